/*
 * Supplies a hand-over's trash bin settings to PlayerHandOverState, reading the last entered bin
 * afresh on each call and adding no stock count of its own.
 */
using Harborlane.Engine.Scenes;
using Harborlane.Game.Items;

namespace Harborlane.Game.Characters.States;

/// <summary>The player stands still at a trash bin and throws away, one at a time, what the bin accepts.</summary>
public sealed class State_GameplayPerson_Player_ApproachingTrashBin : PlayerHandOverState
{
    protected override Transform? ZoneTransform => BaseComp.LastEnteredTrashBin?.Transform;

    protected override Transform? ItemJumpPivot => BaseComp.LastEnteredTrashBin?.ItemJumpPivot;

    protected override float PunchStrength => 0.05f;

    protected override int PunchVibrato => 3;

    protected override float PunchElasticity => 0.25f;

    protected override bool WaitsForStandingStill => true;

    /// <summary>
    /// Asks for the base item type, so the kind of item is not narrowed here; Accepts does the
    /// choosing.
    /// </summary>
    protected override List<AbstractCarriableItem> TakeSnapshot(GameplayPersonModuleStackHolder stack) =>
        stack.GetTargetCarriableItemList<AbstractCarriableItem>();

    /// <summary>
    /// Needs a bin, item data and a filter match; with no room check, a full bin is no reason to
    /// refuse.
    /// </summary>
    protected override bool Accepts(AbstractCarriableItem candidate) =>
        BaseComp.LastEnteredTrashBin is { } bin && candidate.AbstractCarriableDataSO is { } data && bin.CollectItemFilters.Contains(data);
}
