using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Tweens;

namespace Harborlane.Game.Zones;

/// <summary>
/// The interaction zones' controller: the mat lies still until the player starts work on it, then breathes
/// gently until the work ends.
/// </summary>
public static class InteractionZoneController
{
    /// <summary>The part the clips scale.</summary>
    public const string MatPath = "Mat";

    public const float BreathDuration = 0.8f;

    public static AnimatorController Controller { get; } =
        new AnimatorControllerBuilder("InteractionZone")
            .Trigger("trigger_onPlayerEnter").Trigger("trigger_onPlayerExit")
            .State("Idle", new AnimationClip("Idle", 0.01f).Constant(MatPath, AnimationTrackKind.LocalScale, Vector3.One))
            .State("Working", new AnimationClip("Working", BreathDuration, loop: true)
                .LocalScale(MatPath, AnimationKey.At(0f, Vector3.One), AnimationKey.At(BreathDuration / 2f, new Vector3(1.08f, 1f, 1.08f), Ease.InOutSine),
                    AnimationKey.At(BreathDuration, Vector3.One, Ease.InOutSine)))
            .DefaultState("Idle")
            .AnyStateTransition("Working", AnimatorCondition.If("trigger_onPlayerEnter"))
            .AnyStateTransition("Idle", AnimatorCondition.If("trigger_onPlayerExit"))
            .Build();
}
