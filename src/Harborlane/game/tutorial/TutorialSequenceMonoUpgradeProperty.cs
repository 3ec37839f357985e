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
/// window is open, so the target is looked up each frame. Closed before the ability is bought (its X), the guides
/// point at the button in the city that opens the page again, so the player is never left without a way on.
/// </summary>
public sealed class TutorialSequenceMonoUpgradeProperty : AbstractTutorialSequenceMono
{
    private readonly CustomEventAction<Event_Gameplay_Property_Person_Upgraded> _onUpgraded;
    private bool _isListening;
    private Graphic? _shownTarget;
    private Graphic? _opener;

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

    // The screen guides come up once the card is there and go when it goes (the window closed), and then point at
    // the page's button in the city. While the window is opening, and its card not there yet, they wait.
    protected override void LateUpdate()
    {
        if (!IsTargetStepInProcess)
        {
            return;
        }

        var target = FindCardButton(TargetProperty)?.GetComponent<Graphic>() ?? (IsUpgradeWindowOpen() ? null : Opener());
        if (ReferenceEquals(target, _shownTarget))
        {
            return;
        }

        if (_shownTarget is not null)
        {
            TerminateUIObjects();
            ReleaseTarget();
        }

        _shownTarget = target;
        UpdateTargetGraphic(target);
        if (target is not null)
        {
            InitializeUIObjects();
            FrameTarget();
        }
    }

    private static bool IsUpgradeWindowOpen() => UISettings.Instance?.IsWindowExist<UIWindowMonoUpgrade>() == true;

    // The city's buttons stand for the whole level: looked up once.
    private Graphic? Opener()
    {
        if (_opener is { IsDestroyed: false })
        {
            return _opener;
        }

        _opener = null;
        if (TargetProperty is not { } property)
        {
            return null;
        }

        var page = property.PersonType == Characters.GameplayPersonType.Player ? Zones.UpgradeWindowType.PlayerUpgradeWindow : Zones.UpgradeWindowType.HelperUpgradeWindow;
        foreach (var opener in World.FindObjectsByType<Zones.UpgradeWindowTriggerButton>())
        {
            if (opener.UpgradeWindowType == page)
            {
                _opener = opener.GetComponent<Graphic>();
                break;
            }
        }

        return _opener;
    }

    protected override void OnDestroy() => Terminate();
}
