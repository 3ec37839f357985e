using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane.Game.TimeAway;
using Harborlane.Game.UI;
using Harborlane.Hyper.UI;
using Harborlane.Hyper.UI.Popup;

namespace Harborlane.Autoplay;

/// <summary>
/// The screen UI as the autoplay sees it: the veil and popups that come before any walking, the upgrade window,
/// and taps on what the screen shows, spaced so a window or a card can answer the last one.
/// </summary>
public sealed class AutoplayScreen
{
    /// <summary>Seconds between taps, long enough for a window or a card to answer the last one.</summary>
    public const float TapInterval = 0.4f;

    private readonly AutoplayFinger _finger;
    private readonly List<Button> _windowButtons = new(32);
    private UIWindowMonoUpgrade? _buttonsOf;
    private double _nextTap;

    public AutoplayScreen(AutoplayFinger finger) => _finger = finger;

    /// <summary>True once the last tap has had its time to be answered.</summary>
    public bool IsReadyToTap(double now) => now >= _nextTap;

    /// <summary>
    /// Taps what the screen asks for before anything else; true when that is this frame's business. Until the level
    /// has its first tap, the veil over the city takes every touch (its buttons' too): tap to start first, as a
    /// player would (a drag already held goes on; the tap follows when it ends). Back from time away, collect what
    /// the city earned.
    /// </summary>
    public bool TapsFirst(World world, double now)
    {
        if (ArmedStartPanel() is { } startPanel && !_finger.IsDown && TapIfShown(world, startPanel, now))
        {
            return true;
        }

        if (WelcomeBackPanel() is { } welcome && !_finger.IsDown)
        {
            TapIfShown(world, welcome.CollectButton, now);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Closes an upgrade window no goal is buying in (one given up mid-purchase), which would keep the joystick
    /// hidden; true when one is open.
    /// </summary>
    public bool ClosesStrayWindow(World world, double now)
    {
        if (OpenUpgradeWindow() is not { } stray)
        {
            return false;
        }

        _finger.Lift();
        TapIfShown(world, CloseButtonOf(stray), now);
        return true;
    }

    /// <summary>
    /// Taps the middle of a button (or any screen element that takes touches) when the screen shows it there: not
    /// hidden, not covered, not mid-reveal. True when it is shown, tapped now or waiting for the finger.
    /// </summary>
    public bool TapIfShown(World world, Component? target, double now)
    {
        if (target is null || target.IsDestroyed || !target.GameObject.ActiveInHierarchy || target.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        var center = rect.GetScreenRect().Center;
        var hit = world.GetOrAddSystem<UISystem>().HitTest(center);
        if (hit is null || !hit.Transform.IsChildOf(target.Transform))
        {
            return false;
        }

        if (now >= _nextTap && _finger.Tap(center))
        {
            _nextTap = now + TapInterval;
        }

        return true;
    }

    /// <summary>The level's tap-to-start veil while it waits for its first touch; null once the level has started.</summary>
    private static UIPanelInGameLevelStart? ArmedStartPanel() =>
        UISettings.Instance is { } windows && windows.IsWindowExist<UIWindowMonoInGame>()
        && windows.GetWindow<UIWindowMonoInGame>()?.LevelStartPanel is { IsPanelAvailable: true } panel ? panel : null;

    private static UIPopupPanelTimeAway? WelcomeBackPanel() =>
        UISettings.Instance is { } windows && windows.IsWindowExist<UIWindowMonoPopup>()
        && windows.GetWindow<UIWindowMonoPopup>()?.CurrentPopupPanel is UIPopupPanelTimeAway { IsClosing: false } panel ? panel : null;

    public static UIWindowMonoUpgrade? OpenUpgradeWindow() =>
        UISettings.Instance is { } windows && windows.IsWindowExist<UIWindowMonoUpgrade>() ? windows.GetWindow<UIWindowMonoUpgrade>() : null;

    /// <summary>The window's close button (its buttons are looked up once per window).</summary>
    public Button? CloseButtonOf(UIWindowMonoUpgrade window)
    {
        if (!ReferenceEquals(_buttonsOf, window))
        {
            _buttonsOf = window;
            _windowButtons.Clear();
            window.GameObject.GetComponentsInChildren(_windowButtons, includeInactive: true);
        }

        foreach (var button in _windowButtons)
        {
            if (button.GameObject.Name == UIWindowMonoUpgradeTemplate.CloseButtonName)
            {
                return button;
            }
        }

        return null;
    }
}
