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

    // A store that opens empty makes nothing until the goods reach it, while the player's work goes into its stock:
    // income would dip right after a purchase meant to raise it. It opens with this much of each input instead.
    [Authored(Optional = true)]
    private int _openingStock;

    public override BuildingType BuildingType => BuildingType.Store;

    /// <summary>Units of each input in the collector when the store opens (capped by what the collector holds).</summary>
    public int OpeningStock => _openingStock;

    public StoreType StoreType => _storeType;

    public IReadOnlyList<int> RevenueValuePerSale => _revenueValuePerSale;

    /// <summary>The words over the store when its kind's own do not fit; empty for the kind's words.</summary>
    public string SignText => _signText;

    public override int LevelCount => Math.Min(base.LevelCount, _revenueValuePerSale.Length);

    public int GetRevenueValuePerSale(int level) => AtLevel(_revenueValuePerSale, level);

    protected override string? Validate() =>
        base.Validate() ?? CheckPerLevel("_revenueValuePerSale", _revenueValuePerSale)
        ?? (_openingStock < 0 ? $"field \"_openingStock\" ({_openingStock}) must not be negative" : null);
}
