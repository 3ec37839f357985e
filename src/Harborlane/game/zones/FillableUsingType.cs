namespace Harborlane.Game.Zones;

/// <summary>Whether a fillable is paid once or again and again.</summary>
public enum FillableUsingType
{
    SingleTime = 0,
    Reusable = 1,
}
