namespace Harborlane.Engine.Logging;

/// <summary>Somewhere log lines go: the console, a file, a test's capture.</summary>
public interface ILogSink
{
    /// <summary>Names the sink in the line that says it failed, e.g. "the log file '/home/me/harborlane.log'".</summary>
    string Description => GetType().Name;

    void Write(LogLevel level, string message);
}
