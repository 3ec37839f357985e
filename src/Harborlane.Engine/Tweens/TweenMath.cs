/*
 * Supplies the per-type arithmetic that lets one generic tween animate numbers, vectors and
 * rotations. TweenManager passes the shared instance for the value's type to ValueTween, which
 * calls Difference once the start is known and Lerp as it steps. Relative ends also go through
 * Add, and incremental loops through Repeat and Add. The instances hold no state, so any number of
 * tweens can use one at once. Add must undo Difference: Add(from, Difference(from, to)) gives to,
 * up to rounding.
 */
using System.Numerics;

namespace Harborlane.Engine.Tweens;

/// <summary>The arithmetic a value type needs to be tweened: blend, offset, difference and repeated change.</summary>
internal abstract class TweenMath<T>
{
    /// <summary>Unclamped, so overshooting eases (back, elastic) can pass the end value.</summary>
    public abstract T Lerp(T from, T to, float t);

    public abstract T Add(T value, T change);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    public abstract T Difference(T from, T to);

    /// <summary>
    /// Shifts later incremental loops: for 10 to 15 the change is 5, so loop 2 adds 10 and runs
    /// from 20 to 25.
    /// </summary>
    public abstract T Repeat(T change, int times);
}

internal sealed class FloatMath : TweenMath<float>
{
    public static readonly FloatMath Instance = new();

    public override float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public override float Add(float value, float change) => value + change;

    public override float Difference(float from, float to) => to - from;

    public override float Repeat(float change, int times) => change * times;
}

internal sealed class IntMath : TweenMath<int>
{
    public static readonly IntMath Instance = new();

    /// <summary>
    /// The product is taken in double because float can't hold every int above 2^24. Halves round
    /// away from zero: 0 to 5 at t = 0.5 gives 2.5, written as 3.
    /// </summary>
    public override int Lerp(int from, int to, float t) => (int)Math.Round(from + ((double)(to - from) * t), MidpointRounding.AwayFromZero);

    public override int Add(int value, int change) => value + change;

    public override int Difference(int from, int to) => to - from;

    public override int Repeat(int change, int times) => change * times;
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();

    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    public override Vector2 Add(Vector2 value, Vector2 change) => value + change;

    public override Vector2 Difference(Vector2 from, Vector2 to) => to - from;

    public override Vector2 Repeat(Vector2 change, int times) => change * times;
}

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();

    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);

    public override Vector3 Add(Vector3 value, Vector3 change) => value + change;

    public override Vector3 Difference(Vector3 from, Vector3 to) => to - from;

    public override Vector3 Repeat(Vector3 change, int times) => change * times;
}

/// <summary>Colours are tweened as RGBA in a Vector4.</summary>
internal sealed class Vector4Math : TweenMath<Vector4>
{
    public static readonly Vector4Math Instance = new();

    public override Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + ((to - from) * t);

    public override Vector4 Add(Vector4 value, Vector4 change) => value + change;

    public override Vector4 Difference(Vector4 from, Vector4 to) => to - from;

    public override Vector4 Repeat(Vector4 change, int times) => change * times;
}

/// <summary>Rotations compose by multiplication; a relative end turns the start in its own frame.</summary>
internal sealed class QuaternionMath : TweenMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();

    /// <summary>
    /// Slerp negates one end when the dot product is negative, which gives the shorter arc.
    /// </summary>
    public override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    /// <summary>
    /// Normalizing stops rounding error from building up in the length.
    /// </summary>
    public override Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);

    /// <summary>
    /// The inverse goes on the left because Add multiplies on the right: from * (Inverse(from) *
    /// to) = to. Swapping either order breaks that.
    /// </summary>
    public override Quaternion Difference(Quaternion from, Quaternion to) => Quaternion.Inverse(from) * to;

    public override Quaternion Repeat(Quaternion change, int times)
    {
        // Zero times leaves the identity, which is no turn.
        var result = Quaternion.Identity;
        for (var i = 0; i < times; i++)
        {
            // Three quarter turns about one axis make 270 degrees; the cost grows with the loop
            // number.
            result *= change;
        }

        return Quaternion.Normalize(result);
    }
}
