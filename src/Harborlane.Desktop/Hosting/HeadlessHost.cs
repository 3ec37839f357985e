using System.Diagnostics;
using System.Globalization;
using Harborlane.Engine.Core;
using Harborlane.Autoplay;
using Harborlane.Engine.Logging;

namespace Harborlane.Desktop.Hosting;

/// <summary>Runs the world with no window and no sound at a fixed 1/60 s frame, as fast as the machine allows.</summary>
public sealed class HeadlessHost : IGameHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Frames stepped by the last run.</summary>
    public int FramesRun { get; private set; }

    public string Summary { get; private set; } = string.Empty;

    public int Run(World world, LaunchOptions options, StopSignal stop)
    {
        var limit = options.Frames ?? int.MaxValue;
        if (options.Seconds is { } seconds)
        {
            // Simulated seconds: a small tolerance keeps 1.5 s from becoming 91 frames.
            // Worked out in doubles: a huge --seconds must not wrap round to a negative frame count.
            var secondFrames = Math.Max(1.0, Math.Ceiling((seconds / FrameTime) - 1e-6));
            limit = (int)Math.Min(limit, secondFrames);
        }

        // The autoplay's finger stands in for the mouse: it feeds the input before each frame, as a device would.
        var autoplay = options.Autoplay ? new AutoplayPlanner() : null;
        var clock = Stopwatch.StartNew();
        FramesRun = 0;
        while (FramesRun < limit && !stop.IsRaised && !world.QuitRequested)
        {
            autoplay?.Tick(world);
            world.Step(FrameTime);
            FramesRun++;
        }

        var elapsed = clock.Elapsed.TotalSeconds;
        Summary = string.Create(CultureInfo.InvariantCulture, $"Ran {FramesRun} frames ({FramesRun * FrameTime:0.##} s of game time) in {elapsed:0.###} s.");
        Log.Info("KD | Desktop | HeadlessHost | Message: " + Summary);
        return 0;
    }
}
