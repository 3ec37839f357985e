using System.Numerics;
using System.Text.Json.Nodes;
using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.City;
using Harborlane.Game.NPC;
using Harborlane.Game.Settings;
using Harborlane.Hyper.Pools;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Bench.Frames;

/// <summary>
/// The shipped city played far past its end: every building open, a crowd of citizens out shopping, a crew of
/// workers, and thousands of goods and banknotes lying on the piles. It is reached the way a player would reach
/// it, through saved progress, plus a copy of the content with more citizens per house, more workers to hire and
/// deeper piles; the game's own content stays as it ships.
/// </summary>
public sealed class StressCity : IDisposable
{
    public const int BaseCitizens = 500;
    public const int BaseWorkers = 50;
    public const int BasePiledItems = 2000;

    /// <summary>The largest <c>--scale</c>: more citizens than the houses' spawn points can send out in a run.</summary>
    public const int MaxScale = 16;

    // Generous stocks so nobody in the crowd ever runs dry: the storage's meat and flour are these balances.
    private const int Stock = 100_000_000;

    // Deep enough that the filled piles still leave room to produce and sell.
    private const int PileLimit = 5000;

    // Where the pooled crowd and banknotes are taken out to wake, well away from every zone and path.
    private static readonly Vector3 _wakingPlace = new(0f, -500f, 0f);

    private readonly string _contentRoot;

    private StressCity(string contentRoot, ContentLibrary content, int scale)
    {
        _contentRoot = contentRoot;
        Content = content;
        Scale = scale;
    }

    /// <summary>How many times the base crowd, crew and piles this city holds.</summary>
    public int Scale { get; }

    public int Citizens => BaseCitizens * Scale;

    public int Workers => BaseWorkers * Scale;

    public int PiledItems => BasePiledItems * Scale;

    /// <summary>The bench's copy of the content, loaded.</summary>
    public ContentLibrary Content { get; }

    /// <summary>
    /// Copies the shipped content to a temporary folder and raises it there: each house keeps its share of
    /// <see cref="Citizens"/> out and sends them quickly, the worker ability goes up to <see cref="Workers"/>, and
    /// the piles hold far more than a level does; the power never fails. <paramref name="scale"/> multiplies the
    /// citizens, workers and piled items.
    /// </summary>
    public static StressCity Prepare(int scale = 1)
    {
        var citizens = BaseCitizens * scale;
        var workers = BaseWorkers * scale;
        var root = Path.Combine(Path.GetTempPath(), "harborlane-stress-" + Guid.NewGuid().ToString("N"));
        CopyFolder(GameContent.DefaultRoot, root);
        try
        {
            var houses = Directory.GetFiles(Path.Combine(root, "game", "buildings"), "House*.json").Order(StringComparer.Ordinal).ToArray();
            for (var i = 0; i < houses.Length; i++)
            {
                var share = (citizens / houses.Length) + (i < citizens % houses.Length ? 1 : 0);
                Edit(houses[i], house =>
                {
                    house["_spawnCitizenCount"] = Fill(house["_spawnCitizenCount"], share);
                    house["_spawnTimerRange"] = new JsonArray(0.5, 1.0);
                    house["_spawnDelayRange"] = new JsonArray(0.0, 0.05);
                });
            }

            foreach (var building in Directory.GetFiles(Path.Combine(root, "game", "buildings"), "*.json"))
            {
                Edit(building, data =>
                {
                    if (data["_stackSize"] is JsonArray sizes)
                    {
                        data["_stackSize"] = Fill(sizes, PileLimit * scale);
                    }
                });
            }

            Edit(Path.Combine(root, "game", "characters", "properties", "WorkerCount.json"), count => count["_maxLevel"] = workers);

            // Nobody repairs a box in a run without a player: an outage would send the crowd home for good.
            Edit(Path.Combine(root, "game", "city", "ElectricalBox.json"), box =>
            {
                if (box["_powerOutageChanceDataArray"] is JsonArray chances)
                {
                    foreach (var chance in chances.OfType<JsonObject>())
                    {
                        chance["_chancePercent"] = 0;
                    }
                }
            });
            return new StressCity(root, GameContent.Load(root), scale);
        }
        catch
        {
            Directory.Delete(root, recursive: true);
            throw;
        }
    }

    /// <summary>
    /// What a long game leaves in the save: every unlockable zone filled, every upgradeable and house at its top
    /// level, the worker ability at <see cref="Workers"/> and plenty of meat and flour in stock.
    /// </summary>
    public void PresetSave(IKeyValueStore store)
    {
        foreach (var unlockable in Content.All<UnlockableDataSO>())
        {
            store.SetInt(unlockable.FillSaveDataID, 1);
        }

        foreach (var upgradeable in Content.All<UpgradeableDataSO>())
        {
            store.SetInt(upgradeable.SaveKey, upgradeable.MaxLevel);
        }

        store.SetInt(Keys.Hyper.Gameplay.SaveKeys.PersonProperty + GameplayPersonPropertyType.WorkerCount + "_" + GameplayPersonType.Worker, Workers);
        store.SetInt(HyperGameEconomy.GetKey(HyperCurrencyType.Meat), Stock);
        store.SetInt(HyperGameEconomy.GetKey(HyperCurrencyType.Flour), Stock);
    }

    /// <summary>
    /// Lays <see cref="PiledItems"/> on the factories' goods piles and the stores' money piles, shared evenly,
    /// each through the pile's own add (so each lands with its arrival animation).
    /// </summary>
    public void FillPiles(World world)
    {
        var piles = new List<StackBase>();
        if (CommonSpots.Instance is { } spots)
        {
            foreach (var building in spots.Factories.Cast<BuildingManufacturer>().Concat(spots.Stores))
            {
                if (building.ManufactureHandler?.Stack is { } stack)
                {
                    piles.Add(stack);
                }
            }
        }

        if (piles.Count == 0)
        {
            throw new InvalidOperationException("the stress city has no factory or store pile to fill.");
        }

        for (var i = 0; i < PiledItems; i++)
        {
            var pile = piles[i % piles.Count];
            var before = pile.Count;
            pile.AddItem();
            if (pile.Count == before)
            {
                throw new InvalidOperationException($"the pile of {pile.GameObject.Name} took no item; nothing was measured.");
            }
        }
    }

    /// <summary>
    /// Fills the citizen pools with as many of each kind as the crowd could ever ask for at once, and the banknote
    /// pool with as many as the piles hold, as a long game would have by then: otherwise the crowd's random mix of
    /// men and women keeps reaching new highs of one kind for minutes, and each high builds a new citizen in a
    /// measured frame.
    /// </summary>
    public void WarmPools(World world)
    {
        if (GenericObjectPool.Instance is not { } pool || NPCSettings.Instance is not { } settings)
        {
            throw new InvalidOperationException("the stress city has no object pool or NPC settings; nothing was measured.");
        }

        // They wake far below the city for one frame, as each would on its first trip out (its figure's parts
        // found, its task steps built): the pools hand them out in turn, so otherwise every one of them pays for
        // its first trip in a measured frame.
        var taken = new List<(string Key, GameplayPersonCitizen Citizen)>();
        foreach (var gender in new[] { GameplayPersonGender.Male, GameplayPersonGender.Female })
        {
            var key = NPCSettings.GetObjectPoolKey(settings.GetNPCData<NPCCitizenDataSO>(gender));
            for (var i = 0; i < Citizens; i++)
            {
                taken.Add((key, pool.SpawnSc<GameplayPersonCitizen>(key, _wakingPlace, Quaternion.Identity)));
            }
        }

        world.Step(1f / 60f);
        foreach (var (key, citizen) in taken)
        {
            pool.ReleasePooledObject(key, citizen);
        }

        // Banknotes go back to their pool whenever the player collects; nobody collects here, so the money piles
        // grow all through the run and would build a new bundle for every sale.
        var bundles = new List<GameObject>(PiledItems);
        for (var i = 0; i < PiledItems; i++)
        {
            bundles.Add(pool.Spawn(Keys.Hyper.Gameplay.ObjectPool.MoneyBundle, _wakingPlace));
        }

        foreach (var bundle in bundles)
        {
            pool.ReleasePooledObject(Keys.Hyper.Gameplay.ObjectPool.MoneyBundle, bundle);
        }
    }

    /// <summary>Citizens, workers and piled objects in the city now.</summary>
    public static (int Citizens, int Workers, int Piled) Crowd(World world)
    {
        var citizens = world.FindObjectsByType<GameplayPersonCitizen>().Count;
        var workers = world.FindObjectsByType<GameplayPersonWorker>().Count;
        var piled = world.FindObjectsByType<StackBase>().Sum(s => s.Count);
        return (citizens, workers, piled);
    }

    /// <summary>Objects in the loaded scenes, children included.</summary>
    public static int CountObjects(World world)
    {
        var scenes = world.SceneManager.LoadedScenes.ToList();
        if (!scenes.Contains(world.SceneManager.PersistentScene))
        {
            scenes.Add(world.SceneManager.PersistentScene);
        }

        var count = 0;
        foreach (var scene in scenes)
        {
            foreach (var root in scene.RootObjects)
            {
                count += CountTree(root);
            }
        }

        return count;
    }

    public void Dispose()
    {
        if (Directory.Exists(_contentRoot))
        {
            Directory.Delete(_contentRoot, recursive: true);
        }
    }

    private static int CountTree(GameObject gameObject)
    {
        var count = 1;
        foreach (var child in gameObject.Transform.Children)
        {
            count += CountTree(child.GameObject);
        }

        return count;
    }

    private static JsonArray Fill(JsonNode? levels, int value)
    {
        var count = Math.Max(1, (levels as JsonArray)?.Count ?? 1);
        var array = new JsonArray();
        for (var i = 0; i < count; i++)
        {
            array.Add(value);
        }

        return array;
    }

    private static void Edit(string path, Action<JsonObject> change)
    {
        var data = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
            ?? throw new InvalidOperationException($"{path} is not a JSON object; the stress city cannot be raised from it.");
        change(data);
        File.WriteAllText(path, data.ToJsonString());
    }

    private static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from))
        {
            throw new InvalidOperationException($"no content folder at {from}; build the bench first.");
        }

        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
