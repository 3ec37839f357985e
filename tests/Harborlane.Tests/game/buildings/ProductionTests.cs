/*
 * Runs production handlers, the wheat field and the selling stores in a simulated world, moved on
 * by counted frames at 60 to the second. Each test builds its parts with the helpers at the end,
 * sets the stock or the player's place by hand, steps a number of frames worked out from a period,
 * and compares piles, stock and stalks. Many values are copied into locals between steps and
 * asserted at the end, because the world keeps changing them. Stacks is reached through the
 * citizen scene, so buildings, characters and shoppers share one world.
 */
using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Tests.NPC;
using Harborlane.Tests.Zones;

namespace Harborlane.Tests.Buildings;

/// <summary>Production on a real world: the period, the inputs, the full pile, the wheat field and the butcher's block.</summary>
public sealed class ProductionTests : IDisposable
{
    private static readonly FoodItemSO _meat = StackScene.Asset<FoodItemSO>("Meat");

    private readonly CitizenScene _citizens = new();

    private StackScene Stacks => _citizens.Stacks;

    public void Dispose() => _citizens.Dispose();

    [Theory]
    [InlineData("ButcherFactory", true)]
    [InlineData("Storage", false)]
    public void ABuildingWhoseDataDoesNotManufactureNeverStartsProducing(string data, bool producing)
    {
        var pile = Stacks.FlourPile(new Vector3(0f, 0f, 8f));
        var (_, handler) = Stacks.Factory<BuildingManufactureHandler>(data, pile);
        Stacks.Step();
        // Read before the direct call below, so the two values tell a handler that starts by
        // itself from one that starts on request. For Storage both must be false: even an explicit
        // StartProductionRoutine has no effect.
        var before = handler.IsProducing;
        handler.StartProductionRoutine();

        Assert.Equal(producing, before);
        Assert.Equal(producing, handler.IsProducing);
    }

    [Fact]
    public void TheFirstProductComesOnePeriodAfterTheStartAndEachConsumesOneOfEveryInput()
    {
        var (store, pile) = OpenStoreWithCustomer();
        store.Collector!.UpdateResourceCurrency(_meat, 2);

        // A period here is two seconds, 120 frames. Frame 119 must still show an empty pile and
        // frame 121 the first product, which pins the period to within a frame or so.
        Stacks.Characters.Step(119);
        var beforeOnePeriod = pile.Count;
        Stacks.Characters.Step(2);
        var afterOnePeriod = pile.Count;
        // Eight more seconds are long enough for four products, but one meat is left of the two,
        // so the pile must stop at 2 with the stock at 0.
        Stacks.Characters.Step(8 * 60);

        Assert.Equal((0, 1), (beforeOnePeriod, afterOnePeriod));
        Assert.Equal(2, pile.Count);
        Assert.Equal(0, store.Collector.GetResourceCount(_meat));
    }

    [Fact]
    public void AFullPileStopsOutputWithoutConsumingInputsAndOutputResumesOnceThePlayerTakesSome()
    {
        var (store, pile) = OpenStoreWithCustomer();
        var limit = store.CurrenctMaxStackLimit;
        // Filling the pile directly uses no meat, so a later drop in the stock can come from
        // production alone.
        for (var i = 0; i < limit; i++)
        {
            pile.AddItem();
        }

        store.Collector!.UpdateResourceCurrency(_meat, 5);
        Stacks.Characters.Step(10 * 60);
        // Both values are taken while the pile is full. The meat must still be 5, as a product
        // that finds no room may not use up its input.
        var whileFull = (pile.Count, store.Collector.GetResourceCount(_meat));

        var player = Stacks.Characters.SpawnPlayer(new Vector3(0f, 0f, -8f));
        // Each call takes one item, which frees two places. Ten seconds would be enough for about
        // five products, but production halts after two: the pile is back at its limit and 5 - 2 =
        // 3 meat remain.
        pile.CollectItem(player);
        pile.CollectItem(player);
        Stacks.Characters.Step(10 * 60);

        Assert.Equal((limit, 5), whileFull);
        Assert.Equal(limit, pile.Count);
        Assert.Equal(3, store.Collector.GetResourceCount(_meat));
    }

    [Fact]
    public void AStoreWhoseCollectorHasNoBoardNeverProduces()
    {
        // Customer, meat and pile are the same as in the tests that do produce, so the missing
        // board is the one thing that can hold production back.
        var (store, pile) = OpenStoreWithCustomer(hasBoard: false);
        store.Collector!.UpdateResourceCurrency(_meat, 5);
        Stacks.Characters.Step(10 * 60);

        Assert.Equal(0, pile.Count);
    }

    [Fact]
    public void WorkingInTheFieldHarvestsTheFirstStalkInReachEachPeriodAndEachSheafMakesOneFlour()
    {
        var player = Stacks.Characters.SpawnPlayer();
        Stacks.Directory(player);
        // The stalks stand 3 m, 0.4 m and about 0.14 m from the origin. The first in the list is
        // out of reach and must be passed over, and the second must win over the third although it
        // is farther away.
        var (soil, stalks) = Field(new Vector3(3f, 0f, 0f), new Vector3(0.4f, 0f, 0f), new Vector3(0.1f, 0f, 0.1f));
        // Three seconds keep the first stalk cut past the second harvest, which is read 112 frames
        // (about 1.9 s) after work starts. With a shorter wait it could have left the collected
        // list by then.
        soil.RespawnTime = 3f;
        // The mill sets the field's pace from its level: at its first level the whole wait.
        soil.RespawnPace = 0.3f;
        var zone = Zone();
        var pile = Stacks.FlourPile(new Vector3(0f, 0f, 8f));
        Stacks.Factory<BuildingFlourFactoryManufactureHandler>("FlourFactory", pile, zone, h => h.Soil = soil);
        Stacks.Step();

        zone.InteractStart();
        Stacks.Step(2);
        // Copied with ToList because the field goes on changing CollectedWheats; the list itself
        // would show the later state at the assertions.
        var firstHarvest = soil.CollectedWheats.ToList();
        Stacks.Step(80);
        var flourAfterFirst = pile.Count;
        Stacks.Step(30);
        var secondHarvest = soil.CollectedWheats.ToList();
        zone.InteractEnd();
        // Ten seconds without work let the second sheaf become flour and both cut stalks grow
        // back. The pile must end at 2, so a sheaf already cut still counts but no third harvest
        // follows.
        Stacks.Step(10 * 60);

        // The nearer stalk comes second: the first in the field's order within reach is taken first.
        Assert.Equal([stalks[1]], firstHarvest);
        Assert.Equal(1, flourAfterFirst);
        Assert.Equal([stalks[1], stalks[2]], secondHarvest);
        Assert.Equal(2, pile.Count);
        Assert.Empty(soil.CollectedWheats);
        Assert.All(stalks, s => Assert.Equal(1f, s.LocalScale.Y, 3));
        // The pace was set to 0.3 by hand before the mill was built, so a 1 here shows that the
        // mill has written its own value.
        Assert.Equal(1f, soil.RespawnPace);
    }

    [Fact]
    public void StalksLeanAwayFromThePlayerNearThemFallWhenCutAndStandUpAgainOnceHeIsGoneAndTheyRegrew()
    {
        var player = Stacks.Characters.SpawnPlayer();
        Stacks.Directory(player);
        // Three distances for three behaviours: at 0.7 m a stalk leans but is out of cutting
        // reach, at 4 m it is left alone, and at 0.3 m it can be cut. The cuttable one is last in
        // the list, so the harvest has to skip the other two.
        var (soil, stalks) = Field(new Vector3(0.7f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(0f, 0f, -0.3f));
        soil.GameObject.AddComponent<WheatSway>(w => w.Soil = soil);
        Stacks.Step(30);

        // The near stalk leans away (its top towards +x), the far one is never touched.
        Assert.InRange(stalks[0].Up.X, 0.05f, 0.6f);
        Assert.Equal(Quaternion.Identity, stalks[1].LocalRotation);

        // The stalk in reach is cut: it falls over away from him (towards -z) as it shrinks.
        soil.CollectWheat();
        // Twelve frames are 0.2 s, less than the shrinking takes, so the stalk is caught while it
        // is still falling.
        Stacks.Step(12);
        Assert.Contains(stalks[2], soil.CollectedWheats);
        Assert.True(stalks[2].Up.Z < -0.6f, $"the cut stalk stands at {stalks[2].Up}");

        player.Transform.Position = new Vector3(-6f, 0f, 0f);
        // RespawnTime is not set in this test, so the four seconds must cover the field's own wait
        // as well as the shrinking and the regrowth.
        Stacks.Step(4 * 60);
        Assert.Empty(soil.CollectedWheats);
        // Compared without a tolerance: the sway has to put back the exact identity rotation, not
        // one that merely comes close to it.
        Assert.All(stalks, s => Assert.Equal(Quaternion.Identity, s.LocalRotation));
        Assert.All(stalks, s => Assert.Equal(1f, s.LocalScale.Y, 3));
    }

    [Fact]
    public void OnlyOneSearchRunsHoweverLongThePlayerWorksOutOfReachAndItEndsWithTheWork()
    {
        var player = Stacks.Characters.SpawnPlayer(new Vector3(0f, 0f, -5f));
        Stacks.Directory(player);
        // All three stalks are within reach of the origin, so if several searches were waiting
        // there, each would find a stalk of its own to cut.
        var (soil, _) = Field(new Vector3(0.1f, 0f, 0f), new Vector3(-0.1f, 0f, 0f), new Vector3(0f, 0f, 0.2f));
        var zone = Zone();
        var pile = Stacks.FlourPile(new Vector3(0f, 0f, 8f));
        Stacks.Factory<BuildingFlourFactoryManufactureHandler>("FlourFactory", pile, zone, h => h.Soil = soil);
        Stacks.Step();

        zone.InteractStart();
        // Five seconds of work out of reach give the mill time to ask for wheat again and again.
        // Had each request started its own search, the move to the origin would cut more than one
        // stalk within two frames.
        Stacks.Step(5 * 60);
        player.Transform.Position = Vector3.Zero;
        Stacks.Step(2);
        var harvestedAtOnce = soil.CollectedWheats.Count;
        zone.InteractEnd();
        player.Transform.Position = new Vector3(0f, 0f, -5f);
        Stacks.Step(3 * 60);
        var searchingAfterEnd = soil.IsSearching;
        // Work that starts and ends with no frame in between must not leave a search behind. The
        // player is then put among the stalks, where a leftover search would cut one and raise the
        // pile above 1.
        zone.InteractStart();
        zone.InteractEnd();
        player.Transform.Position = Vector3.Zero;
        Stacks.Step(3 * 60);

        Assert.Equal(1, harvestedAtOnce);
        Assert.False(searchingAfterEnd);
        Assert.False(soil.IsSearching);
        Assert.Equal(1, pile.Count);
    }

    [Fact]
    public void ASearchNeverHarvestsWhileThePlayerWalksPastAStalkAndTakesItOnceThePlayerStandsByIt()
    {
        var player = Stacks.Characters.SpawnPlayer(new Vector3(0f, 0f, -2f));
        Stacks.Directory(player);
        var (soil, stalks) = Field(new Vector3(0f, 0f, 1f));
        Stacks.Step();
        // Called once with the stalk 3 m away, so nothing can be cut yet and a search stays open
        // during the whole walk.
        soil.CollectWheat();

        var nearestWhileWalking = float.MaxValue;
        for (var frame = 0; frame < 90; frame++)
        {
            // Dragged one frame at a time without letting go, so the player keeps walking and the
            // distance can be sampled on every frame.
            Stacks.Characters.Drag(new Vector2(0f, 1f), 1, release: false);
            if (player.Movement.IsMoving)
            {
                nearestWhileWalking = MathF.Min(nearestWhileWalking, Vector3.Distance(player.Transform.Position, stalks[0].Position));
            }
        }

        Stacks.Characters.Release();
        // Read after the release but before another step, so no frame of standing still is
        // included in the count.
        var harvestedOnTheWay = soil.CollectedWheats.Count;
        player.Transform.Position = stalks[0].Position;
        Stacks.Step(30);

        // Guards the test itself: had the walk missed the stalk, a harvest count of 0 would prove
        // nothing.
        Assert.True(nearestWhileWalking < 0.3f, $"the walk passed {nearestWhileWalking} m from the stalk");
        Assert.Equal(0, harvestedOnTheWay);
        Assert.Equal([stalks[0]], soil.CollectedWheats);
    }

    [Theory]
    [InlineData(1f, false)] // the mill's first level: the whole wait
    [InlineData(0.5f, true)] // a level that mills twice as fast: half the wait
    public void ACutStalkGrowsBackAfterTheShareOfItsWaitTheMillSets(float pace, bool regrown)
    {
        var player = Stacks.Characters.SpawnPlayer();
        Stacks.Directory(player);
        var (soil, stalks) = Field(new Vector3(0.2f, 0f, 0f));
        soil.RespawnTime = 2f;
        // The wait is RespawnTime times the pace: 2 s at pace 1, and 1 s at pace 0.5. The frames
        // stepped below end about 1.7 s after the cut, while the whole wait would need 0.35 + 2 +
        // 0.25 = 2.6 s, so the first row must still find the stalk cut.
        soil.RespawnPace = pace;
        Stacks.Step();
        soil.CollectWheat();
        Stacks.Step(2);
        var cut = soil.CollectedWheats.Count;

        // Cut, shrunk (0.35 s), half the wait (1 s) and grown back (0.25 s), with a few frames to spare.
        Stacks.Step((int)(60 * (Soil.ShrinkDuration + 1f + Soil.RegrowDuration)) + 6);

        Assert.Equal(1, cut);
        Assert.Equal(regrown, soil.CollectedWheats.Count == 0 && stalks[0].LocalScale.Y > 0.99f);
    }

    [Fact]
    public void WithEveryStalkHarvestedNoSearchStarts()
    {
        var player = Stacks.Characters.SpawnPlayer();
        Stacks.Directory(player);
        var (soil, _) = Field(new Vector3(0.2f, 0f, 0f));
        // A minute's wait keeps the only stalk cut for the rest of the test, so the second
        // CollectWheat finds nothing standing and must not open a search.
        soil.RespawnTime = 60f;
        Stacks.Step();
        soil.CollectWheat();
        Stacks.Step(2);

        soil.CollectWheat();

        Assert.Single(soil.CollectedWheats);
        Assert.False(soil.IsSearching);
    }

    [Fact]
    public void TheButchersBlockCutsOneMeatPerPeriodUntilThePileIsFullAndOnlyWhileThePlayerWorks()
    {
        var zone = Zone();
        var pile = Stacks.Pile<ItemStack>(new Vector3(0f, 0f, 8f), new Engine.Core.Vector3Int(2, 1, 2), new Vector3(0.5f, 0.3f, 0.5f),
            s => s.CollectableObjectData = StackScene.Asset<AbstractCollectableDataSO>("CollectableMeat"));
        var (butcher, _) = Stacks.Factory<BuildingButcherFactoryManufactureHandler>("ButcherFactory", pile, zone);
        Stacks.Step();

        // Five seconds with an empty zone come first, to show that the block does not cut by
        // itself.
        Stacks.Step(5 * 60);
        var beforeWork = pile.Count;
        zone.InteractStart();
        // The first cut starts at once, the next one period later.
        Stacks.Step((int)(60 * (butcher.CurrentProductionSpeed + FactoryProductionController.ProductMoment)) + 2);
        var afterTwoPeriods = pile.Count;
        Stacks.Step(30 * 60);
        var full = pile.Count;
        // Work must end before an item is taken. Otherwise the next cut would refill the free
        // place and the pile would not stay at one below its limit.
        zone.InteractEnd();
        pile.CollectItem(Stacks.Characters.SpawnPlayer(new Vector3(0f, 0f, -8f)));
        Stacks.Step(5 * 60);

        Assert.Equal(0, beforeWork);
        Assert.Equal(2, afterTwoPeriods);
        Assert.Equal(butcher.CurrenctMaxStackLimit, full);
        Assert.Equal(butcher.CurrenctMaxStackLimit - 1, pile.Count);
    }

    [Theory]
    // _meat and a customer at the counter: one sale, the hot dog to the customer, the bundle and the money to the pile.
    [InlineData("HotDogStore", 1, 0, true, true, true)]
    // A customer in line but still walking up is not served, though the bar shows the store is ready.
    [InlineData("HotDogStore", 1, 0, false, true, false)]
    // Nothing to sell from: no bar, no sale.
    [InlineData("HotDogStore", 0, 0, true, false, false)]
    // _meat but no flour for a pizza: not ready, so no bar filling again and again without a sale.
    [InlineData("PizzaStore", 2, 0, true, false, false)]
    [InlineData("PizzaStore", 2, 1, true, true, true)]
    public void AStoreSellsToTheCustomerAtTheCounterWhenItHoldsTheInputs(string data, int meat, int flour, bool atCounter, bool barShows, bool sells)
    {
        var (store, pile, citizen) = OpenSellingStore(data, atCounter);
        store.Collector!.UpdateResourceCurrency(_meat, meat);
        store.Collector.UpdateResourceCurrency(StackScene.Asset<FoodItemSO>("Flour"), flour);

        Stacks.Step(2);
        // Read two frames in, while the bar is still filling; by the end of the period a sale may
        // have used up the stock that made the store ready.
        var barShown = store.SellFillBar!.GameObject.ActiveSelf;
        // One whole selling period, with two spare frames. There is a single shopper, so even the
        // pizza row with two meat can make one sale at most and keeps one meat.
        Stacks.Step((int)(store.CurrentProductionSpeed * 60) + 2);

        Assert.Equal(barShows, barShown);
        Assert.Equal(sells ? 1 : 0, pile.Count);
        Assert.Equal(sells ? store.CurrentItemSaleValue : 0, pile.TotalStackCurrency);
        Assert.Equal(sells ? 0 : 1, store.QueueController!.QueueCount);
        Assert.Equal(sells ? [store.SellController!.CarriableToSellData!.Name] : [], citizen.StackHolder.StackedCarriableItemList.Select(i => i.AbstractCarriableDataSO!.Name));
        Assert.Equal(sells ? meat - 1 : meat, store.Collector.GetResourceCount(_meat));
    }

    [Fact]
    public void AFullMoneyPileHoldsTheSaleBackWithNoItemAtTheCounterUntilThePlayerTakesMoney()
    {
        var (store, pile, citizen) = OpenSellingStore("HotDogStore", atCounter: true);
        // The store has had no meat so far, so nothing can have been sold while the shopper walked
        // up, and the pile holds just the items added here.
        for (var i = 0; i < store.CurrenctMaxStackLimit; i++)
        {
            pile.AddItem();
        }

        store.Collector!.UpdateResourceCurrency(_meat, 3);
        Stacks.Step(10 * 60);
        var barWhileFull = store.SellFillBar!.GameObject.ActiveSelf;
        // Looks through the whole world for food items: the hot dog may not be brought out until
        // there is room for the money.
        var hotDogsOut = Stacks.World.FindObjectsByType<FoodItem>().Count;
        // Taking one item makes room for one sale. After one more period the shopper has his hot
        // dog, the line is empty and 3 - 1 = 2 meat remain.
        pile.CollectItem(Stacks.Characters.SpawnPlayer(new Vector3(0f, 0f, -8f)));
        Stacks.Step((int)(store.CurrentProductionSpeed * 60) + 2);

        Assert.False(barWhileFull);
        Assert.Equal(0, hotDogsOut);
        Assert.Equal("HotDog", citizen.StackHolder.StackedCarriableItemList.Single().AbstractCarriableDataSO!.Name);
        Assert.True(store.QueueController!.IsQueueEmpty);
        Assert.Equal(2, store.Collector.GetResourceCount(_meat));
    }

    /// <summary>
    /// A store with one shopper who has joined its line, standing at the counter or, when not, held still on its
    /// way there.
    /// </summary>
    private (BuildingStore Store, MoneyStack Pile, GameplayPersonCitizen Citizen) OpenSellingStore(string data, bool atCounter)
    {
        var store = _citizens.Store(new Vector3(0f, 0f, 8f), data: data);
        Stacks.Step();
        var citizen = _citizens.Citizen(store.QueueController!.CustomerQueueStartPivot!.Position + new Vector3(2f, 0f, 0f));
        // The waits are asserted inside the helper, so a shopper who never gets there fails the
        // test here and not later as a puzzling sale count.
        Assert.True(_citizens.StepUntil(() => store.QueueController.IsInQueue(citizen), 1f));
        if (atCounter)
        {
            Assert.True(_citizens.StepUntil(() => store.ManufactureHandler is BuildingStoreManufactureHandler { CustomerAtCounter: not null }, 3f));
        }
        else
        {
            // Stopped only once he counts as in line. Stopping him earlier would leave the line
            // empty, and the test needs a customer who is queued but has not arrived.
            citizen.Movement.NavigationAgent!.IsStopped = true;
        }

        return (store, (MoneyStack)store.ManufactureHandler!.Stack!, citizen);
    }

    /// <summary>
    /// Puts the store together by hand with the plain BuildingManufactureHandler, so products reach
    /// the pile by the period alone, and the citizen is enqueued directly without walking. For a
    /// sale at the counter use OpenSellingStore.
    /// </summary>
    private (BuildingStore Store, MoneyStack Pile) OpenStoreWithCustomer(bool hasBoard = true)
    {
        var pile = Stacks.MoneyPile(new Vector3(0f, 0f, 8f));
        var store = Stacks.Building<BuildingStore, ItemCollector>("HotDogStore", hasBoard, s =>
        {
            s.ManufactureHandler = s.GameObject.AddComponent<BuildingManufactureHandler>(h => h.Stack = pile);
            s.QueueController = s.GameObject.AddComponent<BuildingQueueController>();
        });
        var citizen = Stacks.Characters.SpawnNPC<GameplayPersonCitizen>(GameplayPersonType.Citizen, new Vector3(-4f, 0f, 0f));
        Stacks.Step();
        store.QueueController!.Enqueue(citizen);
        return (store, pile);
    }

    /// <summary>A field whose stalks stand at the given places, listed in that order.</summary>
    private (Soil Soil, Transform[] Stalks) Field(params Vector3[] places)
    {
        // Activation is held back until the block ends, so Soil already has its Wheats and
        // MovePoint when it wakes.
        using (Stacks.World.DeferActivation())
        {
            var field = Stacks.World.CreateObject("Field");
            // ToArray creates each stalk once and in the order given. The same array goes to Soil
            // and to the caller, so a test can name a harvested stalk by its index.
            var stalks = places.Select(p =>
            {
                var stalk = Stacks.World.CreateObject("Wheat", field.Transform);
                stalk.Transform.Position = p;
                return stalk.Transform;
            }).ToArray();
            var intake = Stacks.World.CreateObject("Intake");
            intake.Transform.Position = new Vector3(6f, 1f, 0f);
            return (field.AddComponent<Soil>(s =>
            {
                s.Wheats = stalks;
                s.MovePoint = intake.Transform;
            }), stalks);
        }
    }

    private WorkZone Zone() => Stacks.World.CreateObject("Work Zone").AddComponent<WorkZone>();

    /// <summary>
    /// Adds nothing to the base class; it gives the tests a zone whose InteractStart and
    /// InteractEnd they call themselves in place of a player walking in.
    /// </summary>
    private sealed class WorkZone : InteractionZoneBase;
}
