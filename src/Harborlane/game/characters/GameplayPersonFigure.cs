using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Characters;

/// <summary>
/// The low-poly body of a character: hips, legs, torso, head and arms on pivots. Its clips drive a few numbers:
/// the step phase (<see cref="Swing"/>, -1 to 1), how long the stride is (<see cref="Stride"/>, 0 standing to 1
/// walking), a harvest stroke (<see cref="Work"/>, arms low and to the left at 0, raised and to the right at 1)
/// while the body stoops (<see cref="Bend"/>), and the idle breath (<see cref="Breath"/>). The figure turns them
/// into a pose: legs and arms swinging against each other, a bob at each step, a lean into the walk, a stooped
/// sweep of both arms over the wheat, a slow rise and fall of the chest and shoulders, and arms that hold the
/// carried pile in front while the hand constraints are on.
/// </summary>
public sealed class GameplayPersonFigure : Component
{
    public const float LegSwingDegrees = 34f;
    public const float ArmSwingDegrees = 30f;
    public const float HoldPitchDegrees = -62f;
    public const float HoldInwardDegrees = 12f;
    public const float StepBob = 0.06f;
    public const float WalkLeanDegrees = 7f;

    /// <summary>How far forward the body stoops over the wheat.</summary>
    public const float HarvestBendDegrees = 28f;

    /// <summary>Arm pitch at the bottom and the top of a harvest stroke (negative: forward and up).</summary>
    public const float HarvestLowPitchDegrees = -25f;
    public const float HarvestHighPitchDegrees = -105f;

    /// <summary>How far both arms sweep across the body over a stroke, either side of straight ahead.</summary>
    public const float HarvestSweepDegrees = 32f;

    /// <summary>How much of the harvest stoop goes while both hands hold the pile.</summary>
    public const float HeldStoopShare = 0.75f;

    /// <summary>At full breath: the chest rises this much, the shoulders a little more, the arms open this far.</summary>
    public const float BreathRise = 0.025f;
    public const float BreathShoulderRise = 0.02f;
    public const float BreathArmOpenDegrees = 6f;
    public const float BreathHeadNodDegrees = -4f;

    public static readonly AnimationProperty SwingProperty = new AnimationProperty<GameplayPersonFigure>("swing", f => f.Swing, (f, v) => f.Swing = v);
    public static readonly AnimationProperty StrideProperty = new AnimationProperty<GameplayPersonFigure>("stride", f => f.Stride, (f, v) => f.Stride = v);
    public static readonly AnimationProperty WorkProperty = new AnimationProperty<GameplayPersonFigure>("work", f => f.Work, (f, v) => f.Work = v);
    public static readonly AnimationProperty BreathProperty = new AnimationProperty<GameplayPersonFigure>("breath", f => f.Breath, (f, v) => f.Breath = v);
    public static readonly AnimationProperty BendProperty = new AnimationProperty<GameplayPersonFigure>("bend", f => f.Bend, (f, v) => f.Bend = v);

    private float _swing;
    private float _stride;
    private float _work;
    private float _breath;
    private float _bend;
    private float _strideScale = 1f;
    private Animator? _animator;
    private Action? _poseIfOwed;
    private bool _poseOwed;

    /// <summary>Everything below the model's root; it bobs as a whole.</summary>
    public Transform? Rig { get; set; }

    public Transform? Torso { get; set; }

    public Transform? Head { get; set; }

    public Transform? LegLeft { get; set; }

    public Transform? LegRight { get; set; }

    public Transform? ArmLeft { get; set; }

    public Transform? ArmRight { get; set; }

    public GameplayPersonHandConstraint? LeftHand { get; set; }

    public GameplayPersonHandConstraint? RightHand { get; set; }

    /// <summary>The five dressed body parts, indexed by <see cref="GameplayPersonBodyPart"/>; set by the builder.</summary>
    public IReadOnlyList<GameplayPersonBodyPartRenderer> BodyParts { get; set; } = [];

    /// <summary>The rig's rest height, captured by the template.</summary>
    public float RigRestHeight { get; set; }

    /// <summary>Where the shoulder pivots sit on the torso at rest (the right one; the left mirrors it).</summary>
    public Vector3 ShoulderRestPosition { get; set; }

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

    public float Bend
    {
        get => _bend;
        set => Set(ref _bend, value);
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

    public GameplayPersonBodyPartRenderer? BodyPart(GameplayPersonBodyPart part) => (int)part < BodyParts.Count ? BodyParts[(int)part] : null;

    /// <summary>Shows every body part in the look's shape and colour.</summary>
    public void Dress(GameplayPersonLook look)
    {
        foreach (var part in BodyParts)
        {
            part.SetMeshAndMaterial(look[part.Part]);
        }
    }

    /// <summary>Writes the pose for the current numbers and hand weights.</summary>
    public void Pose()
    {
        var stride = Math.Clamp(_stride, 0f, 1f) * Math.Clamp(_strideScale, 0f, 1f);
        var swing = Math.Clamp(_swing, -1f, 1f) * stride;
        var bend = Math.Clamp(_bend, 0f, 1f);
        var work = Math.Clamp(_work, 0f, 1f);
        var breath = Math.Clamp(_breath, 0f, 1f);

        if (LegLeft is not null)
        {
            LegLeft.LocalRotation = Pitch(swing * LegSwingDegrees);
        }

        if (LegRight is not null)
        {
            LegRight.LocalRotation = Pitch(-swing * LegSwingDegrees);
        }

        // Holding the pile, the body hardly stoops (the pile does not bend with it), and the held arms make up for
        // whatever lean is left, so the hands stay on the pile.
        var hold = Math.Max(LeftHand?.Weight ?? 0f, RightHand?.Weight ?? 0f);
        var stoop = bend * (1f - (HeldStoopShare * hold));
        var torsoPitch = (stride * WalkLeanDegrees) + (stoop * HarvestBendDegrees) - (breath * 1.5f);

        // Walking, the arms swing against the legs; harvesting, both sweep together from low left to high right
        // as the stroke rises; the hand constraint takes over from either.
        var strokePitch = HarvestLowPitchDegrees + ((HarvestHighPitchDegrees - HarvestLowPitchDegrees) * work);
        var strokeYaw = ((work * 2f) - 1f) * HarvestSweepDegrees;
        var leftPitch = (-swing * ArmSwingDegrees * (1f - bend)) + (strokePitch * bend);
        var rightPitch = (swing * ArmSwingDegrees * (1f - bend)) + (strokePitch * bend);
        var open = breath * BreathArmOpenDegrees;
        var holdPitch = HoldPitchDegrees - torsoPitch;
        PoseArm(ArmLeft, LeftHand, leftPitch, strokeYaw * bend, -open, holdPitch, 1f);
        PoseArm(ArmRight, RightHand, rightPitch, strokeYaw * bend, open, holdPitch, -1f);
        PoseShoulder(ArmLeft, -1f, breath);
        PoseShoulder(ArmRight, 1f, breath);

        if (Torso is not null)
        {
            // The stooped body turns a little with the sweep, so the stroke reads as a swing from above.
            var yaw = (swing * 8f) + (strokeYaw * bend * (1f - hold) * 0.35f);
            Torso.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(torsoPitch, yaw, 0f));
        }

        if (Head is not null)
        {
            // Stooping, the head looks up a little at the field ahead instead of at the feet.
            Head.LocalRotation = Pitch((breath * BreathHeadNodDegrees) - (stoop * HarvestBendDegrees * 0.4f));
        }

        if (Rig is not null)
        {
            // Highest when the legs pass each other, lowest at full stride: one bob per step. A stoop sinks the
            // body a little, as bent knees would.
            var bob = (1f - MathF.Abs(Math.Clamp(_swing, -1f, 1f))) * StepBob * stride;
            Rig.LocalPosition = new Vector3(0f, RigRestHeight + bob + (breath * BreathRise) - (stoop * 0.05f), 0f);
        }
    }

    private static void PoseArm(Transform? arm, GameplayPersonHandConstraint? hand, float freePitch, float freeYaw, float freeRoll, float holdPitch, float side)
    {
        if (arm is null)
        {
            return;
        }

        var weight = hand?.Weight ?? 0f;
        var pitch = freePitch + ((holdPitch - freePitch) * weight);
        var yaw = (freeYaw * (1f - weight)) + (HoldInwardDegrees * weight * side);
        var roll = freeRoll * (1f - weight);
        arm.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(pitch, yaw, roll));
    }

    private void PoseShoulder(Transform? arm, float side, float breath)
    {
        if (arm is not null && ShoulderRestPosition != Vector3.Zero)
        {
            arm.LocalPosition = new Vector3(ShoulderRestPosition.X * side, ShoulderRestPosition.Y + (breath * BreathShoulderRise), ShoulderRestPosition.Z);
        }
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);

    /// <summary>
    /// Poses once after each pose of the figure's animator rather than once per value it animates: a walk moves
    /// several of the numbers every frame, and each pose writes every limb.
    /// </summary>
    public void PoseAfter(Animator animator)
    {
        _animator = animator;
        animator.PoseWritten = _poseIfOwed ??= PoseIfOwed;
    }

    private void PoseIfOwed()
    {
        if (_poseOwed)
        {
            _poseOwed = false;
            Pose();
        }
    }

    private void Set(ref float field, float value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        if (_animator is { IsWritingPose: true })
        {
            _poseOwed = true;
            return;
        }

        Pose();
    }
}
