/*
 * Tags a sound as continuous, the one type for which AudioSourceField turns looping on, so it
 * plays until something stops it.
 */
namespace Harborlane.Hyper.AudioPool;

/// <summary>A sound that loops until stopped (the music).</summary>
public sealed class AudioPoolContinuousSound : AudioPoolSound
{
    public AudioPoolContinuousSound()
    {
    }

    public AudioPoolContinuousSound(string audioName, string audioClip, float volume, float pitch, AudioCategoryType categoryType)
        : base(audioName, audioClip, volume, pitch, categoryType)
    {
    }

    public override AudioType Type => AudioType.Continuous;
}
