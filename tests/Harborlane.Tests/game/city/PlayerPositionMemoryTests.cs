using System.Numerics;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Input.Events.Joystick;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.City;
using Harborlane.Hyper.Economy;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.City;

/// <summary>A restart puts the player back where he stood when the game quit, if that is walkable ground of the city.</summary>
public sealed class PlayerPositionMemoryTests
{
    // He quit standing on a pad: the next start finds him there, and the pad takes nothing until he takes a step,
    // however long the start keeps him standing ("Tap to start" waits for him).
    [Fact]
    public void ARestartFindsThePlayerWhereHeQuitAndThePadHeStoodOnTakesNothingAtOnce()
    {
        var store = new MemoryKeyValueStore();
        Vector3 quitAt;
        using (var first = new HeadlessCity(store, hiredWorkers: false, warmSeconds: 2f))
        {
            var zone = CommonSpots.Instance!.Fillables.Single(z => z.FillableDataSo!.Name == "HotDogStoreUpgrade");
            quitAt = zone.Transform.Position with { Y = 0f } + new Vector3(0.5f, 0f, 0.25f);
            CommonSpots.Instance.Player!.Transform.Position = quitAt;
            first.StepSeconds(0.1f);
        }

        store.SetInt(Keys.Hyper.Currency + nameof(HyperCurrencyType.Soft), 5000);
        using var second = new HeadlessCity(store, hiredWorkers: false);
        for (var frame = 0; frame < 600 && CommonSpots.Instance?.Player is null; frame++)
        {
            second.Step();
        }

        second.Step();
        var player = CommonSpots.Instance!.Player!;
        var restored = player.Transform.Position;
        var held = player.IsSpendingHeld;
        second.StepSeconds(player.PropertyUnlocking!.SpendAgainDelay + 2f);
        var heldOn = (player.IsSpendingHeldUntilMoved, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));

        // A small step on the pad, and he stands again: now the pad is one he means to pay.
        EventManager.Instance.Publish(Event_Essential_Input_Joystick_Global_StartDrag.Create());
        for (var frame = 0; frame < 4; frame++)
        {
            EventManager.Instance.Publish(Event_Essential_Input_Joystick_Global_Dragging.Create(new Vector2(0.3f, 0f)));
            second.Step();
        }

        EventManager.Instance.Publish(Event_Essential_Input_Joystick_Global_StopDrag.Create());
        second.StepSeconds(player.PropertyUnlocking.UnguidedSpendStartDelay + 0.5f);

        Assert.Equal(quitAt.X, restored.X, 2);
        Assert.Equal(quitAt.Z, restored.Z, 2);
        Assert.True(held);
        Assert.Equal((true, 5000), heldOn);
        Assert.False(player.IsSpendingHeld);
        Assert.True(HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft) < 5000, "after a step he pays as on any pad");
    }

    [Theory]
    [InlineData("outside the city", "400 400")]
    [InlineData("inside the storage", "11.5 -39.5")]
    [InlineData("not a number", "east -3")]
    [InlineData("not finite", "NaN 2")]
    [InlineData("three numbers", "1 2 3")]
    [InlineData("empty", "")]
    public void AStoredPlaceThatIsNotWalkableGroundIsRefusedAndThePlayerStartsAtTheStartSpot(string why, string stored)
    {
        Vector3 start;
        using (new HeadlessCity(warmSeconds: 2f))
        {
            start = CommonSpots.Instance!.Player!.Transform.Position;
        }

        var store = new MemoryKeyValueStore();
        store.SetString(PlayerPositionMemory.PositionKey, stored);
        using var city = new HeadlessCity(store, warmSeconds: 2f);

        Assert.True(Vector3.Distance(start, CommonSpots.Instance!.Player!.Transform.Position) < 0.01f, why);
    }
}
