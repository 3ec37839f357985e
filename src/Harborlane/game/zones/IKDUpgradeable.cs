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

    /// <summary>The stored level; <see cref="StartLevel"/> until anything was stored.</summary>
    int CurrentLevel
    {
        get => SaveStore.Current.GetInt(SaveKey, StartLevel);
        set => SaveStore.Current.SetInt(SaveKey, value);
    }

    void Upgrade(int amount);
}
