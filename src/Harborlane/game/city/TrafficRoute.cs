using System.Numerics;
using Harborlane.Engine.Content;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City;

/// <summary>One street route the cars drive: world points from where a car appears to the reach zone that removes it.</summary>
public sealed class TrafficRoute
{
    /// <summary>Names the route's objects in the scene and the route in messages.</summary>
    [Authored]
    internal string _name = string.Empty;

    /// <summary>At least two points; the curve runs smoothly through them, and the last one holds the reach zone.</summary>
    [Authored]
    internal Vector3[] _points = [];

    /// <summary>Size of the "CarReachZone" trigger box at the last point.</summary>
    [Authored(Optional = true)]
    internal Vector3 _reachZoneSize = new(2f, 2f, 2f);

    /// <summary>An inactive route is in the scene but no car takes it.</summary>
    [Authored(Optional = true)]
    internal bool _active = true;

    /// <summary>A route on a street that opens later takes cars only once this is paid.</summary>
    [Authored(Optional = true)]
    internal UnlockableDataSO? _unlockable;

    public string Name => _name;

    public IReadOnlyList<Vector3> Points => _points;

    public Vector3 ReachZoneSize => _reachZoneSize;

    public bool Active => _active;

    public UnlockableDataSO? Unlockable => _unlockable;
}
