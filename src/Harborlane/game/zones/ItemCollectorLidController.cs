using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Tweens;

namespace Harborlane.Game.Zones;

/// <summary>
/// The lid of collectors and trash bins: "trigger_open" swings the part at <see cref="HingePath"/> up about its
/// back edge, "trigger_close" lets it fall shut with a small bounce.
/// </summary>
public static class ItemCollectorLidController
{
    /// <summary>The child the lid hangs on; it turns about its own origin, the lid's back edge.</summary>
    public const string HingePath = "Hinge";

    public const string ClosedState = "Closed";
    public const string OpenState = "Open";

    /// <summary>How far the lid opens, in degrees about the hinge.</summary>
    public const float OpenAngle = -70f;

    public const float OpenDuration = 0.2f;
    public const float CloseDuration = 0.3f;

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build() =>
        new AnimatorControllerBuilder("ItemCollectorLid")
            .Trigger("trigger_open")
            .Trigger("trigger_close")
            .State(ClosedState, Swing(ClosedState, OpenAngle, 0f, CloseDuration, Ease.OutBounce))
            .State(OpenState, Swing(OpenState, 0f, OpenAngle, OpenDuration, Ease.OutBack))
            .DefaultState(ClosedState)
            .Transition(ClosedState, OpenState, AnimatorCondition.If("trigger_open"))
            .Transition(OpenState, ClosedState, AnimatorCondition.If("trigger_close"))
            .Build();

    private static AnimationClip Swing(string name, float from, float to, float duration, Ease ease) =>
        new AnimationClip(name, duration)
            .LocalEulerAngles(HingePath, AnimationKey.At(0f, new Vector3(from, 0f, 0f)), AnimationKey.At(duration, new Vector3(to, 0f, 0f), ease));
}
