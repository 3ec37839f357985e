using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tweens;

/// <summary>
/// Kicks a transform's scale or local position out by a punch and lets it swing back to where it started, each
/// swing smaller than the last; the swings past the start are damped by the elasticity.
/// </summary>
internal sealed class PunchTween : TweenCore
{
    private Transform? _transform;
    private bool _scale;
    private Vector3 _punch;
    private int _vibrato;
    private float _elasticity;
    private Vector3 _start;

    internal void Setup(Transform transform, bool scale, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        _transform = transform;
        _scale = scale;
        _punch = punch;
        _vibrato = Math.Max(0, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Duration = Math.Max(0f, duration);
        Target = transform;
        Ease = Ease.Linear;
    }

    /// <summary>
    /// The punch curve: vibrato + 1 half-swings of shrinking height (the first reaches the full punch),
    /// alternating sides; zero at the start and exactly zero at the end.
    /// </summary>
    internal static float Swing(float progress, int vibrato, float elasticity)
    {
        if (progress <= 0f || progress >= 1f)
        {
            return 0f;
        }

        var swings = vibrato + 1;
        var scaled = progress * swings;
        var index = (int)MathF.Floor(scaled);
        var amplitude = 1f - ((float)index / swings);
        var side = (index & 1) == 0 ? 1f : -elasticity;
        return amplitude * side * MathF.Sin(MathF.PI * (scaled - index));
    }

    private protected override void Capture() => _start = _scale ? _transform!.LocalScale : _transform!.LocalPosition;

    private protected override void Apply(float eased, int loop, bool callbacks)
    {
        var value = _start + (_punch * Swing(eased, _vibrato, _elasticity));
        if (_scale)
        {
            _transform!.LocalScale = value;
        }
        else
        {
            _transform!.LocalPosition = value;
        }
    }

    private protected override void Clear()
    {
        _transform = null;
        _start = default;
    }
}
