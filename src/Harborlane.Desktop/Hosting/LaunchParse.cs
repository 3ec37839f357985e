namespace Harborlane.Desktop.Hosting;

/// <summary>The outcome of reading the command line: options to run with, or an exit code (with a message on error).</summary>
public sealed record LaunchParse
{
    private LaunchParse()
    {
    }

    /// <summary>Set when the game should run.</summary>
    public LaunchOptions? Options { get; private init; }

    /// <summary>Set when the program should end at once: 0 after help, 2 for a bad argument.</summary>
    public int? ExitCode { get; private init; }

    /// <summary>What was wrong, for the user, when <see cref="ExitCode"/> is not 0.</summary>
    public string? Error { get; private init; }

    internal static LaunchParse Run(LaunchOptions options) => new() { Options = options };

    internal static LaunchParse Done() => new() { ExitCode = 0 };

    internal static LaunchParse Fail(string error) => new() { ExitCode = LaunchCommandLine.UsageExitCode, Error = error };
}
