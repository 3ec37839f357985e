/*
 * Runs houses and stores in a shared citizen scene and watches how many citizens a house keeps
 * out. CitizenCount is the number a house aims for at its level, and CitizenSpawnCount is how many
 * are out now. The tests change one condition at a time, such as level, power or an unlocked
 * store, then step until the count settles or a time limit passes. Where nothing should happen,
 * they step for a long fixed time instead. Several expectations are read from the shipped house
 * data rather than written as numbers.
 */
using System.Numerics;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.NPC;
using Harborlane.Game.Zones;
using Harborlane.Tests.NPC;
using Harborlane.Tests.Zones;

namespace Harborlane.Tests.Buildings;

/// <summary>A house's citizen spawner on a real world: topping up in cycles, its level, power and the open stores.</summary>
public sealed class CitizenSpawnerTests : IDisposable
{
    private readonly CitizenScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void WithSomeOutTheNextCycleSendsExactlyTheMissingOnesSpacedByTheDelayRange()
    {
        // A long line and no food: everyone who comes out waits in it, so nobody comes home.
        _scene.Store(Vector3.Zero, capacity: 12);
        var house = _scene.House(new Vector3(-14f, 0f, 0f));
        var spawner = house.CitizenSpawner!;
        var data = house.GetBuildingData<BuildingHouseData>()!;
        // The counts for level 0 and for level 2, which the two upgrades below reach.
        var (before, after) = (data.GetSpawnCitizenCount(0), data.GetSpawnCitizenCount(2));
        // Fewer than two new citizens would leave no gap to measure, and the spacing check would
        // pass on an empty list.
        Assert.True(after >= before + 2, "the shipped house must grow by two or more citizens for this test");
        // The house must be full for its first level, so that later spawns come only from the
        // upgrade.
        Assert.True(_scene.StepUntil(() => spawner.CitizenSpawnCount == before, 5f));

        CitizenScene.Upgrade(house, 2);
        var spawnFrames = new List<int>();
        var last = spawner.CitizenSpawnCount;
        for (var frame = 0; frame < 40 * 60; frame++)
        {
            _scene.Step();
            if (spawner.CitizenSpawnCount != last)
            {
                // Records the frame once per new citizen, so two that appear in the same frame
                // show up as a gap of zero.
                spawnFrames.AddRange(Enumerable.Repeat(frame, spawner.CitizenSpawnCount - last));
                last = spawner.CitizenSpawnCount;
            }
        }

        Assert.Equal(after, spawner.CitizenCount);
        Assert.Equal(after - before, spawnFrames.Count);
        // Pairs each spawn frame with the next and turns the difference into seconds. Spawns are
        // seen only on whole frames, so the range is widened by one frame at both ends.
        Assert.All(spawnFrames.Zip(spawnFrames.Skip(1), (a, b) => (b - a) / 60f), gap =>
            Assert.InRange(gap, data.SpawnDelayRange.X - (1f / 60f), data.SpawnDelayRange.Y + (1f / 60f)));
        Assert.Equal(after, _scene.CitizensOut());
    }

    [Fact]
    public void AHouseThatKeepsNoCitizensOutNeverSendsOne()
    {
        using var content = new Fixtures.TempContent();
        content.Write("EmptyHouse.json", """
            { "type": "BuildingHouseData", "_cityType": "Millbrook", "_cityZoneNo": 1, "_playableType": "Building", "_playableNo": 7,
              "_spawnTimerRange": [0.2, 0.4], "_spawnDelayRange": [0.1, 0.2], "_spawnCitizenCount": [0, 0, 0] }
            """);
        // Zero citizens at all three levels is valid content and must load without an error.
        var empty = content.Load().Get<BuildingHouseData>("EmptyHouse");
        _scene.Store(Vector3.Zero, capacity: 12);
        var house = _scene.House(new Vector3(-14f, 0f, 0f), houseData: empty);
        var spawner = house.CitizenSpawner!;

        _scene.StepSeconds(20f);
        // Asks directly as well, so the zero is shown to hold outside the timed cycle too.
        spawner.SpawnCitizen();

        Assert.Equal(0, spawner.CitizenCount);
        Assert.Equal(0, spawner.CitizenSpawnCount);
        Assert.Equal(0, _scene.CitizensOut());
    }

    [Fact]
    public void AHouseWithoutPowerSendsNoOneNewWhileThoseOutKeepShoppingAndSendsAgainOncePowerIsBack()
    {
        var store = _scene.Store(Vector3.Zero, capacity: 12);
        var house = _scene.House(new Vector3(-14f, 0f, 0f));
        var spawner = house.CitizenSpawner!;
        // One step lets the house start up before its target count is read.
        _scene.Step();
        var count = spawner.CitizenCount;
        Assert.True(_scene.StepUntil(() => spawner.CitizenSpawnCount == count, 5f));
        // Everyone is in line before the power goes, so the outage meets citizens who are already
        // shopping.
        Assert.True(_scene.StepUntil(() => store.QueueController!.QueueCount == count, 15f));

        CitizenScene.CutPower(house.ElectricalBox!);
        // Stocks one item per waiting citizen, so the whole line can be served and go home.
        CitizenScene.Stock(store, count);
        var allServed = _scene.StepUntil(() => spawner.CitizenSpawnCount == 0, 30f);
        // Longer than the 15 s allowed for sending citizens again below, so an empty street here
        // is due to the outage and not to a slow cycle.
        _scene.StepSeconds(20f);
        var outDuringOutage = spawner.CitizenSpawnCount;
        CitizenScene.CutPower(house.ElectricalBox!, isOutage: false);
        var sentAgain = _scene.StepUntil(() => spawner.CitizenSpawnCount == count, 15f);

        Assert.True(allServed, "the citizens out did not finish their shopping");
        // One payment per citizen on the pile proves that they bought something and did not just
        // walk home.
        Assert.Equal(count, ((MoneyStack)store.ManufactureHandler!.Stack!).Count);
        Assert.Equal(0, outDuringOutage);
        Assert.True(sentAgain);
    }

    [Fact]
    public void AHouseSendsNoOneOutWhileEveryStoreIsLockedAndStartsOnceOneOpens()
    {
        var unlockable = StackScene.Asset<UnlockableDataSO>("PizzaStoreUnlock");
        // Guards the setup: if the asset were already unlocked, the closed-store half would prove
        // nothing.
        Assert.False(unlockable.IsUnlocked);
        _scene.Store(Vector3.Zero, unlockable: unlockable);
        var house = _scene.House(new Vector3(-14f, 0f, 0f));

        _scene.StepSeconds(30f);
        var outWhileLocked = house.CitizenSpawner!.CitizenSpawnCount;
        // Opens the store by setting the flag directly, without going through a payment.
        unlockable.IsFilled = true;
        var sent = _scene.StepUntil(() => house.CitizenSpawner.CitizenSpawnCount > 0, 10f);

        Assert.Equal(0, outWhileLocked);
        Assert.True(sent);
    }

    [Fact]
    public void ACitizenThatFindsNoOpenStoreWalksHomeAndTheHouseTakesItBack()
    {
        // No store is built here, so the citizen has nowhere to shop from the start.
        var house = _scene.House(new Vector3(-14f, 0f, 0f));
        _scene.Step();
        var citizen = _scene.Citizen(new Vector3(0f, 0f, 6f), house);
        var spawner = house.CitizenSpawner!;

        // Read before any stepping, since the task moves on and the citizen is switched off once
        // it is home.
        var step = citizen.TaskHandler!.CurrentTaskStep;
        var home = _scene.StepUntil(() => !citizen.GameObject.ActiveSelf, 15f);

        Assert.IsType<GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToHome>(step);
        Assert.True(home);
        Assert.True(Vector3.Distance(citizen.Transform.Position, house.GetHousePosition) <= GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToHome.HomeDistanceThreshold);
        Assert.True(citizen.StackHolder.IsStackEmpty);
        // The shopping task counts the people assigned to it, so a citizen who goes home must also
        // be released from it.
        Assert.Equal(0, CitizenScene.ShoppingTask.CurrentResponsibleCountAtTask);
        Assert.Equal(0, spawner.CitizenSpawnCount);
    }
}
