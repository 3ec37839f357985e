namespace Harborlane.Engine.Tweens;

/// <summary>
/// The state of a timeline of tweens, intervals and callbacks played as one tween (see <see cref="Sequence"/>).
/// It owns the tweens placed in it: they go back to the pool with it.
/// </summary>
internal sealed class SequenceTween : TweenCore
{
    private readonly List<Entry> _entries = [];
    private double _lastPlacedAt;
    private double _length;
    private double _lastTime;
    private int _lastLoop = -1;

    /// <summary>Number of tweens and callbacks on the timeline.</summary>
    public int Count => _entries.Count;

    /// <summary>Places a tween at the current end of the timeline.</summary>
    public void Append(TweenCore tween) => Place(_length, tween);

    /// <summary>Places a tween at the same time as the last appended, joined or inserted one.</summary>
    public void Join(TweenCore tween) => Place(_lastPlacedAt, tween);

    /// <summary>Places a tween at an absolute time of the timeline.</summary>
    public void Insert(float atPosition, TweenCore tween) => Place(Math.Max(0f, atPosition), tween);

    public void AppendInterval(float seconds)
    {
        EnsureEditable();
        _length += Math.Max(0f, seconds);
        Duration = (float)_length;
    }

    /// <summary>Pushes everything placed so far later by the interval.</summary>
    public void PrependInterval(float seconds)
    {
        EnsureEditable();
        var shift = Math.Max(0f, seconds);
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i] = _entries[i] with { Start = _entries[i].Start + shift };
        }

        _lastPlacedAt += shift;
        _length += shift;
        Duration = (float)_length;
    }

    public void AppendCallback(CallbackTween callback) => Place(_length, callback, keepJoinPoint: true);

    public void InsertCallback(float atPosition, CallbackTween callback) => Place(Math.Max(0f, atPosition), callback, keepJoinPoint: true);

    /// <summary>Hands the placed tweens to <paramref name="release"/> and forgets them (the sequence goes back to the pool).</summary>
    internal void ReleaseChildren(Action<TweenCore> release)
    {
        foreach (var entry in _entries)
        {
            release(entry.Tween);
        }

        _entries.Clear();
    }

    private protected override void Capture() => _lastTime = 0;

    private protected override void Apply(float eased, int loop, bool callbacks)
    {
        if (loop != _lastLoop)
        {
            if (_lastLoop >= 0 && LoopType == LoopType.Yoyo && (_lastLoop & 1) == 1)
            {
                DriveBackward(0);
                _lastTime = 0;
            }
            else if (_lastLoop >= 0)
            {
                // The last loop plays through to its end first, so every tween in it completes.
                DriveForward(Duration, callbacks);
                _lastTime = Duration;
                if (LoopType != LoopType.Yoyo)
                {
                    for (var i = _entries.Count - 1; i >= 0; i--)
                    {
                        _entries[i].Tween.Rewind();
                    }

                    _lastTime = 0;
                }
            }

            _lastLoop = loop;
        }

        // Linear timelines use the exact clock, so callbacks land on their frame despite float rounding.
        var time = Ease == Ease.Linear ? LoopPosition : (double)eased * Duration;
        if (time >= _lastTime)
        {
            DriveForward(time, callbacks);
        }
        else
        {
            DriveBackward(time);
        }

        _lastTime = time;
    }

    internal override void Rewind()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            _entries[i].Tween.Rewind();
        }

        _lastTime = 0;
        _lastLoop = -1;
        base.Rewind();
    }

    private protected override void StopChildren()
    {
        foreach (var entry in _entries)
        {
            entry.Tween.KillSilently();
        }
    }

    private static void Drive(Entry entry, double time, bool callbacks)
    {
        var tween = entry.Tween;
        if (!tween.IsActive)
        {
            return;
        }

        if (TweenTargets.IsGone(tween.Target))
        {
            tween.KillSilently();
            return;
        }

        var local = time - entry.Start;
        if (local < -TimeTolerance)
        {
            // Not reached yet: a tween that never started must not read its start value early.
            if (tween.HasStarted && tween.Elapsed > 0)
            {
                tween.GotoTime(0, callbacks: false);
            }

            return;
        }

        var full = tween.FiniteTotalDuration;
        local = Math.Clamp(local, 0, full);
        if (tween.IsComplete && local >= full)
        {
            return;
        }

        tween.GotoTime(local, callbacks);
    }

    private void DriveForward(double time, bool callbacks)
    {
        for (var i = 0; i < _entries.Count && IsActive; i++)
        {
            Drive(_entries[i], time, callbacks);
        }
    }

    private void DriveBackward(double time)
    {
        for (var i = _entries.Count - 1; i >= 0 && IsActive; i--)
        {
            Drive(_entries[i], time, callbacks: false);
        }
    }

    private protected override void Clear()
    {
        _entries.Clear();
        _lastPlacedAt = 0;
        _length = 0;
        _lastTime = 0;
        _lastLoop = -1;
    }

    private void Place(double at, TweenCore tween, bool keepJoinPoint = false)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (ReferenceEquals(tween, this) || tween.Sequence is not null || tween.HasStarted)
        {
            throw new InvalidOperationException("A tween can join one sequence only, and only before it has started.");
        }

        tween.Sequence = this;
        tween.Play();

        // Kept in time order (stable), so a frame that crosses several tweens plays them in order.
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > at)
        {
            index--;
        }

        _entries.Insert(index, new Entry(tween, at));
        if (!keepJoinPoint)
        {
            _lastPlacedAt = at;
        }

        _length = Math.Max(_length, at + tween.FiniteTotalDuration);
        Duration = (float)_length;
    }

    private void EnsureEditable()
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }

    private readonly record struct Entry(TweenCore Tween, double Start);
}
