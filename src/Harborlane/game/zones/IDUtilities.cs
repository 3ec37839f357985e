using System.Globalization;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Items;

namespace Harborlane.Game.Zones;

/// <summary>
/// Builds the identifiers of playables, from which every save key of a zone is made. Enum values are written
/// by their member names, so identifiers read like "Millbrook_1_Fillable_4_Unlockable_Pizza".
/// </summary>
public static class IDUtilities
{
    private const string Separator = "_";
    private const string UnlockablePrefix = Keys.Hyper.Gameplay.Unlockable + Separator;
    private const string UpgradeablePrefix = Keys.Hyper.Gameplay.Upgradeable + Separator;
    private const string SimplePrefix = Keys.Hyper.Gameplay.Simple + Separator;
    private const string CarriableItemPrefix = "CarriableItem" + Separator;

    /// <summary>City and zone number, e.g. Millbrook_2.</summary>
    public static string GetRawLandID(IKDLand land) =>
        string.Create(CultureInfo.InvariantCulture, $"{land.CityType}_{land.CityZoneNo}");

    /// <summary>Land, playable kind and playable number, e.g. Millbrook_2_Fillable_4.</summary>
    public static string GetRawPlayableID(PlayableDataSO playable) =>
        string.Create(CultureInfo.InvariantCulture, $"{GetRawLandID(playable)}_{playable.PlayableType}_{playable.PlayableNo}");

    /// <summary>
    /// The identifier used in every save key of the playable; empty when the kind and the asset do not match
    /// (a building identifier comes with the building data).
    /// </summary>
    public static string GetPlayableID(PlayableDataSO? playable)
    {
        if (playable is null)
        {
            return string.Empty;
        }

        var suffix = playable.PlayableType switch
        {
            PlayableType.Fillable when playable is FillableData fillable => GetFillableID(fillable),
            PlayableType.Building when playable is Buildings.BuildingData building => GetBuildingID(building),
            _ => string.Empty,
        };

        return suffix.Length == 0 ? string.Empty : GetRawPlayableID(playable) + Separator + suffix;
    }

    /// <summary>
    /// The building's own part of its identifier: kind and subtype (Factory_Butcher, Store_HotDog,
    /// Warehouse_Meat_And_Flour) or just House; empty for an absent asset or one whose class does not match its kind.
    /// </summary>
    public static string GetBuildingID(Buildings.BuildingData? building) => building switch
    {
        null => string.Empty,
        Buildings.BuildingWarehouseData warehouse => $"{Buildings.BuildingType.Warehouse}{Separator}{warehouse.WarehouseType}",
        Buildings.BuildingFactoryData factory => $"{Buildings.BuildingType.Factory}{Separator}{factory.FactoryType}",
        Buildings.BuildingStoreData store => $"{Buildings.BuildingType.Store}{Separator}{store.StoreType}",
        Buildings.BuildingHouseData => nameof(Buildings.BuildingType.House),
        _ => string.Empty,
    };

    /// <summary>The fillable's own part of its identifier; empty for an absent or mismatching asset.</summary>
    public static string GetFillableID(FillableData? fillable) => fillable switch
    {
        null => string.Empty,
        UpgradeableDataSO upgradeable when upgradeable.FillableType == FillableType.Upgradeable => GetUpgradeableID(upgradeable.UpgradeableType),
        UnlockableDataSO unlockable when unlockable.FillableType == FillableType.Unlockable => GetUnlockableID(unlockable.UnlockableType),
        SimpleFillableDataSO simple when simple.FillableType == FillableType.Simple => GetSimpleID(simple),
        _ => string.Empty,
    };

    /// <summary>
    /// Simple fillables have no kinds to tell them apart, so their identifier carries the asset's name, which the
    /// content library keeps unique: Simple_TipJar. An asset without a name has no identifier (nothing is saved).
    /// </summary>
    public static string GetSimpleID(SimpleFillableDataSO simple) =>
        string.IsNullOrEmpty(simple.Name) ? string.Empty : SimplePrefix + simple.Name;

    public static string GetUnlockableID(UnlockableType unlockableType) => unlockableType switch
    {
        UnlockableType.Area => UnlockablePrefix + Keys.Hyper.Gameplay.UnlockableNames.Area,
        UnlockableType.ButcherFactory => UnlockablePrefix + Keys.Hyper.Gameplay.UnlockableNames.Butcher,
        UnlockableType.BakeryFactory => UnlockablePrefix + Keys.Hyper.Gameplay.UnlockableNames.Bakery,
        UnlockableType.HotDogStore => UnlockablePrefix + Keys.Hyper.Gameplay.UnlockableNames.HotDog,
        UnlockableType.PizzaStore => UnlockablePrefix + Keys.Hyper.Gameplay.UnlockableNames.Pizza,
        UnlockableType.DonutStore => UnlockablePrefix + Keys.Hyper.Gameplay.UnlockableNames.Donut,
        UnlockableType.MeatAndFlourWarehouse => UnlockablePrefix + Keys.Hyper.Gameplay.UnlockableNames.MeatAndFlour,
        UnlockableType.House => UnlockablePrefix + Keys.Hyper.Gameplay.UnlockableNames.House,
        UnlockableType.CityExtend => UnlockablePrefix + Keys.Hyper.Gameplay.UnlockableNames.CityExtend,
        _ => string.Empty,
    };

    public static string GetUpgradeableID(UpgradeableType upgradeableType) => upgradeableType switch
    {
        UpgradeableType.ButcherFactory => UpgradeablePrefix + Keys.Hyper.Gameplay.UpgradeableNames.Butcher,
        UpgradeableType.BakeryFactory => UpgradeablePrefix + Keys.Hyper.Gameplay.UpgradeableNames.Bakery,
        UpgradeableType.HotDogStore => UpgradeablePrefix + Keys.Hyper.Gameplay.UpgradeableNames.HotDog,
        UpgradeableType.PizzaStore => UpgradeablePrefix + Keys.Hyper.Gameplay.UpgradeableNames.Pizza,
        UpgradeableType.DonutStore => UpgradeablePrefix + Keys.Hyper.Gameplay.UpgradeableNames.Donut,
        UpgradeableType.House => UpgradeablePrefix + Keys.Hyper.Gameplay.UpgradeableNames.House,
        _ => string.Empty,
    };

    /// <summary>
    /// The identifier of an item kind, e.g. CarriableItem_FoodItem_Data_2_Donut, CarriableItem_ElectricalItem_0 or
    /// CarriableItem_Collectable_Data_FoodItem_1_Meat; empty for an absent asset.
    /// </summary>
    public static string GetCarriableItemID(AbstractCarriableDataSO? data) => data switch
    {
        FoodItemSO food => string.Create(CultureInfo.InvariantCulture, $"{CarriableItemPrefix}{Keys.Hyper.Gameplay.FoodItem_Data}_{food.DataNo}_{food.FoodItemType}"),
        ElectricalItemSO electrical => string.Create(CultureInfo.InvariantCulture, $"{CarriableItemPrefix}{Keys.Hyper.Gameplay.ElectricalItem}_{electrical.DataNo}"),
        AbstractCollectableDataSO collectable => CarriableItemPrefix + GetCollectableID(collectable),
        _ => string.Empty,
    };

    private static string GetCollectableID(AbstractCollectableDataSO collectable)
    {
        var kind = collectable.CollectableDataType == CollectableDataType.FoodItem ? Keys.Hyper.Gameplay.FoodItem : Keys.Hyper.Gameplay.ElectricalItem;
        var id = string.Create(CultureInfo.InvariantCulture, $"{Keys.Hyper.Gameplay.Collectable_Data}_{kind}_{collectable.DataNo}");
        return collectable.GetConvertedData() is FoodItemSO food ? id + Separator + food.FoodItemType : id;
    }
}
