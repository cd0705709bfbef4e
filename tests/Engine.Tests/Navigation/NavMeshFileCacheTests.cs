/*
 * Checks that a baked NavMesh survives being written and read, and that NavMeshFileCache knows
 * when its file can be used. The fixture bakes the two-floor map once and the tests share that
 * mesh. The cache tests pass a bake callback that returns this same mesh and usually counts its
 * calls, so the outcome, the count and the object's identity together tell a load from a bake. The
 * other tests use WriteTo and Read directly, without the cache.
 */
using System.Numerics;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Tests.Support;

namespace Vantrel.Engine.Tests.Navigation;

public class NavMeshFileCacheTests(TwoFloorMapFixture map) : IClassFixture<TwoFloorMapFixture>
{
    /// <summary>
    /// The key is written with the mesh and given again on reading; a file made under another key
    /// counts as stale.
    /// </summary>
    private static readonly byte[] _key = [1, 2, 3, 4, 5, 6, 7, 8];

    private readonly NavMesh _mesh = map.Mesh;

    private static (NavPathStatus Status, Vector3[] Corners) PathOn(NavMesh mesh, Vector3 from, Vector3 to)
    {
        // The buffer must have room for the whole path, or two paths could differ beyond its end
        // unseen.
        var corners = new Vector3[64];
        var status = mesh.CalculatePath(from, to, corners, out var count);
        return (status, corners[..count]);
    }

    [Fact]
    public void A_mesh_read_back_answers_queries_as_the_baked_one_does()
    {
        using var stream = new MemoryStream();
        _mesh.WriteTo(stream, _key);
        var read = NavMesh.Read(stream.ToArray(), _key);

        Assert.Equal((_mesh.CellCount, _mesh.PolygonCount, _mesh.PortalCount, _mesh.ComponentCount, _mesh.Origin, _mesh.Settings),
            (read.CellCount, read.PolygonCount, read.PortalCount, read.ComponentCount, read.Origin, read.Settings));
        // Up the ramp to the upper floor, and round the inner wall: the corners match to the bit.
        foreach (var (from, to) in new[] { (new Vector3(-10f, 0f, -10f), new Vector3(15f, TwoFloorTestMap.UPPER_HEIGHT, 15f)), (new Vector3(-30f, 0f, 0f), new Vector3(-10f, 0f, 0f)) })
        {
            var (status, corners) = PathOn(_mesh, from, to);
            var (readStatus, readCorners) = PathOn(read, from, to);
            Assert.Equal(NavPathStatus.Complete, status);
            Assert.Equal(status, readStatus);
            Assert.Equal(corners, readCorners);
        }

        Assert.True(read.SamplePosition(TwoFloorTestMap.IslandTop + Vector3.UnitY, 2f, out var hit));
        Assert.True(_mesh.SamplePosition(TwoFloorTestMap.IslandTop + Vector3.UnitY, 2f, out var baked));
        // The island's top is compared separately, as neither path above goes there.
        Assert.Equal(baked, hit);
    }

    [Fact]
    public void A_cached_mesh_is_read_without_baking_and_a_new_key_bakes_again()
    {
        using var folder = new ScratchFolder();
        var cache = new NavMeshFileCache(folder.File("navmesh"));
        var bakes = 0;
        NavMesh Bake()
        {
            bakes++;
            return _mesh;
        }

        // Assert.Same shows that the mesh from the callback is handed back as it is, not read
        // again from the new file.
        Assert.Same(_mesh, cache.GetOrBake("Field", _key, Bake, out var first));
        Assert.Equal(NavMeshCacheOutcome.Baked, first);
        var second = cache.GetOrBake("Field", _key, Bake, out var hit);
        // Still one bake: the second call was answered from the file.
        Assert.Equal((NavMeshCacheOutcome.Loaded, 1), (hit, bakes));
        Assert.Equal(_mesh.PolygonCount, second.PolygonCount);

        byte[] otherKey = [9, 9, 9];
        Assert.Same(_mesh, cache.GetOrBake("Field", otherKey, Bake, out var stale));
        // The same name under another key is reported as Stale, not as Baked, and the callback
        // runs a second time.
        Assert.Equal((NavMeshCacheOutcome.Stale, 2), (stale, bakes));
        // The file now belongs to the new key: the old one is stale in its turn.
        cache.GetOrBake("Field", otherKey, Bake, out var again);
        // One file is kept for a name, not one for each key, so going back to the first key costs
        // the third bake.
        cache.GetOrBake("Field", _key, Bake, out var oldKey);
        Assert.Equal((NavMeshCacheOutcome.Loaded, NavMeshCacheOutcome.Stale, 3), (again, oldKey, bakes));
        // Written through a temporary file each time, none left behind.
        Assert.Equal(["Field.navmesh"], Directory.GetFiles(cache.Folder).Select(Path.GetFileName));
    }

    public static TheoryData<string> Damages() => new() { "cut short", "a byte changed", "garbage", "empty", "header only" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_baked_again_and_replaced(string damage)
    {
        using var folder = new ScratchFolder();
        var cache = new NavMeshFileCache(folder.Path);
        // Fills the cache first, so that there is a good file to damage.
        cache.GetOrBake("Field", _key, () => _mesh, out _);
        var path = cache.PathOf("Field");
        var bytes = File.ReadAllBytes(path);
        // The damages reach different checks: half the length, one changed byte in the middle,
        // 5000 patterned bytes, no bytes at all, and the first 40 bytes alone. In the pattern the
        // cast wraps, so i = 7 gives 259 - 256 = 3.
        File.WriteAllBytes(path, damage switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "a byte changed" => Changed(bytes, bytes.Length / 2),
            "garbage" => Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray(),
            "empty" => [],
            _ => bytes[..40],
        });

        using var log = new LogCapture();
        var bakes = 0;
        var mesh = cache.GetOrBake("Field", _key, () =>
        {
            bakes++;
            return _mesh;
        }, out var outcome);

        // Damaged is told apart from Stale, and the caller still gets a usable mesh.
        Assert.Equal((NavMeshCacheOutcome.Damaged, 1), (outcome, bakes));
        Assert.Same(_mesh, mesh);
        Assert.True(log.Contains(LogLevel.Warning, "Field.navmesh cannot be used"), string.Join("\n", log.Entries.Select(e => e.Message)));
        // This callback throws if it is called, so the test passes only if the call above wrote a
        // good file.
        cache.GetOrBake("Field", _key, () => throw new InvalidOperationException("baked twice"), out var repaired);
        Assert.Equal(NavMeshCacheOutcome.Loaded, repaired);
    }

    [Fact]
    public void A_file_whose_checksum_holds_but_whose_arrays_point_outside_is_refused()
    {
        using var stream = new MemoryStream();
        _mesh.WriteTo(stream, _key);
        var bytes = stream.ToArray();
        // The last array is the polygons' cells; its last entry names a cell far beyond the mesh. The checksum is
        // made right again, as a faulty writer would have.
        var body = bytes.AsSpan(0, bytes.Length - 32);
        // The slice leaves out the 32 bytes of the SHA-256 hash, so its last four bytes are the
        // last array entry.
        BitConverter.TryWriteBytes(body[^4..], int.MaxValue - 1);
        // Without a matching hash the read would stop at the checksum and the check of the cell
        // index would not be reached.
        System.Security.Cryptography.SHA256.HashData(body).CopyTo(bytes.AsSpan(bytes.Length - 32));

        var e = Assert.Throws<NavMeshFileException>(() => NavMesh.Read(bytes, _key));
        Assert.Contains("cell that does not exist", e.Message, StringComparison.Ordinal);
    }

    private static byte[] Changed(byte[] bytes, int at)
    {
        // Works on a copy, so the caller's array stays as it was.
        var copy = (byte[])bytes.Clone();
        // XOR with a value other than zero is sure to change the byte, whatever it held.
        copy[at] ^= 0x5A;
        return copy;
    }
}
