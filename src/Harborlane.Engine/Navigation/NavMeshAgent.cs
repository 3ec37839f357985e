using System.Numerics;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Navigation;

/// <summary>
/// Walks its object over the world's walkable ground to a destination: plans a path around obstacles, speeds up
/// and slows down at <see cref="Acceleration"/>, turns towards where it goes at <see cref="AngularSpeed"/> and
/// stops within <see cref="StoppingDistance"/> of the end. It moves on the ground plane; its height stays as set.
/// Agents do not steer around one another.
/// </summary>
public sealed class NavMeshAgent : Component
{
    // Closer than this counts as being there; it absorbs rounding in the last step of a walk.
    private const float ArrivalTolerance = 1e-3f;

    internal int NavigationSlot = -1;

    // Room for any path the cache keeps from the start, so a pooled walker's first long walks allocate nothing.
    private readonly List<Vector3> _corners = new(NavigationPathCache.MaxCorners);

    // _toEnd[i] = path length from corner i to the end, so the remaining distance costs no walk over the path.
    private readonly List<float> _toEnd = [];
    private int _next;
    private int _ticket;
    private float _currentSpeed;
    private Vector3 _velocity;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>The room a walker keeps, besides an avoided object's own radius, when it steps around it.</summary>
    public const float SidestepRoom = 0.3f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Metres per second squared, for speeding up and for braking; zero or less changes speed at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops when this close to the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>While true the agent brakes to a halt and stays; its path is kept. A new destination does not clear it.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether the agent turns its object towards where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The destination last asked for (the path may end elsewhere, see <see cref="PathEndPosition"/>).</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True while the agent has a path it has not yet walked to the end, or one it is waiting for.</summary>
    public bool HasPath { get; private set; }

    /// <summary>
    /// True while the path asked for waits for a frame with searches to spare (a crowd setting out at once); the
    /// agent stands meanwhile, and counts as having a path so nobody takes it for arrived.
    /// </summary>
    public bool PathPending { get; private set; }

    public NavMeshPathStatus PathStatus { get; private set; } = NavMeshPathStatus.Invalid;

    /// <summary>Where the current path ends: the destination, or the walkable point nearest it.</summary>
    public Vector3 PathEndPosition => _corners.Count > 0 ? _corners[^1] : Transform.Position;

    /// <summary>The corner the agent is walking towards; its own position without a path.</summary>
    public Vector3 SteeringTarget => HasPath && _next < _corners.Count ? _corners[_next] : Transform.Position;

    /// <summary>The length of the path still ahead, on the ground plane; 0 without a path.</summary>
    public float RemainingDistance => PathPending
        ? Vector2.Distance(NavigationWorld.Flat(Transform.Position), NavigationWorld.Flat(Destination))
        : HasPath ? Remaining(NavigationWorld.Flat(Transform.Position)) : 0f;

    /// <summary>Current velocity in metres per second, on the ground plane.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>
    /// Plans a path from where the agent stands and starts walking it. False when the agent is not live or no
    /// walkable ground exists; a destination in a wall or out of reach still gives a path to the nearest point.
    /// </summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"KD | Engine | NavMeshAgent | Message: SetDestination on '{Name}' was skipped: the agent is not active.");
            return false;
        }

        Destination = destination;
        return Plan();
    }

    /// <summary>Drops the path; the agent halts where it is.</summary>
    public void ResetPath()
    {
        ClearPath();
        _currentSpeed = 0f;
        _velocity = Vector3.Zero;
    }

    /// <summary>
    /// Puts the agent at the position (or the walkable point nearest it) without walking, dropping its path.
    /// False, and nothing moves, when there is no walkable ground.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!NavigationWorld.Of(World).SamplePosition(position, out var placed))
        {
            return false;
        }

        Transform.Position = placed;
        ResetPath();
        return true;
    }

    /// <summary>Copies the path still ahead, starting at the agent's position, into the list.</summary>
    public void GetPathCorners(List<Vector3> corners)
    {
        corners.Clear();
        if (!HasPath)
        {
            return;
        }

        corners.Add(Transform.Position);
        for (var i = _next; i < _corners.Count; i++)
        {
            corners.Add(_corners[i]);
        }
    }

    internal void OnGridRebuilt()
    {
        if (!HasPath || PathPending)
        {
            return;
        }

        // Plan again when the way ahead is now blocked, or when a destination out of reach may have come in reach.
        var navigation = NavigationWorld.Of(World);
        var point = NavigationWorld.Flat(Transform.Position);
        var clear = PathStatus == NavMeshPathStatus.Complete;
        for (var i = _next; clear && i < _corners.Count; i++)
        {
            var corner = NavigationWorld.Flat(_corners[i]);
            clear = navigation.IsLineWalkable(point, corner);
            point = corner;
        }

        if (!clear)
        {
            Plan();
        }
    }

    /// <summary>One frame of walking: speed, a move along the corners, arrival, turning.</summary>
    internal void Step(float deltaTime)
    {
        if (deltaTime <= 0f || !HasPath || PathPending)
        {
            _currentSpeed = 0f;
            _velocity = Vector3.Zero;
            return;
        }

        var position = Transform.Position;
        var flat = NavigationWorld.Flat(position);
        var ahead = MathF.Max(Remaining(flat) - StoppingDistance, 0f);
        var wanted = IsStopped ? 0f : MathF.Max(Speed, 0f);
        if (Acceleration > 0f)
        {
            // Brake so the speed reaches zero exactly where the agent must stop.
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * Acceleration * ahead));
            _currentSpeed = MathUtil.MoveTowards(_currentSpeed, wanted, Acceleration * deltaTime);
        }
        else
        {
            _currentSpeed = wanted;
        }

        var travel = MathF.Min(_currentSpeed * deltaTime, ahead);
        var direction = Vector2.Zero;
        while (travel > 0f && _next < _corners.Count)
        {
            var corner = NavigationWorld.Flat(_corners[_next]);
            var toCorner = corner - flat;
            var length = toCorner.Length();
            if (length > 1e-6f)
            {
                direction = toCorner / length;
            }

            if (length <= travel)
            {
                flat = corner;
                travel -= length;
                _next++;
            }
            else
            {
                flat += direction * travel;
                travel = 0f;
            }
        }

        if (direction != Vector2.Zero)
        {
            flat = SidestepAvoidances(flat, direction);
        }

        Transform.Position = new Vector3(flat.X, position.Y, flat.Y);
        _velocity = direction == Vector2.Zero ? Vector3.Zero : new Vector3(direction.X, 0f, direction.Y) * _currentSpeed;

        var remaining = Remaining(flat);
        if (remaining - StoppingDistance <= ArrivalTolerance)
        {
            _currentSpeed = 0f;
            _velocity = Vector3.Zero;
            if (remaining <= ArrivalTolerance)
            {
                HasPath = false;
            }
        }

        if (UpdateRotation && _velocity != Vector3.Zero && AngularSpeed > 0f)
        {
            var facing = MathUtil.LookRotation(_velocity, Vector3.UnitY);
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, facing, AngularSpeed * deltaTime);
        }
    }

    protected override void OnEnable() => NavigationWorld.Of(World).Add(this);

    protected override void OnDisable()
    {
        NavigationWorld.Of(World).Remove(this);
        ResetPath();
    }

    /// <summary>
    /// Moves a walker that came too near something it steps around out to the edge of its room, across its way,
    /// on the side it is already on, when that ground is walkable; it keeps its progress along the way.
    /// </summary>
    private Vector2 SidestepAvoidances(Vector2 flat, Vector2 direction)
    {
        var navigation = NavigationWorld.Of(World);
        var avoidances = navigation.Avoidances;
        for (var i = 0; i < avoidances.Count; i++)
        {
            var avoidance = avoidances[i];
            if (ReferenceEquals(avoidance.GameObject, GameObject))
            {
                continue;
            }

            var centre = NavigationWorld.Flat(avoidance.Transform.Position);
            var offset = flat - centre;
            var room = avoidance.Radius + SidestepRoom;
            if (offset.LengthSquared() >= room * room)
            {
                continue;
            }

            var along = Vector2.Dot(offset, direction);
            var left = new Vector2(-direction.Y, direction.X);
            var side = Vector2.Dot(offset, left) >= 0f ? left : -left;
            var across = MathF.Sqrt(MathF.Max((room * room) - (along * along), 0f));
            var stepped = centre + (direction * along) + (side * across);
            if (navigation.IsWalkable(new Vector3(stepped.X, 0f, stepped.Y)))
            {
                flat = stepped;
            }
        }

        return flat;
    }

    /// <summary>The plan of a waiting agent, in its turn; an ask overtaken by a newer one or a reset is dropped.</summary>
    internal void PlanWaited(int ticket)
    {
        if (PathPending && ticket == _ticket && IsActiveAndEnabled)
        {
            Plan(waited: true);
        }
    }

    private bool Plan(bool waited = false)
    {
        var navigation = NavigationWorld.Of(World);
        if (!navigation.TryPlanForAgent(Transform.Position, Destination, _corners, waited, out var status))
        {
            ClearPath();
            PathPending = true;
            HasPath = true;
            navigation.Wait(this, ++_ticket);
            return true;
        }

        PathPending = false;
        PathStatus = status;
        if (PathStatus == NavMeshPathStatus.Invalid)
        {
            ClearPath();
            return false;
        }

        _toEnd.Clear();
        for (var i = 0; i < _corners.Count; i++)
        {
            _toEnd.Add(0f);
        }

        for (var i = _corners.Count - 2; i >= 0; i--)
        {
            _toEnd[i] = _toEnd[i + 1] + Vector2.Distance(NavigationWorld.Flat(_corners[i]), NavigationWorld.Flat(_corners[i + 1]));
        }

        _next = 1;
        HasPath = true;
        return true;
    }

    private void ClearPath()
    {
        HasPath = false;
        PathPending = false;
        _corners.Clear();
        _toEnd.Clear();
        _next = 0;
    }

    private float Remaining(Vector2 flat) =>
        _next < _corners.Count ? Vector2.Distance(flat, NavigationWorld.Flat(_corners[_next])) + _toEnd[_next] : 0f;
}
