using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Items;

namespace Harborlane.Game.Events;

/// <summary>An item was taken off the player's carried pile.</summary>
public sealed class Event_Gameplay_Player_StackDecreased : ICustomEvent
{
    public AbstractCarriableItem TargetItem = null!;

    public static Event_Gameplay_Player_StackDecreased Create(AbstractCarriableItem targetItem) => new() { TargetItem = targetItem };
}
