namespace Harborlane.Essentials.Patterns.Events;

/// <summary>The application paused (true) or resumed (false).</summary>
public sealed class Event_Essentials_Application_Pause : ICustomEvent
{
    public bool PauseStatus;

    public static Event_Essentials_Application_Pause Create(bool pauseStatus) => new() { PauseStatus = pauseStatus };
}
