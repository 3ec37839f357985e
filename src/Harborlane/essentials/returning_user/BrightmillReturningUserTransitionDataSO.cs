using Harborlane.Engine.Content;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.ReturningUser;

/// <summary>One version transition: from which versions, to which, and the actions to run once per device.</summary>
public sealed class BrightmillReturningUserTransitionDataSO : DataAsset
{
    /// <summary>The known versions.</summary>
    public static readonly string[] tagList = [Keys.Versions.Released.v1_0_0];

    [Authored]
    private string[] _fromVersionArray = [];

    [Authored]
    private string[] _toVersionArray = [];

    [Authored]
    private AbstractBrightmillReturningUserActionSO[] _returningUserActionSOArray = [];

    public BrightmillReturningUserTransitionDataSO()
    {
    }

    public BrightmillReturningUserTransitionDataSO(string[] fromVersions, string[] toVersions, params AbstractBrightmillReturningUserActionSO[] actions)
    {
        _fromVersionArray = fromVersions;
        _toVersionArray = toVersions;
        _returningUserActionSOArray = actions;
    }

    public bool IsVersionsMetToDoAction =>
        _fromVersionArray.Contains(BrightmillReturningUserSettings.LastOpenedVersion) && _toVersionArray.Contains(Keys.Versions.Current);

    public string HasActionMadeKey =>
        $"{Keys.Essentials.ReturningUserAction}_{Keys.Essentials.FromVersion}_{FromVersion()}_{Keys.Essentials.ToVersion}_{ToVersion()}_{Keys.Essentials.HasMade}";

    public bool HasActionMade
    {
        get => SaveStore.Current.GetInt(HasActionMadeKey) == 1;
        set => SaveStore.Current.SetInt(HasActionMadeKey, value ? 1 : 0);
    }

    public string FromVersion() => string.Join("_", _fromVersionArray);

    public string ToVersion() => string.Join("_", _toVersionArray);

    public void Initialize()
    {
        if (!IsVersionsMetToDoAction || HasActionMade)
        {
            return;
        }

        HasActionMade = true;
        foreach (var action in _returningUserActionSOArray)
        {
            action.DoReturningUserAction();
        }

        // A wiping action also wipes this flag; without it the wipe would repeat on every start and the player's
        // progress would never survive a restart. The flag is written again so the transition stays done.
        if (!HasActionMade)
        {
            HasActionMade = true;
            SaveStore.Current.Save();
        }
    }
}
