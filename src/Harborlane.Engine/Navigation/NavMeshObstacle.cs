using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Navigation;

/// <summary>
/// A box on its object (center and size in the object's local space) that agents walk around. While live and
/// carving it blocks the ground it stands on, grown by the agent radius; moving, resizing, enabling, disabling
/// or destroying it rebuilds the walkable grid before the next path is planned.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    internal int NavigationSlot = -1;
    internal Matrix4x4 LastMatrix;

    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private bool _carve = true;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkChanged();
        }
    }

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

    internal ObstacleFootprint Footprint => ObstacleFootprint.FromBox(_center, _size, LastMatrix);

    protected override void OnEnable() => NavigationWorld.Of(World).Add(this);

    protected override void OnDisable() => NavigationWorld.Of(World).Remove(this);

    private void MarkChanged()
    {
        if (NavigationSlot >= 0)
        {
            NavigationWorld.Of(World).MarkDirty();
        }
    }
}
