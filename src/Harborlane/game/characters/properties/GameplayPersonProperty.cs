using Harborlane.Engine.Content;
using Harborlane.Engine.Rendering;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Events;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;

namespace Harborlane.Game.Characters.Properties;

/// <summary>
/// One ability of one kind of character (the player's speed, the workers' capacity...), with a stored level that
/// the upgrade window raises. Readers ask for the values when they need them, so an upgrade takes effect at once.
/// </summary>
public abstract class GameplayPersonProperty : DataAsset, IKDProperty, IKDUpgradeable, IKDPriceable
{
    [Authored(Optional = true)]
    private bool _isUpgradeable = true;

    [Authored]
    private GameplayPersonType _gameplayPersonType;

    [Authored(Optional = true)]
    private string _propertyTitle = string.Empty;

    [Authored(Optional = true)]
    private string _propertyIcon = string.Empty;

    [Authored(Optional = true)]
    private string _propertyBackgroundIcon = string.Empty;

    [Authored(Optional = true)]
    private Color4 _propertyColor = Color4.White;

    [Authored(Optional = true)]
    private string _propertyUpgradeButtonIcon = string.Empty;

    [Authored(Optional = true)]
    private int _startLevel = 1;

    [Authored]
    private int _maxLevel;

    [Authored(Optional = true)]
    private HyperCurrencyType _currencyType;

    [Authored]
    private int[] _arrangedUpgradePriceArray = [];

    [Authored(Optional = true)]
    private int _upgradeCostPerLevel;

    private string? _saveKey;

    public bool IsUpgradeable => _isUpgradeable;

    /// <summary>The kind is fixed by the class; setting it changes nothing.</summary>
    public abstract GameplayPersonPropertyType PropertyType { get; set; }

    public GameplayPersonType PersonType
    {
        get => _gameplayPersonType;
        set
        {
            _gameplayPersonType = value;
            _saveKey = null;
        }
    }

    public string PropertyTitle => _propertyTitle;

    public string PropertyIcon => _propertyIcon;

    public string PropertyBackgroundIcon => _propertyBackgroundIcon;

    public Color4 PropertyColor => _propertyColor;

    public string PropertyUpgradeButtonIcon => _propertyUpgradeButtonIcon;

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

    public HyperCurrencyType CurrencyType
    {
        get => _currencyType;
        set => _currencyType = value;
    }

    public int[] ArrangedPriceArray
    {
        get => _arrangedUpgradePriceArray;
        set => _arrangedUpgradePriceArray = value ?? [];
    }

    public int PriceIncreaseAmount
    {
        get => _upgradeCostPerLevel;
        set => _upgradeCostPerLevel = value;
    }

    /// <summary>"Gameplay_Save_Data_Property_" + kind + "_" + person type, e.g. Gameplay_Save_Data_Property_Stack_Worker.</summary>
    public string SaveKey => _saveKey ??= Keys.Hyper.Gameplay.SaveKeys.PersonProperty + PropertyType + "_" + PersonType;

    public int CurrentLevel
    {
        get => SaveStore.GetBounded(SaveKey, _startLevel, 0, _maxLevel);
        set => SaveStore.Current.SetInt(SaveKey, value);
    }

    public bool IsMaxLevel => CurrentLevel >= _maxLevel;

    /// <summary>The price of the next level: the price at the current level's index.</summary>
    public int CurrentUpgradeCost => GetPrice(CurrentLevel);

    public int GetFirstPrice => GetPrice(0);

    public int GetPrice(int priceIndex) => IKDPriceable.PriceAt(_arrangedUpgradePriceArray, _upgradeCostPerLevel, priceIndex);

    /// <summary>
    /// Raises the level by <paramref name="amount"/>, never past the maximum, and announces the upgrade (also when
    /// the level was already at the maximum and so did not change).
    /// </summary>
    public void Upgrade(int amount)
    {
        CurrentLevel = Math.Min(CurrentLevel + amount, _maxLevel);
        EventManager.Instance.Publish(Event_Gameplay_Property_Person_Upgraded.Create(this));
    }

    /// <summary>
    /// Buys one level: at the maximum level, or without the price in the balance, nothing is charged and nothing
    /// changes; otherwise the price is spent through the currency window and the level goes up by one.
    /// </summary>
    public bool TryBuyUpgrade()
    {
        if (IsMaxLevel)
        {
            return false;
        }

        var cost = CurrentUpgradeCost;
        if (!HyperGameEconomy.HasEnoughCurrency(CurrencyType, cost))
        {
            return false;
        }

        UIWindowMonoCurrency.SpendThroughWindow(CurrencyType, cost, isAnimated: false, shouldPlaySound: true);
        Upgrade(1);
        return true;
    }

    protected override string? Validate()
    {
        if (_maxLevel < _startLevel)
        {
            return $"field \"_maxLevel\" ({_maxLevel}) is below \"_startLevel\" ({_startLevel})";
        }

        for (var i = 0; i < _arrangedUpgradePriceArray.Length; i++)
        {
            if (_arrangedUpgradePriceArray[i] < 0)
            {
                return $"field \"_arrangedUpgradePriceArray\"[{i}] is a negative price ({_arrangedUpgradePriceArray[i]})";
            }
        }

        return _upgradeCostPerLevel < 0 ? $"field \"_upgradeCostPerLevel\" is negative ({_upgradeCostPerLevel})" : null;
    }
}
