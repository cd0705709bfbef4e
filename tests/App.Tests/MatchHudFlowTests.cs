/*
 * Drives a running match with clicks, key presses and direct presenter calls, then checks what
 * reached the state machine, the profile and the captured log. Each test builds its own
 * MatchFromLobby, enters map 1 as the runner and lets five frames pass before it touches the
 * screen. Where a LogCapture is used, it is opened before the game and so closes after it.
 */
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.UI.Match;
using Vantrel.Game.UI.Match.Profile;

namespace Vantrel.App.Tests;

/// <summary>The match screen in the whole game, headless and in process: leaving once, and the level bar's experience kept.</summary>
public class MatchHudFlowTests
{
    [Fact]
    public void The_back_button_a_double_tap_and_the_results_way_out_finish_the_level_once_and_load_the_lobby_once()
    {
        using var log = new LogCapture();
        using var game = new MatchFromLobby();
        var states = new List<string>();
        // Subscribed before Enter, so the list also holds the states on the way into the match.
        // The count below therefore starts at the first GameplayState.
        game.Flow.OnStateChanged += (current, _) => states.Add(current.GetType().Name);
        game.Enter(1, CharacterType.Running);
        game.Host.RunFrames(5);
        var main = game.Resolve<MainPresenter>();
        var back = game.Resolve<MainView>().BackButton!;

        back.Click();
        back.Click();
        main.FinishLevel();
        game.Press(Key.Escape);
        Assert.True(game.Host.RunUntil(() => game.Flow.CurrentState is LobbyState, 900));
        // Thirty more frames give a late second lobby load time to appear in the list.
        game.Host.RunFrames(30);

        Assert.Equal(1, states.SkipWhile(s => s != "GameplayState").Count(s => s == "LobbyLoadState"));
        Assert.Single(log.Messages(LogLevel.Info), m => m.Contains("\"used_weapon\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Experience_added_to_the_level_bar_is_kept_when_the_match_is_left_before_the_bar_has_filled()
    {
        using var game = new MatchFromLobby();
        game.Enter(1, CharacterType.Running);
        game.Host.RunFrames(5);
        var before = game.Profile.PlayerProgress.GetExperience();
        var bar = game.Resolve<ProfilePresenter>();

        bar.AddExperience(30);
        game.Host.RunSeconds(0.5f);
        // The profile still holds the old value here, so the match is left with the 30 points
        // unsaved. The last check then shows that leaving adds them exactly once.
        Assert.Equal(before, game.Profile.PlayerProgress.GetExperience());
        game.Resolve<MainPresenter>().Back();
        Assert.True(game.Host.RunUntil(() => game.Flow.CurrentState is LobbyState, 900));

        Assert.Equal(before + 30, game.Profile.PlayerProgress.GetExperience());
    }

    [Fact]
    public void The_view_key_and_button_switch_the_view_through_the_match_screen_and_report_each_switch()
    {
        using var log = new LogCapture();
        using var game = new MatchFromLobby();
        game.Enter(1, CharacterType.Running);
        game.Host.RunFrames(5);
        // The view is read, not assumed: the first switch must invert it and the second must bring
        // it back.
        var stored = game.Profile.PlayerMap.IsThirdPersonMode();

        game.Press(Key.V);
        Assert.Equal(!stored, game.Profile.PlayerMap.IsThirdPersonMode());
        game.Resolve<MainView>().ChangeCameraModeButton!.Click();
        Assert.Equal(stored, game.Profile.PlayerMap.IsThirdPersonMode());
        Assert.Equal(2, log.Messages(LogLevel.Info).Count(m => m.Contains("\"mode\"", StringComparison.Ordinal) && m.Contains("_person", StringComparison.Ordinal)));
    }
}
