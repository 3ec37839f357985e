/*
 * Checks that a system added while the world is updating its systems waits for the following step:
 * the spawner adds the counter during the first step, so the counter reads 0 after it and 1 after
 * the second.
 */
using Harborlane.Engine.Core;

namespace Harborlane.Engine.Tests.Core;

public class WorldSystemTests
{
    [Fact]
    public void ASystemAddedFromAnotherSystemsHookJoinsOnTheNextFrame()
    {
        var world = new World();
        var late = new Counter();
        world.AddSystem(new Spawner(world, late));

        world.Step(1f / 60f);
        Assert.Equal(0, late.Updates);

        world.Step(1f / 60f);
        Assert.Equal(1, late.Updates);
    }

    private sealed class Spawner(World world, IWorldSystem spawned) : IWorldSystem
    {
        public void Update(float deltaTime) => world.AddSystem(spawned);
    }

    private sealed class Counter : IWorldSystem
    {
        public int Updates { get; private set; }

        public void Update(float deltaTime) => Updates++;
    }
}
