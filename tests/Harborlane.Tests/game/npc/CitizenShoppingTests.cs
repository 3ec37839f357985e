/*
 * Follows shopping trips and the sales behind them through stores, houses and citizens that the
 * scene builds by hand. A test places its buildings, steps once so that they wake, stocks the
 * store and then waits for each stage with StepUntil, whose false result fails the test at the
 * stage that stalled. Stock has to come after that first step, because a store's collector starts
 * empty when it wakes. Citizens come either from a house's spawner or straight from the pool
 * through the scene, and a citizen counts as home once its object is inactive.
 */
using System.Numerics;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.NPC;
using Harborlane.Game.Zones;

namespace Harborlane.Tests.NPC;

/// <summary>Citizens out shopping on a real world: from the door to the line, the counter and home to the pool.</summary>
public sealed class CitizenShoppingTests : IDisposable
{
    private readonly CitizenScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ACitizenComesOutQueuesIsServedWalksHomeWithItsFoodAndGoesBackToThePool()
    {
        var store = _scene.Store(new Vector3(0f, 0f, 0f), capacity: 6);
        var house = _scene.House(new Vector3(-14f, 0f, 0f));
        var spawner = house.CitizenSpawner!;
        _scene.Step();
        var count = spawner.CitizenCount;
        Assert.True(count >= 2, "the shipped first house keeps two or more out at its first level");
        Assert.True(_scene.StepUntil(() => spawner.CitizenSpawnCount == count, 5f));
        // Exactly one hot dog for each citizen out, so that all can be served and the collector
        // must end at zero.
        CitizenScene.Stock(store, count);
        var first = spawner.CitizensOut[0];
        // Copied to a list now, since the spawner's own list changes as citizens go home and
        // replacements come out.
        var others = spawner.CitizensOut.Skip(1).ToList();
        var task = CitizenScene.ShoppingTask;
        // Read while all of them are still out; the value would have changed by the time of the
        // assertions.
        var countWithAllOut = task.CurrentResponsibleCountAtTask;

        Assert.True(_scene.StepUntil(() => store.QueueController!.IsInQueue(first), 10f), "never joined the line");
        Assert.True(_scene.StepUntil(() => !first.StackHolder.IsStackEmpty, 10f), "never served");
        // Food and place are read in the frame of the sale, before the citizen walks off and its
        // hands are emptied at home.
        var food = first.StackHolder.StackedCarriableItemList.Single().AbstractCarriableDataSO!.Name;
        var servedAt = first.Transform.Position;
        Assert.True(_scene.StepUntil(() => !first.GameObject.ActiveSelf, 15f), "never got home");
        var homeAt = first.Transform.Position;
        // Captured together in the frame the citizen was put away, so that a replacement sent out
        // later cannot blur the comparison.
        var withOneHome = (task.CurrentResponsibleCountAtTask, spawner.CitizenSpawnCount, spawner.CitizensOut.Contains(first));
        // Pooled: a citizen home again may come straight back out as the house's replacement, so each is watched
        // until it has been put away once.
        var putAway = new HashSet<GameplayPersonCitizen>();
        // The condition also does work: on each frame it adds those now inactive to the set, so a
        // citizen sent straight out again still counts as having been home.
        Assert.True(_scene.StepUntil(() => { putAway.UnionWith(others.Where(c => !c.GameObject.ActiveSelf)); return putAway.Count == others.Count; }, 25f), "the others never got home");

        Assert.Equal("HotDog", food);
        Assert.True(Vector3.Distance(servedAt, store.QueueController!.CustomerQueueStartPivot!.Position) < 0.05f, $"served at {servedAt}");
        Assert.True(Vector3.Distance(homeAt, house.GetHousePosition) <= GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToHome.HomeDistanceThreshold, $"home at {homeAt}");

        // The house may send replacements meanwhile; the count always matches the citizens out, each trip ending once.
        Assert.Equal(count, countWithAllOut);
        // The task's count and the spawner's agree right after the first return, and the citizen
        // is no longer on the house's list.
        Assert.Equal((withOneHome.CitizenSpawnCount, false), (withOneHome.CurrentResponsibleCountAtTask, withOneHome.Item3));
        Assert.Equal(spawner.CitizenSpawnCount, task.CurrentResponsibleCountAtTask);
        Assert.Equal(_scene.CitizensOut(), spawner.CitizenSpawnCount);
        // The pile holds one entry for each sale, so it matches the number of citizens served.
        Assert.Equal(count, ((MoneyStack)store.ManufactureHandler!.Stack!).Count);
        Assert.Equal(0, store.Collector!.GetResourceCount(CitizenScene.Meat));
    }

    // An NPC keeps its steps from one trip to the next: a citizen put away at home and sent out again takes the same
    // steps, each starting as if new: it picks its store, walks to the line and joins it as on its first trip.
    [Fact]
    public void ACitizenSentOutAgainTakesTheSameStepsAndJoinsTheLineAsOnItsFirstTrip()
    {
        var store = _scene.Store(new Vector3(0f, 0f, 0f), capacity: 6);
        var house = _scene.House(new Vector3(-14f, 0f, 0f));
        // Stopped before the first step, so the house sends nobody out and the only shoppers are
        // those the test takes from the pool.
        house.CitizenSpawner!.StopCitizenSpawnRoutine();
        _scene.Step();
        // One hot dog, enough for the first trip only. On the second trip the store is still
        // chosen, since an open store is picked when none can sell.
        CitizenScene.Stock(store, 1);
        var queue = store.QueueController!;
        var citizen = _scene.Citizen(new Vector3(8f, 0f, 8f), house);
        var firstStep = citizen.TaskHandler!.CurrentTaskStep;
        Assert.True(_scene.StepUntil(() => !citizen.StackHolder.IsStackEmpty, 20f), "never served on the first trip");
        Assert.True(_scene.StepUntil(() => !citizen.GameObject.ActiveSelf, 20f), "never got home");

        // The pool hands its citizens out in turn: the others taken before ours shop too.
        var sentOut = new List<GameplayPersonCitizen>();
        // Ends when our citizen comes round again or after five tries, and five shoppers still fit
        // a line with room for six.
        while (sentOut.Count < 5 && !sentOut.Contains(citizen))
        {
            sentOut.Add(_scene.Citizen(new Vector3(8f, 0f, 8f), house));
        }

        Assert.Contains(citizen, sentOut);
        var again = citizen.TaskHandler!.CurrentTaskStep;
        // The same step object is in use again, so state left over from the first trip would show;
        // HasEnqueued below must be back to false.
        Assert.Same(firstStep, again);
        Assert.False(((GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToStore)again!).HasEnqueued);
        Assert.Same(store, citizen.TargetStore);
        Assert.True(_scene.StepUntil(() => queue.IsInQueue(citizen), 20f), "never joined the line again");
        Assert.True(_scene.StepUntil(() => citizen.TaskHandler!.CurrentTaskStep is GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_BuyItem, 5f), "never waited at the counter");
    }

    // A citizen that reaches a full line, or whose walk ends short of a line nobody can reach, gives the store up
    // and walks home with empty hands.
    [Theory]
    [InlineData("the line is full", 0f)]
    [InlineData("the walk ends short of the line", -52f)]
    public void ACitizenThatCannotJoinTheLineGivesUpAndGoesHomeEmptyHanded(string why, float storeZ)
    {
        // The line starts 4 m in front of the store: at -52 that is z = -48, which is 8 m outside
        // the walkable ground ending at -40. At 0 it is z = 4, within reach, and the single place
        // is filled below.
        var store = _scene.Store(new Vector3(0f, 0f, storeZ), capacity: 1);
        var house = _scene.House(new Vector3(-14f, 0f, 10f));
        house.CitizenSpawner!.StopCitizenSpawnRoutine();
        _scene.Step();
        var queue = store.QueueController!;
        if (storeZ == 0f)
        {
            queue.Enqueue(_scene.Citizen(new Vector3(0f, 0f, 4f), house));
        }

        var citizen = _scene.Citizen(new Vector3(8f, 0f, 8f), house);
        Assert.Same(store, citizen.TargetStore);

        // A cleared target store is the sign of giving up; whether the citizen joined the line or
        // carries food is checked afterwards.
        var gaveUp = _scene.StepUntil(() => citizen.TargetStore is null, 30f);

        var agent = citizen.Movement!.NavigationAgent!;
        Assert.True(gaveUp, $"{why}: at {citizen.Transform.Position}, path {agent.HasPath}, dest {agent.Destination}, pivot {queue.CustomerQueueStartPivot!.Position}");
        Assert.False(queue.IsInQueue(citizen), why);
        Assert.True(_scene.StepUntil(() => !citizen.GameObject.ActiveSelf, 30f), $"{why}: never got home");
        Assert.True(citizen.StackHolder.IsStackEmpty, why);
    }

    [Fact]
    public void CitizensShopAtAStoreThatCanSellAndAtAnyOpenStoreWhenNoneCan()
    {
        var stocked = _scene.Store(new Vector3(-6f, 0f, 0f));
        var empty = _scene.Store(new Vector3(6f, 0f, 0f));
        _scene.Step();
        CitizenScene.Stock(stocked, 1);
        var spots = CommonSpots.Instance!;

        // ToList makes the 60 picks happen here. Left lazy, they would run after the stock is
        // taken away below and test the wrong state.
        var whileOneSells = Enumerable.Range(0, 60).Select(_ => spots.GetRandomStoreToShopAt()).Distinct().ToList();
        // A negative amount takes the one hot dog's meat out again, leaving both stores open but
        // unable to sell.
        CitizenScene.Stock(stocked, -1);
        var whileNoneSells = Enumerable.Range(0, 60).Select(_ => spots.GetRandomStoreToShopAt()).Distinct().ToHashSet();

        Assert.Equal([stocked], whileOneSells);
        Assert.True(whileNoneSells.SetEquals([stocked, empty]), "both open stores are chosen while neither can sell");
    }

    [Fact]
    public void ASaleWhoseCustomerIsPutAwayIsCalledOffItsFoodGoesBackAndTheNextCustomerGetsASaleOfItsOwn()
    {
        var store = _scene.Store(Vector3.Zero, capacity: 3);
        _scene.Step();
        var first = _scene.Citizen(new Vector3(-1f, 0f, 6f));
        var second = _scene.Citizen(new Vector3(1f, 0f, 7f));
        var handler = (BuildingStoreManufactureHandler)store.ManufactureHandler!;
        // Waits until both are in line and the first is at the counter before any stock exists, so
        // the sale that follows is surely the first customer's.
        Assert.True(_scene.StepUntil(() => store.QueueController!.QueueCount == 2 && handler.CustomerAtCounter == first, 10f));
        CitizenScene.Stock(store, 5);
        Assert.True(_scene.StepUntil(() => store.SellController!.ItemToSell is not null, 1f));

        // Puts the customer away in the middle of the sale, with its food already at the counter.
        first.ResetComponent();
        first.GameObject.SetActive(false);
        var mostFoodAtOnce = 0;
        // Starts at -1, so the test also fails if the loop never reaches the frame that takes the
        // reading.
        var soldAfterOnePeriod = -1;
        var frames = (int)(store.CurrentProductionSpeed * 60f);
        for (var frame = 0; frame < frames * 3; frame++)
        {
            _scene.Step();
            mostFoodAtOnce = Math.Max(mostFoodAtOnce, _scene.World.FindObjectsByType<FoodItem>().Count);
            // Just past one sale period. A called-off sale that kept running would have paid by
            // now, while the second customer's sale started later and needs a full period of its
            // own.
            if (frame == frames + 1)
            {
                soldAfterOnePeriod = ((MoneyStack)handler.Stack!).Count;
            }
        }

        Assert.Equal(0, soldAfterOnePeriod);
        // Never two foods at once: the abandoned one leaves the world before the next appears.
        Assert.Equal(1, mostFoodAtOnce);
        Assert.True(first.StackHolder.IsStackEmpty);
        Assert.Equal("HotDog", second.StackHolder.StackedCarriableItemList.Single().AbstractCarriableDataSO!.Name);
        Assert.Equal(1, ((MoneyStack)handler.Stack!).Count);
        // Five in stock and one sold leaves four, so the called-off sale cost no meat.
        Assert.Equal(4, store.Collector!.GetResourceCount(CitizenScene.Meat));
    }

    [Fact]
    public void AStoreResetMidSalePutsTheFoodAtItsCounterBackInThePool()
    {
        var store = _scene.Store(Vector3.Zero);
        _scene.Step();
        var citizen = _scene.Citizen(new Vector3(0f, 0f, 6f));
        CitizenScene.Stock(store, 1);
        Assert.True(_scene.StepUntil(() => store.SellController!.ItemToSell is not null, 10f));
        var item = store.SellController!.ItemToSell!;

        store.Terminate();
        // Runs past the moment the sale would have ended, so that a sale still alive would hand
        // over its food and be seen.
        _scene.StepSeconds(store.CurrentProductionSpeed + 0.5f);

        Assert.False(item.GameObject.ActiveSelf);
        Assert.Null(store.SellController.ItemToSell);
        Assert.True(citizen.StackHolder.IsStackEmpty);
        Assert.Empty(_scene.World.FindObjectsByType<FoodItem>());
    }

    [Fact]
    public void ACustomerOfAStoreThatSellsNothingLeavesTheCounterWithEmptyHandsAndGoesHome()
    {
        var store = _scene.Store(Vector3.Zero);
        var house = _scene.House(new Vector3(-14f, 0f, 0f));
        // Cleared before the store's first step, so it never has a product to sell.
        store.SellController!.CarriableToSellData = null;
        _scene.Step();
        // Plenty of stock, so the empty hands come from the missing product and not from missing
        // meat.
        CitizenScene.Stock(store, 10);
        var citizen = house.CitizenSpawner!.CitizensOut[0];

        Assert.True(_scene.StepUntil(() => store.QueueController!.IsInQueue(citizen), 10f));
        Assert.True(_scene.StepUntil(() => !store.QueueController!.IsInQueue(citizen), 15f), "never served");
        // Leaves the citizen two frames to move from the counter step to the walk home.
        _scene.Step(2);
        var step = citizen.TaskHandler!.CurrentTaskStep;

        Assert.IsType<GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToHome>(step);
        Assert.True(citizen.StackHolder.IsStackEmpty);
        Assert.True(_scene.StepUntil(() => !citizen.GameObject.ActiveSelf, 15f), "never got home");
    }
}
