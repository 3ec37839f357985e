using Harborlane.Engine.Animation;
using Harborlane.Engine.Tweens;

namespace Harborlane.Game.Characters;

/// <summary>
/// The characters' animation controller. "Idle" breathes; "Walk" loops a step cycle and plays faster with the
/// "float_speed_movement" multiplier; the two cross-fade on the walk blend "float_speed_input". "trigger_harvest"
/// stoops and swings at the wheat, stroke after stroke, until the character walks off; "trigger_idle" returns to
/// idle from anything.
/// </summary>
public static class GameplayPersonAnimatorController
{
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string HarvestState = "Harvest";

    /// <summary>Walk blend above which the figure walks.</summary>
    public const float WalkThreshold = 0.1f;

    /// <summary>One full step cycle (left and right foot) at playback speed 1, in seconds.</summary>
    public const float StepCycle = 0.5f;

    public const float BlendDuration = 0.12f;

    /// <summary>One harvest stroke: a slow lift and a quick sweep down through the stalks, in seconds.</summary>
    public const float HarvestStroke = 0.75f;

    /// <summary>One breath while standing, in seconds.</summary>
    public const float BreathCycle = 2.4f;

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build() =>
        new AnimatorControllerBuilder("GameplayPerson")
            .Trigger(GameplayPersonModuleAnimationController.TriggerIdleName)
            .Trigger(GameplayPersonModuleAnimationController.TriggerHarvestName)
            .Float(GameplayPersonModuleAnimationController.FloatSpeedInputName)
            .Float(GameplayPersonModuleAnimationController.FloatSpeedMovementName, 1f)
            .Bool(GameplayPersonModulePlayerAnimationController.BoolIsOnHoverboardName)
            .State(IdleState, IdleClip())
            .State(WalkState, WalkClip(), speedParameter: GameplayPersonModuleAnimationController.FloatSpeedMovementName)
            .State(HarvestState, HarvestClip())
            .AnyStateTransition(IdleState, AnimatorCondition.If(GameplayPersonModuleAnimationController.TriggerIdleName), BlendDuration)
            .AnyStateTransition(HarvestState, AnimatorCondition.If(GameplayPersonModuleAnimationController.TriggerHarvestName), BlendDuration)
            .Transition(IdleState, WalkState, AnimatorCondition.Greater(GameplayPersonModuleAnimationController.FloatSpeedInputName, WalkThreshold), duration: BlendDuration)
            .Transition(WalkState, IdleState, AnimatorCondition.Less(GameplayPersonModuleAnimationController.FloatSpeedInputName, WalkThreshold), duration: BlendDuration)
            .Transition(HarvestState, WalkState, AnimatorCondition.Greater(GameplayPersonModuleAnimationController.FloatSpeedInputName, WalkThreshold), duration: BlendDuration)
            .Build();

    private static AnimationClip IdleClip() =>
        new AnimationClip(IdleState, BreathCycle, loop: true)
            .Constant(string.Empty, GameplayPersonFigure.SwingProperty, 0f)
            .Constant(string.Empty, GameplayPersonFigure.StrideProperty, 0f)
            .Constant(string.Empty, GameplayPersonFigure.WorkProperty, 0f)
            .Constant(string.Empty, GameplayPersonFigure.BendProperty, 0f)
            .Float(
                string.Empty,
                GameplayPersonFigure.BreathProperty,
                AnimationKey.At(0f, 0f),
                AnimationKey.At(BreathCycle * 0.45f, 1f, Ease.InOutSine),
                AnimationKey.At(BreathCycle, 0f, Ease.InOutSine));

    // The swing passes through zero (feet together, body up) twice per cycle: two steps.
    private static AnimationClip WalkClip()
    {
        const float q = StepCycle / 4f;
        return new AnimationClip(WalkState, StepCycle, loop: true)
            .Float(
                string.Empty,
                GameplayPersonFigure.SwingProperty,
                AnimationKey.At(0f, 0f),
                AnimationKey.At(q, 1f, Ease.OutSine),
                AnimationKey.At(2f * q, 0f, Ease.InSine),
                AnimationKey.At(3f * q, -1f, Ease.OutSine),
                AnimationKey.At(4f * q, 0f, Ease.InSine))
            .Constant(string.Empty, GameplayPersonFigure.StrideProperty, 1f)
            .Constant(string.Empty, GameplayPersonFigure.WorkProperty, 0f)
            .Constant(string.Empty, GameplayPersonFigure.BendProperty, 0f)
            .Constant(string.Empty, GameplayPersonFigure.BreathProperty, 0f);
    }

    // Lift slowly to the top of the stroke, hold a beat, sweep down quickly through the stalks.
    private static AnimationClip HarvestClip() =>
        new AnimationClip(HarvestState, HarvestStroke, loop: true)
            .Constant(string.Empty, GameplayPersonFigure.SwingProperty, 0f)
            .Constant(string.Empty, GameplayPersonFigure.StrideProperty, 0f)
            .Constant(string.Empty, GameplayPersonFigure.BendProperty, 1f)
            .Constant(string.Empty, GameplayPersonFigure.BreathProperty, 0f)
            .Float(
                string.Empty,
                GameplayPersonFigure.WorkProperty,
                AnimationKey.At(0f, 0f),
                AnimationKey.At(HarvestStroke * 0.55f, 1f, Ease.InOutSine),
                AnimationKey.At(HarvestStroke * 0.65f, 1f),
                AnimationKey.At(HarvestStroke, 0f, Ease.InQuad));
}
