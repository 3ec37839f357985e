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
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 ambientColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            float lambert = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = colDiffuse.rgb * (ambientColor + lightColor * lambert);
            float fogAmount = fogDensity * length(viewPosition - fragPosition);
            float fog = clamp(1.0 - exp(-fogAmount * fogAmount), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
        }
        """;

    private readonly PrimitiveMeshes _meshes = new(weld: false);
    private readonly Shader _shader;
    private readonly int _ambient;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _viewPosition;
    private Material _material;

    public BareMeshLoop()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _ambient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _lightDirection = Raylib.GetShaderLocation(_shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(_shader, "fogDensity");
        _viewPosition = Raylib.GetShaderLocation(_shader, "viewPosition");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>Draw calls of the last frame: one per visible mesh.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var registry = RenderRegistry.Of(world);
        var settings = RenderSettings.Of(world);
        var camera = registry.MainCamera;
        Raylib.ClearBackground(Color.SkyBlue);
        DrawCalls = 0;
        if (camera is null)
        {
            return;
        }

        SetVector(_ambient, Rgb(settings.AmbientColor));
        SetVector(_lightDirection, settings.LightDirection);
        SetVector(_lightColor, Rgb(settings.LightColor));
        SetVector(_fogColor, Rgb(settings.FogColor));
        Raylib.SetShaderValue(_shader, _fogDensity, settings.FogDensity, ShaderUniformDataType.Float);
        SetVector(_viewPosition, camera.Transform.Position);

        var projection = camera.GetProjectionMatrix((float)screenWidth / screenHeight);
        var view = camera.ViewMatrix;
        CameraPass.Begin(projection, view);

        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Visible || renderer.Color.A <= 0f)
            {
                continue;
            }

            var c = renderer.Color;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(
                (byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));
            var model = _meshes.Offset(renderer.Shape) * renderer.Transform.LocalToWorldMatrix;
            Raylib.DrawMesh(_meshes.Get(renderer.Shape), _material, Matrix4x4.Transpose(model));
            DrawCalls++;
        }

        CameraPass.End();
    }

    public void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
        _meshes.Dispose();
    }

    private static Vector3 Rgb(Color4 color) => new(color.R, color.G, color.B);

    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);
}
