/*
 * Fixes the building kind to Factory and carries the authored factory type that BuildingFactory
 * exposes as its own.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Game.Buildings;

/// <summary>A factory's data: what it makes.</summary>
public sealed class BuildingFactoryData : BuildingManufacturerData
{
    [Authored]
    private FactoryType _factoryType;

    public override BuildingType BuildingType => BuildingType.Factory;

    public FactoryType FactoryType => _factoryType;
}
