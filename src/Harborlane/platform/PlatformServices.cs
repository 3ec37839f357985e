namespace Harborlane.Platform;

/// <summary>The platform services of this run; the host may swap them before boot (tests do).</summary>
public static class PlatformServices
{
    public static IKDAnalyticsSdk Analytics { get; set; } = new LoggingAnalyticsSdk();

    public static IKDSocialSdk Social { get; set; } = new LoggingSocialSdk();

    /// <summary>The device's haptics; none unless the host has some (the desktop's gamepad rumble).</summary>
    public static IKDHaptics Haptics { get; set; } = new NoHaptics();

    /// <summary>Fresh stand-ins, so one run's state does not leak into the next.</summary>
    public static void Reset()
    {
        Analytics = new LoggingAnalyticsSdk();
        Social = new LoggingSocialSdk();
        Haptics = new NoHaptics();
    }
}
