using System.Numerics;
using Harborlane.Engine.Input;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.UI;
using Harborlane.Game.UI;
using Harborlane.Hyper.UI;
using Harborlane.Tests.Level;

namespace Harborlane.Tests.UI.HUD;

/// <summary>
/// One loop level behind a root scene, the level and scene settings, and the four start windows opened by a UI
/// holder that survives loads, as at boot. The loader waits for the loading window.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    private readonly UISettings _settings;

    public HudFixture()
    {
        Level = new LevelFixture("L", waitForLoadingWindow: true);
        var holder = Level.World.CreateObject("UIHolder");
        holder.AddComponent<BrightmillUIHolder>();
        Level.World.DontDestroyOnLoad(holder);
        _settings = new UISettings(UISettingsTests.StandardInfos()).Named<UISettings>("UISettings");
        _settings.Initialize();
        Level.Step(1);
    }

    public LevelFixture Level { get; }

    public UIWindowMonoInGame InGame => UISettings.Instance!.GetWindow<UIWindowMonoInGame>()!;

    public UIWindowMonoLevelLoading Loading => UISettings.Instance!.GetWindow<UIWindowMonoLevelLoading>()!;

    public UISystem UI => Level.World.GetOrAddSystem<UISystem>();

    /// <summary>A press and release at a screen point, one frame each.</summary>
    public void Tap(Vector2 point)
    {
        PointerFeed.Tap(Level.World, point, () => Level.Step(1));
    }

    public void Dispose()
    {
        Level.Dispose();
        _settings.Terminate();
    }
}
