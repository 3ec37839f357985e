/*
 * Joins a playable character scene and an upgrade window in one world, to check that a purchase
 * reaches the character without a reload. A test spawns or looks up what it needs, opens the
 * window, buys through the card's button and then reads the character, the stack or the event. The
 * scene has to exist first because the window fixture is built on its world.
 */
using System.Numerics;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Events;
using Harborlane.Game.Zones;
using Harborlane.Tests.Characters;
using Harborlane.Tests.Level;

namespace Harborlane.Tests.UI.Upgrade;

/// <summary>Levels bought in the window with the shipped abilities change the player on the very next step.</summary>
public sealed class UpgradeTakesEffectTests : IDisposable
{
    private readonly CharacterFixture _scene = new(cameraYaw: 0f);
    private readonly UpgradeWindowFixture _window;

    public UpgradeTakesEffectTests()
    {
        _window = new UpgradeWindowFixture(_scene.World);
        // Far more than a purchase here needs, so no test depends on the shipped prices.
        UpgradeWindowFixture.SetBalance(100_000);
    }

    public void Dispose()
    {
        // The window goes first because it lives in the scene's world.
        _window.Dispose();
        _scene.Dispose();
    }

    [Fact]
    public void BuyingSpeedWhileWalkingWalksFasterFromTheNextStep()
    {
        var player = _scene.SpawnPlayer();
        _scene.Step();
        var speed = (GameplayPersonProperty_Movement)_scene.PlayerMovement;
        _window.Open();
        // The drag is held, not released, so the player keeps walking while the window is used and
        // both paces are taken in one walk.
        _scene.Drag(new Vector2(0f, 1f), 30, release: false);

        var before = Pace(player, speed.CurrentMovementSpeed);
        _window.Buy(speed);
        // The speed is read again after the purchase. A player still walking at the old speed
        // would cover a smaller share than 1 and fail.
        var after = Pace(player, speed.CurrentMovementSpeed);
        _scene.Release();

        Assert.Equal(2, speed.CurrentLevel);
        Assert.Equal(1f, before, 0.02f);
        Assert.Equal(1f, after, 0.02f);
    }

    [Fact]
    public void BuyingCapacityMakesRoomOnAFullStackAtOnce()
    {
        var player = _scene.SpawnPlayer();
        _scene.Step();
        var capacity = _scene.PlayerStack;
        // Fills the stack to its present limit, so the room found afterwards can come from the
        // purchase alone.
        for (var i = 0; i < capacity.StackCarryLimit; i++)
        {
            player.StackHolder.Push(_scene.Item("Meat"));
        }

        Assert.True(player.StackHolder.IsStackFull);
        _window.Open();
        _window.Buy(capacity);

        Assert.False(player.StackHolder.IsStackFull);
    }

    [Fact]
    public void BuyingAWorkerTellsTheStorageAtOnce()
    {
        // Recording begins before the purchase. Assert.Single below also fails if the event is
        // raised twice.
        using var upgraded = new EventRecorder<Event_Gameplay_Property_Person_Upgraded>();
        var workers = UpgradeWindowFixture.Property(GameplayPersonType.Worker, GameplayPersonPropertyType.WorkerCount);
        var before = workers.CurrentLevel;
        _window.Open(UpgradeWindowType.HelperUpgradeWindow);

        _window.Buy(workers);

        // The storage tops its workers up to the level on this event (see the storage's own tests).
        Assert.Same(workers, Assert.Single(upgraded.Events).GameplayPersonProperty);
        Assert.Equal(before + 1, workers.CurrentLevel);
    }

    /// <summary>Distance walked over half a second, as a share of what the given speed covers in that time.</summary>
    private float Pace(GameplayPersonPlayer player, float speed)
    {
        var from = player.Transform.Position;
        _scene.Step(30);
        // Thirty steps count as 0.5 seconds: at a speed of 4 the player should cover 2 units, and
        // 2 / (4 * 0.5) gives 1.
        return Vector3.Distance(from, player.Transform.Position) / (speed * 0.5f);
    }
}
