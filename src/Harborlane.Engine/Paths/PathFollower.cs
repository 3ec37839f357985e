using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Paths;

/// <summary>
/// Moves its object along a <see cref="SplinePath"/> at <see cref="Speed"/> metres per second, every frame. The
/// object faces a point <see cref="LookAhead"/> metres further on, so it turns into a bend before it reaches it.
/// At the end it stops or starts over (<see cref="EndBehaviour"/>) and raises <see cref="ArrivedAtEnd"/>.
/// </summary>
public sealed class PathFollower : Component
{
    private SplinePath? _path;
    private float _speed = 5f;
    private float _lookAhead = 2f;

    /// <summary>Raised once on arrival when stopping, once per lap when looping; the object is already at the end.</summary>
    public event Action<PathFollower>? ArrivedAtEnd;

    /// <summary>
    /// The path to follow. Setting it starts over from the beginning and puts the object there at once (so a new
    /// car is on its street, not where it was made); null or a destroyed path leaves the object where it is.
    /// </summary>
    public SplinePath? Path
    {
        get => _path;
        set
        {
            _path = value;
            Distance = 0f;
            HasArrived = false;
            if (HasLivePath)
            {
                Place();
            }
        }
    }

    /// <summary>Metres per second along the path; below zero counts as standing still.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Metres from the start of the path; the position along it.</summary>
    public float Distance { get; set; }

    public PathEndBehaviour EndBehaviour { get; set; } = PathEndBehaviour.Stop;

    /// <summary>Metres ahead of the object that it faces; 0 faces along the path right where the object is.</summary>
    public float LookAhead
    {
        get => _lookAhead;
        set => _lookAhead = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>When false the follower moves the object but leaves its rotation alone.</summary>
    public bool FollowRotation { get; set; } = true;

    /// <summary>True once a stopping follower has reached the end; cleared by a new path.</summary>
    public bool HasArrived { get; private set; }

    private bool HasLivePath => _path is not null && !_path.IsDestroyed;

    /// <summary>Puts the object at its current distance along the path, facing the way it goes.</summary>
    public void Place()
    {
        if (HasLivePath)
        {
            Place(_path!.Refresh());
        }
    }

    protected override void Update()
    {
        if (!HasLivePath || HasArrived)
        {
            return;
        }

        var length = _path!.Refresh();
        Distance += _speed * World.Time.DeltaTime;
        var arrived = false;
        if (Distance >= length)
        {
            arrived = true;
            if (EndBehaviour == PathEndBehaviour.Loop && length > 0f)
            {
                Distance %= length;
            }
            else
            {
                Distance = length;
                HasArrived = true;
            }
        }

        Place(length);
        if (arrived)
        {
            ArrivedAtEnd?.Invoke(this);
        }
    }

    /// <summary>Places the object on a path whose bake is known to be current.</summary>
    private void Place(float length)
    {
        var path = _path!;
        path.EvaluateBaked(Distance, out var position, out var tangent);
        Transform.Position = position;
        if (!FollowRotation)
        {
            return;
        }

        var facing = tangent;
        if (_lookAhead > 0f)
        {
            var ahead = Distance + _lookAhead;
            // Past the end of an open path, keep going straight out of it rather than turning back to its start.
            Vector3 target;
            if (path.Closed || ahead <= length)
            {
                target = path.EvaluatePositionBaked(ahead);
            }
            else
            {
                path.EvaluateBaked(length, out var end, out var endTangent);
                target = end + (endTangent * (ahead - length));
            }

            var toTarget = target - position;
            if (toTarget.LengthSquared() > 1e-8f)
            {
                facing = toTarget;
            }
        }

        Transform.Rotation = MathUtil.LookRotation(facing, Vector3.UnitY);
    }
}
