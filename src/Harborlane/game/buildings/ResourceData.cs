using Harborlane.Engine.Content;
using Harborlane.Game.Items;

namespace Harborlane.Game.Buildings;

/// <summary>One input of a building: the item, how many its collector holds, or no limit at all.</summary>
public sealed class ResourceData
{
    [Authored]
    public AbstractCarriableDataSO CarriableData = null!;

    [Authored(Optional = true)]
    public int MaxCount;

    [Authored(Optional = true)]
    public bool HasNolimit;
}
