using Harborlane.Essentials.Patterns;

namespace Harborlane.Game.Zones;

/// <summary>A zone the player pays into by standing in it; its data holds the price and the progress.</summary>
public abstract class Fillable : BaseComponent
{
    /// <summary>Set in the scene: the data this zone fills.</summary>
    public FillableData? FillableDataSo { get; set; }
}
