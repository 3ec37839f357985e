using System.Numerics;
using Harborlane.Engine.Rendering;
using Raylib_cs;

namespace Harborlane.Desktop.Rendering;

/// <summary>
/// Flat-coloured meshes lit by one directional light plus ambient, fading into distance fog, drawn instanced:
/// each instance brings its model matrix with its colour packed into the matrix's last row.
/// </summary>
public sealed unsafe class LightingShader : IDisposable
{
    /// <summary>The per-instance attribute raylib's instanced draw feeds the model matrices into.</summary>
    public const string InstanceAttribute = "instanceTransform";

    // An affine model matrix always ends in the row (0, 0, 0, 1), so that row is free to carry the colour; it
    // is put back before the matrix is used. Normals go through the cofactor matrix, which is the inverse
    // transpose up to a scale the fragment normalizes away (the sign is kept for mirrored objects).
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            mat3 linear = mat3(model);
            mat3 cofactor = mat3(cross(linear[1], linear[2]), cross(linear[2], linear[0]), cross(linear[0], linear[1]));
            float handedness = dot(linear[0], cross(linear[1], linear[2])) < 0.0 ? -1.0 : 1.0;
            fragNormal = cofactor * vertexNormal * handedness;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    // The light direction is the way light travels, so a face is lit by how much it faces against it. The alpha
    // carries the glow as whole steps of two over the real alpha (see Pack): a glowing face gets at least that
    // share of its colour, less on the faces turned from the sun, so a glowing box keeps its shape at night.
    private const string FragmentSource = """
        #version 330
        #define GLOW_STEP 0.0625
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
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
            float glowStep = floor(fragColor.a * 0.5);
            float alpha = fragColor.a - (2.0 * glowStep);
            float glow = glowStep * GLOW_STEP * (0.5 + (0.5 * lambert));
            vec3 lit = fragColor.rgb * max(ambientColor + lightColor * lambert, vec3(glow));
            float fogAmount = fogDensity * length(viewPosition - fragPosition);
            float fog = clamp(1.0 - exp(-fogAmount * fogAmount), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), alpha);
        }
        """;

    /// <summary>Steps a glow is rounded to; the shader's GLOW_STEP is one over it.</summary>
    public const int GlowSteps = 16;

    private readonly int _ambientColor;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _viewPosition;

    public LightingShader()
        : this(VertexSource, instanced: true)
    {
    }

    /// <summary>
    /// The same light and fog over another vertex stage, one that writes fragPosition, fragNormal and fragColor
    /// itself: for drawing a mesh at a time without instances.
    /// </summary>
    public LightingShader(string plainVertexSource)
        : this(plainVertexSource, instanced: false)
    {
    }

    private LightingShader(string vertexSource, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, FragmentSource);
        if (instanced && IsReady)
        {
            // raylib's instanced draw binds the instance matrices to the model-matrix location.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, InstanceAttribute);
        }

        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
    }

    public Shader Shader { get; }

    /// <summary>False when the GPU refused the program; the renderer then draws one mesh at a time, unlit.</summary>
    public bool IsReady => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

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

    /// <summary>
    /// An instance's alpha with its glow: the glow in whole steps of two over the alpha (0 to 1), which the fragment
    /// stage takes apart again, so the instance keeps one matrix and the draw keeps one call.
    /// </summary>
    public static float Pack(float alpha, float glow) =>
        Math.Clamp(alpha, 0f, 1f) + (2f * MathF.Round(Math.Clamp(float.IsFinite(glow) ? glow : 0f, 0f, 1f) * GlowSteps));

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Rgb(Color4 color) => new(color.R, color.G, color.B);

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
