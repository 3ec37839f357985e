namespace Harborlane.Autoplay;

/// <summary>What the planner does when standing at a goal changes nothing for a while.</summary>
public enum AutoplayStall
{
    /// <summary>Choose afresh; the same target stalling again right after is given up.</summary>
    ChooseAgain = 0,

    /// <summary>Give the goal up and leave its target alone for a while.</summary>
    GiveUp = 1,

    /// <summary>Step out and back in (a few times), since what came onto the stack inside was not handed over; then as <see cref="ChooseAgain"/>.</summary>
    Reenter = 2,
}
