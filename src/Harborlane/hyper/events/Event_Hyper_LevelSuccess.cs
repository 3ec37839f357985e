/*
 * Carries a won level's type with two old and new pairs, index and number.
 */
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Hyper.Events;

/// <summary>A level was won.</summary>
public sealed class Event_Hyper_LevelSuccess : ICustomEvent
{
    public int OldLevelIndex;

    public int NewLevelIndex;

    public int OldLevelNumber;

    public int NewLevelNumber;

    public HyperLevelType LevelType;

    /// <summary>
    /// Four ints in a row compile in any order, so pass old index, new index, old number, new
    /// number.
    /// </summary>
    public static Event_Hyper_LevelSuccess Create(int oldLevelIndex, int newLevelIndex, int oldLevelNumber, int newLevelNumber, HyperLevelType levelType) => new() { OldLevelIndex = oldLevelIndex, NewLevelIndex = newLevelIndex, OldLevelNumber = oldLevelNumber, NewLevelNumber = newLevelNumber, LevelType = levelType };
}
