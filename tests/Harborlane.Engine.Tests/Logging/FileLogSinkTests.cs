using Harborlane.Engine.Logging;
using Harborlane.Engine.Tests.Storage;

namespace Harborlane.Engine.Tests.Logging;

public sealed class FileLogSinkTests
{
    [Fact]
    public void A_file_that_reaches_its_cap_moves_aside_as_dot_1_and_logging_goes_on_in_a_fresh_file()
    {
        using var temp = new TempFolder();
        var path = temp.File("game.log");
        using (var sink = new FileLogSink(path, maximumBytes: 2048))
        {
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
        Assert.Equal(Enumerable.Range(kept[0], kept.Count), kept);
    }

    [Fact]
    public void A_fresh_file_after_the_cap_starts_with_the_runs_header_again()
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
        var at = line.IndexOf("line ", StringComparison.Ordinal) + 5;
        return int.Parse(line.AsSpan(at, 3), System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_file_already_over_its_cap_is_moved_aside_when_a_run_opens_it()
    {
        using var temp = new TempFolder();
        var path = temp.File("game.log");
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
