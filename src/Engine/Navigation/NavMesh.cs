using System.Numerics;

namespace Vantrel.Engine.Navigation;

/// <summary>How far a path got.</summary>
public enum NavPathStatus
{
    /// <summary>The path reaches the end point.</summary>
    Complete,

    /// <summary>The end cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>No path: the start is not on the mesh (or there is no mesh).</summary>
    Invalid,
}

/// <summary>A point found on the nav mesh.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance, int Polygon);

/// <summary>
/// A baked walkable surface: convex polygons (rectangles of cells) over the floors of a map, joined by
/// portals. Queries write into caller buffers and reuse the mesh's own scratch space: they allocate
/// nothing, and a mesh serves one thread.
/// </summary>
public sealed partial class NavMesh
{
    private const int NONE = -1;

    internal struct Poly
    {
        public int X;
        public int Z;
        public int Width;
        public int Height;
        public int FirstCell;
        public int FirstLink;
        public int LinkCount;
        public int Component;
    }

    internal struct Link
    {
        public int Poly;
        public Vector3 A;
        public Vector3 B;
        public Vector3 Mid;
    }

    private readonly int[] _columnStart;
    private readonly float[] _cellFloor;
    private readonly Vector3[] _cellPlane;
    private readonly bool[] _cellHasPlane;
    private readonly int[] _cellColumn;
    private readonly int[] _cellLinks;
    private readonly int[] _cellPoly;
    private readonly Poly[] _polys;
    private readonly int[] _polyCells;
    private readonly Link[] _links;

    internal NavMesh(NavMeshBuildSettings settings, Vector3 origin, int width, int depth, int[] columnStart, float[] cellFloor,
        Vector3[] cellPlane, bool[] cellHasPlane, int[] cellColumn, int[] cellLinks, int[] cellPoly, Poly[] polys, int[] polyCells)
    {
        Settings = settings;
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = settings.CellSize;
        _columnStart = columnStart;
        _cellFloor = cellFloor;
        _cellPlane = cellPlane;
        _cellHasPlane = cellHasPlane;
        _cellColumn = cellColumn;
        _cellLinks = cellLinks;
        _cellPoly = cellPoly;
        _polys = polys;
        _polyCells = polyCells;
        _links = BuildLinks();
        ComponentCount = LabelComponents();
        InitSearch();
    }

    public static NavMesh Empty(NavMeshBuildSettings? settings = null) =>
        new(settings ?? new NavMeshBuildSettings(), Vector3.Zero, 1, 1, [0, 0], [], [], [], [], [], [], [], []);

    public NavMeshBuildSettings Settings { get; }

    /// <summary>The corner of the cell grid with the smallest x and z (and the lowest geometry's height).</summary>
    public Vector3 Origin { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    public int CellCount => _cellFloor.Length;

    public int PolygonCount => _polys.Length;

    /// <summary>Groups of polygons that can reach each other.</summary>
    public int ComponentCount { get; }

    public bool IsEmpty => _polys.Length == 0;

    /// <summary>The component (reachable group) of a polygon.</summary>
    public int ComponentOf(int polygon) => _polys[polygon].Component;

    /// <summary>The four corners of a polygon on the walkable surface, in order around it.</summary>
    public void GetPolygonCorners(int polygon, Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("A polygon has four corners.", nameof(corners));
        var p = _polys[polygon];
        var x0 = Origin.X + p.X * CellSize;
        var z0 = Origin.Z + p.Z * CellSize;
        var x1 = x0 + p.Width * CellSize;
        var z1 = z0 + p.Height * CellSize;
        corners[0] = new Vector3(x0, CornerHeight(p, 0, 0, x0, z0), z0);
        corners[1] = new Vector3(x1, CornerHeight(p, p.Width - 1, 0, x1, z0), z0);
        corners[2] = new Vector3(x1, CornerHeight(p, p.Width - 1, p.Height - 1, x1, z1), z1);
        corners[3] = new Vector3(x0, CornerHeight(p, 0, p.Height - 1, x0, z1), z1);
    }

    /// <summary>The portals between polygons, each once: (a, b) endpoints on the walkable surface.</summary>
    public int GetPortals(Span<(Vector3 A, Vector3 B)> portals)
    {
        var count = 0;
        for (var p = 0; p < _polys.Length && count < portals.Length; p++)
        {
            var poly = _polys[p];
            for (var l = poly.FirstLink; l < poly.FirstLink + poly.LinkCount && count < portals.Length; l++)
            {
                if (_links[l].Poly > p)
                    portals[count++] = (_links[l].A, _links[l].B);
            }
        }

        return count;
    }

    public int PortalCount
    {
        get
        {
            var count = 0;
            for (var p = 0; p < _polys.Length; p++)
            {
                var poly = _polys[p];
                for (var l = poly.FirstLink; l < poly.FirstLink + poly.LinkCount; l++)
                {
                    if (_links[l].Poly > p)
                        count++;
                }
            }

            return count;
        }
    }

    private float CornerHeight(Poly p, int cx, int cz, float x, float z) => SurfaceHeight(_polyCells[p.FirstCell + cz * p.Width + cx], x, z);

    /// <summary>The height of a cell's walkable surface at a point over it.</summary>
    internal float SurfaceHeight(int cell, float x, float z)
    {
        var floor = _cellFloor[cell];
        if (!_cellHasPlane[cell])
            return floor;
        var plane = _cellPlane[cell];
        var y = plane.X * x + plane.Y * z + plane.Z;
        // The voxel top is the highest point the surface reaches over the cell.
        return Math.Clamp(y, floor - 2f * CellSize, floor + 0.01f);
    }

    private (int X, int Z) CellXZ(int cell)
    {
        var column = _cellColumn[cell];
        return (column % Width, column / Width);
    }

    private Link[] BuildLinks()
    {
        var links = new List<Link>();
        for (var p = 0; p < _polys.Length; p++)
        {
            var poly = _polys[p];
            poly.FirstLink = links.Count;
            // Sides: -x, +z, +x, -z; each walked cell by cell, runs to the same neighbour become one portal.
            for (var d = 0; d < 4; d++)
            {
                var along = d is 1 or 3 ? poly.Width : poly.Height;
                var runStart = -1;
                var runPoly = NONE;
                for (var i = 0; i <= along; i++)
                {
                    var neighbourPoly = NONE;
                    if (i < along)
                    {
                        var cell = SideCell(poly, d, i);
                        var n = _cellLinks[cell * 4 + d];
                        neighbourPoly = n == NONE ? NONE : _cellPoly[n];
                        if (neighbourPoly == p)
                            neighbourPoly = NONE;
                    }

                    if (neighbourPoly == runPoly)
                        continue;
                    if (runPoly != NONE)
                        links.Add(MakePortal(poly, d, runStart, i, runPoly));
                    runPoly = neighbourPoly;
                    runStart = i;
                }
            }

            poly.LinkCount = links.Count - poly.FirstLink;
            _polys[p] = poly;
        }

        return links.ToArray();
    }

    private int SideCell(Poly poly, int direction, int i) => direction switch
    {
        0 => _polyCells[poly.FirstCell + i * poly.Width],
        2 => _polyCells[poly.FirstCell + i * poly.Width + poly.Width - 1],
        3 => _polyCells[poly.FirstCell + i],
        _ => _polyCells[poly.FirstCell + (poly.Height - 1) * poly.Width + i],
    };

    private Link MakePortal(Poly poly, int direction, int from, int to, int neighbour)
    {
        var cs = CellSize;
        float ax, az, bx, bz;
        switch (direction)
        {
            case 0:
                ax = bx = Origin.X + poly.X * cs;
                az = Origin.Z + (poly.Z + from) * cs;
                bz = Origin.Z + (poly.Z + to) * cs;
                break;
            case 2:
                ax = bx = Origin.X + (poly.X + poly.Width) * cs;
                az = Origin.Z + (poly.Z + from) * cs;
                bz = Origin.Z + (poly.Z + to) * cs;
                break;
            case 3:
                az = bz = Origin.Z + poly.Z * cs;
                ax = Origin.X + (poly.X + from) * cs;
                bx = Origin.X + (poly.X + to) * cs;
                break;
            default:
                az = bz = Origin.Z + (poly.Z + poly.Height) * cs;
                ax = Origin.X + (poly.X + from) * cs;
                bx = Origin.X + (poly.X + to) * cs;
                break;
        }

        var first = SideCell(poly, direction, from);
        var last = SideCell(poly, direction, to - 1);
        var a = new Vector3(ax, EdgeHeight(first, direction, ax, az), az);
        var b = new Vector3(bx, EdgeHeight(last, direction, bx, bz), bz);
        return new Link { Poly = neighbour, A = a, B = b, Mid = (a + b) * 0.5f };
    }

    // Where two cells meet, the surface height halfway between their two readings.
    private float EdgeHeight(int cell, int direction, float x, float z)
    {
        var here = SurfaceHeight(cell, x, z);
        var n = _cellLinks[cell * 4 + direction];
        return n == NONE ? here : (here + SurfaceHeight(n, x, z)) * 0.5f;
    }

    private int LabelComponents()
    {
        for (var p = 0; p < _polys.Length; p++)
            _polys[p].Component = NONE;
        var stack = new Stack<int>();
        var label = 0;
        for (var p = 0; p < _polys.Length; p++)
        {
            if (_polys[p].Component != NONE)
                continue;
            _polys[p].Component = label;
            stack.Push(p);
            while (stack.Count > 0)
            {
                var q = stack.Pop();
                var poly = _polys[q];
                for (var l = poly.FirstLink; l < poly.FirstLink + poly.LinkCount; l++)
                {
                    var n = _links[l].Poly;
                    if (_polys[n].Component != NONE)
                        continue;
                    _polys[n].Component = label;
                    stack.Push(n);
                }
            }

            label++;
        }

        return label;
    }
}
