using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;

namespace Harborlane.Hyper.UI;

/// <summary>Builds the loading cover: title, caption and a rounded progress bar; it starts hidden.</summary>
public sealed class UIWindowMonoLevelLoadingTemplate : UIWindowTemplate<UIWindowMonoLevelLoading>
{
    protected override int SortOrder => 100;

    protected override void BuildContent(GameObject root, UIWindowMonoLevelLoading window)
    {
        var panel = UIBuilder.Stretch(root, "Panel");
        UIBuilder.AddPanel(panel, UIColor.FromHex("#20354A"));

        var title = UIBuilder.Child(panel, "Title", new Vector2(0.5f, 0.4f), new Vector2(900f, 160f), pivot: new Vector2(0.5f, 0.5f));
        UIBuilder.AddLabel(title, "<color=#F6C445>Harbor</color>lane", 120f, UIColor.White, bold: true);

        var caption = UIBuilder.Child(panel, "Caption", new Vector2(0.5f, 0.6f), new Vector2(700f, 70f), new Vector2(0f, -70f), new Vector2(0.5f, 0.5f));
        UIBuilder.AddLabel(caption, "Loading...", 46f, UIColor.FromHex("#C9D6E3"));

        var bar = UIBuilder.Child(panel, "ProgressBar", new Vector2(0.5f, 0.6f), new Vector2(700f, 48f), pivot: new Vector2(0.5f, 0.5f));
        UIBuilder.AddPanel(bar, UIColor.FromHex("#0E1A26"), cornerRadius: 24f);
        var fill = UIBuilder.Stretch(bar, "Fill", 6f, 6f, 6f, 6f);
        window._fillerImage = fill.AddComponent<Image>(i =>
        {
            i.Color = UIColor.FromHex("#F6C445");
            i.CornerRadius = 18f;
            i.FillMethod = ImageFillMethod.Horizontal;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });

        window.SetDisplayed(false);
    }
}
