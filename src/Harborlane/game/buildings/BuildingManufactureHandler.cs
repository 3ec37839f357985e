using Harborlane.Essentials.Patterns;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Buildings;

/// <summary>
/// The production module of a manufacturing building: the output stack it fills and the notification raised after
/// each produced item. The production rhythm itself lives in the production routines.
/// </summary>
public class BuildingManufactureHandler : ComponentModule<BuildingManufacturer>
{
    /// <summary>The output stack: items for factories, money for stores; set in the scene.</summary>
    public StackBase? Stack { get; set; }

    /// <summary>The owner's data as manufacturer data.</summary>
    public BuildingManufacturerData? BuildingData => BaseComp?.GetBuildingData<BuildingManufacturerData>();

    /// <summary>Raised after each produced item.</summary>
    public event Action? OnItemSpawned;

    protected void RaiseItemSpawned() => OnItemSpawned?.Invoke();
}
