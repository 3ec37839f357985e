using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Autoplay;

/// <summary>
/// What the autoplay reads off the city to decide, the way a player reads it off the screen: what is carried, what
/// a collector still takes, what the balances pay for, what a building is called in the log.
/// </summary>
public static class AutoplayCityReading
{
    public static bool CanAfford(FillableData data)
    {
        if (data.FillableCurrencyType == FillableCurrencyType.Duration)
        {
            return true;
        }

        var remaining = data.RemainingValueToFill;
        return remaining > 0f && HyperGameEconomy.GetCurrency(data.CurrencyType) >= MathF.Ceiling(remaining);
    }

    public static bool CanAfford(GameplayPersonProperty property) => HyperGameEconomy.HasEnoughCurrency(property.CurrencyType, property.CurrentUpgradeCost);

    /// <summary>Whether a collector takes one more of the item now (the hand-over only looks at the top item).</summary>
    public static bool Accepts(ItemCollector collector, AbstractCarriableDataSO? item)
    {
        if (item is null || collector.IsDestroyed || !collector.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        var filters = collector.CollectItemFilters;
        for (var i = 0; i < filters.Count; i++)
        {
            if (ReferenceEquals(filters[i], item))
            {
                return collector.IsResourceLowerThanMax(item);
            }
        }

        return false;
    }

    public static AbstractCarriableDataSO? TopItem(GameplayPersonPlayer player)
    {
        var items = player.StackHolder.StackedCarriableItemList;
        return items.Count == 0 ? null : items[^1].AbstractCarriableDataSO;
    }

    public static int FreeRoom(GameplayPersonPlayer player) =>
        (player.StackHolder.StackProperty?.StackCarryLimit ?? 0) - player.StackHolder.StackCount;

    public static HyperCurrencyType? CurrencyOf(AbstractCarriableDataSO? item) => (item as FoodItemSO)?.FoodItemType switch
    {
        FoodItemType.Meat => HyperCurrencyType.Meat,
        FoodItemType.Flour => HyperCurrencyType.Flour,
        _ => null,
    };

    public static bool IsOpen(BuildingBase building) => !building.IsDestroyed && building.GameObject.ActiveInHierarchy;

    /// <summary>A loose item lying on the ground: not on a stack, not flying, still there.</summary>
    public static bool IsLoose(CollectableItem item) =>
        !item.IsDestroyed && item.GameObject.ActiveInHierarchy && item.IsTriggerEnabled && !item.IsJumping && item.Transform.Parent is null;

    public static string NameOf(BuildingBase? building) => building switch
    {
        BuildingStore store => $"{store.StoreType} store",
        BuildingFactory factory => $"{factory.FactoryType} factory",
        BuildingStorage => "storage",
        // Houses are told apart by the city's name for them ("House 2"), on the object they stand under.
        BuildingHouse house => house.Transform.Parent?.GameObject.Name ?? house.GameObject.Name,
        null => "nowhere",
        _ => building.GameObject.Name,
    };

    public static string ProductName(BuildingFactory factory) =>
        (factory.ManufactureHandler?.Stack as ItemStack)?.CollectableObjectData?.GetConvertedData()?.Name ?? factory.FactoryType.ToString();
}
