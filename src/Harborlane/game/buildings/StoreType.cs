namespace Harborlane.Game.Buildings;

/// <summary>What a store sells; the kinds after <see cref="Pizza"/> have no behaviour of their own yet.</summary>
public enum StoreType
{
    HotDog = 0,
    Donut = 1,
    Pizza = 2,
    Bag = 3,
    Clothing = 4,
    Shoe = 5,
    Phone = 6,
    Computer = 7,
}
