using Harborlane.Engine.Content;

namespace Harborlane.Game.City;

/// <summary>One house level's outage odds: how often the box rolls, and the threshold a roll of 0 to 100 must not pass.</summary>
public sealed class PowerOutageChanceData
{
    [Authored]
    internal float _powerOutageTryDuration;

    [Authored]
    internal int _chancePercent;

    public PowerOutageChanceData()
    {
    }

    public PowerOutageChanceData(float powerOutageTryDuration, int chancePercent)
    {
        _powerOutageTryDuration = powerOutageTryDuration;
        _chancePercent = chancePercent;
    }

    /// <summary>Seconds between two outage rolls.</summary>
    public float PowerOutageTryDuration => _powerOutageTryDuration;

    /// <summary>The box fails when a roll of 0 to 100 (both inclusive) is at most this.</summary>
    public int ChancePercent => _chancePercent;
}
