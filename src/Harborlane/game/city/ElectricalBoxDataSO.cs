using Harborlane.Engine.Content;
using Harborlane.Game.Items;

namespace Harborlane.Game.City;

/// <summary>A house's electrical box: its outage odds per house level, and the two spare parts that drop when it fails.</summary>
public sealed class ElectricalBoxDataSO : DataAsset
{
    [Authored]
    internal PowerOutageChanceData[] _powerOutageChanceDataArray = [];

    [Authored]
    internal AbstractCarriableDataSO? _firstPowerResource;

    [Authored]
    internal AbstractCarriableDataSO? _secondPowerResource;

    public ElectricalBoxDataSO()
    {
    }

    public ElectricalBoxDataSO(AbstractCarriableDataSO firstPowerResource, AbstractCarriableDataSO secondPowerResource, params PowerOutageChanceData[] chances)
    {
        _firstPowerResource = firstPowerResource;
        _secondPowerResource = secondPowerResource;
        _powerOutageChanceDataArray = chances;
    }

    public AbstractCarriableDataSO? FirstPowerResource => _firstPowerResource;

    public AbstractCarriableDataSO? SecondPowerResource => _secondPowerResource;

    /// <summary>How many house levels the odds cover.</summary>
    public int LevelCount => _powerOutageChanceDataArray.Length;

    /// <summary>The odds at a house level; a level past the table reads its last entry, as every per-level table does.</summary>
    public PowerOutageChanceData GetPowerOutageChanceData(int level) =>
        _powerOutageChanceDataArray[Math.Clamp(level, 0, _powerOutageChanceDataArray.Length - 1)];

    protected override string? Validate()
    {
        if (_powerOutageChanceDataArray.Length == 0)
        {
            return "field \"_powerOutageChanceDataArray\" needs at least one entry (one per house level)";
        }

        for (var i = 0; i < _powerOutageChanceDataArray.Length; i++)
        {
            var chance = _powerOutageChanceDataArray[i];
            if (chance is null)
            {
                return $"field \"_powerOutageChanceDataArray\"[{i}] is empty";
            }

            // A roll every frame would be an outage the moment the last one is repaired.
            if (!(chance._powerOutageTryDuration > 0f) || !float.IsFinite(chance._powerOutageTryDuration))
            {
                return $"field \"_powerOutageChanceDataArray\"[{i}]: \"_powerOutageTryDuration\" ({chance._powerOutageTryDuration}) must be a number of seconds above 0";
            }

            if (chance._chancePercent is < 0 or > 100)
            {
                return $"field \"_powerOutageChanceDataArray\"[{i}]: \"_chancePercent\" ({chance._chancePercent}) must be from 0 to 100";
            }
        }

        return CheckPart("_firstPowerResource", _firstPowerResource) ?? CheckPart("_secondPowerResource", _secondPowerResource);
    }

    // A part the player cannot carry back to the box would leave the house dark for good.
    private static string? CheckPart(string field, AbstractCarriableDataSO? part) =>
        part is null
            ? $"field \"{field}\" is missing; it names the spare part that drops when the box fails"
            : part is AbstractCollectableDataSO { HasConvertableData: true } collectable && collectable.GetConvertedData() is ElectricalItemSO
                ? null
                : $"field \"{field}\" names \"{part.Name}\" ({part.GetType().Name}); it must be a pick-up that turns into an electrical part when picked up";
}
