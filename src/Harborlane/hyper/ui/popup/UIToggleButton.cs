using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>
/// An on/off switch: a click flips it, slides the knob to the other end, recolours the track, swaps the on and off
/// icons and tells its subscriber the new value.
/// </summary>
public sealed class UIToggleButton : BaseComponent
{
    /// <summary>Seconds the knob takes to slide across after a click.</summary>
    public const float SlideDuration = 0.12f;

    internal Button? _toggleButton;
    internal Image? _toggleBackgroundImage;
    internal RectTransform? _toggleBallTransform;
    internal RectTransform? _deactivatedPivot;
    internal RectTransform? _activatedPivot;
    internal Image? _enableIconImage;
    internal Image? _disableIconImage;
    internal UIColor _toggleBackgroundActivatedColor = UIColor.FromHex("#4CAF50");
    internal UIColor _toggleBackgroundDeactivatedColor = UIColor.FromHex("#5A6B7C");
    private bool _currentToggleStatus;
    private Action? _onClick;

    public Action<bool>? OnToggled { get; set; }

    public bool CurrentToggleStatus => _currentToggleStatus;

    public Button? ToggleButton => _toggleButton;

    public RectTransform? ToggleBallTransform => _toggleBallTransform;

    protected override void Awake()
    {
        _onClick = OnClickToggleButton;
        _toggleButton?.OnClick.AddListener(_onClick);
    }

    protected override void OnDestroy()
    {
        if (_onClick is not null)
        {
            _toggleButton?.OnClick.RemoveListener(_onClick);
        }
    }

    public void Subscribe(Action<bool> onToggle, bool defaultValue)
    {
        _currentToggleStatus = defaultValue;
        OnToggled = onToggle;
        UpdateUI();
    }

    public void Unsubscribe() => OnToggled = null;

    /// <summary>Puts the knob at its end at once and shows the colour and icon of the status.</summary>
    public void UpdateUI() => UpdateUI(slide: false);

    public void OnClickToggleButton()
    {
        _currentToggleStatus = !_currentToggleStatus;
        UpdateUI(slide: true);
        OnToggled?.Invoke(_currentToggleStatus);
    }

    private void UpdateUI(bool slide)
    {
        var pivot = _currentToggleStatus ? _activatedPivot : _deactivatedPivot;
        if (_toggleBallTransform is { } ball && pivot is not null)
        {
            ball.World.Tweens.Kill(ball.Transform);
            if (slide)
            {
                // The popup holds the game clock still, so the slide runs on the real one.
                ball.DOAnchorPos(pivot.AnchoredPosition, SlideDuration).SetEase(Ease.OutQuad).SetUpdate(true);
            }
            else
            {
                ball.AnchoredPosition = pivot.AnchoredPosition;
            }
        }

        if (_toggleBackgroundImage is not null)
        {
            _toggleBackgroundImage.Color = _currentToggleStatus ? _toggleBackgroundActivatedColor : _toggleBackgroundDeactivatedColor;
        }

        if (_enableIconImage is not null)
        {
            _enableIconImage.Enabled = _currentToggleStatus;
        }

        if (_disableIconImage is not null)
        {
            _disableIconImage.Enabled = !_currentToggleStatus;
        }
    }
}
