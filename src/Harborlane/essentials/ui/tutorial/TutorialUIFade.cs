/*
 * Scales the alpha of a group of graphics by one shared value from 0 to 1. With a positive
 * duration, FadeIn and FadeOut just set a signed speed, and the owner must keep calling Step to
 * move the value until it reaches an end.
 */
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>Fades a few graphics in or out together, stepped once a frame by its object.</summary>
public sealed class TutorialUIFade
{
    private Graphic?[] _graphics = [];
    private float[] _fullAlpha = [];
    private float _value = 1f;
    private float _speed;

    public Graphic?[] Graphics
    {
        get => _graphics;
        set
        {
            _graphics = value ?? [];
            _fullAlpha = new float[_graphics.Length];
            for (var i = 0; i < _graphics.Length; i++)
            {
                // Whatever alpha a graphic has at assignment becomes its full alpha, so assign
                // while the graphics are undimmed.
                _fullAlpha[i] = _graphics[i]?.Color.A ?? 1f;
            }
        }
    }

    /// <summary>0 hidden to 1 fully shown.</summary>
    public float Value => _value;

    public void Set(float value)
    {
        _value = Math.Clamp(value, 0f, 1f);
        _speed = 0f;
        Apply();
    }

    public void FadeIn(float duration)
    {
        if (duration <= 0f)
        {
            Set(1f);
            return;
        }

        _speed = 1f / duration;
    }

    public void FadeOut(float duration)
    {
        if (duration <= 0f)
        {
            Set(0f);
            return;
        }

        // The fade runs on from the current value: from 0.5, a 2-second fade-out moves at -0.5 per
        // second and ends after 1 second.
        _speed = -1f / duration;
    }

    public void Step(float deltaTime)
    {
        if (_speed == 0f)
        {
            return;
        }

        _value = Math.Clamp(_value + (_speed * deltaTime), 0f, 1f);
        // Clamping yields exactly 0 or 1 at the ends, so the exact comparison holds.
        if (_value is 0f or 1f)
        {
            _speed = 0f;
        }

        Apply();
    }

    private void Apply()
    {
        for (var i = 0; i < _graphics.Length; i++)
        {
            if (_graphics[i] is { } graphic)
            {
                graphic.Color = graphic.Color.WithAlpha(_fullAlpha[i] * _value);
            }
        }
    }
}
