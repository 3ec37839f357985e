using System.Numerics;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;
using Harborlane.Game.Tutorial;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Autoplay;

/// <summary>
/// The autoplay's goals while a tutorial step shows: it does what the step asks of the player (work at the mat
/// the step points at, pick up that pile, deliver to that collector, pay that zone, collect that money, tap that
/// button and buy that ability). A step it cannot help with (nothing to do yet, a power outage) is left to the
/// planner's own choice. Each goal ends when its step moves on.
/// </summary>
public sealed class AutoplayTutorialGoals : IAutoplayGoalSource
{
    /// <summary>The words that end the log line of a goal the tutorial asked for.</summary>
    private const string AsShown = ", as the tutorial shows";

    public AutoplayGoal? Choose(in AutoplayChoice choice)
    {
        var (spots, player, position) = (choice.Spots, choice.Player, choice.Position);
        var avoided = choice.Avoided;
        if (TutorialSystemSettings.CurrentStep is not { } step || FindSequence(spots, step) is not { } sequence)
        {
            return null;
        }

        Func<bool> moved = () => !ReferenceEquals(TutorialSystemSettings.CurrentStep, step);
        return sequence switch
        {
            TutorialSequenceMonoInteractInteractable { TargetInteractableZone: { } zone } => WorkGoal(zone, player, position, moved),
            TutorialSequenceMonoStackIncrease { IsTargetStepInProcess: true } increase => FetchGoal(spots, increase.ValidCarriableDataList, player, position, moved, avoided),
            TutorialSequenceMonoStackDecrease { IsTargetStepInProcess: true } decrease => DeliverGoal(spots, sequence.TargetTransform, decrease.ValidCarriableDataList, player, position, moved, avoided),
            TutorialSequenceMonoFillingFillable { TargetFillable: { } fillable } => PayGoal(fillable, moved),
            TutorialSequenceMonoCollectMoneyStack { TargetMoneyStack: { Count: > 0 } money } => AutoplayMoneyGoals.Collect(money, money.GetComponentInParent<BuildingBase>(), AsShown, moved),
            TutorialSequenceMonoClickButton { TargetButton: { } button } => BuyGoal(button, player, position, PropertyBoughtNext(spots)),
            TutorialSequenceMonoUpgradeProperty { TargetProperty: { } property } => BuyGoal(ButtonFor(spots, property), player, position, property),
            _ => null,
        };
    }

    /// <summary>The ability the step after the current one buys (a button that opens its page comes first), or null.</summary>
    private static GameplayPersonProperty? PropertyBoughtNext(CommonSpots spots)
    {
        if (TutorialSystemSettings.Instance?.CurrentTutorialDataSO is not { } tutorial)
        {
            return null;
        }

        var next = tutorial.CurrentStepIndex + 1;
        return next < tutorial.TutorialStepDataArray.Count && FindSequence(spots, tutorial.TutorialStepDataArray[next]) is TutorialSequenceMonoUpgradeProperty upgrade
            ? upgrade.TargetProperty
            : null;
    }

    /// <summary>The sequence component serving the step, or null.</summary>
    public static AbstractTutorialSequenceMono? FindSequence(CommonSpots spots, TutorialStepDataSO step)
    {
        foreach (var sequence in spots.World.FindObjectsByType<AbstractTutorialSequenceMono>())
        {
            if (ReferenceEquals(sequence.TutorialStepDataSO, step))
            {
                return sequence;
            }
        }

        return null;
    }

    private static AutoplayGoal? WorkGoal(InteractionZoneBase zone, GameplayPersonPlayer player, Vector3 position, Func<bool> moved)
    {
        if (AutoplayCityReading.FreeRoom(player) <= 0)
        {
            return null;
        }

        var factory = FactoryOf(zone);
        if (factory?.ManufactureHandler?.Stack is ItemStack { } made && made.Count >= Math.Max(1, AutoplayCityReading.FreeRoom(player)))
        {
            // Its pile already holds a stackful, so working would change nothing: take that first.
            return AutoplayPickUpGoals.PickUp(made, factory, made.CollectableObjectData?.GetConvertedData()?.Name, AsShown, moved);
        }

        if (factory?.ManufactureHandler is BuildingFlourFactoryManufactureHandler { Soil: { Wheats.Length: > 0 } soil } handler)
        {
            return AutoplayProduceGoals.Harvest(factory, handler.Stack, soil, position, AsShown, moved);
        }

        return AutoplayProduceGoals.Work(factory, zone, factory?.ManufactureHandler?.Stack, AsShown, moved);
    }

    /// <summary>Pick up the goods from their factory's pile, or make them first.</summary>
    private static AutoplayGoal? FetchGoal(CommonSpots spots, IReadOnlyList<AbstractCarriableDataSO> items, GameplayPersonPlayer player, Vector3 position, Func<bool> moved, AutoplayAvoidList avoided)
    {
        if (AutoplayCityReading.FreeRoom(player) <= 0 || FactoryFor(spots, items) is not { } factory || factory.ManufactureHandler is not { } handler)
        {
            return null;
        }

        if (handler.Stack is ItemStack { Count: > 0 } pile && !avoided.Contains(pile))
        {
            return AutoplayPickUpGoals.PickUp(pile, factory, pile.CollectableObjectData?.GetConvertedData()?.Name, AsShown, moved);
        }

        return handler.InteractionZone is { } zone ? WorkGoal(zone, player, position, moved) : null;
    }

    /// <summary>Hand the goods to the collector the step shows; without them, fetch them first.</summary>
    private static AutoplayGoal? DeliverGoal(CommonSpots spots, Engine.Scenes.Transform? target, IReadOnlyList<AbstractCarriableDataSO> items, GameplayPersonPlayer player, Vector3 position, Func<bool> moved, AutoplayAvoidList avoided)
    {
        var collector = target?.GameObject.GetComponent<ItemCollector>();
        var top = AutoplayCityReading.TopItem(player);
        if (collector is not null && top is not null && items.Contains(top) && AutoplayCityReading.Accepts(collector, top))
        {
            return AutoplayDeliverGoals.Deliver(collector, top, AsShown, moved);
        }

        return collector is null ? null : FetchGoal(spots, items, player, position, moved, avoided);
    }

    private static AutoplayGoal? PayGoal(Fillable zone, Func<bool> moved)
    {
        if (zone.FillableDataSo is not { } data || !FillableNavigation.IsCandidate(zone) || !AutoplayCityReading.CanAfford(data))
        {
            // Not payable yet: the planner makes what the zone is priced in.
            return null;
        }

        return AutoplayPayGoals.Pay(zone, $"{Fillable.RoundedPrice(data.RemainingValueToFill)} {data.CurrencyType}", AsShown, moved);
    }

    /// <summary>
    /// Walk to the button's spot and tap it, then buy the ability on its page (the tutorial pays the price once
    /// the window is open). A button already on screen is tapped from where the player stands: the step's mask
    /// takes every other press, the joystick's too.
    /// </summary>
    private static AutoplayGoal? BuyGoal(Button? button, GameplayPersonPlayer player, Vector3 position, GameplayPersonProperty? property = null)
    {
        if (button?.GetComponent<UpgradeWindowTriggerButton>() is not { } opener)
        {
            return null;
        }

        property ??= FirstOnPage(opener.UpgradeWindowType);
        if (property is null)
        {
            return null;
        }

        var anchor = button.GetComponent<WorldAnchoredRect>();
        var onScreen = anchor is { IsOnScreen: true };
        var spot = onScreen ? position : anchor?.Target?.Position ?? player.Transform.Position;
        return new AutoplayGoal(AutoplayGoalKind.BuyUpgrade, $"buy {property.PersonType} {property.PropertyTitle} level {property.CurrentLevel + 1} for {property.CurrentUpgradeCost} {property.CurrencyType}, as the tutorial shows", spot)
        {
            ArriveRadius = onScreen ? 5f : 0.6f,
            Target = property,
            Property = property,
            PropertyLevelAtStart = property.CurrentLevel,
            UpgradeButton = opener,
            IgnoresPrice = true,
            // Walking there, the button comes into view under the mask: stop and tap it from there.
            IsDone = onScreen ? null : () => anchor is { IsOnScreen: true },
        };
    }

    private static GameplayPersonProperty? FirstOnPage(UpgradeWindowType page)
    {
        if (PropertySettings.Instance is not { } settings)
        {
            return null;
        }

        foreach (var property in settings.AllGameplayPersonPropertyList)
        {
            var onPage = AutoplayUpgradeGoals.PageOf(property);
            if (onPage == page && property.IsUpgradeable && !property.IsMaxLevel)
            {
                return property;
            }
        }

        return null;
    }

    private static Button? ButtonFor(CommonSpots spots, GameplayPersonProperty property)
    {
        var page = AutoplayUpgradeGoals.PageOf(property);
        foreach (var opener in spots.World.FindObjectsByType<UpgradeWindowTriggerButton>())
        {
            if (opener.UpgradeWindowType == page)
            {
                return opener.GetComponent<Button>();
            }
        }

        return null;
    }

    private static BuildingFactory? FactoryOf(InteractionZoneBase zone)
    {
        foreach (var factory in CommonSpots.Instance?.Factories ?? [])
        {
            if (factory?.ManufactureHandler?.InteractionZone == zone)
            {
                return factory;
            }
        }

        return null;
    }

    /// <summary>The factory whose pile gives one of the goods (its pick-up turns into them).</summary>
    private static BuildingFactory? FactoryFor(CommonSpots spots, IReadOnlyList<AbstractCarriableDataSO> items)
    {
        foreach (var factory in spots.Factories)
        {
            if (factory?.ManufactureHandler?.Stack is ItemStack { CollectableObjectData: { } made } && made.GetConvertedData() is { } product && items.Contains(product)
                && factory.GameObject.ActiveInHierarchy)
            {
                return factory;
            }
        }

        return null;
    }
}
