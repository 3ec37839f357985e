/*
 * Covers buildings from their content files to their behaviour in a stepped world. One group sets
 * a stored level, builds a store through the fixture, pays for upgrades and checks models,
 * figures, scale animation and particles. Another follows money, the position given to citizens
 * and event listeners as objects are destroyed. The last group writes its own content files to
 * check identifiers, load errors and resource lookups. Currency and event lists are reached
 * through static members, so tests set the balance or compare with a count taken beforehand.
 */
using System.Numerics;
using Harborlane.Engine.Content;
using Harborlane.Engine.Effects;
using Harborlane.Engine.Rendering;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Buildings;
using Harborlane.Game.Events;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.Buildings;

public sealed class BuildingTests : IDisposable
{
    private readonly BuildingFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The flags give the expected state of the models for levels 0, 1 and 2. Stored level 1 plus
    /// one upgrade shows only the last model, or all three when lower levels are kept; level 0 plus
    /// one upgrade with lower levels kept shows the first two.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, new[] { true, false, false })]
    [InlineData(1, false, 0, new[] { false, true, false })]
    [InlineData(1, false, 1, new[] { false, false, true })]
    [InlineData(1, true, 1, new[] { true, true, true })]
    [InlineData(2, true, 0, new[] { true, true, true })]
    [InlineData(0, true, 1, new[] { true, true, false })]
    public void ABuildingStandsAtItsStoredLevelAndShowsTheNewModelAfterAnUpgrade(int storedLevel, bool keepLower, int upgrades, bool[] active)
    {
        // The level must be in the store before the building is built and stepped, as that is when
        // it picks its model.
        _fixture.Store.SetInt(_fixture.Upgradeable.SaveKey, storedLevel);
        var store = _fixture.Build<BuildingStore>(shouldEnablePreviousLevels: keepLower);
        _fixture.Step();

        for (var i = 0; i < upgrades; i++)
        {
            _fixture.PayUpgrade();
        }

        Assert.Equal(active, store.UpgradeLevelObjects.Select(o => o.ActiveSelf));
        Assert.Equal(storedLevel + upgrades, store.CurrentLevel);
    }

    [Fact]
    public void ALimitlessUpgradeablePastTheArraysReadsTheirLastEntryAndShowsTheLastModel()
    {
        // Must be set before the content is first read, which the SaveKey access on the next line
        // already does.
        _fixture.UpgradeableFields = "\"_fillableUsingType\": \"Reusable\", \"_fillableReusableType\": \"ReusableLimitless\", \"_maxLevel\": 0, \"_arrangedPriceList\": [10]";
        _fixture.Store.SetInt(_fixture.Upgradeable.SaveKey, 7);
        var label = _fixture.World.CreateObject("Price").AddComponent<WorldLabel>();
        var store = _fixture.Build<BuildingStore>(configure: s => s.SalePriceText = label);
        _fixture.Step();

        // Level 7 lies past the three-entry arrays, so each lookup falls back to index 2: speed 1,
        // stack 30, sale value 12.
        Assert.Equal((1f, 30, 12), (store.CurrentProductionSpeed, store.CurrenctMaxStackLimit, store.CurrentItemSaleValue));
        Assert.Equal("<sprite=0> 12", label.Text);
        Assert.True(store.UpgradeLevelObjects[^1].ActiveSelf);
    }

    [Fact]
    public void AManufacturerWithoutUpgradeDataReadsLevelZero()
    {
        // Level 2 is stored on purpose: a store that wrongly read it would report speed 1 and
        // stack 30 instead of the first entries, 3 and 10.
        _fixture.Store.SetInt(_fixture.Upgradeable.SaveKey, 2);
        var store = _fixture.Build<BuildingStore>(configure: s => s.HasUpgradeData = false);
        _fixture.Step();

        Assert.Equal((0, 3f, 10), (store.CurrentLevel, store.CurrentProductionSpeed, store.CurrenctMaxStackLimit));
    }

    [Fact]
    public void TheUpgradePunchSwellsTheModelAndPutsItsScaleBackExactlyEvenWhenASecondUpgradeCutsItShort()
    {
        // Raises the maximum level, leaving ample room for both upgrades.
        _fixture.UpgradeableFields = "\"_fillableUsingType\": \"Reusable\", \"_maxLevel\": 5, \"_arrangedPriceList\": [10]";
        var store = _fixture.Build<BuildingStore>();
        var model = store.UpgradeAnimTarget!;
        // An uneven scale other than one shows that the building returns to the model's own scale,
        // not to a fixed unit scale.
        model.LocalScale = new Vector3(2f, 3f, 2f);
        _fixture.Step();

        _fixture.PayUpgrade();
        _fixture.Step();
        var swollen = model.LocalScale;
        // The second upgrade arrives one frame into the first punch. If the swollen scale were
        // taken as the new resting scale, the model would never return to its real size.
        _fixture.PayUpgrade();
        _fixture.Step();
        var peak = MathF.Max(swollen.X, model.LocalScale.X);
        _fixture.StepSeconds(0.3f);

        Assert.NotEqual(new Vector3(2f, 3f, 2f), swollen);
        // The upper bound is 15 percent above the resting 2, that is 2.3, plus rounding room; the
        // lower bound proves that the model visibly grew.
        Assert.InRange(peak, 2.01f, 2f * 1.15f + 0.001f);
        // Exact equality holds only if the resting scale is assigned back at the end rather than
        // merely approached.
        Assert.Equal(new Vector3(2f, 3f, 2f), model.LocalScale);
    }

    [Fact]
    public void UpgradeAndUnlockPlayTheirParticlesAndOtherZonesPlayNothing()
    {
        var unlockBurst = _fixture.World.CreateObject("Unlock").AddComponent<ParticleEffect>();
        // One burst per level, so the test can tell which level's particles were chosen.
        var levelBursts = Enumerable.Range(0, 3).Select(i => _fixture.World.CreateObject($"Level {i}").AddComponent<ParticleEffect>()).ToArray();
        _fixture.Build<BuildingStore>(configure: s =>
        {
            s.ParticlesOnUnlock = [unlockBurst];
            s.ParticlesOnUpgrade = levelBursts.Select(b => new UpgradeParticleData([b])).ToArray();
        });
        _fixture.Step();

        // Fillable events are broadcast, so a building must compare the identifier with its own
        // before it reacts; this one names a different zone.
        EventManager.Instance.Publish(Event_Gameplay_Fillable_Filled.Create("Millbrook_0_Fillable_0_Unlockable_Pizza", FillableType.Unlockable, FillableUsingType.SingleTime));
        EventManager.Instance.Publish(Event_Gameplay_Fillable_Filled.Create(string.Empty, FillableType.Unlockable, FillableUsingType.SingleTime));
        Assert.False(unlockBurst.IsPlaying || levelBursts.Any(b => b.IsPlaying));

        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 100);
        // Pays the unlockable's full authored price of 15 in one go, which fills it and announces
        // this building's own unlock.
        _fixture.Unlockable.SpendValueToUnlock(15f);
        _fixture.PayUpgrade();

        Assert.True(unlockBurst.IsPlaying);
        // The upgrade goes from level 0 to 1 and only entry 1 plays, so the particles are indexed
        // by the level reached, not the level left.
        Assert.Equal(new[] { false, true, false }, levelBursts.Select(b => b.IsPlaying));
    }

    [Fact]
    public void AStoreAddsTheSaleValueOfItsLevelToItsMoneyPileAndSellsOnlyWithACustomerInLine()
    {
        // At stored level 1 the sale value is the second entry, 8.
        _fixture.Store.SetInt(_fixture.Upgradeable.SaveKey, 1);
        var money = _fixture.World.CreateObject("Money").AddComponent<MoneyStack>();
        var handler = new RaisingHandler();
        var store = _fixture.Build<BuildingStore>(configure: s =>
        {
            // The handler gets its money pile as it is added, during the fixture's configure step,
            // so both are in place before the store wakes.
            s.ManufactureHandler = s.GameObject.AddComponent(handler, h => h.Stack = money);
            s.QueueController = s.GameObject.AddComponent<BuildingQueueController>();
        });
        _fixture.Step();

        handler.Produce();
        handler.Produce();

        // Two items at 8 each make 16. Raising them by hand bypasses CanManufacture, which is
        // checked separately below with an empty queue.
        Assert.Equal(16, money.TotalStackCurrency);
        Assert.False(store.CanManufacture);

        _fixture.World.DestroyImmediate(store.GameObject);
        // The handler object outlives its destroyed store in the test's hands; a listener left
        // behind would add another 8 here.
        handler.Produce();
        Assert.Equal(16, money.TotalStackCurrency);
    }

    [Fact]
    public void ACitizenHeadingForAStoreWalksToItsPositionTurnedTheWayItFaces()
    {
        var store = _fixture.Build<BuildingStore>();
        store.Transform.Position = new System.Numerics.Vector3(4f, 0f, -3f);
        store.Transform.EulerAngles = new System.Numerics.Vector3(0f, 90f, 0f);

        // The store answers from its own transform alone, so no citizen is needed.
        var coordinate = store.GetCoordinatePosition(null!);

        Assert.Equal(store.Transform.Position, coordinate.WorldPosition);
        Assert.True(coordinate.HasForwardPositionWhenArrived);
        // Turning Euler angles into a direction leaves small float errors, so the facing is
        // compared by distance, unlike the position.
        Assert.True(System.Numerics.Vector3.Distance(store.Transform.Forward, coordinate.ForwardPositionWhenArrived) < 1e-5f);
    }

    [Fact]
    public void ABuildingThatWasNeverShownAndOneThatWasBothLeaveNoListenerWhenDestroyed()
    {
        // The listener list is shared beyond this test, so counts are compared with this starting
        // value rather than with zero.
        var before = EventList<Event_Gameplay_Fillable_Filled>.Instance.Count;
        var shown = _fixture.Build<BuildingStore>();
        var hidden = _fixture.Build<BuildingStore>();
        // Switched off before the first step, so it counts as never shown; just one of the two
        // buildings may be listening after that step.
        hidden.GameObject.SetActive(false);
        _fixture.Step();
        Assert.Equal(before + 1, EventList<Event_Gameplay_Fillable_Filled>.Instance.Count);

        _fixture.World.DestroyImmediate(shown.GameObject);
        _fixture.World.DestroyImmediate(hidden.GameObject);

        Assert.Equal(before, EventList<Event_Gameplay_Fillable_Filled>.Instance.Count);
    }

    [Fact]
    public void AskingForBuildingDataOfAnotherKindIsAnError()
    {
        var store = _fixture.Build<BuildingStore>();

        // Store data also passes as manufacturer data, and the same instance comes back; house
        // data is an unrelated kind, so the request throws instead of returning null.
        Assert.Same(_fixture.StoreData, store.GetBuildingData<BuildingManufacturerData>());
        Assert.Throws<InvalidOperationException>(() => store.GetBuildingData<BuildingHouseData>());
    }

    /// <summary>
    /// None of the rows names a city, yet the identifiers begin with Millbrook, so that is what an
    /// omitted city yields. Stores and factories append their subtype, a warehouse a fixed suffix,
    /// and a house nothing further.
    /// </summary>
    [Theory]
    [InlineData("BuildingStoreData", "\"_storeType\": \"Pizza\", \"_stackSize\": [1], \"_productionSpeed\": [1], \"_revenueValuePerSale\": [1]", "Millbrook_1_Building_3_Store_Pizza")]
    [InlineData("BuildingFactoryData", "\"_factoryType\": \"Butcher\", \"_stackSize\": [1], \"_productionSpeed\": [1]", "Millbrook_1_Building_3_Factory_Butcher")]
    [InlineData("BuildingWarehouseData", "\"_stackSize\": [1], \"_productionSpeed\": [1]", "Millbrook_1_Building_3_Warehouse_Meat_And_Flour")]
    [InlineData("BuildingHouseData", "\"_spawnTimerRange\": [1, 2], \"_spawnDelayRange\": [0, 1], \"_spawnCitizenCount\": [2]", "Millbrook_1_Building_3_House")]
    public void BuildingIdentifiersNameTheKindAndSubtype(string type, string fields, string id)
    {
        using var content = new TempContent();
        content.Write("B.json", $"{{ \"type\": \"{type}\", \"_playableType\": \"Building\", \"_cityZoneNo\": 1, \"_playableNo\": 3, {fields} }}");

        Assert.Equal(id, content.Load().Get<BuildingData>("B").BuildingID);
    }

    /// <summary>
    /// In turn the rows give a wrong playable type, an empty array, a zero entry and a negative
    /// entry. The index in the message counts from zero, so the second entry is reported as [1].
    /// </summary>
    [Theory]
    [InlineData("\"_playableType\": \"Fillable\", \"_stackSize\": [1], \"_productionSpeed\": [1]", "\"_playableType\" must be Building")]
    [InlineData("\"_playableType\": \"Building\", \"_stackSize\": [], \"_productionSpeed\": [1]", "\"_stackSize\" needs at least one entry")]
    [InlineData("\"_playableType\": \"Building\", \"_stackSize\": [4, 0], \"_productionSpeed\": [1]", "\"_stackSize\"[1] must be above zero")]
    [InlineData("\"_playableType\": \"Building\", \"_stackSize\": [4], \"_productionSpeed\": [1, -2]", "\"_productionSpeed\"[1] must be above zero")]
    public void BadBuildingDataStopsTheLoadNamingFileAndField(string fields, string problem)
    {
        using var content = new TempContent();
        content.Write("game/buildings/Mill.json", $"{{ \"type\": \"BuildingFactoryData\", \"_factoryType\": \"Flour\", {fields} }}");

        var error = Assert.Throws<ContentException>(content.Load);

        // The file is written with forward slashes, but the message uses the platform's separator,
        // hence Path.Combine.
        Assert.Contains(Path.Combine("game", "buildings", "Mill.json"), error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// At level 0, Meat gives 10 because the first match wins over the later 99. Level 9 falls back
    /// to the last array and gives 15. Flour is missing from level 1 and Donut from both, so they
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData("Meat", 0, 10, false)]
    [InlineData("Flour", 0, 0, true)]
    [InlineData("Flour", 1, 0, false)]
    [InlineData("Meat", 1, 15, false)]
    [InlineData("Meat", 9, 15, false)]
    [InlineData("Donut", 0, 0, false)]
    public void ResourceLookupsReadTheFirstEntryOfTheLevelAndNothingForAnItemItDoesNotUse(string item, int level, int max, bool unlimited)
    {
        using var content = new TempContent();
        content.Write("Meat.json", "{ \"type\": \"FoodItemSO\", \"_foodItemType\": \"Meat\", \"_itemMesh\": \"MeatCut\", \"_modelHeight\": 0.1 }");
        content.Write("Flour.json", "{ \"type\": \"FoodItemSO\", \"_foodItemType\": \"Flour\", \"_itemMesh\": \"FlourSack\", \"_modelHeight\": 0.1 }");
        content.Write("Donut.json", "{ \"type\": \"FoodItemSO\", \"_foodItemType\": \"Donut\", \"_itemMesh\": \"Donut\", \"_modelHeight\": 0.1 }");
        content.Write("Pizzeria.json", """
            { "type": "BuildingStoreData", "_playableType": "Building", "_storeType": "Pizza", "_stackSize": [5], "_productionSpeed": [1], "_revenueValuePerSale": [3],
              "_resourceArrays": [
                { "ResourceDataArray": [ { "CarriableData": "Meat", "MaxCount": 10 }, { "CarriableData": "Flour", "HasNolimit": true }, { "CarriableData": "Meat", "MaxCount": 99 } ] },
                { "ResourceDataArray": [ { "CarriableData": "Meat", "MaxCount": 15 } ] } ] }
            """);
        var library = content.Load();
        var data = library.Get<BuildingStoreData>("Pizzeria");
        var resource = library.Get<Harborlane.Game.Items.AbstractCarriableDataSO>(item);

        Assert.Equal(max, data.GetMaxValueOfResource(resource, level));
        // Despite its name, the method returns true for an entry flagged as having no limit, and
        // false both for a capped item and for one that is not listed.
        Assert.Equal(unlimited, data.GetResourceHasLimit(resource, level));
    }

    /// <summary>A production module whose test drives each produced item by hand.</summary>
    private sealed class RaisingHandler : BuildingManufactureHandler
    {
        /// <summary>
        /// Exposes the base class's raise call, so production needs no timers or workers in a test.
        /// </summary>
        public void Produce() => RaiseItemSpawned();
    }
}
