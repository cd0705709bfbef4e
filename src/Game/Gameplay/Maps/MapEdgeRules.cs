using System.Numerics;
using Vantrel.Engine;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Players;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>
/// Two rules a playable map keeps beyond where its points stand: no floor ends over the void without a
/// wall taller than any hop, and the third-person camera at the start sees the player through nothing.
/// </summary>
public static class MapEdgeRules
{
    /// <summary>The most a runner's hop or jump rises above the floor it left, with a margin.</summary>
    public const float MAX_RISE = 3.5f;

    /// <summary>The spacing of the columns the edge rule looks down.</summary>
    public const float GRID = 1f;

    /// <summary>How close drawn geometry may come to the line from the head to the third-person camera.</summary>
    public const float VIEW_CLEARANCE = 0.35f;

    /// <summary>The part of the view line inside the player's own head, which the rule leaves alone.</summary>
    public const float VIEW_START = 0.4f;

    private const float BODY_ROOM = 1.7f;
    private const float KNEE = 0.3f;
    private const int MAX_REPORTED = 3;

    public static IEnumerable<MapIssue> Check(MapDefinition map, MapGeometry geometry, MapSurfaceProbe probe)
    {
        foreach (var issue in CheckEdges(map, probe))
            yield return issue;
        foreach (var issue in CheckStartView(map, geometry))
            yield return issue;
    }

    /// <summary>
    /// Looks down a column every <see cref="GRID"/>: from each floor with room above it, a step to a
    /// neighbouring column with nothing to land on (and no death zone below) must meet a wall from knee
    /// height to <see cref="MAX_RISE"/> above that floor. The bounds' own walls close the outside.
    /// </summary>
    public static IEnumerable<MapIssue> CheckEdges(MapDefinition map, MapSurfaceProbe probe)
    {
        var b = map.Bounds;
        var nx = (int)MathF.Floor((b.Max.X - b.Min.X) / GRID);
        var nz = (int)MathF.Floor((b.Max.Z - b.Min.Z) / GRID);
        // Off the grid's round numbers, so columns do not run down the shared edges of triangles.
        const float NUDGE_X = 0.0131f;
        const float NUDGE_Z = 0.0297f;
        float X(float i) => b.Min.X + (i + 0.5f) * GRID + NUDGE_X;
        float Z(float j) => b.Min.Z + (j + 0.5f) * GRID + NUDGE_Z;
        var columns = new List<(float Bottom, float Top)>[nx, nz];
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < nz; j++)
                columns[i, j] = probe.SolidSpans(X(i), Z(j));
        }

        var deaths = map.AllZones().Where(z => z.Kind == MapZoneKind.Death).Select(z => z.Box).ToList();
        bool OverDeath(float x, float z) => deaths.Any(d => x >= d.Min.X && x <= d.Max.X && z >= d.Min.Z && z <= d.Max.Z);

        var found = new List<Vector3>();
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < nz; j++)
            {
                var spans = columns[i, j];
                for (var s = 0; s < spans.Count; s++)
                {
                    var floor = spans[s].Top;
                    if (floor >= b.Max.Y - 0.05f || (s + 1 < spans.Count && spans[s + 1].Bottom - floor < BODY_ROOM))
                        continue;
                    var cap = MathF.Min(floor + MAX_RISE, b.Max.Y - 0.01f);
                    foreach (var (di, dj) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                    {
                        int ni = i + di, nj = j + dj;
                        if (ni < 0 || nj < 0 || ni >= nx || nj >= nz)
                            continue;
                        var next = columns[ni, nj];
                        if (next.Any(n => n.Top <= cap || (n.Bottom <= floor + KNEE && n.Top >= cap)) || OverDeath(X(ni), Z(nj)))
                            continue;
                        if (!WalledBetween(probe, X(i), Z(j), X(ni), Z(nj), floor, cap))
                        {
                            found.Add(new Vector3(X(i) - NUDGE_X, floor, Z(j) - NUDGE_Z));
                            break;
                        }
                    }
                }
            }
        }

        if (found.Count == 0)
            yield break;
        var shown = string.Join("; ", found.Take(MAX_REPORTED).Select(Format));
        var more = found.Count > MAX_REPORTED ? $" and {found.Count - MAX_REPORTED} more places" : "";
        yield return new MapIssue(map.File, "geometry",
            $"the floor ends over the void with no wall {MAX_RISE} high along its edge at {shown}{more}: a hop there leaves the map " +
            "(close it with a wall, a fence with a \"barrier\", or floor out to the bounds)");
    }

    private static bool WalledBetween(MapSurfaceProbe probe, float x0, float z0, float x1, float z1, float floor, float cap)
    {
        const int STEPS = 10;
        for (var k = 1; k < STEPS; k++)
        {
            var t = k / (float)STEPS;
            foreach (var (bottom, top) in probe.SolidSpans(x0 + (x1 - x0) * t, z0 + (z1 - z0) * t))
            {
                if (bottom <= floor + KNEE && top >= cap)
                    return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The third-person camera of both roles at the start, placed as the camera places itself in the
    /// open: no drawn triangle may cross the view line from the head to it, nor come within
    /// <see cref="VIEW_CLEARANCE"/> of that line.
    /// </summary>
    public static IEnumerable<MapIssue> CheckStartView(MapDefinition map, MapGeometry geometry)
    {
        var rotation = Rotations.Euler(0f, map.Start.Yaw, 0f);
        var origin = map.Start.Position + new Vector3(0f, PlayerTemplates.EYE_HEIGHT, 0f);
        foreach (var (role, offset) in new[] { ("runner", ThirdPersonCamera.RunningOffset), ("catcher", ThirdPersonCamera.CatchingOffset) })
        {
            var camera = origin + Vector3.Transform(offset, rotation);
            if (FirstObstruction(geometry, origin, camera) is { } what)
                yield return new MapIssue(map.File, map.Start.Path,
                    $"the {role}'s third-person camera at the start ({Format(camera)}) looks at the player through {what}; move it or the start");
        }
    }

    /// <summary>The first shape whose drawn triangles get in the way of the view line, or null when it is clear.</summary>
    public static string? FirstObstruction(MapGeometry geometry, Vector3 origin, Vector3 camera)
    {
        var direction = camera - origin;
        var length = direction.Length();
        if (length < 1e-4f)
            return null;
        var d = direction / length;
        // A level side direction; a view straight up or down has none, so any will do.
        var across = Vector3.Cross(Vector3.UnitY, d);
        var side = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
        var up = Vector3.Cross(d, side);
        var from = origin + d * VIEW_START;
        var to = camera + d * VIEW_CLEARANCE;
        var lines = new[] { Vector3.Zero, side, -side, up, -up }.Select(o => (from + o * VIEW_CLEARANCE, to + o * VIEW_CLEARANCE)).ToArray();
        var box = MapBounds.Empty.Encapsulate(from).Encapsulate(to);
        box = new MapBounds(box.Min - new Vector3(VIEW_CLEARANCE * 2f), box.Max + new Vector3(VIEW_CLEARANCE * 2f));
        foreach (var batch in geometry.Batches)
        {
            var p = batch.Positions;
            var idx = batch.Indices;
            for (var t = 0; t + 2 < idx.Count; t += 3)
            {
                Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
                var min = Vector3.Min(a, Vector3.Min(b, c));
                var max = Vector3.Max(a, Vector3.Max(b, c));
                if (max.X < box.Min.X || min.X > box.Max.X || max.Y < box.Min.Y || min.Y > box.Max.Y || max.Z < box.Min.Z || min.Z > box.Max.Z)
                    continue;
                foreach (var (s0, s1) in lines)
                {
                    if (SegmentCrosses(s0, s1, a, b, c))
                        return SourceOf(geometry, a, b, c) ?? $"{batch.Material} geometry";
                }
            }
        }

        return null;
    }

    /// <summary>The smallest shape whose drawn box holds the triangle: the one to name in a message.</summary>
    private static string? SourceOf(MapGeometry geometry, Vector3 a, Vector3 b, Vector3 c)
    {
        string? best = null;
        var volume = float.MaxValue;
        foreach (var (source, box) in geometry.SourceBounds)
        {
            if (!box.Contains(a, 1e-3f) || !box.Contains(b, 1e-3f) || !box.Contains(c, 1e-3f))
                continue;
            var size = box.Size;
            if (size.X * size.Y * size.Z < volume)
            {
                volume = size.X * size.Y * size.Z;
                best = source;
            }
        }

        return best;
    }

    private static bool SegmentCrosses(Vector3 s0, Vector3 s1, Vector3 a, Vector3 b, Vector3 c)
    {
        var dir = s1 - s0;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(dir, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f)
            return false;
        var inv = 1f / det;
        var s = s0 - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(dir, q) * inv;
        if (v < 0f || u + v > 1f)
            return false;
        var t = Vector3.Dot(e2, q) * inv;
        return t >= 0f && t <= 1f;
    }

    private static string Format(Vector3 v) => $"[{v.X:0.##}, {v.Y:0.##}, {v.Z:0.##}]";
}
