/*
 * Sends the player to a factory pile that is worth the trip and ends the goal once the stack is
 * full or the pile is empty or inactive. The planner asks here only after paying, upgrades,
 * repairs, deliveries and money have offered nothing. Piles are compared by count against free
 * room, not by distance.
 */
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Autoplay;

/// <summary>Picks up a factory pile holding a stackful (or as much as it ever holds), the wanted goods first.</summary>
public sealed class AutoplayPickUpGoals : IAutoplayGoalSource
{
    public IReadOnlyList<AutoplayGoalKind> Kinds { get; } = [AutoplayGoalKind.PickUp];

    public AutoplayGoal? Choose(in AutoplayChoice choice)
    {
        var room = AutoplayCityReading.FreeRoom(choice.Player);
        // Without this exit the threshold below would drop to zero or less, and any pile with
        // goods would pass for a full stack.
        if (room <= 0)
        {
            return null;
        }

        var wanted = AutoplayStocking.WantedFactory(choice);
        BuildingFactory? chosen = null;
        foreach (var factory in choice.Spots.Factories)
        {
            if (factory?.ManufactureHandler?.Stack is not ItemStack pile || !AutoplayCityReading.IsOpen(factory) || pile.Count == 0 || choice.IsAvoided(pile))
            {
                continue;
            }

            // With room for 10 and a pile limit of 6, 6 items are enough; with room for 4, 4 are.
            var enough = pile.Count >= Math.Min(room, Math.Max(1, factory.CurrenctMaxStackLimit));
            // The first pile that qualifies is kept unless the wanted factory qualifies later;
            // once that one is chosen, no other replaces it.
            if (enough && (chosen is null || factory == wanted))
            {
                chosen = factory;
            }
        }

        if (chosen?.ManufactureHandler?.Stack is not ItemStack chosenPile)
        {
            return null;
        }

        return PickUp(chosenPile, chosen, AutoplayCityReading.ProductName(chosen));
    }

    /// <summary>The goal of taking a factory's pile; <paramref name="suffix"/> ends the log line's words.</summary>
    public static AutoplayGoal PickUp(StackBase pile, BuildingFactory? factory, string? product, string suffix = "", Func<bool>? isDone = null) =>
        new(AutoplayGoalKind.PickUp, $"pick up {product} from the {AutoplayCityReading.NameOf(factory)} pile{suffix}", pile.Transform.Position)
        {
            Trigger = AutoplayGeometry.TriggerOf(pile.GameObject),
            Target = pile,
            Pile = pile,
            Factory = factory,
            IsDone = isDone,
        };

    public bool IsDoneOrPointless(AutoplayGoal goal, GameplayPersonPlayer player) =>
        player.StackHolder.IsStackFull || goal.Pile is not { } pile || pile.Count == 0 || !pile.GameObject.ActiveInHierarchy;
}
