using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.Scenes;
using Harborlane.Hyper.Economy;

namespace Harborlane.Hyper.Utilities;

/// <summary>Stateless helpers of the game layer: currency icons in rich text, digit keys, random points, wrapping.</summary>
// Partial so that the count formatting can live beside the number formatter.
public static partial class HyperUtilities
{
    /// <summary>The inline sprite tag of the currency's icon; any other value gives the empty text.</summary>
    public static string ToSpriteString(HyperCurrencyType currencyType) => currencyType switch
    {
        HyperCurrencyType.Soft => "<sprite=0>",
        HyperCurrencyType.Meat => "<sprite=1>",
        HyperCurrencyType.Flour => "<sprite=2>",
        _ => string.Empty,
    };

    /// <summary>1 to 9 give the digit keys 1 to 9; anything else gives backspace.</summary>
    public static KeyCode ToKeycode(int value) =>
        value is >= 1 and <= 9 ? KeyCode.Digit1 + (value - 1) : KeyCode.Backspace;

    /// <summary>
    /// A uniformly random point inside a box given by its local centre and size on <paramref name="transform"/>.
    /// Without <paramref name="includeY"/> the height is the world height of the box's centre.
    /// </summary>
    public static Vector3 GetRandomPointInBox(Transform transform, Vector3 center, Vector3 size, bool includeY, Random? random = null)
    {
        random ??= World.CurrentRandom;
        var half = size / 2f;
        var local = new Vector3(
            center.X + RandomBetween(random, -half.X, half.X),
            center.Y + RandomBetween(random, -half.Y, half.Y),
            center.Z + RandomBetween(random, -half.Z, half.Z));
        var point = transform.TransformPoint(local);
        if (!includeY)
        {
            point.Y = transform.TransformPoint(center).Y;
        }

        return point;
    }

    /// <summary>
    /// Keeps a value inside [lower, upper) (or [lower, upper] when the upper limit is included): values at or
    /// below the lower limit give it, larger values wrap around from the lower limit.
    /// </summary>
    public static int GetValueModeBetween(int value, int lowerLimit, int upperLimit, bool includeUpperLimit)
    {
        if (value <= lowerLimit)
        {
            return lowerLimit;
        }

        if (value < upperLimit || (includeUpperLimit && value == upperLimit))
        {
            return value;
        }

        // Worked in 64 bits so that limits far apart cannot overflow into a value outside the range.
        var range = (long)upperLimit - lowerLimit + (includeUpperLimit ? 1 : 0);

        // An empty or inverted range has nowhere to wrap to; the lower limit is the only answer.
        return range <= 0 ? lowerLimit : (int)(lowerLimit + (((long)value - lowerLimit) % range));
    }

    private static float RandomBetween(Random random, float min, float max) => min + ((max - min) * random.NextSingle());
}
