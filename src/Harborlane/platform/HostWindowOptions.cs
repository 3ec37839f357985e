using Harborlane.Engine.Storage;

namespace Harborlane.Platform;

/// <summary>
/// The window options a desktop player sets in the settings panel, kept in the save so they hold across restarts:
/// fullscreen, the frame counter, pausing when the window loses focus, and the UI scale. The game only stores
/// them; the host that has a window applies them.
/// </summary>
public static class HostWindowOptions
{
    public const string FullscreenKey = "Harborlane_Desktop_Fullscreen";
    public const string ShowFrameCounterKey = "Harborlane_Desktop_ShowFrameCounter";
    public const string PauseOnFocusLossKey = "Harborlane_Desktop_PauseOnFocusLoss";
    public const string UIScalePercentKey = "Harborlane_Desktop_UIScalePercent";

    /// <summary>The UI scales offered, in percent; the first is the default.</summary>
    public static readonly int[] UIScalePercents = [100, 125, 150];

    public static bool GetFullscreen(IKeyValueStore store) => store.GetInt(FullscreenKey) == 1;

    public static void SetFullscreen(IKeyValueStore store, bool value) => SetFlag(store, FullscreenKey, value);

    public static bool GetShowFrameCounter(IKeyValueStore store) => store.GetInt(ShowFrameCounterKey) == 1;

    public static void SetShowFrameCounter(IKeyValueStore store, bool value) => SetFlag(store, ShowFrameCounterKey, value);

    /// <summary>On unless the player turned it off.</summary>
    public static bool GetPauseOnFocusLoss(IKeyValueStore store) => store.GetInt(PauseOnFocusLossKey, 1) != 0;

    public static void SetPauseOnFocusLoss(IKeyValueStore store, bool value) => SetFlag(store, PauseOnFocusLossKey, value);

    /// <summary>The stored scale when it is one of those offered, else 100 (a hand-edited or damaged value).</summary>
    public static int GetUIScalePercent(IKeyValueStore store)
    {
        var stored = store.GetInt(UIScalePercentKey, UIScalePercents[0]);
        return Array.IndexOf(UIScalePercents, stored) >= 0 ? stored : UIScalePercents[0];
    }

    public static void SetUIScalePercent(IKeyValueStore store, int percent)
    {
        if (Array.IndexOf(UIScalePercents, percent) >= 0 && store.GetInt(UIScalePercentKey, UIScalePercents[0]) != percent)
        {
            store.SetInt(UIScalePercentKey, percent);
        }
    }

    private static void SetFlag(IKeyValueStore store, string key, bool value)
    {
        if (store.GetInt(key, -1) != (value ? 1 : 0))
        {
            store.SetInt(key, value ? 1 : 0);
        }
    }
}
