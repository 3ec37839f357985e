using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.States;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Autoplay;

/// <summary>Works where the wanted goods are made: the butcher's mat, or a stalk of the mill's field.</summary>
public sealed class AutoplayProduceGoals : IAutoplayGoalSource
{
    public IReadOnlyList<AutoplayGoalKind> Kinds { get; } = [AutoplayGoalKind.Work, AutoplayGoalKind.Harvest];

    public AutoplayGoal? Choose(in AutoplayChoice choice)
    {
        if (AutoplayCityReading.FreeRoom(choice.Player) <= 0)
        {
            return null;
        }

        var factory = AutoplayStocking.WantedFactory(choice);
        if (factory?.ManufactureHandler is not { } handler || handler.Stack is not ItemStack pile)
        {
            return null;
        }

        if (handler is BuildingFlourFactoryManufactureHandler { Soil: { } soil } && soil.Wheats.Length > 0)
        {
            return Harvest(factory, pile, soil, choice.Position);
        }

        if (handler.InteractionZone is not { } mat || choice.IsAvoided(factory))
        {
            return null;
        }

        return Work(factory, mat, pile);
    }

    /// <summary>The goal of standing on a factory's work mat; <paramref name="suffix"/> ends the log line's words.</summary>
    public static AutoplayGoal Work(BuildingFactory? factory, Component mat, StackBase? pile, string suffix = "", Func<bool>? isDone = null) =>
        new(AutoplayGoalKind.Work, $"work at the {AutoplayCityReading.NameOf(factory)}{suffix}", mat.Transform.Position)
        {
            Trigger = AutoplayGeometry.TriggerOf(mat.GameObject),
            NeedsEntry = true,
            Target = factory,
            Pile = pile,
            Factory = factory,
            IsDone = isDone,
        };

    /// <summary>The goal of harvesting the stalk of the mill's field nearest the player; <paramref name="suffix"/> ends the log line's words.</summary>
    public static AutoplayGoal Harvest(BuildingFactory factory, StackBase? pile, Soil soil, Vector3 position, string suffix = "", Func<bool>? isDone = null) =>
        new(AutoplayGoalKind.Harvest, $"harvest wheat for the {AutoplayCityReading.NameOf(factory)}{suffix}", AutoplayGeometry.NearestStalk(soil, position).Position)
        {
            ArriveRadius = 0.15f,
            Target = factory,
            Pile = pile,
            Factory = factory,
            IsDone = isDone,
        };

    /// <summary>Done once the pile holds a stackful for the player (or all it holds), or the player has no room.</summary>
    public bool IsDoneOrPointless(AutoplayGoal goal, GameplayPersonPlayer player) =>
        goal.Factory is not { } factory || !AutoplayCityReading.IsOpen(factory) || goal.Pile is not { } made
        || player.StackHolder.IsStackFull || made.Count >= Math.Max(1, AutoplayCityReading.FreeRoom(player)) || made.IsStackFull(factory.CurrenctMaxStackLimit);

    public AutoplayGoalRules RulesFor(AutoplayGoalKind kind) =>
        new(8f, AutoplayStall.GiveUp, typeof(State_GameplayPerson_Player_ApproachingInteractionZone));

    public int ProgressCount(AutoplayGoal goal, GameplayPersonPlayer player) => goal.Pile?.Count ?? 0;
}
