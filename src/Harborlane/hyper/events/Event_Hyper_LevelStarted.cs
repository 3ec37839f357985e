/*
 * Carries the index, number and type of the level that began to event subscribers.
 */
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Hyper.Events;

/// <summary>A level started.</summary>
public sealed class Event_Hyper_LevelStarted : ICustomEvent
{
    public int LevelIndex;

    public int LevelNumber;

    public HyperLevelType LevelType;

    /// <summary>
    /// Index comes before number; both are ints, so swapped arguments would still compile.
    /// </summary>
    public static Event_Hyper_LevelStarted Create(int levelIndex, int levelNumber, HyperLevelType levelType) => new() { LevelIndex = levelIndex, LevelNumber = levelNumber, LevelType = levelType };
}
