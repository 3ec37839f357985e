using Harborlane.Engine.Content;

namespace Harborlane.Game.Buildings;

/// <summary>The storage's data: what it keeps.</summary>
public sealed class BuildingWarehouseData : BuildingManufacturerData
{
    [Authored(Optional = true)]
    private WarehouseType _warehouseType;

    public override BuildingType BuildingType => BuildingType.Warehouse;

    public WarehouseType WarehouseType => _warehouseType;
}
