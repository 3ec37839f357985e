using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tweens;

/// <summary>Tells whether a tween's target has been destroyed, so its tween can end quietly.</summary>
internal static class TweenTargets
{
    public static bool IsGone(object? target) => target switch
    {
        Transform transform => transform.GameObject.IsDestroyed,
        Component component => component.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        _ => false,
    };
}
