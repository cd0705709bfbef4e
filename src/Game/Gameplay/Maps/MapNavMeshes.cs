using System.Collections.Concurrent;
using Vantrel.Engine;
using Vantrel.Engine.Navigation;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>
/// Baked nav meshes by map, for the whole process: a map's files never change while the game runs, so
/// a replay (and a load after a background bake) takes the mesh ready-made instead of baking it again.
/// </summary>
public static class MapNavMeshes
{
    private static readonly ConcurrentDictionary<MapDefinition, Lazy<NavMesh>> _meshes = new(ReferenceEqualityComparer.Instance);

    /// <summary>The map's mesh: the cached one, else baked now (waiting for a bake already under way).</summary>
    public static NavMesh Get(MapDefinition map, MapGeometry? geometry = null) =>
        _meshes.GetOrAdd(map, m => new Lazy<NavMesh>(() => Bake(m, geometry), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    public static bool IsBaked(MapDefinition map) => _meshes.TryGetValue(map, out var lazy) && lazy.IsValueCreated;

    /// <summary>Bakes the maps' meshes one after another on a worker thread, so the first match finds its mesh ready.</summary>
    public static Task BakeInBackground(IEnumerable<MapDefinition> maps)
    {
        var list = maps.ToList();
        return Task.Run(() =>
        {
            foreach (var map in list)
            {
                try
                {
                    Get(map);
                }
                catch (Exception e)
                {
                    Log.Error(e, $"Baking the nav mesh of {map}");
                }
            }
        });
    }

    /// <summary>Forgets every mesh (benchmarks time fresh bakes with it).</summary>
    public static void Clear() => _meshes.Clear();

    private static NavMesh Bake(MapDefinition map, MapGeometry? geometry) =>
        NavMeshBuilder.Build(MapSceneBuilder.NavInput(map, geometry ?? MapGeometryMaker.For(map)), MapSceneBuilder.NavSettings);
}
