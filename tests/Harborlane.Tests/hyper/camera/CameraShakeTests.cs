/*
 * Tests camera shakes, which work by raising the gains of the noise component on a virtual camera
 * for a limited time. Shakes are started either through the manager, for the current camera, or on
 * the shake component itself. The tests then step the city and watch the gains, the callbacks and
 * the gap between the real and the virtual camera. A camera at rest has amplitude 0 and frequency
 * 1, and each way of ending a shake must return to that pair.
 */
using Harborlane.Engine.Cameras;
using Harborlane.Engine.Logging;
using Harborlane.Hyper.Camera;
using CameraNames = Harborlane.Essentials.Utilities.Keys.Hyper.Manager.Camera;

namespace Harborlane.Tests.Camera;

public sealed class CameraShakeTests : IDisposable
{
    private const string MissingNoise = "KD | Hyper | CameraShake | Message: The virtual camera's noise on \"Lonely\" must be the basic multi-channel noise with the six-dimensional shake profile!";

    private readonly CameraFixture _city = new();

    public void Dispose() => _city.Dispose();

    private CameraNoise Noise => _city.Main.GetComponent<CameraNoise>()!;

    [Fact]
    public void ShakingTheCurrentCameraMovesTheViewForTheDurationThenStillsIt()
    {
        // Half a second lets the view settle first, so that the offsets measured below come from
        // the shake.
        _city.Step(30);
        var completed = 0;

        _city.Manager.ShakeCurrentCam(5f, 0.5f, () => completed++);
        Assert.Equal(1, completed); // called once the shake has started, not when it ends

        var offsets = new List<float>();
        // The shake lasts 30 frames; sampling 29 keeps each sample inside it, and the two steps
        // afterwards carry it past its end.
        for (var i = 0; i < 29; i++)
        {
            _city.Step();
            offsets.Add(System.Numerics.Vector3.Distance(_city.Camera.Transform.Position, _city.Main.Transform.Position));
        }

        Assert.True(offsets.Max() > 0.05f, $"largest offset {offsets.Max()}");
        _city.Step(2);
        Assert.Equal(_city.Main.Transform.Position, _city.Camera.Transform.Position);
        Assert.Equal(_city.Main.Transform.Rotation, _city.Camera.Transform.Rotation);
        Assert.Equal((0f, 1f), (Noise.AmplitudeGain, Noise.FrequencyGain));
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false, 8f, 8f)]
    [InlineData(true, 8f, 4f)]
    public void ALerpShakeFadesToStillAndAPlainOneHoldsItsStrength(bool fade, float atStart, float atHalf)
    {
        var shake = _city.Main.GetComponent<CameraShake>()!;
        var over = 0;
        _city.Step();

        if (fade)
        {
            // The arguments are strength, duration and frequency. Started on the component, a
            // shake reports when it is over, unlike the manager's callback, which runs at the
            // start.
            shake.LerpShake(8f, 1f, 2f, () => over++);
        }
        else
        {
            shake.Shake(8f, 1f, 2f, () => over++);
        }

        Assert.Equal(atStart, Noise.AmplitudeGain, 0.2f);
        Assert.Equal(2f, Noise.FrequencyGain);
        _city.Step(29);
        // After 29 of 60 frames the fading strength is about 8 x 31/60 = 4.13, which the tolerance
        // of 0.2 accepts as half.
        Assert.Equal(atHalf, Noise.AmplitudeGain, 0.2f);
        Assert.Equal(0, over);

        _city.Step(32); // the second half second and a frame to let go
        Assert.False(shake.IsShaking);
        Assert.Equal(1, over);
        Assert.Equal((0f, 1f), (Noise.AmplitudeGain, Noise.FrequencyGain));
    }

    [Fact]
    public void ACameraThatCannotShakeIsLeftAlone()
    {
        _city.Manager.SetCam(CameraNames.Secondary, 0f, CameraBlendStyle.Cut);
        var completed = 0;

        _city.Manager.ShakeCurrentCam(5f, 1f, () => completed++);
        _city.Step(10);

        // The callback reports a shake that has started, so it must stay silent when the current
        // camera cannot shake. The main camera's noise must not be stirred in its place.
        Assert.Equal(0, completed);
        Assert.Equal(0f, Noise.AmplitudeGain);
        Assert.Equal(_city.Manager.GetCam(CameraNames.Secondary)!.Transform.Position, _city.Camera.Transform.Position);
    }

    [Fact]
    public void StoppingTheShakesStillsTheCameraAtOnce()
    {
        var over = 0;
        _city.Main.GetComponent<CameraShake>()!.Shake(5f, 2f, 1f, () => over++);
        _city.Step(10);

        _city.Manager.StopShakes();
        _city.Step();

        Assert.Equal((0f, 1f), (Noise.AmplitudeGain, Noise.FrequencyGain));
        Assert.Equal(_city.Main.Transform.Position, _city.Camera.Transform.Position);
        // These 150 frames outlast the two-second shake, so a callback left pending by the stop
        // would have run by now.
        _city.Step(150);
        Assert.Equal(0, over);
    }

    [Fact]
    public void AShakeWithoutANoiseComponentOnlyLogs()
    {
        // The capture opens before the component is added, so lines logged during setup are
        // counted too.
        using var log = new LogCapture();
        var lonely = _city.World.CreateObject("Lonely");
        lonely.AddComponent<VirtualCamera>();
        var shake = lonely.AddComponent<CameraShake>();
        var over = 0;

        shake.Shake(5f, 0.5f, 1f, () => over++);
        shake.LerpShake(5f, 0.5f, 1f, () => over++);
        _city.Step(60);

        Assert.Equal([MissingNoise, MissingNoise, MissingNoise], log.Messages);
        // Without usable noise a shake must not begin, so the component does not report shaking
        // and neither callback runs.
        Assert.False(shake.IsShaking);
        Assert.Equal(0, over);
    }
}
