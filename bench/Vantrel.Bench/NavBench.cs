/*
 * Times a baked mesh under a steady load and prints the mean, median, 99th percentile and worst
 * frame. Run bakes the map, scatters agents and goals through RandomPoint, then loops over 200
 * warm-up frames with negative numbers and the measured ones from 0 up. Each frame first samples
 * all agents, then plans paths for a slice of them, and the paths move the agents and pick the
 * goals that later frames work on. The path objects and corner buffer are made once and reused.
 */
using System.Diagnostics;
using System.Numerics;
using Vantrel.Engine.Navigation;

namespace Vantrel.Bench;

/// <summary>
/// Nav mesh load of a match: 40 agents each take the nearest mesh point every frame, and 8 paths are
/// asked for per frame (each agent re-plans every fifth frame), on the 100 x 100 two-floor test map.
/// </summary>
public static class NavBench
{
    private const int AGENTS = 40;
    private const int PATHS_PER_FRAME = 8;

    public static void Run(int frames)
    {
        var bakeWatch = Stopwatch.StartNew();
        var mesh = TwoFloorTestMap.Bake();
        bakeWatch.Stop();

        // The fixed seed gives the same sequence of random numbers in every run, so results can be
        // compared.
        var random = new Random(7);
        var agents = new Vector3[AGENTS];
        var goals = new Vector3[AGENTS];
        for (var i = 0; i < AGENTS; i++)
        {
            agents[i] = RandomPoint(mesh, random);
            goals[i] = RandomPoint(mesh, random);
        }

        var paths = new NavPath[AGENTS];
        for (var i = 0; i < AGENTS; i++)
            paths[i] = new NavPath();
        // Allocated once outside the loop, because stackalloc memory is only given back when the
        // method returns.
        Span<Vector3> firstCorners = stackalloc Vector3[3];
        var statuses = new int[3];
        var sampleTicks = 0L;
        var pathTicks = 0L;
        var frameTimes = new double[frames];
        var warmup = 200;
        long allocatedBefore = 0;
        for (var frame = -warmup; frame < frames; frame++)
        {
            if (frame == 0)
            {
                GC.Collect();
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                sampleTicks = pathTicks = 0;
                // Warm-up paths are counted in statuses too, so the counts start over with the
                // first measured frame.
                Array.Clear(statuses);
            }

            var start = Stopwatch.GetTimestamp();
            // Every agent keeps itself on the mesh, as the bots do each frame; it drifts a little off it first.
            for (var i = 0; i < AGENTS; i++)
            {
                // The offset is about 0.31 long. An agent whose sample fails keeps its old
                // position.
                var probe = agents[i] + new Vector3(0.05f, 0.3f, -0.05f);
                if (mesh.SamplePosition(probe, 1f, out var hit))
                    agents[i] = hit.Position;
            }

            var sampled = Stopwatch.GetTimestamp();
            for (var k = 0; k < PATHS_PER_FRAME; k++)
            {
                // Adding warmup * PATHS_PER_FRAME keeps the index from going negative: frame -200
                // takes agents 0 to 7, frame -199 takes 8 to 15, and frame -195 starts at 0 again.
                var i = (frame * PATHS_PER_FRAME + k + warmup * PATHS_PER_FRAME) % AGENTS;
                var status = mesh.CalculatePath(agents[i], goals[i], paths[i]);
                statuses[(int)status]++;
                paths[i].GetCorners(firstCorners);
                // Walk a step along the path so the next query starts somewhere new.
                if (paths[i].CornerCount > 1)
                    agents[i] = Vector3.Lerp(paths[i].Corners[0], paths[i].Corners[1], 0.5f);
                // A new goal is drawn when the path is not complete or the agent is within 2 units
                // of its goal (4 is the square), so agents do not settle at their goals.
                if (status != NavPathStatus.Complete || Vector3.DistanceSquared(agents[i], goals[i]) < 4f)
                    goals[i] = RandomPoint(mesh, random);
            }

            var end = Stopwatch.GetTimestamp();
            if (frame >= 0)
            {
                sampleTicks += sampled - start;
                pathTicks += end - sampled;
                frameTimes[frame] = (end - start) * 1000.0 / Stopwatch.Frequency;
            }
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Sorting lets the percentiles be read by index: with 3000 frames the median is entry 1500
        // and the 99th percentile entry 2970.
        Array.Sort(frameTimes);
        // Turns a sum of ticks over the whole run into milliseconds per frame.
        var toMs = 1000.0 / Stopwatch.Frequency / frames;
        Console.WriteLine($"nav mesh: two-floor map {TwoFloorTestMap.SIZE} x {TwoFloorTestMap.SIZE}, baked in {bakeWatch.Elapsed.TotalMilliseconds:F0} ms: " +
                          $"{mesh.CellCount} cells, {mesh.PolygonCount} polygons, {mesh.PortalCount} portals, {mesh.ComponentCount} parts");
        Console.WriteLine($"  load: {AGENTS} nearest-point samples and {PATHS_PER_FRAME} paths per frame, {frames} frames " +
                          $"(paths complete {statuses[0]}, partial {statuses[1]}, invalid {statuses[2]})");
        Console.WriteLine($"  per frame: mean {frameTimes.Average():F3} ms, median {frameTimes[frames / 2]:F3} ms, " +
                          $"99th {frameTimes[(int)(frames * 0.99)]:F3} ms, worst {frameTimes[^1]:F3} ms");
        Console.WriteLine($"  of which sampling {sampleTicks * toMs:F3} ms, paths {pathTicks * toMs:F3} ms");
        Console.WriteLine($"  {allocated / (double)frames:F1} bytes allocated per frame");
    }

    private static Vector3 RandomPoint(NavMesh mesh, Random random)
    {
        while (true)
        {
            var half = TwoFloorTestMap.SIZE / 2f;
            // X and Z fall within half the map size either side of the centre, and Y is 0 or
            // UPPER_HEIGHT, so both floors are drawn. Points that miss the mesh are drawn again,
            // so the mesh must have some surface within reach.
            var p = new Vector3((float)(random.NextDouble() * 2 - 1) * half, random.Next(2) * TwoFloorTestMap.UPPER_HEIGHT, (float)(random.NextDouble() * 2 - 1) * half);
            if (mesh.SamplePosition(p, 1f, out var hit))
                return hit.Position;
        }
    }
}
