using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns.Conditions;
using Harborlane.Hyper.Economy;

namespace Harborlane.Game.Zones;

/// <summary>A zone that opens an area or a building once it is paid (or from the start), after its conditions are met.</summary>
public sealed class UnlockableDataSO : FillableData
{
    [Authored]
    private UnlockableType _unlockableType;

    [Authored(Optional = true)]
    private bool _setDefaultUnlocked;

    [Authored(Optional = true)]
    private ConditionDataSO[] _conditionDataArray = [];

    public override FillableType FillableType => FillableType.Unlockable;

    public UnlockableType UnlockableType
    {
        get => _unlockableType;
        set
        {
            _unlockableType = value;
            MarkIdentityChanged();
        }
    }

    public bool SetDefaultUnlocked => _setDefaultUnlocked;

    public IReadOnlyList<ConditionDataSO> ConditionDataArray => _conditionDataArray;

    public HyperCurrencyType UnlockCurrencyType => CurrencyType;

    public bool IsAllConditionsMet => ConditionDataSO.AreAllMet(_conditionDataArray);

    public bool IsUnlocked => _setDefaultUnlocked || IsFilled;

    /// <summary>
    /// Hidden while any condition is unmet (even when already unlocked), then open or waiting for payment. A
    /// reusable unlockable is never done: once paid it stays unlocked (what it opens stays open) and its pad waits
    /// for the next payment, so it reads as locked.
    /// </summary>
    public UnlockableStatusType UnlockableStatus =>
        !IsAllConditionsMet ? UnlockableStatusType.Hidden
        : IsUnlocked && !isReusable ? UnlockableStatusType.Unlocked
        : UnlockableStatusType.Locked;

    /// <summary>
    /// A reusable unlockable is unlocked by every payment and then asks its price again, so the next visit can pay
    /// it once more; a single-time one has nothing to reset.
    /// </summary>
    public override void ResetFillableData()
    {
        if (!isReusable)
        {
            return;
        }

        CompleteFillable();
        RemainingValueToFill = CurrentCost;
    }
}
