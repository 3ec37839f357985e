using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Paths;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City;

/// <summary>
/// The scene's directory of shared places: the player, the fillable zones, the point the camera shows when it
/// points the player somewhere, the storage, the factories, stores and houses, the car paths and the trash bins.
/// Queries read the lists in their scene order.
/// </summary>
public sealed class CommonSpots : SingletonComponent<CommonSpots>
{
    internal GameplayPersonPlayer? _gameplayPersonPlayer;
    internal Fillable[] _fillables = [];
    internal Transform? _showSomewhereNavigationPoint;
    internal BuildingStorage? _storage;
    private BuildingStorage[] _storages = [];
    internal BuildingFactory[] _factories = [];
    internal BuildingStore[] _stores = [];
    internal BuildingHouse[] _houses = [];
    internal SplinePath[] _carPaths = [];
    internal TrashBin[] _trashBins = [];

    /// <summary>Picks among the open stores and the active paths; tests pin it with a seed.</summary>
    internal Random Random { get; set; } = World.CurrentRandom;

    public GameplayPersonPlayer? Player => _gameplayPersonPlayer;

    public IReadOnlyList<Fillable> Fillables => _fillables;

    public Transform? ShowSomewhereNavigationPoint => _showSomewhereNavigationPoint;

    public BuildingStorage? Storage => _storage;

    /// <summary>Every way into the stock: the storage, then the depots, in layout order.</summary>
    public IReadOnlyList<BuildingStorage> Storages => _storages;

    public IReadOnlyList<BuildingFactory> Factories => _factories;

    public IReadOnlyList<BuildingStore> Stores => _stores;

    public IReadOnlyList<BuildingHouse> Houses => _houses;

    public IReadOnlyList<SplinePath> CarPaths => _carPaths;

    /// <summary>Where the navigation button points the player: the next zone worth paying into, or none.</summary>
    public Transform? GetNextAvailableFillableTransform() => FillableNavigation.GetNextAvailableFillableTransform(_fillables);

    public IReadOnlyList<TrashBin> TrashBins => _trashBins;

    /// <summary>The first factory of that kind; null when none makes it.</summary>
    public BuildingFactory? GetFactory(FactoryType factoryType)
    {
        foreach (var factory in _factories)
        {
            if (factory is not null && factory.FactoryType == factoryType)
            {
                return factory;
            }
        }

        return null;
    }

    /// <summary>The first store of that kind; null when none sells it.</summary>
    public BuildingStore? GetStore(StoreType storeType)
    {
        foreach (var store in _stores)
        {
            if (store is not null && store.StoreType == storeType)
            {
                return store;
            }
        }

        return null;
    }

    /// <summary>The unlocked houses, as a new list in scene order.</summary>
    public List<BuildingHouse> GetAvailableHouses() => Unlocked(_houses);

    /// <summary>The unlocked stores, as a new list in scene order.</summary>
    public List<BuildingStore> GetAvailableStores() => Unlocked(_stores);

    /// <summary>The unlocked stores in scene order, written into <paramref name="results"/> (cleared first), for callers that ask often.</summary>
    public void GetAvailableStores(List<BuildingStore> results)
    {
        results.Clear();
        foreach (var store in _stores)
        {
            if (IsUnlocked(store))
            {
                results.Add(store);
            }
        }
    }

    /// <summary>Whether the store is one of those <see cref="GetAvailableStores()"/> lists: alive and unlocked.</summary>
    public static bool IsAvailable(BuildingStore? store) => IsUnlocked(store);

    /// <summary>A uniformly random unlocked store; null when no store is unlocked. Citizens use it to choose a shop.</summary>
    public BuildingStore? GetRandomStore() => PickRandom(_stores, Random, static s => IsUnlocked(s));

    /// <summary>
    /// A uniformly random unlocked store that holds the inputs for a sale now, else any unlocked store; null when
    /// none is unlocked. Citizens shop with it, so a store just opened and still empty does not hold a line of them
    /// that the stocked stores would have served.
    /// </summary>
    public BuildingStore? GetRandomStoreToShopAt() =>
        PickRandom(_stores, Random, static s => IsUnlocked(s) && s.HasStockForASale) ?? GetRandomStore();

    /// <summary>A uniformly random path among those whose object is active in the hierarchy; null when none is.</summary>
    public SplinePath? GetRandomPath() => PickRandom(_carPaths, Random, static p => p is not null && !p.IsDestroyed && p.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Among the trash bins active in the hierarchy, the one nearest to <paramref name="position"/> in a straight
    /// line (on equal distance the earlier in the list); null when no bin is active. Workers use it.
    /// </summary>
    public TrashBin? GetAvailableClosestTrashBin(Vector3 position)
    {
        TrashBin? closest = null;
        var best = float.PositiveInfinity;
        foreach (var bin in _trashBins)
        {
            if (bin is null || bin.IsDestroyed || !bin.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(bin.Transform.Position, position);
            if (distance < best)
            {
                best = distance;
                closest = bin;
            }
        }

        return closest;
    }

    /// <summary>
    /// Takes what the city builder made: the player, the buildings in layout order, and the fillable zones and trash
    /// bins found in the scene (in scene order, hidden ones included, as a scene's hand-set lists would be).
    /// </summary>
    internal void Gather(CityBuildContext city)
    {
        _gameplayPersonPlayer = city.Player?.GameObject.GetComponentInChildren<GameplayPersonPlayer>(includeInactive: true);
        SetBuildings(city.Buildings);
        _fillables = [.. city.World.FindObjectsByType<Fillable>(includeInactive: true)];
        _trashBins = [.. city.World.FindObjectsByType<TrashBin>(includeInactive: true)];
    }

    /// <summary>Adds car paths after those already listed (a scene builder hands over the routes it made).</summary>
    internal void AddCarPaths(IReadOnlyList<SplinePath> paths) => _carPaths = [.. _carPaths, .. paths];

    /// <summary>Sorts the city's buildings into the storage, factory, store and house lists, keeping their order.</summary>
    internal void SetBuildings(IEnumerable<BuildingBase> buildings)
    {
        var list = buildings.ToList();
        _storages = [.. list.OfType<BuildingStorage>().OrderBy(s => s.IsAccessPoint)];
        _storage = _storages.FirstOrDefault();
        _factories = [.. list.OfType<BuildingFactory>()];
        _stores = [.. list.OfType<BuildingStore>()];
        _houses = [.. list.OfType<BuildingHouse>()];
    }

    /// <summary>
    /// The open way into the stock that makes the shortest straight walk from <paramref name="from"/> through its
    /// loading point to <paramref name="to"/>; the storage when no depot is open.
    /// </summary>
    public BuildingStorage? GetStorageBetween(Vector3 from, Vector3 to)
    {
        var best = _storage;
        var bestLength = float.PositiveInfinity;
        foreach (var storage in _storages)
        {
            if (!IsUnlocked(storage) || !storage.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var at = (storage.WorkerLoadingPoint ?? storage.Transform).Position;
            var length = Vector3.Distance(from, at) + Vector3.Distance(at, to);
            if (length < bestLength)
            {
                best = storage;
                bestLength = length;
            }
        }

        return best;
    }

    /// <summary>Whether the collector is the storage's or a depot's (they all hold the one stock).</summary>
    public bool IsStorageCollector(ItemCollector? collector)
    {
        if (collector is null)
        {
            return false;
        }

        foreach (var storage in _storages)
        {
            if (ReferenceEquals(storage.Collector, collector))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A building without an unlockable zone is open from the start.</summary>
    private static bool IsUnlocked(BuildingBase? building) =>
        building is not null && !building.IsDestroyed && (building.UnlockableDataSo is null || building.UnlockableDataSo.IsUnlocked);

    private static List<T> Unlocked<T>(T[] buildings)
        where T : BuildingBase
    {
        var result = new List<T>();
        foreach (var building in buildings)
        {
            if (IsUnlocked(building))
            {
                result.Add(building);
            }
        }

        return result;
    }

    /// <summary>Counts the candidates, then walks to the chosen one, so a pick allocates no list.</summary>
    private static T? PickRandom<T>(T[] items, Random random, Func<T, bool> isCandidate)
        where T : class
    {
        var count = 0;
        foreach (var item in items)
        {
            if (isCandidate(item))
            {
                count++;
            }
        }

        if (count == 0)
        {
            return null;
        }

        var pick = random.Next(count);
        foreach (var item in items)
        {
            if (isCandidate(item) && pick-- == 0)
            {
                return item;
            }
        }

        return null;
    }
}
