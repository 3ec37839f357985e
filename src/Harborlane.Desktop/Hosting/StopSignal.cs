using System.Runtime.InteropServices;

namespace Harborlane.Desktop.Hosting;

/// <summary>Raised when the run should end cleanly from outside the game: Ctrl+C, SIGTERM, SIGHUP, or a test.</summary>
public sealed class StopSignal : IDisposable
{
    private readonly List<IDisposable> _registrations = [];
    private volatile bool _raised;

    public bool IsRaised => _raised;

    /// <summary>
    /// A signal that Ctrl+C, SIGTERM and SIGHUP (the terminal was closed) raise instead of killing the process, so
    /// the game still quits and saves.
    /// </summary>
    public static StopSignal FromProcessSignals()
    {
        var signal = new StopSignal();
        Console.CancelKeyPress += signal.OnCancelKeyPress;
        if (!OperatingSystem.IsWindows())
        {
            signal._registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal.OnPosixSignal));
            signal._registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGHUP, signal.OnPosixSignal));
        }

        return signal;
    }

    public void Raise() => _raised = true;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKeyPress;
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        // A second Ctrl+C while we are already ending kills the process, as people expect.
        e.Cancel = !_raised;
        _raised = true;
    }

    private void OnPosixSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _raised = true;
    }
}
