using System.Globalization;
using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.Utilities;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Pools;

namespace Harborlane.Hyper.UI;

/// <summary>
/// One icon thrown out of a currency tab on a spend, as the general object pool makes it. The pools are keyed
/// "CurrencyIcon_" and the currency's number; <see cref="Pools"/> lists the ones the game's currencies need.
/// </summary>
public sealed class UICurrencySpendIconTemplate : GameObjectTemplate
{
    /// <summary>Icons made up front per currency: at most six fly at once, and a second spend may follow.</summary>
    public const int DefaultCap = 12;

    private static readonly HyperCurrencyType[] _currencies = [HyperCurrencyType.Soft, HyperCurrencyType.Meat, HyperCurrencyType.Flour];

    public override string Name => "SpendIcon";

    /// <summary>The pool tag of a currency's spend icons: "CurrencyIcon_" and the currency's number (Flour is 3).</summary>
    public static string PoolTag(HyperCurrencyType currency) =>
        Keys.Hyper.Gameplay.ObjectPool.CurrencyIcon + ((int)currency).ToString(CultureInfo.InvariantCulture);

    /// <summary>The spend-icon pools for the general object pool of the root scene.</summary>
    public static IEnumerable<GenericObjectPool.ScriptPool> Pools()
    {
        var template = new UICurrencySpendIconTemplate();
        foreach (var currency in _currencies)
        {
            yield return new GenericObjectPool.Pool<UICurrencyEffectGroupElement>(PoolTag(currency), template, DefaultCap);
        }
    }

    public override void Build(GameObject root)
    {
        root.AddComponent<RectTransform>(r => r.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(70f, 70f)));
        var image = UIBuilder.AddIcon(root, string.Empty);
        root.AddComponent<UICurrencyEffectGroupElement>(e => e._image = image);
    }
}
