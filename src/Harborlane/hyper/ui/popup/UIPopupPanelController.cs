/*
 * Builds the one animator controller that UIPopupPanelTemplate puts on the panels it makes.
 * UIPopupPanel sets the two triggers; the clips then fade the canvas group, scale the card and
 * call back into the panel by method name. Those callbacks drive the panel's life: the end of
 * Appear starts its close type, and the end of Disappear terminates it. The trigger and event
 * strings must therefore match the names used in UIPopupPanel.
 */
using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>
/// The popup panels' animation controller. A panel waits hidden; "trigger_appear" fades it in as its frame pops
/// up from a little smaller, "trigger_disappear" fades it out as the frame shrinks. Each clip raises the panel's
/// _On...Started event at its start and _On...Ended at its end.
/// </summary>
public static class UIPopupPanelController
{
    /// <summary>
    /// The template names the card object with this constant, which is how the scale tracks find
    /// it.
    /// </summary>
    public const string FramePath = "Frame";

    public const float AppearDuration = 0.26f;
    public const float DisappearDuration = 0.18f;

    /// <summary>
    /// A card 900 units wide starts and ends at 738. The moving clips share this value with the
    /// Hidden and Gone poses, so the scale does not jump between states.
    /// </summary>
    private const float SmallScale = 0.82f;

    public static AnimatorController Controller { get; } = Build();

    /// <summary>
    /// Either trigger works from any state. Exit time 1 lets a moving clip play to its end before
    /// its still pose takes over, and Disappear cannot restart itself halfway.
    /// </summary>
    private static AnimatorController Build() =>
        new AnimatorControllerBuilder("UIPopupPanel")
            .Trigger("trigger_appear").Trigger("trigger_disappear")
            .State("Hidden", Pose("Hidden", 0f, SmallScale))
            .State("Appear", Appear())
            .State("Shown", Pose("Shown", 1f, 1f))
            .State("Disappear", Disappear())
            .State("Gone", Pose("Gone", 0f, SmallScale))
            .AnyStateTransition("Appear", AnimatorCondition.If("trigger_appear"))
            .AnyStateTransition("Disappear", AnimatorCondition.If("trigger_disappear"), canTransitionToSelf: false)
            .Transition("Appear", "Shown", exitTime: 1f)
            .Transition("Disappear", "Gone", exitTime: 1f)
            .Build();

    private static AnimationClip Pose(string name, float alpha, float scale) =>
        new AnimationClip(name)
            .Constant(string.Empty, UIAnimationProperties.CanvasGroupAlpha, alpha)
            .Constant(FramePath, AnimationTrackKind.LocalScale, new Vector3(scale, scale, 1f));

    /// <summary>
    /// The fade is complete at 0.156 s (0.26 * 0.6), while the scale runs the full 0.26 s and
    /// OutBack carries it a little past 1 before it settles.
    /// </summary>
    private static AnimationClip Appear() =>
        new AnimationClip("Appear", AppearDuration)
            .Float(string.Empty, UIAnimationProperties.CanvasGroupAlpha, AnimationKey.At(0f, 0f), AnimationKey.At(AppearDuration * 0.6f, 1f, Ease.OutQuad))
            .LocalScale(FramePath, AnimationKey.At(0f, new Vector3(SmallScale, SmallScale, 1f)), AnimationKey.At(AppearDuration, Vector3.One, Ease.OutBack))
            .Event(0f, "_OnAppearAnimationStarted")
            .Event(AppearDuration, "_OnAppearAnimationEnded");

    /// <summary>
    /// The end event is what leads to Terminate; without it an animated panel would stay closing
    /// and its listeners would stay attached.
    /// </summary>
    private static AnimationClip Disappear() =>
        new AnimationClip("Disappear", DisappearDuration)
            .Float(string.Empty, UIAnimationProperties.CanvasGroupAlpha, AnimationKey.At(0f, 1f), AnimationKey.At(DisappearDuration, 0f, Ease.InQuad))
            .LocalScale(FramePath, AnimationKey.At(0f, Vector3.One), AnimationKey.At(DisappearDuration, new Vector3(SmallScale, SmallScale, 1f), Ease.InQuad))
            .Event(0f, "_OnDisappearAnimationStarted")
            .Event(DisappearDuration, "_OnDisappearAnimationEnded");
}
