using System.Numerics;
using Harborlane.Engine.Rendering;
using EngineCamera = Harborlane.Engine.Rendering.Camera;

namespace Harborlane.Desktop.Rendering;

/// <summary>
/// Finds what stands between the camera and a <see cref="SeeThroughTarget"/> (a roof, a tree's crown, the mill's
/// hopper), so the renderer can draw it see-through: sight lines run from the eye to the target's middle and top,
/// and a solid shape hides the target when a line crosses its box. Small things (what the target carries, a
/// sign) are never faded.
/// </summary>
internal sealed class OccluderFade
{
    /// <summary>Shapes whose bounding sphere is smaller than this never hide anyone worth fading.</summary>
    public const float MinRadius = 0.45f;

    // Two sight lines each for at most this many targets: the game has one player.
    private const int MaxTargets = 2;

    // Where the lines stop short of the target, so its own parts and what it holds are never in the way.
    private const float Clearance = 0.7f;

    private readonly Vector3[] _from = new Vector3[MaxTargets * 2];
    private readonly Vector3[] _to = new Vector3[MaxTargets * 2];
    private int _lines;

    /// <summary>Sets up the frame's sight lines.</summary>
    public void Begin(IReadOnlyList<SeeThroughTarget> targets, EngineCamera camera)
    {
        _lines = 0;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        for (var i = 0; i < targets.Count && i < MaxTargets; i++)
        {
            var target = targets[i];
            var foot = target.Transform.Position;
            AddLine(camera, eye, forward, foot + new Vector3(0f, target.Height * 0.5f, 0f));
            AddLine(camera, eye, forward, foot + new Vector3(0f, target.Height, 0f));
        }
    }

    /// <summary>Whether the solid shape under this world matrix crosses a sight line.</summary>
    public bool Hides(in Matrix4x4 world, PrimitiveShape shape, Vector3 centre, float radius)
    {
        // Planes are the ground: never in front of anyone.
        if (_lines == 0 || radius < MinRadius || shape == PrimitiveShape.Plane)
        {
            return false;
        }

        var inverted = false;
        var inverse = default(Matrix4x4);
        for (var i = 0; i < _lines; i++)
        {
            if (DistanceSquaredToSegment(centre, _from[i], _to[i]) > radius * radius)
            {
                continue;
            }

            if (!inverted)
            {
                if (!Matrix4x4.Invert(world, out inverse))
                {
                    return false;
                }

                inverted = true;
            }

            // The unit shapes all fit in the unit cube, the capsule in one twice as tall.
            var half = new Vector3(0.5f, shape == PrimitiveShape.Capsule ? 1f : 0.5f, 0.5f);
            if (SegmentCrossesBox(Vector3.Transform(_from[i], inverse), Vector3.Transform(_to[i], inverse), half))
            {
                return true;
            }
        }

        return false;
    }

    private static float DistanceSquaredToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-8f), 0f, 1f);
        return Vector3.DistanceSquared(point, a + (ab * t));
    }

    /// <summary>The slab test: where the segment is inside all three pairs of faces at once.</summary>
    private static bool SegmentCrossesBox(Vector3 a, Vector3 b, Vector3 half)
    {
        var d = b - a;
        var enter = 0f;
        var leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            var step = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var extent = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            if (MathF.Abs(step) < 1e-8f)
            {
                if (start < -extent || start > extent)
                {
                    return false;
                }

                continue;
            }

            var t0 = (-extent - start) / step;
            var t1 = (extent - start) / step;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }

    private void AddLine(EngineCamera camera, Vector3 eye, Vector3 forward, Vector3 point)
    {
        // An orthographic camera looks along its forward from everywhere; start the line well back along it.
        var from = camera.Orthographic ? point - (forward * camera.FarClip) : eye;
        var toward = point - from;
        var length = toward.Length();
        if (length <= Clearance)
        {
            return;
        }

        _from[_lines] = from;
        _to[_lines] = point - (toward * (Clearance / length));
        _lines++;
    }
}
