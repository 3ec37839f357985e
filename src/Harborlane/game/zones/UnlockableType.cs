/*
 * Labels what an UnlockableDataSO opens; assigning the label through its property marks the
 * asset's identity changed.
 */
namespace Harborlane.Game.Zones;

/// <summary>What an unlockable zone opens.</summary>
public enum UnlockableType
{
    Area = 0,
    ButcherFactory = 1,
    BakeryFactory = 2,
    HotDogStore = 3,
    PizzaStore = 4,
    DonutStore = 5,
    MeatAndFlourWarehouse = 6,
    House = 7,
    CityExtend = 8,
}
