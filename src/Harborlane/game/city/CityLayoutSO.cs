using System.Globalization;
using Harborlane.Engine.Content;
using Harborlane.Game.City.Templates;
using Harborlane.Game.Zones;

namespace Harborlane.Game.City;

/// <summary>
/// The city as authored: every object of the level scene, in the order it is built. A mistake in it (an unknown
/// template, a missing or wrong reference, two objects claiming one identifier, a bad number) stops the start
/// with one message naming the file and the entry.
/// </summary>
public sealed class CityLayoutSO : DataAsset
{
    [Authored]
    private CityLayoutEntry[] _entries = [];

    public CityLayoutSO()
    {
    }

    public CityLayoutSO(params CityLayoutEntry[] entries) => _entries = entries;

    public IReadOnlyList<CityLayoutEntry> Entries => _entries;

    /// <summary>The first problem of the layout, naming the entry and field; null when it can be built.</summary>
    public string? FindProblem()
    {
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        var upgradeables = new Dictionary<UpgradeableDataSO, int>();
        var players = 0;
        for (var i = 0; i < _entries.Length; i++)
        {
            var entry = _entries[i];
            var where = Where(i, entry);
            if (string.IsNullOrWhiteSpace(entry.Id))
            {
                return $"{where}: field \"_id\" is empty; every object needs a name of its own";
            }

            if (!ids.TryAdd(entry.Id, i))
            {
                return $"{where}: field \"_id\" \"{entry.Id}\" is already used by entry {ids[entry.Id]}";
            }

            var template = CityTemplates.Find(entry.Template);
            if (template is null)
            {
                return $"{where}: field \"_template\" names \"{entry.Template}\", which is not a template (known: {string.Join(", ", CityTemplates.Names)})";
            }

            if (entry.Upgradeable is { } upgradeable && !upgradeables.TryAdd(upgradeable, i))
            {
                return $"{where}: field \"_upgradeable\" \"{upgradeable.Name}\" (identifier {upgradeable.FillableID}) already grows entry {upgradeables[upgradeable]} (\"{_entries[upgradeables[upgradeable]].Id}\"); two buildings would share one level";
            }

            if (template.Check(entry) is { } problem)
            {
                return $"{where}: {problem}";
            }

            if (template is PlayerStartTemplate)
            {
                players++;
            }
        }

        return players == 1 ? null : $"needs exactly one \"{PlayerStartTemplate.TemplateName}\" entry, where the player starts ({players} given)";
    }

    protected override string? Validate() => FindProblem();

    private static string Where(int index, CityLayoutEntry entry) =>
        string.Create(CultureInfo.InvariantCulture, $"entry {index}") + (string.IsNullOrEmpty(entry.Id) ? string.Empty : $" (\"{entry.Id}\")");
}
