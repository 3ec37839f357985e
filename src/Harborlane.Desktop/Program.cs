using System.Reflection;
using Harborlane.Desktop.Hosting;
using Harborlane.Desktop.Platform;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;

namespace Harborlane.Desktop;

/// <summary>Entry point of the desktop program.</summary>
public static class Program
{
    /// <summary>The program's version, as --version prints it.</summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (Exception ex)
        {
            // Whatever escaped before the log was set up: one line, never a stack trace on the console.
            try
            {
                Console.Error.WriteLine($"{GameInfo.Title}: failed: {GameRunner.Describe(ex)}");
            }
            catch (Exception)
            {
                // Nowhere left to report to; the exit code still says it failed.
            }

            return GameRunner.FailureExitCode;
        }
    }

    private static int Run(string[] args)
    {
        // First of all, so a signal that comes while the game starts still quits and saves instead of killing it.
        using var stop = StopSignal.FromProcessSignals();

        // Asking the display whether a window can open takes a while (the graphics driver loads): ask while the
        // command line is read. A run that turns out headless or never starts only waits for the answer.
        if (!args.Contains("--headless"))
        {
            DisplayCheck.Prepare();
        }

        var parse = LaunchCommandLine.Parse(args, Console.Out);
        if (parse.Options is not { Headless: false })
        {
            DisplayCheck.Settle();
        }

        if (parse.Options is not { } options)
        {
            if (parse.Error is not null)
            {
                Console.Error.WriteLine($"{GameInfo.Title}: {parse.Error}");
                Console.Error.WriteLine("Run with --help to see the options.");
            }

            return parse.ExitCode ?? LaunchCommandLine.UsageExitCode;
        }

        // The console hears about problems only; the log file keeps everything.
        var console = new ConsoleLogSink { MinimumLevel = LogLevel.Warning };
        Log.AddSink(console);
        var file = OpenLogFile();
        try
        {
            WriteHeader(file, args, options);
            return GameRunner.Run(options, stop, summary: Console.Out);
        }
        catch (Exception ex)
        {
            // The console gets one line; the log file, while it works, the stack.
            Log.Exception("KD | Desktop | Program | Message: The program failed: ", ex);
            return GameRunner.FailureExitCode;
        }
        finally
        {
            if (file is not null)
            {
                Log.RemoveSink(file);
                file.Dispose();
            }

            Log.RemoveSink(console);
        }
    }

    /// <summary>The line that marks where this run begins in a log that many runs share.</summary>
    private static void WriteHeader(FileLogSink? file, string[] args, LaunchOptions options)
    {
        if (file is null)
        {
            return;
        }

        var arguments = args.Length == 0 ? "(none)" : string.Join(' ', args.Select(Quote));
        try
        {
            file.WriteHeader(
                $"===== {GameInfo.Title} {Version} starts {DateTime.Now:yyyy-MM-dd HH:mm:ss zzz}, process {Environment.ProcessId}; " +
                $"options: {arguments}; save: {GameRunner.SavePathFor(options)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.TurnOff(file, ex);
        }
    }

    private static string Quote(string arg) => arg.Length > 0 && !arg.Any(char.IsWhiteSpace) ? arg : $"'{arg}'";

    private static FileLogSink? OpenLogFile()
    {
        var path = StorePaths.DefaultLogPath;
        try
        {
            var sink = new FileLogSink(path);
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"KD | Desktop | Program | Message: Cannot write the log file '{path}' ({ex.Message}); logging to the console only.");
            return null;
        }
    }
}
