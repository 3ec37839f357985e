using Harborlane.Engine.Audio;
using Harborlane.Engine.Scenes;

namespace Harborlane.Hyper.AudioPool;

/// <summary>The pooled sound player: an audio source and the field that drives it.</summary>
public sealed class AudioSourceFieldTemplate : GameObjectTemplate
{
    public override string Name => "AudioSourceField";

    public override void Build(GameObject root)
    {
        var source = root.AddComponent<AudioSource>();
        root.AddComponent<AudioSourceField>(field => field.AudioSource = source);
    }
}
