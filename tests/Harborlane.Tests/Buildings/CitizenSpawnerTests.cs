/*
 * Runs a house's citizen spawner inside a CitizenScene, which supplies the stores, houses and
 * stepping. The tests steer the spawner only from outside, through level, power, stock and unlock
 * state, and watch CitizenSpawnCount, the number of citizens currently out. Values that a later
 * action would change are captured first and asserted at the end. The scene is disposed after each
 * test.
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
    public void WithTwoOfFourOutTheNextCycleSendsExactlyTwoSpacedByTheDelayRange()
    {
        // A long line and no food: everyone who comes out waits in it, so nobody comes home.
        _scene.Store(Vector3.Zero, capacity: 8);
        var house = _scene.House(new Vector3(-14f, 0f, 0f));
        var spawner = house.CitizenSpawner!;
        // At its first level the house sends two citizens; both must be out before the upgrade
        // raises the limit to four.
        Assert.True(_scene.StepUntil(() => spawner.CitizenSpawnCount == 2, 3f));

        CitizenScene.Upgrade(house, 2);
        var data = house.GetBuildingData<BuildingHouseData>()!;
        var spawnFrames = new List<int>();
        var last = spawner.CitizenSpawnCount;
        for (var frame = 0; frame < 40 * 60; frame++)
        {
            _scene.Step();
            if (spawner.CitizenSpawnCount != last)
            {
                // Repeating the frame by the increase records two citizens sent in one frame as
                // two entries, giving a gap of 0 that fails the range check. A falling count would
                // make Repeat throw, so a citizen coming home also fails the test.
                spawnFrames.AddRange(Enumerable.Repeat(frame, spawner.CitizenSpawnCount - last));
                last = spawner.CitizenSpawnCount;
            }
        }

        Assert.Equal(4, spawner.CitizenCount);
        Assert.Equal(2, spawnFrames.Count);
        var gap = (spawnFrames[1] - spawnFrames[0]) / 60f;
        // Spawns are only seen at frame boundaries, so the measured gap may be off by one frame
        // either way.
        Assert.InRange(gap, data.SpawnDelayRange.X - (1f / 60f), data.SpawnDelayRange.Y + (1f / 60f));
        Assert.Equal(4, _scene.CitizensOut());
    }

    [Fact]
    public void AHouseWithoutPowerSendsNoOneNewWhileThoseOutKeepShoppingAndSendsAgainOncePowerIsBack()
    {
        var store = _scene.Store(Vector3.Zero);
        var house = _scene.House(new Vector3(-14f, 0f, 0f));
        var spawner = house.CitizenSpawner!;
        Assert.True(_scene.StepUntil(() => spawner.CitizenSpawnCount == 2, 3f));
        // Both must already be queueing when the power goes, so the test shows that the outage
        // does not call them back.
        Assert.True(_scene.StepUntil(() => store.QueueController!.QueueCount == 2, 15f));

        CitizenScene.CutPower(house.ElectricalBox!);
        CitizenScene.Stock(store, 2);
        var bothServed = _scene.StepUntil(() => spawner.CitizenSpawnCount == 0, 25f);
        // The house is now empty and would normally refill; these 20 seconds give it time to do so
        // wrongly.
        _scene.StepSeconds(20f);
        var outDuringOutage = spawner.CitizenSpawnCount;
        CitizenScene.CutPower(house.ElectricalBox!, isOutage: false);
        var sentAgain = _scene.StepUntil(() => spawner.CitizenSpawnCount == 2, 15f);

        Assert.True(bothServed, "the citizens out did not finish their shopping");
        // Two pieces of money, one per citizen, show that they bought something and did not just
        // go home.
        Assert.Equal(2, ((MoneyStack)store.ManufactureHandler!.Stack!).Count);
        Assert.Equal(0, outDuringOutage);
        Assert.True(sentAgain);
    }

    [Fact]
    public void AHouseSendsNoOneOutWhileEveryStoreIsLockedAndStartsOnceOneOpens()
    {
        var unlockable = StackScene.Asset<UnlockableDataSO>("PizzaStoreUnlock");
        // Guards the premise: were the asset already unlocked, the locked phase would prove
        // nothing.
        Assert.False(unlockable.IsUnlocked);
        _scene.Store(Vector3.Zero, unlockable: unlockable);
        var house = _scene.House(new Vector3(-14f, 0f, 0f));

        _scene.StepSeconds(30f);
        var outWhileLocked = house.CitizenSpawner!.CitizenSpawnCount;
        // Filling the unlock opens the store in the running scene, and the spawner has to notice
        // without being told.
        unlockable.IsFilled = true;
        var sent = _scene.StepUntil(() => house.CitizenSpawner.CitizenSpawnCount > 0, 10f);

        Assert.Equal(0, outWhileLocked);
        Assert.True(sent);
    }

    [Fact]
    public void ACitizenThatFindsNoOpenStoreWalksHomeAndTheHouseTakesItBack()
    {
        var house = _scene.House(new Vector3(-14f, 0f, 0f));
        _scene.Step();
        var citizen = _scene.Citizen(new Vector3(0f, 0f, 6f), house);
        var spawner = house.CitizenSpawner!;

        // Read before any further step, so going home must be the citizen's first choice when no
        // store exists.
        var step = citizen.TaskHandler!.CurrentTaskStep;
        var home = _scene.StepUntil(() => !citizen.GameObject.ActiveSelf, 15f);

        Assert.IsType<GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToHome>(step);
        Assert.True(home);
        Assert.True(Vector3.Distance(citizen.Transform.Position, house.GetHousePosition) <= GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToHome.HomeDistanceThreshold);
        Assert.True(citizen.StackHolder.IsStackEmpty);
        // The shopping task is shared and counts the citizens on it; one that gives up must be
        // taken off that count too.
        Assert.Equal(0, CitizenScene.ShoppingTask.CurrentResponsibleCountAtTask);
        Assert.Equal(0, spawner.CitizenSpawnCount);
    }
}
