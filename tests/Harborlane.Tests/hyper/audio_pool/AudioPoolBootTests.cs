/*
 * Checks how the audio pool comes up inside a whole headless city, and how its sound list is
 * validated when content is loaded. One test puts the mute flag into the store, builds and steps
 * the city, then inspects the source that carries the music. The other writes a content folder
 * with a single bad file and compares the exact message of the load error.
 */
using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Hyper.AudioPool;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.Audio;

public class AudioPoolBootTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheBootStartsTheGameMusicMutedWhenMusicIsMuted(int musicMuted, bool silent)
    {
        var store = new MemoryKeyValueStore();
        // The flag is written before the city is built, so the pool can only learn of it by
        // reading the store.
        store.SetInt(AudioPool.MuteKey(AudioCategoryType.Music), musicMuted);
        using var city = new HeadlessCity(store);
        var world = city.World;

        city.Step();

        var pool = AudioPool.Instance;
        Assert.NotNull(pool);
        // Muted music still counts as playing: the mute flag on its source silences it, and the
        // track is not held back.
        Assert.True(pool.IsSoundPlaying("GameMusic", AudioType.Continuous));
        var music = world.FindObjectsByType<AudioSourceField>().Single(f => f.CurrentPlayingAudioPoolSound?.AudioName == "GameMusic");
        Assert.Equal(silent, music.AudioSource.Mute);
    }

    [Theory]
    [InlineData("""{ "_audioName": "A", "_audioClip": "a", "_volume": 1, "_pitch": 1, "_audioCategoryType": "SoundEffect" }, { "_audioName": "A", "_audioClip": "b", "_volume": 1, "_pitch": 1, "_audioCategoryType": "SoundEffect" }""", "field \"_oneTimeAudios\"[1]: the name \"A\" is used twice")]
    [InlineData("""{ "_audioName": "A", "_audioClip": "a", "_volume": 2, "_pitch": 1, "_audioCategoryType": "SoundEffect" }""", "field \"_oneTimeAudios\"[0]: sound \"A\": \"_volume\" must be between 0 and 1, found 2")]
    [InlineData("""{ "_audioName": "A", "_audioClip": "", "_volume": 1, "_pitch": 1, "_audioCategoryType": "SoundEffect" }""", "field \"_oneTimeAudios\"[0]: sound \"A\": \"_audioClip\" is empty")]
    public void BadSoundListsStopTheLoadNamingFileAndField(string oneTimeAudios, string problem)
    {
        var root = Directory.CreateTempSubdirectory("harborlane-audio-").FullName;
        try
        {
            // With two dollar signs only doubled braces are filled in, so the single braces stay
            // literal JSON. The other two lists are empty, which leaves the one-time list as the
            // cause of the error.
            File.WriteAllText(
                Path.Combine(root, "AudioPoolSounds.json"),
                $$"""{ "type": "AudioPoolSoundsSO", "_oneTimeAudios": [{{oneTimeAudios}}], "_pitchLoopAudios": [], "_continuousAudios": [] }""");

            var error = Assert.Throws<ContentException>(() => GameContent.Load(root));

            Assert.Equal($"AudioPoolSounds.json: {problem}", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
