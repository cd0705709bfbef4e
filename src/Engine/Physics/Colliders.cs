using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantrel.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest enabled <see cref="Rigidbody"/> on its
/// object or above it; without one it is static map geometry. Its layer is its object's layer.
/// </summary>
public abstract class Collider : Component
{
    private static int _lastId;
    private bool _isTrigger;
    private Vector3 _center;

    internal readonly int Id = Interlocked.Increment(ref _lastId);
    internal readonly List<RigidBodyShape> Shapes = new();
    internal PhysicsWorld? World;

    /// <summary>The body the shapes hang on: the rigid body's, or one of our own when static.</summary>
    internal RigidBody? Host;

    internal Rigidbody? AttachedTo;
    internal bool OwnsHost;
    internal int SyncedVersion = -1;
    internal int BuiltLayer = -1;
    internal Vector3 BuiltScale;
    internal Vector3 BuiltTranslation;
    internal Quaternion BuiltRotation = Quaternion.Identity;
    internal bool NeedsRebuild = true;

    /// <summary>The shape's smallest extent when last built (0 for sheets of triangles).</summary>
    internal float BuiltThickness;

    /// <summary>A trigger reports overlaps and never pushes anything. Settable at run time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            World?.OnColliderTriggerChanged(this);
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeChanged();
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            World?.EnsureSynced();
            return World is null ? PhysicsWorld.FindBodyFor(this) : AttachedTo;
        }
    }

    /// <summary>True while the collider takes part in the world (enabled on an active object).</summary>
    public bool IsInWorld => World is not null;

    /// <summary>The world-space box around the collider; empty at its position while out of the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (World is null)
                return new Bounds(Transform.Position, Transform.Position);
            World.EnsureSynced();
            return World.BoundsOf(this);
        }
    }

    protected void MarkShapeChanged()
    {
        NeedsRebuild = true;
        World?.OnColliderShapeChanged(this);
    }

    protected sealed override void OnEnable() => PhysicsWorld.Of(SceneObject.Runtime).AddCollider(this);

    protected sealed override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>Mesh colliders are static geometry only.</summary>
    internal virtual bool CanAttachToBody => true;

    /// <summary>The smallest extent of the shape at this scale: how thin it is where something might pass through.</summary>
    internal abstract float Thickness(Vector3 scale);

    /// <summary>Makes the native shapes in the frame of the host body.</summary>
    /// <param name="scale">The collider object's world scale.</param>
    /// <param name="translation">The object's origin in the host body's frame.</param>
    /// <param name="rotation">The object's rotation in the host body's frame.</param>
    internal abstract void CreateShapes(Vector3 scale, Vector3 translation, Quaternion rotation, List<RigidBodyShape> output);

    internal ColliderShape Wrap(RigidBodyShape shape, Vector3 translation, Quaternion rotation, Vector3 scale, Quaternion extraRotation)
    {
        var offset = translation + Vector3.Transform(_center * scale, rotation);
        var matrix = (rotation * extraRotation).ToMatrix();
        return new ColliderShape(this, shape, offset.ToJ(), matrix);
    }

    internal static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);
}

/// <summary>Native shapes that know their collider.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix transform)
        : base(shape, translation, transform)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}

internal sealed class ColliderTriangleShape(Collider owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    private const float EDGE_TOLERANCE = 1e-5f;

    public Collider Owner { get; } = owner;

    // Two-sided and inclusive of the edges, so a ray straight down a seam between two triangles of a
    // map still lands; the normal faces the ray.
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        ref readonly var triangle = ref Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        var a = vertices[triangle.IndexA];
        var e1 = vertices[triangle.IndexB] - a;
        var e2 = vertices[triangle.IndexC] - a;
        var p = direction % e2;
        var determinant = e1 * p;
        if (MathF.Abs(determinant) < 1e-12f)
            return false;
        var inverse = 1f / determinant;
        var s = origin - a;
        var u = s * p * inverse;
        if (u < -EDGE_TOLERANCE || u > 1f + EDGE_TOLERANCE)
            return false;
        var q = s % e1;
        var v = direction * q * inverse;
        if (v < -EDGE_TOLERANCE || u + v > 1f + EDGE_TOLERANCE)
            return false;
        var t = e2 * q * inverse;
        if (t < 0f)
            return false;
        var n = e1 % e2;
        n = JVector.Normalize(n);
        if (n * direction > 0f)
            n = -n;
        normal = n;
        lambda = t;
        return true;
    }
}

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeChanged();
        }
    }

    internal override float Thickness(Vector3 scale)
    {
        var size = Vector3.Abs(_size * scale);
        return MathF.Min(size.X, MathF.Min(size.Y, size.Z));
    }

    internal override void CreateShapes(Vector3 scale, Vector3 translation, Quaternion rotation, List<RigidBodyShape> output)
    {
        var size = _size * scale;
        var box = new BoxShape(Positive(size.X), Positive(size.Y), Positive(size.Z));
        output.Add(Wrap(box, translation, rotation, scale, Quaternion.Identity));
    }
}

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The radius after the object's scale (the largest axis wins).</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override float Thickness(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return 2f * Positive(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }

    internal override void CreateShapes(Vector3 scale, Vector3 translation, Quaternion rotation, List<RigidBodyShape> output)
    {
        var s = Vector3.Abs(scale);
        var sphere = new SphereShape(Positive(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
        output.Add(Wrap(sphere, translation, rotation, scale, Quaternion.Identity));
    }
}

/// <summary>The axis a capsule runs along, in its object's local space.</summary>
public enum CapsuleDirection
{
    X,
    Y,
    Z,
}

public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _axis = Vectors.Up;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Total height, end caps included; never less than twice the radius.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The local axis the capsule runs along, as the nearest of x, y and z.</summary>
    public CapsuleDirection Direction
    {
        get
        {
            var a = Vector3.Abs(_axis);
            return a.X >= a.Y && a.X >= a.Z ? CapsuleDirection.X : a.Z > a.Y ? CapsuleDirection.Z : CapsuleDirection.Y;
        }
        set => Axis = value switch
        {
            CapsuleDirection.X => Vectors.Right,
            CapsuleDirection.Z => Vectors.Forward,
            _ => Vectors.Up,
        };
    }

    /// <summary>The local direction the capsule runs along (any direction; bones need it).</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            var unit = value.NormalizedOrZero();
            _axis = unit == Vector3.Zero ? Vectors.Up : unit;
            MarkShapeChanged();
        }
    }

    /// <summary>Radius and total height after the object's scale.</summary>
    public (float Radius, float Height) WorldSize => Scaled(Transform.LossyScale);

    /// <summary>The centres of the two end spheres in world space.</summary>
    public (Vector3 Point0, Vector3 Point1) WorldEnds
    {
        get
        {
            var (radius, height) = WorldSize;
            var half = MathF.Max(0f, height * 0.5f - radius);
            var axis = Vector3.Transform(_axis, Transform.Rotation);
            var center = Transform.TransformPoint(Center);
            return (center - axis * half, center + axis * half);
        }
    }

    private (float Radius, float Height) Scaled(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var along = (s * _axis).Length();
        var a = Vector3.Abs(_axis);
        // Across the axis, the largest scale of the axes it does not run along.
        var across = MathF.Max(
            MathF.Max(s.X * (1f - a.X), s.Y * (1f - a.Y)),
            s.Z * (1f - a.Z));
        if (across < 1e-6f)
            across = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        var radius = Positive(_radius * across);
        return (radius, MathF.Max(_height * along, 2f * radius));
    }

    internal override float Thickness(Vector3 scale) => 2f * Scaled(scale).Radius;

    internal override void CreateShapes(Vector3 scale, Vector3 translation, Quaternion rotation, List<RigidBodyShape> output)
    {
        var (radius, height) = Scaled(scale);
        var capsule = new CapsuleShape(radius, height - 2f * radius);
        // The native capsule runs along y; turn it onto the chosen axis.
        var turn = Rotations.FromToRotation(Vectors.Up, _axis);
        output.Add(Wrap(capsule, translation, rotation, scale, turn));
    }
}

/// <summary>Static triangle geometry for maps. It never moves with a rigid body.</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<int> Indices => _indices;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Sets the triangles (three indices each) in the object's local space; the data is copied.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Triangles need three indices each.", nameof(indices));
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Index {index} is outside the {vertices.Length} vertices.", nameof(indices));
        }

        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        MarkShapeChanged();
    }

    internal override bool CanAttachToBody => false;

    // Each triangle is a sheet, whatever the mesh closes around.
    internal override float Thickness(Vector3 scale) => 0f;

    internal override void CreateShapes(Vector3 scale, Vector3 translation, Quaternion rotation, List<RigidBodyShape> output)
    {
        if (_indices.Length == 0)
            return;
        var local = new JVector[_vertices.Length];
        for (var i = 0; i < local.Length; i++)
            local[i] = (translation + Vector3.Transform((_vertices[i] + Center) * scale, rotation)).ToJ();
        TriangleMesh mesh;
        try
        {
            mesh = TriangleMesh.Create<JVector>(local, _indices, true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(e, $"Mesh collider of '{Name}'");
            return;
        }

        for (var i = 0; i < mesh.Indices.Length; i++)
            output.Add(new ColliderTriangleShape(this, mesh, i));
    }
}
