using Harborlane.Engine.Scenes;
using Harborlane.Game.Items;

namespace Harborlane.Game.Characters.States;

/// <summary>
/// A worker at a collector, handing over the food it carries as the player does: one item at a time at the stack
/// property's pace, counted as it leaves the pile; a top item the collector refuses or has no room for holds back
/// the rest. The storage's own collector gets nothing: what the worker carries came out of it, and a worker that
/// brushes past it on its way out would otherwise put its load straight back.
/// </summary>
public sealed class State_GameplayPerson_Worker_ApproachingCollector : PlayerHandOverState
{
    // Refilled on every visit rather than made anew, so a worker's round trip leaves nothing for the collector.
    private readonly List<AbstractCarriableItem> _snapshot = new(8);

    protected override Transform? ZoneTransform => BaseComp.LastEnteredItemCollector?.Transform;

    protected override Transform? ItemJumpPivot => BaseComp.LastEnteredItemCollector?.ItemJumpPivot;

    protected override float PunchStrength => 0.05f;

    protected override int PunchVibrato => 5;

    protected override float PunchElasticity => 0.5f;

    protected override List<AbstractCarriableItem> TakeSnapshot(GameplayPersonModuleStackHolder stack) =>
        WorkerSnapshot.Fill<FoodItem>(_snapshot, stack);

    protected override bool Accepts(AbstractCarriableItem candidate) =>
        BaseComp.LastEnteredItemCollector is { } collector and not Zones.ItemCollectorStorage
        && candidate.AbstractCarriableDataSO is { } data
        && CarriableFilters.Contains(collector.CollectItemFilters, data)
        && collector.IsResourceLowerThanMax(data);

    protected override void OnHandedOver(AbstractCarriableItem item)
    {
        if (BaseComp.LastEnteredItemCollector is { } collector && item.AbstractCarriableDataSO is { } data)
        {
            collector.UpdateResourceCurrency(data, 1);
        }
    }
}
