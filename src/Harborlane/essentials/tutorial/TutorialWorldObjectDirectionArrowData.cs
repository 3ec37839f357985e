/*
 * Holds the values from which the direction arrow works out its scale each frame: distance over
 * maximum, clamped to 0..1, goes through the curve, which blends the lowest scale into the
 * highest.
 */
using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Tutorial;

/// <summary>Settings of the arrow at the player's feet: its scale near and far, and the curve between.</summary>
public sealed class TutorialWorldObjectDirectionArrowData : AbstractTutorialWorldObjectData
{
    [Authored(Optional = true)]
    private Vector3 _distanceLowestScale = new(0.9f, 0.9f, 0.9f);

    [Authored(Optional = true)]
    private Vector3 _distanceHighestScale = new(1.5f, 1.5f, 1.5f);

    /// <summary>
    /// With the defaults, a target 6 away gives 6 / 12 = 0.5 and a scale of 1.2.
    /// </summary>
    [Authored(Optional = true)]
    private float _maxDistance = 12f;

    /// <summary>
    /// Read over 0..1; results outside 0..1 are clamped, so overshoot is lost.
    /// </summary>
    [Authored(Optional = true)]
    private AnimationCurve _distanceScaleAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public Vector3 DistanceLowestScale { get => _distanceLowestScale; init => _distanceLowestScale = value; }

    public Vector3 DistanceHighestScale { get => _distanceHighestScale; init => _distanceHighestScale = value; }

    public float MaxDistance { get => _maxDistance; init => _maxDistance = value; }

    public AnimationCurve DistanceScaleAnimationCurve { get => _distanceScaleAnimationCurve; init => _distanceScaleAnimationCurve = value; }

    /// <summary>
    /// Zero passes: the arrow then evaluates the curve at 0 instead of dividing.
    /// </summary>
    public override string? Validate() => _maxDistance < 0f ? "\"_maxDistance\" is negative" : null;
}
