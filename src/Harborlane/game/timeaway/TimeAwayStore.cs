namespace Harborlane.Game.TimeAway;

/// <summary>
/// An open store as the time away sees it: what one sale brings, how long it takes, how many sales its collector's
/// stock makes, and which of the storage's goods a sale takes when a worker brings them.
/// </summary>
public readonly record struct TimeAwayStore(int RevenuePerSale, float SecondsPerSale, int StockedSales, bool UsesMeat = false, bool UsesFlour = false);
