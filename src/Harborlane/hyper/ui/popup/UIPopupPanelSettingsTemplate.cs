/*
 * Lays out the settings card from top to bottom and hands the finished controls to a
 * UIPopupPanelSettings component. The base Build makes the card, title and close button, then
 * calls AddPanel, where a running y passes by reference through Row, Heading and ScaleRow; each
 * places itself at y and moves y past itself. Only the look and the references are set here: the
 * panel's Initialize later supplies the values, handlers and version text. Positions are fixed
 * numbers, so adding or resizing a row shifts what follows and may need a taller CardSize.
 */
using System.Globalization;
using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane.Platform;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>
/// Builds the settings panel: a card titled "Settings" with rows for sound, music and vibration (an icon that shows
/// on or off, a name and a switch), the window's rows (fullscreen, frame counter, pause in background), the three
/// UI sizes, a Quit button and the version line. Row objects are named as the constants below.
/// </summary>
public sealed class UIPopupPanelSettingsTemplate : UIPopupPanelTemplate
{
    public const string SoundRow = "SoundToggle";
    public const string MusicRow = "MusicToggle";
    public const string VibrationRow = "VibrationToggle";
    public const string FullscreenRow = "FullscreenToggle";
    public const string FrameCounterRow = "FrameCounterToggle";
    public const string FocusPauseRow = "FocusPauseToggle";
    public const string SwitchName = "Switch";
    public const string KnobName = "Knob";
    public const string QuitButtonName = "QuitButton";
    public const string UIScaleButtonPrefix = "UIScale_";

    private const float Side = 60f;
    private const float RowHeight = 112f;
    /// <summary>
    /// The step is the row height plus a gap of 16; Row and ScaleRow both advance y by it.
    /// </summary>
    private const float RowStep = 128f;

    private static readonly Vector2 _switchSize = new(180f, 92f);
    private static readonly Vector2 _knobSize = new(76f, 76f);

    /// <summary>
    /// Popup data find this template by this text, so renaming the panel class also changes the
    /// name that the data must hold.
    /// </summary>
    public override string Name => nameof(UIPopupPanelSettings);

    /// <summary>
    /// The content down to the Quit button ends at 1314 of the 1500. One more row of 128 would end
    /// at 1442 and leave 58, less than the 106 that the version line takes at the bottom (70 high,
    /// 36 from the edge).
    /// </summary>
    protected override Vector2 CardSize => new(900f, 1500f);

    protected override string Title => "Settings";

    /// <summary>
    /// This type makes the base build the round close button, and it needs no routine once the
    /// panel has appeared.
    /// </summary>
    protected override UIPopupPanelCloseType CloseType => UIPopupPanelCloseType.DirectCloseButton;

    /// <summary>
    /// The base Build sets the close button, animator and other shared fields on the returned
    /// panel, so they are not yet filled in while this runs.
    /// </summary>
    protected override UIPopupPanel AddPanel(GameObject root, GameObject frame)
    {
        // The title takes 30 to 150, so the first row starts 20 below it. The rows then fall at
        // 170, 298 and 426, leaving y at 554.
        var y = 170f;
        var sound = Row(frame, SoundRow, "Sound", "sound", ref y);
        var music = Row(frame, MusicRow, "Music", "music", ref y);
        var vibration = Row(frame, VibrationRow, "Vibration", "vibration", ref y);

        y += 20f;
        Heading(frame, "Window", ref y);
        // The window rows pass no icon, so their names start at the row's left edge.
        var fullscreen = Row(frame, FullscreenRow, "Fullscreen", null, ref y);
        var frameCounter = Row(frame, FrameCounterRow, "Frame counter", null, ref y);
        var focusPause = Row(frame, FocusPauseRow, "Pause in background", null, ref y);
        var scales = ScaleRow(frame, ref y);

        // With the heading, the three window rows and the size row placed, y is 1170; the gap puts
        // the Quit button at 1194.
        y += 24f;
        var quit = UIBuilder.Child(frame, QuitButtonName, new Vector2(0.5f, 0f), new Vector2(CardSize.X - (2f * Side), 120f), new Vector2(0f, y));
        UIBuilder.AddPanel(quit, UIColor.FromHex("#E8644F"), cornerRadius: 60f);
        UIBuilder.AddLabel(UIBuilder.Stretch(quit, "Text"), "Quit game", 56f, UIColor.White, bold: true);
        var quitButton = quit.AddComponent<Button>();

        // Anchored to the card's bottom edge and not to y, so it stays there when rows are added
        // or CardSize grows.
        var version = UIBuilder.Child(frame, "Version", new Vector2(0.5f, 1f), new Vector2(CardSize.X - (2f * Side), 70f), new Vector2(0f, -36f));
        // The text is left empty because the panel writes the version in Initialize.
        var versionText = UIBuilder.AddLabel(version, string.Empty, 42f, Muted);

        return root.AddComponent<UIPopupPanelSettings>(p =>
        {
            p._soundToggleButton = sound;
            p._musicToggleButton = music;
            p._vibrationToggleButton = vibration;
            p._fullscreenToggleButton = fullscreen;
            p._frameCounterToggleButton = frameCounter;
            p._focusPauseToggleButton = focusPause;
            p._uiScaleChoices = scales;
            p._quitButton = quitButton;
            p._versionText = versionText;
        });
    }

    /// <summary>
    /// Places a section title and moves y by 84, its height of 70 plus a gap of 14. The text also
    /// becomes part of the object's name, so two headings in one card should differ.
    /// </summary>
    private void Heading(GameObject frame, string text, ref float y)
    {
        var heading = UIBuilder.Child(frame, "Heading_" + text, Vector2.Zero, new Vector2(CardSize.X - (2f * Side), 70f), new Vector2(Side, y));
        UIBuilder.AddLabel(heading, text, 46f, Muted, TextAnchor.MiddleLeft, bold: true);
        y += 84f;
    }

    /// <summary>A row with an optional on/off icon pair (sprite + "_on" and "_off"), its name and a switch.</summary>
    private UIToggleButton Row(GameObject frame, string name, string text, string? icon, ref float y)
    {
        // The row is 780 wide, the card's 900 less 60 on each side. It uses y before the step is
        // added, so y always points at the next free place.
        var row = UIBuilder.Child(frame, name, Vector2.Zero, new Vector2(CardSize.X - (2f * Side), RowHeight), new Vector2(Side, y));
        y += RowStep;

        Image? on = null;
        Image? off = null;
        var textLeft = 0f;
        if (icon is not null)
        {
            // The icon is centred at 48 and 96 wide, so it covers 0 to 96; the name starts at 124,
            // which leaves a gap of 28.
            var holder = UIBuilder.Child(row, "Icon", new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(48f, 0f), new Vector2(0.5f, 0.5f));
            // Both icons fill the same holder, on top of each other, and the toggle gets a
            // reference to each for its two states. For "sound" the sprites are "sound_on" and
            // "sound_off".
            on = UIBuilder.AddIcon(UIBuilder.Stretch(holder, "On"), icon + "_on");
            off = UIBuilder.AddIcon(UIBuilder.Stretch(holder, "Off"), icon + "_off");
            textLeft = 124f;
        }

        // The right margin of 200 is the switch's 180 plus 20, so a name has 456 units beside an
        // icon and 656 without one.
        var label = UIBuilder.Stretch(row, "Text", left: textLeft, right: _switchSize.X + 20f);
        UIBuilder.AddLabel(label, text, 54f, UIColor.White, TextAnchor.MiddleLeft, bold: true);

        var track = UIBuilder.Child(row, SwitchName, new Vector2(1f, 0.5f), _switchSize, Vector2.Zero, new Vector2(1f, 0.5f));
        var background = UIBuilder.AddPanel(track, UIColor.FromHex("#5A6B7C"), cornerRadius: _switchSize.Y * 0.5f);
        var button = track.AddComponent<Button>();
        // The knob keeps the same distance from the track's edges: (92 - 76) / 2 = 8. Its centre
        // is then at 8 + 38 = 46 when off and 180 - 8 - 38 = 134 when on.
        var inset = (_switchSize.Y - _knobSize.Y) * 0.5f;
        var offPivot = UIBuilder.Child(track, "OffPivot", new Vector2(0f, 0.5f), Vector2.One, new Vector2(inset + (_knobSize.X * 0.5f), 0f), new Vector2(0.5f, 0.5f));
        var onPivot = UIBuilder.Child(track, "OnPivot", new Vector2(0f, 0.5f), Vector2.One, new Vector2(_switchSize.X - inset - (_knobSize.X * 0.5f), 0f), new Vector2(0.5f, 0.5f));
        // The knob starts at the off position; the real state is given when the panel subscribes
        // the toggle.
        var knob = UIBuilder.Child(track, KnobName, new Vector2(0f, 0.5f), _knobSize, offPivot.GetComponent<RectTransform>()!.AnchoredPosition, new Vector2(0.5f, 0.5f));
        // The knob ignores pointer hits so that a click on it reaches the track, which carries the
        // button.
        UIBuilder.AddPanel(knob, UIColor.White, cornerRadius: _knobSize.Y * 0.5f, raycastTarget: false);

        return row.AddComponent<UIToggleButton>(t =>
        {
            t._toggleButton = button;
            t._toggleBackgroundImage = background;
            t._toggleBallTransform = knob.GetComponent<RectTransform>();
            t._deactivatedPivot = offPivot.GetComponent<RectTransform>();
            t._activatedPivot = onPivot.GetComponent<RectTransform>();
            t._enableIconImage = on;
            t._disableIconImage = off;
        });
    }

    private UIScaleChoice[] ScaleRow(GameObject frame, ref float y)
    {
        var row = UIBuilder.Child(frame, "UIScale", Vector2.Zero, new Vector2(CardSize.X - (2f * Side), RowHeight), new Vector2(Side, y));
        y += RowStep;
        // The margin of 420 leaves room for three buttons of 128 with gaps of 12, 408 in all. A
        // fourth would need 548 and run into the label, so this number has to grow with the list.
        UIBuilder.AddLabel(UIBuilder.Stretch(row, "Text", right: 420f), "UI size", 54f, UIColor.White, TextAnchor.MiddleLeft, bold: true);

        var percents = HostWindowOptions.UIScalePercents;
        var choices = new UIScaleChoice[percents.Length];
        const float width = 128f;
        const float gap = 12f;
        for (var i = 0; i < percents.Length; i++)
        {
            var percent = percents[i];
            // Buttons are placed leftwards from the row's right edge, so the last percent touches
            // it. With three, x is -280, -140 and 0.
            var x = -((percents.Length - 1 - i) * (width + gap));
            // The invariant culture keeps the object's name the same on every system, so it can be
            // looked up by prefix and percent.
            var option = UIBuilder.Child(row, UIScaleButtonPrefix + percent.ToString(CultureInfo.InvariantCulture), new Vector2(1f, 0.5f), new Vector2(width, 92f), new Vector2(x, 0f), new Vector2(1f, 0.5f));
            var background = UIBuilder.AddPanel(option, UIColor.FromHex("#5A6B7C"), cornerRadius: 30f);
            var label = UIBuilder.AddLabel(UIBuilder.Stretch(option, "Text"), percent.ToString(CultureInfo.InvariantCulture) + "%", 42f, UIColor.White, bold: true);
            choices[i] = new UIScaleChoice(percent, option.AddComponent<Button>(), background, label);
        }

        return choices;
    }
}
