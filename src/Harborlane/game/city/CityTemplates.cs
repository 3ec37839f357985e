/*
 * Holds one shared instance of each city template and looks it up by the name the template itself
 * reports.
 */
using Harborlane.Game.City.Templates;

namespace Harborlane.Game.City;

/// <summary>Every template the city layout may name, by name.</summary>
public static class CityTemplates
{
    /// <summary>
    /// Names must be unique, since ToDictionary throws on a duplicate and the class then fails to
    /// initialise; the two upgrade buttons therefore need names that differ by window type.
    /// </summary>
    private static readonly Dictionary<string, CityTemplate> _templates = new CityTemplate[]
    {
        new GroundTemplate(),
        new StreetTemplate(),
        new TreeTemplate(),
        new WheatFieldTemplate(),
        new PlayerStartTemplate(),
        new StorageTemplate(),
        new FlourFactoryTemplate(),
        new ButcherTemplate(),
        new StoreTemplate(),
        new HouseTemplate(),
        new TrashBinTemplate(),
        new FillableZoneTemplate(),
        new UpgradeButtonTemplate(Zones.UpgradeWindowType.PlayerUpgradeWindow),
        new UpgradeButtonTemplate(Zones.UpgradeWindowType.HelperUpgradeWindow),
    }.ToDictionary(t => t.Name, StringComparer.Ordinal);

    public static IEnumerable<string> Names => _templates.Keys;

    /// <summary>
    /// Case must match exactly; an unknown name gives null.
    /// </summary>
    public static CityTemplate? Find(string name) => _templates.GetValueOrDefault(name);
}
