/*
 * Turns world-space triangles into a finished NavMesh through a fixed run of stages. Build
 * measures the input, sizes a grid of columns and hands it to a Baker made for that one bake. The
 * Baker's shared state is a linked list of solid spans per column: rasterising fills it, the three
 * filters change nothing but walkable flags, and Finish reads it out. From there the work moves to
 * flat arrays indexed by cell, with four neighbour links per cell. Those cells are linked, eroded,
 * renumbered and linked again before rectangles are grown over them.
 */
using System.Numerics;

namespace Vantrel.Engine.Navigation;

/// <summary>
/// Bakes a nav mesh: the triangles are voxelised into columns of solid spans; the tops of spans with
/// a walkable slope and room above become cells; ledges, low ceilings and the agent's radius from every
/// edge are cut away; connected cells are merged into rectangles, the mesh's polygons, joined by portals.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>
    /// Marks a missing index in span lists, cell links and polygon ids alike. It must stay
    /// negative, since 0 is a valid index in all three.
    /// </summary>
    private const int NONE = -1;

    // Neighbour order: -x, +z, +x, -z.
    internal static readonly int[] DirX = [-1, 0, 1, 0];
    /// <summary>
    /// Read together with DirX by the same index. Erode and Assemble use the numbers 0 to 3
    /// directly when they index links, so reordering these tables would silently break both.
    /// Opposite directions are two apart: 0 and 2 along x, 1 and 3 along z.
    /// </summary>
    internal static readonly int[] DirZ = [0, 1, 0, -1];

    /// <summary>
    /// One solid stretch of a column, from Min up to Max in world height. It is a struct held in a
    /// list, so changing an element means copying it out and writing it back.
    /// </summary>
    private struct SolidSpan
    {
        public float Min;
        public float Max;
        /// <summary>
        /// Index in _spans of the next span up in the same column, or NONE at the top. The space
        /// between Max and that span's Min is the headroom over this one.
        /// </summary>
        public int Next;
        public bool Walkable;
        /// <summary>
        /// True when A, B and C describe the surface an agent stands on here. When false those
        /// three may still hold leftovers from a merge and must not be read as a surface.
        /// </summary>
        public bool HasPlane;
        /// <summary>
        /// With B and C gives the surface height at a world point: y = A * x + B * z + C.
        /// </summary>
        public float A;
        public float B;
        public float C;
    }

    /// <summary>
    /// Bakes synchronously and returns a new mesh. Null settings mean the defaults; a null input,
    /// settings out of range or a grid over the size limit throw.
    /// </summary>
    public static NavMesh Build(NavMeshBuildInput input, NavMeshBuildSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        var s = settings ?? new NavMeshBuildSettings();
        s.Validate();
        // Leaves before the bounds are taken: without vertices, min and max would keep their
        // extreme starting values and give a meaningless grid.
        if (input.TriangleCount == 0)
            return NavMesh.Empty(s);

        // The bounds cover every vertex of the input, including ones no triangle refers to, so a
        // stray vertex enlarges the grid.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in input.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        var cs = s.CellSize;
        // One spare cell on every side, so geometry on the edge is never clipped away.
        var origin = new Vector3(min.X - cs, min.Y, min.Z - cs);
        // The two extra columns are the spare cell on each side. A map 10 wide with cells of 0.25
        // gives 40 + 2 = 42 columns.
        var width = (int)MathF.Ceiling((max.X - min.X) / cs) + 2;
        var depth = (int)MathF.Ceiling((max.Z - min.Z) / cs) + 2;
        // The product is taken as a long so that a huge grid cannot wrap round and slip under the
        // limit. The Baker multiplies the same two numbers as plain ints and relies on this check.
        if ((long)width * depth > 64_000_000)
            throw new ArgumentException($"The map is too large for cells of {cs}: {width} x {depth}.");

        var builder = new Baker(s, origin, width, depth);
        builder.Rasterize(input);
        // This must come before the other filters. A floor under a curb has almost no headroom, so
        // the height filter would clear its flag and the curb could no longer be recognised as a
        // step. Tops made walkable here also still need the ledge and headroom tests that follow.
        builder.FilterLowHangingObstacles();
        builder.FilterLedges();
        builder.FilterLowHeight();
        return builder.Finish();
    }

    /// <summary>
    /// Holds the grid and the spans for a single bake. Columns are numbered x + z * width
    /// throughout, and a span or cell knows its place only through its column.
    /// </summary>
    private sealed class Baker
    {
        private readonly NavMeshBuildSettings _s;
        private readonly Vector3 _origin;
        private readonly int _width;
        private readonly int _depth;
        private readonly float _cs;
        /// <summary>
        /// Index of the lowest span in each column, or NONE for an empty one. Each list runs
        /// upwards and its spans neither overlap nor touch.
        /// </summary>
        private readonly int[] _heads;
        /// <summary>
        /// Storage for the spans of all columns, in order of creation. Spans swallowed by a merge
        /// stay here unlinked, so walk the spans from _heads and not by looping over this list.
        /// </summary>
        private readonly List<SolidSpan> _spans = new();
        private readonly float _walkableNormalY;

        public Baker(NavMeshBuildSettings s, Vector3 origin, int width, int depth)
        {
            _s = s;
            _origin = origin;
            _width = width;
            _depth = depth;
            _cs = s.CellSize;
            _heads = new int[width * depth];
            Array.Fill(_heads, NONE);
            // A surface is walkable when the vertical part of its unit normal reaches the cosine
            // of the steepest slope: about 0.7071 for 45 degrees. The small allowance keeps a
            // slope exactly at the limit from failing through rounding.
            _walkableNormalY = MathF.Cos(s.MaxSlope * Mathf.DEG_TO_RAD) - 1e-5f;
        }

        // ------------------------------------------------------------ voxelising

        public void Rasterize(NavMeshBuildInput input)
        {
            // Each cut against a half-space adds at most one vertex to a convex polygon, so a
            // triangle has at most seven after its four cuts and twelve slots are enough. The
            // buffers are allocated once, outside the loop, because stack memory is not released
            // until the method returns.
            Span<Vector3> polygon = stackalloc Vector3[12];
            Span<Vector3> row = stackalloc Vector3[12];
            Span<Vector3> cell = stackalloc Vector3[12];
            Span<Vector3> scratch = stackalloc Vector3[12];
            var vertices = input.Vertices;
            var indices = input.Indices;
            for (var t = 0; t < indices.Count; t += 3)
            {
                var v0 = vertices[indices[t]];
                var v1 = vertices[indices[t + 1]];
                var v2 = vertices[indices[t + 2]];
                var normal = Vector3.Cross(v1 - v0, v2 - v0);
                var area = normal.Length();
                // The length of the cross product is twice the triangle's area. Slivers near zero
                // are dropped because they have no dependable normal to divide out.
                if (area < 1e-10f)
                    continue;
                normal /= area;
                // The absolute value makes winding irrelevant: a face pointing down counts like
                // one pointing up.
                var walkable = MathF.Abs(normal.Y) >= _walkableNormalY;
                float a = 0f, b = 0f, c = 0f;
                // A nearly vertical triangle has no single height per point, and dividing by its
                // normal's Y would give huge slopes.
                var hasPlane = MathF.Abs(normal.Y) > 1e-4f;
                if (hasPlane)
                {
                    // Solves the plane equation through v0 for y. A floor rising 1 for every 2
                    // along x gets a = 0.5, b = 0, and c is its height at the world origin, not at
                    // the grid's.
                    a = -normal.X / normal.Y;
                    b = -normal.Z / normal.Y;
                    c = v0.Y - a * v0.X - b * v0.Z;
                }

                var tMin = Vector3.Min(v0, Vector3.Min(v1, v2));
                var tMax = Vector3.Max(v0, Vector3.Max(v1, v2));
                // Clamping keeps a vertex on the outer border, or one moved by rounding, inside
                // the grid.
                var z0 = Math.Clamp((int)MathF.Floor((tMin.Z - _origin.Z) / _cs), 0, _depth - 1);
                var z1 = Math.Clamp((int)MathF.Floor((tMax.Z - _origin.Z) / _cs), 0, _depth - 1);
                polygon[0] = v0;
                polygon[1] = v1;
                polygon[2] = v2;
                for (var z = z0; z <= z1; z++)
                {
                    var cz = _origin.Z + z * _cs;
                    // The triangle is first cut to one row along z, then that strip is cut to
                    // cells along x. The strip's own x range limits the inner loop, so a long
                    // diagonal triangle does not visit its whole bounding box.
                    var rowCount = Clip(polygon[..3], 2, cz, cz + _cs, row, scratch);
                    if (rowCount < 3)
                        continue;
                    var minX = float.MaxValue;
                    var maxX = float.MinValue;
                    for (var i = 0; i < rowCount; i++)
                    {
                        minX = MathF.Min(minX, row[i].X);
                        maxX = MathF.Max(maxX, row[i].X);
                    }

                    var x0 = Math.Clamp((int)MathF.Floor((minX - _origin.X) / _cs), 0, _width - 1);
                    var x1 = Math.Clamp((int)MathF.Floor((maxX - _origin.X) / _cs), 0, _width - 1);
                    for (var x = x0; x <= x1; x++)
                    {
                        var cx = _origin.X + x * _cs;
                        var count = Clip(row[..rowCount], 0, cx, cx + _cs, cell, scratch);
                        if (count < 3)
                            continue;
                        // The span covers just the heights the triangle reaches inside this cell,
                        // so a slope becomes a staircase of short spans and a wall becomes a tall
                        // one.
                        var low = float.MaxValue;
                        var high = float.MinValue;
                        for (var i = 0; i < count; i++)
                        {
                            low = MathF.Min(low, cell[i].Y);
                            high = MathF.Max(high, cell[i].Y);
                        }

                        AddSpan(x + z * _width, new SolidSpan
                        {
                            Min = low,
                            Max = high,
                            Walkable = walkable,
                            HasPlane = hasPlane && walkable,
                            A = a,
                            B = b,
                            C = c,
                        });
                    }
                }
            }
        }

        // Clips a convex polygon to lo <= p[axis] <= hi; returns the vertex count written to output.
        private static int Clip(ReadOnlySpan<Vector3> input, int axis, float lo, float hi, Span<Vector3> output, Span<Vector3> scratch)
        {
            // The first cut goes to scratch and the second reads it from there, so input, scratch
            // and output must be three separate buffers.
            var n = ClipHalf(input, axis, lo, true, scratch);
            if (n < 3)
                return 0;
            return ClipHalf(scratch[..n], axis, hi, false, output);
        }

        /// <summary>
        /// Walks the edges p to q, keeping each p on the inner side and adding the crossing point
        /// where an edge changes sides. Points exactly on the bound count as inside, so geometry on
        /// a cell border belongs to the cells on both sides.
        /// </summary>
        private static int ClipHalf(ReadOnlySpan<Vector3> input, int axis, float bound, bool keepAbove, Span<Vector3> output)
        {
            var count = 0;
            for (var i = 0; i < input.Length; i++)
            {
                var p = input[i];
                var q = input[(i + 1) % input.Length];
                var dp = keepAbove ? Axis(p, axis) - bound : bound - Axis(p, axis);
                var dq = keepAbove ? Axis(q, axis) - bound : bound - Axis(q, axis);
                if (dp >= 0f)
                    output[count++] = p;
                if ((dp >= 0f) != (dq >= 0f) && count < output.Length)
                {
                    // dp and dq are signed distances to the bound, so this is the share of the
                    // edge before the crossing: dp = 1 and dq = -3 give 0.25. They lie on
                    // different sides, so the divisor is not zero.
                    var t = dp / (dp - dq);
                    output[count++] = p + (q - p) * t;
                }

                if (count >= output.Length - 1)
                    break;
            }

            return count;
        }

        private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

        /// <summary>
        /// Inserts a span while keeping the column sorted and free of overlaps. Everything it
        /// overlaps or touches is unlinked and folded into it, so one long span can replace
        /// several, and the result is linked between prev and cur.
        /// </summary>
        private void AddSpan(int column, SolidSpan span)
        {
            var climb = _s.StepHeight;
            var prev = NONE;
            var cur = _heads[column];
            while (cur != NONE)
            {
                var existing = _spans[cur];
                // The list is sorted, so once a span starts above the new one nothing later can
                // overlap it.
                if (existing.Min > span.Max)
                    break;
                if (existing.Max < span.Min)
                {
                    prev = cur;
                    cur = existing.Next;
                    continue;
                }

                // Overlap: merge into one solid. The top surface counts as walkable when a walkable
                // surface of either part lies within a step of the merged top.
                var top = MathF.Max(span.Max, existing.Max);
                // With a step of 0.4, a walkable top at 0.5 merged with an unwalkable solid
                // reaching 0.8 stays walkable, since 0.5 is above 0.8 - 0.4. Had the solid reached
                // 1.0, the limit would be 0.6 and the result unwalkable.
                var newCounts = span.Walkable && span.Max >= top - climb;
                var oldCounts = existing.Walkable && existing.Max >= top - climb;
                var merged = span;
                merged.Min = MathF.Min(span.Min, existing.Min);
                merged.Max = top;
                merged.Walkable = newCounts || oldCounts;
                // The plane comes from the surface that made the top walkable. If both did, the
                // higher one wins, and the new span wins a tie.
                var planeFrom = newCounts && oldCounts ? (span.Max >= existing.Max ? span : existing) : newCounts ? span : existing;
                merged.HasPlane = merged.Walkable && planeFrom.HasPlane;
                merged.A = planeFrom.A;
                merged.B = planeFrom.B;
                merged.C = planeFrom.C;
                // The loop goes on with the grown span, because its new Max may reach the next
                // span up. prev stays put since the merged one has left the list.
                span = merged;

                var next = existing.Next;
                if (prev == NONE)
                    _heads[column] = next;
                else
                    SetNext(prev, next);
                cur = next;
            }

            span.Next = cur;
            _spans.Add(span);
            var index = _spans.Count - 1;
            if (prev == NONE)
                _heads[column] = index;
            else
                SetNext(prev, index);
        }

        /// <summary>
        /// The list's indexer returns a copy of the struct, so the changed copy has to be stored
        /// back.
        /// </summary>
        private void SetNext(int span, int next)
        {
            var s = _spans[span];
            s.Next = next;
            _spans[span] = s;
        }

        private void SetWalkable(int span, bool walkable)
        {
            var s = _spans[span];
            s.Walkable = walkable;
            _spans[span] = s;
        }

        // ------------------------------------------------------------ filters

        // A step or curb (a solid top within a step of the walkable floor beneath it) is walkable too.
        public void FilterLowHangingObstacles()
        {
            for (var column = 0; column < _heads.Length; column++)
            {
                var previousWalkable = false;
                var previousTop = 0f;
                for (var i = _heads[column]; i != NONE; i = _spans[i].Next)
                {
                    var span = _spans[i];
                    var walkable = span.Walkable;
                    // With a step of 0.4, an unwalkable top at 0.3 over a walkable floor at 0
                    // becomes walkable.
                    if (!walkable && previousWalkable && span.Max - previousTop <= _s.StepHeight)
                        SetWalkable(i, true);
                    // Takes the flag as it was before this filter changed it, so the permission
                    // does not spread upwards: over a floor at 0 and a curb at 0.3, an unwalkable
                    // top at 0.6 stays unwalkable.
                    previousWalkable = walkable;
                    previousTop = span.Max;
                }
            }
        }

        // Tops beside a drop deeper than a step, or between neighbours more than a step apart, are cut.
        public void FilterLedges()
        {
            var climb = _s.StepHeight;
            var height = _s.AgentHeight;
            var toCut = new List<int>();
            for (var z = 0; z < _depth; z++)
            {
                for (var x = 0; x < _width; x++)
                {
                    for (var i = _heads[x + z * _width]; i != NONE; i = _spans[i].Next)
                    {
                        var span = _spans[i];
                        if (!span.Walkable)
                            continue;
                        var bottom = span.Max;
                        var top = span.Next != NONE ? _spans[span.Next].Min : float.MaxValue;
                        // The deepest change to a neighbouring floor, relative to this top;
                        // negative means down. float.MinValue stands for a drop without a floor.
                        var lowest = float.MaxValue;
                        var accessibleMin = bottom;
                        var accessibleMax = bottom;
                        for (var d = 0; d < 4; d++)
                        {
                            var nx = x + DirX[d];
                            var nz = z + DirZ[d];
                            if (nx < 0 || nz < 0 || nx >= _width || nz >= _depth)
                            {
                                // Beyond the grid there is nothing to stand on, so a top in an
                                // outermost column counts as beside a bottomless drop.
                                lowest = float.MinValue;
                                continue;
                            }

                            var first = _heads[nx + nz * _width];
                            // The open space below the neighbour's first solid.
                            var neighbourTop = first != NONE ? _spans[first].Min : float.MaxValue;
                            // Enough open space beneath the neighbour's lowest solid, or in an
                            // empty column, means the agent could step off and find no floor.
                            if (MathF.Min(top, neighbourTop) - MathF.Max(bottom, float.MinValue) > height)
                                lowest = float.MinValue;
                            for (var n = first; n != NONE; n = _spans[n].Next)
                            {
                                var neighbourFloor = _spans[n].Max;
                                var neighbourCeiling = _spans[n].Next != NONE ? _spans[_spans[n].Next].Min : float.MaxValue;
                                // The shared opening between both columns is too low for the agent
                                // to pass, so this floor is neither a drop nor a way across.
                                if (MathF.Min(top, neighbourCeiling) - MathF.Max(bottom, neighbourFloor) <= height)
                                    continue;
                                lowest = MathF.Min(lowest, neighbourFloor - bottom);
                                if (MathF.Abs(neighbourFloor - bottom) <= climb)
                                {
                                    accessibleMin = MathF.Min(accessibleMin, neighbourFloor);
                                    accessibleMax = MathF.Max(accessibleMax, neighbourFloor);
                                }
                            }
                        }

                        // With a step of 0.4, a neighbour 0.6 lower cuts the top as a ledge.
                        // Neighbours 0.3 higher and 0.3 lower can each be reached, but their
                        // spread of 0.6 marks ground too steep and cuts it as well.
                        if (lowest < -climb || accessibleMax - accessibleMin > climb)
                            toCut.Add(i);
                    }
                }
            }

            foreach (var i in toCut)
                SetWalkable(i, false);
        }

        /// <summary>
        /// The top span of a column has no ceiling and passes. Headroom exactly equal to the
        /// agent's height is enough.
        /// </summary>
        public void FilterLowHeight()
        {
            for (var column = 0; column < _heads.Length; column++)
            {
                for (var i = _heads[column]; i != NONE; i = _spans[i].Next)
                {
                    var span = _spans[i];
                    var ceiling = span.Next != NONE ? _spans[span.Next].Min : float.MaxValue;
                    if (span.Walkable && ceiling - span.Max < _s.AgentHeight)
                        SetWalkable(i, false);
                }
            }
        }

        // ------------------------------------------------------------ cells, erosion, polygons

        public NavMesh Finish()
        {
            // The cells of column k are those from cellColumnStart[k] up to, not including,
            // cellColumnStart[k + 1]. The extra last entry closes the final column, and an empty
            // column has two equal entries.
            var columns = _width * _depth;
            // Cells: the walkable tops, column by column, bottom to top.
            var cellColumnStart = new int[columns + 1];
            var cellFloor = new List<float>();
            var cellCeiling = new List<float>();
            var cellPlane = new List<Vector3>();
            var cellHasPlane = new List<bool>();
            for (var column = 0; column < columns; column++)
            {
                cellColumnStart[column] = cellFloor.Count;
                for (var i = _heads[column]; i != NONE; i = _spans[i].Next)
                {
                    var span = _spans[i];
                    if (!span.Walkable)
                        continue;
                    // The floor is the highest point the solid reaches in the column, which on a
                    // slope lies above most of the surface there; the plane keeps the finer shape.
                    cellFloor.Add(span.Max);
                    cellCeiling.Add(span.Next != NONE ? _spans[span.Next].Min : float.MaxValue);
                    cellPlane.Add(new Vector3(span.A, span.B, span.C));
                    cellHasPlane.Add(span.HasPlane);
                }
            }

            cellColumnStart[columns] = cellFloor.Count;
            var count = cellFloor.Count;
            // Erosion needs links to find edges, so cells are linked once here and again in
            // Assemble, where removing cells changes their numbers and opens new gaps.
            var links = Connect(cellColumnStart, cellFloor, cellCeiling, null);
            var keep = Erode(cellColumnStart, links, count);
            return Assemble(cellColumnStart, cellFloor, cellCeiling, cellPlane, cellHasPlane, keep);
        }

        /// <summary>
        /// Fills four slots per cell, at c * 4 + d, with the neighbour in direction d or NONE. A
        /// null keep lets all cells take part.
        /// </summary>
        private int[] Connect(int[] columnStart, List<float> floor, List<float> ceiling, bool[]? keep)
        {
            var count = floor.Count;
            var links = new int[count * 4];
            Array.Fill(links, NONE);
            for (var z = 0; z < _depth; z++)
            {
                for (var x = 0; x < _width; x++)
                {
                    var column = x + z * _width;
                    for (var c = columnStart[column]; c < columnStart[column + 1]; c++)
                    {
                        if (keep is not null && !keep[c])
                            continue;
                        for (var d = 0; d < 4; d++)
                        {
                            var nx = x + DirX[d];
                            var nz = z + DirZ[d];
                            if (nx < 0 || nz < 0 || nx >= _width || nz >= _depth)
                                continue;
                            var neighbourColumn = nx + nz * _width;
                            for (var n = columnStart[neighbourColumn]; n < columnStart[neighbourColumn + 1]; n++)
                            {
                                if (keep is not null && !keep[n])
                                    continue;
                                if (MathF.Abs(floor[n] - floor[c]) > _s.StepHeight)
                                    continue;
                                // The opening shared by both cells must fit the agent. Floors at 0
                                // and 0.3 under ceilings at 2.2 and 2.4 each leave more than 2,
                                // but share just 2.2 - 0.3 = 1.9, so an agent 2 high gets no link.
                                if (MathF.Min(ceiling[c], ceiling[n]) - MathF.Max(floor[c], floor[n]) < _s.AgentHeight)
                                    continue;
                                links[c * 4 + d] = n;
                                // The lowest fitting cell wins. Two cells in one neighbour column
                                // can both fit only if twice the step height exceeds the agent
                                // height, which the defaults of 0.4 and 2 rule out.
                                break;
                            }
                        }
                    }
                }
            }

            return links;
        }

        // Cuts cells nearer than the agent radius to an edge (a chamfer distance: 2 per side step, 3 per diagonal).
        private bool[] Erode(int[] columnStart, int[] links, int count)
        {
            var keep = new bool[count];
            Array.Fill(keep, true);
            // Rounded up to whole cells, so clearance is not cut short: a radius of 0.5 with cells
            // of 0.25 gives 2, and 0.6 gives 3. A radius of zero keeps even the edge cells.
            var radius = (int)MathF.Ceiling(_s.AgentRadius / _cs);
            if (radius <= 0)
                return keep;
            var dist = new int[count];
            for (var c = 0; c < count; c++)
            {
                var edge = false;
                for (var d = 0; d < 4; d++)
                    edge |= links[c * 4 + d] == NONE;
                // A cell missing any of its four links is an edge. The rest start at half the int
                // range, so adding a step of 2 or 3 cannot overflow.
                dist[c] = edge ? 0 : int.MaxValue / 2;
            }

            // The forward sweep takes distances from the -x and -z sides, which this order has
            // already visited. Diagonals are reached through two links, so distance does not leak
            // between floors that lie above each other without being joined.
            for (var z = 0; z < _depth; z++)
            {
                for (var x = 0; x < _width; x++)
                {
                    var column = x + z * _width;
                    for (var c = columnStart[column]; c < columnStart[column + 1]; c++)
                    {
                        var a = links[c * 4 + 0];
                        if (a != NONE)
                        {
                            dist[c] = Math.Min(dist[c], dist[a] + 2);
                            var aa = links[a * 4 + 3];
                            if (aa != NONE)
                                dist[c] = Math.Min(dist[c], dist[aa] + 3);
                        }

                        var b = links[c * 4 + 3];
                        if (b != NONE)
                        {
                            dist[c] = Math.Min(dist[c], dist[b] + 2);
                            var bb = links[b * 4 + 2];
                            if (bb != NONE)
                                dist[c] = Math.Min(dist[c], dist[bb] + 3);
                        }
                    }
                }
            }

            // The backward sweep runs the other way and brings in distances from the +x and +z
            // sides. Both sweeps are needed, as each alone sees edges on one half of the
            // surroundings.
            for (var z = _depth - 1; z >= 0; z--)
            {
                for (var x = _width - 1; x >= 0; x--)
                {
                    var column = x + z * _width;
                    for (var c = columnStart[column]; c < columnStart[column + 1]; c++)
                    {
                        var a = links[c * 4 + 2];
                        if (a != NONE)
                        {
                            dist[c] = Math.Min(dist[c], dist[a] + 2);
                            var aa = links[a * 4 + 1];
                            if (aa != NONE)
                                dist[c] = Math.Min(dist[c], dist[aa] + 3);
                        }

                        var b = links[c * 4 + 1];
                        if (b != NONE)
                        {
                            dist[c] = Math.Min(dist[c], dist[b] + 2);
                            var bb = links[b * 4 + 0];
                            if (bb != NONE)
                                dist[c] = Math.Min(dist[c], dist[bb] + 3);
                        }
                    }
                }
            }

            // Away from a straight edge distances run 0, 2, 4 and so on. A radius of 2 cells needs
            // at least 4, so the edge cell and the one behind it go.
            for (var c = 0; c < count; c++)
                keep[c] = dist[c] >= radius * 2;
            return keep;
        }

        /// <summary>
        /// Packs the kept cells into new arrays, links them afresh and covers them with rectangles.
        /// Each kept cell ends up in exactly one polygon, if need be one of a single cell.
        /// </summary>
        private NavMesh Assemble(int[] oldStart, List<float> oldFloor, List<float> oldCeiling, List<Vector3> oldPlane, List<bool> oldHasPlane, bool[] keep)
        {
            var columns = _width * _depth;
            var columnStart = new int[columns + 1];
            var floor = new List<float>();
            var ceiling = new List<float>();
            var planes = new List<Vector3>();
            var hasPlane = new List<bool>();
            for (var column = 0; column < columns; column++)
            {
                columnStart[column] = floor.Count;
                for (var c = oldStart[column]; c < oldStart[column + 1]; c++)
                {
                    if (!keep[c])
                        continue;
                    floor.Add(oldFloor[c]);
                    ceiling.Add(oldCeiling[c]);
                    planes.Add(oldPlane[c]);
                    hasPlane.Add(oldHasPlane[c]);
                }
            }

            columnStart[columns] = floor.Count;
            var links = Connect(columnStart, floor, ceiling, null);
            var count = floor.Count;
            // The reverse of columnStart: finds a cell's column, and so its x and z, without a
            // search.
            var cellColumn = new int[count];
            for (var column = 0; column < columns; column++)
            {
                for (var c = columnStart[column]; c < columnStart[column + 1]; c++)
                    cellColumn[c] = column;
            }

            // Rectangles of connected, unclaimed cells, grown along x and then row by row along z.
            var cellPoly = new int[count];
            Array.Fill(cellPoly, NONE);
            var polys = new List<NavMesh.Poly>();
            var polyCells = new List<int>();
            var maxSide = _s.MaxPolygonCells;
            var rowBuffer = new List<int>();
            var nextRow = new List<int>();
            for (var column = 0; column < columns; column++)
            {
                for (var c = columnStart[column]; c < columnStart[column + 1]; c++)
                {
                    if (cellPoly[c] != NONE)
                        continue;
                    // The id is the index the polygon will have in polys, which holds because one
                    // polygon is added per turn before the next id is taken.
                    var id = polys.Count;
                    var first = polyCells.Count;
                    var x0 = column % _width;
                    var z0 = column / _width;
                    // Polygons stay inside tiles of the grid, so open floor splits into aligned squares
                    // instead of staggered strips.
                    var widthLimit = Math.Min(maxSide, (x0 / maxSide + 1) * maxSide - x0);
                    var heightLimit = Math.Min(maxSide, (z0 / maxSide + 1) * maxSide - z0);
                    rowBuffer.Clear();
                    rowBuffer.Add(c);
                    cellPoly[c] = id;
                    var cur = c;
                    while (rowBuffer.Count < widthLimit)
                    {
                        var n = links[cur * 4 + 2];
                        // Stops at an edge or at a cell another polygon has claimed. Going by
                        // links and not by grid position keeps the row on one storey.
                        if (n == NONE || cellPoly[n] != NONE)
                            break;
                        rowBuffer.Add(n);
                        cellPoly[n] = id;
                        cur = n;
                    }

                    var w = rowBuffer.Count;
                    polyCells.AddRange(rowBuffer);
                    var h = 1;
                    while (h < heightLimit)
                    {
                        nextRow.Clear();
                        var ok = true;
                        // A new row is taken whole or not at all. Each cell must be free, lie one
                        // step along +z from the row before, and be linked to its left neighbour,
                        // so the rectangle has no inner walls or breaks between floors.
                        for (var i = 0; i < w && ok; i++)
                        {
                            var n = links[rowBuffer[i] * 4 + 1];
                            if (n == NONE || cellPoly[n] != NONE)
                                ok = false;
                            else if (i > 0 && links[nextRow[i - 1] * 4 + 2] != n)
                                ok = false;
                            else
                                nextRow.Add(n);
                        }

                        if (!ok)
                            break;
                        // Cells are claimed only once the full row has passed, so a failed row
                        // leaves them free for later polygons.
                        foreach (var n in nextRow)
                            cellPoly[n] = id;
                        // Rows are stored one after another at full width, so the cell dx, dz
                        // inside a polygon is polyCells[FirstCell + dz * Width + dx].
                        polyCells.AddRange(nextRow);
                        (rowBuffer, nextRow) = (nextRow, rowBuffer);
                        h++;
                    }

                    polys.Add(new NavMesh.Poly { X = x0, Z = z0, Width = w, Height = h, FirstCell = first });
                }
            }

            // Ceilings are not handed on: they have done their work once the links are built.
            return new NavMesh(_s, _origin, _width, _depth, columnStart, floor.ToArray(), planes.ToArray(), hasPlane.ToArray(),
                cellColumn, links, cellPoly, polys.ToArray(), polyCells.ToArray());
        }
    }
}
