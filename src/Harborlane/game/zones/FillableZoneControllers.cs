using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Tweens;

namespace Harborlane.Game.Zones;

/// <summary>
/// The fillable zones' animation controllers. Each starts in a hub that goes straight to the state its status
/// booleans name, so a zone enabled at any moment shows what its data says. The reveal pops the pad up from
/// nothing; the unlock swells it and shrinks it away; a level-up dips the pad and swaps the price while the label
/// is out; reaching the maximum shrinks the pad away for good. Clip events call the zone's "_On..." operations.
/// </summary>
public static class FillableZoneControllers
{
    /// <summary>The part the clips scale and show: pad, ring, icon and price.</summary>
    public const string VisualPath = "Visual";

    public const string PricePath = VisualPath + "/Price";

    /// <summary>The padlock an upgradeable zone shows while its extra condition holds it back.</summary>
    public const string LockPath = VisualPath + "/Lock";

    /// <summary>
    /// The zone's trigger: on while the pad can be stood on, off while it is hidden, opened or at its maximum, so
    /// a pad that is gone neither catches the player nor pulls it out of the collector it stands at.
    /// </summary>
    public const string TriggerPath = "Trigger";

    public const float RevealDuration = 0.45f;
    public const float UnlockDuration = 0.6f;
    public const float LevelUpDuration = 0.7f;

    /// <summary>When, in the level-up, the label is out of sight and the new price is written.</summary>
    public const float LevelUpFadeOutTime = 0.25f;

    public const float ReachedMaxDuration = 0.5f;

    public static AnimatorController Unlockable { get; } = BuildUnlockable();

    public static AnimatorController Upgradeable { get; } = BuildUpgradeable("UpgradeableZone", withBlocked: true);

    public static AnimatorController Simple { get; } = BuildUpgradeable("SimpleFillableZone", withBlocked: false);

    private static AnimatorController BuildUnlockable() =>
        new AnimatorControllerBuilder("UnlockableZone")
            .Bool("bool_hidden").Bool("bool_locked").Bool("bool_unlocked")
            .Trigger("trigger_reveal_hidden").Trigger("trigger_reveal_locked")
            .State("Start", null)
            .State("Hidden", Gone("Hidden"))
            .State("RevealHidden", Reveal(withLock: false))
            .State("Locked", Shown("Locked", withLock: false))
            .State("Unlock", Unlock())
            .State("Unlocked", Gone("Unlocked"))
            .DefaultState("Start")
            .Transition("Start", "Hidden", AnimatorCondition.If("bool_hidden"))
            .Transition("Start", "Locked", AnimatorCondition.If("bool_locked"))
            .Transition("Start", "Unlocked", AnimatorCondition.If("bool_unlocked"))
            .Transition("Hidden", "RevealHidden", AnimatorCondition.If("trigger_reveal_hidden"))
            .Transition("RevealHidden", "Locked", AnimatorCondition.If("bool_locked"), exitTime: 1f)
            .Transition("RevealHidden", "Unlocked", AnimatorCondition.If("bool_unlocked"), exitTime: 1f)
            .Transition("Locked", "Unlock", AnimatorCondition.If("trigger_reveal_locked"))
            .Transition("Locked", "Hidden", AnimatorCondition.If("bool_hidden"))

            // A reusable zone asked to be revealed again as its unlock began.
            .Transition("Unlock", "RevealHidden", AnimatorCondition.If("trigger_reveal_hidden"), exitTime: 1f)
            .Transition("Unlock", "Unlocked", AnimatorCondition.If("bool_unlocked"), exitTime: 1f)
            .Transition("Unlock", "Locked", AnimatorCondition.If("bool_locked"), exitTime: 1f)
            .Transition("Unlock", "Hidden", AnimatorCondition.If("bool_hidden"), exitTime: 1f)
            .Build();

    private static AnimatorController BuildUpgradeable(string name, bool withBlocked)
    {
        var builder = new AnimatorControllerBuilder(name)
            .Bool("bool_hidden").Bool("bool_upgradeable").Bool("bool_reachedMax");
        if (withBlocked)
        {
            builder.Bool("bool_upgradeable_blocked");
        }

        builder.Trigger("trigger_reveal_hidden").Trigger("trigger_reveal_levelUp").Trigger("trigger_reveal_reachedMax")
            .State("Start", null)
            .State("Hidden", Gone("Hidden"))
            .State("RevealHidden", Reveal(withBlocked))
            .State("Upgradeable", Shown("Upgradeable", withBlocked))
            .State("LevelUp", LevelUp(withBlocked))
            .State("RevealReachedMax", ReachedMax())
            .State("ReachedMax", Gone("ReachedMax"))
            .DefaultState("Start");
        if (withBlocked)
        {
            builder.State("Blocked", Blocked());
        }

        // Where each hub goes: the first that holds wins, so a blocked zone is tried before an open one.
        string[] hubs = ["Start", "RevealHidden", "LevelUp"];
        foreach (var hub in hubs)
        {
            float? exit = hub == "Start" ? null : 1f;
            builder.Transition(hub, "Hidden", AnimatorCondition.If("bool_hidden"), exit);
            builder.Transition(hub, "ReachedMax", AnimatorCondition.If("bool_reachedMax"), exit);
            if (withBlocked)
            {
                builder.Transition(hub, "Blocked", [AnimatorCondition.If("bool_upgradeable"), AnimatorCondition.If("bool_upgradeable_blocked")], exit);
            }

            builder.Transition(hub, "Upgradeable", AnimatorCondition.If("bool_upgradeable"), exit);
        }

        builder.Transition("Hidden", "RevealHidden", AnimatorCondition.If("trigger_reveal_hidden"))
            .Transition("Upgradeable", "LevelUp", AnimatorCondition.If("trigger_reveal_levelUp"))
            .Transition("Upgradeable", "RevealReachedMax", AnimatorCondition.If("trigger_reveal_reachedMax"))
            .Transition("RevealReachedMax", "ReachedMax", exitTime: 1f);
        if (withBlocked)
        {
            builder.Transition("Upgradeable", "Blocked", AnimatorCondition.If("bool_upgradeable_blocked"))
                .Transition("Blocked", "LevelUp", AnimatorCondition.If("trigger_reveal_levelUp"))
                .Transition("Blocked", "RevealReachedMax", AnimatorCondition.If("trigger_reveal_reachedMax"))
                .Transition("Blocked", "Upgradeable", AnimatorCondition.IfNot("bool_upgradeable_blocked"));
        }

        return builder.Build();
    }

    private static AnimationClip Gone(string name) =>
        new AnimationClip(name, 0.01f)
            .Float(VisualPath, AnimationProperty.Active, AnimationKey.Step(0f, 0f))
            .Float(TriggerPath, AnimationProperty.Active, AnimationKey.Step(0f, 0f));

    private static AnimationClip Shown(string name, bool withLock) =>
        HideLock(new AnimationClip(name, 0.01f)
            .Float(TriggerPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f))
            .Float(VisualPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f))
            .Constant(VisualPath, AnimationTrackKind.LocalScale, Vector3.One)
            .Float(PricePath, AnimationProperty.Active, AnimationKey.Step(0f, 1f)), withLock);

    /// <summary>Only zones that can be padlocked have the padlock part.</summary>
    private static AnimationClip HideLock(AnimationClip clip, bool withLock) =>
        withLock ? clip.Float(LockPath, AnimationProperty.Active, AnimationKey.Step(0f, 0f)) : clip;

    private static AnimationClip Blocked() =>
        new AnimationClip("Blocked", 0.01f)
            .Float(TriggerPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f))
            .Float(VisualPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f))
            .Constant(VisualPath, AnimationTrackKind.LocalScale, Vector3.One)
            .Float(PricePath, AnimationProperty.Active, AnimationKey.Step(0f, 0f))
            .Float(LockPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f));

    private static AnimationClip Reveal(bool withLock) =>
        HideLock(new AnimationClip("RevealHidden", RevealDuration)
            .Float(TriggerPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f))
            .Float(VisualPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f))
            .Float(PricePath, AnimationProperty.Active, AnimationKey.Step(0f, 1f))
            .LocalScale(VisualPath, AnimationKey.At(0f, Vector3.Zero), AnimationKey.At(RevealDuration, Vector3.One, Ease.OutBack)), withLock);

    private static AnimationClip Unlock() =>
        new AnimationClip("Unlock", UnlockDuration)
            .Float(TriggerPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f), AnimationKey.Step(UnlockDuration, 0f))
            .Float(VisualPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f), AnimationKey.Step(UnlockDuration, 0f))
            .Float(PricePath, AnimationProperty.Active, AnimationKey.Step(0f, 0f))
            .LocalScale(VisualPath, AnimationKey.At(0f, Vector3.One), AnimationKey.At(0.18f, new Vector3(1.25f, 1f, 1.25f), Ease.OutQuad),
                AnimationKey.At(UnlockDuration, Vector3.Zero, Ease.InBack))
            .Event(0f, "_OnRevealLockedStart")
            .Event(UnlockDuration, "_OnZoneUnlockAnimationOver");

    private static AnimationClip LevelUp(bool withLock) =>
        HideLock(new AnimationClip("LevelUp", LevelUpDuration), withLock)
            .Float(TriggerPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f))
            .Float(VisualPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f))
            .Float(PricePath, AnimationProperty.Active, AnimationKey.Step(0f, 0f), AnimationKey.Step(LevelUpFadeOutTime + 0.15f, 1f))
            .LocalScale(VisualPath, AnimationKey.At(0f, Vector3.One), AnimationKey.At(LevelUpFadeOutTime, new Vector3(0.8f, 1f, 0.8f), Ease.OutQuad),
                AnimationKey.At(LevelUpDuration, Vector3.One, Ease.OutBack))
            .Event(0f, "_OnRevealLevelUpAnimationStart")
            .Event(LevelUpFadeOutTime, "_OnRevealLevelUpUIFadeOut")
            .Event(LevelUpDuration, "_OnRevealLevelUpAnimationOver");

    private static AnimationClip ReachedMax() =>
        new AnimationClip("RevealReachedMax", ReachedMaxDuration)
            .Float(TriggerPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f), AnimationKey.Step(ReachedMaxDuration, 0f))
            .Float(VisualPath, AnimationProperty.Active, AnimationKey.Step(0f, 1f), AnimationKey.Step(ReachedMaxDuration, 0f))
            .Float(PricePath, AnimationProperty.Active, AnimationKey.Step(0f, 0f))
            .LocalScale(VisualPath, AnimationKey.At(0f, Vector3.One), AnimationKey.At(ReachedMaxDuration, Vector3.Zero, Ease.InBack))
            .Event(ReachedMaxDuration, "_OnRevealLevelUpAnimationOver");
}
