/*
 * Checks how the cost of ground set by modifiers steers path finding. Each test lays cost areas
 * and sometimes walls on a 20 x 20 m scene, asks for a path or the cost at a point, and judges the
 * corners, the status or the dearest ground crossed. Bare ground counts as 1, so an area matters
 * only relative to that and to the areas it overlaps. Areas and walls must be placed before the
 * query that is meant to see them.
 */
using System.Numerics;
using Harborlane.Engine.Navigation;
using static Harborlane.Engine.Tests.Navigation.NavigationScene;

namespace Harborlane.Engine.Tests.Navigation;

public sealed class NavigationCostTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so areas and walls never carry over from one
    /// case to the next.
    /// </summary>
    private readonly NavigationScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Straight across is 8 m of bare ground plus 4 m of band: 8 + 4 * 8 = 40 at cost 8, but 12.4
    /// at cost 1.1. Going round by (-2, 6) and (2, 6) is about 7.2 + 4 + 7.2 = 18.4, so only the
    /// first case should detour.
    /// </summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(1.1f, false)]
    public void ADearBandIsWalkedRoundThroughItsCheapGapOnlyWhenThatIsCheaper(float bandCost, bool detour)
    {
        // A 4 m band across the way from z = -10 to z = 6; the gap above it is bare ground.
        _scene.Area(0f, -2f, 4f, 16f, bandCost);

        var path = _scene.Path(At(-6f, 0f), At(6f, 0f), out var status);

        Assert.Equal(NavMeshPathStatus.Complete, status);
        Assert.Equal(At(6f, 0f), path[^1]);
        if (detour)
        {
            Assert.Equal(1f, _scene.DearestCostAlong(path));
            Assert.True(path.Exists(c => c.Z >= 6f), "the path should pass through the gap above the band");
        }
        else
        {
            // Straight across; a shortcut may not pass the dearer band, so a jog within a cell may remain.
            Assert.All(path, c => Assert.InRange(c.Z, -0.5f, 0.5f));
            Assert.InRange(Length(path), 12f, 12.5f);
        }
    }

    [Fact]
    public void APathAskedWithoutWalkingCostsIsTheShortestWayOverAnyGround()
    {
        _scene.Area(0f, -2f, 4f, 16f, 8f);
        var corners = new List<Vector3>();

        Assert.Equal(NavMeshPathStatus.Complete, _scene.Navigation.CalculatePath(At(-6f, 0f), At(6f, 0f), corners, walkingCosts: false));
        Assert.Equal([At(-6f, 0f), At(6f, 0f)], corners);
        // The same journey with costs counted does bend, which shows the band was in force and the
        // flag alone made the path straight.
        Assert.True(_scene.Path(At(-6f, 0f), At(6f, 0f), out _).Count > 2);
    }

    /// <summary>
    /// One factor over all ground scales every route alike, so their ranking must not change, even
    /// at 0.5, which is below bare ground.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(0.5f)]
    public void GroundOfOneCostEverywhereGivesThePathsOfBareGround(float cost)
    {
        _scene.Wall(0f, 0f, 1f, 12f);
        _scene.Wall(4f, -3f, 6f, 1f);
        var journeys = new[] { (At(-5f, 0f), At(5f, 0f)), (At(-8f, -8f), At(7.3f, 2.1f)), (At(6f, -6f), At(-2f, 8.5f)) };
        // These must be taken before the area is added, since they are the corners that the later
        // paths have to equal.
        var bare = journeys.Select(j => _scene.Path(j.Item1, j.Item2, out _)).ToList();

        _scene.Area(0f, 0f, 20f, 20f, cost);

        for (var i = 0; i < journeys.Length; i++)
        {
            Assert.Equal(bare[i], _scene.Path(journeys[i].Item1, journeys[i].Item2, out _));
        }
    }

    [Theory]
    [InlineData(-7f, -5.5f, 5.5f, 7f)]
    [InlineData(5.5f, 7f, -7f, -5.5f)]
    [InlineData(-7.2f, -5.3f, 5.7f, 6.1f)]
    public void SmoothingNeverCutsACornerAcrossDearerGround(float x0, float z0, float x1, float z1)
    {
        // Lawn everywhere with an L of path: along z = -5.5 to x = 5.5, then up x = 5.5. A straight line between
        // the ends is walkable and far shorter, but it is all lawn.
        _scene.Area(0f, 0f, 20f, 20f, 3f);
        // Priority 1 puts both strips over the lawn's 0. They overlap around (5.5, -5.5), so the
        // cheap way has no break at the bend.
        _scene.Area(-1f, -5.5f, 14f, 1f, 1f, priority: 1);
        _scene.Area(5.5f, 1f, 1f, 14f, 1f, priority: 1);

        var path = _scene.Path(At(x0, z0), At(x1, z1), out var status);

        Assert.Equal(NavMeshPathStatus.Complete, status);
        Assert.Equal(1f, _scene.DearestCostAlong(path));
        // Both ends plus one or two corners at the bend; more would mean leftover grid steps.
        Assert.InRange(path.Count, 3, 4);
    }

    [Fact]
    public void AModifierThatComesMovesChangesOrGoesChangesTheNextPath()
    {
        var from = At(-6f, 0f);
        var to = At(6f, 0f);
        Assert.Equal(2, _scene.Path(from, to, out _).Count);

        var version = _scene.Navigation.GridVersion;
        var band = _scene.Area(0f, -2f, 4f, 16f, 8f);
        Assert.True(_scene.Path(from, to, out _).Count > 2);
        Assert.True(_scene.Navigation.GridVersion > version);
        Assert.Equal(8f, _scene.Navigation.CostAt(At(0f, 0f)));

        // At z = 20 the box spans z = 12 to 28, wholly beyond the ground's edge at 10. Moving and
        // destroying get a world step before the next query, while changes to Cost and Enabled
        // must show without one.
        band.Transform.Position = At(0f, 20f);
        _scene.World.Step(1f / 60f);
        Assert.Equal(2, _scene.Path(from, to, out _).Count);
        Assert.Equal(1f, _scene.Navigation.CostAt(At(0f, 0f)));

        band.Transform.Position = At(0f, -2f);
        _scene.World.Step(1f / 60f);
        Assert.True(_scene.Path(from, to, out _).Count > 2);

        band.Cost = 1f;
        Assert.Equal(2, _scene.Path(from, to, out _).Count);

        band.Cost = 8f;
        band.Enabled = false;
        Assert.Equal(2, _scene.Path(from, to, out _).Count);

        band.Enabled = true;
        Assert.True(_scene.Path(from, to, out _).Count > 2);

        _scene.World.Destroy(band.GameObject);
        _scene.World.Step(1f / 60f);
        Assert.Equal(2, _scene.Path(from, to, out _).Count);
    }

    /// <summary>
    /// The areas share x = -1 to 1. Priorities 0 and 1 give the crossing's 1, 1 and 0 give the
    /// road's 8, and the tie falls to the cheaper 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1f)]
    [InlineData(1, 0, 8f)]
    [InlineData(0, 0, 1f)]
    public void WhereAreasOverlapTheHigherPriorityWinsAndOnATieTheCheaper(int roadPriority, int crossingPriority, float expected)
    {
        _scene.Area(0f, 0f, 10f, 4f, 8f, roadPriority);
        _scene.Area(0f, 0f, 2f, 4f, 1f, crossingPriority);

        Assert.Equal(expected, _scene.Navigation.CostAt(At(0f, 0f)));
        // Here x = 3 lies outside the crossing but on the road, so its cost holds whatever the
        // priorities.
        Assert.Equal(8f, _scene.Navigation.CostAt(At(3f, 0f)));
    }

    [Fact]
    public void AreasNeverBlockAndBlockedGroundHasNoCost()
    {
        _scene.Area(0f, 0f, 20f, 20f, 50f);
        _scene.Wall(0f, 0f, 2f, 2f);

        // The wall overrides the area: blocked ground reports infinity, not 50.
        Assert.True(float.IsPositiveInfinity(_scene.Navigation.CostAt(At(0f, 0f))));
        Assert.Equal(50f, _scene.Navigation.CostAt(At(5f, 5f)));
        var path = _scene.Path(At(-5f, 0f), At(5f, 0f), out var status);
        Assert.Equal(NavMeshPathStatus.Complete, status);
        Assert.Equal(At(5f, 0f), path[^1]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ACostThatIsNotAPositiveNumberIsRefused(float cost)
    {
        var area = _scene.Area(0f, 0f, 4f, 4f, 2f);

        Assert.Throws<ArgumentOutOfRangeException>(() => area.Cost = cost);
        // A refused value must leave the earlier cost in place.
        Assert.Equal(2f, area.Cost);
    }
}
