using Harborlane.Engine.Content;

namespace Harborlane.Game.Buildings;

/// <summary>The storage's data: what it keeps, and whether it is only a second way into the same stock.</summary>
public sealed class BuildingWarehouseData : BuildingManufacturerData
{
    [Authored(Optional = true)]
    private WarehouseType _warehouseType;

    // A district far from the storage gets a depot on the same stock: workers load there, but none start there.
    [Authored(Optional = true)]
    private bool _isAccessPoint;

    public override BuildingType BuildingType => BuildingType.Warehouse;

    public WarehouseType WarehouseType => _warehouseType;

    /// <summary>A depot: its stock is the storage's (the meat and flour balances) and it sends out no workers.</summary>
    public bool IsAccessPoint => _isAccessPoint;
}
