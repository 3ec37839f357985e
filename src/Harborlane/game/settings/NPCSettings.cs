using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Characters;
using Harborlane.Game.NPC;
using Harborlane.Hyper.Pools;

namespace Harborlane.Game.Settings;

/// <summary>
/// Every NPC kind of the game, one per kind and gender; spawners find the one they need here and take its pooled
/// template under its pool key. Each level load starts every task's count from zero, since the NPCs of the old
/// scene are gone.
/// </summary>
public sealed class NPCSettings : SingletonSettingsAsset<NPCSettings>
{
    [Authored]
    private AbstractNPCDataSO[] _allNPCDataSOArray = [];

    private readonly CustomEventAction<Event_Essentials_SceneStartToLoading> _onSceneStartToLoading;
    private bool _isSubscribed;

    public NPCSettings() => _onSceneStartToLoading = OnSceneStartToLoading;

    public NPCSettings(params AbstractNPCDataSO[] data)
        : this() => _allNPCDataSOArray = data;

    public IReadOnlyList<AbstractNPCDataSO> AllNPCDataSOArray => _allNPCDataSOArray;

    /// <summary>The pool key of an NPC kind, e.g. "GameplayPerson_Citizen_Female"; empty without data.</summary>
    public static string GetObjectPoolKey(AbstractNPCDataSO? data) =>
        data is null ? string.Empty : DataSettings.GetObjectPoolKey(data.GameplayPersonType, data.Gender);

    public override void Initialize()
    {
        base.Initialize();
        if (!_isSubscribed)
        {
            EventManager.Instance.Subscribe(_onSceneStartToLoading);
            _isSubscribed = true;
        }
    }

    public override void Terminate()
    {
        if (_isSubscribed)
        {
            EventManager.Instance.Unsubscribe(_onSceneStartToLoading);
            _isSubscribed = false;
        }

        base.Terminate();
    }

    /// <summary>The first entry, in list order, whose class is exactly T and whose gender matches; null when none.</summary>
    public T? GetNPCData<T>(GameplayPersonGender gender)
        where T : AbstractNPCDataSO
    {
        foreach (var data in _allNPCDataSOArray)
        {
            if (data.GetType() == typeof(T) && data.Gender == gender)
            {
                return (T)data;
            }
        }

        return null;
    }

    /// <summary>One pool per NPC kind, under exactly the key it is spawned and released with.</summary>
    public List<GenericObjectPool.ScriptPool> CreateNPCPools(int defaultCap = 4)
    {
        var pools = new List<GenericObjectPool.ScriptPool>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var data in _allNPCDataSOArray)
        {
            var key = GetObjectPoolKey(data);
            if (key.Length == 0 || !keys.Add(key))
            {
                continue;
            }

            var template = new GameplayPersonNPCTemplate(data.GameplayPersonType, data.Gender) { NpcData = data };
            pools.Add(data.GameplayPersonType == GameplayPersonType.Worker
                ? new GenericObjectPool.Pool<GameplayPersonWorker>(key, template, defaultCap)
                : new GenericObjectPool.Pool<GameplayPersonCitizen>(key, template, defaultCap));
        }

        return pools;
    }

    /// <summary>Every task of every NPC kind back to zero.</summary>
    public void ResetResponsibleCounts()
    {
        foreach (var data in _allNPCDataSOArray)
        {
            foreach (var task in data.AccomplishableTaskSoArray)
            {
                task.ResetResponsibleCount();
            }
        }
    }

    protected override string? Validate()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < _allNPCDataSOArray.Length; i++)
        {
            if (!keys.Add(GetObjectPoolKey(_allNPCDataSOArray[i])))
            {
                return $"field \"_allNPCDataSOArray\"[{i}] ({_allNPCDataSOArray[i].Name}) is a second {_allNPCDataSOArray[i].GameplayPersonType} of gender {_allNPCDataSOArray[i].Gender}; one pool serves each kind and gender";
            }
        }

        return null;
    }

    private void OnSceneStartToLoading(Event_Essentials_SceneStartToLoading e) => ResetResponsibleCounts();
}
