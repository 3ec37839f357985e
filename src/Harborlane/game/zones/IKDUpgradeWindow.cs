namespace Harborlane.Game.Zones;

/// <summary>The upgrade window as the buttons that open it see it: reveal the page of one kind.</summary>
public interface IKDUpgradeWindow
{
    void EnableWindow(UpgradeWindowType upgradeWindowType);
}
