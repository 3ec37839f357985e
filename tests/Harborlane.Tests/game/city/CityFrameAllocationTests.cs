using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.City;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.City;

/// <summary>The shipped city, booted as the headless host boots it and left running: once warm, a frame allocates nothing.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CityFrameAllocationTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void AMinuteOfTheBootedCityWithItsTrafficAllocatesNothingOnceWarm()
    {
        var store = new MemoryKeyValueStore();
        using var city = new HeadlessCity(store, beforeBoot: w => w.AddSystem(new StoreAutosave(store)));
        var world = city.World;

        // Half a minute: the city loads, the first cars drive their streets, reach their zones and set out again.
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            world.Step(Frame);
        }

        var manager = CityManager.Instance!;
        var arrivals = 0;
        var allocating = new List<string>();
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            var driving = manager.SpawnedCarCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(Frame);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated != 0)
            {
                allocating.Add($"frame {frame}: {allocated} bytes");
            }

            arrivals += Math.Max(0, driving - manager.SpawnedCarCount);
        }

        Assert.True(arrivals >= 5, $"only {arrivals} cars reached their zones in the minute measured");
        Assert.Empty(allocating);
    }
}
