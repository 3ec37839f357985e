namespace Harborlane.Game.TimeAway;

/// <summary>
/// What an absence earned and what it sold to earn it: the sales each store made from its own collector's stock
/// (in the order the stores were given) and the meat and flour the workers took out of the storage.
/// </summary>
public sealed record TimeAwayOutcome(int Coins, IReadOnlyList<int> SoldFromStock, int MeatUsed, int FlourUsed)
{
    /// <summary>Nothing earned, nothing sold.</summary>
    public static TimeAwayOutcome None { get; } = new(0, [], 0, 0);
}
