/*
 * Maps a benchmark name to a description and an action, and runs the one named by the first
 * argument. Main looks the name up, runs the action on the calling thread and returns 0 when it
 * comes back. Without a usable name it prints the table instead, so an entry added there shows up
 * in the list by itself.
 */
namespace Vantrel.Bench;

/// <summary>Benchmarks, picked by name: <c>dotnet run -c Release --project bench/Vantrel.Bench -- frame</c>.</summary>
public static class Program
{
    /// <summary>
    /// Names match exactly, case included. The lambdas hold back the work and fix the frame or
    /// repeat count, so building the table runs no benchmark.
    /// </summary>
    private static readonly Dictionary<string, (string About, Action Run)> _benchmarks = new(StringComparer.Ordinal)
    {
        ["frame"] = ("frame loop with components, routines and waits", () => FrameLoopBench.Run(5000)),
        ["render"] = ("engine side of drawing 40 animated characters, headless", () => RenderBench.Run(2000)),
        ["nav"] = ("nav mesh: 40 agents sampling each frame and 8 paths a frame", () => NavBench.Run(3000)),
        ["physics"] = ("physics: 40 driven bodies, triggers and queries on a map, on one, two and four threads", () => PhysicsBench.Run(1500)),
        ["maps"] = ("map scenes: build each of the six maps as a match load does", () => MapBuildBench.Run(8)),
        ["draw"] = ("drawing against a bare floor loop: draw bench and map 1 in both roles, CPU per frame (display needed)", () => DrawFloorBench.Run(2)),
        ["load"] = ("start to the lobby, a match's loading frames and peak memory of the game in a window (--app FOLDER: another build)", () => LoadBench.Run(3)),
        ["match"] = ("match logic with bots: every map in both roles, then 20 + 20 bots on the largest", () => MatchBench.Run(1800)),
        ["crowds"] = ("match logic on the largest map with 4, 9 and 40 bots, twice each", () => MatchBench.RunCrowds(1800)),
        ["garbage"] = ("bytes allocated per steady match frame, logic and drawing, headless", () => GarbageBench.Run(600)),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !_benchmarks.TryGetValue(args[0], out var bench))
        {
            Console.WriteLine("Benchmarks:");
            foreach (var (name, (about, _)) in _benchmarks)
                Console.WriteLine($"  {name,-10} {about}");
            // Asking for the list with no arguments counts as success; an unknown name returns 2,
            // so a calling script can notice it.
            return args.Length == 0 ? 0 : 2;
        }

        bench.Run();
        return 0;
    }
}
