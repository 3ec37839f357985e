using Harborlane.Engine.Core;

namespace Harborlane.Engine.Animation;

/// <summary>
/// Steps every live animator once per frame, after the updates, routines, tweens and late updates, so
/// parameters set anywhere in the frame are seen in the same frame and the pose drawn is the one just computed.
/// </summary>
public sealed class AnimatorSystem : IWorldSystem
{
    private readonly List<Animator> _animators = [];
    private readonly List<Animator> _stepping = [];
    private World? _world;

    /// <summary>Animators enabled in live objects.</summary>
    public int Count => _animators.Count;

    /// <summary>The world's animation service, created on first use.</summary>
    public static AnimatorSystem For(World world)
    {
        var system = world.GetOrAddSystem<AnimatorSystem>();
        system._world ??= world;
        return system;
    }

    public void LateUpdate(float deltaTime)
    {
        var scaled = _world?.Time.DeltaTime ?? deltaTime;
        var unscaled = _world?.Time.UnscaledDeltaTime ?? deltaTime;

        // Events may enable, disable or destroy animators (their own or others) while we step.
        _stepping.AddRange(_animators);
        foreach (var animator in _stepping)
        {
            if (animator.IsActiveAndEnabled)
            {
                animator.Step(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
            }
        }

        _stepping.Clear();
    }

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);
}
