using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Utilities;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Hyper.UI;

/// <summary>
/// The tap-to-start panel: while its image is enabled it catches every touch on the level, and the first one
/// starts the level. Disabled, it lets touches through to the joystick.
/// </summary>
public sealed class UIPanelInGameLevelStart : Component, IPointerDownHandler
{
    public const float HintPulseDuration = 0.7f;

    internal Image? _levelStartPanelImage;
    internal CanvasGroup? _hintGroup;
    private Tween? _hintPulse;

    /// <summary>Invoked by the touch that starts the level.</summary>
    public UIEvent OnClickStartPanel { get; } = new();

    public bool IsPanelAvailable => _levelStartPanelImage is { Enabled: true };

    /// <summary>Arms or disarms tap-to-start; armed, the "Tap to start" hint pulses.</summary>
    public void SetPanelAvailable(bool value)
    {
        if (_levelStartPanelImage is not null)
        {
            _levelStartPanelImage.Enabled = value;
        }

        _hintPulse?.Kill();
        _hintPulse = null;
        if (_hintGroup is null)
        {
            return;
        }

        _hintGroup.GameObject.SetActive(value);
        _hintGroup.Alpha = 1f;
        if (value)
        {
            _hintPulse = _hintGroup.DOAlpha(0.35f, HintPulseDuration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        KDLog.Info("Hyper", "UIPanelInGameLevelStart", "Level Start");
        OnClickStartPanel.Invoke();
    }
}
