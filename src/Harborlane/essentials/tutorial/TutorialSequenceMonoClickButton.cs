using Harborlane.Engine.UI;

namespace Harborlane.Essentials.Tutorial;

/// <summary>Completes its step when the target button is clicked.</summary>
public sealed class TutorialSequenceMonoClickButton : AbstractTutorialSequenceMono
{
    private readonly Action _onClicked;
    private Button? _targetButton;
    private Button? _listenedButton;

    public TutorialSequenceMonoClickButton() => _onClicked = OnClickedTargetButton;

    public override TutorialSequenceType TutorialSequenceType => TutorialSequenceType.ClickingSomething;

    /// <summary>Set in the scene: the button to press.</summary>
    public Button? TargetButton { get => _targetButton; set => _targetButton = value; }

    /// <summary>Set in the scene: the button closes with its window, and the step's guides go with it.</summary>
    public bool IsCloseTargetCloseObjectButton { get; set; }

    public override void Initialize()
    {
        if (_targetButton is { } button && _listenedButton is null)
        {
            button.OnClick.AddListener(_onClicked);
            _listenedButton = button;
        }
    }

    public override void Terminate()
    {
        _listenedButton?.OnClick.RemoveListener(_onClicked);
        _listenedButton = null;
    }

    public void OnClickedTargetButton() => TryCompleteStep();

    protected override void OnDestroy()
    {
        if (IsCloseTargetCloseObjectButton)
        {
            StopSequenceActions();
        }

        Terminate();
    }
}
