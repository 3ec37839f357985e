namespace Harborlane.Essentials.Patterns.Events;

/// <summary>The loading window reports itself shown.</summary>
public sealed class Event_Hyper_LoadingWindowDisplayed : ICustomEvent
{
    public static Event_Hyper_LoadingWindowDisplayed Create() => new();
}
