using Harborlane.Engine.Content;

namespace Harborlane.Game.Buildings;

/// <summary>A building that produces: whether it runs at all, and per level its output stack size and seconds per item.</summary>
public abstract class BuildingManufacturerData : BuildingData
{
    [Authored(Optional = true)]
    private bool _isManufacturer = true;

    [Authored]
    private int[] _stackSize = [];

    [Authored]
    private float[] _productionSpeed = [];

    public bool IsManufacturer => _isManufacturer;

    public IReadOnlyList<int> StackSize => _stackSize;

    public IReadOnlyList<float> ProductionSpeed => _productionSpeed;

    public override int LevelCount => Math.Min(_stackSize.Length, _productionSpeed.Length);

    public int GetStackSize(int level) => AtLevel(_stackSize, level);

    public float GetProductionSpeed(int level) => AtLevel(_productionSpeed, level);

    protected override string? Validate() =>
        base.Validate()
        ?? CheckPerLevel("_stackSize", _stackSize, positive: true)
        ?? CheckPerLevel("_productionSpeed", _productionSpeed);
}
