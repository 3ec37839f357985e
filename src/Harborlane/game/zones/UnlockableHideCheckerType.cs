namespace Harborlane.Game.Zones;

/// <summary>Whether objects show once their unlockables are unlocked, or go away then.</summary>
public enum UnlockableHideCheckerType
{
    ShowIfUnlocked = 0,
    HideIfUnlocked = 1,
}
