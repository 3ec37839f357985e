/*
 * Checks workers that a storage hires for itself, first in the small yard of WorkerScene, then in
 * the whole city of HeadlessCity. The yard tests follow one delivery and the return to the pool
 * when the storage is destroyed. Two city tests store the worker count before booting, arrange the
 * stock, then step frame by frame until the awaited event or a time limit. The last one moves
 * nobody by hand and compares spawn and loading points with the trigger zones.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.NPC;
using Harborlane.Hyper.Economy;
using Tags = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.Tags;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.NPC;

/// <summary>Workers hired by the storage itself: real pooled NPCs on their own task handler.</summary>
public sealed class HiredWorkerTests
{
    [Fact]
    public void AHiredWorkerAppearsAtASpawnPointAndCarriesMeatFromTheStorageToTheStoreThatNeedsIt()
    {
        using var scene = new WorkerScene(hiredWorkers: 1);
        scene.SetStorageMeat(10);
        scene.StepSeconds(0.3f);

        Assert.Equal(1, scene.Storage.WorkerCount);
        var worker = scene.Storage.GetWorker(0);
        var capacity = worker.PropertyStack!.StackCarryLimit;
        // Only about 18 frames have run, so the worker must still be within half a unit of the
        // point it appeared at.
        Assert.Contains(scene.Storage.WorkerSpawnPoints, p => Vector3.Distance(p.Position, worker.Transform.Position) < 0.5f);
        // Waits for exactly one full load. With a carry limit of 3, for example, the store would
        // hold 3 and the storage 10 - 3 = 7.
        Assert.True(scene.StepUntil(() => scene.StoreCollector.GetResourceCount(WorkerScene.Meat) == capacity, 30f));

        Assert.Equal(GameplayPersonGender.Male, worker.NpcDataSO!.Gender);
        Assert.IsType<GameplayPersonModuleWorkerTaskHandler>(worker.TaskHandler);
        Assert.Equal(10 - capacity, WorkerScene.MeatInStorage);
    }

    [Fact]
    public void AStorageThatClosesTakesItsWorkersBackIntoThePoolWithWhatTheyCarried()
    {
        using var scene = new WorkerScene(hiredWorkers: 2);
        scene.SetStorageMeat(10);
        Assert.True(scene.StepUntil(() => scene.Storage.WorkerCount == 2 && !scene.Storage.GetWorker(0).StackHolder.IsStackEmpty));
        // Workers and carried items are captured before the storage goes, and ToList copies the
        // stack, so the checks below don't depend on what the holder lists afterwards.
        var workers = new[] { scene.Storage.GetWorker(0), scene.Storage.GetWorker(1) };
        var carried = workers[0].StackHolder.StackedCarriableItemList.ToList();

        scene.World.Destroy(scene.Storage.GameObject);
        scene.Step(2);

        Assert.All(workers, w => Assert.False(w.GameObject.ActiveSelf));
        Assert.All(workers, w => Assert.Null(w.TaskHandler!.CurrentTaskSO));
        Assert.All(carried, item => Assert.False(item.GameObject.ActiveSelf));
    }

    [Fact]
    public void InTheShippedCityTheHiredWorkerStocksTheHotDogStoreFromTheStorageWithoutLosingMeat()
    {
        // The shipped trash bin stands between the storage and the streets: walking past it must cost no meat.
        var save = new MemoryKeyValueStore();
        // The count has to be in the save before the city is built, because the city boots from
        // this store.
        save.SetInt(HeadlessCity.WorkerCountKey, 1);
        using var city = new HeadlessCity(save, warmSeconds: 2f);
        var world = city.World;
        var spots = CommonSpots.Instance!;
        var storage = spots.Storage!;
        var meat = storage.Collector!.CollectItemFilters.Single(f => f is FoodItemSO { FoodItemType: FoodItemType.Meat });
        var hotDog = spots.GetStore(StoreType.HotDog)!.Collector!;
        // The number is a change, not a target. The final sum is compared with 6, so the test
        // relies on a new save starting without meat.
        storage.Collector.UpdateResourceCurrency(meat, 6);

        var delivered = false;
        Vector3? loadingWalkEnd = null;
        // Gives up after 5400 frames, 90 simulated seconds, and stops early once three pieces have
        // arrived.
        for (var frame = 0; frame < 90 * 60 && !delivered; frame++)
        {
            world.Step(1f / 60f);
            delivered = hotDog.GetResourceCount(meat) >= 3;
            if (storage.WorkerCount > 0 && storage.GetWorker(0).TaskHandler!.CurrentTaskStep is GameplayPersonNPC_Worker_Task_FillCollectorStep_TakeItemStorage)
            {
                // Keeps the path end from the first frame seen in the loading step; ??= stops
                // later frames or trips from overwriting it.
                loadingWalkEnd ??= storage.GetWorker(0).Movement.NavigationAgent!.PathEndPosition;
            }

        }

        var worker = storage.GetWorker(0);
        // The loop can stop in the middle of a hand-over, so what is still on the worker's stack
        // must be part of the count.
        var carried = worker.StackHolder.StackCount;

        Assert.True(delivered, "the worker never brought meat to the hot-dog store");

        // Loaded in front of the doors, not round the back of the warehouse.
        Assert.InRange(Vector3.Distance(loadingWalkEnd!.Value with { Y = 0f }, storage.WorkerLoadingPoint!.Position with { Y = 0f }), 0f, 0.5f);
        Assert.Equal(1, storage.WorkerCount);
        // Meat is conserved: with 3 in the store and 1 still carried, the balance must be 2. A
        // piece dropped in the trash bin would make the sum fall short of 6.
        Assert.Equal(6, HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat) + hotDog.GetResourceCount(meat) + carried);
    }

    [Fact]
    public void InTheOpenHarborAWorkerStockingTheBakeryLoadsAtTheHarborDepotWhichSendsNoWorkersOfItsOwn()
    {
        var save = new MemoryKeyValueStore();
        save.SetInt(HeadlessCity.WorkerCountKey, 1);
        using var city = new HeadlessCity(save, warmSeconds: 2f);
        var world = city.World;
        var spots = CommonSpots.Instance!;
        foreach (var zone in spots.Fillables)
        {
            if (zone.FillableDataSo is Game.Zones.UnlockableDataSO { IsUnlocked: false } locked)
            {
                // Grants the price before spending it, rounded up to a whole amount: a remaining
                // 12.5 adds 13, enough to cover the 12.5 spent next.
                HyperGameEconomy.AddCurrency(locked.CurrencyType, (int)MathF.Ceiling(locked.RemainingValueToFill));
                locked.SpendValueToUnlock(locked.RemainingValueToFill);
            }
        }

        city.StepSeconds(2f);
        var depot = Assert.Single(spots.Storages, s => s.IsAccessPoint);
        var bakery = spots.Stores.Single(s => s.ManufacturerData?.Name == "HarborBakery").Collector!;
        foreach (var store in spots.Stores)
        {
            // Every other counter full, so the bakery is the one the worker stocks.
            var collector = store.Collector!;
            foreach (var item in collector.CollectItemFilters)
            {
                var max = store.ManufacturerData!.GetMaxValueOfResource(item, store.CurrentLevel);
                // Again a change: a bakery holding 4 of an item gets -4 and ends at 0, while the
                // other stores have a full maximum added.
                collector.UpdateResourceCurrency(item, ReferenceEquals(collector, bakery) ? -collector.GetResourceCount(item) : max);
            }
        }

        foreach (var item in spots.Storage!.Collector!.CollectItemFilters)
        {
            spots.Storage.Collector.UpdateResourceCurrency(item, 40);
        }

        var loadedAtTheDepot = false;
        for (var frame = 0; frame < 150 * 60 && !loadedAtTheDepot; frame++)
        {
            world.Step(1f / 60f);
            // Both conditions must hold in the same frame. Entering the depot's bay with an empty
            // stack is not loading yet, and a stack filled elsewhere doesn't count.
            loadedAtTheDepot = spots.Storage!.WorkerCount > 0 && ReferenceEquals(spots.Storage.GetWorker(0).LastEnteredStorage, depot)
                && spots.Storage.GetWorker(0).StackHolder.StackCount > 0;
        }

        Assert.True(loadedAtTheDepot, "the worker never loaded at the harbor depot");
        // The worker who loads at the depot still belongs to the main storage, so the depot's own
        // count stays 0.
        Assert.Equal((1, 0), (spots.Storage!.WorkerCount, depot.WorkerCount));
    }

    [Fact]
    public void TheShippedStoragesSpawnPointsAndLoadingPointStandClearOfEveryOtherZoneAWorkerReacts()
    {
        using var city = new HeadlessCity(warmSeconds: 2f);
        var world = city.World;
        var storage = CommonSpots.Instance!.Storage!;
        // Inactive objects are included, so zones that are switched off at the start are held to
        // the same rule.
        var zones = world.FindObjectsByType<Engine.Physics.BoxCollider>(includeInactive: true)
            .Where(c => c.IsTrigger && c.GameObject.Tag is Tags.TrashBin or Tags.ItemCollector or Tags.Storage)
            .ToList();

        // A waiting worker stands in no zone; a loading one stands in its storage's (or depot's) bay and nowhere else.
        foreach (var point in storage.WorkerSpawnPoints)
        {
            // Growing each box by the agent radius keeps the worker's whole width out of the zone,
            // not just its centre. The point is tested at height 0.5 whatever its own height.
            Assert.DoesNotContain(zones, z => z.Bounds.Expanded(GameplayPersonNPCTemplate.AgentRadius).Contains(point.Position with { Y = 0.5f }));
        }

        foreach (var way in CommonSpots.Instance.Storages)
        {
            // Single also demands that each storage has exactly one trigger tagged Storage beneath
            // it; none or two would throw.
            var bay = zones.Single(c => c.GameObject.Tag == Tags.Storage && c.Transform.IsChildOf(way.Transform)).Bounds;
            var loading = way.WorkerLoadingPoint!.Position with { Y = 0.5f };
            Assert.True(bay.Contains(loading));
            // The bay already contains the point, so it accounts for the one match; a second would
            // mean a neighbouring zone reaches a loading worker.
            Assert.Equal(1, zones.Count(z => z.Bounds.Expanded(GameplayPersonNPCTemplate.AgentRadius).Contains(loading)));
        }

        Assert.True(storage.WorkerSpawnPoints.Length >= 4, "room for every worker the ability can hire, nearly");
    }
}
