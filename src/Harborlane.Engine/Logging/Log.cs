namespace Harborlane.Engine.Logging;

/// <summary>
/// The process-wide log. Lines are written to every registered sink; with no sinks they are dropped,
/// which keeps tests quiet unless they capture. A sink that throws (a full disk, a closed pipe) is turned off
/// with one line on standard error: logging never takes the game down.
/// </summary>
public static class Log
{
    private static readonly object _gate = new();
    private static ILogSink[] _sinks = [];

    public static void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks = [.. _sinks.Where(s => !ReferenceEquals(s, sink))];
        }
    }

    /// <summary>Whether the sink still receives lines (it was added and has not failed or been removed).</summary>
    public static bool HasSink(ILogSink sink) => Array.IndexOf(_sinks, sink) >= 0;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// A failure in two lines: an error with the exception's kind and message (what the console shows), then the
    /// whole exception with its stack as information (what only the log file keeps).
    /// </summary>
    public static void Exception(string message, Exception exception)
    {
        Error($"{message}{exception.GetType().Name}: {exception.Message.ReplaceLineEndings(" ")}");
        Info($"{message}{exception}");
    }

    public static void Write(LogLevel level, string message)
    {
        var sinks = _sinks;
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception ex)
            {
                TurnOff(sink, ex);
            }
        }
    }

    /// <summary>
    /// Removes a sink that failed outside <see cref="Write"/> (a header its owner wrote to it), saying so once on
    /// standard error, as a failed write does.
    /// </summary>
    public static void TurnOff(ILogSink sink, Exception failure)
    {
        lock (_gate)
        {
            if (Array.IndexOf(_sinks, sink) < 0)
            {
                // Another thread saw it fail first and has said so.
                return;
            }

            _sinks = [.. _sinks.Where(s => !ReferenceEquals(s, sink))];
        }

        try
        {
            Console.Error.WriteLine($"KD | Engine | Log | Message: Logging to {sink.Description} failed ({failure.Message}); it is turned off for the rest of the run.");
        }
        catch (Exception)
        {
            // Standard error is gone as well; there is nowhere left to say it.
        }
    }
}
