/*
 * Checks the city clock: how fast its hour moves, what it does to the world's light, and how its
 * authored values load. The tests on made-up values build them with Values and Band, pass them to
 * Clock for a fresh world with a clock at a chosen hour, then step that world by hand and read the
 * clock or RenderSettings. Expected hours follow from frame counts, with 60 frames to the second.
 * Two tests use the shipped time asset instead, and the last one writes broken JSON to temporary
 * content and expects the load to fail.
 */
using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Rendering;
using Harborlane.Game.City;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.City;

public sealed class TimeManagerTests
{
    /// <summary>
    /// Loops that look at the clock after each frame pass this to Step, so 60 turns make one
    /// second, in line with the StepFrames counts elsewhere.
    /// </summary>
    private const float Frame = 1f / 60f;

    // So slow that a few frames do not move the clock off the hour a test puts it at.
    private const float Frozen = 1e7f;

    /// <summary>
    /// With no ranges given, the base rate holds for the whole day, and the default hours 0 to 24
    /// leave no time off work. A test therefore names only the values it is about.
    /// </summary>
    private static TimeValuesSO Values(float baseSeconds, int morning = 0, int evening = 24, params TimeRange[] ranges) => new()
    {
        _baseSecondsPerHour = baseSeconds,
        _morningAndEveningHours = new Vector2Int(morning, evening),
        _timeRanges = ranges,
        // Black at midnight, red at 06:00, white at noon, back to black at midnight; fog and sun differ so a mix-up shows.
        _ambientColor = new Gradient((0f, Color4.Black), (0.25f, Color4.Red), (0.5f, Color4.White), (1f, Color4.Black)),
        _fogColor = Gradient.Constant(Color4.Green),
        _directionalColor = new Gradient((0f, Color4.Blue), (1f, Color4.Yellow)),
    };

    /// <summary>
    /// The last argument is seconds per hour, so a larger number makes a slower band: 60 gives 1/60
    /// of an hour per second.
    /// </summary>
    private static TimeRange Band(int start, int end, float secondsPerHour) => new() { hoursRange = new Vector2Int(start, end), _secondsPerHour = secondsPerHour };

    /// <summary>
    /// The world comes back unstepped, so a test that needs the light or the working flag must step
    /// it first. The speed can be read straight away.
    /// </summary>
    private static (World World, TimeManager Clock) Clock(TimeValuesSO values, float startHour)
    {
        var world = new World();
        return (world, TimeManager.Build(world, values, startHour));
    }

    [Theory]
    [InlineData(12f, 60f)]
    [InlineData(20f, 20f)]
    [InlineData(18f, 60f)] // the band's end hour still belongs to it
    [InlineData(6f, 60f)]
    [InlineData(5.99f, 20f)]
    public void TheSpeedIsThatOfTheFirstBandHoldingTheHourElseTheBase(float hour, float secondsPerHour)
    {
        // The bands overlap from 10 to 14 on purpose: at 12 both hold the hour, and 60 rather than
        // 1 shows that list order decides, not the narrower band. At 5.99 and 20 neither matches,
        // so the base of 20 applies.
        var (_, clock) = Clock(Values(20f, 0, 24, Band(6, 18, 60f), Band(10, 14, 1f)), hour);
        Assert.Equal(1f / secondsPerHour, clock.GetTimeSpeedForCurrentHour(), 6);
    }

    [Fact]
    public void TheHourAdvancesAtTheAuthoredRateAndWrapsAtMidnight()
    {
        var (world, clock) = Clock(Values(20f), 10f);
        // 600 frames are 10 s, and at 20 s an hour that is half an hour: 10 becomes 10.5.
        world.StepFrames(600);
        Assert.Equal(10.5f, clock.TimeOfDay, 2);

        // 23.9 at 6 s an hour: midnight comes after 0.6 s, and one second in the clock is 0.0667 into the new day.
        var (lateWorld, late) = Clock(Values(6f), 23.9f);
        lateWorld.StepFrames(60);
        // The same sum as 0.4 s left after midnight divided by 6 s an hour, about 0.067. The
        // reading must restart from 0 and keep the overshoot, not stop at midnight.
        Assert.Equal(0.1f / 6f * 4f, late.TimeOfDay, 2);
        Assert.Equal(0, late.Hour);
        Assert.Equal(0, late.PassedHour);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(3f, 0.5f, 0f, 0f)]
    [InlineData(6f, 1f, 0f, 0f)]
    [InlineData(9f, 1f, 0.5f, 0.5f)]
    [InlineData(12f, 1f, 1f, 1f)]
    [InlineData(18f, 0.5f, 0.5f, 0.5f)]
    public void TheWorldsLightFollowsTheGradientsAtTheTimeOfDay(float hour, float r, float g, float b)
    {
        // Gradients are read at hour / 24. Hour 3 is 0.125, halfway from black at 0 to red at
        // 0.25, hence a red of 0.5; hour 18 is 0.75, halfway from white back to black, hence 0.5
        // in all three channels.
        var (world, _) = Clock(Values(Frozen), hour);
        world.StepFrames(2);
        var settings = RenderSettings.Of(world);
        Assert.Equal(r, settings.AmbientColor.R, 3);
        Assert.Equal(g, settings.AmbientColor.G, 3);
        Assert.Equal(b, settings.AmbientColor.B, 3);
        Assert.Equal(Color4.Green, settings.FogColor);
        // The sun gradient has just two keys, at 0 and 1, so a plain blend by the share of the day
        // gives the same colour.
        var sun = Color4.Lerp(Color4.Blue, Color4.Yellow, hour / 24f);
        Assert.Equal(sun.R, settings.LightColor.R, 3);
        Assert.Equal(sun.B, settings.LightColor.B, 3);
    }

    [Theory]
    [InlineData(7.99f, "07:59")] // minutes are cut, not rounded
    [InlineData(7.0834f, "07:05")]
    [InlineData(0f, "00:00")]
    [InlineData(23.999f, "23:59")]
    [InlineData(30f, "06:00")] // a start past midnight is the next day's hour
    public void TheClockTextShowsHoursAndWholeMinutes(float hour, string text)
    {
        // Minutes are the fraction times 60, cut: 0.99 gives 59.4, so 59. The row with 7.0834 sits
        // just above 7 + 5/60, so that float error cannot drop it to 04. 30 wraps to 30 - 24 = 6.
        var (world, clock) = Clock(Values(Frozen), hour);
        world.StepFrames(1);
        Assert.Equal(text, clock.TimeOfDayString);
    }

    [Fact]
    public void WorkingHoursRunFromTheMorningHourToTheEveningHourEveryDay()
    {
        // An hour a second, from 07:00: off, on at 08:00, off at 18:00, on again the next morning.
        var (world, clock) = Clock(Values(1f, 8, 18), 7f);
        var changes = new List<int>();
        // Read before the first step, so a flag that started out on at 07:00 would add an extra
        // entry to the list. The 30 s that follow are 30 hours, ending at 13:00 the next day,
        // which is long enough for a second morning but not a second evening.
        var working = clock.IsDuringWorkingHours;
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            world.Step(Frame);
            if (clock.IsDuringWorkingHours != working)
            {
                working = clock.IsDuringWorkingHours;
                changes.Add(clock.Hour);
            }
        }

        Assert.Equal([8, 18, 8], changes);

        // With the default hours the flag turns on at the first step and stays on through a whole day.
        var (allDayWorld, allDay) = Clock(Values(1f), 23.5f);
        allDayWorld.StepFrames(1);
        Assert.True(allDay.IsDuringWorkingHours);
        // 26 hours from 23:30 cross midnight twice, the moment when an evening hour of 24 could
        // wrongly switch the flag off.
        for (var frame = 0; frame < 26 * 60; frame++)
        {
            allDayWorld.Step(Frame);
            Assert.True(allDay.IsDuringWorkingHours, $"off at {allDay.TimeOfDayString}");
        }
    }

    [Fact]
    public void FastForwardingRunsThroughMidnightToTheTargetThenTheClockGoesOnFromThere()
    {
        var (world, clock) = Clock(Values(Frozen), 22f);
        world.StepFrames(1);
        // The target is earlier than the current hour, so the way there leads through midnight: 8
        // hours in 4 s, or 2 an hour-hand second.
        clock.FastForwardTime(6f, 4f);
        Assert.True(clock.IsFastForwardingTime());

        // Just under 2 s is half the duration, so about 4 of the 8 hours have gone: 22 + 4 - 24 =
        // 2.
        world.StepFrames(119);
        Assert.InRange(clock.TimeOfDay, 1.95f, 2.05f);

        // That makes 244 frames against the 240 needed. The frozen rate keeps the few spare ones
        // from moving the clock off 6.
        world.StepFrames(125);
        Assert.False(clock.IsFastForwardingTime());
        Assert.Equal(6f, clock.TimeOfDay, 3);
        Assert.Equal("06:00", clock.TimeOfDayString);
    }

    [Fact]
    public void TheNormalProgressionWaitsWhileFastForwardingAndResumesAfter()
    {
        var (world, clock) = Clock(Values(1f), 10f);
        world.StepFrames(1);
        clock.FastForwardTime(12f, 1f);
        // Normal progress would add about an hour of its own in this second, so a reading of 12
        // shows that it waited.
        world.StepFrames(61);
        Assert.False(clock.IsFastForwardingTime());
        Assert.Equal(12f, clock.TimeOfDay, 2);

        world.StepFrames(60);
        Assert.Equal(13f, clock.TimeOfDay, 1);
    }

    [Fact]
    public void AFastForwardWithNoDurationJumpsToTheTarget()
    {
        var (world, clock) = Clock(Values(Frozen), 20f);
        world.StepFrames(1);
        clock.FastForwardTime(3f, 0f);
        // Checked before any step: the jump happens inside the call. The steps after it would
        // bring out a NaN left by dividing by the zero duration.
        Assert.Equal(3f, clock.TimeOfDay, 3);
        Assert.False(clock.IsFastForwardingTime());
        world.StepFrames(5);
        Assert.True(float.IsFinite(clock.TimeOfDay));
        Assert.Equal(3, clock.Hour);
    }

    [Theory]
    [InlineData(float.NaN, 2f)]
    [InlineData(6f, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, float.NaN)]
    public void AFastForwardToANonFiniteHourOrForANonFiniteTimeLogsAndLeavesTheClockRunning(float hour, float duration)
    {
        var (world, clock) = Clock(Values(1f), 10f);
        world.StepFrames(1);
        using var log = new LogCapture();

        clock.FastForwardTime(hour, duration);
        world.StepFrames(60);

        // One message is expected even in the row where both arguments are bad. The clock then
        // gains its usual hour in 60 frames, from 10 to 11.
        Assert.Single(log.Messages, m => m.StartsWith("KD | Gameplay | TimeManager | Message: Fast forward skipped", StringComparison.Ordinal));
        Assert.False(clock.IsFastForwardingTime());
        Assert.Equal(11f, clock.TimeOfDay, 1);
    }

    [Fact]
    public void AClockSwitchedOffMidFastForwardRunsAgainWhenSwitchedOn()
    {
        var (world, clock) = Clock(Values(1f), 10f);
        world.StepFrames(1);
        clock.FastForwardTime(20f, 10f);
        world.StepFrames(30);
        // Half a second into a ten-second run, so the fast forward is still under way. Switching
        // off drops it for good: switching on resumes the normal rate from wherever the hour
        // stands, not the trip to 20.
        clock.GameObject.SetActive(false);
        clock.GameObject.SetActive(true);
        Assert.False(clock.IsFastForwardingTime());

        var before = clock.TimeOfDay;
        world.StepFrames(60);
        Assert.Equal(before + 1f, clock.TimeOfDay, 1);
    }

    [Fact]
    public void EveryStartOfTheCityBeginsAtTheStartHourWithTheLightOfThatHour()
    {
        var content = GameContent.Load();
        var time = content.Get<TimeValuesSO>(CityBuilder.TimeAsset);
        // Both rounds share one loaded asset but build their own world, so an hour kept in the
        // asset or in a static would show up in the second round.
        for (var start = 0; start < 2; start++)
        {
            var world = new World();
            CityBuilder.Build(world, new CityLayoutSO(), time);
            world.Step(Frame);
            var clock = world.FindFirstObjectByType<TimeManager>()!;
            Assert.Equal("07:00", clock.TimeOfDayString);
            // Exact equality needs the light to be set from the hour as it stands after the same
            // step, not from the one before it.
            Assert.Equal(time.AmbientColor.Evaluate(clock.TimeOfDay / 24f), RenderSettings.Of(world).AmbientColor);
            Assert.Equal(RenderSettings.Of(world).FogColor, Harborlane.Engine.Rendering.Camera.Main(world)!.BackgroundColor);

            // Play on for a while; the next start must not pick up where this one left.
            world.StepFrames(60 * 60);
            Assert.NotEqual(7, clock.Hour);
        }
    }

    [Fact]
    public void TheShippedDayLastsEightToTenMinutesWithBrightNoonsAndAShortNightThatStaysReadable()
    {
        var time = GameContent.Load().Get<TimeValuesSO>(CityBuilder.TimeAsset);
        var (world, clock) = Clock(time, 0.5f);
        var frames = 0;
        var nightFrames = 0;
        var last = clock.TimeOfDay;
        // The cap of 20 minutes of frames only ends the loop if the clock never wraps.
        while (frames < 60 * 60 * 20)
        {
            world.Step(Frame);
            frames++;
            if (clock.TimeOfDay >= 21f || clock.TimeOfDay < 5f)
            {
                nightFrames++;
            }

            // A reading lower than the last means midnight has passed. The clock is then in the
            // day's first hour, so the speed read below is the right one for the half hour that
            // was skipped.
            if (clock.TimeOfDay < last)
            {
                break;
            }

            last = clock.TimeOfDay;
        }

        // Measured from 00:30, so the whole day is the half hour more.
        var day = (frames / 60f) + (0.5f / clock.GetTimeSpeedForCurrentHour());
        Assert.InRange(day, 480f, 600f);
        // Night is counted from 21:00 to 05:00 without the skipped half hour. For a day of 540 s
        // it may last 30 to 108 s.
        Assert.InRange(nightFrames / 60f, 30f, day / 5f);

        static float Brightness(Color4 c) => c.R + c.G + c.B;
        Assert.True(Brightness(time.DirectionalColor.Evaluate(0.5f)) > 2f * Brightness(time.DirectionalColor.Evaluate(0f)));
        Assert.True(Brightness(time.AmbientColor.Evaluate(0.5f)) > Brightness(time.AmbientColor.Evaluate(0f)));

        // Moonlight, not black: the city and the HUD over it stay readable at midnight.
        Assert.True(Brightness(time.AmbientColor.Evaluate(0f)) + Brightness(time.DirectionalColor.Evaluate(0f)) > 1.8f);
        // 0.05 of a day is 1.2 hours, so this is the sun at about 17:48.
        var dusk = time.DirectionalColor.Evaluate(19f / 24f - 0.05f);
        Assert.True(dusk.R > dusk.B, $"dusk sun {dusk} is not warm");
    }

    /// <summary>
    /// The rows also set the rules for authors: rates above 0, whole hours, and a start no later
    /// than its end. A band such as [6, 3] is refused, so one running over midnight has to be
    /// written as two.
    /// </summary>
    [Theory]
    [InlineData("\"_baseSecondsPerHour\": 0", "_baseSecondsPerHour")]
    [InlineData("\"_baseSecondsPerHour\": 5, \"_timeRanges\": [{ \"hoursRange\": [2, 4], \"_secondsPerHour\": -1 }]", "_secondsPerHour")]
    [InlineData("\"_baseSecondsPerHour\": 5, \"_timeRanges\": [{ \"hoursRange\": [6, 3], \"_secondsPerHour\": 2 }]", "hoursRange")]
    [InlineData("\"_baseSecondsPerHour\": 5, \"_timeRanges\": [{ \"hoursRange\": [6.5, 9], \"_secondsPerHour\": 2 }]", "hoursRange")]
    [InlineData("\"_baseSecondsPerHour\": 5, \"_morningAndEveningHours\": [18, 8]", "_morningAndEveningHours")]
    [InlineData("\"_baseSecondsPerHour\": 5, \"_morningAndEveningHours\": [8, 30]", "_morningAndEveningHours")]
    [InlineData("\"_baseSecondsPerHour\": 5, \"_fogColor\": [[0, \"blue\"]]", "_fogColor")]
    [InlineData("\"_baseSecondsPerHour\": 5, \"_fogColor\": []", "_fogColor")]
    public void BadTimeValuesStopTheLoadNamingTheFileAndField(string fields, string field)
    {
        // Fills in the gradients a row does not mention, so that its own bad field is the only
        // thing wrong and no key appears twice.
        var gradients = string.Join(", ", new[] { "_ambientColor", "_directionalColor", "_fogColor" }
            .Where(g => !fields.Contains(g, StringComparison.Ordinal))
            .Select(g => $"\"{g}\": [[0, \"#000000\"]]"));
        using var content = new TempContent().Write("game/city/Clock.json", $"{{ \"type\": \"TimeValuesSO\", {fields}, {gradients} }}");
        var error = Assert.Throws<ContentException>(() => content.Load());
        Assert.Contains("Clock.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }
}
