/*
 * Runs the city for 20 seconds, reloads the level and runs it for 20 more, comparing three counts
 * after each run: the stored shopping count, the citizens found in the world and those the houses
 * report as sent. A citizen left over from the old city would push the world's count above the
 * houses'.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.Characters;
using Harborlane.Game.City;
using Harborlane.Game.NPC;
using Harborlane.Hyper.Level;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.NPC;

/// <summary>The shipped city booted as the game boots it: its citizens, and what a reload of the level does to them.</summary>
public sealed class CitizenBootTests
{
    private const string CountKey = AbstractGameplayPersonNPCTaskSO.ResponsibleCountKeyPrefix + "CitizenBuyFromStores";

    [Fact]
    public void EveryLevelLoadStartsTheShoppingCountFromZeroAndTheOldCitysCitizensGoBackToThePool()
    {
        var store = new MemoryKeyValueStore();
        // A leftover count is planted before the boot, so a count that is not reset ends 9 too
        // high.
        store.SetInt(CountKey, 9);
        using var city = new HeadlessCity(store);
        var world = city.World;
        world.StepSeconds(20f);
        // Taken before the reload, because SentByHouses reads the current CommonSpots instance,
        // which the reload replaces.
        var afterBoot = (Count: store.GetInt(CountKey), Out: CitizensOut(world), Sent: SentByHouses());
        var firstCity = CommonSpots.Instance;

        HyperLevelSettings.Instance!.RefreshScene();
        world.StepSeconds(20f);
        var afterReload = (Count: store.GetInt(CountKey), Out: CitizensOut(world), Sent: SentByHouses());

        Assert.True(afterBoot.Sent > 0, "the first house sent no one out");
        Assert.Equal(afterBoot.Sent, afterBoot.Out);
        Assert.Equal(afterBoot.Sent, afterBoot.Count);
        Assert.NotSame(firstCity, CommonSpots.Instance);
        Assert.Equal(afterReload.Sent, afterReload.Out);
        Assert.Equal(afterReload.Sent, afterReload.Count);
    }

    private static int CitizensOut(World world) => world.FindObjectsByType<GameplayPersonCitizen>().Count;

    private static int SentByHouses() => CommonSpots.Instance!.Houses.Sum(h => h.CitizenSpawner?.CitizenSpawnCount ?? 0);
}
