using System.Numerics;
using Harborlane.Bench.Fixtures;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Bench.Render;

/// <summary>
/// Fills the view of the running city with copies of the city's own meshes (its shapes, colours and
/// proportions, shrunk to prop size, turned every which way), some of them moving every frame.
/// </summary>
public static class RenderStressScene
{
    public const int Meshes = 5000;
    public const int Moving = 500;

    private const float Spacing = 0.9f;
    private const float LargestSide = 1.1f;

    /// <summary>Adds the meshes under one root, which the caller can switch off and on.</summary>
    public static GameObject Build(World world)
    {
        var templates = RenderRegistry.Of(world).Renderers
            .Select(r => (r.Shape, r.Color, Scale: r.Transform.LossyScale))
            .Where(t => t.Color.A > 0f)
            .ToList();
        if (templates.Count == 0)
        {
            throw new InvalidOperationException("the city draws no meshes to copy.");
        }

        var centre = LookedAtGround(RenderRegistry.Of(world).MainCamera);
        var side = (int)MathF.Ceiling(MathF.Sqrt(Meshes));
        using var batch = world.DeferActivation();
        var root = world.CreateObject("Render Stress");
        for (var i = 0; i < Meshes; i++)
        {
            var (shape, color, scale) = templates[i % templates.Count];
            var mesh = world.CreateObject("Stress Mesh", root.Transform);
            var x = ((i % side) - (side / 2f)) * Spacing;
            var z = ((i / side) - (side / 2f)) * Spacing;
            mesh.Transform.LocalPosition = centre + new Vector3(x, 0.6f, z);
            mesh.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(i * 0.61f, (i % 7) * 0.2f, 0f);
            var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            mesh.Transform.LocalScale = largest > 0f ? scale * (LargestSide / largest) : Vector3.One;
            mesh.AddComponent<MeshRenderer>(r =>
            {
                r.Shape = shape;
                r.Color = color;
            });
            if (i % (Meshes / Moving) == 0)
            {
                var phase = i * 0.37f;
                mesh.AddComponent<Bobber>(b => b.Phase = phase);
            }
        }

        return root;
    }

    /// <summary>Where the camera's line of sight meets the ground, so the crowd fills the picture.</summary>
    private static Vector3 LookedAtGround(Camera? camera)
    {
        if (camera is null)
        {
            return Vector3.Zero;
        }

        var position = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        return forward.Y < -1e-3f ? position + (forward * (-position.Y / forward.Y)) : new Vector3(position.X, 0f, position.Z);
    }
}
