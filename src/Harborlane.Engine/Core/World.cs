using Harborlane.Engine.Logging;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Engine.Tweens;

namespace Harborlane.Engine.Core;

/// <summary>
/// One running game: scenes, objects, clock, routines and tweens. <see cref="Step"/> runs one frame in a fixed
/// order, so a test can drive the world frame by frame with a fixed clock, and the desktop drives it per frame.
/// </summary>
public sealed class World
{
    private readonly List<IWorldSystem> _systems = [];
    private double _fixedAccumulator;

    public World(IKeyValueStore? store = null)
    {
        Time = new GameTime();
        Lifecycle = new ComponentLifecycle(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager(this);
        SceneManager = new SceneManager(this);
        Store = store ?? new MemoryKeyValueStore();
        Current = this;
    }

    // Per thread: a world runs on the thread that steps it, and tests step separate worlds on separate threads.
    [ThreadStatic]
    private static World? _current;

    /// <summary>The world the game runs in; services reached without an object (singletons, settings) use it.</summary>
    public static World? Current
    {
        get => _current;
        private set => _current = value;
    }

    public GameTime Time { get; }

    public SceneManager SceneManager { get; }

    public RoutineScheduler Routines { get; }

    public TweenManager Tweens { get; }

    /// <summary>The services this world's game code reaches through <c>X.Instance</c>.</summary>
    public WorldServices Services { get; } = new();

    /// <summary>The persistent key-value store of this run.</summary>
    public IKeyValueStore Store { get; set; }

    /// <summary>The random source of this world's simulation; a seeded one makes a headless run repeatable.</summary>
    public Random Random { get; set; } = new();

    /// <summary>The current world's random source, or the process-wide one when no world is current.</summary>
    public static Random CurrentRandom => Current?.Random ?? System.Random.Shared;

    /// <summary>Which device family the game is on; only a few platform calls depend on it.</summary>
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    /// <summary>
    /// When true (the default, and what tests want) a failure in a component hook propagates; the desktop turns
    /// this off so one faulty component logs and the game keeps running.
    /// </summary>
    public bool RethrowComponentExceptions { get; set; } = true;

    /// <summary>The holder of the pause a lost focus or a minimized window makes.</summary>
    public static readonly object ApplicationFocus = new();

    private readonly List<object> _pauseHolders = [];

    /// <summary>Paused for any reason: the window lost focus, or the game holds itself still behind a modal screen.</summary>
    public bool IsPaused => _pauseHolders.Count > 0;

    public bool IsQuitting { get; private set; }

    /// <summary>Set by game code that wants the host to end the run (as a quit button would).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>When set, every frame adds the time of its phases to it (the bench harness's per-phase figures).</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>The physics step count of the last frame (0 when the frame was shorter than a step).</summary>
    public int FixedStepsLastFrame { get; private set; }

    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>True while <see cref="Step"/> runs; things started between frames first run in the next one.</summary>
    public bool IsInFrame { get; private set; }

    /// <summary>Makes this world the current one (tests that keep several worlds switch between them).</summary>
    public void MakeCurrent() => Current = this;

    public void AddSystem(IWorldSystem system)
    {
        if (!_systems.Contains(system))
        {
            _systems.Add(system);
        }
    }

    /// <summary>The world's service of type T, created and added on first use.</summary>
    public T GetOrAddSystem<T>()
        where T : class, IWorldSystem, new()
    {
        var existing = GetSystem<T>();
        if (existing is not null)
        {
            return existing;
        }

        var created = new T();
        AddSystem(created);
        return created;
    }

    public T? GetSystem<T>()
        where T : class, IWorldSystem
    {
        foreach (var system in _systems)
        {
            if (system is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// One frame: starts, physics steps, updates, routines, tweens, late updates, destroys, scene loading.
    /// </summary>
    public void Step(float deltaTime)
    {
        Current = this;
        IsInFrame = true;
        try
        {
            RunFrame(deltaTime);
        }
        finally
        {
            IsInFrame = false;
        }
    }

    private void RunFrame(float deltaTime)
    {
        var profile = Profile;
        Time.BeginFrame(deltaTime);

        profile?.Begin(FramePhase.Components);
        Lifecycle.RunStarts();

        FixedStepsLastFrame = 0;
        _fixedAccumulator += Time.DeltaTime;
        var fixedStep = Math.Max(Time.FixedDeltaTime, 1e-4f);
        // A tiny tolerance keeps 0.02 s frames from losing a step to rounding.
        while (_fixedAccumulator + 1e-7 >= fixedStep && FixedStepsLastFrame < 8)
        {
            _fixedAccumulator -= fixedStep;
            Time.FixedTime += fixedStep;
            FixedStepsLastFrame++;
            Lifecycle.RunFixedUpdates();
            for (int i = 0, count = _systems.Count; i < count; i++)
            {
                profile?.Begin(FrameProfile.PhaseOf(_systems[i]));
                _systems[i].FixedStep(fixedStep);
                profile?.End();
            }
        }

        if (FixedStepsLastFrame == 8)
        {
            _fixedAccumulator = 0;
        }

        Lifecycle.RunUpdates();
        // By index: a system hook may add a system (the first animator, say), which joins next frame.
        for (int i = 0, count = _systems.Count; i < count; i++)
        {
            profile?.Begin(FrameProfile.PhaseOf(_systems[i]));
            _systems[i].Update(Time.DeltaTime);
            profile?.End();
        }

        profile?.Begin(FramePhase.Routines);
        Routines.Step();
        profile?.End();
        profile?.Begin(FramePhase.Tweens);
        Tweens.Step(Time.DeltaTime, Time.UnscaledDeltaTime);
        profile?.End();
        Lifecycle.RunLateUpdates();
        for (int i = 0, count = _systems.Count; i < count; i++)
        {
            profile?.Begin(FrameProfile.PhaseOf(_systems[i]));
            _systems[i].LateUpdate(Time.DeltaTime);
            profile?.End();
        }

        Lifecycle.FlushDestroys();
        profile?.End();
        profile?.Begin(FramePhase.Other);
        SceneManager.StepLoading(Time.UnscaledDeltaTime);
        profile?.End();
        Time.EndFrame();
    }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(this, name);
        if (parent is null)
        {
            gameObject.AttachToScene(SceneManager.ActiveSceneOrPersistent);
        }
        else
        {
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        }

        return gameObject;
    }

    /// <summary>Builds an object tree from a template; its components wake only once the whole tree exists.</summary>
    public GameObject Instantiate(GameObjectTemplate template, Transform? parent = null)
    {
        using (DeferActivation())
        {
            var root = CreateObject(template.Name, parent);
            template.Build(root);
            return root;
        }
    }

    /// <summary>
    /// Within the returned scope, added components do not wake; at its end they wake in the order they were added.
    /// Scene builders and templates use it so components can find siblings created after them.
    /// </summary>
    public IDisposable DeferActivation()
    {
        Lifecycle.BeginDefer();
        return new DeferScope(Lifecycle);
    }

    /// <summary>Destroys at the end of the frame, as games expect; the object keeps working until then.</summary>
    public void Destroy(GameObject? gameObject)
    {
        if (gameObject is not null)
        {
            Lifecycle.RequestDestroy(gameObject);
        }
    }

    public void Destroy(Component? component)
    {
        if (component is not null)
        {
            Lifecycle.RequestDestroy(component);
        }
    }

    public void DestroyImmediate(GameObject gameObject) => Lifecycle.DestroyObjectNow(gameObject);

    public void DestroyImmediate(Component component) => Lifecycle.DestroyComponentNow(component);

    /// <summary>Moves a root object into the scene that survives level loads.</summary>
    public void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        if (ReferenceEquals(root.Scene, SceneManager.PersistentScene))
        {
            return;
        }

        root.DetachFromScene();
        root.AttachToScene(SceneManager.PersistentScene);
    }

    /// <summary>
    /// Changes whenever a component of type T may have become findable (added, enabled, its object activated,
    /// an object tree moved into a scene), so a search that found nothing need not be repeated until it does.
    /// </summary>
    public int FindableVersion<T>()
        where T : class => Lifecycle.FindableVersion<T>();

    /// <summary>The first active, enabled component of type T in the loaded scenes, or null.</summary>
    public T? FindFirstObjectByType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in SceneManager.SearchOrder())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = FindInTree<T>(root, includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsByType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (var scene in SceneManager.SearchOrder())
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }

        if (!includeInactive)
        {
            results.RemoveAll(r => r is Component { Enabled: false });
        }

        return results;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var scene in SceneManager.SearchOrder())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = FindTagInTree(root, tag);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The application lost (true) or regained (false) focus; every live component hears it.</summary>
    public void SetPaused(bool paused) => SetPaused(ApplicationFocus, paused);

    /// <summary>
    /// Adds or drops one reason to be paused. Components hear the application pause only when the first reason
    /// comes and when the last one goes, so a popup opened in an unfocused window is one pause, not two.
    /// </summary>
    public void SetPaused(object holder, bool paused)
    {
        var held = _pauseHolders.Contains(holder);
        if (held == paused)
        {
            return;
        }

        var wasPaused = IsPaused;
        if (paused)
        {
            _pauseHolders.Add(holder);
        }
        else
        {
            _pauseHolders.Remove(holder);
        }

        if (wasPaused == IsPaused)
        {
            return;
        }

        foreach (var component in Lifecycle.SnapshotLive())
        {
            if (component.IsLive)
            {
                Guard(component, "OnApplicationPause", c => c.CallOnApplicationPause(IsPaused));
            }
        }

        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].ApplicationPause(IsPaused);
        }
    }

    /// <summary>Whether that holder is one of the reasons the world is paused.</summary>
    public bool IsPausedBy(object holder) => _pauseHolders.Contains(holder);

    /// <summary>Asks the host to end the run at the end of this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// The application is quitting: every live component hears it, then every object of every scene is
    /// destroyed (disable, then destroy), so paired lifecycles close cleanly.
    /// </summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Current = this;
        foreach (var component in Lifecycle.SnapshotLive())
        {
            if (component.IsLive)
            {
                Guard(component, "OnApplicationQuit", static c => c.CallOnApplicationQuit());
            }
        }

        SceneManager.UnloadEverything();
        Lifecycle.FlushDestroys();
        Routines.StopAllRoutines();
        Tweens.KillAll();
    }

    /// <summary>Runs a component's hook; with exceptions caught, a failure is logged and the frame goes on.</summary>
    internal void Guard(Component component, string hook, Action<Component> action) =>
        Guard(component, hook, action, static (c, a) => a(c));

    /// <summary>
    /// As the plain guard, for hooks that take an argument, without a closure per call. A failure is one error
    /// line; its stack goes only to the log file.
    /// </summary>
    internal void Guard<TArgument>(Component component, string hook, TArgument argument, Action<Component, TArgument> action)
    {
        if (RethrowComponentExceptions)
        {
            action(component, argument);
            return;
        }

        try
        {
            action(component, argument);
        }
        catch (Exception ex)
        {
            Log.Exception($"KD | Engine | {component.GetType().Name} | Message: {hook} failed on '{component.GameObject?.Name}': ", ex);
        }
    }

    private static T? FindInTree<T>(GameObject gameObject, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !gameObject.ActiveSelf)
        {
            return null;
        }

        // By index: a foreach over the read-only views would box an enumerator at every object of the search.
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is T t && !component.IsDestroyed && (includeInactive || component.Enabled))
            {
                return t;
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindInTree<T>(children[i].GameObject, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindTagInTree(GameObject gameObject, string tag)
    {
        if (!gameObject.ActiveSelf)
        {
            return null;
        }

        if (gameObject.Tag == tag)
        {
            return gameObject;
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindTagInTree(children[i].GameObject, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private sealed class DeferScope(ComponentLifecycle lifecycle) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (!_disposed)
            {
                _disposed = true;
                lifecycle.EndDefer();
            }
        }
    }
}
