/*
 * Collects vertices and triangle indices for simple shapes and turns them into a Mesh. Each shape
 * method computes points and normals around a centre, stores them through AddVertex, which applies
 * Placement, and then joins them through AddTriangleIndices, which picks the winding from the
 * stored normals. Vertices must therefore be added before the triangles that use them. Shapes
 * accumulate in the same lists, so one builder can combine many of them, and the shape methods
 * return the builder for chaining. Placement affects only what is added after it is set.
 */
using System.Numerics;

namespace Vantrel.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes from boxes, tapered boxes, spheres, cylinders, cones, capsules and gems, each
/// with its own vertex colour, through an optional placement matrix. Triangles are wound from the normal
/// they face, so callers never think about winding.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The vertex lists grow in step, only in AddVertex: entry i of positions, normals and uvs
    /// describes vertex i, and its colour is the four bytes from i * 4. Mesh rejects streams whose
    /// lengths disagree.
    /// </summary>
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<byte> _colors = new();
    private readonly List<ushort> _indices = new();

    /// <summary>Applied to everything added after it is set.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _positions.Count;

    /// <summary>
    /// Copies the lists into new arrays, so the builder can go on growing without altering a mesh
    /// it has already made.
    /// </summary>
    public Mesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), _indices.ToArray());

    /// <summary>
    /// Returns the index of the new vertex, which callers use as the base for their triangles.
    /// </summary>
    private int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        // Refusing at 65535 keeps the highest index at 65534, so the casts to ushort in
        // AddTriangleIndices cannot wrap.
        if (_positions.Count >= Mesh.MAX_VERTICES)
            throw new InvalidOperationException($"A mesh holds at most {Mesh.MAX_VERTICES} vertices.");
        _positions.Add(Vector3.Transform(position, Placement));
        // Directions take the matrix without its translation. A scale in Placement changes their
        // length, hence the normalising, and a normal squashed to nothing becomes Up instead of
        // NaN.
        var n = Vector3.TransformNormal(normal, Placement);
        _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vectors.Up);
        _uvs.Add(uv);
        var (r, g, b, a) = color.ToBytes();
        _colors.Add(r);
        _colors.Add(g);
        _colors.Add(b);
        _colors.Add(a);
        return _positions.Count - 1;
    }

    // Front faces are counter-clockwise on screen: with the right-handed cross product of System.Numerics
    // in our left-handed space that is a cross pointing away from the face's normal.
    private void AddTriangleIndices(int a, int b, int c)
    {
        var pa = _positions[a];
        var cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        // The sum of the three corner normals stands for the side the triangle faces, which also
        // works on smooth shapes whose corners differ. Positions and normals have both been placed
        // already, so a mirroring Placement still gets the right winding.
        var facing = _normals[a] + _normals[b] + _normals[c];
        _indices.Add((ushort)a);
        // A positive dot means the cross product points along the normal, which is the wrong way
        // round here, so the last two corners swap. A zero dot, as from a triangle without area,
        // keeps the given order.
        if (Vector3.Dot(cross, facing) > 0f)
        {
            _indices.Add((ushort)c);
            _indices.Add((ushort)b);
        }
        else
        {
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }
    }

    /// <summary>A flat triangle facing <paramref name="normal"/>.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
    {
        var i = AddVertex(a, normal, new Vector2(0, 0), color);
        AddVertex(b, normal, new Vector2(1, 0), color);
        AddVertex(c, normal, new Vector2(0, 1), color);
        AddTriangleIndices(i, i + 1, i + 2);
        return this;
    }

    /// <summary>A flat four-cornered face (corners in order around it) facing <paramref name="normal"/>.</summary>
    public MeshBuilder AddFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color, Vector2? uvScale = null)
    {
        // The scale is the texture coordinate reached at the far edges, so (2, 3) repeats a
        // wrapping texture twice across and three times along the face.
        var s = uvScale ?? Vector2.One;
        var i = AddVertex(a, normal, new Vector2(0, s.Y), color);
        AddVertex(b, normal, new Vector2(s.X, s.Y), color);
        AddVertex(c, normal, new Vector2(s.X, 0), color);
        AddVertex(d, normal, new Vector2(0, 0), color);
        // Both triangles share the diagonal from a to c, so the corners must run around the face;
        // a crossed order would fold it.
        AddTriangleIndices(i, i + 1, i + 2);
        AddTriangleIndices(i, i + 2, i + 3);
        return this;
    }

    /// <summary>A flat rectangle centred on <paramref name="center"/>, facing <paramref name="normal"/>.</summary>
    public MeshBuilder AddQuad(Vector3 center, Vector2 size, Vector3 normal, Color color, Vector2? uvScale = null)
    {
        var n = Vector3.Normalize(normal);
        // The cross product with Up shrinks towards zero as the normal nears vertical, so a fixed
        // tangent takes over there. size.X is measured along the tangent and size.Y along the
        // bitangent.
        var tangent = MathF.Abs(n.Y) > 0.9f ? Vectors.Right : Vector3.Normalize(Vector3.Cross(Vectors.Up, n));
        var bitangent = Vector3.Cross(n, tangent);
        var hx = tangent * (size.X * 0.5f);
        var hy = bitangent * (size.Y * 0.5f);
        return AddFace(center - hx - hy, center + hx - hy, center + hx + hy, center - hx + hy, n, color, uvScale);
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color) =>
        AddTaperedBox(center, new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y, color);

    /// <summary>
    /// A box whose bottom and top rectangles differ (a frustum), centred on <paramref name="center"/>;
    /// <paramref name="topShift"/> moves the top face sideways. Good for limbs, torsos and heads.
    /// </summary>
    public MeshBuilder AddTaperedBox(Vector3 center, Vector2 bottom, Vector2 top, float height, Color color, Vector2 topShift = default)
    {
        // The Y of the bottom, top and topShift vectors is a distance along the Z axis; only
        // height runs along Y.
        var h = height * 0.5f;
        var b0 = center + new Vector3(-bottom.X / 2, -h, -bottom.Y / 2);
        var b1 = center + new Vector3(bottom.X / 2, -h, -bottom.Y / 2);
        var b2 = center + new Vector3(bottom.X / 2, -h, bottom.Y / 2);
        var b3 = center + new Vector3(-bottom.X / 2, -h, bottom.Y / 2);
        var shift = new Vector3(topShift.X, 0, topShift.Y);
        var t0 = center + shift + new Vector3(-top.X / 2, h, -top.Y / 2);
        var t1 = center + shift + new Vector3(top.X / 2, h, -top.Y / 2);
        var t2 = center + shift + new Vector3(top.X / 2, h, top.Y / 2);
        var t3 = center + shift + new Vector3(-top.X / 2, h, top.Y / 2);
        Side(b0, b1, t1, t0, -Vectors.Forward);
        Side(b1, b2, t2, t1, Vectors.Right);
        Side(b2, b3, t3, t2, Vectors.Forward);
        Side(b3, b0, t0, t3, Vectors.Left);
        AddFace(t0, t1, t2, t3, Vectors.Up, color);
        AddFace(b0, b1, b2, b3, Vectors.Down, color);
        return this;

        // Takes the slanted normal from two edges, using the fallback for direction only. With
        // bottom (2, 2), top (1, 1) and height 2, the side towards -Z gives the cross (0, -1, 4),
        // which is flipped to (0, 1, -4) and so leans slightly upwards. If the edges span no area,
        // such as a bottom edge of zero length, the fallback itself becomes the normal.
        void Side(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 fallback)
        {
            var n = Vector3.Cross(b - a, d - a);
            if (n.LengthSquared() < 1e-12f)
                n = fallback;
            n = Vector3.Normalize(n);
            if (Vector3.Dot(n, fallback) < 0)
                n = -n;
            AddFace(a, b, c, d, n, color);
        }
    }

    /// <summary>A smooth ellipsoid; <paramref name="radii"/> per axis.</summary>
    public MeshBuilder AddEllipsoid(Vector3 center, Vector3 radii, Color color, int segments = 12, int rings = 8)
    {
        // Fewer than three segments or two rings could not enclose a volume, so smaller requests
        // are raised.
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        // Indices are relative to this, because the builder may already hold other shapes.
        var start = _positions.Count;
        for (var r = 0; r <= rings; r++)
        {
            var v = r / (float)rings;
            var phi = v * MathF.PI;
            // Runs to segments inclusive: the last column repeats the first one's position with u
            // = 1, so the texture does not run backwards across the seam.
            for (var s = 0; s <= segments; s++)
            {
                var u = s / (float)segments;
                var theta = u * MathF.PI * 2f;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                // Dividing by the radii gives the true normal of a stretched sphere; each radius
                // must be non-zero. For radii (2, 1, 1) the normals turn away from the long axis.
                var normal = Vector3.Normalize(unit / radii);
                AddVertex(center + unit * radii, normal, new Vector2(u, v), color);
            }
        }

        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // a and a + 1 are neighbours on one ring, b and b + 1 the points below them on the
                // next.
                var a = start + r * (segments + 1) + s;
                var b = a + segments + 1;
                // The first and last rings collapse into the poles, so the triangle with two
                // corners there has no area and is left out. The defaults of 12 segments and 8
                // rings give 117 vertices and 168 triangles.
                if (r > 0)
                    AddTriangleIndices(a, a + 1, b);
                if (r < rings - 1)
                    AddTriangleIndices(a + 1, b + 1, b);
            }
        }

        return this;
    }

    public MeshBuilder AddSphere(Vector3 center, float radius, Color color, int segments = 12, int rings = 8) =>
        AddEllipsoid(center, new Vector3(radius), color, segments, rings);

    /// <summary>An upright cylinder or cone frustum centred on <paramref name="center"/>, with flat caps.</summary>
    public MeshBuilder AddFrustum(Vector3 center, float bottomRadius, float topRadius, float height, Color color, int segments = 12, bool caps = true)
    {
        segments = Math.Max(3, segments);
        var h = height * 0.5f;
        // Tilts the side normals to stand square on the slope. Bottom radius 1, top 0 and height 2
        // give 0.5, so the normal is (1, 0.5) outwards and up. The lower limit on height avoids
        // dividing by zero.
        var slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-5f);
        var start = _positions.Count;
        for (var s = 0; s <= segments; s++)
        {
            var u = s / (float)segments;
            var angle = u * MathF.PI * 2f;
            var dir = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            var normal = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            AddVertex(center + dir * bottomRadius + new Vector3(0, -h, 0), normal, new Vector2(u, 1), color);
            AddVertex(center + dir * topRadius + new Vector3(0, h, 0), normal, new Vector2(u, 0), color);
        }

        for (var s = 0; s < segments; s++)
        {
            // Each column adds its bottom vertex and then its top one, so a is bottom, a + 1 top,
            // and a + 2 and a + 3 the same pair one column on.
            var a = start + s * 2;
            AddTriangleIndices(a, a + 2, a + 1);
            AddTriangleIndices(a + 1, a + 2, a + 3);
        }

        if (caps)
        {
            Cap(-h, bottomRadius, Vectors.Down);
            Cap(h, topRadius, Vectors.Up);
        }

        return this;

        // Caps have their own vertices, since sharing the side's normals would shade the rim as if
        // it were rounded. A radius near zero adds nothing, so a cone gets no cap at its tip.
        void Cap(float y, float radius, Vector3 normal)
        {
            if (radius <= 1e-5f)
                return;
            var middle = AddVertex(center + new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f), color);
            for (var s = 0; s <= segments; s++)
            {
                var angle = s / (float)segments * MathF.PI * 2f;
                AddVertex(center + new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius), normal,
                    new Vector2(0.5f + MathF.Cos(angle) * 0.5f, 0.5f + MathF.Sin(angle) * 0.5f), color);
            }

            for (var s = 0; s < segments; s++)
                AddTriangleIndices(middle, middle + 1 + s, middle + 2 + s);
        }
    }

    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Color color, int segments = 12, bool caps = true) =>
        AddFrustum(center, radius, radius, height, color, segments, caps);

    /// <summary>A cone standing on its base, centred on its half height.</summary>
    public MeshBuilder AddCone(Vector3 center, float radius, float height, Color color, int segments = 12) =>
        AddFrustum(center, radius, 0f, height, color, segments);

    /// <summary>An upright capsule of the given total height (at least two radii).</summary>
    public MeshBuilder AddCapsule(Vector3 center, float radius, float height, Color color, int segments = 12)
    {
        // Height 2 with radius 0.5 leaves a body of 1, with domes at +0.5 and -0.5. A height below
        // two radii leaves no body, and the domes meet as a sphere taller than asked for.
        var body = MathF.Max(0f, height - radius * 2f);
        AddCylinder(center, radius, body, color, segments, caps: false);
        // A quarter of the segments over a quarter turn keeps the steps alike: 20 segments give 5
        // rings, both 18 degrees apart.
        var rings = Math.Max(2, segments / 4);
        Dome(body * 0.5f, 1f);
        Dome(-body * 0.5f, -1f);
        return this;

        // Rings run from the tip to the rim, and side mirrors them for the lower half. The same
        // index order serves both domes because the winding comes from the normals.
        void Dome(float y, float side)
        {
            var start = _positions.Count;
            for (var r = 0; r <= rings; r++)
            {
                var phi = r / (float)rings * MathF.PI * 0.5f;
                for (var s = 0; s <= segments; s++)
                {
                    var theta = s / (float)segments * MathF.PI * 2f;
                    var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi) * side, MathF.Sin(phi) * MathF.Sin(theta));
                    AddVertex(center + new Vector3(0, y, 0) + unit * radius, unit, new Vector2(s / (float)segments, r / (float)rings), color);
                }
            }

            for (var r = 0; r < rings; r++)
            {
                for (var s = 0; s < segments; s++)
                {
                    var a = start + r * (segments + 1) + s;
                    var b = a + segments + 1;
                    // Only the tip collapses to a point; the rim is a full ring, so the second
                    // triangle is needed on each row.
                    if (r > 0)
                        AddTriangleIndices(a, a + 1, b);
                    AddTriangleIndices(a + 1, b + 1, b);
                }
            }
        }
    }

    /// <summary>A faceted gem: a ring of <paramref name="sides"/> corners with a point above and below.</summary>
    public MeshBuilder AddGem(Vector3 center, float radius, float topHeight, float bottomHeight, Color color, int sides = 6)
    {
        var top = center + new Vector3(0, topHeight, 0);
        var bottom = center - new Vector3(0, bottomHeight, 0);
        for (var s = 0; s < sides; s++)
        {
            var a0 = s / (float)sides * MathF.PI * 2f;
            var a1 = (s + 1) / (float)sides * MathF.PI * 2f;
            var p0 = center + new Vector3(MathF.Cos(a0) * radius, 0, MathF.Sin(a0) * radius);
            var p1 = center + new Vector3(MathF.Cos(a1) * radius, 0, MathF.Sin(a1) * radius);
            var mid = (p0 + p1) * 0.5f - center;
            // The taller the point, the more its facets face sideways: radius 1 and topHeight 3
            // give about 0.95 outwards and 0.32 up. Each facet has its own three vertices, which
            // keeps the edges sharp.
            var up = Vector3.Normalize(Vector3.Normalize(mid) * topHeight + new Vector3(0, radius, 0));
            var down = Vector3.Normalize(Vector3.Normalize(mid) * bottomHeight - new Vector3(0, radius, 0));
            AddTriangle(p0, p1, top, up, color);
            AddTriangle(p0, p1, bottom, down, color);
        }

        return this;
    }

    /// <summary>Copies a mesh in through a matrix (then the placement), optionally recoloured.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color? color = null)
    {
        var saved = Placement;
        // Matrices here apply from left to right, so the mesh goes through transform first and the
        // builder's placement second.
        Placement = transform * saved;
        var start = _positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // A given colour replaces the vertex colours entirely, alpha included.
            var c = color ?? Color.FromBytes(mesh.Colors[i * 4], mesh.Colors[i * 4 + 1], mesh.Colors[i * 4 + 2], mesh.Colors[i * 4 + 3]);
            AddVertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i], c);
        }

        // Triangles are wound afresh from the placed normals, so a mirroring transform does not
        // turn the copy inside out.
        for (var i = 0; i < mesh.Indices.Length; i += 3)
            AddTriangleIndices(start + mesh.Indices[i], start + mesh.Indices[i + 1], start + mesh.Indices[i + 2]);
        Placement = saved;
        return this;
    }
}
