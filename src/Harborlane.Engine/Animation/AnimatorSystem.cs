using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;

namespace Harborlane.Engine.Animation;

/// <summary>
/// Steps every live animator once per frame, after the updates, routines, tweens and late updates, so
/// parameters set anywhere in the frame are seen in the same frame and the pose drawn is the one just computed.
/// Every animator's clock, transitions and clip events run every frame; the posing of a culling animator's parts
/// (<see cref="AnimatorCullingMode.CullUpdateTransforms"/>, the crowd) follows what the main camera sees: every
/// frame in view, every few frames in view but far away, not at all out of view (it is posed again the frame it
/// comes back). Without a camera every animator is posed every frame.
/// </summary>
public sealed class AnimatorSystem : IWorldSystem
{
    // Registration order is stepping order; an animator leaving empties its slot (constant time), and the
    // slots are closed up before the next step.
    private readonly List<Animator?> _animators = [];
    private readonly List<Animator?> _stepping = [];
    private int _holes;
    private World? _world;

    /// <summary>Beyond this distance from the camera an animator in view is posed every <see cref="FarPoseInterval"/> frames.</summary>
    public float FullRateDistance { get; set; } = 60f;

    /// <summary>Frames between two poses of a far animator (1 poses every frame).</summary>
    public int FarPoseInterval { get; set; } = 4;

    /// <summary>How far outside the view an animator's object may stand and still be posed: its parts reach out.</summary>
    public float ViewMargin { get; set; } = 3f;

    /// <summary>The widest screen (width / height) the view may be drawn on; a wider view than drawn only poses more.</summary>
    public float ViewAspect { get; set; } = 2f;

    /// <summary>When false every animator is posed every frame wherever it is.</summary>
    public bool CullOutOfView { get; set; } = true;

    /// <summary>Animators posed in the last frame (the rest ran their clocks and events only).</summary>
    public int PosedLastFrame { get; private set; }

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
        var view = CullOutOfView && _world is not null ? View.Of(Camera.Main(_world), this) : null;
        var frame = _world?.Time.FrameCount ?? 0;
        var posed = 0;
        _stepping.AddRange(_animators);
        for (var i = 0; i < _stepping.Count; i++)
        {
            var animator = _stepping[i];
            if (animator is not null && animator.IsActiveAndEnabled)
            {
                var pose = view is not { } seen || animator.CullingMode == AnimatorCullingMode.AlwaysAnimate
                    || seen.Poses(animator.Transform.Position, frame + i);
                animator.Step(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled, pose);
                posed += pose ? 1 : 0;
            }
        }

        _stepping.Clear();
        PosedLastFrame = posed;
    }

    /// <summary>The camera's view this frame, for the pose-or-not test of each animator.</summary>
    private readonly struct View
    {
        private readonly Matrix4x4 _worldToView;
        private readonly bool _orthographic;
        private readonly float _halfHeight;
        private readonly float _tanHalfHeight;
        private readonly float _aspect;
        private readonly float _margin;
        private readonly float _fullRateDistanceSquared;
        private readonly int _farInterval;

        private View(Camera camera, AnimatorSystem system)
        {
            _worldToView = camera.ViewMatrix;
            _orthographic = camera.Orthographic;
            _halfHeight = camera.OrthographicSize;
            _tanHalfHeight = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathUtil.Deg2Rad * 0.5f);
            _aspect = Math.Max(system.ViewAspect, 0.1f);
            _margin = Math.Max(system.ViewMargin, 0f);
            _fullRateDistanceSquared = system.FullRateDistance * system.FullRateDistance;
            _farInterval = Math.Max(system.FarPoseInterval, 1);
        }

        public static View? Of(Camera? camera, AnimatorSystem system) => camera is null ? null : new View(camera, system);

        /// <summary>Whether an animator standing there is posed this frame; <paramref name="turn"/> spreads the far ones over frames.</summary>
        public bool Poses(Vector3 position, int turn)
        {
            var local = Vector3.Transform(position, _worldToView);
            var depth = -local.Z;
            float halfHeight;
            if (_orthographic)
            {
                halfHeight = _halfHeight;
            }
            else
            {
                if (depth < -_margin)
                {
                    return false;
                }

                halfHeight = Math.Max(depth, 0f) * _tanHalfHeight;
            }

            if (MathF.Abs(local.Y) > halfHeight + _margin || MathF.Abs(local.X) > (halfHeight * _aspect) + _margin)
            {
                return false;
            }

            return local.LengthSquared() <= _fullRateDistanceSquared || turn % _farInterval == 0;
        }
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
