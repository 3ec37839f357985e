/*
 * Plays through the production chain of the full city by placing the player on spots and letting
 * time run. Standing on a work area fills a pile, standing at the pile loads the player's stack,
 * and standing at the storage turns that stack into stock. Counts are taken between the moves and
 * compared at the end, so goods must neither vanish nor double on the way. A last check goes over
 * the layout itself, because overlapping zones would break this one-spot, one-effect scheme.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.Buildings;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.Buildings;

/// <summary>The shipped city, booted for real: the player works at the butcher and in the wheat field and takes what piles up.</summary>
public sealed class CityProductionTests : IDisposable
{
    /// <summary>
    /// Without hired workers only the player moves goods, so the counts can be compared exactly.
    /// </summary>
    private readonly HeadlessCity _city = new(hiredWorkers: false, warmSeconds: 2f);
    private readonly World _world;

    public CityProductionTests() => _world = _city.World;

    public void Dispose() => _city.Dispose();

    [Fact]
    public void MeatCutOnTheButchersMatIsCarriedOffThePileAndBookedAsStockAtTheStorage()
    {
        var butcher = CommonSpots.Instance!.GetFactory(FactoryType.Butcher)!;
        var pile = (ItemStack)butcher.ManufactureHandler!.Stack!;
        var mat = butcher.ManufactureHandler.InteractionZone!;

        StandAt(mat.Transform.Position, 5f);
        var piled = pile.Count;
        // An open spot away from the mat, where the player neither works nor picks anything up.
        StandAt(new Vector3(0f, 0f, -2f), 3f);
        var afterLeaving = pile.Count;
        // Standing at the pile moves its items onto the player's stack.
        StandAt(pile.Transform.Position, 3f);
        // Copied into a new list now, because handing over at the storage empties the live stack.
        var carried = CommonSpots.Instance.Player!.StackHolder.StackedCarriableItemList.Select(i => ((FoodItemSO)i.AbstractCarriableDataSO!).FoodItemType).ToList();
        var storage = CommonSpots.Instance.Storage!.Collector!;
        StandAt(storage.Transform.Position, 4f);
        var meat = storage.CollectItemFilters.Single(f => f.Name == "Meat");

        // A cut already under way when the player walks off still lands; nothing is cut after it.
        Assert.InRange(piled, 4, 5);
        Assert.InRange(afterLeaving, piled, piled + 1);
        Assert.Equal(afterLeaving, carried.Count);
        Assert.Equal(0, pile.Count);
        Assert.All(carried, type => Assert.Equal(FoodItemType.Meat, type));
        Assert.True(CommonSpots.Instance.Player.StackHolder.IsStackEmpty);
        // The delivery must agree in three places: the meat currency, the collector's resource
        // count and the text on its board.
        Assert.Equal(carried.Count, HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat));
        Assert.Equal(carried.Count, storage.GetResourceCount(meat));
        Assert.Equal($"{carried.Count}<size=.5><sprite=1>", storage.CollectorResourceBoards[0].ResourceCountText!.Text);
    }

    [Fact]
    public void OnceTheMillIsOpenStandingInTheFieldHarvestsWheatThatFliesToTheMillAndPilesFlour()
    {
        // Unlocking the mill is paid in meat, so the balance is set directly instead of being
        // earned at the butcher.
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Meat, 10);
        // Inactive zones are searched too, so the lookup does not depend on the zone being shown;
        // Single fails the test if it is missing or duplicated.
        var unlock = _world.FindObjectsByType<UnlockableZone>(includeInactive: true).Single(z => z.FillableDataSo?.Name == "FlourFactoryUnlock");
        StandAt(unlock.Transform.Position, 4f);
        // Leaves time for the mill to open after the payment before it is looked up.
        Step(3f);
        var mill = CommonSpots.Instance!.GetFactory(FactoryType.Flour)!;
        var handler = (BuildingFlourFactoryManufactureHandler)mill.ManufactureHandler!;
        var pile = (ItemStack)handler.Stack!;
        // A stalk from the middle of the array rather than one from either end.
        var stalk = handler.Soil!.Wheats[handler.Soil.Wheats.Length / 2];

        StandAt(stalk.Position + new Vector3(0.1f, 0f, 0f), 4f);

        // Sheaves still in the air when the player walks off land on the pile too.
        StandAt(new Vector3(0f, 0f, -2f), 2f);
        // Taken only after the pause, when late sheaves have landed, so it can equal what is
        // carried later.
        var piled = pile.Count;
        StandAt(pile.Transform.Position, 3f);
        var carried = CommonSpots.Instance.Player!.StackHolder.StackedCarriableItemList;

        Assert.True(mill.GameObject.ActiveInHierarchy, "the mill opened once paid");
        Assert.InRange(piled, 3, 6);
        Assert.Equal(piled, carried.Count);
        Assert.All(carried, item => Assert.Equal(FoodItemType.Flour, ((FoodItemSO)item.AbstractCarriableDataSO!).FoodItemType));
    }

    [Fact]
    public void NoPileCollectorOrBinOfTheCityReachesIntoAnotherZone()
    {
        // Gathers the spots where goods change hands: piles, collectors and bins. Inactive ones
        // are included, because zones that open later must not overlap either.
        var goods = new List<Engine.Physics.Collider>();
        goods.AddRange(_world.FindObjectsByType<StackBase>(includeInactive: true).Select(s => s.GetComponent<Engine.Physics.Collider>()!));
        goods.AddRange(_world.FindObjectsByType<ItemCollector>(includeInactive: true).Select(c => c.GetComponent<Engine.Physics.Collider>()!));
        goods.AddRange(_world.FindObjectsByType<TrashBin>(includeInactive: true).Select(b => b.GetComponent<Engine.Physics.Collider>()!));
        // Adds the fillable pads, found by tag, and the interaction zones. Wheat collecting is
        // left out, so piles may touch the field area.
        var others = _world.FindObjectsByType<Engine.Physics.Collider>(includeInactive: true).Where(c => c.GameObject.CompareTag(Essentials.Utilities.Keys.Hyper.Gameplay.Tags.FillableZone))
            .Concat(_world.FindObjectsByType<InteractionZoneBase>(includeInactive: true).Where(z => z.InteractionZoneType != InteractionZoneType.WheatCollecting).Select(z => z.GetComponent<Engine.Physics.Collider>()))
            .Concat(goods)
            .Where(c => c is not null)
            .ToList();

        // A player standing where two zones meet would be caught by both: a pile must never also pay into a pad.
        var overlaps = from a in goods
                       from b in others
                       where !ReferenceEquals(a, b) && a.Bounds.Intersects(b!.Bounds)
                       select $"{a.GameObject.Transform.Parent?.GameObject.Name}/{a.Name} and {b!.GameObject.Transform.Parent?.GameObject.Name}/{b.Name}";

        // Each overlap is described by its parents' names, so a failure lists the zones to move
        // apart.
        Assert.Empty(overlaps);
    }

    private void StandAt(Vector3 position, float seconds)
    {
        // Moves the player there at once, without walking, and puts it on the ground, since
        // targets may sit at another height. The time then lets the zone react.
        CommonSpots.Instance!.Player!.Transform.Position = position with { Y = 0f };
        Step(seconds);
    }

    private void Step(float seconds) => _city.StepSeconds(seconds);
}
