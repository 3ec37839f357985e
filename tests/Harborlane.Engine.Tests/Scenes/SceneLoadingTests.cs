/*
 * Checks how scenes replace or join each other, which objects survive, and how a background load
 * reports progress and waits for permission to activate. The constructor registers two small
 * scenes whose builders create objects, some with recorders that write lifecycle calls to a shared
 * log. Tests load them by build index, and _log.Take hands back what was logged since the previous
 * take, so each check sees only its own calls.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tests.Fixtures;

namespace Harborlane.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private readonly World _world = new();
    private readonly CallLog _log = new();

    public SceneLoadingTests()
    {
        // Build indices follow the order of these calls: Root is 0 and City is 1.
        _world.SceneManager.AddToBuild("Root", _ => _world.CreateObject("RootThing").AddRecorder(_log, "Root"));
        _world.SceneManager.AddToBuild("City", _ =>
        {
            _world.CreateObject("Shop").AddRecorder(_log, "Shop");
            _world.CreateObject("Street").AddComponent<Marker>();
        });
    }

    [Fact]
    public void ASingleLoadReplacesTheLoadedScenesButKeepsObjectsMarkedDontDestroyOnLoad()
    {
        _world.SceneManager.LoadScene(0);
        var kept = _world.CreateObject("Kept");
        kept.AddRecorder(_log, "Kept");
        _world.DontDestroyOnLoad(kept);
        var lost = _world.CreateObject("Lost");
        // Drops the calls made during setup, so the next take holds only those of the load.
        _log.Take();

        var city = _world.SceneManager.LoadScene(1);

        // The old scene is torn down completely before the new one is built. Kept has a recorder
        // too, so its absence here shows that it was neither disabled nor destroyed.
        Assert.Equal(["Root.OnDisable", "Root.OnDestroy", "Shop.Awake", "Shop.OnEnable"], _log.Take());
        Assert.True(kept.IsAlive);
        Assert.Same(_world.SceneManager.PersistentScene, kept.Scene);
        Assert.True(lost.IsDestroyed);
        Assert.Same(city, _world.SceneManager.ActiveScene);
        Assert.Equal(["City"], _world.SceneManager.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void FindFirstObjectByTypeLooksThroughAdditiveAndPersistentScenes()
    {
        _world.SceneManager.LoadScene(0);
        Assert.Null(_world.FindFirstObjectByType<Marker>());

        _world.SceneManager.LoadScene(1, LoadSceneMode.Additive);
        var marker = _world.FindFirstObjectByType<Marker>();

        Assert.NotNull(marker);
        // An additive load leaves the active scene as it was.
        Assert.Equal("Root", _world.SceneManager.ActiveScene!.Name);
        marker.GameObject.SetActive(false);
        Assert.Null(_world.FindFirstObjectByType<Marker>());
        Assert.Same(marker, _world.FindFirstObjectByType<Marker>(includeInactive: true));

        var persistent = _world.CreateObject("Persistent");
        var second = persistent.AddComponent<Marker>();
        _world.DontDestroyOnLoad(persistent);
        // This single load removes City and its inactive marker, leaving the persistent marker as
        // the only one to find.
        _world.SceneManager.LoadScene(0);
        Assert.Same(second, _world.FindFirstObjectByType<Marker>());
    }

    [Fact]
    public void ABackgroundLoadClimbsToReadyHoldsThereWithoutActivationAndFinishesWhenAllowed()
    {
        _world.SceneManager.LoadScene(0);
        _world.SceneManager.SimulatedLoadSeconds = 0.3f;
        var loaded = new List<string>();
        _world.SceneManager.SceneLoaded += (scene, _) => loaded.Add(scene.Name);

        var operation = _world.SceneManager.LoadSceneAsync(1);
        // Set before the first step, so the load cannot activate on its own.
        operation.AllowSceneActivation = false;
        var progress = new List<float>();
        // 40 steps of 0.02 s make 0.8 s, well past the simulated 0.3 s, so the load has had time
        // to finish and must be held.
        for (var i = 0; i < 40; i++)
        {
            _world.Step(0.02f);
            progress.Add(operation.Progress);
        }

        Assert.True(progress[0] > 0f && progress[0] < SceneLoadOperation.ReadyProgress);
        // Equal to its own sorted copy, so progress never goes backwards.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(SceneLoadOperation.ReadyProgress, progress[^1]);
        Assert.False(operation.IsDone);
        Assert.Empty(loaded);
        // While the load is held, the old scene still stands and nothing of City has been built.
        Assert.True(_world.FindFirstObjectByType<Recorder>()!.Label == "Root");

        var completed = 0;
        // Subscribed only once the load is ready, and it must still be called, exactly once.
        operation.Completed += _ => completed++;
        operation.AllowSceneActivation = true;
        _world.Step(0.02f);

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, completed);
        Assert.Equal(["City"], loaded);
        Assert.Equal("City", operation.Scene!.Name);
        Assert.False(_world.SceneManager.IsLoading);
    }

    [Fact]
    public void LoadingAnUnknownBuildIndexSaysWhichIndexIsMissing()
    {
        // The error comes from the call itself, before any step, so a bad index does not surface
        // later in the operation.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _world.SceneManager.LoadSceneAsync(7));
        Assert.Contains("7", error.Message);
    }

    private sealed class Marker : Component
    {
    }
}
