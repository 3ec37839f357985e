using System.Collections;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.UI;
using Harborlane.Game.UI;
using Harborlane.Hyper.UI;

namespace Harborlane.Essentials.Core;

/// <summary>The parent of every window; opens the standard windows once the window settings exist.</summary>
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
        settings.GetWindow<UIWindowMonoInGame>();
        settings.GetWindow<UIWindowMonoCurrency>();
        settings.GetWindow<UIWindowMonoLevelLoading>();
        settings.GetWindow<UIWindowMonoInput>();
        HasOpenedStartWindows = true;
    }

    protected override void Start() => StartRoutine(OpenUIWithGameStart());
}
