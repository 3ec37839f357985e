using System.Globalization;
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
        var quitUtc = DateTime.Parse(quitAt, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        var nowUtc = new DateTime(2025, 7, 15, 12, 30, 0, DateTimeKind.Utc);
        var previous = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
        try
        {
            Assert.Equal(zone, TimeZoneInfo.Local.Id);
            var packed = quitUtc.ToLocalTime().ToBinary();

            Assert.Equal(nowUtc - quitUtc, BrightmillApplicationSettings.ElapsedSinceQuit(packed, nowUtc));
        }
        finally
        {
            Environment.SetEnvironmentVariable("TZ", previous);
            TimeZoneInfo.ClearCachedData();
        }
    }
}
