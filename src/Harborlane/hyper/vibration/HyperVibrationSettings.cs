using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns;
using Harborlane.Platform;

namespace Harborlane.Hyper.Vibration;

/// <summary>
/// The vibration switch the settings panel shows, over the device's haptics, with pulses kept at least 0.2 s
/// apart. The switch is not stored: every start begins with the authored value.
/// </summary>
public sealed class HyperVibrationSettings : SingletonSettingsAsset<HyperVibrationSettings>
{
    // A double, so "at least 0.2 s" holds for a gap of exactly 0.2 s (0.2f is a hair above it).
    private const double _vibrationCooldown = 0.2;

    [Authored]
    private bool _vibrationsEnable = true;

    private DateTime _lastHapticDateTime = DateTime.MinValue;

    public HyperVibrationSettings()
    {
    }

    public HyperVibrationSettings(bool vibrationsEnable) => _vibrationsEnable = vibrationsEnable;

    /// <summary>Seconds that must pass between two pulses.</summary>
    public static double VibrationCooldown => _vibrationCooldown;

    /// <summary>The wall clock the cooldown is measured on; tests set their own.</summary>
    internal Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    private static HyperVibrationSettings? Runtime => Instance;

    /// <summary>The run-time switch; setting it changes something only on a device that has haptics.</summary>
    public bool VibrationEnable
    {
        get => (Runtime ?? this)._vibrationsEnable;
        set
        {
            var haptics = PlatformServices.Haptics;
            if (!haptics.DeviceSupportsHaptics)
            {
                return;
            }

            (Runtime ?? this)._vibrationsEnable = value;
            haptics.SetHapticsActive(value);
        }
    }

    public bool IsVibrationCooldownOver => (UtcNow() - _lastHapticDateTime).TotalSeconds >= _vibrationCooldown;

    public override void Initialize()
    {
        base.Initialize();
        if (Instance is { } runtime)
        {
            runtime.VibrationEnable = runtime._vibrationsEnable;
        }
    }

    public void Haptic(HapticType type, bool defaultToRegularVibrate = false, bool alsoRumble = false, object? routineOwner = null, int controllerID = -1)
    {
        if (TryStartPulse())
        {
            PlatformServices.Haptics.Haptic(type, defaultToRegularVibrate, alsoRumble, routineOwner, controllerID);
        }
    }

    public void TransientHaptic(float intensity, float sharpness, bool alsoRumble = false, object? routineOwner = null, int controllerID = -1)
    {
        if (TryStartPulse())
        {
            PlatformServices.Haptics.TransientHaptic(intensity, sharpness, alsoRumble, routineOwner, controllerID);
        }
    }

    public void ContinuousHaptic(float intensity, float sharpness, float duration, HapticType fallbackOldiOS = HapticType.LightImpact, object? routineOwner = null, bool alsoRumble = false, int controllerID = -1)
    {
        if (TryStartPulse())
        {
            PlatformServices.Haptics.ContinuousHaptic(intensity, sharpness, duration, fallbackOldiOS, routineOwner, alsoRumble, controllerID);
        }
    }

    /// <summary>Always passed on; a stop restarts the cooldown too.</summary>
    public void StopContinuousHaptic(bool alsoRumble = false)
    {
        PlatformServices.Haptics.StopContinuousHaptic(alsoRumble);
        _lastHapticDateTime = UtcNow();
    }

    public void StopAllHaptics(bool alsoRumble = false)
    {
        PlatformServices.Haptics.StopAllHaptics(alsoRumble);
        _lastHapticDateTime = UtcNow();
    }

    private bool TryStartPulse()
    {
        if (!IsVibrationCooldownOver)
        {
            return false;
        }

        _lastHapticDateTime = UtcNow();
        return true;
    }
}
