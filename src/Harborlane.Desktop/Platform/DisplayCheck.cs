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

    private static Task<string?>? _early;

    /// <summary>
    /// Starts the check on a worker, so that it runs while the command line is read; <see cref="FindProblem"/>
    /// takes its answer. A program that ends without asking calls <see cref="Settle"/>.
    /// </summary>
    public static void Prepare() => _early ??= Task.Run(Check);

    /// <summary>
    /// Waits for a check started by <see cref="Prepare"/> that nobody will ask for: the process must not end while
    /// it is inside the graphics driver.
    /// </summary>
    public static void Settle()
    {
        Interlocked.Exchange(ref _early, null)?.Wait();
        Release();
    }

    /// <summary>
    /// Lets go of what a check that passed keeps open: its connection to the display holds the GL driver loaded, so
    /// the window does not load it a second time. Call once the window has drawn (or will not).
    /// </summary>
    public static void Release() => GlxProbe.Release();

    /// <summary>Null when a window can be opened; otherwise one message saying what is wrong and what to do.</summary>
    public static string? FindProblem() => Interlocked.Exchange(ref _early, null) is { } early ? early.GetAwaiter().GetResult() : Check();

    private static string? Check()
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
