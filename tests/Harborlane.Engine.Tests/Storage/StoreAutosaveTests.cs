/*
 * Steps a World holding a StoreAutosave system and counts the saves that reach a
 * MemoryKeyValueStore. Time advances only through the steps, so a test covers many seconds without
 * waiting.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Engine.Tests.Fixtures;

namespace Harborlane.Engine.Tests.Storage;

[Collection(ProcessWideStateCollection.Name)]
public sealed class StoreAutosaveTests
{
    [Theory]
    [InlineData(5f, 0.02f, 1f, 249, 0)]
    [InlineData(5f, 0.02f, 1f, 250, 1)]
    [InlineData(5f, 0.02f, 1f, 499, 1)]
    [InlineData(5f, 0.02f, 1f, 500, 2)]
    [InlineData(5f, 0.02f, 0f, 250, 1)]
    [InlineData(5f, 0.02f, 4f, 249, 0)]
    [InlineData(1f, 1f / 60f, 1f, 59, 0)]
    [InlineData(1f, 1f / 60f, 1f, 60, 1)]
    public void SavesOncePerIntervalOfUnscaledFrameTime(float interval, float dt, float timeScale, int frames, int expectedSaves)
    {
        var store = new MemoryKeyValueStore();
        var world = new World(store);
        // The interval ignores this scale: 5 seconds at 0.02 a frame is 250 frames, so a scale of
        // 0 still saves at frame 250 and a scale of 4 has not saved by frame 249.
        world.Time.TimeScale = timeScale;
        world.AddSystem(new StoreAutosave(store, interval));

        for (var i = 0; i < frames; i++)
        {
            world.Step(dt);
        }

        Assert.Equal(expectedSaves, store.SaveCount);
    }

    [Fact]
    public void LongStallSavesOnceNotOncePerMissedInterval()
    {
        var store = new MemoryKeyValueStore();
        var world = new World(store);
        // Raised so that the 30-second step is not cut short; it then spans six intervals of 5
        // seconds.
        world.Time.MaximumDeltaTime = 60f;
        world.AddSystem(new StoreAutosave(store, 5f));

        world.Step(30f);
        world.Step(0.02f);

        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void APauseSavesAtOnceAndStartsTheIntervalAgainAndAResumeSavesNothing()
    {
        var store = new MemoryKeyValueStore();
        var world = new World(store);
        world.AddSystem(new StoreAutosave(store, 1f));
        world.StepFrames(30);
        store.SetInt("coins", 5);

        world.SetPaused(true);
        Assert.Equal((1, 0), (store.SaveCount, store.PendingChanges));
        world.SetPaused(false);
        // The 30 frames before the pause no longer count. Had they been kept, a save would come 30
        // frames after the resume.
        world.StepFrames(59);
        Assert.Equal(1, store.SaveCount);

        world.StepFrames(1);
        Assert.Equal(2, store.SaveCount);
    }
}
