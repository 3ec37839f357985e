/*
 * Draws the world's visible meshes one by one as a baseline for the game's renderer. The
 * constructor puts the lighting shader into a raylib material, and Draw reuses that one material,
 * changing its colour before each DrawMesh call. RenderBenchmark calls Draw between BeginDrawing
 * and EndDrawing, then reads DrawCalls. The window must be open from construction until Dispose,
 * because meshes and shader live in its graphics context.
 */
using System.Numerics;
using Harborlane.Desktop.Rendering;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Raylib_cs;

namespace Harborlane.Bench.Render;

/// <summary>
/// The yardstick: every mesh of the world drawn with its own raylib DrawMesh call through a plain (not
/// instanced) version of the same lighting, with no culling, the way a first renderer would.
/// </summary>
public sealed unsafe class BareMeshLoop : IDisposable
{
    // raylib's DrawMesh sets mvp, matModel, matNormal and colDiffuse for each mesh.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly PrimitiveMeshes _meshes = new(weld: false);
    private readonly LightingShader _shader = new(VertexSource);
    private Material _material;

    public BareMeshLoop()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Draw calls of the last frame: one per visible mesh.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var registry = RenderRegistry.Of(world);
        var settings = RenderSettings.Of(world);
        var camera = registry.MainCamera;
        Raylib.ClearBackground(Color.SkyBlue);
        // Reset before the camera check, so a world without a main camera reports 0 and not the
        // previous frame's count.
        DrawCalls = 0;
        if (camera is null)
        {
            return;
        }

        _shader.Apply(settings, camera.Transform.Position);

        var projection = camera.GetProjectionMatrix((float)screenWidth / screenHeight);
        var view = camera.ViewMatrix;
        CameraPass.Begin(projection, view);

        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            // A fully transparent mesh would cost a draw call and change no pixel. Meshes outside
            // the view are still drawn, since nothing is culled here.
            if (!renderer.Visible || renderer.Color.A <= 0f)
            {
                continue;
            }

            // Channels are clamped before the cast because a byte cannot hold values past 255; the
            // cast truncates, so 0.5 becomes 127.
            var c = renderer.Color;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(
                (byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));
            // System.Numerics multiplies row vectors, so the shape's offset applies first and the
            // world transform second. The transpose in the next call gives raylib the layout it
            // expects.
            var model = _meshes.Offset(renderer.Shape) * renderer.Transform.LocalToWorldMatrix;
            Raylib.DrawMesh(_meshes.Get(renderer.Shape), _material, Matrix4x4.Transpose(model));
            DrawCalls++;
        }

        CameraPass.End();
    }

    public void Dispose()
    {
        // Frees just the map array: raylib's UnloadMaterial would also unload the shader, which
        // _shader releases itself.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
        _meshes.Dispose();
    }
}
