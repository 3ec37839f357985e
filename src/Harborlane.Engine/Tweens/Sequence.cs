namespace Harborlane.Engine.Tweens;

/// <summary>
/// A handle to a timeline of tweens, intervals and callbacks played as one tween. Tweens placed in it are stepped
/// by the sequence only and end with it. Build it before it starts; a tween's own settings (delay, loops) should
/// be set before it is placed, since its place is worked out from its length. Restart and incremental loops both
/// replay the timeline from its start; yoyo plays it backwards without callbacks. Building through a handle whose
/// sequence has ended fails, as it would on a started one.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly SequenceTween? _core;
    private readonly int _version;

    internal Sequence(SequenceTween core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>Number of tweens and callbacks on the timeline.</summary>
    public int Count => Live?.Count ?? 0;

    TweenCore? ITweenHandle.Live => Live;

    private SequenceTween? Live => _core is not null && _core.Version == _version ? _core : null;

    private Tween Handle => _core is not null && _core.Version == _version ? new Tween(_core) : default;

    public static implicit operator Tween(Sequence sequence) => sequence.Handle;

    /// <summary>Places a tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        Editable().Append(Placeable(tween));
        return this;
    }

    /// <summary>Places a tween at the same time as the last appended, joined or inserted one.</summary>
    public Sequence Join(Tween tween)
    {
        Editable().Join(Placeable(tween));
        return this;
    }

    /// <summary>Places a tween at an absolute time of the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        Editable().Insert(atPosition, Placeable(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Editable().AppendInterval(seconds);
        return this;
    }

    /// <summary>Pushes everything placed so far later by the interval.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Editable().PrependInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        var sequence = Editable();
        sequence.AppendCallback(sequence.Manager!.RentCallback(callback, 0f));
        return this;
    }

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        var sequence = Editable();
        sequence.InsertCallback(atPosition, sequence.Manager!.RentCallback(callback, 0f));
        return this;
    }

    public Tween ToTween() => Handle;

    private static TweenCore Placeable(Tween tween) =>
        tween.Live ?? throw new InvalidOperationException("A tween that has ended cannot be placed in a sequence.");

    private SequenceTween Editable() =>
        Live is { Manager: not null } sequence
            ? sequence
            : throw new InvalidOperationException("A sequence cannot change once it has ended.");
}
