using Harborlane.Essentials.Input;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Input.Events.Swipe;

/// <summary>A swipe passed its distance threshold or ended with a flick.</summary>
public sealed class Event_Essential_Input_Swipe_Global_SwipedOut : ICustomEvent
{
    public Direction Direction;

    public static Event_Essential_Input_Swipe_Global_SwipedOut Create(Direction direction) => new() { Direction = direction };
}
