/*
 * Drives the game in process on a headless host, stepping frames by hand to reach each state. The
 * nested Game class sets up a host, settings, simulated services and the project context on a data
 * folder, and records the names of the states entered. One test goes from lobby to match and back
 * by key presses; the other starts two games in turn on one folder to see what the profile keeps.
 */
using Vantrel.Engine;
using Vantrel.Engine.Audio;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Installers;
using Vantrel.Game.Integrations;

namespace Vantrel.App.Tests;

/// <summary>The whole game, headless and in process: bootstrap, lobby, a match and back, and a restart.</summary>
public class GameFlowTests
{
    private static readonly string _contentDir = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>
    /// Loaded and validated on first use, then shared by the games these tests start.
    /// </summary>
    private static readonly Lazy<GameContent> _content = new(() => GameContent.LoadValidated(_contentDir));

    private sealed class Game : IDisposable
    {
        /// <summary>
        /// The order matters: Install gives the settings that the outside services are created
        /// from, and Start takes those services. The recorder subscribes last, so state changes
        /// made inside Start are not in States.
        /// </summary>
        public Game(string dataDir)
        {
            Host = new HeadlessHost(1f / 60f, rethrow: false);
            var settings = EngineSetup.Install(Host.Runtime, Host.Platform, _contentDir, dataDir);
            var outside = SimulatedOutsideServices.Create(Host.Runtime, dataDir, settings.Values);
            outside.ActivateAnalytics();
            Context = ProjectContext.Start(Host.Runtime, _content.Value, dataDir, outside);
            Flow = Host.Runtime.ProjectContainer.Resolve<GameStateMachine>();
            Flow.OnStateChanged += (current, _) => States.Add(current.GetType().Name);
        }

        public HeadlessHost Host { get; }

        public ProjectContext Context { get; }

        public GameStateMachine Flow { get; }

        public List<string> States { get; } = new();

        public IPlayerProfile Profile => Host.Runtime.ProjectContainer.Resolve<IPlayerProfile>();

        public string Scene => Host.Runtime.Scenes.ActiveScene.Name;

        /// <summary>
        /// Holds the key for one frame and runs another with it up, so a press costs two frames and
        /// the next one starts from a released key.
        /// </summary>
        public void Press(Key key)
        {
            Host.Input.Press(key);
            Host.RunFrames(1);
            Host.Input.Release(key);
            Host.RunFrames(1);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_flow_runs_bootstrap_lobby_match_and_back_with_the_overlay_and_muted_loading()
    {
        using var dir = new AppProcess.TempDir();
        using var game = new Game(dir.Path);
        Assert.True(game.Host.RunUntil(() => game.Flow.CurrentState is LobbyState, 600));
        Assert.Equal("Lobby", game.Scene);
        Assert.True(game.Context.GameLoader.LoadingView!.SceneObject.ActiveSelf);
        // The overlay is still up when the lobby state is first seen and must be gone two frames
        // later.
        game.Host.RunFrames(2);
        Assert.False(game.Context.GameLoader.LoadingView!.SceneObject.ActiveSelf);

        game.Press(Key.Enter);
        Assert.IsType<GameLoadState>(game.Flow.CurrentState);
        // The map the match loads: from the spawn on, a first session names map 1 for the replay.
        var map = game.Host.Runtime.ProjectContainer.Resolve<IMapProvider>().GetCurrentMap();
        // Sound is muted while the match loads: the volume is 0 here and must be back at 1 in
        // GameplayState.
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(game.Context.GameLoader.LoadingView!.SceneObject.ActiveSelf);
        Assert.True(game.Host.RunUntil(() => game.Flow.CurrentState is GameplayState, 600));
        Assert.Equal(map.SceneName, game.Scene);
        Assert.Equal(1f, AudioListener.Volume);

        game.Press(Key.Escape);
        Assert.True(game.Host.RunUntil(() => game.Flow.CurrentState is LobbyState, 600));
        Assert.Equal("Lobby", game.Scene);
        Assert.Equal(
            new[] { "LobbyLoadState", "LobbyState", "GameLoadState", "GameplayState", "LobbyLoadState", "LobbyState" },
            game.States);
    }

    [Fact]
    public void The_profile_survives_a_restart_and_the_first_launch_runs_once()
    {
        using var dir = new AppProcess.TempDir();
        int gems;
        using (var first = new Game(dir.Path))
        {
            Assert.True(first.Host.RunUntil(() => first.Flow.CurrentState is LobbyState, 600));
            Assert.False(first.Profile.PlayerProgress.IsFirstLaunch());
            first.Profile.PlayerWallet.AddGems(321);
            // The total is kept rather than 321, so the check holds whatever the wallet held
            // before.
            gems = first.Profile.PlayerWallet.GetGems();
        }

        // The first game is disposed before this one opens the same folder, and the gems are
        // compared before the test runs a frame here.
        using var second = new Game(dir.Path);
        Assert.Equal(gems, second.Profile.PlayerWallet.GetGems());
        Assert.False(second.Profile.PlayerProgress.IsFirstLaunch());
        Assert.True(second.Host.RunUntil(() => second.Flow.CurrentState is LobbyState, 600));
    }
}
