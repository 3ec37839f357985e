/*
 * Checks how a carried pile is laid out, limited, announced and emptied, driving the player's
 * stack holder in a stepped scene. Tests push and pop items directly, step the scene where the
 * layout matters, then compare item positions, recorded events, sounds or hand weights. The three
 * event recorders are created before the player is spawned, and each test runs on its own
 * instance, so their lists start afresh. Where the pile has to sway, the player is walked with the
 * stick.
 */
using System.Numerics;
using Harborlane.Game.Characters;
using Harborlane.Game.Events;
using Harborlane.Game.Items;
using Harborlane.Hyper.AudioPool;
using Harborlane.Tests.Level;

namespace Harborlane.Tests.Characters;

public sealed class StackHolderTests : IDisposable
{
    private readonly CharacterFixture _scene = new();
    private readonly GameplayPersonPlayer _player;
    private readonly EventRecorder<Event_Gameplay_Player_StackIncreased> _increased = new();
    private readonly EventRecorder<Event_Gameplay_Player_StackDecreased> _decreased = new();
    private readonly EventRecorder<Event_Gameplay_Player_StackUpdated> _updated = new();

    public StackHolderTests()
    {
        _player = _scene.SpawnPlayer(new Vector3(1f, 0f, 2f));
        _scene.Step();
    }

    private GameplayPersonModuleStackHolder Stack => _player.StackHolder;

    public void Dispose()
    {
        _increased.Dispose();
        _decreased.Dispose();
        _updated.Dispose();
        _scene.Dispose();
    }

    [Theory]
    [InlineData("Flour,Donut,Pizza,SparePart,HotDog")]
    [InlineData("Pizza,Pizza,Flour")]
    [InlineData("Meat")]
    public void EachItemRestsOnTheSumOfTheHeightsBelowIt(string pile)
    {
        // Names are split on bare commas without trimming, so a pile string must hold no spaces.
        // For "Pizza,Pizza,Flour" the expected offsets are 0, one pizza height and two pizza
        // heights.
        var assets = pile.Split(',');
        foreach (var asset in assets)
        {
            Stack.Push(_scene.Item(asset));
        }

        _scene.Step();

        var pivot = Stack.StackStartPivot!.Position.Y;
        var below = 0f;
        for (var i = 0; i < assets.Length; i++)
        {
            Assert.Equal(pivot + below, Stack.StackedCarriableItemList[i].Transform.Position.Y, 1e-4f);
            Assert.Equal(pivot + below, Stack.GetHeightOfStackedItemAtStack(i), 1e-4f);
            below += CharacterFixture.Data(assets[i]).ModelHeight;
        }
    }

    [Fact]
    public void TakingAnItemFromTheMiddleDropsTheOnesAboveOntoWhatRemains()
    {
        var flour = _scene.Item("Flour");
        var donut = _scene.Item("Donut");
        var pizza = _scene.Item("Pizza");
        Stack.Push(flour);
        Stack.Push(donut);
        Stack.Push(pizza);
        _scene.Step();

        // The flour lies at the bottom, so both remaining items have to come down: the donut onto
        // the pivot, the pizza onto the donut.
        Assert.Same(flour, Stack.Pop(flour));
        _scene.Step();

        var pivot = Stack.StackStartPivot!.Position;
        Assert.Equal(pivot, donut.Transform.Position);
        Assert.Equal(pivot.Y + CharacterFixture.Data("Donut").ModelHeight, pizza.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void UpperItemsTrailTheOneBelowAndCatchUpWhenTheCarrierStops()
    {
        Stack.Push(_scene.Item("Flour"));
        Stack.Push(_scene.Item("Flour"));
        _scene.Step(30);

        // The stick stays held so that the positions below are sampled in mid-walk; they are
        // struct copies, so the settling steps don't change them.
        _scene.Drag(new Vector2(1f, 0f), 20, release: false);
        var top = Stack.StackedCarriableItemList[1].Transform.Position;
        var bottom = Stack.StackedCarriableItemList[0].Transform.Position;
        _scene.Release();
        _scene.Step(60);

        Assert.True(Vector2.Distance(new Vector2(top.X, top.Z), new Vector2(bottom.X, bottom.Z)) > 0.02f, "a walking pile sways");
        var settled = Stack.StackedCarriableItemList[1].Transform.Position;
        Assert.Equal(Stack.StackStartPivot!.Position.X, settled.X, 1e-3f);
        Assert.Equal(Stack.StackStartPivot!.Position.Z, settled.Z, 1e-3f);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void ThePileTrailsAlikeAtAnyFrameRate(float frameTime)
    {
        var lag = TopLagAfterOneSecondOfWalking(_scene, _player, frameTime);

        using var reference = new CharacterFixture();
        var player = reference.SpawnPlayer(new Vector3(1f, 0f, 2f));
        reference.Step();
        var expected = TopLagAfterOneSecondOfWalking(reference, player, CharacterFixture.Frame);

        // Without this, two piles that do not sway at all would agree at zero.
        Assert.True(expected > 0.05f, "a walking pile sways");
        Assert.Equal(expected, lag, expected * 0.05f);
    }

    [Fact]
    public void LaidOutOnEveryPhysicsStepAnItemMovesTheFollowSpeedTimesTheStepTowardsTheOneBelow()
    {
        // Closing 0.6 of the gap each 0.02 step leaves a steady lag of speed * 0.02 * 0.4 / 0.6. A
        // 0.04 frame needs 0.75 for the same lag, as 0.04 * 0.25 / 0.75 equals it; compounding two
        // steps would give 0.84 and a shorter lag. In the last case 80 * 0.02 is 1.6, but the
        // factor stops at 1, so an item lands on the one below and does not pass it.
        Assert.Equal(0.6f, GameplayPersonModuleStackHolder.FollowFactor(0.02f, 30f, 0.02f), 1e-6f);
        Assert.Equal(0.75f, GameplayPersonModuleStackHolder.FollowFactor(0.02f, 30f, 0.04f), 1e-5f);
        Assert.Equal(1f, GameplayPersonModuleStackHolder.FollowFactor(0.02f, 80f, 1f / 60f));
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(1, 7)]
    [InlineData(3, 9)]
    public void TheCarryingLimitIsTheBaseCapacityPlusTheLevel(int upgrades, int limit)
    {
        if (upgrades > 0)
        {
            _scene.PlayerStack.Upgrade(upgrades);
        }

        // Stops one short of the limit, so the next push is the one that must turn the pile full.
        // With 3 upgrades the limit is 6 + 3 = 9 and 8 donuts go on here.
        for (var i = 0; i < limit - 1; i++)
        {
            Stack.Push(_scene.Item("Donut"));
        }

        var fullBefore = Stack.IsStackFull;
        Stack.Push(_scene.Item("Donut"));

        Assert.False(fullBefore);
        Assert.True(Stack.IsStackFull);
        Assert.Equal(limit, _updated.Events[^1].StackItemLimit);

        // The limit is the callers' to respect: a push onto a full pile still goes on.
        Stack.Push(_scene.Item("Donut"));
        Assert.Equal(limit + 1, Stack.StackCount);
    }

    /// <summary>
    /// Gives the horizontal distance between the top and bottom of a pile of four, sampled before
    /// the stick is released. It expects a player with an empty pile, as the lag adds up over the
    /// three gaps between the four items.
    /// </summary>
    private static float TopLagAfterOneSecondOfWalking(CharacterFixture scene, GameplayPersonPlayer player, float frameTime)
    {
        var stack = player.StackHolder;
        for (var i = 0; i < 4; i++)
        {
            stack.Push(scene.Item("Donut"));
        }

        scene.Step(10);
        // The cast truncates, so the quotient is rounded first: one second is 30 frames at 1/30
        // and 144 at 1/144, and a value just under would lose a frame.
        scene.Drag(new Vector2(1f, 0f), (int)MathF.Round(1f / frameTime), release: false, frameTime);
        var top = stack.StackedCarriableItemList[^1].Transform.Position;
        var bottom = stack.StackedCarriableItemList[0].Transform.Position;
        scene.Release();
        return Vector2.Distance(new Vector2(top.X, top.Z), new Vector2(bottom.X, bottom.Z));
    }

    [Fact]
    public void APushIsAnnouncedAsAnIncreaseThenTheNewCountAndIsHeard()
    {
        var donut = _scene.Item("Donut");

        Stack.Push(donut);

        Assert.Same(donut, Assert.Single(_increased.Events).TargetItem);
        var update = Assert.Single(_updated.Events);
        Assert.Equal((1, 6), (update.CurrentItemCount, update.StackItemLimit));
        Assert.True(_scene.Audio.IsSoundPlaying("TakeAndDrop", AudioType.OneTimePitchLoop));
    }

    [Fact]
    public void PopsAreAnnouncedWithTheItemTheyTook()
    {
        var flour = _scene.Item("Flour");
        var donut = _scene.Item("Donut");
        Stack.Push(flour);
        Stack.Push(donut);

        Assert.Same(donut, Stack.Pop());
        Assert.Same(flour, Stack.Pop(flour));

        Assert.Equal([donut, flour], _decreased.Events.Select(e => e.TargetItem));
        Assert.Equal([1, 2, 1, 0], _updated.Events.Select(e => e.CurrentItemCount));
    }

    [Fact]
    public void APopThatTakesNothingIsNeitherAnnouncedNorHeard()
    {
        var emptyPop = Stack.Pop();
        var emptyPopOfItem = Stack.Pop(_scene.Item("Donut"));
        Stack.Push(_scene.Item("Flour"));
        // A push plays the same sound, so it needs time to end before the silence below can speak
        // for the failed pop.
        _scene.Step(30);
        var updates = _updated.Events.Count;

        var foreign = Stack.Pop(_scene.Item("Pizza"));

        Assert.Null(emptyPop);
        Assert.Null(emptyPopOfItem);
        Assert.Null(foreign);
        Assert.Empty(_decreased.Events);
        Assert.Equal(updates, _updated.Events.Count);
        Assert.False(_scene.Audio.IsSoundPlaying("TakeAndDrop", AudioType.OneTimePitchLoop));
        Assert.Equal(1, Stack.StackCount);
    }

    [Fact]
    public void AResetCarrierReturnsItsPileToThePoolsQuietlyAndWithoutPoolsJustLetsGo()
    {
        var donut = _scene.Item("Donut");
        Stack.Push(donut);
        Stack.Push(_scene.Item("Flour"));
        var updates = _updated.Events.Count;

        Stack.ResetComponent();
        // Two pushes made two updates and this one makes the third; as the total must be updates +
        // 1, neither reset may announce anything.
        Stack.Push(_scene.Item("Pizza"));
        // From here on there is no pool to return the pizza to; the second reset must still empty
        // the pile, and without writing to the log.
        _scene.World.Destroy(_scene.Pools.GameObject);
        _scene.Step();
        using var log = new Engine.Logging.LogCapture();
        Stack.ResetComponent();

        Assert.False(donut.GameObject.ActiveSelf);
        Assert.Null(donut.AbstractCarriableDataSO);
        Assert.Equal(updates + 1, _updated.Events.Count);
        Assert.True(Stack.IsStackEmpty);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TypeQueriesTakeDerivedTypesForListsButOnlyExactTypesForTheTest()
    {
        Stack.Push(_scene.Item("Donut"));
        Stack.Push(_scene.Item("SparePart"));
        Stack.Push(_scene.Item("Pizza"));

        Assert.Equal(3, Stack.GetTargetCarriableItemList<AbstractCarriableItem>().Count);
        Assert.Equal(2, Stack.GetTargetCarriableItemList<FoodItem>().Count);
        Assert.Single(Stack.GetTargetCarriableItemList<ElectricalItem>());
        // The list queries above match by inheritance, this one by exact type: the donut and the
        // pizza are FoodItem, and nothing is exactly AbstractCarriableItem.
        Assert.False(Stack.HasTargetCarriableItem<AbstractCarriableItem>());
        Assert.True(Stack.HasTargetCarriableItem<FoodItem>());
    }

    [Fact]
    public void TheHandsHoldThePileOnlyWhileThereIsOne()
    {
        var model = (GameplayPersonModelHolder)_player.ModelHolder;
        var donut = _scene.Item("Donut");

        Stack.Push(donut);
        // Copies the weights before the pop, since the same constraints are read again afterwards
        // and must then be at 0.
        var holding = (model.LeftHandIKConstraint!.Weight, model.RightHandIKConstraint!.Weight);
        Stack.Pop(donut);

        Assert.Equal((1f, 1f), holding);
        Assert.Equal(0f, model.LeftHandIKConstraint.Weight);
        Assert.Equal(0f, model.RightHandIKConstraint.Weight);
    }
}
