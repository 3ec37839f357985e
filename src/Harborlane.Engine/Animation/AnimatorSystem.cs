using Harborlane.Engine.Core;

namespace Harborlane.Engine.Animation;

/// <summary>
/// Steps every live animator once per frame, after the updates, routines, tweens and late updates, so
/// parameters set anywhere in the frame are seen in the same frame and the pose drawn is the one just computed.
/// </summary>
public sealed class AnimatorSystem : IWorldSystem
{
    // Registration order is stepping order; an animator leaving empties its slot (constant time), and the
    // slots are closed up before the next step.
    private readonly List<Animator?> _animators = [];
    private readonly List<Animator?> _stepping = [];
    private int _holes;
    private World? _world;

    /// <summary>Animators enabled in live objects.</summary>
    public int Count => _animators.Count - _holes;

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
        CloseHoles();
        _stepping.AddRange(_animators);
        foreach (var animator in _stepping)
        {
            if (animator is not null && animator.IsActiveAndEnabled)
            {
                animator.Step(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
            }
        }

        _stepping.Clear();
    }

    internal void Register(Animator animator)
    {
        if (IsRegistered(animator))
        {
            return;
        }

        animator.SystemSlot = _animators.Count;
        _animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        if (!IsRegistered(animator))
        {
            return;
        }

        _animators[animator.SystemSlot] = null;
        animator.SystemSlot = -1;
        _holes++;
    }

    private bool IsRegistered(Animator animator) =>
        animator.SystemSlot >= 0 && animator.SystemSlot < _animators.Count &&
        ReferenceEquals(_animators[animator.SystemSlot], animator);

    private void CloseHoles()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _animators.Count; read++)
        {
            var animator = _animators[read];
            if (animator is null)
            {
                continue;
            }

            animator.SystemSlot = write;
            _animators[write++] = animator;
        }

        _animators.RemoveRange(write, _animators.Count - write);
        _holes = 0;
    }
}
