/*
 * Checks how a PathFollower travels along a SplinePath: placement, speed, facing, arrival, laps,
 * an edited path and allocation. A test builds a path and a follower in its own World through the
 * Path and Follower helpers, assigns follower.Path, steps whole frames and then reads distance and
 * transform. The expected numbers rest on 60 frames making one second. Settings and event handlers
 * are put on before Path is assigned, because the assignment starts the ride. AssertNear and
 * Circle come from SplinePathTests through the static using.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Paths;
using Harborlane.Engine.Tests.Fixtures;
using static Harborlane.Engine.Tests.Paths.SplinePathTests;

namespace Harborlane.Engine.Tests.Paths;

public sealed class PathFollowerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases never share this
    /// world, and Dispose quits it afterwards.
    /// </summary>
    private readonly World _world = new();

    public void Dispose() => _world.Quit();

    [Fact]
    public void AFollowerIsPutOnItsPathAtOnceAndDrivesItAtItsSpeed()
    {
        var path = Path(SplineInterpolation.Linear, new(0, 0, 10), new(20, 0, 10));
        var follower = Follower(speed: 3f);
        // Starting well off the path shows that the assignment itself moves the follower, since no
        // frame has run when the position is first checked.
        follower.Transform.Position = new Vector3(50, 0, 50);

        follower.Path = path;
        AssertNear(new Vector3(0, 0, 10), follower.Transform.Position);

        _world.StepFrames(60);

        Assert.Equal(3f, follower.Distance, 3);
        AssertNear(new Vector3(3, 0, 10), follower.Transform.Position);
        AssertNear(Vector3.UnitX, follower.Transform.Forward);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void TheFacingFollowsTheWayOfThePath(float lookAhead)
    {
        // An L: 10 m along +X, then 10 m along +Z.
        var path = Path(SplineInterpolation.Linear, new(0, 0, 0), new(10, 0, 0), new(10, 0, 10));
        var follower = Follower(speed: 6f, lookAhead);
        follower.Path = path;

        // At 6 m/s a frame covers 0.1 m, so the wait ends at about 9 m, just short of the corner
        // at 10 m. The point 2 m further on is then about (10, 0, 1), and the direction to it has
        // roughly 0.7 on both X and Z, well over the 0.3 asked for below.
        _world.FramesUntil(() => follower.Distance >= 9f);
        var nearTheCorner = follower.Transform.Forward;
        // At 13 m a look-ahead of 2 m also lies wholly on the second leg, so both cases must face
        // +Z.
        _world.FramesUntil(() => follower.Distance >= 13f);
        var afterTheCorner = follower.Transform.Forward;

        AssertNear(Vector3.UnitZ, afterTheCorner);
        if (lookAhead == 0f)
        {
            AssertNear(Vector3.UnitX, nearTheCorner);
        }
        else
        {
            // Looking ahead, it is already turning into the bend a metre before it.
            Assert.True(nearTheCorner.Z > 0.3f && nearTheCorner.X > 0.3f, $"forward {nearTheCorner}");
        }
    }

    [Fact]
    public void AStoppingFollowerReportsItsArrivalOnceAndStaysAtTheEnd()
    {
        var path = Path(SplineInterpolation.CatmullRom, new(0, 0, 0), new(5, 0, 0), new(5, 0, 5));
        var follower = Follower(speed: 10f, lookAhead: 1.5f);
        var arrivals = 0;
        follower.ArrivedAtEnd += f =>
        {
            arrivals++;
            // Checked inside the handler, so the follower must already stand at the end when the
            // event is raised, not a frame later.
            AssertNear(new Vector3(5, 0, 5), f.Transform.Position);
        };
        follower.Path = path;

        _world.StepFrames(180);

        Assert.Equal(1, arrivals);
        Assert.True(follower.HasArrived);
        // Three seconds at 10 m/s are more than the path holds, so the distance has to be cut off
        // at exactly Length; hence no tolerance.
        Assert.Equal(path.Length, follower.Distance);
        Assert.True(follower.Transform.Forward.Z > 0.99f, $"forward {follower.Transform.Forward}");

        // Assigning the same path again is a restart: a setter that ignored an unchanged value
        // would leave HasArrived set and the second arrival would never come.
        follower.Path = path;
        Assert.False(follower.HasArrived);
        _world.StepFrames(180);
        Assert.Equal(2, arrivals);
    }

    [Fact]
    public void ALoopingFollowerStartsOverAndReportsEveryLap()
    {
        var path = Path(SplineInterpolation.Linear, new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4));
        path.Closed = true;
        var follower = Follower(speed: 8f);
        follower.EndBehaviour = PathEndBehaviour.Loop;
        var arrivals = 0;
        follower.ArrivedAtEnd += _ => arrivals++;
        follower.Path = path;

        // 16 m a lap at 8 m/s: five seconds are two and a half laps.
        _world.StepFrames(300);

        Assert.Equal(2, arrivals);
        Assert.False(follower.HasArrived);
        // 300 frames cover 40 m; two laps take 32, and the 8 left over end at the third point, (4,
        // 0, 4).
        Assert.InRange(follower.Distance, 7.9f, 8.1f);
        AssertNear(new Vector3(4, 0, 4), follower.Transform.Position, 0.1f);
    }

    [Fact]
    public void AFollowerTakesTheNewShapeWhenItsPathIsEdited()
    {
        var path = Path(SplineInterpolation.Linear, new(0, 0, 0), new(10, 0, 0));
        var follower = Follower(speed: 6f);
        follower.Path = path;
        _world.StepFrames(30);

        // The follower is 3 m along by now and keeps that distance on the new shape, so 3 m more
        // bring it to 6 m on the +Z line.
        path.SetPoints([new(0, 0, 0), new(0, 0, 10)]);
        _world.StepFrames(30);

        AssertNear(new Vector3(0, 0, 6), follower.Transform.Position);
        AssertNear(Vector3.UnitZ, follower.Transform.Forward);
    }

    [Fact]
    public void FollowersAllocateNothingPerFrameOnceWarm()
    {
        var path = _world.CreateObject("Ring").AddComponent<SplinePath>(p => p.Closed = true);
        path.SetPoints(Circle(20f, 10));
        for (var i = 0; i < 5; i++)
        {
            var follower = Follower(speed: 4f + i, lookAhead: 2f);
            follower.EndBehaviour = PathEndBehaviour.Loop;
            follower.ArrivedAtEnd += _ => { };
            follower.Path = path;
        }

        // One-time work has to happen before the first reading. The counter covers the calling
        // thread only, which is the one stepping the world.
        _world.StepFrames(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _world.StepFrames(600);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private SplinePath Path(SplineInterpolation interpolation, params Vector3[] points)
    {
        var path = _world.CreateObject("Path").AddComponent<SplinePath>(p => p.Interpolation = interpolation);
        path.SetPoints(points);
        return path;
    }

    private PathFollower Follower(float speed, float lookAhead = 0f) =>
        _world.CreateObject("Follower").AddComponent<PathFollower>(f =>
        {
            f.Speed = speed;
            f.LookAhead = lookAhead;
        });
}
