namespace Harborlane.Game.City;

/// <summary>The kinds of notification the in-game window can show.</summary>
public enum NotificationType
{
    HousePowerOutage = 0,
}
