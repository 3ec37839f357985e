namespace Harborlane.Game.Buildings;

/// <summary>A factory (butcher or flour); it produces while it stands in the city.</summary>
public sealed class BuildingFactory : BuildingManufacturer
{
    public override bool CanManufacture => GameObject.ActiveInHierarchy;

    public FactoryType FactoryType => GetBuildingData<BuildingFactoryData>()?.FactoryType ?? default;
}
