/*
 * Places a player carrying two pieces of meat beside a store's collector, once for each side, and
 * checks that both are taken. It runs in the headless city without hired workers, so that no
 * worker's delivery alters the count, and measures the result as a difference from the count
 * before.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Core;
using Harborlane.Game.Buildings;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.Zones;

/// <summary>The shipped city's collectors take a delivery from whichever side the player walks up to them.</summary>
public sealed class CollectorReachTests : IDisposable
{
    private readonly HeadlessCity _city = new(hiredWorkers: false, warmSeconds: 2f);
    private readonly World _world;

    public CollectorReachTests() => _world = _city.World;

    public void Dispose() => _city.Dispose();

    // The player comes up to the bin from each side and stops just short of touching it.
    [Theory]
    [InlineData(StoreType.HotDog, 1f, 0f)]
    [InlineData(StoreType.HotDog, -1f, 0f)]
    [InlineData(StoreType.HotDog, 0f, 1f)]
    [InlineData(StoreType.HotDog, 0f, -1f)]
    public void ADeliveryFromEachSideOfTheCounterCollectorIsTaken(StoreType storeType, float sideX, float sideZ)
    {
        var collector = CommonSpots.Instance!.GetStore(storeType)!.Collector!;
        var meat = (AbstractCarriableDataSO)collector.CollectItemFilters.Single(f => f.Name == "Meat");
        var bin = collector.GetComponentInChildren<MeshRenderer>()!.Transform;
        var player = CommonSpots.Instance.Player!;
        // One of the two side factors is 0, so only the bin's half-width along the approach axis
        // counts. The controller radius brings the player's edge to the bin's face and 0.05 leaves
        // a small gap.
        var reach = (MathF.Abs(sideX) * bin.LossyScale.X / 2f) + (MathF.Abs(sideZ) * bin.LossyScale.Z / 2f)
            + Game.Characters.GameplayPersonPlayerTemplate.ControllerRadius + 0.05f;
        player.Transform.Position = (collector.Transform.Position + (new Vector3(sideX, 0f, sideZ) * reach)) with { Y = 0f };
        var before = collector.GetResourceCount(meat);
        for (var i = 0; i < 2; i++)
        {
            var item = DataSettings.Instance!.SpawnProperCarriableItem(meat, player.Transform.Position, Quaternion.Identity, null)!;
            item.Initialize(meat);
            // Both items are on the stack before the world steps again, so the collector first
            // meets the player already loaded.
            player.StackHolder.Push(item);
        }

        Step(0.05f);
        Step(1.5f);

        // Compares with the earlier count, since the city has been running for its warm-up and the
        // collector need not be empty.
        Assert.Equal(before + 2, collector.GetResourceCount(meat));
    }

    private void Step(float seconds) => _city.StepSeconds(seconds);
}
