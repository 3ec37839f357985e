using Harborlane.Game.Characters;
using Harborlane.Game.Characters.States;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Autoplay;

/// <summary>
/// What is carried goes where it is needed: the storage when it is saving up that stock, else a store (one about
/// to run dry first), else the storage; what nobody wants goes into the nearest bin.
/// </summary>
public sealed class AutoplayDeliverGoals : IAutoplayGoalSource
{
    public IReadOnlyList<AutoplayGoalKind> Kinds { get; } = [AutoplayGoalKind.Deliver, AutoplayGoalKind.Trash];

    /// <summary>Metres further than the nearest store that needs the goods the storage may be, to be stocked first.</summary>
    public const float StorageDetour = 5f;

    /// <summary>Metres further a store about to run dry may stand than the nearest one, and still be stocked first.</summary>
    public const float DryStoreLead = 40f;

    public AutoplayGoal? Choose(in AutoplayChoice choice)
    {
        var spots = choice.Spots;
        var position = choice.Position;
        float DistanceTo(ItemCollector collector) => System.Numerics.Vector3.Distance(collector.Transform.Position with { Y = 0f }, position);
        var item = AutoplayCityReading.TopItem(choice.Player);
        if (item is null)
        {
            return null;
        }

        // The storage or a depot on its stock, whichever way in is nearer.
        var storage = spots.GetStorageBetween(position, position)?.Collector ?? spots.Storage?.Collector;
        var savingFor = AutoplayStocking.SavingCurrency(spots);
        ItemCollector? chosen = null;
        var storageTakesIt = storage is not null && AutoplayCityReading.Accepts(storage, item) && !choice.IsAvoided(storage);
        if (storageTakesIt && savingFor is { } currency && AutoplayCityReading.CurrencyOf(item) == currency)
        {
            chosen = storage;
        }

        if (chosen is null)
        {
            // A store about to run dry comes first (its queue stands still without stock) unless it stands much
            // further off than the others, then the nearest: a player does not cross the city for a far counter.
            var best = float.PositiveInfinity;
            foreach (var store in spots.Stores)
            {
                if (store?.Collector is not { } collector || !AutoplayCityReading.IsOpen(store) || !AutoplayCityReading.Accepts(collector, item) || choice.IsAvoided(collector))
                {
                    continue;
                }

                var distance = System.Numerics.Vector3.Distance(collector.Transform.Position with { Y = 0f }, position);
                if (collector.GetResourceCount(item) < AutoplayStocking.StoreRunningDry)
                {
                    distance -= DryStoreLead;
                }

                if (distance < best)
                {
                    best = distance;
                    chosen = collector;
                }
            }
        }

        // With workers hired the storage is their source and is kept stocked, but only when it is on the way: a
        // store that needs the goods and stands nearer gets them straight (the mill is far from the storage).
        if (storageTakesIt && !ReferenceEquals(chosen, storage) && AutoplayStocking.IsStorageShortFor(spots, storage!, item)
            && (chosen is null || DistanceTo(storage!) <= DistanceTo(chosen) + StorageDetour))
        {
            chosen = storage;
        }

        if (chosen is null && storageTakesIt)
        {
            chosen = storage;
        }

        if (chosen is not null)
        {
            return Deliver(chosen, item);
        }

        // Nobody wants it: the bin; but never a spare part a dark house still waits for.
        if (item is ElectricalItemSO && AutoplayRepairGoals.AnyBoxOut(spots))
        {
            return null;
        }

        var bin = spots.GetAvailableClosestTrashBin(position);
        if (bin is null || choice.IsAvoided(bin))
        {
            return null;
        }

        return new AutoplayGoal(AutoplayGoalKind.Trash, $"throw {item.Name} away", bin.Transform.Position)
        {
            Trigger = AutoplayGeometry.TriggerOf(bin.GameObject),
            NeedsEntry = true,
            Target = bin,
            Item = item,
        };
    }

    /// <summary>The goal of handing the carried item to a collector; <paramref name="suffix"/> ends the log line's words.</summary>
    public static AutoplayGoal Deliver(ItemCollector collector, AbstractCarriableDataSO item, string suffix = "", Func<bool>? isDone = null) =>
        new(AutoplayGoalKind.Deliver, $"deliver {item.Name} to {AutoplayCityReading.NameOf(collector.Owner)}{suffix}", collector.Transform.Position)
        {
            Trigger = AutoplayGeometry.TriggerOf(collector.GameObject),
            NeedsEntry = true,
            Target = collector,
            Collector = collector,
            Item = item,
            IsDone = isDone,
        };

    public bool IsDoneOrPointless(AutoplayGoal goal, GameplayPersonPlayer player)
    {
        var stack = player.StackHolder;
        return goal.Kind == AutoplayGoalKind.Trash
            ? stack.IsStackEmpty
            : stack.IsStackEmpty || goal.Collector is not { } collector || !AutoplayCityReading.Accepts(collector, AutoplayCityReading.TopItem(player));
    }

    public AutoplayGoalRules RulesFor(AutoplayGoalKind kind) => kind == AutoplayGoalKind.Trash
        ? new(2.5f, AutoplayStall.GiveUp, typeof(State_GameplayPerson_Player_ApproachingTrashBin))
        : new(2.5f, AutoplayStall.Reenter, typeof(State_GameplayPerson_Player_ApproachingItemCollector));
}
