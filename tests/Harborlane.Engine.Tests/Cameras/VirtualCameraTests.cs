/*
 * Checks the pose a single virtual camera produces from following, damping, looking at a target
 * and noise. The tests build cameras with CameraRigFixture, step the world and read the result
 * from the real camera, which shows the virtual one's output while it is live. Where it matters
 * they also read the virtual camera's own transform: following moves it, while noise does not. The
 * last test runs all of these together with blends and requires that no frame allocates.
 */
using System.Numerics;
using Harborlane.Engine.Cameras;

namespace Harborlane.Engine.Tests.Cameras;

public sealed class VirtualCameraTests
{
    private readonly CameraRigFixture _rig = new();

    [Fact]
    public void AFollowCameraKeepsItsOffsetFromTheMovingTarget()
    {
        var target = _rig.World.CreateObject("Player").Transform;
        var camera = _rig.Virtual("Follow", Vector3.Zero, 1);
        camera.Follow = target;
        camera.FollowOffset = new Vector3(0f, 12f, -9f);

        _rig.Step();
        target.Position = new Vector3(5f, 0f, 3f);
        _rig.Step();

        // Without damping the offset holds exactly after one frame: (5, 0, 3) + (0, 12, -9) = (5,
        // 12, -6). The virtual camera's own object moves along with the output.
        Assert.Equal(new Vector3(5f, 12f, -6f), _rig.Camera.Transform.Position);
        Assert.Equal(new Vector3(5f, 12f, -6f), camera.Transform.Position);
    }

    [Fact]
    public void DampingLagsBehindAMovingTargetThenSettlesOnIt()
    {
        var target = _rig.World.CreateObject("Player").Transform;
        var camera = _rig.Virtual("Follow", Vector3.Zero, 1);
        camera.Follow = target;
        camera.FollowOffset = new Vector3(0f, 10f, 0f);
        camera.FollowDamping = 0.2f;
        _rig.Step();
        Assert.Equal(new Vector3(0f, 10f, 0f), camera.State.Position); // joined at once, not glided to

        target.Position = new Vector3(10f, 0f, 0f);
        // 12 frames of 1/60 s are 0.2 s, exactly the damping time. An exponential approach has
        // then covered 1 - 1/e, about 63 percent, which puts x near 6.3.
        _rig.Step(12);
        var lagging = _rig.Camera.Transform.Position.X;
        // After one time constant about two thirds of the gap is closed.
        Assert.InRange(lagging, 6f, 7f);

        // Another 2 s is ten more time constants, which leaves far less than the tolerance of
        // 0.01.
        _rig.Step(120);
        Assert.Equal(10f, _rig.Camera.Transform.Position.X, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 1.5f, 0f)]
    [InlineData(3f, 0f, -2f)]
    public void ALookAtCameraFacesTheTargetPoint(float offsetX, float offsetY, float offsetZ)
    {
        var target = _rig.World.CreateObject("Shop").Transform;
        target.Position = new Vector3(4f, 0f, 20f);
        var camera = _rig.Virtual("Look", new Vector3(-6f, 15f, 0f), 1);
        camera.LookAt = target;
        camera.LookAtOffset = new Vector3(offsetX, offsetY, offsetZ);

        _rig.Step();

        // The offset is added to the target's position before the direction is taken. An unrotated
        // camera looks along +Z, and a dot product above 0.9999 allows an error of less than one
        // degree.
        var expected = Vector3.Normalize(target.Position + camera.LookAtOffset - camera.Transform.Position);
        var forward = Vector3.Transform(Vector3.UnitZ, _rig.Camera.Transform.Rotation);
        Assert.True(Vector3.Dot(expected, forward) > 0.9999f, $"looks along {forward}, not {expected}");
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(2f, true)]
    public void NoiseShakesThePoseOnlyWithSomeAmplitude(float amplitude, bool moves)
    {
        var camera = _rig.Virtual("Shaky", new Vector3(0f, 10f, -10f), 1);
        camera.GameObject.AddComponent<CameraNoise>(n =>
        {
            n.Profile = NoiseProfile.Shake6D();
            n.AmplitudeGain = amplitude;
            n.FrequencyGain = 2f;
        });

        // Sets keep only distinct poses. A still camera adds the same value in all 30 frames and
        // ends with a count of 1, while a shaking one must pass 10.
        var positions = new HashSet<Vector3>();
        var rotations = new HashSet<Quaternion>();
        for (var i = 0; i < 30; i++)
        {
            _rig.Step();
            positions.Add(_rig.Camera.Transform.Position);
            rotations.Add(_rig.Camera.Transform.Rotation);
        }

        Assert.Equal(moves, positions.Count > 10);
        Assert.Equal(moves, rotations.Count > 10);
        // The shake rides on the output only; the camera's own object stays put.
        Assert.Equal(new Vector3(0f, 10f, -10f), camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
        Assert.All(positions, p => Assert.True(Vector3.Distance(p, camera.Transform.Position) < 1f));
    }

    [Fact]
    public void TheSameSeedShakesTheSameWay()
    {
        // Two separate worlds step side by side. Neither noise component is given a seed, so both
        // run on the default one and must agree in every frame, not just at the end.
        var one = new CameraRigFixture();
        var two = new CameraRigFixture();
        foreach (var rig in new[] { one, two })
        {
            rig.Virtual("Shaky", Vector3.Zero, 1).GameObject.AddComponent<CameraNoise>(n => n.Profile = NoiseProfile.Shake6D());
        }

        for (var i = 0; i < 20; i++)
        {
            one.Step();
            two.Step();
            Assert.Equal(one.Camera.Transform.Position, two.Camera.Transform.Position);
        }
    }

    [Fact]
    public void FollowingBlendingAndShakingAllocateNothingPerFrameOnceWarm()
    {
        var target = _rig.World.CreateObject("Player").Transform;
        var a = _rig.Virtual("A", Vector3.Zero, 1);
        a.Follow = target;
        a.FollowOffset = new Vector3(0f, 10f, -10f);
        a.FollowDamping = 0.3f;
        a.LookAt = target;
        a.GameObject.AddComponent<CameraNoise>(n => n.Profile = NoiseProfile.Shake6D());
        var b = _rig.Virtual("B", new Vector3(30f, 10f, 0f));
        _rig.Brain.SetCustomBlend(a, b, new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.5f));

        // B's priority flips every 20 frames around A's 1, so the live camera keeps changing. The
        // 0.5 s blend to B takes 30 frames and is therefore cut short each time, which brings
        // interrupted blends into the measurement. The function is only called directly and never
        // turned into a delegate, so it adds no allocation of its own.
        void Frame(int i)
        {
            target.Position = new Vector3(MathF.Sin(i * 0.1f) * 5f, 0f, i * 0.05f);
            b.Priority = i % 40 < 20 ? 0 : 2;
            _rig.World.Step(CameraRigFixture.Frame);
        }

        // Two and a half priority cycles run first, so that one-time costs such as growing buffers
        // and first calls stay out of the count.
        for (var i = 0; i < 100; i++)
        {
            Frame(i);
        }

        // This counter only grows and covers just the current thread, so neither a collection nor
        // other threads can distort the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
