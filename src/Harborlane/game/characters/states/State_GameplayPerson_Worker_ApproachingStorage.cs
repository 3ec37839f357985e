using System.Numerics;
using Harborlane.Essentials.Patterns.States;
using Harborlane.Game.Settings;

namespace Harborlane.Game.Characters.States;

/// <summary>
/// A worker at the storage, loading the resource it fetches at the stack property's pace until its pile is full.
/// Each unit is taken out of the storage's stock (the balances) once, before the item appears; a storage without
/// the resource gives nothing, and the worker tries again on the next frame.
/// </summary>
public sealed class State_GameplayPerson_Worker_ApproachingStorage : BaseState<GameplayPerson>
{
    private float _elapsedTransformingDuration;

    private float DurationBetweenStackTransform => BaseComp.PropertyStack?.DurationBetweenStackTransform ?? 0f;

    public override void OnStateEnter() => _elapsedTransformingDuration = DurationBetweenStackTransform;

    public override void ExecuteState()
    {
        _elapsedTransformingDuration += BaseComp.World.Time.DeltaTime;
        if (_elapsedTransformingDuration < DurationBetweenStackTransform)
        {
            return;
        }

        if (!BaseComp.StackHolder.IsStackFull && !(BaseComp is GameplayPersonWorker worker && worker.CarriesWhatTheTargetLacks()) && !TryLoadOne())
        {
            // Nothing to load yet: keep the time, so the first unit to arrive is taken at once.
            return;
        }

        _elapsedTransformingDuration = 0f;
    }

    public override void OnStateExit()
    {
    }

    private bool TryLoadOne()
    {
        if (BaseComp is not GameplayPersonWorker { TargetItem: { } item, LastEnteredStorage: { } storage } ||
            storage.Collector is not { } collector || !collector.IsResourceGreaterThanZero(item) ||
            DataSettings.Instance is not { } settings)
        {
            return false;
        }

        if (!collector.TryTakeResource(item))
        {
            return false;
        }

        var carried = settings.SpawnProperCarriableItem(item, storage.Transform.Position, Quaternion.Identity, null);
        if (carried is null)
        {
            // No pool to take the item from: the unit goes back into the stock rather than vanish.
            collector.UpdateResourceCurrency(item, 1);
            return false;
        }

        carried.Initialize(item);
        BaseComp.StackHolder.Push(carried);
        return true;
    }
}
