using System.Numerics;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Items;

/// <summary>
/// A loose pick-up lying in the world or on a production pile. Its pick-up trigger is a sphere trigger on the
/// item's object (tagged "Collectable"): on while it lies still, off while it jumps and once it has been
/// collected, on again when a jump lands.
/// </summary>
public sealed class CollectableItem : AbstractCarriableItem, IKDMarkable
{
    private Component? _markedGameplayPerson;
    private bool _isMarkedByGameplayPerson;

    /// <summary>Called when a character picks the item up.</summary>
    public Action<CollectableItem>? OnItemCollected { get; set; }

    /// <summary>The pick-up trigger; its radius is the data's trigger area size.</summary>
    public SphereCollider? CollectableTrigger { get; set; }

    public float TriggerRadius => CollectableTrigger?.Radius ?? 0f;

    public bool IsTriggerEnabled => CollectableTrigger?.Enabled ?? false;

    public override CarriableItemType CarriableItemType => CarriableItemType.Collectable;

    public AbstractCollectableDataSO? CurrentAbstractCollectableDataSO => AbstractCarriableDataSO as AbstractCollectableDataSO;

    public bool IsMarkedByGameplayPerson => _isMarkedByGameplayPerson;

    public Component? MarkedGameplayPerson => _markedGameplayPerson;

    public void Initialize(AbstractCollectableDataSO collectableData, bool playSpawnAnimation)
    {
        if (CollectableTrigger is not null)
        {
            CollectableTrigger.Radius = collectableData.CollectableTriggerAreaSize;
        }

        base.Initialize(collectableData);
        SetTriggerEnabled(true);
        if (playSpawnAnimation)
        {
            PlaySpawnAnimation();
        }
    }

    public override void Initialize(AbstractCarriableDataSO data)
    {
        if (data is AbstractCollectableDataSO collectable)
        {
            Initialize(collectable, playSpawnAnimation: false);
        }
        else
        {
            base.Initialize(data);
        }
    }

    public override void ResetComponent()
    {
        Unmark();
        base.ResetComponent();
    }

    /// <summary>The first person to mark it keeps it.</summary>
    public void Mark(Component person)
    {
        if (_isMarkedByGameplayPerson)
        {
            return;
        }

        _isMarkedByGameplayPerson = true;
        _markedGameplayPerson = person;
    }

    public void Unmark()
    {
        if (!_isMarkedByGameplayPerson)
        {
            return;
        }

        _isMarkedByGameplayPerson = false;
        _markedGameplayPerson = null;
    }

    /// <summary>Picked up: the trigger goes off, listeners hear it, and any reservation is dropped.</summary>
    public void Collect(Component person)
    {
        SetTriggerEnabled(false);
        OnItemCollected?.Invoke(this);
        Unmark();
    }

    public override void JumpToSomething(Vector3 targetPos, Vector3 localEulerAngle, Vector3 targetScale, Transform? parent, Action<AbstractCarriableItem>? onComplete)
    {
        base.JumpToSomething(targetPos, localEulerAngle, targetScale, parent, onComplete);
        SetTriggerEnabled(false);
    }

    public override void PlayReachToTargetAnimation()
    {
        base.PlayReachToTargetAnimation();
        SetTriggerEnabled(true);
    }

    /// <summary>Turns the pick-up trigger on or off; a pile keeps its items' triggers off, as it hands them out itself.</summary>
    public void SetTriggerEnabled(bool value)
    {
        if (CollectableTrigger is not null)
        {
            CollectableTrigger.Enabled = value;
        }
    }
}
