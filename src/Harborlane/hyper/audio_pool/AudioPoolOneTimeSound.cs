/*
 * Tags a sound as one-time, so AudioSourceField leaves looping off and plays it at the fixed pitch
 * held in the base class.
 */
namespace Harborlane.Hyper.AudioPool;

/// <summary>A sound played once per request.</summary>
public sealed class AudioPoolOneTimeSound : AudioPoolSound
{
    public AudioPoolOneTimeSound()
    {
    }

    public AudioPoolOneTimeSound(string audioName, string audioClip, float volume, float pitch, AudioCategoryType categoryType)
        : base(audioName, audioClip, volume, pitch, categoryType)
    {
    }

    public override AudioType Type => AudioType.OneTime;
}
