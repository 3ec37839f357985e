/*
 * Checks hired workers at two scales. The first two tests use a small WorkerScene whose storage
 * does the hiring, and follow one delivery and the closing of the storage. The last two boot the
 * shipped city through HeadlessCity, once to play a delivery through and once to measure where the
 * worker points lie against the trigger zones. Each test steps simulated time itself and disposes
 * its scene or city at the end.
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
        // The expected numbers come from the worker's own carry limit, so the test holds for any
        // limit that one load of the 10 meat can fill.
        var capacity = worker.PropertyStack!.StackCarryLimit;
        Assert.Contains(scene.Storage.WorkerSpawnPoints, p => Vector3.Distance(p.Position, worker.Transform.Position) < 0.5f);
        // Waits for exactly one full load in the store; the storage check below relies on the
        // worker not having taken a second load by then.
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
        // The storage must close while worker 0 has something on its stack, otherwise the check on
        // carried items would run over an empty list and prove nothing.
        Assert.True(scene.StepUntil(() => scene.Storage.WorkerCount == 2 && !scene.Storage.GetWorker(0).StackHolder.IsStackEmpty));
        var workers = new[] { scene.Storage.GetWorker(0), scene.Storage.GetWorker(1) };
        // ToList copies the list, so the items can still be checked after the holder's own stack
        // has changed.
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
        // The worker count goes into the save before the city is built on it, so the worker is
        // hired by the normal start.
        save.SetInt(HeadlessCity.WorkerCountKey, 1);
        using var city = new HeadlessCity(save, warmSeconds: 2f);
        var world = city.World;
        var spots = CommonSpots.Instance!;
        var storage = spots.Storage!;
        var meat = storage.Collector!.CollectItemFilters.Single(f => f is FoodItemSO { FoodItemType: FoodItemType.Meat });
        var hotDog = spots.GetStore(StoreType.HotDog)!.Collector!;
        storage.Collector.UpdateResourceCurrency(meat, 6);

        var delivered = false;
        Vector3? loadingWalkEnd = null;
        // Allows 90 simulated seconds and stops at the first frame that finds three meat in the
        // store.
        for (var frame = 0; frame < 90 * 60 && !delivered; frame++)
        {
            world.Step(1f / 60f);
            delivered = hotDog.GetResourceCount(meat) >= 3;
            if (storage.WorkerCount > 0 && storage.GetWorker(0).TaskHandler!.CurrentTaskStep is GameplayPersonNPC_Worker_Task_FillCollectorStep_TakeItemStorage)
            {
                // The assignment runs only while the value is null, so it keeps the path end seen
                // on the first frame of the loading step and ignores later trips.
                loadingWalkEnd ??= storage.GetWorker(0).Movement.NavigationAgent!.PathEndPosition;
            }

        }

        var worker = storage.GetWorker(0);
        var carried = worker.StackHolder.StackCount;

        // Checked before loadingWalkEnd is read, so a worker that never set off fails with this
        // message and not on a null value.
        Assert.True(delivered, "the worker never brought meat to the hot-dog store");

        // Loaded in front of the doors, not round the back of the warehouse.
        Assert.InRange(Vector3.Distance(loadingWalkEnd!.Value with { Y = 0f }, storage.WorkerLoadingPoint!.Position with { Y = 0f }), 0f, 0.5f);
        Assert.Equal(1, storage.WorkerCount);
        // The 6 meat put in must be found again across the storage, the store and the worker's
        // stack: with 3 delivered, the other 3 are in the storage or being carried.
        Assert.Equal(6, HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat) + hotDog.GetResourceCount(meat) + carried);
    }

    [Fact]
    public void TheShippedStoragesSpawnPointsAndLoadingPointStandClearOfEveryOtherZoneAWorkerReacts()
    {
        using var city = new HeadlessCity(warmSeconds: 2f);
        var world = city.World;
        var storage = CommonSpots.Instance!.Storage!;
        // Inactive objects are searched as well, so a zone that is hidden at the start still
        // counts.
        var zones = world.FindObjectsByType<Engine.Physics.BoxCollider>(includeInactive: true)
            .Where(c => c.IsTrigger && c.GameObject.Tag is Tags.TrashBin or Tags.ItemCollector or Tags.Storage)
            .ToList();
        // Single also requires that the city has exactly one storage trigger.
        var bay = zones.Single(c => c.GameObject.Tag == Tags.Storage).Bounds;

        // A waiting worker stands in no zone; a loading one stands in the bay and nowhere else.
        foreach (var point in storage.WorkerSpawnPoints)
        {
            // Growing the box by the agent radius lets a single point stand for the worker's whole
            // width: a point just outside a zone still fails if the worker's body would reach in.
            Assert.DoesNotContain(zones, z => z.Bounds.Expanded(GameplayPersonNPCTemplate.AgentRadius).Contains(point.Position with { Y = 0.5f }));
        }

        var loading = storage.WorkerLoadingPoint!.Position with { Y = 0.5f };
        Assert.True(bay.Contains(loading));
        // The bay already contains the point, so it is the one zone counted and a second would be
        // a neighbour the loading worker also touches.
        Assert.Equal(1, zones.Count(z => z.Bounds.Expanded(GameplayPersonNPCTemplate.AgentRadius).Contains(loading)));
        Assert.True(storage.WorkerSpawnPoints.Length >= 4, "room for every worker the ability can hire, nearly");
    }
}
