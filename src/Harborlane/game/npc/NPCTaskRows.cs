namespace Harborlane.Game.NPC;

/// <summary>
/// The steps of every kind of NPC task, registered with the task factory before the first task starts. Each
/// kind of task has its one line here.
/// </summary>
public static class NPCTaskRows
{
    /// <summary>Registers (or re-registers) every row; safe to call more than once.</summary>
    public static void RegisterAll()
    {
        TaskFactory.Register(
            TaskTypeCitizen.BuyFromStores,
            () => new GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToStore(),
            () => new GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_BuyItem(),
            () => new GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToHome());
        TaskFactory.Register(TaskTypeWorker.FillCollectors, () => new GameplayPersonNPC_Worker_Task_FillCollectorStep_WaitForCollector(), () => new GameplayPersonNPC_Worker_Task_FillCollectorStep_TakeItemStorage(), () => new GameplayPersonNPC_Worker_Task_FillCollectorStep_DropItemToCollector(), () => new GameplayPersonNPC_Worker_Task_FillCollectorStep_DropItemToTrashBin());
    }
}
