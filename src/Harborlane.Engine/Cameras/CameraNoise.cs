using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Cameras;

/// <summary>
/// Basic multi-channel noise for the virtual camera on the same object: the profile's waves, scaled by the
/// amplitude gain and sped up by the frequency gain, shake the camera's output pose (never its transform).
/// </summary>
public sealed class CameraNoise : Component
{
    private float _time;

    public NoiseProfile? Profile { get; set; }

    /// <summary>Multiplies every wave's amplitude; 0 keeps the camera still.</summary>
    public float AmplitudeGain { get; set; } = 1f;

    /// <summary>Multiplies every wave's frequency; changing it does not make the shake jump.</summary>
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Cameras with different seeds shake differently.</summary>
    public int Seed { get; set; }

    /// <summary>Moves the noise clock on and gives the offsets for now, in the camera's own axes.</summary>
    internal void Step(float deltaTime, out Vector3 positionOffset, out Vector3 rotationDegrees)
    {
        _time += deltaTime * FrequencyGain;
        // Keeps float precision over long sessions; the pattern restarting every few hours goes unnoticed.
        if (_time > 10000f)
        {
            _time -= 10000f;
        }

        var profile = Profile;
        var gain = AmplitudeGain;
        if (profile is null || gain == 0f)
        {
            positionOffset = Vector3.Zero;
            rotationDegrees = Vector3.Zero;
            return;
        }

        positionOffset = new Vector3(
            Sum(profile.PositionX, 0), Sum(profile.PositionY, 1), Sum(profile.PositionZ, 2)) * gain;
        rotationDegrees = new Vector3(
            Sum(profile.RotationX, 3), Sum(profile.RotationY, 4), Sum(profile.RotationZ, 5)) * gain;
    }

    private float Sum(NoiseChannel[] channels, int axis)
    {
        var sum = 0f;
        for (var i = 0; i < channels.Length; i++)
        {
            var channel = channels[i];
            // Offset each axis and wave so they do not move in step.
            sum += channel.Amplitude * GradientNoise.Sample((_time * channel.Frequency) + (axis * 31.7f) + (i * 7.3f), Seed + axis);
        }

        return sum;
    }
}
