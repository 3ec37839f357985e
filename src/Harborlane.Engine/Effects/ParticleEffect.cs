using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Effects;

/// <summary>
/// A one-shot (or looping) burst effect. It only keeps time and the look of the burst; the renderer draws
/// <see cref="BurstCount"/> small cubes of <see cref="StartColor"/> flying out while it plays.
/// </summary>
public sealed class ParticleEffect : Component
{
    private bool _isPlaying;
    private float _elapsedTime;

    /// <summary>Seconds one play lasts; set in the scene.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts over at the end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Colour of the burst as RGBA in 0..1.</summary>
    public Vector4 StartColor { get; set; } = Vector4.One;

    /// <summary>How many pieces one burst throws out.</summary>
    public int BurstCount { get; set; } = 12;

    /// <summary>Edge length of one piece, in world units.</summary>
    public float StartSize { get; set; } = 0.1f;

    /// <summary>Speed at which the pieces leave the centre, in world units per second.</summary>
    public float StartSpeed { get; set; } = 2f;

    public bool IsPlaying => _isPlaying;

    /// <summary>Seconds since the current play began.</summary>
    public float ElapsedTime => _elapsedTime;

    /// <summary>0 at the start of a play, 1 at its end.</summary>
    public float NormalizedTime => Duration <= 0f ? 1f : Math.Clamp(_elapsedTime / Duration, 0f, 1f);

    /// <summary>Starts the effect from its beginning, also when it is already playing (pooled effects get reused).</summary>
    public void Play()
    {
        _isPlaying = true;
        _elapsedTime = 0f;
    }

    public void Stop()
    {
        _isPlaying = false;
        _elapsedTime = 0f;
    }

    protected override void Update()
    {
        if (!_isPlaying)
        {
            return;
        }

        _elapsedTime += World.Time.DeltaTime;
        if (_elapsedTime < Duration)
        {
            return;
        }

        if (Loop && Duration > 0f)
        {
            _elapsedTime %= Duration;
        }
        else
        {
            Stop();
        }
    }

    // A hidden effect leaves nothing behind, so it must not resume half-way when shown again.
    protected override void OnDisable() => Stop();
}
