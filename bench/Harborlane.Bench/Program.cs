using BenchmarkDotNet.Running;
using Harborlane.Bench.Frames;

namespace Harborlane.Bench;

/// <summary>
/// Entry point: <c>frames</c> runs the frame-budget harness; anything else goes to BenchmarkDotNet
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

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
