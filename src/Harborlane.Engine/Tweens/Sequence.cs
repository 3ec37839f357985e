namespace Harborlane.Engine.Tweens;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. Tweens placed in it are stepped by the
/// sequence only. Build it before it starts; a tween's own settings (delay, loops) should be set before it is
/// placed, since its place is worked out from its length. Restart and incremental loops both replay the
/// timeline from its start; yoyo plays it backwards without callbacks.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private double _lastPlacedAt;
    private double _length;
    private double _lastTime;
    private int _lastLoop = -1;

    internal Sequence() => Ease = Ease.Linear;

    /// <summary>Number of tweens and callbacks on the timeline.</summary>
    public int Count => _entries.Count;

    /// <summary>Places a tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(_length, tween);

    /// <summary>Places a tween at the same time as the last appended, joined or inserted one.</summary>
    public Sequence Join(Tween tween) => Place(_lastPlacedAt, tween);

    /// <summary>Places a tween at an absolute time of the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween) => Place(Math.Max(0f, atPosition), tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        _length += Math.Max(0f, seconds);
        Duration = (float)_length;
        return this;
    }

    /// <summary>Pushes everything placed so far later by the interval.</summary>
    public Sequence PrependInterval(float seconds)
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
        return this;
    }

    public Sequence AppendCallback(Action callback) => Place(_length, new CallbackTween(callback, 0f), keepJoinPoint: true);

    public Sequence InsertCallback(float atPosition, Action callback) =>
        Place(Math.Max(0f, atPosition), new CallbackTween(callback, 0f), keepJoinPoint: true);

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

    private Sequence Place(double at, Tween tween, bool keepJoinPoint = false)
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
        return this;
    }

    private void EnsureEditable()
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }

    private readonly record struct Entry(Tween Tween, double Start);
}
