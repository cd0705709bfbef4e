/*
 * Keeps a scene object's place in the hierarchy and turns its local pose into world space. Only
 * the local position, rotation and scale are stored; world values are derived by walking up
 * Parent, and the combined matrix is cached behind a dirty flag. Every pose change goes through
 * MarkDirty, which invalidates the whole subtree, bumps versions and tells watchers. SetParent and
 * DetachForDestroy keep three things in step: Parent, the parent's child list and the scene's list
 * of roots. Matrices follow the row-vector convention of System.Numerics, so the local factor
 * stands left of the parent's.
 */
using System.Numerics;

namespace Vantrel.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so the first read builds the matrix. While this is false, the ancestors'
    /// matrices are current too, because building one reads the parent's and a change above marks
    /// everything below.
    /// </summary>
    private bool _dirty = true;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    /// <summary>
    /// Null means the object is a root listed by its scene; otherwise this transform is in the
    /// parent's _children. Change both sides together.
    /// </summary>
    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    /// <summary>Bumped on every change of this transform or one above it; readers cache against it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalised on every write, so repeated multiplication in Rotate does not let the
            // length drift and bring scale into the matrix.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Scale is applied first, then rotation, then translation. With scale 2 and
                // position (5,0,0), the local point (1,0,0) lands at (7,0,0) when there is no
                // rotation.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                _dirty = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted on each read, not cached. A matrix that cannot be inverted, such as one with a zero
    /// scale on an axis, yields identity, so world points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right operand of a quaternion product acts first, so the local turn is applied
        // before the parent's. Scale plays no part here.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>
    /// The component-wise product of scales up the chain: (2,1,1) under (3,1,1) gives (6,1,1).
    /// Rotation between levels is ignored, so this is exact only where the axes line up.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            var scale = _localScale;
            for (var p = Parent; p is not null; p = p.Parent)
                scale *= p._localScale;
            return scale;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vectors.Forward, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vectors.Right, Rotation);

    public Vector3 Up => Vector3.Transform(Vectors.Up, Rotation);

    /// <summary>
    /// Each assignment marks the subtree dirty, so Version rises by two for one call.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Uses rotation only, so the length is kept; TransformVector also applies scale, and neither
    /// adds the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void Translate(Vector3 delta, bool relativeToSelf = true) =>
        Position += relativeToSelf ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var q = Rotations.Euler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes; multiplying on the left
        // turns about the world's.
        if (relativeToSelf)
            LocalRotation = _localRotation * q;
        else
            Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vectors.Up);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var direction = worldPoint - Position;
        // Within about 1e-6 units there is no usable direction, so the rotation is left as it is.
        if (direction.LengthSquared() > 1e-12f)
            Rotation = Rotations.LookRotation(direction, up);
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        SceneObject.ThrowIfDestroyed();
        if (ReferenceEquals(parent, Parent))
            return;
        // The walk starts at the new parent itself, so parenting to oneself is refused too. A loop
        // would make Root and MarkDirty run without end.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        }

        // Read before the links change, since all three are computed through the old parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        if (Parent is null)
            SceneObject.Scene.RemoveRoot(SceneObject);
        else
            Parent._children.Remove(this);

        Parent = parent;
        if (parent is null)
        {
            SceneObject.Scene.AddRoot(SceneObject);
        }
        else
        {
            parent._children.Add(this);
            // The new parent's scene wins for the whole subtree. Detaching to null keeps the
            // current scene.
            if (!ReferenceEquals(parent.SceneObject.Scene, SceneObject.Scene))
                MoveToScene(parent.SceneObject.Scene);
        }

        if (worldPositionStays)
        {
            // Divides out the new parent's scale: a world scale of 2 under a parent of 4 becomes a
            // local 0.5.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
            MarkDirty();
            Position = worldPosition;
            Rotation = worldRotation;
        }
        else
        {
            // The local values are unchanged, but the cached world matrix was built from the old
            // parent.
            MarkDirty();
        }

        // Comes last, when the link, scene and pose are already the new ones.
        SceneObject.RefreshActiveInHierarchy();
    }

    internal void MoveToScene(Scene scene)
    {
        SceneObject.Scene = scene;
        foreach (var child in _children)
            child.MoveToScene(scene);
    }

    /// <summary>
    /// A divisor of almost zero returns the dividend unchanged, which keeps infinities and NaN out
    /// of the local scale: 6 over 2 gives 3, 6 over 0 gives 6.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? SceneObject.Scene.RootIndex(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Scene.SetRootIndex(SceneObject, index);
            return;
        }

        var list = Parent._children;
        list.Remove(this);
        // The index counts positions after removal: in A, B, C, moving A to 2 gives B, C, A.
        // Clamping lets int.MaxValue mean last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with a matching name is taken, with no backtracking. If two children
            // are called A and only the second holds B, the path A/B returns null.
            foreach (var child in current._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
                return null;
            current = next;
        }

        return current;
    }

    /// <summary>The first descendant with the name, depth first.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
            var found = child.FindDescendant(name);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>
    /// The walk starts at this transform, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, other))
                return true;
        }

        return false;
    }

    internal PooledSnapshot<Transform> ChildrenSnapshot() => PooledSnapshot<Transform>.Of(_children);

    /// <summary>
    /// Removes only the upward link. Children stay attached, and neither the pose nor Version is
    /// touched.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (Parent is null)
            SceneObject.Scene.RemoveRoot(SceneObject);
        else
            Parent._children.Remove(this);
        Parent = null;
    }

    /// <summary>Told once when this transform (or one above it) or its object's layer changes, until it looks.</summary>
    internal ITransformWatcher? Watcher;

    /// <summary>Set when the watcher has been told; the watcher clears it when it catches up.</summary>
    internal bool WatcherTold;

    internal void TellWatcher()
    {
        if (Watcher is null || WatcherTold)
            return;
        // Set before the call, so further changes stay silent until the watcher clears the flag.
        WatcherTold = true;
        Watcher.OnChanged(this);
    }

    private void MarkDirty()
    {
        _dirty = true;
        Version++;
        TellWatcher();
        // Descends even into children that are already dirty, because their Version must still
        // rise and their watchers may need telling.
        foreach (var child in _children)
            child.MarkDirty();
    }
}

/// <summary>Something that mirrors transforms (the physics) and catches up with only those that changed.</summary>
internal interface ITransformWatcher
{
    void OnChanged(Transform transform);
}
