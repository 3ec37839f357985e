namespace Harborlane.Desktop.Platform;

/// <summary>Tells whether a window can be opened at all; opening one without a display crashes the native library.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set). Run with --headless, or under a virtual " +
        "display: xvfb-run -a dotnet run --project src/Harborlane.Desktop";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
