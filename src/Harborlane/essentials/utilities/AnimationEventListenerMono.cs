using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Utilities;

/// <summary>Lets animation clips call back into the scene: each operation, named in a clip event, runs its bound callback.</summary>
public sealed class AnimationEventListenerMono : Component
{
    /// <summary>Bound in the scene.</summary>
    public Action? AnimationEventAction { get; set; }

    public Action? AnimationEventAction2 { get; set; }

    public Action? AnimationEventAction3 { get; set; }

    public Action? AnimationEventAction4 { get; set; }

    public void _InvokeAnimationEventAction() => AnimationEventAction?.Invoke();

    public void _InvokeAnimationEventAction2() => AnimationEventAction2?.Invoke();

    public void _InvokeAnimationEventAction3() => AnimationEventAction3?.Invoke();

    public void _InvokeAnimationEventAction4() => AnimationEventAction4?.Invoke();
}
