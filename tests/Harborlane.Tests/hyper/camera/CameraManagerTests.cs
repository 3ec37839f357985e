/*
 * Tests the camera manager on the real rig in a small city stepped at 60 frames a second. The
 * manager selects a camera by giving it priority 1 and the others 0; the brain then makes that
 * camera active and blends the real one towards it. Most tests therefore assign a camera, step,
 * and compare the manager's tag, the priorities and the brain's active camera. The last one checks
 * that event subscriptions go away with their city.
 */
using System.Numerics;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Logging;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Hyper.Camera;
using CameraNames = Harborlane.Essentials.Utilities.Keys.Hyper.Manager.Camera;

namespace Harborlane.Tests.Camera;

public sealed class CameraManagerTests : IDisposable
{
    private readonly CameraFixture _city = new();

    public void Dispose() => _city.Dispose();

    [Fact]
    public void TheStartCameraAloneHoldsPriorityAndTheRealCameraFollowsThePlayer()
    {
        Assert.Equal(CameraNames.Main, _city.Manager.CurrentCamTag);
        Assert.Equal([1, 0, 0], new[] { CameraNames.Main, CameraNames.Secondary, CameraNames.Navigation }.Select(t => _city.Manager.GetCam(t)!.Priority));
        Assert.Same(_city.Main, _city.Brain.ActiveVirtualCamera);

        _city.Player.Position = new Vector3(6f, 0f, 1f);
        // A second of frames gives the follow motion time to settle within the tolerance of
        // AssertNear.
        _city.Step(60);

        AssertNear(_city.ViewOf(_city.Player.Position), _city.Camera.Transform.Position);
        Assert.Equal(_city.Main.Transform.Rotation, _city.Camera.Transform.Rotation);
    }

    [Fact]
    public void AssignWaitsItsDelayThenSwitchesAndReportsTheBlendStartAndEnd()
    {
        var calls = new List<string>();
        var frame = 0;
        // The blend time comes before the delay: 0.5 seconds is 30 frames and 0.25 is 15. The
        // switch therefore starts at frame 15 and ends at 45. The callbacks share the loop
        // variable, so each records the frame in which it runs.
        _city.Manager.AssignCamera(CameraNames.Secondary, () => calls.Add($"start {frame}"), () => calls.Add($"end {frame}"), 0.5f, 0.25f, CameraBlendStyle.EaseInOut);

        for (frame = 1; frame <= 60; frame++)
        {
            _city.Step();
            // Frame 14 is the last one before the delay runs out, so the old camera must still be
            // active.
            if (frame == 14)
            {
                Assert.Same(_city.Main, _city.Brain.ActiveVirtualCamera);
            }
        }

        Assert.Equal(["start 15", "end 45"], calls);
        Assert.Equal(CameraNames.Secondary, _city.Manager.CurrentCamTag);
        Assert.Equal(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.5f), _city.Brain.DefaultBlend);
        Assert.Equal([0, 1], new[] { _city.Main.Priority, _city.Manager.GetCam(CameraNames.Secondary)!.Priority });
    }

    [Fact]
    public void ANewAssignCancelsTheOneStillWaiting()
    {
        var calls = new List<string>();
        _city.Manager.AssignCamera(CameraNames.Secondary, () => calls.Add("first start"), () => calls.Add("first end"), 0.5f, 0.5f, CameraBlendStyle.Cut);
        // Ten frames are a third of the half-second delay, so the first assignment is still
        // pending when the second arrives.
        _city.Step(10);
        _city.Manager.AssignCamera(CameraNames.Navigation, () => calls.Add("second start"), () => calls.Add("second end"), 0f, 0f, CameraBlendStyle.Cut);
        // Long enough for the cancelled assignment to have fired, had it survived. Neither of its
        // callbacks may appear.
        _city.Step(60);

        Assert.Equal(["second start", "second end"], calls);
        Assert.Same(_city.Navigation, _city.Brain.ActiveVirtualCamera);
        Assert.Equal(0, _city.Manager.GetCam(CameraNames.Secondary)!.Priority);
    }

    [Fact]
    public void AssigningTheCurrentCameraKeepsItLiveWithTheNewDefaultBlend()
    {
        // The blend settings are stored even though there is nothing to blend to, so a long
        // duration must not start a blend from the camera to itself.
        _city.Manager.SetCam(CameraNames.Main, 3f, CameraBlendStyle.EaseInOut);
        _city.Step();

        Assert.Equal(1, _city.Main.Priority);
        Assert.Same(_city.Main, _city.Brain.ActiveVirtualCamera);
        Assert.False(_city.Brain.IsBlending);
        Assert.Equal(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 3f), _city.Brain.DefaultBlend);
    }

    [Fact]
    public void AssigningAnUnknownCameraDataRegistersItAndTakesItsProjection()
    {
        // The starting priority of 7 is above anything the manager hands out, so the final check
        // for 0 shows that the manager has taken over this camera's priority.
        var tutorial = _city.World.CreateObject("Tutorial Camera").AddComponent<VirtualCamera>(v => v.Priority = 7);
        tutorial.Transform.Position = new Vector3(0f, 50f, 0f);
        var data = new VirtualCameraData("camera_virtual_tutorial", tutorial, ProjectionType.Orthographic);

        _city.Manager.AssignCamera(data, null, null, 0f, 0f, CameraBlendStyle.Cut);
        _city.Step();

        Assert.Same(data, _city.Manager.GetCamData("camera_virtual_tutorial"));
        Assert.Same(tutorial, _city.Brain.ActiveVirtualCamera);
        Assert.True(_city.Camera.Orthographic);
        Assert.Equal(new Vector3(0f, 50f, 0f), _city.Camera.Transform.Position);

        _city.Manager.AssignCamera(CameraNames.Main, null, null, 0f, 0f, CameraBlendStyle.Cut);
        _city.Step();
        // The projection belongs to the assigned camera's data, so going back to the main camera
        // must restore perspective.
        Assert.False(_city.Camera.Orthographic);
        Assert.Equal(0, tutorial.Priority);
    }

    [Fact]
    public void AnUnknownTagIsLoggedAndChangesNothing()
    {
        using var log = new LogCapture();

        _city.Manager.SetCam("camera_virtual_nowhere", 1f, CameraBlendStyle.EaseInOut);
        _city.Step();

        Assert.Equal("KD | Hyper | CameraManager | Message: There is no virtual camera with the tag \"camera_virtual_nowhere\"!", Assert.Single(log.Messages));
        Assert.Equal(CameraNames.Main, _city.Manager.CurrentCamTag);
        Assert.Same(_city.Main, _city.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void ACityTornDownLeavesNoSceneLoadListenerBehind()
    {
        EventList<Event_Essentials_SceneCompleteLoading> listeners;
        using (var another = new CameraFixture())
        {
            // Reloading builds a second camera manager in the same world. A listener left by the
            // first one would raise the count below to 3.
            another.ReloadCity();
            listeners = EventList<Event_Essentials_SceneCompleteLoading>.Instance; // the bus of its own world
            Assert.Equal(2, listeners.Count); // its input settings and its camera manager
        }

        // The list was fetched while that world was alive, because after disposal the static
        // instance may no longer lead to the same one.
        Assert.Equal(0, listeners.Count);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
