using Harborlane.Engine.Routines;

namespace Harborlane.Engine.Tweens;

/// <summary>A handle to a tween of one value read and written through a getter and a setter (see <see cref="Tween"/>).</summary>
public readonly struct Tweener<T> : ITweenHandle
    where T : struct
{
    private readonly ValueTween<T>? _core;
    private readonly int _version;

    internal Tweener(ValueTween<T> core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>The value at the start; read when the tween starts (after its delay).</summary>
    public T StartValue => Live is { } core ? core.StartValue : default;

    /// <summary>The absolute end value (a relative end becomes absolute when the tween starts).</summary>
    public T EndValue => Live is { } core ? core.EndValue : default;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Handle.Duration;

    /// <summary>Seconds before the first loop begins (once, not per loop).</summary>
    public float Delay => Handle.Delay;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops => Handle.Loops;

    public LoopType LoopType => Handle.LoopType;

    public Ease Ease => Handle.Ease;

    public object? Id => Handle.Id;

    /// <summary>The object animated; kill-by-target finds it, and a destroyed target ends the tween silently.</summary>
    public object? Target => Handle.Target;

    /// <summary>Steps with unscaled time, so it keeps running while the game is slowed or paused.</summary>
    public bool IsUnscaled => Handle.IsUnscaled;

    /// <summary>The end value is an offset from the start value rather than an absolute value.</summary>
    public bool IsRelative => Handle.IsRelative;

    /// <summary>False once killed (completing kills a tween, unless it runs inside a sequence), and for a handle whose tween has gone back to the pool.</summary>
    public bool IsActive => Handle.IsActive;

    public bool IsPlaying => Handle.IsPlaying;

    public bool IsComplete => Handle.IsComplete;

    /// <summary>True once the delay has passed and the start value has been read.</summary>
    public bool HasStarted => Handle.HasStarted;

    public int CompletedLoops => Handle.CompletedLoops;

    /// <summary>Seconds played so far, delay included.</summary>
    public double Elapsed => Handle.Elapsed;

    public bool IsInfinite => Handle.IsInfinite;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double TotalDuration => Handle.TotalDuration;

    /// <summary>The sequence this tween plays in, or null for a tween the manager steps itself.</summary>
    public Sequence? Sequence => Handle.Sequence;

    public void Pause() => Handle.Pause();

    public void Play() => Handle.Play();

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end, firing callbacks.</summary>
    public void Kill(bool complete = false) => Handle.Kill(complete);

    /// <summary>Jumps to the end value and, outside a sequence, kills the tween.</summary>
    public void Complete(bool withCallbacks = true) => Handle.Complete(withCallbacks);

    /// <summary>Something a routine can yield to wait until this tween completes or is killed.</summary>
    public WaitWhile WaitForCompletion() => Handle.WaitForCompletion();
    TweenCore? ITweenHandle.Live => Live;

    private ValueTween<T>? Live => _core is not null && _core.Version == _version ? _core : null;

    private Tween Handle => _core is not null && _core.Version == _version ? new Tween(_core) : default;

    public static implicit operator Tween(Tweener<T> tweener) => tweener.Handle;

    /// <summary>Starts from this value instead of the current one; it is written when the tween starts.</summary>
    public Tweener<T> StartFrom(T startValue)
    {
        Live?.StartFrom(startValue);
        return this;
    }

    public Tween ToTween() => Handle;
}
