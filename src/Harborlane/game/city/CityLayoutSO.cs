using System.Globalization;
using System.Numerics;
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
    // How far beyond the ground's edge an object may stand (a tree on the verge), and how high or deep.
    private const float GroundMargin = 20f;
    private const float HeightLimit = 100f;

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

        if (players != 1)
        {
            return $"needs exactly one \"{PlayerStartTemplate.TemplateName}\" entry, where the player starts ({players} given)";
        }

        return OffTheGround();
    }

    /// <summary>
    /// Every object and point must stand on or near the city's ground: the navigation grid is sized from it, and a
    /// position far off it (a typo of 1e30) would be found in no cell of it.
    /// </summary>
    private string? OffTheGround()
    {
        var grounds = _entries.Where(e => CityTemplates.Find(e.Template) is GroundTemplate).ToList();
        if (grounds.Count == 0)
        {
            return null;
        }

        // A turned ground reaches as far as its corners whichever way it is turned.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var ground in grounds)
        {
            var reach = ground.Yaw == 0f ? new Vector2(ground.Size.X, ground.Size.Z) / 2f : new Vector2(new Vector2(ground.Size.X, ground.Size.Z).Length() / 2f);
            var centre = new Vector2(ground.Position.X, ground.Position.Z);
            min = Vector2.Min(min, centre - reach - new Vector2(GroundMargin));
            max = Vector2.Max(max, centre + reach + new Vector2(GroundMargin));
        }

        for (var i = 0; i < _entries.Length; i++)
        {
            var entry = _entries[i];
            if (!Inside(entry.Position))
            {
                return $"{Where(i, entry)}: field \"_position\" {Show(entry.Position)} is off the city's ground (x {Show(min.X)} to {Show(max.X)}, y within {Show(HeightLimit)}, z {Show(min.Y)} to {Show(max.Y)})";
            }

            for (var p = 0; p < entry.Points.Count; p++)
            {
                // Points are in the entry's own turned space: none may reach farther than the ground is across.
                var point = entry.Points[p];
                if (!float.IsFinite(point.Length()) || point.Length() > (max - min).Length() || Math.Abs(point.Y) > HeightLimit)
                {
                    return $"{Where(i, entry)}: field \"_points\"[{p}] {Show(entry.Points[p])} reaches farther than the city's ground is across";
                }
            }
        }

        return null;

        bool Inside(Vector3 at) => at.X >= min.X && at.X <= max.X && at.Z >= min.Y && at.Z <= max.Y && Math.Abs(at.Y) <= HeightLimit;

        static string Show(object value) => value switch
        {
            Vector3 v => string.Create(CultureInfo.InvariantCulture, $"[{v.X:G6}, {v.Y:G6}, {v.Z:G6}]"),
            float f => f.ToString("G6", CultureInfo.InvariantCulture),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty,
        };
    }

    protected override string? Validate() => FindProblem();

    private static string Where(int index, CityLayoutEntry entry) =>
        string.Create(CultureInfo.InvariantCulture, $"entry {index}") + (string.IsNullOrEmpty(entry.Id) ? string.Empty : $" (\"{entry.Id}\")");
}
