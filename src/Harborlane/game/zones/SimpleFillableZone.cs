using Harborlane.Engine.Animation;
using Harborlane.Game.Events;

namespace Harborlane.Game.Zones;

/// <summary>A pad without a price label that levels its simple fillable up per payment, until the maximum.</summary>
public sealed class SimpleFillableZone : Fillable
{
    private readonly int h_bool_hidden = Animator.StringToHash("bool_hidden");
    private readonly int h_bool_upgradeable = Animator.StringToHash("bool_upgradeable");
    private readonly int h_bool_reachedMax = Animator.StringToHash("bool_reachedMax");
    private readonly int h_trigger_reveal_hidden = Animator.StringToHash("trigger_reveal_hidden");
    private readonly int h_trigger_reveal_levelUp = Animator.StringToHash("trigger_reveal_levelUp");
    private readonly int h_trigger_reveal_reachedMax = Animator.StringToHash("trigger_reveal_reachedMax");
    private SimpleFillableStatusType _currentZoneStatus;

    /// <summary>The status as the zone last showed it.</summary>
    public SimpleFillableStatusType CurrentZoneStatus => _currentZoneStatus;

    public SimpleFillableDataSO? SimpleFillableDataSo => FillableDataSo as SimpleFillableDataSO;

    public override void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        base.Initialize();
        UpdateZone();
    }

    public void UpdateZone()
    {
        if (SimpleFillableDataSo is not { } data)
        {
            return;
        }

        var status = data.SimpleFillableStatus;
        _currentZoneStatus = status;
        SetBool(Animator, h_bool_hidden, status == SimpleFillableStatusType.Hidden);
        SetBool(Animator, h_bool_upgradeable, status == SimpleFillableStatusType.Upgradeable);
        SetBool(Animator, h_bool_reachedMax, status == SimpleFillableStatusType.ReachedMax);
    }

    public override void OnFillableFilled(Event_Gameplay_Fillable_Filled customEvent)
    {
        if (SimpleFillableDataSo is not { } data)
        {
            return;
        }

        if (customEvent.FillableID == data.FillableID)
        {
            SetTrigger(Animator, data.IsMaxLevel ? h_trigger_reveal_reachedMax : h_trigger_reveal_levelUp);
        }
        else if (_currentZoneStatus == SimpleFillableStatusType.Hidden && data.SimpleFillableStatus != SimpleFillableStatusType.Hidden)
        {
            SetTrigger(Animator, h_trigger_reveal_hidden);
        }

        UpdateZone();
    }

    /// <summary>Clip event at the start of the level-up.</summary>
    public void _OnRevealLevelUpAnimationStart()
    {
    }

    /// <summary>Clip event while the pad is dipped: the progress starts again for the next level.</summary>
    public void _OnRevealLevelUpUIFadeOut()
    {
        UpdateUI();
        UpdateZone();
    }

    /// <summary>Clip event at the end of the level-up.</summary>
    public void _OnRevealLevelUpAnimationOver() => UpdateZone();
}
