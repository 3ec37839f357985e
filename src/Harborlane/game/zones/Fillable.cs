using System.Globalization;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Events;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;

namespace Harborlane.Game.Zones;

/// <summary>
/// A pad on the ground the player pays into by standing on it. It only listens: to the remaining value its data
/// reports while paid, and to the filled event; its animation controller mirrors the zone's status.
/// It listens while enabled, so a zone switched off and on again neither misses its state nor listens twice.
/// </summary>
public abstract class Fillable : BaseComponent
{
    private readonly Action<float> _onRemainingValueUpdated;
    private FillableData? _subscribedData;
    private bool _isInitialized;
    private int _shownPrice = int.MinValue;
    private int _shownTitleLevel = int.MinValue;
    private Transform? _zoneUIPoint;

    protected Fillable() => _onRemainingValueUpdated = OnFillZoneRemainingValueUpdated;

    /// <summary>Set in the scene: the data this zone fills.</summary>
    public FillableData? FillableDataSo { get; set; }

    /// <summary>Set in the scene: the body of the zone's trigger.</summary>
    public Rigidbody? Rigidbody { get; set; }

    /// <summary>Set in the scene: the controller whose parameters mirror the status.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Where the camera and hints look; the zone itself when the scene sets none.</summary>
    public Transform ZoneUIPoint
    {
        get => _zoneUIPoint ?? Transform;
        set => _zoneUIPoint = value;
    }

    /// <summary>Set in the scene: the radial image whose fill shows the progress.</summary>
    public FillGraphic? FillProccessImage { get; set; }

    /// <summary>Set in the scene, optional: the label naming what the pad buys.</summary>
    public WorldLabel? TitleLabel { get; set; }

    /// <summary>Set in the scene, optional: the ring that fills while the player stands still before paying starts.</summary>
    public FillGraphic? DwellImage { get; set; }

    public bool IsInitialized => _isInitialized;

    /// <summary>Shows how much of the wait before paying has passed (0 hides the ring).</summary>
    public void ShowDwell(float share)
    {
        if (DwellImage is not { } ring)
        {
            return;
        }

        ring.FillAmount = share;
        var shown = share > 0f;
        if (ring.GameObject.ActiveSelf != shown)
        {
            ring.GameObject.SetActive(shown);
        }
    }

    public virtual void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        UpdateUI();
        EventManager.Instance.Subscribe<Event_Gameplay_Fillable_Filled>(OnFillableFilled);
        _subscribedData = FillableDataSo;
        if (_subscribedData is not null)
        {
            _subscribedData.OnZoneRemainingValueUpdated += _onRemainingValueUpdated;
        }
    }

    public virtual void Terminate()
    {
        if (!_isInitialized)
        {
            return;
        }

        _isInitialized = false;
        EventManager.Instance.Unsubscribe<Event_Gameplay_Fillable_Filled>(OnFillableFilled);
        if (_subscribedData is not null)
        {
            _subscribedData.OnZoneRemainingValueUpdated -= _onRemainingValueUpdated;
            _subscribedData = null;
        }
    }

    /// <summary>Redraws the progress from the data's stored remaining value.</summary>
    public virtual void UpdateUI()
    {
        if (FillableDataSo is { } data)
        {
            SetProgress(data, data.RemainingValueToFill);
            WriteTitle(data);
        }
    }

    /// <summary>
    /// What the pad buys, as its title shows it: the asset's title, and for an upgradeable the level it raises to
    /// ("Hot Dogs Lv 2"). Level 0 is the building as it opens, shown as level 1.
    /// </summary>
    public static string TitleText(FillableData data) => data switch
    {
        _ when data.ZoneTitle.Length == 0 => string.Empty,
        UpgradeableDataSO upgradeable => string.Create(CultureInfo.InvariantCulture, $"{data.ZoneTitle} Lv {upgradeable.CurrentLevel + 2}"),
        _ => data.ZoneTitle,
    };

    // Written again only when the level changes, not on every payment.
    private void WriteTitle(FillableData data)
    {
        var level = data is UpgradeableDataSO upgradeable ? upgradeable.CurrentLevel : 0;
        if (TitleLabel is null || (level == _shownTitleLevel && TitleLabel.Text.Length > 0))
        {
            return;
        }

        _shownTitleLevel = level;
        TitleLabel.Text = TitleText(data);
    }

    public abstract void OnFillableFilled(Event_Gameplay_Fillable_Filled customEvent);

    /// <summary>The data was paid into: the progress follows at once.</summary>
    public virtual void OnFillZoneRemainingValueUpdated(float remainingAmount)
    {
        if (FillableDataSo is { } data)
        {
            SetProgress(data, remainingAmount);
        }
    }

    /// <summary>
    /// The price label's text: "Free" once nothing is left (unless <paramref name="alwaysShowNumber"/>), else the
    /// remaining value rounded half to even behind the currency's sprite. The text is made again only when the
    /// shown number changes, so paying frame by frame builds a string per coin step, not per frame.
    /// </summary>
    protected void WritePriceText(WorldLabel? label, float remaining, bool alwaysShowNumber)
    {
        if (label is null || FillableDataSo is not { } data)
        {
            return;
        }

        var free = remaining <= 0f && !alwaysShowNumber;
        var shown = free ? int.MinValue + 1 : RoundedPrice(remaining);
        if (shown == _shownPrice && label.Text.Length > 0)
        {
            return;
        }

        _shownPrice = shown;
        label.Text = free ? PriceText(data.CurrencyType, null) : PriceText(data.CurrencyType, shown);
    }

    /// <summary>The remaining value as the label shows it: nearest integer, halves to the even neighbour.</summary>
    public static int RoundedPrice(float remaining) => (int)MathF.Round(remaining, MidpointRounding.ToEven);

    /// <summary>"&lt;sprite=N&gt; " and the price, or "Free" with no price; N is the currency's icon.</summary>
    public static string PriceText(HyperCurrencyType currencyType, int? price) =>
        price is { } value
            ? string.Create(CultureInfo.InvariantCulture, $"<sprite={CurrencySprites.For(currencyType)}> {value}")
            : "<sprite=" + CurrencySprites.For(currencyType) + "> Free";

    protected override void OnEnable() => Initialize();

    protected override void OnDisable() => Terminate();

    protected override void OnDestroy() => Terminate();

    protected static void SetBool(Animator? animator, int id, bool value)
    {
        if (animator is not null && animator.HasParameter(id))
        {
            animator.SetBool(id, value);
        }
    }

    protected static void SetTrigger(Animator? animator, int id)
    {
        if (animator is not null && animator.HasParameter(id))
        {
            animator.SetTrigger(id);
        }
    }

    private void SetProgress(FillableData data, float remaining)
    {
        if (FillProccessImage is null)
        {
            return;
        }

        var cost = data.CurrentCost;
        FillProccessImage.FillAmount = cost <= 0 ? 1f : (cost - remaining) / cost;
    }
}
