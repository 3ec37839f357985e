using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Core;

/// <summary>The level catalogue: which level kinds the game uses and one entry per level scene, in build order.</summary>
public sealed class HyperConfigurationSettings : ISubGameConfig
{
    [Authored]
    private HyperLevelType _levelType;

    [Authored]
    private List<HyperLevelInfo> _hyperLevelInfoList = [];

    private readonly Dictionary<HyperLevelType, List<HyperLevelInfo>> _hyperLevelInfoDic = [];
    private bool _hasHyperLevelInfoDicSet;

    public HyperConfigurationSettings()
    {
    }

    public HyperConfigurationSettings(HyperLevelType levelType, IEnumerable<HyperLevelInfo> levels)
    {
        _levelType = levelType;
        _hyperLevelInfoList = [.. levels];
    }

    public BrightmillConfigurationType ConfigurationType => BrightmillConfigurationType.Hyper;

    public HyperLevelType LevelType => _levelType;

    public int TotalLevelCount => _hyperLevelInfoList.Count + 1;

    public IReadOnlyList<HyperLevelInfo> HyperLevelInfoList => _hyperLevelInfoList;

    public void SetHyperSceneInfoDictionary()
    {
        if (_hasHyperLevelInfoDicSet)
        {
            return;
        }

        // Kinds in walk order: None, FTUE, Single, Loop, Unique.
        for (var kind = 0; kind < HyperLevelTypeCount.Value; kind = kind == 0 ? 1 : kind * 2)
        {
            _hyperLevelInfoDic.TryAdd((HyperLevelType)kind, []);
        }

        foreach (var info in _hyperLevelInfoList)
        {
            if (!_hyperLevelInfoDic.TryGetValue(info.hyperLevelType, out var list))
            {
                // A combined kind is authoring trouble, but it still gets its own list rather than a crash.
                list = [];
                _hyperLevelInfoDic.Add(info.hyperLevelType, list);
            }

            list.Add(info);
        }

        _hasHyperLevelInfoDicSet = true;
    }

    /// <summary>
    /// The first level entry whose scene is not a level scene of the build (level scenes follow the root scenes),
    /// described for the content author; null when every entry points at one.
    /// </summary>
    public string? FindSceneOutsideBuild(int sceneCountInBuild)
    {
        for (var i = 0; i < _hyperLevelInfoList.Count; i++)
        {
            var index = _hyperLevelInfoList[i].SceneArrayIndex;
            if (index < BrightmillConfigurationSettings.RootSceneCount || index >= sceneCountInBuild)
            {
                var range = sceneCountInBuild > BrightmillConfigurationSettings.RootSceneCount
                    ? $"level scenes {BrightmillConfigurationSettings.RootSceneCount} to {sceneCountInBuild - 1}"
                    : "no level scenes";
                return $"field \"_hyperLevelInfoList\"[{i}]: field \"SceneArrayIndex\" is {index}, but the build has {range}";
            }
        }

        return null;
    }

    public int GetSceneCount(HyperLevelType type) => GetSceneInfoList(type).Count;

    public List<HyperLevelInfo> GetSceneInfoList(HyperLevelType type)
    {
        SetHyperSceneInfoDictionary();
        if (!_hyperLevelInfoDic.TryGetValue(type, out var list))
        {
            list = [];
            _hyperLevelInfoDic.Add(type, list);
        }

        return list;
    }

    public HyperLevelInfo GetSceneIndex(HyperLevelType type, int index)
    {
        foreach (var info in _hyperLevelInfoList)
        {
            if (info.hyperLevelType == type && info.SceneArrayIndex == index)
            {
                return info;
            }
        }

        return new HyperLevelInfo(HyperLevelType.None, -1);
    }
}
