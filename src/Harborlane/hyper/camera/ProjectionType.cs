namespace Harborlane.Hyper.Camera;

/// <summary>The projection the real camera takes while a virtual camera is live.</summary>
public enum ProjectionType
{
    Perspective = 0,
    Orthographic = 1,
}
