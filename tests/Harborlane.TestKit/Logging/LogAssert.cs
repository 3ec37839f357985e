using Harborlane.Engine.Logging;
using Xunit;

namespace Harborlane.TestKit.Logging;

/// <summary>Checks on captured log lines by a piece of their text (ordinal), so a test names only the words it cares about.</summary>
public static class LogAssert
{
    /// <summary>Some line holds <paramref name="text"/>; returns the first such line.</summary>
    public static string Contains(LogCapture log, string text)
    {
        Assert.Contains(log.Messages, m => m.Contains(text, StringComparison.Ordinal));
        return log.Messages.First(m => m.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Exactly one line holds <paramref name="text"/>; returns it.</summary>
    public static string Single(LogCapture log, string text) =>
        Assert.Single(log.Messages, m => m.Contains(text, StringComparison.Ordinal));

    public static void DoesNotContain(LogCapture log, string text) =>
        Assert.DoesNotContain(log.Messages, m => m.Contains(text, StringComparison.Ordinal));
}
