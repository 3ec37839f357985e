using Harborlane.Engine.Content;

namespace Harborlane.Game.Items;

/// <summary>Anything a character can carry: its kind, and its number within the kind (used in its identifier).</summary>
public abstract class AbstractCarriableDataSO : AbstractRenderingDataSO
{
    [Authored(Optional = true)]
    private int _dataNo;

    public abstract CarriableItemType CarriableItemType { get; }

    public int DataNo => _dataNo;
}
