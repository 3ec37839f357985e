using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns.Conditions;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Tutorial;

/// <summary>
/// One tutorial: its number, the conditions it starts under and its steps in order. It walks its steps and stores
/// its completion; a restart resumes at the step after the last completed checkpoint.
/// </summary>
public class TutorialDataSO : DataAsset
{
    [Authored]
    private int _tutorialNo;

    [Authored(Optional = true)]
    private ConditionDataSO[] _tutorialConditionArray = [];

    [Authored]
    private TutorialStepDataSO[] _tutorialStepDataArray = [];

    [Authored(Optional = true)]
    private bool _setCompleteAfterStarted;

    [Authored(Optional = true)]
    private ConditionDataSO[] _setCompleteAfterStartedConditionDataArray = [];

    private int _currentStepIndex;

    // Made once: the number never changes, and the guide between tutorials asks often.
    private string? _tutorialID;
    private string? _saveKey;

    public TutorialDataSO()
    {
    }

    /// <summary>A tutorial made in code (tests and tools).</summary>
    public TutorialDataSO(int tutorialNo, TutorialStepDataSO[] steps, ConditionDataSO[]? conditions = null, bool setCompleteAfterStarted = false, ConditionDataSO[]? setCompleteAfterStartedConditions = null)
    {
        _tutorialNo = tutorialNo;
        _tutorialStepDataArray = steps;
        _tutorialConditionArray = conditions ?? [];
        _setCompleteAfterStarted = setCompleteAfterStarted;
        _setCompleteAfterStartedConditionDataArray = setCompleteAfterStartedConditions ?? [];
    }

    public int TutorialNo => _tutorialNo;

    public IReadOnlyList<TutorialStepDataSO> TutorialStepDataArray => _tutorialStepDataArray;

    public IReadOnlyList<ConditionDataSO> TutorialConditionArray => _tutorialConditionArray;

    public int CurrentStepIndex => _currentStepIndex;

    /// <summary>"Tutorial_Data_" + number.</summary>
    public string TutorialID => _tutorialID ??= EssentialIDUtilities.GetTutorialDataID(this);

    /// <summary>Every start condition holds (true when there are none).</summary>
    public bool IsAllConditionMet => ConditionDataSO.AreAllMet(_tutorialConditionArray);

    /// <summary>The step at the current index; null once the index has passed the last step.</summary>
    public TutorialStepDataSO? CurrentTutorialStepData =>
        (uint)_currentStepIndex < (uint)_tutorialStepDataArray.Length ? _tutorialStepDataArray[_currentStepIndex] : null;

    /// <summary>Marked done when the game ends while it runs, when its conditions for that hold (true when none).</summary>
    public bool ShouldSetCompleteAfterStarted => _setCompleteAfterStarted && ConditionDataSO.AreAllMet(_setCompleteAfterStartedConditionDataArray);

    /// <summary>"Essentials_Save_Data_Tutorial_Data_" + number.</summary>
    public string SaveKey => _saveKey ??= Keys.Essentials.Save_Data + "_" + TutorialID;

    public bool IsTutorialCompleted
    {
        get => SaveStore.Current.GetInt(SaveKey, 0) == 1;
        set => SaveStore.Current.SetInt(SaveKey, value ? 1 : 0);
    }

    /// <summary>Resumes after the last completed checkpoint, starts that step, then announces the start.</summary>
    public void StartTutorial()
    {
        SetupStepIndex();
        if (CurrentTutorialStepData is null)
        {
            // The last step was stored as a completed checkpoint but the game stopped before the tutorial's own key
            // was written: there is nothing left to play, so finish instead of reading past the end.
            EventManager.Instance.Publish(Event_Essentials_Tutorial_Started.Create(this));
            CompleteTutorial();
            return;
        }

        StartCurrentStep();
        EventManager.Instance.Publish(Event_Essentials_Tutorial_Started.Create(this));
    }

    /// <summary>Starts the current step; a step whose skip conditions hold is skipped straight after.</summary>
    public void StartCurrentStep()
    {
        var step = CurrentTutorialStepData;
        if (step is null)
        {
            return;
        }

        step.StartStep();

        // The start may already have completed the step (its goal was met); only the step still current is skipped.
        if (ReferenceEquals(CurrentTutorialStepData, step) && step.ShouldTutorialStepSkip)
        {
            SkipTutorialStep();
        }
    }

    /// <summary>The index after the last checkpoint stored as completed; 0 when there is none.</summary>
    public void SetupStepIndex()
    {
        _currentStepIndex = 0;
        for (var i = 0; i < _tutorialStepDataArray.Length; i++)
        {
            var step = _tutorialStepDataArray[i];
            if (step.IsCheckpoint && step.IsStepCompleted)
            {
                _currentStepIndex = i + 1;
            }
        }
    }

    /// <summary>Completes the current step (stored), then starts the next one or completes the tutorial.</summary>
    public void CompleteTutorialStep()
    {
        var step = CurrentTutorialStepData;
        if (step is null)
        {
            return;
        }

        step.CompleteStep();
        Advance(step);
    }

    /// <summary>Skips the current step (not stored), then starts the next one or completes the tutorial.</summary>
    public void SkipTutorialStep()
    {
        var step = CurrentTutorialStepData;
        if (step is null)
        {
            return;
        }

        step.SkipStep();
        Advance(step);
    }

    /// <summary>Stores the tutorial as done and announces it.</summary>
    public void CompleteTutorial()
    {
        IsTutorialCompleted = true;
        EventManager.Instance.Publish(Event_Essentials_Tutorial_Completed.Create(this));
    }

    /// <summary>Completes the current step (stored) and then the whole tutorial.</summary>
    public void SkipTutorial()
    {
        CurrentTutorialStepData?.CompleteStep();
        CompleteTutorial();
    }

    /// <summary>Marks the tutorial done when it is flagged to count once started.</summary>
    public void KillTutorial()
    {
        if (ShouldSetCompleteAfterStarted)
        {
            CompleteTutorial();
        }
    }

    protected override string? Validate()
    {
        if (_tutorialStepDataArray.Length == 0)
        {
            return "field \"_tutorialStepDataArray\" is empty; a tutorial needs at least one step";
        }

        var numbers = new HashSet<int>();
        foreach (var step in _tutorialStepDataArray)
        {
            if (step.TutorialNo != _tutorialNo)
            {
                return $"field \"_tutorialStepDataArray\": step \"{step.Name}\" belongs to tutorial {step.TutorialNo}, not {_tutorialNo}";
            }

            if (!numbers.Add(step.TutorialStepNo))
            {
                return $"field \"_tutorialStepDataArray\": step number {step.TutorialStepNo} is used twice; each step keeps its progress under its number";
            }
        }

        return null;
    }

    /// <summary>
    /// Moves past <paramref name="finished"/>: the next step starts, or the tutorial completes. Nothing moves when a
    /// nested call already moved on (the finished step is no longer the current one).
    /// </summary>
    private void Advance(TutorialStepDataSO finished)
    {
        if (!ReferenceEquals(CurrentTutorialStepData, finished))
        {
            return;
        }

        _currentStepIndex++;
        if (CurrentTutorialStepData is null)
        {
            CompleteTutorial();
            return;
        }

        StartCurrentStep();
    }
}
