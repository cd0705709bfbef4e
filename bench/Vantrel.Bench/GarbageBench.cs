using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;

namespace Vantrel.Bench;

/// <summary>
/// Garbage of steady match frames, headless, logic and drawing passes together: map 1 in each role with the bots its
/// records allow, then 20 + 20 bots on the largest map. Nobody can be caught (every runner is immortal, every catcher's
/// time endless), so nothing spawns; what is left is the frame itself and the HUD's own timed changes.
/// </summary>
public static class GarbageBench
{
    public const float SETTLE_SECONDS = 4f;

    public static void Run(int frames)
    {
        var (content, contentDir, largest) = SteadyMatch.LoadContent();
        var first = content.Maps.Maps[0];
        Console.WriteLine($"{"case",-28} {"bots",5} {"bytes/frame",12} {"median",8} {"zero frames",12} {"max frame",10}");
        Measure(content, contentDir, first.Id, CharacterType.Running, frames, null, $"{first.SceneName} as Running");
        Measure(content, contentDir, first.Id, CharacterType.Catching, frames, null, $"{first.SceneName} as Catching");
        Measure(content, contentDir, largest.Id, CharacterType.Running, frames, (SteadyMatch.STRESS_BOTS, SteadyMatch.STRESS_BOTS), $"{largest.SceneName} 20 + 20");
    }

    private static void Measure(GameContent content, string contentDir, int mapId, CharacterType role, int frames, (int, int)? bots, string name)
    {
        using var match = SteadyMatch.Open(content, contentDir, mapId, role, bots, SETTLE_SECONDS, immortalRunners: true);
        var perFrame = new long[frames];
        GC.Collect();
        var total = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            match.Host.Host.Step();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - total) / (double)frames;
        var zero = perFrame.Count(b => b == 0);
        Array.Sort(perFrame);
        Console.WriteLine($"{name,-28} {match.BotCount,5} {bytes,12:0.0} {perFrame[frames / 2],8} " +
                          $"{100.0 * zero / frames,11:0.0}% {perFrame[^1],10}");
    }
}
