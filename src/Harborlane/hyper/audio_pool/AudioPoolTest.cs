using Harborlane.Engine.Input;
using Harborlane.Engine.Scenes;

namespace Harborlane.Hyper.AudioPool;

/// <summary>Not a test: a diagnostic component for the sound set-up; every frame, J plays "SoundTest" and K stops it.</summary>
public sealed class AudioPoolTest : Component
{
    public const string SoundTest = "SoundTest";

    protected override void Update()
    {
        if (AudioPool.Instance is not { } pool)
        {
            return;
        }

        var keyboard = World.GetOrAddSystem<KeyboardInput>();
        if (keyboard.GetKeyDown(KeyCode.J))
        {
            pool.SpawnSound(SoundTest, AudioType.OneTime);
        }

        if (keyboard.GetKeyDown(KeyCode.K))
        {
            pool.StopSound(SoundTest, AudioType.OneTime);
        }
    }
}
