/*
 * Requires that hiding, showing and stepping a small object tree allocates nothing once warm.
 * Round is the unit of work: it runs 20 times to get past one-time costs, then 100 times between
 * two readings of the thread's allocation counter.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tests.Core;

public class ActivationAllocationTests
{
    [Fact]
    public void TakingAndReturningAPooledTreeAllocatesNothingOnceWarm()
    {
        // Pools hide and show the same objects all game long; each round must not leave garbage behind.
        var world = new World();
        var root = world.CreateObject("item");
        root.AddComponent<Probe>();
        root.AddComponent<Probe>();
        for (var i = 0; i < 3; i++)
        {
            world.CreateObject("part", root.Transform).AddComponent<Probe>();
        }

        void Round()
        {
            root.SetActive(false);
            root.SetActive(true);
            world.Step(1f / 60f);
        }

        for (var i = 0; i < 20; i++)
        {
            Round();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Round();
        }

        // The total over 100 rounds must be exactly 0, so even one small allocation in a single
        // round fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        world.Quit();
    }

    /// <summary>
    /// Overriding Update, even with an empty body, makes the probes take part in the per-frame
    /// calls as well as in activation.
    /// </summary>
    private sealed class Probe : Component
    {
        protected override void Update()
        {
        }
    }
}
