using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Navigation;

namespace Harborlane.Autoplay;

/// <summary>
/// Walks the autoplay's player along a planned path: it asks the navigation grid for a way round the buildings,
/// turns the direction to the next corner into a stick value as the camera sees it, and notices when the
/// player stops getting closer (stuck on a corner, pushed by a crowd) so the way can be planned again.
/// </summary>
public sealed class AutoplaySteering
{
    /// <summary>How close to an inner corner counts as passing it.</summary>
    public const float CornerReach = 0.35f;

    /// <summary>How often progress is judged.</summary>
    public const float ProgressWindow = 0.75f;

    /// <summary>Moving less than this in a window, while trying to walk, is being stuck.</summary>
    public const float MinimumProgress = 0.15f;

    private readonly List<Vector3> _corners = new(64);
    private Vector3 _destination;
    private int _next;
    private int _gridVersion = -1;
    private float _windowTime;
    private Vector3 _windowStart;

    /// <summary>Times the walk has stalled since the destination was set.</summary>
    public int StuckCount { get; private set; }

    /// <summary>Corners of the current path, from the start.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    public Vector3 Destination => _destination;

    /// <summary>Sets a new destination; the path is planned on the next step.</summary>
    public void SetDestination(Vector3 destination)
    {
        _destination = destination with { Y = 0f };
        _corners.Clear();
        _gridVersion = -1;
        StuckCount = 0;
        _windowTime = 0f;
        _windowStart = new Vector3(float.PositiveInfinity, 0f, 0f);
    }

    /// <summary>
    /// The ground-plane direction to walk this frame (length up to 1, shorter on the last approach), or zero when
    /// the destination is within <paramref name="arriveRadius"/>.
    /// </summary>
    public Vector3 Step(World world, Vector3 position, float arriveRadius, float deltaTime)
    {
        position.Y = 0f;
        var navigation = NavigationWorld.Of(world);
        if (_corners.Count == 0 || _gridVersion != navigation.GridVersion)
        {
            Plan(navigation, position);
        }

        var remaining = Flat(_destination - position).Length();
        if (remaining <= arriveRadius)
        {
            return Vector3.Zero;
        }

        // Past inner corners; the last corner is replaced by the destination itself, which may lie in a zone at
        // a building's wall where the grid ends a little short.
        while (_next < _corners.Count - 1 && Flat(_corners[_next] - position).Length() <= CornerReach)
        {
            _next++;
        }

        var target = _next >= _corners.Count - 1 ? _destination : _corners[_next];
        var offset = Flat(target - position);
        var distance = offset.Length();
        if (distance < 1e-4f)
        {
            return Vector3.Zero;
        }

        WatchProgress(navigation, position, deltaTime);

        // Slow down on the last half metre so the player stops inside small targets rather than overshooting.
        var speed = _next >= _corners.Count - 1 ? Math.Clamp(remaining / 0.5f, 0.35f, 1f) : 1f;
        return offset / distance * speed;
    }

    /// <summary>Starts judging progress afresh (the walk was interrupted, not stuck).</summary>
    public void Restart()
    {
        _windowTime = 0f;
        _windowStart = new Vector3(float.PositiveInfinity, 0f, 0f);
    }

    // Judged by how far the player moved, not by the distance left: a path round a building walks away first.
    private void WatchProgress(NavigationWorld navigation, Vector3 position, float deltaTime)
    {
        _windowTime += deltaTime;
        if (_windowTime < ProgressWindow)
        {
            return;
        }

        if (Flat(position - _windowStart).Length() < MinimumProgress)
        {
            StuckCount++;

            // A new path from where the player is now; a nudge sideways comes from the path starting elsewhere.
            Plan(navigation, position);
        }

        _windowTime = 0f;
        _windowStart = position;
    }

    private void Plan(NavigationWorld navigation, Vector3 position)
    {
        _corners.Clear();
        // A player takes the short way across roads and lawns; only the city's walkers keep to the pavements.
        navigation.CalculatePath(position, _destination, _corners, walkingCosts: false);
        _gridVersion = navigation.GridVersion;
        _next = _corners.Count > 1 ? 1 : 0;
        if (_corners.Count == 0)
        {
            _corners.Add(position);
            _corners.Add(_destination);
            _next = 1;
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
