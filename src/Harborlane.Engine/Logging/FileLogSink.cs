namespace Harborlane.Engine.Logging;

/// <summary>
/// Appends log lines, time-stamped, to a file; the file is flushed on every line so a crash keeps it. The file
/// stays under a size cap: when it would pass it, it is moved aside as "&lt;name&gt;.1" (replacing the one
/// before) and a fresh file begins, so a long-lived log never fills the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The cap when none is given: plenty for many runs, small enough to mail.</summary>
    public const long DefaultMaximumBytes = 4L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly long _maximumBytes;
    private StreamWriter _writer;

    // The run's header, written again at the top of a fresh file after the cap moved the old one aside.
    private string? _header;

    public FileLogSink(string path, long maximumBytes = DefaultMaximumBytes)
    {
        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Path = path;
        _maximumBytes = Math.Max(1024, maximumBytes);
        if (File.Exists(path) && new FileInfo(path).Length >= _maximumBytes)
        {
            MoveAside();
        }

        _writer = Open();
    }

    public string Path { get; }

    /// <summary>Where the previous file goes when the cap is reached.</summary>
    public string PreviousPath => Path + ".1";

    public string Description => $"the log file '{Path}'";

    public void Write(LogLevel level, string message) =>
        WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {RichText.Strip(message)}");

    /// <summary>Writes a line as it stands, with no time or level: the line that marks where a run begins.</summary>
    public void WriteHeader(string line)
    {
        lock (_gate)
        {
            _header = line;
        }

        WriteLine(line);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
                // The lines still buffered had no room when they were written either; closing must not fail on them.
            }
        }
    }

    private void WriteLine(string line)
    {
        lock (_gate)
        {
            if (_writer.BaseStream.Length + line.Length + 1 > _maximumBytes && _writer.BaseStream.Length > 0)
            {
                _writer.Dispose();
                MoveAside();
                _writer = Open();
                if (_header is not null && _header != line)
                {
                    _writer.WriteLine(_header);
                }
            }

            _writer.WriteLine(line);
        }
    }

    private StreamWriter Open() =>
        new(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { AutoFlush = true };

    private void MoveAside() => File.Move(Path, PreviousPath, overwrite: true);
}
