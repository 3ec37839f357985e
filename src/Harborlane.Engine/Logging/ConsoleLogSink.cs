namespace Harborlane.Engine.Logging;

/// <summary>
/// Writes log lines to the console without rich-text tags: information to standard output, warnings and errors
/// to standard error. Lines below <see cref="MinimumLevel"/> are left to the other sinks (the log file).
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public string Description => "the console";

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var text = RichText.Strip(message);
        if (level == LogLevel.Info)
        {
            Console.Out.WriteLine(text);
        }
        else
        {
            Console.Error.WriteLine(text);
        }
    }
}
