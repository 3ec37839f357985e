namespace Harborlane.Essentials.Patterns.Events;

/// <summary>The configuration is up and the music started; input ticking may begin.</summary>
public sealed class Event_Essentials_GameConfigInitialized : ICustomEvent
{
    public string GameVersion = null!;

    public static Event_Essentials_GameConfigInitialized Create(string gameVersion) => new() { GameVersion = gameVersion };
}
