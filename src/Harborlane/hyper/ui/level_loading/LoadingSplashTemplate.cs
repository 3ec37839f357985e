using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;

namespace Harborlane.Hyper.UI.LevelLoading;

/// <summary>The splash over the first screen: the harbour-blue backdrop and the title, above every window.</summary>
public sealed class LoadingSplashTemplate : GameObjectTemplate
{
    /// <summary>Seconds the splash stays at least.</summary>
    public const float RevealAnimationDuration = 1.2f;

    /// <summary>Above the loading cover, so the first load runs behind the splash.</summary>
    public const int SortOrder = 1000;

    public override string Name => nameof(LoadingSplash);

    public override void Build(GameObject root)
    {
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        root.AddComponent<RectTransform>(r => r.SetStretch());
        UIBuilder.AddPanel(root, UIColor.FromHex("#20354A"));
        var title = UIBuilder.Child(root, "Title", new Vector2(0.5f, 0.4f), new Vector2(900f, 160f), pivot: new Vector2(0.5f, 0.5f));
        UIBuilder.AddLabel(title, "<color=#F6C445>Harbor</color>lane", 130f, UIColor.White, bold: true);
        root.AddComponent<LoadingSplash>(s => s.RevealAnimationDuration = RevealAnimationDuration);
    }
}
