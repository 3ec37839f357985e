using Harborlane.Desktop.Storage;
using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Hosting;

/// <summary>
/// What a run gets ready before its first frame: the content, the save and the booted world, or the exit code that
/// ends the run instead (the reason is logged). It is done on a thread of its own while the window opens, the
/// longest wait of the start; the world is handed over complete and stepped on the window's thread from then on.
/// </summary>
internal sealed class GameStart
{
    private GameStart()
    {
    }

    /// <summary>The booted world, when the save opened (it may still have failed to boot: see <see cref="ExitCode"/>).</summary>
    public World? World { get; private set; }

    /// <summary>The save; whenever it is set, the run ends by saving and closing it.</summary>
    public OpenedStore? Opened { get; private set; }

    /// <summary>What the window says about the save.</summary>
    public SaveNotices? Notice { get; private set; }

    /// <summary>Set when the run must not go on: the content is broken, the save refused, or the boot failed.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>Starts getting the game ready on a thread of its own; the task never fails (failures are in the result).</summary>
    public static Task<GameStart> Begin(LaunchOptions options, string? contentRoot)
    {
        var done = new TaskCompletionSource<GameStart>(TaskCreationOptions.RunContinuationsAsynchronously);

        // A thread of its own rather than the pool's: the current world it sets dies with it.
        var thread = new Thread(() => done.SetResult(Prepare(options, contentRoot)))
        {
            IsBackground = true,
            Name = "Game start",
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>Does the work of <see cref="Begin"/> on the calling thread.</summary>
    public static GameStart Prepare(LaunchOptions options, string? contentRoot)
    {
        var start = new GameStart();
        try
        {
            start.PrepareSteps(options, contentRoot);
        }
        catch (Exception ex)
        {
            Log.Exception("KD | Desktop | GameRunner | Message: The game stopped on an unexpected error: ", ex);
            start.ExitCode = GameRunner.FailureExitCode;
        }

        return start;
    }

    private void PrepareSteps(LaunchOptions options, string? contentRoot)
    {
        // Content first: broken content must stop the start before anything touches the save (--new-game wipes it).
        ContentLibrary content;
        try
        {
            content = GameContent.Load(contentRoot);
            GameContent.CheckPlayable(content);
        }
        catch (ContentException ex)
        {
            Log.Error($"KD | Desktop | GameRunner | Message: The game content is broken: {ex.Message}");
            ExitCode = GameRunner.FailureExitCode;
            return;
        }

        var savePath = GameRunner.SavePathFor(options);
        try
        {
            // Only the game's own default save may be set aside when it is not ours; a named file is the player's.
            Opened = SaveStoreFactory.Open(savePath, chosenByPlayer: options.SavePath is not null);
        }
        catch (SaveRefusedException ex)
        {
            Log.Error($"KD | Desktop | GameRunner | Message: {SaveWords.Refusal(ex)}");
            // A path the player named that cannot be a save is a bad argument; the default save's trouble is not theirs.
            var badArgument = ex.Reason == SaveRefusal.NotASave || (ex.Reason == SaveRefusal.NotAFile && options.SavePath is not null);
            ExitCode = badArgument ? LaunchCommandLine.UsageExitCode : GameRunner.FailureExitCode;
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"KD | Desktop | GameRunner | Message: Cannot open the save '{savePath}': {ex.Message}");
            ExitCode = GameRunner.FailureExitCode;
            return;
        }

        // The store has logged any trouble already; the log and the window say what was done at the start.
        if (Opened.RecoveryMessage is { } recovery)
        {
            Log.Warning($"KD | Desktop | GameRunner | Message: {recovery}");
        }

        var saveFile = Opened.SaveFile;
        if (saveFile is not null)
        {
            // A save that failed as it opened changed its status before anyone listened: say it now.
            if (saveFile.Status.Kind == SaveStatusKind.Unreadable)
            {
                Log.Warning($"KD | Desktop | GameRunner | Message: {SaveWords.StatusText(saveFile.Status)}");
            }

            SayStatus(saveFile.Status);
            saveFile.StatusChanged += SayStatus;
        }

        Notice = new SaveNotices(Opened.RecoveryMessage, saveFile is null ? null : () => saveFile.Status);

        var store = Opened.Store;
        if (options.NewGame)
        {
            store.DeleteAll();
            store.Save();
            Log.Info("KD | Desktop | GameRunner | Message: New game: the save was cleared.");
        }

        if (options.Autoplay)
        {
            Log.Info("KD | Desktop | GameRunner | Message: Autoplay: the game plays itself through the joystick.");
        }

        World = new World(store) { RethrowComponentExceptions = false };
        if (options.Seed is { } seed)
        {
            World.Random = new Random(seed);
        }
        try
        {
            World.AddSystem(new StoreAutosave(store, GameRunner.AutosaveSeconds));
            GameBootstrap.Start(World, content, options.Recorder);
        }
        catch (ContentException ex)
        {
            // Authoring mistakes get the file and field, not a stack trace.
            Log.Error($"KD | Desktop | GameRunner | Message: The game content is broken: {ex.Message}");
            ExitCode = GameRunner.FailureExitCode;
        }
    }

    /// <summary>Puts a save that stopped reaching the disk (or went elsewhere) into the log in the player's words too.</summary>
    private static void SayStatus(SaveStatus status)
    {
        if (status.Kind is SaveStatusKind.Failing or SaveStatusKind.Diverted)
        {
            Log.Error($"KD | Desktop | GameRunner | Message: {SaveWords.StatusText(status)}");
        }
    }
}
