using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;

namespace Harborlane.Hyper.UI;

/// <summary>Builds the loading cover: harbour-blue backdrop, the title, a caption and a rounded progress bar; it starts hidden.</summary>
public sealed class UIWindowMonoLevelLoadingTemplate : UIWindowTemplate<UIWindowMonoLevelLoading>
{
    /// <summary>Where the sea band begins, in reference units from the top.</summary>
    private const float SeaTop = 1320f;

    private const float ShoreHeight = 14f;

    protected override int SortOrder => 100;

    protected override void BuildContent(GameObject root, UIWindowMonoLevelLoading window)
    {
        var panel = UIBuilder.Stretch(root, "Panel");
        UIBuilder.AddPanel(panel, UIColor.FromHex("#20354A"));

        // A lighter band low on the screen reads as the sea under the title. Both it and its shore line stretch
        // across the panel, so a landscape window is covered edge to edge (the canvas is always 1920 units tall).
        var sea = UIBuilder.Stretch(panel, "Sea", top: SeaTop);
        UIBuilder.AddPanel(sea, UIColor.FromHex("#2A4A66"), raycastTarget: false);
        var shore = UIBuilder.Stretch(panel, "Shore", top: SeaTop, bottom: Canvas.DefaultReferenceResolution.Y - SeaTop - ShoreHeight);
        UIBuilder.AddPanel(shore, UIColor.FromHex("#F6C44566"), raycastTarget: false);

        var content = UIBuilder.Stretch(panel, "Content");

        var title = UIBuilder.Child(content, "Title", new Vector2(0.5f, 0.4f), new Vector2(900f, 160f), pivot: new Vector2(0.5f, 0.5f));
        UIBuilder.AddLabel(title, "<color=#F6C445>Harbor</color>lane", 130f, UIColor.White, bold: true);

        var caption = UIBuilder.Child(content, "Caption", new Vector2(0.5f, 0.6f), new Vector2(700f, 70f), new Vector2(0f, -80f), new Vector2(0.5f, 0.5f));
        UIBuilder.AddLabel(caption, "Loading...", 46f, UIColor.FromHex("#C9D6E3"));

        var bar = UIBuilder.Child(content, "ProgressBar", new Vector2(0.5f, 0.6f), new Vector2(700f, 52f), pivot: new Vector2(0.5f, 0.5f));
        UIBuilder.AddPanel(bar, UIColor.FromHex("#0E1A26"), cornerRadius: 26f, raycastTarget: false);
        var fill = UIBuilder.Stretch(bar, "Fill", 7f, 7f, 7f, 7f);
        window._fillerImage = fill.AddComponent<Image>(i =>
        {
            i.Color = UIColor.FromHex("#F6C445");
            i.CornerRadius = 19f;
            i.FillMethod = ImageFillMethod.Horizontal;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });

        // Hidden and letting touches through until the first load starts.
        var group = window.CanvasGroup!;
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        window.SetAnimator(root.AddComponent<Animator>(a =>
        {
            a.RuntimeController = UIWindowMonoLevelLoadingController.Controller;
            a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        }));
    }
}
