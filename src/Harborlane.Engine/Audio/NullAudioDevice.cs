/*
 * Models playback as one clock per voice number: Play creates the entry, Update advances it and
 * Release drops it. Calls on a voice without an entry change nothing, and queries on it report not
 * playing and time 0.
 */
namespace Harborlane.Engine.Audio;

/// <summary>
/// The silent device of headless runs and tests. It keeps each voice's clock, so a one-shot stops playing
/// once its clip would have ended (length divided by pitch) and a loop wraps around.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, VoiceState> _voices = [];

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, bool mute) =>
        _voices[voice] = new VoiceState { Length = clip.Length, Pitch = pitch, Loop = loop, Playing = true };

    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            state.Playing = false;
            state.Time = 0f;
        }
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            state.Pitch = pitch;
        }
    }

    public void SetMute(int voice, bool mute)
    {
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var state) && state.Playing;

    public float GetTime(int voice) => _voices.TryGetValue(voice, out var state) && state.Playing ? state.Time : 0f;

    public void Release(int voice) => _voices.Remove(voice);

    public void Update(float deltaTime)
    {
        foreach (var state in _voices.Values)
        {
            if (!state.Playing)
            {
                continue;
            }

            // Time counts clip seconds, so 0.25 s at pitch 2 adds 0.5; at pitch 0 a clip longer
            // than zero never ends.
            state.Time += deltaTime * Math.Max(state.Pitch, 0f);
            if (state.Time < state.Length)
            {
                continue;
            }

            // A zero-length loop ends like a one-shot, since a remainder by zero would make the
            // time NaN.
            if (state.Loop && state.Length > 0f)
            {
                // Keeps the overshoot, even across several passes: 1.2 in a 0.5 s loop becomes
                // 0.2.
                state.Time %= state.Length;
            }
            else
            {
                state.Playing = false;
                state.Time = 0f;
            }
        }
    }

    /// <summary>
    /// A class, so changes made through a lookup or the Update loop reach the stored entry.
    /// </summary>
    private sealed class VoiceState
    {
        public float Length;
        public float Pitch;
        public bool Loop;
        public bool Playing;
        public float Time;
    }
}
