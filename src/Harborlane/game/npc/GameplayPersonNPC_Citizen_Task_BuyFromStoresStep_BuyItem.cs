namespace Harborlane.Game.NPC;

/// <summary>
/// The citizen waits in line until the store hands it its food. The store serves only the first customer in
/// this step, and only once it stands at its place.
/// </summary>
public sealed class GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_BuyItem : AbstractGameplayPersonNPCCitizenTaskStep
{
    private readonly Action _checkIsItemPurchased;
    private bool _isSubscribed;

    public GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_BuyItem() => _checkIsItemPurchased = CheckIsItemPurchased;

    public override TaskTypeCitizen TaskType => TaskTypeCitizen.BuyFromStores;

    /// <summary>Whether the store may serve the citizen now: it has walked to its place in line.</summary>
    public bool IsAtItsPlace => HasArrived;

    /// <summary>A citizen that gave up on its store has nothing to wait for.</summary>
    public override void TaskStepEnter()
    {
        if (Citizen.TargetStore is null || Citizen.StackHolder is not { } stack)
        {
            RaiseTaskStepOver();
            return;
        }

        if (!_isSubscribed)
        {
            stack.OnStackUpdated += _checkIsItemPurchased;
            _isSubscribed = true;
        }
    }

    /// <summary>
    /// Out of the line without food (a store that sells nothing still takes its turn): there is nothing more to
    /// wait for, so the citizen goes home rather than stand at the counter for good.
    /// </summary>
    public override void ExecuteTask()
    {
        if (Citizen.TargetStore?.QueueController is { } queue && !queue.IsInQueue(Citizen))
        {
            RaiseTaskStepOver();
        }
    }

    public override void TaskStepExit()
    {
        if (_isSubscribed)
        {
            Citizen.StackHolder.OnStackUpdated -= _checkIsItemPurchased;
            _isSubscribed = false;
        }
    }

    private void CheckIsItemPurchased()
    {
        if (!Citizen.StackHolder.IsStackEmpty)
        {
            RaiseTaskStepOver();
        }
    }
}
