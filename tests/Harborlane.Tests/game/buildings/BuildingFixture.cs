/*
 * Supplies the building tests with an isolated world, an in-memory key-value store and content
 * files written to a temporary place. The order of use matters: stored levels and authored fields
 * are set first, then a building is built, then the world is stepped. Content is read once, on
 * first access to the library or to any data property, and Build triggers that read itself. Tests
 * then pay for upgrades or step frames and look at the building they got back.
 */
using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Game.Buildings;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.Buildings;

/// <summary>
/// A world with a little content: a hot-dog store's data with three levels, its upgradeable and unlockable, and
/// a house with its upgradeable. Builds buildings by hand with one model per level.
/// </summary>
internal sealed class BuildingFixture : IDisposable
{
    private readonly TempContent _content = new();
    /// <summary>
    /// Stays null until the first read, which is what lets a test still replace the upgradeable's
    /// fields.
    /// </summary>
    private ContentLibrary? _library;

    /// <summary>
    /// The Store initializer runs before this body, so the world receives the same store the tests
    /// write levels into.
    /// </summary>
    public BuildingFixture() => World = new World(Store);

    public MemoryKeyValueStore Store { get; } = new();

    public World World { get; }

    public ContentLibrary Library => _library ??= Load();

    public BuildingStoreData StoreData => Library.Get<BuildingStoreData>("HotDogStore");

    public UpgradeableDataSO Upgradeable => Library.Get<UpgradeableDataSO>("HotDogUpgrade");

    public UnlockableDataSO Unlockable => Library.Get<UnlockableDataSO>("HotDogUnlock");

    /// <summary>Replaces the upgradeable's authored fields before the content is first read.</summary>
    public string UpgradeableFields { get; set; } = "\"_fillableUsingType\": \"Reusable\", \"_maxLevel\": 2, \"_arrangedPriceList\": [10, 20]";

    public void Dispose()
    {
        World.Quit();
        _content.Dispose();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes: 0.01 s is 0.6 of a frame
    /// and becomes one.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Pays the upgradeable's current price through the real spending step.</summary>
    public void PayUpgrade()
    {
        var cost = Upgradeable.CurrentCost;
        // Adds the price to the current balance, so the payment is covered whatever the test held
        // before.
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft) + cost);
        Upgradeable.SpendValueToUnlock(cost);
    }

    public T Build<T>(int levelObjects = 3, bool shouldEnablePreviousLevels = false, Action<T>? configure = null)
        where T : BuildingBase, new()
    {
        // Activation waits until this scope ends, so the building wakes with its model, levels and
        // data already assigned.
        using (World.DeferActivation())
        {
            var root = World.CreateObject(typeof(T).Name);
            var model = World.CreateObject("Model", root.Transform);
            var levels = new GameObject[levelObjects];
            for (var i = 0; i < levelObjects; i++)
            {
                levels[i] = World.CreateObject($"Level {i}", model.Transform);
                // Starts hidden, so a level model found active later was switched on by the
                // building.
                levels[i].SetActive(false);
            }

            return root.AddComponent<T>(b =>
            {
                b.BuildingData = StoreData;
                b.HasUpgradeData = true;
                b.UpgradeableData = Upgradeable;
                b.UnlockableDataSo = Unlockable;
                b.UpgradeAnimTarget = model.Transform;
                b.UpgradeLevelObjects = levels;
                b.ShouldEnablePreviousLevels = shouldEnablePreviousLevels;
                // Runs last, so a test can override any of the defaults assigned above.
                configure?.Invoke(b);
            });
        }
    }

    private ContentLibrary Load()
    {
        _content.Write("HotDogStore.json", """
            { "type": "BuildingStoreData", "_playableType": "Building", "_cityZoneNo": 1, "_playableNo": 2, "_storeType": "HotDog",
              "_stackSize": [10, 20, 30], "_productionSpeed": [3, 2, 1], "_revenueValuePerSale": [5, 8, 12] }
            """);
        _content.Write("HotDogUpgrade.json", $$"""
            { "type": "UpgradeableDataSO", "_upgradeableType": "HotDogStore", {{UpgradeableFields}} }
            """);
        _content.Write("HotDogUnlock.json", """
            { "type": "UnlockableDataSO", "_unlockableType": "HotDogStore", "_fillableUsingType": "SingleTime", "_arrangedPriceList": [15] }
            """);
        return _content.Load();
    }
}
