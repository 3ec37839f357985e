using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City;

/// <summary>Small builders for the city's looks: a flat coloured primitive or a label as a child of an object.</summary>
public static class CityParts
{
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
    /// <paramref name="rise"/> above them, running along the depth.
    /// </summary>
    public static GameObject Gable(GameObject parent, string name, float width, float depth, float height, float rise, Color4 color)
    {
        // A square box turned 45 degrees about the depth axis is a diamond as wide as the walls with its ridge half a
        // width up; a holder squashed in height brings the ridge down to the rise. The lower half hides in the walls.
        var holder = parent.World.CreateObject(name, parent.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        holder.Transform.LocalScale = new Vector3(1f, rise / (width / 2f), 1f);
        var side = width / MathF.Sqrt(2f);
        Part(holder, name + " Slopes", PrimitiveShape.Box, Vector3.Zero, new Vector3(side, side, depth), new Vector3(0f, 0f, 45f), color);
        return holder;
    }

    public static WorldLabel Label(GameObject parent, string name, Vector3 position, string text, Color4 color, float size)
    {
        var holder = parent.World.CreateObject(name, parent.Transform);
        holder.Transform.LocalPosition = position;
        return holder.AddComponent<WorldLabel>(l =>
        {
            l.Text = text;
            l.Color = color;
            l.Size = size;
        });
    }
}
