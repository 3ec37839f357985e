/*
 * Runs GameRunner from start to exit code with hosts that need no window, and checks the order of
 * boot, open, run, quit and close. Small IGameHost wrappers record what the runner asks of them or
 * fail on purpose, while the log, the summary writer and a reopened save show the effects from
 * outside. Each test gets its own temporary folder, and Headless builds the usual options with a
 * save inside it. A test reads the host's recorded values after Run has returned.
 */
using Harborlane.Desktop.Hosting;
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Utilities;
using Harborlane.TestKit.Logging;

namespace Harborlane.Desktop.Tests.Hosting;

// The runner creates worlds, which set the process-wide current world: keep these tests apart from each other.
[Collection(nameof(GameRunnerTests))]
public sealed class GameRunnerTests : IDisposable
{
    // Never the player's own save: each test plays on a save of its own.
    private readonly TempFolder _temp = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this ends the folder of that
    /// one case.
    /// </summary>
    public void Dispose() => _temp.Dispose();

    [Fact]
    public void AHeadlessRunBootsStepsItsFramesAndEndsWithACleanQuit()
    {
        var host = new RecordingHost(new HeadlessHost());

        var exitCode = GameRunner.Run(Headless(frames: 120), new StopSignal(), host);

        Assert.Equal(0, exitCode);
        Assert.Equal(120, ((HeadlessHost)host.Inner).FramesRun);
        // Read by the wrapper as its inner host returns, so it shows the world's own count and not
        // just the host's.
        Assert.Equal(120, host.FrameCountAtEnd);
        Assert.True(host.SawCamera, "the booted world should have something to look through");
        Assert.True(host.World!.IsQuitting);
        // A world that has quit may leave no renderer behind in the registry.
        Assert.Empty(RenderRegistry.Of(host.World).Renderers);
    }

    /// <summary>
    /// 1.5 seconds times 60 gives 90 frames. 0.01 seconds is only 0.6 of a frame and still runs
    /// one. 1e300 seconds gives more frames than an integer can hold, so that case shows that the
    /// conversion does not overflow into a short run.
    /// </summary>
    [Theory]
    [InlineData(1.5, 90)]
    [InlineData(0.01, 1)]
    [InlineData(1e300, 5)]
    public void HeadlessSecondsAreGameSecondsAt60FramesASecond(double seconds, int frames)
    {
        var host = new HeadlessHost();

        // A frame limit of 5 stands in for "endless" in the huge case: the seconds must not cut it short.
        Assert.Equal(0, GameRunner.Run(new LaunchOptions { Headless = true, Seconds = seconds, Frames = seconds > 1e6 ? 5 : null, SavePath = SavePath }, new StopSignal(), host));
        Assert.Equal(frames, host.FramesRun);
    }

    [Fact]
    public void AStopSignalEndsAnEndlessHeadlessRunCleanly()
    {
        var stop = new StopSignal();
        // The routine is queued before the inner host takes its first step, so its count begins
        // with the run.
        var host = new RecordingHost(new HeadlessHost(), onRun: world => world.Routines.Run(StopAfterFrames(stop, 30), null));

        var exitCode = GameRunner.Run(new LaunchOptions { Headless = true, SavePath = SavePath }, stop, host);

        Assert.Equal(0, exitCode);
        // The routine waits 30 times and then raises the signal; the two spare frames leave room
        // for when it is first stepped and when the host notices the signal.
        Assert.InRange(((HeadlessHost)host.Inner).FramesRun, 30, 32);
        Assert.True(host.World!.IsQuitting);
    }

    [Fact]
    public void AHostThatFailsStillQuitsTheWorldAndReportsFailure()
    {
        using var log = new LogCapture(allThreads: true); // the boot runs on a thread of its own
        var host = new RecordingHost(new ThrowingHost());

        var exitCode = GameRunner.Run(Headless(frames: 1), new StopSignal(), host);

        Assert.Equal(1, exitCode);
        Assert.True(host.World!.IsQuitting);
        // Single also proves that the failure is reported as one error and not repeated on the way
        // out.
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.Contains("unexpected error: InvalidOperationException: boom", error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);

        // The stack is there for whoever reads the log file (the console shows warnings and errors only).
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void BrokenContentStopsTheStartBeforeANewGameCanWipeTheSave()
    {
        using var temp = new TempFolder();
        var save = temp.File("save.db");
        // The store is closed before the run, so the runner opens a finished file that holds the
        // progress to protect.
        using (var store = SqliteKeyValueStore.Open(save))
        {
            store.SetInt("progress", 7);
            store.Save();
        }

        var content = Path.Combine(temp.Path, "content");
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, "Broken.json"), "{ not json");
        using var log = new LogCapture(allThreads: true); // the boot runs on a thread of its own

        // NewGame would wipe the save, so the 7 read back below shows that the content was checked
        // before the wipe.
        var exitCode = GameRunner.Run(Headless(frames: 5) with { SavePath = save, NewGame = true }, new StopSignal(), contentRoot: content);

        Assert.Equal(1, exitCode);
        LogAssert.Contains(log, "The game content is broken");
        LogAssert.DoesNotContain(log, "New game");
        using var reopened = SqliteKeyValueStore.Open(save);
        Assert.Equal(7, reopened.GetInt("progress"));
    }

    [Fact]
    public void ARunThatEndsWellWritesOneSummaryLineNamingTheSave()
    {
        using var temp = new TempFolder();
        var summary = new StringWriter();

        Assert.Equal(0, GameRunner.Run(Headless(frames: 3) with { SavePath = temp.File("save.db") }, new StopSignal(), summary: summary));

        // The expected text is exactly 24 characters long; cutting there leaves the rest of the
        // summary line free to change.
        Assert.Equal($"Harborlane: Ran 3 frames", summary.ToString()[..24]);
        Assert.EndsWith($"Progress saved to {temp.File("save.db")}.{Environment.NewLine}", summary.ToString(), StringComparison.Ordinal);
    }


    [Fact]
    public void AHeadlessAutoplayRunWorksAtTheButcherAndCarriesTheMeatOffLoggingEachGoalOnce()
    {
        using var log = new LogCapture(allThreads: true); // the boot runs on a thread of its own

        // 1800 frames are 30 game seconds at 60 frames a second, enough for the planner to work
        // and then deliver.
        var exitCode = GameRunner.Run(Headless(frames: 1800) with { Autoplay = true }, new StopSignal());

        var goals = log.Messages.Where(m => m.StartsWith("KD | Autoplay | Planner | Message: Goal -> ", StringComparison.Ordinal)).ToList();
        Assert.Equal(0, exitCode);
        Assert.Contains(goals, m => m.Contains("Goal -> work at the Butcher factory", StringComparison.Ordinal));
        Assert.Contains(goals, m => m.Contains("Goal -> deliver Meat to", StringComparison.Ordinal));
        // A goal logged on each frame would give up to 1800 lines, far above 60; fewer than 3
        // would mean that the planner hardly moved on.
        Assert.InRange(goals.Count, 3, 60);
        LogAssert.DoesNotContain(log, "Gave up");
    }

    [Fact]
    public void TheHostOpensFirstThenStepsTheWorldOnTheCallingThreadWithThatWorldCurrentAndIsClosedOnce()
    {
        var host = new ProbeHost(new HeadlessHost());

        var exitCode = GameRunner.Run(Headless(frames: 3), new StopSignal(), host);

        Assert.Equal(0, exitCode);
        Assert.Equal(["open", "run", "close"], host.Calls);
        var thread = Environment.CurrentManagedThreadId;
        // Open and Run each add a thread id and Close adds none, hence two entries. Both must be
        // the caller's thread although the boot has a thread of its own.
        Assert.Equal([thread, thread], host.Threads);
        Assert.True(host.WorldWasCurrent, "the world booted on the start's thread must be the current one where it is stepped");
        Assert.True(host.World!.IsQuitting);
    }

    /// <summary>
    /// Opening can fail in two ways, by returning false or by throwing, and both must end in exit
    /// code 1.
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "unexpected error: InvalidOperationException: no window")]
    public void AHostThatCannotOpenNeverRunsButTheBootedGameStillQuitsAndLetsGoOfItsSave(bool openThrows, string logged)
    {
        using var log = new LogCapture(allThreads: true); // the boot runs on a thread of its own
        var host = new ProbeHost(new HeadlessHost(), opens: false, openThrows: openThrows);

        var exitCode = GameRunner.Run(Headless(frames: 3), new StopSignal(), host);

        Assert.Equal(1, exitCode);
        // Close follows even a failed Open. As Run is never reached, the host holds no world to
        // inspect, and the proof of a proper quit has to come from the save file.
        Assert.Equal(["open", "close"], host.Calls);
        LogAssert.Contains(log, logged);

        // The quit time reaches the disk only when the world quits and the save is saved and closed.
        using var reopened = SqliteKeyValueStore.Open(SavePath);
        Assert.True(reopened.HasKey(Keys.Essentials.LastElapsedQuitTime));
    }

    /// <summary>
    /// The exit code tells the two troubles apart: 1 for broken content, 2 for a save file that
    /// cannot be used.
    /// </summary>
    [Theory]
    [InlineData("broken content", 1)]
    [InlineData("a file that is not a save", 2)]
    public void AStartThatFailsClosesTheOpenedHostWithoutRunningIt(string trouble, int expected)
    {
        string? contentRoot = null;
        if (trouble == "broken content")
        {
            contentRoot = _temp.File("content");
            Directory.CreateDirectory(contentRoot);
            File.WriteAllText(Path.Combine(contentRoot, "Broken.json"), "{ not json");
        }
        else
        {
            // Plain text where a SQLite database is expected, so opening the save has to fail.
            File.WriteAllText(SavePath, "my shopping list");
        }

        var host = new ProbeHost(new HeadlessHost());

        var exitCode = GameRunner.Run(Headless(frames: 3), new StopSignal(), host, contentRoot: contentRoot);

        Assert.Equal(expected, exitCode);
        // The host was opened before the trouble was found, so it must still be closed.
        Assert.Equal(["open", "close"], host.Calls);
    }

    /// <summary>
    /// The same path throughout one test, which lets the test reopen the save after the run.
    /// </summary>
    private string SavePath => _temp.File("save.db");

    private LaunchOptions Headless(int frames) => new() { Headless = true, Frames = frames, SavePath = SavePath };

    /// <summary>
    /// Raises the stop signal from inside the world: each yield of null waits a frame, so with 30
    /// the signal comes on the resume after the 30th wait.
    /// </summary>
    private static System.Collections.IEnumerator StopAfterFrames(StopSignal stop, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }

        stop.Raise();
    }

    /// <summary>
    /// Passes Run on to the inner host and notes the state of the world around it. It leaves Open
    /// and Close to the interface's own defaults, and World stays null until Run is called.
    /// </summary>
    private sealed class RecordingHost(IGameHost inner, Action<World>? onRun = null) : IGameHost
    {
        public IGameHost Inner { get; } = inner;

        public World? World { get; private set; }

        public bool SawCamera { get; private set; }

        public int FrameCountAtEnd { get; private set; }

        public int Run(World world, LaunchOptions options, StopSignal stop)
        {
            // Kept before anything can throw, so a test can still check that the world quit after
            // its host failed.
            World = world;
            onRun?.Invoke(world);
            try
            {
                return Inner.Run(world, options, stop);
            }
            finally
            {
                // Taken in the finally block so that a failing host is recorded too, and before
                // the runner gets control back to quit the world.
                SawCamera = Camera.Main(world) is not null;
                FrameCountAtEnd = world.Time.FrameCount;
            }
        }
    }

    /// <summary>Records what the runner asks of a host, and on which thread; can refuse to open or throw there.</summary>
    private sealed class ProbeHost(IGameHost inner, bool opens = true, bool openThrows = false) : IGameHost
    {
        public List<string> Calls { get; } = [];

        public List<int> Threads { get; } = [];

        public World? World { get; private set; }

        public bool WorldWasCurrent { get; private set; }

        public bool Open(LaunchOptions options)
        {
            Calls.Add("open");
            Threads.Add(Environment.CurrentManagedThreadId);
            // The call is recorded above, so "open" is listed even when this throws; openThrows
            // wins over opens.
            return openThrows ? throw new InvalidOperationException("no window") : opens;
        }

        public int Run(World world, LaunchOptions options, StopSignal stop)
        {
            Calls.Add("run");
            Threads.Add(Environment.CurrentManagedThreadId);
            World = world;
            WorldWasCurrent = ReferenceEquals(World.Current, world);
            // Only Run reaches the inner host; Open and Close are answered here.
            return inner.Run(world, options, stop);
        }

        public void Close() => Calls.Add("close");
    }

    /// <summary>
    /// Fails before a single step; the test looks for its message in the log.
    /// </summary>
    private sealed class ThrowingHost : IGameHost
    {
        public int Run(World world, LaunchOptions options, StopSignal stop) => throw new InvalidOperationException("boom");
    }
}
