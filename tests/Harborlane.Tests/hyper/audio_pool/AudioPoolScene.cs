/*
 * Gives the audio tests a small world with one pool, driven by hand in fixed frames. The
 * constructor registers silent clips and then adds the pool with a sound list that refers to those
 * clips by name. Tests act on the pool, advance time with Step and read the audio sources found
 * under the child object named after each audio type. Passing the same store to two scenes in turn
 * imitates a restart, and disposing a scene quits its world.
 */
using System.Numerics;
using Harborlane.Engine.Audio;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Hyper.AudioPool;

namespace Harborlane.Tests.Audio;

/// <summary>A world holding only an audio pool with a small sound list over silent clips of known lengths.</summary>
internal sealed class AudioPoolScene : IDisposable
{
    public const float Frame = 0.05f;
    public const float BlipLength = 0.2f;

    public AudioPoolScene(IKeyValueStore? store = null)
    {
        World = new World(store ?? new MemoryKeyValueStore());
        var clips = AudioSystem.For(World).Clips;
        clips.Register(AudioClip.Silent("blip", BlipLength));
        clips.Register(AudioClip.Silent("chime", 1f));
        clips.Register(AudioClip.Silent("tune", 10f));
        Pool = World.CreateObject("AudioPool").AddComponent<AudioPool>(pool => pool.Sounds = Sounds());
    }

    public World World { get; }

    public AudioPool Pool { get; }

    /// <summary>
    /// The clip names must match those registered in the constructor, and tests rely on these
    /// numbers: fading UnlockZone to half gives 0.8 x 0.5 = 0.4.
    /// </summary>
    public static AudioPoolSoundsSO Sounds() => new AudioPoolSoundsSO(
        [
            new AudioPoolOneTimeSound("UnlockZone", "chime", 0.8f, 1f, AudioCategoryType.SoundEffect),
            new AudioPoolOneTimeSound("MoneyEarn", "blip", 0.8f, 1f, AudioCategoryType.SoundEffect),
            new AudioPoolOneTimeSound("SoundTest", "chime", 0.8f, 1f, AudioCategoryType.SoundEffect),
        ],
        [
            new AudioPoolPitchLoopSound("TakeAndDrop", "blip", 0.6f, AudioCategoryType.SoundEffect, 4, 0.5f, PitchChange.Higher, PitchChange.Higher, new Vector2(1f, 2f)),
        ],
        [
            new AudioPoolContinuousSound("GameMusic", "tune", 0.3f, 1f, AudioCategoryType.Music),
        ]).Named<AudioPoolSoundsSO>("AudioPoolSounds");

    /// <summary>The audio sources of one kind, in creation order.</summary>
    public List<AudioSource> Sources(AudioType type) =>
        Pool.Transform.Children.Single(c => c.GameObject.Name == type.ToString())
            .Children.Select(c => c.GameObject.GetComponent<AudioSource>()!).ToList();

    public void Step(float seconds)
    {
        // The small tolerance stops float rounding from adding a frame: 0.1 seconds gives two
        // frames, at t = 0 and t = 0.05. A length that is not a multiple of the frame is rounded
        // up to a whole one.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            World.Step(Frame);
        }
    }

    public void Dispose() => World.Quit();
}
