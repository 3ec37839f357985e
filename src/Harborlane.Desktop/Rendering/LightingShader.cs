using System.Numerics;
using Harborlane.Engine.Rendering;
using Raylib_cs;

namespace Harborlane.Desktop.Rendering;

/// <summary>Flat-coloured meshes lit by one directional light plus ambient, fading into distance fog.</summary>
public sealed class LightingShader : IDisposable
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

    // The light direction is the way light travels, so a face is lit by how much it faces against it.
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

    private readonly int _ambientColor;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _viewPosition;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
    }

    public Shader Shader { get; }

    /// <summary>False when the GPU refused the program (raylib then falls back to its flat default shader).</summary>
    public bool IsReady => Raylib.IsShaderValid(Shader);

    /// <summary>Sets the frame's light, fog and eye position.</summary>
    public void Apply(RenderSettings settings, Vector3 viewPosition)
    {
        SetVector(_ambientColor, Rgb(settings.AmbientColor));
        SetVector(_lightDirection, settings.LightDirection);
        SetVector(_lightColor, Rgb(settings.LightColor));
        SetVector(_fogColor, Rgb(settings.FogColor));
        Raylib.SetShaderValue(Shader, _fogDensity, Math.Max(settings.FogDensity, 0f), ShaderUniformDataType.Float);
        SetVector(_viewPosition, viewPosition);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Rgb(Color4 color) => new(color.R, color.G, color.B);

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
