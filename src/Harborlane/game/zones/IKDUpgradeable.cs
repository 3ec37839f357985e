using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.Zones;

/// <summary>Something with a stored level between a start and a maximum (a zone, an ability).</summary>
public interface IKDUpgradeable
{
    int StartLevel { get; set; }

    int MaxLevel { get; set; }

    bool IsMaxLevel => CurrentLevel >= MaxLevel;

    /// <summary>The store key of the level.</summary>
    string SaveKey { get; }

    /// <summary>The stored level, kept within the content's bounds; <see cref="StartLevel"/> until anything was stored.</summary>
    int CurrentLevel
    {
        get => SaveStore.GetBounded(SaveKey, StartLevel, 0, MaxLevel);
        set => SaveStore.Current.SetInt(SaveKey, value);
    }

    void Upgrade(int amount);
}
