/*
 * Has no payload, so a subscriber that needs the direction must take it from SwipedOut.
 */
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Input.Events.Swipe;

/// <summary>A swipe ended.</summary>
public sealed class Event_Essential_Input_Swipe_Global_StopSwipe : ICustomEvent
{
    public static Event_Essential_Input_Swipe_Global_StopSwipe Create() => new();
}
