using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Rendering;

/// <summary>
/// A view into the world from the object's transform, looking along its forward (+Z) with its up (+Y);
/// the screen's right is the transform's right (+X).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 40f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 500f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic only).</summary>
    public float OrthographicSize { get; set; } = 10f;

    /// <summary>What the screen is cleared to before this camera draws.</summary>
    public Color4 BackgroundColor { get; set; } = Color4.SkyBlue;

    /// <summary>The camera the host renders through, or null when none is live.</summary>
    public static Camera? Main(World world) => RenderRegistry.Of(world).MainCamera;

    /// <summary>
    /// World to view space (row vectors, as System.Numerics): x right, y up, the camera looking down -Z.
    /// It keeps the transform's right on the screen's right, so it mirrors; hosts flip their face culling.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var rotation = Transform.Rotation;
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var back = -Vector3.Transform(Vector3.UnitZ, rotation);
            var p = Transform.Position;
            return new Matrix4x4(
                right.X, up.X, back.X, 0f,
                right.Y, up.Y, back.Y, 0f,
                right.Z, up.Z, back.Z, 0f,
                -Vector3.Dot(right, p), -Vector3.Dot(up, p), -Vector3.Dot(back, p), 1f);
        }
    }

    /// <summary>View to clip space for a screen of the given width / height, with depth from -1 (near) to 1 (far).</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        aspect = aspect > 0f && float.IsFinite(aspect) ? aspect : 1f;
        var near = Math.Max(NearClip, 1e-4f);
        var far = Math.Max(FarClip, near + 1e-3f);
        if (Orthographic)
        {
            var top = Math.Max(OrthographicSize, 1e-4f);
            var right = top * aspect;
            return new Matrix4x4(
                1f / right, 0f, 0f, 0f,
                0f, 1f / top, 0f, 0f,
                0f, 0f, -2f / (far - near), 0f,
                0f, 0f, -(far + near) / (far - near), 1f);
        }

        var f = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathUtil.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>
    /// Pixel position of a world point on a screen of the given size (x from the left, y from the top), and in Z
    /// the point's distance in front of the camera; Z is zero or negative when the point is behind it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var depth = -view.Z;
        var clip = Vector4.Transform(new Vector4(view, 1f), GetProjectionMatrix(screenWidth / screenHeight));
        if (!Orthographic && clip.W <= 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, depth);
        }

        var w = Orthographic ? 1f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * screenWidth, (1f - (clip.Y / w)) * 0.5f * screenHeight, depth);
    }

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
