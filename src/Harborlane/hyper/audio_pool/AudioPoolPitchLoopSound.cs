/*
 * Turns a run of quick plays into a moving pitch by keeping a step counter and the time of the
 * last play. AudioSourceField calls GetCurrentPitch once per play, which reads the pitch for the
 * current step and then moves the step. That state lives in the sound object, so players given the
 * same object share one run.
 */
using System.Numerics;
using Harborlane.Engine.Content;

namespace Harborlane.Hyper.AudioPool;

/// <summary>
/// A one-shot whose pitch moves a step each time it plays in quick succession and starts over after a pause:
/// rapid pick-ups play a rising scale.
/// </summary>
public sealed class AudioPoolPitchLoopSound : AudioPoolSound
{
    [Authored]
    private int _pitchStepCount = 1;

    [Authored]
    private float _pitchResetDuration;

    [Authored]
    private PitchChange _pitchStepChange;

    [Authored]
    private PitchChange _pitchTargetChange;

    /// <summary>x and y are the two ends of the pitch range.</summary>
    [Authored]
    private Vector2 _pitchInterval = Vector2.One;

    private int _currentPitchStep;
    private double _lastPitchTimeStamp;

    public AudioPoolPitchLoopSound()
    {
    }

    public AudioPoolPitchLoopSound(
        string audioName,
        string audioClip,
        float volume,
        AudioCategoryType categoryType,
        int pitchStepCount,
        float pitchResetDuration,
        PitchChange pitchStepChange,
        PitchChange pitchTargetChange,
        Vector2 pitchInterval)
        : base(audioName, audioClip, volume, 1f, categoryType)
    {
        _pitchStepCount = pitchStepCount;
        _pitchResetDuration = pitchResetDuration;
        _pitchStepChange = pitchStepChange;
        _pitchTargetChange = pitchTargetChange;
        _pitchInterval = pitchInterval;
    }

    public override AudioType Type => AudioType.OneTimePitchLoop;

    public PitchChange PitchChange
    {
        set => _pitchStepChange = value;
    }

    public PitchChange PitchTargetChange
    {
        set => _pitchTargetChange = value;
    }

    /// <summary>The pitch of this play at game time <paramref name="now"/>; moves the step for the next one.</summary>
    public float GetCurrentPitch(double now)
    {
        // A gap exactly equal to the reset duration still continues the run.
        if (now - _lastPitchTimeStamp > _pitchResetDuration)
        {
            _currentPitchStep = 0;
        }

        _lastPitchTimeStamp = now;

        // The float cast keeps the fraction, and Problem demands at least one step, so the divisor
        // is not zero.
        var t = Math.Clamp(_currentPitchStep / (float)_pitchStepCount, 0f, 1f);
        var (x, y) = (_pitchInterval.X, _pitchInterval.Y);
        // With an interval of 1 to 2 and four steps, step 1 gives 1.25 when the target is Higher
        // and 1.75 otherwise.
        var pitch = _pitchTargetChange == PitchChange.Higher ? x + ((y - x) * t) : y + ((x - y) * t);

        // Moves after the pitch is read, so the first play of a run sounds at step 0. The step
        // stays between 0 and the step count: going up with four steps, the fifth play reaches the
        // far end and later ones hold it.
        _currentPitchStep = _pitchStepChange == PitchChange.Lower
            ? Math.Max(_currentPitchStep - 1, 0)
            : Math.Min(_currentPitchStep + 1, _pitchStepCount);
        return pitch;
    }

    public override string? Problem()
    {
        var problem = base.Problem();
        if (problem is not null)
        {
            return problem;
        }

        if (_pitchStepCount < 1)
        {
            return $"sound \"{AudioName}\": \"_pitchStepCount\" must be at least 1, found {_pitchStepCount}";
        }

        if (_pitchResetDuration < 0f)
        {
            return $"sound \"{AudioName}\": \"_pitchResetDuration\" must not be negative, found {_pitchResetDuration}";
        }

        return _pitchInterval.X <= 0f || _pitchInterval.Y <= 0f
            ? $"sound \"{AudioName}\": both ends of \"_pitchInterval\" must be above 0"
            : null;
    }
}
