/*
 * Keeps the ordered list of root objects of one scene and answers searches by walking down from
 * them through the transforms. The SceneObject constructor registers each new object here as a
 * root before giving it a parent. Loops that run over a copy of the list tolerate roots coming and
 * going meanwhile.
 */
using Vantrel.Engine.Container;

namespace Vantrel.Engine;

/// <summary>A set of root objects loaded together, with its own container scope.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(Runtime runtime, string name, bool persistent = false)
    {
        Runtime = runtime;
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    /// <summary>The project context: objects here survive scene changes.</summary>
    public bool IsPersistent { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The scene's container scope, once its installers ran.</summary>
    public DiContainer? Container { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
            _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    /// <summary>
    /// The index counts positions after the removal: with three roots, asking for 5 is clamped to
    /// 2, the end of the remaining two.
    /// </summary>
    internal void SetRootIndex(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    /// <summary>Every object of the scene, parents before children.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        // Pushed in reverse so they pop in order: roots A (children A1, A2) and B give A, A1, A2,
        // B. Children are read only after their parent was yielded, so changes the caller makes to
        // them by then are seen.
        var stack = new Stack<Transform>();
        for (var i = _roots.Count - 1; i >= 0; i--)
            stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            for (var i = t.ChildCount - 1; i >= 0; i--)
                stack.Push(t.GetChild(i));
        }
    }

    public void GetComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in _roots.ToArray())
            root.GetComponentsInChildren(results, includeInactive);
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Returns the first match in AllObjects order, inactive objects included, or null.
    /// </summary>
    public SceneObject? FindObject(string name) => AllObjects().FirstOrDefault(o => o.Name == name);

    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray())
            SceneObject.Destroy(root);
        _roots.Clear();
    }

    public override string ToString() => Name;
}
