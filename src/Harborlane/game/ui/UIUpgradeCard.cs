using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Characters.Properties;
using Harborlane.Hyper.AudioPool;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Events;
using Harborlane.Hyper.Pools;
using Harborlane.Hyper.UI;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Game.UI;

/// <summary>
/// One ability on sale in the upgrade window: its picture, title, level tubes and next price. The look follows
/// whether the next level can be bought; a click either buys it through the currency window or shakes the card.
/// </summary>
public sealed class UIUpgradeCard : Component
{
    /// <summary>What the price shows in the template before the card first refreshes.</summary>
    public const string PlaceholderPrice = " 999K";

    private const string PoolTag = Keys.Hyper.Gameplay.ObjectPool.UI_Element_Level_Tube;

    internal GameplayPersonProperty? _gameplayPersonProperty;
    internal Animator? _animator;
    internal Button? _upgradeButton;
    internal Transform? _lvlTubeParent;
    internal Image? _backgroundImage;
    internal Image? _upgradeIconImage;
    internal Image? _upgradeButtonImage;
    internal Label? _upgradePropertyName;
    internal Label? _upgradeCostText;
    private readonly List<UIUpgradeCardLevelTube> _upgradeCardLevelTubeList = [];
    private UIUpgradeCardState _currentUpgradeCardState;
    private int? _shownCost;
    private HyperCurrencyType _shownCurrency;

    private readonly int h_trigger_success = Animator.StringToHash("trigger_success");
    private readonly int h_trigger_fail = Animator.StringToHash("trigger_fail");
    private readonly int h_bool_availableToUpgrade = Animator.StringToHash("bool_availableToUpgrade");
    private readonly int h_bool_notAvailableToUpgrade = Animator.StringToHash("bool_notAvailableToUpgrade");
    private readonly int h_bool_maxLevel = Animator.StringToHash("bool_maxLevel");

    // Made once, so subscribing and unsubscribing hand the bus and the button the same handler.
    private readonly Action _onClickUpgradeButton;
    private readonly CustomEventAction<Event_Hyper_CurrencyUpdated> _onCurrencyUpdated;
    private bool _isInitialized;

    public UIUpgradeCard()
    {
        _onClickUpgradeButton = OnClickUpgradeButton;
        _onCurrencyUpdated = OnCurrencyUpdated;
    }

    public GameplayPersonProperty? Property => _gameplayPersonProperty;

    public UIUpgradeCardState CurrentState => _currentUpgradeCardState;

    public Button? UpgradeButton => _upgradeButton;

    public Label? UpgradeCostText => _upgradeCostText;

    public Label? UpgradePropertyName => _upgradePropertyName;

    /// <summary>The tubes shown now; index 0 is level 1.</summary>
    public IReadOnlyList<UIUpgradeCardLevelTube> LevelTubes => _upgradeCardLevelTubeList;

    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        _upgradeButton?.OnClick.AddListener(_onClickUpgradeButton);
        EventManager.Instance.Subscribe(_onCurrencyUpdated);
    }

    public void Terminate()
    {
        if (!_isInitialized)
        {
            return;
        }

        _isInitialized = false;
        ClearTubes();
        _upgradeButton?.OnClick.RemoveListener(_onClickUpgradeButton);
        EventManager.Instance.Unsubscribe(_onCurrencyUpdated);
    }

    /// <summary>Look, tubes and price from the property's level and the balance now.</summary>
    public void UpdateUI()
    {
        if (_gameplayPersonProperty is not { } property)
        {
            return;
        }

        UpdateState();
        UpdateTubes();
        var cost = property.CurrentUpgradeCost;
        if (_upgradeCostText is not null && (cost != _shownCost || property.CurrencyType != _shownCurrency))
        {
            // Balances change many times a second while money is collected; the text is only made again when
            // the price itself changed.
            _shownCost = cost;
            _shownCurrency = property.CurrencyType;
            _upgradeCostText.Text = HyperUtilities.ToSpriteString(property.CurrencyType) + " " + MoneyFormatter.FormatMoney(cost);
        }
    }

    public void UpdateState()
    {
        SetupState();
        SetAnimationState();
    }

    public void SetupState()
    {
        if (_gameplayPersonProperty is not { } property)
        {
            return;
        }

        _currentUpgradeCardState = property.IsMaxLevel
            ? UIUpgradeCardState.MaxLevel
            : HyperGameEconomy.HasEnoughCurrency(property.CurrencyType, property.CurrentUpgradeCost)
                ? UIUpgradeCardState.AvailableToUpgrade
                : UIUpgradeCardState.NotAvailableToUpgrade;
    }

    public void SetAnimationState()
    {
        // The punch after a purchase and the shake after a refusal leave the button's colour to the look they
        // settle in, half a second later: painted now, a button the balance no longer pays is never shown green.
        if (_upgradeButtonImage is not null)
        {
            _upgradeButtonImage.Color = UIUpgradeCardController.ButtonColor(_currentUpgradeCardState).WithAlpha(_upgradeButtonImage.Color.A);
        }

        if (_animator is null)
        {
            return;
        }

        _animator.SetBool(h_bool_availableToUpgrade, _currentUpgradeCardState == UIUpgradeCardState.AvailableToUpgrade);
        _animator.SetBool(h_bool_notAvailableToUpgrade, _currentUpgradeCardState == UIUpgradeCardState.NotAvailableToUpgrade);
        _animator.SetBool(h_bool_maxLevel, _currentUpgradeCardState == UIUpgradeCardState.MaxLevel);
    }

    /// <summary>One tube per level up to the maximum, filled up to the current level; tubes already held are reused.</summary>
    public void UpdateTubes()
    {
        if (_gameplayPersonProperty is not { } property || _lvlTubeParent is null)
        {
            return;
        }

        var currentLevel = property.CurrentLevel;
        for (var level = 1; level <= property.MaxLevel; level++)
        {
            UIUpgradeCardLevelTube tube;
            if (_upgradeCardLevelTubeList.Count < level)
            {
                if (TakeTube() is not { } taken)
                {
                    return;
                }

                tube = taken;
                _upgradeCardLevelTubeList.Add(tube);
            }
            else
            {
                tube = _upgradeCardLevelTubeList[level - 1];
            }

            tube.SetEnable(currentLevel >= level);
        }
    }

    /// <summary>Hands every tube back to the pool.</summary>
    public void ClearTubes()
    {
        var pool = GenericObjectPool.Instance;
        foreach (var tube in _upgradeCardLevelTubeList)
        {
            if (pool is not null && !pool.IsDestroyed && !tube.IsDestroyed)
            {
                pool.ReleasePooledObject(PoolTag, tube);
            }
        }

        _upgradeCardLevelTubeList.Clear();
    }

    public void PlayUpgradeAnimation() => _animator?.SetTrigger(h_trigger_success);

    public void PlayNotEnoughCurrencyAnimation() => _animator?.SetTrigger(h_trigger_fail);

    /// <summary>
    /// Buys the next level when the balance holds its price, else shakes the card. At the maximum level the click
    /// does nothing at all: the price of a level that does not exist is never charged.
    /// </summary>
    public void OnClickUpgradeButton()
    {
        if (_gameplayPersonProperty is not { } property || property.IsMaxLevel)
        {
            return;
        }

        // The purchase spends through the currency window; its currency event refreshes every card, this one
        // still at the old level, before the level goes up.
        if (!property.TryBuyUpgrade())
        {
            PlayNotEnoughCurrencyAnimation();
            return;
        }

        PlayUpgradeAnimation();
        UpdateUI();
        Hyper.AudioPool.AudioPool.Instance?.SpawnSound(Keys.Hyper.Gameplay.AudioPool.LevelUp, AudioType.OneTime);
    }

    /// <summary>Any balance change may make a price affordable or not, whatever the currency.</summary>
    public void OnCurrencyUpdated(Event_Hyper_CurrencyUpdated customEvent) => UpdateUI();

    /// <summary>Copies the property's pictures and title into the card and writes a placeholder price; the template calls it.</summary>
    public void SetupUI()
    {
        if (_gameplayPersonProperty is not { } property)
        {
            return;
        }

        if (_backgroundImage is not null)
        {
            _backgroundImage.Sprite = property.PropertyBackgroundIcon;
        }

        if (_upgradeButtonImage is not null)
        {
            _upgradeButtonImage.Sprite = property.PropertyUpgradeButtonIcon;
        }

        if (_upgradeIconImage is not null)
        {
            _upgradeIconImage.Sprite = property.PropertyIcon;
        }

        if (_upgradePropertyName is not null)
        {
            _upgradePropertyName.Text = property.PropertyTitle;
        }

        if (_upgradeCostText is not null)
        {
            _upgradeCostText.Text = HyperUtilities.ToSpriteString(property.CurrencyType) + PlaceholderPrice;
            _shownCost = null;
        }
    }

    protected override void OnEnable() => UpdateUI();

    private UIUpgradeCardLevelTube? TakeTube()
    {
        if (GenericObjectPool.Instance is not { } pool || _lvlTubeParent is null)
        {
            return null;
        }

        var tube = pool.SpawnSc<UIUpgradeCardLevelTube>(PoolTag, Vector3.Zero, _lvlTubeParent);
        tube.Transform.LocalScale = Vector3.One;
        return tube;
    }
}
