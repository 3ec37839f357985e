using Harborlane.Engine.Content;

namespace Harborlane.Game.Buildings;

/// <summary>A store's data: what it sells and, per level, the money one sale brings.</summary>
public sealed class BuildingStoreData : BuildingManufacturerData
{
    [Authored]
    private StoreType _storeType;

    [Authored]
    private int[] _revenueValuePerSale = [];

    // A store of one kind may sell under another name (the harbor's bakery is a pizza store at heart).
    [Authored(Optional = true)]
    private string _signText = string.Empty;

    public override BuildingType BuildingType => BuildingType.Store;

    public StoreType StoreType => _storeType;

    public IReadOnlyList<int> RevenueValuePerSale => _revenueValuePerSale;

    /// <summary>The words over the store when its kind's own do not fit; empty for the kind's words.</summary>
    public string SignText => _signText;

    public override int LevelCount => Math.Min(base.LevelCount, _revenueValuePerSale.Length);

    public int GetRevenueValuePerSale(int level) => AtLevel(_revenueValuePerSale, level);

    protected override string? Validate() =>
        base.Validate() ?? CheckPerLevel("_revenueValuePerSale", _revenueValuePerSale);
}
