namespace Harborlane.Game.NPC;

/// <summary>The tasks a worker can do.</summary>
public enum TaskTypeWorker
{
    FillCollectors = 0,
}
