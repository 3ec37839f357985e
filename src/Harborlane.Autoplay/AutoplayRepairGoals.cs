using System.Numerics;
using Harborlane.Engine.Physics;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.States;
using Harborlane.Game.City;
using Harborlane.Game.Items;

namespace Harborlane.Autoplay;

/// <summary>
/// A failed box of an open house: carried spare parts go into it; otherwise the parts it dropped are fetched
/// (the houses send no citizens while their power is out, so this comes before the goods).
/// </summary>
public sealed class AutoplayRepairGoals : IAutoplayGoalSource
{
    public IReadOnlyList<AutoplayGoalKind> Kinds { get; } = [AutoplayGoalKind.Repair, AutoplayGoalKind.FetchPart];

    public AutoplayGoal? Choose(in AutoplayChoice choice)
    {
        var player = choice.Player;
        var position = choice.Position;
        var carrying = player.StackHolder.HasTargetCarriableItem<ElectricalItem>();
        ElectricalBox? chosen = null;
        BuildingHouse? chosenHouse = null;
        var best = float.PositiveInfinity;
        foreach (var house in choice.Spots.Houses)
        {
            // A box counts only on an open house that stands in the city (a closed house's box is hidden with it).
            if (house is null || !AutoplayCityReading.IsOpen(house) || house.UnlockableDataSo is { IsUnlocked: false }
                || house.ElectricalBox is not { IsPowerOutage: true, IsHouseUnlocked: true } box || !box.GameObject.ActiveInHierarchy
                || choice.IsAvoided(box) || (carrying && !box.CanAcceptPowerItem))
            {
                continue;
            }

            var distance = Vector3.Distance(box.Transform.Position with { Y = 0f }, position);
            if (distance < best)
            {
                best = distance;
                chosen = box;
                chosenHouse = house;
            }
        }

        if (chosen is null)
        {
            return null;
        }

        // Both parts in one walk: a part still lying about is fetched first while there is room, so the box is
        // entered once with all it needs (a part picked up inside its zone would wait for the next entry).
        var loose = AutoplayCityReading.FreeRoom(player) > 0 && CarriedParts(player) < ElectricalBox.PowerItemCountToRepair - chosen.CurrentPowerItemCount
            ? FindPart(chosen, position, choice.Avoided)
            : null;
        if (carrying && loose is null)
        {
            return new AutoplayGoal(AutoplayGoalKind.Repair, $"repair the power of {AutoplayCityReading.NameOf(chosenHouse)}", chosen.Transform.Position)
            {
                Trigger = AutoplayGeometry.TriggerOf(chosen.GameObject),
                NeedsEntry = true,
                Target = chosen,
                Box = chosen,
            };
        }

        if (loose is not { } part)
        {
            return null;
        }

        return new AutoplayGoal(AutoplayGoalKind.FetchPart, $"fetch a spare part for {AutoplayCityReading.NameOf(chosenHouse)}", part.Transform.Position)
        {
            ArriveRadius = 0.15f,
            Target = part,
            Part = part,
            Box = chosen,
        };
    }

    public bool IsDoneOrPointless(AutoplayGoal goal, GameplayPersonPlayer player)
    {
        var stack = player.StackHolder;
        return goal.Kind == AutoplayGoalKind.FetchPart
            ? stack.IsStackFull || goal.Part is not { } part || !AutoplayCityReading.IsLoose(part) || goal.Box is not { IsPowerOutage: true }
            : goal.Box is not { IsPowerOutage: true } || !stack.HasTargetCarriableItem<ElectricalItem>();
    }

    public AutoplayGoalRules RulesFor(AutoplayGoalKind kind) => kind == AutoplayGoalKind.FetchPart
        ? new(1.5f, AutoplayStall.GiveUp)
        : new(2.5f, AutoplayStall.Reenter, typeof(State_GameplayPerson_Player_ApproachingElectricalBox));

    /// <summary>True while an open house's box is out (its spare parts are kept, never thrown away).</summary>
    public static bool AnyBoxOut(CommonSpots spots)
    {
        foreach (var house in spots.Houses)
        {
            if (house is not null && AutoplayCityReading.IsOpen(house) && house.ElectricalBox is { IsPowerOutage: true, IsHouseUnlocked: true })
            {
                return true;
            }
        }

        return false;
    }

    private static int CarriedParts(GameplayPersonPlayer player)
    {
        var count = 0;
        foreach (var item in player.StackHolder.StackedCarriableItemList)
        {
            if (item is ElectricalItem)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The nearest spare part lying loose around the box (parts on the stack or still flying do not count).</summary>
    private static CollectableItem? FindPart(ElectricalBox box, Vector3 position, AutoplayAvoidList avoided)
    {
        var around = box.ResourceDropZone?.Bounds ?? new Bounds(box.Transform.Position, new Vector3(3f, 2f, 3f));
        CollectableItem? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var item in box.World.FindObjectsByType<CollectableItem>())
        {
            if (item.CurrentAbstractCollectableDataSO is not CollectableElectricalItemSO || !AutoplayCityReading.IsLoose(item) || avoided.Contains(item))
            {
                continue;
            }

            var at = item.Transform.Position;
            if (at.X < around.Min.X - 1f || at.X > around.Max.X + 1f || at.Z < around.Min.Z - 1f || at.Z > around.Max.Z + 1f)
            {
                continue;
            }

            var distance = Vector3.Distance(at with { Y = 0f }, position);
            if (distance < bestDistance)
            {
                best = item;
                bestDistance = distance;
            }
        }

        return best;
    }
}
