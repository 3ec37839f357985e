/*
 * Runs the delayed-call routine on a component of a stepped world and counts the calls.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Tests.Utilities;

public sealed class HelperTests
{
    [Fact]
    public void InvokeActionCallsTheActionOnceItsDelayHasPassed()
    {
        var world = new World(new MemoryKeyValueStore());
        var owner = world.CreateObject("Owner").AddComponent<Owner>();
        var calls = 0;
        owner.StartRoutine(Helper.InvokeAction(() => calls++, 0.25f));

        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(0, calls);
        // Two steps reach only 0.2 s, short of 0.25 s; the third reaches 0.3 s, and the fourth
        // would expose a repeated call.
        world.Step(0.1f);
        world.Step(0.1f);

        Assert.Equal(1, calls);
        world.Quit();
    }

    private sealed class Owner : Component;
}
