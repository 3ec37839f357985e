namespace Harborlane.Game.Zones;

/// <summary>What an upgradeable zone raises.</summary>
public enum UpgradeableType
{
    ButcherFactory = 0,
    BakeryFactory = 1,
    HotDogStore = 2,
    PizzaStore = 3,
    DonutStore = 4,
    House = 5,
}
