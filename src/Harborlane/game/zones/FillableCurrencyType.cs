namespace Harborlane.Game.Zones;

/// <summary>What pays into a fillable: money, or time spent standing in its zone.</summary>
public enum FillableCurrencyType
{
    Money = 0,
    Duration = 1,
}
