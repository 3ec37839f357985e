using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Autoplay;

/// <summary>
/// A money pile worth the walk: a few bundles, or enough to pay for the zone being saved for. Single bundles are
/// left to grow while there is other work.
/// </summary>
public sealed class AutoplayMoneyGoals : IAutoplayGoalSource
{
    /// <summary>Bundles on a money pile that make it worth collecting when no zone waits for them.</summary>
    public const int MoneyBundlesWorthTheWalk = 3;

    public IReadOnlyList<AutoplayGoalKind> Kinds { get; } = [AutoplayGoalKind.CollectMoney];

    public AutoplayGoal? Choose(in AutoplayChoice choice)
    {
        var spots = choice.Spots;
        var next = FillableNavigation.GetNextAvailableFillable(spots.Fillables)?.FillableDataSo;
        var missing = next is { CurrencyType: HyperCurrencyType.Soft } ? MathF.Ceiling(next.RemainingValueToFill) - HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft) : float.PositiveInfinity;
        BuildingStore? chosen = null;
        StackBase? chosenPile = null;
        var best = float.PositiveInfinity;
        foreach (var store in spots.Stores)
        {
            if (store?.ManufactureHandler?.Stack is not MoneyStack pile || !AutoplayCityReading.IsOpen(store) || pile.Count == 0 || choice.IsAvoided(pile))
            {
                continue;
            }

            if (pile.Count < MoneyBundlesWorthTheWalk && pile.TotalStackCurrency < missing)
            {
                continue;
            }

            var distance = System.Numerics.Vector3.Distance(pile.Transform.Position with { Y = 0f }, choice.Position);
            if (distance < best)
            {
                best = distance;
                chosen = store;
                chosenPile = pile;
            }
        }

        if (chosen is null || chosenPile is null)
        {
            return null;
        }

        return Collect(chosenPile, chosen);
    }

    /// <summary>The goal of standing on a money pile until it is empty; <paramref name="suffix"/> ends the log line's words.</summary>
    public static AutoplayGoal Collect(StackBase pile, BuildingBase? at, string suffix = "", Func<bool>? isDone = null) =>
        new(AutoplayGoalKind.CollectMoney, $"collect money at {AutoplayCityReading.NameOf(at)}{suffix}", pile.Transform.Position)
        {
            Trigger = AutoplayGeometry.TriggerOf(pile.GameObject),
            Target = pile,
            Pile = pile,
            IsDone = isDone,
        };

    public bool IsDoneOrPointless(AutoplayGoal goal, GameplayPersonPlayer player) =>
        goal.Pile is not { } money || money.Count == 0 || !money.GameObject.ActiveInHierarchy;

    public int ProgressCount(AutoplayGoal goal, GameplayPersonPlayer player) => goal.Pile?.Count ?? 0;
}
