using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Characters.Properties;

namespace Harborlane.Game.Zones;

/// <summary>Copies between the ability, price and level contracts, and two small scene helpers.</summary>
public static class Extensions
{
    public static void CopyProperty(IKDProperty toBeCopied, IKDProperty source)
    {
        toBeCopied.PersonType = source.PersonType;
        toBeCopied.PropertyType = source.PropertyType;
    }

    /// <summary>Copies currency, prices and increase; the price array is shared, not copied.</summary>
    public static void CopyPriceable(IKDPriceable toBePasted, IKDPriceable source)
    {
        toBePasted.CurrencyType = source.CurrencyType;
        toBePasted.ArrangedPriceArray = source.ArrangedPriceArray;
        toBePasted.PriceIncreaseAmount = source.PriceIncreaseAmount;
    }

    public static void CopyUpgradeable(IKDUpgradeable toBePasted, IKDUpgradeable source)
    {
        toBePasted.StartLevel = source.StartLevel;
        toBePasted.MaxLevel = source.MaxLevel;
    }

    public static void SetEnable(IEnumerable<GameObject> objects, bool enable)
    {
        foreach (var gameObject in objects)
        {
            gameObject.SetActive(enable);
        }
    }

    /// <summary>A point drawn uniformly per axis within the bounds (centre ± extents).</summary>
    public static Vector3 GetRandomPointInside(Bounds bounds, Random? random = null)
    {
        random ??= World.CurrentRandom;
        var center = bounds.Center;
        var extents = bounds.Extents;
        return new Vector3(
            center.X + Between(random, extents.X),
            center.Y + Between(random, extents.Y),
            center.Z + Between(random, extents.Z));
    }

    private static float Between(Random random, float extent) => (float)((random.NextDouble() * 2.0) - 1.0) * extent;
}
