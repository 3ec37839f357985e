using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Events;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Events;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Requests the workers' tutorial when the storage is paid open. In a city whose storage is open from the start
/// (no storage unlockable set) it asks instead at the first moment the first worker is affordable; a moment that
/// comes while another tutorial runs or something covers the city (money collected from the welcome-back popup
/// under the "Tap to start" veil) waits for the first frame nothing stands in the way, while the worker stays
/// affordable.
/// </summary>
public sealed class TutorialStartTriggerWorker : AbstractTutorialStartTrigger
{
    private readonly CustomEventAction<Event_Gameplay_Fillable_Filled> _onFilled;
    private readonly CustomEventAction<Event_Hyper_CurrencyUpdated> _onCurrency;
    private bool _isPending;

    public TutorialStartTriggerWorker()
    {
        _onFilled = OnFillableFilled;
        _onCurrency = OnCurrencyUpdated;
    }

    /// <summary>Set in the scene: the storage's unlockable; none when the storage is open from the start.</summary>
    public UnlockableDataSO? StorageUnlockable { get; set; }

    /// <summary>Set in the scene: the ability whose first level is the first worker.</summary>
    public GameplayPersonProperty? WorkerCountProperty { get; set; }

    public void OnFillableFilled(Event_Gameplay_Fillable_Filled customEvent)
    {
        if (StorageUnlockable is { } storage && customEvent.FillableID == storage.FillableID)
        {
            CheckTriggerToStart();
        }
    }

    protected override void OnEnable()
    {
        EventManager.Instance.Subscribe(_onFilled);
        EventManager.Instance.Subscribe(_onCurrency);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.Unsubscribe(_onFilled);
        EventManager.Instance.Unsubscribe(_onCurrency);
    }

    protected override void Update()
    {
        if (_isPending)
        {
            TryRequest();
        }
    }

    private void OnCurrencyUpdated(Event_Hyper_CurrencyUpdated customEvent)
    {
        if (StorageUnlockable is null && customEvent.IsCurrencyIncreased && IsFirstWorkerAffordable())
        {
            _isPending = true;
            TryRequest();
        }
    }

    private void TryRequest()
    {
        if (ToBeTriggeredTutorialDataSO is not { IsTutorialCompleted: false } || !IsFirstWorkerAffordable())
        {
            _isPending = false;
            return;
        }

        if (TutorialSystemSettings.Instance is not { IsSomeTutorialContinue: false } || TutorialStartGate.IsCityCovered())
        {
            return;
        }

        _isPending = false;
        CheckTriggerToStart();
    }

    private bool IsFirstWorkerAffordable() =>
        WorkerCountProperty is { CurrentLevel: 0, IsMaxLevel: false } workers
        && HyperGameEconomy.GetCurrency(workers.CurrencyType) >= workers.CurrentUpgradeCost;
}
