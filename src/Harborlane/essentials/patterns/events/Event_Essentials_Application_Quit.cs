/*
 * Carries no data; the record's type alone tells subscribers what happened.
 */
namespace Harborlane.Essentials.Patterns.Events;

/// <summary>The application is quitting.</summary>
public sealed class Event_Essentials_Application_Quit : ICustomEvent
{
    public static Event_Essentials_Application_Quit Create() => new();
}
