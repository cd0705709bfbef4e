/*
 * Ties a transform and a list of components to one object and keeps its active state in step with
 * its ancestors. Attaching a component, switching activity and destroying are passed on to the
 * runtime's Lifecycle, while the lookups only read the component list and recurse through the
 * transforms. ActiveSelf is the object's own switch; ActiveInHierarchy is the cached result of
 * that switch and the parent's state, and RefreshActiveInHierarchy has to run whenever either
 * changes.
 */
namespace Vantrel.Engine;

/// <summary>An object in a scene: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    public const string UNTAGGED = "Untagged";

    private readonly List<Component> _components = new();
    private int _layer;
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", Scene? scene = null, Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        // Bypasses AttachComponent, which needs Runtime, and that is not set until the scene is
        // known. The transform is thus the first component in the list.
        AddComponentInternal(Transform);
        // A parent's scene wins over the scene argument. The active scene is looked up only when
        // neither is given, and that lookup throws if the thread has no current runtime.
        Scene = parent?.SceneObject.Scene ?? scene ?? Runtime.Current.Scenes.ActiveScene;
        Runtime = Scene.Runtime;
        Scene.AddRoot(this);
        ActiveInHierarchy = true;
        if (parent is not null)
            Transform.SetParent(parent, false);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = UNTAGGED;

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            _layer = value;
            // Runs on each assignment, even when the layer stays the same.
            Transform.TellWatcher();
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public Runtime Runtime { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        // Needs a public parameterless constructor; a component with constructor arguments goes
        // through the overload that takes an instance.
        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component made elsewhere (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component => (T)AttachComponent(component);

    private Component AttachComponent(Component component)
    {
        ThrowIfDestroyed();
        // A component belongs to one object, since it holds a single SceneObject reference.
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to {component.SceneObject.Name}.");
        // Comes before the lifecycle call, so that GetComponent already finds the component when
        // the lifecycle learns of it.
        AddComponentInternal(component);
        Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    private void AddComponentInternal(Component component)
    {
        component.SceneObject = this;
        _components.Add(component);
    }

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    /// <summary>
    /// Matches in order of attachment, and T may be an interface. Destroyed components still in the
    /// list are skipped.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Null when nothing matches, despite the non-nullable out type, so callers must check the
        // result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
                return component;
        }

        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets GetComponentsInChildren gather a whole
    /// subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first match on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, because nothing below it can
        // be active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Starts with this object itself and climbs to the root, ignoring active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Changes only the object's own switch. Under an inactive parent, SetActive(true) makes
    /// ActiveSelf true but leaves ActiveInHierarchy false until the parent is activated.
    /// </summary>
    public void SetActive(bool active)
    {
        ThrowIfDestroyed();
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        // Ends the recursion where nothing changes: a child switched off itself stays inactive
        // when its parent wakes, and its subtree is not visited.
        if (now == ActiveInHierarchy)
            return;
        // Set before the children are visited, because each child computes its state from this
        // value. If a callback switches this object again, they read the newer state.
        ActiveInHierarchy = now;
        if (now)
        {
            // Parent components wake before their children.
            Runtime.Lifecycle.OnObjectActivated(this);
            // A snapshot, since waking children can run callbacks that add, remove or reparent
            // children during the loop.
            using var children = Transform.ChildrenSnapshot();
            foreach (var child in children.Items)
                child.SceneObject.RefreshActiveInHierarchy();
        }
        else
        {
            // The reverse of activation: children are deactivated first, so their parent's
            // components are told last.
            using var children = Transform.ChildrenSnapshot();
            foreach (var child in children.Items)
                child.SceneObject.RefreshActiveInHierarchy();
            Runtime.Lifecycle.OnObjectDeactivated(this);
        }
    }

    /// <summary>Destroys the object, its components and its children now.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (!Exists(obj))
            return;
        obj!.Runtime.Lifecycle.DestroyObject(obj);
    }

    /// <summary>Moves a root object into the project context so it outlives scene changes.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        // Given a child, the whole tree it belongs to is moved, because a scene tracks only roots.
        var root = obj.Transform.Root.SceneObject;
        root.Runtime.Scenes.MoveToPersistent(root);
    }

    /// <summary>
    /// The caller must dispose the snapshot to return its pooled array, and must not use Items
    /// afterwards.
    /// </summary>
    internal PooledSnapshot<Component> ComponentsSnapshot() => PooledSnapshot<Component>.Of(_components);

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"The object '{Name}' has been destroyed.");
    }

    public override string ToString() => Name;
}
