using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Navigation;

/// <summary>
/// A box on its object (center and size in the object's local space) that the walkable grid takes into account;
/// changing it rebuilds the grid before the next path is planned.
/// </summary>
public abstract class NavMeshBox : Component
{
    internal int NavigationSlot = -1;
    internal Matrix4x4 LastMatrix;

    private Vector3 _center;
    private Vector3 _size = Vector3.One;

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

    internal ObstacleFootprint Footprint => ObstacleFootprint.FromBox(_center, _size, LastMatrix);

    /// <summary>Asks for a rebuild, once the box is part of the grid.</summary>
    protected void MarkChanged()
    {
        if (NavigationSlot >= 0)
        {
            NavigationWorld.Of(World).MarkDirty();
        }
    }
}
