using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI;

/// <summary>Builds the input window: one transparent full-screen area, under every other window.</summary>
public sealed class UIWindowMonoInputTemplate : UIWindowTemplate<UIWindowMonoInput>
{
    protected override int SortOrder => -100;

    protected override void BuildContent(GameObject root, UIWindowMonoInput window)
    {
        var area = UIBuilder.Stretch(root, "JoystickArea");
        UIBuilder.AddPanel(area, UIColor.Clear, raycastTarget: false);
        window.JoystickArea = area;
    }
}
