using System.Collections;
using Harborlane.Engine.Core;
using Harborlane.Engine.Routines;

namespace Harborlane.Engine.Scenes;

/// <summary>
/// A behaviour attached to a scene object. The world calls the lifecycle hooks in this order:
/// Awake (created), OnEnable, Start (before the first frame it takes part in), then every frame
/// FixedUpdate (per physics step), Update and LateUpdate; OnDisable and OnDestroy on the way out.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private List<Routine>? _ownedRoutines;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>False for components whose object is gone; the null-check games usually do on engine objects.</summary>
    public bool IsAlive => !IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }

            _enabled = value;
            World.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && IsLive;

    internal bool HasAwoken { get; set; }

    internal bool HasStarted { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool IsLive { get; set; }

    internal int LiveSlot { get; set; } = -1;

    internal bool DestroyRequested { get; set; }

    /// <summary>Routines started with this component as owner and not yet cleared out by the scheduler.</summary>
    internal List<Routine> OwnedRoutines => _ownedRoutines ??= [];

    internal List<Routine>? OwnedRoutinesOrNull => _ownedRoutines;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Runs a frame-stepped routine owned by this component; it stops when the component goes away.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Run(routine, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallOnDisable() => OnDisable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Created: runs once, when the object is first active.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>First frame: runs once, before the first Update.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>Physics step: runs once per fixed step, possibly several times a frame.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>After all updates, routines and tweens of the frame.</summary>
    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    public override string ToString() => $"{GetType().Name} on '{(GameObject is null ? "?" : GameObject.Name)}'";
}
