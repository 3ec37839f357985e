using Harborlane.Engine.Animation;
using Harborlane.Engine.Rendering;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Events;

namespace Harborlane.Game.Zones;

/// <summary>
/// The pad that opens an area or a building once: hidden until its conditions hold, then locked and payable,
/// and gone once paid, after its unlock animation. Paying another zone, or a tutorial step, may reveal it.
/// </summary>
public sealed class UnlockableZone : Fillable
{
    private readonly int h_bool_hidden = Animator.StringToHash("bool_hidden");
    private readonly int h_bool_locked = Animator.StringToHash("bool_locked");
    private readonly int h_bool_unlocked = Animator.StringToHash("bool_unlocked");
    private readonly int h_trigger_reveal_hidden = Animator.StringToHash("trigger_reveal_hidden");
    private readonly int h_trigger_reveal_locked = Animator.StringToHash("trigger_reveal_locked");
    private UnlockableStatusType _currentZoneStatus;

    /// <summary>Set in the scene: where what the zone opens stands.</summary>
    public Engine.Scenes.Transform? UnlockableItemParent { get; set; }

    /// <summary>Whether the zone writes its price into <see cref="RemainingMoneyText"/>.</summary>
    public bool ShouldSetValueToText { get; set; } = true;

    public WorldLabel? RemainingMoneyText { get; set; }

    /// <summary>The status as the zone last showed it.</summary>
    public UnlockableStatusType CurrentZoneStatus => _currentZoneStatus;

    public UnlockableDataSO? UnlockableDataSO => FillableDataSo as UnlockableDataSO;

    public override void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        base.Initialize();
        EventManager.Instance.Subscribe<Event_Essentials_Tutorial_StepStarted>(OnTutorialStepStarted);
        EventManager.Instance.Subscribe<Event_Essentials_Tutorial_StepCompleted>(OnTutorialStepCompleted);
        UpdateZone();
    }

    public override void Terminate()
    {
        if (!IsInitialized)
        {
            return;
        }

        base.Terminate();
        EventManager.Instance.Unsubscribe<Event_Essentials_Tutorial_StepStarted>(OnTutorialStepStarted);
        EventManager.Instance.Unsubscribe<Event_Essentials_Tutorial_StepCompleted>(OnTutorialStepCompleted);
    }

    /// <summary>Takes the data's status and mirrors it in the controller's booleans.</summary>
    public void UpdateZone()
    {
        if (UnlockableDataSO is not { } data)
        {
            return;
        }

        var status = data.UnlockableStatus;
        _currentZoneStatus = status;
        SetBool(Animator, h_bool_hidden, status == UnlockableStatusType.Hidden);
        SetBool(Animator, h_bool_locked, status == UnlockableStatusType.Locked);
        SetBool(Animator, h_bool_unlocked, status == UnlockableStatusType.Unlocked);
    }

    public override void UpdateUI()
    {
        base.UpdateUI();
        if (ShouldSetValueToText && FillableDataSo is { } data)
        {
            WritePriceText(RemainingMoneyText, data.RemainingValueToFill, alwaysShowNumber: false);
        }
    }

    /// <summary>This zone paid: the unlock plays (its end refreshes the status). Another zone paid: maybe reveal.</summary>
    public override void OnFillableFilled(Event_Gameplay_Fillable_Filled customEvent)
    {
        if (FillableDataSo is { } data && customEvent.FillableID == data.FillableID)
        {
            SetTrigger(Animator, h_trigger_reveal_locked);
            return;
        }

        RevealCheck();
    }

    public override void OnFillZoneRemainingValueUpdated(float remainingAmount)
    {
        base.OnFillZoneRemainingValueUpdated(remainingAmount);
        if (ShouldSetValueToText)
        {
            WritePriceText(RemainingMoneyText, remainingAmount, alwaysShowNumber: true);
        }
    }

    /// <summary>A hidden zone whose conditions now hold comes into view, once.</summary>
    public void RevealCheck()
    {
        if (UnlockableDataSO is not { } data)
        {
            return;
        }

        if (_currentZoneStatus == UnlockableStatusType.Hidden && data.UnlockableStatus != UnlockableStatusType.Hidden)
        {
            SetTrigger(Animator, h_trigger_reveal_hidden);
        }

        UpdateUI();
        UpdateZone();
    }

    /// <summary>Clip event at the start of the unlock: a reusable zone comes back for the next payment.</summary>
    public void _OnRevealLockedStart()
    {
        if (FillableDataSo is not { isReusable: true })
        {
            return;
        }

        _currentZoneStatus = UnlockableStatusType.Locked;
        SetTrigger(Animator, h_trigger_reveal_hidden);
        UpdateUI();
        UpdateZone();
    }

    /// <summary>Clip event at the end of the unlock.</summary>
    public void _OnZoneUnlockAnimationOver() => UpdateZone();

    private void OnTutorialStepStarted(Event_Essentials_Tutorial_StepStarted customEvent) => RevealCheck();

    private void OnTutorialStepCompleted(Event_Essentials_Tutorial_StepCompleted customEvent) => RevealCheck();
}
