namespace Harborlane.Engine.Navigation;

/// <summary>How far a planned path gets towards the asked destination.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination, or at the walkable point nearest it when it lies in a wall.</summary>
    Complete = 0,

    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest it.</summary>
    Partial = 1,

    /// <summary>No path: there is no walkable ground at all.</summary>
    Invalid = 2,
}
