/*
 * Exercises the audio pool through its public calls and through the two keyboard-driven
 * components, each time in a fresh AudioPoolScene. A typical test spawns a sound by name and type,
 * steps the scene so that clips advance or end, and then checks the pool's answers against the
 * state of the real sources. The tests cover muting and its storage, reuse of sources, the
 * climbing pitch of loop sounds, and restart, stop and fade. The pitch tests with exact timing
 * skip the scene and hand the clock value straight to the sound object.
 */
using Harborlane.Engine.Input;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;
using Harborlane.Hyper.AudioPool;

namespace Harborlane.Tests.Audio;

public class AudioPoolTests
{
    private const string UnknownName = "KD | Hyper | Packages | AudioPool | Message: Given name does not exist in dictionary!";
    private const string NotPlaying = "KD | Hyper | Packages | AudioPool | Message: You have attempted to stop an audio that is not plays.";

    [Theory]
    [InlineData(AudioCategoryType.SoundEffect, "KD_Brightmill_Hyper_Package_AudioPool_IsMute_SoundEffect")]
    [InlineData(AudioCategoryType.Music, "KD_Brightmill_Hyper_Package_AudioPool_IsMute_Music")]
    public void MuteSurvivesARestart(AudioCategoryType category, string key)
    {
        var store = new MemoryKeyValueStore();
        // The first scene is disposed before the second is built, so the mute can reach the second
        // pool only through the shared store.
        using (var first = new AudioPoolScene(store))
        {
            first.Pool.SetMute(category, true);
        }

        using var second = new AudioPoolScene(store);
        Assert.Equal(1, store.GetInt(key));
        Assert.True(second.Pool.IsMute(category));
        // One minus the category gives the other one, which works while the two enum values are 0
        // and 1. Muting one category must not leak into the other.
        Assert.False(second.Pool.IsMute(1 - category));
    }

    [Theory]
    [InlineData("UnlockZone", AudioType.OneTime, AudioCategoryType.SoundEffect)]
    [InlineData("TakeAndDrop", AudioType.OneTimePitchLoop, AudioCategoryType.SoundEffect)]
    public void AMutedCategorysSoundEffectIsNotStartedAndLeavesItsSourceFree(string name, AudioType type, AudioCategoryType category)
    {
        using var scene = new AudioPoolScene();
        scene.Pool.SetMute(category, true);

        scene.Pool.SpawnSound(name, type);
        // The second spawn is what tests the source: had the first call left it occupied, the pool
        // would have grown to two.
        scene.Pool.SpawnSound(name, type);

        Assert.False(scene.Pool.IsSoundPlaying(name, type));
        Assert.Equal(1, scene.Pool.GetSourceCount(type));
    }

    [Fact]
    public void MutingMusicWhileItPlaysSilencesItAndUnmutingResumesItWithoutARestart()
    {
        using var scene = new AudioPoolScene();
        scene.Pool.SpawnSound("GameMusic", AudioType.Continuous);
        scene.Step(1f);

        scene.Pool.SetMute(AudioCategoryType.Music, true);
        var music = Assert.Single(scene.Sources(AudioType.Continuous));
        Assert.True(music.Mute);
        scene.Step(1f);
        scene.Pool.SetMute(AudioCategoryType.Music, false);

        Assert.False(music.Mute);
        // One second audible plus one second muted gives 2, so the playback position keeps running
        // under mute. A restart on unmuting would show 0 here.
        Assert.Equal(2f, music.Time, 1);
        Assert.Single(scene.Sources(AudioType.Continuous));
    }

    [Fact]
    public void MutingSoundEffectsMutesTheOneShotThatPlaysAndLeavesTheMusicAlone()
    {
        using var scene = new AudioPoolScene();
        scene.Pool.SpawnSound("GameMusic", AudioType.Continuous);
        scene.Pool.SpawnSound("UnlockZone", AudioType.OneTime);

        scene.Pool.SetMute(AudioCategoryType.SoundEffect, true);

        Assert.True(Assert.Single(scene.Sources(AudioType.OneTime)).Mute);
        Assert.False(Assert.Single(scene.Sources(AudioType.Continuous)).Mute);
        // A sound that was already running when its category was muted stays in the playing state.
        // This differs from a sound effect requested during the mute, which is not started.
        Assert.True(scene.Pool.IsSoundPlaying("UnlockZone", AudioType.OneTime));
    }

    [Fact]
    public void MusicStartedWhileMutedPlaysSilentlyAndUnmutingMakesItHeardWhereItHasGotTo()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(AudioPool.MuteKey(AudioCategoryType.Music), 1);
        using var scene = new AudioPoolScene(store);
        scene.Pool.SpawnSound("GameMusic", AudioType.Continuous);
        var music = Assert.Single(scene.Sources(AudioType.Continuous));
        Assert.True(music.IsPlaying);
        Assert.True(music.Mute);
        scene.Step(1f);

        scene.Pool.SetMute(AudioCategoryType.Music, false);
        // The repeated call checks that unmuting a category that is already audible neither
        // rewinds the music nor starts it on a second source.
        scene.Pool.SetMute(AudioCategoryType.Music, false);

        Assert.False(music.Mute);
        Assert.Equal(1f, music.Time, 1);
        Assert.Single(scene.Sources(AudioType.Continuous));
    }

    /// <summary>
    /// Unmuting lifts the silence but must not bring back a sound that was stopped, whether the
    /// stop came during a mute or before it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MusicStoppedOnPurposeStaysStoppedWhenMusicIsUnmuted(bool mutedFirst)
    {
        using var scene = new AudioPoolScene();
        scene.Pool.SpawnSound("GameMusic", AudioType.Continuous);
        if (mutedFirst)
        {
            scene.Pool.SetMute(AudioCategoryType.Music, true);
        }

        scene.Pool.StopSound("GameMusic", AudioType.Continuous);
        scene.Pool.SetMute(AudioCategoryType.Music, false);

        Assert.False(scene.Pool.IsSoundPlaying("GameMusic", AudioType.Continuous));
    }

    /// <summary>
    /// With a mixed state the toggle mutes the remaining category instead of flipping each one, so
    /// (true, false) ends as both muted. Only (true, true) leads to both unmuted. The return value
    /// is the new common state.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void ToggleAllMuteMutesBothUnlessBothAreMuted(bool effectsMuted, bool musicMuted, bool expected)
    {
        using var scene = new AudioPoolScene();
        scene.Pool.SetMute(AudioCategoryType.SoundEffect, effectsMuted);
        scene.Pool.SetMute(AudioCategoryType.Music, musicMuted);

        Assert.Equal(expected, scene.Pool.ToggleAllMute());
        Assert.Equal((expected, expected), (scene.Pool.IsMute(AudioCategoryType.SoundEffect), scene.Pool.IsMute(AudioCategoryType.Music)));
    }

    [Fact]
    public void TheMuteKeyFromTheKeyboardFeedTogglesBothCategoriesOncePerPress()
    {
        using var scene = new AudioPoolScene();
        scene.Pool.GameObject.AddComponent<AudioPoolMuteShortcut>();
        var keyboard = scene.World.GetOrAddSystem<KeyboardInput>();
        scene.Step(AudioPoolScene.Frame);

        // Held across frames it is one press; a second press undoes it.
        keyboard.SetKey(AudioPoolMuteShortcut.Key, true);
        // Two frames with the key held: a toggle on each frame would cancel itself out and leave
        // both categories unmuted.
        scene.Step(AudioPoolScene.Frame * 2);
        var afterFirst = (scene.Pool.IsMute(AudioCategoryType.SoundEffect), scene.Pool.IsMute(AudioCategoryType.Music));
        keyboard.SetKey(AudioPoolMuteShortcut.Key, false);
        // The key is already up when the frame runs, but the press is still reported. A tap that
        // begins and ends between two frames must count as a press.
        keyboard.SetKey(AudioPoolMuteShortcut.Key, false, wasPressed: true);
        scene.Step(AudioPoolScene.Frame);

        Assert.Equal((true, true), afterFirst);
        Assert.False(scene.Pool.IsMute(AudioCategoryType.SoundEffect));
        Assert.False(scene.Pool.IsMute(AudioCategoryType.Music));
    }

    [Fact]
    public void ThePoolGrowsWhileSoundsOverlapAndReusesSourcesOnceTheyEnd()
    {
        using var scene = new AudioPoolScene();
        scene.Pool.SpawnSound("MoneyEarn", AudioType.OneTime);
        scene.Pool.SpawnSound("MoneyEarn", AudioType.OneTime);
        scene.Pool.SpawnSound("UnlockZone", AudioType.OneTime);
        Assert.Equal(3, scene.Pool.GetSourceCount(AudioType.OneTime));

        // After 0.25 seconds both 0.2-second blips have ended, while the one-second chime of
        // UnlockZone still holds its source.
        scene.Step(AudioPoolScene.BlipLength + AudioPoolScene.Frame);
        scene.Pool.SpawnSound("MoneyEarn", AudioType.OneTime);
        scene.Pool.SpawnSound("MoneyEarn", AudioType.OneTime);
        scene.Pool.SpawnSound("MoneyEarn", AudioType.OneTime);

        // Two of the three new blips take the freed sources and the third needs a new one, so 3
        // becomes 4.
        Assert.Equal(4, scene.Pool.GetSourceCount(AudioType.OneTime));
        // Sources are pooled per audio type, so growth in one type leaves the others at zero.
        Assert.Equal(0, scene.Pool.GetSourceCount(AudioType.Continuous));
    }

    [Fact]
    public void RapidPlaysClimbThePitchAndAPauseStartsItOver()
    {
        using var scene = new AudioPoolScene();
        var pitches = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            scene.Pool.SpawnSound("TakeAndDrop", AudioType.OneTimePitchLoop);
            // Plays are 0.1 seconds apart and a blip lasts 0.2 at normal pitch, so an earlier one
            // may still sound. The pitch never falls during this climb, so the highest playing
            // pitch belongs to the newest sound.
            pitches.Add(scene.Sources(AudioType.OneTimePitchLoop).Where(s => s.IsPlaying).Max(s => s.Pitch));
            scene.Step(AudioPoolScene.Frame * 2);
        }

        // The pause is longer than the reset duration of 0.5 seconds. It also lets the earlier
        // blips end, which the Single call below needs.
        scene.Step(0.6f);
        scene.Pool.SpawnSound("TakeAndDrop", AudioType.OneTimePitchLoop);

        Assert.Equal([1f, 1.25f, 1.5f, 1.75f, 2f, 2f], pitches);
        Assert.Equal(1f, scene.Sources(AudioType.OneTimePitchLoop).Single(s => s.IsPlaying).Pitch);
    }

    /// <summary>
    /// Four steps over the range 1 to 2 make each step 0.25. The target direction picks the end
    /// that higher steps lead to: 2 for Higher, 1 for Lower. A step direction of Lower begins at
    /// step zero and cannot go below it, so the pitch stays at 1. Past the last step the value
    /// holds.
    /// </summary>
    [Theory]
    [InlineData(PitchChange.Higher, PitchChange.Higher, new[] { 1f, 1.25f, 1.5f, 1.75f, 2f, 2f })]
    [InlineData(PitchChange.Higher, PitchChange.Lower, new[] { 2f, 1.75f, 1.5f, 1.25f, 1f, 1f })]
    [InlineData(PitchChange.Lower, PitchChange.Higher, new[] { 1f, 1f, 1f })]
    public void PitchStepsFollowTheStepAndTargetDirections(PitchChange step, PitchChange target, float[] expected)
    {
        var sound = new AudioPoolPitchLoopSound("TakeAndDrop", "blip", 1f, AudioCategoryType.SoundEffect, 4, 0.5f, step, target, new(1f, 2f));

        // Each call moves the sound's step on, so the calls must run once and in order, which
        // ToArray does. They are 0.1 seconds apart, well inside the reset duration.
        var pitches = expected.Select((_, i) => sound.GetCurrentPitch(i * 0.1)).ToArray();

        Assert.Equal(expected, pitches);
    }

    /// <summary>
    /// The limit itself still continues the climb: a pause of exactly 0.5 gives the second step, 1
    /// + 0.25 = 1.25, while 0.51 falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1.25f)]
    [InlineData(0.51, 1f)]
    public void TheStepResetsOnlyAfterMoreThanTheResetDuration(double pause, float expected)
    {
        var sound = new AudioPoolPitchLoopSound("TakeAndDrop", "blip", 1f, AudioCategoryType.SoundEffect, 4, 0.5f, PitchChange.Higher, PitchChange.Higher, new(1f, 2f));
        sound.GetCurrentPitch(1.0);

        Assert.Equal(expected, sound.GetCurrentPitch(1.0 + pause));
    }

    /// <summary>
    /// Names are looked up within their audio type, so GameMusic is unknown as a one-time sound
    /// although it exists as a continuous one. A name that is known but idle gets the other
    /// message.
    /// </summary>
    [Theory]
    [InlineData("Nope", AudioType.OneTime, "spawn", UnknownName)]
    [InlineData("GameMusic", AudioType.OneTime, "spawn", UnknownName)]
    [InlineData("Nope", AudioType.Continuous, "stop", UnknownName)]
    [InlineData("GameMusic", AudioType.Continuous, "stop", NotPlaying)]
    [InlineData("UnlockZone", AudioType.OneTime, "restart", NotPlaying)]
    [InlineData("UnlockZone", AudioType.OneTime, "fade", NotPlaying)]
    public void UnknownOrIdleSoundsLogOneLineAndChangeNothing(string name, AudioType type, string operation, string line)
    {
        using var scene = new AudioPoolScene();
        using var log = new LogCapture();

        Action act = operation switch
        {
            "spawn" => () => scene.Pool.SpawnSound(name, type),
            "stop" => () => scene.Pool.StopSound(name, type),
            "restart" => () => scene.Pool.RestartSound(name, type),
            _ => () => scene.Pool.ChangeSoundVolume(name, type, 0.5f, 1f),
        };
        act();

        // The whole list is compared, so a second line or a changed word fails the test as well.
        Assert.Equal([line], log.Messages);
        // A refused call must not create a source as a side effect.
        Assert.Equal(0, scene.Pool.GetSourceCount(type));
    }

    [Fact]
    public void RestartingAPlayingSoundRewindsItOnTheSameSource()
    {
        using var scene = new AudioPoolScene();
        scene.Pool.SpawnSound("GameMusic", AudioType.Continuous);
        scene.Step(1f);

        scene.Pool.RestartSound("GameMusic", AudioType.Continuous);

        var music = Assert.Single(scene.Sources(AudioType.Continuous));
        Assert.True(music.IsPlaying);
        // No frame runs between the restart and this check, so the position must be exactly zero,
        // not merely small.
        Assert.Equal(0f, music.Time);
    }

    [Fact]
    public void StoppingAPlayingSoundFreesItsSource()
    {
        using var scene = new AudioPoolScene();
        scene.Pool.SpawnSound("GameMusic", AudioType.Continuous);

        scene.Pool.StopSound("GameMusic", AudioType.Continuous);
        scene.Pool.SpawnSound("GameMusic", AudioType.Continuous);

        Assert.True(scene.Pool.IsSoundPlaying("GameMusic", AudioType.Continuous));
        // The second spawn finds the source given back by the stop. If the stop had kept it
        // occupied, the count would be 2.
        Assert.Equal(1, scene.Pool.GetSourceCount(AudioType.Continuous));
    }

    /// <summary>
    /// The target is the listed volume, 0.8, times the ratio held between 0 and 1: a ratio of 3
    /// gives 0.8 and -1 gives 0. A duration of zero applies the target at once, without a frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.4f)]
    [InlineData(0.5f, 0f, 0.4f)]
    [InlineData(3f, 1f, 0.8f)]
    [InlineData(-1f, 0.5f, 0f)]
    public void FadingMovesTheVolumeToTheRatioOfTheSoundsVolume(float ratio, float duration, float expected)
    {
        using var scene = new AudioPoolScene();
        scene.Pool.SpawnSound("UnlockZone", AudioType.OneTime);
        var source = Assert.Single(scene.Sources(AudioType.OneTime));
        // Moving the source away from 0.8 shows that the fade starts at the current volume but
        // aims at a share of the listed one. Half of 0.7 would be 0.35, not the expected 0.4.
        source.Volume = 0.7f;

        scene.Pool.ChangeSoundVolume("UnlockZone", AudioType.OneTime, ratio, duration);
        if (duration <= 0f)
        {
            Assert.Equal(expected, source.Volume, 3);
        }
        else
        {
            scene.Step(duration / 2f);
            // Halfway through, the volume must lie strictly between start and target, which rules
            // out a jump at either end.
            Assert.InRange(source.Volume, Math.Min(0.7f, expected) + 0.01f, Math.Max(0.7f, expected) - 0.01f);
        }

        // The two extra frames allow for rounding at the end of the fade and check that the volume
        // then stays put.
        scene.Step(duration / 2f + AudioPoolScene.Frame * 2);
        Assert.Equal(expected, source.Volume, 3);
    }

    [Fact]
    public void TheSoundTestPlaysOnJAndStopsOnKOncePerPress()
    {
        using var scene = new AudioPoolScene();
        scene.World.CreateObject("AudioPoolTest").AddComponent<AudioPoolTest>();
        var keyboard = scene.World.GetOrAddSystem<Harborlane.Engine.Input.KeyboardInput>();
        void Frame(bool j, bool k)
        {
            keyboard.SetKey(Harborlane.Engine.Input.KeyCode.J, j);
            keyboard.SetKey(Harborlane.Engine.Input.KeyCode.K, k);
            scene.World.Step(AudioPoolScene.Frame);
        }

        Frame(j: true, k: false);
        Frame(j: true, k: false);
        Assert.True(scene.Pool.IsSoundPlaying("SoundTest", AudioType.OneTime));
        // J was down for two frames, yet one source exists, so holding the key did not spawn the
        // sound again.
        Assert.Equal(1, scene.Pool.GetSourceCount(AudioType.OneTime));

        Frame(j: false, k: true);
        // The chime lasts a second and only three frames have passed, so it is K that ended it.
        Assert.False(scene.Pool.IsSoundPlaying("SoundTest", AudioType.OneTime));
    }
}
