using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Navigation;

/// <summary>
/// Something walkers step around rather than through, without carving the ground: agents passing within
/// <see cref="Radius"/> of its object (plus their own room) sidestep to the side they are already on, where the
/// ground is walkable, and walk on. For a moving figure, such as the player, that a rebuilt grid could not follow.
/// </summary>
public sealed class NavMeshAvoidance : Component
{
    /// <summary>How near, in metres on the ground, walkers' centres may come, before their own room is added.</summary>
    public float Radius { get; set; } = 0.4f;

    internal int NavigationSlot { get; set; } = -1;

    protected override void OnEnable() => NavigationWorld.Of(World).Add(this);

    protected override void OnDisable() => NavigationWorld.Of(World).Remove(this);
}
