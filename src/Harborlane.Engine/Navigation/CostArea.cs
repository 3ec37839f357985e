namespace Harborlane.Engine.Navigation;

/// <summary>A modifier's box as the grid paints it: where it lies, what it costs and how it ranks.</summary>
internal readonly struct CostArea
{
    public readonly ObstacleFootprint Footprint;
    public readonly float Cost;
    public readonly int Priority;

    public CostArea(ObstacleFootprint footprint, float cost, int priority)
    {
        Footprint = footprint;
        Cost = cost;
        Priority = priority;
    }

    /// <summary>Paint order: lower priority first so higher ones overwrite; on a tie the dearer first, so the cheaper wins.</summary>
    public static int PaintOrder(CostArea a, CostArea b) =>
        a.Priority != b.Priority ? a.Priority.CompareTo(b.Priority) : b.Cost.CompareTo(a.Cost);
}
