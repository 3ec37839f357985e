using Harborlane.Game.Characters;

namespace Harborlane.Autoplay;

/// <summary>
/// One kind of thing the autoplay can set out to do. The planner asks its sources in its own order and takes the
/// first goal offered; while a goal runs, the source of its kind says when it is done and how a stall is met. A
/// source may offer goals of other sources' kinds (the tutorial's does); those are judged by their kind's source.
/// </summary>
public interface IAutoplayGoalSource
{
    /// <summary>The kinds of goal this source judges.</summary>
    IReadOnlyList<AutoplayGoalKind> Kinds => [];

    /// <summary>The goal worth doing now, or null; called when the planner decides, never per frame.</summary>
    AutoplayGoal? Choose(in AutoplayChoice choice);

    /// <summary>True when a running goal of one of its kinds is done or no longer worth it; asked every frame.</summary>
    bool IsDoneOrPointless(AutoplayGoal goal, GameplayPersonPlayer player) => true;

    /// <summary>How a goal of the kind is watched once the player stands at it.</summary>
    AutoplayGoalRules RulesFor(AutoplayGoalKind kind) => AutoplayGoalRules.Default;

    /// <summary>A count that changes while standing at the goal does something (items, bundles, levels).</summary>
    int ProgressCount(AutoplayGoal goal, GameplayPersonPlayer player) => player.StackHolder.StackCount;
}
