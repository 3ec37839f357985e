namespace Harborlane.Essentials.Patterns.Events;

/// <summary>Marks a class as an event record that can travel over the event bus.</summary>
public interface ICustomEvent
{
}
