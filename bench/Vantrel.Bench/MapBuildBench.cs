using System.Diagnostics;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Gameplay.Maps;

namespace Vantrel.Bench;

/// <summary>
/// Builds each authored map's scene the way a match load does (scene loader, container, first frame),
/// every time with a fresh nav mesh bake: the first build of the process (code not yet compiled) and
/// the typical one after it, then the build with the mesh already in memory (a replay while the mesh
/// lives), with the map's figures.
/// </summary>
public static class MapBuildBench
{
    public const double BUDGET_MS = 300;

    public static void Run(int builds)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", MapLibrary.FOLDER);
        var library = MapLibrary.LoadFolder(folder);
        using var host = new HeadlessHost(1f / 60f, rethrow: true);
        host.Runtime.ProjectContainer.Build();
        MapScenes.Register(host.Runtime, library);
        Console.WriteLine($"{"map",-18} {"first ms",9} {"median ms",10} {"max ms",8} {"nav ms",8} {"cached ms",10} {"triangles",10} {"draw calls",11} {"colliders",10} {"nav polys",10}");
        var over = 0;
        foreach (var map in library.Maps)
        {
            var times = new List<double>();
            MapBuildReport? report = null;
            var navTimes = new List<double>();
            for (var i = 0; i < builds; i++)
            {
                MapNavMeshes.Shared.Clear();
                var watch = Stopwatch.StartNew();
                var scene = host.Runtime.Scenes.LoadNow(map.SceneName);
                watch.Stop();
                report = scene.FindComponent<MapScene>()!.Report;
                times.Add(watch.Elapsed.TotalMilliseconds);
                navTimes.Add(report.NavMilliseconds);
                host.RunFrames(1);
            }

            var cachedWatch = Stopwatch.StartNew();
            host.Runtime.Scenes.LoadNow(map.SceneName);
            cachedWatch.Stop();
            host.RunFrames(1);
            var later = times.Skip(1).Order().ToList();
            var median = later.Count > 0 ? later[later.Count / 2] : times[0];
            var max = later.Count > 0 ? later[^1] : times[0];
            if (max > BUDGET_MS)
                over++;
            Console.WriteLine($"{map.SceneName,-18} {times[0],9:0.0} {median,10:0.0} {max,8:0.0} {navTimes.Skip(1).DefaultIfEmpty(navTimes[0]).Average(),8:0.0} {cachedWatch.Elapsed.TotalMilliseconds,10:0.0} " +
                $"{report!.Triangles,10} {report.DrawCalls,11} {report.BoxColliders + report.SphereColliders + (report.MeshColliderTriangles > 0 ? 1 : 0),10} {report.NavPolygons,10}");
        }

        Console.WriteLine(over == 0
            ? $"Every map builds within {BUDGET_MS} ms after the first build of the process."
            : $"{over} map(s) took longer than {BUDGET_MS} ms.");
    }
}
