/*
 * Checks how the time away is worked out from a stored quit time, which is a local date packed
 * with ToBinary and written as culture-free text. One test moves the whole process to another time
 * zone and compares spans; the other feeds good and doubtful texts and counts the warnings logged.
 * Both pass in a fixed present, so the machine's clock plays no part.
 */
using System.Globalization;
using Harborlane.Engine.Logging;
using Harborlane.Essentials.Core;

namespace Harborlane.Tests.Core;

public sealed class ApplicationSettingsTests
{
    // Quit in winter and come back in summer (the offset changed in between), or quit inside the hour that a
    // switch back to winter time repeats; the span must be the real one in every zone.
    [Theory]
    [InlineData("UTC", "2024-01-15T12:00:00Z")]
    [InlineData("Europe/Berlin", "2024-01-15T12:00:00Z")]
    [InlineData("America/New_York", "2024-01-15T12:00:00Z")]
    [InlineData("Australia/Sydney", "2024-01-15T12:00:00Z")]
    [InlineData("Europe/Berlin", "2024-10-27T00:30:00Z")]
    [InlineData("Europe/Berlin", "2024-10-27T01:30:00Z")]
    public void TimeAwayIsTheTrueSpanWhateverTheLocalOffsetDid(string zone, string quitAt)
    {
        // Keeps the parsed date in UTC; by default a text ending in Z is converted to the
        // machine's local time.
        var quitUtc = DateTime.Parse(quitAt, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        var nowUtc = new DateTime(2025, 7, 15, 12, 30, 0, DateTimeKind.Utc);
        var previous = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", zone);
        // The runtime caches the local zone, so the new TZ value is not seen until the cache is
        // cleared.
        TimeZoneInfo.ClearCachedData();
        try
        {
            // Fails early where the platform ignores TZ, since the rows would then all run in one
            // zone.
            Assert.Equal(zone, TimeZoneInfo.Local.Id);
            // Both October rows read 02:30 in Berlin, an hour apart in truth; ToBinary stores a
            // local date by its UTC ticks, which keeps them distinct.
            var packed = quitUtc.ToLocalTime().ToBinary();

            Assert.Equal(nowUtc - quitUtc, BrightmillApplicationSettings.ElapsedSinceQuit(packed, nowUtc));
        }
        finally
        {
            // A null previous value removes the variable again.
            Environment.SetEnvironmentVariable("TZ", previous);
            TimeZoneInfo.ClearCachedData();
        }
    }

    // Now is 2025-07-15 12:30 UTC. A doubtful value is reported once however often the time away is asked for.
    public static TheoryData<string, string, double, int> StoredQuitTimes => new()
    {
        { "an hour ago", Packed(new DateTime(2025, 7, 15, 11, 30, 0, DateTimeKind.Utc)), 3600, 0 },
        { "a clock set back a day", Packed(new DateTime(2025, 7, 16, 12, 30, 0, DateTimeKind.Utc)), 0, 1 },
        { "not a number", "yesterday", 0, 1 },
        { "ticks past the calendar", long.MaxValue.ToString(CultureInfo.InvariantCulture), 0, 1 },
        { "the year 1", "1", 0, 1 },
        { "a UTC date of 1970", new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToBinary().ToString(CultureInfo.InvariantCulture), 0, 1 },
    };

    [Theory]
    [MemberData(nameof(StoredQuitTimes))]
    public void TimeAwayIsNeverNegativeAndGarbageCountsAsNoAbsence(string why, string stored, double seconds, int warnings)
    {
        var nowUtc = new DateTime(2025, 7, 15, 12, 30, 0, DateTimeKind.Utc);
        using var log = new LogCapture();

        var first = BrightmillApplicationSettings.TimeAway(stored, nowUtc);
        // Asked twice with the same text: the answer must repeat, the warning must not.
        var second = BrightmillApplicationSettings.TimeAway(stored, nowUtc);

        Assert.True(first == TimeSpan.FromSeconds(seconds), $"{why}: {first}");
        Assert.Equal(first, second);
        Assert.Equal(warnings, log.Messages.Count(m => m.Contains(stored, StringComparison.Ordinal)));
    }

    private static string Packed(DateTime utc) => utc.ToLocalTime().ToBinary().ToString(CultureInfo.InvariantCulture);
}
