/*
 * Exercises how a storage building sends out hired workers, counting the positions it reports
 * through its spawn-request event. The worker-count property gives the number: its stored level
 * decides the first batch, and later upgrades add one worker per level gained. The constructor
 * loads the person properties and initializes their settings before a storage is built. The
 * Storage helper then builds one with its spawn points and subscribes the shared list that the
 * tests count.
 */
using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Settings;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.Buildings;

public sealed class BuildingStorageTests : IDisposable
{
    private readonly BuildingFixture _fixture = new();
    private readonly TempContent _content = new();
    private readonly PropertySettings _settings;
    private readonly GameplayPersonProperty _workerCount;
    /// <summary>
    /// One entry per requested worker; xUnit creates a new class instance for each test case, so
    /// counts start at zero.
    /// </summary>
    private readonly List<Vector3> _spawned = [];

    public BuildingStorageTests()
    {
        _content.Write("WorkerCount.json", """
            { "type": "GameplayPersonProperty_WorkerCount", "_gameplayPersonType": "Worker", "_startLevel": 1, "_maxLevel": 5,
              "_arrangedUpgradePriceArray": [0] }
            """);
        _content.Write("PlayerStack.json", """
            { "type": "GameplayPersonProperty_Stack", "_gameplayPersonType": "Player", "_startLevel": 1, "_maxLevel": 5,
              "_stackFollowSpeed": 10, "_durationBetweenStackTransform": 0.1, "_baseCarryingCapacity": 4,
              "_arrangedUpgradePriceArray": [0] }
            """);
        var library = _content.Load();
        _workerCount = library.Get<GameplayPersonProperty>("WorkerCount");
        _settings = new PropertySettings(_workerCount, library.Get<GameplayPersonProperty>("PlayerStack")).Named<PropertySettings>("PropertySettings");
        _settings.Initialize();
    }

    public void Dispose()
    {
        _settings.Terminate();
        _content.Dispose();
        _fixture.Dispose();
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void TheHiredWorkersComeOutAfterAShortRealTimeDelayEvenWithTheGamePaused(int storedLevel, int expected)
    {
        // Written before the storage is built, so the building meets this level when it sends its
        // first workers; level 0 must send none.
        _fixture.Store.SetInt(_workerCount.SaveKey, storedLevel);
        Storage();
        _fixture.World.Time.TimeScale = 0f;

        // Eight frames are about 0.133 s and eleven about 0.183 s, so the delay must end between
        // them. With the time scale at zero, a delay on scaled time would never end.
        _fixture.Step(8);
        Assert.Empty(_spawned);
        _fixture.Step(3);

        Assert.Equal(expected, _spawned.Count);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(10, 5)]
    public void BuyingWorkerLevelsSendsOneWorkerPerLevelGainedAndNoneAtTheMaximum(int levelsBought, int expectedOut)
    {
        Storage();
        _fixture.StepSeconds(0.2f);
        Assert.Single(_spawned);

        // Starting from level 1, buying 3 gives 4 workers, while buying 10 stops at the maximum of
        // 5.
        _workerCount.Upgrade(levelsBought);
        Assert.Equal(expectedOut, _spawned.Count);

        // The first call fills whatever levels remain; the second gains none and so must send
        // nobody.
        _workerCount.Upgrade(10);
        _workerCount.Upgrade(1);
        Assert.Equal(5, _spawned.Count);
    }

    [Fact]
    public void AnUpgradeBeforeTheFirstSpawnIsNotCountedTwiceAndOtherAbilitiesSendNoOne()
    {
        Storage();
        _fixture.Step();

        // Bought after one frame, while the first batch is still waiting. The level is now 2, so
        // two workers are due; sending one for the upgrade and two for the batch would give three.
        _workerCount.Upgrade(1);
        _settings.GetRelativeGameplayPersonProperty(GameplayPersonType.Player, GameplayPersonPropertyType.Stack)!.Upgrade(1);
        _fixture.StepSeconds(0.3f);

        Assert.Equal(2, _spawned.Count);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoWorkersInARowNeverAppearAtTheSameSpawnPoint(int points)
    {
        var storage = Storage(points);
        // A fixed seed keeps the 300 draws repeatable.
        storage.Random = new Random(7);
        var seen = new HashSet<Transform>();
        Transform? last = null;
        for (var i = 0; i < 300; i++)
        {
            var point = storage.GetRandomSpawnPoint()!;
            Assert.NotSame(last, point);
            seen.Add(point);
            last = point;
        }

        // Rules out a picker that avoids repeats by ignoring some points; with two points the
        // draws must simply alternate.
        Assert.Equal(points, seen.Count);
    }

    private BuildingStorage Storage(int points = 2)
    {
        var storage = _fixture.Build<BuildingStorage>(configure: s =>
        {
            // Overrides the fixture's default, so this building runs without the hot-dog
            // upgradeable.
            s.HasUpgradeData = false;
            s.WorkerSpawnPoints = Enumerable.Range(0, points).Select(i =>
            {
                var point = _fixture.World.CreateObject($"Spawn {i}", s.Transform).Transform;
                point.LocalPosition = new Vector3(i * 2f, 0f, 0f);
                return point;
            }).ToArray();
        });
        // Subscribing after the build is early enough, because the first workers come out only
        // after their delay.
        storage.OnWorkerSpawnRequested += (_, position) => _spawned.Add(position);
        return storage;
    }
}
