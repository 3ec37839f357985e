using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// A spot in the city that opens one page of the upgrade window: a coloured pad on the ground with a marker over
/// it, and a screen button that stands over the marker while it is in view. The button's object is named
/// "UpgradeWindowButton_" and the page it opens.
/// </summary>
public sealed class UpgradeButtonTemplate : CityTemplate
{
    public const string ButtonNamePrefix = "UpgradeWindowButton_";

    /// <summary>Under the windows and the HUD, over the joystick.</summary>
    public const int ButtonSortOrder = -50;

    /// <summary>Where over the pad the button's lower edge stands, in metres.</summary>
    public static readonly Vector3 ButtonOffset = new(0f, 2.4f, 0f);

    private readonly UpgradeWindowType _upgradeWindowType;
    private readonly string _name;
    private readonly string _caption;
    private readonly string _icon;
    private readonly Color4 _color;

    public UpgradeButtonTemplate(UpgradeWindowType upgradeWindowType)
    {
        _upgradeWindowType = upgradeWindowType;
        var helpers = upgradeWindowType == UpgradeWindowType.HelperUpgradeWindow;
        _name = helpers ? "HelperUpgradeButton" : "PlayerUpgradeButton";
        _caption = helpers ? "HELPERS" : "UPGRADES";
        _icon = helpers ? "icon_property_workers" : "icon_property_speed";
        _color = Color4.FromHex(helpers ? "#9B5DE5" : "#3D8BFF");
    }

    public override string Name => _name;

    public override void Build(GameObject root, CityLayoutEntry entry, CityBuildContext context)
    {
        CityParts.Part(root, "Pad", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(2.6f, 0.06f, 2.6f), _color);
        CityParts.Part(root, "Pad Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(1.9f, 0.06f, 1.9f), Color4.FromHex("#F4F7FB"));
        CityParts.Part(root, "Marker", PrimitiveShape.Cone, new Vector3(0f, 1.5f, 0f), new Vector3(0.7f, 0.8f, 0.7f), new Vector3(180f, 0f, 0f), _color);
        CityParts.Glow(root, CityParts.PadGlow);

        var canvas = root.World.CreateObject("Button Canvas", root.Transform);
        canvas.AddComponent<Canvas>(c => c.SortOrder = ButtonSortOrder);
        canvas.AddComponent<RectTransform>(r => r.SetStretch());

        var button = UIBuilder.Child(canvas, ButtonNamePrefix + _upgradeWindowType, Vector2.Zero, new Vector2(360f, 116f), pivot: new Vector2(0.5f, 1f));
        button.AddComponent<CanvasGroup>();
        UIBuilder.AddRim(UIBuilder.AddPanel(button, new UIColor(_color.R, _color.G, _color.B), cornerRadius: 58f));
        var icon = UIBuilder.Child(button, "Icon", new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(20f, 0f));
        UIBuilder.AddIcon(icon, _icon);
        UIBuilder.AddLabel(UIBuilder.Stretch(button, "Text", left: 108f, right: 20f), _caption, 42f, UIColor.White, TextAnchor.MiddleCenter, bold: true);
        button.AddComponent<Button>();
        button.AddComponent<UpgradeWindowTriggerButton>(b => b.UpgradeWindowType = _upgradeWindowType);
        button.AddComponent<WorldAnchoredRect>(a =>
        {
            a.Target = root.Transform;
            a.WorldOffset = ButtonOffset;
        });
    }
}
