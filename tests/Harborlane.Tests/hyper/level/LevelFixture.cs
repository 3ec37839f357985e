/*
 * Builds the smallest world in which level settings can run, and tears it down again. The
 * constructor goes in a fixed order: store and world, build list, root scene, configuration, scene
 * settings, level settings. Dispose undoes the last three in reverse and then quits the world.
 * Since the settings are reached through static instances, a fixture should be disposed before its
 * thread builds another.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Scene;
using Harborlane.Hyper.Level;

namespace Harborlane.Tests.Level;

/// <summary>
/// A world with a root scene and one empty scene per level, the level catalogue, and both level and scene
/// settings initialized. The layout names the level kinds in build order after the root: "F S L L" is FTUE at
/// index 1, Single at 2, Loop at 3 and 4.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly BrightmillConfigurationSettings _configuration;
    private readonly SceneManagementSettings _sceneSettings;
    private readonly HyperLevelSettings _levelSettings;

    public LevelFixture(string layout, HyperLevelType? levelType = null, bool waitForLoadingWindow = false, IKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        World = new World(Store);

        var levels = Parse(layout);
        // Without explicit flags, the kinds found in the layout are combined: "S L L" gives Single
        // and Loop, and an empty layout gives None.
        var flags = levelType ?? levels.Aggregate(HyperLevelType.None, (all, level) => all | level.hyperLevelType);
        // Added first so that it takes build index 0 and the levels follow from 1.
        World.SceneManager.AddToBuild("Root", _ => { });
        foreach (var level in levels)
        {
            // Scenes must be added in the order of the parsed list, so that the number in the name
            // is also the build index.
            World.SceneManager.AddToBuild($"Level{level.SceneArrayIndex}", _ => { });
        }

        World.SceneManager.LoadScene(0);

        // Only the hyper section is filled; the other three are null, so code under test here must
        // not read them.
        _configuration = new BrightmillConfigurationSettings(null!, null!, null!, new HyperConfigurationSettings(flags, levels))
            .Named<BrightmillConfigurationSettings>(nameof(BrightmillConfigurationSettings));
        _configuration.CreateInstance();

        _sceneSettings = new SceneManagementSettings(waitForLoadingWindow).Named<SceneManagementSettings>(nameof(SceneManagementSettings));
        _sceneSettings.Initialize();
        _levelSettings = new HyperLevelSettings().Named<HyperLevelSettings>(nameof(HyperLevelSettings));
        _levelSettings.Initialize();
    }

    public World World { get; }

    public IKeyValueStore Store { get; }

    /// <summary>
    /// Valid between construction and Dispose.
    /// </summary>
    public HyperLevelSettings Level => HyperLevelSettings.Instance!;

    public SceneManagementSettings Scenes => SceneManagementSettings.Instance!;

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameTime);
        }
    }

    /// <summary>Steps until the scene settings finish loading; fails the test if they never do.</summary>
    public void StepUntilLoaded(int maxFrames = 300)
    {
        // Returns at once if no load is running, so a load must have been started before the call.
        for (var i = 0; i < maxFrames && Scenes.IsLoadingScene; i++)
        {
            World.Step(FrameTime);
        }

        Assert.False(Scenes.IsLoadingScene, $"the load did not finish within {maxFrames} frames");
    }

    public void Dispose()
    {
        _levelSettings.Terminate();
        _sceneSettings.Terminate();
        _configuration.DestroyInstance();
        World.Quit();
    }

    private static List<HyperLevelInfo> Parse(string layout)
    {
        var levels = new List<HyperLevelInfo>();
        // Starts after the root scenes and counts up per letter: "F S L" gives 1, 2 and 3.
        var index = BrightmillConfigurationSettings.RootSceneCount;
        // Dropping empty entries lets an empty layout mean no levels at all, instead of failing as
        // an unknown kind.
        foreach (var letter in layout.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var kind = letter switch
            {
                "F" => HyperLevelType.FTUE,
                "S" => HyperLevelType.Single,
                "L" => HyperLevelType.Loop,
                "U" => HyperLevelType.Unique,
                _ => throw new ArgumentException($"unknown level kind '{letter}'", nameof(layout)),
            };
            levels.Add(new HyperLevelInfo(kind, index++));
        }

        return levels;
    }
}
