namespace Harborlane.Game.Buildings;

/// <summary>What a factory makes.</summary>
public enum FactoryType
{
    Butcher = 0,
    Flour = 1,
}
