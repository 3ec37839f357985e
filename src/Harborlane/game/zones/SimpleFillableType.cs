namespace Harborlane.Game.Zones;

/// <summary>Kinds of simple fillable; none are defined yet, so a simple fillable is told apart by its asset name.</summary>
public enum SimpleFillableType
{
}
