using Harborlane.Essentials.Patterns;

namespace Harborlane.Game.Buildings;

/// <summary>Keeps a house's citizens out in the city, as many as its level allows.</summary>
public sealed class BuildingHouseCitizenSpawner : ComponentModule<BuildingHouse>
{
    /// <summary>Citizens this house keeps out at its current level.</summary>
    public int CitizenCount { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        CitizenCount = ReadCitizenCount();
    }

    /// <summary>Reads the count for the house's level again (after an upgrade).</summary>
    public void RefreshCitizenCount() => CitizenCount = ReadCitizenCount();

    private int ReadCitizenCount() => BaseComp?.GetBuildingData<BuildingHouseData>()?.GetSpawnCitizenCount(BaseComp.CurrentLevel) ?? 0;
}
