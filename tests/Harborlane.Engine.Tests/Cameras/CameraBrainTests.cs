/*
 * Checks which virtual camera a CameraBrain makes live and how it moves the real camera from one
 * to the next. Each test places virtual cameras through a CameraRigFixture, steps once so that the
 * first one goes live, then changes a priority, an enabled flag or the time scale and steps on.
 * The frame that notices a change starts the blend at progress 0, so a blend of n frames needs n +
 * 1 steps to finish; the step counts of 31, 61 and 121 come from this.
 */
using System.Numerics;
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Rendering;

namespace Harborlane.Engine.Tests.Cameras;

public sealed class CameraBrainTests
{
    private readonly CameraRigFixture _rig = new();

    /// <summary>
    /// The cameras are created in index order, so a higher index was enabled later. In the third
    /// case the priority 5 camera is off, which leaves 3 at index 2 as the highest; in the last
    /// case -1 beats -2 and -4, so negative priorities compare like any others.
    /// </summary>
    public static TheoryData<int[], bool[], int> PriorityCases => new()
    {
        // priorities, enabled, expected index of the live camera
        { [0, 1, 0], [true, true, true], 1 },
        { [5, 1, 3], [true, true, true], 0 },
        { [5, 1, 3], [false, true, true], 2 },
        { [2, 2, 1], [true, true, true], 1 }, // a tie goes to the one enabled last
        { [-1, -4, -2], [true, true, true], 0 },
    };

    [Theory]
    [MemberData(nameof(PriorityCases))]
    public void TheLiveCameraIsTheEnabledOneWithTheHighestPriority(int[] priorities, bool[] enabled, int expected)
    {
        var cameras = new VirtualCamera[priorities.Length];
        for (var i = 0; i < priorities.Length; i++)
        {
            cameras[i] = _rig.Virtual($"V{i}", new Vector3(i * 10f, 5f, 0f), priorities[i]);
            cameras[i].Enabled = enabled[i];
        }

        // One step is enough for an exact position match, because the first camera to go live is
        // taken over without a blend.
        _rig.Step();

        Assert.Same(cameras[expected], _rig.Brain.ActiveVirtualCamera);
        Assert.Equal(cameras[expected].Transform.Position, _rig.Camera.Transform.Position);
        Assert.Same(_rig.Camera, Camera.Main(_rig.World));
    }

    [Fact]
    public void EnablingAgainWinsATieAndLosingTheLiveCameraHandsOver()
    {
        // With a cut, a handover is complete in the frame that notices it, so positions can be
        // compared exactly.
        _rig.Brain.DefaultBlend = CameraBlendDefinition.Cut;
        var a = _rig.Virtual("A", new Vector3(0f, 5f, 0f), 1);
        var b = _rig.Virtual("B", new Vector3(10f, 5f, 0f), 1);
        _rig.Step();
        Assert.Same(b, _rig.Brain.ActiveVirtualCamera);

        // B won the tie by being enabled last. Switching A off and on between two steps makes A
        // the latest, although no frame ever saw it disabled.
        a.Enabled = false;
        a.Enabled = true;
        _rig.Step();
        Assert.Same(a, _rig.Brain.ActiveVirtualCamera);

        // Destroy takes effect only at the end of a frame, so the second step lets the brain
        // choose again with A gone.
        _rig.World.Destroy(a.GameObject);
        _rig.Step(2);
        Assert.Same(b, _rig.Brain.ActiveVirtualCamera);
        Assert.Equal(b.Transform.Position, _rig.Camera.Transform.Position);
    }

    /// <summary>
    /// timeShare is the part of the 2 s blend that has passed and wayShare the part of the way
    /// covered by then. EaseInOut follows 3t² - 2t³: at t = 0.25 that is 0.1875 - 0.03125 =
    /// 0.15625. A cut has covered the whole way at once.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Cut, 1f, 1f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.5f, 0.5f)]
    [InlineData(CameraBlendStyle.Linear, 0.25f, 0.25f)]
    public void ABlendMovesPositionRotationAndFieldOfViewByItsCurve(CameraBlendStyle style, float timeShare, float wayShare)
    {
        _rig.Brain.DefaultBlend = new CameraBlendDefinition(style, 2f);
        var from = _rig.Virtual("From", new Vector3(0f, 10f, 0f), 1, fieldOfView: 30f);
        var to = _rig.Virtual("To", new Vector3(20f, 10f, 40f), 0, fieldOfView: 60f, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        _rig.Step();

        to.Priority = 2;
        // A quarter of 2 s at 60 frames per second is 30 frames, plus the one that starts the
        // blend at 0.
        _rig.Step(1 + (int)MathF.Round(timeShare * 2f * 60f));

        var pose = _rig.Brain.CurrentPose;
        Assert.Equal(20f * wayShare, pose.Position.X, 0.01f);
        Assert.Equal(40f * wayShare, pose.Position.Z, 0.01f);
        Assert.Equal(30f + (30f * wayShare), _rig.Camera.FieldOfView, 0.01f);
        Assert.Equal(90f * wayShare, MathUtil.Angle(Quaternion.Identity, _rig.Camera.Transform.Rotation), 0.1f);
        Assert.Equal(style != CameraBlendStyle.Cut, _rig.Brain.IsBlending);
    }

    [Fact]
    public void ABlendEndsExactlyOnTheNewCameraAfterItsDuration()
    {
        _rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);
        _rig.Virtual("From", new Vector3(0f, 10f, 0f), 1);
        var to = _rig.Virtual("To", new Vector3(20f, 10f, 0f), 0);
        _rig.Step();

        to.Priority = 2;
        // The 60th step is 59 frames into a 60-frame blend, so it is still running; the next step
        // completes it.
        _rig.Step(60);
        Assert.True(_rig.Brain.IsBlending);
        _rig.Step();

        Assert.False(_rig.Brain.IsBlending);
        Assert.Equal(to.Transform.Position, _rig.Camera.Transform.Position);
    }

    [Fact]
    public void ABlendInterruptedByAnotherChangeStartsFromThePoseOnScreen()
    {
        _rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        var a = _rig.Virtual("A", new Vector3(0f, 10f, 0f), 1);
        var b = _rig.Virtual("B", new Vector3(60f, 10f, 0f));
        var c = _rig.Virtual("C", new Vector3(0f, 10f, 60f));
        _rig.Step();

        b.Priority = 2;
        // 30 of 60 frames have passed, so the camera is half-way to B at x = 30.
        _rig.Step(31);
        var shown = _rig.Camera.Transform.Position;
        Assert.Equal(30f, shown.X, 0.01f);

        c.Priority = 3;
        // In the frame of the switch the A to B blend still advances to x = 31, and the blend to C
        // starts from there at progress 0.
        _rig.Step();
        var afterSwitch = _rig.Camera.Transform.Position;
        // One frame on: no jump back to A or on to B, just a frame's worth of travel towards C.
        Assert.True(Vector3.Distance(shown, afterSwitch) < 2f, $"jumped from {shown} to {afterSwitch}");
        Assert.Same(c, _rig.Brain.ActiveVirtualCamera);

        _rig.Step(30);
        var halfway = _rig.Camera.Transform.Position;
        Assert.Equal(15.5f, halfway.X, 0.1f); // half-way from x = 31 (where it started) to C's x = 0
        Assert.Equal(30f, halfway.Z, 0.1f);

        _rig.Step(30);
        Assert.Equal(c.Transform.Position, _rig.Camera.Transform.Position);
        Assert.False(_rig.Brain.IsBlending);
        Assert.Equal(0f, a.Transform.Position.X);
    }

    [Fact]
    public void ACustomBlendForThePairWinsOverTheDefault()
    {
        _rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);
        var a = _rig.Virtual("A", new Vector3(0f, 10f, 0f), 1);
        var b = _rig.Virtual("B", new Vector3(10f, 10f, 0f));
        var c = _rig.Virtual("C", new Vector3(20f, 10f, 0f));
        _rig.Brain.SetCustomBlend(a, b, CameraBlendDefinition.Cut);
        // A null first camera stands for any camera, so this blend serves every change to C that
        // has no entry of its own for the pair.
        _rig.Brain.SetCustomBlend(null, c, new CameraBlendDefinition(CameraBlendStyle.Linear, 4f));

        Assert.Equal(CameraBlendDefinition.Cut, _rig.Brain.GetBlend(a, b));
        Assert.Equal(new CameraBlendDefinition(CameraBlendStyle.Linear, 4f), _rig.Brain.GetBlend(b, c));
        // A pair has a direction: the entry for A to B does not serve B to A, which falls back to
        // the default.
        Assert.Equal(_rig.Brain.DefaultBlend, _rig.Brain.GetBlend(b, a));

        _rig.Step();
        b.Priority = 2;
        _rig.Step();
        Assert.False(_rig.Brain.IsBlending);
        Assert.Equal(b.Transform.Position, _rig.Camera.Transform.Position);

        c.Priority = 3;
        // 120 frames are 2 s of the 4 s linear blend, half-way from x = 10 to x = 20. The default
        // of 1 s would already have ended at 20.
        _rig.Step(121);
        Assert.Equal(15f, _rig.Camera.Transform.Position.X, 0.01f);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.5f)]
    public void ASlowedGameSlowsTheBlendUnlessTheBrainIgnoresTimeScale(bool ignoreTimeScale, float progress)
    {
        _rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        _rig.Brain.IgnoreTimeScale = ignoreTimeScale;
        _rig.Virtual("A", Vector3.Zero, 1);
        var b = _rig.Virtual("B", new Vector3(10f, 0f, 0f));
        _rig.Step();
        _rig.World.Time.TimeScale = 0.5f;

        b.Priority = 2;
        // 30 frames are 0.5 s of real time but 0.25 s of game time at half speed, which gives the
        // two expected shares of the 1 s blend.
        _rig.Step(31);

        Assert.Equal(progress, _rig.Brain.BlendProgress, 0.001f);
        Assert.Equal(10f * progress, _rig.Camera.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void TheCameraLeftBehindKeepsMovingWhileItFadesOut()
    {
        _rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        var target = _rig.World.CreateObject("Target").Transform;
        var follow = _rig.Virtual("Follow", Vector3.Zero, 1);
        follow.Follow = target;
        follow.FollowOffset = new Vector3(0f, 10f, 0f);
        var still = _rig.Virtual("Still", new Vector3(0f, 10f, 0f));
        _rig.Step();

        still.Priority = 2;
        // The target moves in the same frame as the switch. The outgoing camera must follow it to
        // x = 40 for the half-way point to the still camera to be 20; a pose frozen at the switch
        // would give 0.
        target.Position = new Vector3(40f, 0f, 0f);
        _rig.Step(31);

        Assert.Equal(20f, _rig.Camera.Transform.Position.X, 0.01f);
    }
}
