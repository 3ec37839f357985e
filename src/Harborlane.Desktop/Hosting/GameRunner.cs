using System.Globalization;
using Harborlane.Desktop.Platform;
using Harborlane.Desktop.Storage;
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Content;
using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Hosting;

/// <summary>
/// One run of the game: opens the save, boots the world, hands it to the headless or window host, and ends the
/// same way whatever stopped it: quit (every component hears it and is destroyed), then save and close the store.
/// </summary>
public static class GameRunner
{
    /// <summary>Exit code when the run itself failed (not the arguments).</summary>
    public const int FailureExitCode = 1;

    /// <summary>How often progress reaches the disk besides pause and quit; a crash loses at most this much.</summary>
    public const float AutosaveSeconds = 5f;

    /// <summary>The save file a run with these options uses, as a full path.</summary>
    public static string SavePathFor(LaunchOptions options) => Path.GetFullPath(options.SavePath ?? StorePaths.DefaultSavePath);

    /// <summary>
    /// Runs the game. When <paramref name="summary"/> is given, a run that ends well writes one line to it: what
    /// ran and where the progress was saved. A run that fails has said why in the log already.
    /// </summary>
    public static int Run(LaunchOptions options, StopSignal stop, IGameHost? host = null, TextWriter? summary = null, string? contentRoot = null)
    {
        if (!options.Headless && DisplayCheck.FindProblem() is { } displayProblem)
        {
            Log.Error(displayProblem);
            return LaunchCommandLine.UsageExitCode;
        }

        // Content, save and boot are got ready on a worker while the host opens (the window takes longest of all);
        // then this thread takes the world over and steps it from then on.
        var preparing = GameStart.Begin(options, contentRoot);
        WindowHost? window = null;
        host ??= options.Headless ? new HeadlessHost() : window = new WindowHost();
        GameStart? start = null;
        var exitCode = FailureExitCode;
        try
        {
            var open = host.Open(options);
            start = preparing.GetAwaiter().GetResult();
            if (start.ExitCode is { } failed)
            {
                exitCode = failed;
            }
            else if (open && start.World is { } world)
            {
                world.MakeCurrent();
                if (window is not null)
                {
                    window.Notice = start.Notice;
                }

                exitCode = host.Run(world, options, stop);
            }
        }
        catch (ContentException ex)
        {
            // Authoring mistakes get the file and field, not a stack trace.
            Log.Error($"KD | Desktop | GameRunner | Message: The game content is broken: {ex.Message}");
            exitCode = FailureExitCode;
        }
        catch (Exception ex)
        {
            Log.Exception("KD | Desktop | GameRunner | Message: The game stopped on an unexpected error: ", ex);
            exitCode = FailureExitCode;
        }
        finally
        {
            try
            {
                host.Close();
            }
            catch (Exception ex)
            {
                Log.Exception("KD | Desktop | GameRunner | Message: Closing the window failed: ", ex);
                exitCode = FailureExitCode;
            }

            // A host that failed to open still waits for the start, whose save must be closed properly.
            start ??= preparing.GetAwaiter().GetResult();
            if (start.Opened is { } opened)
            {
                exitCode = Shutdown(start.World, opened, exitCode);
            }
        }

        if (exitCode == 0 && summary is not null)
        {
            var ran = host.Summary is { Length: > 0 } text ? text + " " : string.Empty;
            try
            {
                summary.WriteLine($"{GameInfo.Title}: {ran}Progress saved to {SavePathFor(options)}.");
                summary.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Standard output is closed or full: the progress is saved all the same, and the log says so.
                Log.Info($"KD | Desktop | GameRunner | Message: {ran}Progress saved to {SavePathFor(options)}.");
            }
        }

        return exitCode;
    }

    /// <summary>An exception in one line for the console: its kind and message; the stack goes to the log file.</summary>
    public static string Describe(Exception ex) => $"{ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")}";

    private static int Shutdown(World? world, OpenedStore opened, int exitCode)
    {
        try
        {
            world?.Quit();
        }
        catch (Exception ex)
        {
            Log.Exception("KD | Desktop | GameRunner | Message: Quitting failed: ", ex);
            exitCode = FailureExitCode;
        }

        try
        {
            opened.Store.Save();
            opened.Disposable?.Dispose();
        }
        catch (Exception ex)
        {
            Log.Error($"KD | Desktop | GameRunner | Message: Saving on quit failed: {ex.Message}");
            exitCode = FailureExitCode;
        }

        // A run whose progress did not reach the save did not end well, whatever stopped it.
        if (opened.SaveFile is { PendingChanges: 0, DivertedTo: { } elsewhere } moved)
        {
            Log.Error($"KD | Desktop | GameRunner | Message: This run's progress was saved to '{elsewhere}', not to '{moved.Path}': the save was replaced by another file while the game ran, and that file was left alone.");
            exitCode = FailureExitCode;
        }
        else if (opened.SaveFile is { PendingChanges: > 0 } file)
        {
            Log.Error(string.Create(
                CultureInfo.InvariantCulture,
                $"KD | Desktop | GameRunner | Message: This run's progress was not saved ({SaveWords.StatusReason(file.Status) ?? "the last save failed"}): {file.PendingChanges} changes are lost. The save '{file.Path}' was left as it was."));
            exitCode = FailureExitCode;
        }

        return exitCode;
    }
}
