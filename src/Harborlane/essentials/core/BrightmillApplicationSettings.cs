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

            DateTime quitTime;
            try
            {
                // The packed local form holds UTC ticks, so this adds today's local offset back.
                quitTime = DateTime.FromBinary(packed);
            }
            catch (ArgumentException)
            {
                KDLog.Warning("Essentials", "ApplicationSettings", $"Stored quit time \"{text}\" is out of range; treating the time away as zero.");
                return TimeSpan.Zero;
            }

            return DateTime.Now - quitTime;
        }
    }

    public static int GetApplicationLastElapsedQuitTimeInSeconds => (int)GetApplicationLastElapsedQuitTime.TotalSeconds;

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
