using Harborlane.Engine.Animation;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;

namespace Harborlane.Hyper.UI;

/// <summary>
/// The upgrade window's animation controller. It waits hidden; "trigger_reveal_panel" fades the window in while the
/// frame rises into place (again from the start on every reveal); "trigger_hide_panel" fades it out as the frame
/// sinks, and the hide clip's end calls the window's _OnHidePanelAnimationOver.
/// </summary>
public static class UIWindowMonoUpgradeController
{
    public const string FramePath = "Frame";

    public const float RevealDuration = 0.32f;
    public const float HideDuration = 0.22f;

    /// <summary>How far below its place the frame starts its rise and ends its fall, in reference units.</summary>
    private const float FrameDrop = 220f;

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build() =>
        new AnimatorControllerBuilder("UIWindowMonoUpgrade")
            .Trigger("trigger_reveal_panel").Trigger("trigger_hide_panel")
            .State("Hidden", Pose("Hidden", 0f, FrameDrop))
            .State("Reveal", Reveal())
            .State("Shown", Pose("Shown", 1f, 0f))
            .State("Hide", Hide())
            .AnyStateTransition("Reveal", AnimatorCondition.If("trigger_reveal_panel"))
            .AnyStateTransition("Hide", AnimatorCondition.If("trigger_hide_panel"), canTransitionToSelf: false)
            .Transition("Reveal", "Shown", exitTime: 1f)
            .Build();

    private static AnimationClip Pose(string name, float alpha, float frameY) =>
        new AnimationClip(name)
            .Constant(string.Empty, UIAnimationProperties.CanvasGroupAlpha, alpha)
            .Constant(FramePath, UIAnimationProperties.AnchoredPositionY, frameY);

    private static AnimationClip Reveal() =>
        new AnimationClip("Reveal", RevealDuration)
            .Float(string.Empty, UIAnimationProperties.CanvasGroupAlpha, AnimationKey.At(0f, 0f), AnimationKey.At(RevealDuration * 0.6f, 1f, Ease.OutQuad))
            .Float(FramePath, UIAnimationProperties.AnchoredPositionY, AnimationKey.At(0f, FrameDrop), AnimationKey.At(RevealDuration, 0f, Ease.OutBack));

    private static AnimationClip Hide() =>
        new AnimationClip("Hide", HideDuration)
            .Float(string.Empty, UIAnimationProperties.CanvasGroupAlpha, AnimationKey.At(0f, 1f), AnimationKey.At(HideDuration, 0f, Ease.InQuad))
            .Float(FramePath, UIAnimationProperties.AnchoredPositionY, AnimationKey.At(0f, 0f), AnimationKey.At(HideDuration, FrameDrop * 0.5f, Ease.InQuad))
            .Event(HideDuration, "_OnHidePanelAnimationOver");
}
