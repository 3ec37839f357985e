namespace Harborlane.Game.Items;

/// <summary>The raw and cooked foods of the city.</summary>
public enum FoodItemType
{
    Meat = 0,
    Flour = 1,
    GroundMeat = 2,
    Dough = 3,
    Donut = 4,
    HotDog = 5,
    Pizza = 6,
}
