/*
 * Has no payload: the direction travels with the SwipedOut event, not with this one.
 */
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Input.Events.Swipe;

/// <summary>A swipe started.</summary>
public sealed class Event_Essential_Input_Swipe_Global_StartSwipe : ICustomEvent
{
    public static Event_Essential_Input_Swipe_Global_StartSwipe Create() => new();
}
