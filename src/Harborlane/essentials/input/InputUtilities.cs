/*
 * Converts between vectors, axes and the four directions through stateless helpers. Vectors are
 * read with y up, so a positive Y means Up. For a value outside the four directions, the
 * classifying helpers IsPositive, Opposite and Axis throw, while the vector conversions return
 * zero and IsDirectionAvailable returns false.
 */
using System.Numerics;
using Harborlane.Engine.Core;

namespace Harborlane.Essentials.Input;

/// <summary>Screen-direction helpers. Ties go to the vertical axis, and the zero vector points Up.</summary>
public static class InputUtilities
{
    /// <summary>
    /// The longer component picks the axis and its sign the direction: (-5, 4) gives Left, while
    /// (3, -3) is a tie, goes to the vertical axis and gives Down.
    /// </summary>
    public static Direction GetDirection(Vector2 vector) =>
        MathF.Abs(vector.X) > MathF.Abs(vector.Y)
            ? vector.X < 0f ? Direction.Left : Direction.Right
            : vector.Y < 0f ? Direction.Down : Direction.Up;

    public static Direction GetDirection(Vector2Int vector) =>
        Math.Abs(vector.X) > Math.Abs(vector.Y)
            ? vector.X < 0 ? Direction.Left : Direction.Right
            : vector.Y < 0 ? Direction.Down : Direction.Up;

    /// <summary>
    /// The other component is dropped however large it is: (9, -1) limited to Vertical gives Down.
    /// </summary>
    public static Direction GetLimitedDirection(Vector2 vector, DirectionAxis axis) =>
        GetLimitedDirection(GetGivenAxisLenght(vector, axis), axis);

    /// <summary>
    /// Zero counts as positive, giving Up on the vertical axis and Right on the horizontal one.
    /// </summary>
    public static Direction GetLimitedDirection(float value, DirectionAxis axis) => axis switch
    {
        DirectionAxis.Vertical => value < 0f ? Direction.Down : Direction.Up,
        _ => value < 0f ? Direction.Left : Direction.Right,
    };

    public static float GetGivenAxisLenght(Vector2 vector, DirectionAxis axis) =>
        axis == DirectionAxis.Vertical ? vector.Y : vector.X;

    /// <summary>
    /// Up and Right point along the positive axes, matching the signs GetVector2Int returns.
    /// </summary>
    public static bool IsPositive(Direction direction) => direction switch
    {
        Direction.Up or Direction.Right => true,
        Direction.Down or Direction.Left => false,
        _ => throw OutsideTheFour(direction),
    };

    public static Direction Opposite(Direction direction) => direction switch
    {
        Direction.Up => Direction.Down,
        Direction.Down => Direction.Up,
        Direction.Left => Direction.Right,
        Direction.Right => Direction.Left,
        _ => throw OutsideTheFour(direction),
    };

    public static DirectionAxis Axis(Direction direction) => direction switch
    {
        Direction.Up or Direction.Down => DirectionAxis.Vertical,
        Direction.Left or Direction.Right => DirectionAxis.Horizontal,
        _ => throw OutsideTheFour(direction),
    };

    /// <summary>
    /// Tells whether the direction lies on the given axis: Left is available on Horizontal but not
    /// on Vertical.
    /// </summary>
    public static bool IsDirectionAvailable(Direction direction, DirectionAxis axis) => direction switch
    {
        Direction.Up or Direction.Down => axis == DirectionAxis.Vertical,
        Direction.Left or Direction.Right => axis == DirectionAxis.Horizontal,
        _ => false,
    };

    public static Vector2 GetVector2(Direction direction) => GetVector2Int(direction);

    /// <summary>
    /// GetVector2 converts this result, so a change here changes both.
    /// </summary>
    public static Vector2Int GetVector2Int(Direction direction) => direction switch
    {
        Direction.Up => new Vector2Int(0, 1),
        Direction.Down => new Vector2Int(0, -1),
        Direction.Left => new Vector2Int(-1, 0),
        Direction.Right => new Vector2Int(1, 0),
        _ => Vector2Int.Zero,
    };

    public static Vector3 GetVector3(Direction direction) => GetVector3Int(direction);

    /// <summary>
    /// Keeps Up on the Y axis with Z at zero, unlike GetVector3Direction, which lays Up along Z.
    /// </summary>
    public static Vector3Int GetVector3Int(Direction direction) => direction switch
    {
        Direction.Up => new Vector3Int(0, 1, 0),
        Direction.Down => new Vector3Int(0, -1, 0),
        Direction.Left => new Vector3Int(-1, 0, 0),
        Direction.Right => new Vector3Int(1, 0, 0),
        _ => Vector3Int.Zero,
    };

    /// <summary>The direction on the ground plane: screen up is forward (+Z).</summary>
    public static Vector3 GetVector3Direction(Direction direction) => direction switch
    {
        Direction.Up => new Vector3(0f, 0f, 1f),
        Direction.Down => new Vector3(0f, 0f, -1f),
        Direction.Left => new Vector3(-1f, 0f, 0f),
        Direction.Right => new Vector3(1f, 0f, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Builds the exception without throwing it; the throw stays in each switch arm, which lets the
    /// arm stand where a value is expected.
    /// </summary>
    private static ArgumentOutOfRangeException OutsideTheFour(Direction direction) =>
        new(nameof(direction), direction, "Only Up, Down, Left and Right are directions.");
}
