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
/// A headless match held steady for measuring: the game in a data folder of its own with its log kept quiet, taken
/// from the lobby to a map in a role, the bots set to a count, and once the spawn shield is down (it would lift the
/// immortality again) a player that cannot be caught and a catcher's time without end.
/// </summary>
internal sealed class SteadyMatch : IDisposable
{
    public const int STRESS_BOTS = 20;
    public const float SHIELD_SECONDS = 3.2f;
    public const float FRAME = 1f / 60f;

    private readonly string _data;
    private readonly LogCapture _quiet;
    private SimulatedOutsideServices? _outside;

    private SteadyMatch(string data, LogCapture quiet)
    {
        _data = data;
        _quiet = quiet;
        Host = new HeadlessHost(FRAME, rethrow: true);
    }

    public HeadlessHost Host { get; }

    public GameStateMachine Flow { get; private set; } = null!;

    public CatchingBotFactory Catchers { get; private set; } = null!;

    public RunningBotFactory Runners { get; private set; } = null!;

    /// <summary>The game's content and the largest of its maps, which the crowd cases run on.</summary>
    public static (GameContent Content, string ContentDir, MapData Largest) LoadContent()
    {
        var contentDir = Path.Combine(AppContext.BaseDirectory, "content");
        var content = GameContent.LoadValidated(contentDir);
        var library = MapLibrary.LoadFolder(Path.Combine(contentDir, MapLibrary.FOLDER));
        var largest = content.Maps.Maps.MaxBy(m => Area(library.Maps.First(d => d.SceneName == m.SceneName).Bounds))!;
        return (content, contentDir, largest);
    }

    /// <summary>Opens the match and runs it for <paramref name="settleSeconds"/> past the spawn shield; <paramref name="immortalRunners"/>: nothing respawns.</summary>
    public static SteadyMatch Open(GameContent content, string contentDir, int mapId, CharacterType role, (int Catchers, int Runners)? bots,
        float settleSeconds, bool immortalRunners = false)
    {
        var data = Path.Combine(Path.GetTempPath(), "vantrel-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var match = new SteadyMatch(data, new LogCapture());
        try
        {
            match.Start(content, contentDir, mapId, role, bots, settleSeconds, immortalRunners);
            return match;
        }
        catch
        {
            match.Dispose();
            throw;
        }
    }

    private void Start(GameContent content, string contentDir, int mapId, CharacterType role, (int Catchers, int Runners)? bots,
        float settleSeconds, bool immortalRunners)
    {
        var settings = EngineSetup.Install(Host.Runtime, Host.Platform, contentDir, _data);
        _outside = SimulatedOutsideServices.Create(Host.Runtime, _data, settings.Values);
        ProjectContext.Start(Host.Runtime, content, _data, _outside);
        Flow = Host.Runtime.ProjectContainer.Resolve<GameStateMachine>();
        if (!Host.RunUntil(() => Flow.CurrentState is LobbyState, 600))
            throw new InvalidOperationException("The lobby did not open.");
        var map = Host.Runtime.ProjectContainer.Resolve<IPlayerProfile>().PlayerMap;
        map.SetMapId(mapId);
        map.SetCharacterType(role);
        Flow.Enter<GameLoadState>();
        if (!Host.RunUntil(() => Flow.CurrentState is GameplayState, 900))
            throw new InvalidOperationException($"The match on map {mapId} did not start.");

        var scene = Host.Runtime.Scenes.ActiveScene;
        Catchers = scene.FindComponent<CatchingBotFactory>()!;
        Runners = scene.FindComponent<RunningBotFactory>()!;
        if (bots is { } count)
        {
            Fill(Catchers, count.Catchers);
            Fill(Runners, count.Runners);
        }

        var player = scene.Container!.Resolve<IPlayerFactory>().Player!;
        Host.RunSeconds(SHIELD_SECONDS);
        player.Character.Health.SetImmortal(true);
        if (role == CharacterType.Catching)
            player.Character.Health.Init(int.MaxValue);
        if (immortalRunners)
        {
            foreach (var runner in Runners.ActiveObjects)
                runner.Health.SetImmortal(true);
        }

        Host.RunSeconds(settleSeconds);
    }

    public int BotCount => Catchers.ActiveObjects.Count + Runners.ActiveObjects.Count;

    public void Dispose()
    {
        _outside?.Dispose();
        Host.Dispose();
        _quiet.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private static float Area(MapBounds bounds) => (bounds.Max.X - bounds.Min.X) * (bounds.Max.Z - bounds.Min.Z);

    // Sets the limit and spawns or returns bodies to it (the pool made 20 of each kind ahead).
    private static void Fill<T>(DiPoolFactory<T> factory, int count) where T : Character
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
