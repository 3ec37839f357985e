using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Characters;

/// <summary>
/// The low-poly body of a character: hips, legs, torso, head and arms on pivots. Its clips drive three numbers,
/// the step phase (<see cref="Swing"/>, -1 to 1), how long the stride is (<see cref="Stride"/>, 0 standing to 1
/// walking) and a work stroke (<see cref="Work"/>); the figure turns them into a pose: legs and arms swinging
/// against each other, a bob at each step, a lean into the walk, and arms that hold the carried pile in front
/// while the hand constraints are on.
/// </summary>
public sealed class GameplayPersonFigure : Component
{
    public const float LegSwingDegrees = 34f;
    public const float ArmSwingDegrees = 30f;
    public const float HoldPitchDegrees = -62f;
    public const float HoldInwardDegrees = 12f;
    public const float StepBob = 0.06f;
    public const float WalkLeanDegrees = 7f;

    public static readonly AnimationProperty SwingProperty = new AnimationProperty<GameplayPersonFigure>("swing", f => f.Swing, (f, v) => f.Swing = v);
    public static readonly AnimationProperty StrideProperty = new AnimationProperty<GameplayPersonFigure>("stride", f => f.Stride, (f, v) => f.Stride = v);
    public static readonly AnimationProperty WorkProperty = new AnimationProperty<GameplayPersonFigure>("work", f => f.Work, (f, v) => f.Work = v);
    public static readonly AnimationProperty BreathProperty = new AnimationProperty<GameplayPersonFigure>("breath", f => f.Breath, (f, v) => f.Breath = v);

    private float _swing;
    private float _stride;
    private float _work;
    private float _breath;
    private float _strideScale = 1f;

    /// <summary>Everything below the model's root; it bobs as a whole.</summary>
    public Transform? Rig { get; set; }

    public Transform? Torso { get; set; }

    public Transform? LegLeft { get; set; }

    public Transform? LegRight { get; set; }

    public Transform? ArmLeft { get; set; }

    public Transform? ArmRight { get; set; }

    public GameplayPersonHandConstraint? LeftHand { get; set; }

    public GameplayPersonHandConstraint? RightHand { get; set; }

    /// <summary>The rig's rest height, captured by the template.</summary>
    public float RigRestHeight { get; set; }

    public float Swing
    {
        get => _swing;
        set => Set(ref _swing, value);
    }

    public float Stride
    {
        get => _stride;
        set => Set(ref _stride, value);
    }

    public float Work
    {
        get => _work;
        set => Set(ref _work, value);
    }

    public float Breath
    {
        get => _breath;
        set => Set(ref _breath, value);
    }

    /// <summary>
    /// How long the steps are for the walk blend: a half-deflected stick walks at half the speed with shorter
    /// steps at the same pace, so the feet do not slide over the ground.
    /// </summary>
    public float StrideScale
    {
        get => _strideScale;
        set => Set(ref _strideScale, value);
    }

    /// <summary>Writes the pose for the current numbers and hand weights.</summary>
    public void Pose()
    {
        var stride = Math.Clamp(_stride, 0f, 1f) * Math.Clamp(_strideScale, 0f, 1f);
        var swing = Math.Clamp(_swing, -1f, 1f) * stride;

        if (LegLeft is not null)
        {
            LegLeft.LocalRotation = Pitch(swing * LegSwingDegrees);
        }

        if (LegRight is not null)
        {
            LegRight.LocalRotation = Pitch(-swing * LegSwingDegrees);
        }

        // Arms swing against the legs; the work stroke lifts both; the hand constraint takes over from both.
        var work = Math.Clamp(_work, 0f, 1f) * -95f;
        PoseArm(ArmLeft, LeftHand, (-swing * ArmSwingDegrees) + work, 1f);
        PoseArm(ArmRight, RightHand, (swing * ArmSwingDegrees) + work, -1f);

        if (Torso is not null)
        {
            Torso.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(stride * WalkLeanDegrees, swing * 8f, 0f));
        }

        if (Rig is not null)
        {
            // Highest when the legs pass each other, lowest at full stride: one bob per step.
            var bob = (1f - MathF.Abs(Math.Clamp(_swing, -1f, 1f))) * StepBob * stride;
            Rig.LocalPosition = new Vector3(0f, RigRestHeight + bob + (_breath * 0.012f), 0f);
        }
    }

    private static void PoseArm(Transform? arm, GameplayPersonHandConstraint? hand, float freePitch, float side)
    {
        if (arm is null)
        {
            return;
        }

        var weight = hand?.Weight ?? 0f;
        var pitch = freePitch + ((HoldPitchDegrees - freePitch) * weight);
        var inward = HoldInwardDegrees * weight * side;
        arm.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(pitch, inward, 0f));
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);

    private void Set(ref float field, float value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Pose();
    }
}
