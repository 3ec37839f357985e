using Harborlane.Engine.Animation;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;

namespace Harborlane.Game.UI;

/// <summary>
/// The in-game HUD's animation controller: "trigger_idle" brings the caption and restart button back after a
/// load and puts the level panels away; "trigger_success" and "trigger_fail" bring in their panel. Each trigger
/// restarts its clip, from whatever plays.
/// </summary>
public static class UIWindowMonoInGameController
{
    public const string TopBarPath = "TopBar";
    public const string SuccessPanelPath = "LevelSuccessPanel";
    public const string FailPanelPath = "LevelFailPanel";

    /// <summary>How far below its place the top bar starts its drop-in, in reference units.</summary>
    private const float TopBarDrop = -60f;

    /// <summary>How far below its place a level card starts its rise, in reference units.</summary>
    private const float CardRise = 160f;

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build() =>
        new AnimatorControllerBuilder("UIWindowMonoInGame")
            .Trigger("trigger_idle").Trigger("trigger_success").Trigger("trigger_fail")
            .State("Start", null)
            .State("Idle", IdleClip())
            .State("Success", LevelOverClip("Success", SuccessPanelPath))
            .State("Fail", LevelOverClip("Fail", FailPanelPath))
            .AnyStateTransition("Idle", AnimatorCondition.If("trigger_idle"))
            .AnyStateTransition("Success", AnimatorCondition.If("trigger_success"))
            .AnyStateTransition("Fail", AnimatorCondition.If("trigger_fail"))
            .Build();

    // The canvas comes back a moment after the load (the base window's delay), so the drop-in waits for it.
    private static AnimationClip IdleClip()
    {
        const float start = AbstractUIWindowMono.ShowAfterLoadDelay;
        const float end = start + UIWindowMonoInGame.IdleClipDuration;
        return new AnimationClip("Idle", end)
            .Float(SuccessPanelPath, AnimationProperty.Active, AnimationKey.Step(0f, 0f))
            .Float(FailPanelPath, AnimationProperty.Active, AnimationKey.Step(0f, 0f))
            .Float(TopBarPath, UIAnimationProperties.CanvasGroupAlpha, AnimationKey.At(0f, 0f), AnimationKey.At(start, 0f), AnimationKey.At(end, 1f, Ease.OutQuad))
            .Constant(TopBarPath, UIAnimationProperties.AnchoredPositionX, 0f)
            .Float(TopBarPath, UIAnimationProperties.AnchoredPositionY, AnimationKey.At(0f, TopBarDrop), AnimationKey.At(start, TopBarDrop), AnimationKey.At(end, 0f, Ease.OutBack));
    }

    // The panel fades in while its card rises into place. The top bar is held where the idle clip leaves it, so a
    // level that ends during the drop-in does not freeze the bar half-way.
    private static AnimationClip LevelOverClip(string name, string panelPath)
    {
        const float duration = UIWindowMonoInGame.LevelOverClipDuration;
        var card = panelPath + "/Card";
        return new AnimationClip(name, duration)
            .Float(panelPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f))
            .Float(panelPath, UIAnimationProperties.CanvasGroupAlpha, AnimationKey.At(0f, 0f), AnimationKey.At(duration * 0.6f, 1f, Ease.OutQuad))
            .Constant(card, UIAnimationProperties.AnchoredPositionX, 0f)
            .Float(card, UIAnimationProperties.AnchoredPositionY, AnimationKey.At(0f, CardRise), AnimationKey.At(duration, 0f, Ease.OutBack))
            .Constant(TopBarPath, UIAnimationProperties.CanvasGroupAlpha, 1f)
            .Constant(TopBarPath, UIAnimationProperties.AnchoredPositionX, 0f)
            .Constant(TopBarPath, UIAnimationProperties.AnchoredPositionY, 0f);
    }
}
