using System.Collections;
using Harborlane.Engine.Routines;
using Harborlane.Essentials.Patterns;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Buildings;

/// <summary>
/// The production module of a manufacturing building: a frame-stepped routine that puts one item on the output
/// stack per production period while the inputs are there, from the building's first frame or only while the
/// player works at the building's interaction zone. Output always lands through <see cref="TryAddProductToStack"/>,
/// which also consumes the inputs.
/// </summary>
public class BuildingManufactureHandler : ComponentModule<BuildingManufacturer>
{
    private readonly Action _startProduction;
    private readonly Action _stopProduction;
    private Routine? _productionRoutine;
    private WaitForSeconds? _period;
    private bool _isSubscribed;

    public BuildingManufactureHandler()
    {
        _startProduction = StartProductionRoutine;
        _stopProduction = StopProductionRoutine;
    }

    /// <summary>The output stack: items for factories, money for stores; set in the scene.</summary>
    public StackBase? Stack { get; set; }

    /// <summary>Production runs only while the player interacts with <see cref="InteractionZone"/>.</summary>
    public bool IsNeedInteract { get; set; }

    public InteractionZoneBase? InteractionZone { get; set; }

    /// <summary>The owner's data as manufacturer data.</summary>
    public BuildingManufacturerData? BuildingData => BaseComp?.GetBuildingData<BuildingManufacturerData>();

    public bool IsProducing => _productionRoutine is { IsRunning: true };

    /// <summary>Raised after each produced item.</summary>
    public event Action? OnItemSpawned;

    public override void Initialize()
    {
        if (HasInitialized)
        {
            return;
        }

        base.Initialize();
        if (!IsNeedInteract)
        {
            StartProductionRoutine();
        }
        else if (InteractionZone is { } zone)
        {
            zone.OnInteractStart += _startProduction;
            zone.OnInteractEnd += _stopProduction;
            _isSubscribed = true;
        }
    }

    public override void ResetComponent()
    {
        base.ResetComponent();
        StopProductionRoutine();
        if (_isSubscribed && InteractionZone is { } zone)
        {
            zone.OnInteractStart -= _startProduction;
            zone.OnInteractEnd -= _stopProduction;
            _isSubscribed = false;
        }
    }

    /// <summary>Starts production anew, for a building whose data says it manufactures at all.</summary>
    public void StartProductionRoutine()
    {
        if (BuildingData is not { IsManufacturer: true })
        {
            return;
        }

        StopRoutine(_productionRoutine);
        _productionRoutine = StartRoutine(ProductionRoutine());
    }

    public virtual void StopProductionRoutine()
    {
        if (_productionRoutine is { IsRunning: true })
        {
            _productionRoutine.Stop();
        }

        _productionRoutine = null;
    }

    /// <summary>Every input of the current level is in the collector; true for a building without a collector or inputs.</summary>
    public bool CheckHasAllResourceAvailable()
    {
        var owner = BaseComp;
        if (owner is null || !owner.HasCollector || owner.Collector is not { } collector || BuildingData is not { ResourceArrays.Count: > 0 })
        {
            return true;
        }

        if (owner.GetCurrentNeedResources() is not { } needs)
        {
            return true;
        }

        foreach (var need in needs.ResourceDataArray)
        {
            if (!collector.IsResourceGreaterThanZero(need.CarriableData))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// One product: nothing while the building cannot manufacture, its stack is at the level's limit or an input is
    /// missing; otherwise one object on the stack, <see cref="OnItemSpawned"/>, and one of each input consumed.
    /// Production animations call it at the moment the item appears.
    /// </summary>
    public void TryAddProductToStack()
    {
        var owner = BaseComp;
        if (owner is null || !owner.CanManufacture || Stack is not { } stack)
        {
            return;
        }

        if (stack.IsStackFull(owner.CurrenctMaxStackLimit) || !CheckHasAllResourceAvailable())
        {
            return;
        }

        stack.AddItem();
        RaiseItemSpawned();
        if (BuildingData is { ResourceArrays.Count: > 0 } && owner.HasCollector && owner.Collector is { } collector && owner.GetCurrentNeedResources() is { } needs)
        {
            foreach (var need in needs.ResourceDataArray)
            {
                collector.UpdateResourceCurrency(need.CarriableData, -1);
            }
        }
    }

    /// <summary>One product per production period, the period read again from the current level each time.</summary>
    public virtual IEnumerator ProductionRoutine()
    {
        while (Stack is not null)
        {
            yield return WaitProductionPeriod();
            TryAddProductToStack();
        }
    }

    protected void RaiseItemSpawned() => OnItemSpawned?.Invoke();

    /// <summary>A wait of the current production period; the same wait object while the period stays the same.</summary>
    protected WaitForSeconds WaitProductionPeriod()
    {
        var seconds = BaseComp?.CurrentProductionSpeed ?? 0f;
        if (_period is null || _period.Seconds != seconds)
        {
            _period = Wait.Seconds(seconds);
        }

        return _period;
    }
}
