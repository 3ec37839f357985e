namespace Harborlane.Platform;

/// <summary>The device's haptics: pulses, continuous buzzes and stops, switched on or off as a whole.</summary>
public interface IKDHaptics
{
    /// <summary>Whether this device can vibrate at all (a phone's motor, a connected gamepad).</summary>
    bool DeviceSupportsHaptics { get; }

    void SetHapticsActive(bool active);

    void Haptic(HapticType type, bool defaultToRegularVibrate, bool alsoRumble, object? routineOwner, int controllerID);

    void TransientHaptic(float intensity, float sharpness, bool alsoRumble, object? routineOwner, int controllerID);

    void ContinuousHaptic(float intensity, float sharpness, float duration, HapticType fallbackOldiOS, object? routineOwner, bool alsoRumble, int controllerID);

    void StopContinuousHaptic(bool alsoRumble);

    void StopAllHaptics(bool alsoRumble);
}
