using System.Globalization;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Zones;

/// <summary>One floating board over a collector: how many of one input it holds, and of how many.</summary>
public sealed class CollectorResourceBoard : Component
{
    private (int Current, int Max, int Icon, bool IsUnlimited)? _shown;
    private string? _shownText;

    /// <summary>The count, as rich text with the item's sprite; set by the board's template.</summary>
    public WorldLabel? ResourceCountText { get; set; }

    /// <summary>The item's name under the count, for screens that draw no sprites; may be empty.</summary>
    public WorldLabel? ResourceNameText { get; set; }

    /// <summary>
    /// The board's text: "12&lt;size=.3&gt;/20&lt;size=.5&gt;&lt;sprite=2&gt;" for a limited input; an input without a
    /// limit shows its count and sprite, so the storage's stock can be read off its boards.
    /// </summary>
    public static string FormatText(int currentValue, int maxValue, int spriteAssetIconIndex, bool isUnlimited) =>
        isUnlimited
            ? string.Create(CultureInfo.InvariantCulture, $"{currentValue}<size=.5><sprite={spriteAssetIconIndex}>")
            : string.Create(CultureInfo.InvariantCulture, $"{currentValue}<size=.3>/{maxValue}<size=.5><sprite={spriteAssetIconIndex}>");

    /// <summary>
    /// Shows the count. A collector redraws all its boards on every change of one count, so a board whose figures
    /// did not change keeps its text rather than format the same string again.
    /// </summary>
    public void UpdateText(int currentValue, int maxValue, int spriteAssetIconIndex, bool isUnlimited)
    {
        if (ResourceCountText is null)
        {
            return;
        }

        var shown = (currentValue, maxValue, spriteAssetIconIndex, isUnlimited);
        if (_shown == shown && ReferenceEquals(ResourceCountText.Text, _shownText))
        {
            return;
        }

        _shown = shown;
        _shownText = FormatText(currentValue, maxValue, spriteAssetIconIndex, isUnlimited);
        ResourceCountText.Text = _shownText;
    }

    public void SetResourceName(string name)
    {
        if (ResourceNameText is not null)
        {
            ResourceNameText.Text = name;
        }
    }
}
