using Harborlane.Engine.Core;

namespace Harborlane.Engine.Audio;

/// <summary>
/// The world's sound service: the device the sources play through (silent until a host sets a real one) and
/// the clip library. Steps the device once per frame with real time, so sounds ignore the time scale.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly List<AudioSource> _sources = [];
    private IAudioDevice _device = new NullAudioDevice();
    private World? _world;
    private int _lastVoice;

    public IAudioDevice Device
    {
        get => _device;
        set => SwapDevice(value ?? new NullAudioDevice());
    }

    public AudioClipLibrary Clips { get; } = new();

    /// <summary>The world's audio service, created on first use.</summary>
    public static AudioSystem For(World world)
    {
        var system = world.GetOrAddSystem<AudioSystem>();
        system._world ??= world;
        return system;
    }

    public void Update(float deltaTime) => _device.Update(_world?.Time.UnscaledDeltaTime ?? deltaTime);

    internal int Register(AudioSource source)
    {
        _sources.Add(source);
        return ++_lastVoice;
    }

    internal void Unregister(AudioSource source, int voice)
    {
        _sources.Remove(source);
        _device.Release(voice);
    }

    /// <summary>
    /// A host may set its device after the game started (music already running): whatever plays moves over,
    /// from the start, and stand-in clips are swapped for the host's clips of the same name.
    /// </summary>
    private void SwapDevice(IAudioDevice device)
    {
        if (ReferenceEquals(device, _device))
        {
            return;
        }

        var old = _device;
        _device = device;
        foreach (var source in _sources)
        {
            var wasPlaying = old.IsPlaying(source.Voice);
            old.Stop(source.Voice);
            old.Release(source.Voice);
            if (source.Clip is { HasSamples: false } standIn && Clips.TryGet(standIn.Name, out var real))
            {
                source.Clip = real;
            }

            if (wasPlaying)
            {
                source.Play();
            }
        }
    }
}
