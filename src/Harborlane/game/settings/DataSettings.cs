using System.Numerics;
using Harborlane.Engine.Content;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Characters;
using Harborlane.Game.Items;
using Harborlane.Hyper.Pools;

namespace Harborlane.Game.Settings;

/// <summary>
/// Every carriable item of the game, and the pool keys items are spawned and released under: one pool per food
/// kind and rendering type, one per rendering type for pick-ups, one for all electrical parts.
/// </summary>
public sealed class DataSettings : SingletonSettingsAsset<DataSettings>
{
    private const string Separator = "_";

    [Authored]
    private List<AbstractCarriableDataSO> _allCarriableItemDataSOList = [];

    // Authored for the editor's sake; nothing in the game reads it.
    [Authored(Optional = true)]
    private bool _hasAllCollectableTrashDataSOListSet;

    public DataSettings()
    {
    }

    public DataSettings(params AbstractCarriableDataSO[] items) => _allCarriableItemDataSOList = [.. items];

    public IReadOnlyList<AbstractCarriableDataSO> AllCarriableItemDataSOList => _allCarriableItemDataSOList;

    public bool HasAllCollectableTrashDataSOListSet => _hasAllCollectableTrashDataSOListSet;

    public static string GetRenderTypeKey(RenderingType renderingType) => renderingType switch
    {
        RenderingType.NormalMeshRenderer => Keys.Hyper.Gameplay.Rendering.NormalMeshRenderer,
        RenderingType.SkinnedMeshRenderer => Keys.Hyper.Gameplay.Rendering.SkinnedMeshRenderer,
        _ => string.Empty,
    };

    /// <summary>The pool key of an item's data, e.g. "FoodItem_Donut_NormalMeshRenderer"; empty for anything else.</summary>
    public static string GetObjectPoolKey(AbstractCarriableDataSO? data) => data switch
    {
        // Keys are asked for at every spawn and release; each is built once and kept.
        FoodItemSO food => _keys.GetOrAdd((0, (int)food.FoodItemType, (int)food.RenderingType), static k =>
            FoodPrefix((FoodItemType)k.A) is { Length: > 0 } prefix ? prefix + GetRenderTypeKey((RenderingType)k.B) : string.Empty),
        AbstractCollectableDataSO collectable => _keys.GetOrAdd((1, (int)collectable.RenderingType, 0), static k =>
            Keys.Hyper.Gameplay.ObjectPool.CollectableItem + Separator + GetRenderTypeKey((RenderingType)k.A)),
        { CarriableItemType: CarriableItemType.ElectricalItem } => Keys.Hyper.Gameplay.ObjectPool.ElectricalItem,
        _ => string.Empty,
    };

    /// <summary>The key of the item's current data; empty once it has been reset, so take it before resetting.</summary>
    public static string GetObjectPoolKey(AbstractCarriableItem item) => GetObjectPoolKey(item.AbstractCarriableDataSO);

    /// <summary>The pool key of a citizen or worker kind, e.g. "GameplayPerson_Worker_Female"; empty for the player.</summary>
    public static string GetObjectPoolKey(GameplayPersonType personType, GameplayPersonGender gender) =>
        _keys.GetOrAdd((2, (int)personType, (int)gender), static k => ((GameplayPersonType)k.A) switch
        {
            GameplayPersonType.Citizen => string.Join(Separator, Keys.Hyper.Gameplay.ObjectPool.GameplayPerson, Keys.Hyper.Gameplay.ObjectPool.NPC.Citizen, ((GameplayPersonGender)k.B).ToString()),
            GameplayPersonType.Worker => string.Join(Separator, Keys.Hyper.Gameplay.ObjectPool.GameplayPerson, Keys.Hyper.Gameplay.ObjectPool.NPC.Worker, ((GameplayPersonGender)k.B).ToString()),
            _ => string.Empty,
        });

    // Pool keys by kind (food, pick-up, person) and its two enum values; worlds on other threads share them.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(int Kind, int A, int B), string> _keys = new();

    /// <summary>
    /// One pool for each distinct key of the listed items, each under exactly the key its items are spawned and
    /// released with; add them to the scene's pool manager before it wakes.
    /// </summary>
    public List<GenericObjectPool.ScriptPool> CreateItemPools(int defaultCap = 8)
    {
        var pools = new List<GenericObjectPool.ScriptPool>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var data in _allCarriableItemDataSOList)
        {
            var key = GetObjectPoolKey(data);
            if (key.Length == 0 || !keys.Add(key))
            {
                continue;
            }

            var template = new CarriableItemTemplate(key, data.CarriableItemType, data.RenderingType);
            pools.Add(data.CarriableItemType switch
            {
                CarriableItemType.FoodItem => new GenericObjectPool.Pool<FoodItem>(key, template, defaultCap),
                CarriableItemType.ElectricalItem => new GenericObjectPool.Pool<ElectricalItem>(key, template, defaultCap),
                _ => new GenericObjectPool.Pool<CollectableItem>(key, template, defaultCap),
            });
        }

        return pools;
    }

    /// <summary>
    /// Takes an item of the right component for the data from its pool, placed and parented; the caller initializes
    /// it with the data. Null for data of no known kind, or when the scene has no pool manager.
    /// </summary>
    public AbstractCarriableItem? SpawnProperCarriableItem(AbstractCarriableDataSO data, Vector3 position, Quaternion rotation, Transform? parent) =>
        data.CarriableItemType switch
        {
            CarriableItemType.Collectable => SpawnProperCarriableItem<CollectableItem>(data, position, rotation, parent),
            CarriableItemType.FoodItem => SpawnProperCarriableItem<FoodItem>(data, position, rotation, parent),
            CarriableItemType.ElectricalItem => SpawnProperCarriableItem<ElectricalItem>(data, position, rotation, parent),
            _ => null,
        };

    public T? SpawnProperCarriableItem<T>(AbstractCarriableDataSO data, Vector3 position, Quaternion rotation, Transform? parent)
        where T : AbstractCarriableItem
    {
        var pool = PoolOrReport();
        if (pool is null)
        {
            return null;
        }

        var key = GetObjectPoolKey(data);
        return parent is null
            ? pool.SpawnSc<T>(key, position, rotation)
            : pool.SpawnSc<T>(key, position, rotation, parent);
    }

    /// <summary>
    /// Returns an item to its pool: the key is read while the item still holds its data, then the item is reset
    /// and released under that key. An item without data belongs to no pool and is left as it is.
    /// </summary>
    public static void ReleaseCarriableItem(AbstractCarriableItem item)
    {
        var key = GetObjectPoolKey(item);
        if (key.Length == 0)
        {
            KDLog.Error("Gameplay", "DataSettings", $"{item} holds no item data, so it belongs to no pool and is not released!");
            return;
        }

        var pool = PoolOrReport();
        item.ResetComponent();
        pool?.ReleasePooledObject(key, item);
    }

    protected override string? Validate()
    {
        for (var i = 0; i < _allCarriableItemDataSOList.Count; i++)
        {
            if (GetObjectPoolKey(_allCarriableItemDataSOList[i]).Length == 0)
            {
                return $"field \"_allCarriableItemDataSOList\"[{i}] ({_allCarriableItemDataSOList[i].Name}) has no pool key";
            }
        }

        return null;
    }

    private static string FoodPrefix(FoodItemType foodItemType) => foodItemType switch
    {
        FoodItemType.Meat => Keys.Hyper.Gameplay.ObjectPool.FoodItem.Meat + Separator,
        FoodItemType.Flour => Keys.Hyper.Gameplay.ObjectPool.FoodItem.Flour + Separator,
        FoodItemType.GroundMeat => Keys.Hyper.Gameplay.ObjectPool.FoodItem.GroundMeat + Separator,
        FoodItemType.Dough => Keys.Hyper.Gameplay.ObjectPool.FoodItem.Dough + Separator,
        FoodItemType.Donut => Keys.Hyper.Gameplay.ObjectPool.FoodItem.Donut + Separator,
        FoodItemType.HotDog => Keys.Hyper.Gameplay.ObjectPool.FoodItem.HotDog + Separator,
        FoodItemType.Pizza => Keys.Hyper.Gameplay.ObjectPool.FoodItem.Pizza + Separator,
        _ => string.Empty,
    };

    private static GenericObjectPool? PoolOrReport()
    {
        var pool = GenericObjectPool.Instance;
        if (pool is null)
        {
            KDLog.Error("Gameplay", "DataSettings", "No object pool is in the scene, so items cannot be spawned or released!");
        }

        return pool;
    }
}
