using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Items;

namespace Harborlane.Game.Events;

/// <summary>An item was put on top of the player's carried pile.</summary>
public sealed class Event_Gameplay_Player_StackIncreased : ICustomEvent
{
    public AbstractCarriableItem TargetItem = null!;

    public static Event_Gameplay_Player_StackIncreased Create(AbstractCarriableItem targetItem) => new() { TargetItem = targetItem };
}
