using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Harborlane.Engine.Rendering.Camera;

namespace Harborlane.Desktop.Rendering;

/// <summary>Draws what a world's scenes hold through its main camera: lit primitives, then world labels as screen text.</summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly LightingShader _shader = new();
    private Material _material;

    public SceneRenderer()
    {
        if (!_shader.IsReady)
        {
            Log.Warning("KD | Desktop | SceneRenderer | Message: The lighting shader did not compile; drawing unlit.");
        }

        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Clears and draws the frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var registry = RenderRegistry.Of(world);
        var settings = RenderSettings.Of(world);
        var camera = registry.MainCamera;
        Raylib.ClearBackground(ToColor(camera?.BackgroundColor ?? settings.ClearColor));
        DrawnLastFrame = 0;
        if (camera is null || screenWidth <= 0 || screenHeight <= 0)
        {
            return;
        }

        DrawMeshes(registry, settings, camera, (float)screenWidth / screenHeight);
        DrawLabels(registry, camera, screenWidth, screenHeight);
    }

    public void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
        _meshes.Dispose();
    }

    private static Color ToColor(Color4 c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    private void DrawMeshes(RenderRegistry registry, RenderSettings settings, EngineCamera camera, float aspect)
    {
        _shader.Apply(settings, camera.Transform.Position);
        var projection = camera.GetProjectionMatrix(aspect);
        var view = camera.ViewMatrix;

        // What BeginMode3D does, with our own matrices so the camera's clip planes and projection hold.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        // The view keeps the engine's right on screen right, which mirrors the picture and so the winding.
        Rlgl.SetCullFace(CullFront);

        var renderers = registry.Renderers;
        var maps = _material.Maps;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Visible || renderer.Color.A <= 0f)
            {
                continue;
            }

            maps[(int)MaterialMapIndex.Albedo].Color = ToColor(renderer.Color);
            var model = _meshes.Offset(renderer.Shape) * renderer.Transform.LocalToWorldMatrix;
            // raylib's matrices are the transpose of System.Numerics' row-vector ones.
            Raylib.DrawMesh(_meshes.Get(renderer.Shape), _material, Matrix4x4.Transpose(model));
            DrawnLastFrame++;
        }

        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    private static void DrawLabels(RenderRegistry registry, EngineCamera camera, int screenWidth, int screenHeight)
    {
        var labels = registry.Labels;
        var scale = screenHeight / WorldLabel.ReferenceScreenHeight;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.Visible || string.IsNullOrEmpty(label.Text))
            {
                continue;
            }

            var point = camera.WorldToScreenPoint(label.WorldPosition, screenWidth, screenHeight);
            if (point.Z <= camera.NearClip || !float.IsFinite(point.X))
            {
                continue;
            }

            var text = RichText.Strip(label.Text);
            var size = Math.Max(8, (int)MathF.Round(label.Size * scale));
            var width = GameFont.Measure(text, size).X;
            var position = new Vector2(MathF.Round(point.X - (width / 2f)), MathF.Round(point.Y - (size / 2f)));
            var shadow = Math.Max(1, size / 12);
            GameFont.Draw(text, position + new Vector2(shadow, shadow), size, new Color(0, 0, 0, (int)(160 * label.Color.A)));
            GameFont.Draw(text, position, size, ToColor(label.Color));
        }
    }
}
