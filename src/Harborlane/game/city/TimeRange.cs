using Harborlane.Engine.Content;
using Harborlane.Engine.Core;

namespace Harborlane.Game.City;

/// <summary>A band of hours, both ends inclusive, whose game hours last their own number of real seconds.</summary>
public sealed class TimeRange
{
    [Authored]
    internal Vector2Int hoursRange = new(0, 24);

    [Authored]
    internal float _secondsPerHour;

    public float StartHour => hoursRange.X;

    public float EndHour => hoursRange.Y;

    public float SecondsPerHour => _secondsPerHour;
}
