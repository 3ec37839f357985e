namespace Harborlane.Hyper.Economy;

/// <summary>The game's currencies: money and the two raw goods booked as stock.</summary>
public enum HyperCurrencyType
{
    Soft = 0,
    Meat = 1,

    // No currency has the value 2; anything that switches on the numbers must treat 2 as none.
    Flour = 3,
}
