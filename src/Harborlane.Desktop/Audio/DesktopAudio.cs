using Harborlane.Engine.Audio;
using Harborlane.Engine.Core;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Desktop.Audio;

/// <summary>
/// The host's one call for sound: the raylib device and the synthesized clips in, and out again at exit.
/// The clips are made on a worker thread, so the first frame does not wait for them, and only when a device
/// opened; until they arrive the game plays silent stand-ins, and what already plays moves over to the real clip.
/// </summary>
public static class DesktopAudio
{
    private static ClipHandOver? _handOver;

    /// <summary>The clips being made for the last start, or null when no device opened (tests wait on it).</summary>
    internal static Task? Synthesis => _handOver?.Synthesis;

    /// <summary>
    /// Opens the sound device and starts making the clips; without a device the world stays on the silent
    /// device (logged once) and nothing is made. Call before or after the game starts.
    /// </summary>
    public static void Start(World world) => Start(world, RaylibAudioDevice.TryOpen);

    internal static void Start(World world, Func<IAudioDevice?> openDevice)
    {
        Stop();
        var device = openDevice();
        if (device is null)
        {
            return;
        }

        _handOver = new ClipHandOver(AudioSystem.For(world), device, Task.Run(SoundSynth.CreateAll));
        world.AddSystem(_handOver);
    }

    /// <summary>Closes the sound device; the world, if still running, goes silent.</summary>
    public static void Stop()
    {
        _handOver?.Abandon();
        _handOver = null;
    }

    /// <summary>
    /// Waits on the main thread, frame by frame, for the worker's clips; then registers them and switches the
    /// world to the device, which swaps the stand-ins of the sources for the real clips.
    /// </summary>
    private sealed class ClipHandOver(AudioSystem system, IAudioDevice device, Task<IReadOnlyList<AudioClip>> synthesis) : IWorldSystem
    {
        private bool _done;
        private bool _closed;

        public Task Synthesis => synthesis;

        public void Update(float deltaTime)
        {
            if (_done || !synthesis.IsCompleted)
            {
                return;
            }

            _done = true;
            if (!synthesis.IsCompletedSuccessfully)
            {
                KDLog.Warning("Desktop", "Audio", $"The sounds could not be made ({synthesis.Exception?.GetBaseException().Message}); the game runs silent.");
                Close();
                return;
            }

            foreach (var clip in synthesis.Result)
            {
                system.Clips.Register(clip);
            }

            system.Device = device;
        }

        /// <summary>Leaves the world silent and closes the device; clips still being made are dropped.</summary>
        public void Abandon()
        {
            if (ReferenceEquals(system.Device, device))
            {
                system.Device = new NullAudioDevice();
            }

            _done = true;
            Close();
        }

        private void Close()
        {
            if (!_closed)
            {
                _closed = true;
                (device as IDisposable)?.Dispose();
            }
        }
    }
}
