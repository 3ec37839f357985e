using System.Numerics;
using Harborlane.Engine.Tweens;

namespace Harborlane.Engine.Animation;

/// <summary>
/// One keyframe of a clip track: a value at a time, and how the track gets there from the previous key
/// (an ease over the segment, or a step that holds the previous value until this key's time).
/// </summary>
public readonly struct AnimationKey
{
    private AnimationKey(float time, Vector3 value, Ease ease, bool step)
    {
        Time = time;
        Value = value;
        Ease = ease;
        IsStep = step;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    /// <summary>The value; float tracks use X.</summary>
    public Vector3 Value { get; }

    /// <summary>Shape of the segment that ends at this key.</summary>
    public Ease Ease { get; }

    /// <summary>The segment ending here holds the previous value and jumps at this key's time.</summary>
    public bool IsStep { get; }

    public static AnimationKey At(float time, float value, Ease ease = Ease.Linear) => new(time, new Vector3(value, 0f, 0f), ease, false);

    public static AnimationKey At(float time, Vector2 value, Ease ease = Ease.Linear) => new(time, new Vector3(value, 0f), ease, false);

    public static AnimationKey At(float time, Vector3 value, Ease ease = Ease.Linear) => new(time, value, ease, false);

    public static AnimationKey Step(float time, float value) => new(time, new Vector3(value, 0f, 0f), Ease.Linear, true);

    public static AnimationKey Step(float time, Vector3 value) => new(time, value, Ease.Linear, true);
}
