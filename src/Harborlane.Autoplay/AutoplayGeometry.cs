using System.Numerics;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;

namespace Harborlane.Autoplay;

/// <summary>
/// The autoplay's ground geometry: where a zone's trigger is, when the player counts as standing in it, which stalk
/// is nearest and how a walking direction turns into a stick value. Everything is on the ground plane (y ignored).
/// </summary>
public static class AutoplayGeometry
{
    /// <summary>How far inside a trigger's edge standing counts as being in it.</summary>
    public const float TriggerMargin = 0.3f;

    /// <summary>The stick value that walks the player along a ground direction, as the camera sees the ground.</summary>
    public static Vector2 StickFor(GameplayPerson player, Vector3 direction)
    {
        var forward = player.Movement.GetDirectionRelativeToCamera(Vector2.UnitY);
        var right = player.Movement.GetDirectionRelativeToCamera(Vector2.UnitX);
        var stick = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
        var wanted = new Vector2(direction.X, direction.Z).Length();
        var length = stick.Length();
        return length > 1e-5f ? stick * (MathF.Min(1f, wanted) / length) : Vector2.Zero;
    }

    /// <summary>The trigger the zone's object (or the first of its children) carries; null without one.</summary>
    public static Collider? TriggerOf(GameObject zone)
    {
        var collider = zone.GetComponent<Collider>();
        if (collider is { IsTrigger: true })
        {
            return collider;
        }

        collider = zone.GetComponentInChildren<Collider>();
        return collider is { IsTrigger: true } ? collider : null;
    }

    public static Transform NearestStalk(Soil soil, Vector3 position)
    {
        var best = soil.Wheats[0];
        var bestDistance = float.PositiveInfinity;
        foreach (var stalk in soil.Wheats)
        {
            var distance = Vector3.DistanceSquared(stalk.Position with { Y = 0f }, position);
            if (distance < bestDistance)
            {
                best = stalk;
                bestDistance = distance;
            }
        }

        return best;
    }

    public static bool HasArrived(AutoplayGoal goal, Vector3 position) =>
        (goal.Trigger is { } trigger && IsInside(trigger, position, TriggerMargin))
        || Vector3.Distance(goal.Destination, position) <= goal.ArriveRadius;

    // Standing is checked more loosely than arriving, so a nudge at the edge does not start a walk back.
    public static bool IsStillThere(AutoplayGoal goal, Vector3 position) =>
        (goal.Trigger is { } trigger && IsInside(trigger, position, 0.05f))
        || Vector3.Distance(goal.Destination, position) <= goal.ArriveRadius * 2.5f;

    /// <summary>Inside the trigger's ground rectangle, at least <paramref name="margin"/> from its edge (less for a small one).</summary>
    public static bool IsInside(Collider trigger, Vector3 position, float margin)
    {
        var bounds = trigger.Bounds;
        var marginX = MathF.Min(margin, bounds.Extents.X * 0.5f);
        var marginZ = MathF.Min(margin, bounds.Extents.Z * 0.5f);
        return position.X >= bounds.Min.X + marginX && position.X <= bounds.Max.X - marginX
            && position.Z >= bounds.Min.Z + marginZ && position.Z <= bounds.Max.Z - marginZ;
    }

    /// <summary>Whether the ground segment passes through the rectangle (a slab test on x and z).</summary>
    public static bool SegmentTouches(Vector3 from, Vector3 to, float minX, float maxX, float minZ, float maxZ)
    {
        var enter = 0f;
        var leave = 1f;
        return Slab(from.X, to.X - from.X, minX, maxX, ref enter, ref leave) && Slab(from.Z, to.Z - from.Z, minZ, maxZ, ref enter, ref leave);

        static bool Slab(float start, float delta, float min, float max, ref float enter, ref float leave)
        {
            if (MathF.Abs(delta) < 1e-6f)
            {
                return start >= min && start <= max;
            }

            var a = (min - start) / delta;
            var b = (max - start) / delta;
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
            return enter <= leave;
        }
    }
}
