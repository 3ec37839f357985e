/*
 * Turns haptic calls into vibration of gamepad 0 through Raylib. The pulse methods all go through
 * Rumble, which drops the request or drives both motors at one strength; the stop methods, and
 * switching haptics off, go through Stop, which sends zeros. The one piece of state is the on/off
 * flag; whether a pad is connected is asked again on each call.
 */
using Harborlane.Platform;
using Raylib_cs;

namespace Harborlane.Desktop.Platform;

/// <summary>
/// The desktop's haptics: the first connected gamepad's rumble. With no gamepad the device has no haptics, so the
/// vibration switch keeps its value and pulses go nowhere.
/// </summary>
internal sealed class GamepadHaptics : IKDHaptics
{
    private const int Gamepad = 0;

    /// <summary>Seconds one pulse rumbles.</summary>
    private const float PulseSeconds = 0.12f;

    /// <summary>
    /// Starts on, so pulses work before SetHapticsActive is first called.
    /// </summary>
    private bool _active = true;

    public bool DeviceSupportsHaptics => Raylib.IsWindowReady() && Raylib.IsGamepadAvailable(Gamepad);

    public void SetHapticsActive(bool active)
    {
        _active = active;
        if (!active)
        {
            // The flag blocks only later pulses; one already running would last until its time ran
            // out.
            Stop();
        }
    }

    public void Haptic(HapticType type, bool defaultToRegularVibrate, bool alsoRumble, object? routineOwner, int controllerID) =>
        Rumble(Strength(type), PulseSeconds);

    public void TransientHaptic(float intensity, float sharpness, bool alsoRumble, object? routineOwner, int controllerID) =>
        Rumble(intensity, PulseSeconds);

    public void ContinuousHaptic(float intensity, float sharpness, float duration, HapticType fallbackOldiOS, object? routineOwner, bool alsoRumble, int controllerID) =>
        Rumble(intensity, duration);

    public void StopContinuousHaptic(bool alsoRumble) => Stop();

    public void StopAllHaptics(bool alsoRumble) => Stop();

    private static float Strength(HapticType type) => type switch
    {
        HapticType.Selection or HapticType.LightImpact or HapticType.SoftImpact => 0.3f,
        HapticType.MediumImpact or HapticType.Success => 0.55f,
        HapticType.None => 0f,
        _ => 0.85f,
    };

    private void Rumble(float strength, float seconds)
    {
        // NaN compares false with everything, so the sign checks alone would let it through.
        // HapticType.None has strength 0 and ends here too.
        if (!_active || !DeviceSupportsHaptics || !float.IsFinite(strength) || !float.IsFinite(seconds) || strength <= 0f || seconds <= 0f)
        {
            return;
        }

        // An intensity of 1.5 runs the motors at 1.
        var motor = Math.Clamp(strength, 0f, 1f);
        Raylib.SetGamepadVibration(Gamepad, motor, motor, seconds);
    }

    private void Stop()
    {
        if (DeviceSupportsHaptics)
        {
            Raylib.SetGamepadVibration(Gamepad, 0f, 0f, 0f);
        }
    }
}
