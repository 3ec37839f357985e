/*
 * Feeds BuildingHouseCitizenSpawner, which draws its random waits from the two ranges and reads
 * its citizen target on initialization and after an upgrade.
 */
using System.Numerics;
using Harborlane.Engine.Content;

namespace Harborlane.Game.Buildings;

/// <summary>A house's data: the seconds between spawn cycles and between two citizens, and per level the citizens it keeps out.</summary>
public sealed class BuildingHouseData : BuildingData
{
    [Authored]
    private Vector2 _spawnTimerRange;

    [Authored]
    private Vector2 _spawnDelayRange;

    [Authored]
    private int[] _spawnCitizenCount = [];

    public override BuildingType BuildingType => BuildingType.House;

    public Vector2 SpawnTimerRange => _spawnTimerRange;

    public Vector2 SpawnDelayRange => _spawnDelayRange;

    public IReadOnlyList<int> SpawnCitizenCount => _spawnCitizenCount;

    public override int LevelCount => _spawnCitizenCount.Length;

    /// <summary>
    /// Clamped to the array: with [2, 4, 6], level 1 gives 4 and level 5 gives 6.
    /// </summary>
    public int GetSpawnCitizenCount(int level) => AtLevel(_spawnCitizenCount, level);

    /// <summary>
    /// Reports only the first failure, the identifier's before the fields'; null means valid.
    /// </summary>
    protected override string? Validate() =>
        base.Validate()
        ?? CheckRange("_spawnTimerRange", _spawnTimerRange)
        ?? CheckRange("_spawnDelayRange", _spawnDelayRange)
        ?? CheckPerLevel("_spawnCitizenCount", _spawnCitizenCount);

    /// <summary>
    /// Equal ends pass: [3, 3] makes the spawner wait exactly 3 seconds.
    /// </summary>
    private static string? CheckRange(string field, Vector2 range) =>
        range.X < 0f || range.Y < range.X
            ? $"field \"{field}\" must be [minimum, maximum] seconds with 0 <= minimum <= maximum ({range.X}, {range.Y})"
            : null;
}
