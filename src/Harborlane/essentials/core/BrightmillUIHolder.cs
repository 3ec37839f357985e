using System.Collections;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.UI;

namespace Harborlane.Essentials.Core;

/// <summary>The parent of every window; opens the standard windows once the window settings exist.</summary>
public sealed class BrightmillUIHolder : SingletonComponent<BrightmillUIHolder>
{
    /// <summary>Raised when the standard windows have been asked for; the window framework hooks in here.</summary>
    public static event Action<BrightmillUIHolder>? StartWindowsRequested;

    public bool HasOpenedStartWindows { get; private set; }

    public IEnumerator OpenUIWithGameStart()
    {
        while (UISettings.Instance is null)
        {
            yield return null;
        }

        HasOpenedStartWindows = true;
        StartWindowsRequested?.Invoke(this);
    }

    protected override void Start() => StartRoutine(OpenUIWithGameStart());
}
