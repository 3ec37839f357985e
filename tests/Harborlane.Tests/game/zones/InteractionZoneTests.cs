/*
 * Drives one interaction zone by hand through start, work and end, and checks the order of its
 * events and the animator state they lead to. The constructor makes the world current before the
 * zone is built, and Dispose quits it.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Game.City.Templates;
using Harborlane.Game.Zones;

namespace Harborlane.Tests.Zones;

public sealed class InteractionZoneTests : IDisposable
{
    private readonly World _world = new();

    public InteractionZoneTests() => _world.MakeCurrent();

    public void Dispose() => _world.Quit();

    [Fact]
    public void TheMatWorksFromStartToEndAndAStaleEnterCannotRestartItAfterTheEnd()
    {
        var zone = InteractionZoneTemplate.Build(_world.CreateObject("Butcher"), new Vector3(0f, 0f, 4f), InteractionZoneType.MeatCrafting);
        var heard = new List<string>();
        zone.OnInteractStart += () => heard.Add("start");
        zone.OnInteract += () => heard.Add("work");
        zone.OnInteractEnd += () => heard.Add("end");
        _world.Step(1f / 60f);

        zone.InteractStart();
        zone.Interact();
        _world.Step(1f / 60f);
        // The name is copied out now because the animator is asked again after the next step, when
        // it should already be back in Idle.
        var working = zone.Animator!.GetCurrentAnimatorStateInfo().Name;

        // Both triggers set in one frame: the end clears the start, so the mat does not breathe on.
        zone.InteractStart();
        zone.InteractEnd();
        _world.Step(1f / 60f);

        Assert.Equal(["start", "work", "start", "end"], heard);
        Assert.Equal("Working", working);
        Assert.Equal("Idle", zone.Animator.GetCurrentAnimatorStateInfo().Name);
    }
}
