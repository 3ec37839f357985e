using System.Numerics;
using Harborlane.Engine.Navigation;
using static Harborlane.Engine.Tests.Navigation.NavigationScene;

namespace Harborlane.Engine.Tests.Navigation;

public sealed class NavigationWorldTests : IDisposable
{
    private readonly NavigationScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void OpenGroundIsOneStraightLineWhateverTheAngle()
    {
        // A grid walk to (7.3, 2.1) zig-zags between diagonal and straight steps; smoothing must remove all of it.
        var path = _scene.Path(At(-8f, -6f), At(7.3f, 2.1f), out var status);

        Assert.Equal(NavMeshPathStatus.Complete, status);
        Assert.Equal([At(-8f, -6f), At(7.3f, 2.1f)], path);
    }

    [Fact]
    public void APathGoesAroundAWallKeepingTheAgentRadiusAndStaysShort()
    {
        // A 1 m thick wall from z = -6 to z = 6 across the straight line between the two points.
        _scene.Wall(0f, 0f, 1f, 12f);

        var path = _scene.Path(At(-5f, 0f), At(5f, 0f), out var status);

        Assert.Equal(NavMeshPathStatus.Complete, status);
        Assert.Equal(At(5f, 0f), path[^1]);
        Assert.True(path.Count >= 3, $"expected corners around the wall, got {path.Count} points");
        foreach (var corner in path)
        {
            Assert.True(MathF.Abs(corner.X) > 0.5f || MathF.Abs(corner.Z) > 6f, $"corner {corner} is inside the wall");
        }

        // Close to the shortest way: two legs to the corners of the wall grown by 0.4 m and the step between
        // them; corners sit on cell centers, so allow a cell's worth of slack.
        var shortest = (2f * Vector2.Distance(new Vector2(-5f, 0f), new Vector2(-0.9f, 6.4f))) + 1.8f;
        Assert.InRange(Length(path), shortest, shortest + 1.2f);
        foreach (var end in new[] { At(-0.5f, 6f), At(0.5f, 6f), At(-0.5f, -6f), At(0.5f, -6f) })
        {
            Assert.True(Clearance(path, end) > 0.35f, $"the path passes {Clearance(path, end)} m from the wall's corner {end}");
        }
    }

    [Fact]
    public void AnObstacleThatAppearsMovesOrGoesChangesTheNextPath()
    {
        var from = At(-5f, 0f);
        var to = At(5f, 0f);
        var version = _scene.Navigation.GridVersion;
        Assert.Equal(2, _scene.Path(from, to, out _).Count);

        var wall = _scene.Wall(0f, 0f, 1f, 12f);
        Assert.True(_scene.Path(from, to, out _).Count > 2);
        Assert.True(_scene.Navigation.GridVersion > version);

        wall.Transform.Position = At(0f, 8f);
        _scene.World.Step(1f / 60f);
        Assert.Equal(2, _scene.Path(from, to, out _).Count);

        wall.Transform.Position = At(0f, 0f);
        _scene.World.Step(1f / 60f);
        Assert.True(_scene.Path(from, to, out _).Count > 2);

        wall.Enabled = false;
        Assert.Equal(2, _scene.Path(from, to, out _).Count);

        wall.Enabled = true;
        wall.Carve = false;
        Assert.Equal(2, _scene.Path(from, to, out _).Count);

        wall.Carve = true;
        wall.GameObject.SetActive(false);
        Assert.Equal(2, _scene.Path(from, to, out _).Count);

        wall.GameObject.SetActive(true);
        Assert.True(_scene.Path(from, to, out _).Count > 2);
        _scene.World.Destroy(wall.GameObject);
        _scene.World.Step(1f / 60f);
        Assert.Equal(2, _scene.Path(from, to, out _).Count);
    }

    [Fact]
    public void ARouteAskedAgainFromTheSameCellsIsTakenFromTheCacheUntilAnObstacleChanges()
    {
        var navigation = _scene.Navigation;
        _scene.Wall(0f, 2f, 1f, 8f);
        var first = _scene.Path(At(-5f, 0f), At(5f, 0f), out _);
        var searches = navigation.SearchCount;

        // A step away in the same half-metre cell: no search, and the path starts and ends at the asker's points.
        var again = _scene.Path(At(-4.9f, 0.2f), At(5.2f, 0.1f), out var status);
        Assert.Equal(searches, navigation.SearchCount);
        Assert.Equal(NavMeshPathStatus.Complete, status);
        Assert.Equal(At(-4.9f, 0.2f), again[0]);
        Assert.Equal(At(5.2f, 0.1f), again[^1]);
        Assert.Equal(first.Skip(1).SkipLast(1), again.Skip(1).SkipLast(1));

        // A wall across the old way: the cached route is dropped and the new one goes round it.
        _scene.Wall(0f, -3f, 1f, 6f);
        var around = _scene.Path(At(-5f, 0f), At(5f, 0f), out _);
        Assert.Equal(searches + 1, navigation.SearchCount);
        Assert.True(_scene.Navigation.IsWalkable(At(-5f, 0f)));
        Assert.All(around, corner => Assert.True(MathF.Abs(corner.Z) > 5.5f || MathF.Abs(corner.X) > 0.9f, $"{corner} is inside a wall"));
        Assert.True(Length(around) > Length(first) + 1f);
    }

    [Fact]
    public void AnObstaclePlacedAfterItWasAddedIsCarvedWhereItEndedUp()
    {
        // Between frames and without a template: the box goes live at the origin and is moved at once.
        var wall = _scene.World.CreateObject("Late wall").AddComponent<NavMeshObstacle>(o => o.Size = new Vector3(2f, 2f, 2f));
        wall.Transform.Position = At(5f, 5f);

        Assert.False(_scene.Navigation.IsWalkable(At(5.25f, 5.25f)));
        Assert.True(_scene.Navigation.IsWalkable(At(0.25f, 0.25f)));
    }

    [Fact]
    public void AnUnchangedSceneIsNotRebuilt()
    {
        _scene.Wall(0f, 0f, 1f, 4f);
        _scene.Path(At(-5f, 0f), At(5f, 0f), out _);
        var version = _scene.Navigation.GridVersion;

        for (var i = 0; i < 10; i++)
        {
            _scene.World.Step(1f / 60f);
            _scene.Path(At(-5f, 0f), At(5f, 0f), out _);
        }

        Assert.Equal(version, _scene.Navigation.GridVersion);
    }

    [Theory]
    [InlineData(0f, 1.9f, 0.25f, 0.25f, false)] // inside the box
    [InlineData(0f, 1.9f, 1.25f, 0.25f, false)] // 0.3 m out from its face: within the 0.4 m radius
    [InlineData(0f, 1.9f, 1.75f, 0.25f, true)] // 0.8 m out: clear
    [InlineData(0f, 1.9f, 1.25f, 1.25f, true)] // 0.42 m from the corner: grown corners are round
    [InlineData(45f, 1.9f, 1.25f, 0.75f, true)] // the box turned away from the spot
    [InlineData(0f, 2.5f, 1.75f, 0.25f, true)] // 0.5 m out from its face
    [InlineData(45f, 2.5f, 1.75f, 0.25f, false)] // the same spot with the box turned: its corner reaches out
    public void ObstaclesBlockTheirTurnedFootprintGrownByTheAgentRadius(float yaw, float size, float x, float z, bool walkable)
    {
        // Cell centers are tested, so the spots are cell centers (the grid has half-metre cells from -10).
        _scene.Wall(0f, 0f, size, size, yaw);

        Assert.Equal(walkable, _scene.Navigation.IsWalkable(At(x, z)));
    }

    [Fact]
    public void ObstaclesFollowTheirParentsAndTheirLocalBox()
    {
        var building = _scene.World.CreateObject("Building");
        building.Transform.Position = At(4f, 4f);
        building.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        var footprint = _scene.World.CreateObject("Footprint", building.Transform);
        footprint.AddComponent<NavMeshObstacle>(o =>
        {
            o.Center = new Vector3(1f, 0f, 0f);
            o.Size = new Vector3(1f, 1f, 1f);
        });

        // Local center (1, 0) under a scale of 2 lands at (6, 4); the box is 2 x 2 m there.
        Assert.False(_scene.Navigation.IsWalkable(At(6.8f, 4.8f)));
        Assert.True(_scene.Navigation.IsWalkable(At(4f, 4f)));

        building.Transform.Position = At(-4f, 4f);
        _scene.World.Step(1f / 60f);
        Assert.False(_scene.Navigation.IsWalkable(At(-2f, 4f)));
        Assert.True(_scene.Navigation.IsWalkable(At(6f, 4f)));
    }

    [Fact]
    public void ADestinationInsideAWallEndsAtTheNearestWalkablePoint()
    {
        _scene.Wall(0f, 0f, 4f, 4f);

        var path = _scene.Path(At(-6f, 0f), At(0.2f, 1.5f), out var status);

        // The nearest free ground is above the top face, 2 m + 0.4 m radius from the center.
        Assert.Equal(NavMeshPathStatus.Complete, status);
        Assert.InRange(path[^1].Z, 2.4f, 2.75f);
        Assert.InRange(path[^1].X, -0.1f, 0.5f);
    }

    [Fact]
    public void AnEnclosedDestinationGivesAPartialPathToTheNearestReachablePoint()
    {
        _scene.Pen();

        var path = _scene.Path(At(8f, 0f), At(0f, 0f), out var status);

        Assert.Equal(NavMeshPathStatus.Partial, status);
        Assert.InRange(path[^1].X, 3.9f, 4.3f);
        Assert.InRange(path[^1].Z, -0.3f, 0.3f);

        // The pen's inside is walkable ground of its own: a walk within it is complete.
        _scene.Path(At(1f, 1f), At(-1f, -1f), out var inside);
        Assert.Equal(NavMeshPathStatus.Complete, inside);
    }

    [Fact]
    public void AStartInsideAnObstacleWalksOutFirst()
    {
        _scene.Wall(0f, 0f, 2f, 2f);

        var path = _scene.Path(At(0.2f, 0f), At(6f, 0f), out var status);

        Assert.Equal(NavMeshPathStatus.Complete, status);
        Assert.Equal(At(0.2f, 0f), path[0]);
        Assert.True(_scene.Navigation.IsWalkable(path[1]), $"first corner {path[1]} is still in the wall");
        Assert.Equal(At(6f, 0f), path[^1]);
    }

    [Fact]
    public void PointsOffTheGroundComeBackOntoItAndNoGroundAtAllIsInvalid()
    {
        var path = _scene.Path(At(-30f, 0f), At(30f, 2f), out var status);
        Assert.Equal(NavMeshPathStatus.Complete, status);
        Assert.InRange(path[^1].X, 9.9f, 10f);
        Assert.True(_scene.Navigation.SamplePosition(At(0f, 50f), out var sampled));
        Assert.InRange(sampled.Z, 9.9f, 10f);

        _scene.Wall(0f, 0f, 30f, 30f);
        Assert.Empty(_scene.Path(At(-5f, 0f), At(5f, 0f), out status));
        Assert.Equal(NavMeshPathStatus.Invalid, status);
        Assert.False(_scene.Navigation.SamplePosition(At(0f, 0f), out _));
    }

    [Fact]
    public void ACorridorOneAgentWideIsWalkedAndANarrowerGapIsNot()
    {
        // Two walls leave a gap along x = 0: 1.8 m wide between faces, 1.0 m once both are grown by 0.4 m.
        var left = _scene.Wall(-5.9f, 0f, 10f, 1f);
        var right = _scene.Wall(5.9f, 0f, 10f, 1f);

        var through = _scene.Path(At(0f, -5f), At(0f, 5f), out var status);
        Assert.Equal(NavMeshPathStatus.Complete, status);
        Assert.Equal(2, through.Count);

        // Closing the gap to 0.6 m (less than twice the radius) shuts the way.
        left.Transform.Position = At(-5.3f, 0f);
        right.Transform.Position = At(5.3f, 0f);
        _scene.World.Step(1f / 60f);
        _scene.Path(At(0f, -5f), At(0f, 5f), out status);
        Assert.Equal(NavMeshPathStatus.Partial, status);
    }

    [Theory]
    [InlineData(-0.9f, 0.9f, 0.9f, -0.9f, false)] // exactly through the corner between the two blocks
    [InlineData(-0.9f, 0.9f, 0.6f, -0.9f, false)] // a little off it: through a block
    [InlineData(-0.9f, 0.9f, -0.6f, -0.9f, true)] // beside both blocks
    [InlineData(-0.9f, 0.2f, 0.9f, 0.7f, false)]
    [InlineData(-0.9f, 0.7f, 0.9f, 0.7f, true)]
    public void NoLineSqueezesThroughTheCornerBetweenTwoDiagonalBlocks(float x0, float z0, float x1, float z1, bool clear)
    {
        // Two blocked cells touching only at (0, 0).
        _scene.Navigation.AgentRadius = 0f;
        _scene.Wall(0.25f, 0.25f, 0.5f, 0.5f);
        _scene.Wall(-0.25f, -0.25f, 0.5f, 0.5f);
        _scene.Navigation.EnsureGrid();

        Assert.Equal(clear, _scene.Navigation.IsLineWalkable(new Vector2(x0, z0), new Vector2(x1, z1)));
        Assert.Equal(clear, _scene.Navigation.IsLineWalkable(new Vector2(x1, z1), new Vector2(x0, z0)));

        var path = _scene.Path(At(x0, z0), At(x1, z1), out var status);
        Assert.Equal(NavMeshPathStatus.Complete, status);
        Assert.Equal(clear, path.Count == 2);
    }

    [Theory]
    [InlineData(-10f, -10f, 10f, 10f, 0f)] // no cell size
    [InlineData(-10f, -10f, 10f, 10f, -1f)]
    [InlineData(-10f, -10f, 10f, 10f, float.NaN)]
    [InlineData(-10f, -10f, 10f, 10f, 1e-4f)] // the same ground in far too many cells
    [InlineData(5f, 0f, 5f, 10f, 0.5f)] // no width
    [InlineData(0f, 10f, 10f, 0f, 0.5f)] // upside down
    [InlineData(0f, 0f, float.PositiveInfinity, 10f, 0.5f)]
    [InlineData(-5000f, -5000f, 5000f, 5000f, 0.5f)] // four hundred million cells
    public void GroundThatCannotBeMadeIsRefusedAndTheOldGroundKept(float minX, float minZ, float maxX, float maxZ, float cellSize)
    {
        Assert.ThrowsAny<ArgumentException>(() =>
        {
            if (cellSize == 0.5f)
            {
                _scene.Navigation.SetBounds(new Vector2(minX, minZ), new Vector2(maxX, maxZ));
            }
            else
            {
                _scene.Navigation.CellSize = cellSize;
            }
        });

        Assert.Equal(new Vector2(-10f, -10f), _scene.Navigation.BoundsMin);
        Assert.Equal(new Vector2(10f, 10f), _scene.Navigation.BoundsMax);
        Assert.Equal(0.5f, _scene.Navigation.CellSize);
        Assert.Equal(2, _scene.Path(At(-5f, 0f), At(5f, 0f), out _).Count);
    }
}
