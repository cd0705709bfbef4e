namespace Vantrel.Engine;

/// <summary>
/// A prefab: a named C# builder that makes an object tree under a parent. The whole tree is built before
/// any of it wakes, so builders can set fields after adding components.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, SceneObject> _build;

    public Template(string name, Func<Transform?, SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds the tree without injection and wakes it.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var runtime = parent?.SceneObject.Runtime ?? Runtime.Current;
        using (runtime.Lifecycle.DeferActivation())
            return Build(parent);
    }

    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name} on its root.");

    /// <summary>Runs the builder as it is; the caller owns activation and injection.</summary>
    internal SceneObject Build(Transform? parent)
    {
        var root = _build(parent);
        if (parent is not null && !ReferenceEquals(root.Transform.Parent, parent))
            root.Transform.SetParent(parent, false);
        return root;
    }

    public override string ToString() => Name;
}
