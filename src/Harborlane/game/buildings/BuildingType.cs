namespace Harborlane.Game.Buildings;

/// <summary>The four kinds of building in the city.</summary>
public enum BuildingType
{
    Warehouse = 0,
    Factory = 1,
    Store = 2,
    House = 3,
}
