using System.Numerics;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Physics;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Hyper.UI;

namespace Harborlane.Autoplay;

/// <summary>
/// Where the city's zones and upgrade buttons stand, gathered once per city: the triggers a walk back into a zone
/// must not cross, and the buttons that open the upgrade window's pages.
/// </summary>
public sealed class AutoplayZoneMap
{
    private readonly List<Collider> _zoneTriggers = new(64);
    private readonly List<UpgradeWindowTriggerButton> _upgradeButtons = new(4);
    private CommonSpots? _triggersOf;

    /// <summary>The city's upgrade buttons, as gathered by the last <see cref="Gather"/>.</summary>
    public IReadOnlyList<UpgradeWindowTriggerButton> UpgradeButtons => _upgradeButtons;

    /// <summary>The triggers of the city's zones (pads, collectors, piles, bins, boxes, mats) and its upgrade buttons, once per city.</summary>
    public void Gather(CommonSpots spots)
    {
        if (ReferenceEquals(_triggersOf, spots))
        {
            return;
        }

        _triggersOf = spots;
        _zoneTriggers.Clear();
        _upgradeButtons.Clear();
        _upgradeButtons.AddRange(spots.World.FindObjectsByType<UpgradeWindowTriggerButton>(includeInactive: true));
        foreach (var collider in spots.World.FindObjectsByType<Collider>(includeInactive: true))
        {
            if (collider.IsTrigger && collider.GameObject.GetComponentInParent<GameplayPerson>() is null
                && !collider.GameObject.CompareTag(Keys.Hyper.Gameplay.Tags.Collectable)
                && collider.GameObject.GetComponentInParent<Soil>() is null
                && collider.GameObject.GetComponent<InteractionZoneBase>() is not { InteractionZoneType: InteractionZoneType.WheatCollecting })
            {
                _zoneTriggers.Add(collider);
            }
        }
    }

    /// <summary>
    /// A point just outside the trigger from which walking straight back in crosses no other zone (leaving one on
    /// the way in would undo the entry); the player's own side is tried first.
    /// </summary>
    public Vector3 ExitPoint(CommonSpots spots, Collider trigger, Vector3 position)
    {
        var bounds = trigger.Bounds;
        var center = bounds.Center with { Y = 0f };
        var away = position - center;
        away.Y = 0f;
        away = away.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(away);
        var reach = MathF.Max(bounds.Extents.X, bounds.Extents.Z) + 1f;
        var navigation = NavigationWorld.Of(spots.World);
        Gather(spots);
        for (var turn = 0; turn < 8; turn++)
        {
            var angle = (turn % 2 == 0 ? 1 : -1) * ((turn + 1) / 2) * (MathF.PI / 4f);
            var direction = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            var exit = center + (direction * reach);
            if (navigation.IsWalkable(exit) && IsClearOfOtherZones(trigger, exit, center))
            {
                return exit;
            }
        }

        return center + (away * reach);
    }

    private bool IsClearOfOtherZones(Collider own, Vector3 from, Vector3 to)
    {
        foreach (var other in _zoneTriggers)
        {
            if (ReferenceEquals(other, own) || other.IsDestroyed || !other.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var bounds = other.Bounds;
            if (AutoplayGeometry.SegmentTouches(from, to, bounds.Min.X - 0.35f, bounds.Max.X + 0.35f, bounds.Min.Z - 0.35f, bounds.Max.Z + 0.35f))
            {
                return false;
            }
        }

        return true;
    }
}
