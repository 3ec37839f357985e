using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;

namespace Harborlane.Engine.Physics;

/// <summary>
/// The physics of one world: the live colliders and bodies on a spatial grid, trigger contacts found every physics
/// step (after the components' FixedUpdate), ray casts and overlap queries. Reach it with <see cref="Of"/>.
/// Queries first bring every collider up to date with its transform (see <see cref="AutoSyncTransforms"/>), so they
/// see objects where they are now, even when they moved earlier in the same frame.
/// <para>
/// Two colliders are in trigger contact while they overlap, at least one is a trigger, at least one belongs to a
/// rigid body or is a character controller, and they do not belong to the same body (or, without bodies, the same
/// object). Each step sends exits, then enters, then stays (not on the entering step); each message reaches the
/// live components of both colliders' objects and of their bodies' objects. A collider that is disabled,
/// deactivated or destroyed ends its contacts at once with exits to the side that stays.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    public const int AllLayers = ~0;

    private const int LaneCount = 64;

    /// <summary>Objects on this layer are skipped by rays cast with <see cref="DefaultRaycastLayers"/>.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int DefaultRaycastLayers = AllLayers & ~(1 << IgnoreRaycastLayer);

    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _candidates = [];
    private readonly List<Collider> _stale = [];
    private readonly SpatialGrid _grid = new(4f);
    private readonly TriggerContacts _contacts;

    // The same colliders again, one grid per layer and per trigger or not (lane = layer * 2 + 1 for triggers),
    // made when a lane gets its first collider. Trigger detection looks only in the lanes a mover can meet: a
    // solid mover in the trigger lanes of the layers its layer meets, a trigger in those layers' solid lanes
    // too. A crowd whose layer ignores itself so never walks through its own members.
    private readonly SpatialGrid?[] _lanes = new SpatialGrid?[LaneCount];
    private readonly int[] _laneCounts = new int[LaneCount];
    private uint _triggerLayersInUse;
    private uint _solidLayersInUse;

    // Per layer, the layers its colliders meet in trigger contacts: every layer meets every layer at first.
    private readonly int[] _meetingLayers = Enumerable.Repeat(AllLayers, 32).ToArray();
    private int _queryStamp;

    private PhysicsWorld(World world)
    {
        _world = world;
        _contacts = new TriggerContacts(world);
    }

    /// <summary>Acceleration of non-kinematic bodies that use gravity, and of falling characters' callers.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>
    /// An endless floor at <see cref="GroundHeight"/> that character controllers stand on and non-kinematic bodies
    /// rest on, on top of any ground colliders. Rays and overlaps do not see it.
    /// </summary>
    public bool UseGroundPlane { get; set; } = true;

    public float GroundHeight { get; set; }

    /// <summary>Whether queries asked with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>When true (the default) every query syncs transforms first; turn off to sync by hand in bulk work.</summary>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>Side of a grid cell in metres; about the size of the things that move (default 4).</summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set
        {
            foreach (var collider in _colliders)
            {
                Unfile(collider);
            }

            _grid.SetCellSize(value);
            foreach (var lane in _lanes)
            {
                lane?.SetCellSize(value);
            }

            foreach (var collider in _colliders)
            {
                File(collider);
            }
        }
    }

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger contacts currently open (entered and not yet exited).</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>
    /// Makes colliders on the two layers (0 to 31) pass through each other without trigger contacts, or meet
    /// again. For crowds whose members have nothing to say to each other: their contacts would be most of the
    /// world's, every step, for no listener. Pairs already touching end at the next step, with their exits.
    /// </summary>
    public void IgnoreLayerTriggers(int layerA, int layerB, bool ignore = true)
    {
        var (a, b) = (layerA & 31, layerB & 31);
        if (ignore)
        {
            _meetingLayers[a] &= ~(1 << b);
            _meetingLayers[b] &= ~(1 << a);
        }
        else
        {
            _meetingLayers[a] |= 1 << b;
            _meetingLayers[b] |= 1 << a;
        }
    }

    public bool AreLayerTriggersIgnored(int layerA, int layerB) => (_meetingLayers[layerA & 31] & (1 << (layerB & 31))) == 0;

    /// <summary>
    /// The world's physics, created on first use. Creating it also provides the pointer raycaster
    /// (<see cref="PhysicsRaycaster"/>) unless the world already has one.
    /// </summary>
    public static PhysicsWorld Of(World world)
    {
        var physics = world.GetSystem<PhysicsWorld>();
        if (physics is null)
        {
            physics = new PhysicsWorld(world);
            world.AddSystem(physics);
            if (world.GetSystem<IRaycaster>() is null)
            {
                world.AddSystem(new PhysicsRaycaster(world));
            }
        }

        return physics;
    }

    /// <summary>True while the two colliders are in an open trigger contact.</summary>
    public bool AreTouching(Collider x, Collider y) => _contacts.AreTouching(x, y);

    /// <summary>Brings every collider's world shape, body and grid cells up to date with its transform.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            // Most colliders stand still (piled goods, zones, walls): those keep their shape and cells.
            var collider = _colliders[i];
            var moved = collider.Transform.WorldVersion != collider.SyncedWorldVersion || collider.ShapeVersion != collider.SyncedShapeVersion;
            if (moved)
            {
                Refresh(collider);
            }

            if (collider.Lane != LaneOf(collider) || (moved && !_grid.IsFiledAsIs(collider)))
            {
                Unfile(collider);
                File(collider);
            }
        }
    }

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> hit by a ray within <paramref name="maxDistance"/>
    /// (use <see cref="float.PositiveInfinity"/> for no limit). A ray that starts inside a collider does not hit it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !IsFinite(origin) || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            return false;
        }

        SyncIfAuto();
        direction /= length;
        var hitTriggers = HitsTriggers(triggers);
        var stamp = ++_queryStamp;
        var best = maxDistance;
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;

        foreach (var collider in _grid.Oversize)
        {
            TestRay(collider, origin, direction, layerMask, hitTriggers, stamp, ref best, ref bestCollider, ref bestNormal);
        }

        WalkRayCells(origin, direction, maxDistance, layerMask, hitTriggers, stamp, ref best, ref bestCollider, ref bestNormal);

        if (bestCollider is null)
        {
            return false;
        }

        hit = new RaycastHit(bestCollider, origin + (direction * best), bestNormal, best);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders on <paramref name="layerMask"/> that overlap a sphere and
    /// returns how many it stored (at most the buffer's length). Allocates nothing.
    /// </summary>
    public int OverlapSphere(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!IsFinite(position) || !(radius >= 0f) || !float.IsFinite(radius))
        {
            return 0;
        }

        SyncIfAuto();
        var sphere = WorldShape.Round(position, position, radius);
        var hitTriggers = HitsTriggers(triggers);
        _candidates.Clear();
        _grid.Query(sphere.Bounds, ++_queryStamp, _candidates);
        var count = 0;
        for (var i = 0; i < _candidates.Count && count < results.Length; i++)
        {
            var collider = _candidates[i];
            if (Selects(collider, layerMask, hitTriggers) && ShapeMath.Overlaps(sphere, collider.Shape))
            {
                results[count++] = collider;
            }
        }

        _candidates.Clear();
        return count;
    }

    void IWorldSystem.FixedStep(float fixedDeltaTime)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Integrate(fixedDeltaTime, Gravity, UseGroundPlane, GroundHeight);
        }

        SyncTransforms();
        DetectTriggers();
    }

    internal void Register(Collider collider)
    {
        if (collider.Slot >= 0)
        {
            return;
        }

        collider.Physics = this;
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
        Refresh(collider);
        File(collider);
    }

    internal void Unregister(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0 || slot >= _colliders.Count || !ReferenceEquals(_colliders[slot], collider))
        {
            return;
        }

        var last = _colliders.Count - 1;
        if (slot != last)
        {
            _colliders[slot] = _colliders[last];
            _colliders[slot].Slot = slot;
        }

        _colliders.RemoveAt(last);
        collider.Slot = -1;
        Unfile(collider);
        _contacts.Remove(collider);
    }

    internal void Register(Rigidbody body)
    {
        if (body.Slot >= 0)
        {
            return;
        }

        body.Physics = this;
        body.Slot = _bodies.Count;
        _bodies.Add(body);
        BodyChanged(body);
    }

    internal void Unregister(Rigidbody body)
    {
        var slot = body.Slot;
        if (slot < 0 || slot >= _bodies.Count || !ReferenceEquals(_bodies[slot], body))
        {
            return;
        }

        var last = _bodies.Count - 1;
        if (slot != last)
        {
            _bodies[slot] = _bodies[last];
            _bodies[slot].Slot = slot;
        }

        _bodies.RemoveAt(last);
        body.Slot = -1;
        BodyChanged(body);
    }

    /// <summary>The colliders under a body that comes or goes belong to another body now: they are worked out again.</summary>
    private void BodyChanged(Rigidbody body)
    {
        _stale.Clear();
        body.GameObject.GetComponentsInChildren(_stale);
        for (var i = 0; i < _stale.Count; i++)
        {
            _stale[i].SyncedWorldVersion = -1;
        }

        _stale.Clear();
    }

    /// <summary>The solid (non-trigger) colliders whose bounds meet <paramref name="bounds"/>, for a character's move.</summary>
    internal void GatherSolids(Bounds bounds, List<Collider> results)
    {
        _grid.Query(bounds, ++_queryStamp, results);
        for (var i = results.Count - 1; i >= 0; i--)
        {
            if (results[i].IsTrigger)
            {
                results[i] = results[^1];
                results.RemoveAt(results.Count - 1);
            }
        }
    }

    internal void SyncIfAuto()
    {
        if (AutoSyncTransforms)
        {
            SyncTransforms();
        }
    }

    private static void Refresh(Collider collider)
    {
        collider.SyncedWorldVersion = collider.Transform.WorldVersion;
        collider.SyncedShapeVersion = collider.ShapeVersion;
        collider.ComputeShape(ref collider.Shape);

        // A body on the collider's own object is the nearest one for as long as it is on: a walker moving every frame
        // need not look through its components again.
        if (collider.Body is not { IsActiveAndEnabled: true } body || !ReferenceEquals(body.GameObject, collider.GameObject))
        {
            collider.Body = collider.FindBody();
        }

        collider.IsMover = collider.Body is not null || collider is CharacterController;
    }

    private static int LaneOf(Collider collider) => ((collider.GameObject.Layer & 31) * 2) + (collider.IsTrigger ? 1 : 0);

    /// <summary>Files a collider in the grid of all and in its lane, with the same cells in both.</summary>
    private void File(Collider collider)
    {
        _grid.Insert(collider);
        var lane = LaneOf(collider);
        collider.Lane = lane;
        (_lanes[lane] ??= new SpatialGrid(_grid.CellSize)).Insert(collider);
        if (_laneCounts[lane]++ == 0)
        {
            if ((lane & 1) == 1)
            {
                _triggerLayersInUse |= 1u << (lane >> 1);
            }
            else
            {
                _solidLayersInUse |= 1u << (lane >> 1);
            }
        }
    }

    private void Unfile(Collider collider)
    {
        _grid.Remove(collider);
        var lane = collider.Lane;
        if (lane < 0)
        {
            return;
        }

        _lanes[lane]!.Remove(collider);
        collider.Lane = -1;
        if (--_laneCounts[lane] == 0)
        {
            if ((lane & 1) == 1)
            {
                _triggerLayersInUse &= ~(1u << (lane >> 1));
            }
            else
            {
                _solidLayersInUse &= ~(1u << (lane >> 1));
            }
        }
    }

    private void DetectTriggers()
    {
        _contacts.BeginDetection();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!collider.IsMover)
            {
                // Pairs need a body or a character on one side; a mover finds its still partners itself.
                continue;
            }

            // A pair needs a trigger on one side: a solid mover only looks among triggers.
            var meets = (uint)_meetingLayers[collider.GameObject.Layer & 31];
            var triggerLayers = meets & _triggerLayersInUse;
            var solidLayers = collider.IsTrigger ? meets & _solidLayersInUse : 0u;
            if ((triggerLayers | solidLayers) == 0)
            {
                continue;
            }

            _candidates.Clear();
            var stamp = ++_queryStamp;
            var bounds = collider.Shape.Bounds;
            for (var layers = triggerLayers | solidLayers; layers != 0; layers &= layers - 1)
            {
                var layer = System.Numerics.BitOperations.TrailingZeroCount(layers);
                if ((triggerLayers & (1u << layer)) != 0)
                {
                    _lanes[(layer * 2) + 1]!.Query(bounds, stamp, _candidates);
                }

                if ((solidLayers & (1u << layer)) != 0)
                {
                    _lanes[layer * 2]!.Query(bounds, stamp, _candidates);
                }
            }

            for (var j = 0; j < _candidates.Count; j++)
            {
                var other = _candidates[j];
                if (ReferenceEquals(other, collider))
                {
                    continue;
                }

                // Two movers meet twice; the one with the lower id keeps the pair.
                if (other.IsMover && other.Id < collider.Id)
                {
                    continue;
                }

                if (SameBody(collider, other) || !ShapeMath.Overlaps(collider.Shape, other.Shape))
                {
                    continue;
                }

                _contacts.Touch(collider, other);
            }
        }

        _candidates.Clear();
        _contacts.EndDetection();
    }

    /// <summary>Colliders of one body (or, without bodies, of one object) never report each other.</summary>
    private static bool SameBody(Collider x, Collider y) =>
        x.Body is not null ? ReferenceEquals(x.Body, y.Body) : y.Body is null && ReferenceEquals(x.GameObject, y.GameObject);

    private void WalkRayCells(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, int stamp,
        ref float best, ref Collider? bestCollider, ref Vector3 bestNormal)
    {
        if (_grid.IsEmpty)
        {
            return;
        }

        // Clip the ray to the part of the ground the grid has ever used.
        var size = _grid.CellSize;
        var tEnter = 0f;
        var tExit = maxDistance;
        if (!ClipAxis(origin.X, direction.X, _grid.MinX * size, (_grid.MaxX + 1) * size, ref tEnter, ref tExit) ||
            !ClipAxis(origin.Z, direction.Z, _grid.MinZ * size, (_grid.MaxZ + 1) * size, ref tEnter, ref tExit))
        {
            return;
        }

        var start = origin + (direction * tEnter);
        var x = Math.Clamp(_grid.CellOf(start.X), _grid.MinX, _grid.MaxX);
        var z = Math.Clamp(_grid.CellOf(start.Z), _grid.MinZ, _grid.MaxZ);
        var stepX = direction.X > 0f ? 1 : -1;
        var stepZ = direction.Z > 0f ? 1 : -1;
        var deltaX = MathF.Abs(direction.X) > 1e-12f ? size / MathF.Abs(direction.X) : float.PositiveInfinity;
        var deltaZ = MathF.Abs(direction.Z) > 1e-12f ? size / MathF.Abs(direction.Z) : float.PositiveInfinity;
        var nextX = float.IsPositiveInfinity(deltaX) ? float.PositiveInfinity
            : (((stepX > 0 ? x + 1 : x) * size) - origin.X) / direction.X;
        var nextZ = float.IsPositiveInfinity(deltaZ) ? float.PositiveInfinity
            : (((stepZ > 0 ? z + 1 : z) * size) - origin.Z) / direction.Z;

        while (true)
        {
            var cell = _grid.Cell(x, z);
            if (cell is not null)
            {
                for (var i = 0; i < cell.Count; i++)
                {
                    TestRay(cell[i], origin, direction, layerMask, hitTriggers, stamp, ref best, ref bestCollider, ref bestNormal);
                }
            }

            // A hit inside the cells walked so far cannot be beaten by a later cell.
            var cellExit = MathF.Min(nextX, nextZ);
            if (cellExit >= best || cellExit >= tExit)
            {
                return;
            }

            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            if (x < _grid.MinX || x > _grid.MaxX || z < _grid.MinZ || z > _grid.MaxZ)
            {
                return;
            }
        }
    }

    private static bool ClipAxis(float origin, float direction, float min, float max, ref float tEnter, ref float tExit)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= min && origin <= max;
        }

        var t1 = (min - origin) / direction;
        var t2 = (max - origin) / direction;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        tEnter = MathF.Max(tEnter, t1);
        tExit = MathF.Min(tExit, t2);
        return tEnter <= tExit;
    }

    private static void TestRay(Collider collider, Vector3 origin, Vector3 direction, int layerMask, bool hitTriggers, int stamp,
        ref float best, ref Collider? bestCollider, ref Vector3 bestNormal)
    {
        if (collider.QueryStamp == stamp)
        {
            return;
        }

        collider.QueryStamp = stamp;
        if (Selects(collider, layerMask, hitTriggers) &&
            ShapeMath.Raycast(collider.Shape, origin, direction, best, out var distance, out var normal) &&
            (bestCollider is null || distance < best))
        {
            best = distance;
            bestCollider = collider;
            bestNormal = normal;
        }
    }

    private static bool Selects(Collider collider, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << (collider.GameObject.Layer & 31))) != 0 && (hitTriggers || !collider.IsTrigger);

    private bool HitsTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => QueriesHitTriggers,
    };

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
