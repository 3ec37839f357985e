using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Tutorial;

/// <summary>
/// Runs at most one tutorial at a time: starts one when asked (if it is not done and its conditions hold), takes
/// the completion of its current step from the step sequences, and forgets it once it completes.
/// </summary>
public sealed class TutorialSystemSettings : SingletonSettingsAsset<TutorialSystemSettings>
{
    private const string Layer = "Essentials";
    private const string ComponentName = "TutorialSystem";

    [Authored]
    private TutorialDataSO[] _tutorialDataSOArray = [];

    private TutorialDataSO? _currentTutorialDataSO;
    private bool _isSomeTutorialContinue;
    private bool _hasInit;

    public TutorialSystemSettings()
    {
    }

    public TutorialSystemSettings(params TutorialDataSO[] tutorials) => _tutorialDataSOArray = tutorials;

    public IReadOnlyList<TutorialDataSO> TutorialDataSOArray => _tutorialDataSOArray;

    /// <summary>The tutorial in progress, or null.</summary>
    public TutorialDataSO? CurrentTutorialDataSO
    {
        get => Runtime._currentTutorialDataSO;
        set => Runtime._currentTutorialDataSO = value;
    }

    public bool IsSomeTutorialContinue
    {
        get => Runtime._isSomeTutorialContinue;
        set => Runtime._isSomeTutorialContinue = value;
    }

    /// <summary>The step showing now: the current step of the tutorial in progress, or null.</summary>
    public static TutorialStepDataSO? CurrentStep =>
        Instance is { IsSomeTutorialContinue: true, CurrentTutorialDataSO: { } tutorial } ? tutorial.CurrentTutorialStepData : null;

    private TutorialSystemSettings Runtime => Instance ?? this;

    public override void Initialize()
    {
        base.Initialize();
        var runtime = Runtime;
        if (runtime._hasInit)
        {
            return;
        }

        runtime._hasInit = true;
        runtime._currentTutorialDataSO = null;
        runtime._isSomeTutorialContinue = false;
        EventManager.Instance.Subscribe<Event_Essentials_Tutorial_Completed>(OnTutorialCompleted);
    }

    /// <summary>A tutorial flagged to count once started is marked done when the game ends while it runs.</summary>
    public override void Terminate()
    {
        var runtime = Instance;
        if (runtime is not null && runtime._hasInit)
        {
            if (runtime._isSomeTutorialContinue && runtime._currentTutorialDataSO is { ShouldSetCompleteAfterStarted: true } running)
            {
                running.CompleteTutorial();
            }

            runtime._hasInit = false;
            EventManager.Instance.Unsubscribe<Event_Essentials_Tutorial_Completed>(OnTutorialCompleted);
        }

        base.Terminate();
    }

    /// <summary>Starts the tutorial unless one runs, it is stored as done, or its conditions do not hold.</summary>
    public void StartTutorial(TutorialDataSO? tutorialDataSO)
    {
        if (tutorialDataSO is null || IsSomeTutorialContinue || tutorialDataSO.IsTutorialCompleted || !tutorialDataSO.IsAllConditionMet)
        {
            return;
        }

        CurrentTutorialDataSO = tutorialDataSO;
        IsSomeTutorialContinue = true;
        tutorialDataSO.StartTutorial();
    }

    /// <summary>Completes the given step when it is the current one; reports a mismatch and leaves the tutorial as it is.</summary>
    public void CompleteTutorialStep(TutorialStepDataSO tutorialStepDataSO)
    {
        if (!IsSomeTutorialContinue || CurrentTutorialDataSO is not { } tutorial)
        {
            return;
        }

        if (!ReferenceEquals(tutorial.CurrentTutorialStepData, tutorialStepDataSO))
        {
            KDLog.Error(Layer, ComponentName, "Current Tutorial Step Data is not the same as the given Tutorial Step Data!");
            return;
        }

        tutorial.CompleteTutorialStep();
    }

    /// <summary>Completes the given tutorial at once; refused while another one runs.</summary>
    public void SkipTutorial(TutorialDataSO tutorialDataSO)
    {
        var current = CurrentTutorialDataSO;
        if (IsSomeTutorialContinue && !ReferenceEquals(current, tutorialDataSO))
        {
            KDLog.Warning(Layer, ComponentName, "On going tutorial is not the same as the given tutorial data so it will be skipped!");
            return;
        }

        tutorialDataSO.SkipTutorial();
        if (ReferenceEquals(current, tutorialDataSO))
        {
            CurrentTutorialDataSO = null;
            IsSomeTutorialContinue = false;
        }
    }

    /// <summary>The first tutorial whose identifier ("Tutorial_Data_" + number) is the given one, or null.</summary>
    public TutorialDataSO? GetTutorialDataSO(string tutorialID)
    {
        foreach (var tutorial in _tutorialDataSOArray)
        {
            if (tutorial.TutorialID == tutorialID)
            {
                return tutorial;
            }
        }

        return null;
    }

    protected override string? Validate()
    {
        var numbers = new HashSet<int>();
        foreach (var tutorial in _tutorialDataSOArray)
        {
            if (!numbers.Add(tutorial.TutorialNo))
            {
                return $"field \"_tutorialDataSOArray\": tutorial number {tutorial.TutorialNo} is used twice; each tutorial keeps its progress under its number";
            }
        }

        return null;
    }

    private void OnTutorialCompleted(Event_Essentials_Tutorial_Completed customEvent)
    {
        var runtime = Runtime;
        if (ReferenceEquals(runtime._currentTutorialDataSO, customEvent.TutorialDataSO))
        {
            runtime._currentTutorialDataSO = null;
            runtime._isSomeTutorialContinue = false;
        }
    }
}
