using Harborlane.Engine.Content;
using Harborlane.Hyper.UI.Popup;

namespace Harborlane.Game.TimeAway;

/// <summary>What a city earns while the game is closed: the cap, what counts as a moved clock, and the rates.</summary>
public sealed class TimeAwayEarningsSO : DataAsset
{
    /// <summary>The content asset's name.</summary>
    public const string AssetName = "TimeAwayEarnings";

    /// <summary>Hours away beyond this earn no more.</summary>
    [Authored]
    internal float _maxHoursAway = 8f;

    /// <summary>A quit time further back than this is taken for a clock moved forward: nothing is earned.</summary>
    [Authored]
    internal float _implausibleHoursAway = 24f * 30f;

    /// <summary>Shorter absences earn nothing (a quick restart is not time away).</summary>
    [Authored]
    internal float _minimumSecondsAway = 60f;

    /// <summary>Share of a store's full selling pace kept up while nobody is there, as long as its stock lasts.</summary>
    [Authored]
    internal float _storeSaleShare = 0.25f;

    /// <summary>Sales per minute each hired worker keeps going from the storage's stock while away.</summary>
    [Authored]
    internal float _workerSalesPerMinute = 1f;

    /// <summary>The popup that shows the amount on return.</summary>
    [Authored]
    internal PopupDataSO? _popupDataSO;

    public TimeSpan MaxAway => TimeSpan.FromHours(_maxHoursAway);

    public TimeSpan ImplausibleAway => TimeSpan.FromHours(_implausibleHoursAway);

    public TimeSpan MinimumAway => TimeSpan.FromSeconds(_minimumSecondsAway);

    public float StoreSaleShare => _storeSaleShare;

    public float WorkerSalesPerMinute => _workerSalesPerMinute;

    public PopupDataSO? PopupDataSO => _popupDataSO;

    /// <summary>A data asset made in code (tests).</summary>
    public static TimeAwayEarningsSO Create(float maxHours = 8f, float implausibleHours = 720f, float minimumSeconds = 60f, float storeShare = 0.25f, float workerSalesPerMinute = 1f) =>
        new TimeAwayEarningsSO
        {
            _maxHoursAway = maxHours,
            _implausibleHoursAway = implausibleHours,
            _minimumSecondsAway = minimumSeconds,
            _storeSaleShare = storeShare,
            _workerSalesPerMinute = workerSalesPerMinute,
        }.Named<TimeAwayEarningsSO>(AssetName);

    protected override string? Validate()
    {
        if (!(_maxHoursAway > 0f) || !(_implausibleHoursAway >= _maxHoursAway))
        {
            return $"field \"_maxHoursAway\" ({_maxHoursAway}) must be above 0 and at most \"_implausibleHoursAway\" ({_implausibleHoursAway})";
        }

        if (_minimumSecondsAway < 0f || _storeSaleShare < 0f || _storeSaleShare > 1f || _workerSalesPerMinute < 0f)
        {
            return "fields \"_minimumSecondsAway\", \"_storeSaleShare\" (0 to 1) and \"_workerSalesPerMinute\" must not be negative";
        }

        return null;
    }
}
