using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Events;
using Harborlane.Hyper.AudioPool;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;
using Harborlane.Hyper.Vibration;
using Harborlane.Platform;

namespace Harborlane.Game.Zones;

/// <summary>
/// A zone the player pays off while standing in it. Its fill state and remaining value live in the store under
/// keys made from its identifier, and are written the moment they change. <see cref="SpendValueToUnlock"/> is the
/// one operation that pays into it.
/// </summary>
public abstract class FillableData : PlayableDataSO, IKDPriceable
{
    [Authored]
    private FillableUsingType _fillableUsingType;

    [Authored(Optional = true)]
    private FillableReusableType _fillableReusableType;

    [Authored(Optional = true)]
    private int priority;

    [Authored(Optional = true)]
    private FillableCurrencyType _fillableCurrencyType;

    [Authored(Optional = true)]
    private HyperCurrencyType _currencyType;

    [Authored]
    private int[] _arrangedPriceList = [];

    [Authored(Optional = true)]
    private int _priceIncreaseAmount;

    // What the pad says it buys ("Flour Mill"); an upgradeable's pad adds the level it raises to.
    [Authored(Optional = true)]
    private string _zoneTitle = string.Empty;

    // The identifier and keys are read every frame while the player pays, so they are built once per identity.
    private int _cachedIdentityVersion = -1;
    private string _fillableID = string.Empty;
    private string _fillSaveDataID = string.Empty;
    private string _remainingSaveDataID = string.Empty;
    private string _levelSaveDataID = string.Empty;

    /// <summary>The remaining value after a spending step.</summary>
    public event Action<float>? OnZoneRemainingValueUpdated;

    /// <summary>The fillable was completed (unlocked, or an upgradeable reached its maximum).</summary>
    public event Action? OnFillableComplete;

    public virtual HyperCurrencyType CurrencyType
    {
        get => _currencyType;
        set => _currencyType = value;
    }

    public virtual int[] ArrangedPriceArray
    {
        get => _arrangedPriceList;
        set => _arrangedPriceList = value ?? [];
    }

    public virtual int PriceIncreaseAmount
    {
        get => _priceIncreaseAmount;
        set => _priceIncreaseAmount = value;
    }

    public virtual int GetFirstPrice => GetPrice(0);

    /// <summary>What the pad names as what it buys; empty when the asset names nothing.</summary>
    public string ZoneTitle => _zoneTitle;

    public abstract FillableType FillableType { get; }

    /// <summary>What the zone asks now: the first price, or the current level's price for an upgradeable.</summary>
    public virtual int CurrentCost => GetFirstPrice;

    public string FillableID => Refresh()._fillableID;

    public FillableUsingType FillableUsingType => _fillableUsingType;

    public FillableReusableType FillableReusableType => _fillableReusableType;

    public FillableCurrencyType FillableCurrencyType => _fillableCurrencyType;

    public bool isFillableCurrencyMoney => _fillableCurrencyType == FillableCurrencyType.Money;

    public bool isReusable => _fillableUsingType == FillableUsingType.Reusable;

    /// <summary>"Gameplay_Save_Data_" + identifier: 1 when filled.</summary>
    public string FillSaveDataID => Refresh()._fillSaveDataID;

    /// <summary>"Gameplay_Save_Data_Remaining_Data_" + identifier: the value still to pay.</summary>
    public string RemainingSaveDataID => Refresh()._remainingSaveDataID;

    public int Priority => priority;

    public float RemainingValueToFill
    {
        get => SaveStore.Current.GetFloat(RemainingSaveDataID, CurrentCost);
        set => SaveStore.Current.SetFloat(RemainingSaveDataID, value);
    }

    public bool IsFilled
    {
        get => SaveStore.Current.GetInt(FillSaveDataID) == 1;
        set => SaveStore.Current.SetInt(FillSaveDataID, value ? 1 : 0);
    }

    /// <summary>"Gameplay_Save_Data+" + identifier + "_Level": the level of a simple or upgradeable fillable.</summary>
    protected string LevelSaveDataID => Refresh()._levelSaveDataID;

    public virtual int GetPrice(int priceIndex) => IKDPriceable.PriceAt(_arrangedPriceList, _priceIncreaseAmount, priceIndex);

    /// <summary>What a reusable fillable does once it has been filled.</summary>
    public abstract void ResetFillableData();

    /// <summary>
    /// Pays one frame's amount into the zone: money is taken from the balance in whole units (the amount cut
    /// toward zero), the remaining value drops by the whole amount, and at zero the zone is filled and the
    /// filled event goes out. Nothing happens once the zone is paid off, or for an amount that is not positive,
    /// so a player standing in a finished zone neither pays nor fills it again every frame.
    /// </summary>
    public void SpendValueToUnlock(float amount)
    {
        var remaining = RemainingValueToFill;
        if (!(remaining > 0f) || !(amount > 0f) || !float.IsFinite(amount))
        {
            return;
        }

        amount = MathF.Min(amount, remaining);
        if (isFillableCurrencyMoney)
        {
            var whole = (int)amount;
            if (!HyperGameEconomy.HasEnoughCurrency(CurrencyType, whole))
            {
                return;
            }

            UIWindowMonoCurrency.SpendThroughWindow(CurrencyType, whole, isAnimated: false, shouldPlaySound: false);
        }

        var left = remaining - amount;
        RemainingValueToFill = left;
        OnZoneRemainingValueUpdated?.Invoke(left);
        if (RemainingValueToFill > 0f)
        {
            return;
        }

        if (isReusable)
        {
            ResetFillableData();
        }
        else
        {
            CompleteFillable();
        }

        EventManager.Instance.Publish(Event_Gameplay_Fillable_Filled.Create(FillableID, FillableType, FillableUsingType));
    }

    /// <summary>Marks the fillable filled, tells its listeners, plays the unlock chime and gives a haptic pulse.</summary>
    public void CompleteFillable()
    {
        IsFilled = true;
        RaiseFillableComplete();
        AudioPool.Instance?.SpawnSound(Keys.Hyper.Gameplay.AudioPool.UnlockZone, AudioType.OneTime);
        HyperVibrationSettings.Instance?.Haptic(HapticType.Success);
    }

    protected void RaiseFillableComplete() => OnFillableComplete?.Invoke();

    protected override string? Validate()
    {
        for (var i = 0; i < _arrangedPriceList.Length; i++)
        {
            if (_arrangedPriceList[i] < 0)
            {
                return $"field \"_arrangedPriceList\"[{i}] is a negative price ({_arrangedPriceList[i]})";
            }
        }

        if (_priceIncreaseAmount < 0)
        {
            return $"field \"_priceIncreaseAmount\" is negative ({_priceIncreaseAmount})";
        }

        return string.IsNullOrEmpty(FillableID)
            ? $"has no identifier: its kind ({PlayableType}) and class ({GetType().Name}) do not match"
            : null;
    }

    private FillableData Refresh()
    {
        if (_cachedIdentityVersion != IdentityVersion)
        {
            _fillableID = IDUtilities.GetPlayableID(this);
            _fillSaveDataID = Keys.Hyper.Gameplay.SaveKeys.Fill + _fillableID;
            _remainingSaveDataID = Keys.Hyper.Gameplay.SaveKeys.Remaining + _fillableID;
            _levelSaveDataID = Keys.Hyper.Gameplay.SaveKeys.LevelPrefix + _fillableID + Keys.Hyper.Gameplay.SaveKeys.LevelSuffix;
            _cachedIdentityVersion = IdentityVersion;
        }

        return this;
    }
}
