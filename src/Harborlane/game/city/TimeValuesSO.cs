using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;

namespace Harborlane.Game.City;

/// <summary>How the day runs: real seconds per game hour (overall and per band), the working hours and the light over the day.</summary>
public sealed class TimeValuesSO : DataAsset
{
    /// <summary>Real seconds per game hour outside every band.</summary>
    [Authored]
    internal float _baseSecondsPerHour = 10f;

    /// <summary>x: the hour the morning starts; y: the hour the evening starts.</summary>
    [Authored(Optional = true)]
    internal Vector2Int _morningAndEveningHours = new(0, 24);

    [Authored(Optional = true)]
    internal TimeRange[] _timeRanges = [];

    // Each over 0 to 1, which is 00:00 to 24:00.
    [Authored]
    internal Gradient _ambientColor = Gradient.Constant(Color4.Gray);

    [Authored]
    internal Gradient _directionalColor = Gradient.Constant(Color4.White);

    [Authored]
    internal Gradient _fogColor = Gradient.Constant(Color4.SkyBlue);

    public Gradient AmbientColor => _ambientColor;

    public Gradient DirectionalColor => _directionalColor;

    public Gradient FogColor => _fogColor;

    public IReadOnlyList<TimeRange> TimeRanges => _timeRanges;

    public float BaseSecondsPerHour => _baseSecondsPerHour;

    public float MorningStartHour => _morningAndEveningHours.X;

    public float EveningStartHour => _morningAndEveningHours.Y;

    protected override string? Validate()
    {
        // A speed of zero or less would stop the clock for good or run it backwards.
        if (_baseSecondsPerHour <= 0f)
        {
            return $"field \"_baseSecondsPerHour\" ({_baseSecondsPerHour}) must be above 0";
        }

        var hours = _morningAndEveningHours;
        if (hours.X < 0 || hours.Y > 24 || hours.X > hours.Y)
        {
            return $"field \"_morningAndEveningHours\" ({hours.X}, {hours.Y}) must be hours from 0 to 24, the morning no later than the evening";
        }

        for (var i = 0; i < _timeRanges.Length; i++)
        {
            var range = _timeRanges[i];
            if (range.hoursRange.X < 0 || range.hoursRange.Y > 24 || range.hoursRange.X > range.hoursRange.Y)
            {
                return $"field \"_timeRanges\"[{i}]: \"hoursRange\" ({range.hoursRange.X}, {range.hoursRange.Y}) must be hours from 0 to 24, the start no later than the end";
            }

            if (range._secondsPerHour <= 0f)
            {
                return $"field \"_timeRanges\"[{i}]: \"_secondsPerHour\" ({range._secondsPerHour}) must be above 0";
            }
        }

        return null;
    }
}
