namespace Harborlane.Game.Items;

/// <summary>A loose pick-up that turns into an electrical part.</summary>
public sealed class CollectableElectricalItemSO : AbstractCollectableDataSO
{
    public override CollectableDataType CollectableDataType => CollectableDataType.ElectricalItem;
}
