/*
 * Lays a collectable two units in front of the player, walks him through it with the stick and
 * checks the pile, the stack event and the pick-up itself. The constructor spawns the player and
 * steps once; Lay then puts an item down and steps again, so both have been through a frame before
 * Drag starts the walk.
 */
using System.Numerics;
using Harborlane.Engine.Content;
using Harborlane.Game.Characters;
using Harborlane.Game.Events;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;
using Harborlane.Tests.Fixtures;
using Harborlane.Tests.Level;

namespace Harborlane.Tests.Characters;

/// <summary>The player walks over pick-ups lying in the street; their triggers do the rest.</summary>
public sealed class PickUpTests : IDisposable
{
    /// <summary>
    /// At camera yaw 0, stick up means +Z, the way to the pick-ups. The scene has to stay declared
    /// above the recorder, which listens on the bus of the world current when it is built.
    /// </summary>
    private readonly CharacterFixture _scene = new(cameraYaw: 0f);
    private readonly GameplayPersonPlayer _player;
    private readonly EventRecorder<Event_Gameplay_Player_StackIncreased> _increased = new();

    public PickUpTests()
    {
        _player = _scene.SpawnPlayer();
        _scene.Step();
    }

    public void Dispose()
    {
        _increased.Dispose();
        _scene.Dispose();
    }

    [Fact]
    public void WalkingOverAPickUpPutsWhatItBecomesOnThePile()
    {
        var pickUp = Lay(CharacterFixture.Data("CollectableMeat"), new Vector3(0f, 0f, 2f));

        // Forty frames at 4.5 units a second cover about 3 units, past the pick-up at 2.
        _scene.Drag(new Vector2(0f, 1f), 40);

        var carried = Assert.Single(_player.StackHolder.StackedCarriableItemList);
        Assert.Same(CharacterFixture.Data("Meat"), carried.AbstractCarriableDataSO);
        Assert.Same(carried, Assert.Single(_increased.Events).TargetItem);
        Assert.Null(pickUp.AbstractCarriableDataSO);
        Assert.False(pickUp.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFullPileLeavesPickUpsLying()
    {
        while (!_player.StackHolder.IsStackFull)
        {
            _player.StackHolder.Push(_scene.Item("Donut"));
        }

        var pickUp = Lay(CharacterFixture.Data("CollectableMeat"), new Vector3(0f, 0f, 2f));
        var count = _player.StackHolder.StackCount;

        _scene.Drag(new Vector2(0f, 1f), 40);

        Assert.Equal(count, _player.StackHolder.StackCount);
        Assert.True(pickUp.GameObject.ActiveSelf);
        // The trigger stays on, so the pick-up is not used up by the refusal.
        Assert.True(pickUp.IsTriggerEnabled);
    }

    [Theory]
    [InlineData("ConvertAndStack")]
    [InlineData("Disappear")]
    public void APickUpThatBecomesNothingIsGoneWithoutAddingToThePile(string afterCollect)
    {
        using var content = new TempContent();
        // The data names nothing to become, so ConvertAndStack has nothing to stack and must end
        // just like Disappear.
        content.Write("Loose.json", $"{{ \"type\": \"CollectableFoodItemSO\", \"_itemMesh\": \"MeatCut\", \"_modelHeight\": 0.1, \"_collectableTriggerAreaSize\": 0.5, \"_afterCollectType\": \"{afterCollect}\" }}");
        var data = content.Load().Get<AbstractCarriableDataSO>("Loose");
        var pickUp = Lay(data, new Vector3(0f, 0f, 2f));

        _scene.Drag(new Vector2(0f, 1f), 40);
        _scene.Step(30);

        Assert.True(_player.StackHolder.IsStackEmpty);
        Assert.Empty(_increased.Events);
        Assert.False(pickUp.GameObject.ActiveSelf);
    }

    private CollectableItem Lay(AbstractCarriableDataSO data, Vector3 position)
    {
        // The cast holds only for data that spawns a CollectableItem; other carriable data would
        // throw here.
        var item = (CollectableItem)DataSettings.Instance!.SpawnProperCarriableItem(data, position, Quaternion.Identity, null)!;
        item.Initialize(data);
        _scene.Step();
        return item;
    }
}
