using System.Globalization;
using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Core;

/// <summary>Remembers when the player left (on pause and on quit), so the game can tell how long they were away.</summary>
public sealed class BrightmillApplicationSettings : DataAsset
{
    public static TimeSpan GetApplicationLastElapsedQuitTime
    {
        get
        {
            var store = SaveStore.Current;
            if (!store.HasKey(Keys.Essentials.LastElapsedQuitTime))
            {
                return TimeSpan.Zero;
            }

            var text = store.GetString(Keys.Essentials.LastElapsedQuitTime);
            if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var packed))
            {
                // A damaged value means we do not know when the player left: treat it as no absence.
                KDLog.Warning("Essentials", "ApplicationSettings", $"Stored quit time \"{text}\" is not a packed date; treating the time away as zero.");
                return TimeSpan.Zero;
            }

            try
            {
                return ElapsedSinceQuit(packed, DateTime.UtcNow);
            }
            catch (ArgumentException)
            {
                KDLog.Warning("Essentials", "ApplicationSettings", $"Stored quit time \"{text}\" is out of range; treating the time away as zero.");
                return TimeSpan.Zero;
            }
        }
    }

    public static int GetApplicationLastElapsedQuitTimeInSeconds => (int)GetApplicationLastElapsedQuitTime.TotalSeconds;

    /// <summary>Time between a packed quit date and now.</summary>
    /// <remarks>
    /// The packed local form holds UTC ticks. Reading it back with today's offset on both sides is the same as
    /// comparing in UTC, so neither a new time zone nor a daylight-saving switch since the quit bends the span.
    /// (Unpacking to a local date first would use the offset the quit moment had, an hour off across a switch.)
    /// </remarks>
    internal static TimeSpan ElapsedSinceQuit(long packedQuitTime, DateTime utcNow) =>
        utcNow - DateTime.FromBinary(packedQuitTime).ToUniversalTime();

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
