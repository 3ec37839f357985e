namespace Harborlane.Game.Buildings;

/// <summary>What a warehouse keeps.</summary>
public enum WarehouseType
{
    Meat_And_Flour = 0,
}
