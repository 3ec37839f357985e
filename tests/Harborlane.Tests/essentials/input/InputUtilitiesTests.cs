/*
 * Pins down the direction helpers: turning a vector or length into a direction, and a direction
 * into its sign, opposite, axis and vectors. The tables cover ties, zeros and both integer and
 * float input, and the last test feeds a value outside the enum. No fixture, world or shared state
 * is needed.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Essentials.Input;

namespace Harborlane.Tests.Input;

public class InputUtilitiesTests
{
    /// <summary>
    /// For (-4, 3) the horizontal 4 beats 3 and its sign gives Left. (0, 0) is a tie, so the
    /// vertical axis decides, and zero counts as Up.
    /// </summary>
    [Theory]
    [InlineData(3, -3, Direction.Down)] // equal magnitudes go to the vertical axis
    [InlineData(-4, 3, Direction.Left)]
    [InlineData(0, 0, Direction.Up)]
    [InlineData(5, 1, Direction.Right)]
    [InlineData(-1, 2, Direction.Up)]
    [InlineData(-2, -2, Direction.Down)]
    [InlineData(0.1, -0.05, Direction.Right)]
    public void GetDirectionPicksTheLongerAxis(float x, float y, Direction expected)
    {
        Assert.Equal(expected, InputUtilities.GetDirection(new Vector2(x, y)));
        // Only whole-number rows suit the integer overload: casting (0.1, -0.05) would truncate to
        // (0, 0) and give Up instead of Right.
        if (x == MathF.Round(x) && y == MathF.Round(y))
        {
            Assert.Equal(expected, InputUtilities.GetDirection(new Vector2Int((int)x, (int)y)));
        }
    }

    /// <summary>
    /// The named axis decides alone, so (5, -1) read vertically is Down although 5 is longer. Zero
    /// counts as positive, giving Up or Right, and the returned length keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(5, -1, DirectionAxis.Vertical, Direction.Down, -1)]
    [InlineData(5, 0, DirectionAxis.Vertical, Direction.Up, 0)]
    [InlineData(-0.5, 9, DirectionAxis.Horizontal, Direction.Left, -0.5)]
    [InlineData(0, -9, DirectionAxis.Horizontal, Direction.Right, 0)]
    public void LimitedDirectionsReadOneAxis(float x, float y, DirectionAxis axis, Direction expected, float length)
    {
        Assert.Equal(expected, InputUtilities.GetLimitedDirection(new Vector2(x, y), axis));
        Assert.Equal(expected, InputUtilities.GetLimitedDirection(length, axis));
        Assert.Equal(length, InputUtilities.GetGivenAxisLenght(new Vector2(x, y), axis));
    }

    [Theory]
    [InlineData(Direction.Up, true, Direction.Down, DirectionAxis.Vertical, 0, 1, 0, 0, 1)]
    [InlineData(Direction.Down, false, Direction.Up, DirectionAxis.Vertical, 0, -1, 0, 0, -1)]
    [InlineData(Direction.Left, false, Direction.Right, DirectionAxis.Horizontal, -1, 0, -1, 0, 0)]
    [InlineData(Direction.Right, true, Direction.Left, DirectionAxis.Horizontal, 1, 0, 1, 0, 0)]
    public void EachDirectionKnowsItsSignOppositeAxisAndVectors(
        Direction direction, bool positive, Direction opposite, DirectionAxis axis, int x, int y, float gx, float gy, float gz)
    {
        Assert.Equal(positive, InputUtilities.IsPositive(direction));
        Assert.Equal(opposite, InputUtilities.Opposite(direction));
        Assert.Equal(axis, InputUtilities.Axis(direction));
        Assert.True(InputUtilities.IsDirectionAvailable(direction, axis));
        // A direction fits exactly one axis, so the other one must be refused.
        Assert.False(InputUtilities.IsDirectionAvailable(direction, axis == DirectionAxis.Vertical ? DirectionAxis.Horizontal : DirectionAxis.Vertical));
        Assert.Equal(new Vector2Int(x, y), InputUtilities.GetVector2Int(direction));
        Assert.Equal(new Vector2(x, y), InputUtilities.GetVector2(direction));
        Assert.Equal(new Vector3Int(x, y, 0), InputUtilities.GetVector3Int(direction));
        Assert.Equal(new Vector3(x, y, 0), InputUtilities.GetVector3(direction));
        // Unlike GetVector3, this puts the vertical axis on Z: Up is (0, 0, 1) here and (0, 1, 0)
        // there.
        Assert.Equal(new Vector3(gx, gy, gz), InputUtilities.GetVector3Direction(direction));
    }

    [Fact]
    public void AValueOutsideTheFourDirectionsIsRefused()
    {
        // C# lets any integer be cast to an enum, so the helpers must throw rather than fall back
        // to a direction.
        var outside = (Direction)7;

        Assert.Throws<ArgumentOutOfRangeException>(() => InputUtilities.IsPositive(outside));
        Assert.Throws<ArgumentOutOfRangeException>(() => InputUtilities.Opposite(outside));
        Assert.Throws<ArgumentOutOfRangeException>(() => InputUtilities.Axis(outside));
    }
}
