using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.UI.Tutorial;
using Harborlane.Game.City;
using Harborlane.Game.Events;
using Harborlane.Game.Items;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Completes its step once the player carries enough of the listed goods: one, or the set amount when multiple.
/// Counted over the whole stack, so goods picked up before the step count too. While the hands are too full to take
/// the goods, the step's screen text tells the player so instead of its own words, and its arrows point where the
/// words say (the nearest open storage) until there is room again.
/// </summary>
public sealed class TutorialSequenceMonoStackIncrease : AbstractTutorialSequenceMono
{
    private readonly CustomEventAction<Event_Gameplay_Player_StackIncreased> _onIncreased;
    private bool _isListening;
    private Transform? _stepTarget;
    private bool _isPointingAtDrop;

    public TutorialSequenceMonoStackIncrease() => _onIncreased = OnPlayerStackIncreased;

    public override TutorialSequenceType TutorialSequenceType => TutorialSequenceType.StackIncrease;

    /// <summary>Set in the scene: the goods that count.</summary>
    public List<AbstractCarriableDataSO> ValidCarriableDataList { get; set; } = [];

    public bool IsMultiple { get; set; }

    public int IncreaseAmount { get; set; } = 1;

    /// <summary>Set in the scene: what the step's text says while the hands are full.</summary>
    public string HandsFullText { get; set; } = DefaultHandsFullText;

    public const string DefaultHandsFullText = "Your hands are full!\nDrop them at the storage";

    public override void Initialize()
    {
        if (!_isListening)
        {
            _isListening = true;
            EventManager.Instance.Subscribe(_onIncreased);
        }

        // Taken here, after the step's own aim (the failed box's spare part is found as the step starts).
        _stepTarget = TargetTransform;
        _isPointingAtDrop = false;
        CheckToComplete();

        // Before the guides show, so they start at the storage when the hands are already full.
        if (IsTargetStepInProcess && IsHandsFull() && DropTarget() is { } drop)
        {
            _isPointingAtDrop = true;
            UpdateTargetTransform(drop);
        }
    }

    public override void Terminate()
    {
        if (_isListening)
        {
            _isListening = false;
            EventManager.Instance.Unsubscribe(_onIncreased);
        }

        if (_isPointingAtDrop)
        {
            _isPointingAtDrop = false;
            UpdateTargetTransform(_stepTarget);
        }
    }

    public void OnPlayerStackIncreased(Event_Gameplay_Player_StackIncreased customEvent)
    {
        if (IsValid(customEvent.TargetItem?.AbstractCarriableDataSO))
        {
            CheckToComplete();
        }
    }

    public void CheckToComplete()
    {
        if (CommonSpots.Instance?.Player?.StackHolder is not { } stack)
        {
            return;
        }

        var needed = IsMultiple ? Math.Max(1, IncreaseAmount) : 1;
        var count = 0;
        var items = stack.StackedCarriableItemList;
        for (var i = 0; i < items.Count; i++)
        {
            if (IsValid(items[i].AbstractCarriableDataSO))
            {
                count++;
            }
        }

        if (count >= needed)
        {
            TryCompleteStep();
        }
    }

    // Compares against the label each frame rather than remembering a state: the text's own show writes the step's
    // words in when it fades in, and this has to win over that. Both strings are made once, so nothing allocates.
    protected override void Update()
    {
        if (IsTargetStepInProcess)
        {
            AimGuides();
        }

        if (!IsTargetStepInProcess || TutorialStepDataSO is not { IsUITextScreenFlagSet: true } step
            || UISettings.Instance?.GetWindow<UIWindowMonoTutorial>()?.TutorialUIObjectTextScreen is not { IsShown: true } text
            || !ReferenceEquals(text.TutorialUIObjectData, step.TutorialUIObjectTextScreenData)
            || text.TutorialText is not { } label)
        {
            return;
        }

        var wanted = IsHandsFull() ? HandsFullText : step.TutorialUIObjectTextScreenData.Text;
        if (!string.Equals(label.Text, wanted, StringComparison.Ordinal))
        {
            text.UpdateText(wanted);
        }
    }

    protected override void OnDestroy() => Terminate();

    // Full hands: the arrows lead to the storage, as the words say; back to the step's target once there is room.
    private void AimGuides()
    {
        var full = IsHandsFull();
        if (full == _isPointingAtDrop)
        {
            return;
        }

        var target = full ? DropTarget() : _stepTarget;
        if (full && target is null)
        {
            return;
        }

        _isPointingAtDrop = full;
        UpdateTargetTransform(target);
        if (TutorialStepDataSO is not { IsWorldSequenceFlagSet: true } step)
        {
            return;
        }

        if (step.IsWorldObjectTopArrowFlagSet)
        {
            InitializeWorldTopArrow();
        }

        if (step.IsWorldObjectDirectionArrowFlagSet)
        {
            InitializeWorldDirectionArrow();
        }

        if (UISettings.Instance?.GetWindow<UIWindowMonoTutorial>()?.TutorialUIObjectTextScreen is { IsShown: true } text)
        {
            text.WorldTarget = target;
        }
    }

    // The open way into the stock nearest to the player: the storage, or a depot once one is open.
    private static Transform? DropTarget()
    {
        if (CommonSpots.Instance is not { Player: { } player } spots)
        {
            return null;
        }

        var at = player.Transform.Position;
        var storage = spots.GetStorageBetween(at, at);
        return storage?.Collector?.Transform ?? storage?.Transform;
    }

    // Full and still short of the goods: nothing more can be picked up until something is handed over.
    private bool IsHandsFull() => CommonSpots.Instance?.Player?.StackHolder is { IsStackFull: true, StackCount: > 0 };

    private bool IsValid(AbstractCarriableDataSO? data) => data is not null && ValidCarriableDataList.Contains(data);
}
