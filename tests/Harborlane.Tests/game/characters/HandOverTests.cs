/*
 * Tests handing over carried items through real movement and trigger contact. A test builds a
 * collector or an electrical box in front of the player, pushes a pile onto the stack holder,
 * drags the stick forward, and then waits long enough for the transfers. Results are read from the
 * stack, the receiver's counters and the player's state. Waiting times derive from the player's
 * own stack property, so they follow a change of pace.
 */
using System.Numerics;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.States;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Tests.Zones;
using Tags = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.Tags;

namespace Harborlane.Tests.Characters;

/// <summary>The player walks into a store's collector or a house's electrical box with a pile and stands there.</summary>
public sealed class HandOverTests : IDisposable
{
    /// <summary>
    /// Three metres along Z from the player's spawn point at the origin. With the trigger size used
    /// below, a zone here spans Z from 2 to 4 and Y from 0 to 1.
    /// </summary>
    private static readonly Vector3 _zoneCentre = new(0f, 0.5f, 3f);

    private readonly StackScene _scene = new();
    private readonly GameplayPersonPlayer _player;

    public HandOverTests()
    {
        _player = _scene.Characters.SpawnPlayer();
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Frames between two transfers, rounded up so that a wait is not too short: 0.11 seconds would
    /// be 6.6 frames and gives 7.
    /// </summary>
    private int Pace => (int)MathF.Ceiling(_player.PropertyStack!.DurationBetweenStackTransform / CharacterFixture.Frame);

    // Piles are listed bottom first. A hot-dog store takes meat only; a pizza store takes flour and meat, ten each.
    [Theory]
    [InlineData("HotDogStore", 0, new[] { "Meat", "Flour" }, 0, 2)]
    [InlineData("HotDogStore", 0, new[] { "Flour", "Meat", "Meat" }, 2, 1)]
    [InlineData("PizzaStore", 10, new[] { "Meat", "Flour" }, 0, 2)]
    [InlineData("PizzaStore", 9, new[] { "Flour", "Flour" }, 1, 1)]
    public void ACollectorTakesFoodFromTheTopWhileItAcceptsItAndHasRoom(string store, int flourBefore, string[] pile, int handedOver, int left)
    {
        var collector = Collector(store);
        // The starting flour decides how much room is left. With 9 of 10, the first flour from a
        // pile of two fits and the second stays; with 10, flour on top also holds back the meat
        // beneath it, though meat has room.
        collector.UpdateResourceCurrency(CharacterFixture.Data("Flour"), flourBefore);
        foreach (var food in pile)
        {
            _player.StackHolder.Push(_scene.Characters.Item(food));
        }

        // Counted before the walk, so that food already in the store is not taken for food handed
        // over.
        var counted = collector.CollectItemFilters.Sum(collector.GetResourceCount);
        _scene.Characters.Drag(new Vector2(0f, 1f), 40);
        // Two paces more than the pile needs, so an item that should be refused would have had
        // time to leave.
        _scene.Step(Pace * (pile.Length + 2));

        Assert.IsType<State_GameplayPerson_Player_ApproachingItemCollector>(_player.CurrentState);
        Assert.Equal(left, _player.StackHolder.StackCount);
        Assert.Equal(handedOver, collector.CollectItemFilters.Sum(collector.GetResourceCount) - counted);
    }

    [Fact]
    public void EachItemIsCountedAsItLeavesAtTheStackPaceAndItsLandingPunchesTheCollector()
    {
        var collector = Collector("HotDogStore");
        var meat = CharacterFixture.Data("Meat");
        _player.StackHolder.Push(_scene.Characters.Item("Meat"));
        _player.StackHolder.Push(_scene.Characters.Item("Meat"));

        var counts = new List<int>();
        var scales = new List<float>();
        // The stick stays held after this one frame, so the loop can sample every frame of the
        // approach. It is released at frame 40.
        _scene.Characters.Drag(new Vector2(0f, 1f), 1, release: false);
        for (var frame = 0; frame < 120; frame++)
        {
            _scene.Step();
            counts.Add(collector.GetResourceCount(meat));
            scales.Add(collector.Transform.LocalScale.X);
            if (frame == 40)
            {
                _scene.Characters.Release();
            }
        }

        // IndexOf gives the first frame showing that count, or -1 if it never appears. Since first
        // must be at least 0, requiring second to be greater rules out a missing second item too.
        var first = counts.IndexOf(1);
        var second = counts.IndexOf(2);
        Assert.True(first >= 0 && second > first, "both items counted, one after the other");
        // One frame of slack either way, because Pace is a rounded number of frames while the real
        // interval is in seconds.
        Assert.InRange(second - first, Pace - 1, Pace + 1);
        Assert.Contains(scales, s => s > 1.001f);
        // The punch has to return to exactly 1; a leftover would add up over many landings.
        Assert.Equal(1f, collector.Transform.LocalScale.X);
        Assert.True(_player.StackHolder.IsStackEmpty);
    }

    [Fact]
    public void AFailedElectricalBoxTakesTheTwoSparePartsAndLeavesTheFood()
    {
        var box = Box(outage: true);
        _player.StackHolder.Push(_scene.Characters.Item("SparePart"));
        _player.StackHolder.Push(_scene.Characters.Item("Donut"));
        // The donut lies between the two parts. Unlike a collector, which stops at a top item it
        // refuses, the box reaches past the food to the part at the bottom.
        _player.StackHolder.Push(_scene.Characters.Item("SparePart"));

        _scene.Characters.Drag(new Vector2(0f, 1f), 40);
        // Beyond the paces for the transfers, 60 frames give the parts a second to land and the
        // box to come back on.
        _scene.Step(Pace * 4 + 60);

        var left = Assert.Single(_player.StackHolder.StackedCarriableItemList);
        Assert.IsType<FoodItem>(left);
        Assert.False(box.IsPowerOutage);
        Assert.Equal(ElectricalBox.PowerItemCountToRepair, box.CurrentPowerItemCount);
    }

    // A powered box has nothing to repair, and a failed one takes two parts at most; the rest stay carried.
    [Theory]
    [InlineData(false, 2, 2)]
    [InlineData(true, 3, 1)]
    public void AnElectricalBoxRefusesPartsItDoesNotNeed(bool outage, int carried, int left)
    {
        var box = Box(outage);
        for (var i = 0; i < carried; i++)
        {
            _player.StackHolder.Push(_scene.Characters.Item("SparePart"));
        }

        _scene.Characters.Drag(new Vector2(0f, 1f), 40);
        _scene.Step(Pace * (carried + 2) + 60);

        Assert.IsType<State_GameplayPerson_Player_ApproachingElectricalBox>(_player.CurrentState);
        Assert.Equal(left, _player.StackHolder.StackCount);
        Assert.All(_player.StackHolder.StackedCarriableItemList, item => Assert.IsType<ElectricalItem>(item));
        Assert.False(box.IsPowerOutage);
    }

    /// <summary>
    /// Returns a box standing at the zone centre, failed or powered. No parts are spawned for a
    /// powered one.
    /// </summary>
    private ElectricalBox Box(bool outage)
    {
        var boxObject = Zone(Tags.ElectricalBox);
        var part = CharacterFixture.Data("CollectableSparePart");
        var box = boxObject.AddComponent<ElectricalBox>(b =>
        {
            b.ItemJumpPivot = boxObject.Transform;
            b.ElectricalBoxData = new ElectricalBoxDataSO(part, part, new PowerOutageChanceData(1000f, 0));
        });
        if (outage)
        {
            // The parts land far behind the player, out of the way.
            boxObject.Transform.Position = new Vector3(0f, 0.5f, -20f);
            box.SpawnPowerBatteryParts();
            // The box must be back at the centre before the player walks, or it would never be
            // reached. No frame is stepped between the two moves.
            boxObject.Transform.Position = _zoneCentre;
        }

        return box;
    }

    /// <summary>
    /// The building stands on the ground, so the trigger's centre is raised by half a metre to
    /// cover the same height as the one made in Zone. The collector's own transform serves as the
    /// point items jump to.
    /// </summary>
    private ItemCollector Collector(string store)
    {
        var building = _scene.Building<BuildingStore, ItemCollector>(store);
        building.Transform.Position = _zoneCentre with { Y = 0f };
        var collector = building.Collector!;
        collector.ItemJumpPivot = collector.Transform;
        collector.GameObject.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        collector.GameObject.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.5f, 0f);
            c.Size = new Vector3(2f, 1f, 2f);
        });
        _scene.Step();
        return collector;
    }

    /// <summary>
    /// The tag doubles as the object's name. A kinematic body keeps the zone in place, and a
    /// trigger lets the player walk into it instead of being stopped.
    /// </summary>
    private GameObject Zone(string tag)
    {
        var zone = _scene.World.CreateObject(tag);
        zone.Tag = tag;
        zone.Transform.Position = _zoneCentre;
        zone.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2f, 1f, 2f);
        });
        return zone;
    }
}
