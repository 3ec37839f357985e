namespace Harborlane.Hyper.Economy;

/// <summary>The game's currencies: money and the two raw goods booked as stock.</summary>
public enum HyperCurrencyType
{
    Soft = 0,
    Meat = 1,
    Flour = 3,
}
