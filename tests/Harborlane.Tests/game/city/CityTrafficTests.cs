using System.Numerics;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.City;
using static Harborlane.Tests.City.TrafficScene;

namespace Harborlane.Tests.City;

[Collection(SteadyStateCollection.Name)]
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
            var before = scene.Departures;
            scene.Step();
            if (scene.Departures > before)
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
        Assert.True(scene.StepUntil(() => !lead.GameObject.ActiveInHierarchy, limit: 10) > 0);
        scene.World.DestroyImmediate(zone);
        Assert.Equal(2, scene.Manager.SpawnedCarCount);

        var secondBatch = new List<int>();
        for (var frame = 1; frame <= 300; frame++)
        {
            var before = scene.Departures;
            scene.Step();
            if (scene.Departures > before)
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
    public void ACarDrivesItsRouteLeavesAtTheReachZoneAndSetsOutAgainFromTheStart()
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
        var frames = scene.StepUntil(() => !car.GameObject.ActiveInHierarchy);
        Assert.InRange(frames, 70, 76);
        Assert.Equal(0, scene.Manager.SpawnedCarCount);
        Assert.Empty(scene.LiveCars);

        // The next car is this one again, parked meanwhile: it sets out from the start of its street and is
        // taken by the zone once more, so nothing of the last trip stays with it.
        Assert.InRange(scene.StepUntil(() => scene.LiveCars.Count == 1), 14, 16);
        Assert.Equal(1, scene.Manager.SpawnedCarCount);
        Assert.Same(car, scene.LiveCars[0]);
        Assert.True(car.Transform.Position.Z < 0.5f, $"car at {car.Transform.Position}");
        Assert.True(car.Transform.Forward.Z > 0.99f);
        // The same drive as the first trip's 30 frames and then 70 to 76.
        Assert.InRange(scene.StepUntil(() => !car.GameObject.ActiveInHierarchy), 100, 106);
        Assert.Equal(0, scene.Manager.SpawnedCarCount);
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
        // Cars come and go all the time here; driving may not allocate. A few cars drive the whole street before
        // measuring, so the physics grid already knows every cell along it.
        using var scene = new TrafficScene(Routes(delay: 1f, speed: 10f, spawnCount: 3, Route("Bend", new(0, 0, 0), new(0, 0, 30), new(20, 0, 50))));
        Assert.True(scene.StepUntil(() => scene.Arrivals >= 5) > 0);

        var quietFrames = 0;
        for (var frame = 0; frame < 1800; frame++)
        {
            var (departures, arrivals) = (scene.Departures, scene.Arrivals);
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.World.Step(Frame);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            scene.Track();
            if (scene.Departures == departures && scene.Arrivals == arrivals)
            {
                quietFrames++;
                Assert.True(allocated == 0, $"frame {frame}: {allocated} bytes with {scene.LiveCars.Count} cars only driving");
            }
        }

        Assert.True(quietFrames > 1200, $"only {quietFrames} frames without a car made or removed");
    }

    [Fact]
    public void OnceWarmSendingCarsOutAndTakingThemOffTheStreetsAllocatesNothingAndBuildsNoNewCar()
    {
        // Two looks, so each has its own parked cars; the frames measured include every departure and arrival.
        var routes = Routes(delay: 0.5f, speed: 12f, spawnCount: 3, Route("Bend", new(0, 0, 0), new(0, 0, 30), new(20, 0, 50)), Route("Straight", new(6, 0, 0), new(6, 0, 40)));
        routes._carLooks = [.. routes._carLooks, new CarLook { _name = "Second", _bodyColor = Color4.White, _cabinColor = Color4.White, _size = new Vector3(2f, 1.9f, 4.4f) }];
        using var scene = new TrafficScene(routes);
        scene.Step();
        var parkedAtStart = scene.World.FindObjectsByType<Car>(includeInactive: true).ToHashSet();
        Assert.True(scene.StepUntil(() => scene.Arrivals >= 6) > 0);

        var (departures, arrivals) = (scene.Departures, scene.Arrivals);
        for (var frame = 0; frame < 3600; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.World.Step(Frame);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated == 0, $"frame {frame}: {allocated} bytes");
            scene.Track();
        }

        Assert.True(scene.Departures - departures >= 30, $"only {scene.Departures - departures} cars set out in a minute");
        Assert.True(scene.Arrivals - arrivals >= 30, $"only {scene.Arrivals - arrivals} cars left the streets in a minute");
        Assert.Subset(parkedAtStart, scene.Seen);
        Assert.Equal(2 * ((2 * 3) - 1), parkedAtStart.Count);
    }

    [Fact]
    public void ACarStopsShortOfThePlayerInItsLaneAndDrivesOnOnceHeIsOutOfTheWay()
    {
        using var scene = new TrafficScene(Routes(delay: 0.25f, speed: 10f, spawnCount: 1, Route("Long", new(4, 0, 0), new(4, 0, 300))));
        scene.StepUntil(() => scene.LiveCars.Count == 1);
        var car = scene.LiveCars[0];
        var player = Game.Characters.GameplayPersonPlayerTemplate.Spawn(scene.World, new Vector3(4.5f, 0f, 30f), Quaternion.Identity);
        scene.Spots._gameplayPersonPlayer = player;

        scene.Step(300);
        var stoppedAt = car.Transform.Position.Z;
        var speedWhileWaiting = car.PathFollower!.Speed;
        player.Transform.Position = new Vector3(9f, 0f, 30f);
        scene.Step(120);

        Assert.Equal(0f, speedWhileWaiting);
        Assert.InRange(30f - stoppedAt, car.Length / 2f, (car.Length / 2f) + Car.StoppingGap + 0.6f);
        Assert.True(car.Transform.Position.Z > 40f, $"still at {car.Transform.Position}");
    }

    // Ahead in the lane it brakes; behind it, beside it on the pavement or far ahead it does not.
    [Theory]
    [InlineData(0f, 6f, true)]
    [InlineData(1f, 4f, true)]
    [InlineData(0f, -3f, false)]
    [InlineData(2.5f, 4f, false)]
    [InlineData(0f, 30f, false)]
    public void ACarBrakesOnlyForThePlayerInItsLaneAhead(float across, float ahead, bool brakes)
    {
        var speed = Car.YieldSpeed(Vector3.UnitZ, new Vector3(across, 0f, ahead), length: 4f, cruiseSpeed: 10f);

        Assert.Equal(brakes, speed < 10f);
    }
}
