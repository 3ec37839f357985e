/*
 * Walks agents over a small navigation scene and checks how they plan, speed up, brake, turn,
 * avoid obstacles and stop. A test places walkers, gives them destinations and then steps the
 * world, either a fixed number of frames or until a condition holds, often asserting inside that
 * condition so that every frame is checked. Most walks run 10 m along x from -5 to 5, which keeps
 * the expected figures easy to work out.
 */
using System.Numerics;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Tests.Fixtures;
using static Harborlane.Engine.Tests.Navigation.NavigationScene;

namespace Harborlane.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly NavigationScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void AWalkerArrivesExactlyAndItsRemainingDistanceFallsToZero()
    {
        var walker = _scene.Walker(-5f, 0f);
        // Raised half a metre to show that walking keeps the height: the destination is at ground
        // level, yet the arrival below is checked at 0.5.
        walker.Transform.Position = new Vector3(-5f, 0.5f, 0f);
        Assert.True(walker.SetDestination(At(5f, 0f)));
        Assert.True(walker.HasPath);
        Assert.Equal(10f, walker.RemainingDistance, 3);

        var last = walker.RemainingDistance;
        var frames = _scene.World.FramesUntil(() =>
        {
            // The condition runs frame by frame, so this catches a single frame of moving away,
            // which a check at the end would miss. The slack is for rounding.
            Assert.True(walker.RemainingDistance <= last + 1e-4f, "the distance left grew");
            Assert.True(walker.Velocity.Length() <= walker.Speed + 1e-3f, $"{walker.Velocity} is above top speed");
            last = walker.RemainingDistance;
            return !walker.HasPath;
        });

        // 10 m at 3.5 m/s is 172 frames, plus about half a second lost to speeding up and braking at 8 m/s².
        Assert.InRange(frames, 172, 230);
        Assert.Equal(0f, Vector3.Distance(walker.Transform.Position, new Vector3(5f, 0.5f, 0f)), 2);
        Assert.Equal(0f, walker.RemainingDistance);
        Assert.Equal(Vector3.Zero, walker.Velocity);
    }

    // Someone standing on the line, dead on or a little to one side: the walker goes round on the side it is on.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(-0.2f)]
    public void AWalkerStepsAroundWhatItAvoidsAndStillArrives(float standerZ)
    {
        var stander = _scene.World.CreateObject("Stander");
        stander.Transform.Position = At(0f, standerZ);
        stander.AddComponent<NavMeshAvoidance>(a => a.Radius = 0.5f);
        var walker = _scene.Walker(-5f, 0f);
        Assert.True(walker.SetDestination(At(5f, 0f)));

        var nearest = float.MaxValue;
        var sideAtThePass = 0f;
        _scene.World.FramesUntil(() =>
        {
            // Measured on the ground plane, so a difference in height can't pass for clearance.
            var distance = Vector2.Distance(new Vector2(walker.Transform.Position.X, walker.Transform.Position.Z), new Vector2(0f, standerZ));
            if (distance < nearest)
            {
                nearest = distance;
                // Kept from the closest frame only: the sign says on which side of the stander the
                // walker went by.
                sideAtThePass = walker.Transform.Position.Z - standerZ;
            }

            return !walker.HasPath;
        });

        // The gap is the stander's 0.5 m radius plus the agent's sidestep room, with a centimetre
        // of tolerance.
        Assert.True(nearest >= 0.5f + NavMeshAgent.SidestepRoom - 0.01f, $"came within {nearest} m");
        Assert.Equal(0f, Vector3.Distance(walker.Transform.Position with { Y = 0f }, At(5f, 0f)), 2);
        // Dead on the line, either side will do. With the stander at z = 0.2 the walker's line at
        // z = 0 lies on the negative side, so it must pass with a negative offset.
        if (standerZ != 0f)
        {
            Assert.True(MathF.Sign(sideAtThePass) == -MathF.Sign(standerZ), "it passed on its own side");
        }
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.3f)]
    public void AWalkerStopsAtItsStoppingDistanceAndKeepsItsPath(float stoppingDistance)
    {
        var walker = _scene.Walker(-5f, 0f, a => a.StoppingDistance = stoppingDistance);
        walker.SetDestination(At(5f, 0f));

        var maxX = float.MinValue;
        // The path is kept after stopping here, so the wait is for zero velocity and not for the
        // path to end. Velocity is also zero before the first step, so the condition must only be
        // tried after one.
        _scene.World.FramesUntil(() =>
        {
            maxX = MathF.Max(maxX, walker.Transform.Position.X);
            return walker.Velocity == Vector3.Zero;
        });
        // Half a second more shows that the walker stays put and doesn't creep on towards the
        // destination.
        _scene.World.StepFrames(30);

        Assert.Equal(5f - stoppingDistance, walker.Transform.Position.X, 2);
        // The largest x seen is checked too, because a walker that overshot and came back would
        // pass on its final position alone.
        Assert.True(maxX <= 5f - stoppingDistance + 1e-3f, $"it went on to x = {maxX} before stopping");
        Assert.Equal(stoppingDistance, walker.RemainingDistance, 2);
        Assert.True(walker.HasPath);
        Assert.Equal(Vector3.Zero, walker.Velocity);
    }

    [Theory]
    [InlineData(8f, 8f / 60f)]
    [InlineData(0f, 3.5f)] // no acceleration: top speed at once
    public void AWalkerSpeedsUpAtItsAcceleration(float acceleration, float speedAfterOneFrame)
    {
        var walker = _scene.Walker(-5f, 0f, a => a.Acceleration = acceleration);
        walker.SetDestination(At(5f, 0f));

        _scene.World.Step(Frame);
        Assert.Equal(speedAfterOneFrame, walker.Velocity.Length(), 3);
        // The new speed already counts in the frame that sets it: at 8 m/s² the first step moves
        // 0.133 m/s times 1/60 s, about 2 mm, not zero.
        Assert.Equal(-5f + (speedAfterOneFrame * Frame), walker.Transform.Position.X, 4);

        // Top speed of 3.5 m/s takes about 0.44 s, or 27 frames, at 8 m/s², so 60 more are ample.
        _scene.World.StepFrames(60);
        Assert.Equal(walker.Speed, walker.Velocity.Length(), 3);
        Assert.True(Vector3.Normalize(walker.Velocity).X > 0.999f);
    }

    [Fact]
    public void AWalkerBrakesBeforeTheEndInsteadOfStoppingDead()
    {
        var walker = _scene.Walker(-5f, 0f);
        walker.SetDestination(At(5f, 0f));
        var speeds = new List<float>();

        _scene.World.FramesUntil(() =>
        {
            speeds.Add(walker.Velocity.Length());
            return !walker.HasPath;
        });

        // The last half second slows steadily: no frame is faster than the one before, and none drops by
        // more than the acceleration allows (8 m/s² is 0.133 m/s per frame, with a little rounding).
        var tail = speeds.Skip(speeds.Count - 30).ToList();
        // The last entry is left out: it is the arrival frame, where velocity is set to zero and
        // the braking limit doesn't apply.
        for (var i = 1; i < tail.Count - 1; i++)
        {
            Assert.True(tail[i] <= tail[i - 1] + 1e-4f);
            Assert.True(tail[i - 1] - tail[i] <= (8f / 60f) + 0.02f, $"speed fell from {tail[i - 1]} to {tail[i]}");
        }
    }

    [Theory]
    [InlineData(120f)]
    [InlineData(0f)]
    public void AWalkerTurnsTowardsItsWayAtItsAngularSpeed(float angularSpeed)
    {
        // It starts facing +z and walks along +x: a right angle to turn.
        var walker = _scene.Walker(-5f, 0f, a => a.AngularSpeed = angularSpeed);
        walker.SetDestination(At(5f, 0f));

        _scene.World.StepFrames(15);
        var turned = MathUtil.Angle(Quaternion.Identity, walker.Transform.Rotation);
        // Fifteen frames are 0.25 s, so 120 degrees per second gives 30 degrees of turn, and a
        // rate of 0 gives none.
        Assert.Equal(angularSpeed * 15f * Frame, turned, 1);

        // After 75 frames the turn could have covered 150 degrees, more than the 90 it needs, so
        // the walker must have settled on +x without turning past it. With no angular speed it
        // still faces +z.
        _scene.World.StepFrames(60);
        var expectedForward = angularSpeed > 0f ? Vector3.UnitX : Vector3.UnitZ;
        Assert.True(Vector3.Dot(walker.Transform.Forward, expectedForward) > 0.999f, $"facing {walker.Transform.Forward}");
    }

    [Fact]
    public void AWalkerGoesAroundAWallNeverThroughIt()
    {
        _scene.Wall(0f, 0f, 1f, 8f);
        var walker = _scene.Walker(-5f, 0f);
        walker.SetDestination(At(5f, 0f));

        var frames = _scene.World.FramesUntil(() =>
        {
            // The half sizes match the 1 by 8 wall built above. Checking each frame catches a
            // walker that cuts through and comes out on the other side.
            AssertOutsideWall(walker.Transform.Position, halfX: 0.5f, halfZ: 4f);
            return !walker.HasPath;
        });

        // A frame count that isn't positive is taken to mean the wait ended without the condition
        // coming true.
        Assert.True(frames > 0, "the walker never arrived");
        Assert.Equal(0f, Vector3.Distance(walker.Transform.Position, At(5f, 0f)), 2);
    }

    [Fact]
    public void AWallBuiltAcrossTheWayIsWalkedAroundFromWhereTheWalkerIs()
    {
        var walker = _scene.Walker(-6f, 0f);
        walker.SetDestination(At(6f, 0f));
        _scene.World.StepFrames(30);
        // Two corners mean a straight path, just its start and end.
        Assert.Equal(2, Corners(walker).Count);

        // A building is unlocked across the walker's straight line, ahead of it.
        _scene.Wall(0f, 0f, 1f, 8f);
        // One step has to be enough for the walker to notice the changed mesh and plan again, with
        // no new call to SetDestination.
        _scene.World.Step(Frame);
        Assert.True(Corners(walker).Count > 2, "the walker kept its old straight path");

        var frames = _scene.World.FramesUntil(() =>
        {
            AssertOutsideWall(walker.Transform.Position, halfX: 0.5f, halfZ: 4f);
            return !walker.HasPath;
        });
        Assert.True(frames > 0, "the walker never arrived");
    }

    [Fact]
    public void AnUnreachableDestinationIsWalkedAsNearAsItGets()
    {
        _scene.Pen();
        var walker = _scene.Walker(8f, 0f);

        // A destination that can't be reached is still accepted: the status turns Partial,
        // Destination keeps the point asked for, and PathEndPosition holds the nearest point the
        // walk can end at.
        Assert.True(walker.SetDestination(At(0f, 0f)));
        Assert.Equal(NavMeshPathStatus.Partial, walker.PathStatus);
        Assert.Equal(At(0f, 0f), walker.Destination);
        _scene.World.FramesUntil(() => !walker.HasPath);

        Assert.InRange(walker.Transform.Position.X, 3.9f, 4.3f);
        Assert.Equal(walker.PathEndPosition, walker.Transform.Position);
        Assert.Equal(Vector3.Zero, walker.Velocity);
    }

    [Fact]
    public void ResetPathHaltsAWalkerWhereItIs()
    {
        var walker = _scene.Walker(-5f, 0f);
        walker.SetDestination(At(5f, 0f));
        _scene.World.StepFrames(40);

        // Unlike IsStopped, this halts without braking: the position is read straight after the
        // call and must not change in the steps that follow.
        walker.ResetPath();
        var position = walker.Transform.Position;
        _scene.World.StepFrames(20);

        Assert.False(walker.HasPath);
        Assert.Equal(0f, walker.RemainingDistance);
        Assert.Equal(Vector3.Zero, walker.Velocity);
        Assert.Equal(position, walker.Transform.Position);
    }

    [Fact]
    public void AStoppedWalkerBrakesKeepsItsPathAndGoesOnWhenLetGo()
    {
        var walker = _scene.Walker(-5f, 0f);
        walker.SetDestination(At(5f, 0f));
        _scene.World.StepFrames(60);

        walker.IsStopped = true;
        _scene.World.Step(Frame);
        // One frame of braking takes off only about 0.13 m/s, so the walker must still be moving;
        // a sudden halt would fail the lower bound.
        Assert.InRange(walker.Velocity.Length(), 0.1f, walker.Speed);
        _scene.World.StepFrames(60);
        var halted = walker.Transform.Position;
        _scene.World.StepFrames(10);
        Assert.Equal(halted, walker.Transform.Position);
        Assert.Equal(Vector3.Zero, walker.Velocity);
        Assert.True(walker.HasPath);

        // A new destination does not let it go either; clearing the flag does.
        walker.SetDestination(At(5f, 2f));
        _scene.World.StepFrames(10);
        Assert.Equal(halted, walker.Transform.Position);
        walker.IsStopped = false;
        Assert.True(_scene.World.FramesUntil(() => !walker.HasPath) > 0);
        Assert.Equal(0f, Vector3.Distance(walker.Transform.Position, At(5f, 2f)), 2);
    }

    [Fact]
    public void AWalkerWithNoSpeedStaysPut()
    {
        // A walker that can't move must keep its path all the same, so having a path doesn't mean
        // that it is moving.
        var walker = _scene.Walker(-5f, 0f, a => a.Speed = 0f);
        walker.SetDestination(At(5f, 0f));

        _scene.World.StepFrames(30);

        Assert.Equal(At(-5f, 0f), walker.Transform.Position);
        Assert.Equal(Vector3.Zero, walker.Velocity);
        Assert.True(walker.HasPath);
    }

    [Fact]
    public void WarpPlacesTheWalkerOnWalkableGroundAndDropsItsPath()
    {
        _scene.Wall(0f, 0f, 2f, 2f);
        var walker = _scene.Walker(-5f, 0f);
        walker.SetDestination(At(5f, 0f));
        _scene.World.StepFrames(10);

        Assert.True(walker.Warp(At(6f, 6f)));
        Assert.Equal(At(6f, 6f), walker.Transform.Position);
        Assert.False(walker.HasPath);
        Assert.Equal(Vector3.Zero, walker.Velocity);

        // This point lies inside the 2 by 2 wall, 0.9 m from its nearest faces. The warp must
        // succeed by choosing walkable ground close by, which the 1.6 m limit checks.
        Assert.True(walker.Warp(At(0.1f, 0.1f)));
        Assert.True(_scene.Navigation.IsWalkable(walker.Transform.Position), $"warped into the wall at {walker.Transform.Position}");
        Assert.True(Vector3.Distance(walker.Transform.Position, At(0.1f, 0.1f)) < 1.6f);
    }

    [Fact]
    public void AnInactiveWalkerRefusesADestinationAndSaysSo()
    {
        var walker = _scene.Walker(-5f, 0f);
        walker.SetDestination(At(5f, 0f));
        using var capture = new LogCapture();

        // Deactivating drops the path at once, and the refused request leaves none behind, so the
        // walker must not set off when it is active again.
        walker.GameObject.SetActive(false);
        Assert.False(walker.HasPath);
        Assert.False(walker.SetDestination(At(0f, 5f)));

        Assert.Contains(capture.Messages, m => m.StartsWith("KD | Engine | NavMeshAgent | Message:", StringComparison.Ordinal) && m.Contains("'Walker'"));
        walker.GameObject.SetActive(true);
        _scene.World.StepFrames(5);
        Assert.Equal(At(-5f, 0f), walker.Transform.Position);
    }

    [Fact]
    public void ACrowdSettingOutAtOnceSpreadsItsSearchesOverFramesAndNobodyLooksArrivedMeanwhile()
    {
        _scene.Navigation.AgentSearchesPerFrame = 3;
        var walkers = Enumerable.Range(0, 10).Select(i => _scene.Walker(-8f, -8f + (i * 1.6f))).ToList();
        // The count is a running total for the scene, so later checks subtract this starting
        // value.
        var searches = _scene.Navigation.SearchCount;
        foreach (var walker in walkers)
        {
            Assert.True(walker.SetDestination(At(8f, walker.Transform.Position.Z)));
        }

        // The first three requests are planned inside SetDestination and use up the budget; the
        // other seven wait. They already report a path, so code that takes a missing path for
        // arrival isn't misled.
        Assert.Equal(3, _scene.Navigation.SearchCount - searches);
        Assert.All(walkers, w => Assert.True(w.HasPath));
        Assert.Equal(7, walkers.Count(w => w.PathPending));
        var waiting = walkers.First(w => w.PathPending);
        // With no path to measure yet, a waiting walker reports the straight-line distance to its
        // destination.
        Assert.Equal(Vector3.Distance(waiting.Transform.Position, waiting.Destination), waiting.RemainingDistance, 3);

        // Asks between frames count towards the next one: it has none left, the three after it plan the rest.
        var frames = _scene.World.FramesUntil(() => walkers.All(w => !w.PathPending), Frame);
        // Of the seven waiting, the four frames plan 0, 3, 3 and 1.
        Assert.Equal(4, frames);
        Assert.Equal(10, _scene.Navigation.SearchCount - searches);
        // Ten seconds is ample for the 16 m crossing, which takes under five at top speed, even
        // for those who started late.
        _scene.World.StepFrames(600, Frame);
        Assert.All(walkers, w => Assert.Equal(0f, Vector3.Distance(w.Transform.Position, w.Destination), 2));
    }

    [Fact]
    public void WalkersAndRepeatedSearchesAllocateNothingOnceWarm()
    {
        _scene.Wall(0f, 0f, 1f, 10f);
        _scene.Wall(4f, 4f, 3f, 3f, 30f);
        var walkers = new List<NavMeshAgent>();
        for (var i = 0; i < 20; i++)
        {
            walkers.Add(_scene.Walker(-8f, -8f + (i * 0.8f)));
        }

        var destinations = new[] { At(8f, 7f), At(-8f, 6f), At(7f, -7f), At(-7f, -8f) };
        var legs = 0;
        // One frame of the workload, used for both the warm-up and the measured run. Anything in
        // it that allocates would fail the test, even if it isn't the agents' doing.
        void Frame(int frame)
        {
            for (var i = 0; i < walkers.Count; i++)
            {
                if (!walkers[i].HasPath)
                {
                    // Adding the frame number varies the next destination, so the searches don't
                    // keep repeating one route.
                    walkers[i].SetDestination(destinations[(i + frame) % destinations.Length]);
                    legs++;
                }
            }

            // The local function hides the constant of the same name, so the constant needs its
            // class name here.
            _scene.World.Step(NavMeshAgentTests.Frame);
        }

        // These frames let reused buffers grow to the size they need and first-use costs fall
        // before the measurement starts.
        for (var i = 0; i < 600; i++)
        {
            Frame(i);
        }

        var warmLegs = legs;
        // The counter covers the current thread only, so allocations by tests running on other
        // threads don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: without new searches during the measured frames, zero
        // bytes would say nothing about planning.
        Assert.True(legs > warmLegs + 20, "the walkers hardly planned while measured");
    }

    private static List<Vector3> Corners(NavMeshAgent walker)
    {
        var corners = new List<Vector3>();
        walker.GetPathCorners(corners);
        return corners;
    }

    /// <summary>
    /// Being past the half size on either axis is enough to be outside. It only fits an unrotated
    /// wall centred on the origin, since the position is compared directly.
    /// </summary>
    private static void AssertOutsideWall(Vector3 position, float halfX, float halfZ) =>
        Assert.True(MathF.Abs(position.X) >= halfX || MathF.Abs(position.Z) >= halfZ, $"the walker is inside the wall at {position}");
}
