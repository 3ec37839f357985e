namespace Harborlane.Game.Items;

/// <summary>A spare part that brings a house's power back.</summary>
public sealed class ElectricalItemSO : AbstractCarriableDataSO
{
    public override CarriableItemType CarriableItemType => CarriableItemType.ElectricalItem;
}
