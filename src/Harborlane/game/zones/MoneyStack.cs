namespace Harborlane.Game.Zones;

/// <summary>A store's pile of banknote bundles and the money it is worth.</summary>
public sealed class MoneyStack : StackBase
{
    /// <summary>Money the pile is worth.</summary>
    public int TotalStackCurrency { get; set; }
}
