namespace Harborlane.Engine.Cameras;

/// <summary>How the brain moves from one live virtual camera to the next.</summary>
public enum CameraBlendStyle
{
    /// <summary>Jump to the new camera at once.</summary>
    Cut = 0,

    /// <summary>Start slowly, speed up, settle slowly (a smooth step).</summary>
    EaseInOut = 1,

    /// <summary>Even speed from start to end.</summary>
    Linear = 2,
}
