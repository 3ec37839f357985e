using System.Numerics;
using Harborlane.Engine.Rendering;
using Raylib_cs;

namespace Harborlane.Desktop.Rendering;

/// <summary>
/// Draws every <see cref="BlobShadow"/> in one instanced call: a flat square on the shadow plane per caster whose
/// darkness falls off smoothly from its middle, so shadows read as soft without any shadow map.
/// </summary>
public sealed unsafe class BlobShadowPass : IDisposable
{
    // The strength rides in the matrix's last row, as the colour does in the lighting shader.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragLocal;
        out float fragStrength;
        out float fragRoundness;
        void main()
        {
            mat4 model = instanceTransform;
            fragStrength = model[0][3];
            fragRoundness = model[1][3];
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            fragLocal = vertexPosition.xz * 2.0;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    // No discard: a shader that may discard can keep software GL from dropping hidden fragments before shading;
    // without it, what the walls hide is dropped early, and a clear fragment blends to nothing anyway.
    private const string FragmentSource = """
        #version 330
        in vec2 fragLocal;
        in float fragStrength;
        in float fragRoundness;
        uniform vec3 shadowColor;
        out vec4 finalColor;
        void main()
        {
            // A rounded rectangle: flat inside, fading over the outer share given by the roundness (1 is a disc).
            float r = clamp(fragRoundness, 0.05, 1.0);
            float d = length(max(abs(fragLocal) - vec2(1.0 - r), vec2(0.0))) / r;
            float a = fragStrength * (1.0 - smoothstep(0.15, 1.0, d));
            finalColor = vec4(shadowColor, a);
        }
        """;

    private static readonly Vector3 _shadowColor = new(0.04f, 0.05f, 0.1f);

    // Room for a busy street from the start, so the first crowd does not grow it mid-play.
    private readonly InstanceBatch _batch = new(512);
    private readonly int _shadowColorLocation;
    private Material _material;

    // A plane of its own: an instanced draw leaves its instance attributes set on the mesh it drew, and this
    // shader's slots would fall on the normals the lighting shader reads from a shared plane.
    private Mesh _plane;

    public BlobShadowPass()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsReady = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (IsReady)
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, LightingShader.InstanceAttribute);
        }

        _shadowColorLocation = Raylib.GetShaderLocation(Shader, "shadowColor");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public Shader Shader { get; }

    /// <summary>False when the GPU refused the program: no shadows then.</summary>
    public bool IsReady { get; }

    /// <summary>Shadows drawn last frame.</summary>
    public int LastCount { get; private set; }

    /// <summary>
    /// Gathers the live casters in view and draws them over what is drawn (call after the solid scene, before
    /// see-through things). They test depth but write none, so nothing drawn later is hidden by a shadow.
    /// </summary>
    public int Draw(IReadOnlyList<BlobShadow> shadows, RenderSettings settings, in ViewFrustum frustum)
    {
        LastCount = 0;
        if (!IsReady || shadows.Count == 0)
        {
            return 0;
        }

        _batch.Clear();
        var planeY = settings.ShadowPlaneHeight;
        var light = settings.LightDirection;
        // Low sun throws the spot a little away from it; the sun straight above keeps it under the feet.
        var lean = new Vector2(light.X, light.Z) * (0.25f / MathF.Max(-light.Y, 0.35f));
        for (var i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            var transform = shadow.Transform;
            var position = transform.Position;
            var height = position.Y;
            var fade = shadow.MaxHeight <= 0f ? 0f : 1f - Math.Clamp(height / shadow.MaxHeight, 0f, 1f);
            var strength = shadow.Strength * fade;
            if (strength <= 0.01f)
            {
                continue;
            }

            var size = shadow.Size;
            var reach = MathF.Max(shadow.CasterHeight * 0.35f, 0f);
            var centre = new Vector3(position.X + (lean.X * (size.X + reach)), planeY, position.Z + (lean.Y * (size.Y + reach)));
            if (!frustum.Intersects(centre, MathF.Max(size.X, size.Y)))
            {
                continue;
            }

            // Only the turn about the vertical counts; the spot stays flat whatever the object does.
            var forward = transform.Forward;
            var yaw = MathF.Atan2(forward.X, forward.Z);
            var world = Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(centre);
            var instance = Matrix4x4.Transpose(world);
            instance.M41 = Math.Clamp(strength, 0f, 1f);
            instance.M42 = shadow.Roundness;
            instance.M43 = 0f;
            instance.M44 = 0f;
            _batch.Add(instance, 0f);
        }

        if (_batch.Count == 0)
        {
            return 0;
        }

        var color = _shadowColor;
        Raylib.SetShaderValue(Shader, _shadowColorLocation, color, ShaderUniformDataType.Vec3);
        Rlgl.DisableDepthMask();
        fixed (Matrix4x4* instances = _batch.Items)
        {
            Raylib.DrawMeshInstanced(_plane, _material, instances, _batch.Count);
        }

        Rlgl.EnableDepthMask();
        LastCount = _batch.Count;
        return 1;
    }

    public void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadMesh(_plane);
        Raylib.UnloadShader(Shader);
    }
}
