namespace Harborlane.Hyper.UI;

/// <summary>The three looks of an upgrade card: can buy, cannot afford, nothing left to buy.</summary>
public enum UIUpgradeCardState
{
    AvailableToUpgrade = 0,
    NotAvailableToUpgrade = 1,
    MaxLevel = 2,
}
