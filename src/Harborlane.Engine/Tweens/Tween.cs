using Harborlane.Engine.Routines;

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

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Live is { } core ? core.Duration : 0f;

    /// <summary>Seconds before the first loop begins (once, not per loop).</summary>
    public float Delay => Live is { } core ? core.Delay : 0f;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops => Live is { } core ? core.Loops : 0;

    public LoopType LoopType => Live is { } core ? core.LoopType : LoopType.Restart;

    public Ease Ease => Live is { } core ? core.Ease : Ease.Linear;

    public object? Id => Live is { } core ? core.Id : null;

    /// <summary>The object animated; kill-by-target finds it, and a destroyed target ends the tween silently.</summary>
    public object? Target => Live is { } core ? core.Target : null;

    /// <summary>Steps with unscaled time, so it keeps running while the game is slowed or paused.</summary>
    public bool IsUnscaled => Live is { } core ? core.IsUnscaled : false;

    /// <summary>The end value is an offset from the start value rather than an absolute value.</summary>
    public bool IsRelative => Live is { } core ? core.IsRelative : false;

    /// <summary>False once killed (completing kills a tween, unless it runs inside a sequence), and for a handle whose tween has gone back to the pool.</summary>
    public bool IsActive => Live is { } core ? core.IsActive : false;

    public bool IsPlaying => Live is { } core ? core.IsPlaying : false;

    public bool IsComplete => Live is { } core ? core.IsComplete : false;

    /// <summary>True once the delay has passed and the start value has been read.</summary>
    public bool HasStarted => Live is { } core ? core.HasStarted : false;

    public int CompletedLoops => Live is { } core ? core.CompletedLoops : 0;

    /// <summary>Seconds played so far, delay included.</summary>
    public double Elapsed => Live is { } core ? core.Elapsed : 0;

    public bool IsInfinite => Live is { } core ? core.IsInfinite : false;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double TotalDuration => Live is { } core ? core.TotalDuration : 0;

    /// <summary>The sequence this tween plays in, or null for a tween the manager steps itself.</summary>
    public Sequence? Sequence => Live?.Sequence is { } sequence ? new Sequence(sequence) : null;

    /// <summary>The tween while this handle still reaches it; null once it has gone back to the pool.</summary>
    internal TweenCore? Live => _core is not null && _core.Version == _version ? _core : null;

    TweenCore? ITweenHandle.Live => Live;

    public void Pause() => Live?.Pause();

    public void Play() => Live?.Play();

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end, firing callbacks.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>
    /// Jumps to the end value and, outside a sequence, kills the tween. An endless tween ends at the end of the
    /// loop it is in.
    /// </summary>
    public void Complete(bool withCallbacks = true) => Live?.Complete(withCallbacks);

    /// <summary>Something a routine can yield to wait until this tween completes or is killed.</summary>
    public WaitWhile WaitForCompletion()
    {
        var self = this;
        return Wait.While(() => self.IsActive && !self.IsComplete);
    }
}
