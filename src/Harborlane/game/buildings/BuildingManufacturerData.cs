using Harborlane.Engine.Content;
using Harborlane.Game.Items;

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

    [Authored(Optional = true)]
    private ResourceArrayData[] _resourceArrays = [];

    public bool IsManufacturer => _isManufacturer;

    public IReadOnlyList<int> StackSize => _stackSize;

    public IReadOnlyList<float> ProductionSpeed => _productionSpeed;

    /// <summary>Per level, the inputs consumed per produced item; empty for a building that needs none.</summary>
    public IReadOnlyList<ResourceArrayData> ResourceArrays => _resourceArrays;

    public override int LevelCount =>
        Math.Min(Math.Min(_stackSize.Length, _productionSpeed.Length), _resourceArrays.Length == 0 ? int.MaxValue : _resourceArrays.Length);

    /// <summary>The inputs of a level (the last level's past the end); null for a building without inputs.</summary>
    public ResourceArrayData? GetResourceArray(int level) => _resourceArrays.Length == 0 ? null : AtLevel(_resourceArrays, level);

    /// <summary>The capacity for an input at a level: the first entry naming it, 0 if none does.</summary>
    public int GetMaxValueOfResource(AbstractCarriableDataSO resource, int level) => Find(resource, level)?.MaxCount ?? 0;

    /// <summary>True when the input has no limit at that level (despite the name); false if no entry names it.</summary>
    public bool GetResourceHasLimit(AbstractCarriableDataSO resource, int level) => Find(resource, level)?.HasNolimit ?? false;

    public int GetStackSize(int level) => AtLevel(_stackSize, level);

    public float GetProductionSpeed(int level) => AtLevel(_productionSpeed, level);

    protected override string? Validate() =>
        base.Validate()
        ?? CheckPerLevel("_stackSize", _stackSize, positive: true)
        ?? CheckPerLevel("_productionSpeed", _productionSpeed)
        ?? CheckResources();

    private ResourceData? Find(AbstractCarriableDataSO resource, int level)
    {
        var entries = GetResourceArray(level)?.ResourceDataArray;
        if (entries is null)
        {
            return null;
        }

        foreach (var entry in entries)
        {
            if (ReferenceEquals(entry.CarriableData, resource))
            {
                return entry;
            }
        }

        return null;
    }

    private string? CheckResources()
    {
        for (var level = 0; level < _resourceArrays.Length; level++)
        {
            var entries = _resourceArrays[level].ResourceDataArray;
            for (var i = 0; i < entries.Length; i++)
            {
                if (entries[i].MaxCount < 0)
                {
                    return $"field \"_resourceArrays\"[{level}].ResourceDataArray[{i}].MaxCount is negative ({entries[i].MaxCount})";
                }
            }
        }

        return null;
    }
}
