using System.Collections.Concurrent;
using System.Numerics;

namespace Vantrel.Engine.Rendering;

public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}

/// <summary>An axis-aligned box by centre and half extents.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public Vector3 Size => Extents * 2f;

    /// <summary>The radius of the sphere around the box.</summary>
    public float Radius => Extents.Length();

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>The box around this box after a transform.</summary>
    public Bounds Transform(Matrix4x4 matrix)
    {
        var center = Vector3.Transform(Center, matrix);
        var x = Vector3.TransformNormal(new Vector3(Extents.X, 0, 0), matrix);
        var y = Vector3.TransformNormal(new Vector3(0, Extents.Y, 0), matrix);
        var z = Vector3.TransformNormal(new Vector3(0, 0, Extents.Z), matrix);
        var extents = Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z);
        return new Bounds(center, extents);
    }
}

/// <summary>
/// Triangles with positions, normals, texture coordinates and vertex colours, in engine space. Front
/// faces wind counter-clockwise as seen on screen; <see cref="MeshBuilder"/> orders them from the
/// normal it is given. A backend uploads a mesh when it is first drawn and again after it changes.
/// </summary>
public sealed class Mesh : IDisposable
{
    public const int MAX_VERTICES = 65535;

    private static readonly ConcurrentQueue<Mesh> _disposed = new();

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, byte[] colors, ushort[] indices)
    {
        if (positions.Length > MAX_VERTICES)
            throw new ArgumentException($"A mesh holds at most {MAX_VERTICES} vertices; '{name}' has {positions.Length}.");
        if (normals.Length != positions.Length || uvs.Length != positions.Length || colors.Length != positions.Length * 4)
            throw new ArgumentException($"The vertex streams of '{name}' differ in length.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"The index count of '{name}' is not a multiple of three.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        RecalculateBounds();
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    /// <summary>RGBA bytes, four per vertex.</summary>
    public byte[] Colors { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    public Bounds Bounds { get; private set; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so a backend knows to upload again.</summary>
    public int Version { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Call after editing the vertex arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    private void RecalculateBounds()
    {
        if (Positions.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = Positions[0];
        var max = Positions[0];
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Frees the mesh's GPU copy at the backend's next frame.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        _disposed.Enqueue(this);
    }

    /// <summary>The meshes disposed since the last call; backends free their uploads.</summary>
    public static bool TryTakeDisposed(out Mesh mesh) => _disposed.TryDequeue(out mesh!);

    public override string ToString() => $"Mesh {Name} ({VertexCount} vertices)";
}

/// <summary>The engine's shared unit primitives, centred on the origin.</summary>
public static class Primitives
{
    private static readonly Lazy<Mesh> _cube = new(() => new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).ToMesh("Cube"));
    private static readonly Lazy<Mesh> _sphere = new(() => new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, Color.White, 20, 14).ToMesh("Sphere"));
    private static readonly Lazy<Mesh> _cylinder = new(() => new MeshBuilder().AddCylinder(Vector3.Zero, 0.5f, 1f, Color.White, 24).ToMesh("Cylinder"));
    private static readonly Lazy<Mesh> _capsule = new(() => new MeshBuilder().AddCapsule(Vector3.Zero, 0.5f, 2f, Color.White, 20).ToMesh("Capsule"));
    private static readonly Lazy<Mesh> _plane = new(() => new MeshBuilder().AddQuad(Vector3.Zero, new Vector2(1, 1), Vectors.Up, Color.White).ToMesh("Plane"));

    public static Mesh Cube => _cube.Value;

    public static Mesh Sphere => _sphere.Value;

    /// <summary>Radius 0.5, height 1.</summary>
    public static Mesh Cylinder => _cylinder.Value;

    /// <summary>Radius 0.5, height 2.</summary>
    public static Mesh Capsule => _capsule.Value;

    /// <summary>One unit square facing up.</summary>
    public static Mesh Plane => _plane.Value;

    public static Mesh Get(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Capsule => Capsule,
        _ => Plane,
    };
}
