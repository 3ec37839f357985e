using Harborlane.Engine.Core;

namespace Harborlane.Desktop.Hosting;

/// <summary>
/// Drives a booted world frame by frame until the run should end; the caller then quits and saves. The host opens
/// (a window, say) while the world is still being booted elsewhere, and is closed whether or not it ran.
/// </summary>
public interface IGameHost
{
    /// <summary>One sentence on the last run (frames, time), for the line the program prints at the end.</summary>
    string Summary => string.Empty;

    /// <summary>Gets ready to run before the world exists; false (with the reason logged) when it cannot.</summary>
    bool Open(LaunchOptions options) => true;

    /// <summary>Runs frames and returns the exit code of the run.</summary>
    int Run(World world, LaunchOptions options, StopSignal stop);

    /// <summary>Lets go of what <see cref="Open"/> took; called once at the end, even when opening failed or never ran.</summary>
    void Close()
    {
    }
}
