using System.Numerics;
using Harborlane.Engine.Core;

namespace Harborlane.Engine.Navigation;

/// <summary>
/// A world's walkable ground and the agents on it. The ground is a grid of square cells over a rectangle of the
/// x-z plane, blocked where carving obstacles stand (grown by <see cref="AgentRadius"/>). The grid is rebuilt,
/// whole and at most once per change, before the next path is planned; agents whose way it closes plan again.
/// Modifier boxes give the cells they cover a walking cost, so paths keep to the cheap ground where they can.
/// Each frame, after the components' Update, every agent moves along its path.
/// </summary>
public sealed class NavigationWorld : IWorldSystem
{
    public const float DefaultCellSize = 0.5f;

    /// <summary>Above half a cell's diagonal, so no obstacle is thin enough to slip between cell centers.</summary>
    public const float DefaultAgentRadius = 0.4f;

    /// <summary>Guards against bounds and cell sizes that would ask for an absurd amount of memory.</summary>
    public const int MaximumCellCount = 16 * 1024 * 1024;

    private readonly World _world;
    private readonly NavigationGrid _grid = new();
    private readonly NavigationPathSearch _search = new();
    private readonly NavigationPathCache _cache = new();

    // Agents whose plan waits for a frame with searches to spare, first come first served; an entry whose ticket
    // no longer matches its agent's was overtaken by a newer ask or a reset.
    private readonly Queue<(NavMeshAgent Agent, int Ticket)> _waiting = new(64);
    private int _searchFrame = -1;
    private int _searchesThisFrame;
    private readonly List<NavMeshAgent> _agents = [];
    private readonly List<NavMeshAvoidance> _avoidances = [];
    private readonly List<NavMeshObstacle> _obstacles = [];
    private readonly List<ObstacleFootprint> _footprints = [];
    private readonly List<NavMeshModifier> _modifiers = [];
    private readonly List<CostArea> _areas = [];
    private float _cellSize = DefaultCellSize;
    private float _agentRadius = DefaultAgentRadius;
    private Vector2 _boundsMin = new(-64f, -64f);
    private Vector2 _boundsMax = new(64f, 64f);
    private bool _dirty = true;
    private bool _resize = true;
    private int _polledFrame = -1;

    private NavigationWorld(World world) => _world = world;

    /// <summary>Edge of a grid cell in metres.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A navigation cell needs a positive, finite size.");
            }

            CheckCellCount(_boundsMin, _boundsMax, value);
            _cellSize = value;
            _resize = _dirty = true;
        }
    }

    /// <summary>How far agents keep their centers from obstacles; every agent of the world shares it.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The agent radius must be zero or more and finite.");
            }

            _agentRadius = value;
            _dirty = true;
        }
    }

    /// <summary>The corner of the walkable rectangle with the smallest x and z (as x, y).</summary>
    public Vector2 BoundsMin => _boundsMin;

    /// <summary>The corner of the walkable rectangle with the largest x and z (as x, y).</summary>
    public Vector2 BoundsMax => _boundsMax;

    /// <summary>
    /// Real path searches agents may start in one frame; asks beyond it wait (<see cref="NavMeshAgent.PathPending"/>)
    /// for a later frame, so a crowd setting out at once spreads its planning. Paths from the cache do not count.
    /// </summary>
    public int AgentSearchesPerFrame { get; set; } = 6;

    /// <summary>Real searches run (cache misses), for the bench.</summary>
    public long SearchCount { get; private set; }

    /// <summary>Paths served from the cache, for the bench.</summary>
    public long CacheHitCount { get; private set; }

    /// <summary>Agents waiting for their path now.</summary>
    public int WaitingCount => _waiting.Count;

    /// <summary>Counts grid rebuilds; a path planned under another number may be out of date.</summary>
    public int GridVersion { get; private set; }

    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>What walkers step around this frame.</summary>
    public IReadOnlyList<NavMeshAvoidance> Avoidances => _avoidances;

    /// <summary>The world's navigation, created on first use.</summary>
    public static NavigationWorld Of(World world)
    {
        var navigation = world.GetSystem<NavigationWorld>();
        if (navigation is null)
        {
            navigation = new NavigationWorld(world);
            world.AddSystem(navigation);
        }

        return navigation;
    }

    /// <summary>Sets the ground rectangle (x and z of two opposite corners); outside it nothing is walkable.</summary>
    public void SetBounds(Vector2 min, Vector2 max)
    {
        if (!(max.X > min.X) || !(max.Y > min.Y) || !float.IsFinite(min.X + min.Y + max.X + max.Y))
        {
            throw new ArgumentException($"Navigation bounds need max above min on both axes, not {min} to {max}.");
        }

        CheckCellCount(min, max, _cellSize);

        _boundsMin = min;
        _boundsMax = max;
        _resize = _dirty = true;
    }

    /// <summary>True when the point's cell is inside the bounds and clear of obstacles.</summary>
    public bool IsWalkable(Vector3 position)
    {
        EnsureGrid();
        var flat = Flat(position);
        return _grid.Contains(flat) && _grid.IsWalkable(_grid.ClampedCellOf(flat));
    }

    /// <summary>The walkable point nearest the position (the position itself when it is walkable), at its height.</summary>
    public bool SamplePosition(Vector3 position, out Vector3 nearest)
    {
        EnsureGrid();
        var flat = Flat(position);
        var cell = _grid.NearestWalkable(flat);
        if (cell < 0)
        {
            nearest = position;
            return false;
        }

        var point = _grid.Contains(flat) && cell == _grid.ClampedCellOf(flat) ? flat : _grid.ClosestPointIn(cell, flat);
        nearest = new Vector3(point.X, position.Y, point.Y);
        return true;
    }

    /// <summary>
    /// Plans a path and writes its corners, from the start to its end, at the start's height. A destination in a
    /// wall or off the ground ends at the nearest walkable point; one that cannot be reached ends as near as can be.
    /// </summary>
    public NavMeshPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners) => CalculatePath(from, to, corners, walkingCosts: true);

    /// <summary>
    /// As <see cref="CalculatePath(Vector3, Vector3, List{Vector3})"/>; with <paramref name="walkingCosts"/> false the
    /// modifiers' costs are left out and the shortest way is taken whatever the ground (a player cuts across roads).
    /// </summary>
    public NavMeshPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners, bool walkingCosts)
    {
        Plan(from, to, corners, walkingCosts, mayWait: false, out var status);
        return status;
    }

    /// <summary>
    /// An agent's plan: from the cache at once, by a real search while the frame has searches to spare and nobody
    /// waits before it; otherwise false, and the agent waits its turn (<see cref="Wait"/>).
    /// </summary>
    internal bool TryPlanForAgent(Vector3 from, Vector3 to, List<Vector3> corners, bool waited, out NavMeshPathStatus status) =>
        Plan(from, to, corners, walkingCosts: true, mayWait: !waited, out status);

    /// <summary>Queues an agent's plan for a frame with searches to spare.</summary>
    internal void Wait(NavMeshAgent agent, int ticket) => _waiting.Enqueue((agent, ticket));

    private bool Plan(Vector3 from, Vector3 to, List<Vector3> corners, bool walkingCosts, bool mayWait, out NavMeshPathStatus status)
    {
        var profile = _world.Profile;
        profile?.Begin(FramePhase.Navigation);
        try
        {
            EnsureGrid();
            var (flatFrom, flatTo) = (Flat(from), Flat(to));
            if (_cache.TryGet(_grid, flatFrom, flatTo, from.Y, walkingCosts, corners, out status))
            {
                CacheHitCount++;
                return true;
            }

            NewSearchFrame();
            if (mayWait && (_waiting.Count > 0 || _searchesThisFrame >= AgentSearchesPerFrame))
            {
                return false;
            }

            _searchesThisFrame++;
            SearchCount++;
            status = _search.FindPath(_grid, flatFrom, flatTo, from.Y, corners, walkingCosts);
            _cache.Remember(_grid, flatFrom, flatTo, walkingCosts, corners, status);
            return true;
        }
        finally
        {
            profile?.End();
        }
    }

    private void PlanWaiting()
    {
        NewSearchFrame();
        while (_waiting.Count > 0 && _searchesThisFrame < Math.Max(AgentSearchesPerFrame, 1))
        {
            var (agent, ticket) = _waiting.Dequeue();
            agent.PlanWaited(ticket);
        }
    }

    private void NewSearchFrame()
    {
        var frame = _world.Time.FrameCount;
        if (frame != _searchFrame)
        {
            _searchFrame = frame;
            _searchesThisFrame = 0;
        }
    }

    /// <summary>Moves every agent one frame along its path, after the components' Update.</summary>
    public void Update(float deltaTime)
    {
        EnsureGrid();
        if (_waiting.Count > 0)
        {
            PlanWaiting();
        }

        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].Step(deltaTime);
        }
    }

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>What a metre costs at the position (1 on bare ground); a blocked or off-ground point costs infinity.</summary>
    public float CostAt(Vector3 position)
    {
        EnsureGrid();
        var flat = Flat(position);
        var cell = _grid.ClampedCellOf(flat);
        return _grid.Contains(flat) && _grid.IsWalkable(cell) ? _grid.CostOf(cell) : float.PositiveInfinity;
    }

    internal bool IsLineWalkable(Vector2 from, Vector2 to) => _grid.IsLineWalkable(from, to);

    internal void Add(NavMeshObstacle obstacle)
    {
        if (obstacle.NavigationSlot >= 0)
        {
            return;
        }

        obstacle.NavigationSlot = _obstacles.Count;
        obstacle.LastMatrix = obstacle.Transform.LocalToWorldMatrix;
        _obstacles.Add(obstacle);
        _dirty |= obstacle.Carve;
    }

    internal void Remove(NavMeshObstacle obstacle)
    {
        if (SwapRemove(_obstacles, obstacle, obstacle.NavigationSlot, static (o, slot) => o.NavigationSlot = slot))
        {
            _dirty |= obstacle.Carve;
        }

        obstacle.NavigationSlot = -1;
    }

    internal void Add(NavMeshModifier modifier)
    {
        if (modifier.NavigationSlot >= 0)
        {
            return;
        }

        modifier.NavigationSlot = _modifiers.Count;
        modifier.LastMatrix = modifier.Transform.LocalToWorldMatrix;
        _modifiers.Add(modifier);
        _dirty = true;
    }

    internal void Remove(NavMeshModifier modifier)
    {
        if (SwapRemove(_modifiers, modifier, modifier.NavigationSlot, static (m, slot) => m.NavigationSlot = slot))
        {
            _dirty = true;
        }

        modifier.NavigationSlot = -1;
    }

    internal void Add(NavMeshAvoidance avoidance)
    {
        if (avoidance.NavigationSlot < 0)
        {
            avoidance.NavigationSlot = _avoidances.Count;
            _avoidances.Add(avoidance);
        }
    }

    internal void Remove(NavMeshAvoidance avoidance)
    {
        SwapRemove(_avoidances, avoidance, avoidance.NavigationSlot, static (a, slot) => a.NavigationSlot = slot);
        avoidance.NavigationSlot = -1;
    }

    internal void Add(NavMeshAgent agent)
    {
        if (agent.NavigationSlot < 0)
        {
            agent.NavigationSlot = _agents.Count;
            _agents.Add(agent);
        }
    }

    internal void Remove(NavMeshAgent agent)
    {
        SwapRemove(_agents, agent, agent.NavigationSlot, static (a, slot) => a.NavigationSlot = slot);
        agent.NavigationSlot = -1;
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>Brings the grid up to date: obstacles that moved since the last look, then a rebuild if needed.</summary>
    internal void EnsureGrid()
    {
        // Transforms tell no one when they move, so obstacles are looked at once per frame.
        var frame = _world.Time.FrameCount;
        if (frame != _polledFrame)
        {
            _polledFrame = frame;
            for (var i = 0; i < _obstacles.Count; i++)
            {
                var obstacle = _obstacles[i];
                var matrix = obstacle.Transform.LocalToWorldMatrix;
                if (matrix != obstacle.LastMatrix)
                {
                    obstacle.LastMatrix = matrix;
                    _dirty |= obstacle.Carve;
                }
            }

            for (var i = 0; i < _modifiers.Count; i++)
            {
                var modifier = _modifiers[i];
                var matrix = modifier.Transform.LocalToWorldMatrix;
                if (matrix != modifier.LastMatrix)
                {
                    modifier.LastMatrix = matrix;
                    _dirty = true;
                }
            }
        }

        if (!_dirty)
        {
            return;
        }

        if (_resize)
        {
            _grid.Resize(_boundsMin, _boundsMax, _cellSize);
            _resize = false;
        }

        // Where each obstacle is now, not where it was last looked at: one added and then moved within a frame
        // is carved where it ended up.
        _footprints.Clear();
        for (var i = 0; i < _obstacles.Count; i++)
        {
            var obstacle = _obstacles[i];
            obstacle.LastMatrix = obstacle.Transform.LocalToWorldMatrix;
            if (obstacle.Carve)
            {
                _footprints.Add(obstacle.Footprint);
            }
        }

        _areas.Clear();
        for (var i = 0; i < _modifiers.Count; i++)
        {
            var modifier = _modifiers[i];
            modifier.LastMatrix = modifier.Transform.LocalToWorldMatrix;
            _areas.Add(new CostArea(modifier.Footprint, modifier.Cost, modifier.Priority));
        }

        _areas.Sort(CostArea.PaintOrder);
        _grid.Rebuild(_footprints, _areas, _agentRadius);
        _dirty = false;
        _cache.Clear();
        GridVersion++;
        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].OnGridRebuilt();
        }
    }

    private static void CheckCellCount(Vector2 min, Vector2 max, float cellSize)
    {
        var cells = (double)MathF.Ceiling((max.X - min.X) / cellSize) * MathF.Ceiling((max.Y - min.Y) / cellSize);
        if (cells > MaximumCellCount)
        {
            throw new ArgumentException($"Navigation bounds {min} to {max} at {cellSize} m cells need {cells} cells, more than {MaximumCellCount}.");
        }
    }

    private static bool SwapRemove<T>(List<T> list, T item, int slot, Action<T, int> setSlot)
        where T : class
    {
        if (slot < 0 || slot >= list.Count || !ReferenceEquals(list[slot], item))
        {
            return false;
        }

        var last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }

        list.RemoveAt(last);
        return true;
    }
}
