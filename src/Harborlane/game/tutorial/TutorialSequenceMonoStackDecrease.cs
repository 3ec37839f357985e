using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.Events;
using Harborlane.Engine.Physics;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Completes its step when the player hands over one of the listed goods, or, when multiple, once the set amount
/// has been handed over (counted for the life of the component). With a target collector set, only hand-overs at
/// that collector count: goods taken to the storage do not finish "bring the meat to the hot dog shop".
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

    /// <summary>Set in the scene, optional: the collector the goods must go to.</summary>
    public ItemCollector? TargetCollector { get; set; }

    /// <summary>How far beyond the collector's trigger the player may stand and still count as there, in metres.</summary>
    public const float CollectorReach = 1.5f;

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
        if (customEvent.TargetItem?.AbstractCarriableDataSO is not { } data || !ValidCarriableDataList.Contains(data) || !IsAtTarget())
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

    private bool IsAtTarget()
    {
        if (TargetCollector is not { } collector || collector.IsDestroyed)
        {
            return true;
        }

        var player = CommonSpots.Instance?.Player;
        var trigger = collector.GetComponent<Collider>() ?? collector.GetComponentInChildren<Collider>();
        if (player is null || trigger is null)
        {
            return true;
        }

        var bounds = trigger.Bounds.Expanded(CollectorReach);
        var at = player.Transform.Position;
        return at.X >= bounds.Min.X && at.X <= bounds.Max.X && at.Z >= bounds.Min.Z && at.Z <= bounds.Max.Z;
    }
}
