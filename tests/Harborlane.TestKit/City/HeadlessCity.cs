using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.TestKit.Core;

namespace Harborlane.TestKit.City;

/// <summary>
/// The shipped city booted headless in a world of its own for a test, stepped with a fixed clock of 1/60 s; the
/// world quits on dispose. The world is made (and current) before the boot, so what the test hears is its own.
/// </summary>
public sealed class HeadlessCity : IDisposable
{
    public const float Frame = WorldStepping.Frame;

    /// <summary>The stored worker-count level (worker count of the workers), 0 in a save where no worker is hired.</summary>
    public const string WorkerCountKey = "Gameplay_Save_Data_Property_WorkerCount_Worker";

    /// <param name="store">The save to play on; a fresh one in memory when null.</param>
    /// <param name="hiredWorkers">False sets the worker-count level to 0, for tests that count the storage's stock.</param>
    /// <param name="warmSeconds">Seconds stepped after the boot, so the city is loaded before the test looks.</param>
    /// <param name="beforeBoot">Runs on the new world before the boot (a screen size, a failing service, a system).</param>
    public HeadlessCity(
        IKeyValueStore? store = null,
        bool hiredWorkers = true,
        float warmSeconds = 0f,
        bool rethrowComponentExceptions = true,
        Action<World>? beforeBoot = null,
        ContentLibrary? content = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        if (!hiredWorkers)
        {
            NoHiredWorkers(Store);
        }

        World = new World(Store) { RethrowComponentExceptions = rethrowComponentExceptions };
        beforeBoot?.Invoke(World);
        if (content is null)
        {
            GameBootstrap.Start(World);
        }
        else
        {
            GameBootstrap.Start(World, content);
        }

        StepSeconds(warmSeconds);
    }

    public World World { get; }

    public IKeyValueStore Store { get; }

    /// <summary>A save whose worker-count level is 0: no hired worker carries stock off while a test counts it.</summary>
    public static void NoHiredWorkers(IKeyValueStore store) => store.SetInt(WorkerCountKey, 0);

    public void Step(int frames = 1) => World.StepFrames(frames, Frame);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds) => World.StepSeconds(seconds, Frame);

    public void Dispose() => World.Quit();
}
