using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Input.Events.Press;

/// <summary>A press has been held past the hold duration; once per press.</summary>
public sealed class Event_Essential_Input_Press_Global_PressHold : ICustomEvent
{
    public static Event_Essential_Input_Press_Global_PressHold Create() => new();
}
