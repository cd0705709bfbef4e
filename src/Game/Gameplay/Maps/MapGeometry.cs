/*
 * Builds the drawn triangles and the static colliders of a map from simple primitives.
 * MapGeometryBuilder keeps a current Source and a current placement. Drawing calls such as Box and
 * Cylinder break down into flat faces, which Face writes into one MapMeshBatch per material, while
 * collider calls add MapCollider entries already in world space. Source and placement must
 * therefore be set before the calls they should affect. Finish hands the collected batches,
 * colliders and bounds to a MapGeometry, whose CollisionTriangles joins the solid colliders into
 * one triangle list. Drawing a shape adds no collider by itself.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>All static triangles of one material, flat-shaded with a colour per vertex, ready to draw as one mesh.</summary>
public sealed class MapMeshBatch(string material)
{
    public string Material { get; } = material;

    /// <summary>
    /// Positions, Normals and Colors run in parallel: entry i of each belongs to vertex i, so a
    /// vertex has to be added to the three together.
    /// </summary>
    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Color> Colors { get; } = new();

    /// <summary>Three per triangle; front faces wind counter-clockwise as seen by the camera.</summary>
    public List<int> Indices { get; } = new();

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;
}

/// <summary>
/// Decides which fields of a MapCollider count: a box reads Size and Rotation, a sphere Radius, a
/// mesh Vertices and Indices.
/// </summary>
public enum MapColliderShape
{
    Box,
    Sphere,
    Mesh,
}

/// <summary>A static collider of the map: a box, a sphere or a convex triangle mesh, on a layer.</summary>
public sealed class MapCollider
{
    public MapColliderShape Shape { get; init; }

    public MapCollision Layer { get; init; }

    /// <summary>
    /// In world space. For a mesh it is the average of the vertices, and neither WorldBounds nor
    /// AppendTriangles reads it then.
    /// </summary>
    public Vector3 Center { get; init; }

    /// <summary>Box size.</summary>
    public Vector3 Size { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    public float Radius { get; init; }

    /// <summary>Mesh vertices in world space.</summary>
    public Vector3[] Vertices { get; init; } = [];

    /// <summary>
    /// Three per triangle, counted from 0 within Vertices; AppendTriangles shifts them when
    /// colliders are joined.
    /// </summary>
    public int[] Indices { get; init; } = [];

    /// <summary>The shape it came from, for messages.</summary>
    public string Source { get; init; } = "";

    public MapBounds WorldBounds
    {
        get
        {
            switch (Shape)
            {
                case MapColliderShape.Sphere:
                    return MapBounds.FromCenterSize(Center, new Vector3(Radius * 2f));
                case MapColliderShape.Mesh:
                    // Grows from the empty box vertex by vertex, so a mesh without vertices yields
                    // MapBounds.Empty.
                    var b = MapBounds.Empty;
                    foreach (var v in Vertices)
                        b = b.Encapsulate(v);
                    return b;
                default:
                    // Each half axis is rotated and the absolute parts are summed, which gives the
                    // farthest reach on X, Y and Z without visiting the eight corners. Size (2, 1,
                    // 4) turned 90 degrees about Y has half axes 1, 0.5 and 2, so the extent
                    // becomes (2, 0.5, 1).
                    var half = Size * 0.5f;
                    var extent = Vector3.Zero;
                    foreach (var axis in new[] { Vector3.UnitX * half.X, Vector3.UnitY * half.Y, Vector3.UnitZ * half.Z })
                        extent += Vector3.Abs(Vector3.Transform(axis, Rotation));
                    return new MapBounds(Center - extent, Center + extent);
            }
        }
    }

    /// <summary>Adds this collider's surface as triangles (spheres as a low-poly ball).</summary>
    public void AppendTriangles(List<Vector3> vertices, List<int> indices)
    {
        // Has to be read before any vertex is added: the collider's own indices are shifted by
        // what the list already holds. With 8 vertices present, corner 0 of a box becomes index 8.
        var start = vertices.Count;
        switch (Shape)
        {
            case MapColliderShape.Mesh:
                vertices.AddRange(Vertices);
                foreach (var i in Indices)
                    indices.Add(start + i);
                return;
            case MapColliderShape.Box:
                // Row-vector order: a unit corner is scaled first, then turned, then moved.
                // Turning before scaling would skew a box with unequal sides.
                var m = Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Center);
                foreach (var c in MapGeometryBuilder.UnitCorners)
                    vertices.Add(Vector3.Transform(c, m));
                foreach (var i in MapGeometryBuilder.BoxTriangles)
                    indices.Add(start + i);
                return;
            default:
                // The ball is 7 rows of 10 points from the top pole to the bottom one: 70 vertices
                // and 120 triangles. The points of a pole row fall together, so a triangle with
                // two corners there has practically no area.
                const int SEGMENTS = 10;
                const int RINGS = 6;
                for (var r = 0; r <= RINGS; r++)
                {
                    var phi = MathF.PI * r / RINGS;
                    for (var s = 0; s < SEGMENTS; s++)
                    {
                        var theta = 2f * MathF.PI * s / SEGMENTS;
                        vertices.Add(Center + Radius * new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)));
                    }
                }

                for (var r = 0; r < RINGS; r++)
                {
                    for (var s = 0; s < SEGMENTS; s++)
                    {
                        var a = start + r * SEGMENTS + s;
                        // The last segment wraps to the first point of its row: for s = 9, (9 + 1)
                        // % 10 is 0, so no second column of points is needed at the seam.
                        var b = start + r * SEGMENTS + (s + 1) % SEGMENTS;
                        indices.AddRange([a, a + SEGMENTS, b, b, a + SEGMENTS, b + SEGMENTS]);
                    }
                }

                return;
        }
    }
}

/// <summary>What a map's shapes turn into: a mesh batch per material and the static colliders.</summary>
public sealed class MapGeometry
{
    internal MapGeometry(IReadOnlyList<MapMeshBatch> batches, IReadOnlyList<MapCollider> colliders, IReadOnlyDictionary<string, MapBounds> sourceBounds)
    {
        Batches = batches;
        Colliders = colliders;
        SourceBounds = sourceBounds;
    }

    /// <summary>The box each shape's drawn triangles fill, by the shape's description.</summary>
    public IReadOnlyDictionary<string, MapBounds> SourceBounds { get; }

    /// <summary>One per material in use, in the order the materials first appear.</summary>
    public IReadOnlyList<MapMeshBatch> Batches { get; }

    public IReadOnlyList<MapCollider> Colliders { get; }

    public int TriangleCount => Batches.Sum(b => b.TriangleCount);

    public int VertexCount => Batches.Sum(b => b.VertexCount);

    /// <summary>The solid surfaces as one triangle soup: what walkers stand on and bump into.</summary>
    public (List<Vector3> Vertices, List<int> Indices) CollisionTriangles()
    {
        // New lists on each call, so the caller may change them freely.
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (var collider in Colliders)
        {
            if (collider.Layer.IsSolid())
                collider.AppendTriangles(vertices, indices);
        }

        return (vertices, indices);
    }
}

/// <summary>
/// Collects triangles per material and colliders. Everything added goes through <see cref="Placement"/>,
/// which props use to stand, turn and scale their parts.
/// </summary>
public sealed class MapGeometryBuilder
{
    /// <summary>
    /// Corners 0 to 3 lie at z -0.5 and 4 to 7 at z +0.5, both sets going round in the same order.
    /// BoxTriangles and the faces in Box and PatternedBox pick corners by these numbers, so the
    /// order can't change alone.
    /// </summary>
    internal static readonly Vector3[] UnitCorners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    ];

    // Wound outwards for the camera's counter-clockwise front faces.
    internal static readonly int[] BoxTriangles =
    [
        0, 2, 1, 0, 3, 2,
        4, 5, 6, 4, 6, 7,
        0, 4, 7, 0, 7, 3,
        1, 2, 6, 1, 6, 5,
        3, 7, 6, 3, 6, 2,
        0, 1, 5, 0, 5, 4,
    ];

    /// <summary>
    /// Finds a material's batch by exact, case-sensitive name. _order holds the same batches in
    /// order of first use, which a dictionary does not promise to keep.
    /// </summary>
    private readonly Dictionary<string, MapMeshBatch> _batches = new(StringComparer.Ordinal);
    private readonly List<MapMeshBatch> _order = new();
    private readonly List<MapCollider> _colliders = new();
    /// <summary>
    /// Grown by Face under the current Source; shapes that share a Source share one box.
    /// </summary>
    private readonly Dictionary<string, MapBounds> _sourceBounds = new(StringComparer.Ordinal);
    /// <summary>
    /// Matrix, rotation and scale describe one placement and are set together in Place. Points use
    /// the matrix, normals only the rotation, and collider sizes the scale.
    /// </summary>
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private Quaternion _placementRotation = Quaternion.Identity;
    private float _placementScale = 1f;

    /// <summary>The shape being built, named in collider sources.</summary>
    public string Source { get; set; } = "";

    public Matrix4x4 Placement => _placement;

    /// <summary>Places what follows: scale, then turn, then move.</summary>
    public void Place(Vector3 position, Quaternion rotation, float scale = 1f)
    {
        _placementRotation = rotation;
        _placementScale = scale;
        // The scale is one number for the three axes, so a sphere stays a sphere and a normal
        // needs only the rotation.
        _placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    public void ResetPlacement() => Place(Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// The lists are copied, but the batches in them are the builder's own, so later faces of a
    /// known material would still show up in the result. Call it once everything has been added.
    /// </summary>
    public MapGeometry Finish() => new(_order.ToArray(), _colliders.ToArray(), new Dictionary<string, MapBounds>(_sourceBounds));

    private MapMeshBatch Batch(string material)
    {
        if (!_batches.TryGetValue(material, out var batch))
        {
            batch = new MapMeshBatch(material);
            _batches[material] = batch;
            _order.Add(batch);
        }

        return batch;
    }

    private Vector3 Point(Vector3 p) => Vector3.Transform(p, _placement);

    private Vector3 Direction(Vector3 n)
    {
        var d = Vector3.Transform(n, _placementRotation);
        // Callers may pass normals of any length. A zero normal falls back to straight up, and so
        // does a NaN one, because the comparison is then false.
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
    }

    /// <summary>A flat polygon (3 or 4 corners in order round it) facing <paramref name="normal"/>.</summary>
    public void Face(string material, ReadOnlySpan<Vector3> corners, Vector3 normal, Color color)
    {
        var batch = Batch(material);
        var n = Direction(normal);
        // Each face gets vertices of its own, even where it shares corners with a neighbour:
        // shared vertices would need a shared normal and lose the flat shading. The face's indices
        // count from start.
        var start = batch.Positions.Count;
        // The bounds take in the placed corners, including those of triangles that AddTriangle
        // then drops.
        var bounds = _sourceBounds.TryGetValue(Source, out var known) ? known : MapBounds.Empty;
        foreach (var c in corners)
        {
            var p = Point(c);
            bounds = bounds.Encapsulate(p);
            batch.Positions.Add(p);
            batch.Normals.Add(n);
            batch.Colors.Add(color);
        }

        _sourceBounds[Source] = bounds;

        // Fans out from the first corner: four corners give (0, 1, 2) and (0, 2, 3), which fits
        // the polygon only if it is convex. Fewer than three corners add no triangle.
        for (var i = 1; i + 1 < corners.Length; i++)
            AddTriangle(batch, start, start + i, start + i + 1, n);
    }

    public void Quad(string material, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color) =>
        Face(material, [a, b, c, d], normal, color);

    public void Triangle(string material, Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color) =>
        Face(material, [a, b, c], normal, color);

    /// <summary>Skips triangles with no area; winds the rest so their cross product points away from the normal.</summary>
    private static void AddTriangle(MapMeshBatch batch, int a, int b, int c, Vector3 normal)
    {
        var pa = batch.Positions[a];
        var cross = Vector3.Cross(batch.Positions[b] - pa, batch.Positions[c] - pa);
        // The cross product is twice the area long, and the limit is on its square, so it means a
        // length of 1e-6. Dropping such triangles lets callers pass quads with coinciding corners,
        // as at the tip of a cone.
        if (cross.LengthSquared() < 1e-12f)
            return;
        batch.Indices.Add(a);
        // Callers need only give the corners in order round the face, since the normal settles the
        // winding. For (0,0,0), (0,0,1), (1,0,1) with the normal up, the cross product is (0,1,0)
        // and the dot product 1, so the triangle is stored as a, c, b.
        if (Vector3.Dot(cross, normal) > 0f)
        {
            batch.Indices.Add(c);
            batch.Indices.Add(b);
        }
        else
        {
            batch.Indices.Add(b);
            batch.Indices.Add(c);
        }
    }

    /// <summary>A box by centre and size, turned by <paramref name="rotation"/> inside the placement.</summary>
    public void Box(string material, Vector3 center, Vector3 size, Color color, Quaternion? rotation = null, Color? topColor = null)
    {
        var r = rotation ?? Quaternion.Identity;
        Span<Vector3> c = stackalloc Vector3[8];
        // The corners stay in the builder's current frame. Face applies the placement to them, so
        // applying it here would do so twice.
        for (var i = 0; i < 8; i++)
            c[i] = center + Vector3.Transform(UnitCorners[i] * size, r);
        var up = Vector3.Transform(Vector3.UnitY, r);
        var right = Vector3.Transform(Vector3.UnitX, r);
        var forward = Vector3.Transform(Vector3.UnitZ, r);
        Quad(material, c[0], c[1], c[2], c[3], -forward, color);
        Quad(material, c[4], c[5], c[6], c[7], forward, color);
        Quad(material, c[0], c[4], c[7], c[3], -right, color);
        Quad(material, c[1], c[2], c[6], c[5], right, color);
        // topColor goes to the face on the box's own +Y side, which is not the upper one if the
        // rotation tips the box over.
        Quad(material, c[3], c[7], c[6], c[2], up, topColor ?? color);
        Quad(material, c[0], c[1], c[5], c[4], -up, color);
    }

    /// <summary>The top face of a box as tiles in two colours (the box's other faces drawn plainly).</summary>
    public void PatternedBox(string material, Vector3 center, Vector3 size, Color color, Quaternion rotation, MapPattern pattern)
    {
        var half = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            c[i] = center + Vector3.Transform(UnitCorners[i] * size, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // Five plain faces. The +Y one is left to the tiles, as a full face there would lie at the
        // same depth as they do.
        Quad(material, c[0], c[1], c[2], c[3], -forward, color);
        Quad(material, c[4], c[5], c[6], c[7], forward, color);
        Quad(material, c[0], c[4], c[7], c[3], -right, color);
        Quad(material, c[1], c[2], c[6], c[5], right, color);
        Quad(material, c[0], c[1], c[5], c[4], -up, color);

        // Keeps a zero or negative tile size out of the divisions below.
        var tile = MathF.Max(pattern.Tile, 0.25f);
        // Tiles start at the -X edge and the last one is cut to fit: size 9 with tile 2 gives 4.5,
        // so 5 tiles, the last 1 wide. Taking off 1e-3 first stops a rounding error such as
        // 4.0000005 from adding a sliver. The clamp keeps the count between 1 and 400 each way.
        var nx = Math.Clamp((int)MathF.Ceiling(size.X / tile - 1e-3f), 1, 400);
        var nz = Math.Clamp((int)MathF.Ceiling(size.Z / tile - 1e-3f), 1, 400);
        for (var ix = 0; ix < nx; ix++)
        {
            var x0 = -half.X + ix * tile;
            var x1 = MathF.Min(x0 + tile, half.X);
            for (var iz = 0; iz < nz; iz++)
            {
                var z0 = -half.Z + iz * tile;
                var z1 = MathF.Min(z0 + tile, half.Z);
                // The tile at the -X, -Z corner has the base colour. A checker flips with each
                // step either way, StripesX changes along X, and other kinds change along Z.
                var second = pattern.Kind switch
                {
                    MapPatternKind.Checker => (ix + iz) % 2 == 1,
                    MapPatternKind.StripesX => ix % 2 == 1,
                    _ => iz % 2 == 1,
                };
                Vector3 P(float x, float z) => center + Vector3.Transform(new Vector3(x, half.Y, z), rotation);
                Quad(material, P(x0, z0), P(x0, z1), P(x1, z1), P(x1, z0), up, second ? pattern.Color : color);
            }
        }
    }

    /// <summary>
    /// An upright round column from its base centre (a frustum when the radii differ, a cone at a top
    /// radius of 0), with optional bands of a second colour every <paramref name="bandEvery"/> units.
    /// </summary>
    public void Cylinder(string material, Vector3 baseCenter, float radius, float radiusTop, float height, Color color, int segments = 16,
        bool caps = true, Color? bandColor = null, float bandEvery = 0f, Quaternion? rotation = null)
    {
        var r = rotation ?? Quaternion.Identity;
        // Fewer than 3 sides enclose nothing; the upper limit also bounds the stack space taken
        // for the caps.
        segments = Math.Clamp(segments, 3, 64);
        // The number of rings is rounded up and the height shared equally among them: height 5
        // with a band every 2 gives 3 rings of 1.67, not two of 2 and one of 1. Without a band
        // colour one ring covers the whole side.
        var rings = bandColor is not null && bandEvery > 0f ? Math.Clamp((int)MathF.Ceiling(height / bandEvery - 1e-3f), 1, 64) : 1;
        // A point on the side: the radius runs evenly from radius at the base to radiusTop at the
        // full height. Angle 0 lies on +Z, and a height of 0 uses the base radius instead of
        // dividing by zero.
        Vector3 P(float angle, float y)
        {
            var t = height > 0 ? y / height : 0f;
            var rr = radius + (radiusTop - radius) * t;
            return baseCenter + Vector3.Transform(new Vector3(MathF.Sin(angle) * rr, y, MathF.Cos(angle) * rr), r);
        }

        // The side's normal leans up by the radius lost per unit of height: going from 2 to 1 over
        // a height of 4 gives 0.25. A column that widens upwards gets a negative slope, so its
        // sides face slightly down.
        var slope = height > 0 ? (radius - radiusTop) / height : 0f;
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            var mid = (a0 + a1) * 0.5f;
            var normal = Vector3.Transform(Vector3.Normalize(new Vector3(MathF.Sin(mid), slope, MathF.Cos(mid))), r);
            for (var ring = 0; ring < rings; ring++)
            {
                var y0 = height * ring / rings;
                var y1 = height * (ring + 1) / rings;
                // Odd rings, counted from 0, take the band colour, so the lowest ring has the base
                // colour.
                var c = ring % 2 == 1 && bandColor is { } band ? band : color;
                Quad(material, P(a0, y0), P(a1, y0), P(a1, y1), P(a0, y1), normal, c);
            }
        }

        if (!caps)
            return;
        var up = Vector3.Transform(Vector3.UnitY, r);
        Span<Vector3> top = stackalloc Vector3[segments];
        Span<Vector3> bottom = stackalloc Vector3[segments];
        for (var s = 0; s < segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            top[s] = P(a, height);
            bottom[s] = P(a, 0f);
        }

        // A cone's tip needs no cap, since its rim points fall on the centre. The same goes for a
        // pointed base.
        if (radiusTop > 1e-4f)
            Fan(material, baseCenter + Vector3.Transform(new Vector3(0, height, 0), r), top, up, color);
        if (radius > 1e-4f)
            Fan(material, baseCenter, bottom, -up, color);
    }

    private void Fan(string material, Vector3 center, ReadOnlySpan<Vector3> rim, Vector3 normal, Color color)
    {
        // The modulo closes the circle by joining the last rim point to the first.
        for (var i = 0; i < rim.Length; i++)
            Triangle(material, center, rim[i], rim[(i + 1) % rim.Length], normal, color);
    }

    /// <summary>A low-poly ellipsoid, flat-shaded.</summary>
    public void Ellipsoid(string material, Vector3 center, Vector3 radii, Color color, int segments = 10, int rings = 6)
    {
        // Ring 0 is the top pole and ring number rings the bottom one; segments go round from +Z.
        Vector3 P(int ring, int seg)
        {
            var phi = MathF.PI * ring / rings;
            var theta = 2f * MathF.PI * seg / segments;
            return center + new Vector3(MathF.Sin(phi) * MathF.Sin(theta) * radii.X, MathF.Cos(phi) * radii.Y, MathF.Sin(phi) * MathF.Cos(theta) * radii.Z);
        }

        for (var ring = 0; ring < rings; ring++)
        {
            for (var seg = 0; seg < segments; seg++)
            {
                var a = P(ring, seg);
                var b = P(ring, seg + 1);
                var c = P(ring + 1, seg + 1);
                var d = P(ring + 1, seg);
                var mid = (a + b + c + d) * 0.25f - center;
                // The outward normal of an ellipsoid is each coordinate divided by the square of
                // its radius. With radii (2, 1, 2) the offset (1, 0.5, 0) gives (0.25, 0.5, 0)
                // before normalizing, so the face looks further up than its offset from the centre
                // does.
                var normal = Vector3.Normalize(new Vector3(mid.X / (radii.X * radii.X), mid.Y / (radii.Y * radii.Y), mid.Z / (radii.Z * radii.Z)));
                // a and b coincide at the top pole, c and d at the bottom one, so one triangle
                // covers the patch and no spare vertex is stored.
                if (ring == 0)
                    Triangle(material, a, c, d, normal, color);
                else if (ring == rings - 1)
                    Triangle(material, a, b, d, normal, color);
                else
                    Quad(material, a, b, c, d, normal, color);
            }
        }
    }

    /// <summary>A flat ring (or a filled disc when <paramref name="width"/> reaches the radius) lying on a plane of constant height.</summary>
    public void Ring(string material, Vector3 center, Vector2 radii, float width, Color color, float yaw = 0f, int segments = 32)
    {
        var r = Rotations.Euler(0, yaw, 0);
        var inner = new Vector2(MathF.Max(radii.X - width, 0f), MathF.Max(radii.Y - width, 0f));
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            Vector3 P(float a, Vector2 rr) => center + Vector3.Transform(new Vector3(MathF.Sin(a) * rr.X, 0, MathF.Cos(a) * rr.Y), r);
            // If the hole closes on either axis, the whole shape is filled: radii (2, 1) with
            // width 1 leave (1, 0) and give a disc.
            if (inner.X <= 1e-3f || inner.Y <= 1e-3f)
                Triangle(material, center, P(a0, radii), P(a1, radii), Vector3.UnitY, color);
            else
                Quad(material, P(a0, inner), P(a0, radii), P(a1, radii), P(a1, inner), Vector3.UnitY, color);
        }
    }

    // Colliders follow the placement too: props put theirs in their own frame.

    public void BoxCollider(MapCollision layer, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        // A shape on layer None leaves no collider, so callers can pass a shape's layer on without
        // checking it.
        if (layer == MapCollision.None)
            return;
        // In a quaternion product the right-hand turn acts first, so the box's own rotation comes
        // before the placement's. Swapping the two would give another result whenever they turn
        // about different axes.
        _colliders.Add(new MapCollider
        {
            Shape = MapColliderShape.Box,
            Layer = layer,
            Center = Point(center),
            Size = Vector3.Abs(size) * _placementScale,
            Rotation = Quaternion.Normalize(_placementRotation * (rotation ?? Quaternion.Identity)),
            Source = Source,
        });
    }

    public void SphereCollider(MapCollision layer, Vector3 center, float radius)
    {
        if (layer == MapCollision.None)
            return;
        _colliders.Add(new MapCollider { Shape = MapColliderShape.Sphere, Layer = layer, Center = Point(center), Radius = radius * _placementScale, Source = Source });
    }

    /// <summary>A convex solid given by its triangles.</summary>
    public void MeshCollider(MapCollision layer, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (layer == MapCollision.None)
            return;
        // The vertices are placed here, so no rotation or scale has to be kept with the collider.
        var world = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            world[i] = Point(vertices[i]);
        var center = Vector3.Zero;
        foreach (var v in world)
            center += v;
        // The average of a convex solid's vertices lies inside it, which FacingOut relies on to
        // tell out from in. An empty mesh gets zero instead of a division by zero.
        center = world.Length > 0 ? center / world.Length : Vector3.Zero;
        _colliders.Add(new MapCollider
        {
            Shape = MapColliderShape.Mesh,
            Layer = layer,
            Center = center,
            Vertices = world,
            Indices = FacingOut(world, indices, center),
            Source = Source,
        });
    }

    /// <summary>An upright prism or frustum collider (round columns, towers, basins).</summary>
    /// <summary>
    /// The triangles of a convex hull, each wound so its face points away from the middle. Physics takes
    /// a triangle's front from its winding and pushes bodies out through it: a triangle wound inwards
    /// pulls a body that brushes it into the solid, or holds it there.
    /// </summary>
    internal static int[] FacingOut(Vector3[] vertices, ReadOnlySpan<int> indices, Vector3 middle)
    {
        // Works on a copy, because callers pass shared tables such as
        // MapGeometryMaker.WedgeTriangles.
        var result = indices.ToArray();
        for (var i = 0; i + 2 < result.Length; i += 3)
        {
            Vector3 a = vertices[result[i]], b = vertices[result[i + 1]], c = vertices[result[i + 2]];
            // The cross product shows which way the triangle faces, and the line from the middle
            // to its centroid points out; a negative dot product means they disagree, and swapping
            // two corners turns the face. With the middle at the origin, (1,0,0), (1,0,1), (1,1,0)
            // has the cross product (-1,0,0) and the dot product -1, so it is swapped.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - middle) < 0f)
                (result[i + 1], result[i + 2]) = (result[i + 2], result[i + 1]);
        }

        return result;
    }

    /// <summary>
    /// Builds a closed hull and hands it to MeshCollider, which places it. It takes no rotation of
    /// its own and stands upright in the current placement.
    /// </summary>
    public void CylinderCollider(MapCollision layer, Vector3 baseCenter, float radius, float radiusTop, float height, int segments = 12)
    {
        if (layer == MapCollision.None)
            return;
        segments = Math.Clamp(segments, 3, 24);
        // The bottom rim takes indices 0 to segments - 1 and the top rim follows, so segments + s
        // belongs above s.
        var vertices = new Vector3[segments * 2];
        for (var s = 0; s < segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            vertices[s] = baseCenter + new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
            vertices[segments + s] = baseCenter + new Vector3(MathF.Sin(a) * radiusTop, height, MathF.Cos(a) * radiusTop);
        }

        var indices = new List<int>();
        for (var s = 0; s < segments; s++)
        {
            var n = (s + 1) % segments;
            // Two triangles per side. Their winding does not matter here, because MeshCollider
            // passes them through FacingOut.
            indices.AddRange([s, segments + s, n, n, segments + s, segments + n]);
        }

        // Both caps are fans from their first rim point, with segments - 2 triangles each. With 12
        // segments the hull has 24 side and 20 cap triangles.
        for (var s = 1; s + 1 < segments; s++)
        {
            indices.AddRange([segments, segments + s + 1, segments + s]);
            indices.AddRange([0, s, s + 1]);
        }

        MeshCollider(layer, vertices, indices.ToArray());
    }
}
