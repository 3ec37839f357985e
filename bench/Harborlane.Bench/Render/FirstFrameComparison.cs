using System.Diagnostics;

namespace Harborlane.Bench.Render;

/// <summary>
/// Launches the game and the bare raylib program in turns and times each from the launch to the line it
/// prints once its first frame is drawn, so both pay the same runtime start-up.
/// </summary>
public static class FirstFrameComparison
{
    private static readonly TimeSpan _limit = TimeSpan.FromSeconds(60);

    public static (List<double> GameSeconds, List<double> BareSeconds) Run(int runs, int width, int height)
    {
        var game = new List<double>();
        var bare = new List<double>();
        var folder = Directory.CreateTempSubdirectory("harborlane-first-frame-").FullName;
        try
        {
            var here = AppContext.BaseDirectory;
            for (var i = 0; i < runs; i++)
            {
                bare.Add(Time([Path.Combine(here, "Harborlane.Bench.dll"), BareWindow.Mode, $"{width}", $"{height}"], folder));
                game.Add(Time(
                    [Path.Combine(here, "Harborlane.Desktop.dll"), "--frames", "2", "--window", $"{width}x{height}", "--save", Path.Combine(folder, $"save{i}.db")],
                    folder));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return (game, bare);
    }

    private static double Time(IReadOnlyList<string> args, string dataHome)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["XDG_DATA_HOME"] = dataHome;
        var clock = Stopwatch.StartNew();
        var seen = -1.0;
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (seen < 0 && e.Data?.Contains(BareWindow.FirstFrameMarker, StringComparison.Ordinal) == true)
            {
                seen = clock.Elapsed.TotalSeconds;
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(_limit))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"'{args[0]}' did not end within {_limit.TotalSeconds} s.");
        }

        process.WaitForExit();
        if (seen < 0)
        {
            throw new InvalidOperationException($"'{Path.GetFileName(args[0])}' ended (exit code {process.ExitCode}) without drawing a frame; is there a display?");
        }

        return seen;
    }
}
