namespace Harborlane.Engine.Navigation;

/// <summary>
/// A box on its object (center and size in the object's local space) that agents walk around. While live and
/// carving it blocks the ground it stands on, grown by the agent radius; moving, resizing, enabling, disabling
/// or destroying it rebuilds the walkable grid before the next path is planned.
/// </summary>
public sealed class NavMeshObstacle : NavMeshBox
{
    private bool _carve = true;

    /// <summary>Whether the box cuts its footprint out of the walkable ground; a box that does not is ignored.</summary>
    public bool Carve
    {
        get => _carve;
        set
        {
            if (_carve != value)
            {
                _carve = value;
                MarkChanged();
            }
        }
    }

    protected override void OnEnable() => NavigationWorld.Of(World).Add(this);

    protected override void OnDisable() => NavigationWorld.Of(World).Remove(this);
}
