/*
 * Tests how HyperLevelSettings picks, stores and announces levels, using a LevelFixture whose
 * layout string names the kind of each level scene. The level number, which keeps rising, and the
 * level index, which names a scene in the build, are stored separately and can drift apart. Most
 * tests seed the store, call one method and read the published events through EventRecorder. Tests
 * of the startup load publish the GameSettingsInitialized event, then step until the scene has
 * loaded.
 */
using Harborlane.Engine.Logging;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Hyper.Events;

namespace Harborlane.Tests.Level;

public sealed class HyperLevelSettingsTests
{
    /// <summary>
    /// Given explicitly because the flags are a setting of their own and need not match the scenes
    /// in the layout.
    /// </summary>
    private const HyperLevelType FtueSingleLoop = HyperLevelType.FTUE | HyperLevelType.Single | HyperLevelType.Loop;

    /// <summary>
    /// Inside a loop the expected values agree with start + (target - start) % length. With the
    /// loop at 3 to 5, 5 + 2 = 7 gives 3 + 4 % 3 = 4, and 5 + 4 = 9 gives 3 + 6 % 3 = 3. From the
    /// unique level at 4 in "F L L U", the target 5 gives 2 + 3 % 2 = 3, not the loop's start. With
    /// no loop to enter, a target past the end keeps the current index instead of stopping at the
    /// last level: "S S" at 1 plus 5 stays at 1.
    /// </summary>
    [Theory]
    // Loop at 3..5: stepping past the end wraps to the loop's start.
    [InlineData("F S L L L", FtueSingleLoop, 5, 1, 3)]
    [InlineData("F S L L L", FtueSingleLoop, 5, 2, 4)]
    [InlineData("F S L L L", FtueSingleLoop, 5, 4, 3)]
    [InlineData("F S L L L", FtueSingleLoop, 3, 1, 4)]
    [InlineData("S S S S L L", HyperLevelType.Single | HyperLevelType.Loop, 6, 1, 5)]
    // One-off kinds step forward while the build lasts.
    [InlineData("F S L L L", FtueSingleLoop, 1, 1, 2)]
    [InlineData("F S L L L", FtueSingleLoop, 2, 1, 3)]
    // Past the last one-off level: into the loop when the game has one, otherwise stay.
    [InlineData("F L L U", HyperLevelType.FTUE | HyperLevelType.Loop | HyperLevelType.Unique, 4, 1, 3)]
    [InlineData("S", HyperLevelType.Single, 1, 1, 1)]
    [InlineData("S S", HyperLevelType.Single, 1, 5, 1)]
    [InlineData("S", HyperLevelType.Single | HyperLevelType.Loop, 1, 1, 1)]
    // A target before the loop's start lands on the start.
    [InlineData("S L L", HyperLevelType.Single | HyperLevelType.Loop, 2, -1, 2)]
    // An index no level kind covers stays where it is.
    [InlineData("", HyperLevelType.None, 1, 1, 1)]
    [InlineData("S L", HyperLevelType.Single | HyperLevelType.Loop, 7, 1, 7)]
    public void GetIndexIncreaseIndexFollowsTheLevelKinds(string layout, HyperLevelType levelType, int currentIndex, int amount, int expected)
    {
        using var fixture = new LevelFixture(layout, levelType);
        // The settings are already initialized here, so the index has to be read from the store at
        // the time of the call.
        fixture.Store.SetInt(Keys.Hyper.CurrentLevelIndex, currentIndex);

        Assert.Equal(expected, fixture.Level.GetIndexIncreaseIndex(amount));
    }

    /// <summary>
    /// Six levels take the indexes 1 to 6. Index 0 is the root scene and 7 is past the end, so
    /// neither has a kind.
    /// </summary>
    [Theory]
    [InlineData(0, HyperLevelType.None)]
    [InlineData(1, HyperLevelType.FTUE)]
    [InlineData(2, HyperLevelType.Single)]
    [InlineData(3, HyperLevelType.Loop)]
    [InlineData(5, HyperLevelType.Loop)]
    [InlineData(6, HyperLevelType.Unique)]
    [InlineData(7, HyperLevelType.None)]
    public void CurrentLevelTypeIsTheKindWhoseScenesCoverTheIndex(int currentIndex, HyperLevelType expected)
    {
        using var fixture = new LevelFixture("F S L L L U");
        fixture.Store.SetInt(Keys.Hyper.CurrentLevelIndex, currentIndex);

        Assert.Equal(expected, fixture.Level.CurrentLevelType);
    }

    [Fact]
    public void AFreshInstallLoadsTheFirstLevelSceneAtLevel1()
    {
        using var fixture = new LevelFixture("S S");
        using var completed = new EventRecorder<Event_Essentials_SceneCompleteLoading>();

        // This event makes the level settings start loading the stored level. Without it the wait
        // below would return at once and no load would be recorded.
        EventManager.Instance.Publish(Event_Essentials_GameSettingsInitialized.Create());
        fixture.StepUntilLoaded();

        Assert.Equal(1, fixture.Level.CurrentLevel);
        Assert.Equal(1, fixture.Level.CurrentLevelIndex);
        Assert.Equal(1, Assert.Single(completed.Events).SceneIndex);
        Assert.Equal("Level1", fixture.World.SceneManager.ActiveScene?.Name);
    }

    [Fact]
    public void SuccessLevelOnTheOnlySingleLevelRaisesTheNumberButKeepsTheIndex()
    {
        // With one single level and no loop there is nowhere to go, so the index stays at 1 while
        // the number still rises to 2.
        using var fixture = new LevelFixture("S", HyperLevelType.Single);
        var order = new List<string>();
        using var levelUpdated = new EventRecorder<Event_Hyper_LevelUpdated>(_ => order.Add("level"));
        using var indexUpdated = new EventRecorder<Event_Hyper_LevelIndexUpdated>(_ => order.Add("index"));
        using var success = new EventRecorder<Event_Hyper_LevelSuccess>(_ => order.Add("success"));

        fixture.Level.SuccessLevel();

        // Listeners of the success event can rely on the number and index having been updated and
        // announced.
        Assert.Equal(["level", "index", "success"], order);
        Assert.Equal((1, 2), (levelUpdated.Events[0].OldLevel, levelUpdated.Events[0].NewLevel));
        // The index event is published even though old and new are the same.
        Assert.Equal((1, 1), (indexUpdated.Events[0].OldLevelIndex, indexUpdated.Events[0].NewLevelIndex));
        var e = success.Events[0];
        Assert.Equal((1, 1, 1, 2, HyperLevelType.Single), (e.OldLevelIndex, e.NewLevelIndex, e.OldLevelNumber, e.NewLevelNumber, e.LevelType));
        Assert.Equal(2, fixture.Level.CurrentLevel);
        Assert.Equal(1, fixture.Level.CurrentLevelIndex);
        // Winning updates the progress but does not load a scene by itself.
        Assert.False(fixture.Scenes.IsLoadingScene);
    }

    [Fact]
    public void SuccessLevelReportsTheKindOfTheLevelThatWasWon()
    {
        using var fixture = new LevelFixture("F L L");
        using var success = new EventRecorder<Event_Hyper_LevelSuccess>();

        fixture.Level.SuccessLevel();

        var e = Assert.Single(success.Events);
        // The kind belongs to old index 1, so it has to be read before the index moves on to 2,
        // which is already a loop level.
        Assert.Equal((1, 2, HyperLevelType.FTUE), (e.OldLevelIndex, e.NewLevelIndex, e.LevelType));
        Assert.Equal(HyperLevelType.Loop, fixture.Level.CurrentLevelType);
    }

    [Fact]
    public void FailLevelMarksTheLevelFailedUntilTheSceneIsRefreshed()
    {
        using var fixture = new LevelFixture("F S L", store: null);
        // Number 7 and index 2 differ on purpose, so an event with the two swapped would fail.
        fixture.Store.SetInt(Keys.Hyper.CurrentLevel, 7);
        fixture.Store.SetInt(Keys.Hyper.CurrentLevelIndex, 2);
        using var fail = new EventRecorder<Event_Hyper_LevelFail>();

        fixture.Level.FailLevel();

        Assert.True(fixture.Level.IsLevelFailed);
        var e = Assert.Single(fail.Events);
        Assert.Equal((2, 7, HyperLevelType.Single), (e.LevelIndex, e.LevelNumber, e.LevelType));

        // The flag is cleared by the call itself, with no frame stepped.
        fixture.Level.RefreshScene();
        Assert.False(fixture.Level.IsLevelFailed);
    }

    [Fact]
    public void RepeatLevelAnnouncesTheRepeatBeforeTheReloadStarts()
    {
        using var fixture = new LevelFixture("S L");
        fixture.Store.SetInt(Keys.Hyper.CurrentLevelIndex, 2);
        // Stays null if the event is never published, and Assert.False fails on null, so silence
        // does not pass as "not loading".
        bool? loadingWhenAnnounced = null;
        using var repeat = new EventRecorder<Event_Hyper_LevelRepeat>(_ => loadingWhenAnnounced = fixture.Scenes.IsLoadingScene);
        using var completed = new EventRecorder<Event_Essentials_SceneCompleteLoading>();

        fixture.Level.RepeatLevel();

        Assert.False(loadingWhenAnnounced);
        Assert.True(fixture.Scenes.IsLoadingScene);
        var e = Assert.Single(repeat.Events);
        // No level number was stored, so it reads as 1.
        Assert.Equal((2, 1, HyperLevelType.Loop), (e.LevelIndex, e.LevelNumber, e.LevelType));

        fixture.StepUntilLoaded();
        Assert.Equal(2, Assert.Single(completed.Events).SceneIndex);
    }

    [Fact]
    public void StartLevelAnnouncesTheCurrentLevel()
    {
        using var fixture = new LevelFixture("S S");
        fixture.Store.SetInt(Keys.Hyper.CurrentLevel, 4);
        fixture.Store.SetInt(Keys.Hyper.CurrentLevelIndex, 2);
        using var started = new EventRecorder<Event_Hyper_LevelStarted>();

        fixture.Level.StartLevel();

        var e = Assert.Single(started.Events);
        Assert.Equal((2, 4, HyperLevelType.Single), (e.LevelIndex, e.LevelNumber, e.LevelType));
    }

    /// <summary>
    /// Two levels make 1 and 2 the valid indexes: 0 is the root scene, 3 is the first past the end,
    /// and -3 and 50 are far outside.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(3)]
    [InlineData(50)]
    public void AStoredLevelIndexOutsideTheBuildIsRepairedToTheFirstLevelWithOneLine(int stored)
    {
        using var fixture = new LevelFixture("S S");
        fixture.Store.SetInt(Keys.Hyper.CurrentLevelIndex, stored);
        fixture.Store.SetInt(Keys.Hyper.CurrentLevel, 7);
        // Opened after the fixture is built, so that only messages from the repair and the load
        // are counted.
        using var log = new LogCapture();

        EventManager.Instance.Publish(Event_Essentials_GameSettingsInitialized.Create());
        fixture.StepUntilLoaded();

        Assert.Contains($"Stored level index {stored} is not a level scene", Assert.Single(log.Messages));
        Assert.Equal(1, fixture.Store.GetInt(Keys.Hyper.CurrentLevelIndex));
        // Only the index is repaired; the player keeps the level number.
        Assert.Equal(7, fixture.Level.CurrentLevel);
        Assert.Equal("Level1", fixture.World.SceneManager.ActiveScene?.Name);
    }

    [Fact]
    public void LevelNumberAndIndexSurviveIntoANewRunOverTheSameStore()
    {
        var store = new Harborlane.Engine.Storage.MemoryKeyValueStore();
        // The first run is disposed before the second is built, because the settings are reached
        // through a static Instance.
        using (var first = new LevelFixture("S S S", HyperLevelType.Single, store: store))
        {
            // Both number and index start at 1 and rise by 2, so both are stored as 3.
            first.Level.IncreaseLevel(2);
        }

        Assert.Equal(3, store.GetInt("KD_Brightmill_Hyper_CurrentLevel"));
        Assert.Equal(3, store.GetInt("KD_Brightmill_Hyper_CurrentLevelIndex"));

        using var second = new LevelFixture("S S S", HyperLevelType.Single, store: store);
        EventManager.Instance.Publish(Event_Essentials_GameSettingsInitialized.Create());
        second.StepUntilLoaded();

        Assert.Equal(3, second.Level.CurrentLevel);
        Assert.Equal(3, second.Level.CurrentLevelIndex);
        Assert.Equal("Level3", second.World.SceneManager.ActiveScene?.Name);
    }

    [Fact]
    public void TerminateRemovesTheSubscriptionItAdded()
    {
        // Has no using, because disposing the fixture is the step under test.
        var fixture = new LevelFixture("S");
        // The fixture world's own bus, held: after the dispose this thread may read another world's.
        var events = EventList<Event_Essentials_GameSettingsInitialized>.Instance;
        var subscribed = events.Count;
        // Makes sure there is a subscription to lose before the count is compared.
        Assert.True(subscribed >= 1);

        fixture.Dispose();

        Assert.Equal(subscribed - 1, events.Count);
    }
}
