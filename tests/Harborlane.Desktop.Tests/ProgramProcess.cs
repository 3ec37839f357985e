using System.Diagnostics;

namespace Harborlane.Desktop.Tests;

/// <summary>Runs the built desktop program (its dll sits beside the tests) as a child process with its own data folder.</summary>
internal sealed class ProgramProcess : IDisposable
{
    private ProgramProcess(Process process, string dataHome)
    {
        Process = process;
        DataHome = dataHome;
    }

    public Process Process { get; }

    /// <summary>XDG_DATA_HOME of the child, so its log never lands in the real home folder.</summary>
    public string DataHome { get; }

    public string LogPath => Path.Combine(DataHome, GameInfo.Title, "harborlane.log");

    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "Harborlane.Desktop.dll");

    /// <summary>Starts the program, optionally wrapped by another command (xvfb-run).</summary>
    public static ProgramProcess Start(IReadOnlyList<string> wrapper, IReadOnlyList<string> args, string dataHome)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var command = new List<string>(wrapper) { dotnet, ProgramDll };
        command.AddRange(args);
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in command.Skip(1))
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["XDG_DATA_HOME"] = dataHome;
        var process = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {command[0]}.");
        return new ProgramProcess(process, dataHome);
    }

    /// <summary>Waits for the end and returns the exit code with everything printed.</summary>
    public (int ExitCode, string Output) WaitForExit(TimeSpan limit)
    {
        var (exitCode, stdout, stderr) = WaitForStreams(limit);
        return (exitCode, stdout + stderr);
    }

    /// <summary>Waits for the end and returns the exit code with standard output and standard error apart.</summary>
    public (int ExitCode, string Stdout, string Stderr) WaitForStreams(TimeSpan limit)
    {
        var stdout = Process.StandardOutput.ReadToEndAsync();
        var stderr = Process.StandardError.ReadToEndAsync();
        if (!Process.WaitForExit(limit))
        {
            Process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not end within {limit}.");
        }

        return (Process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose() => Process.Dispose();

    public static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
