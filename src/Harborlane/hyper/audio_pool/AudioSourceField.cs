using System.Collections;
using Harborlane.Engine.Audio;
using Harborlane.Engine.Routines;
using Harborlane.Essentials.Patterns;

namespace Harborlane.Hyper.AudioPool;

/// <summary>One pooled sound player: plays a pool sound on its audio source, mutes it and fades its volume.</summary>
public sealed class AudioSourceField : BaseComponent
{
    private AudioSource _audioSource = null!;
    private AudioPoolSound? _currentPlayingAudioPoolSound;
    private float _defaultAudioVolume;
    private Routine? _updateVolumeRoutineHandle;

    /// <summary>Set on the template.</summary>
    public AudioSource AudioSource
    {
        get => _audioSource;
        set => _audioSource = value;
    }

    public bool IsSoundPlaying => _audioSource.IsPlaying;

    /// <summary>The sound being played; none once the source has stopped.</summary>
    public AudioPoolSound? CurrentPlayingAudioPoolSound
    {
        get
        {
            if (!IsSoundPlaying)
            {
                _currentPlayingAudioPoolSound = null;
            }

            return _currentPlayingAudioPoolSound;
        }
    }

    public void PlayAudio(AudioPoolSound sound)
    {
        StopVolumeRoutine();
        _currentPlayingAudioPoolSound = sound;
        _audioSource.Clip = AudioSystem.For(World).Clips.Resolve(sound.Clip);
        _audioSource.Volume = sound.Volume;
        _defaultAudioVolume = sound.Volume;
        _audioSource.Pitch = sound.Pitch;
        _audioSource.Loop = sound.Type == AudioType.Continuous;
        if (sound is AudioPoolPitchLoopSound pitchLoop)
        {
            _audioSource.Pitch = pitchLoop.GetCurrentPitch(World.Time.Time);
        }

        // Muted sound effects are not started at all (their player stays free). Music starts muted instead, so
        // unmuting simply makes it heard where it has got to, and nothing has to start it again by name.
        var muted = AudioPool.IsMute(World.Store, sound.CategoryType);
        _audioSource.Mute = muted;
        if (!muted || sound.CategoryType == AudioCategoryType.Music)
        {
            _audioSource.Play();
        }
    }

    public void StopAudio(AudioPoolSound sound)
    {
        if (!ReferenceEquals(CurrentPlayingAudioPoolSound, sound))
        {
            return;
        }

        StopVolumeRoutine();
        _audioSource.Stop();
        _currentPlayingAudioPoolSound = null;
    }

    /// <summary>Rewinds to the start.</summary>
    public void RestartAudio(AudioPoolSound sound)
    {
        if (ReferenceEquals(CurrentPlayingAudioPoolSound, sound))
        {
            _audioSource.Play();
        }
    }

    public void MuteAudio(bool value) => _audioSource.Mute = value;

    /// <summary>Fades to <paramref name="ratio"/> of the sound's own volume over game-time seconds.</summary>
    public void ChangeVolume(float ratio, float duration)
    {
        StopVolumeRoutine();
        _updateVolumeRoutineHandle = StartRoutine(UpdateVolume(ratio, duration));
    }

    private IEnumerator UpdateVolume(float ratio, float duration)
    {
        var elapsed = 0f;
        var from = _audioSource.Volume;
        var to = _defaultAudioVolume * Math.Clamp(ratio, 0f, 1f);
        while (elapsed < duration)
        {
            elapsed += World.Time.DeltaTime;
            _audioSource.Volume = from + ((to - from) * Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }

        _audioSource.Volume = to;
        _updateVolumeRoutineHandle = null;
    }

    private void StopVolumeRoutine()
    {
        if (_updateVolumeRoutineHandle is not null)
        {
            StopRoutine(_updateVolumeRoutineHandle);
            _updateVolumeRoutineHandle = null;
        }
    }
}
