using Harborlane.Engine.Animation;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;

namespace Harborlane.Hyper.UI;

/// <summary>
/// The loading cover's animation controller, on real time like the loads it covers: "trigger_display" fades the
/// cover in while its title and bar settle, and calls <c>_OnLoadingWindowDisplay</c> at the end; "trigger_hide"
/// holds while the bar runs full and until the HUD's windows are back (they come back a set time after a load),
/// then fades out, so the city is never seen without its HUD, and calls <c>_OnLoadingWindowHided</c> at the end. A
/// load that starts while the cover fades out shows it again from the start.
/// </summary>
public static class UIWindowMonoLevelLoadingController
{
    public const string ContentPath = "Panel/Content";

    /// <summary>How far below its place the content starts as the cover comes in, in reference units.</summary>
    private const float ContentDrop = 40f;

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build() =>
        new AnimatorControllerBuilder("UIWindowMonoLevelLoading")
            .Trigger("trigger_display").Trigger("trigger_hide")
            .State("Hidden", new AnimationClip("Hidden").Constant("", UIAnimationProperties.CanvasGroupAlpha, 0f))
            .State("Display", DisplayClip())
            .State("Hide", HideClip())
            .Transition("Hidden", "Display", AnimatorCondition.If("trigger_display"))
            .Transition("Display", "Hide", AnimatorCondition.If("trigger_hide"))
            .Transition("Hide", "Display", AnimatorCondition.If("trigger_display"))
            .Build();

    private static AnimationClip DisplayClip()
    {
        const float duration = UIWindowMonoLevelLoading.DisplayClipDuration;
        return new AnimationClip("Display", duration)
            .Float("", UIAnimationProperties.CanvasGroupAlpha, AnimationKey.At(0f, 0f), AnimationKey.At(duration, 1f, Ease.OutQuad))
            .Constant(ContentPath, UIAnimationProperties.AnchoredPositionX, 0f)
            .Float(ContentPath, UIAnimationProperties.AnchoredPositionY, AnimationKey.At(0f, ContentDrop), AnimationKey.At(duration, 0f, Ease.OutCubic))
            .Event(duration, nameof(UIWindowMonoLevelLoading._OnLoadingWindowDisplay));
    }

    private static AnimationClip HideClip()
    {
        const float hold = UIWindowMonoLevelLoading.HideHoldDuration;
        const float end = hold + UIWindowMonoLevelLoading.HideFadeDuration;
        return new AnimationClip("Hide", end)
            .Float("", UIAnimationProperties.CanvasGroupAlpha, AnimationKey.At(0f, 1f), AnimationKey.At(hold, 1f), AnimationKey.At(end, 0f, Ease.InQuad))
            .Event(end, nameof(UIWindowMonoLevelLoading._OnLoadingWindowHided));
    }
}
