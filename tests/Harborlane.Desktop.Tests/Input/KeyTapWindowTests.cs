using System.Diagnostics;
using Harborlane.Desktop.Input;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.TestKit.Input;
using Raylib_cs;

namespace Harborlane.Desktop.Tests.Input;

[Collection(DisplayCollection.Name)]
public sealed class KeyTapWindowTests
{
    private const string Title = "Key tap test";

    // xdotool sends the press and the release together between two frames, as a light tap or a tool does: the key
    // is never down when a frame looks, and only the library's queue of presses still has it.
    [SkippableFact]
    public void ATapBetweenTwoFramesReachesTheEngineKeyboardAsOnePress()
    {
        var xdotool = ProgramProcess.FindOnPath("xdotool");
        Skip.If(xdotool is null, "No xdotool to send a tap.");
        var seen = TestWindow.Use(200, 200, Title, () => TapAndWatch(xdotool!, TestWindow.DisplayName!));

        // The X server may hand the events over a frame or two later; whichever frame gets them reads one tap.
        Assert.Equal("-", seen[0]);
        Assert.Single(seen, s => s == "down+released");
        Assert.All(seen, s => Assert.True(s is "-" or "down+released", string.Join(' ', seen)));
    }

    private static List<string> TapAndWatch(string xdotool, string displayName)
    {
        var world = new World();
        try
        {
            using var input = new RaylibInputSource();
            var keys = new KeyPresses();
            var keyboard = world.GetOrAddSystem<KeyboardInput>();
            var seen = new List<string>();
            for (var frame = 0; frame < 10; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                keys.Collect();
                input.Poll(world);
                seen.Add(KeyReadout.Of(keyboard, KeyCode.J));
                world.Step(1f / 60f);
                if (frame == 0)
                {
                    Tap(xdotool, displayName);
                }
            }

            return seen;
        }
        finally
        {
            world.Quit();
        }
    }

    private static void Tap(string xdotool, string displayName)
    {
        var info = new ProcessStartInfo(xdotool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.Environment["DISPLAY"] = displayName;
        foreach (var arg in new[] { "search", "--sync", "--name", $"^{Title}$", "windowfocus", "--sync", "key", "j" })
        {
            info.ArgumentList.Add(arg);
        }

        using var tap = Process.Start(info)!;
        Skip.IfNot(tap.WaitForExit(10_000) && tap.ExitCode == 0, "xdotool could not send the tap: " + tap.StandardError.ReadToEnd());
        // Give the X server a moment, so both events are usually waiting for the next frame.
        Thread.Sleep(50);
    }
}
