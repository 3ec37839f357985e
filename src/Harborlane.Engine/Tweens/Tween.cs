namespace Harborlane.Engine.Tweens;

/// <summary>
/// A handle to a running animation of some value over time: its clock, delay, loops, ease, id, target and
/// callbacks. Configure it with the fluent calls in <see cref="TweenSetup"/>; the manager steps it once per frame.
/// The manager reuses the objects of ended tweens, so a handle kept after its tween completed or was killed reads
/// as killed and does nothing: it never reaches the tween that reuses the object. The default handle is one of
/// those.
/// </summary>
public readonly struct Tween : ITweenHandle
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>The tween while this handle still reaches it; null once it has gone back to the pool.</summary>
    internal TweenCore? Live => _core is not null && _core.Version == _version ? _core : null;

    TweenCore? ITweenHandle.Live => Live;
}
