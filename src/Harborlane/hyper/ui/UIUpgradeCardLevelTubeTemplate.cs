using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.Utilities;
using Harborlane.Hyper.Pools;

namespace Harborlane.Hyper.UI;

/// <summary>A level tube as the general object pool makes it: a dark empty pill with a bright filled one over it.</summary>
public sealed class UIUpgradeCardLevelTubeTemplate : GameObjectTemplate
{
    /// <summary>Tubes made room for up front: two panels of three cards with five or six levels each.</summary>
    public const int DefaultCap = 36;

    public static readonly Vector2 Size = new(46f, 26f);

    public override string Name => "LevelTube";

    /// <summary>The level-tube pool for the general object pool of the root scene.</summary>
    public static GenericObjectPool.Pool<UIUpgradeCardLevelTube> Pool() =>
        new(Keys.Hyper.Gameplay.ObjectPool.UI_Element_Level_Tube, new UIUpgradeCardLevelTubeTemplate(), DefaultCap);

    public override void Build(GameObject root)
    {
        root.AddComponent<RectTransform>(r => r.SetAnchored(new Vector2(0.5f, 0.5f), Size));
        var empty = UIBuilder.AddPanel(UIBuilder.Stretch(root, "Empty"), UIColor.FromHex("#00000059"), cornerRadius: 13f, raycastTarget: false);
        var filled = UIBuilder.AddPanel(UIBuilder.Stretch(root, "Filled"), UIColor.FromHex("#FFE066"), cornerRadius: 13f, raycastTarget: false);
        var tube = root.AddComponent<UIUpgradeCardLevelTube>(t =>
        {
            t._emptyImage = empty;
            t._filledImage = filled;
        });
        tube.SetEnable(false);
    }
}
