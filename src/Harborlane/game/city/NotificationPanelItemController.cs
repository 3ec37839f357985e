using Harborlane.Engine.Animation;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;

namespace Harborlane.Game.City;

/// <summary>
/// A notification's animation controller: "trigger_appear" fades the item in while its card slides in from the
/// left edge, "trigger_disappear" slides it back out. Each clip calls the item at its start and at its end, and
/// either trigger interrupts the other clip half-way. While shown, the card's badge glows on and off.
/// </summary>
public static class NotificationPanelItemController
{
    public const string CardPath = "Card";
    public const string BadgePath = CardPath + "/Badge";

    public const float AppearDuration = 0.35f;
    public const float DisappearDuration = 0.3f;

    /// <summary>How far left of its place the card starts, in reference units: off the screen's edge.</summary>
    public const float SlideDistance = 540f;

    private const float GlowPeriod = 1.2f;

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build() =>
        new AnimatorControllerBuilder("NotificationPanelItem")
            .Trigger("trigger_appear").Trigger("trigger_disappear")
            .State("Hidden", HiddenClip())
            .State("Appear", AppearClip())
            .State("Shown", ShownClip())
            .State("Disappear", DisappearClip())
            .Transition("Hidden", "Appear", AnimatorCondition.If("trigger_appear"))
            .Transition("Appear", "Disappear", AnimatorCondition.If("trigger_disappear"))
            .Transition("Appear", "Shown", exitTime: 1f)
            .Transition("Shown", "Disappear", AnimatorCondition.If("trigger_disappear"))
            .Transition("Disappear", "Appear", AnimatorCondition.If("trigger_appear"))
            .Transition("Disappear", "Hidden", exitTime: 1f)
            .Build();

    private static AnimationClip HiddenClip() =>
        new AnimationClip("Hidden")
            .Constant("", UIAnimationProperties.CanvasGroupAlpha, 0f)
            .Constant(CardPath, UIAnimationProperties.AnchoredPositionX, -SlideDistance);

    private static AnimationClip AppearClip() =>
        new AnimationClip("Appear", AppearDuration)
            .Event(0f, nameof(NotificationPanelItem._OnEnableAnimationStart))
            .Float("", UIAnimationProperties.CanvasGroupAlpha, AnimationKey.At(0f, 0f), AnimationKey.At(AppearDuration * 0.5f, 1f, Ease.OutQuad))
            .Float(CardPath, UIAnimationProperties.AnchoredPositionX, AnimationKey.At(0f, -SlideDistance), AnimationKey.At(AppearDuration, 0f, Ease.OutBack))
            .Event(AppearDuration, nameof(NotificationPanelItem._OnEnableAnimationEnd));

    private static AnimationClip ShownClip() =>
        new AnimationClip("Shown", GlowPeriod, loop: true)
            .Constant("", UIAnimationProperties.CanvasGroupAlpha, 1f)
            .Constant(CardPath, UIAnimationProperties.AnchoredPositionX, 0f)
            .Float(BadgePath, UIAnimationProperties.GraphicAlpha, AnimationKey.At(0f, 1f), AnimationKey.At(GlowPeriod * 0.5f, 0.45f, Ease.InOutQuad), AnimationKey.At(GlowPeriod, 1f, Ease.InOutQuad));

    private static AnimationClip DisappearClip() =>
        new AnimationClip("Disappear", DisappearDuration)
            .Event(0f, nameof(NotificationPanelItem._OnDisableAnimationStart))
            .Float("", UIAnimationProperties.CanvasGroupAlpha, AnimationKey.At(0f, 1f), AnimationKey.At(DisappearDuration, 0f, Ease.InQuad))
            .Float(CardPath, UIAnimationProperties.AnchoredPositionX, AnimationKey.At(0f, 0f), AnimationKey.At(DisappearDuration, -SlideDistance, Ease.InBack))
            .Event(DisappearDuration, nameof(NotificationPanelItem._OnDisableAnimationEnd));
}
