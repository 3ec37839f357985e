namespace Harborlane.Engine.Cameras;

/// <summary>
/// The shape of a camera's noise on six axes: position along the camera's own right, up and forward (units)
/// and rotation about them (degrees). Each axis sums its waves of smooth noise. Authored once, shared.
/// </summary>
public sealed class NoiseProfile
{
    public NoiseChannel[] PositionX { get; init; } = [];

    public NoiseChannel[] PositionY { get; init; } = [];

    public NoiseChannel[] PositionZ { get; init; } = [];

    public NoiseChannel[] RotationX { get; init; } = [];

    public NoiseChannel[] RotationY { get; init; } = [];

    public NoiseChannel[] RotationZ { get; init; } = [];

    /// <summary>
    /// A handheld-style shake on all six axes, sized so an amplitude gain of 1 is a small tremble and the
    /// game's usual shake intensities read as a bump.
    /// </summary>
    public static NoiseProfile Shake6D() => new()
    {
        PositionX = [new(2.1f, 0.04f), new(7.3f, 0.015f)],
        PositionY = [new(2.7f, 0.04f), new(8.9f, 0.015f)],
        PositionZ = [new(1.9f, 0.02f)],
        RotationX = [new(3.1f, 0.25f), new(9.7f, 0.08f)],
        RotationY = [new(2.3f, 0.25f), new(8.1f, 0.08f)],
        RotationZ = [new(1.7f, 0.15f)],
    };
}
