using System.Collections;
using Harborlane.Engine.Core;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Routines;

namespace Harborlane.Engine.Scenes;

/// <summary>
/// A behaviour attached to a scene object. The world calls the lifecycle hooks in this order:
/// Awake (created), OnEnable, Start (before the first frame it takes part in), then every frame
/// FixedUpdate (per physics step, followed by the step's trigger messages), Update and LateUpdate; OnDisable and
/// OnDestroy on the way out.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private List<Routine>? _ownedRoutines;
    private int _fixedUpdateSlot = -1;
    private int _updateSlot = -1;
    private int _lateUpdateSlot = -1;

    protected Component() => Hooks = ComponentHooksOf.Get(GetType());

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

    /// <summary>The often-called hooks this component's type overrides.</summary>
    internal ComponentHooks Hooks { get; }

    /// <summary>This component's place in the world's list of one per-frame hook; -1 when not in it.</summary>
    internal ref int HookSlot(ComponentHooks hook)
    {
        switch (hook)
        {
            case ComponentHooks.FixedUpdate:
                return ref _fixedUpdateSlot;
            case ComponentHooks.Update:
                return ref _updateSlot;
            default:
                return ref _lateUpdateSlot;
        }
    }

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

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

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

    /// <summary>
    /// Another collider began to overlap a trigger on this object or on its rigid body (or this object's collider
    /// entered a trigger); runs during the physics step.
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every later physics step while the overlap lasts.</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>
    /// The overlap ended: the two separated, or one side was disabled, deactivated or destroyed. On the way out of a
    /// destroy <paramref name="other"/> can still be read (name, tag, components) but is gone right after: keep no
    /// reference to it.
    /// </summary>
    protected virtual void OnTriggerExit(Collider other)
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
