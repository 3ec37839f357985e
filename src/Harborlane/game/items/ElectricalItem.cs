/*
 * Adds no behaviour to the shared carried item, only its kind and a typed view of its data.
 */
namespace Harborlane.Game.Items;

/// <summary>A carried spare part.</summary>
public sealed class ElectricalItem : AbstractCarriableItem
{
    public override CarriableItemType CarriableItemType => CarriableItemType.ElectricalItem;

    public ElectricalItemSO? ElectricalItemSO => AbstractCarriableDataSO as ElectricalItemSO;
}
