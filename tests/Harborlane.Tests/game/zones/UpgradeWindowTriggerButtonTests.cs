/*
 * Checks that buttons for different upgrade pages share one window, and that a button on an
 * inactive object no longer responds. The constructor sets up a current world, a UI holder and
 * settings that know a single window, whose test version records the pages it is asked to open.
 * The buttons are then clicked by invoking OnClick directly.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.UI;
using Harborlane.Game.Zones;

namespace Harborlane.Tests.Zones;

/// <summary>The button that opens the upgrade window, with a stand-in window catalogued as the upgrade window.</summary>
public sealed class UpgradeWindowTriggerButtonTests : IDisposable
{
    private readonly World _world = new();
    private readonly UISettings _settings;

    /// <summary>
    /// The world and the holder exist before the settings are initialized, and Dispose goes the
    /// other way: settings first, then the world.
    /// </summary>
    public UpgradeWindowTriggerButtonTests()
    {
        _world.MakeCurrent();
        _world.CreateObject("UIHolder").AddComponent<BrightmillUIHolder>();
        _settings = new UISettings(new UIWindowInfoSO(UIWindowType.UpgradeUI, new PagesTemplate()).Named<UIWindowInfoSO>("Upgrade")).Named<UISettings>("UISettings");
        _settings.Initialize();
    }

    public void Dispose()
    {
        _settings.Terminate();
        _world.Quit();
    }

    [Fact]
    public void AClickOpensItsPageOfTheOneUpgradeWindowAndADisabledButtonNoLonger()
    {
        var player = Button(UpgradeWindowType.PlayerUpgradeWindow);
        var helpers = Button(UpgradeWindowType.HelperUpgradeWindow);

        player.OnClick.Invoke();
        helpers.OnClick.Invoke();
        helpers.GameObject.SetActive(false);
        // This third click must leave no trace, so a second helper entry in the recorded list
        // would fail the test.
        helpers.OnClick.Invoke();

        var window = Assert.Single(UISettings.Instance!.LiveWindows);
        Assert.Equal([UpgradeWindowType.PlayerUpgradeWindow, UpgradeWindowType.HelperUpgradeWindow], ((Pages)window).Opened);
    }

    private Button Button(UpgradeWindowType type)
    {
        var target = _world.CreateObject(type.ToString());
        var button = target.AddComponent<Button>();
        // The page type is set in the configure callback, on the same object that carries the
        // Button.
        target.AddComponent<UpgradeWindowTriggerButton>(b => b.UpgradeWindowType = type);
        return button;
    }

    private sealed class Pages : AbstractUIWindowMono, IKDUpgradeWindow
    {
        /// <summary>
        /// Keeps the order and any repeats, so the assertion covers both.
        /// </summary>
        public List<UpgradeWindowType> Opened { get; } = [];

        public override UIWindowType UIWindowType => UIWindowType.UpgradeUI;

        public void EnableWindow(UpgradeWindowType upgradeWindowType) => Opened.Add(upgradeWindowType);
    }

    private sealed class PagesTemplate : UIWindowTemplate<Pages>
    {
        protected override void BuildContent(GameObject root, Pages window)
        {
        }
    }
}
