namespace Harborlane.Engine.Logging;

/// <summary>Writes log lines to standard output (errors to standard error), without rich-text tags.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var text = RichText.Strip(message);
        if (level == LogLevel.Error)
        {
            Console.Error.WriteLine(text);
        }
        else
        {
            Console.WriteLine(text);
        }
    }
}
