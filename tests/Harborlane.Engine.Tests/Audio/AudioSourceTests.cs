/*
 * Checks how an AudioSource keeps time and reports IsPlaying as a World is stepped in frames of
 * 0.05 s. The playback tests build a source through NewSource, start it with Play, step the world
 * and read the source back; silent clips do for that, since only their length matters. The last
 * two tests cover clip lookup by name, and how a sound that is already running passes to an output
 * device set later.
 */
using Harborlane.Engine.Audio;
using Harborlane.Engine.Core;
using Harborlane.TestKit.Audio;

namespace Harborlane.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// At pitch 1 the 0.5 s clip lasts 10 frames, at pitch 2 it lasts 5 and at pitch 0.5 it lasts
    /// 20. Each case looks one frame before and one frame after that end, so float rounding on the
    /// exact frame cannot decide the result.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 9, 11)]
    [InlineData(0.5f, 2f, 4, 6)]
    [InlineData(0.5f, 0.5f, 19, 21)]
    public void AOneShotPlaysForItsLengthOverItsPitch(float length, float pitch, int framesStillPlaying, int framesDone)
    {
        var world = new World();
        var source = NewSource(world, AudioClip.Silent("blip", length), pitch);

        source.Play();
        world.StepFrames(framesStillPlaying, Frame);
        Assert.True(source.IsPlaying);
        world.StepFrames(framesDone - framesStillPlaying, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopWrapsAndAMutedSourceKeepsItsClock()
    {
        var world = new World();
        var source = NewSource(world, AudioClip.Silent("music", 1f), 1f);
        source.Loop = true;
        source.Mute = true;

        source.Play();
        // 25 frames make 1.25 s, so the 1 s loop has wrapped once and stands at 0.25 s.
        world.StepFrames(25, Frame);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void SoundRunsOnRealTimeWhileTheGameIsPausedByTimeScale()
    {
        var world = new World();
        world.Time.TimeScale = 0f;
        var source = NewSource(world, AudioClip.Silent("blip", 0.2f), 1f);

        source.Play();
        // 5 frames make 0.25 s, past the 0.2 s clip, although scaled time has not moved.
        world.StepFrames(5, Frame);

        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DisablingOrDestroyingTheSourceStopsIt(bool destroy)
    {
        var world = new World();
        var source = NewSource(world, AudioClip.Silent("music", 5f), 1f);
        source.Play();

        if (destroy)
        {
            world.DestroyImmediate(source.GameObject);
        }
        else
        {
            source.GameObject.SetActive(false);
        }

        // No frame is stepped before this check, so the stop must take effect at once.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ADeviceSetLaterTakesOverWhatPlaysWithTheHostsClip()
    {
        var world = new World();
        var audio = AudioSystem.For(world);
        var music = NewSource(world, audio.Clips.Resolve("GameMusic"), 1f);
        music.Loop = true;
        music.Volume = 0.3f;
        music.Play();
        var idle = NewSource(world, audio.Clips.Resolve("Blip"), 1f);
        idle.Play();
        // 20 frames make 1 s, by which time the unlooped Blip has run out while the looping music
        // plays on.
        world.StepFrames(20, Frame);

        var synthesized = AudioClip.FromSamples("GameMusic", new float[44100], 44100);
        // Registered before the device is set, because the device must receive this clip even
        // though the source still holds the silent one resolved under the same name.
        audio.Clips.Register(synthesized);
        var device = new RecordingDevice();
        audio.Device = device;

        var play = Assert.Single(device.Plays);
        Assert.Same(synthesized, play.Clip);
        Assert.Equal((0.3f, true), (play.Volume, play.Loop));
        Assert.True(music.IsPlaying);
        Assert.False(idle.IsPlaying);
    }

    [Fact]
    public void UnregisteredClipNamesResolveToOneSilentStandInUntilRegistered()
    {
        var clips = new AudioClipLibrary { DefaultSilentLength = 0.3f };

        var standIn = clips.Resolve("Chime");
        Assert.Same(standIn, clips.Resolve("Chime"));
        Assert.Equal((0.3f, false), (standIn.Length, standIn.HasSamples));

        var real = AudioClip.FromSamples("Chime", new float[22050], 44100);
        clips.Register(real);
        Assert.Same(real, clips.Resolve("Chime"));
        Assert.Equal(0.5f, real.Length, 5);
    }

    private static AudioSource NewSource(World world, AudioClip clip, float pitch)
    {
        var source = world.CreateObject("Source").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Pitch = pitch;
        return source;
    }
}
