using Harborlane.Desktop.Platform;
using Harborlane.Desktop.Storage;
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Rendering;
using Harborlane.Game.City;

namespace Harborlane.Desktop.Hosting;

/// <summary>
/// One run of the game: opens the save, boots the world, hands it to the headless or window host, and ends the
/// same way whatever stopped it: quit (every component hears it and is destroyed), then save and close the store.
/// </summary>
public static class GameRunner
{
    /// <summary>Exit code when the run itself failed (not the arguments).</summary>
    public const int FailureExitCode = 1;

    public static int Run(LaunchOptions options, StopSignal stop, IGameHost? host = null)
    {
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Log.Error(DisplayCheck.NoDisplayMessage);
            return LaunchCommandLine.UsageExitCode;
        }

        var savePath = Path.GetFullPath(options.SavePath ?? SaveStoreFactory.DefaultSavePath);
        OpenedStore opened;
        try
        {
            opened = SaveStoreFactory.Open(savePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"KD | Desktop | GameRunner | Message: Cannot open the save '{savePath}': {ex.Message}");
            return FailureExitCode;
        }

        if (opened.RecoveryMessage is { } recovery)
        {
            Log.Warning($"KD | Desktop | GameRunner | Message: {recovery}");
        }

        var store = opened.Store;
        if (options.NewGame)
        {
            store.DeleteAll();
            store.Save();
            Log.Info("KD | Desktop | GameRunner | Message: New game: the save was cleared.");
        }

        if (options.Autoplay)
        {
            Log.Info("KD | Desktop | GameRunner | Message: Autoplay is not available yet; the game runs without it.");
        }

        var world = new World(store) { RethrowComponentExceptions = false };
        var exitCode = FailureExitCode;
        try
        {
            GameBootstrap.Start(world);
            ShowPlaceholderCityUntilTheBootDoes(world);
            host ??= options.Headless ? new HeadlessHost() : new WindowHost();
            exitCode = host.Run(world, options, stop);
        }
        catch (Exception ex)
        {
            Log.Error($"KD | Desktop | GameRunner | Message: The game stopped on an unexpected error: {ex}");
            exitCode = FailureExitCode;
        }
        finally
        {
            exitCode = Shutdown(world, opened, exitCode);
        }

        return exitCode;
    }

    private static int Shutdown(World world, OpenedStore opened, int exitCode)
    {
        try
        {
            world.Quit();
        }
        catch (Exception ex)
        {
            Log.Error($"KD | Desktop | GameRunner | Message: Quitting failed: {ex}");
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

        return exitCode;
    }

    // Until the boot loads a level scene of its own, the window would show an empty sky: put the stand-in city
    // into the root scene so there is something to look at. Once the build holds a level this does nothing.
    private static void ShowPlaceholderCityUntilTheBootDoes(World world)
    {
        if (world.SceneManager.SceneCountInBuildSettings > 1 || world.SceneManager.ActiveScene is not { } scene ||
            RenderRegistry.Of(world).MainCamera is not null)
        {
            return;
        }

        using (world.DeferActivation())
        {
            CityPlaceholder.Build(world, scene);
        }
    }
}
