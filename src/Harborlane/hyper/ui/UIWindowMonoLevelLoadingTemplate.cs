using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;

namespace Harborlane.Hyper.UI;

/// <summary>
/// Builds the loading cover: a plain harbour-blue backdrop (a lighter band low on it read as a glitch while the cover
/// faded over the city), the title, a caption and a rounded progress bar; it starts hidden.
/// </summary>
public sealed class UIWindowMonoLevelLoadingTemplate : UIWindowTemplate<UIWindowMonoLevelLoading>
{
    protected override int SortOrder => 100;

    protected override void BuildContent(GameObject root, UIWindowMonoLevelLoading window)
    {
        var panel = UIBuilder.Stretch(root, "Panel");
        UIBuilder.AddPanel(panel, UIColor.FromHex("#20354A"));

        var content = UIBuilder.Stretch(panel, "Content");

        var title = UIBuilder.Child(content, "Title", new Vector2(0.5f, 0.4f), new Vector2(900f, 160f), pivot: new Vector2(0.5f, 0.5f));
        UIBuilder.AddLabel(title, "<color=#F6C445>Harbor</color>lane", 130f, UIColor.White, bold: true);

        // The caption and the bar, hidden together when a load ended unseen under the splash.
        var progress = UIBuilder.Stretch(content, "Progress");
        window._progress = progress;
        var caption = UIBuilder.Child(progress, "Caption", new Vector2(0.5f, 0.6f), new Vector2(700f, 70f), new Vector2(0f, -80f), new Vector2(0.5f, 0.5f));
        UIBuilder.AddLabel(caption, "Loading...", 46f, UIColor.FromHex("#C9D6E3"));

        var bar = UIBuilder.Child(progress, "ProgressBar", new Vector2(0.5f, 0.6f), new Vector2(700f, 52f), pivot: new Vector2(0.5f, 0.5f));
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
