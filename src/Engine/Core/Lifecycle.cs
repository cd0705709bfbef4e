/*
 * Moves components through their callbacks, using the flags on each component to make every step
 * happen at most once when due. Adding a component, activating its object or ending a deferral
 * leads to Activate, which runs Awake once and then Enable, which queues Start and calls OnEnable.
 * RunStarts empties that queue, and the per-frame lists call only components that are both started
 * and enabled. Teardown goes the other way, through Disable and then FinishComponent.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantrel.Engine;

/// <summary>
/// Runs component callbacks: awakening, enabling, starting, per-frame calls in execution order, and
/// teardown. Objects built while activation is deferred (scene build, template instantiation) are
/// awakened together once injection is done.
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly CallList _fixedUpdates = new();
    private readonly CallList _updates = new();
    private readonly CallList _lateUpdates = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _startBuffer = new();
    private readonly List<Component> _deferred = new();
    /// <summary>
    /// Number of open deferral scopes; activation is held back while it is above zero.
    /// </summary>
    private int _deferDepth;

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    public int UpdateCount => _updates.Count;

    /// <summary>Holds back Awake and OnEnable of components added until the returned scope ends.</summary>
    public DeferredActivation DeferActivation()
    {
        // Every Dispose takes one off the depth, so each returned scope must be disposed exactly
        // once.
        _deferDepth++;
        return new DeferredActivation(this);
    }

    public bool IsDeferring => _deferDepth > 0;

    internal void EndDeferral()
    {
        // Only the outermost scope releases the batch: with two open, the first Dispose goes from
        // 2 to 1 and returns, the second reaches 0 and activates.
        if (--_deferDepth > 0)
            return;
        // Copied and cleared before any callback runs, because an Awake may open a new deferral
        // that fills the list again.
        var batch = _deferred.ToArray();
        _deferred.Clear();
        foreach (var component in batch)
        {
            // An earlier Awake in the batch may have destroyed this component or already awakened
            // it by activating its object. One on an inactive object is dropped here and awakened
            // later by OnObjectActivated.
            if (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy && !component.Awakened)
                Activate(component);
        }
    }

    /// <summary>The components created during the current deferral, in creation order.</summary>
    public IReadOnlyList<Component> DeferredComponents => _deferred;

    internal void OnComponentAdded(Component component)
    {
        if (_deferDepth > 0)
        {
            // Queued even if the object is inactive, since activity is checked only when the
            // deferral ends.
            _deferred.Add(component);
            return;
        }

        if (component.SceneObject.ActiveInHierarchy)
            Activate(component);
    }

    internal void OnObjectActivated(SceneObject obj)
    {
        // Works on a snapshot because callbacks may add or remove components on the same object.
        using var components = obj.ComponentsSnapshot();
        foreach (var component in components.Items)
        {
            if (component.IsDestroyed)
                continue;
            // Components still waiting in the batch are left to EndDeferral, so Awake does not run
            // before injection. Those awakened earlier are enabled at once, even during a
            // deferral.
            if (_deferDepth > 0 && !component.Awakened && _deferred.Contains(component))
                continue;
            Activate(component);
        }
    }

    internal void OnObjectDeactivated(SceneObject obj)
    {
        using var components = obj.ComponentsSnapshot();
        foreach (var component in components.Items)
        {
            if (!component.IsDestroyed)
                Disable(component);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        // The new flag value is enough here, because Activate reads it when the object becomes
        // active.
        if (!component.SceneObject.ActiveInHierarchy || !component.Awakened)
            return;
        if (component.Enabled)
            Enable(component);
        else
            Disable(component);
    }

    private void Activate(Component component)
    {
        if (!component.Awakened)
        {
            // Set before Awake, so a nested activation from inside Awake cannot run it a second
            // time.
            component.Awakened = true;
            var info = TypeInfoCache.Get(component.GetType());
            // Registered once, even if disabled, and before Awake, so the component stands ahead
            // of equal-order ones that its own Awake creates.
            if (info.HasFixedUpdate)
                _fixedUpdates.Add(component, info.Order);
            if (info.HasUpdate)
                _updates.Add(component, info.Order);
            if (info.HasLateUpdate)
                _lateUpdates.Add(component, info.Order);
            Invoke(component, static c => c.CallAwake(), "Awake");
            // Awake may destroy the component or deactivate its object, and then OnEnable must not
            // follow.
            if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
                return;
        }

        if (component.Enabled)
            Enable(component);
    }

    private void Enable(Component component)
    {
        if (component.EnabledCalled)
            return;
        component.EnabledCalled = true;
        // A component that has started is not queued again when re-enabled, so Start runs once in
        // its life.
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            _pendingStarts.Add(component);
        }

        Invoke(component, static c => c.CallOnEnable(), "OnEnable");
    }

    private void Disable(Component component)
    {
        if (!component.EnabledCalled)
            return;
        // Cleared before OnDisable, so a nested disable from that callback returns early.
        component.EnabledCalled = false;
        component.StopAllRoutines();
        Invoke(component, static c => c.CallOnDisable(), "OnDisable");
    }

    internal void DestroyObject(SceneObject obj)
    {
        // Children go first so a parent's OnDestroy still finds live children gone, as teardown expects.
        using (var children = obj.Transform.ChildrenSnapshot())
        {
            foreach (var child in children.Items)
                DestroyObject(child.SceneObject);
        }

        // Checked after the children, whose callbacks may have destroyed this object already.
        if (obj.IsDestroyed)
            return;
        // Two passes: every component gets OnDisable before the first OnDestroy, so none is torn
        // down while a sibling is still enabled.
        using (var components = obj.ComponentsSnapshot())
        {
            foreach (var component in components.Items)
            {
                if (!component.IsDestroyed && obj.ActiveInHierarchy)
                    Disable(component);
            }
        }

        using (var components = obj.ComponentsSnapshot())
        {
            foreach (var component in components.Items)
                FinishComponent(component);
        }

        // Marked after the component callbacks, so OnDestroy still sees its scene object as
        // existing.
        obj.IsDestroyed = true;
        obj.Transform.DetachForDestroy();
    }

    internal void DestroyComponent(Component component)
    {
        // On an inactive object OnDisable has already run or was never due.
        if (component.SceneObject.ActiveInHierarchy)
            Disable(component);
        FinishComponent(component);
        component.SceneObject.RemoveComponentInternal(component);
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        // Catches routines started from OnDisable, when the component still counts as active and
        // enabled.
        component.StopAllRoutines();
        var awakened = component.Awakened;
        // Set before OnDestroy, so a repeated destroy from that callback returns early and the
        // component already compares equal to null there.
        component.IsDestroyed = true;
        if (awakened)
            Invoke(component, static c => c.CallOnDestroy(), "OnDestroy");
    }

    internal void RunStarts()
    {
        if (_pendingStarts.Count == 0)
            return;
        // Starts may add components; those start on the next pass.
        _startBuffer.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        foreach (var component in _startBuffer)
        {
            // Cleared before the checks, so a component skipped for being disabled can be queued
            // again by its next Enable.
            component.StartQueued = false;
            if (component.Started || component.IsDestroyed)
                continue;
            if (!component.IsActiveAndEnabled)
                continue;
            // Set before the call, so a Start that throws is not repeated and per-frame calls
            // still begin.
            component.Started = true;
            Invoke(component, static c => c.CallStart(), "Start");
        }

        _startBuffer.Clear();
    }

    internal void RunFixedUpdate() => _fixedUpdates.Run(this, static c => c.CallFixedUpdate(), "FixedUpdate");

    internal void RunUpdate() => _updates.Run(this, static c => c.CallUpdate(), "Update");

    internal void RunLateUpdate() => _lateUpdates.Run(this, static c => c.CallLateUpdate(), "LateUpdate");

    internal void Invoke(Component component, Action<Component> call, string phase)
    {
        // With RethrowExceptions off, a failing callback is logged and the remaining components
        // still run; with it on, the exception leaves the pass.
        try
        {
            call(component);
        }
        catch (Exception e) when (!_runtime.RethrowExceptions)
        {
            Log.Error(e, $"{phase} of {component}");
        }
    }

    /// <summary>Components with one per-frame callback, sorted by execution order; dead entries are swept lazily.</summary>
    private sealed class CallList
    {
        private readonly List<(Component Component, int Order)> _items = new();
        public int Count => _items.Count;

        public void Add(Component component, int order)
        {
            // Appends when the order is not lower than the last entry's; otherwise inserts after
            // all equal orders, keeping registration order among them. Adding 0 to -5, 0, 10 stops
            // at index 2 and gives -5, 0, 0, 10.
            var index = _items.Count;
            if (index > 0 && _items[index - 1].Order > order)
            {
                index = 0;
                while (index < _items.Count && _items[index].Order <= order)
                    index++;
            }

            _items.Insert(index, (component, order));
        }

        public void Run(Lifecycle owner, Action<Component> call, string phase)
        {
            // Components added during the pass wait for the next frame.
            var count = _items.Count;
            var dead = 0;
            for (var i = 0; i < count && i < _items.Count; i++)
            {
                var component = _items[i].Component;
                if (component.IsDestroyed)
                {
                    dead++;
                    continue;
                }

                // Disabled components keep their place in the list and are only passed over.
                if (component.Started && component.EnabledCalled)
                    owner.Invoke(component, call, phase);
            }

            // Swept after the loop so indices do not shift under it, and only when worthwhile: 17
            // dead of 60 are removed (17 > 15), 17 of 68 stay (17 is not above 17).
            if (dead > 16 && dead > _items.Count / 4)
                _items.RemoveAll(static item => item.Component.IsDestroyed);
        }
    }

    /// <summary>
    /// Reflection results per component type, shared by all runtimes, so each type's methods are
    /// not looked up for every instance.
    /// </summary>
    private sealed class TypeInfoCache
    {
        private static readonly ConcurrentDictionary<Type, TypeInfoCache> _cache = new();

        public bool HasUpdate { get; private init; }

        public bool HasFixedUpdate { get; private init; }

        public bool HasLateUpdate { get; private init; }

        public int Order { get; private init; }

        public static TypeInfoCache Get(Type type) => _cache.GetOrAdd(type, static t => new TypeInfoCache
        {
            HasUpdate = Overrides(t, "Update"),
            HasFixedUpdate = Overrides(t, "FixedUpdate"),
            HasLateUpdate = Overrides(t, "LateUpdate"),
            Order = t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0,
        });

        private static bool Overrides(Type type, string method)
        {
            // Component declares all three callbacks itself, so a type without an override yields
            // Component as declaring type and stays off that list. Overloads with parameters do
            // not match.
            var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Component);
        }
    }
}

public readonly struct DeferredActivation : IDisposable
{
    /// <summary>
    /// Set only by DeferActivation; a default value has no owner to end a deferral on.
    /// </summary>
    private readonly Lifecycle _owner;

    internal DeferredActivation(Lifecycle owner) => _owner = owner;

    public void Dispose() => _owner.EndDeferral();
}
