/*
 * Checks how HyperVibrationSettings filters pulses and switches vibration, by replacing the
 * platform haptics with a recorder and the clock with a time that moves only through Wait. The
 * constructor installs both around Initialize, and each test then compares the recorded calls with
 * an expected list. Haptics and the settings instance are shared static state, so Dispose must
 * undo them or later tests would see this recorder.
 */
using Harborlane.Hyper.Vibration;
using Harborlane.Platform;

namespace Harborlane.Tests.Vibration;

public sealed class HyperVibrationSettingsTests : IDisposable
{
    private readonly Engine.Core.World _world = new();
    private readonly RecordingHaptics _haptics = new();
    private readonly HyperVibrationSettings _asset = new HyperVibrationSettings(vibrationsEnable: true).Named<HyperVibrationSettings>("HyperVibrationSettings");
    private DateTime _now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public HyperVibrationSettingsTests()
    {
        // The recorder goes in before Initialize so that calls made during set-up reach it too.
        PlatformServices.Haptics = _haptics;
        _asset.Initialize();
        // The lambda reads the field on each call, so Wait takes effect without setting the clock
        // again. Settings goes through Instance, hence its use only after Initialize.
        Settings.UtcNow = () => _now;
    }

    private static HyperVibrationSettings Settings => HyperVibrationSettings.Instance!;

    public void Dispose()
    {
        _asset.Terminate();
        PlatformServices.Reset();
        _world.Quit();
    }

    private void Wait(double seconds) => _now = _now.AddSeconds(seconds);

    [Fact]
    public void PulsesCloserThanTheCooldownAreDroppedAndOneAtTheCooldownPasses()
    {
        Settings.Haptic(HapticType.LightImpact);
        Wait(0.1);
        Settings.TransientHaptic(0.5f, 0.5f);
        Wait(0.1);
        Settings.ContinuousHaptic(0.5f, 0.5f, 1f);

        // The pulse at 0.1 seconds is dropped and doesn't restart the cooldown, otherwise the one
        // at 0.2 would be only 0.1 after it and be dropped too.
        Assert.Equal(["Haptic LightImpact", "Continuous 1"], _haptics.Pulses);
    }

    [Fact]
    public void AStopAlwaysPassesAndRestartsTheCooldown()
    {
        Settings.Haptic(HapticType.Success);
        Settings.StopAllHaptics();
        Wait(0.1);
        Settings.Haptic(HapticType.Success);
        Settings.StopContinuousHaptic();
        Wait(0.19);
        Settings.Haptic(HapticType.Failure);
        Wait(0.01);
        Settings.Haptic(HapticType.Warning);

        // The second stop comes at 0.1 seconds, so Failure at 0.29 is only 0.19 after it and is
        // dropped, though it is well clear of the first pulse. Warning at 0.30 is a full 0.2 after
        // the stop and passes.
        Assert.Equal(["Haptic Success", "StopAll", "StopContinuous", "Haptic Warning"], _haptics.Pulses);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheSwitchChangesOnlyOnADeviceWithHaptics(bool supported, bool expected)
    {
        // Support changes after Initialize, so the case without haptics holds only if the setter
        // asks the device at the moment of the switch.
        _haptics.Supported = supported;

        Settings.VibrationEnable = false;

        Assert.Equal(expected, Settings.VibrationEnable);
        // Both cases record a true; a false follows only where the switch was accepted.
        Assert.Equal(supported ? [true, false] : [true], _haptics.ActiveCalls);
    }

    [Fact]
    public void AnUnlockGivesOnePulse()
    {
        using var content = new Fixtures.TempContent();
        content.Write("Shop.json", """{ "type": "UnlockableDataSO", "_fillableUsingType": "SingleTime", "_arrangedPriceList": [5], "_unlockableType": "PizzaStore" }""");
        var shop = content.Load().Get<Game.Zones.UnlockableDataSO>("Shop");

        // Completing the fillable unlocks the shop, and the pulse arrives through the same
        // settings and recorder with no direct haptics call here.
        shop.CompleteFillable();

        Assert.True(shop.IsUnlocked);
        Assert.Equal(["Haptic Success"], _haptics.Pulses);
    }

    /// <summary>
    /// Keeps one text per pulse or stop, in call order, with just the type or duration, so the
    /// lists say nothing about intensity, rumble or controller. Switch calls go to a separate list
    /// and don't disturb the pulse order.
    /// </summary>
    private sealed class RecordingHaptics : IKDHaptics
    {
        public bool Supported { get; set; } = true;

        public List<string> Pulses { get; } = [];

        public List<bool> ActiveCalls { get; } = [];

        public bool DeviceSupportsHaptics => Supported;

        public void SetHapticsActive(bool active) => ActiveCalls.Add(active);

        public void Haptic(HapticType type, bool defaultToRegularVibrate, bool alsoRumble, object? routineOwner, int controllerID) => Pulses.Add("Haptic " + type);

        public void TransientHaptic(float intensity, float sharpness, bool alsoRumble, object? routineOwner, int controllerID) => Pulses.Add("Transient");

        public void ContinuousHaptic(float intensity, float sharpness, float duration, HapticType fallbackOldiOS, object? routineOwner, bool alsoRumble, int controllerID) =>
            Pulses.Add("Continuous " + duration.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void StopContinuousHaptic(bool alsoRumble) => Pulses.Add("StopContinuous");

        public void StopAllHaptics(bool alsoRumble) => Pulses.Add("StopAll");
    }
}
