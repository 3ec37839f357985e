using Harborlane.Engine.Animation;
using Harborlane.Engine.Rendering;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Events;

namespace Harborlane.Game.Zones;

/// <summary>
/// The pad that raises a building one level per payment and then asks the next price, until the maximum. While
/// the current level's extra condition does not hold the zone shows a padlock and takes no money; it looks again
/// whenever the event that condition names goes out.
/// </summary>
public sealed class UpgradeableZone : Fillable
{
    private readonly int h_bool_hidden = Animator.StringToHash("bool_hidden");
    private readonly int h_bool_upgradeable = Animator.StringToHash("bool_upgradeable");
    private readonly int h_bool_reachedMax = Animator.StringToHash("bool_reachedMax");
    private readonly int h_bool_upgradeable_blocked = Animator.StringToHash("bool_upgradeable_blocked");
    private readonly int h_trigger_reveal_hidden = Animator.StringToHash("trigger_reveal_hidden");
    private readonly int h_trigger_reveal_levelUp = Animator.StringToHash("trigger_reveal_levelUp");
    private readonly int h_trigger_reveal_reachedMax = Animator.StringToHash("trigger_reveal_reachedMax");
    private readonly Action _onUpgraded;
    private readonly Action _onTrackedEventTriggered;
    private UpgradeableZoneStatusType _currentZoneStatus;
    private UpgradeableDataSO? _subscribedData;
    private EventTracker? _lastTrackedEventTracker;

    public UpgradeableZone()
    {
        _onUpgraded = OnUpgraded;
        _onTrackedEventTriggered = OnTrackedEventTriggered;
    }

    public WorldLabel? RemainingMoneyText { get; set; }

    /// <summary>The status as the zone last showed it.</summary>
    public UpgradeableZoneStatusType CurrentZoneStatus => _currentZoneStatus;

    public UpgradeableDataSO? UpgradeableDataSo => FillableDataSo as UpgradeableDataSO;

    /// <summary>The current level's extra condition does not hold, so the zone takes nothing.</summary>
    public bool IsBlocked => UpgradeableDataSo is { } data && !data.IsCurrentExtraLevelUpConditionMet;

    public override void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        base.Initialize();
        UpdateZone();
        _subscribedData = UpgradeableDataSo;
        if (_subscribedData is not null)
        {
            _subscribedData.OnUpgraded += _onUpgraded;
        }
    }

    public override void Terminate()
    {
        if (!IsInitialized)
        {
            return;
        }

        base.Terminate();
        if (_subscribedData is not null)
        {
            _subscribedData.OnUpgraded -= _onUpgraded;
            _subscribedData = null;
        }

        Track(ConditionCheckEventType.None);
    }

    /// <summary>Takes the data's status and mirrors it in the controller's booleans.</summary>
    public void UpdateZone()
    {
        if (UpgradeableDataSo is not { } data)
        {
            return;
        }

        var status = data.UpgradeableZoneStatus;
        _currentZoneStatus = status;
        SetBool(Animator, h_bool_hidden, false);
        SetBool(Animator, h_bool_upgradeable, status == UpgradeableZoneStatusType.Upgradeable);
        SetBool(Animator, h_bool_reachedMax, status == UpgradeableZoneStatusType.ReachedMax);
        SetBool(Animator, h_bool_upgradeable_blocked, !data.IsCurrentExtraLevelUpConditionMet);
        Track(IsInitialized ? data.CurrentExtraLevelUpConditionEventTracker : ConditionCheckEventType.None);
    }

    public override void UpdateUI()
    {
        base.UpdateUI();
        if (FillableDataSo is { } data)
        {
            WritePriceText(RemainingMoneyText, data.RemainingValueToFill, alwaysShowNumber: false);
        }
    }

    public override void OnFillableFilled(Event_Gameplay_Fillable_Filled customEvent)
    {
        if (UpgradeableDataSo is not { } data)
        {
            return;
        }

        if (customEvent.FillableID == data.FillableID)
        {
            var reachedMax = data.FillableReusableType != FillableReusableType.ReusableLimitless && data.CurrentLevel >= data.MaxLevel;
            SetTrigger(Animator, reachedMax ? h_trigger_reveal_reachedMax : h_trigger_reveal_levelUp);
        }
        else if (_currentZoneStatus == UpgradeableZoneStatusType.Hidden)
        {
            SetTrigger(Animator, h_trigger_reveal_hidden);
        }

        UpdateZone();
    }

    public override void OnFillZoneRemainingValueUpdated(float remainingAmount)
    {
        base.OnFillZoneRemainingValueUpdated(remainingAmount);
        WritePriceText(RemainingMoneyText, remainingAmount, alwaysShowNumber: true);
    }

    /// <summary>The event the current extra condition names went out: the padlock may open.</summary>
    public void OnTrackedEventTriggered()
    {
        UpdateZone();
        UpdateUI();
    }

    /// <summary>Clip event at the start of the level-up.</summary>
    public void _OnRevealLevelUpAnimationStart()
    {
    }

    /// <summary>Clip event while the label is out of sight: the new price goes in.</summary>
    public void _OnRevealLevelUpUIFadeOut()
    {
        UpdateUI();
        UpdateZone();
    }

    /// <summary>Clip event at the end of the level-up (and of the last one).</summary>
    public void _OnRevealLevelUpAnimationOver() => UpdateZone();

    // The data's own upgrade needs nothing here: the filled event that follows it drives the zone.
    private void OnUpgraded()
    {
    }

    /// <summary>Listens to the event the current level's extra condition names, and to nothing else.</summary>
    private void Track(ConditionCheckEventType events)
    {
        if (_lastTrackedEventTracker is { } current && current.ToBeSubscribedEvents == events)
        {
            return;
        }

        _lastTrackedEventTracker?.StopTrack(_onTrackedEventTriggered);
        _lastTrackedEventTracker = null;
        if (events != ConditionCheckEventType.None)
        {
            _lastTrackedEventTracker = new EventTracker(events);
            _lastTrackedEventTracker.StartTrack(_onTrackedEventTriggered);
        }
    }
}
