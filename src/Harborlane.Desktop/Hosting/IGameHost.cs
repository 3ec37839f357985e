using Harborlane.Engine.Core;

namespace Harborlane.Desktop.Hosting;

/// <summary>Drives a booted world frame by frame until the run should end; the caller then quits and saves.</summary>
public interface IGameHost
{
    /// <summary>One sentence on the last run (frames, time), for the line the program prints at the end.</summary>
    string Summary => string.Empty;

    /// <summary>Runs frames and returns the exit code of the run.</summary>
    int Run(World world, LaunchOptions options, StopSignal stop);
}
