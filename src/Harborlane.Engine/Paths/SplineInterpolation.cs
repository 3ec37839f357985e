namespace Harborlane.Engine.Paths;

/// <summary>How a <see cref="SplinePath"/> runs between its control points.</summary>
public enum SplineInterpolation
{
    /// <summary>A smooth curve through every point (centripetal Catmull-Rom: no cusps, no loops at sharp turns).</summary>
    CatmullRom,

    /// <summary>Straight lines from point to point, with sharp corners.</summary>
    Linear,
}
