using System.Numerics;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.City;
using Harborlane.Game.Events;

namespace Harborlane.Game.Buildings;

/// <summary>A house: sends citizens out to shop and shares its level with its electrical box.</summary>
public sealed class BuildingHouse : BuildingBase
{
    public BuildingHouseCitizenSpawner? CitizenSpawner { get; set; }

    public ElectricalBox? ElectricalBox { get; set; }

    /// <summary>
    /// Where citizens come home to: the front door they came out of. The middle of the house is inside its walls,
    /// where no walk can end.
    /// </summary>
    public Vector3 GetHousePosition => CitizenSpawner?.CitizenSpawnPoint?.Position ?? Transform.Position;

    public override void Initialize()
    {
        base.Initialize();
        if (!HasUpgradeData || UpgradeableData is null)
        {
            // The layout refuses such a house; one built by hand still stands, at level 0.
            KDLog.Error("Gameplay", "BuildingHouse", $"{Name} has no upgradeable data; it stays at level 0.");
        }

        CitizenSpawner?.Initialize();
        if (ElectricalBox is not null)
        {
            ElectricalBox.CurrentLevel = CurrentLevel;
            ElectricalBox.HouseUnlockable = UnlockableDataSo;
            ElectricalBox.StartPowerOutageRoutine();
        }

        EventManager.Instance.Subscribe<Event_Gameplay_Fillable_Filled>(OnUpgradeableZoneFilled);
    }

    public override void Terminate()
    {
        base.Terminate();
        CitizenSpawner?.ResetComponent();
        if (ElectricalBox is { IsPowerOutageRoutineRunning: true })
        {
            ElectricalBox.StopPowerOutageRoutine();
        }

        EventManager.Instance.Unsubscribe<Event_Gameplay_Fillable_Filled>(OnUpgradeableZoneFilled);
    }

    private void OnUpgradeableZoneFilled(Event_Gameplay_Fillable_Filled e)
    {
        if (UpgradeableData is not null && e.FillableID.Length > 0 && e.FillableID == UpgradeableData.FillableID)
        {
            if (ElectricalBox is not null)
            {
                ElectricalBox.CurrentLevel = CurrentLevel;
            }
        }
    }
}
