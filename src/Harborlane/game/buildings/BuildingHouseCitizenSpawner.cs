using System.Collections;
using Harborlane.Engine.Core;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Characters;
using Harborlane.Game.City;
using Harborlane.Game.Events;
using Harborlane.Game.NPC;
using Harborlane.Game.Settings;
using Harborlane.Hyper.Pools;

namespace Harborlane.Game.Buildings;

/// <summary>
/// Keeps a house's citizens out in the city, as many as its level allows: once the house is open it tops them up
/// in cycles, one citizen after another, and takes each back into the pool when it comes home. A house without
/// power, or a city with no store open, sends no one new out.
/// </summary>
public sealed class BuildingHouseCitizenSpawner : ComponentModule<BuildingHouse>
{
    private readonly List<GameplayPersonCitizen> _citizensOut = [];
    private readonly CustomEventAction<Event_Gameplay_Fillable_Filled> _onZoneFilled;
    private readonly WaitForSeconds _wait = new(0f, realtime: false);
    private int _citizenSpawnCount;
    private Routine? _citizenSpawnerRoutine;
    private bool _isSubscribed;

    public BuildingHouseCitizenSpawner() => _onZoneFilled = OnZoneFilled;

    /// <summary>Where citizens come out, and the door they come back to; set in the scene.</summary>
    public Transform? CitizenSpawnPoint { get; set; }

    /// <summary>Citizens this house keeps out at its current level.</summary>
    public int CitizenCount { get; private set; }

    /// <summary>Citizens of this house out in the city now.</summary>
    public int CitizenSpawnCount => _citizenSpawnCount;

    public IReadOnlyList<GameplayPersonCitizen> CitizensOut => _citizensOut;

    public bool IsSpawning => _citizenSpawnerRoutine is { IsRunning: true };

    /// <summary>Draws genders and waits; tests pin it with a seed.</summary>
    public Random Random { get; set; } = World.CurrentRandom;

    private BuildingHouseData? _buildingHouseData => BaseComp?.GetBuildingData<BuildingHouseData>();

    public override void Initialize()
    {
        base.Initialize();
        CitizenCount = ReadCitizenCount();
        if (!_isSubscribed)
        {
            EventManager.Instance.Subscribe(_onZoneFilled);
            _isSubscribed = true;
        }

        if (BaseComp.UnlockableDataSo is not { } unlockable || unlockable.IsUnlocked)
        {
            StartCitizenSpawnRoutine();
        }
    }

    /// <summary>
    /// Stops sending citizens out and takes back those still out: they belong to the house, and the pool outlives
    /// the city.
    /// </summary>
    public override void ResetComponent()
    {
        base.ResetComponent();
        if (_isSubscribed)
        {
            EventManager.Instance.Unsubscribe(_onZoneFilled);
            _isSubscribed = false;
        }

        StopCitizenSpawnRoutine();
        for (var i = _citizensOut.Count - 1; i >= 0; i--)
        {
            OnCitizenReturnHome(_citizensOut[i]);
        }
    }

    public void StartCitizenSpawnRoutine()
    {
        StopCitizenSpawnRoutine();
        _citizenSpawnerRoutine = StartRoutine(CitizenSpawnRoutine());
    }

    public void StopCitizenSpawnRoutine()
    {
        if (_citizenSpawnerRoutine is { IsRunning: true } routine)
        {
            routine.Stop();
        }

        _citizenSpawnerRoutine = null;
    }

    /// <summary>Reads the count for the house's level again (after an upgrade); the next cycle tops up to it.</summary>
    public void RefreshCitizenCount() => CitizenCount = ReadCitizenCount();

    /// <summary>Sends one citizen of a random gender out of the door, its home set before it starts its task.</summary>
    public GameplayPersonCitizen? SpawnCitizen()
    {
        if (CitizenCount <= 0)
        {
            return null;
        }

        var gender = Random.Next(2) == 0 ? GameplayPersonGender.Male : GameplayPersonGender.Female;
        var key = NPCSettings.GetObjectPoolKey(NPCSettings.Instance?.GetNPCData<NPCCitizenDataSO>(gender));
        if (key.Length == 0 || GenericObjectPool.Instance is not { } pool)
        {
            KDLog.Error("Gameplay", "BuildingHouseCitizenSpawner", $"{BaseComp.Name} has no {gender} citizen to send out: no such citizen data or no object pool.");
            return null;
        }

        var position = CitizenSpawnPoint?.Position ?? Transform.Position;
        var citizen = pool.SpawnSc<GameplayPersonCitizen>(key, position, System.Numerics.Quaternion.Identity);
        citizen.CitizenHome = BaseComp;
        _citizensOut.Add(citizen);
        _citizenSpawnCount++;
        citizen.Initialize();
        return citizen;
    }

    /// <summary>The citizen is home: reset, back in the pool, one fewer out.</summary>
    public void OnCitizenReturnHome(GameplayPersonCitizen citizen)
    {
        if (!_citizensOut.Remove(citizen))
        {
            KDLog.Warning("Gameplay", "BuildingHouseCitizenSpawner", $"{citizen.Name} came back to {BaseComp?.Name}, which did not send it out; it is put away all the same.");
        }
        else
        {
            _citizenSpawnCount--;
        }

        var key = NPCSettings.GetObjectPoolKey(citizen.NpcDataSO);
        citizen.ResetComponent();
        citizen.CitizenHome = null;
        if (key.Length > 0 && GenericObjectPool.Instance is { } pool)
        {
            pool.ReleasePooledObject(key, citizen);
        }
        else
        {
            citizen.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Tops the citizens up in cycles. Power and the open stores are read at the start of a cycle; a cycle sends
    /// out all that are missing, one after another.
    /// </summary>
    private IEnumerator CitizenSpawnRoutine()
    {
        while (true)
        {
            if (IsPowerOutage || _citizenSpawnCount >= CitizenCount || !IsAnyStoreOpen())
            {
                yield return _wait.Reset(Draw(_buildingHouseData?.SpawnTimerRange ?? default));
                continue;
            }

            var missing = CitizenCount - _citizenSpawnCount;
            for (var i = 0; i < missing; i++)
            {
                SpawnCitizen();
                yield return _wait.Reset(Draw(_buildingHouseData?.SpawnDelayRange ?? default));
            }

            yield return _wait.Reset(Draw(_buildingHouseData?.SpawnTimerRange ?? default));
        }
    }

    private bool IsPowerOutage => BaseComp.ElectricalBox is { IsPowerOutage: true };

    /// <summary>Citizens only go out to buy; with every store still locked there is nowhere to go.</summary>
    private static bool IsAnyStoreOpen()
    {
        if (CommonSpots.Instance is not { } spots)
        {
            return false;
        }

        var stores = spots.Stores;
        for (var i = 0; i < stores.Count; i++)
        {
            if (stores[i] is { IsDestroyed: false } store && (store.UnlockableDataSo is not { } unlockable || unlockable.IsUnlocked))
            {
                return true;
            }
        }

        return false;
    }

    private float Draw(System.Numerics.Vector2 range) =>
        range.Y <= range.X ? range.X : range.X + ((float)Random.NextDouble() * (range.Y - range.X));

    private int ReadCitizenCount() => _buildingHouseData?.GetSpawnCitizenCount(BaseComp.CurrentLevel) ?? 0;

    private void OnZoneFilled(Event_Gameplay_Fillable_Filled e)
    {
        if (e.FillableID.Length == 0 || BaseComp is not { } house)
        {
            return;
        }

        if (house.UnlockableDataSo is { } unlockable && e.FillableID == unlockable.FillableID)
        {
            StartCitizenSpawnRoutine();
        }

        if (house.UpgradeableData is { } upgradeable && e.FillableID == upgradeable.FillableID)
        {
            RefreshCitizenCount();
        }
    }
}
