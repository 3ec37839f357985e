/*
 * Holds the three sound lists and checks them as one asset. Validate runs the same check over each
 * list in turn and returns the first problem found, with its field and index, or null when all
 * pass. AudioPool clones the entries it takes, so moving a pitch step during play leaves these
 * objects unchanged.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Hyper.AudioPool;

/// <summary>The authored sound lists of the audio pool, one per kind; names are unique within a kind.</summary>
public sealed class AudioPoolSoundsSO : DataAsset
{
    [Authored]
    private AudioPoolOneTimeSound[] _oneTimeAudios = [];

    [Authored]
    private AudioPoolPitchLoopSound[] _pitchLoopAudios = [];

    [Authored]
    private AudioPoolContinuousSound[] _continuousAudios = [];

    public AudioPoolSoundsSO()
    {
    }

    public AudioPoolSoundsSO(
        AudioPoolOneTimeSound[] oneTimeAudios,
        AudioPoolPitchLoopSound[] pitchLoopAudios,
        AudioPoolContinuousSound[] continuousAudios)
    {
        // The arrays are kept by reference, so entries the caller replaces later show up here.
        _oneTimeAudios = oneTimeAudios;
        _pitchLoopAudios = pitchLoopAudios;
        _continuousAudios = continuousAudios;
    }

    public IReadOnlyList<AudioPoolOneTimeSound> OneTimeAudios => _oneTimeAudios;

    public IReadOnlyList<AudioPoolPitchLoopSound> PitchLoopAudios => _pitchLoopAudios;

    public IReadOnlyList<AudioPoolContinuousSound> ContinuousAudios => _continuousAudios;

    protected override string? Validate() =>
        Check("_oneTimeAudios", _oneTimeAudios)
        ?? Check("_pitchLoopAudios", _pitchLoopAudios)
        ?? Check("_continuousAudios", _continuousAudios);

    private static string? Check(string field, IReadOnlyList<AudioPoolSound?> sounds)
    {
        // A fresh set per list lets two kinds share a name, and the ordinal comparison treats
        // names differing only in case as distinct.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < sounds.Count; i++)
        {
            var sound = sounds[i];
            if (sound is null)
            {
                return $"field \"{field}\"[{i}] is empty";
            }

            // Runs before the name is added, so a blank name is reported as empty and not as a
            // duplicate.
            var problem = sound.Problem();
            if (problem is not null)
            {
                return $"field \"{field}\"[{i}]: {problem}";
            }

            if (!names.Add(sound.AudioName))
            {
                return $"field \"{field}\"[{i}]: the name \"{sound.AudioName}\" is used twice";
            }
        }

        return null;
    }
}
