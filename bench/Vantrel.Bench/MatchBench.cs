using System.Diagnostics;
using Vantrel.App;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Factories;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Installers;
using Vantrel.Game.Integrations;

namespace Vantrel.Bench;

/// <summary>
/// The logic of a whole match, headless: every map in both roles with the bots its records allow, then
/// 20 runner and 20 catcher bots on the largest map. The player stands still and cannot be caught, so
/// the match runs on; frames are timed without drawing, after the bots have settled.
/// </summary>
public static class MatchBench
{
    public const int STRESS_BOTS = 20;
    public const float SETTLE_SECONDS = 6f;
    public const float SHIELD_SECONDS = 3.2f;
    public const float FRAME = 1f / 60f;

    public static void Run(int frames)
    {
        var contentDir = Path.Combine(AppContext.BaseDirectory, "content");
        var content = GameContent.LoadValidated(contentDir);
        var library = MapLibrary.LoadFolder(Path.Combine(contentDir, MapLibrary.FOLDER));
        var largest = content.Maps.Maps.MaxBy(m => Area(library.Maps.First(d => d.SceneName == m.SceneName).Bounds))!;
        Console.WriteLine($"{"case",-28} {"catchers",8} {"runners",8} {"mean ms",8} {"p99 ms",8} {"max ms",8} {"bytes/frame",12}");
        foreach (var map in content.Maps.Maps)
        {
            foreach (var role in new[] { CharacterType.Running, CharacterType.Catching })
                Measure(content, contentDir, map.Id, role, frames, null, $"{map.SceneName} as {role}");
        }

        Measure(content, contentDir, largest.Id, CharacterType.Running, frames, 0, $"{largest.SceneName} no bots");
        Measure(content, contentDir, largest.Id, CharacterType.Running, frames, STRESS_BOTS, $"{largest.SceneName} 20 + 20");
    }

    private static void Measure(GameContent content, string contentDir, int mapId, CharacterType role, int frames, int? bots, string name)
    {
        var data = Path.Combine(Path.GetTempPath(), "vantrel-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var quiet = new LogCapture();
        try
        {
            using var host = new HeadlessHost(FRAME, rethrow: true);
            var flow = OpenMatch(host, content, contentDir, data, mapId, role, out var outside);
            using var _ = outside;
            var scene = host.Runtime.Scenes.ActiveScene;
            var catchers = scene.FindComponent<CatchingBotFactory>()!;
            var runners = scene.FindComponent<RunningBotFactory>()!;
            if (bots is { } count)
            {
                Fill(catchers, count);
                Fill(runners, count);
            }

            // Once the spawn shield is down (it would lift the immortality again), before the first catch can come.
            var player = scene.Container!.Resolve<IPlayerFactory>().Player!;
            host.RunSeconds(SHIELD_SECONDS);
            player.Character.Health.SetImmortal(true);
            if (role == CharacterType.Catching)
                player.Character.Health.Init(int.MaxValue);
            host.RunSeconds(SETTLE_SECONDS);

            var times = new double[frames];
            GC.Collect();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = new Stopwatch();
            for (var i = 0; i < frames; i++)
            {
                watch.Restart();
                host.Runtime.RunFrame(FRAME);
                times[i] = watch.Elapsed.TotalMilliseconds;
            }

            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
            Array.Sort(times);
            Console.WriteLine($"{name,-28} {catchers.ActiveObjects.Count,8} {runners.ActiveObjects.Count,8} {times.Average(),8:0.000} " +
                              $"{times[(int)(frames * 0.99)],8:0.000} {times[^1],8:0.000} {bytes,12:0.0}");
            if (flow.CurrentState is not GameplayState)
                Console.WriteLine("  (the match ended while measured)");
        }
        finally
        {
            quiet.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Starts the game in <paramref name="host"/> and takes it from the lobby into a match on the map in the role.</summary>
    public static GameStateMachine OpenMatch(HeadlessHost host, GameContent content, string contentDir, string data, int mapId, CharacterType role,
        out SimulatedOutsideServices outside)
    {
        var settings = EngineSetup.Install(host.Runtime, host.Platform, contentDir, data);
        outside = SimulatedOutsideServices.Create(host.Runtime, data, settings.Values);
        ProjectContext.Start(host.Runtime, content, data, outside);
        var flow = host.Runtime.ProjectContainer.Resolve<GameStateMachine>();
        if (!host.RunUntil(() => flow.CurrentState is LobbyState, 600))
            throw new InvalidOperationException("The lobby did not open.");
        var map = host.Runtime.ProjectContainer.Resolve<IPlayerProfile>().PlayerMap;
        map.SetMapId(mapId);
        map.SetCharacterType(role);
        flow.Enter<GameLoadState>();
        if (!host.RunUntil(() => flow.CurrentState is GameplayState, 900))
            throw new InvalidOperationException($"The match on map {mapId} did not start.");
        return flow;
    }

    internal static float Area(MapBounds bounds) => (bounds.Max.X - bounds.Min.X) * (bounds.Max.Z - bounds.Min.Z);

    // Sets the limit and spawns or returns bodies to it (the pool made 20 of each kind ahead).
    internal static void Fill<T>(DiPoolFactory<T> factory, int count) where T : Character
    {
        factory.AutoSpawnWhenDeSpawn = count > 0;
        while (factory.ActiveObjects.Count > count)
            factory.DeSpawn(factory.ActiveObjects[^1]);
        factory.SetMaxSpawnLimit(count);
        while (factory.ActiveObjects.Count < count && factory.Spawn(factory.GetSpawnPosition()) is not null)
        {
        }
    }
}
