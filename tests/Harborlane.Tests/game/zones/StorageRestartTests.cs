using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.Zones;

/// <summary>The shipped city on a real save: the storage's stock survives a crash in the middle of deliveries.</summary>
public sealed class StorageRestartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("harborlane-storage-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AfterAHardKillMidDeliveryTheStorageBoardsAndTheBalancesAgreeOnRestart()
    {
        var path = Path.Combine(_folder, "save.db");
        var crashed = Path.Combine(_folder, "crashed.db");
        var store = SqliteKeyValueStore.Open(path);
        var world = Boot(store);
        var collector = Storage();
        var meat = Filter(collector, FoodItemType.Meat);
        var flour = Filter(collector, FoodItemType.Flour);

        // Deliveries book one unit as each item leaves the player's hands; a worker takes two meat out.
        for (var i = 0; i < 5; i++)
        {
            collector.UpdateResourceCurrency(meat, 1);
            world.StepSeconds(0.1f);
        }

        for (var i = 0; i < 3; i++)
        {
            collector.UpdateResourceCurrency(flour, 1);
        }

        collector.TryTakeResource(meat);
        collector.TryTakeResource(meat);
        store.Save();

        // More goods are on their way in when the game dies: they were never saved.
        collector.UpdateResourceCurrency(meat, 1);
        collector.UpdateResourceCurrency(flour, 1);
        world.StepSeconds(0.05f);
        CopyAsLeftOnDisk(path, crashed);
        world.Quit();
        store.Dispose();

        using var restarted = SqliteKeyValueStore.Open(crashed);
        var again = Boot(restarted);
        var reopened = Storage();
        var shown = reopened.CollectorResourceBoards.Select(b => b.ResourceCountText!.Text).ToList();
        var balances = (HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat), HyperGameEconomy.GetCurrency(HyperCurrencyType.Flour));
        var counts = (reopened.GetResourceCount(Filter(reopened, FoodItemType.Meat)), reopened.GetResourceCount(Filter(reopened, FoodItemType.Flour)));
        again.Quit();

        Assert.Equal((3, 3), balances);
        Assert.Equal(balances, counts);
        Assert.Equal(["3<size=.5><sprite=1>", "3<size=.5><sprite=2>"], shown);
    }

    private static World Boot(IKeyValueStore store)
    {
        var world = new HeadlessCity(store, hiredWorkers: false, warmSeconds: 2f).World;
        Assert.NotNull(CommonSpots.Instance?.Storage);
        return world;
    }

    private static ItemCollectorStorage Storage() => Assert.IsType<ItemCollectorStorage>(CommonSpots.Instance!.Storage!.Collector);

    private static AbstractCarriableDataSO Filter(ItemCollector collector, FoodItemType type) =>
        collector.CollectItemFilters.Single(f => f is FoodItemSO food && food.FoodItemType == type);

    /// <summary>What a killed process leaves behind: the save file and its journal as they are on disk right now.</summary>
    private static void CopyAsLeftOnDisk(string path, string copy)
    {
        File.Copy(path, copy);
        if (File.Exists(path + "-wal"))
        {
            File.Copy(path + "-wal", copy + "-wal");
        }
    }
}
