/*
 * Plays the shipped city to its first unlock, then measures what the planner's tick allocates on
 * this thread in each of 7200 frames and reports those that allocated without a decision.
 */
using Harborlane.Engine.Storage;

namespace Harborlane.Tests.Autoplay;

/// <summary>The planner's own share of a frame: between decisions it allocates nothing, walking, working or standing.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class AutoplayAllocationTests
{
    [Fact]
    public void TwoMinutesOfPlayAfterTheFirstUnlockAllocateNothingInThePlannerOutsideItsDecisions()
    {
        using var city = new AutoplayCity(new MemoryKeyValueStore());
        Assert.NotNull(city.PlayUntil(() => AutoplayCity.PaidZones().Contains("FlourFactoryUnlock"), 90));

        var allocating = new List<string>();
        var decisionFrames = 0;
        for (var frame = 0; frame < 120 * 60; frame++)
        {
            // Read before the tick, so a changed count marks this frame as one that may allocate.
            var decisions = city.Planner.Decisions;
            var before = GC.GetAllocatedBytesForCurrentThread();
            city.Planner.Tick(city.World);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (city.Planner.Decisions != decisions)
            {
                decisionFrames++;
            }
            else if (allocated != 0)
            {
                allocating.Add($"frame {frame} ({city.Planner.CurrentGoal}): {allocated} bytes");
            }

            // The step lies outside the measured span, so the world's own allocations do not
            // count.
            city.World.Step(AutoplayCity.Frame);
        }

        // Ten decisions show the planner was really playing; the upper bound keeps exempt frames a
        // minority of the 7200.
        Assert.InRange(decisionFrames, 10, 1000);
        Assert.Empty(allocating);
    }
}
