using System.Numerics;
using Harborlane.Engine.Content;

namespace Harborlane.Game.City;

/// <summary>The city's traffic: the street routes, the kinds of car, how many cars drive and how fast.</summary>
public sealed class TrafficRoutesSO : DataAsset
{
    /// <summary>Where the city manager stands; cars are made there and put on their route at once.</summary>
    [Authored]
    internal Vector3 _managerPosition;

    /// <summary>The most cars a city may ask for.</summary>
    public const int MaxCarSpawnCount = 50;

    [Authored]
    internal int _carSpawnCount = 3;

    /// <summary>Minimum and maximum seconds before each new car.</summary>
    [Authored]
    internal Vector2 _carSpawnDelay = new(1f, 3f);

    /// <summary>Metres per second along the route.</summary>
    [Authored]
    internal float _carSpeed = 6f;

    /// <summary>Metres ahead along the route a car faces, so it turns into a bend smoothly.</summary>
    [Authored(Optional = true)]
    internal float _carLookAhead = 2f;

    [Authored]
    internal CarLook[] _carLooks = [];

    [Authored]
    internal TrafficRoute[] _routes = [];

    public Vector3 ManagerPosition => _managerPosition;

    public int CarSpawnCount => _carSpawnCount;

    public Vector2 CarSpawnDelay => _carSpawnDelay;

    public float CarSpeed => _carSpeed;

    public float CarLookAhead => _carLookAhead;

    public IReadOnlyList<CarLook> CarLooks => _carLooks;

    public IReadOnlyList<TrafficRoute> Routes => _routes;

    protected override string? Validate()
    {
        if (_carSpawnCount < 0)
        {
            return $"field \"_carSpawnCount\" ({_carSpawnCount}) is negative";
        }

        // Every car is made before the first frame; a city's few streets have no use for more.
        if (_carSpawnCount > MaxCarSpawnCount)
        {
            return $"field \"_carSpawnCount\" ({_carSpawnCount}) is more than the {MaxCarSpawnCount} cars the streets can take";
        }

        if (_carSpawnDelay.X < 0f || _carSpawnDelay.Y < _carSpawnDelay.X)
        {
            return $"field \"_carSpawnDelay\" ({_carSpawnDelay.X}, {_carSpawnDelay.Y}) must be a minimum of 0 or more and a maximum no smaller";
        }

        if (_carSpeed <= 0f)
        {
            return $"field \"_carSpeed\" ({_carSpeed}) must be above 0";
        }

        if (_carLookAhead < 0f)
        {
            return $"field \"_carLookAhead\" ({_carLookAhead}) is negative";
        }

        if (_carLooks.Length == 0 && _carSpawnCount > 0)
        {
            return "field \"_carLooks\" is empty, so no car can be made";
        }

        for (var i = 0; i < _carLooks.Length; i++)
        {
            var size = _carLooks[i]._size;
            if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
            {
                return $"field \"_carLooks\"[{i}] (\"{_carLooks[i]._name}\"): \"_size\" must be above 0 on every axis";
            }
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < _routes.Length; i++)
        {
            var route = _routes[i];
            var where = $"field \"_routes\"[{i}] (\"{route._name}\")";
            if (string.IsNullOrWhiteSpace(route._name) || !names.Add(route._name))
            {
                return $"{where}: \"_name\" must be given and differ from every other route's";
            }

            if (route._points.Length < 2)
            {
                return $"{where}: \"_points\" needs at least 2 points, found {route._points.Length}";
            }

            for (var p = 1; p < route._points.Length; p++)
            {
                if (Vector3.DistanceSquared(route._points[p], route._points[p - 1]) < 1e-4f)
                {
                    return $"{where}: \"_points\"[{p}] is on top of the point before it";
                }
            }

            var zone = route._reachZoneSize;
            if (zone.X <= 0f || zone.Y <= 0f || zone.Z <= 0f)
            {
                return $"{where}: \"_reachZoneSize\" must be above 0 on every axis";
            }
        }

        return null;
    }
}
