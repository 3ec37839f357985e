/*
 * Builds a small street scene out of coloured primitive shapes, along with the camera, sky colour
 * and fog it is viewed with. Build is the entry point and runs once from top to bottom. Larger
 * pieces go through Building and Tree, which work out offsets from a point on the ground, and
 * every mesh ends up in Part, which creates the object. The shapes all hang directly under one
 * "City" object, so their positions are local to it. X runs across the main street, whose centre
 * is x = 0, and Z runs along it.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Hyper.Camera;

namespace Harborlane.Game.City;

/// <summary>Stand-in city for the level scene until the authored city layout exists.</summary>
public static class CityPlaceholder
{
    private static readonly Color4 _grass = Color4.FromHex("#8CC874");
    private static readonly Color4 _road = Color4.FromHex("#5E6472");
    private static readonly Color4 _roadLine = Color4.FromHex("#F4F1E6");
    private static readonly Color4 _pavement = Color4.FromHex("#DCD6C8");
    private static readonly Color4 _trunk = Color4.FromHex("#8A5A3B");
    private static readonly Color4 _leaves = Color4.FromHex("#4FA65B");
    private static readonly Color4 _leavesDark = Color4.FromHex("#3E8F52");

    public static void Build(World world, Scene scene)
    {
        var city = world.CreateObject("City");

        // No player yet: the main camera follows a fixed point, far enough back to take in the whole stand-in.
        var focus = world.CreateObject("Camera Focus");
        focus.Transform.Position = new Vector3(0f, 0f, 5f);
        var cameras = CameraRig.Build(world, focus.Transform, distance: 72f);
        cameras.Camera!.BackgroundColor = Color4.FromHex("#9FD3F0");

        var settings = RenderSettings.Of(world);
        // Same colour as the camera background above; change both together so the sky stays one
        // colour.
        settings.ClearColor = Color4.FromHex("#9FD3F0");
        settings.FogColor = Color4.FromHex("#BFE0F2");
        settings.FogDensity = 0.006f;

        Part(city, "Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, 6f), new Vector3(240f, 1f, 240f), _grass);

        // Main street along Z, a cross street along X, pavements on both sides of the main one.
        Part(city, "Main Street", PrimitiveShape.Box, new Vector3(0f, 0.02f, 6f), new Vector3(5f, 0.04f, 80f), _road);
        // Centred 0.01 higher than the main street, so its top lies at 0.05 against 0.04 and the
        // two surfaces do not flicker where they cross.
        Part(city, "Cross Street", PrimitiveShape.Box, new Vector3(0f, 0.03f, 8f), new Vector3(70f, 0.04f, 5f), _road);
        Part(city, "Pavement West", PrimitiveShape.Box, new Vector3(-3.2f, 0.06f, 6f), new Vector3(1.4f, 0.12f, 80f), _pavement);
        Part(city, "Pavement East", PrimitiveShape.Box, new Vector3(3.2f, 0.06f, 6f), new Vector3(1.4f, 0.12f, 80f), _pavement);
        // Dashes sit every 4 units from z = -30 to 42. Those within 3 units of the cross street's
        // centre at z = 8 are left out, which drops z = 6 and z = 10 and keeps the junction clear.
        for (var z = -30f; z <= 44f; z += 4f)
        {
            if (MathF.Abs(z - 8f) > 3f)
            {
                Part(city, "Road Line", PrimitiveShape.Box, new Vector3(0f, 0.05f, z), new Vector3(0.25f, 0.02f, 1.8f), _roadLine);
            }
        }

        // Shops and houses: a box body with a flat or pointed roof.
        Building(city, "Hot Dog Store", new Vector3(-8f, 0f, 0f), new Vector3(6f, 4f, 5f), "#F2A65A", "#C8553D");
        Building(city, "Pizza Store", new Vector3(-8f, 0f, 16f), new Vector3(6f, 3.5f, 6f), "#E86A6A", "#F5E6C8");
        Building(city, "Donut Store", new Vector3(8f, 0f, 16f), new Vector3(5f, 3f, 5f), "#F7C6D9", "#9B6FD6");
        Building(city, "Flour Factory", new Vector3(9f, 0f, -1f), new Vector3(7f, 5f, 7f), "#F5D76E", "#8A8F99");
        Building(city, "House A", new Vector3(-9f, 0f, -12f), new Vector3(4f, 3f, 4f), "#6AB0E8", "#E8F1F8");
        Building(city, "House B", new Vector3(8f, 0f, -13f), new Vector3(4f, 3.5f, 4f), "#7ED0B6", "#E86A6A");
        Building(city, "Tower", new Vector3(-9f, 0f, 28f), new Vector3(5f, 9f, 5f), "#9B8CE0", "#F0EDF8");

        // A silo and a water tower stand for the rounder buildings.
        Part(city, "Silo", PrimitiveShape.Cylinder, new Vector3(14f, 3f, 4f), new Vector3(2.5f, 6f, 2.5f), Color4.FromHex("#E9E4D8"));
        // Centred on the silo's top at y = 6, so the lower half sinks into the cylinder and the
        // upper half reads as a dome.
        Part(city, "Silo Cap", PrimitiveShape.Sphere, new Vector3(14f, 6f, 4f), new Vector3(2.5f, 1.6f, 2.5f), Color4.FromHex("#C8553D"));
        Part(city, "Water Tower", PrimitiveShape.Cylinder, new Vector3(10f, 7f, 28f), new Vector3(3f, 2.5f, 3f), Color4.FromHex("#6AB0E8"));
        Part(city, "Water Tower Leg", PrimitiveShape.Cylinder, new Vector3(10f, 3f, 28f), new Vector3(0.6f, 6f, 0.6f), Color4.FromHex("#8A8F99"));

        // Someone standing outside the hot-dog store, for scale.
        Part(city, "Citizen", PrimitiveShape.Capsule, new Vector3(-3.2f, 1.02f, -5f), new Vector3(0.9f, 0.9f, 0.9f), Color4.FromHex("#3D7BD9"));

        var sign = world.CreateObject("Hot Dog Sign", city.Transform);
        // The store's roof ends at 4.3 (4 of body plus 0.3 of roof), so the label floats 1.2 above
        // it.
        sign.Transform.LocalPosition = new Vector3(-8f, 5.5f, 0f);
        sign.AddComponent<WorldLabel>(l =>
        {
            l.Text = "HOT DOGS";
            l.Color = Color4.FromHex("#FFF4D6");
            l.Size = 30f;
        });

        var trees = new (float X, float Z)[]
        {
            (-5f, -6f), (-5f, 6f), (-5f, 22f), (5f, -6f), (5f, 6f), (5f, 24f), (-14f, 8f), (15f, 12f), (-15f, -4f), (14f, -8f),
        };
        for (var i = 0; i < trees.Length; i++)
        {
            // Sizes cycle through 0.85, 0.95 and 1.05 while the leaf colours alternate, so the
            // same pairing returns only after six trees.
            Tree(city, new Vector3(trees[i].X, 0f, trees[i].Z), 0.85f + (0.1f * (i % 3)), i % 2 == 0 ? _leaves : _leavesDark);
        }
    }

    /// <summary>
    /// The foot is the centre of the base at ground level. The body is raised by half its height to
    /// stand on it, and the roof slab, 0.3 thick, rests on top and overhangs 0.2 on each side.
    /// </summary>
    private static void Building(GameObject city, string name, Vector3 foot, Vector3 size, string body, string roof)
    {
        Part(city, name, PrimitiveShape.Box, foot + new Vector3(0f, size.Y / 2f, 0f), size, Color4.FromHex(body));
        Part(city, name + " Roof", PrimitiveShape.Box, foot + new Vector3(0f, size.Y + 0.15f, 0f), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), Color4.FromHex(roof));
        // The sign of -foot.X puts the door on the wall facing the main street: a foot at x = -8
        // with width 6 gives a door at x = -5. A foot at x = 0 would leave it inside the body.
        Part(city, name + " Door", PrimitiveShape.Box, foot + new Vector3(size.X / 2f * Math.Sign(-foot.X), 0.9f, 0f), new Vector3(0.1f, 1.8f, 1.2f), Color4.FromHex("#5B3A29"));
    }

    private static void Tree(GameObject city, Vector3 foot, float scale, Color4 leaves)
    {
        Part(city, "Tree Trunk", PrimitiveShape.Cylinder, foot + new Vector3(0f, 0.8f * scale, 0f), new Vector3(0.45f, 1.6f, 0.45f) * scale, _trunk);
        // The crown spans 1.4 to 4.4 times the scale and the trunk ends at 1.6, so they overlap
        // and show no gap at any size.
        Part(city, "Tree Crown", PrimitiveShape.Cone, foot + new Vector3(0f, 2.9f * scale, 0f), new Vector3(2.2f, 3f, 2.2f) * scale, leaves);
    }

    private static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color4 color)
    {
        var part = parent.World.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Color = color;
        });
        return part;
    }
}
