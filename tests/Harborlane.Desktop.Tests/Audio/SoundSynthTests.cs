/*
 * Checks the synthesized game sounds and the way desktop audio brings them into a world. The first
 * tests measure one shared list of clips: length, peak level, silent endings, the loop seam of the
 * music and the header of the written WAV file. The last two start DesktopAudio on a new World
 * with a device factory, one yielding null and one a recording device. They follow the order that
 * the switch of device depends on: Start, synthesis finished, one world step, then Stop.
 */
using System.Buffers.Binary;
using Harborlane.Desktop.Audio;
using Harborlane.Engine.Audio;
using Harborlane.Engine.Core;
using Harborlane.TestKit.Audio;
using Sounds = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.AudioPool;

namespace Harborlane.Desktop.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Synthesized once for the class; the tests only read the clips.
    /// </summary>
    private static readonly IReadOnlyList<AudioClip> _clips = SoundSynth.CreateAll();

    [Theory]
    [InlineData(Sounds.TakeAndDrop, 0.05f, 0.15f)]
    [InlineData(Sounds.UnlockZone, 0.8f, 2f)]
    [InlineData(Sounds.LevelUp, 0.5f, 1.5f)]
    [InlineData(Sounds.MoneyEarn, 0.2f, 0.8f)]
    [InlineData(Sounds.MoneySpend, 0.1f, 0.4f)]
    [InlineData(Sounds.GameMusic, 4f, 12f)]
    public void EverySoundHasASaneLengthAndLevelWithoutClipping(string name, float shortest, float longest)
    {
        var clip = _clips.Single(c => c.Name == name);
        var samples = clip.Samples.ToArray();

        Assert.InRange(clip.Length, shortest, longest);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // The largest absolute sample: below 0.3 the clip would be too faint, above 1 it would
        // pass full scale and clip.
        Assert.InRange(samples.Max(Math.Abs), 0.3f, 1f);
    }

    [Theory]
    [InlineData(Sounds.TakeAndDrop)]
    [InlineData(Sounds.UnlockZone)]
    [InlineData(Sounds.LevelUp)]
    [InlineData(Sounds.MoneyEarn)]
    [InlineData(Sounds.MoneySpend)]
    public void OneShotsEndInSilence(string name)
    {
        var samples = _clips.Single(c => c.Name == name).Samples;

        // Compared to three decimals, so a last sample of 0.0004 passes and 0.002 fails; ending
        // well away from zero would be heard as a click.
        Assert.Equal(0f, samples[^1], 3);
    }

    [Fact]
    public void TheMusicLoopsWithoutASeam()
    {
        var samples = _clips.Single(c => c.Name == Sounds.GameMusic).Samples.ToArray();
        // The biggest jump between neighbouring samples shows how steep a step the music already
        // contains.
        var largestStep = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).Max();

        Assert.InRange(Math.Abs(samples[0]), 0f, 0.01f);
        // Looping plays the last sample right before the first, so that jump may be no bigger than
        // one inside the clip. With a largest step of 0.08, a wrap of 0.05 passes; the 0.01 floor
        // spares a very smooth clip.
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0f, Math.Max(largestStep, 0.01f));
    }

    [Fact]
    public void TheUnlockAndLevelUpChimesDiffer()
    {
        var unlock = _clips.Single(c => c.Name == Sounds.UnlockZone).Samples.ToArray();
        var levelUp = _clips.Single(c => c.Name == Sounds.LevelUp).Samples.ToArray();

        Assert.NotEqual(unlock.Length, levelUp.Length);
    }

    [Fact]
    public void EachSoundWritesAWavFileThatReadsBackAtItsLength()
    {
        var folder = Directory.CreateTempSubdirectory("harborlane-sounds-").FullName;
        try
        {
            foreach (var clip in _clips)
            {
                var path = Path.Combine(folder, clip.Name + ".wav");
                File.WriteAllBytes(path, WavEncoder.Encode(clip.Samples, clip.SampleRate));

                var bytes = File.ReadAllBytes(path);
                Assert.Equal(SoundSynth.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
                // Offset 24 of a plain WAV header holds the sample rate and offset 40 the byte
                // size of the data. At two bytes a sample, 1000 samples must give 2000.
                Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            }
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("HARBORLANE_KEEP_SOUNDS") != "1")
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void WithoutADeviceDesktopAudioMakesNoSoundsAndTheWorldStaysSilent()
    {
        var world = new World();

        DesktopAudio.Start(world, () => null);
        world.Step(1f / 60f);

        Assert.Null(DesktopAudio.Synthesis);
        Assert.Equal(0, AudioSystem.For(world).Clips.Count);
        Assert.IsType<NullAudioDevice>(AudioSystem.For(world).Device);
    }

    [Fact]
    public void MusicStartedBeforeTheSoundsAreMadeMovesOntoTheDeviceWithItsRealClip()
    {
        var world = new World();
        var audio = AudioSystem.For(world);
        var device = new RecordingDevice();
        var music = world.CreateObject("Music").AddComponent<AudioSource>();
        // Resolved by name before any samples exist, so the source is already playing when the
        // synthesis delivers the real sound.
        music.Clip = audio.Clips.Resolve(Sounds.GameMusic);
        music.Loop = true;
        music.Play();

        DesktopAudio.Start(world, () => device);
        Assert.IsType<NullAudioDevice>(audio.Device);
        var synthesis = DesktopAudio.Synthesis!;
        Assert.True(SpinWait.SpinUntil(() => synthesis.IsCompleted, TimeSpan.FromMinutes(1)), "the sounds were never made");
        // Finished synthesis is not enough: the test steps the world once before it expects the
        // new device.
        world.Step(1f / 60f);

        Assert.Same(device, audio.Device);
        Assert.All(
            new[] { Sounds.TakeAndDrop, Sounds.UnlockZone, Sounds.LevelUp, Sounds.MoneyEarn, Sounds.MoneySpend, Sounds.GameMusic },
            name => Assert.True(audio.Clips.IsRegistered(name)));
        // Exactly one play: the running music is carried over once, still looping, and now with
        // samples.
        var (clip, _, loop) = Assert.Single(device.Plays);
        Assert.True(clip.HasSamples && clip.Name == Sounds.GameMusic && loop);

        DesktopAudio.Stop();
        Assert.IsType<NullAudioDevice>(audio.Device);
        Assert.True(device.Disposed);
    }
}
