using System.Collections;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.UI;

namespace Harborlane.Essentials.Core;

/// <summary>
/// The parent of every window; opens the standard windows once the window settings exist. It asks for them by
/// kind, not by class, so the framework names no window the game layer defines.
/// </summary>
public sealed class BrightmillUIHolder : SingletonComponent<BrightmillUIHolder>
{
    public bool HasOpenedStartWindows { get; private set; }

    public IEnumerator OpenUIWithGameStart()
    {
        while (UISettings.Instance is null)
        {
            yield return null;
        }

        var settings = UISettings.Instance;
        settings.GetWindow(UIWindowType.InGameUI);
        settings.GetWindow(UIWindowType.CurrencyUI);
        settings.GetWindow(UIWindowType.LevelLoadingUI);
        settings.GetWindow(UIWindowType.InputUI);
        HasOpenedStartWindows = true;
    }

    protected override void Start() => StartRoutine(OpenUIWithGameStart());
}
