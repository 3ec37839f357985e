using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Autoplay;

/// <summary>
/// What the city's stores and storage lack, as the autoplay judges it: which factory to work at, whether the
/// storage is saving up a good, and which goods the next zone is priced in.
/// </summary>
public static class AutoplayStocking
{
    /// <summary>A store holding fewer of an input than this is stocked before nearer ones.</summary>
    public const int StoreRunningDry = 3;

    /// <summary>Worker loads of each good the storage is kept stocked with, per hired worker.</summary>
    public const int StorageLoadsPerWorker = 3;

    /// <summary>
    /// Which factory to work at: the one whose goods the next zone is priced in, else the one whose goods the open
    /// stores lack most, else the one whose stock in the storage is lower.
    /// </summary>
    public static BuildingFactory? WantedFactory(in AutoplayChoice choice)
    {
        var spots = choice.Spots;
        var avoided = choice.Avoided;
        var butcher = NearestUsable(FactoryType.Butcher);
        var mill = NearestUsable(FactoryType.Flour);
        if (mill is null || butcher is null)
        {
            return butcher ?? mill;
        }

        switch (SavingCurrency(spots))
        {
            case HyperCurrencyType.Meat:
                return butcher;
            case HyperCurrencyType.Flour:
                return mill;
        }

        var meatShort = 0;
        var flourShort = 0;
        foreach (var store in spots.Stores)
        {
            if (store?.Collector is not { } collector || !AutoplayCityReading.IsOpen(store))
            {
                continue;
            }

            foreach (var input in collector.CollectItemFilters)
            {
                var level = store.CurrentLevel;
                var data = store.ManufacturerData;
                if (data is null || data.GetResourceHasLimit(input, level))
                {
                    continue;
                }

                // A store out of an input holds its whole line up, so its lack counts double.
                var max = data.GetMaxValueOfResource(input, level);
                var count = collector.GetResourceCount(input);
                var missing = Math.Max(0, max - count) + (count < StoreRunningDry ? max : 0);
                switch (AutoplayCityReading.CurrencyOf(input))
                {
                    case HyperCurrencyType.Meat:
                        meatShort += missing;
                        break;
                    case HyperCurrencyType.Flour:
                        flourShort += missing;
                        break;
                }
            }
        }

        if (spots.Storage is { SpawnedWorkerCount: > 0 })
        {
            // The workers carry what the storage holds; only the rest is short.
            meatShort -= HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat);
            flourShort -= HyperGameEconomy.GetCurrency(HyperCurrencyType.Flour);
        }

        if (meatShort != flourShort)
        {
            return flourShort > meatShort ? mill : butcher;
        }

        return HyperGameEconomy.GetCurrency(HyperCurrencyType.Flour) < HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat) ? mill : butcher;

        // A second district brings a second mill: the nearer open one of a kind is worked.
        BuildingFactory? NearestUsable(FactoryType type)
        {
            var at = spots.Player?.Transform.Position ?? System.Numerics.Vector3.Zero;
            BuildingFactory? nearest = null;
            var best = float.PositiveInfinity;
            foreach (var factory in spots.Factories)
            {
                if (factory is null || factory.FactoryType != type || !AutoplayCityReading.IsOpen(factory) || avoided.Contains(factory))
                {
                    continue;
                }

                var distance = System.Numerics.Vector3.DistanceSquared(factory.Transform.Position, at);
                if (distance < best)
                {
                    best = distance;
                    nearest = factory;
                }
            }

            return nearest;
        }
    }

    /// <summary>The currency of the zone the navigation hint points at, when the balance does not pay it yet.</summary>
    public static HyperCurrencyType? SavingCurrency(CommonSpots spots)
    {
        var next = FillableNavigation.GetNextAvailableFillable(spots.Fillables);
        if (next?.FillableDataSo is not { } data || data.FillableCurrencyType != FillableCurrencyType.Money || AutoplayCityReading.CanAfford(data))
        {
            return null;
        }

        return data.CurrencyType;
    }

    /// <summary>
    /// With workers hired the storage is their source: it is kept stocked with a few loads per worker of each good
    /// the open stores use, so they carry while the player makes more.
    /// </summary>
    public static bool IsStorageShortFor(CommonSpots spots, ItemCollector storage, AbstractCarriableDataSO item)
    {
        var workers = spots.Storage?.SpawnedWorkerCount ?? 0;
        if (workers <= 0 || !OpenStoresUse(spots, item))
        {
            return false;
        }

        var carried = PropertySettings.Instance?.GetRelativeGameplayPersonProperty<GameplayPersonProperty_Stack>(GameplayPersonType.Worker)?.StackCarryLimit ?? 2;
        return storage.GetResourceCount(item) < StorageLoadsPerWorker * carried * workers;
    }

    private static bool OpenStoresUse(CommonSpots spots, AbstractCarriableDataSO item)
    {
        foreach (var store in spots.Stores)
        {
            if (store?.Collector is { } collector && AutoplayCityReading.IsOpen(store))
            {
                foreach (var input in collector.CollectItemFilters)
                {
                    if (ReferenceEquals(input, item))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }
}
