using Harborlane.Engine.Scenes;
using Harborlane.Game.Items;

namespace Harborlane.Game.Characters.States;

/// <summary>
/// The player stands in a collector and hands over the food it accepts, one item at a time; the collector counts
/// each item as it leaves the pile. A top item the collector refuses, or has no room for, holds back the rest.
/// </summary>
public sealed class State_GameplayPerson_Player_ApproachingItemCollector : PlayerHandOverState
{
    protected override Transform? ZoneTransform => BaseComp.LastEnteredItemCollector?.Transform;

    protected override Transform? ItemJumpPivot => BaseComp.LastEnteredItemCollector?.ItemJumpPivot;

    protected override float PunchStrength => 0.05f;

    protected override int PunchVibrato => 5;

    protected override float PunchElasticity => 0.5f;

    protected override List<AbstractCarriableItem> TakeSnapshot(GameplayPersonModuleStackHolder stack) =>
        [.. stack.GetTargetCarriableItemList<FoodItem>()];

    protected override bool Accepts(AbstractCarriableItem candidate) =>
        BaseComp.LastEnteredItemCollector is { } collector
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
