using Harborlane.Desktop.Hosting;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;

namespace Harborlane.Desktop;

/// <summary>Entry point of the desktop program.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var parse = LaunchCommandLine.Parse(args, Console.Out);
        if (parse.Options is not { } options)
        {
            if (parse.Error is not null)
            {
                Console.Error.WriteLine($"{GameInfo.Title}: {parse.Error}");
                Console.Error.WriteLine("Run with --help to see the options.");
            }

            return parse.ExitCode ?? LaunchCommandLine.UsageExitCode;
        }

        var console = new ConsoleLogSink();
        Log.AddSink(console);
        var file = OpenLogFile();
        try
        {
            using var stop = StopSignal.FromProcessSignals();
            return GameRunner.Run(options, stop);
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
