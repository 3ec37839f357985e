/*
 * Checks that a sink whose write fails is dropped from the log without the exception reaching the
 * caller, once with a sink that always throws and once with a file on a full device. Sinks and
 * standard error are process-wide, so each test puts both back in a finally block.
 */
using Harborlane.Engine.Logging;
using Harborlane.Engine.Tests.Storage;

namespace Harborlane.Engine.Tests.Logging;

// Standard error is swapped for a capture here, so these run alone.
[Collection(ProcessWideStateCollection.Name)]
public sealed class LogTests
{
    [Fact]
    public void ASinkThatThrowsIsTurnedOffWithOneLineAndTheOthersKeepLogging()
    {
        var failing = new FailingSink();
        using var capture = new LogCapture();
        var error = new StringWriter();
        var savedError = Console.Error;
        Log.AddSink(failing);
        Console.SetError(error);
        try
        {
            Log.Info("first");
            Log.Error("second");
        }
        finally
        {
            // Restored before the assertions, so a failing one can't leave the capture or the sink
            // in place for later tests.
            Console.SetError(savedError);
            Log.RemoveSink(failing);
        }

        // Two messages were logged but only one reached this sink, so it was removed at the first
        // failure and not tried again.
        Assert.Equal(1, failing.Calls);
        Assert.False(Log.HasSink(failing));
        Assert.Equal(["first", "second"], capture.Messages);
        // Splitting on the line feed and trimming a carriage return below makes the check work
        // with either line ending.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("KD | Engine | Log | Message: Logging to the failing sink failed (disk full); it is turned off for the rest of the run.", Assert.Single(lines).TrimEnd('\r'));
    }

    [SkippableFact]
    public void ALogFileOnAFullDiskTurnsItselfOffInsteadOfThrowing()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/dev/full"), "Needs /dev/full, a device that is always out of space.");
        using var sink = new FileLogSink("/dev/full");
        var savedError = Console.Error;
        Log.AddSink(sink);
        // The notice that the sink is turned off goes to standard error; it is discarded here to
        // keep it out of the test output.
        Console.SetError(TextWriter.Null);
        try
        {
            Log.Warning("no room for this");
        }
        finally
        {
            Console.SetError(savedError);
            Log.RemoveSink(sink);
        }

        Assert.False(Log.HasSink(sink));
    }

    private sealed class FailingSink : ILogSink
    {
        public int Calls { get; private set; }

        public string Description => "the failing sink";

        public void Write(LogLevel level, string message)
        {
            // Counted before the throw, so the failed attempt shows in the total.
            Calls++;
            throw new IOException("disk full");
        }
    }
}
