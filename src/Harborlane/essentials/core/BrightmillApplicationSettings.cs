using System.Globalization;
using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Core;

/// <summary>Remembers when the player left (on pause and on quit), so the game can tell how long they were away.</summary>
public sealed class BrightmillApplicationSettings : DataAsset
{
    /// <summary>Quit times before this are not ones the game wrote: a damaged value, counted as no absence.</summary>
    internal static readonly DateTime EarliestQuitTimeUtc = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // The getter is asked often; a doubtful stored value is reported the first time only.
    [ThreadStatic]
    private static string? _reportedQuitTime;

    /// <summary>
    /// How long the player was away: never negative. A quit time in the future (the clock was set back) counts as
    /// no time away; a value that is not a plausible quit time counts as no absence. Either is logged once.
    /// </summary>
    public static TimeSpan GetApplicationLastElapsedQuitTime
    {
        get
        {
            var store = SaveStore.Current;
            return store.HasKey(Keys.Essentials.LastElapsedQuitTime)
                ? TimeAway(store.GetString(Keys.Essentials.LastElapsedQuitTime), DateTime.UtcNow)
                : TimeSpan.Zero;
        }
    }

    public static int GetApplicationLastElapsedQuitTimeInSeconds => (int)Math.Min(GetApplicationLastElapsedQuitTime.TotalSeconds, int.MaxValue);

    /// <summary>The time away for a stored quit time, as <see cref="GetApplicationLastElapsedQuitTime"/> gives it.</summary>
    internal static TimeSpan TimeAway(string stored, DateTime utcNow)
    {
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var packed))
        {
            ReportOnce(stored, "is not a packed date; treating the time away as zero.");
            return TimeSpan.Zero;
        }

        TimeSpan elapsed;
        try
        {
            elapsed = ElapsedSinceQuit(packed, utcNow);
        }
        catch (ArgumentException)
        {
            ReportOnce(stored, "is out of range; treating the time away as zero.");
            return TimeSpan.Zero;
        }

        if (utcNow - elapsed < EarliestQuitTimeUtc)
        {
            ReportOnce(stored, "is not a quit time the game could have written; treating the time away as zero.");
            return TimeSpan.Zero;
        }

        if (elapsed < TimeSpan.Zero)
        {
            ReportOnce(stored, "is in the future (was the clock changed?); counting no time away.");
            return TimeSpan.Zero;
        }

        return elapsed;
    }

    /// <summary>Time between a packed quit date and now.</summary>
    /// <remarks>
    /// The packed local form holds UTC ticks, so it is compared in UTC as it stands: neither a new time zone nor a
    /// daylight-saving switch since the quit bends the span, and no zone is looked up at all (unpacking to a local
    /// date and back asks the process's zone twice, and a zone changed between the two asks moved the span by hours).
    /// </remarks>
    internal static TimeSpan ElapsedSinceQuit(long packedQuitTime, DateTime utcNow)
    {
        const ulong kindMask = 0xC000000000000000UL;
        const ulong localKind = 0x8000000000000000UL;
        const long ticksMask = 0x3FFFFFFFFFFFFFFF;
        if (((ulong)packedQuitTime & kindMask) != localKind)
        {
            return utcNow - DateTime.FromBinary(packedQuitTime).ToUniversalTime();
        }

        // Out of the calendar's range throws, as unpacking would.
        return utcNow - new DateTime(packedQuitTime & ticksMask, DateTimeKind.Utc);
    }

    private static void ReportOnce(string stored, string problem)
    {
        if (_reportedQuitTime == stored)
        {
            return;
        }

        _reportedQuitTime = stored;
        KDLog.Warning("Essentials", "ApplicationSettings", $"Stored quit time \"{stored}\" {problem}");
    }

    public void InitializeApplicationSettings()
    {
        EventManager.Instance.Subscribe<Event_Essentials_Application_Pause>(OnApplicationPause);
        EventManager.Instance.Subscribe<Event_Essentials_Application_Quit>(OnApplicationQuit);
    }

    public void TerminateApplicationSettings()
    {
        EventManager.Instance.Unsubscribe<Event_Essentials_Application_Pause>(OnApplicationPause);
        EventManager.Instance.Unsubscribe<Event_Essentials_Application_Quit>(OnApplicationQuit);
    }

    /// <summary>Stores now as the packed 64-bit local date, as decimal text, and saves at once.</summary>
    public void SaveQuitTime()
    {
        var store = SaveStore.Current;
        store.SetString(Keys.Essentials.LastElapsedQuitTime, DateTime.Now.ToBinary().ToString(CultureInfo.InvariantCulture));
        store.Save();
    }

    private void OnApplicationPause(Event_Essentials_Application_Pause customEvent)
    {
        if (customEvent.PauseStatus)
        {
            SaveQuitTime();
        }
    }

    private void OnApplicationQuit(Event_Essentials_Application_Quit customEvent) => SaveQuitTime();
}
