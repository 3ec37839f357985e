namespace Harborlane.Essentials.Patterns.Events;

/// <summary>Every settings asset has been initialized.</summary>
public sealed class Event_Essentials_GameSettingsInitialized : ICustomEvent
{
    public static Event_Essentials_GameSettingsInitialized Create() => new();
}
