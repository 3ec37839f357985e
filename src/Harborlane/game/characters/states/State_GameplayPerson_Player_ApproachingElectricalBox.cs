using Harborlane.Engine.Scenes;
using Harborlane.Game.City;
using Harborlane.Game.Items;

namespace Harborlane.Game.Characters.States;

/// <summary>
/// The player stands at an electrical box and hands over spare parts, any of them, one at a time: only while the
/// box is out of power, and no more than it still needs. A refused part stays on the pile.
/// </summary>
public sealed class State_GameplayPerson_Player_ApproachingElectricalBox : PlayerHandOverState
{
    // Each flying part remembers the box it was thrown into, so it counts there even if the player has moved on.
    private readonly Dictionary<AbstractCarriableItem, ElectricalBox> _targetBoxes = [];

    protected override Transform? ZoneTransform => BaseComp.LastEnteredElectricalBox?.Transform;

    protected override Transform? ItemJumpPivot => BaseComp.LastEnteredElectricalBox?.ItemJumpPivot;

    protected override float PunchStrength => 0.15f;

    protected override int PunchVibrato => 10;

    protected override float PunchElasticity => 0.5f;

    protected override List<AbstractCarriableItem> TakeSnapshot(GameplayPersonModuleStackHolder stack) =>
        [.. stack.GetTargetCarriableItemList<ElectricalItem>()];

    protected override bool Accepts(AbstractCarriableItem candidate) =>
        BaseComp.LastEnteredElectricalBox is { IsAlive: true, CanAcceptPowerItem: true };

    protected override void OnHandedOver(AbstractCarriableItem item)
    {
        if (BaseComp.LastEnteredElectricalBox is { IsAlive: true } box)
        {
            box.ReservePowerItem();
            _targetBoxes[item] = box;
        }
    }

    protected override void OnLanded(AbstractCarriableItem item)
    {
        if (_targetBoxes.Remove(item, out var box) && box.IsAlive)
        {
            box.OnElectricalItemAddedToBox();
        }
    }
}
