namespace Harborlane.Engine.Audio;

/// <summary>
/// What plays sound for the audio sources. Each source owns one voice number; the device plays at most one
/// clip per voice. A muted voice keeps playing (and its time runs on), it is just not heard.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts the clip on the voice from its beginning, replacing whatever the voice played.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, bool mute);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetMute(int voice, bool mute);

    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip of the voice (0 when it does not play).</summary>
    float GetTime(int voice);

    /// <summary>The voice's source is gone; the device can drop what it holds for it.</summary>
    void Release(int voice);

    /// <summary>Once per frame with real (unscaled) seconds: one-shots end, streams are fed.</summary>
    void Update(float deltaTime);
}
