using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Game.Characters;
using Tags = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.Tags;

namespace Harborlane.Game.Zones;

/// <summary>
/// A grid-shaped pile next to a building. New objects fill a layer row by row, each layer centred on the holder,
/// layers growing upward without limit. While the player stands in the zone's trigger it takes from the top,
/// faster and faster; leaving the zone restores the first pace.
/// </summary>
public abstract class StackBase : Component
{
    public const float DefaultArrivalDuration = 0.25f;

    private readonly List<GameObject> _stackObjects = [];
    private float _elapsedTime;
    private float _currentInterval;

    /// <summary>Parent of the piled objects; the stack's own transform when not set.</summary>
    public Transform? Holder { get; set; }

    /// <summary>x and z: items per row and rows per layer (at least 1 each); y is not used.</summary>
    public Vector3Int GridSize { get; set; } = new(1, 1, 1);

    /// <summary>Distance between neighbours along x, y (layer height) and z.</summary>
    public Vector3 Spacing { get; set; } = Vector3.One;

    public float InitialInterval { get; set; } = 0.15f;

    public float MinInterval { get; set; } = 0.01f;

    public float IntervalDecreaseRate { get; set; } = 0.005f;

    /// <summary>A new object flies in from <see cref="StartPoint"/> as well as growing.</summary>
    public bool HasMoveAnimation { get; set; }

    public Transform? StartPoint { get; set; }

    public float AnimationDuration { get; set; } = DefaultArrivalDuration;

    public Ease EaseType { get; set; } = Ease.OutQuad;

    public abstract StackSpawnObjectType StackSpawnObjectType { get; }

    /// <summary>The pile, in order of arrival.</summary>
    public IReadOnlyList<GameObject> StackObjects => _stackObjects;

    public int Count => _stackObjects.Count;

    public int ItemsPerLayer => Math.Max(1, GridSize.X) * Math.Max(1, GridSize.Z);

    /// <summary>Seconds until the next take while the player stays.</summary>
    public float CurrentInterval => _currentInterval;

    protected Transform PileHolder => Holder ?? Transform;

    /// <summary>The pile holds at least <paramref name="maxCount"/> objects.</summary>
    public bool IsStackFull(int maxCount) => _stackObjects.Count >= maxCount;

    /// <summary>
    /// Where the object with <paramref name="index"/> objects below it sits in the holder's space: its place in
    /// the layer by column and row, each layer centred on the holder, layers <see cref="Spacing"/>.y apart.
    /// </summary>
    public static Vector3 GetLocalPosition(int index, Vector3Int gridSize, Vector3 spacing)
    {
        var columns = Math.Max(1, gridSize.X);
        var rows = Math.Max(1, gridSize.Z);
        var perLayer = columns * rows;
        var place = index % perLayer;
        var layer = index / perLayer;
        var column = place % columns;
        var row = place / columns;
        return new Vector3(
            (spacing.X * column) - (spacing.X * (columns - 1) / 2f),
            spacing.Y * layer,
            (spacing.Z * row) - (spacing.Z * (rows - 1) / 2f));
    }

    /// <summary>Places one new object on top of the pile with its arrival animation.</summary>
    public void AddItem()
    {
        var spawned = GetSpawnedObject();
        if (spawned is null)
        {
            return;
        }

        var transform = spawned.Transform;
        var place = GetLocalPosition(_stackObjects.Count, GridSize, Spacing);
        transform.DOComplete(withCallbacks: false);
        transform.LocalScale = Vector3.Zero;
        transform.DOScale(Vector3.One, HasMoveAnimation ? AnimationDuration : DefaultArrivalDuration).SetEase(Ease.OutBack);
        if (HasMoveAnimation && StartPoint is not null)
        {
            transform.Position = StartPoint.Position;
            transform.DOLocalMove(place, AnimationDuration).SetEase(EaseType);
        }
        else
        {
            transform.LocalPosition = place;
        }

        _stackObjects.Add(spawned);
    }

    /// <summary>A new object under the holder; null when none can be made.</summary>
    public abstract GameObject? GetSpawnedObject();

    /// <summary>Takes one object from the top for <paramref name="player"/>, when it can be taken.</summary>
    public abstract void CollectItem(GameplayPerson player);

    /// <summary>Takes the top object off the pile; null when the pile is empty.</summary>
    protected GameObject? PopTop()
    {
        if (_stackObjects.Count == 0)
        {
            return null;
        }

        var top = _stackObjects[^1];
        _stackObjects.RemoveAt(_stackObjects.Count - 1);
        return top;
    }

    protected GameObject? PeekTop() => _stackObjects.Count == 0 ? null : _stackObjects[^1];

    /// <summary>One physics step of the player standing in the zone: a take whenever the interval has passed.</summary>
    protected void StepTaking(GameplayPerson player, float deltaTime)
    {
        _elapsedTime += deltaTime;
        if (_elapsedTime >= _currentInterval && _stackObjects.Count > 0)
        {
            CollectItem(player);
            _elapsedTime = 0f;
            _currentInterval = MathF.Max(MinInterval, _currentInterval - IntervalDecreaseRate);
        }
    }

    protected override void OnEnable() => _currentInterval = InitialInterval;

    protected override void OnTriggerStay(Collider other)
    {
        if (PlayerOf(other) is { } player)
        {
            // Stay messages come once per physics step, so the step is the time that passed.
            StepTaking(player, World.Time.FixedDeltaTime);
        }
    }

    /// <summary>Leaving restores the first pace; the elapsed time is kept.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.GameplayPersonPlayer))
        {
            _currentInterval = InitialInterval;
        }
    }

    private static GameplayPerson? PlayerOf(Collider other) =>
        other.GameObject.CompareTag(Tags.GameplayPersonPlayer)
            ? other.AttachedRigidbody?.GetComponent<GameplayPerson>() ?? other.GetComponentInParent<GameplayPerson>()
            : null;
}
