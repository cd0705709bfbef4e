/*
 * Base for behaviours attached to a scene object: it holds the state flags and hands every change
 * of state to the runtime's Lifecycle. Lifecycle sets the flags and reaches the protected
 * callbacks through the internal Call wrappers, so subclasses override the callbacks without
 * exposing them. Routines started here are listed on the component, which lets Lifecycle stop them
 * when it disables or destroys their owner.
 */
using System.Collections;

namespace Vantrel.Engine;

/// <summary>
/// A piece of behaviour on a scene object. Callbacks run in this order: Init (injection) → Awake →
/// OnEnable → Start → FixedUpdate/Update/LateUpdate → OnDisable → OnDestroy (only after Awake).
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    /// <summary>
    /// Set just before Awake runs, so it stays true even if Awake throws; it also decides whether
    /// OnDestroy is due.
    /// </summary>
    internal bool Awakened;
    /// <summary>
    /// True from just before OnEnable until just before OnDisable, which keeps the two calls
    /// paired.
    /// </summary>
    internal bool EnabledCalled;
    internal bool Started;
    /// <summary>
    /// True while the component waits in the start queue, so disabling and enabling it again before
    /// Start does not queue it twice.
    /// </summary>
    internal bool StartQueued;
    internal List<Routine>? Routines;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            // Before attachment or after destruction only the flag changes; activation reads it
            // later.
            if (SceneObject is not null && !IsDestroyed)
                SceneObject.Runtime.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>
    /// Awakened is already true inside Awake, so an enabled component on an active object can start
    /// routines there.
    /// </summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && Awakened;

    protected virtual void Awake()
    {
    }

    internal void CallAwake() => Awake();

    protected virtual void OnEnable()
    {
    }

    internal void CallOnEnable() => OnEnable();

    protected virtual void Start()
    {
    }

    internal void CallStart() => Start();

    protected virtual void FixedUpdate()
    {
    }

    internal void CallFixedUpdate() => FixedUpdate();

    protected virtual void Update()
    {
    }

    internal void CallUpdate() => Update();

    protected virtual void LateUpdate()
    {
    }

    internal void CallLateUpdate() => LateUpdate();

    protected virtual void OnDisable()
    {
    }

    internal void CallOnDisable() => OnDisable();

    protected virtual void OnDestroy()
    {
    }

    internal void CallOnDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; it stops when the component is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"Cannot start a routine on inactive {GetType().Name} of '{Name}'.");
        var r = new Routine(this, routine);
        (Routines ??= new List<Routine>()).Add(r);
        SceneObject.Runtime.RoutineRunner.Start(SceneObject.Runtime, r);
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        // A routine owned by another component is left running.
        if (routine is null || routine.Owner != this)
            return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (Routines is null)
            return;
        // Loops over a copy, so the list may change while routines are being stopped.
        foreach (var routine in Routines.ToArray())
            routine.Stop();
        Routines.Clear();
    }

    /// <summary>Removes the component from its object now (OnDisable and OnDestroy run if it was awake).</summary>
    public static void Destroy(Component? component)
    {
        // Null and already destroyed components both end here, so a second call does nothing.
        if (!Exists(component))
            return;
        if (component is Transform)
            throw new InvalidOperationException("A transform goes with its object; destroy the object instead.");
        component!.SceneObject.Runtime.Lifecycle.DestroyComponent(component);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>Orders the per-frame callbacks of a component class against others (lower runs first).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>
    /// Classes without the attribute count as 0, so a negative order runs before them.
    /// </summary>
    public int Order { get; } = order;
}
