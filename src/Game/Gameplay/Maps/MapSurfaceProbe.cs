using System.Numerics;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>
/// Vertical probes against a map's colliders: the floor under a point and whether a body fits above
/// it. Every collider is convex, so each triangle's outside is the side away from its collider's middle.
/// </summary>
public sealed class MapSurfaceProbe
{
    public const float CELL = 2f;

    /// <summary>Steepest floor a walker stands on (cosine of 45°, a little eased).</summary>
    public const float MIN_FLOOR_NORMAL_Y = 0.68f;

    private readonly List<Tri> _triangles = new();
    private readonly Dictionary<(int, int), List<int>> _cells = new();
    private readonly List<(int Collider, float Bottom, float Top)> _spanScratch = new();

    private readonly record struct Tri(Vector3 A, Vector3 B, Vector3 C, float NormalY, Vector2 Min, Vector2 Max, int Collider);

    public MapSurfaceProbe(MapGeometry geometry)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var number = 0;
        foreach (var collider in geometry.Colliders)
        {
            number++;
            if (!collider.Layer.IsSolid())
                continue;
            vertices.Clear();
            indices.Clear();
            collider.AppendTriangles(vertices, indices);
            for (var i = 0; i + 2 < indices.Count; i += 3)
                Add(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], collider.Center, number);
        }
    }

    private void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 middle, int collider)
    {
        var n = Vector3.Cross(b - a, c - a);
        var length = n.Length();
        if (length < 1e-9f)
            return;
        n /= length;
        if (Vector3.Dot(n, (a + b + c) / 3f - middle) < 0f)
            n = -n;
        var min = new Vector2(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
        var max = new Vector2(MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
        var index = _triangles.Count;
        _triangles.Add(new Tri(a, b, c, n.Y, min, max, collider));
        for (var x = Cell(min.X); x <= Cell(max.X); x++)
        {
            for (var z = Cell(min.Y); z <= Cell(max.Y); z++)
            {
                if (!_cells.TryGetValue((x, z), out var list))
                    _cells[(x, z)] = list = new List<int>();
                list.Add(index);
            }
        }
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CELL);

    /// <summary>Heights where the vertical line through (x, z) crosses the colliders, with the crossed face's up-component.</summary>
    private IEnumerable<(float Y, float NormalY)> Crossings(float x, float z)
    {
        if (!_cells.TryGetValue((Cell(x), Cell(z)), out var list))
            yield break;
        foreach (var i in list)
        {
            var t = _triangles[i];
            if (x < t.Min.X || x > t.Max.X || z < t.Min.Y || z > t.Max.Y)
                continue;
            if (HeightAt(t, x, z) is { } y)
                yield return (y, t.NormalY);
        }
    }

    private static float? HeightAt(in Tri t, float x, float z)
    {
        var d = (t.B.Z - t.C.Z) * (t.A.X - t.C.X) + (t.C.X - t.B.X) * (t.A.Z - t.C.Z);
        if (MathF.Abs(d) < 1e-9f)
            return null;
        var l1 = ((t.B.Z - t.C.Z) * (x - t.C.X) + (t.C.X - t.B.X) * (z - t.C.Z)) / d;
        var l2 = ((t.C.Z - t.A.Z) * (x - t.C.X) + (t.A.X - t.C.X) * (z - t.C.Z)) / d;
        var l3 = 1f - l1 - l2;
        const float E = -1e-4f;
        if (l1 < E || l2 < E || l3 < E)
            return null;
        return l1 * t.A.Y + l2 * t.B.Y + l3 * t.C.Y;
    }

    /// <summary>The highest floor between <paramref name="below"/> under and <paramref name="above"/> over the point, or null.</summary>
    public float? FloorNear(Vector3 point, float above = 0.6f, float below = 0.6f)
    {
        float? best = null;
        foreach (var (y, ny) in Crossings(point.X, point.Z))
        {
            if (ny >= MIN_FLOOR_NORMAL_Y && y <= point.Y + above && y >= point.Y - below && (best is null || y > best))
                best = y;
        }

        return best;
    }

    /// <summary>
    /// The lowest underside at or above a height on the vertical line through (x, z), or null. An
    /// underside level with the height means the line starts inside a solid.
    /// </summary>
    public float? CeilingAbove(float x, float y, float z)
    {
        float? best = null;
        foreach (var (cy, ny) in Crossings(x, z))
        {
            if (ny < -0.05f && cy >= y && (best is null || cy < best))
                best = cy;
        }

        return best;
    }

    /// <summary>
    /// The solid stretches of the vertical line through (x, z), bottom to top, touching ones joined.
    /// The line enters each convex collider once through an underside and leaves once through a top.
    /// </summary>
    public List<(float Bottom, float Top)> SolidSpans(float x, float z)
    {
        var hits = _spanScratch;
        hits.Clear();
        if (_cells.TryGetValue((Cell(x), Cell(z)), out var list))
        {
            foreach (var i in list)
            {
                var t = _triangles[i];
                if (x < t.Min.X || x > t.Max.X || z < t.Min.Y || z > t.Max.Y || MathF.Abs(t.NormalY) <= 0.05f || HeightAt(t, x, z) is not { } y)
                    continue;
                var k = hits.FindIndex(h => h.Collider == t.Collider);
                var (bottom, top) = k >= 0 ? (hits[k].Bottom, hits[k].Top) : (float.MaxValue, float.MinValue);
                var next = t.NormalY < 0f ? (t.Collider, MathF.Min(bottom, y), top) : (t.Collider, bottom, MathF.Max(top, y));
                if (k >= 0)
                    hits[k] = next;
                else
                    hits.Add(next);
            }
        }

        hits.Sort((a, b) => a.Bottom.CompareTo(b.Bottom));
        var spans = new List<(float Bottom, float Top)>(hits.Count);
        foreach (var (_, bottom, top) in hits)
        {
            if (bottom > top)
                continue;
            if (spans.Count > 0 && bottom - spans[^1].Top < 0.01f)
                spans[^1] = (spans[^1].Bottom, MathF.Max(spans[^1].Top, top));
            else
                spans.Add((bottom, top));
        }

        return spans;
    }

    /// <summary>
    /// Why a walker cannot stand at the point, or null when it can: a floor within reach under its feet
    /// and room for its height above that floor.
    /// </summary>
    public string? WhyNotStanding(Vector3 point, float height = 1.8f)
    {
        if (FloorNear(point) is not { } floor)
            return "has no floor within 0.6 of its height";
        if (CeilingAbove(point.X, floor - 0.02f, point.Z) is { } ceiling && ceiling - floor < height)
            return ceiling - floor < 0.05f
                ? $"stands inside a solid shape (its floor at {floor:0.##} is covered)"
                : $"has only {ceiling - floor:0.##} of room above its floor at {floor:0.##} (a walker needs {height:0.#})";
        return null;
    }
}
