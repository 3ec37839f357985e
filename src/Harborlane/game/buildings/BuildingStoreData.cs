using Harborlane.Engine.Content;

namespace Harborlane.Game.Buildings;

/// <summary>A store's data: what it sells and, per level, the money one sale brings.</summary>
public sealed class BuildingStoreData : BuildingManufacturerData
{
    [Authored]
    private StoreType _storeType;

    [Authored]
    private int[] _revenueValuePerSale = [];

    public override BuildingType BuildingType => BuildingType.Store;

    public StoreType StoreType => _storeType;

    public IReadOnlyList<int> RevenueValuePerSale => _revenueValuePerSale;

    public override int LevelCount => Math.Min(base.LevelCount, _revenueValuePerSale.Length);

    public int GetRevenueValuePerSale(int level) => AtLevel(_revenueValuePerSale, level);

    protected override string? Validate() =>
        base.Validate() ?? CheckPerLevel("_revenueValuePerSale", _revenueValuePerSale);
}
