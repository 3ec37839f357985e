using System.Numerics;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Physics;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.City;
using static Harborlane.Tests.City.TrafficScene;

namespace Harborlane.Tests.City;

public sealed class CityTrafficTests
{
    [Fact]
    public void WhenOneOfThreeCarsReachesAZoneAWholeNewBatchOfThreeFollowsOneAfterEachDelay()
    {
        // Half a second apart at 10 m/s: the cars drive 5 m apart on a street far longer than the test.
        using var scene = new TrafficScene(Routes(delay: 0.5f, speed: 10f, spawnCount: 3, Route("Long", new(0, 0, 0), new(0, 0, 2000))));
        var firstBatch = new List<int>();
        for (var frame = 1; frame <= 240; frame++)
        {
            var before = scene.Seen.Count;
            scene.Step();
            if (scene.Seen.Count > before)
            {
                firstBatch.Add(frame);
            }
        }

        Assert.Equal([31, 61, 91], firstBatch);
        Assert.Equal(3, scene.Manager.SpawnedCarCount);

        // A reach zone turns up just in front of the leading car, and goes again once it has taken it.
        var lead = scene.LiveCars.OrderByDescending(c => c.PathFollower!.Distance).First();
        var zone = scene.World.CreateObject("Zone");
        zone.Tag = Keys.Hyper.Gameplay.Tags.CarReachZone;
        zone.Transform.Position = lead.Transform.Position + new Vector3(0f, 0f, 2.5f);
        zone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(3f, 2f, 0.5f);
        });
        Assert.True(scene.StepUntil(() => lead.IsDestroyed, limit: 10) > 0);
        scene.World.DestroyImmediate(zone);
        Assert.Equal(2, scene.Manager.SpawnedCarCount);

        var secondBatch = new List<int>();
        for (var frame = 1; frame <= 300; frame++)
        {
            var before = scene.Seen.Count;
            scene.Step();
            if (scene.Seen.Count > before)
            {
                secondBatch.Add(frame);
            }
        }

        // The routine sees the gap on the next frame and then sends the whole batch, so five drive at the end.
        Assert.Equal(3, secondBatch.Count);
        Assert.InRange(secondBatch[0], 30, 31);
        Assert.Equal(30, secondBatch[1] - secondBatch[0]);
        Assert.Equal(30, secondBatch[2] - secondBatch[1]);
        Assert.Equal(5, scene.Manager.SpawnedCarCount);
        Assert.Equal(5, scene.LiveCars.Count);
    }

    [Fact]
    public void ACarDrivesItsRouteAndIsRemovedAtTheReachZone()
    {
        using var scene = new TrafficScene(Routes(delay: 0.25f, speed: 10f, spawnCount: 1, Route("Short", new(4, 0, 0), new(4, 0, 20))));
        scene.StepUntil(() => scene.LiveCars.Count == 1);
        var car = scene.LiveCars[0];

        // Made at the city manager's spot, it is on its street at once, facing the way it goes.
        Assert.True(car.Transform.Position.Z < 0.5f, $"car at {car.Transform.Position}");
        Assert.Equal(4f, car.Transform.Position.X, 3);
        Assert.True(car.Transform.Forward.Z > 0.99f);

        scene.Step(30);
        Assert.InRange(car.Transform.Position.Z, 4.5f, 5.5f);
        Assert.Equal(4f, car.Transform.Position.X, 3);

        // The 2 m zone at the end begins 19 m along; the car's nose (1.8 m ahead of its middle) meets it 17.2 m along.
        var frames = scene.StepUntil(() => car.IsDestroyed);
        Assert.InRange(frames, 70, 76);
        Assert.Equal(0, scene.Manager.SpawnedCarCount);
        Assert.Empty(scene.LiveCars);

        Assert.InRange(scene.StepUntil(() => scene.LiveCars.Count == 1), 14, 16);
        Assert.Equal(1, scene.Manager.SpawnedCarCount);
    }

    [Fact]
    public void ACarWithNoActivePathToTakeStaysWhereItWasMadeAndSaysSo()
    {
        var route = Route("Closed Road", new(0, 0, 0), new(0, 0, 20));
        route._active = false;
        using var log = new LogCapture();
        using var scene = new TrafficScene(Routes(delay: 0.1f, speed: 10f, spawnCount: 2, route));

        scene.Step(120);

        Assert.Equal(2, scene.LiveCars.Count);
        Assert.All(scene.LiveCars, c => Assert.Equal(new Vector3(0f, 0f, -80f), c.Transform.Position));
        Assert.Equal(2, log.Messages.Count(m => m.StartsWith("KD | Gameplay | Car | Message: No car path is active", StringComparison.Ordinal)));
    }

    [Fact]
    public void FramesInWhichCarsOnlyDriveAllocateNothing()
    {
        // Cars come and go all the time here; making or removing one may allocate, driving may not. A few cars drive
        // the whole street before measuring, so the physics grid already knows every cell along it.
        using var scene = new TrafficScene(Routes(delay: 1f, speed: 10f, spawnCount: 3, Route("Bend", new(0, 0, 0), new(0, 0, 30), new(20, 0, 50))));
        Assert.True(scene.StepUntil(() => scene.Seen.Count(c => c.IsDestroyed) >= 5) > 0);

        var quietFrames = 0;
        var live = scene.LiveCars.Count;
        for (var frame = 0; frame < 1800; frame++)
        {
            var seen = scene.Seen.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.World.Step(Frame);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            var cars = scene.LiveCars;
            foreach (var car in cars)
            {
                scene.Seen.Add(car);
            }

            var made = scene.Seen.Count - seen;
            var removed = live + made - cars.Count;
            live = cars.Count;
            if (made == 0 && removed == 0)
            {
                quietFrames++;
                Assert.True(allocated == 0, $"frame {frame}: {allocated} bytes with {live} cars only driving");
            }
        }

        Assert.True(quietFrames > 1200, $"only {quietFrames} frames without a car made or removed");
    }
}
