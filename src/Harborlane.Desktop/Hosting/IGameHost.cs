using Harborlane.Engine.Core;

namespace Harborlane.Desktop.Hosting;

/// <summary>Drives a booted world frame by frame until the run should end; the caller then quits and saves.</summary>
public interface IGameHost
{
    /// <summary>Runs frames and returns the exit code of the run.</summary>
    int Run(World world, LaunchOptions options, StopSignal stop);
}
