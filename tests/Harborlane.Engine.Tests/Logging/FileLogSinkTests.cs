/*
 * Writes real log files in a temporary folder to check how the sink keeps them under a size cap:
 * the full file becomes ".1", a new one is begun, and the run's header is repeated at its top.
 * Each test disposes the sink before it reads the files back.
 */
using Harborlane.Engine.Logging;
using Harborlane.Engine.Tests.Storage;

namespace Harborlane.Engine.Tests.Logging;

public sealed class FileLogSinkTests
{
    [Fact]
    public void AFileThatReachesItsCapMovesAsideAsDot1AndLoggingGoesOnInAFreshFile()
    {
        using var temp = new TempFolder();
        var path = temp.File("game.log");
        using (var sink = new FileLogSink(path, maximumBytes: 2048))
        {
            // Each line is at least 49 characters, so 100 lines exceed the 4096 bytes two files
            // may hold. The file therefore moves aside more than once and the oldest lines are
            // lost.
            for (var i = 0; i < 100; i++)
            {
                sink.Write(LogLevel.Info, $"line {i:000} " + new string('x', 40));
            }
        }

        Assert.InRange(new FileInfo(path).Length, 1, 2048);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 2048);
        var current = File.ReadAllLines(path);
        Assert.EndsWith("line 099 " + new string('x', 40), current[^1], StringComparison.Ordinal);

        // The two files together hold the newest lines without a gap.
        var kept = File.ReadAllLines(path + ".1").Concat(current).Select(LineNumber).ToList();
        // Counting starts at the first number kept, since lines before it were dropped; any gap or
        // reordering across the two files breaks the match.
        Assert.Equal(Enumerable.Range(kept[0], kept.Count), kept);
    }

    [Fact]
    public void AFreshFileAfterTheCapStartsWithTheRunsHeaderAgain()
    {
        using var temp = new TempFolder();
        var path = temp.File("game.log");
        using (var sink = new FileLogSink(path, maximumBytes: 2048))
        {
            sink.WriteHeader("===== run begins");
            for (var i = 0; i < 100; i++)
            {
                sink.Write(LogLevel.Info, $"line {i:000} " + new string('x', 40));
            }
        }

        Assert.Equal("===== run begins", File.ReadAllLines(path)[0]);
        Assert.Equal("===== run begins", File.ReadAllLines(path + ".1")[0]);
    }

    private static int LineNumber(string line)
    {
        // Skips whatever precedes "line " on the row and then the five characters of the word
        // itself, leaving the three digits.
        var at = line.IndexOf("line ", StringComparison.Ordinal) + 5;
        return int.Parse(line.AsSpan(at, 3), System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void AFileAlreadyOverItsCapIsMovedAsideWhenARunOpensIt()
    {
        using var temp = new TempFolder();
        var path = temp.File("game.log");
        // 5000 bytes is over the 4096 cap before anything is written, so opening alone must move
        // the file, replacing the ".1" already there.
        File.WriteAllText(path, new string('o', 5000));
        File.WriteAllText(path + ".1", "older still");

        using (var sink = new FileLogSink(path, maximumBytes: 4096))
        {
            sink.WriteHeader("=== run begins");
        }

        Assert.Equal(5000, new FileInfo(path + ".1").Length);
        Assert.Equal(["=== run begins"], File.ReadAllLines(path));
    }
}
