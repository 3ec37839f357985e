using System.Numerics;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Hyper.Camera;

/// <summary>
/// Keeps a follow camera far enough back that a patch of ground around its target fits the screen at any aspect:
/// a narrow portrait screen pulls the camera back until the patch's width fits, a wide one until its depth does,
/// so every screen shows at least the patch and a wider one shows more beside it, never less.
/// </summary>
public sealed class CameraFraming : Component
{
    /// <summary>Half the patch that must stay in view: x along the screen's right, y along the view's ground forward.</summary>
    public Vector2 FrameHalfExtents { get; set; } = new(9f, 7f);

    /// <summary>The shares of the screen's width and height the patch may use (the HUD keeps the rest).</summary>
    public Vector2 ScreenShare { get; set; } = new(0.92f, 0.72f);

    /// <summary>The camera never comes closer than this, whatever the screen.</summary>
    public float MinimumDistance { get; set; } = CameraRig.DefaultDistance;

    /// <summary>The distance from the target set at the last frame.</summary>
    public float Distance { get; private set; }

    /// <summary>How far back a camera looking along <paramref name="rotation"/> stands to frame the patch on a screen of <paramref name="aspect"/>.</summary>
    public static float DistanceFor(Quaternion rotation, float fieldOfView, float aspect, Vector2 halfExtents, Vector2 screenShare, float minimumDistance)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var groundForward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var groundRight = Vector3.Normalize(new Vector3(right.X, 0f, right.Z));
        var tanV = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f) * Math.Clamp(screenShare.Y, 0.05f, 1f);
        var tanH = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f) * (aspect > 0f && float.IsFinite(aspect) ? aspect : 1f) * Math.Clamp(screenShare.X, 0.05f, 1f);
        var distance = minimumDistance;
        for (var corner = 0; corner < 4; corner++)
        {
            var p = (groundRight * ((corner & 1) == 0 ? -halfExtents.X : halfExtents.X)) + (groundForward * ((corner & 2) == 0 ? -halfExtents.Y : halfExtents.Y));

            // The point sits (distance + p.forward) in front of the camera; it is in view while its offsets across
            // stay inside that depth times the half-angles' tangents.
            var along = Vector3.Dot(p, forward);
            distance = MathF.Max(distance, (MathF.Abs(Vector3.Dot(p, right)) / tanH) - along);
            distance = MathF.Max(distance, (MathF.Abs(Vector3.Dot(p, up)) / tanV) - along);
        }

        return distance;
    }

    protected override void Update()
    {
        var camera = GetComponent<VirtualCamera>();
        if (camera is null)
        {
            return;
        }

        var screen = World.GetOrAddSystem<UISystem>().ScreenSize;
        var rotation = Transform.Rotation;
        var distance = DistanceFor(rotation, camera.FieldOfView, screen.Y > 0f ? screen.X / screen.Y : 1f, FrameHalfExtents, ScreenShare, MinimumDistance);
        if (distance != Distance)
        {
            Distance = distance;
            camera.FollowOffset = -Vector3.Transform(Vector3.UnitZ, rotation) * distance;
        }
    }
}
