using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Essentials.UI;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Events;
using Harborlane.Game.UI;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Completes its step when the target ability gains a level (bought in the upgrade window). While the window
/// shows the ability's card, the step's screen guides point at the card's button; the button only exists once the
/// window is open, so the target is looked up each frame.
/// </summary>
public sealed class TutorialSequenceMonoUpgradeProperty : AbstractTutorialSequenceMono
{
    private readonly CustomEventAction<Event_Gameplay_Property_Person_Upgraded> _onUpgraded;
    private bool _isListening;
    private Graphic? _shownTarget;

    public TutorialSequenceMonoUpgradeProperty() => _onUpgraded = OnPropertyUpgraded;

    public override TutorialSequenceType TutorialSequenceType => TutorialSequenceType.ClickingSomething;

    /// <summary>Set in the scene: the ability to buy.</summary>
    public GameplayPersonProperty? TargetProperty { get; set; }

    public override void Initialize()
    {
        if (!_isListening)
        {
            _isListening = true;
            EventManager.Instance.Subscribe(_onUpgraded);
        }

        _shownTarget = null;
        UpdateTargetGraphic(null);
    }

    // Nothing to point at until the window shows the card.
    public override void InitializeUIMask()
    {
        if (TargetGraphic is not null)
        {
            base.InitializeUIMask();
        }
    }

    public override void InitializeUIHand()
    {
        if (TargetGraphic is not null)
        {
            base.InitializeUIHand();
        }
    }

    public override void InitializeUIArrow()
    {
        if (TargetGraphic is not null)
        {
            base.InitializeUIArrow();
        }
    }

    public override void InitializeUITextMask()
    {
        if (TargetGraphic is not null)
        {
            base.InitializeUITextMask();
        }
    }

    public override void Terminate()
    {
        if (_isListening)
        {
            _isListening = false;
            EventManager.Instance.Unsubscribe(_onUpgraded);
        }
    }

    /// <summary>The target ability's buy button in the open upgrade window, or null.</summary>
    public static Button? FindCardButton(GameplayPersonProperty? property)
    {
        if (property is null || UISettings.Instance is not { } ui || !ui.IsWindowExist<UIWindowMonoUpgrade>()
            || ui.GetWindow<UIWindowMonoUpgrade>()?.LastRevealedUIUpgradeablePanel is not { } panel)
        {
            return null;
        }

        foreach (var card in panel.Cards)
        {
            if (ReferenceEquals(card.Property, property) && card.UpgradeButton is { } button && button.GameObject.ActiveInHierarchy)
            {
                return button;
            }
        }

        return null;
    }

    public void OnPropertyUpgraded(Event_Gameplay_Property_Person_Upgraded customEvent)
    {
        if (ReferenceEquals(customEvent.GameplayPersonProperty, TargetProperty))
        {
            TryCompleteStep();
        }
    }

    // The screen guides come up once the card is there and go when it goes (the window closed).
    protected override void LateUpdate()
    {
        if (!IsTargetStepInProcess)
        {
            return;
        }

        var target = FindCardButton(TargetProperty)?.GetComponent<Graphic>();
        if (ReferenceEquals(target, _shownTarget))
        {
            return;
        }

        if (_shownTarget is not null)
        {
            TerminateUIObjects();
        }

        _shownTarget = target;
        UpdateTargetGraphic(target);
        if (target is not null)
        {
            InitializeUIObjects();
        }
    }

    protected override void OnDestroy() => Terminate();
}
