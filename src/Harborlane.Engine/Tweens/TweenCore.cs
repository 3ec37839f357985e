namespace Harborlane.Engine.Tweens;

/// <summary>
/// The state of a running animation of some value over time: its clock, delay, loops, ease, id, target and
/// callbacks. The manager keeps these objects and hands them out again once they have ended, so game code only
/// ever holds a <see cref="Tween"/> handle, which stops reaching the object when it goes back.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Same slack as the routine scheduler, so 0.5 s at 60 fps ends on frame 30 despite float steps.</summary>
    internal const double TimeTolerance = 1e-6;

    private double _time;
    private int _loops = 1;
    private object? _id;
    private object? _target;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; internal set; }

    /// <summary>Seconds before the first loop begins (once, not per loop).</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops
    {
        get => _loops;
        internal set => _loops = value < 0 ? -1 : Math.Max(1, value);
    }

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    public object? Id
    {
        get => _id;
        internal set
        {
            var old = _id;
            _id = value;
            Manager?.OnIdChanged(this, old);
        }
    }

    /// <summary>The object animated; kill-by-target finds it, and a destroyed target ends the tween silently.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            var old = _target;
            _target = value;
            Manager?.OnTargetChanged(this, old);
        }
    }

    /// <summary>Steps with unscaled time, so it keeps running while the game is slowed or paused.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>The end value is an offset from the start value rather than an absolute value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>False once killed (completing kills a tween, unless it runs inside a sequence).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>True once the delay has passed and the start value has been read.</summary>
    public bool HasStarted { get; private set; }

    public int CompletedLoops { get; private set; }

    /// <summary>Seconds played so far, delay included.</summary>
    public double Elapsed => _time;

    public bool IsInfinite => _loops < 0;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double TotalDuration => IsInfinite ? double.PositiveInfinity : Delay + ((double)Duration * _loops);

    /// <summary>The sequence this tween plays in, or null for a tween the manager steps itself.</summary>
    public SequenceTween? Sequence { get; internal set; }

    /// <summary>Goes up each time the object goes back to the pool, so handles made before no longer reach it.</summary>
    internal int Version { get; private set; }

    /// <summary>Parked in the manager's pool, waiting to be handed out again.</summary>
    internal bool IsPooled { get; private set; }

    internal TweenManager? Manager { get; set; }

    /// <summary>Held in the manager's list (and its id and target index) until the step that drops it.</summary>
    internal bool IsTracked { get; set; }

    /// <summary>Order of tracking; matches by id or target are handled in this order.</summary>
    internal long Serial { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    /// <summary>A completion callback that gets a state object, in place of <see cref="CompleteCallback"/>.</summary>
    internal Action<object>? CompleteStateCallback { get; set; }

    internal object? CompleteState { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>Position within the current loop in seconds, already mirrored on the backward legs of a yoyo.</summary>
    internal double LoopPosition { get; private set; }

    /// <summary>Total length as a sequence sees it: endless loops count once there.</summary>
    internal double FiniteTotalDuration => Delay + ((double)Duration * (IsInfinite ? 1 : _loops));

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end, firing callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete(withCallbacks: true);
            if (!IsActive)
            {
                return;
            }
        }

        IsActive = false;
        StopChildren();
        KillCallback?.Invoke();
    }

    /// <summary>
    /// Jumps to the end value and, outside a sequence, kills the tween. An endless tween ends at the end of the
    /// loop it is in.
    /// </summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!IsActive)
        {
            return;
        }

        if (!IsComplete)
        {
            if (IsInfinite)
            {
                Loops = CompletedLoops + 1;
            }

            GotoTime(TotalDuration, withCallbacks);
        }

        if (Sequence is null && IsActive)
        {
            Kill();
        }
    }

    /// <summary>Clears every setting and reference and ends this object's old handles; it waits in the pool.</summary>
    internal void Park()
    {
        Version++;
        IsPooled = true;
        _time = 0;
        _loops = 1;
        _id = null;
        _target = null;
        Duration = 0f;
        Delay = 0f;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        IsUnscaled = false;
        IsRelative = false;
        IsActive = false;
        IsPlaying = false;
        IsComplete = false;
        HasStarted = false;
        CompletedLoops = 0;
        Sequence = null;
        Manager = null;
        IsTracked = false;
        StartCallback = null;
        UpdateCallback = null;
        StepCompleteCallback = null;
        CompleteCallback = null;
        CompleteStateCallback = null;
        CompleteState = null;
        KillCallback = null;
        LoopPosition = 0;
        Clear();
    }

    /// <summary>Taken from the pool (or new): live and playing again, with the defaults of a new tween.</summary>
    internal void Revive()
    {
        IsPooled = false;
        IsActive = true;
        IsPlaying = true;
    }

    /// <summary>Ends the tween without any callback (its target is gone, or its sequence was killed).</summary>
    internal void KillSilently()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        StopChildren();
    }

    internal void Advance(double deltaTime)
    {
        if (IsPlaying && !IsComplete)
        {
            GotoTime(_time + deltaTime, callbacks: true);
        }
    }

    /// <summary>Puts the tween at a point of its timeline (delay included) and applies the value there.</summary>
    internal void GotoTime(double time, bool callbacks)
    {
        if (!IsActive)
        {
            return;
        }

        _time = Math.Max(0, time);
        var local = _time - Delay;
        if (local < -TimeTolerance)
        {
            if (HasStarted)
            {
                // A sequence rewinding into this tween's delay shows its start again.
                LoopPosition = 0;
                Apply(0f, 0, false);
            }

            return;
        }

        if (!HasStarted)
        {
            HasStarted = true;
            Capture();
            if (callbacks)
            {
                StartCallback?.Invoke();
            }

            if (!IsActive)
            {
                return;
            }
        }

        int loop;
        double position;
        var done = false;
        if (Duration <= 0f)
        {
            loop = IsInfinite ? 0 : _loops - 1;
            position = 0;
            done = !IsInfinite;
        }
        else
        {
            var loopsPassed = Math.Floor((local + TimeTolerance) / Duration);
            loop = loopsPassed > int.MaxValue - 1 ? int.MaxValue - 1 : (int)loopsPassed;
            position = local - ((double)loop * Duration);

            // A loop (or a tween in a sequence) that has only just begun shows its exact start, not a float crumb.
            if (position < TimeTolerance)
            {
                position = 0;
            }
            if (!IsInfinite && loop >= _loops)
            {
                loop = _loops - 1;
                position = Duration;
                done = true;
            }
        }

        var progress = Duration <= 0f ? 1f : (float)Math.Min(1, position / Duration);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
            position = Duration - position;
        }

        LoopPosition = position;
        Apply(EaseFunctions.Evaluate(Ease, progress), loop, callbacks);
        if (!IsActive)
        {
            return;
        }

        if (callbacks)
        {
            UpdateCallback?.Invoke();
        }

        var loopsDone = done ? _loops : loop;
        if (loopsDone < CompletedLoops)
        {
            // Moved backwards (a sequence yoyo or rewind): no callbacks on the way back.
            CompletedLoops = loopsDone;
        }

        while (CompletedLoops < loopsDone && IsActive)
        {
            CompletedLoops++;
            if (callbacks)
            {
                StepCompleteCallback?.Invoke();
            }
        }

        IsComplete = done;
        if (done && IsActive && callbacks)
        {
            if (CompleteStateCallback is { } withState)
            {
                withState(CompleteState!);
            }
            else
            {
                CompleteCallback?.Invoke();
            }
        }
    }

    /// <summary>Back to the very start, keeping the start values read the first time (sequence restarts).</summary>
    internal virtual void Rewind()
    {
        if (HasStarted)
        {
            LoopPosition = 0;
            Apply(0f, 0, false);
        }

        _time = 0;
        IsComplete = false;
        CompletedLoops = 0;
    }

    /// <summary>Reads the start values; runs once, when the delay has passed.</summary>
    private protected abstract void Capture();

    /// <summary>Writes the value for an eased progress within a loop (loop counts from 0).</summary>
    private protected abstract void Apply(float eased, int loop, bool callbacks);

    private protected virtual void StopChildren()
    {
    }

    /// <summary>Drops what the kind of tween holds (values, delegates, transforms), so a parked one keeps nothing alive.</summary>
    private protected abstract void Clear();
}
