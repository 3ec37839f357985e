using Harborlane.Engine.Content;

namespace Harborlane.Hyper.AudioPool;

/// <summary>A sound the pool can play by name: which clip, how loud, at what pitch, and its mute group.</summary>
public abstract class AudioPoolSound
{
    [Authored]
    private string _audioName = string.Empty;

    [Authored]
    private string _audioClip = string.Empty;

    [Authored]
    private float _volume = 1f;

    [Authored]
    private float _pitch = 1f;

    [Authored]
    private AudioCategoryType _audioCategoryType;

    protected AudioPoolSound()
    {
    }

    protected AudioPoolSound(string audioName, string audioClip, float volume, float pitch, AudioCategoryType categoryType)
    {
        _audioName = audioName;
        _audioClip = audioClip;
        _volume = volume;
        _pitch = pitch;
        _audioCategoryType = categoryType;
    }

    public string AudioName => _audioName;

    /// <summary>The name the host's clip library knows the clip by.</summary>
    public string Clip => _audioClip;

    public float Volume => _volume;

    public float Pitch => _pitch;

    public AudioCategoryType CategoryType => _audioCategoryType;

    public abstract AudioType Type { get; }

    /// <summary>What is wrong with the authored values, or null.</summary>
    public virtual string? Problem()
    {
        if (string.IsNullOrWhiteSpace(_audioName))
        {
            return "\"_audioName\" is empty";
        }

        if (string.IsNullOrWhiteSpace(_audioClip))
        {
            return $"sound \"{_audioName}\": \"_audioClip\" is empty";
        }

        if (_volume is < 0f or > 1f)
        {
            return $"sound \"{_audioName}\": \"_volume\" must be between 0 and 1, found {_volume}";
        }

        return _pitch <= 0f ? $"sound \"{_audioName}\": \"_pitch\" must be above 0, found {_pitch}" : null;
    }

    /// <summary>A run-time copy, so play state never lands on the shared authored list.</summary>
    internal AudioPoolSound CloneSound() => (AudioPoolSound)MemberwiseClone();
}
