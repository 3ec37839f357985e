using System.Collections;
using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Scene;

/// <summary>
/// Loads scenes by build index one at a time in a frame-stepped routine: announces the start, optionally waits
/// for the loading window to be shown, loads in the background with activation held, reports progress and
/// announces completion. Callers use the run-time <c>Instance</c>.
/// </summary>
public sealed class SceneManagementSettings : SingletonSettingsAsset<SceneManagementSettings>
{
    /// <summary>Seconds between progress checks of a background load.</summary>
    public const float LOADING_PROGRESS_CHECKING_TIME = 0.04f;

    [Authored]
    private bool _shouldWaitForLoadingSceneToLoadNewScene;

    private List<Engine.Scenes.Scene> _liveScenes = [];
    private SceneLoadOperation? _asyncOperation;
    private bool _isLoadingScene;
    private bool _isLoadingWindowDisplaying;

    // The world whose scene notifications this asset listens to, and the running load, so Terminate can undo both.
    private World? _hookedWorld;
    private Routine? _loadingRoutine;

    public SceneManagementSettings()
    {
    }

    public SceneManagementSettings(bool shouldWaitForLoadingSceneToLoadNewScene) =>
        _shouldWaitForLoadingSceneToLoadNewScene = shouldWaitForLoadingSceneToLoadNewScene;

    public bool IsLoadingScene => _isLoadingScene;

    public bool ShouldWaitForLoadingSceneToLoadNewScene => _shouldWaitForLoadingSceneToLoadNewScene;

    public bool IsLoadingWindowDisplaying => _isLoadingWindowDisplaying;

    /// <summary>The scenes currently loaded, each once.</summary>
    public IReadOnlyList<Engine.Scenes.Scene> LiveScenes => _liveScenes;

    public override void Initialize()
    {
        base.Initialize();

        // The copy shares the asset's list until it gets its own.
        Instance!._liveScenes = [];

        _hookedWorld = World.Current;
        if (_hookedWorld is not null)
        {
            _hookedWorld.SceneManager.SceneLoaded += OnSceneLoaded;
            _hookedWorld.SceneManager.SceneUnloaded += OnSceneUnloaded;
        }

        if (_shouldWaitForLoadingSceneToLoadNewScene)
        {
            EventManager.Instance.Subscribe<Event_Hyper_LoadingWindowDisplayed>(OnLoadingWindowDisplayed);
            EventManager.Instance.Subscribe<Event_Hyper_LoadingWindowHided>(OnLoadingWindowHided);
        }
    }

    public override void Terminate()
    {
        if (_hookedWorld is not null)
        {
            _hookedWorld.SceneManager.SceneLoaded -= OnSceneLoaded;
            _hookedWorld.SceneManager.SceneUnloaded -= OnSceneUnloaded;
            _hookedWorld = null;
        }

        if (_shouldWaitForLoadingSceneToLoadNewScene)
        {
            EventManager.Instance.Unsubscribe<Event_Hyper_LoadingWindowDisplayed>(OnLoadingWindowDisplayed);
            EventManager.Instance.Unsubscribe<Event_Hyper_LoadingWindowHided>(OnLoadingWindowHided);
        }

        if (Instance is { } instance)
        {
            instance._loadingRoutine?.Stop();
            instance._loadingRoutine = null;
            instance._isLoadingScene = false;
        }

        _isLoadingScene = false;
        base.Terminate();
    }

    /// <summary>Loads the scene in place of every loaded scene (objects kept across loads stay).</summary>
    public void LoadScene(int index) => RequestLoad(index, LoadSceneMode.Single);

    /// <summary>Loads the scene next to the loaded ones.</summary>
    public void LoadSceneOver(int index) => RequestLoad(index, LoadSceneMode.Additive);

    public IEnumerator StartLoadSceneProcess(int sceneIndex, LoadSceneMode loadSceneMode)
    {
        yield return null;

        var world = World.Current!;
        ClearTweens(world);
        EventManager.Instance.Publish(Event_Essentials_SceneStartToLoading.Create(sceneIndex));

        while (_shouldWaitForLoadingSceneToLoadNewScene && IsWaitingForLoadingWindow(world))
        {
            yield return null;
        }

        _asyncOperation = world.SceneManager.LoadSceneAsync(sceneIndex, loadSceneMode);
        _asyncOperation.AllowSceneActivation = false;

        while (!_asyncOperation.IsDone)
        {
            // Real time: a load must finish even while the game's clock is stopped.
            yield return Wait.SecondsRealtime(LOADING_PROGRESS_CHECKING_TIME);
            if (_asyncOperation.Progress < SceneLoadOperation.ReadyProgress)
            {
                EventManager.Instance.Publish(Event_Essentials_SceneLoadingProgressUpdated.Create(_asyncOperation.Progress));
            }
            else
            {
                _asyncOperation.AllowSceneActivation = true;
            }
        }

        yield return null;

        EventManager.Instance.Publish(Event_Essentials_SceneCompleteLoading.Create(sceneIndex));
        _isLoadingScene = false;
        _asyncOperation = null;
        _loadingRoutine = null;
    }

    public void OnSceneLoaded(Engine.Scenes.Scene scene, LoadSceneMode mode)
    {
        var live = Instance?._liveScenes;
        if (live is not null && !live.Contains(scene))
        {
            live.Add(scene);
        }
    }

    public void OnSceneUnloaded(Engine.Scenes.Scene scene) => Instance?._liveScenes.Remove(scene);

    public void OnLoadingWindowDisplayed(Event_Hyper_LoadingWindowDisplayed customEvent)
    {
        if (Instance is { } instance)
        {
            instance._isLoadingWindowDisplaying = true;
        }
    }

    public void OnLoadingWindowHided(Event_Hyper_LoadingWindowHided customEvent)
    {
        if (Instance is { } instance)
        {
            instance._isLoadingWindowDisplaying = false;
        }
    }

    /// <summary>
    /// Waits while a loading window is live and has not reported itself shown, or has but is no longer fully
    /// shown (called back while it was fading out: its earlier report is stale until the display ends again).
    /// </summary>
    private bool IsWaitingForLoadingWindow(World world) =>
        world.FindFirstObjectByType<IKDSceneLoadingWindow>() is { } window && (!_isLoadingWindowDisplaying || !window.IsFullyShown);

    // Nothing may keep animating objects that are about to disappear.
    /// <summary>Running tweens belong to the scene being left: finish them silently, then drop them.</summary>
    private static void ClearTweens(World world)
    {
        world.Tweens.CompleteAll(withCallbacks: false);
        world.Tweens.KillAll();
    }

    private void RequestLoad(int index, LoadSceneMode mode)
    {
        if (_isLoadingScene)
        {
            KDLog.Error("Essentials", "SceneManager", "Scene Manager is already loading a Scene!");
            return;
        }

        var world = World.Current;
        if (world is null)
        {
            KDLog.Error("Essentials", "SceneManager", "No world is running, so no scene can be loaded!");
            return;
        }

        if (index < 0 || index >= world.SceneManager.SceneCountInBuildSettings)
        {
            KDLog.Error("Essentials", "SceneManager", $"There is no scene with build index {index} (the build has {world.SceneManager.SceneCountInBuildSettings})!");
            return;
        }

        _isLoadingScene = true;
        _loadingRoutine = world.Routines.Run(StartLoadSceneProcess(index, mode));
    }
}
