using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Installers;
using Vantrel.Game.Integrations;

namespace Vantrel.App.Tests;

/// <summary>The whole game in process, headless: started, then taken from the lobby into a match as its play buttons do.</summary>
internal sealed class MatchFromLobby : IDisposable
{
    public static readonly string ContentDir = Path.Combine(AppContext.BaseDirectory, "content");
    public static readonly Lazy<GameContent> Content = new(() => GameContent.LoadValidated(ContentDir));

    private readonly AppProcess.TempDir _dir = new();

    /// <summary>With <paramref name="settings"/>, app settings laid over the shipped ones (the simulated ads' script, say).</summary>
    public MatchFromLobby(IReadOnlyDictionary<string, string>? settings = null)
    {
        Host = new HeadlessHost(1f / 60f, rethrow: false);
        var shipped = EngineSetup.Install(Host.Runtime, Host.Platform, ContentDir, _dir.Path);
        var values = new Dictionary<string, string>(shipped.Values);
        foreach (var (key, value) in settings ?? new Dictionary<string, string>())
            values[key] = value;
        var outside = SimulatedOutsideServices.Create(Host.Runtime, _dir.Path, values);
        Outside = outside;
        // Each game gets its own records: a game regroups and links them as it starts, so games side by side must not share them.
        ProjectContext.Start(Host.Runtime, GameContent.LoadValidated(ContentDir), _dir.Path, outside);
        Flow = Host.Runtime.ProjectContainer.Resolve<GameStateMachine>();
        Assert.True(Host.RunUntil(() => Flow.CurrentState is LobbyState, 600));
        Profile = Host.Runtime.ProjectContainer.Resolve<IPlayerProfile>();
    }

    public HeadlessHost Host { get; }

    public SimulatedOutsideServices Outside { get; }

    public GameStateMachine Flow { get; }

    public IPlayerProfile Profile { get; }

    public static TheoryData<int, CharacterType> EveryMapInBothRoles()
    {
        var data = new TheoryData<int, CharacterType>();
        foreach (var map in Content.Value.Maps.Maps)
        {
            data.Add(map.Id, CharacterType.Running);
            data.Add(map.Id, CharacterType.Catching);
        }

        return data;
    }

    /// <summary>
    /// Stores the map and the role as the lobby's map screen and play buttons do (any map, whatever the level),
    /// then starts the match and waits until it runs.
    /// </summary>
    public void Enter(int mapId, CharacterType role)
    {
        Profile.PlayerMap.SetMapId(mapId);
        Profile.PlayerMap.SetCharacterType(role);
        Flow.Enter<GameLoadState>();
        Assert.True(Host.RunUntil(() => Flow.CurrentState is GameplayState, 900));
        // The map's own scene runs; in the first session the profile names map 1 from the spawn on, for the replay.
        Assert.Equal(Content.Value.Maps.Maps.First(m => m.Id == mapId).SceneName, Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(role, Profile.PlayerMap.GetCharacterType());
    }

    public T Resolve<T>() where T : notnull => Host.Runtime.Scenes.ActiveScene.Container!.Resolve<T>();

    public T? Find<T>() where T : Component => Host.Runtime.Scenes.ActiveScene.FindComponent<T>();

    public void Press(Key key)
    {
        Host.Input.Press(key);
        Host.RunFrames(1);
        Host.Input.Release(key);
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        Host.Dispose();
        _dir.Dispose();
    }
}
