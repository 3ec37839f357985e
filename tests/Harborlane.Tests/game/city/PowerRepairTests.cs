using System.Numerics;
using Harborlane.Engine.Physics;
using Harborlane.Game.Characters;
using Harborlane.Game.City;
using Harborlane.Game.Items;

namespace Harborlane.Tests.City;

/// <summary>The player repairs a house's box on foot: over the dropped parts, then into the box.</summary>
public sealed class PowerRepairTests : IDisposable
{
    private readonly PowerScene _scene = new();
    private readonly GameplayPersonPlayer _player;

    public PowerRepairTests()
    {
        _player = _scene.Characters.SpawnPlayer(new Vector3(0f, 0f, -2f));
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>Where the player stands to hand parts over: the middle of the box's trigger, on the ground.</summary>
    private static Vector3 InFrontOf(ElectricalBox box) => box.Transform.TransformPoint(box.GetComponent<BoxCollider>()!.Center) with { Y = 0f };

    [Fact]
    public void ThePlayerPicksUpBothDroppedPartsWalksIntoTheBoxAndThePowerComesBack()
    {
        var box = _scene.House(1, new Vector3(0f, 0f, 6f), PowerScene.BoxData(new PowerOutageChanceData(1000f, 0))).ElectricalBox!;
        _scene.Step();
        box.SpawnPowerBatteryParts();
        _scene.Seconds(1f);

        var parts = _scene.PartsOnTheGround();
        Assert.Equal(2, parts.Count);

        // Lying, they turn on the spot; picked up, they go back to their pool square.
        Assert.All(parts, part => Assert.NotEqual(Quaternion.Identity, part.Model!.LocalRotation));
        foreach (var part in parts)
        {
            Assert.True(_scene.Characters.WalkTo(_player.Transform, part.Transform.Position), $"the player reached the part at {part.Transform.Position}");
            _scene.Step(5);
        }

        Assert.All(parts, part => Assert.Equal(Quaternion.Identity, part.Model!.LocalRotation));

        Assert.Empty(_scene.PartsOnTheGround());
        Assert.Equal(2, _player.StackHolder.GetTargetCarriableItemList<ElectricalItem>().Count);
        Assert.True(box.IsPowerOutage);

        Assert.True(_scene.Characters.WalkTo(_player.Transform, InFrontOf(box)));
        _scene.Seconds(2f);

        Assert.False(box.IsPowerOutage);
        Assert.True(_player.StackHolder.IsStackEmpty);
        Assert.Equal([box], _scene.PowerBacks);
    }

    [Fact]
    public void APartCountsForTheBoxItWasThrownIntoEvenWhenThePlayerIsAtAnotherBoxByTheTimeItLands()
    {
        var thrownInto = _scene.House(1, new Vector3(0f, 0f, 6f), PowerScene.BoxData(new PowerOutageChanceData(1000f, 0))).ElectricalBox!;
        var next = _scene.House(3, new Vector3(-8f, 0f, 6f), PowerScene.BoxData(new PowerOutageChanceData(1000f, 0)));
        PowerScene.Unlock(next);
        var nextBox = next.ElectricalBox!;
        _scene.Step();
        thrownInto.SpawnPowerBatteryParts();
        nextBox.SpawnPowerBatteryParts();
        _scene.Seconds(1f);

        // The dropped parts are cleared away, so the one carried is the only one about.
        foreach (var part in _scene.PartsOnTheGround())
        {
            Game.Settings.DataSettings.ReleaseCarriableItem(part);
        }

        _player.StackHolder.Push(_scene.Characters.Item("SparePart"));

        Assert.True(_scene.Characters.WalkTo(_player.Transform, InFrontOf(thrownInto)));
        for (var frame = 0; frame < 60 && !_player.StackHolder.IsStackEmpty; frame++)
        {
            _scene.Step();
        }

        // The part is in the air: the player is at the other box before it lands.
        Assert.True(_player.StackHolder.IsStackEmpty);
        _player.Transform.Position = InFrontOf(nextBox);
        _scene.Step(3);
        Assert.Same(nextBox, _player.LastEnteredElectricalBox);
        _scene.Seconds(1f);

        Assert.Equal(1, thrownInto.CurrentPowerItemCount);
        Assert.Equal(0, nextBox.CurrentPowerItemCount);
        Assert.True(thrownInto.IsPowerOutage);
        Assert.True(nextBox.IsPowerOutage);
    }
}
