using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Harborlane.Desktop.Tests;

/// <summary>
/// A display for a window opened inside the test process: the one the session has, or a private virtual X
/// server (Xvfb) started for the test and stopped with it. Null when neither is there.
/// </summary>
internal sealed class TestDisplay : IDisposable
{
    private readonly Process? _server;

    private TestDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The X display name, like ":3".</summary>
    public string Name { get; }

    /// <param name="endWithLastClient">
    /// A server that ends by itself once its last client has gone (for a display that lives as long as the test
    /// process, which then needs no one to stop it).
    /// </param>
    public static TestDisplay? Open(bool endWithLastClient = false)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
        {
            return new TestDisplay(existing, null);
        }

        if (ProgramProcess.FindOnPath("Xvfb") is not { } xvfb)
        {
            return null;
        }

        // -displayfd makes the server pick a free display and write its number once it accepts clients.
        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(arg);
        }

        if (endWithLastClient)
        {
            info.ArgumentList.Add("-terminate");
        }

        var server = Process.Start(info);
        if (server is null)
        {
            return null;
        }

        var line = server.StandardOutput.ReadLine();
        if (!int.TryParse(line, out var number))
        {
            server.Kill();
            server.Dispose();
            return null;
        }

        return new TestDisplay(":" + number, server);
    }

    /// <summary>
    /// Runs the action with DISPLAY pointing here. The window library reads the C library's environment, which
    /// the runtime's own copy does not reach on Unix, so it is set there.
    /// </summary>
    public T With<T>(Func<T> action)
    {
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        SetNative("DISPLAY", Name);
        try
        {
            return action();
        }
        finally
        {
            SetNative("DISPLAY", previous);
        }
    }

    private static void SetNative(string name, string? value)
    {
        if (value is null)
        {
            _ = unsetenv(name);
        }
        else
        {
            _ = setenv(name, value, 1);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", SetLastError = true)]
    private static extern int unsetenv(string name);

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        try
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        _server.Dispose();
    }
}
