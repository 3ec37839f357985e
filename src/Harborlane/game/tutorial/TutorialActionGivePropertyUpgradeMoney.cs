using Harborlane.Game.Characters.Properties;
using Harborlane.Hyper.Economy;

namespace Harborlane.Game.Tutorial;

/// <summary>Pays what the balance lacks of an ability's next level.</summary>
public sealed class TutorialActionGivePropertyUpgradeMoney : TutorialActionGiveShortfall
{
    public GameplayPersonProperty? GameplayProperty { get; set; }

    protected override (HyperCurrencyType Currency, int Price)? Price =>
        GameplayProperty is { IsMaxLevel: false } property ? (property.CurrencyType, property.CurrentUpgradeCost) : null;
}
