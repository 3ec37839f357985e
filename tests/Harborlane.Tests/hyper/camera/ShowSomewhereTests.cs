/*
 * Drives a camera show frame by frame against a CameraFixture city: the joystick locks, the
 * navigation camera blends to a target, holds there, then hands back to the main camera. The frame
 * constants form one timeline counted from the ShowSomewhere call, and the tests step to the frame
 * just before or exactly on a boundary to pin when a change happens. Later tests interrupt that
 * timeline with a second show, a missing target, a reload, or a destroyed or disabled manager.
 * They check that a lock taken by a show is released, and that a lock from elsewhere is left
 * alone.
 */
using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Hyper.Camera;

namespace Harborlane.Tests.Camera;

public sealed class ShowSomewhereTests : IDisposable
{
    // At 60 frames a second: 0.15 s settle, 1 s blend there, 0.5 s look, 1 s blend back, joystick back 0.15 s in.
    private const int BlendThereStarts = 9;
    /// <summary>
    /// Frame 9 plus 60 frames of blending.
    /// </summary>
    private const int ArrivesThere = 69;
    /// <summary>
    /// Frame 69 plus 30 frames of looking.
    /// </summary>
    private const int BlendBackStarts = 99;
    /// <summary>
    /// Counted from the start of the way back, 99 + 9, so it falls well before the camera is home.
    /// </summary>
    private const int JoystickBack = 108;
    /// <summary>
    /// 99 + 60, which makes it the length of a whole show; tests also step this far to catch late
    /// effects.
    /// </summary>
    private const int ArrivesBack = 159;

    /// <summary>
    /// xUnit builds a new instance of the class per test case, so no camera or joystick state
    /// carries over.
    /// </summary>
    private readonly CameraFixture _city = new();

    public void Dispose() => _city.Dispose();

    [Fact]
    public void TheCameraFliesToTheSpotAndBackWithTheJoystickLockedUntilTheWayBack()
    {
        var home = _city.Camera.Transform.Position;
        _city.Manager.ShowSomewhere(_city.Target);
        Assert.False(_city.Joystick.IsEnabled);

        // Eight frames in, the settle time still has one to go and the camera must not have moved;
        // the ninth switches cameras.
        _city.Step(BlendThereStarts - 1);
        CameraManagerTests.AssertNear(home, _city.Camera.Transform.Position);
        _city.Step(1);
        Assert.Same(_city.Navigation, _city.Brain.ActiveVirtualCamera);

        _city.Step(ArrivesThere - BlendThereStarts);
        CameraManagerTests.AssertNear(_city.ViewOf(CameraFixture.Spot), _city.Camera.Transform.Position);
        // Stops at frame 98, the last one of the look, so the single step after it lands exactly
        // on the switch to the main camera.
        _city.Step(BlendBackStarts - ArrivesThere - 1);
        CameraManagerTests.AssertNear(_city.ViewOf(CameraFixture.Spot), _city.Camera.Transform.Position);
        _city.Step();
        Assert.Same(_city.Main, _city.Brain.ActiveVirtualCamera);
        Assert.False(_city.Joystick.IsEnabled);

        _city.Step(JoystickBack - BlendBackStarts);
        Assert.True(_city.Joystick.IsEnabled);
        Assert.False(_city.Manager.IsShowingSomewhere);
        Assert.True(_city.Brain.IsBlending); // the joystick is free before the camera is home

        _city.Step(ArrivesBack - JoystickBack);
        Assert.False(_city.Brain.IsBlending);
        CameraManagerTests.AssertNear(home, _city.Camera.Transform.Position);
    }

    [Fact]
    public void TheJoystickComesBackOnTheFrameTheShowLetsGo()
    {
        _city.Manager.ShowSomewhere(_city.Target);

        _city.Step(JoystickBack - 1);
        Assert.False(_city.Joystick.IsEnabled);
        _city.Step();
        Assert.True(_city.Joystick.IsEnabled);
    }

    [Fact]
    public void ASecondShowRestartsFromTheBeginningAndStillGivesTheJoystickBack()
    {
        var other = _city.World.CreateObject("Other Zone").Transform;
        other.Position = new Vector3(-20f, 0f, 10f);
        _city.Manager.ShowSomewhere(_city.Target);
        // Frame 80 lies between 69 and 99, so the camera is resting on the first spot when the
        // second show begins.
        _city.Step(80);
        var lookingAtFirst = _city.Camera.Transform.Position;

        _city.Manager.ShowSomewhere(other);
        _city.Step();
        // The navigation camera is on screen, so it glides over rather than jumping.
        Assert.True(Vector3.Distance(lookingAtFirst, _city.Camera.Transform.Position) < 5f); // the spots are 58 apart

        // One frame of the second show has already run, so this reaches its frame 98, the end of
        // the look.
        _city.Step(BlendBackStarts - 2);
        CameraManagerTests.AssertNear(_city.ViewOf(other.Position), _city.Camera.Transform.Position, tolerance: 1f);
        // From 98, nine frames lead to 107, where the joystick is still locked; the next one frees
        // it, counted from the second call and not the first.
        _city.Step(JoystickBack - BlendBackStarts);
        Assert.False(_city.Joystick.IsEnabled);
        _city.Step();
        Assert.True(_city.Joystick.IsEnabled);

        _city.Step(ArrivesBack);
        CameraManagerTests.AssertNear(_city.ViewOf(_city.Player.Position), _city.Camera.Transform.Position);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AShowWithNoTargetDoesNothing(bool joystickEnabled, bool targetDestroyed)
    {
        // The disabled case proves that a refused show does not switch on a joystick that was
        // already off.
        _city.Joystick.IsEnabled = joystickEnabled;
        Transform? target = null;
        if (targetDestroyed)
        {
            var gone = _city.World.CreateObject("Gone");
            // Covers a reference that is not null but whose object has been destroyed; it must be
            // refused just like null.
            _city.World.DestroyImmediate(gone);
            target = gone.Transform;
        }

        _city.Manager.ShowSomewhere(target);
        _city.Step(ArrivesBack);

        Assert.Equal(joystickEnabled, _city.Joystick.IsEnabled);
        Assert.False(_city.Manager.IsShowingSomewhere);
        Assert.Same(_city.Main, _city.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void AShowWithNoTargetLeavesARunningShowAlone()
    {
        _city.Manager.ShowSomewhere(_city.Target);
        _city.Step(30);

        _city.Manager.ShowSomewhere(null);
        // Brings the total to frame 69. Had the null call restarted the show, the camera would
        // still be on its way here.
        _city.Step(ArrivesThere - 30);

        Assert.Same(_city.Navigation, _city.Brain.ActiveVirtualCamera);
        CameraManagerTests.AssertNear(_city.ViewOf(CameraFixture.Spot), _city.Camera.Transform.Position);
    }

    [Theory]
    [InlineData("scene reload")]
    [InlineData("manager destroyed")]
    [InlineData("manager disabled")]
    public void AShowCutShortLeavesTheJoystickWorking(string how)
    {
        _city.Manager.ShowSomewhere(_city.Target);
        // Frame 40 is in the middle of the blend there, with the lock held.
        _city.Step(40);
        Assert.False(_city.Joystick.IsEnabled);

        switch (how)
        {
            case "scene reload":
                _city.ReloadCity();
                break;
            case "manager destroyed":
                _city.World.Destroy(_city.Manager.GameObject);
                // Destroy is given a step before the check, while disabling must free the joystick
                // at once.
                _city.Step();
                break;
            default:
                _city.Manager.Enabled = false;
                break;
        }

        Assert.True(_city.Joystick.IsEnabled);
        // Runs past the remaining timeline, so a leftover step of the cut show cannot lock the
        // joystick again unnoticed.
        _city.Step(ArrivesBack);
        Assert.True(_city.Joystick.IsEnabled);
    }

    [Fact]
    public void AfterAReloadTheNewCityLooksThroughItsOwnMainCamera()
    {
        _city.Manager.ShowSomewhere(_city.Target);
        _city.Step(40);

        _city.ReloadCity();
        // One frame is enough: the view starts at the player and does not blend home from the
        // interrupted show.
        _city.Step();

        Assert.False(_city.Manager.IsShowingSomewhere);
        Assert.Same(_city.Main, _city.Brain.ActiveVirtualCamera);
        CameraManagerTests.AssertNear(_city.ViewOf(_city.Player.Position), _city.Camera.Transform.Position);
    }

    [Fact]
    public void ACompletedSceneLoadGivesBackAJoystickAPersistentManagerHadLocked()
    {
        _city.World.DontDestroyOnLoad(_city.Manager.GameObject);
        // Kept in a local so that the checks after the reload look at this same manager.
        var manager = _city.Manager;
        manager.ShowSomewhere(_city.Target);
        _city.Step(40);

        _city.ReloadCity();

        Assert.True(manager.IsAlive);
        Assert.False(manager.IsShowingSomewhere);
        Assert.True(_city.Joystick.IsEnabled);
    }

    [Fact]
    public void ASceneLoadLeavesAJoystickLockThatIsNotAShowsAlone()
    {
        _city.World.DontDestroyOnLoad(_city.Manager.GameObject);
        _city.Manager.ShowSomewhere(_city.Target);
        // The show ended by itself at this point and gave up its lock, so the reload has nothing
        // of the show's to release.
        _city.Step(ArrivesBack);
        // Someone else (a tutorial step, say) locks the joystick after the show is over.
        _city.Joystick.IsEnabled = false;

        _city.ReloadCity();

        Assert.False(_city.Joystick.IsEnabled);
    }
}
