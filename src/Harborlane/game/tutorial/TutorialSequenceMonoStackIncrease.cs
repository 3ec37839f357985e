using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.City;
using Harborlane.Game.Events;
using Harborlane.Game.Items;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Completes its step once the player carries enough of the listed goods: one, or the set amount when multiple.
/// Counted over the whole stack, so goods picked up before the step count too.
/// </summary>
public sealed class TutorialSequenceMonoStackIncrease : AbstractTutorialSequenceMono
{
    private readonly CustomEventAction<Event_Gameplay_Player_StackIncreased> _onIncreased;
    private bool _isListening;

    public TutorialSequenceMonoStackIncrease() => _onIncreased = OnPlayerStackIncreased;

    public override TutorialSequenceType TutorialSequenceType => TutorialSequenceType.StackIncrease;

    /// <summary>Set in the scene: the goods that count.</summary>
    public List<AbstractCarriableDataSO> ValidCarriableDataList { get; set; } = [];

    public bool IsMultiple { get; set; }

    public int IncreaseAmount { get; set; } = 1;

    public override void Initialize()
    {
        if (!_isListening)
        {
            _isListening = true;
            EventManager.Instance.Subscribe(_onIncreased);
        }

        CheckToComplete();
    }

    public override void Terminate()
    {
        if (_isListening)
        {
            _isListening = false;
            EventManager.Instance.Unsubscribe(_onIncreased);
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

    protected override void OnDestroy() => Terminate();

    private bool IsValid(AbstractCarriableDataSO? data) => data is not null && ValidCarriableDataList.Contains(data);
}
