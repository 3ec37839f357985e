/*
 * Checks how the levels of character properties are saved, priced, bought, announced and turned
 * into abilities, and which values the loader refuses. Most tests get a property from Load, which
 * writes the text made by Json to temporary content and reads it back through the content loader,
 * then upgrade it and look at the result. Levels go to the in-memory store handed to the World;
 * the store outlives a world, which lets a test play a restart.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Events;
using Harborlane.Game.Settings;
using Harborlane.Hyper.Economy;
using Harborlane.Tests.Fixtures;
using Harborlane.Tests.Level;

namespace Harborlane.Tests.Characters;

public sealed class PersonPropertyTests : IDisposable
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly TempContent _content = new();
    private readonly EventRecorder<Event_Gameplay_Property_Person_Upgraded> _upgraded;
    private World _world;

    public PersonPropertyTests()
    {
        // The world first: the recorder listens on the bus of the world that is current.
        _world = new World(_store);
        _upgraded = new();
    }

    public void Dispose()
    {
        _upgraded.Dispose();
        _content.Dispose();
        _world.Quit();
    }

    [Theory]
    [InlineData("GameplayPersonProperty_Movement_Input", "Player", "Gameplay_Save_Data_Property_Movement_Player")]
    [InlineData("GameplayPersonProperty_Stack", "Worker", "Gameplay_Save_Data_Property_Stack_Worker")]
    [InlineData("GameplayPersonProperty_Unlocking", "Player", "Gameplay_Save_Data_Property_Unlocking_Player")]
    [InlineData("GameplayPersonProperty_WorkerCount", "Worker", "Gameplay_Save_Data_Property_WorkerCount_Worker")]
    public void LevelsAreStoredUnderTheKindAndPersonType(string type, string person, string key)
    {
        var property = Load(type, person, "\"_maxLevel\": 4");

        property.Upgrade(2);

        // The key is spelled out in the row rather than built from the class, since saved levels
        // are found by it: the Movement_Input class is stored under the kind Movement. Level 1
        // plus 2 gives the 3 read from the store.
        Assert.Equal(key, property.SaveKey);
        Assert.Equal(3, _store.GetInt(key));
    }

    [Fact]
    public void LevelsSurviveARestartOnTheSameStore()
    {
        var speed = Load("GameplayPersonProperty_Movement_Input", "Player", "\"_maxLevel\": 5");
        speed.Upgrade(1);
        speed.Upgrade(1);

        // The second load makes a new property object, so its level 3 has to come from the store.
        // The speed is then 4 + 3 × 0.5 = 5.5.
        _world.Quit();
        _world = new World(_store);
        var reloaded = Load("GameplayPersonProperty_Movement_Input", "Player", "\"_maxLevel\": 5");

        Assert.Equal(3, reloaded.CurrentLevel);
        Assert.Equal(5.5f, ((GameplayPersonProperty_Movement)reloaded).CurrentMovementSpeed);
    }

    [Fact]
    public void UpgradingAtTheMaximumKeepsTheLevelAndStillAnnouncesIt()
    {
        var capacity = Load("GameplayPersonProperty_Stack", "Player", "\"_maxLevel\": 2");

        capacity.Upgrade(1);
        capacity.Upgrade(1);
        // The level goes 1, 2, 2, 2: what exceeds the maximum is dropped, yet each call raises the
        // event, so a listener cannot take the event as proof of a higher level.
        capacity.Upgrade(5);

        Assert.Equal(2, capacity.CurrentLevel);
        Assert.True(capacity.IsMaxLevel);
        Assert.Equal(3, _upgraded.Events.Count);
        Assert.All(_upgraded.Events, e => Assert.Same(capacity, e.GameplayPersonProperty));
    }

    [Theory]
    [InlineData(1, 1000, true, 2, 850)]
    [InlineData(1, 149, false, 1, 149)]
    [InlineData(3, 5000, false, 3, 5000)]
    public void BuyingALevelChargesItsPriceAndNothingAtTheMaximum(int level, int balance, bool bought, int levelAfter, int balanceAfter)
    {
        // The current level is the index of the price: level 1 costs 150, so 1000 leaves 850 and
        // 149 is one short. At level 3, the maximum, nothing is charged however large the balance.
        var speed = Load("GameplayPersonProperty_Movement_Input", "Player", "\"_maxLevel\": 3, \"_arrangedUpgradePriceArray\": [0, 150, 400]");
        // Setting the level directly raises no event; the refused purchases count on that when
        // they expect none.
        speed.CurrentLevel = level;
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, balance);

        Assert.Equal(bought, speed.TryBuyUpgrade());
        Assert.Equal(levelAfter, speed.CurrentLevel);
        Assert.Equal(balanceAfter, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Assert.Equal(bought ? 1 : 0, _upgraded.Events.Count);
    }

    [Theory]
    [InlineData("[]", 0, 1, 100)]
    [InlineData("[]", 50, 4, 100)]
    [InlineData("[0, 150, 400]", 100, 1, 150)]
    [InlineData("[0, 150, 400]", 100, 4, 600)]
    public void TheNextLevelCostsThePriceAtTheCurrentLevel(string prices, int increase, int level, int cost)
    {
        // An empty list gives a flat 100, whatever the increase. Otherwise the level is the index,
        // and past the end each further level adds the increase to the last price: level 4 is two
        // past index 2, so 400 + 2 × 100 = 600.
        var property = Load("GameplayPersonProperty_WorkerCount", "Worker", $"\"_maxLevel\": 9, \"_arrangedUpgradePriceArray\": {prices}, \"_upgradeCostPerLevel\": {increase}");
        property.CurrentLevel = level;

        Assert.Equal(cost, property.CurrentUpgradeCost);
    }

    [Fact]
    public void AbilitiesReadTheirLevelWhenAsked()
    {
        var stack = (GameplayPersonProperty_Stack)Load("GameplayPersonProperty_Stack", "Worker", "\"_maxLevel\": 5, \"_baseCarryingCapacity\": 2");
        var unlocking = (GameplayPersonProperty_Unlocking)Load("GameplayPersonProperty_Unlocking", "Player", "\"_maxLevel\": 5, \"_unlockZoneDuration\": 2, \"_unlockZoneDurationMultiplierPerUpgrade\": 0.5, \"_moneySpendAmountCurve\": [[0, 0], [1, 10]]");

        Assert.Equal(3, stack.StackCarryLimit);
        // The stack limit is base 2 plus level 1. Unlocking takes the seconds as a share of the
        // zone duration and reads the curve there: 1 of 2 seconds is 0.5, which gives 5 on a curve
        // from 0 to 10. Times outside the duration are held to the curve's ends. One upgrade cuts
        // the duration to 1, so the same second then reaches 10.
        Assert.Equal(5f, unlocking.GetMoneySpendAmountRatio(1f));
        Assert.Equal(10f, unlocking.GetMoneySpendAmountRatio(60f));
        Assert.Equal(0f, unlocking.GetMoneySpendAmountRatio(-1f));

        stack.Upgrade(1);
        unlocking.Upgrade(1);

        Assert.Equal(4, stack.StackCarryLimit);
        Assert.Equal(1f, unlocking.UnlockZoneDuration);
        Assert.Equal(10f, unlocking.GetMoneySpendAmountRatio(1f));
    }

    [Fact]
    public void TheSettingsFindTheFirstPropertyOfAPersonTypeAndKind()
    {
        // B stands before A in the settings list though not by file name, so getting B shows that
        // list order decides between two matches.
        _content.Write("A.json", Json("GameplayPersonProperty_Stack", "Worker", "\"_maxLevel\": 2"))
            .Write("B.json", Json("GameplayPersonProperty_Stack", "Worker", "\"_maxLevel\": 7"))
            .Write("C.json", Json("GameplayPersonProperty_Movement_Input", "Player", "\"_maxLevel\": 3"))
            .Write("Settings.json", "{ \"type\": \"PropertySettings\", \"_allGameplayPersonPropertyList\": [\"B\", \"A\", \"C\"] }");
        var settings = _content.Load().Get<PropertySettings>("Settings");

        Assert.Equal("B", settings.GetRelativeGameplayPersonProperty(GameplayPersonType.Worker, GameplayPersonPropertyType.Stack)?.Name);
        Assert.Null(settings.GetRelativeGameplayPersonProperty(GameplayPersonType.Citizen, GameplayPersonPropertyType.Stack));
        Assert.Equal("C", settings.GetRelativeGameplayPersonProperty<GameplayPersonProperty_Movement_Input>(GameplayPersonType.Player)?.Name);
        Assert.Null(settings.GetRelativeGameplayPersonProperty<GameplayPersonProperty_Movement_Input>(GameplayPersonType.Worker));
    }

    [Fact]
    public void TheShippedGameHasEveryAbilityTheUpgradeWindowSells()
    {
        var settings = GameContent.Load().Get<PropertySettings>(nameof(PropertySettings));

        foreach (var (person, kind) in new[]
        {
            (GameplayPersonType.Player, GameplayPersonPropertyType.Movement),
            (GameplayPersonType.Player, GameplayPersonPropertyType.Stack),
            (GameplayPersonType.Player, GameplayPersonPropertyType.Unlocking),
            (GameplayPersonType.Worker, GameplayPersonPropertyType.WorkerCount),
            (GameplayPersonType.Worker, GameplayPersonPropertyType.Movement),
            (GameplayPersonType.Worker, GameplayPersonPropertyType.Stack),
        })
        {
            var property = settings.GetRelativeGameplayPersonProperty(person, kind);
            Assert.NotNull(property);
            Assert.InRange(property.CurrentUpgradeCost, 1, 1000);
        }
    }

    [Theory]
    [InlineData("\"_maxLevel\": 0", "field \"_maxLevel\" (0) is below \"_startLevel\" (1)")]
    [InlineData("\"_maxLevel\": 3, \"_arrangedUpgradePriceArray\": [10, -5]", "field \"_arrangedUpgradePriceArray\"[1] is a negative price (-5)")]
    [InlineData("\"_maxLevel\": 3, \"_baseCarryingCapacity\": -1", "field \"_baseCarryingCapacity\" is negative (-1)")]
    public void BadPropertyValuesStopTheLoad(string fields, string expected)
    {
        _content.Write("P.json", Json("GameplayPersonProperty_Stack", "Player", fields));

        var error = Assert.Throws<Engine.Content.ContentException>(_content.Load);

        // The whole message is compared, so the file name, the field, the index and the offending
        // value all have to stay in it.
        Assert.Equal("P.json: " + expected, error.Message);
    }

    /// <summary>
    /// Builds a property's JSON, adding a default for a field only when the caller has not named
    /// it, so that no key appears twice. The caller's fields go last, after a comma, so they must
    /// hold at least one entry.
    /// </summary>
    private static string Json(string type, string person, string fields)
    {
        var parts = new List<string> { $"\"type\": \"{type}\"", $"\"_gameplayPersonType\": \"{person}\"" };
        void Default(string field, string value)
        {
            // The closing quote matters: without it, a caller who sets only
            // _unlockZoneDurationMultiplierPerUpgrade would count as having set
            // _unlockZoneDuration.
            if (!fields.Contains($"\"{field}\"", StringComparison.Ordinal))
            {
                parts.Add($"\"{field}\": {value}");
            }
        }

        Default("_arrangedUpgradePriceArray", "[]");
        switch (type)
        {
            case "GameplayPersonProperty_Movement_Input":
                Default("_baseMovementSpeed", "4");
                Default("_lookAtPositionSpeed", "10");
                Default("_speedBonusPerUpgrade", "0.5");
                Default("_gameplayPersonModuleMovementType", "\"Vector2Direction_CharacterController\"");
                break;
            case "GameplayPersonProperty_Stack":
                Default("_stackFollowSpeed", "10");
                Default("_durationBetweenStackTransform", "0.1");
                Default("_baseCarryingCapacity", "4");
                break;
            case "GameplayPersonProperty_Unlocking":
                Default("_moneySpendAmountCurve", "[[0, 0.01], [1, 0.05]]");
                Default("_moneySpendSpeedCurve", "[[0, 0], [1, 1]]");
                Default("_unlockZoneDuration", "2");
                break;
        }

        return $"{{ {string.Join(", ", parts)}, {fields} }}";
    }

    /// <summary>
    /// Overwrites the same file and loads the content again, so each call returns a new object and
    /// levels carry over only through the store.
    /// </summary>
    private GameplayPersonProperty Load(string type, string person, string fields)
    {
        _content.Write("Property.json", Json(type, person, fields));
        return _content.Load().Get<GameplayPersonProperty>("Property");
    }
}
