using Harborlane.Engine.Animation;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Buildings;

/// <summary>A building that produces onto a stack, optionally fed through a collector; its numbers come from its level.</summary>
public abstract class BuildingManufacturer : BuildingBase
{
    /// <summary>The building's animation controller (production animations); may be empty.</summary>
    public Animator? Animator { get; set; }

    public BuildingManufactureHandler? ManufactureHandler { get; set; }

    public bool HasCollector { get; set; }

    public ItemCollector? Collector { get; set; }

    /// <summary>Whether production may add an item now.</summary>
    public abstract bool CanManufacture { get; }

    public BuildingManufacturerData? ManufacturerData => GetBuildingData<BuildingManufacturerData>();

    /// <summary>Seconds per produced item at the current level.</summary>
    public float CurrentProductionSpeed => ManufacturerData?.GetProductionSpeed(CurrentLevel) ?? 0f;

    /// <summary>The most items the output stack holds at the current level.</summary>
    public int CurrenctMaxStackLimit => ManufacturerData?.GetStackSize(CurrentLevel) ?? 0;

    /// <summary>The inputs consumed per produced item at the current level; null when the building needs none.</summary>
    public ResourceArrayData? GetCurrentNeedResources() => ManufacturerData?.GetResourceArray(CurrentLevel);

    public override void Initialize()
    {
        base.Initialize();
        ManufactureHandler?.Initialize();
        if (HasCollector)
        {
            Collector?.Init(this);
        }
    }

    public override void Terminate()
    {
        base.Terminate();
        ManufactureHandler?.ResetComponent();
    }

    /// <summary>Capacities change with the level, so the collector's board is drawn again.</summary>
    public override void OnUpgraded()
    {
        base.OnUpgraded();
        if (HasCollector)
        {
            Collector?.UpdateCollectorBoard();
        }
    }
}
