namespace Harborlane.Game.Zones;

/// <summary>Whether a reusable fillable stops at its maximum level or goes on for ever.</summary>
public enum FillableReusableType
{
    ReusableLimited = 0,
    ReusableLimitless = 1,
}
