using System.Diagnostics;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.GameStates;

namespace Vantrel.Bench;

/// <summary>
/// The logic of a whole match, headless: every map in both roles with the bots its records allow, then
/// 20 runner and 20 catcher bots on the largest map. The player stands still and cannot be caught, so
/// the match runs on; frames are timed without drawing, after the bots have settled: wall time, the main
/// thread's CPU time (on a shared machine the steadier figure), and the physics bodies and how many the last
/// step swept.
/// </summary>
public static class MatchBench
{
    public const float SETTLE_SECONDS = 6f;

    private const string HEADER = "case                         catchers  runners  mean ms   cpu ms   p99 ms   max ms  bytes/frame  bodies   swept";

    public static void Run(int frames)
    {
        var (content, contentDir, largest) = SteadyMatch.LoadContent();
        Console.WriteLine(HEADER);
        foreach (var map in content.Maps.Maps)
        {
            foreach (var role in new[] { CharacterType.Running, CharacterType.Catching })
                Measure(content, contentDir, map.Id, role, frames, null, $"{map.SceneName} as {role}");
        }

        Measure(content, contentDir, largest.Id, CharacterType.Running, frames, (0, 0), $"{largest.SceneName} no bots");
        Measure(content, contentDir, largest.Id, CharacterType.Running, frames, (SteadyMatch.STRESS_BOTS, SteadyMatch.STRESS_BOTS), $"{largest.SceneName} 20 + 20");
    }

    /// <summary>The largest map only, with the player and 2 + 2, 5 + 4 and 20 + 20 bots, each case measured twice.</summary>
    public static void RunCrowds(int frames)
    {
        var (content, contentDir, largest) = SteadyMatch.LoadContent();
        Console.WriteLine(HEADER);
        foreach (var (catchers, runners) in new[] { (2, 2), (5, 4), (SteadyMatch.STRESS_BOTS, SteadyMatch.STRESS_BOTS) })
        {
            for (var run = 0; run < 2; run++)
                Measure(content, contentDir, largest.Id, CharacterType.Running, frames, (catchers, runners), $"{largest.SceneName} {catchers} + {runners}");
        }
    }

    private static void Measure(GameContent content, string contentDir, int mapId, CharacterType role, int frames, (int Catchers, int Runners)? bots, string name)
    {
        using var match = SteadyMatch.Open(content, contentDir, mapId, role, bots, SETTLE_SECONDS);
        var runtime = match.Host.Runtime;
        var physics = PhysicsWorld.Of(runtime);
        var swept = 0L;
        var times = new double[frames];
        var cpu = 0.0;
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var cpuStart = ThreadClock.Milliseconds();
            watch.Restart();
            runtime.RunFrame(SteadyMatch.FRAME);
            times[i] = watch.Elapsed.TotalMilliseconds;
            cpu += ThreadClock.Milliseconds() - cpuStart;
            swept += CountSwept(physics);
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Array.Sort(times);
        Console.WriteLine($"{name,-28} {match.Catchers.ActiveObjects.Count,8} {match.Runners.ActiveObjects.Count,8} {times.Average(),8:0.000} " +
                          $"{cpu / frames,8:0.000} " +
                          $"{times[(int)(frames * 0.99)],8:0.000} {times[^1],8:0.000} {bytes,12:0.0} {physics.BodyCount,7} {swept / (double)frames,7:0.0}");
        if (match.Flow.CurrentState is not GameplayState)
            Console.WriteLine("  (the match ended while measured)");
    }

    private static int CountSwept(PhysicsWorld physics)
    {
        var count = 0;
        foreach (var body in physics.Bodies)
        {
            if (body.SweptLastStep)
                count++;
        }

        return count;
    }
}
