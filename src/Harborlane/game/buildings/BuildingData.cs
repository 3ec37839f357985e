using Harborlane.Engine.Content;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Buildings;

/// <summary>
/// What a building is: a playable of kind <see cref="PlayableType.Building"/> whose identifier is made from its
/// city, zone, number and building kind. The kinds with data of their own fix their <see cref="BuildingType"/>.
/// </summary>
public class BuildingData : PlayableDataSO
{
    [Authored(Optional = true)]
    private BuildingType _buildingType;

    public virtual BuildingType BuildingType => _buildingType;

    /// <summary>The building's playable identifier, e.g. Millbrook_1_Building_2_Store_HotDog.</summary>
    public string BuildingID => IDUtilities.GetPlayableID(this);

    /// <summary>The entry of a per-level array for a level; levels past the end (a limitless upgradeable) read the last.</summary>
    public static T AtLevel<T>(IReadOnlyList<T> perLevel, int level) =>
        perLevel.Count == 0 ? default! : perLevel[Math.Clamp(level, 0, perLevel.Count - 1)];

    /// <summary>How many levels the per-level arrays cover (the shortest of them); buildings check their upgradeable against it.</summary>
    public virtual int LevelCount => int.MaxValue;

    protected override string? Validate() =>
        string.IsNullOrEmpty(BuildingID)
            ? $"has no identifier: \"_playableType\" must be Building ({PlayableType} given) for a {GetType().Name}"
            : null;

    /// <summary>A per-level array must have an entry and no negative one; names the field.</summary>
    protected static string? CheckPerLevel(string field, int[] values, bool positive = false)
    {
        if (values.Length == 0)
        {
            return $"field \"{field}\" needs at least one entry (one per level)";
        }

        for (var i = 0; i < values.Length; i++)
        {
            if (values[i] < 0 || (positive && values[i] == 0))
            {
                return $"field \"{field}\"[{i}] must be {(positive ? "above zero" : "zero or more")} ({values[i]})";
            }
        }

        return null;
    }

    protected static string? CheckPerLevel(string field, float[] values)
    {
        if (values.Length == 0)
        {
            return $"field \"{field}\" needs at least one entry (one per level)";
        }

        for (var i = 0; i < values.Length; i++)
        {
            if (!(values[i] > 0f))
            {
                return $"field \"{field}\"[{i}] must be above zero ({values[i]})";
            }
        }

        return null;
    }
}
