using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.Events;
using Harborlane.Game.Items;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Completes its step when the player hands over one of the listed goods, or, when multiple, once the set amount
/// has been handed over (counted for the life of the component).
/// </summary>
public sealed class TutorialSequenceMonoStackDecrease : AbstractTutorialSequenceMono
{
    private readonly CustomEventAction<Event_Gameplay_Player_StackDecreased> _onDecreased;
    private bool _isListening;
    private int _decreasedCount;

    public TutorialSequenceMonoStackDecrease() => _onDecreased = OnPlayerStackDecreased;

    public override TutorialSequenceType TutorialSequenceType => TutorialSequenceType.StackDecrease;

    public List<AbstractCarriableDataSO> ValidCarriableDataList { get; set; } = [];

    public bool IsMultiple { get; set; }

    public int DecreaseAmount { get; set; } = 1;

    public int DecreasedCount => _decreasedCount;

    public override void Initialize()
    {
        if (!_isListening)
        {
            _isListening = true;
            EventManager.Instance.Subscribe(_onDecreased);
        }
    }

    public override void Terminate()
    {
        if (_isListening)
        {
            _isListening = false;
            EventManager.Instance.Unsubscribe(_onDecreased);
        }
    }

    public void OnPlayerStackDecreased(Event_Gameplay_Player_StackDecreased customEvent)
    {
        if (customEvent.TargetItem?.AbstractCarriableDataSO is not { } data || !ValidCarriableDataList.Contains(data))
        {
            return;
        }

        if (!IsMultiple)
        {
            TryCompleteStep();
            return;
        }

        _decreasedCount++;
        if (_decreasedCount >= DecreaseAmount)
        {
            TryCompleteStep();
        }
    }

    protected override void OnDestroy() => Terminate();
}
