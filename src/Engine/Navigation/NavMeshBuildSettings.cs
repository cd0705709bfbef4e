using System.Numerics;

namespace Vantrel.Engine.Navigation;

/// <summary>How a nav mesh is baked: the agent it is for and the size of the voxels.</summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>Horizontal voxel size; a third to a half of the agent radius works well.</summary>
    public float CellSize { get; init; } = 0.25f;

    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Free height an agent needs above the floor.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>The highest step (or ledge) an agent walks up or down.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>The steepest walkable slope, in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>The longest side of a polygon, in cells; smaller polygons give paths nearer the best at some cost.</summary>
    public int MaxPolygonCells { get; init; } = 24;

    /// <summary>How far path ends may lie from the mesh and still be taken onto it.</summary>
    public float PathSnapDistance { get; init; } = 2f;

    internal void Validate()
    {
        if (!(CellSize > 0f) || !(AgentHeight > 0f) || AgentRadius < 0f || StepHeight < 0f || MaxSlope is < 0f or >= 90f || MaxPolygonCells < 1)
            throw new ArgumentException($"Nav mesh settings out of range: {this}");
    }
}

/// <summary>The walkable geometry of a map, as world-space triangles, for baking.</summary>
public sealed class NavMeshBuildInput
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<int> _indices = new();

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Adds triangles (three indices each) after a world transform.</summary>
    public void AddTriangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Matrix4x4? transform = null)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Triangles need three indices each.", nameof(indices));
        var offset = _vertices.Count;
        var m = transform ?? Matrix4x4.Identity;
        foreach (var v in vertices)
            _vertices.Add(Vector3.Transform(v, m));
        foreach (var i in indices)
        {
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"Index {i} is outside the {vertices.Length} vertices.", nameof(indices));
            _indices.Add(offset + i);
        }
    }

    /// <summary>Adds the six faces of a box.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion? rotation = null) =>
        AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center));

    /// <summary>Adds a unit box (corners at ±0.5) through a transform.</summary>
    public void AddBox(Matrix4x4 unitBoxToWorld)
    {
        ReadOnlySpan<Vector3> corners =
        [
            new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
            new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
        ];
        ReadOnlySpan<int> faces =
        [
            0, 2, 1, 0, 3, 2, // -z
            4, 5, 6, 4, 6, 7, // +z
            0, 4, 7, 0, 7, 3, // -x
            1, 2, 6, 1, 6, 5, // +x
            3, 7, 6, 3, 6, 2, // +y
            0, 1, 5, 0, 5, 4, // -y
        ];
        AddTriangles(corners, faces, unitBoxToWorld);
    }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }
}
