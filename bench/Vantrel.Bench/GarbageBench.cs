using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.Factories;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Gameplay.Players;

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
        var contentDir = Path.Combine(AppContext.BaseDirectory, "content");
        var content = GameContent.LoadValidated(contentDir);
        var library = MapLibrary.LoadFolder(Path.Combine(contentDir, MapLibrary.FOLDER));
        var first = content.Maps.Maps[0];
        var largest = content.Maps.Maps.MaxBy(m => MatchBench.Area(library.Maps.First(d => d.SceneName == m.SceneName).Bounds))!;
        Console.WriteLine($"{"case",-28} {"bots",5} {"bytes/frame",12} {"median",8} {"zero frames",12} {"max frame",10}");
        Measure(content, contentDir, first.Id, CharacterType.Running, frames, null, $"{first.SceneName} as Running");
        Measure(content, contentDir, first.Id, CharacterType.Catching, frames, null, $"{first.SceneName} as Catching");
        Measure(content, contentDir, largest.Id, CharacterType.Running, frames, MatchBench.STRESS_BOTS, $"{largest.SceneName} 20 + 20");
    }

    private static void Measure(GameContent content, string contentDir, int mapId, CharacterType role, int frames, int? bots, string name)
    {
        var data = Path.Combine(Path.GetTempPath(), "vantrel-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var quiet = new LogCapture();
        try
        {
            using var host = new HeadlessHost(MatchBench.FRAME, rethrow: true);
            MatchBench.OpenMatch(host, content, contentDir, data, mapId, role, out var outside);
            using var _ = outside;
            var scene = host.Runtime.Scenes.ActiveScene;
            var catchers = scene.FindComponent<CatchingBotFactory>()!;
            var runners = scene.FindComponent<RunningBotFactory>()!;
            if (bots is { } count)
            {
                MatchBench.Fill(catchers, count);
                MatchBench.Fill(runners, count);
            }

            var player = scene.Container!.Resolve<IPlayerFactory>().Player!;
            host.RunSeconds(MatchBench.SHIELD_SECONDS);
            player.Character.Health.SetImmortal(true);
            if (role == CharacterType.Catching)
                player.Character.Health.Init(int.MaxValue);
            foreach (var runner in runners.ActiveObjects)
                runner.Health.SetImmortal(true);
            host.RunSeconds(SETTLE_SECONDS);

            var perFrame = new long[frames];
            GC.Collect();
            var total = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Host.Step();
                perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }

            var bytes = (GC.GetAllocatedBytesForCurrentThread() - total) / (double)frames;
            var zero = perFrame.Count(b => b == 0);
            Array.Sort(perFrame);
            Console.WriteLine($"{name,-28} {catchers.ActiveObjects.Count + runners.ActiveObjects.Count,5} {bytes,12:0.0} {perFrame[frames / 2],8} " +
                              $"{100.0 * zero / frames,11:0.0}% {perFrame[^1],10}");
        }
        finally
        {
            quiet.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }
}
