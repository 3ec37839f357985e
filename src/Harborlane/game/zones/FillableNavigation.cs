using Harborlane.Engine.Scenes;
using Harborlane.Hyper.Economy;

namespace Harborlane.Game.Zones;

/// <summary>
/// Picks the zone the navigation hint points at. Zones are taken by their data's priority, lowest first, the
/// scene order breaking ties: the first payable zone paid with standing time wins; else the first money zone
/// the player can afford; else the money zone closest to affordable. One pass, no list is made.
/// </summary>
public static class FillableNavigation
{
    /// <summary>The chosen zone, or null when no zone is payable.</summary>
    public static Fillable? GetNextAvailableFillable(IReadOnlyList<Fillable>? zones)
    {
        if (zones is null)
        {
            return null;
        }

        Fillable? duration = null;
        Fillable? affordable = null;
        Fillable? closest = null;
        var closestGap = long.MaxValue;
        for (var i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            if (!IsCandidate(zone))
            {
                continue;
            }

            var data = zone.FillableDataSo!;
            switch (data.FillableCurrencyType)
            {
                case FillableCurrencyType.Duration:
                    duration = Earlier(duration, zone);
                    break;
                case FillableCurrencyType.Money:
                    // Each zone is weighed against the balance it is paid from, so a zone priced in flour is
                    // affordable with flour in the storage, not with banknotes.
                    var gap = (long)data.CurrentCost - HyperGameEconomy.GetCurrency(data.CurrencyType);
                    if (gap <= 0)
                    {
                        affordable = Earlier(affordable, zone);
                    }
                    else if (gap < closestGap || (gap == closestGap && data.Priority < closest!.FillableDataSo!.Priority))
                    {
                        closest = zone;
                        closestGap = gap;
                    }

                    break;
            }
        }

        return duration ?? affordable ?? closest;
    }

    /// <summary>Where the camera should look for the chosen zone, or null with none.</summary>
    public static Transform? GetNextAvailableFillableTransform(IReadOnlyList<Fillable>? zones) =>
        GetNextAvailableFillable(zones)?.ZoneUIPoint;

    /// <summary>
    /// A locked unlockable, or an upgradeable that can still level, is active in the scene and is not held back
    /// by its extra condition (a padlocked zone takes no money, so pointing at it would send the player nowhere).
    /// </summary>
    public static bool IsCandidate(Fillable? zone)
    {
        if (zone is null || zone.IsDestroyed)
        {
            return false;
        }

        return zone.FillableDataSo switch
        {
            UnlockableDataSO unlockable => unlockable.UnlockableStatus == UnlockableStatusType.Locked && !unlockable.IsUnlocked,
            UpgradeableDataSO upgradeable => upgradeable.UpgradeableZoneStatus == UpgradeableZoneStatusType.Upgradeable
                && !upgradeable.IsMaxLevel
                && zone.GameObject.ActiveInHierarchy
                && upgradeable.IsCurrentExtraLevelUpConditionMet,
            _ => false,
        };
    }

    // Only a strictly lower priority replaces the zone found first, so equal priorities keep the scene order.
    private static Fillable Earlier(Fillable? best, Fillable zone) =>
        best is null || zone.FillableDataSo!.Priority < best.FillableDataSo!.Priority ? zone : best;
}
