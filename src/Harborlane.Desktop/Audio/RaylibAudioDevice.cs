/*
 * Turns calls keyed by a voice number into raylib playback. Play finds or creates the voice's
 * state and, when the clip or loop flag changed, loads a sound alias or a music stream for it; the
 * setters edit that state and push it to raylib through Apply. Loaded sounds and WAV images are
 * cached per clip and shared between voices, so they outlive Release and are freed only in
 * Dispose. Update has to run regularly, because it feeds the streams and notices when a one-shot
 * has ended. Instances come from TryOpen, which opens the device that Dispose closes.
 */
using System.Runtime.InteropServices;
using Harborlane.Engine.Audio;
using Harborlane.Essentials.Utilities;
using Raylib_cs;

namespace Harborlane.Desktop.Audio;

/// <summary>
/// Plays the sources through raylib. One-shots use a sound alias per voice over one loaded sound per clip (so
/// overlapping plays of a clip work); loops use a music stream, which raylib loops without a gap. Stand-in
/// clips without samples are timed but silent.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    /// <summary>
    /// Unmanaged memory, so the garbage collector neither moves nor frees it; voices looping the
    /// same clip read the same image.
    /// </summary>
    private readonly Dictionary<AudioClip, (nint Data, int Size)> _streamData = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private bool _disposed;

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the sound device; null (and one log line) when the machine has none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        if (!MayHaveSoundOutput())
        {
            KDLog.Warning("Desktop", "Audio", "No sound device is available; the game runs silent.");
            return null;
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            KDLog.Warning("Desktop", "Audio", "No sound device is available; the game runs silent.");
            return null;
        }

        return new RaylibAudioDevice();
    }

    /// <summary>
    /// On Linux, a machine with no sound card and no sound server makes the audio library print a screenful of
    /// errors before it gives up; look first. Anything that might play sound (a card, a sound server, a remote
    /// server) gets a real try.
    /// </summary>
    private static bool MayHaveSoundOutput()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        // A hand-written sound configuration may route anywhere (a plugin, a network sink): trust it.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (File.Exists(Path.Combine(home, ".asoundrc")) || File.Exists("/etc/asound.conf"))
        {
            return true;
        }

        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A listing that fails proves nothing about the hardware, so raylib gets its try and
            // TryOpen still checks whether the device is ready.
            return true;
        }
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, bool mute)
    {
        var state = GetVoice(voice);
        // Replaying the same clip with the same loop flag keeps the loaded handle and only
        // restarts it. A changed loop flag forces a reload, since loops and one-shots use
        // different raylib objects.
        if (!ReferenceEquals(state.Clip, clip) || state.Loop != loop)
        {
            UnloadVoice(state);
            state.Clip = clip;
            state.Loop = loop;
            // A clip without samples leaves both Music and Alias null, which the other methods
            // treat as the silent case.
            if (clip.HasSamples && loop)
            {
                state.Music = LoadMusic(clip);
            }
            else if (clip.HasSamples)
            {
                state.Alias = Raylib.LoadSoundAlias(GetSound(clip));
            }
        }

        (state.Volume, state.Pitch, state.Mute) = (volume, pitch, mute);
        state.Time = 0f;
        state.Playing = true;
        // Runs before playback starts, so the first samples already have the new volume and pitch
        // rather than those of the previous play.
        Apply(state);
        if (state.Music is { } music)
        {
            // Stopping rewinds the stream, so a replay of a loaded loop begins at its start.
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
        }
        else if (state.Alias is { } alias)
        {
            Raylib.PlaySound(alias);
        }
    }

    /// <summary>
    /// Keeps the clip and its handle loaded for the next Play; Release is what unloads them. An
    /// unknown voice is ignored.
    /// </summary>
    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var state))
        {
            return;
        }

        state.Playing = false;
        state.Time = 0f;
        if (state.Music is { } music)
        {
            Raylib.StopMusicStream(music);
        }
        else if (state.Alias is { } alias)
        {
            Raylib.StopSound(alias);
        }
    }

    public void SetVolume(int voice, float volume) => Change(voice, s => s.Volume = volume);

    public void SetPitch(int voice, float pitch) => Change(voice, s => s.Pitch = pitch);

    public void SetMute(int voice, bool mute) => Change(voice, s => s.Mute = mute);

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var state) && state.Playing;

    public float GetTime(int voice) => _voices.TryGetValue(voice, out var state) && state.Playing ? state.Time : 0f;

    public void Release(int voice)
    {
        if (_voices.Remove(voice, out var state))
        {
            UnloadVoice(state);
        }
    }

    public void Update(float deltaTime)
    {
        foreach (var state in _voices.Values)
        {
            if (!state.Playing)
            {
                continue;
            }

            if (state.Music is { } music)
            {
                // The stream holds only a short buffer that is refilled here, so long gaps between
                // updates make the music stutter.
                Raylib.UpdateMusicStream(music);
                state.Time = Raylib.GetMusicTimePlayed(music);
                continue;
            }

            // Clip time advances with pitch: at pitch 2, a 0.1 s frame adds 0.2 s. A negative
            // pitch counts as zero, so time never runs backwards.
            state.Time += deltaTime * Math.Max(state.Pitch, 0f);
            // raylib decides when an audible one-shot has ended; the clock decides only for silent
            // clips. Clip is set here because UnloadVoice clears it together with Playing.
            var ended = state.Alias is { } alias
                ? !Raylib.IsSoundPlaying(alias)
                : state.Time >= state.Clip!.Length;
            // A silent loop keeps its overshoot: with a length of 2 s, 2.1 s becomes 0.1 s. A zero
            // length would make the remainder NaN, so such a loop ends instead.
            if (ended && state.Loop && state.Alias is null && state.Clip!.Length > 0f)
            {
                state.Time %= state.Clip.Length;
            }
            else if (ended)
            {
                state.Playing = false;
                state.Time = 0f;
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // The order matters: aliases share their sound's sample data and streams read the images,
        // so voices go first, then sounds, then memory, and the device last.
        foreach (var state in _voices.Values)
        {
            UnloadVoice(state);
        }

        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
        foreach (var (data, _) in _streamData.Values)
        {
            NativeMemory.Free((void*)data);
        }

        _streamData.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voice GetVoice(int voice)
    {
        if (!_voices.TryGetValue(voice, out var state))
        {
            state = new Voice();
            _voices.Add(voice, state);
        }

        return state;
    }

    /// <summary>
    /// Changes for a voice that was never played, or was released, are dropped; Play sets all three
    /// values anyway.
    /// </summary>
    private void Change(int voice, Action<Voice> change)
    {
        if (_voices.TryGetValue(voice, out var state))
        {
            change(state);
            Apply(state);
        }
    }

    private static void Apply(Voice state)
    {
        // Muting sends volume 0 but leaves the stored Volume alone, so a voice at 0.8 returns to
        // 0.8 when unmuted.
        var volume = state.Mute ? 0f : state.Volume;
        if (state.Music is { } music)
        {
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, state.Pitch);
        }
        else if (state.Alias is { } alias)
        {
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, state.Pitch);
        }
    }

    private Sound GetSound(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip.Samples, clip.SampleRate));
            sound = Raylib.LoadSoundFromWave(wave);
            // The sound has its own copy of the samples by now, so the wave can go at once.
            Raylib.UnloadWave(wave);
            _sounds.Add(clip, sound);
        }

        return sound;
    }

    /// <summary>The stream reads the WAV image while it plays, so the image lives in memory we own until disposal.</summary>
    private Music LoadMusic(AudioClip clip)
    {
        if (!_streamData.TryGetValue(clip, out var image))
        {
            var bytes = WavEncoder.Encode(clip.Samples, clip.SampleRate);
            var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(data, bytes.Length));
            image = ((nint)data, bytes.Length);
            _streamData.Add(clip, image);
        }

        Music music;
        // raylib expects a C string, hence the explicit zero byte; the pointer needs to stay fixed
        // only during the call.
        fixed (byte* fileType = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, (byte*)image.Data, image.Size);
        }

        // Music is a struct, so the flag must be set before the value is copied into the voice.
        music.Looping = true;
        return music;
    }

    /// <summary>
    /// Nulling the handles makes a repeated call harmless, and clearing Clip makes the next Play
    /// load afresh.
    /// </summary>
    private static void UnloadVoice(Voice state)
    {
        if (state.Music is { } music)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            state.Music = null;
        }

        if (state.Alias is { } alias)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
            state.Alias = null;
        }

        state.Clip = null;
        state.Playing = false;
    }

    /// <summary>
    /// At most one of Alias and Music is set, depending on Loop. Time is the position in the clip
    /// in seconds.
    /// </summary>
    private sealed class Voice
    {
        public AudioClip? Clip;
        public bool Loop;
        public Sound? Alias;
        public Music? Music;
        public float Volume = 1f;
        public float Pitch = 1f;
        public bool Mute;
        public float Time;
        public bool Playing;
    }
}
