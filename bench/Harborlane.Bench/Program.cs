using BenchmarkDotNet.Running;
using Harborlane.Bench.Frames;
using Harborlane.Bench.Pacing;
using Harborlane.Bench.Render;

namespace Harborlane.Bench;

/// <summary>
/// Entry point: <c>frames</c> runs the frame-budget harness, <c>pacing</c> the pacing report over fresh autoplay games
/// (<c>pacing-run</c> is the one game it launches per run), <c>render</c> the windowed render benchmark
/// (<c>render-bare-window</c> is the bare program it launches), <c>first-frame</c> only its first-frame comparison; anything else goes to BenchmarkDotNet
/// (for example <c>--filter '*'</c> or <c>--list flat</c>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frames")
        {
            return FrameBudgetHarness.Run(args[1..], Console.Out, Console.Error);
        }

        if (args.Length > 0 && args[0] == "pacing")
        {
            return PacingReport.Run(args[1..], Console.Out, Console.Error);
        }

        if (args.Length > 0 && args[0] == PacingRun.Mode)
        {
            return PacingRun.Run(args[1..], Console.Out, Console.Error);
        }

        if (args.Length > 0 && args[0] == "render")
        {
            return RenderBenchmark.Run(args[1..], Console.Out, Console.Error);
        }

        if (args.Length > 0 && args[0] == FirstFrameComparison.Mode)
        {
            return FirstFrameComparison.RunCommand(args[1..], Console.Out, Console.Error);
        }

        if (args.Length > 0 && args[0] == BareWindow.Mode)
        {
            return BareWindow.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
