using Harborlane.Engine.UI;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>One button of the settings panel's UI-scale row; the chosen one is drawn lit.</summary>
public sealed class UIScaleChoice
{
    private static readonly UIColor _lit = UIColor.FromHex("#F6C445");
    private static readonly UIColor _unlit = UIColor.FromHex("#5A6B7C");
    private static readonly UIColor _litText = UIColor.FromHex("#1B2A3A");

    public UIScaleChoice(int percent, Button button, Image background, Label label)
    {
        Percent = percent;
        Button = button;
        Background = background;
        Label = label;
        OnClick = () => Chosen?.Invoke(Percent);
    }

    public int Percent { get; }

    public Button Button { get; }

    public Image Background { get; }

    public Label Label { get; }

    /// <summary>The click listener the panel adds to the button.</summary>
    public Action OnClick { get; }

    /// <summary>What the panel does with a chosen percent.</summary>
    public Action<int>? Chosen { get; set; }

    public bool IsSelected { get; private set; }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        Background.Color = selected ? _lit : _unlit;
        Label.Color = selected ? _litText : UIColor.White;
    }
}
