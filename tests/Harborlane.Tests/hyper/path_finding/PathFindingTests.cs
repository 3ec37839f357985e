/*
 * Checks the path search together with the grid, node and point types it works on. Most tests draw
 * a small map with Open or Map, build a PathFindingGrid from it and compare the cells FindPath
 * returns, which leave out the start and end with the target. Some read gCost from the grid's
 * nodes after a search, since the search leaves its costs there. The last test runs random maps
 * through ListScanPathFinder as well and demands identical paths, so a change of neighbour order,
 * rounding or tie-breaking in either finder shows up there.
 */
using Harborlane.Engine.Logging;
using Harborlane.Hyper.PathFinding;
using static Harborlane.Hyper.PathFinding.PathFinding;

namespace Harborlane.Tests.PathFinding;

public sealed class PathFindingTests
{
    private static PathFindingPoint P(int x, int y) => new(x, y);

    /// <summary>
    /// A new bool array is all false, which means blocked, so every cell has to be set to get an
    /// open grid.
    /// </summary>
    private static bool[,] Open(int sizeX, int sizeY)
    {
        var cells = new bool[sizeX, sizeY];
        for (var x = 0; x < sizeX; x++)
        {
            for (var y = 0; y < sizeY; y++)
            {
                cells[x, y] = true;
            }
        }

        return cells;
    }

    /// <summary>A map drawn in rows of text: '#' blocked, '.' price 1, a digit d price d (row 0 is y = 0).</summary>
    private static float[,] Map(params string[] rows)
    {
        // The first index is x, the column, so the array is as wide as the first row and as high
        // as the number of rows. A row longer than the first would run out of range.
        var prices = new float[rows[0].Length, rows.Length];
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                var c = rows[y][x];
                // Subtracting '0' turns a digit into its value, so '5' gives 5; a '0' gives price
                // 0 and is blocked just like '#'.
                prices[x, y] = c == '#' ? 0f : c == '.' ? 1f : c - '0';
            }
        }

        return prices;
    }

    [Theory]
    [InlineData(DistanceType.Euclidean, "(1, 1) (2, 2)")]
    [InlineData(DistanceType.Manhattan, "(1, 0) (1, 1) (2, 1) (2, 2)")]
    public void OpenThreeByThreeCornerToCorner(DistanceType distance, string expected)
    {
        var grid = new PathFindingGrid(Open(3, 3));

        var path = FindPath(grid, P(0, 0), P(2, 2), distance, ignorePrices: false);

        // The points are compared as text because attribute arguments cannot hold points. With
        // diagonals two steps suffice; without them four are needed, and the tie between the equal
        // routes is settled by neighbour order.
        Assert.Equal(expected, string.Join(' ', path));
    }

    [Theory]
    [InlineData(DistanceType.Euclidean)]
    [InlineData(DistanceType.Manhattan)]
    public void NoPathGivesAnEmptyList(DistanceType distance)
    {
        // The ring of walls shuts in the single open cell (2, 2), so one map serves for an
        // enclosed target, an enclosed start and a blocked target.
        var walled = new PathFindingGrid(Map(
            ".....",
            ".###.",
            ".#.#.",
            ".###.",
            "....."));

        Assert.Empty(FindPath(walled, P(2, 2), P(2, 2), distance)); // start is the target
        Assert.Empty(FindPath(walled, P(0, 0), P(2, 2), distance)); // target enclosed
        Assert.Empty(FindPath(walled, P(0, 0), P(1, 1), distance)); // target blocked
        Assert.Empty(FindPath(walled, P(2, 2), P(0, 0), distance)); // start enclosed
    }

    [Fact]
    public void ABlockedStartStillLeavesThroughItsWalkableNeighbours()
    {
        // The start (0, 0) has price 0. Walkability is asked of the cells being entered, not of
        // the one the search begins on.
        var grid = new PathFindingGrid(Map("#.."));

        Assert.Equal([P(1, 0), P(2, 0)], FindPath(grid, P(0, 0), P(2, 0)));
    }

    [Theory]
    [InlineData(-1, 0, 2, 2)]
    [InlineData(0, 0, 3, 0)]
    [InlineData(0, 0, 0, 7)]
    [InlineData(0, -5, 1, 1)]
    public void PointsOutsideTheGridFindNoPathAndSaySo(int startX, int startY, int targetX, int targetY)
    {
        var grid = new PathFindingGrid(Open(3, 3));
        // Opened before the search so that the message logged during it is captured.
        using var capture = new LogCapture();

        var path = FindPath(grid, P(startX, startY), P(targetX, targetY));

        Assert.Empty(path);
        Assert.Contains(capture.Messages, l => l.Contains("KD | Hyper | PathFinding | Message:") && l.Contains("outside the 3 x 3 grid"));
    }

    /// <summary>
    /// For (1, 4) to (0, 0) the offsets are 1 and 4: one diagonal and three straight steps, 14 + 30
    /// = 44. The distance is taken both ways round because it must be symmetric.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(0, 0, 2, 2, 28)]
    [InlineData(0, 0, 3, 1, 34)]
    [InlineData(1, 4, 0, 0, 44)]
    [InlineData(6, 2, 1, 2, 50)]
    public void DistanceIsFourteenPerDiagonalAndTenPerStraightStep(int ax, int ay, int bx, int by, int expected)
    {
        var a = new PathFindingNode(true, ax, ay);
        var b = new PathFindingNode(true, bx, by);

        Assert.Equal(expected, GetDistance(a, b));
        Assert.Equal(expected, GetDistance(b, a));
    }

    [Theory]
    [InlineData(false, 350)] // 2.5 x 10 x 10 into the dear cell, then 1 x 10 x 10
    [InlineData(true, 20)]
    public void EnteringACellCostsItsPriceTimesTenTimesTheDistance(bool ignorePrices, int expectedCost)
    {
        // Three columns of one row each, so the only way from (0, 0) to (2, 0) leads through the
        // dear middle cell and the path is the same in both cases.
        var grid = new PathFindingGrid(new float[,] { { 1f }, { 2.5f }, { 1f } });

        var path = FindPath(grid, P(0, 0), P(2, 0), DistanceType.Manhattan, ignorePrices);

        Assert.Equal([P(1, 0), P(2, 0)], path);
        // The target's gCost is the whole path's cost, left on the node by the search. With prices
        // ignored it is two straight steps of 10.
        Assert.Equal(expectedCost, grid.nodes[2, 0].gCost);
    }

    [Theory]
    [InlineData(false, "(1, 0) (2, 1)")] // around the dear middle: 2 diagonals at price 1 beat 500 + 100
    [InlineData(true, "(1, 1) (2, 1)")] // prices ignored: straight through
    public void DearCellsAreWalkedAroundUnlessPricesAreIgnored(bool ignorePrices, string expected)
    {
        var grid = new PathFindingGrid(Map(
            "...",
            ".5.",
            "..."));

        // The detour costs 2 * 14 * 10 = 280 against 600 through the middle. Going round by (1, 2)
        // also costs 280; (1, 0) wins because it comes earlier in the neighbour order.
        Assert.Equal(expected, string.Join(' ', FindPath(grid, P(0, 1), P(2, 1), DistanceType.Euclidean, ignorePrices)));
    }

    [Fact]
    public void EverySearchMeasuresCostsFromItsOwnStart()
    {
        var grid = new PathFindingGrid(Open(6, 6));

        // Searching the same grid back and forth would expose costs left over from the search
        // before. The expected values are 5 * 14 = 70, and 2 * 14 + 3 * 10 = 58 for offsets 5 and
        // 2.
        for (var i = 0; i < 5; i++)
        {
            FindPath(grid, P(0, 0), P(5, 5), ignorePrices: true);
            Assert.Equal(70, grid.nodes[5, 5].gCost);
            FindPath(grid, P(5, 5), P(0, 3), ignorePrices: true);
            Assert.Equal(58, grid.nodes[0, 3].gCost);
        }
    }

    [Fact]
    public void UpdatingInPlaceKeepsTheNodesAndTheNewWallIsWalkedAround()
    {
        var grid = new PathFindingGrid(Open(3, 3));
        // Held from before the update, so the later checks can tell a node changed in place from a
        // new one at the same coordinates.
        var middle = grid.nodes[1, 1];
        Assert.Equal([P(1, 1), P(2, 2)], FindPath(grid, P(0, 0), P(2, 2)));

        var walled = Open(3, 3);
        walled[1, 1] = false;
        // The size is unchanged, which is the case where existing nodes are updated; another size
        // replaces them, as the next test shows.
        grid.UpdateGrid(walled);

        Assert.Same(middle, grid.nodes[1, 1]);
        Assert.False(middle.walkable);
        Assert.Equal(0f, middle.price);
        Assert.DoesNotContain(P(1, 1), FindPath(grid, P(0, 0), P(2, 2)));
    }

    [Fact]
    public void UpdatingToAnotherSizeMakesNewNodesWithTheirCoordinates()
    {
        var grid = new PathFindingGrid(Open(2, 2));
        var old = grid.nodes[1, 1];

        // The outer braces run along x and the inner ones along y, so this grid is 2 wide and 3
        // high and its price 3 lies at (0, 2).
        grid.UpdateGrid(new float[,] { { 1f, 0f, 3f }, { 0.5f, 1f, 1f } });

        Assert.Equal((2, 3), (grid.gridSizeX, grid.gridSizeY));
        Assert.NotSame(old, grid.nodes[1, 1]);
        Assert.Equal((1, 2, 1f, true), (grid.nodes[1, 2].gridX, grid.nodes[1, 2].gridY, grid.nodes[1, 2].price, grid.nodes[1, 2].walkable));
        Assert.False(grid.nodes[0, 1].walkable);
        Assert.Equal(3f, grid.nodes[0, 2].price);
    }

    /// <summary>
    /// The order is checked and not just the set, because it decides which of several equally cheap
    /// paths a search returns. It is the same order as the offsets in ListScanPathFinder.
    /// </summary>
    [Theory]
    [InlineData(1, 1, DistanceType.Manhattan, "(0, 1) (2, 1) (1, 0) (1, 2)")]
    [InlineData(1, 1, DistanceType.Euclidean, "(0, 0) (0, 1) (0, 2) (1, 0) (1, 2) (2, 0) (2, 1) (2, 2)")]
    [InlineData(0, 0, DistanceType.Manhattan, "(1, 0) (0, 1)")]
    [InlineData(2, 0, DistanceType.Euclidean, "(1, 0) (1, 1) (2, 1)")]
    public void NeighboursComeInTheirFixedOrderAndStayInsideTheGrid(int x, int y, DistanceType distance, string expected)
    {
        var grid = new PathFindingGrid(Open(3, 3));

        var neighbours = grid.GetNeighbours(grid.nodes[x, y], distance);

        Assert.Equal(expected, string.Join(' ', neighbours.Select(n => P(n.gridX, n.gridY))));
        // Offset (0, 0) would be the node itself, which is not its own neighbour, so nothing comes
        // back.
        Assert.Null(grid.AddNodeNeighbour(0, 0, grid.nodes[x, y]));
    }

    [Fact]
    public void PointsAreEqualByCoordinatesAndHashByExclusiveOr()
    {
        var point = new PathFindingPoint(3, 5);
        var copy = new PathFindingPoint(point);

        Assert.Equal(point, new PathFindingPoint(new Engine.Core.Vector2Int(3, 5)));
        Assert.True(point == copy);
        Assert.NotEqual(point, P(5, 3));
        // 3 ^ 5 is 6, and so is 5 ^ 3: mirrored points share a hash and are told apart by equality
        // alone.
        Assert.Equal(3 ^ 5, point.GetHashCode());
        // Set changes the point itself and also returns the new value, hence the two checks.
        Assert.Equal(P(7, 1), point.Set(7, 1));
        Assert.Equal(P(7, 1), point);
    }

    [Fact]
    public void NodesAreBlockedExactlyWhenTheirPriceIsZero()
    {
        var node = new PathFindingNode(0.3f, 1, 2);
        Assert.True(node.walkable);

        node.Update(0f, 1, 2);
        Assert.False(node.walkable);

        // The bool overload stands for price 1 when walkable, and Update replaces the coordinates
        // too.
        node.Update(true, 4, 5);
        Assert.Equal((1f, true, 4, 5), (node.price, node.walkable, node.gridX, node.gridY));

        node.gCost = 30;
        node.hCost = 12;
        Assert.Equal(42, node.fCost);
    }

    [Theory]
    [InlineData(DistanceType.Euclidean, false)]
    [InlineData(DistanceType.Euclidean, true)]
    [InlineData(DistanceType.Manhattan, false)]
    [InlineData(DistanceType.Manhattan, true)]
    public void PicksTheSameCellsAsAPlainListScanTiesIncluded(DistanceType distance, bool ignorePrices)
    {
        // The fixed seed makes every run draw the same maps, so a failure can be reproduced.
        var random = new Random(1234);
        for (var round = 0; round < 60; round++)
        {
            // The upper bound is exclusive, so sides run from 1 to 13 and include grids a single
            // cell wide.
            int sizeX = random.Next(1, 14), sizeY = random.Next(1, 14);
            var prices = new float[sizeX, sizeY];
            for (var x = 0; x < sizeX; x++)
            {
                for (var y = 0; y < sizeY; y++)
                {
                    // Many equal prices make many ties; a few walls and dear cells make detours.
                    var roll = random.Next(10);
                    // Of ten rolls two give a wall, six give price 1 and two give a price from 1.1
                    // to 3.9 in tenths.
                    prices[x, y] = roll < 2 ? 0f : roll < 8 ? 1f : 1f + (random.Next(1, 30) / 10f);
                }
            }

            var grid = new PathFindingGrid(prices);
            // The five searches share one grid, so costs left on its nodes by an earlier search
            // must not sway a later one. The list scan starts from clean arrays each time.
            for (var search = 0; search < 5; search++)
            {
                // Start and target may fall on walls or on the same cell; both finders must agree
                // on those cases too.
                var start = P(random.Next(sizeX), random.Next(sizeY));
                var target = P(random.Next(sizeX), random.Next(sizeY));

                var expected = ListScanPathFinder.FindPath(prices, start, target, distance, ignorePrices);

                Assert.Equal(expected, FindPath(grid, start, target, distance, ignorePrices));
            }
        }
    }
}
