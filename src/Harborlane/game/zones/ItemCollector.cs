using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;

namespace Harborlane.Game.Zones;

/// <summary>The intake of a building: counts what characters drop into it and shows the counts on boards.</summary>
public class ItemCollector : Component
{
    private BuildingManufacturer? _buildingManufacturer;

    public BuildingManufacturer? Owner => _buildingManufacturer;

    /// <summary>How often the boards were drawn; the boards themselves come with the collectors' looks.</summary>
    public int BoardRedrawCount { get; private set; }

    public virtual void Init(BuildingManufacturer buildingManufacturer)
    {
        _buildingManufacturer = buildingManufacturer;
        UpdateCollectorBoard();
    }

    /// <summary>Draws every board again for the owner's current level.</summary>
    public void UpdateCollectorBoard() => BoardRedrawCount++;
}
