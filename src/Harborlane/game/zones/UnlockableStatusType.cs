namespace Harborlane.Game.Zones;

/// <summary>Where an unlockable zone is in its life: hidden, waiting for payment, or open.</summary>
public enum UnlockableStatusType
{
    Hidden = 0,
    Locked = 1,
    Unlocked = 2,
}
