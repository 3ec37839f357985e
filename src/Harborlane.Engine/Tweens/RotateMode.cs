namespace Harborlane.Engine.Tweens;

/// <summary>How a rotation tween given in Euler angles travels to its end.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations (quaternion interpolation).</summary>
    Shortest,

    /// <summary>
    /// The Euler angles themselves are interpolated, so 360 degrees is a full spin rather than no turn at all.
    /// </summary>
    Unwrapped,
}
