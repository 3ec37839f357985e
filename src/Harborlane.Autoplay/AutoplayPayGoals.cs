/*
 * Picks the zone the player should pay into and judges that goal while it runs. The planner calls
 * the chooser when it needs a new goal and weighs the result against an ability upgrade. While the
 * goal runs, it asks the same object whether the goal is over and how to treat a stall. Choosing
 * and judging share the candidate and affordability tests, so both must change together or a fresh
 * goal could end at once.
 */
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.States;
using Harborlane.Game.Zones;

namespace Harborlane.Autoplay;

/// <summary>Pays into the cheapest zone the balance pays off in full; standing-time zones cost nothing to try.</summary>
public sealed class AutoplayPayGoals : IAutoplayGoalSource
{
    public IReadOnlyList<AutoplayGoalKind> Kinds { get; } = [AutoplayGoalKind.Pay];

    public AutoplayGoal? Choose(in AutoplayChoice choice)
    {
        Fillable? best = null;
        var bestCost = float.PositiveInfinity;
        foreach (var zone in choice.Spots.Fillables)
        {
            if (!FillableNavigation.IsCandidate(zone) || choice.IsAvoided(zone) || !AutoplayCityReading.CanAfford(zone.FillableDataSo!))
            {
                continue;
            }

            var data = zone.FillableDataSo!;
            var cost = data.FillableCurrencyType == FillableCurrencyType.Duration ? 0f : data.RemainingValueToFill;
            // On equal cost the lower Priority number wins: at 50 each, priority 1 replaces
            // priority 2, while equal priorities keep the earlier zone. Duration zones count as 0,
            // so they beat any zone with a positive price.
            if (cost < bestCost || (cost == bestCost && data.Priority < best!.FillableDataSo!.Priority))
            {
                best = zone;
                bestCost = cost;
            }
        }

        if (best is null)
        {
            return null;
        }

        var paid = best.FillableDataSo!;
        var price = paid.FillableCurrencyType == FillableCurrencyType.Duration
            ? $"{Fillable.RoundedPrice(paid.RemainingValueToFill)} s"
            : $"{Fillable.RoundedPrice(paid.RemainingValueToFill)} {paid.CurrencyType}";
        return Pay(best, price);
    }

    /// <summary>The goal of standing on a zone until it is paid; <paramref name="suffix"/> ends the log line's words.</summary>
    public static AutoplayGoal Pay(Fillable zone, string price, string suffix = "", Func<bool>? isDone = null) =>
        new(AutoplayGoalKind.Pay, $"pay {price} into {zone.FillableDataSo!.Name}{suffix}", zone.Transform.Position)
        {
            Trigger = AutoplayGeometry.TriggerOf(zone.GameObject),
            NeedsEntry = true,
            Target = zone,
            Zone = zone,
            IsDone = isDone,
        };

    public bool IsDoneOrPointless(AutoplayGoal goal, GameplayPersonPlayer player) =>
        goal.Zone is not { } zone || !FillableNavigation.IsCandidate(zone) || !AutoplayCityReading.CanAfford(zone.FillableDataSo!);

    /// <summary>
    /// Three seconds without progress gives the goal up, which makes the planner avoid this zone
    /// for a while instead of choosing it again. Being in another state for over half a second
    /// makes the walk step out and re-enter.
    /// </summary>
    public AutoplayGoalRules RulesFor(AutoplayGoalKind kind) =>
        new(3f, AutoplayStall.GiveUp, typeof(State_GameplayPerson_Player_ApproachingFillableZone));
}
