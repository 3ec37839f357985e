namespace Harborlane.Game.TimeAway;

/// <summary>An open store as the time away sees it: what one sale brings, how long it takes, how many its stock makes.</summary>
public readonly record struct TimeAwayStore(int RevenuePerSale, float SecondsPerSale, int StockedSales);
