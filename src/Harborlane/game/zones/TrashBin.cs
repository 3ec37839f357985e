using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Game.Items;

namespace Harborlane.Game.Zones;

/// <summary>Where characters throw away what they no longer need, one item at a time.</summary>
public sealed class TrashBin : BaseComponent
{
    /// <summary>Set in the scene: the items it accepts.</summary>
    public List<AbstractCarriableDataSO> CollectItemFilters { get; } = [];

    /// <summary>Set in the scene: where thrown items fly to.</summary>
    public Transform? ItemJumpPivot { get; set; }
}
