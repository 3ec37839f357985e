using Harborlane.Engine.Core;
using Harborlane.Engine.UI;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Settings;
using Harborlane.Game.UI;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;

namespace Harborlane.Autoplay;

/// <summary>
/// Buys the cheapest ability the balance pays for whose page a button in the city opens: walks to the button's
/// spot, taps it, taps the ability's card in the window and closes the window again.
/// </summary>
public sealed class AutoplayUpgradeGoals : IAutoplayGoalSource
{
    public IReadOnlyList<AutoplayGoalKind> Kinds { get; } = [AutoplayGoalKind.BuyUpgrade];

    public AutoplayGoal? Choose(in AutoplayChoice choice)
    {
        if (PropertySettings.Instance is not { } settings)
        {
            return null;
        }

        var spots = choice.Spots;
        choice.Zones.Gather(spots);
        GameplayPersonProperty? best = null;
        UpgradeWindowTriggerButton? bestButton = null;
        var anyHired = false;
        foreach (var property in settings.AllGameplayPersonPropertyList)
        {
            anyHired |= property is { PropertyType: GameplayPersonPropertyType.WorkerCount } count && count.CurrentLevel > count.StartLevel;
        }

        foreach (var property in settings.AllGameplayPersonPropertyList)
        {
            var firstWorker = property is { PropertyType: GameplayPersonPropertyType.WorkerCount, CurrentLevel: 0 };

            // The helpers' page shows their speed and capacity only once one works, as a player sees it.
            if (!property.IsUpgradeable || property.IsMaxLevel || !AutoplayCityReading.CanAfford(property) || choice.IsAvoided(property) || !UIUpgradePanel.IsOffered(property, anyHired)
                || (best is not null && !firstWorker && property.CurrentUpgradeCost >= best.CurrentUpgradeCost))
            {
                continue;
            }

            var page = PageOf(property);
            foreach (var button in choice.Zones.UpgradeButtons)
            {
                if (!button.IsDestroyed && button.UpgradeWindowType == page)
                {
                    best = property;
                    bestButton = button;
                    break;
                }
            }
        }

        if (best is null || bestButton is null)
        {
            return null;
        }

        // The button stands over its spot in the city while the spot is in view: walk there first.
        var spot = bestButton.GetComponent<WorldAnchoredRect>()?.Target?.Position ?? spots.Player!.Transform.Position;
        return new AutoplayGoal(AutoplayGoalKind.BuyUpgrade, $"buy {best.PersonType} {best.PropertyTitle} level {best.CurrentLevel + 1} for {best.CurrentUpgradeCost} {best.CurrencyType}", spot)
        {
            ArriveRadius = 0.6f,
            Target = best,
            Property = best,
            PropertyLevelAtStart = best.CurrentLevel,
            UpgradeButton = bestButton,
        };
    }

    /// <summary>The upgrade window's page that sells the ability: the player's, or the helpers'.</summary>
    public static UpgradeWindowType PageOf(GameplayPersonProperty property) =>
        property.PersonType == GameplayPersonType.Player ? UpgradeWindowType.PlayerUpgradeWindow : UpgradeWindowType.HelperUpgradeWindow;

    /// <summary>Bought (or no longer affordable), and the window closed again.</summary>
    public bool IsDoneOrPointless(AutoplayGoal goal, GameplayPersonPlayer player) =>
        goal.Property is not { } property || (AutoplayScreen.OpenUpgradeWindow() is null
            && (property.CurrentLevel > goal.PropertyLevelAtStart || (!AutoplayCityReading.CanAfford(property) && !goal.IgnoresPrice)));

    public AutoplayGoalRules RulesFor(AutoplayGoalKind kind) => new(8f, AutoplayStall.GiveUp);

    public int ProgressCount(AutoplayGoal goal, GameplayPersonPlayer player) =>
        ((goal.Property?.CurrentLevel ?? 0) * 2) + (AutoplayScreen.OpenUpgradeWindow() is null ? 0 : 1);

    /// <summary>One look at the screen while shopping: open the page, tap the card once it can be bought, close.</summary>
    public static void Shop(World world, AutoplayScreen screen, AutoplayGoal goal, double now)
    {
        if (!screen.IsReadyToTap(now) || goal.Property is not { } property)
        {
            return;
        }

        var window = AutoplayScreen.OpenUpgradeWindow();
        if (window is null)
        {
            if (property.CurrentLevel == goal.PropertyLevelAtStart && goal.UpgradeButton is { } opener)
            {
                screen.TapIfShown(world, opener.GetComponent<Button>(), now);
            }

            return;
        }

        if (property.CurrentLevel > goal.PropertyLevelAtStart || (!AutoplayCityReading.CanAfford(property) && !goal.IgnoresPrice))
        {
            screen.TapIfShown(world, screen.CloseButtonOf(window), now);
            return;
        }

        if (window.LastRevealedUIUpgradeablePanel is not { } panel)
        {
            return;
        }

        foreach (var card in panel.Cards)
        {
            if (ReferenceEquals(card.Property, property) && card.CurrentState == UIUpgradeCardState.AvailableToUpgrade)
            {
                screen.TapIfShown(world, card.UpgradeButton, now);
                return;
            }
        }
    }
}
