namespace Harborlane.Platform;

/// <summary>A device without haptics (a headless run, a desktop with no gamepad): every call is ignored.</summary>
public sealed class NoHaptics : IKDHaptics
{
    public bool DeviceSupportsHaptics => false;

    public void SetHapticsActive(bool active)
    {
    }

    public void Haptic(HapticType type, bool defaultToRegularVibrate, bool alsoRumble, object? routineOwner, int controllerID)
    {
    }

    public void TransientHaptic(float intensity, float sharpness, bool alsoRumble, object? routineOwner, int controllerID)
    {
    }

    public void ContinuousHaptic(float intensity, float sharpness, float duration, HapticType fallbackOldiOS, object? routineOwner, bool alsoRumble, int controllerID)
    {
    }

    public void StopContinuousHaptic(bool alsoRumble)
    {
    }

    public void StopAllHaptics(bool alsoRumble)
    {
    }
}
