/*
 * Checks how nav meshes are kept for maps, in memory and on disk. MapNavMeshes holds the mesh of
 * the map last asked for and, when given a NavMeshFileCache, reports in LastOutcome whether the
 * mesh was baked, loaded, or baked again over a stale or damaged file. The disk tests make a new
 * MapNavMeshes for each step, so that the answer must come from the file and not from memory.
 * Field supplies the map, and its ramp height is what turns it into a changed map.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Vantrel.Engine.Navigation;
using Vantrel.Game.Gameplay.Maps;

namespace Vantrel.Game.Tests.Maps;

public class MapNavMeshesTests
{
    /// <summary>
    /// Parses a new definition on each call. Equal ramp heights give equal file text and so the
    /// same cache key; another height changes both the text and the walkable surface, while the
    /// scene name stays TestField.
    /// </summary>
    private static MapDefinition Field(float rampTop = 3f)
    {
        var json = TestMaps.Small();
        TestMaps.Shape(json, 2)["to"] = new JsonArray(10, rampTop, 7);
        return TestMaps.Parse(json);
    }

    // Out of line, so no local of the caller keeps the mesh alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Made(MapNavMeshes meshes, MapDefinition map) => new(meshes.Get(map));

    [Fact]
    public void Only_the_mesh_of_the_map_last_asked_for_is_held()
    {
        var meshes = new MapNavMeshes();
        var first = Field();
        var second = Field(rampTop: 2.5f);
        var firstMesh = Made(meshes, first);
        Assert.True(meshes.IsHeld(first));

        var secondMesh = meshes.Get(second);
        // The first pass may leave objects waiting for their finalizers; once those have run, the
        // second pass can free them. Without this the weak reference could still look alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(1, meshes.HeldCount);
        Assert.True(meshes.IsHeld(second));
        Assert.False(firstMesh.IsAlive, "the first map's mesh is still held somewhere");
        Assert.Same(secondMesh, meshes.Get(second));

        // Once its scene lets go, none is held (the lobby keeps none), yet a mesh still alive is found again.
        meshes.Release(secondMesh);
        Assert.Equal(0, meshes.HeldCount);
        // The local secondMesh keeps the mesh alive, so Get must hand back that same object and
        // not bake a new one.
        Assert.Same(secondMesh, meshes.Get(second));
    }

    [Fact]
    public void A_replay_reads_the_cached_mesh_and_a_changed_map_file_is_baked_again()
    {
        using var folder = new MapFileTests.TempFolder();
        var map = Field();
        var baked = new MapNavMeshes { Files = new NavMeshFileCache(folder.Path) };
        var mesh = baked.Get(map);
        Assert.Equal(NavMeshCacheOutcome.Baked, baked.LastOutcome);

        // A later run: the same file text, read again.
        var replay = new MapNavMeshes { Files = new NavMeshFileCache(folder.Path) };
        var read = replay.Get(Field());
        Assert.Equal(NavMeshCacheOutcome.Loaded, replay.LastOutcome);
        // The two meshes are separate objects, so their counts are compared.
        Assert.Equal((mesh.PolygonCount, mesh.CellCount), (read.PolygonCount, read.CellCount));

        // The map file changed (a steeper ramp): its cached mesh is not the map's any more.
        var changed = new MapNavMeshes { Files = new NavMeshFileCache(folder.Path) };
        // The scene name is unchanged, so the lookup meets the file written for the old ramp. Its
        // key no longer fits, hence Stale and not just Baked.
        var rebaked = changed.Get(Field(rampTop: 2.5f));
        Assert.Equal(NavMeshCacheOutcome.Stale, changed.LastOutcome);
        Assert.NotEqual(mesh.CellCount, rebaked.CellCount);
    }

    [Fact]
    public void A_damaged_cache_file_is_baked_again_into_the_same_mesh()
    {
        using var folder = new MapFileTests.TempFolder();
        var cache = new NavMeshFileCache(folder.Path);
        var mesh = new MapNavMeshes { Files = cache }.Get(Field());
        var path = cache.PathOf("TestField");
        var bytes = File.ReadAllBytes(path);
        // Flipping all bits of a byte is sure to change it, whatever its value was. The length
        // stays the same, so the damage must be noticed from the content.
        bytes[bytes.Length / 3] ^= 0xFF;
        File.WriteAllBytes(path, bytes);

        var again = new MapNavMeshes { Files = cache };
        var repaired = again.Get(Field());

        Assert.Equal(NavMeshCacheOutcome.Damaged, again.LastOutcome);
        Assert.Equal((mesh.PolygonCount, mesh.CellCount, mesh.PortalCount), (repaired.PolygonCount, repaired.CellCount, repaired.PortalCount));
        // A further reader must get Loaded, which proves that the repaired mesh was written back
        // to the file.
        var later = new MapNavMeshes { Files = cache };
        later.Get(Field());
        Assert.Equal(NavMeshCacheOutcome.Loaded, later.LastOutcome);
    }

    [Fact]
    public void The_key_follows_the_file_text_and_nothing_else()
    {
        var text = TestMaps.SMALL;
        var a = MapFileReader.Parse(text, "TestField.json");
        var b = MapFileReader.Parse(text, "TestField.json");
        // A trailing newline changes nothing in the parsed map, yet the key must differ, because
        // it is made from the text and not from the values.
        var spaced = MapFileReader.Parse(text + "\n", "TestField.json");

        Assert.Equal(MapNavMeshes.KeyOf(a), MapNavMeshes.KeyOf(b));
        Assert.NotEqual(MapNavMeshes.KeyOf(a), MapNavMeshes.KeyOf(spaced));
        // A definition that was built in code has no file text, and its key is empty.
        Assert.Empty(MapNavMeshes.KeyOf(new MapDefinition()));
    }
}
