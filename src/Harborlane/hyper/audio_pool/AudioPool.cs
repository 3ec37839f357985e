using Harborlane.Essentials.Patterns;

namespace Harborlane.Hyper.AudioPool;

/// <summary>Plays named sounds from pooled sources.</summary>
public sealed class AudioPool : SingletonComponent<AudioPool>
{
    /// <summary>Plays the named sound of that kind.</summary>
    public void SpawnSound(string audioName, AudioType type)
    {
    }
}
