using Harborlane.Engine.Core;

namespace Harborlane.Engine.Scenes;

/// <summary>
/// Scenes by build index. A scene in the build list is a builder that creates its objects; loading runs the
/// builder with activation deferred, so every object exists before any component wakes.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly List<(string Name, Action<Scene> Build)> _buildList = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _operations = [];
    private Scene? _active;

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene(PersistentSceneName, -1) { IsLoaded = true };
    }

    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene PersistentScene { get; }

    public Scene? ActiveScene => _active;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public int SceneCountInBuildSettings => _buildList.Count;

    /// <summary>Seconds a background load takes to reach 0.9, so loading bars have something to show.</summary>
    public float SimulatedLoadSeconds { get; set; } = 0.3f;

    public bool IsLoading => _operations.Count > 0;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    internal Scene ActiveSceneOrPersistent => _active ?? PersistentScene;

    /// <summary>Adds a scene to the build list; its index is its position.</summary>
    public int AddToBuild(string name, Action<Scene> build)
    {
        _buildList.Add((name, build));
        return _buildList.Count - 1;
    }

    public string GetSceneNameByBuildIndex(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _buildList.Count ? _buildList[buildIndex].Name : string.Empty;

    /// <summary>Loads at once (no frames pass); used for the root scene at start.</summary>
    public Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        CheckIndex(buildIndex);
        return Activate(buildIndex, mode);
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        CheckIndex(buildIndex);
        var operation = new SceneLoadOperation(buildIndex, mode);
        _operations.Add(operation);
        return operation;
    }

    public void UnloadScene(Scene scene)
    {
        if (!_loaded.Contains(scene))
        {
            return;
        }

        foreach (var root in scene.RootObjects.ToArray())
        {
            _world.DestroyImmediate(root);
        }

        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ReferenceEquals(_active, scene))
        {
            _active = _loaded.Count > 0 ? _loaded[^1] : null;
        }

        SceneUnloaded?.Invoke(scene);
    }

    public Scene? GetSceneByBuildIndex(int buildIndex) => _loaded.FirstOrDefault(s => s.BuildIndex == buildIndex);

    public void SetActiveScene(Scene scene)
    {
        if (_loaded.Contains(scene))
        {
            _active = scene;
        }
    }

    internal IEnumerable<Scene> SearchOrder()
    {
        foreach (var scene in _loaded)
        {
            yield return scene;
        }

        yield return PersistentScene;
    }

    internal void UnloadEverything()
    {
        foreach (var scene in _loaded.ToArray())
        {
            UnloadScene(scene);
        }

        foreach (var root in PersistentScene.RootObjects.ToArray())
        {
            _world.DestroyImmediate(root);
        }

        _operations.Clear();
    }

    internal void StepLoading(float unscaledDeltaTime)
    {
        if (_operations.Count == 0)
        {
            return;
        }

        // Loads complete one at a time, in request order, as a streaming loader would.
        var operation = _operations[0];
        if (operation.Progress < SceneLoadOperation.ReadyProgress)
        {
            var rate = SimulatedLoadSeconds <= 0 ? float.MaxValue : SceneLoadOperation.ReadyProgress / SimulatedLoadSeconds;
            operation.Progress = Math.Min(SceneLoadOperation.ReadyProgress, operation.Progress + (rate * Math.Max(unscaledDeltaTime, 1e-3f)));
            return;
        }

        if (!operation.AllowSceneActivation)
        {
            return;
        }

        _operations.RemoveAt(0);
        var scene = Activate(operation.BuildIndex, operation.Mode);
        operation.Complete(scene);
    }

    private Scene Activate(int buildIndex, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var loaded in _loaded.ToArray())
            {
                UnloadScene(loaded);
            }
        }

        var (name, build) = _buildList[buildIndex];
        var scene = new Scene(name, buildIndex);
        _loaded.Add(scene);
        var previous = _active;
        _active = scene;
        using (_world.DeferActivation())
        {
            build(scene);
        }

        scene.IsLoaded = true;
        if (mode == LoadSceneMode.Additive && previous is not null)
        {
            _active = previous;
        }

        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene with build index {buildIndex} (the build has {_buildList.Count}).");
        }
    }
}
