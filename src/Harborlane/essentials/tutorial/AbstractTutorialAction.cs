using Harborlane.Essentials.Patterns;

namespace Harborlane.Essentials.Tutorial;

/// <summary>A side effect tied to a step's start, its completion or both (money so the player can afford the step).</summary>
public abstract class AbstractTutorialAction : BaseComponent
{
    private readonly Action _onStarted;
    private readonly Action _onCompleted;
    private TutorialStepDataSO? _subscribedStep;

    protected AbstractTutorialAction()
    {
        _onStarted = OnTutorialStepStarted;
        _onCompleted = OnTutorialStepCompleted;
    }

    /// <summary>Set in the scene: the step the action belongs to.</summary>
    public TutorialStepDataSO? TargetStepDataSO { get; set; }

    /// <summary>Set in the scene: when the action acts.</summary>
    public TutorialActionTimeType TutorialActionTimeType { get; set; } = TutorialActionTimeType.StepStart;

    public abstract void DoTutorialAction();

    /// <summary>Joins the step's callbacks; a step already running with the start bit set acts at once.</summary>
    public void Initialize()
    {
        if (_subscribedStep is not null || TargetStepDataSO is not { } step)
        {
            return;
        }

        _subscribedStep = step;
        step.OnTutorialStepStarted += _onStarted;
        step.OnTutorialStepCompleted += _onCompleted;
        if (ReferenceEquals(TutorialSystemSettings.CurrentStep, step) && (TutorialActionTimeType & TutorialActionTimeType.StepStart) != 0)
        {
            DoTutorialAction();
        }
    }

    public void Terminate()
    {
        if (_subscribedStep is not { } step)
        {
            return;
        }

        step.OnTutorialStepStarted -= _onStarted;
        step.OnTutorialStepCompleted -= _onCompleted;
        _subscribedStep = null;
    }

    public virtual void OnTutorialStepStarted()
    {
        if ((TutorialActionTimeType & TutorialActionTimeType.StepStart) != 0)
        {
            DoTutorialAction();
        }
    }

    public virtual void OnTutorialStepCompleted()
    {
        if ((TutorialActionTimeType & TutorialActionTimeType.StepComplete) != 0)
        {
            DoTutorialAction();
        }
    }

    protected override void OnEnable() => Initialize();

    protected override void OnDisable() => Terminate();
}
