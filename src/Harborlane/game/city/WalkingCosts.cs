using System.Numerics;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City;

/// <summary>
/// What walking costs on each kind of city ground, so citizens and workers keep to the pavements, cross at the
/// crossings and cut over the grass only for a short way; and the helper that marks a stretch of ground.
/// </summary>
public static class WalkingCosts
{
    public const float Pavement = 1f;
    public const float Lawn = 3f;
    public const float Road = 8f;

    // Where marks overlap the higher wins: a crossing over the road it crosses, a pavement over the grass.
    private const int LawnPriority = 0;
    private const int RoadPriority = 1;
    private const int PavementPriority = 2;
    private const int CrossingPriority = 3;

    public static NavMeshModifier MarkLawn(GameObject owner, Vector3 center, Vector3 size) => Mark(owner, center, size, Lawn, LawnPriority);

    public static NavMeshModifier MarkRoad(GameObject owner, Vector3 center, Vector3 size) => Mark(owner, center, size, Road, RoadPriority);

    public static NavMeshModifier MarkPavement(GameObject owner, Vector3 center, Vector3 size) => Mark(owner, center, size, Pavement, PavementPriority);

    public static NavMeshModifier MarkCrossing(GameObject owner, Vector3 center, Vector3 size) => Mark(owner, center, size, Pavement, CrossingPriority);

    /// <summary>A cost box on the part (center and size in its own space).</summary>
    private static NavMeshModifier Mark(GameObject owner, Vector3 center, Vector3 size, float cost, int priority) =>
        owner.AddComponent<NavMeshModifier>(m =>
        {
            m.Center = center;
            m.Size = size;
            m.Cost = cost;
            m.Priority = priority;
        });
}
