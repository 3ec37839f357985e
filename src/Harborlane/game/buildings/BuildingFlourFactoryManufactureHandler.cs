using System.Collections;
using Harborlane.Engine.Animation;

namespace Harborlane.Game.Buildings;

/// <summary>
/// The flour mill's production: while the player works in the wheat field, one harvest per production period;
/// each sheaf that reaches the mill plays "trigger_production", whose animation puts the flour on the pile. A
/// higher level mills faster and lets its field grow back as much faster (a stalk standing ripe is the real limit).
/// </summary>
public sealed class BuildingFlourFactoryManufactureHandler : BuildingManufactureHandler
{
    public static readonly int TriggerProduction = Animator.StringToHash("trigger_production");

    private readonly Action _setProductionTrigger;
    private Soil? _subscribedSoil;

    public BuildingFlourFactoryManufactureHandler() => _setProductionTrigger = SetProductionTrigger;

    /// <summary>The field the mill harvests; set in the scene.</summary>
    public Soil? Soil { get; set; }

    public override void Initialize()
    {
        if (HasInitialized)
        {
            return;
        }

        base.Initialize();
        if (Soil is { } soil)
        {
            soil.OnWheatCollected += _setProductionTrigger;
            _subscribedSoil = soil;
        }
    }

    public override void ResetComponent()
    {
        base.ResetComponent();
        if (_subscribedSoil is { } soil)
        {
            soil.OnWheatCollected -= _setProductionTrigger;
            _subscribedSoil = null;
        }
    }

    /// <summary>Stops harvesting too: a search still looking for a stalk ends with the work.</summary>
    public override void StopProductionRoutine()
    {
        base.StopProductionRoutine();
        Soil?.StopWheatSearch();
    }

    public void SetProductionTrigger() => BaseComp?.Animator?.SetTrigger(TriggerProduction);

    public override IEnumerator ProductionRoutine()
    {
        while (true)
        {
            if (Soil is { } soil)
            {
                soil.RespawnPace = RegrowPace();
                soil.CollectWheat();
            }

            yield return WaitProductionPeriod();
        }
    }

    /// <summary>The current level's period over the first level's: the share of the regrowth wait the field keeps.</summary>
    private float RegrowPace()
    {
        if (BaseComp is not BuildingManufacturer { ManufacturerData: { } data } mill)
        {
            return 1f;
        }

        var first = data.GetProductionSpeed(0);
        return first > 0f ? mill.CurrentProductionSpeed / first : 1f;
    }
}
