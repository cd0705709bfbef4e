using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Vantrel.Engine;
using Vantrel.Engine.Navigation;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>
/// The maps' baked nav meshes. One is held at a time (the map being loaded or played; a mesh of a scene still open
/// stays alive through its scene and is found again while it lives). With a file cache, a mesh baked once is read
/// back on later loads and later runs; the cache key is the map file's content with the bake's settings and code,
/// so a changed map, or a new build of the game, bakes afresh.
/// </summary>
public sealed class MapNavMeshes
{
    /// <summary>The game's: map scenes take their meshes from it.</summary>
    public static MapNavMeshes Shared { get; } = new();

    private readonly object _gate = new();
    private readonly Dictionary<MapDefinition, Lazy<NavMesh>> _making = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MapDefinition, WeakReference<NavMesh>> _alive = new(ReferenceEqualityComparer.Instance);
    private (MapDefinition Map, NavMesh Mesh)? _held;

    /// <summary>Where baked meshes are kept between runs; none: every run bakes.</summary>
    public NavMeshFileCache? Files { get; set; }

    /// <summary>How the last mesh made came: read, baked, or baked again over a stale or damaged file (null: baked with no cache).</summary>
    public NavMeshCacheOutcome? LastOutcome { get; private set; }

    /// <summary>How many meshes this holds itself: one at most.</summary>
    public int HeldCount
    {
        get
        {
            lock (_gate)
                return _held is null ? 0 : 1;
        }
    }

    public bool IsHeld(MapDefinition map)
    {
        lock (_gate)
            return _held is { } held && ReferenceEquals(held.Map, map);
    }

    /// <summary>The map's mesh: the held or a live one, else read from the file cache or baked (waiting for one under way).</summary>
    public NavMesh Get(MapDefinition map, MapGeometry? geometry = null)
    {
        Lazy<NavMesh> making;
        lock (_gate)
        {
            if (_held is { } held && ReferenceEquals(held.Map, map))
                return held.Mesh;
            if (_alive.TryGetValue(map, out var weak) && weak.TryGetTarget(out var live))
            {
                _held = (map, live);
                return live;
            }

            if (!_making.TryGetValue(map, out making!))
            {
                // The last map's mesh goes before this one is made, so the two are never both held here.
                _held = null;
                making = new Lazy<NavMesh>(() => Make(map, geometry), LazyThreadSafetyMode.ExecutionAndPublication);
                _making[map] = making;
            }
        }

        try
        {
            var mesh = making.Value;
            lock (_gate)
            {
                _held = (map, mesh);
                _alive[map] = new WeakReference<NavMesh>(mesh);
                foreach (var gone in _alive.Where(e => !e.Value.TryGetTarget(out _)).Select(e => e.Key).ToList())
                    _alive.Remove(gone);
            }

            return mesh;
        }
        finally
        {
            lock (_gate)
            {
                if (_making.TryGetValue(map, out var current) && ReferenceEquals(current, making))
                    _making.Remove(map);
            }
        }
    }

    /// <summary>Makes the map's mesh on a worker thread (a loading step), so its scene finds it ready.</summary>
    public Task Prepare(MapDefinition map) => Task.Run(() =>
    {
        try
        {
            Get(map);
        }
        catch (Exception e)
        {
            Log.Error(e, $"Making the nav mesh of {map.SceneName}");
        }
    });

    /// <summary>Lets go of a mesh when its scene closes (the lobby holds none); a replay finds it while it lives, or reads it back.</summary>
    public void Release(NavMesh mesh)
    {
        lock (_gate)
        {
            if (_held is { } held && ReferenceEquals(held.Mesh, mesh))
                _held = null;
        }
    }

    /// <summary>Forgets every mesh in memory (benchmarks time fresh loads with it); the files stay.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _held = null;
            _alive.Clear();
        }
    }

    /// <summary>
    /// What a map's mesh is made from: its file's content, the bake settings and the code that turns one into the
    /// other (the engine's and the game's builds), hashed. Empty for a map not read from a file.
    /// </summary>
    public static byte[] KeyOf(MapDefinition map)
    {
        if (map.ContentHash.Length == 0)
            return [];
        var text = string.Join("|", "map " + map.ContentHash, MapSceneBuilder.NavSettings, "format " + NavMesh.FILE_FORMAT,
            typeof(NavMeshBuilder).Assembly.ManifestModule.ModuleVersionId, typeof(MapNavMeshes).Assembly.ManifestModule.ModuleVersionId);
        return SHA256.HashData(Encoding.UTF8.GetBytes(text));
    }

    private NavMesh Make(MapDefinition map, MapGeometry? geometry)
    {
        var watch = Stopwatch.StartNew();
        var key = KeyOf(map);
        var files = Files;
        if (files is null || key.Length == 0)
        {
            LastOutcome = null;
            return Bake(map, geometry);
        }

        var mesh = files.GetOrBake(map.SceneName, key, () => Bake(map, geometry), out var outcome);
        LastOutcome = outcome;
        Log.Info($"Nav mesh of {map.SceneName}: {Describe(outcome)} in {watch.ElapsedMilliseconds} ms");
        return mesh;
    }

    private static string Describe(NavMeshCacheOutcome outcome) => outcome switch
    {
        NavMeshCacheOutcome.Loaded => "read from the cache",
        NavMeshCacheOutcome.Stale => "baked again (the cached one was made from another map file or build)",
        NavMeshCacheOutcome.Damaged => "baked again (the cached one was damaged)",
        _ => "baked and cached",
    };

    private static NavMesh Bake(MapDefinition map, MapGeometry? geometry) =>
        NavMeshBuilder.Build(MapSceneBuilder.NavInput(map, geometry ?? MapGeometryMaker.For(map)), MapSceneBuilder.NavSettings);
}
