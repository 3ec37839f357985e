using Harborlane.Engine.Content;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.Zones;

/// <summary>A plain fillable with a level: each payment may raise it, up to its maximum unless it is limitless.</summary>
public sealed class SimpleFillableDataSO : FillableData, IKDUpgradeable
{
    [Authored(Optional = true)]
    private int _startLevel;

    [Authored(Optional = true)]
    private int _maxLevel;

    [Authored(Optional = true)]
    private SimpleFillableType _simpleFillableType;

    public override FillableType FillableType => FillableType.Simple;

    public SimpleFillableType SimpleFillableType => _simpleFillableType;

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

    public SimpleFillableStatusType SimpleFillableStatus =>
        FillableReusableType == FillableReusableType.ReusableLimitless || CurrentLevel < _maxLevel
            ? SimpleFillableStatusType.Upgradeable
            : SimpleFillableStatusType.ReachedMax;

    /// <summary>One level up whatever the amount; the zone starts over at its price.</summary>
    public void Upgrade(int amount)
    {
        CurrentLevel++;
        IsFilled = false;
        RemainingValueToFill = CurrentCost;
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

        IsFilled = false;
        RemainingValueToFill = CurrentCost;
    }
}
