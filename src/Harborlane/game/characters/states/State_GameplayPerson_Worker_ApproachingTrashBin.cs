using Harborlane.Engine.Scenes;
using Harborlane.Game.Items;

namespace Harborlane.Game.Characters.States;

/// <summary>
/// A worker at a trash bin, throwing away what no collector wants, one item at a time, top first. Unlike the
/// player it does not wait to stand still: it walked here to do just this. A bin it only passes on its way
/// elsewhere gets nothing; the stock it carries is meant for a store.
/// </summary>
public sealed class State_GameplayPerson_Worker_ApproachingTrashBin : PlayerHandOverState
{
    private readonly List<AbstractCarriableItem> _snapshot = new(8);

    protected override Transform? ZoneTransform => BaseComp.LastEnteredTrashBin?.Transform;

    protected override Transform? ItemJumpPivot => BaseComp.LastEnteredTrashBin?.ItemJumpPivot;

    protected override float PunchStrength => 0.05f;

    protected override int PunchVibrato => 3;

    protected override float PunchElasticity => 0.25f;

    protected override List<AbstractCarriableItem> TakeSnapshot(GameplayPersonModuleStackHolder stack) =>
        WorkerSnapshot.Fill<AbstractCarriableItem>(_snapshot, stack);

    protected override bool Accepts(AbstractCarriableItem candidate) =>
        BaseComp.LastEnteredTrashBin is { } bin
        && BaseComp is GameplayPersonWorker { TargetTrashBin: { } sentTo } && ReferenceEquals(bin, sentTo)
        && candidate.AbstractCarriableDataSO is { } data
        && CarriableFilters.Contains(bin.CollectItemFilters, data);
}
