using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;
using Harborlane.Hyper.Pools;

namespace Harborlane.Game.Characters;

/// <summary>
/// The pile a character carries: items bottom first, each resting on the heights of those below it. The bottom
/// item sits on the pivot; each one above trails the one below it, so the pile sways as the character turns.
/// The carrying limit is the stack property's; pushes do not check it, callers test <see cref="IsStackFull"/>.
/// </summary>
public class GameplayPersonModuleStackHolder : ComponentModule<GameplayPerson>
{
    private readonly List<AbstractCarriableItem> _stackedCarriableItemList = [];

    /// <summary>Raised after every push and every pop that removed an item.</summary>
    public event Action? OnStackUpdated;

    /// <summary>Set in the scene: where the bottom item sits, and the rotation of every item.</summary>
    public Transform? StackStartPivot { get; set; }

    public GameplayPersonProperty_Stack? StackProperty => BaseComp?.PropertyStack;

    public int StackCount => _stackedCarriableItemList.Count;

    public bool IsStackEmpty => _stackedCarriableItemList.Count == 0;

    public bool IsStackFull => _stackedCarriableItemList.Count >= (StackProperty?.StackCarryLimit ?? 0);

    public IReadOnlyList<AbstractCarriableItem> StackedCarriableItemList => _stackedCarriableItemList;

    /// <summary>When the pile is laid out; characters without a stack property lay it out after all updates.</summary>
    protected StackCarryPositionUpdateType UpdateType => StackProperty?.StackPropertyCarryPositionUpdateType ?? StackCarryPositionUpdateType.AfterAllUpdates;

    /// <summary>Returns every carried item to its pool, top first, without notifications.</summary>
    public override void ResetComponent()
    {
        base.ResetComponent();
        if (GenericObjectPool.Instance is null)
        {
            // The city is going away with its pools: the items go with it, there is nowhere to return them.
            _stackedCarriableItemList.Clear();
            return;
        }

        for (var i = _stackedCarriableItemList.Count - 1; i >= 0; i--)
        {
            var item = _stackedCarriableItemList[i];
            _stackedCarriableItemList.RemoveAt(i);
            if (item.IsAlive)
            {
                DataSettings.ReleaseCarriableItem(item);
            }
        }
    }

    /// <summary>Puts the item on top; it is placed in world space by the layout from now on.</summary>
    public virtual void Push(AbstractCarriableItem item)
    {
        item.Transform.SetParent(null, worldPositionStays: true);
        _stackedCarriableItemList.Add(item);
        OnStackUpdated?.Invoke();
    }

    /// <summary>Takes the top item off; null when the pile is empty.</summary>
    public virtual AbstractCarriableItem? Pop()
    {
        if (_stackedCarriableItemList.Count == 0)
        {
            return null;
        }

        var top = _stackedCarriableItemList[^1];
        _stackedCarriableItemList.RemoveAt(_stackedCarriableItemList.Count - 1);
        OnStackUpdated?.Invoke();
        return top;
    }

    /// <summary>Takes that item out from wherever it is; those above close the gap on the next layout.</summary>
    public virtual AbstractCarriableItem? Pop(AbstractCarriableItem item)
    {
        if (!_stackedCarriableItemList.Remove(item))
        {
            return null;
        }

        OnStackUpdated?.Invoke();
        return item;
    }

    /// <summary>The world height of slot <paramref name="index"/>: the pivot's height plus the items below it.</summary>
    public float GetHeightOfStackedItemAtStack(int index)
    {
        var height = StackStartPivot?.Position.Y ?? Transform.Position.Y;
        if (index <= 0 || index >= _stackedCarriableItemList.Count)
        {
            return height;
        }

        for (var i = 0; i < index; i++)
        {
            height += ModelHeight(_stackedCarriableItemList[i]);
        }

        return height;
    }

    /// <summary>A new list of the carried items of type T or derived from it, bottom first.</summary>
    public List<T> GetTargetCarriableItemList<T>()
        where T : AbstractCarriableItem
    {
        var list = new List<T>();
        foreach (var item in _stackedCarriableItemList)
        {
            if (item is T typed)
            {
                list.Add(typed);
            }
        }

        return list;
    }

    /// <summary>Whether an item of exactly type T is carried (derived types do not count).</summary>
    public bool HasTargetCarriableItem<T>()
        where T : AbstractCarriableItem
    {
        foreach (var item in _stackedCarriableItemList)
        {
            if (item.GetType() == typeof(T))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Lays the pile out: the bottom item on the pivot, each item above moving towards the one below it across the
    /// ground at the follow rate, at the height of the items below it, all turned as the pivot is.
    /// </summary>
    public void ArrangeStack()
    {
        var count = _stackedCarriableItemList.Count;
        if (count == 0)
        {
            return;
        }

        var pivot = StackStartPivot ?? Transform;
        var pivotPosition = pivot.Position;
        var rotation = pivot.Rotation;
        var follow = FollowFactor(World.Time.FixedDeltaTime, StackProperty?.StackFollowSpeed ?? 0f, LayoutInterval());

        var below = _stackedCarriableItemList[0].Transform;
        below.Position = pivotPosition;
        below.Rotation = rotation;
        var belowPosition = pivotPosition;
        var height = pivotPosition.Y + ModelHeight(_stackedCarriableItemList[0]);
        for (var i = 1; i < count; i++)
        {
            var item = _stackedCarriableItemList[i];
            var current = item.Transform.Position;
            var x = current.X + ((belowPosition.X - current.X) * follow);
            var z = current.Z + ((belowPosition.Z - current.Z) * follow);
            var position = new Vector3(x, height, z);
            item.Transform.Position = position;
            item.Transform.Rotation = rotation;
            belowPosition = position;
            height += ModelHeight(item);
        }
    }

    /// <summary>
    /// How far an item moves towards the one below it in one layout: the follow speed times the physics step for a
    /// layout on every physics step; for layouts made once a frame, the factor that leaves the same trail behind a
    /// steadily walking carrier, so the pile trails alike at any frame rate rather than stretching out on a slow
    /// machine.
    /// </summary>
    public static float FollowFactor(float fixedStep, float followSpeed, float interval)
    {
        var perStep = Math.Clamp(fixedStep * followSpeed, 0f, 1f);
        if (perStep >= 1f || interval <= 0f || fixedStep <= 0f || MathF.Abs(interval - fixedStep) < 1e-6f)
        {
            return perStep;
        }

        // The pace whose steady trail behind a steadily walking carrier is the same as the physics-step layout's,
        // and so the same at every frame rate.
        var rate = perStep / (fixedStep * (1f - perStep));
        return rate * interval / (1f + (rate * interval));
    }

    protected override void Update()
    {
        if (UpdateType == StackCarryPositionUpdateType.EveryFrame)
        {
            ArrangeStack();
        }
    }

    protected override void FixedUpdate()
    {
        if (UpdateType == StackCarryPositionUpdateType.EveryPhysicsStep)
        {
            ArrangeStack();
        }
    }

    protected override void LateUpdate()
    {
        if (UpdateType == StackCarryPositionUpdateType.AfterAllUpdates)
        {
            ArrangeStack();
        }
    }

    private float LayoutInterval() =>
        UpdateType == StackCarryPositionUpdateType.EveryPhysicsStep ? World.Time.FixedDeltaTime : World.Time.DeltaTime;

    private static float ModelHeight(AbstractCarriableItem item) => item.AbstractCarriableDataSO?.ModelHeight ?? 0f;
}
