/*
 * Checks the rules behind fillable data: identifiers and save keys, prices, payments, levels,
 * conditions and what survives a restart. Most tests build one asset with Load, set a currency
 * balance, pay through SpendValueToUnlock and then read the balance, the remaining price and the
 * raised events. Tests whose assets refer to each other write them all before loading the library
 * once. Balances and progress live in the world's store, while the recorder collects filled events
 * until Dispose.
 */
using Harborlane.Engine.Core;
using Harborlane.Game.Events;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Tests.Fixtures;
using Harborlane.Tests.Level;

namespace Harborlane.Tests.Zones;

public sealed class FillableDataTests : IDisposable
{
    private readonly World _world = new();
    private readonly TempContent _content = new();
    private readonly EventRecorder<Event_Gameplay_Fillable_Filled> _filled = new();

    public void Dispose()
    {
        _filled.Dispose();
        _content.Dispose();
        _world.Quit();
    }

    /// <summary>
    /// Saved progress is found by these exact strings, so a changed spelling would orphan existing
    /// saves. The type loses its Store or Warehouse ending, a simple fillable ends in its asset
    /// name (Load writes Zone.json), and the level key has a plus sign where the others have an
    /// underscore.
    /// </summary>
    [Theory]
    [InlineData("Unlockable", "\"_unlockableType\": \"PizzaStore\"", "Millbrook_1_Fillable_4_Unlockable_Pizza")]
    [InlineData("Unlockable", "\"_unlockableType\": \"MeatAndFlourWarehouse\"", "Millbrook_1_Fillable_4_Unlockable_MeatAndFlour")]
    [InlineData("Upgradeable", "\"_upgradeableType\": \"HotDogStore\", \"_maxLevel\": 3", "Millbrook_1_Fillable_4_Upgradeable_HotDog")]
    [InlineData("SimpleFillable", "\"_maxLevel\": 3", "Millbrook_1_Fillable_4_Simple_Zone")]
    public void IdentifiersAndEveryStoreKeyAreSpelledExactly(string kind, string fields, string id)
    {
        var data = Load<FillableData>(kind, "\"_cityZoneNo\": 1, \"_playableNo\": 4, " + fields);

        Assert.Equal(id, data.FillableID);
        Assert.Equal("Gameplay_Save_Data_" + id, data.FillSaveDataID);
        Assert.Equal("Gameplay_Save_Data_Remaining_Data_" + id, data.RemainingSaveDataID);
        if (data is IKDUpgradeable upgradeable)
        {
            Assert.Equal("Gameplay_Save_Data+" + id + "_Level", upgradeable.SaveKey);
        }
    }

    /// <summary>
    /// Both assets have identical fields and differ only in asset name, so that name has to keep
    /// their identifiers and saves apart.
    /// </summary>
    [Fact]
    public void TwoSimpleFillablesInOneZoneKeepSeparateSaves()
    {
        _content.Write("TipJar.json", Json("SimpleFillable", "\"_arrangedPriceList\": [10], \"_maxLevel\": 2"));
        _content.Write("Fountain.json", Json("SimpleFillable", "\"_arrangedPriceList\": [10], \"_maxLevel\": 2"));
        var library = _content.Load();
        var tipJar = library.Get<SimpleFillableDataSO>("TipJar");
        var fountain = library.Get<SimpleFillableDataSO>("Fountain");
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 100);

        tipJar.SpendValueToUnlock(10);

        Assert.NotEqual(tipJar.FillableID, fountain.FillableID);
        Assert.True(tipJar.IsFilled);
        Assert.False(fountain.IsFilled);
        Assert.Equal(10f, fountain.RemainingValueToFill);
    }

    /// <summary>
    /// Past the list, each further index adds the increase to the last price: index 4 over [50, 80]
    /// gives 80 + 3 * 30 = 170. An empty list costs 100 at either index tried, a negative index
    /// reads the first price, and a sum beyond the int range stops at int.MaxValue instead of
    /// wrapping.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 80 }, 30, 0, 50)]
    [InlineData(new[] { 50, 80 }, 30, 1, 80)]
    [InlineData(new[] { 50, 80 }, 30, 2, 110)]
    [InlineData(new[] { 50, 80 }, 30, 4, 170)]
    [InlineData(new int[0], 30, 0, 100)]
    [InlineData(new int[0], 30, 7, 100)]
    [InlineData(new[] { 50 }, 30, -1, 50)]
    [InlineData(new[] { 2_000_000_000 }, 1_000_000_000, 3, int.MaxValue)]
    public void PricesFollowTheListThenRiseByTheIncrease(int[] prices, int increase, int index, int expected)
    {
        var data = Load<UnlockableDataSO>("Unlockable", "\"_unlockableType\": \"Area\"");
        data.ArrangedPriceArray = prices;
        data.PriceIncreaseAmount = increase;

        Assert.Equal(expected, data.GetPrice(index));
        Assert.Equal(prices.Length == 0 ? 100 : prices[0], data.GetFirstPrice);
    }

    /// <summary>
    /// The price is 20. Paying 12.7 takes 12 coins but lowers the remaining price by the full 12.7,
    /// to 7.3. A balance of 11 cannot cover those 12 coins, so nothing changes at all, and an offer
    /// of 35 is cut to the 20 still owed.
    /// </summary>
    [Theory]
    [InlineData(20, 12.7f, 8, 7.3f)]
    [InlineData(12, 12.7f, 0, 7.3f)]
    [InlineData(11, 12.7f, 11, 20f)]
    [InlineData(100, 35f, 80, 0f)]
    public void MoneySpendsTheWholePartAndLowersTheRemainingByTheWholeAmount(int balance, float amount, int balanceAfter, float remainingAfter)
    {
        var data = Load<UnlockableDataSO>("Unlockable", "\"_unlockableType\": \"Area\", \"_arrangedPriceList\": [20]");
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, balance);

        data.SpendValueToUnlock(amount);

        Assert.Equal(balanceAfter, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Assert.Equal(remainingAfter, data.RemainingValueToFill, 4);
    }

    [Fact]
    public void PayingOffAnUnlockableUnlocksItAndAnnouncesItOnce()
    {
        var data = Load<UnlockableDataSO>("Unlockable", "\"_unlockableType\": \"PizzaStore\", \"_arrangedPriceList\": [30]");
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 500);
        var updates = new List<float>();
        var completions = 0;
        data.OnZoneRemainingValueUpdated += updates.Add;
        data.OnFillableComplete += () => completions++;

        // Ten offers of 8 against a price of 30: the fourth pays only the last 6, and the other
        // six must neither charge nor announce anything.
        for (var frame = 0; frame < 10; frame++)
        {
            data.SpendValueToUnlock(8f);
        }

        Assert.Equal(470, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Assert.Equal([22f, 14f, 6f, 0f], updates);
        Assert.Equal(1, completions);
        Assert.True(data.IsUnlocked);
        Assert.Equal(UnlockableStatusType.Unlocked, data.UnlockableStatus);
        var filled = Assert.Single(_filled.Events);
        Assert.Equal(("Millbrook_0_Fillable_0_Unlockable_Pizza", FillableType.Unlockable, FillableUsingType.SingleTime), (filled.FillableID, filled.FillableType, filled.FillableUsingType));
    }

    /// <summary>
    /// NaN fails every ordered comparison and infinity passes a plain check for being above zero,
    /// so each needs its own case. The missing save key shows that the call returned without even
    /// writing an unchanged value.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AnAmountThatIsNotAPositiveNumberChangesNothing(float amount)
    {
        var data = Load<UnlockableDataSO>("Unlockable", "\"_unlockableType\": \"Area\", \"_arrangedPriceList\": [20]");
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 50);

        data.SpendValueToUnlock(amount);

        Assert.Equal(50, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Assert.Equal(20f, data.RemainingValueToFill);
        Assert.False(_world.Store.HasKey(data.RemainingSaveDataID));
    }

    /// <summary>
    /// The amount here is seconds stood on the pad. Two stays of 2.5 pass the price of 3, so the
    /// second one completes the fill, with a balance of zero throughout.
    /// </summary>
    [Fact]
    public void DurationZonesFillByStandingTimeWithoutTouchingMoney()
    {
        var data = Load<UnlockableDataSO>("Unlockable", "\"_unlockableType\": \"House\", \"_fillableCurrencyType\": \"Duration\", \"_arrangedPriceList\": [3]");

        data.SpendValueToUnlock(2.5f);
        data.SpendValueToUnlock(2.5f);

        Assert.Equal(0, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Assert.True(data.IsFilled);
        Assert.Single(_filled.Events);
    }

    /// <summary>
    /// Status and IsUnlocked answer separately: with its condition unmet, a zone unlocked by
    /// default still reports Hidden while IsUnlocked is true. Being unlocked by default also leaves
    /// the remaining price at the full first price, since nothing has been paid.
    /// </summary>
    [Theory]
    [InlineData(false, false, UnlockableStatusType.Hidden, false)]
    [InlineData(false, true, UnlockableStatusType.Hidden, true)]
    [InlineData(true, false, UnlockableStatusType.Locked, false)]
    [InlineData(true, true, UnlockableStatusType.Unlocked, true)]
    public void AnUnlockableIsHiddenUntilItsConditionsAreMet(bool conditionMet, bool defaultUnlocked, UnlockableStatusType status, bool unlocked)
    {
        _content.Write("Gate.json", Json("Unlockable", "\"_unlockableType\": \"Area\", \"_playableNo\": 9, \"_setDefaultUnlocked\": true"));
        _content.Write("GateOpen.json", "{ \"type\": \"ConditionDataSO_Custom_Fillable_Unlockable_IsUnlocked\", \"_unlockableDataSO\": \"Gate\" }");
        _content.Write("Shop.json", Json("Unlockable", $"\"_unlockableType\": \"DonutStore\", \"_setDefaultUnlocked\": {(defaultUnlocked ? "true" : "false")}, \"_conditionDataArray\": [\"{(conditionMet ? "GateOpen" : "Never")}\"]"));
        // Never negates GateOpen, which holds because Gate is unlocked by default, so it gives a
        // condition that fails.
        _content.Write("Never.json", "{ \"type\": \"ConditionDataNotSO\", \"_conditionData\": \"GateOpen\" }");
        var shop = _content.Load().Get<UnlockableDataSO>("Shop");

        Assert.Equal(status, shop.UnlockableStatus);
        Assert.Equal(unlocked, shop.IsUnlocked);
        Assert.Equal(shop.GetFirstPrice, shop.RemainingValueToFill);
    }

    /// <summary>
    /// The first payment completes a fill and puts the full price back, so the next 4 leaves 10 - 4
    /// = 6. IsUnlocked remembers the earlier fill, while the status returns to Locked because the
    /// zone can be paid again.
    /// </summary>
    [Fact]
    public void AReusableUnlockableTakesItsPriceAgainAfterEachFill()
    {
        var data = Load<UnlockableDataSO>("Unlockable", "\"_unlockableType\": \"Area\", \"_fillableUsingType\": \"Reusable\", \"_arrangedPriceList\": [10]");
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 100);

        data.SpendValueToUnlock(10f);
        data.SpendValueToUnlock(4f);

        Assert.True(data.IsUnlocked);
        Assert.Equal(UnlockableStatusType.Locked, data.UnlockableStatus);
        Assert.Equal(6f, data.RemainingValueToFill);
        Assert.Equal(86, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Assert.Single(_filled.Events);
    }

    /// <summary>
    /// The current level is the index into the price list: level 1 asks 40 and level 2 asks 90,
    /// while the 0 at index 0 is skipped by starting at level 1. Both payments raise OnUpgraded and
    /// a filled event, but OnFillableComplete waits for the maximum level. The balance ends at 1000
    /// - 40 - 90 = 870.
    /// </summary>
    [Fact]
    public void AnUpgradeableLevelsUpAndAsksTheNextLevelsPrice()
    {
        var data = Load<UpgradeableDataSO>("Upgradeable", "\"_upgradeableType\": \"PizzaStore\", \"_fillableUsingType\": \"Reusable\", \"_startLevel\": 1, \"_maxLevel\": 3, \"_arrangedPriceList\": [0, 40, 90]");
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 1000);
        var upgrades = 0;
        var completions = 0;
        data.OnUpgraded += () => upgrades++;
        data.OnFillableComplete += () => completions++;

        Assert.Equal(40f, data.RemainingValueToFill);
        data.SpendValueToUnlock(40f);

        Assert.Equal(2, data.CurrentLevel);
        Assert.Equal(2, _world.Store.GetInt("Gameplay_Save_Data+Millbrook_0_Fillable_0_Upgradeable_Pizza_Level"));
        Assert.Equal(90f, data.RemainingValueToFill);
        Assert.False(data.IsFilled);
        Assert.Equal((1, 0), (upgrades, completions));

        data.SpendValueToUnlock(90f);

        Assert.Equal(3, data.CurrentLevel);
        Assert.Equal(UpgradeableZoneStatusType.ReachedMax, data.UpgradeableZoneStatus);
        Assert.True(data.IsMaxLevel);
        Assert.Equal((2, 1), (upgrades, completions));
        Assert.Equal(870, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Assert.Equal(2, _filled.Events.Count);
    }

    /// <summary>
    /// A level beyond the array reads its last entry, so level 9 gives 30. Only the limited kind
    /// can report the maximum level; the limitless one stays below it at level 9 even though the
    /// asset sets a maximum of 2.
    /// </summary>
    [Theory]
    [InlineData("ReusableLimited", 1, 20)]
    [InlineData("ReusableLimited", 9, 30)]
    [InlineData("ReusableLimitless", 9, 30)]
    [InlineData("ReusableLimitless", 0, 10)]
    public void PerLevelArraysAreReadAtTheLevelAndClampedToTheirLastEntry(string reusableType, int level, int expected)
    {
        var data = Load<UpgradeableDataSO>("Upgradeable", $"\"_upgradeableType\": \"House\", \"_fillableUsingType\": \"Reusable\", \"_fillableReusableType\": \"{reusableType}\", \"_maxLevel\": 2");
        data.CurrentLevel = level;

        Assert.Equal(expected, data.GetPerLevelValue(new[] { 10, 20, 30 }));
        Assert.Equal(reusableType == "ReusableLimited" && level >= 2, data.IsMaxLevel);
    }

    /// <summary>
    /// The condition is bound to level 3, where the result follows the gate. The tracked event
    /// depends on the level alone: it is reported at level 3 whether or not the gate is open, and
    /// reads None at level 2.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(3, false, false)]
    [InlineData(3, true, true)]
    public void AnExtraConditionBlocksOnlyItsOwnLevel(int level, bool gateUnlocked, bool expected)
    {
        _content.Write("Gate.json", Json("Unlockable", $"\"_unlockableType\": \"Area\", \"_playableNo\": 9, \"_setDefaultUnlocked\": {(gateUnlocked ? "true" : "false")}"));
        _content.Write("GateOpen.json", "{ \"type\": \"ConditionDataSO_Custom_Fillable_Unlockable_IsUnlocked\", \"_unlockableDataSO\": \"Gate\" }");
        _content.Write("Store.json", Json("Upgradeable", "\"_upgradeableType\": \"DonutStore\", \"_maxLevel\": 5, \"_extraLevelUpCondition\": [{ \"_targetLevel\": 3, \"_toBeTrackedEvent\": \"TutorialCompleted\", \"_upgradeConditionDataSOArray\": [\"GateOpen\"] }]"));
        var data = _content.Load().Get<UpgradeableDataSO>("Store");
        data.CurrentLevel = level;

        Assert.Equal(expected, data.IsCurrentExtraLevelUpConditionMet);
        Assert.Equal(level == 3 ? "TutorialCompleted" : "None", data.CurrentExtraLevelUpConditionEventTracker.ToString());
    }

    [Fact]
    public void ProgressIsReadBackFromTheStoreByANewWorld()
    {
        var data = Load<UnlockableDataSO>("Unlockable", "\"_unlockableType\": \"ButcherFactory\", \"_arrangedPriceList\": [20]");
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 100);
        data.SpendValueToUnlock(12.5f);

        _world.Quit();
        // Only the store passes to the second world, so the remaining 20 - 12.5 = 7.5 and the
        // balance of 100 - 12 = 88 must come from it. Dispose quits the first world again, so Quit
        // has to accept a repeated call.
        var restarted = new World(_world.Store);

        Assert.Equal(7.5f, data.RemainingValueToFill);
        Assert.Equal(88, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        restarted.Quit();
    }

    /// <summary>A fillable asset file: the fields given, plus the required ones they leave out.</summary>
    private static string Json(string kind, string fields)
    {
        // A required field is added only when the caller's text lacks its quoted name, which keeps
        // a key from appearing twice. The caller's fields come last after a comma, so they must
        // not be empty.
        var required = new List<string> { $"\"type\": \"{kind}DataSO\"" };
        if (!fields.Contains("\"_fillableUsingType\"", StringComparison.Ordinal))
        {
            required.Add("\"_fillableUsingType\": \"SingleTime\"");
        }

        if (!fields.Contains("\"_arrangedPriceList\"", StringComparison.Ordinal))
        {
            required.Add("\"_arrangedPriceList\": []");
        }

        return $"{{ {string.Join(", ", required)}, {fields} }}";
    }

    /// <summary>
    /// The asset is written as Zone.json on each call, so a second call in one test would replace
    /// the first file. Tests that need several assets write them under their own names.
    /// </summary>
    private T Load<T>(string kind, string fields)
        where T : FillableData
    {
        _content.Write("Zone.json", Json(kind, fields));
        return _content.Load().Get<T>("Zone");
    }
}
