/*
 * Starts the real lobby headless and plays it with simulated mouse and key input, checking the
 * current screen, the game state and the profile. The nested Game is the harness, shared with
 * other test classes: its constructor sets up the engine and the project and runs frames until the
 * lobby is open, so a test can click as soon as it holds one. A profile from WritePlayedProfile
 * must be in the data folder before that, or the lobby opens as a first launch. Time moves only
 * when frames are run.
 */
using System.Numerics;
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Installers;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby;
using Vantrel.Game.UI.Lobby.Characters;
using Vantrel.Game.UI.Lobby.Locations;
using Vantrel.Game.UI.Lobby.Showcase;
using Vantrel.Game.UI.Lobby.Weapons;
using LobbyProfilePresenter = Vantrel.Game.UI.Lobby.Profile.ProfilePresenter;

namespace Vantrel.App.Tests;

/// <summary>The real lobby, built by its own scene and installers, driven headless with the mouse and the keys.</summary>
public class LobbyTests
{
    private static readonly string _contentDir = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>
    /// Loaded and validated on first use, then shared by each Game in the test process, which saves
    /// loading it again. A change made to it by one test would show in the others.
    /// </summary>
    private static readonly Lazy<GameContent> _content = new(() => GameContent.LoadValidated(_contentDir));

    /// <summary>A profile whose first session is over, at a level, with skipets, in a language.</summary>
    internal static void WritePlayedProfile(string dataDir, int level, int skipets, string language = "English")
    {
        Directory.CreateDirectory(dataDir);
        var progress = new Dictionary<string, object>
        {
            ["_isFirstLaunch"] = false, ["_hasFirstLaunchSessionPlayed"] = true, ["_currentLevel"] = level, ["_currentExperience"] = 10,
            ["_name"] = "Tester",
        };
        var wallet = new Dictionary<string, object> { ["_currentGems"] = 500, ["_currentSkipets"] = skipets };
        // Progress and wallet are stored as JSON text inside the outer JSON, so they are
        // serialized here and once more with the whole file. The language is a bare string.
        var settings = new Dictionary<string, string>
        {
            ["Profile/Progress"] = JsonSerializer.Serialize(progress),
            ["Profile/Wallet"] = JsonSerializer.Serialize(wallet),
            ["Settings/Language"] = language,
        };
        // Replaces the whole file, so further entries such as album cards must be added after this
        // call.
        File.WriteAllText(Path.Combine(dataDir, "settings.json"), JsonSerializer.Serialize(settings));
    }

    /// <summary>
    /// Owns the host and its runtime, so a test has to dispose it, and must do so before opening a
    /// second game on the same folder to imitate a restart.
    /// </summary>
    internal sealed class Game : IDisposable
    {
        public Game(string dataDir)
        {
            // Each frame advances the game by a sixtieth of a second, whatever the real time
            // taken.
            Host = new HeadlessHost(1f / 60f, rethrow: false);
            // The set-up steps depend on one another: the settings returned here feed the
            // simulated services, and those are handed to ProjectContext.Start, after which the
            // project container can be asked for the state machine.
            var settings = EngineSetup.Install(Host.Runtime, Host.Platform, _contentDir, dataDir);
            var outside = SimulatedOutsideServices.Create(Host.Runtime, dataDir, settings.Values);
            outside.ActivateAnalytics();
            ProjectContext.Start(Host.Runtime, _content.Value, dataDir, outside);
            Flow = Host.Runtime.ProjectContainer.Resolve<GameStateMachine>();
            // At a sixtieth of a second per frame, 900 frames allow 15 seconds of game time.
            // RunUntil gives false when they run out, and the test stops here with a clear
            // message.
            Assert.True(Host.RunUntil(() => Flow.CurrentState is LobbyState, 900), "the lobby never opened");
            Host.RunFrames(3);
        }

        public HeadlessHost Host { get; }

        public GameStateMachine Flow { get; }

        public IPlayerProfile Profile => Host.Runtime.ProjectContainer.Resolve<IPlayerProfile>();

        /// <summary>
        /// Looked up on each read, so after a scene change it gives the new scene's container.
        /// Anything resolved earlier still belongs to the old scene.
        /// </summary>
        public DiContainer Scene => Host.Runtime.Scenes.ActiveScene.Container!;

        public ScreenService Screens => Scene.Resolve<ScreenService>();

        /// <summary>
        /// The bare type name, so tests can compare it with nameof of a screen class.
        /// </summary>
        public string Current => Screens.CurrentScreen!.GetType().Name;

        public void Click(string name)
        {
            var scenes = Host.Runtime.Scenes;
            // The active scene is searched before the persistent objects, and the first active
            // match wins, so hidden objects of the same name are passed over. With no match First
            // throws, which also fails a test that clicks something not on show.
            var target = scenes.ActiveScene.AllObjects().Concat(scenes.Persistent.AllObjects()).First(o => o.Name == name && o.ActiveInHierarchy)
                .GetComponent<RectTransform>()!;
            // The pointer goes to the centre of the object on screen, so the click passes through
            // the game's own input and hit testing and calls no handler directly.
            Host.Input.MoveMouse(target.ScreenRect.Center);
            Host.Input.SetMouseButton(MouseButton.Left, true);
            // Frames must run between press and release for the interface to see the button held.
            // A click therefore costs four frames in all.
            Host.RunFrames(2);
            Host.Input.SetMouseButton(MouseButton.Left, false);
            Host.RunFrames(2);
        }

        /// <summary>Puts the chest view away, as the player does after its last prize.</summary>
        public void CloseChest()
        {
            // Hides the view directly instead of clicking through the prizes, then lets two frames
            // pass so that the screen beneath is up to date before the next click.
            Host.Runtime.ProjectContainer.Resolve<Vantrel.Game.UI.Chests.ChestUnpackView>().Hide();
            Host.RunFrames(2);
        }

        public void Press(Key key)
        {
            // The key is held for one frame and then released for one, so pressing the same key
            // again counts as a new press.
            Host.Input.Press(key);
            Host.RunFrames(1);
            Host.Input.Release(key);
            Host.RunFrames(1);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_lobby_builds_from_its_installers_and_serves_every_binding()
    {
        using var dir = new AppProcess.TempDir();
        WritePlayedProfile(dir.Path, 3, 0);
        using var game = new Game(dir.Path);
        var scene = game.Scene;
        foreach (var type in new[]
                 {
                     typeof(ScreenService), typeof(WeaponsViewFactory), typeof(MainScreen), typeof(CharactersScreen), typeof(LocationsScreen),
                     typeof(WalletView), typeof(Vantrel.Game.UI.Lobby.Profile.ProfileView), typeof(WeaponsScreen), typeof(FirstStartScreen),
                     typeof(MainScreenPresenter), typeof(CharactersScreenPresenter), typeof(LocationsScreenPresenter), typeof(WalletPresenter),
                     typeof(LobbyProfilePresenter), typeof(WeaponsScreenPresenter), typeof(FirstStartPresenter), typeof(ILobbyCameraControl),
                 })
            Assert.NotNull(scene.Resolve(type));
        Assert.Equal(nameof(MainScreen), game.Current);
        Assert.False(game.Screens.IsBackButtonShown);
        Assert.Equal(12, scene.Resolve<WeaponsScreenPresenter>().WeaponPresenters.Count);
    }

    [Fact]
    public void A_first_launch_opens_on_the_first_start_screen_and_plays_map_two_as_a_runner()
    {
        using var dir = new AppProcess.TempDir();
        // No profile has been written, so the empty data folder makes this a first launch.
        using var game = new Game(dir.Path);
        Assert.Equal(nameof(FirstStartScreen), game.Current);
        // The first start screen is alone in the history, so there is nothing to go back to and no
        // back button.
        Assert.Equal(1, game.Screens.HistoryDepth);
        Assert.False(game.Screens.IsBackButtonShown);
        // The other role is chosen on purpose beforehand, so the Running found at the end must
        // have been set by the play button.
        game.Profile.PlayerMap.SetCharacterType(CharacterType.Catching);
        game.Click("Play Button");
        // Checked right after the click's four frames, while the match is still loading.
        Assert.IsType<GameLoadState>(game.Flow.CurrentState);
        Assert.Equal(2, game.Profile.PlayerMap.GetMapId());
        Assert.Equal(CharacterType.Running, game.Profile.PlayerMap.GetCharacterType());
    }

    [Fact]
    public void The_mouse_chooses_a_map_and_a_character_and_the_keys_go_back_and_play()
    {
        using var dir = new AppProcess.TempDir();
        WritePlayedProfile(dir.Path, 3, 0);
        using var game = new Game(dir.Path);

        game.Click("Characters Button");
        Assert.Equal(nameof(CharactersScreen), game.Current);
        Assert.Equal(CameraPoint.UIRunning, ((LobbyCameraControl)game.Scene.Resolve<ILobbyCameraControl>()).CurrentCameraPoint);
        game.Click("Catching Tab");
        Assert.Equal(CameraPoint.UICatching, ((LobbyCameraControl)game.Scene.Resolve<ILobbyCameraControl>()).CurrentCameraPoint);
        game.Click("Running Tab");
        // The first click adds the character to the owned ones; the second, on the same card,
        // makes it the current runner.
        game.Click("Character 2");
        Assert.Contains(2, game.Profile.PlayerCharacters.GetCharacterIds());
        game.Click("Character 2");
        Assert.Equal(2, game.Profile.PlayerCharacters.GetCurrentCharacterId(CharacterType.Running));
        game.Click("Back Button");
        Assert.Equal(nameof(MainScreen), game.Current);
        Assert.Equal(CameraPoint.Default, ((LobbyCameraControl)game.Scene.Resolve<ILobbyCameraControl>()).CurrentCameraPoint);

        // Enter depends on the screen: here it opens the locations, and at the end of the test, on
        // the locations screen, it starts the match as a runner.
        game.Press(Key.Enter);
        Assert.Equal(nameof(LocationsScreen), game.Current);
        Assert.Equal(3, game.Profile.PlayerMap.GetMapId());
        game.Click("Map 1");
        Assert.Equal(1, game.Profile.PlayerMap.GetMapId());
        // This level 3 profile cannot choose map 5, so map 1 stays selected.
        game.Click("Map 5");
        Assert.Equal(1, game.Profile.PlayerMap.GetMapId());
        game.Press(Key.Escape);
        Assert.Equal(nameof(MainScreen), game.Current);
        game.Click("Weapons Button");
        game.Click("Weapon 2");
        Assert.Equal(2, game.Profile.PlayerWeapons.GetCurrentWeapon());
        game.Press(Key.Escape);
        game.Click("Play Button");
        game.Press(Key.Enter);
        Assert.IsType<GameLoadState>(game.Flow.CurrentState);
        Assert.Equal(CharacterType.Running, game.Profile.PlayerMap.GetCharacterType());
    }

    [Fact]
    public void The_shop_button_opens_the_shop_and_its_close_button_comes_back()
    {
        using var dir = new AppProcess.TempDir();
        WritePlayedProfile(dir.Path, 3, 0);
        using var game = new Game(dir.Path);
        // Capturing starts once the lobby is open, so only errors logged while the shop opens and
        // closes count.
        using var log = new LogCapture();
        game.Click("Shop Button");
        Assert.Equal("ShopScreen", game.Current);
        game.Click("Close Button");
        Assert.Equal(nameof(MainScreen), game.Current);
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
