/*
 * Takes each component of a world from Awake through OnEnable, Start and the per-frame hooks to
 * OnDisable and OnDestroy. Adding a component or activating an object leads to Wake and GoLive,
 * which enter the component in the live list, its hook lists and the Start queue; GoDormant takes
 * it out of the live and hook lists again. Destroy requests only queue up, and FlushDestroys
 * carries them out and then closes the gaps left in the lists. Hooks can call back into this code
 * at any point, so flags are set before most hooks run and loops walk copies or a fixed count.
 */
using System.Runtime.InteropServices;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Core;

/// <summary>
/// Keeps track of which components are live, which still need Start, and which are waiting to be destroyed,
/// and runs their hooks in the order the world promises.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly World _world;
    /// <summary>
    /// Live components in the order they went live. A component that goes dormant leaves a null in
    /// its slot, so the LiveSlot of the others stays right until Compact renumbers them.
    /// </summary>
    private readonly List<Component?> _live = [];
    private readonly HookList _fixedUpdates = new(ComponentHooks.FixedUpdate);
    private readonly HookList _updates = new(ComponentHooks.Update);
    private readonly HookList _lateUpdates = new(ComponentHooks.LateUpdate);
    /// <summary>
    /// Components that went live without having started. An entry may be stale or appear twice, for
    /// instance after being disabled and enabled again before its first Start, so RunStarts checks
    /// each one again.
    /// </summary>
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _pendingStartSwap = [];
    private readonly List<object> _pendingDestroy = [];
    private readonly List<Component> _deferred = [];
    /// <summary>
    /// Counts findable events under the component's exact run-time type; a base type's entry says
    /// nothing about its subclasses.
    /// </summary>
    private readonly Dictionary<Type, int> _findableByType = [];
    /// <summary>
    /// Number of null slots in _live. GoDormant raises it with each slot it empties and Compact
    /// resets it, which keeps LiveCount right: 5 slots with 1 hole give 4.
    /// </summary>
    private int _holes;
    private int _deferDepth;
    /// <summary>
    /// Grows on every findable event of any type and on every structure change, so it serves
    /// searches for types that can have subclasses.
    /// </summary>
    private int _findableAny;
    private int _structure;

    public ComponentLifecycle(World world) => _world = world;

    public int LiveCount => _live.Count - _holes;

    public bool IsDeferring => _deferDepth > 0;

    public void BeginDefer() => _deferDepth++;

    /// <summary>Ends a batch of object building: everything added meanwhile wakes, in the order it was added.</summary>
    public void EndDefer()
    {
        // Batches nest, and only the outermost end wakes anything: with two open, the first call
        // goes from 2 to 1 and returns, the second reaches 0 and carries on.
        if (--_deferDepth > 0)
        {
            return;
        }

        // Components woken here may add more; those wake immediately since the batch is over.
        var batch = ListPool<Component>.Rent(_deferred);
        _deferred.Clear();
        foreach (var component in batch)
        {
            // An earlier Awake in this batch may have destroyed this component or switched its
            // object off. One skipped for inactivity has not awoken, so ActivateRecursive wakes it
            // when its object is activated.
            if (!component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Wake(component);
            }
        }

        ListPool<Component>.Return(batch);
    }

    /// <summary>
    /// A number that changes whenever a component of type T may have become findable by the scene searches:
    /// added, enabled, its object activated, or an object tree moved into a scene. A search that found
    /// nothing stays right for as long as the number stays the same.
    /// </summary>
    public int FindableVersion<T>() =>
        SealedType<T>.Value ? _structure + _findableByType.GetValueOrDefault(typeof(T)) : _findableAny;

    /// <summary>Objects entered a scene or changed activity in bulk: every search may find something new.</summary>
    public void NoteStructureChanged()
    {
        // Both counters must move: sealed-type searches read _structure plus their own count, the
        // others read only _findableAny.
        _structure++;
        _findableAny++;
    }

    public void OnComponentAdded(Component component)
    {
        // Counted even while waking is deferred or the object is inactive, so a cached empty
        // search result is dropped as soon as the component exists.
        NoteFindable(component);
        if (_deferDepth > 0)
        {
            _deferred.Add(component);
            return;
        }

        if (component.GameObject.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    public void OnEnabledChanged(Component component)
    {
        if (component.Enabled)
        {
            NoteFindable(component);
        }

        // A component that has not awoken needs nothing here, since Wake reads Enabled itself; on
        // an inactive object the new value is picked up at activation.
        if (!component.HasAwoken || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            GoLive(component);
        }
        else
        {
            GoDormant(component);
        }
    }

    public void ActivateSubtree(GameObject root)
    {
        if (_deferDepth > 0)
        {
            // Not walked now (it wakes at the end of the batch), so count it as a change for every type.
            NoteStructureChanged();
            return;
        }

        ActivateRecursive(root);
    }

    public void DeactivateSubtree(GameObject root)
    {
        // Walks a copy because OnDisable may add or remove components. The object's own components
        // go dormant before those of its children.
        var components = ListPool<Component>.Rent(root.Components);
        foreach (var component in components)
        {
            GoDormant(component);
        }

        ListPool<Component>.Return(components);

        var children = ListPool<Transform>.Rent(root.Transform.Children);
        foreach (var child in children)
        {
            // A child switched off by itself was already inactive along with everything below it,
            // so its branch has nothing to take down.
            if (child.GameObject.ActiveSelf)
            {
                DeactivateSubtree(child.GameObject);
            }
        }

        ListPool<Transform>.Return(children);
    }

    public void RunStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }

        // Moved to a second list first, because a Start that brings other components live adds to
        // _pendingStart, and changing a list inside its own foreach throws. Those newcomers wait
        // for the next call.
        _pendingStartSwap.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var component in _pendingStartSwap)
        {
            if (component.HasStarted || component.IsDestroyed)
            {
                continue;
            }

            if (!component.IsActiveAndEnabled)
            {
                // Disabled before its first frame: it starts when it is enabled again.
                continue;
            }

            // Set before the call, so a second entry for the same component in this pass is
            // skipped.
            component.HasStarted = true;
            _world.Guard(component, "Start", static c => c.CallStart());
        }

        _pendingStartSwap.Clear();
    }

    public void RunFixedUpdates() => ForEachLive(_fixedUpdates, static c => c.CallFixedUpdate(), "FixedUpdate");

    public void RunUpdates() => ForEachLive(_updates, static c => c.CallUpdate(), "Update");

    public void RunLateUpdates() => ForEachLive(_lateUpdates, static c => c.CallLateUpdate(), "LateUpdate");

    /// <summary>
    /// Runs a per-frame hook on the live, started components that take it, in the order they went live; those
    /// that go live during the pass wait for the next one.
    /// </summary>
    private void ForEachLive(HookList components, Action<Component> action, string hook)
    {
        // The count is fixed up front, so components appended during the pass lie beyond it.
        // Removed ones are caught by the null and IsLive checks.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component is null || !component.HasStarted || !component.IsLive)
            {
                continue;
            }

            _world.Guard(component, hook, action);
        }
    }

    /// <summary>Live components in order, including those not yet started (pause and quit reach everyone).</summary>
    public List<Component> SnapshotLive()
    {
        var list = new List<Component>(LiveCount);
        foreach (var component in _live)
        {
            if (component is not null)
            {
                list.Add(component);
            }
        }

        return list;
    }

    public void RequestDestroy(object target)
    {
        // Repeated requests for a component stop at DestroyRequested. An object can be queued
        // twice, and DestroyObjectNow ignores the second; any other kind of target is ignored.
        switch (target)
        {
            case Component { DestroyRequested: false } c:
                c.DestroyRequested = true;
                _pendingDestroy.Add(c);
                break;
            case GameObject { IsDestroyed: false } g:
                _pendingDestroy.Add(g);
                break;
        }
    }

    public void FlushDestroys()
    {
        // Destroying can queue more destroys (OnDestroy destroying others); keep going until quiet.
        while (_pendingDestroy.Count > 0)
        {
            var batch = ListPool<object>.Rent(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var target in batch)
            {
                switch (target)
                {
                    case Component c:
                        DestroyComponentNow(c);
                        break;
                    case GameObject g:
                        DestroyObjectNow(g);
                        break;
                }
            }

            ListPool<object>.Return(batch);
        }

        // Slots move only here, once the queue is empty, and not inside GoDormant, where a pass
        // walking a hook list by index could still be under way.
        Compact();
    }

    public void DestroyObjectNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        // The whole tree is marked before any hook runs, so OnDisable and OnDestroy can already
        // see that their object is going. Every OnDisable in an active tree then comes before the
        // first OnDestroy, and detaching comes last, while the parent link is still there to use.
        MarkBeingDestroyed(gameObject);
        if (gameObject.ActiveInHierarchy)
        {
            DeactivateSubtree(gameObject);
        }

        DestroyRecursive(gameObject);
        gameObject.Transform.Parent?.DetachChildForDestroy(gameObject.Transform);
        gameObject.DetachFromScene();
    }

    public void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        GoDormant(component);
        Finish(component);
        component.GameObject.RemoveComponent(component);
    }

    private static void MarkBeingDestroyed(GameObject gameObject)
    {
        gameObject.IsBeingDestroyed = true;
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkBeingDestroyed(children[i].GameObject);
        }
    }

    private void DestroyRecursive(GameObject gameObject)
    {
        var components = ListPool<Component>.Rent(gameObject.Components);
        foreach (var component in components)
        {
            Finish(component);
        }

        ListPool<Component>.Return(components);

        var children = ListPool<Transform>.Rent(gameObject.Transform.Children);
        foreach (var child in children)
        {
            // Unlike DeactivateSubtree this enters inactive children too, since they must be
            // destroyed with their parent.
            DestroyRecursive(child.GameObject);
        }

        ListPool<Transform>.Return(children);

        gameObject.IsDestroyed = true;
    }

    private void Finish(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // GoDormant stops routines only for a live component and before OnDisable runs, so this
        // also catches any begun in OnDisable or on a component that was not live.
        _world.Routines.StopAll(component);
        // OnDestroy is paired with Awake: a component that never awoke is only marked destroyed.
        if (component.HasAwoken)
        {
            _world.Guard(component, "OnDestroy", static c => c.CallOnDestroy());
        }

        component.IsDestroyed = true;
    }

    private void ActivateRecursive(GameObject gameObject)
    {
        var components = ListPool<Component>.Rent(gameObject.Components);
        foreach (var component in components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            if (component.Enabled)
            {
                NoteFindable(component);
            }

            // Awake runs even on a disabled component; Enabled only decides whether it goes live
            // afterwards.
            if (!component.HasAwoken)
            {
                Wake(component);
            }
            else if (component.Enabled)
            {
                GoLive(component);
            }
        }

        ListPool<Component>.Return(components);

        var children = ListPool<Transform>.Rent(gameObject.Transform.Children);
        foreach (var child in children)
        {
            if (child.GameObject.ActiveSelf)
            {
                ActivateRecursive(child.GameObject);
            }
        }

        ListPool<Transform>.Return(children);
    }

    private void NoteFindable(Component component)
    {
        _findableAny++;
        // Adds the type with a zero count if it is missing and increments it in place, with one
        // lookup; the first component of a type leaves 1.
        CollectionsMarshal.GetValueRefOrAddDefault(_findableByType, component.GetType(), out _)++;
    }

    private void Wake(Component component)
    {
        if (component.HasAwoken)
        {
            return;
        }

        component.HasAwoken = true;
        _world.Guard(component, "Awake", static c => c.CallAwake());
        // Checked after Awake because that hook may have disabled or destroyed the component or
        // deactivated its object.
        if (component.Enabled && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
        {
            GoLive(component);
        }
    }

    private void GoLive(Component component)
    {
        if (component.IsLive || component.IsDestroyed)
        {
            return;
        }

        component.IsLive = true;
        // The count before adding is the index the component is about to take: with 3 entries it
        // gets slot 3.
        component.LiveSlot = _live.Count;
        _live.Add(component);
        AddToHooks(component);
        _world.Guard(component, "OnEnable", static c => c.CallOnEnable());
        if (!component.HasStarted)
        {
            _pendingStart.Add(component);
        }
    }

    private void GoDormant(Component component)
    {
        if (!component.IsLive)
        {
            return;
        }

        // Cleared before OnDisable, so a nested attempt to take the component down returns at once
        // and the hook does not run twice.
        component.IsLive = false;
        if (component.LiveSlot >= 0 && component.LiveSlot < _live.Count && ReferenceEquals(_live[component.LiveSlot], component))
        {
            _live[component.LiveSlot] = null;
            _holes++;
        }

        component.LiveSlot = -1;
        RemoveFromHooks(component);
        _world.Routines.StopAll(component);
        _world.Guard(component, "OnDisable", static c => c.CallOnDisable());
    }

    private void AddToHooks(Component component)
    {
        // Hooks must give the same flags here as in RemoveFromHooks, or an entry would be left
        // behind. Flags of 6 (Update and LateUpdate) enter two lists, while 6 & 1 is 0 and skips
        // _fixedUpdates.
        var hooks = component.Hooks;
        if ((hooks & ComponentHooks.FixedUpdate) != 0)
        {
            _fixedUpdates.Add(component);
        }

        if ((hooks & ComponentHooks.Update) != 0)
        {
            _updates.Add(component);
        }

        if ((hooks & ComponentHooks.LateUpdate) != 0)
        {
            _lateUpdates.Add(component);
        }
    }

    private void RemoveFromHooks(Component component)
    {
        var hooks = component.Hooks;
        if ((hooks & ComponentHooks.FixedUpdate) != 0)
        {
            _fixedUpdates.Remove(component);
        }

        if ((hooks & ComponentHooks.Update) != 0)
        {
            _updates.Remove(component);
        }

        if ((hooks & ComponentHooks.LateUpdate) != 0)
        {
            _lateUpdates.Remove(component);
        }
    }

    private void Compact()
    {
        _fixedUpdates.Compact();
        _updates.Compact();
        _lateUpdates.Compact();
        if (!HookList.IsWorthClosingUp(_holes, _live.Count, _live.Capacity))
        {
            return;
        }

        // Slides survivors down in order and renumbers them: A, null, B, null, C becomes A, B, C
        // with slots 0 to 2, and the last 2 entries are cut off.
        var write = 0;
        for (var read = 0; read < _live.Count; read++)
        {
            var component = _live[read];
            if (component is null)
            {
                continue;
            }

            component.LiveSlot = write;
            _live[write++] = component;
        }

        _live.RemoveRange(write, _live.Count - write);
        _holes = 0;
    }

    // A search for a sealed type can only be answered by components of exactly that type.
    private static class SealedType<T>
    {
        public static readonly bool Value = typeof(T).IsSealed;
    }
}
