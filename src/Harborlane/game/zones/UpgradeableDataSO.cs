using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.Zones;

/// <summary>
/// A zone that raises a building one level per payment; its price list is indexed by level. A limited one stops
/// at its maximum level, a limitless one goes on for ever.
/// </summary>
public sealed class UpgradeableDataSO : FillableData, IKDUpgradeable
{
    [Authored]
    private UpgradeableType _upgradeableType;

    [Authored(Optional = true)]
    private int _startLevel;

    [Authored]
    private int _maxLevel;

    // Authored for the editor's sake; the extra conditions apply whenever one matches the current level.
    [Authored(Optional = true)]
    private bool _hasLevelUpCondition;

    [Authored(Optional = true)]
    private ExtraLevelUpgradeCondition[] _extraLevelUpCondition = [];

    /// <summary>Raised after every level up, once the new price is in place.</summary>
    public event Action? OnUpgraded;

    public override FillableType FillableType => FillableType.Upgradeable;

    public UpgradeableType UpgradeableType => _upgradeableType;

    public bool HasLevelUpCondition => _hasLevelUpCondition;

    public int StartLevel
    {
        get => _startLevel;
        set => _startLevel = value;
    }

    public int MaxLevel
    {
        get => _maxLevel;
        set => _maxLevel = value;
    }

    public bool IsMaxLevel => FillableReusableType != FillableReusableType.ReusableLimitless && CurrentLevel >= _maxLevel;

    public string SaveKey => LevelSaveDataID;

    public int CurrentLevel
    {
        // A limitless zone keeps climbing, so only its floor is known.
        get => SaveStore.GetBounded(SaveKey, StartLevel, 0, FillableReusableType == FillableReusableType.ReusableLimitless ? int.MaxValue : _maxLevel);
        set => SaveStore.Current.SetInt(SaveKey, value);
    }

    /// <summary>The price of the current level.</summary>
    public override int CurrentCost => GetPrice(CurrentLevel);

    public UpgradeableZoneStatusType UpgradeableZoneStatus =>
        FillableReusableType == FillableReusableType.ReusableLimitless || CurrentLevel < _maxLevel
            ? UpgradeableZoneStatusType.Upgradeable
            : UpgradeableZoneStatusType.ReachedMax;

    /// <summary>The first extra condition for the current level decides; with none the zone is not blocked.</summary>
    public bool IsCurrentExtraLevelUpConditionMet => CurrentExtraCondition()?.IsConditionsMetToUpgrade ?? true;

    public ConditionCheckEventType CurrentExtraLevelUpConditionEventTracker =>
        CurrentExtraCondition()?.ToBeTrackedEvent ?? ConditionCheckEventType.None;

    /// <summary>
    /// The entry of a per-level array (a building's stack sizes, speeds, revenues) for the current level. Levels
    /// past the array's end (a limitless upgradeable keeps climbing) read its last entry; the array must not be empty.
    /// </summary>
    public T GetPerLevelValue<T>(IReadOnlyList<T> perLevelValues)
    {
        if (perLevelValues.Count == 0)
        {
            throw new ArgumentException($"{Name}: a per-level array needs at least one entry.", nameof(perLevelValues));
        }

        return perLevelValues[Math.Clamp(CurrentLevel, 0, perLevelValues.Count - 1)];
    }

    public void Upgrade(int amount)
    {
        CurrentLevel += amount;
        IsFilled = false;
        RemainingValueToFill = CurrentCost;
        OnUpgraded?.Invoke();
        if (FillableReusableType != FillableReusableType.ReusableLimitless && CurrentLevel >= _maxLevel)
        {
            RaiseFillableComplete();
        }
    }

    public override void ResetFillableData()
    {
        if (!isReusable)
        {
            return;
        }

        if (FillableReusableType == FillableReusableType.ReusableLimited && CurrentLevel >= _maxLevel)
        {
            CompleteFillable();
            return;
        }

        Upgrade(1);
    }

    protected override string? Validate()
    {
        if (base.Validate() is { } problem)
        {
            return problem;
        }

        return _maxLevel < _startLevel ? $"field \"_maxLevel\" ({_maxLevel}) is below \"_startLevel\" ({_startLevel})" : null;
    }

    private ExtraLevelUpgradeCondition? CurrentExtraCondition()
    {
        var level = CurrentLevel;
        foreach (var condition in _extraLevelUpCondition)
        {
            if (condition.TargetLevel == level)
            {
                return condition;
            }
        }

        return null;
    }
}
