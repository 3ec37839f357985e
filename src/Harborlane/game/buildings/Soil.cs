using System.Collections;
using System.Numerics;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.City;
using Harborlane.Hyper.Pools;

namespace Harborlane.Game.Buildings;

/// <summary>
/// A field of wheat. While the player works in it, each call to <see cref="CollectWheat"/> harvests the first ripe
/// stalk within reach of the standing player: the stalk shrinks away and a sheaf flies to the mill, which hears it
/// arrive; harvested stalks regrow one at a time, oldest first. Only one search for a stalk runs at a time, and it
/// stops when the work stops.
/// </summary>
public sealed class Soil : Component
{
    /// <summary>How close to the player a stalk must stand to be harvested.</summary>
    public const float HarvestReach = 0.5f;

    public const float ShrinkDuration = 0.35f;
    public const float RegrowDuration = 0.25f;
    public const float FlightHeight = 1.5f;

    private readonly List<Transform> _collectedWheats = [];
    private readonly HashSet<Transform> _harvested = [];
    private Routine? _respawnRoutine;
    private Routine? _wheatFindRoutine;
    private WaitForSeconds? _respawnWait;

    /// <summary>Delay before a harvested stalk regrows.</summary>
    public float RespawnTime { get; set; } = 0.75f;

    /// <summary>
    /// Run-time share of <see cref="RespawnTime"/> the field waits, set by its mill: a mill raised a level mills
    /// faster, and its field grows back as much faster, so the upgrade shows in the flour made.
    /// </summary>
    public float RespawnPace { get; set; } = 1f;

    /// <summary>Where harvested wheat flies to: the mill's intake.</summary>
    public Transform? MovePoint { get; set; }

    /// <summary>The stalks; their height scale is 1 when ripe.</summary>
    public Transform[] Wheats { get; set; } = [];

    /// <summary>Harvested stalks waiting to regrow, oldest first.</summary>
    public IReadOnlyList<Transform> CollectedWheats => _collectedWheats;

    public bool IsSearching => _wheatFindRoutine is { IsRunning: true };

    /// <summary>Raised when a harvested sheaf reaches the move point.</summary>
    public event Action? OnWheatCollected;

    /// <summary>Starts looking for a stalk to harvest, replacing a search still running; nothing when every stalk is harvested.</summary>
    public void CollectWheat()
    {
        if (_collectedWheats.Count >= Wheats.Length)
        {
            return;
        }

        StopWheatSearch();
        _wheatFindRoutine = StartRoutine(CollectWheatWhenAvailable());
    }

    /// <summary>Ends a search still waiting for a stalk (the player walked off); a stalk already harvested still flies.</summary>
    public void StopWheatSearch()
    {
        StopRoutine(_wheatFindRoutine);
        _wheatFindRoutine = null;
    }

    /// <summary>The first stalk, in field order, within reach of the player and not harvested; null when none is.</summary>
    public Transform? GetClosestWheat()
    {
        if (CommonSpots.Instance?.Player is not { } player)
        {
            return null;
        }

        var position = player.Transform.Position;
        foreach (var wheat in Wheats)
        {
            if (!_harvested.Contains(wheat) && Vector3.Distance(wheat.Position, position) <= HarvestReach)
            {
                return wheat;
            }
        }

        return null;
    }

    /// <summary>Whether the stalk is cut and not yet regrowing.</summary>
    public bool IsHarvested(Transform wheat) => _harvested.Contains(wheat);

    /// <summary>A sheaf rises from the ground at <paramref name="position"/>, then flies into the move point and vanishes.</summary>
    public void SpawnWheat(Vector3 position)
    {
        var pool = GenericObjectPool.Instance;
        if (pool is null)
        {
            OnWheatCollected?.Invoke();
            return;
        }

        var sheaf = pool.Spawn(Keys.Hyper.Gameplay.ObjectPool.CollectedWheat, new Vector3(position.X, 0f, position.Z));
        var transform = sheaf.Transform;
        transform.LocalScale = Vector3.Zero;
        var target = MovePoint?.Position ?? Transform.Position;
        World.Tweens.Sequence()
            .Append(transform.DOMoveY(FlightHeight, 0.25f).SetEase(Ease.OutCirc))
            .Join(transform.DOScale(Vector3.One, 0.15f).SetEase(Ease.OutBack))
            .Append(transform.DOMove(target, 0.25f).SetEase(Ease.Linear))
            .Join(transform.DOScale(Vector3.Zero, 0.25f).SetEase(Ease.InSine))
            .OnComplete(() =>
            {
                pool.ReleasePooledObject(Keys.Hyper.Gameplay.ObjectPool.CollectedWheat, sheaf);
                OnWheatCollected?.Invoke();
            });
    }

    protected override void OnEnable()
    {
        _collectedWheats.Clear();
        _harvested.Clear();
        _respawnRoutine = StartRoutine(RespawnRoutine());
    }

    protected override void OnDisable()
    {
        StopRoutine(_respawnRoutine);
        _respawnRoutine = null;
        StopWheatSearch();
    }

    private IEnumerator CollectWheatWhenAvailable()
    {
        while (true)
        {
            var wheat = GetClosestWheat();
            var player = CommonSpots.Instance?.Player;
            if (wheat is null || player is null || wheat.LocalScale.Y < 1f || player.Movement.IsMoving)
            {
                yield return Wait.OneFrame;
                continue;
            }

            _collectedWheats.Add(wheat);
            _harvested.Add(wheat);
            ParticlePool.Instance?.Spawn(Keys.Hyper.Gameplay.ParticlePool.Harvest, player.Transform.Position, Quaternion.Identity, activate: true, shouldPlay: true);
            var scale = wheat.LocalScale;
            wheat.DOScale(scale with { Y = 0f }, ShrinkDuration).SetEase(Ease.InSine).OnComplete(() => SpawnWheat(wheat.Position));
            _wheatFindRoutine = null;
            yield break;
        }
    }

    private IEnumerator RespawnRoutine()
    {
        while (true)
        {
            if (_collectedWheats.Count > 0)
            {
                var delay = RespawnTime * Math.Clamp(RespawnPace, 0f, 1f);
                if (_respawnWait is null || _respawnWait.Seconds != delay)
                {
                    _respawnWait = Wait.Seconds(delay);
                }

                yield return _respawnWait;
                if (_collectedWheats.Count > 0)
                {
                    var wheat = _collectedWheats[0];
                    _collectedWheats.RemoveAt(0);
                    _harvested.Remove(wheat);
                    wheat.DOScale(wheat.LocalScale with { Y = 1f }, RegrowDuration).SetEase(Ease.OutBack);
                }
            }

            yield return Wait.OneFrame;
        }
    }
}
