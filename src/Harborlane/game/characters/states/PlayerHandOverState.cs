using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Essentials.Patterns.States;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;

namespace Harborlane.Game.Characters.States;

/// <summary>
/// What the player's hand-over states share: on entering a zone the matching carried items are noted; then, at
/// the stack property's pace, the highest of them flies to the zone's pivot, and the zone gives a little punch
/// when it lands. Items that arrive on the pile while the player stays are handed over next time.
/// </summary>
public abstract class PlayerHandOverState : BaseState<GameplayPerson>
{
    public const float PunchDuration = 0.25f;

    private readonly Action<AbstractCarriableItem> _onItemLanded;
    private List<AbstractCarriableItem> _stackedItemList = [];
    private float _elapsedTransformingDuration;

    protected PlayerHandOverState() => _onItemLanded = OnItemLanded;

    /// <summary>The noted items still to hand over, bottom first.</summary>
    public IReadOnlyList<AbstractCarriableItem> StackedItemList => _stackedItemList;

    protected float DurationBetweenStackTransform => BaseComp.PropertyStack?.DurationBetweenStackTransform ?? 0f;

    /// <summary>The zone now, read when it is needed: a landing after the player moved on punches the newer zone.</summary>
    protected abstract Transform? ZoneTransform { get; }

    protected abstract Transform? ItemJumpPivot { get; }

    protected abstract float PunchStrength { get; }

    protected abstract int PunchVibrato { get; }

    protected abstract float PunchElasticity { get; }

    /// <summary>Whether a walking player hands nothing over.</summary>
    protected virtual bool WaitsForStandingStill => false;

    public override void OnStateEnter()
    {
        _stackedItemList = TakeSnapshot(BaseComp.StackHolder);
        _elapsedTransformingDuration = DurationBetweenStackTransform;
    }

    public override void ExecuteState()
    {
        _elapsedTransformingDuration += BaseComp.World.Time.DeltaTime;
        if (_stackedItemList.Count > 0 && _elapsedTransformingDuration >= DurationBetweenStackTransform)
        {
            TryHandOver();
            _elapsedTransformingDuration = 0f;
        }
    }

    public override void OnStateExit()
    {
    }

    protected abstract List<AbstractCarriableItem> TakeSnapshot(GameplayPersonModuleStackHolder stack);

    /// <summary>Whether the zone takes this item now; a refused top item blocks the ones below it.</summary>
    protected abstract bool Accepts(AbstractCarriableItem candidate);

    /// <summary>Right after the item left the pile.</summary>
    protected virtual void OnHandedOver(AbstractCarriableItem item)
    {
    }

    /// <summary>When the item has landed, before it goes back to its pool.</summary>
    protected virtual void OnLanded(AbstractCarriableItem item)
    {
    }

    private void TryHandOver()
    {
        var stack = BaseComp.StackHolder;
        if (stack.IsStackEmpty || (WaitsForStandingStill && BaseComp.Movement.IsMoving))
        {
            return;
        }

        var candidate = _stackedItemList[^1];
        if (!Accepts(candidate))
        {
            return;
        }

        _stackedItemList.RemoveAt(_stackedItemList.Count - 1);
        if (stack.Pop(candidate) is null)
        {
            // Gone from the pile some other way since the zone was entered.
            return;
        }

        var pivot = ItemJumpPivot;
        var target = pivot?.Position ?? ZoneTransform?.Position ?? candidate.Transform.Position;
        var angles = pivot?.EulerAngles ?? Vector3.Zero;
        candidate.JumpToSomething(target, angles, Vector3.Zero, null, _onItemLanded);
        OnHandedOver(candidate);
    }

    private void OnItemLanded(AbstractCarriableItem item)
    {
        if (ZoneTransform is { } zone)
        {
            zone.DOComplete(withCallbacks: true);
            zone.DOPunchScale(new Vector3(PunchStrength), PunchDuration, PunchVibrato, PunchElasticity)
                .OnComplete(static punched => ((Transform)punched).LocalScale = Vector3.One, zone);
        }

        OnLanded(item);
        DataSettings.ReleaseCarriableItem(item);
    }
}
