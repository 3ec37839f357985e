using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City;

/// <summary>Small builders for the city's looks: a flat coloured primitive or a label as a child of an object.</summary>
public static class CityParts
{
    /// <summary>The glow of what the player pays into or stands on to work: pads, their rings, mats and pile tiles.</summary>
    public const float PadGlow = 1f;

    /// <summary>The glow of goods and banknotes, on piles and in arms: a little under the pads', so they stand on them.</summary>
    public const float GoodsGlow = 0.85f;

    public static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color4 color) =>
        Part(parent, name, shape, position, scale, Vector3.Zero, color);

    /// <summary>A primitive turned by <paramref name="eulerDegrees"/> (pitch, yaw, roll) in its parent's space.</summary>
    public static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Vector3 eulerDegrees, Color4 color)
    {
        var part = parent.World.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (eulerDegrees != Vector3.Zero)
        {
            part.Transform.LocalRotation = MathUtil.FromEulerDegrees(eulerDegrees);
        }

        part.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Color = color;
        });
        return part;
    }

    /// <summary>A box standing on the ground: <paramref name="foot"/> is the middle of its bottom face.</summary>
    public static GameObject Block(GameObject parent, string name, Vector3 foot, Vector3 size, Color4 color) =>
        Part(parent, name, PrimitiveShape.Box, foot + new Vector3(0f, size.Y / 2f, 0f), size, color);

    /// <summary>
    /// A gable roof over walls of the given width and depth ending at <paramref name="height"/>, its ridge
    /// <paramref name="rise"/> above them, running along the depth: two sloping slabs over a gable filling.
    /// </summary>
    public static GameObject Gable(GameObject parent, string name, float width, float depth, float height, float rise, Color4 color)
    {
        // Only rotations and scales each part can carry on its own: the renderer takes every object's pose apart
        // into position, rotation and scale, so a squashed parent with a turned child would not draw as a slope.
        var roof = parent.World.CreateObject(name, parent.Transform);
        roof.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var half = width / 2f;
        var slope = MathF.Atan2(rise, half) * (180f / MathF.PI);
        var length = MathF.Sqrt((half * half) + (rise * rise)) + 0.25f;
        Part(roof, "Slope", PrimitiveShape.Box, new Vector3(-half / 2f, rise / 2f, 0f), new Vector3(length, 0.18f, depth), new Vector3(0f, 0f, slope), color);
        Part(roof, "Slope", PrimitiveShape.Box, new Vector3(half / 2f, rise / 2f, 0f), new Vector3(length, 0.18f, depth), new Vector3(0f, 0f, -slope), color);

        // A square turned 45 degrees fills the gable under the ridge; its lower half hides in the walls.
        var fill = MathF.Min(rise, half) * MathF.Sqrt(2f) * 0.98f;
        Part(roof, "Gable", PrimitiveShape.Box, Vector3.Zero, new Vector3(fill, fill, depth - 0.1f), new Vector3(0f, 0f, 45f), color with { R = color.R * 0.85f, G = color.G * 0.85f, B = color.B * 0.85f });
        return roof;
    }

    /// <summary>
    /// Lets every primitive under <paramref name="root"/>, hidden ones too, keep <paramref name="glow"/> of its colour
    /// however dark the night gets (see <see cref="MeshRenderer.Glow"/>).
    /// </summary>
    public static void Glow(GameObject root, float glow)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            renderer.Glow = glow;
        }
    }

    public static WorldLabel Label(GameObject parent, string name, Vector3 position, string text, Color4 color, float size)
    {
        var holder = parent.World.CreateObject(name, parent.Transform);
        holder.Transform.LocalPosition = position;
        holder.AddComponent<BillboardUI>();
        return holder.AddComponent<WorldLabel>(l =>
        {
            l.Text = text;
            l.Color = color;
            l.Size = size;
        });
    }
}
