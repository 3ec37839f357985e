using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Characters.Properties;

namespace Harborlane.Game.Events;

/// <summary>A character ability was upgraded (sent even when it was already at its maximum level).</summary>
public sealed class Event_Gameplay_Property_Person_Upgraded : ICustomEvent
{
    public GameplayPersonProperty GameplayPersonProperty = null!;

    public static Event_Gameplay_Property_Person_Upgraded Create(GameplayPersonProperty gameplayPersonProperty) =>
        new() { GameplayPersonProperty = gameplayPersonProperty };
}
