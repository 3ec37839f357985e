using Harborlane.Engine.Core;

namespace Harborlane.Platform;

/// <summary>
/// The platform services of this run (of the current world); the host may swap them before boot (tests do).
/// </summary>
public static class PlatformServices
{
    public static IKDAnalyticsSdk Analytics
    {
        get => Current.Analytics;
        set => Current.Analytics = value;
    }

    public static IKDSocialSdk Social
    {
        get => Current.Social;
        set => Current.Social = value;
    }

    /// <summary>The device's haptics; none unless the host has some (the desktop's gamepad rumble).</summary>
    public static IKDHaptics Haptics
    {
        get => Current.Haptics;
        set => Current.Haptics = value;
    }

    private static Set Current => WorldServices.Current.GetOrCreate<Set>();

    /// <summary>Fresh stand-ins, so one run's state does not leak into the next.</summary>
    public static void Reset() => WorldServices.Current.Set(new Set());

    private sealed class Set
    {
        public IKDAnalyticsSdk Analytics { get; set; } = new LoggingAnalyticsSdk();

        public IKDSocialSdk Social { get; set; } = new LoggingSocialSdk();

        public IKDHaptics Haptics { get; set; } = new NoHaptics();
    }
}
