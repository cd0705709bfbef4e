using System.Numerics;

namespace Vantrel.Engine.Navigation;

// Nearest-point search walks rings of columns outward from the point and stops as soon as no nearer
// cell can lie further out. Paths run A* over polygons (costs between portal midpoints), then pull
// the string through the corridor's portals (the funnel), so corners sit where the path turns.
public sealed partial class NavMesh
{
    private int[] _stamp = [];
    private int _generation;
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _parentLink = [];
    private Vector3[] _entry = [];
    private bool[] _closed = [];
    private (float Key, int Poly)[] _heap = [];
    private int _heapCount;
    private int[] _corridor = [];
    private int[] _corridorLinks = [];
    private Vector3[] _left = [];
    private Vector3[] _right = [];
    private Vector3[] _cornerScratch = [];
    private readonly object _pathGate = new();

    private void InitSearch()
    {
        var n = _polys.Length;
        _stamp = new int[n];
        _cost = new float[n];
        _parent = new int[n];
        _parentLink = new int[n];
        _entry = new Vector3[n];
        _closed = new bool[n];
        _heap = new (float, int)[_links.Length + n + 1];
        _corridor = new int[n];
        _corridorLinks = new int[n];
        _left = new Vector3[n + 1];
        _right = new Vector3[n + 1];
        _cornerScratch = new Vector3[n + 2];
    }

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/> of <paramref name="position"/>, if any.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit)
    {
        if (FindNearest(position, maxDistance, NONE, out var cell, out var point, out var distance))
        {
            hit = new NavHit(point, distance, _cellPoly[cell]);
            return true;
        }

        hit = default;
        return false;
    }

    /// <summary>The nearest point of the mesh to a position, however far; false only for an empty mesh.</summary>
    public bool FindNearestPoint(Vector3 position, out Vector3 point)
    {
        var reach = (Width + Depth) * CellSize + MathF.Abs(position.Y - Origin.Y) + Horizontal(position);
        var found = FindNearest(position, reach, NONE, out _, out point, out _);
        return found;
    }

    // How far a point lies outside the grid, across the ground.
    private float Horizontal(Vector3 p)
    {
        var dx = MathF.Max(0f, MathF.Max(Origin.X - p.X, p.X - (Origin.X + Width * CellSize)));
        var dz = MathF.Max(0f, MathF.Max(Origin.Z - p.Z, p.Z - (Origin.Z + Depth * CellSize)));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private bool FindNearest(Vector3 p, float maxDistance, int component, out int bestCell, out Vector3 bestPoint, out float bestDistance)
    {
        bestCell = NONE;
        bestPoint = default;
        bestDistance = float.MaxValue;
        if (IsEmpty || !(maxDistance >= 0f) || !float.IsFinite(p.X + p.Y + p.Z) || Horizontal(p) > maxDistance)
            return false;
        var cs = CellSize;
        var cx = (int)MathF.Floor((p.X - Origin.X) / cs);
        var cz = (int)MathF.Floor((p.Z - Origin.Z) / cs);
        var limit = Math.Min((int)MathF.Ceiling(maxDistance / cs) + 1, Width + Depth + Math.Abs(cx) + Math.Abs(cz));
        var best = float.MaxValue;
        var maxSquared = maxDistance * maxDistance;
        for (var r = 0; r <= limit; r++)
        {
            // Every column of ring r lies at least (r - 1) cells away across the ground.
            var near = (r - 1) * cs;
            if (near > 0f && (near * near > best || near * near > maxSquared))
                break;
            if (r == 0)
            {
                ScanColumn(p, cx, cz, component, ref best, ref bestCell, ref bestPoint);
                continue;
            }

            var zLow = cz - r;
            var zHigh = cz + r;
            var xFrom = Math.Max(cx - r, 0);
            var xTo = Math.Min(cx + r, Width - 1);
            if (zLow >= 0 && zLow < Depth)
            {
                for (var x = xFrom; x <= xTo; x++)
                    ScanColumn(p, x, zLow, component, ref best, ref bestCell, ref bestPoint);
            }

            if (zHigh >= 0 && zHigh < Depth)
            {
                for (var x = xFrom; x <= xTo; x++)
                    ScanColumn(p, x, zHigh, component, ref best, ref bestCell, ref bestPoint);
            }

            var zFrom = Math.Max(cz - r + 1, 0);
            var zTo = Math.Min(cz + r - 1, Depth - 1);
            if (cx - r >= 0 && cx - r < Width)
            {
                for (var z = zFrom; z <= zTo; z++)
                    ScanColumn(p, cx - r, z, component, ref best, ref bestCell, ref bestPoint);
            }

            if (cx + r >= 0 && cx + r < Width)
            {
                for (var z = zFrom; z <= zTo; z++)
                    ScanColumn(p, cx + r, z, component, ref best, ref bestCell, ref bestPoint);
            }
        }

        if (bestCell == NONE || best > maxSquared)
        {
            bestCell = NONE;
            return false;
        }

        bestDistance = MathF.Sqrt(best);
        return true;
    }

    // The reachable point nearest to a target: polygon by polygon over one component, which stays cheap
    // however far the target lies (a ring search would cover the whole map).
    private bool NearestInComponent(Vector3 target, int component, out int bestCell, out Vector3 bestPoint)
    {
        bestCell = NONE;
        bestPoint = default;
        var best = float.MaxValue;
        var cs = CellSize;
        for (var p = 0; p < _polys.Length; p++)
        {
            var poly = _polys[p];
            if (poly.Component != component)
                continue;
            var x0 = Origin.X + poly.X * cs;
            var z0 = Origin.Z + poly.Z * cs;
            var qx = Math.Clamp(target.X, x0, x0 + poly.Width * cs);
            var qz = Math.Clamp(target.Z, z0, z0 + poly.Height * cs);
            // A lower bound across the ground first, to skip the height lookup for far polygons.
            var dx = target.X - qx;
            var dz = target.Z - qz;
            if (dx * dx + dz * dz >= best)
                continue;
            var cx = Math.Clamp((int)((qx - x0) / cs), 0, poly.Width - 1);
            var cz = Math.Clamp((int)((qz - z0) / cs), 0, poly.Height - 1);
            var cell = _polyCells[poly.FirstCell + cz * poly.Width + cx];
            var q = new Vector3(qx, SurfaceHeight(cell, qx, qz), qz);
            var d = Vector3.DistanceSquared(target, q);
            if (d < best)
            {
                best = d;
                bestCell = cell;
                bestPoint = q;
            }
        }

        return bestCell != NONE;
    }

    private void ScanColumn(Vector3 p, int x, int z, int component, ref float best, ref int bestCell, ref Vector3 bestPoint)
    {
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth)
            return;
        var column = x + z * Width;
        var end = _columnStart[column + 1];
        for (var c = _columnStart[column]; c < end; c++)
        {
            if (component != NONE && _polys[_cellPoly[c]].Component != component)
                continue;
            var x0 = Origin.X + x * CellSize;
            var z0 = Origin.Z + z * CellSize;
            var qx = Math.Clamp(p.X, x0, x0 + CellSize);
            var qz = Math.Clamp(p.Z, z0, z0 + CellSize);
            var q = new Vector3(qx, SurfaceHeight(c, qx, qz), qz);
            var d = Vector3.DistanceSquared(p, q);
            if (d < best)
            {
                best = d;
                bestCell = c;
                bestPoint = q;
            }
        }
    }

    /// <summary>
    /// A path from <paramref name="start"/> to <paramref name="end"/>: its corners (start and end
    /// included) go into <paramref name="corners"/>, as many as fit; <paramref name="cornerCount"/> says
    /// how many were written. Both ends are first taken onto the mesh (within the settings' snap
    /// distance). An end off the mesh or on an unconnected part gives a partial path to the reachable
    /// point nearest to it; a start off the mesh gives an invalid path with no corners.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 start, Vector3 end, Span<Vector3> corners, out int cornerCount)
    {
        // The search works in buffers of the mesh; one mesh may serve worlds on several threads.
        lock (_pathGate)
            return CalculatePathLocked(start, end, corners, out cornerCount);
    }

    private NavPathStatus CalculatePathLocked(Vector3 start, Vector3 end, Span<Vector3> corners, out int cornerCount)
    {
        cornerCount = 0;
        var snap = Settings.PathSnapDistance;
        if (!FindNearest(start, snap, NONE, out var startCell, out var startPoint, out _))
            return NavPathStatus.Invalid;
        var startPoly = _cellPoly[startCell];
        var component = _polys[startPoly].Component;
        var status = NavPathStatus.Complete;
        if (!FindNearest(end, snap, NONE, out var endCell, out var endPoint, out _) || _polys[_cellPoly[endCell]].Component != component)
        {
            status = NavPathStatus.Partial;
            if (!NearestInComponent(end, component, out endCell, out endPoint))
                return NavPathStatus.Invalid;
        }

        var endPoly = _cellPoly[endCell];
        if (!Search(startPoly, startPoint, endPoly, endPoint))
            return NavPathStatus.Invalid;
        var length = BuildCorridor(startPoly, endPoly);
        var pulled = StringPull(startPoint, endPoint, length, _cornerScratch);
        pulled = Straighten(startCell, pulled);
        if (pulled > 2)
        {
            Relax(pulled);
            pulled = Deduplicate(pulled);
            pulled = Straighten(startCell, pulled);
        }

        cornerCount = Math.Min(pulled, corners.Length);
        _cornerScratch.AsSpan(0, cornerCount).CopyTo(corners);
        return status;
    }

    /// <summary>The same query into a reusable path object.</summary>
    public NavPathStatus CalculatePath(Vector3 start, Vector3 end, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var status = CalculatePath(start, end, path.Buffer, out var count);
        path.Set(status, count);
        return status;
    }

    private bool Search(int startPoly, Vector3 startPoint, int endPoly, Vector3 endPoint)
    {
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_stamp);
            _generation = 1;
        }

        _heapCount = 0;
        Visit(startPoly, 0f, NONE, NONE, startPoint);
        Push(Vector3.Distance(startPoint, endPoint), startPoly);
        while (_heapCount > 0)
        {
            var poly = Pop();
            if (_closed[poly])
                continue;
            _closed[poly] = true;
            if (poly == endPoly)
                return true;
            var node = _polys[poly];
            var g = _cost[poly];
            var at = _entry[poly];
            for (var l = node.FirstLink; l < node.FirstLink + node.LinkCount; l++)
            {
                ref readonly var link = ref _links[l];
                var next = link.Poly;
                var seen = _stamp[next] == _generation;
                if (seen && _closed[next])
                    continue;
                var through = CrossingPoint(link, at, endPoint);
                var cost = g + Vector3.Distance(at, through);
                var heuristic = Vector3.Distance(through, endPoint);
                if (next == endPoly)
                {
                    cost += heuristic;
                    heuristic = 0f;
                }

                if (seen && cost >= _cost[next])
                    continue;
                Visit(next, cost, poly, l, through);
                Push(cost + heuristic, next);
            }
        }

        return false;
    }

    // Where a taut path from `at` towards the goal would cross the portal: the crossing of the straight
    // line when it passes through, else the portal end that makes the detour shortest. Costs measured
    // this way follow the real path far better than portal midpoints on long polygons.
    private static Vector3 CrossingPoint(in Link link, Vector3 at, Vector3 goal)
    {
        var ex = link.B.X - link.A.X;
        var ez = link.B.Z - link.A.Z;
        var dx = goal.X - at.X;
        var dz = goal.Z - at.Z;
        var denominator = ex * dz - ez * dx;
        if (MathF.Abs(denominator) > 1e-9f)
        {
            var t = ((at.X - link.A.X) * dz - (at.Z - link.A.Z) * dx) / denominator;
            if (t is >= 0f and <= 1f)
                return Vector3.Lerp(link.A, link.B, t);
        }

        var viaA = Vector3.Distance(at, link.A) + Vector3.Distance(link.A, goal);
        var viaB = Vector3.Distance(at, link.B) + Vector3.Distance(link.B, goal);
        return viaA <= viaB ? link.A : link.B;
    }

    private void Visit(int poly, float cost, int parent, int link, Vector3 entry)
    {
        _stamp[poly] = _generation;
        _closed[poly] = false;
        _cost[poly] = cost;
        _parent[poly] = parent;
        _parentLink[poly] = link;
        _entry[poly] = entry;
    }

    private void Push(float key, int poly)
    {
        if (_heapCount == _heap.Length)
            return;
        var i = _heapCount++;
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (_heap[up].Key <= key)
                break;
            _heap[i] = _heap[up];
            i = up;
        }

        _heap[i] = (key, poly);
    }

    private int Pop()
    {
        var top = _heap[0].Poly;
        var last = _heap[--_heapCount];
        var i = 0;
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && _heap[child + 1].Key < _heap[child].Key)
                child++;
            if (_heap[child].Key >= last.Key)
                break;
            _heap[i] = _heap[child];
            i = child;
        }

        if (_heapCount > 0)
            _heap[i] = last;
        return top;
    }

    // Fills the corridor from start to end and each portal's left and right ends; returns the portal count.
    private int BuildCorridor(int startPoly, int endPoly)
    {
        var count = 0;
        for (var p = endPoly; p != NONE && count < _corridor.Length; p = _parent[p])
            _corridor[count++] = p;
        Array.Reverse(_corridor, 0, count);
        for (var i = 1; i < count; i++)
        {
            var link = _parentLink[_corridor[i]];
            _corridorLinks[i] = link;
            var from = _polys[_corridor[i - 1]];
            var l = _links[link];
            var center = new Vector3(Origin.X + (from.X + from.Width * 0.5f) * CellSize, 0f, Origin.Z + (from.Z + from.Height * 0.5f) * CellSize);
            var dx = l.Mid.X - center.X;
            var dz = l.Mid.Z - center.Z;
            // With the way ahead along (dx, dz), the right-hand end makes this cross product negative.
            var aIsRight = dx * (l.A.Z - l.Mid.Z) - dz * (l.A.X - l.Mid.X) < 0f;
            _left[i - 1] = aIsRight ? l.B : l.A;
            _right[i - 1] = aIsRight ? l.A : l.B;
        }

        return Math.Max(0, count - 1);
    }

    // The corridor's polygons can be narrower than the open floor around them; drop each corner that a
    // straight walk over the mesh can skip.
    private int Straighten(int startCell, int count)
    {
        if (count <= 2)
            return count;
        var corners = _cornerScratch;
        var kept = 1;
        var anchor = corners[0];
        var anchorCell = startCell;
        var i = 1;
        while (i < count - 1)
        {
            // Look as far ahead as a straight walk from the anchor reaches.
            var next = i + 1;
            while (next < count && WalkLine(anchor, anchorCell, corners[next], out _, out _))
                next++;
            var corner = corners[next - 1];
            if (next - 1 == count - 1)
                break;
            corners[kept++] = corner;
            WalkLine(anchor, anchorCell, corner, out _, out anchorCell);
            anchor = corner;
            i = next;
        }

        corners[kept++] = corners[count - 1];
        return kept;
    }

    // A corner forced by the corridor's polygons rather than by an obstacle sits short of the real turn:
    // slide each corner along its next leg as far as the previous corner still sees it, then back along
    // its previous leg as far as it still sees the next corner. The legs stay walkable throughout.
    private void Relax(int count)
    {
        var corners = _cornerScratch;
        for (var i = 1; i < count - 1; i++)
        {
            var previous = corners[i - 1];
            var current = corners[i];
            var next = corners[i + 1];
            var forward = FurthestSeen(previous, current, next, out var moved);
            if (forward > 0f)
                current = moved;
            var backward = FurthestSeen(next, current, previous, out moved);
            if (backward > 0f)
                current = moved;
            corners[i] = current;
        }
    }

    // Corners that slid onto their neighbours go; the two ends always stay.
    private int Deduplicate(int count)
    {
        var corners = _cornerScratch;
        var kept = 1;
        for (var i = 1; i < count; i++)
        {
            var last = i == count - 1;
            if (!last && Near(corners[i], corners[kept - 1]))
                continue;
            if (last && kept > 1 && Near(corners[i], corners[kept - 1]))
                kept--;
            corners[kept++] = corners[i];
        }

        return kept;
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 0.0025f;

    // The largest t in [0, 1] (by bisection) for which `viewer` sees the point from + (to - from) * t.
    private float FurthestSeen(Vector3 viewer, Vector3 from, Vector3 to, out Vector3 point)
    {
        point = from;
        if (!FindNearest(viewer, CellSize * 2f, NONE, out var viewerCell, out var start, out _))
            return 0f;
        if (WalkLine(start, viewerCell, to, out var reached, out _))
        {
            point = reached;
            return 1f;
        }

        var low = 0f;
        var high = 1f;
        for (var k = 0; k < 8; k++)
        {
            var mid = (low + high) * 0.5f;
            if (WalkLine(start, viewerCell, Vector3.Lerp(from, to, mid), out reached, out _))
            {
                low = mid;
                point = reached;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    /// <summary>
    /// Walks the mesh on a straight line (seen from above) from <paramref name="start"/> towards
    /// <paramref name="end"/>. True when it gets there (<paramref name="hit"/> is then the end on the
    /// surface); false when an edge of the mesh stops it (<paramref name="hit"/> is the last point reached)
    /// or the start is off the mesh.
    /// </summary>
    public bool Raycast(Vector3 start, Vector3 end, out Vector3 hit)
    {
        hit = start;
        if (!FindNearest(start, Settings.PathSnapDistance, NONE, out var cell, out var point, out _))
            return false;
        var reached = WalkLine(point, cell, end, out hit, out _);
        return reached;
    }

    // Grid traversal cell by cell along the line; each step must follow a link, so the walk keeps to one
    // floor and never jumps a ledge. Passing exactly through a cell corner needs both side cells.
    private bool WalkLine(Vector3 from, int fromCell, Vector3 to, out Vector3 last, out int lastCell)
    {
        last = from;
        lastCell = fromCell;
        var cs = CellSize;
        var fx = (from.X - Origin.X) / cs;
        var fz = (from.Z - Origin.Z) / cs;
        var tx = (to.X - Origin.X) / cs;
        var tz = (to.Z - Origin.Z) / cs;
        var (x, z) = CellXZ(fromCell);
        var endX = (int)MathF.Floor(tx);
        var endZ = (int)MathF.Floor(tz);
        var dx = tx - fx;
        var dz = tz - fz;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var deltaX = MathF.Abs(dx) > 1e-9f ? MathF.Abs(1f / dx) : float.MaxValue;
        var deltaZ = MathF.Abs(dz) > 1e-9f ? MathF.Abs(1f / dz) : float.MaxValue;
        var tMaxX = MathF.Abs(dx) > 1e-9f ? ((dx > 0 ? x + 1 - fx : fx - x) * deltaX) : float.MaxValue;
        var tMaxZ = MathF.Abs(dz) > 1e-9f ? ((dz > 0 ? z + 1 - fz : fz - z) * deltaZ) : float.MaxValue;
        var cell = fromCell;
        var guard = Width + Depth + 4;
        while (guard-- > 0)
        {
            // Points on a cell edge may sit in either cell: accept the end once its cell is reached
            // or it lies on the edge of the current one.
            if (x == endX && z == endZ)
                break;
            var t = MathF.Min(tMaxX, tMaxZ);
            if (t > 1f + 1e-4f)
                break;
            int next;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both ways round must be open and lead to the same cell.
                var viaX = Step(cell, stepX > 0 ? 2 : 0);
                var viaZ = Step(cell, stepZ > 0 ? 1 : 3);
                if (viaX == NONE || viaZ == NONE)
                    return Stop(from, to, t, cell, out last, out lastCell);
                next = Step(viaX, stepZ > 0 ? 1 : 3);
                if (next == NONE || next != Step(viaZ, stepX > 0 ? 2 : 0))
                    return Stop(from, to, t, cell, out last, out lastCell);
                x += stepX;
                z += stepZ;
                tMaxX += deltaX;
                tMaxZ += deltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                next = Step(cell, stepX > 0 ? 2 : 0);
                if (next == NONE)
                    return Stop(from, to, t, cell, out last, out lastCell);
                x += stepX;
                tMaxX += deltaX;
            }
            else
            {
                next = Step(cell, stepZ > 0 ? 1 : 3);
                if (next == NONE)
                    return Stop(from, to, t, cell, out last, out lastCell);
                z += stepZ;
                tMaxZ += deltaZ;
            }

            cell = next;
        }

        lastCell = cell;
        var lx = Math.Clamp(to.X, Origin.X + x * cs, Origin.X + (x + 1) * cs);
        var lz = Math.Clamp(to.Z, Origin.Z + z * cs, Origin.Z + (z + 1) * cs);
        last = new Vector3(lx, SurfaceHeight(cell, lx, lz), lz);
        // The walk must end on the end point's floor, not under or over it.
        return MathF.Abs(last.Y - to.Y) <= Settings.StepHeight + 0.5f;
    }

    private int Step(int cell, int direction) => _cellLinks[cell * 4 + direction];

    private bool Stop(Vector3 from, Vector3 to, float t, int cell, out Vector3 last, out int lastCell)
    {
        var p = Vector3.Lerp(from, to, Math.Clamp(t, 0f, 1f));
        var (x, z) = CellXZ(cell);
        var qx = Math.Clamp(p.X, Origin.X + x * CellSize, Origin.X + (x + 1) * CellSize);
        var qz = Math.Clamp(p.Z, Origin.Z + z * CellSize, Origin.Z + (z + 1) * CellSize);
        last = new Vector3(qx, SurfaceHeight(cell, qx, qz), qz);
        lastCell = cell;
        return false;
    }

    private static float TriArea2(Vector3 a, Vector3 b, Vector3 c)
    {
        var abx = b.X - a.X;
        var abz = b.Z - a.Z;
        var acx = c.X - a.X;
        var acz = c.Z - a.Z;
        return acx * abz - abx * acz;
    }

    private static bool Same(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz < 1e-10f;
    }

    private int StringPull(Vector3 start, Vector3 end, int portalCount, Span<Vector3> output)
    {
        if (output.Length == 0)
            return 0;
        var count = 0;
        output[count++] = start;
        var apex = start;
        var left = start;
        var right = start;
        var apexIndex = NONE;
        var leftIndex = NONE;
        var rightIndex = NONE;
        var guard = 4 * (portalCount + 2);
        for (var i = 0; i <= portalCount && guard-- > 0; i++)
        {
            var l = i < portalCount ? _left[i] : end;
            var r = i < portalCount ? _right[i] : end;

            if (TriArea2(apex, right, r) <= 0f)
            {
                if (Same(apex, right) || TriArea2(apex, left, r) > 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    // The right side crossed the left: the left end is a corner.
                    if (!Same(left, output[count - 1]))
                    {
                        if (count == output.Length)
                            return count;
                        output[count++] = left;
                    }

                    apex = left;
                    apexIndex = leftIndex;
                    right = apex;
                    rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (TriArea2(apex, left, l) >= 0f)
            {
                if (Same(apex, left) || TriArea2(apex, right, l) < 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    if (!Same(right, output[count - 1]))
                    {
                        if (count == output.Length)
                            return count;
                        output[count++] = right;
                    }

                    apex = right;
                    apexIndex = rightIndex;
                    left = apex;
                    leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }

        if (count < output.Length && (count == 1 || !Same(output[count - 1], end)))
            output[count++] = end;
        else if (count > 1)
            output[count - 1] = end;
        return count;
    }
}
