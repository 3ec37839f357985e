namespace Harborlane.Essentials.Patterns.Events;

/// <summary>The loading window reports itself hidden.</summary>
public sealed class Event_Hyper_LoadingWindowHided : ICustomEvent
{
    public static Event_Hyper_LoadingWindowHided Create() => new();
}
