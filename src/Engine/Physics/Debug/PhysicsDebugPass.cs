/*
 * Draws collider outlines and nav mesh edges as world-space lines for a debug view. Draw looks up
 * the line service and the main camera, opens a Begin/End pair, then walks the physics world's
 * colliders and after them the nav mesh. DrawCollider takes a color from ColorOf and breaks the
 * shape into segments, with Circle and Arc for the round parts. Each segment goes through Line,
 * which counts it in _lines and drops it once MaxLines is reached, so colliders use up the budget
 * before the nav mesh gets a share.
 */
using System.Numerics;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Physics;

/// <summary>
/// Lines in world space, drawn from a camera. A backend offers it as a device service
/// (<see cref="IGraphicsDevice.GetService{T}"/>); passes call Begin, any number of lines, then End.
/// </summary>
public interface IDebugLines3D
{
    void Begin(Camera camera);

    void DrawLine(Vector3 from, Vector3 to, Color color);

    void End();
}

/// <summary>
/// Draws the runtime's colliders (static grey, dynamic green, sleeping dark green, kinematic blue,
/// triggers yellow) and its nav mesh (polygons cyan over dim purple portals) as lines, from the main camera,
/// on backends that offer <see cref="IDebugLines3D"/>.
/// </summary>
public sealed class PhysicsDebugPass(Runtime runtime) : IDrawPass
{
    public static readonly Color StaticColor = new(0.7f, 0.7f, 0.7f);
    public static readonly Color DynamicColor = new(0.2f, 0.9f, 0.3f);
    public static readonly Color SleepingColor = new(0.1f, 0.45f, 0.15f);
    public static readonly Color KinematicColor = new(0.3f, 0.5f, 1f);
    public static readonly Color TriggerColor = new(1f, 0.85f, 0.1f);
    public static readonly Color NavPolygonColor = new(0.1f, 0.9f, 0.9f);
    public static readonly Color NavPortalColor = new(0.55f, 0.25f, 0.6f);

    /// <summary>
    /// Arc uses half as many segments over half the angle, so both step by 15 degrees. Keep the
    /// number even, or the integer division in Arc makes the two steps differ.
    /// </summary>
    private const int CIRCLE_SEGMENTS = 24;

    /// <summary>
    /// Scratch buffer for DrawNav, kept between frames and replaced only when a mesh has more
    /// portals than it holds.
    /// </summary>
    private (Vector3 A, Vector3 B)[] _portals = [];
    private int _lines;

    /// <summary>Just after the 3D scene, so the lines sit over it and under the interface.</summary>
    public int Order => DrawOrder.SCENE_3D + 10;

    public bool DrawColliders { get; set; } = true;

    public bool DrawNavMesh { get; set; } = true;

    /// <summary>How high above the walkable surface the nav mesh lines float, so the floor does not hide them.</summary>
    public float NavMeshLift { get; set; } = 0.05f;

    /// <summary>A cap on lines per frame; a huge mesh stops drawing there instead of stalling the frame.</summary>
    public int MaxLines { get; set; } = 200_000;

    /// <summary>Lines drawn in the last frame.</summary>
    public int LinesDrawn { get; private set; }

    public void Draw(IGraphicsDevice device)
    {
        // Cleared before the early return, so a frame without a line service or main camera
        // reports 0 and not the previous count.
        LinesDrawn = 0;
        var lines = device.GetService<IDebugLines3D>();
        var camera = Camera.FindMain(runtime);
        if (lines is null || camera is null)
            return;
        _lines = 0;
        lines.Begin(camera);
        try
        {
            if (DrawColliders && runtime.Services.Find<PhysicsWorld>() is { IsDisposed: false } world)
            {
                // ColorOf reads AttachedTo directly, without the sync that AttachedRigidbody does,
                // so the world has to be synced before the loop.
                world.EnsureSynced();
                foreach (var collider in world.Colliders)
                    DrawCollider(lines, collider);
            }

            if (DrawNavMesh && runtime.Services.Find<NavMeshRegistry>()?.Mesh is { IsEmpty: false } mesh)
                DrawNav(lines, mesh);
        }
        finally
        {
            // In the finally block, so Begin gets its End even when drawing throws halfway;
            // LinesDrawn then holds the count up to that point.
            lines.End();
            LinesDrawn = _lines;
        }
    }

    private void Line(IDebugLines3D lines, Vector3 a, Vector3 b, Color color)
    {
        if (_lines >= MaxLines)
            return;
        _lines++;
        lines.DrawLine(a, b, color);
    }

    private static Color ColorOf(Collider collider)
    {
        // The order of the tests sets the priority: a trigger on a kinematic body is yellow, and a
        // kinematic body is blue whether or not it sleeps.
        if (collider.IsTrigger)
            return TriggerColor;
        var body = collider.AttachedTo;
        if (body is null)
            return StaticColor;
        if (body.IsKinematic)
            return KinematicColor;
        return body.IsSleeping ? SleepingColor : DynamicColor;
    }

    private void DrawCollider(IDebugLines3D lines, Collider collider)
    {
        var color = ColorOf(collider);
        var t = collider.Transform;
        switch (collider)
        {
            case BoxCollider box:
            {
                var m = t.LocalToWorldMatrix;
                Span<Vector3> c = stackalloc Vector3[8];
                var h = box.Size * 0.5f;
                // Bits 0, 1 and 2 of the corner index choose the sign of x, y and z, so corner 5
                // (binary 101) is (+x, -y, +z).
                for (var i = 0; i < 8; i++)
                {
                    var local = box.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                    c[i] = Vector3.Transform(local, m);
                }

                for (var i = 0; i < 8; i++)
                {
                    // Two corners share an edge when their indices differ in one bit. Linking only
                    // from the end with the bit clear gives each edge once: corner 0 links to 1, 2
                    // and 4, corner 5 only to 7, 12 edges in all.
                    for (var bit = 1; bit < 8; bit <<= 1)
                    {
                        if ((i & bit) == 0)
                            Line(lines, c[i], c[i | bit], color);
                    }
                }

                break;
            }

            case SphereCollider sphere:
            {
                var center = t.TransformPoint(sphere.Center);
                var r = sphere.WorldRadius;
                Circle(lines, center, t.Right, t.Up, r, color);
                Circle(lines, center, t.Up, t.Forward, r, color);
                Circle(lines, center, t.Forward, t.Right, r, color);
                break;
            }

            case CapsuleCollider capsule:
            {
                var (p0, p1) = capsule.WorldEnds;
                var (r, _) = capsule.WorldSize;
                var axis = (p1 - p0).NormalizedOrZero();
                // The end points coincide when the height is no more than twice the radius. The
                // capsule is then a sphere, but the circles still need an axis.
                if (axis == Vector3.Zero)
                    axis = t.Up;
                // Crossing with a parallel vector gives zero, which Normalize turns into NaN, so
                // an axis near vertical (|y| of 0.9 or more) is crossed with Right instead of Up.
                var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vectors.Up : Vectors.Right));
                var other = Vector3.Cross(axis, side);
                Circle(lines, p0, side, other, r, color);
                Circle(lines, p1, side, other, r, color);
                foreach (var d in new[] { side, -side, other, -other })
                    Line(lines, p0 + d * r, p1 + d * r, color);
                // Two half circles at right angles close each end; the axis is negated for p0 so
                // that its dome bulges away from p1.
                Arc(lines, p1, side, axis, r, color);
                Arc(lines, p1, other, axis, r, color);
                Arc(lines, p0, side, -axis, r, color);
                Arc(lines, p0, other, -axis, r, color);
                break;
            }

            case MeshCollider mesh:
            {
                var m = t.LocalToWorldMatrix;
                var vertices = mesh.Vertices;
                var indices = mesh.Indices;
                // Stopping at the cap saves transforming the rest of a huge mesh for lines that
                // Line would drop. An edge shared by two triangles is drawn, and counted, twice.
                for (var i = 0; i + 2 < indices.Length && _lines < MaxLines; i += 3)
                {
                    var a = Vector3.Transform(vertices[indices[i]] + mesh.Center, m);
                    var b = Vector3.Transform(vertices[indices[i + 1]] + mesh.Center, m);
                    var c = Vector3.Transform(vertices[indices[i + 2]] + mesh.Center, m);
                    Line(lines, a, b, color);
                    Line(lines, b, c, color);
                    Line(lines, c, a, color);
                }

                break;
            }
        }
    }

    private void Circle(IDebugLines3D lines, Vector3 center, Vector3 u, Vector3 v, float r, Color color)
    {
        var previous = center + u * r;
        for (var i = 1; i <= CIRCLE_SEGMENTS; i++)
        {
            var a = i * MathF.Tau / CIRCLE_SEGMENTS;
            var next = center + (u * MathF.Cos(a) + v * MathF.Sin(a)) * r;
            Line(lines, previous, next, color);
            previous = next;
        }
    }

    // Half a circle from +u through +v to -u.
    private void Arc(IDebugLines3D lines, Vector3 center, Vector3 u, Vector3 v, float r, Color color)
    {
        var previous = center + u * r;
        for (var i = 1; i <= CIRCLE_SEGMENTS / 2; i++)
        {
            var a = i * MathF.PI / (CIRCLE_SEGMENTS / 2);
            var next = center + (u * MathF.Cos(a) + v * MathF.Sin(a)) * r;
            Line(lines, previous, next, color);
            previous = next;
        }
    }

    private void DrawNav(IDebugLines3D lines, NavMesh mesh)
    {
        var lift = new Vector3(0f, NavMeshLift, 0f);
        if (_portals.Length < mesh.PortalCount)
            _portals = new (Vector3, Vector3)[mesh.PortalCount];
        // Only the first count entries belong to this mesh; the buffer may be longer. They are
        // drawn at half the lift, 0.025 by default against 0.05, which keeps them below the
        // polygon outlines.
        var count = mesh.GetPortals(_portals);
        for (var i = 0; i < count; i++)
            Line(lines, _portals[i].A + lift * 0.5f, _portals[i].B + lift * 0.5f, NavPortalColor);

        Span<Vector3> corners = stackalloc Vector3[4];
        for (var p = 0; p < mesh.PolygonCount && _lines < MaxLines; p++)
        {
            mesh.GetPolygonCorners(p, corners);
            for (var i = 0; i < 4; i++)
                Line(lines, corners[i] + lift, corners[(i + 1) % 4] + lift, NavPolygonColor);
        }
    }
}
