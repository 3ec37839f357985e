using Harborlane.Engine.Scenes;
using Harborlane.Game.Items;

namespace Harborlane.Game.Characters.States;

/// <summary>The player stands at an electrical box and hands over the spare parts, any of them, one at a time.</summary>
public sealed class State_GameplayPerson_Player_ApproachingElectricalBox : PlayerHandOverState
{
    protected override Transform? ZoneTransform => BaseComp.LastEnteredElectricalBox?.Transform;

    protected override Transform? ItemJumpPivot => BaseComp.LastEnteredElectricalBox?.ItemJumpPivot;

    protected override float PunchStrength => 0.15f;

    protected override int PunchVibrato => 10;

    protected override float PunchElasticity => 0.5f;

    protected override List<AbstractCarriableItem> TakeSnapshot(GameplayPersonModuleStackHolder stack) =>
        [.. stack.GetTargetCarriableItemList<ElectricalItem>()];

    protected override bool Accepts(AbstractCarriableItem candidate) => BaseComp.LastEnteredElectricalBox is not null;

    // Read at landing time: a part that lands after the player moved on to another box counts for that box.
    protected override void OnLanded(AbstractCarriableItem item) => BaseComp.LastEnteredElectricalBox?.OnElectricalItemAddedToBox();
}
