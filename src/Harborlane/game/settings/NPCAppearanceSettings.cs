using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns;
using Harborlane.Game.Characters;

namespace Harborlane.Game.Settings;

/// <summary>Which looks each NPC kind draws from: the NPC templates dress their model holders with these.</summary>
public sealed class NPCAppearanceSettings : SingletonSettingsAsset<NPCAppearanceSettings>
{
    [Authored]
    private NPCAppearanceDataSO _citizenMaleAppearanceData = null!;

    [Authored]
    private NPCAppearanceDataSO _citizenFemaleAppearanceData = null!;

    [Authored]
    private NPCAppearanceDataSO _workerMaleAppearanceData = null!;

    [Authored]
    private NPCAppearanceDataSO _workerFemaleAppearanceData = null!;

    public NPCAppearanceSettings()
    {
    }

    public NPCAppearanceSettings(NPCAppearanceDataSO citizenMale, NPCAppearanceDataSO citizenFemale, NPCAppearanceDataSO workerMale, NPCAppearanceDataSO workerFemale)
    {
        _citizenMaleAppearanceData = citizenMale;
        _citizenFemaleAppearanceData = citizenFemale;
        _workerMaleAppearanceData = workerMale;
        _workerFemaleAppearanceData = workerFemale;
    }

    /// <summary>The looks of a kind and gender; none for the player, who dresses in its own template's look.</summary>
    public NPCAppearanceDataSO? GetAppearanceData(GameplayPersonType personType, GameplayPersonGender gender) => (personType, gender) switch
    {
        (GameplayPersonType.Citizen, GameplayPersonGender.Male) => _citizenMaleAppearanceData,
        (GameplayPersonType.Citizen, GameplayPersonGender.Female) => _citizenFemaleAppearanceData,
        (GameplayPersonType.Worker, GameplayPersonGender.Male) => _workerMaleAppearanceData,
        (GameplayPersonType.Worker, GameplayPersonGender.Female) => _workerFemaleAppearanceData,
        _ => null,
    };
}
