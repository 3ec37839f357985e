using Harborlane.Engine.Content;

namespace Harborlane.Game.Items;

/// <summary>A food, raw or cooked, with the icon shown on signs and its glyph on collector boards.</summary>
public sealed class FoodItemSO : AbstractCarriableDataSO
{
    [Authored]
    private FoodItemType _foodItemType;

    [Authored(Optional = true)]
    private string _icon = string.Empty;

    [Authored(Optional = true)]
    private int _spriteAssetIconIndex;

    public override CarriableItemType CarriableItemType => CarriableItemType.FoodItem;

    public FoodItemType FoodItemType => _foodItemType;

    public string FoodItemIcon => _icon;

    public int IconIndex => _spriteAssetIconIndex;
}
