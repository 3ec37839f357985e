/*
 * Holds the settings of one popup and checks them. An asset names its panel template by text; the
 * first read of UIPopupPanelTemplate looks that name up in UIPopupPanelTemplates and keeps the
 * result, while a popup made in code hands its template to the constructor. Validate tests the
 * template, the overlay's alpha and its transition time in that order, and returns the message for
 * the first that fails or null when they pass.
 */
using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns.Conditions;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>One popup: the panel it shows, how the screen behind it dims, and when it may open at all.</summary>
public sealed class PopupDataSO : DataAsset
{
    /// <summary>The panel template's name.</summary>
    [Authored]
    private string _uiPopupPanelTemplate = string.Empty;

    [Authored]
    private bool _hasBackgroundOverlay = true;

    [Authored]
    private float _backgroundOverlayAlpha = 0.6f;

    [Authored]
    private float _popupBackgroundOverlayAppearTransitionDuration = 0.2f;

    [Authored]
    private ConditionDataSO[] _popupConditionArray = [];

    private UIPopupPanelTemplate? _template;

    public PopupDataSO()
    {
    }

    public PopupDataSO(UIPopupPanelTemplate template, bool hasBackgroundOverlay = true, float backgroundOverlayAlpha = 0.6f, float appearTransitionDuration = 0.2f, params ConditionDataSO[] conditions)
    {
        _uiPopupPanelTemplate = template.Name;
        // Keeping the template itself means that a popup made in code needs no lookup, so its
        // template need not be registered.
        _template = template;
        _hasBackgroundOverlay = hasBackgroundOverlay;
        _backgroundOverlayAlpha = backgroundOverlayAlpha;
        _popupBackgroundOverlayAppearTransitionDuration = appearTransitionDuration;
        _popupConditionArray = conditions;
    }

    /// <summary>
    /// A lookup that finds nothing leaves _template null, so the next read tries again and can find
    /// a template registered in the meantime.
    /// </summary>
    public UIPopupPanelTemplate? UIPopupPanelTemplate => _template ??= UIPopupPanelTemplates.Find(_uiPopupPanelTemplate);

    public bool HasBackgroundOverlay => _hasBackgroundOverlay;

    public float BackgroundOverlayAlpha => _backgroundOverlayAlpha;

    public float PopupBackgroundOverlayAppearTransitionDuration => _popupBackgroundOverlayAppearTransitionDuration;

    public IReadOnlyList<ConditionDataSO> PopupConditions => _popupConditionArray;

    /// <summary>Every condition holds (true when there are none).</summary>
    public bool IsAllConditionsMetToShowPopup => ConditionDataSO.AreAllMet(_popupConditionArray);

    protected override string? Validate()
    {
        // Reading the property runs the lookup, so the template has to be registered before its
        // data is validated.
        if (UIPopupPanelTemplate is null)
        {
            return $"field \"_uiPopupPanelTemplate\" names \"{_uiPopupPanelTemplate}\", but no popup panel template has that name";
        }

        // NaN is neither below 0 nor above 1, so the range test alone would let it pass; IsFinite
        // stops it.
        if (!float.IsFinite(_backgroundOverlayAlpha) || _backgroundOverlayAlpha is < 0f or > 1f)
        {
            return "field \"_backgroundOverlayAlpha\" must be between 0 and 1";
        }

        return !float.IsFinite(_popupBackgroundOverlayAppearTransitionDuration) || _popupBackgroundOverlayAppearTransitionDuration < 0f
            ? "field \"_popupBackgroundOverlayAppearTransitionDuration\" must be 0 or more seconds"
            : null;
    }
}
