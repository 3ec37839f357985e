namespace Harborlane.Autoplay;

/// <summary>How the planner watches a goal of one kind once the player stands at it.</summary>
/// <param name="StallSeconds">Seconds without progress that count as a stall.</param>
/// <param name="OnStall">What a stall leads to.</param>
/// <param name="ExpectedState">The player's state while the zone serves it; another state for a while means the entry went unnoticed.</param>
public readonly record struct AutoplayGoalRules(float StallSeconds, AutoplayStall OnStall, Type? ExpectedState = null)
{
    public static AutoplayGoalRules Default => new(3f, AutoplayStall.ChooseAgain);
}
