using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Audio;

/// <summary>
/// Plays one clip at a time through the world's audio device: volume, pitch, loop and mute, play and stop.
/// Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioSystem? _system;
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (_system is not null)
            {
                _system.Device.SetVolume(_voice, _volume);
            }
        }
    }

    /// <summary>Playback speed and pitch together, as a tape would; 1 is as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Max(value, 0f) : 1f;
            if (_system is not null)
            {
                _system.Device.SetPitch(_voice, _pitch);
            }
        }
    }

    /// <summary>Takes effect on the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>A muted source keeps playing unheard.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_system is not null)
            {
                _system.Device.SetMute(_voice, value);
            }
        }
    }

    public bool IsPlaying => _system is not null && _system.Device.IsPlaying(_voice);

    /// <summary>Seconds into the clip.</summary>
    public float Time => _system is null ? 0f : _system.Device.GetTime(_voice);

    internal int Voice => _voice;

    /// <summary>Starts the clip from its beginning (again, if it already plays).</summary>
    public void Play()
    {
        if (Clip is null || IsDestroyed)
        {
            return;
        }

        if (_system is null)
        {
            _system = AudioSystem.For(World);
            _voice = _system.Register(this);
        }

        _system.Device.Play(_voice, Clip, _volume, _pitch, Loop, _mute);
    }

    public void Stop() => _system?.Device.Stop(_voice);

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        if (_system is not null)
        {
            _system.Device.Stop(_voice);
            _system.Unregister(this, _voice);
            _system = null;
            _voice = 0;
        }
    }
}
