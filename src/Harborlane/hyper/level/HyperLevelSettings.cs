using Harborlane.Essentials.Core;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Scene;
using Harborlane.Essentials.Utilities;
using Harborlane.Hyper.Events;

namespace Harborlane.Hyper.Level;

/// <summary>
/// Level progression: keeps the player's level number and the build index of the current level scene in the
/// store, works out the next index from the level catalogue, announces level start, success, fail and repeat,
/// and loads the current level once every settings asset is ready.
/// </summary>
public sealed class HyperLevelSettings : SingletonSettingsAsset<HyperLevelSettings>
{
    public const int DefaultLevel = 1;

    /// <summary>The first level scene comes right after the root scenes.</summary>
    public const int DefaultLevelIndex = BrightmillConfigurationSettings.RootSceneCount;

    private bool _isLevelFailed;

    /// <summary>The player's level number; 1 on a fresh install.</summary>
    public int CurrentLevel
    {
        get => SaveStore.Current.GetInt(Keys.Hyper.CurrentLevel, DefaultLevel);
        private set => SaveStore.Current.SetInt(Keys.Hyper.CurrentLevel, value);
    }

    /// <summary>The build scene index of the current level; the first level scene on a fresh install.</summary>
    public int CurrentLevelIndex
    {
        get => SaveStore.Current.GetInt(Keys.Hyper.CurrentLevelIndex, DefaultLevelIndex);
        private set => SaveStore.Current.SetInt(Keys.Hyper.CurrentLevelIndex, value);
    }

    /// <summary>
    /// The kind of the current level. Level scenes sit in the build by kind, in walk order, after the root
    /// scene, so the first kind whose running scene count reaches the index is the one it belongs to.
    /// </summary>
    public HyperLevelType CurrentLevelType
    {
        get
        {
            var catalogue = Catalogue;
            if (catalogue is null)
            {
                return HyperLevelType.None;
            }

            var index = CurrentLevelIndex;
            var sum = 0;
            for (var kind = 0; kind < HyperLevelTypeCount.Value; kind = kind == 0 ? 1 : kind * 2)
            {
                sum += catalogue.GetSceneCount((HyperLevelType)kind);
                if (sum >= index)
                {
                    return (HyperLevelType)kind;
                }
            }

            return HyperLevelType.None;
        }
    }

    public bool IsLevelFailed => _isLevelFailed;

    private static HyperConfigurationSettings? Catalogue =>
        BrightmillConfigurationSettings.Instance?.GetSubGameConfig<HyperConfigurationSettings>();

    public override void Initialize()
    {
        base.Initialize();
        EventManager.Instance.Subscribe<Event_Essentials_GameSettingsInitialized>(OnGamSettingsInitialized);
    }

    public override void Terminate()
    {
        EventManager.Instance.Unsubscribe<Event_Essentials_GameSettingsInitialized>(OnGamSettingsInitialized);
        base.Terminate();
    }

    /// <summary>Every settings asset is ready: load the level the player is on.</summary>
    public void OnGamSettingsInitialized(Event_Essentials_GameSettingsInitialized customEvent) => Instance?.RefreshScene();

    /// <summary>Reloads the current level's scene (start of play, restart, after success or failure).</summary>
    public void RefreshScene()
    {
        _isLevelFailed = false;
        var sceneSettings = SceneManagementSettings.Instance;
        if (sceneSettings is null)
        {
            KDLog.Error("Hyper", "LevelSettings", "Scene management settings are not initialized; the level cannot be loaded!");
            return;
        }

        RepairLevelIndex();
        sceneSettings.LoadScene(CurrentLevelIndex);
    }

    /// <summary>
    /// A stored index that is not a level scene of this build (a save from a build with more levels, or a
    /// damaged value) would leave the game on the root scene for good: start the first level scene instead.
    /// </summary>
    private void RepairLevelIndex()
    {
        var sceneCount = Engine.Core.World.Current?.SceneManager.SceneCountInBuildSettings ?? 0;
        var index = CurrentLevelIndex;
        if (sceneCount <= DefaultLevelIndex || (index >= DefaultLevelIndex && index < sceneCount))
        {
            return;
        }

        KDLog.Warning("Hyper", "LevelSettings", $"Stored level index {index} is not a level scene of this build (levels are {DefaultLevelIndex} to {sceneCount - 1}); starting from level index {DefaultLevelIndex}.");
        CurrentLevelIndex = DefaultLevelIndex;
    }

    public void StartLevel() =>
        EventManager.Instance.Publish(Event_Hyper_LevelStarted.Create(CurrentLevelIndex, CurrentLevel, CurrentLevelType));

    /// <summary>Moves on by one level and announces it; the next scene is loaded by whoever calls RefreshScene.</summary>
    public void SuccessLevel()
    {
        var oldIndex = CurrentLevelIndex;
        var oldLevel = CurrentLevel;
        var levelType = CurrentLevelType;
        IncreaseLevel(1);
        EventManager.Instance.Publish(Event_Hyper_LevelSuccess.Create(oldIndex, CurrentLevelIndex, oldLevel, CurrentLevel, levelType));
    }

    public void FailLevel()
    {
        _isLevelFailed = true;
        EventManager.Instance.Publish(Event_Hyper_LevelFail.Create(CurrentLevelIndex, CurrentLevel, CurrentLevelType));
    }

    /// <summary>Announces the repeat before the reload starts, so analytics see the level it repeats.</summary>
    public void RepeatLevel()
    {
        EventManager.Instance.Publish(Event_Hyper_LevelRepeat.Create(CurrentLevelIndex, CurrentLevel, CurrentLevelType));
        (Instance ?? this).RefreshScene();
    }

    public void IncreaseLevel(int amount)
    {
        var oldLevel = CurrentLevel;
        var newLevel = oldLevel + amount;
        CurrentLevel = newLevel;

        var oldIndex = CurrentLevelIndex;
        var newIndex = GetIndexIncreaseIndex(amount);
        CurrentLevelIndex = newIndex;

        EventManager.Instance.Publish(Event_Hyper_LevelUpdated.Create(oldLevel, newLevel));
        EventManager.Instance.Publish(Event_Hyper_LevelIndexUpdated.Create(oldIndex, newIndex));
    }

    /// <summary>
    /// The scene index <paramref name="amount"/> levels on from the current one. One-off kinds step forward
    /// until the build runs out, then fall into the loop (when the game has one) or stay on the last level;
    /// loop levels wrap around the loop's first and last scene.
    /// </summary>
    public int GetIndexIncreaseIndex(int amount)
    {
        var current = CurrentLevelIndex;
        var catalogue = Catalogue;
        if (catalogue is null)
        {
            return current;
        }

        var kind = CurrentLevelType;
        if (kind is HyperLevelType.FTUE or HyperLevelType.Single or HyperLevelType.Unique)
        {
            if (current + amount < catalogue.TotalLevelCount)
            {
                return current + amount;
            }

            if (!catalogue.LevelType.HasFlag(HyperLevelType.Loop))
            {
                return current;
            }

            kind = HyperLevelType.Loop;
        }

        if (kind != HyperLevelType.Loop)
        {
            return current;
        }

        var loop = catalogue.GetSceneInfoList(HyperLevelType.Loop);
        if (loop.Count == 0)
        {
            return current;
        }

        var first = loop[0].SceneArrayIndex;
        var last = loop[^1].SceneArrayIndex;
        if (last < first)
        {
            // A loop authored out of order has no range to wrap into.
            return current;
        }

        var target = current + amount;
        if (target <= first)
        {
            return first;
        }

        if (target <= last)
        {
            return target;
        }

        return first + ((target - first) % (last - first + 1));
    }
}
