/*
 * Moves a transform along a straight line while adding parabolic hops to Y. Setup stores the
 * request, Capture then reads the start position, and Apply computes each position from those two
 * ends. Local or world space is chosen once in Setup and used for both reading and writing.
 */
using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tweens;

/// <summary>Moves a transform to a point along one or more arcs that rise by the jump power and land on the target.</summary>
internal sealed class JumpTween : TweenCore
{
    private Transform? _transform;
    private bool _local;
    private float _jumpPower;
    private int _jumpCount;
    private Vector3 _start;
    private Vector3 _end;

    internal void Setup(Transform transform, bool local, Vector3 endValue, float jumpPower, int jumpCount, float duration)
    {
        _transform = transform;
        _local = local;
        _end = endValue;
        _jumpPower = jumpPower;
        _jumpCount = Math.Max(1, jumpCount);
        Duration = Math.Max(0f, duration);
        Target = transform;
    }

    /// <summary>Height above the straight line at a progress: a parabola per jump, zero at every landing.</summary>
    internal static float ArcHeight(float progress, int jumpCount, float jumpPower)
    {
        // With 2 jumps and progress 0.25, scaled is 0.5, mid-hop, so the height is 4 * 0.5 * 0.5 =
        // 1 times the jump power.
        var scaled = progress * jumpCount;
        var withinJump = scaled - MathF.Floor(scaled);
        return 4f * withinJump * (1f - withinJump) * jumpPower;
    }

    private protected override void Capture()
    {
        _start = _local ? _transform!.LocalPosition : _transform!.Position;
        // A relative end becomes absolute in place, which relies on one Capture per Setup.
        if (IsRelative)
        {
            _end += _start;
        }
    }

    private protected override void Apply(float eased, int loop, bool callbacks)
    {
        // With a change of 3, loop 2 is shifted by 6 and runs from 6 to 9.
        var offset = LoopType == LoopType.Incremental ? (_end - _start) * loop : Vector3.Zero;
        Vector3 position;
        // Exact ends skip the interpolation, so float rounding cannot leave the transform slightly
        // off target.
        if (eased == 1f)
        {
            position = _end + offset;
        }
        else if (eased == 0f)
        {
            position = _start + offset;
        }
        else
        {
            position = _start + offset + ((_end - _start) * eased);
            position.Y += ArcHeight(eased, _jumpCount, _jumpPower);
        }

        if (_local)
        {
            _transform!.LocalPosition = position;
        }
        else
        {
            _transform!.Position = position;
        }
    }

    private protected override void Clear()
    {
        _transform = null;
        _start = default;
        _end = default;
    }
}
