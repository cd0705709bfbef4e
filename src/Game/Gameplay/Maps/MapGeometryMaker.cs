/*
 * Reads a map definition and makes the MapGeometryBuilder calls that draw its shapes, ladders and
 * water and give the shapes their colliders. For builds the geometry on first use and hands the
 * same object to later callers, while Make does the work: it computes the decal lifts, then walks
 * shapes, ladders and water in that order, setting the builder's Source before each. Add picks a
 * helper by shape type; several helpers share SlopeFrame for direction and length, and Wedge for
 * solid slopes. Only props are built in a placement of their own; the other helpers pass world
 * coordinates.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>Turns a map's shapes, water and ladders into drawable batches and static colliders.</summary>
public static class MapGeometryMaker
{
    /// <summary>
    /// The height of the lowest painted layer, so that it does not lie at the same depth as the
    /// surface under it.
    /// </summary>
    public const float DECAL_LIFT = 0.02f;

    /// <summary>The height between painted layers: enough for the depth buffer at the far end of a map.</summary>
    public const float DECAL_STEP = 0.015f;

    /// <summary>
    /// Keyed by the definition object and held weakly, so an entry does not keep its map alive.
    /// Racing threads may run the GetValue callback more than once, but one Lazy is kept and only
    /// that one runs Make. If Make throws, the Lazy keeps the exception and throws it again on
    /// later calls.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<MapDefinition, Lazy<MapGeometry>> _shared = new();

    /// <summary>
    /// The map's geometry, made once for the definition and shared by the check, the nav bake, every load of its
    /// scene and its picture (callers only read it); safe from the baking thread.
    /// </summary>
    public static MapGeometry For(MapDefinition map) =>
        _shared.GetValue(map, m => new Lazy<MapGeometry>(() => Make(m), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>A fresh copy of the map's geometry (benchmarks time it); the game uses <see cref="For"/>.</summary>
    public static MapGeometry Make(MapDefinition map)
    {
        var b = new MapGeometryBuilder();
        // Worked out for the whole map beforehand, since a decal's lift depends on the decals
        // before it in the list.
        var lifts = DecalLifts(map.Geometry);
        foreach (var shape in map.Geometry)
        {
            // Has to be set before the shape adds anything: Face files its bounds under Source,
            // and colliders carry it.
            b.Source = shape.Describe();
            b.ResetPlacement();
            if (shape is DecalShape decal)
                AddDecal(b, decal, lifts[decal]);
            else
                Add(b, shape);
        }

        b.ResetPlacement();
        // Ladders and water come after the shapes and add triangles only, no colliders.
        foreach (var ladder in map.Ladders)
        {
            b.Source = ladder.Path;
            AddLadder(b, ladder);
        }

        foreach (var water in map.Water)
        {
            b.Source = water.Path;
            AddWaterSurface(b, water);
        }

        return b.Finish();
    }

    private static void Add(MapGeometryBuilder b, MapShape shape)
    {
        // A shape of a type not listed here adds nothing. DecalShape is handled in Make because it
        // needs its lift.
        switch (shape)
        {
            case BoxShape box:
                if (box.Pattern is { } pattern)
                    b.PatternedBox(box.Material, box.Position, box.Size, box.Color, box.Rotation, pattern);
                else
                    b.Box(box.Material, box.Position, box.Size, box.Color, box.Rotation);
                b.BoxCollider(box.Collision, box.Position, box.Size, box.Rotation);
                break;
            case PlatformShape platform:
                AddPlatform(b, platform);
                break;
            case RampShape ramp:
                AddRamp(b, ramp);
                break;
            case StairsShape stairs:
                AddStairs(b, stairs);
                break;
            case CylinderShape cylinder:
                // Without Bands the spacing is 0, which Cylinder takes as one plain side.
                b.Cylinder(cylinder.Material, cylinder.Position, cylinder.Radius, cylinder.RadiusTop, cylinder.Height, cylinder.Color,
                    cylinder.Segments, bandColor: cylinder.Bands?.Color, bandEvery: cylinder.Bands?.Every ?? 0f);
                // The collider gets at most 16 sides, so a finely divided column is drawn rounder
                // than it collides.
                b.CylinderCollider(cylinder.Collision, cylinder.Position, cylinder.Radius, cylinder.RadiusTop, cylinder.Height, Math.Min(cylinder.Segments, 16));
                break;
            case SphereShape sphere:
                b.Ellipsoid(sphere.Material, sphere.Position, sphere.Radii, sphere.Color, 14, 8);
                AddSphereCollider(b, sphere);
                break;
            case WallShape wall:
                AddWall(b, wall);
                break;
            case FenceShape fence:
                AddFence(b, fence);
                break;
            case PropShape prop:
                // A prop name that MapProps does not know adds nothing.
                if (MapProps.TryGet(prop.Prop, out var kind))
                {
                    // Until the reset below, what the prop builds is given in its own frame:
                    // origin at its position, turned by its yaw and scaled. Without the reset,
                    // later parts would be moved along with it.
                    b.Place(prop.Position, Rotations.Euler(0, prop.Yaw, 0), prop.Scale);
                    kind.Build(new PropContext(b, prop, kind));
                    b.ResetPlacement();
                }

                break;
        }
    }

    private static void AddSphereCollider(MapGeometryBuilder b, SphereShape sphere)
    {
        var r = sphere.Radii;
        // Radii equal to within 1e-3 count as a ball and get a true sphere collider, which has
        // room for one radius only.
        if (MathF.Abs(r.X - r.Y) < 1e-3f && MathF.Abs(r.Y - r.Z) < 1e-3f)
        {
            b.SphereCollider(sphere.Collision, sphere.Position, r.X);
            return;
        }

        // An egg or a pebble: a low-poly hull of the same shape.
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // Used only as a source of ball triangles: a unit sphere at the origin, whose points are
        // then stretched by the radii and moved. This collider is not added to the builder, so it
        // needs no layer.
        new MapCollider { Shape = MapColliderShape.Sphere, Center = Vector3.Zero, Radius = 1f }.AppendTriangles(vertices, indices);
        var scaled = vertices.Select(v => sphere.Position + v * r).ToArray();
        b.MeshCollider(sphere.Collision, scaled, indices.ToArray());
    }

    private static void AddPlatform(MapGeometryBuilder b, PlatformShape p)
    {
        var rotation = Rotations.Euler(0, p.Yaw, 0);
        // Position is the middle of the top surface, so the box's centre lies half a thickness
        // lower.
        var center = p.Position - new Vector3(0, p.Size.Y * 0.5f, 0);
        if (p.Pattern is { } pattern)
            b.PatternedBox(p.Material, center, p.Size, p.Color, rotation, pattern);
        else
            b.Box(p.Material, center, p.Size, p.Color, rotation);
        b.BoxCollider(p.Collision, center, p.Size, rotation);
        if (p.Legs is not { } legs)
            return;
        var bottom = p.Position.Y - p.Size.Y;
        // Legs run from the platform's underside down to legs.To: a top at 3 with a thickness of
        // 0.5 over To = 0 gives legs 2.5 long. With 0.05 or less to fill, or To above the
        // underside, there are none.
        var height = bottom - legs.To;
        if (height <= 0.05f)
            return;
        // An inset larger than half the size stops at the middle instead of sending the legs
        // across to the other side.
        var hx = MathF.Max(p.Size.X * 0.5f - legs.Inset, 0f);
        var hz = MathF.Max(p.Size.Z * 0.5f - legs.Inset, 0f);
        foreach (var (x, z) in new[] { (-hx, -hz), (hx, -hz), (hx, hz), (-hx, hz) })
        {
            var foot = new Vector3(p.Position.X, legs.To, p.Position.Z) + Vector3.Transform(new Vector3(x, 0, z), rotation);
            b.Cylinder(p.Material, foot, legs.Radius, legs.Radius, height, legs.Color, 8, caps: false);
            // A square post stands in for the round leg, 1.6 radii wide against the leg's 2: for
            // radius 0.25 it is 0.4 across. It is on Walls whatever the platform's own layer.
            b.BoxCollider(MapCollision.Walls, foot + new Vector3(0, height * 0.5f, 0), new Vector3(legs.Radius * 1.6f, height, legs.Radius * 1.6f), rotation);
        }
    }

    /// <summary>The frame of a slope: unit direction along it (flat), the side direction, its run and rise.</summary>
    internal static (Vector3 Along, Vector3 Side, float Run, float Rise) SlopeFrame(Vector3 from, Vector3 to)
    {
        var flat = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        var run = flat.Length();
        // Two points straight above each other have no level direction, so Z stands in and nothing
        // is divided by a run near zero.
        var along = run > 1e-5f ? flat / run : Vector3.UnitZ;
        // A quarter turn of along about Y: +Z gives +X.
        var side = new Vector3(along.Z, 0, -along.X);
        return (along, side, run, to.Y - from.Y);
    }

    private static void AddRamp(MapGeometryBuilder b, RampShape ramp)
    {
        var (along, side, _, _) = SlopeFrame(ramp.From, ramp.To);
        var halfSide = side * (ramp.Width * 0.5f);
        if (ramp.Solid)
        {
            var wedge = Wedge(ramp.From, ramp.To, ramp.Width);
            AddWedgeFaces(b, ramp.Material, wedge, along, side, ramp.Color);
            b.MeshCollider(ramp.Collision, wedge, WedgeTriangles);
        }
        else
        {
            var slope = ramp.To - ramp.From;
            var rotation = Rotations.LookRotation(slope, Vector3.UnitY);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            // From and To lie on the slab's top surface, so the centre goes down by half the
            // thickness along the slope's own up, not the world's.
            var center = (ramp.From + ramp.To) * 0.5f - up * (ramp.Thickness * 0.5f);
            var size = new Vector3(ramp.Width, ramp.Thickness, slope.Length());
            b.Box(ramp.Material, center, size, ramp.Color, rotation);
            b.BoxCollider(ramp.Collision, center, size, rotation);
        }

        if (ramp.Rails is { } rails)
        {
            AddRail(b, ramp.From + halfSide, ramp.To + halfSide, rails);
            AddRail(b, ramp.From - halfSide, ramp.To - halfSide, rails);
        }
    }

    /// <summary>The eight corners of a solid slope: the low and high edges on top, then the high and low edges at the base.</summary>
    internal static Vector3[] Wedge(Vector3 from, Vector3 to, float width)
    {
        var (_, side, _, _) = SlopeFrame(from, to);
        var h = side * (width * 0.5f);
        // The base is level with the lower end, so corners 6 and 7 fall on 0 and 1. From (0,0,0)
        // to (0,2,4) with width 2, corners 0 and 1 are (-1,0,0) and (1,0,0), 2 and 3 are (-1,2,4)
        // and (1,2,4), and 4 and 5 lie below those at y 0.
        var baseY = MathF.Min(from.Y, to.Y);
        // Sorting the ends by height lets one index table serve ramps that go up and ramps that go
        // down.
        var low = from.Y <= to.Y ? from : to;
        var high = from.Y <= to.Y ? to : from;
        var highBase = new Vector3(high.X, baseY, high.Z);
        var lowBase = new Vector3(low.X, baseY, low.Z);
        return [low - h, low + h, high - h, high + h, highBase - h, highBase + h, lowBase - h, lowBase + h];
    }

    // Corners: 0,1 low top; 2,3 high top; 4,5 high base; 6,7 low base.
    internal static readonly int[] WedgeTriangles =
    [
        0, 2, 3, 0, 3, 1, // slope
        2, 4, 5, 2, 5, 3, // high end
        6, 7, 5, 6, 5, 4, // base
        0, 1, 7, 0, 7, 6, // low end (flat when the ramp starts on its base)
        0, 6, 4, 0, 4, 2, // left side
        1, 3, 5, 1, 5, 7, // right side
    ];

    private static void AddWedgeFaces(MapGeometryBuilder b, string material, Vector3[] w, Vector3 along, Vector3 side, Color color)
    {
        // The cross product points down when From is the higher end, so the sign of its Y turns it
        // upwards.
        var slopeNormal = Vector3.Cross(w[2] - w[0], w[1] - w[0]);
        slopeNormal = slopeNormal.Y < 0 ? -slopeNormal : slopeNormal;
        b.Quad(material, w[0], w[2], w[3], w[1], Vector3.Normalize(slopeNormal), color);
        // along points from From to To; on a descending ramp the high end is at From and faces the
        // other way.
        var highOut = Vector3.Dot(w[2] - w[0], along) >= 0 ? along : -along;
        b.Quad(material, w[2], w[4], w[5], w[3], highOut, Shade(color, 0.9f));
        // Corners 0 and 6 coincide, as do 1 and 7, so AddTriangle drops this quad's triangles and
        // one triangle of each side quad.
        b.Quad(material, w[0], w[1], w[7], w[6], -highOut, Shade(color, 0.9f));
        b.Quad(material, w[6], w[7], w[5], w[4], -Vector3.UnitY, color);
        var leftOut = Vector3.Dot(w[0] - w[1], side) > 0 ? side : -side;
        b.Quad(material, w[0], w[6], w[4], w[2], leftOut, Shade(color, 0.85f));
        b.Quad(material, w[1], w[3], w[5], w[7], -leftOut, Shade(color, 0.85f));
    }

    private static void AddRail(MapGeometryBuilder b, Vector3 from, Vector3 to, Color color)
    {
        const float HEIGHT = 0.95f;
        var up = new Vector3(0, HEIGHT, 0);
        var slope = to - from;
        var rotation = Rotations.LookRotation(slope, Vector3.UnitY);
        var size = new Vector3(0.08f, 0.08f, slope.Length());
        b.Box("metal", (from + to) * 0.5f + up, size, color, rotation);
        // A post at each end and gaps of at most 2.5: a rail 6 long gives ceil(2.4) + 1 = 4 posts,
        // 2 apart. The minimum of two also keeps posts - 1 above zero in the loop.
        var posts = Math.Max(2, (int)MathF.Ceiling(slope.Length() / 2.5f) + 1);
        for (var i = 0; i < posts; i++)
        {
            // Without the cast the division would be in whole numbers and put every post but the
            // last at the start.
            var p = Vector3.Lerp(from, to, i / (float)(posts - 1));
            // Posts take no rotation and stay upright, while the bar above them follows the slope.
            b.Box("metal", p + up * 0.5f, new Vector3(0.07f, HEIGHT, 0.07f), color);
        }

        // A low wall of air under the rail keeps walkers on the slope.
        b.BoxCollider(MapCollision.Walls, (from + to) * 0.5f + up * 0.5f, new Vector3(0.12f, HEIGHT, slope.Length()), rotation);
    }

    internal static int StepCount(StairsShape stairs)
    {
        var rise = MathF.Abs(stairs.To.Y - stairs.From.Y);
        // A given step count wins. Otherwise steps come out close to 0.22 high: a rise of 3 gives
        // 13.6, rounded to 14.
        return stairs.Steps > 0 ? stairs.Steps : Math.Max(2, (int)MathF.Round(rise / 0.22f));
    }

    private static void AddStairs(MapGeometryBuilder b, StairsShape stairs)
    {
        // Sorted so that step 0 is at the lower end, whichever way the stairs were given.
        var low = stairs.From.Y <= stairs.To.Y ? stairs.From : stairs.To;
        var high = stairs.From.Y <= stairs.To.Y ? stairs.To : stairs.From;
        var (along, side, run, rise) = SlopeFrame(low, high);
        var n = StepCount(stairs);
        var rotation = Rotations.LookRotation(along, Vector3.UnitY);
        // These boxes are only drawn. What collides is the slope added after the loop, which meets
        // each step's top at its back edge.
        for (var i = 0; i < n; i++)
        {
            // Each step is a block from the foot of the stairs up to its own tread, so no gap is
            // left beneath it. With a rise of 2 over a run of 4 in 10 steps, step 0 spans 0 to 0.4
            // and is 0.2 high; step 9 spans 3.6 to 4 and reaches the full 2.
            var top = low.Y + rise * (i + 1) / n;
            var start = run * i / n;
            var end = run * (i + 1) / n;
            var mid = low + along * ((start + end) * 0.5f);
            var center = new Vector3(mid.X, (low.Y + top) * 0.5f, mid.Z);
            var color = i % 2 == 1 && stairs.Accent is { } accent ? accent : stairs.Color;
            b.Box(stairs.Material, center, new Vector3(stairs.Width, top - low.Y, end - start), color, rotation);
        }

        // Walkers climb a smooth slope laid over the steps.
        b.MeshCollider(stairs.Collision, Wedge(low, high, stairs.Width), WedgeTriangles);
        if (stairs.Rails is { } rails)
        {
            var h = side * (stairs.Width * 0.5f);
            AddRail(b, low + h, high + h, rails);
            AddRail(b, low - h, high - h, rails);
        }
    }

    /// <summary>The solid pieces of a wall once its openings are cut out, in the wall's own frame (x along, y up).</summary>
    internal static List<(float X0, float X1, float Y0, float Y1)> WallPieces(WallShape wall)
    {
        var length = SlopeFrame(wall.From, wall.To).Run;
        var pieces = new List<(float, float, float, float)>();
        var x = 0f;
        // Sweeps along the wall by the openings' centres, with x marking how far it has got. A
        // wall 10 long and 3 high with a door 2 wide and 2 high at 4 gives 0 to 3 at full height,
        // 3 to 5 from 2 up to 3, and 5 to 10 at full height.
        foreach (var o in wall.Openings.OrderBy(o => o.At))
        {
            // Openings are cut off at the wall's ends. One wholly outside ends up with no width,
            // and AddWall skips its pieces.
            var o0 = Math.Clamp(o.At - o.Width * 0.5f, 0f, length);
            var o1 = Math.Clamp(o.At + o.Width * 0.5f, 0f, length);
            if (o0 > x)
                pieces.Add((x, o0, 0f, wall.Height));
            // The wall under a window; a door with Bottom at 0 has none.
            if (o.Bottom > 0f)
                pieces.Add((o0, o1, 0f, MathF.Min(o.Bottom, wall.Height)));
            var top = o.Bottom + o.Height;
            if (top < wall.Height)
                pieces.Add((o0, o1, top, wall.Height));
            // Max keeps x from moving back when an opening ends inside an earlier, wider one.
            x = MathF.Max(x, o1);
        }

        if (x < length)
            pieces.Add((x, length, 0f, wall.Height));
        return pieces;
    }

    private static void AddWall(MapGeometryBuilder b, WallShape wall)
    {
        var (along, _, length, _) = SlopeFrame(wall.From, wall.To);
        var rotation = Rotations.LookRotation(along, Vector3.UnitY);
        var origin = wall.From;
        // y counts up from the height of From and along is level, so the wall stays level even if
        // To lies higher or lower.
        Vector3 At(float x, float y) => origin + along * x + new Vector3(0, y, 0);
        foreach (var (x0, x1, y0, y1) in WallPieces(wall))
        {
            if (x1 - x0 < 1e-3f || y1 - y0 < 1e-3f)
                continue;
            var center = At((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
            // The rotation looks along the wall, so Z takes the length and X the thickness; the
            // trim, the crenels and the fence rails use the same order.
            var size = new Vector3(wall.Thickness, y1 - y0, x1 - x0);
            b.Box(wall.Material, center, size, wall.Color, rotation);
            b.BoxCollider(wall.Collision, center, size, rotation);
        }

        // The band's top is level with the wall's, 0.09 being half its height. It stands out 0.04
        // on each side and at each end, so those faces do not share a depth with the wall's. It
        // has no collider.
        if (wall.Trim is { } trim)
            b.Box(wall.Material, At(length * 0.5f, wall.Height - 0.09f), new Vector3(wall.Thickness + 0.08f, 0.18f, length + 0.08f), trim, rotation);

        if (wall.Crenels is { } c && c.Width > 0f)
        {
            var step = c.Width + MathF.Max(c.Gap, 0f);
            // n crenels need n widths and n - 1 gaps, which is why one gap is added before
            // dividing. Length 10 with width 1 and gap 1 gives 11 / 2, so 5 crenels; they use 9,
            // and the 0.5 left at each end puts their centres at 1, 3, 5, 7 and 9.
            var count = Math.Max(1, (int)MathF.Floor((length + MathF.Max(c.Gap, 0f)) / step));
            var used = count * c.Width + (count - 1) * MathF.Max(c.Gap, 0f);
            var first = (length - used) * 0.5f + c.Width * 0.5f;
            for (var i = 0; i < count; i++)
            {
                var center = At(first + i * step, wall.Height + c.Height * 0.5f);
                var size = new Vector3(wall.Thickness, c.Height, c.Width);
                b.Box(wall.Material, center, size, wall.Color, rotation);
                b.BoxCollider(wall.Collision, center, size, rotation);
            }
        }
    }

    private static void AddFence(MapGeometryBuilder b, FenceShape fence)
    {
        var (along, _, length, _) = SlopeFrame(fence.From, fence.To);
        var rotation = Rotations.LookRotation(along, Vector3.UnitY);
        // Spacing is an upper limit: length 5 at spacing 2 gives ceil(2.5) + 1 = 4 posts, 1.67
        // apart. A spacing below 0.3 counts as 0.3, which also rules out a division by zero.
        var posts = Math.Max(2, (int)MathF.Ceiling(length / MathF.Max(fence.Spacing, 0.3f)) + 1);
        var postColor = fence.Posts ?? Shade(fence.Color, 0.75f);
        for (var i = 0; i < posts; i++)
        {
            var p = fence.From + along * (length * i / (posts - 1));
            b.Box(fence.Material, p + new Vector3(0, fence.Height * 0.5f, 0), new Vector3(0.14f, fence.Height, 0.14f), postColor, rotation);
        }

        var mid = (fence.From + fence.To) * 0.5f;
        foreach (var y in new[] { fence.Height * 0.4f, fence.Height * 0.85f })
            b.Box(fence.Material, mid + new Vector3(0, y, 0), new Vector3(0.06f, 0.12f, length), fence.Color, rotation);
        // One slab closes the whole fence, the gaps between posts and rails included.
        b.BoxCollider(fence.Collision, mid + new Vector3(0, fence.Height * 0.5f, 0), new Vector3(0.2f, fence.Height, length), rotation);
        if (fence.Barrier > fence.Height)
        {
            // The undrawn barrier covers just the stretch above the fence: Height 1 and Barrier
            // 2.5 give a box 1.5 tall centred at 1.75. It is on Walls whatever the fence's own
            // layer.
            var rise = fence.Barrier - fence.Height;
            b.BoxCollider(MapCollision.Walls, mid + new Vector3(0, fence.Height + rise * 0.5f, 0), new Vector3(0.2f, rise, length), rotation);
        }
    }

    /// <summary>
    /// How far each decal floats above its surface: a decal lying on earlier ones goes one step higher
    /// than the highest of them, so painted layers never fight for the same depth.
    /// </summary>
    internal static Dictionary<DecalShape, float> DecalLifts(IEnumerable<MapShape> shapes)
    {
        var placed = new List<(DecalShape Decal, MapBounds Footprint, float Lift)>();
        var lifts = new Dictionary<DecalShape, float>();
        foreach (var decal in shapes.OfType<DecalShape>())
        {
            var half = MathF.Max(decal.Size.X, decal.Size.Y) * 0.5f;
            // The footprint is a square as wide as the decal's longer side and takes no account of
            // yaw. It reaches 0.1 up and down, so decals at clearly different heights do not lift
            // one another.
            var footprint = new MapBounds(decal.Position - new Vector3(half, 0.1f, half), decal.Position + new Vector3(half, 0.1f, half));
            var lift = DECAL_LIFT;
            // List order decides what lies on top. Three decals on one spot get 0.02, 0.035 and
            // 0.05, while one that meets none of the earlier ones stays at 0.02.
            foreach (var (_, other, otherLift) in placed)
            {
                if (other.Intersects(footprint))
                    lift = MathF.Max(lift, otherLift + DECAL_STEP);
            }

            placed.Add((decal, footprint, lift));
            lifts[decal] = lift;
        }

        return lifts;
    }

    private static void AddDecal(MapGeometryBuilder b, DecalShape decal, float lift)
    {
        var p = decal.Position + new Vector3(0, lift, 0);
        // Ring is the width of the painted band; at 0 or less the decal is a filled rectangle.
        if (decal.Ring > 0f)
        {
            b.Ring(decal.Material, p, decal.Size * 0.5f, decal.Ring, decal.Color, decal.Yaw);
            return;
        }

        var r = Rotations.Euler(0, decal.Yaw, 0);
        // Half edges turned by the yaw; adding and subtracting them gives the four corners in
        // order round the rectangle.
        var hx = Vector3.Transform(new Vector3(decal.Size.X * 0.5f, 0, 0), r);
        var hz = Vector3.Transform(new Vector3(0, 0, decal.Size.Y * 0.5f), r);
        b.Quad(decal.Material, p - hx - hz, p - hx + hz, p + hx + hz, p + hx - hz, Vector3.UnitY, decal.Color);
    }

    private static void AddLadder(MapGeometryBuilder b, MapLadder ladder)
    {
        var r = ladder.Rotation;
        Vector3 At(float x, float y, float z) => ladder.Position + Vector3.Transform(new Vector3(x, y, z), r);
        var half = ladder.Width * 0.5f;
        // The two side rails run from the foot to 0.5 above Height. Half of that extra goes into
        // the centre, which keeps their lower ends at 0.
        foreach (var x in new[] { -half, half })
            b.Box(ladder.Material, At(x, ladder.Height * 0.5f + 0.25f, -0.1f), new Vector3(0.1f, ladder.Height + 0.5f, 0.1f), ladder.Color, r);
        // Dividing by rungs + 0.5 leaves the top rung half a gap below Height. A height of 3 gives
        // 8 rungs 0.353 apart, the last at 2.82.
        var rungs = Math.Max(2, (int)MathF.Floor(ladder.Height / 0.35f));
        for (var i = 1; i <= rungs; i++)
            b.Box(ladder.Material, At(0, ladder.Height * i / (rungs + 0.5f), -0.1f), new Vector3(ladder.Width, 0.06f, 0.08f), Shade(ladder.Color, 1.1f), r);
    }

    private static void AddWaterSurface(MapGeometryBuilder b, MapWater water)
    {
        // The water is one level sheet with Position at its middle; only X and Z of Size count.
        var h = water.Size * 0.5f;
        var p = water.Position;
        b.Quad(water.Material, p + new Vector3(-h.X, 0, -h.Z), p + new Vector3(-h.X, 0, h.Z), p + new Vector3(h.X, 0, h.Z), p + new Vector3(h.X, 0, -h.Z),
            Vector3.UnitY, water.Color);
    }

    /// <summary>A colour made lighter (above 1) or darker (below 1), alpha kept.</summary>
    public static Color Shade(Color c, float k) => c.Shaded(k);
}
