using System.Collections;
using Harborlane.Engine.Routines;
using Harborlane.Game.NPC;

namespace Harborlane.Game.Buildings;

/// <summary>
/// A store's selling cycle: while its collector holds every input of a sale and a customer stands in line, the sell
/// bar shows;
/// when the first customer is at the counter the sold food pops up, the bar fills over the production period, and
/// the sale completes through <see cref="BuildingManufactureHandler.TryAddProductToStack"/>.
/// </summary>
public sealed class BuildingStoreManufactureHandler : BuildingManufactureHandler
{
    /// <summary>The bar's target: anything at or above 1 is a full bar.</summary>
    public const float FullBar = 100f;

    public BuildingStore? Store => BaseComp as BuildingStore;

    /// <summary>
    /// Someone in line and the inputs of one sale in the collector. A collector holding only some of them (meat but
    /// no flour for a pizza) is not enough: the bar would fill again and again without a sale.
    /// </summary>
    public bool IsReady =>
        Store is { } store
        && store.QueueController is { IsQueueEmpty: false }
        && (!store.HasCollector || store.Collector is { } collector && !collector.IsEmpty())
        && CheckHasAllResourceAvailable();

    public override IEnumerator ProductionRoutine()
    {
        while (true)
        {
            var ready = IsReady;
            var store = Store;
            store?.SellFillBar?.GameObject.SetActive(ready);
            if (ready && store!.QueueController!.GetCurrentCustomer?.TaskHandler?.CurrentTaskStep is GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_BuyItem)
            {
                store.SellController?.StartProcess();
                var period = store.CurrentProductionSpeed;
                store.SellFillBar?.SetFill(FullBar, period, shouldStartFromZero: true);
                yield return WaitProductionPeriod();
                TryAddProductToStack();
            }
            else
            {
                yield return Wait.OneFrame;
            }
        }
    }
}
