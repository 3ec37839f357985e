/*
 * Initialize runs each transition in array order against the last opened version kept in the save
 * store, then overwrites that version with the current one.
 */
using Harborlane.Engine.Content;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.ReturningUser;

/// <summary>Runs the authored version transitions before anything reads stored progress, then records this version.</summary>
public sealed class BrightmillReturningUserSettings : DataAsset
{
    [Authored]
    private BrightmillReturningUserTransitionDataSO[] _returningUserTransitionDataSOArray = [];

    public BrightmillReturningUserSettings()
    {
    }

    public BrightmillReturningUserSettings(params BrightmillReturningUserTransitionDataSO[] transitions) =>
        _returningUserTransitionDataSOArray = transitions;

    public static string LastOpenedVersion
    {
        // With nothing stored, the current version is returned, so a first start counts as coming
        // from this version.
        get => SaveStore.Current.GetString(Keys.Essentials.LastSavedOpenedVersion, Keys.Versions.Current);
        set => SaveStore.Current.SetString(Keys.Essentials.LastSavedOpenedVersion, value);
    }

    public void Initialize()
    {
        // Order matters: after an action that wipes the store, later transitions read the current
        // version as the last opened one.
        foreach (var transition in _returningUserTransitionDataSOArray)
        {
            transition.Initialize();
        }

        // Must come after the loop, since transitions compare their from-versions with the old
        // value.
        LastOpenedVersion = Keys.Versions.Current;
    }

    public void Terminate()
    {
    }
}
