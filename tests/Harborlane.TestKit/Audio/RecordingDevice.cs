/*
 * Wraps a NullAudioDevice for tests: calls are forwarded to it, so voices keep their playing state
 * and time, while Play also logs what was started.
 */
using Harborlane.Engine.Audio;

namespace Harborlane.TestKit.Audio;

/// <summary>A silent sound device that remembers every sound started on it, in order.</summary>
public sealed class RecordingDevice : IAudioDevice, IDisposable
{
    private readonly NullAudioDevice _inner = new();

    /// <summary>
    /// Voice, pitch and mute are not kept, so a sound started muted is listed like any other.
    /// </summary>
    public List<(AudioClip Clip, float Volume, bool Loop)> Plays { get; } = [];

    public bool Disposed { get; private set; }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, bool mute)
    {
        Plays.Add((clip, volume, loop));
        _inner.Play(voice, clip, volume, pitch, loop, mute);
    }

    public void Stop(int voice) => _inner.Stop(voice);

    public void SetVolume(int voice, float volume) => _inner.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => _inner.SetPitch(voice, pitch);

    public void SetMute(int voice, bool mute) => _inner.SetMute(voice, mute);

    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);

    public float GetTime(int voice) => _inner.GetTime(voice);

    public void Release(int voice) => _inner.Release(voice);

    public void Update(float deltaTime) => _inner.Update(deltaTime);

    /// <summary>
    /// Only raises the flag, letting a test see that the owner disposed its device; the list stays
    /// readable afterwards.
    /// </summary>
    public void Dispose() => Disposed = true;
}
