/*
 * Builds the level caption, a rounded translucent panel with a label on it, and hands the label to
 * the window.
 */
using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;

namespace Harborlane.Hyper.UI;

/// <summary>Builds the in-game HUD: the level caption under the currency bar.</summary>
public sealed class UIWindowMonoInGameTemplate : UIWindowTemplate<UIWindowMonoInGame>
{
    protected override void BuildContent(GameObject root, UIWindowMonoInGame window)
    {
        var caption = UIBuilder.Child(root, "LevelCaption", new Vector2(0.5f, 0f), new Vector2(340f, 84f), new Vector2(0f, 186f));
        UIBuilder.AddPanel(caption, UIColor.FromHex("#00000066"), cornerRadius: 42f, raycastTarget: false);
        var label = UIBuilder.AddLabel(UIBuilder.Stretch(caption, "Text"), "Level 1", 50f, UIColor.White, bold: true);
        // The window's UpdateLevelUI replaces the initial "Level 1" through this reference, and
        // leaves the text alone while it is null.
        window._levelText = label;
    }
}
