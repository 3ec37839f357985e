/*
 * Assembles the currency window's objects and wires the finished components into the window.
 * BuildContent lays out one bar and calls BuildTab for each listed currency; BuildTab makes the
 * icon and amount label, then has BuildEffectGroup make the flock that the tab keeps a reference
 * to. A currency's place in the list sets both its tab order and the sideways offset of its flock.
 */
using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane.Hyper.Economy;

namespace Harborlane.Hyper.UI;

/// <summary>Builds the currency window: three tabs across the top and a flock of flying icons per tab.</summary>
public sealed class UIWindowMonoCurrencyTemplate : UIWindowTemplate<UIWindowMonoCurrency>
{
    private const int FlyingIconsPerTab = 10;

    /// <summary>
    /// Three tabs of 330 with two gaps of 20 take 1030 of the bar's 1040 units, so a fourth entry
    /// would not fit, and index - 1 would no longer centre the flocks.
    /// </summary>
    private static readonly HyperCurrencyType[] _currencies = [HyperCurrencyType.Soft, HyperCurrencyType.Meat, HyperCurrencyType.Flour];

    protected override int SortOrder => 10;

    protected override void BuildContent(GameObject root, UIWindowMonoCurrency window)
    {
        var bar = UIBuilder.Child(root, "Tabs", new Vector2(0.5f, 0f), new Vector2(1040f, 120f), new Vector2(0f, 40f));
        bar.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.Spacing = 20f;
            l.ChildAlignment = TextAnchor.MiddleCenter;
        });

        var tabs = new UICurrencyTab[_currencies.Length];
        for (var i = 0; i < _currencies.Length; i++)
        {
            tabs[i] = BuildTab(root, bar, _currencies[i], i);
        }

        window._uiCurrencyTabArray = tabs;
    }

    private static UICurrencyTab BuildTab(GameObject root, GameObject bar, HyperCurrencyType currency, int index)
    {
        var tabObject = UIBuilder.Child(bar, $"Tab_{currency}", Vector2.Zero, new Vector2(330f, 110f));
        UIBuilder.AddRim(UIBuilder.AddPanel(tabObject, UIColor.FromHex("#1B2A3AD9"), cornerRadius: 55f));

        var iconObject = UIBuilder.Child(tabObject, "Icon", new Vector2(0f, 0.5f), new Vector2(88f, 88f), new Vector2(62f, 0f), new Vector2(0.5f, 0.5f));
        var icon = UIBuilder.AddIcon(iconObject, CurrencySprites.For(currency));
        iconObject.AddComponent<UICurrencyIcon>(c => c.image = icon);

        // The icon is 88 wide and centred at 62, so it ends at 106; text from 112 leaves a gap of
        // 6.
        var textObject = UIBuilder.Stretch(tabObject, "Amount", left: 112f, right: 28f);
        var text = UIBuilder.AddLabel(textObject, "0", 58f, UIColor.White, TextAnchor.MiddleRight, bold: true);

        var group = BuildEffectGroup(root, currency, index);
        return tabObject.AddComponent<UICurrencyTab>(t =>
        {
            t._currencyType = currency;
            t._currencyIconImage = icon;
            t._currencyText = text;
            t._currencyEffectGroup = group;
        });
    }

    /// <summary>The flock waits below the middle of the screen, each tab's a little apart so bursts overlap less.</summary>
    private static UICurrencyEffectGroup BuildEffectGroup(GameObject root, HyperCurrencyType currency, int index)
    {
        var groupObject = UIBuilder.Stretch(root, $"EffectGroup_{currency}");
        var elementsParent = UIBuilder.Stretch(groupObject, "Elements");
        var elements = new UICurrencyEffectGroupElement[FlyingIconsPerTab];
        // Indexes 0, 1 and 2 give x offsets of -60, 0 and 60; positive y is downwards.
        var centre = new Vector2((index - 1) * 60f, 260f);
        for (var i = 0; i < elements.Length; i++)
        {
            var angle = i * MathF.Tau / elements.Length;
            // Ten icons stand 36 degrees apart, and the alternating radius makes a five-pointed
            // star: icon 0 sits 150 out at 0 degrees, icon 1 sits 90 out at 36.
            var radius = i % 2 == 0 ? 150f : 90f;
            var position = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            var elementObject = UIBuilder.Child(elementsParent, $"Element_{i}", new Vector2(0.5f, 0.5f), new Vector2(84f, 84f), position);
            var image = UIBuilder.AddIcon(elementObject, string.Empty);
            elements[i] = elementObject.AddComponent<UICurrencyEffectGroupElement>(e => e._image = image);
        }

        elementsParent.SetActive(false);
        var group = groupObject.AddComponent<UICurrencyEffectGroup>(g =>
        {
            g._groupElementsParent = elementsParent;
            g._effectGroupElementsSprite = CurrencySprites.For(currency);
            g._currencyEffectGroupElements = elements;
        });
        // Called only once the parent, sprite and elements are assigned, so the group is fully
        // wired by then.
        group.SetupGroupElements();
        return group;
    }
}
