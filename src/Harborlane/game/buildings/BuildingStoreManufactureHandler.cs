using System.Collections;
using Harborlane.Engine.Routines;
using Harborlane.Game.Characters;
using Harborlane.Game.NPC;

namespace Harborlane.Game.Buildings;

/// <summary>
/// A store's selling cycle: while someone stands in line, the collector holds every input of a sale and the money
/// pile has room, the sell bar shows; when the first customer stands at the counter the sold food pops up, the
/// bar fills over the production period, and the sale completes through
/// <see cref="BuildingManufactureHandler.TryAddProductToStack"/>. A sale whose customer is gone by then is called
/// off and its food put away.
/// </summary>
public sealed class BuildingStoreManufactureHandler : BuildingManufactureHandler
{
    /// <summary>The bar's target: anything at or above 1 is a full bar.</summary>
    public const float FullBar = 100f;

    public BuildingStore? Store => BaseComp as BuildingStore;

    /// <summary>
    /// Someone in line, the inputs of one sale in the collector and room on the money pile. A collector holding
    /// only some inputs (meat but no flour for a pizza), or a full pile, is not enough: the bar would fill again
    /// and again without a sale.
    /// </summary>
    public bool IsReady =>
        Store is { } store
        && store.QueueController is { IsQueueEmpty: false }
        && (!store.HasCollector || store.Collector is { } collector && !collector.IsEmpty())
        && CheckHasAllResourceAvailable()
        && Stack is { } stack && !stack.IsStackFull(store.CurrenctMaxStackLimit);

    /// <summary>The customer at the front, once it has walked up to the counter and waits there to buy.</summary>
    public GameplayPersonCitizen? CustomerAtCounter =>
        Store?.QueueController?.GetCurrentCustomer is { } customer && IsWaitingToBuy(customer) ? customer : null;

    /// <summary>Called off by a reset: the food of a sale in progress goes back to the pool.</summary>
    public override void StopProductionRoutine()
    {
        base.StopProductionRoutine();
        Store?.SellController?.ReleaseItemToSell();
    }

    public override IEnumerator ProductionRoutine()
    {
        while (true)
        {
            var ready = IsReady;
            var store = Store;
            store?.SellFillBar?.GameObject.SetActive(ready);
            if (ready && CustomerAtCounter is { } customer)
            {
                store!.SellController?.StartProcess();
                var period = store.CurrentProductionSpeed;
                store.SellFillBar?.SetFill(FullBar, period, shouldStartFromZero: true);
                yield return WaitProductionPeriod();
                if (ReferenceEquals(store.QueueController!.GetCurrentCustomer, customer)
                    && customer.TaskHandler?.CurrentTaskStep is GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_BuyItem)
                {
                    TryAddProductToStack();
                }

                // Sold, the item is in the customer's hands; otherwise nobody takes it.
                store.SellController?.ReleaseItemToSell();
            }
            else
            {
                yield return Wait.OneFrame;
            }
        }
    }

    private static bool IsWaitingToBuy(GameplayPersonCitizen customer) =>
        customer.TaskHandler?.CurrentTaskStep is GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_BuyItem { IsAtItsPlace: true };
}
