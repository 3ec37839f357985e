using Harborlane.Engine.Input;
using Harborlane.Engine.Scenes;

namespace Harborlane.Hyper.AudioPool;

/// <summary>
/// The M key: mutes music and sounds at once, or unmutes both (the audio pool keeps the flags in the save). It reads
/// the engine's keyboard, so the host only reports keys and knows nothing of the audio pool.
/// </summary>
public sealed class AudioPoolMuteShortcut : Component
{
    public const KeyCode Key = KeyCode.M;

    private KeyboardInput? _keyboard;

    protected override void Start() => _keyboard = World.GetOrAddSystem<KeyboardInput>();

    protected override void Update()
    {
        if (_keyboard is not null && _keyboard.GetKeyDown(Key))
        {
            AudioPool.Instance?.ToggleAllMute();
        }
    }
}
