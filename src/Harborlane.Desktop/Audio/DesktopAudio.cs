using Harborlane.Engine.Audio;
using Harborlane.Engine.Core;

namespace Harborlane.Desktop.Audio;

/// <summary>The host's one call for sound: synthesized clips and the raylib device in, and out again at exit.</summary>
public static class DesktopAudio
{
    private static AudioSystem? _system;
    private static RaylibAudioDevice? _device;

    /// <summary>
    /// Registers the synthesized clips with the world and opens the sound device; without one the world stays
    /// on the silent device (logged once). Call before or after the game starts; what already plays moves over.
    /// </summary>
    public static void Start(World world)
    {
        Stop();
        _system = AudioSystem.For(world);
        foreach (var clip in SoundSynth.CreateAll())
        {
            _system.Clips.Register(clip);
        }

        _device = RaylibAudioDevice.TryOpen();
        if (_device is not null)
        {
            _system.Device = _device;
        }
    }

    /// <summary>Closes the sound device; the world, if still running, goes silent.</summary>
    public static void Stop()
    {
        if (_system is not null && _device is not null && ReferenceEquals(_system.Device, _device))
        {
            _system.Device = new NullAudioDevice();
        }

        _device?.Dispose();
        _device = null;
        _system = null;
    }
}
