using System.Collections;
using Harborlane.Engine.Routines;
using Harborlane.Essentials.Patterns;

namespace Harborlane.Hyper.FTUE;

/// <summary>
/// One step of a first-time-user guide. A concrete sequence supplies <see cref="Guide"/>, a routine that shows
/// what to do and calls <see cref="StopSequence"/> once the player has done it.
/// </summary>
public abstract class FTUESequence : BaseComponent
{
    internal bool _isCheckpoint;
    private FTUEManager? _ftueManager;
    private bool _isConditionOver = true;
    private Routine? _guideRoutine;

    /// <summary>Completing this sequence stores progress: a restart resumes after it.</summary>
    public bool IsCheckpoint
    {
        get => _isCheckpoint;
        set => _isCheckpoint = value;
    }

    /// <summary>The manager, looked up on first use.</summary>
    public FTUEManager? FtueManager => _ftueManager is { IsDestroyed: false } ? _ftueManager : _ftueManager = FTUEManager.Instance;

    /// <summary>False while the guide runs, true once the sequence stopped (or before it ever played).</summary>
    public bool IsConditionOver => _isConditionOver;

    /// <summary>Position in its list; set by the manager.</summary>
    public int Index { get; internal set; }

    /// <summary>The list it belongs to; set by the manager.</summary>
    public FTUESequenceData? SequenceData { get; internal set; }

    public FTUEType FtueType => SequenceData?.FtueType ?? default;

    public virtual void PlaySequence()
    {
        _isConditionOver = false;
        StopRoutine(_guideRoutine);
        _guideRoutine = StartRoutine(Guide());
    }

    /// <summary>Ends the guide, puts the hand away and lets the manager show the next sequence or finish.</summary>
    public virtual void StopSequence()
    {
        if (_isConditionOver)
        {
            return;
        }

        StopRoutine(_guideRoutine);
        _guideRoutine = null;
        _isConditionOver = true;
        FtueManager?.FTUEHand?.Hide();
        if (SequenceData is { } data)
        {
            FtueManager?.CompleteFTUESequence(data, Index);
        }
    }

    public abstract IEnumerator Guide();
}
