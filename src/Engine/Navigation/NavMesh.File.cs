/*
 * Stores a baked nav mesh in one binary stream and builds it again from those bytes. WriteTo puts
 * out the header, the settings, the grid and the arrays, then the digest; Read checks the digest
 * first, parses the same fields through FileReader, and has CheckShape test the arrays before it
 * constructs the mesh. No field carries a tag or name, so the write calls and the read calls must
 * stay in the same order and use the same types. Numbers are copied in the machine's own byte
 * order. ReadKey parses the header alone, which lets a caller compare keys without hashing or
 * loading the mesh.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Vantrel.Engine.Navigation;

/// <summary>A nav mesh file that cannot be used: cut short, changed, of another format or not self-consistent.</summary>
public sealed class NavMeshFileException(string message) : Exception(message);

// The baked arrays as one binary file: a header (magic, format, the caller's key), the arrays, and a SHA-256 of
// everything before it, so any changed byte is found before the mesh is trusted. Portals and reachable groups
// are derived again on reading; they cost little next to the bake.
public sealed partial class NavMesh
{
    /// <summary>Raised whenever the file layout or the meaning of a baked array changes.</summary>
    public const int FILE_FORMAT = 1;

    /// <summary>
    /// Eight bytes: seven letters and the written zero. Header compares them first and takes their
    /// length as the offset of the format number.
    /// </summary>
    private static ReadOnlySpan<byte> Magic => "NAVMESH\0"u8;

    /// <summary>Writes the mesh with <paramref name="key"/> (what it was baked from) in its header.</summary>
    public void WriteTo(Stream stream, ReadOnlySpan<byte> key)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // Sends the same bytes to the hash and the stream, so the digest covers exactly what was
        // written before it.
        void Put(ReadOnlySpan<byte> bytes)
        {
            hash.AppendData(bytes);
            stream.Write(bytes);
        }

        void PutInt(int value) => Put(MemoryMarshal.AsBytes(new ReadOnlySpan<int>(ref value)));
        void PutFloat(float value) => Put(MemoryMarshal.AsBytes(new ReadOnlySpan<float>(ref value)));
        // The prefix counts elements, not bytes; an empty array is just a zero count.
        void PutArray<T>(T[] array) where T : unmanaged
        {
            PutInt(array.Length);
            Put(MemoryMarshal.AsBytes(array.AsSpan()));
        }

        Put(Magic);
        PutInt(FILE_FORMAT);
        PutInt(key.Length);
        Put(key);
        var s = Settings;
        PutFloat(s.CellSize);
        PutFloat(s.AgentRadius);
        PutFloat(s.AgentHeight);
        PutFloat(s.StepHeight);
        PutFloat(s.MaxSlope);
        PutInt(s.MaxPolygonCells);
        PutFloat(s.PathSnapDistance);
        PutFloat(Origin.X);
        PutFloat(Origin.Y);
        PutFloat(Origin.Z);
        PutInt(Width);
        PutInt(Depth);
        PutArray(_columnStart);
        PutArray(_cellFloor);
        PutArray(_cellPlane);
        // Flags go out as one byte each, 0 or 1, and Read takes any nonzero byte as true.
        PutArray(Array.ConvertAll(_cellHasPlane, b => b ? (byte)1 : (byte)0));
        PutArray(_cellColumn);
        PutArray(_cellLinks);
        PutArray(_cellPoly);
        PutArray(Array.ConvertAll(_polys, p => new FilePoly(p.X, p.Z, p.Width, p.Height, p.FirstCell)));
        PutArray(_polyCells);
        // Bypasses Put, because the digest cannot be part of the data it covers.
        stream.Write(hash.GetHashAndReset());
    }

    /// <summary>The key a file was written with, or null when the file is not a whole nav mesh file of this format.</summary>
    public static byte[]? ReadKey(ReadOnlySpan<byte> file)
    {
        var reader = new FileReader(file);
        return reader.Header(out var key) ? key : null;
    }

    /// <summary>Reads a mesh written by <see cref="WriteTo"/>; throws <see cref="NavMeshFileException"/> for anything amiss.</summary>
    public static NavMesh Read(ReadOnlySpan<byte> file, ReadOnlySpan<byte> expectedKey)
    {
        // The shortest input let through is 40 bytes, a 32-byte digest plus the 8-byte magic; this
        // also keeps the slices below in range.
        if (file.Length < SHA256.HashSizeInBytes + Magic.Length)
            throw new NavMeshFileException("the file is cut short");
        var body = file[..^SHA256.HashSizeInBytes];
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(file[^SHA256.HashSizeInBytes..]))
            throw new NavMeshFileException("the checksum does not match: the file was damaged");
        var r = new FileReader(body);
        if (!r.Header(out var key))
            throw new NavMeshFileException($"not a nav mesh file of format {FILE_FORMAT}");
        // The bytes must match in length and content, so a mesh baked from other input is refused
        // before its arrays are read.
        if (!key.AsSpan().SequenceEqual(expectedKey))
            throw new NavMeshFileException("the mesh was baked from other geometry");
        // Initializers run in the order written, so reordering these lines would load values into
        // the wrong settings.
        var settings = new NavMeshBuildSettings
        {
            CellSize = r.Float(),
            AgentRadius = r.Float(),
            AgentHeight = r.Float(),
            StepHeight = r.Float(),
            MaxSlope = r.Float(),
            MaxPolygonCells = r.Int(),
            PathSnapDistance = r.Float(),
        };
        var origin = new Vector3(r.Float(), r.Float(), r.Float());
        var width = r.Int();
        var depth = r.Int();
        var columnStart = r.Array<int>();
        var cellFloor = r.Array<float>();
        var cellPlane = r.Array<Vector3>();
        var hasPlane = Array.ConvertAll(r.Array<byte>(), b => b != 0);
        var cellColumn = r.Array<int>();
        var cellLinks = r.Array<int>();
        var cellPoly = r.Array<int>();
        var polys = Array.ConvertAll(r.Array<FilePoly>(), p => new Poly { X = p.X, Z = p.Z, Width = p.Width, Height = p.Height, FirstCell = p.FirstCell });
        var polyCells = r.Array<int>();
        // Parsing must end exactly where the digest began; leftover bytes mean the layout was not
        // the one expected.
        if (!r.AtEnd)
            throw new NavMeshFileException("there is more in the file than a mesh");
        // Turns rejected settings into the exception type callers already handle for a bad file.
        try
        {
            settings.Validate();
        }
        catch (ArgumentException e)
        {
            throw new NavMeshFileException(e.Message);
        }

        CheckShape(width, depth, columnStart, cellFloor.Length, cellPlane.Length, hasPlane.Length, cellColumn, cellLinks, cellPoly, polys, polyCells);
        return new NavMesh(settings, origin, width, depth, columnStart, cellFloor, cellPlane, hasPlane, cellColumn, cellLinks, cellPoly, polys, polyCells);
    }

    // Every index the queries follow must land inside its array, so a file that passed the checksum but came from
    // a faulty writer still cannot send a query out of bounds.
    private static void CheckShape(int width, int depth, int[] columnStart, int floors, int planes, int hasPlane, int[] cellColumn,
        int[] cellLinks, int[] cellPoly, Poly[] polys, int[] polyCells)
    {
        var cells = floors;
        // A 3 by 2 grid needs 7 column starts, one per column plus an end, and 10 cells need 40
        // links. The products are taken as long so that huge sizes cannot wrap round to a matching
        // length.
        if (width < 1 || depth < 1 || (long)width * depth + 1 != columnStart.Length || planes != cells || hasPlane != cells ||
            cellColumn.Length != cells || cellPoly.Length != cells || cellLinks.Length != cells * 4L)
            throw new NavMeshFileException("the arrays do not fit the grid");
        for (var i = 0; i < columnStart.Length; i++)
        {
            // The cast to uint makes negatives huge, so one comparison covers both ends. A start
            // equal to the cell count is allowed, and equal neighbours mean an empty column: 0, 2,
            // 2, 5 passes for 5 cells.
            if ((uint)columnStart[i] > (uint)cells || (i > 0 && columnStart[i] < columnStart[i - 1]))
                throw new NavMeshFileException("a column starts outside the cells");
        }

        // Cannot overflow, since the product plus one was just found equal to an array length.
        var columns = width * depth;
        for (var c = 0; c < cells; c++)
        {
            if ((uint)cellColumn[c] >= (uint)columns || (uint)cellPoly[c] >= (uint)polys.Length)
                throw new NavMeshFileException("a cell points outside the grid or the polygons");
        }

        foreach (var link in cellLinks)
        {
            // NONE is accepted as well as real cell indices, unlike in the other index arrays.
            if (link < NONE || link >= cells)
                throw new NavMeshFileException("a cell links outside the cells");
        }

        foreach (var p in polys)
        {
            // A polygon owns Width * Height consecutive entries of polyCells: 3 by 2 from
            // FirstCell 4 uses entries 4 to 9, so at least 10 must exist.
            if (p.Width < 1 || p.Height < 1 || p.FirstCell < 0 || (long)p.FirstCell + (long)p.Width * p.Height > polyCells.Length)
                throw new NavMeshFileException("a polygon reaches outside its cells");
        }

        foreach (var cell in polyCells)
        {
            if ((uint)cell >= (uint)cells)
                throw new NavMeshFileException("a polygon names a cell that does not exist");
        }
    }

    /// <summary>
    /// Its memory layout is the file layout, 20 bytes per polygon, so changing the fields or their
    /// order changes the format.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct FilePoly(int X, int Z, int Width, int Height, int FirstCell);

    /// <summary>
    /// A forward-only cursor over borrowed bytes. Reads move _at, so a copy of the struct would
    /// advance separately from the first.
    /// </summary>
    private ref struct FileReader(ReadOnlySpan<byte> data)
    {
        private readonly ReadOnlySpan<byte> _data = data;
        private int _at;

        public readonly bool AtEnd => _at == _data.Length;

        /// <summary>
        /// Reports a mismatch by returning false with an empty key. The 8 extra bytes cover the
        /// format number and the key length, so neither Int call can run out. On success the cursor
        /// rests on the first setting.
        /// </summary>
        public bool Header(out byte[] key)
        {
            key = [];
            if (_data.Length < Magic.Length + 8 || !_data[..Magic.Length].SequenceEqual(Magic))
                return false;
            _at = Magic.Length;
            if (Int() != FILE_FORMAT)
                return false;
            var length = Int();
            if (length < 0 || length > _data.Length - _at)
                return false;
            key = _data.Slice(_at, length).ToArray();
            _at += length;
            return true;
        }

        public int Int() => MemoryMarshal.Read<int>(Take(sizeof(int)));

        public float Float() => MemoryMarshal.Read<float>(Take(sizeof(float)));

        public T[] Array<T>() where T : unmanaged
        {
            var count = Int();
            var size = System.Runtime.CompilerServices.Unsafe.SizeOf<T>();
            // Compares in long before multiplying as int, so a huge count is refused before
            // anything is allocated.
            if (count < 0 || (long)count * size > _data.Length - _at)
                throw new NavMeshFileException("an array runs past the end of the file");
            return MemoryMarshal.Cast<byte, T>(Take(count * size)).ToArray();
        }

        private ReadOnlySpan<byte> Take(int count)
        {
            // Checks before moving; subtracting on the right avoids the overflow that _at + count
            // could cause.
            if (count > _data.Length - _at)
                throw new NavMeshFileException("the file is cut short");
            var span = _data.Slice(_at, count);
            _at += count;
            return span;
        }
    }
}
