/*
 * Covers how collectors count inputs, draw them on boards and announce changes, for stores and for
 * the storage. Store counts are held against a level maximum, whereas the storage reads and writes
 * the meat and flour balances, so a change made on either side must show on the other. The class
 * subscribes to the collector event for the length of each test and gathers the senders in one
 * list; the Open helper empties that list once the building is set up, so it holds only what the
 * test itself caused.
 */
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Buildings;
using Harborlane.Game.Events;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Tests.Zones;

/// <summary>Collectors count their owner's inputs and show them; the storage's counts are the meat and flour balances.</summary>
public sealed class CollectorTests : IDisposable
{
    private static readonly FoodItemSO _meat = StackScene.Asset<FoodItemSO>("Meat");
    private static readonly FoodItemSO _flour = StackScene.Asset<FoodItemSO>("Flour");
    private static readonly FoodItemSO _donut = StackScene.Asset<FoodItemSO>("Donut");

    private readonly StackScene _scene = new();
    private readonly List<ItemCollector> _updates = [];

    public CollectorTests() => EventManager.Instance.Subscribe<Event_Gameplay_OnCollectorUpdate>(OnUpdate);

    /// <summary>
    /// The event manager is reached through a static instance, so a handler left subscribed would
    /// outlive the test and keep this object alive.
    /// </summary>
    public void Dispose()
    {
        EventManager.Instance.Unsubscribe<Event_Gameplay_OnCollectorUpdate>(OnUpdate);
        _scene.Dispose();
    }

    [Fact]
    public void ACollectorCountsTheInputsOfEveryLevelInFirstSeenOrderAndDrawsABoardForEach()
    {
        var store = Open<BuildingStore, ItemCollector>("PizzaStore");
        var collector = store.Collector!;

        collector.UpdateResourceCurrency(_meat, 3);

        // The order is that of first appearance across the levels, and the boards follow it: flour
        // is at index 0 although only meat was delivered.
        Assert.Equal([_flour, _meat], collector.CollectItemFilters);
        Assert.Equal(["0<size=.3>/10<size=.5><sprite=2>", "3<size=.3>/10<size=.5><sprite=1>"], collector.CollectorResourceBoards.Select(b => b.ResourceCountText!.Text));
        Assert.Equal(["FLOUR", "MEAT"], collector.CollectorResourceBoards.Select(b => b.ResourceNameText!.Text));
        Assert.Equal([collector], _updates);
    }

    /// <summary>
    /// The floor applies at each change, not to the total: 3 then -5 stops at 0, while 4, -1, 2
    /// runs 4, 3, 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, -5 }, 0)]
    [InlineData(new[] { -1 }, 0)]
    [InlineData(new[] { 4, -1, 2 }, 5)]
    public void ACountNeverGoesBelowZero(int[] changes, int expected)
    {
        var collector = Open<BuildingStore, ItemCollector>("HotDogStore").Collector!;
        foreach (var change in changes)
        {
            collector.UpdateResourceCurrency(_meat, change);
        }

        Assert.Equal(expected, collector.GetResourceCount(_meat));
        Assert.Equal(expected > 0, !collector.IsEmpty());
    }

    [Fact]
    public void ACollectorWithoutABoardKeepsNoCountsAndAnItemItDoesNotCountIsIgnored()
    {
        // Without a board there is nowhere to keep a count, so even an item the store uses is
        // dropped.
        var blind = Open<BuildingStore, ItemCollector>("HotDogStore", hasBoard: false).Collector!;
        var seeing = Open<BuildingStore, ItemCollector>("HotDogStore").Collector!;

        blind.UpdateResourceCurrency(_meat, 2);
        seeing.UpdateResourceCurrency(_donut, 2);

        Assert.Equal(0, blind.GetResourceCount(_meat));
        Assert.Empty(blind.CollectorResourceBoards);
        Assert.True(blind.IsEmpty());
        Assert.True(seeing.IsEmpty());
        Assert.False(seeing.IsResourceGreaterThanZero(_donut));
        Assert.False(blind.TryTakeResource(_meat));
        // An ignored change must not raise the event either.
        Assert.Empty(_updates);
    }

    [Fact]
    public void RoomLowestInputAndNeedFollowTheLevelsMaximum()
    {
        var collector = Open<BuildingStore, ItemCollector>("PizzaStore").Collector!;
        // Flour is now at the maximum of 10 and meat one below it, so meat is the lowest and the
        // only input with room.
        collector.UpdateResourceCurrency(_flour, 10);
        collector.UpdateResourceCurrency(_meat, 9);
        var meatHasRoom = collector.IsResourceLowerThanMax(_meat);
        var lowest = collector.GetLowestValueResource();
        collector.UpdateResourceCurrency(_meat, 1);

        Assert.False(collector.IsResourceLowerThanMax(_flour));
        Assert.True(meatHasRoom);
        Assert.Same(_meat, lowest);
        // Both stand at 10 now, and the tie goes to flour, the first in the filter order.
        Assert.Same(_flour, collector.GetLowestValueResource());
        Assert.False(collector.ItsNeedResource());
        Assert.True(collector.IsResourceLowerThanMax(_donut), "an item it does not count never blocks");
    }

    [Fact]
    public void AStorageOpenedWithBalancesShowsThemOnItsBoards()
    {
        // Set before the storage opens, so the board can only get 12 by reading the balance at
        // opening.
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Meat, 12);
        var storage = Open<BuildingStorage, ItemCollectorStorage>("Storage");

        Assert.Equal(12, storage.Collector!.GetResourceCount(_meat));
        Assert.Equal(0, storage.Collector.GetResourceCount(_flour));
        // Unlike a store's board, this one shows no maximum, and meat comes before flour.
        Assert.Equal(["12<size=.5><sprite=1>", "0<size=.5><sprite=2>"], storage.Collector.CollectorResourceBoards.Select(b => b.ResourceCountText!.Text));
    }

    [Fact]
    public void TheStorageBooksDropsAndTakesOnceInTheBalancesAndRefusesATakeTheBalanceCannotPay()
    {
        var collector = Open<BuildingStorage, ItemCollectorStorage>("Storage").Collector!;

        collector.UpdateResourceCurrency(_meat, 1);
        collector.UpdateResourceCurrency(_meat, 1);
        collector.UpdateResourceCurrency(_flour, 1);
        // Meat goes 1, 2 and back to 1 with this take. Flour goes to 1, then to 0, after which
        // both the take and the further -1 find nothing to remove.
        var took = collector.TryTakeResource(_meat);
        var afterTake = (HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat), collector.GetResourceCount(_meat));
        collector.UpdateResourceCurrency(_flour, -1);
        var tookMissing = collector.TryTakeResource(_flour);
        collector.UpdateResourceCurrency(_flour, -1);

        Assert.True(took);
        Assert.Equal((1, 1), afterTake);
        Assert.False(tookMissing);
        Assert.Equal(0, HyperGameEconomy.GetCurrency(HyperCurrencyType.Flour));
        Assert.Equal(0, collector.GetResourceCount(_flour));
        // Seven calls but five changes: three drops, one take and one removal. The refused take
        // and the removal at 0 stay silent.
        Assert.Equal(5, _updates.Count);
    }

    [Fact]
    public void TheStorageBoardFollowsTheBalancesWhenGoodsAreSpentElsewhere()
    {
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Flour, 6);
        var collector = Open<BuildingStorage, ItemCollectorStorage>("Storage").Collector!;
        _updates.Clear();

        HyperGameEconomy.SpendCurrency(HyperCurrencyType.Flour, 4);
        // Soft currency is not an input of the storage, so this must add no update; the single one
        // recorded comes from the flour, which went from 6 to 2.
        HyperGameEconomy.AddCurrency(HyperCurrencyType.Soft, 50);

        Assert.Equal(2, collector.GetResourceCount(_flour));
        Assert.Equal("2<size=.5><sprite=2>", collector.CollectorResourceBoards[1].ResourceCountText!.Text);
        Assert.Equal([collector], _updates);
    }

    [Fact]
    public void LidsOpenAndCloseAsCharactersComeAndGo()
    {
        var collector = Open<BuildingStore, ItemCollector>("HotDogStore").Collector!;
        // The clips find the hinge by its path below the animator's object, so it needs exactly
        // this name and the collector as its parent.
        var hinge = _scene.World.CreateObject(ItemCollectorLidController.HingePath, collector.Transform);
        collector.Animator = collector.GameObject.AddComponent<Engine.Animation.Animator>(a => a.RuntimeController = ItemCollectorLidController.Controller);
        _scene.Step();

        collector.OpenCollector();
        _scene.Step(30);
        var open = hinge.Transform.LocalEulerAngles.X;
        collector.CloseCollector();
        _scene.Step(30);

        Assert.Equal(ItemCollectorLidController.OpenAngle, Normalized(open), 1);
        Assert.Equal(0f, Normalized(hinge.Transform.LocalEulerAngles.X), 1);
    }

    /// <summary>
    /// Brings an angle read in the 0 to 360 range back to a signed one, so that 300 becomes -60 and
    /// can be compared with a negative target.
    /// </summary>
    private static float Normalized(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private T Open<T, TCollector>(string data, bool hasBoard = true)
        where T : BuildingManufacturer, new()
        where TCollector : ItemCollector, new()
    {
        var building = _scene.Building<T, TCollector>(data, hasBoard);
        // One step lets the building finish opening; the updates raised on the way are then
        // discarded, so a test's expected events start from zero.
        _scene.Step();
        _updates.Clear();
        return building;
    }

    private void OnUpdate(Event_Gameplay_OnCollectorUpdate e) => _updates.Add(e.Collector);
}
