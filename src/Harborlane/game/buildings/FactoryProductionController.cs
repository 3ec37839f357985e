using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Tweens;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.Buildings;

/// <summary>
/// A factory's production animation: "trigger_production" squeezes the machine at <see cref="MachinePath"/> down
/// and lets it spring back; at the bottom of the squeeze the clip calls the animation event listener, which the
/// factory binds to its handler's <c>TryAddProductToStack</c>, so the item appears as the machine lets go.
/// </summary>
public static class FactoryProductionController
{
    public const string MachinePath = "Machine";
    public const string IdleState = "Idle";
    public const string ProductionState = "Production";

    public const float ClipLength = 0.6f;

    /// <summary>When in the clip the product appears.</summary>
    public const float ProductMoment = 0.3f;

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build() =>
        new AnimatorControllerBuilder("FactoryProduction")
            .Trigger("trigger_production")
            .State(IdleState, new AnimationClip(IdleState).Constant(MachinePath, AnimationTrackKind.LocalScale, Vector3.One))
            .State(ProductionState, ProductionClip())
            .Transition(IdleState, ProductionState, AnimatorCondition.If("trigger_production"))
            .Transition(ProductionState, IdleState, exitTime: 1f)
            .Build();

    private static AnimationClip ProductionClip() =>
        new AnimationClip(ProductionState, ClipLength)
            .LocalScale(
                MachinePath,
                AnimationKey.At(0f, Vector3.One),
                AnimationKey.At(ProductMoment, new Vector3(1.12f, 0.75f, 1.12f), Ease.InQuad),
                AnimationKey.At(ClipLength, Vector3.One, Ease.OutBack))
            .Event(ProductMoment, nameof(AnimationEventListenerMono._InvokeAnimationEventAction));
}
