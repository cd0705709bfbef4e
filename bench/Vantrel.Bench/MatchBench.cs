using System.Diagnostics;
using Vantrel.App;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Physics;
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
/// the match runs on; frames are timed without drawing, after the bots have settled: wall time, the main
/// thread's CPU time (on a shared machine the steadier figure), and the physics bodies and how many the last
/// step swept.
/// </summary>
public static class MatchBench
{
    public const int STRESS_BOTS = 20;
    public const float SETTLE_SECONDS = 6f;
    public const float SHIELD_SECONDS = 3.2f;
    public const float FRAME = 1f / 60f;

    private const string HEADER = "case                         catchers  runners  mean ms   cpu ms   p99 ms   max ms  bytes/frame  bodies   swept";

    public static void Run(int frames)
    {
        var (content, contentDir, largest) = Load();
        foreach (var map in content.Maps.Maps)
        {
            foreach (var role in new[] { CharacterType.Running, CharacterType.Catching })
                Measure(content, contentDir, map.Id, role, frames, null, $"{map.SceneName} as {role}");
        }

        Measure(content, contentDir, largest.Id, CharacterType.Running, frames, 0, $"{largest.SceneName} no bots");
        Measure(content, contentDir, largest.Id, CharacterType.Running, frames, STRESS_BOTS, $"{largest.SceneName} 20 + 20");
    }

    /// <summary>The largest map only, with the player and 2 + 2, 5 + 4 and 20 + 20 bots, each case measured twice.</summary>
    public static void RunCrowds(int frames)
    {
        var (content, contentDir, largest) = Load();
        foreach (var (catchers, runners) in new[] { (2, 2), (5, 4), (STRESS_BOTS, STRESS_BOTS) })
        {
            for (var run = 0; run < 2; run++)
                MeasureCrowd(content, contentDir, largest.Id, CharacterType.Running, frames, (catchers, runners), $"{largest.SceneName} {catchers} + {runners}");
        }
    }

    private static void Measure(GameContent content, string contentDir, int mapId, CharacterType role, int frames, int? bots, string name) =>
        MeasureCrowd(content, contentDir, mapId, role, frames, bots is { } n ? (n, n) : null, name);

    private static void MeasureCrowd(GameContent content, string contentDir, int mapId, CharacterType role, int frames, (int Catchers, int Runners)? bots, string name)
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
                Fill(catchers, count.Catchers);
                Fill(runners, count.Runners);
            }

            // Once the spawn shield is down (it would lift the immortality again), before the first catch can come.
            var player = scene.Container!.Resolve<IPlayerFactory>().Player!;
            host.RunSeconds(SHIELD_SECONDS);
            player.Character.Health.SetImmortal(true);
            if (role == CharacterType.Catching)
                player.Character.Health.Init(int.MaxValue);
            host.RunSeconds(SETTLE_SECONDS);

            var physics = PhysicsWorld.Of(host.Runtime);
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
                host.Runtime.RunFrame(FRAME);
                times[i] = watch.Elapsed.TotalMilliseconds;
                cpu += ThreadClock.Milliseconds() - cpuStart;
                swept += CountSwept(physics);
            }

            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
            Array.Sort(times);
            Console.WriteLine($"{name,-28} {catchers.ActiveObjects.Count,8} {runners.ActiveObjects.Count,8} {times.Average(),8:0.000} " +
                              $"{cpu / frames,8:0.000} " +
                              $"{times[(int)(frames * 0.99)],8:0.000} {times[^1],8:0.000} {bytes,12:0.0} {physics.BodyCount,7} {swept / (double)frames,7:0.0}");
            if (flow.CurrentState is not GameplayState)
                Console.WriteLine("  (the match ended while measured)");
        }
        finally
        {
            quiet.Dispose();
            Directory.Delete(data, recursive: true);
        }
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

    private static (GameContent Content, string ContentDir, MapData Largest) Load()
    {
        var contentDir = Path.Combine(AppContext.BaseDirectory, "content");
        var content = GameContent.LoadValidated(contentDir);
        var library = MapLibrary.LoadFolder(Path.Combine(contentDir, MapLibrary.FOLDER));
        var largest = content.Maps.Maps.MaxBy(m => Area(library.Maps.First(d => d.SceneName == m.SceneName).Bounds))!;
        Console.WriteLine(HEADER);
        return (content, contentDir, largest);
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
