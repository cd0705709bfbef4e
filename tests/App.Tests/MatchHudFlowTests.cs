using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Installers;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI.Match;
using Vantrel.Game.UI.Match.Profile;

namespace Vantrel.App.Tests;

/// <summary>The match screen in the whole game, headless and in process: leaving once, and the level bar's experience kept.</summary>
public class MatchHudFlowTests
{
    private static readonly string _contentDir = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly Lazy<GameContent> _content = new(() => GameContent.LoadValidated(_contentDir));

    private sealed class Game : IDisposable
    {
        public Game(string dataDir)
        {
            Host = new HeadlessHost(1f / 60f, rethrow: false);
            var settings = EngineSetup.Install(Host.Runtime, Host.Platform, _contentDir, dataDir);
            var outside = SimulatedOutsideServices.Create(Host.Runtime, dataDir, settings.Values);
            outside.ActivateAnalytics();
            ProjectContext.Start(Host.Runtime, _content.Value, dataDir, outside);
            Flow = Host.Runtime.ProjectContainer.Resolve<GameStateMachine>();
            Flow.OnStateChanged += (current, _) => States.Add(current.GetType().Name);
        }

        public HeadlessHost Host { get; }

        public GameStateMachine Flow { get; }

        public List<string> States { get; } = new();

        public IPlayerProfile Profile => Host.Runtime.ProjectContainer.Resolve<IPlayerProfile>();

        public T Scene<T>() where T : notnull => Host.Runtime.Scenes.ActiveScene.Container!.Resolve<T>();

        public void StartMatch()
        {
            Assert.True(Host.RunUntil(() => Flow.CurrentState is LobbyState, 900));
            Host.RunFrames(2);
            Host.Input.Press(Key.Enter);
            Host.RunFrames(1);
            Host.Input.Release(Key.Enter);
            Assert.True(Host.RunUntil(() => Flow.CurrentState is GameplayState, 900));
            Host.RunFrames(5);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_back_button_a_double_tap_and_the_results_way_out_finish_the_level_once_and_load_the_lobby_once()
    {
        using var dir = new AppProcess.TempDir();
        using var log = new LogCapture();
        using var game = new Game(dir.Path);
        game.StartMatch();
        var main = game.Scene<MainPresenter>();
        var back = game.Scene<MainView>().BackButton!;

        back.Click();
        back.Click();
        main.FinishLevel();
        game.Host.Input.Press(Key.Escape);
        game.Host.RunFrames(1);
        game.Host.Input.Release(Key.Escape);
        Assert.True(game.Host.RunUntil(() => game.Flow.CurrentState is LobbyState, 900));
        game.Host.RunFrames(30);

        Assert.Equal(1, game.States.SkipWhile(s => s != "GameplayState").Count(s => s == "LobbyLoadState"));
        Assert.Single(log.Messages(LogLevel.Info), m => m.Contains("\"used_weapon\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Experience_added_to_the_level_bar_is_kept_when_the_match_is_left_before_the_bar_has_filled()
    {
        using var dir = new AppProcess.TempDir();
        using var game = new Game(dir.Path);
        game.StartMatch();
        var before = game.Profile.PlayerProgress.GetExperience();
        var bar = game.Scene<ProfilePresenter>();

        bar.AddExperience(30);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(before, game.Profile.PlayerProgress.GetExperience());
        game.Scene<MainPresenter>().Back();
        Assert.True(game.Host.RunUntil(() => game.Flow.CurrentState is LobbyState, 900));

        Assert.Equal(before + 30, game.Profile.PlayerProgress.GetExperience());
    }
}
