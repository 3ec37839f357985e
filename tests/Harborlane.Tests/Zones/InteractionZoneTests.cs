/*
 * Drives one work-spot zone by hand through start, work and end, then checks the events it raised
 * and the animator state it reached. The animator controller is built once and shared, while each
 * test gets its own world, made current in the constructor and quit in Dispose. Triggers take
 * effect when the world steps, so states are read only after a step.
 */
using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Core;
using Harborlane.Game.City.Templates;
using Harborlane.Game.Zones;

namespace Harborlane.Tests.Zones;

public sealed class InteractionZoneTests : IDisposable
{
    /// <summary>
    /// Both transitions leave from any state, so the triggers alone decide where the animator goes,
    /// and an enter trigger left set could pull it back to Working.
    /// </summary>
    private static readonly AnimatorController Controller =
        new AnimatorControllerBuilder("WorkSpot")
            .Trigger("trigger_onPlayerEnter").Trigger("trigger_onPlayerExit")
            .State("Idle", null).State("Working", null)
            .DefaultState("Idle")
            .AnyStateTransition("Working", AnimatorCondition.If("trigger_onPlayerEnter"))
            .AnyStateTransition("Idle", AnimatorCondition.If("trigger_onPlayerExit"))
            .Build();

    private readonly World _world = new();

    public InteractionZoneTests() => _world.MakeCurrent();

    public void Dispose() => _world.Quit();

    [Fact]
    public void AWorkSpotWorksFromStartToEndAndAStaleEnterCannotRestartItAfterTheEnd()
    {
        var zone = ZoneParts.WorkSpot(_world.CreateObject("Butcher"), new Vector3(0f, 0f, 4f), new Vector3(2f, 0f, 2f), InteractionZoneType.MeatCrafting);
        zone.Animator = zone.GameObject.AddComponent<Animator>(a => a.RuntimeController = Controller);
        var heard = new List<string>();
        zone.OnInteractStart += () => heard.Add("start");
        zone.OnInteract += () => heard.Add("work");
        zone.OnInteractEnd += () => heard.Add("end");
        _world.Step(1f / 60f);

        zone.InteractStart();
        zone.Interact();
        _world.Step(1f / 60f);
        // The name is kept now because the next step moves the animator on to Idle.
        var working = zone.Animator.GetCurrentAnimatorStateInfo().Name;

        // Both triggers set in one frame: the end clears the start, so the spot does not go on working.
        zone.InteractStart();
        zone.InteractEnd();
        _world.Step(1f / 60f);

        // The second start is still heard: the end cancels its trigger, not its event.
        Assert.Equal(["start", "work", "start", "end"], heard);
        Assert.Equal("Working", working);
        Assert.Equal("Idle", zone.Animator.GetCurrentAnimatorStateInfo().Name);
    }
}
