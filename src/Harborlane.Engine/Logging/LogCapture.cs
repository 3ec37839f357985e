namespace Harborlane.Engine.Logging;

/// <summary>
/// Collects log lines while it is alive; tests use it to assert on exact messages. It keeps the lines written on
/// the thread that made it (the thread its test and world run on), so tests running side by side do not read
/// each other's lines; <c>allThreads</c> keeps every line.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly bool _allThreads;

    public LogCapture(bool allThreads = false)
    {
        _allThreads = allThreads;
        Log.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        if (!_allThreads && Environment.CurrentManagedThreadId != _thread)
        {
            return;
        }

        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }

    public void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
