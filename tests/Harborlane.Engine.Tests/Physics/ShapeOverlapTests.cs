using System.Numerics;
using Harborlane.Engine.Physics;

namespace Harborlane.Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    private static readonly Quaternion _yaw45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
    private static readonly Quaternion _tilt45 = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0f, 1f)), MathF.PI / 4f);

    public static TheoryData<string, bool> Pairs => new()
    {
        // Unit boxes: side by side with a gap, touching, and one turned so its corner reaches across the gap.
        { "box 0,0,0 | box 1.1,0,0", false },
        { "box 0,0,0 | box 1,0,0", true },
        { "box 0,0,0 | box 1.1,0,0 yaw", true },
        // Turned 45 degrees out along the diagonal, and tilted: the bounds overlap, the boxes do not.
        { "box 0,0,0 | box 1.05,0,1.05 yaw", false },
        { "box 0,0,0 | box 1.2,1.2,0 tilt", false },
        { "box 0,0,0 | box 0.9,0.9,0 tilt", true },
        // A capsule lying along X over a box, just clear and just touching; one skewed across another.
        { "capsule -3,1.01,0 3,1.01,0 | box 0,0,0", false },
        { "capsule -3,0.99,0 3,0.99,0 | box 0,0,0", true },
        { "capsule -1,0,-1 1,0,1 | capsule -1,0.9,1 1,0.9,-1", true },
        { "capsule -1,0,-1 1,0,1 | capsule -1,1.1,1 1,1.1,-1", false },
        // A sphere off a box corner: inside the bounds' corner region but out of reach.
        { "sphere 0.8,0.8,0.8 | box 0,0,0", false },
        { "sphere 0.7,0.7,0 | box 0,0,0", true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ShapesOverlapExactlyWhenTheyShareAPoint(string pair, bool expected)
    {
        var sides = pair.Split(" | ");
        var x = Parse(sides[0]);
        var y = Parse(sides[1]);

        Assert.Equal(expected, ShapeMath.Overlaps(x, y));
        Assert.Equal(expected, ShapeMath.Overlaps(y, x));
    }

    // "box x,y,z [yaw|tilt]" (a unit box), "sphere x,y,z" (radius 0.5), "capsule a b" (radius 0.5).
    private static WorldShape Parse(string text)
    {
        var parts = text.Split(' ');
        var a = Vector(parts[1]);
        return parts[0] switch
        {
            "box" => WorldShape.Box(a, parts.Length > 2 ? parts[2] == "yaw" ? _yaw45 : _tilt45 : Quaternion.Identity, new Vector3(0.5f)),
            "sphere" => WorldShape.Round(a, a, 0.5f),
            _ => WorldShape.Round(a, Vector(parts[2]), 0.5f),
        };
    }

    private static Vector3 Vector(string text)
    {
        var v = text.Split(',').Select(float.Parse).ToArray();
        return new Vector3(v[0], v[1], v[2]);
    }
}
