/*
 * Boots the whole game in a fresh world and steps it for 120 frames, two seconds at 60 a second.
 * The recorder is attached before GameBootstrap.Start so that no completed load is missed. After
 * the quit, the test checks that the level settings are gone and the subscriptions made during
 * boot were removed.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Hyper.Level;

namespace Harborlane.Tests.Level;

public sealed class BootLevelLoadingTests
{
    [Fact]
    public void AFullBootEndsInTheCityAfterExactlyOneCompletedLoad()
    {
        var world = new World(new MemoryKeyValueStore());
        // The world's own bus, held: after the quit this thread may read another world's.
        var settingsEvents = EventList<Event_Essentials_GameSettingsInitialized>.Instance;
        // Counted before the boot, as the baseline for the check after the quit.
        var settingsSubscribersBefore = settingsEvents.Count;
        using var completed = new EventRecorder<Event_Essentials_SceneCompleteLoading>();

        GameBootstrap.Start(world);
        for (var i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal(GameBootstrap.CitySceneIndex, Assert.Single(completed.Events).SceneIndex);
        Assert.Equal("City", world.SceneManager.ActiveScene?.Name);
        // The city must be the sole loaded scene, with nothing from the boot left beside it.
        Assert.Equal(["City"], world.SceneManager.LoadedScenes.Select(s => s.Name));
        Assert.NotNull(world.FindFirstObjectByType<BrightmillGameInitializer>());
        Assert.Equal(1, HyperLevelSettings.Instance!.CurrentLevel);
        Assert.Equal(GameBootstrap.CitySceneIndex, HyperLevelSettings.Instance.CurrentLevelIndex);
        Assert.Equal(HyperLevelType.Loop, HyperLevelSettings.Instance.CurrentLevelType);

        world.Quit();
        Assert.Null(HyperLevelSettings.Instance);
        Assert.Equal(settingsSubscribersBefore, settingsEvents.Count);
    }
}
