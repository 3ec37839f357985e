/*
 * Tests the autoplay's steering on a 20 by 20 ground with a single wall across the middle. The
 * steering only returns a direction, so the tests own the walker's position: one moves it along
 * each direction, the other holds it still to provoke the stuck count. The constructor loads a
 * scene, sets the navigation bounds and steps once before it adds the wall.
 */
using System.Numerics;
using Harborlane.Autoplay;
using Harborlane.Engine.Core;
using Harborlane.Engine.Navigation;

namespace Harborlane.Tests.Autoplay;

/// <summary>The autoplay's walking: round walls on the navigation grid, and noticing when the walk gets nowhere.</summary>
public sealed class AutoplaySteeringTests
{
    private const float Frame = 1f / 60f;
    private const float Speed = 4.5f;

    private readonly World _world = new();
    private readonly AutoplaySteering _steering = new();

    public AutoplaySteeringTests()
    {
        _world.SceneManager.AddToBuild("Ground", _ => { });
        _world.SceneManager.LoadScene(0);
        NavigationWorld.Of(_world).SetBounds(new Vector2(-10f, -10f), new Vector2(10f, 10f));
        _world.Step(Frame);

        // A wall across the straight way from (0, -5) to (0, 5).
        var wall = _world.CreateObject("Wall");
        // Centred on the origin, the wall covers x from -4 to 4 and z from -0.5 to 0.5, the
        // figures the walking test checks against.
        wall.AddComponent<NavMeshObstacle>(o => o.Size = new Vector3(8f, 2f, 1f));
    }

    [Fact]
    public void AWalkerFollowingItsDirectionsGoesRoundTheWallAndStopsAtTheDestination()
    {
        var position = new Vector3(0f, 0f, -5f);
        var destination = new Vector3(0.5f, 0f, 5f);
        _steering.SetDestination(destination);
        var closestToWall = float.PositiveInfinity;
        var frames = 0;
        for (; frames < 60 * 20; frames++)
        {
            var direction = _steering.Step(_world, position, 0.2f, Frame);
            // Zero means the steering has no further to go; the distance check below tells arrival
            // from giving up.
            if (direction == Vector3.Zero)
            {
                break;
            }

            position += direction * Speed * Frame;
            // A step covers 4.5 / 60 = 0.075, so a walker cannot jump the wall's depth of 1
            // unnoticed.
            if (MathF.Abs(position.Z) < 0.5f)
            {
                closestToWall = MathF.Min(closestToWall, MathF.Abs(position.X));
            }
        }

        Assert.True(Vector3.Distance(position, destination) <= 0.2f, $"ended at {position}");
        Assert.True(closestToWall >= 4f, $"crossed the wall's line {closestToWall} m from its middle");
        Assert.Equal(0, _steering.StuckCount);
    }

    [Fact]
    public void AWalkerThatDoesNotMoveIsCountedStuckOncePerWindowAndTheWayIsPlannedAgain()
    {
        _steering.SetDestination(new Vector3(0f, 0f, 5f));
        var stuck = new Vector3(0f, 0f, -5f);

        // The extra 0.1 s makes sure the third window closes despite rounding in the summed frame
        // times.
        for (var t = 0f; t < (AutoplaySteering.ProgressWindow * 3) + 0.1f; t += Frame)
        {
            _steering.Step(_world, stuck, 0.2f, Frame);
        }

        // The first window only takes the starting point.
        Assert.Equal(2, _steering.StuckCount);
        // A straight way would have just its start and its end.
        Assert.True(_steering.Corners.Count > 2, "the way round the wall has corners");
    }
}
