namespace Harborlane.Desktop.Platform;

/// <summary>
/// Tells whether a window can really be opened before the graphics library tries: without a usable display it
/// does not fail politely, it crashes the process.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set). Run with --headless, or under a virtual " +
        "display: xvfb-run -a dotnet run --project src/Harborlane.Desktop";

    /// <summary>Said after every display problem: the two ways to run anyway.</summary>
    public const string Remedy = "Run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/Harborlane.Desktop";

    /// <summary>Null when a window can be opened; otherwise one message saying what is wrong and what to do.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The graphics library is built for X11 only; a Wayland desktop serves it through XWayland, which sets DISPLAY.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? NoDisplayMessage
                : $"Only WAYLAND_DISPLAY is set, and the window needs an X display: enable XWayland (it sets DISPLAY). {Remedy}";
        }

        return GlxProbe.FindProblem(display) is { } problem ? $"{problem} {Remedy}" : null;
    }
}
