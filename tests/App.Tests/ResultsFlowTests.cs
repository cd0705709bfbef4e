/*
 * Plays matches to the player's death and follows the results screen through its roulette,
 * multiplier, countdown and payout. The nested Game wraps a MatchFromLobby host: a test calls
 * StartMatch, then Die, then clicks view buttons and advances the frame clock by hand. Ads move
 * only when the test moves them, through Display.Current. Wallet balances are read before and
 * after, because the gems must arrive exactly once whichever way the screen is left. Each Game
 * must be disposed, and the quitting test uses that disposal as the quit itself.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Installers;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI.Match;
using Vantrel.Game.UI.Match.Dead;

namespace Vantrel.App.Tests;

/// <summary>
/// The results screen in the whole game, headless and in process, on the fixed frame clock: the ads are the
/// simulated ones, played by the test (or never loaded), so every way a multiplier ad can end is tried.
/// </summary>
public class ResultsFlowTests
{
    private sealed class Game : IDisposable
    {
        private readonly MatchFromLobby _game;

        /// <summary>
        /// With adsLoad false the fill rate is 0, which gives the test a match where no rewarded ad
        /// becomes ready.
        /// </summary>
        public Game(bool adsLoad = true)
        {
            _game = new MatchFromLobby(new Dictionary<string, string>
            {
                ["SimulatedAds/HeadlessScript"] = "Manual",
                ["SimulatedAds/LoadDelaySeconds"] = "0.1",
                ["SimulatedAds/FillRate"] = adsLoad ? "1" : "0",
            });
        }

        public HeadlessHost Host => _game.Host;

        public SimulatedOutsideServices Outside => _game.Outside;

        /// <summary>
        /// The cast throws if the host was built with another kind of display, so it depends on the
        /// ad settings passed in the constructor.
        /// </summary>
        public ScriptedAdDisplay Display => (ScriptedAdDisplay)Outside.AdDisplay;

        public GameStateMachine Flow => _game.Flow;

        public IPlayerProfile Profile => _game.Profile;

        public T Scene<T>() where T : notnull => _game.Resolve<T>();

        public DeadPresenter Results => Scene<DeadPresenter>();

        public DeadView View => Scene<DeadView>();

        /// <summary>
        /// The first-session flag is set before entering the match, so the match starts as one of a
        /// returning player. The five frames let it settle before a test touches the scene.
        /// </summary>
        public void StartMatch(CharacterType role = CharacterType.Running)
        {
            Profile.PlayerProgress.SetFirstLaunchSessionPlayed();
            _game.Enter(1, role);
            Host.RunFrames(5);
        }

        /// <summary>A match worth some gems, then the player's death.</summary>
        public void Die(int surviveTime = 60, int kills = 3)
        {
            // The stats go in before the kill because the end of the match is worked out from
            // them; set later, they would miss the payout.
            var stats = Scene<GameStatsService>();
            stats.SurviveTime = surviveTime;
            stats.Kills = kills;
            // Past the spawn shield.
            var health = Scene<IPlayerFactory>().Player!.Character.Health;
            health.IsImmortal = false;
            health.Kill();
            // One frame is enough for the results view to be active, which the first test checks
            // straight after this call.
            Host.RunFrames(1);
        }

        public void Dispose() => _game.Dispose();
    }

    [Fact]
    public void A_match_played_to_death_pays_what_the_results_screen_showed_into_the_lobby_wallet()
    {
        using var log = new LogCapture();
        using var game = new Game();
        game.StartMatch();
        // This one skipet pays for the multiplier, so the test needs no ad; the balance of 0 after
        // the click proves it was spent.
        game.Profile.PlayerWallet.AddSkipets(1);
        game.Die();
        var view = game.View;
        Assert.True(view.SceneObject.ActiveSelf);

        // Gives the screen time to bring the roulette up; the arrow must be swinging before the
        // click can stop it.
        game.Host.RunSeconds(1.2f);
        Assert.True(view.IsPlayingTween(), $"tween {view.ArrowRouletteTween is not null} active {view.ArrowRouletteTween?.IsActive} container {view.ContainerView!.SceneObject.ActiveSelf} dead {game.Results.IsDead} " + string.Join("\n", log.Messages(LogLevel.Error).Concat(log.Messages(LogLevel.Warning))));
        var gems = game.Scene<GameStatsService>().GemCount;
        Assert.True(gems > 0);
        view.IncreaseReward!.Click();
        var coof = game.Results.RewardCoof;
        // Recomputes the multiplier from where the arrow stopped, so the reward must match what
        // the player sees under it.
        Assert.Equal(DeadPresenter.CoofAt(DeadPresenter.RouletteRows, view.ArrowHorizontal), coof);
        Assert.InRange(coof, 2, 5);
        Assert.Equal(0, game.Profile.PlayerWallet.GetSkipets());
        // Lets the gem counter finish climbing before its text is read. With 40 gems and a
        // multiplier of 3 it must read +120.
        game.Host.RunSeconds(1.5f);
        var shown = int.Parse(view.GemsText!.Text.TrimStart('+'));
        Assert.Equal(gems * coof, shown);

        var before = game.Profile.PlayerWallet.GetGems();
        view.BackButton!.Click();
        // The second click is deliberate: leaving twice must not pay twice, which the exact
        // balance at the end confirms.
        view.BackButton.Click();
        game.Host.RunSeconds(1f);
        // After one second the payout must still be under way. With 500 before and 120 shown, the
        // balance may be 500 to 619 but not yet 620.
        Assert.InRange(game.Profile.PlayerWallet.GetGems(), before, before + shown - 1);
        Assert.True(game.Host.RunUntil(() => game.Flow.CurrentState is LobbyState, 900));
        // The extra frames would reveal a payment that comes late or is repeated once the lobby is
        // up.
        game.Host.RunFrames(30);

        Assert.Equal(before + shown, game.Profile.PlayerWallet.GetGems());
    }

    [Fact]
    public void With_no_ad_ready_the_multiplier_shows_the_notice_swings_again_and_the_countdown_ends()
    {
        using var game = new Game(adsLoad: false);
        game.StartMatch();
        game.Die();
        game.Host.RunSeconds(1.2f);

        game.View.IncreaseReward!.Click();

        // No frame runs between the click and these checks, so the refusal has to take effect
        // within the click itself.
        Assert.False(game.Results.IsAdsShown);
        Assert.True(game.View.IsPlayingTween());
        Assert.Equal(1, game.Scene<RewardedAdNotLoadedPopup>().Shown);
        // A multiplier of 1 means the plain gems, so a missing ad neither raises nor removes the
        // reward.
        Assert.Equal(1, game.Results.RewardCoof);
        Assert.True(game.Host.RunUntil(() => game.Results.IsReplayOffered, 600));
        Assert.True(game.View.RespawnButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_ad_that_fails_to_display_closes_without_reward_and_a_watched_one_applies_the_multiplier()
    {
        using var game = new Game();
        game.StartMatch();
        game.Die();
        game.Host.RunSeconds(1.2f);
        // Loading takes a simulated delay, and clicking too early would test the no-ad path
        // instead.
        Assert.True(game.Host.RunUntil(() => game.Outside.AdMediation.IsRewardedAdReady(game.Outside.AdsSettings.RewardedUnitId), 300));

        game.View.IncreaseReward!.Click();
        Assert.True(game.Results.IsAdsShown);
        // The arrow has to stand still while the ad is up, or the multiplier could change behind
        // it.
        Assert.False(game.View.IsPlayingTween());
        game.Display.Current!.FailDisplay();
        game.Host.RunFrames(2);
        Assert.False(game.Results.IsAdsShown);
        Assert.True(game.View.IsPlayingTween());
        Assert.Equal(1, game.Results.RewardCoof);
        // The button stays after a failed ad, and the second half of the test relies on that to
        // try again.
        Assert.True(game.View.IncreaseReward.SceneObject.ActiveSelf);

        // The failed ad is used up, so another has to load before the next click.
        Assert.True(game.Host.RunUntil(() => game.Outside.AdMediation.IsRewardedAdReady(game.Outside.AdsSettings.RewardedUnitId), 600));
        game.View.IncreaseReward.Click();
        // Read Current again here, since the earlier show has ended. The reward is granted before
        // the close, as for an ad watched to its end.
        var show = game.Display.Current!;
        show.MarkDisplayed();
        show.GrantReward();
        show.Close();
        game.Host.RunFrames(2);

        Assert.False(game.Results.IsAdsShown);
        Assert.InRange(game.Results.RewardCoof, 2, 5);
        Assert.False(game.View.IncreaseReward.SceneObject.ActiveSelf);
        Assert.True(game.Host.RunUntil(() => game.Results.IsReplayOffered, 600));
    }

    [Fact]
    public void Leaving_before_the_roulette_starts_keeps_it_stopped_and_pays_the_plain_gems_once()
    {
        using var game = new Game();
        game.StartMatch();
        // Two skipets make a multiplier affordable, so the late click below has something it could
        // wrongly spend.
        game.Profile.PlayerWallet.AddSkipets(2);
        var before = game.Profile.PlayerWallet.GetGems();
        game.Die();
        var gems = game.Scene<GameStatsService>().GemCount;

        // The click comes right after the death, before the roulette has begun; the 1.5 seconds
        // that follow would otherwise be enough to start it.
        game.View.BackButton!.Click();
        game.Host.RunSeconds(1.5f);
        Assert.False(game.View.IsPlayingTween());
        game.View.IncreaseReward!.Click();
        Assert.Equal(2, game.Profile.PlayerWallet.GetSkipets());
        Assert.True(game.Host.RunUntil(() => game.Flow.CurrentState is LobbyState, 900));
        game.Host.RunFrames(30);

        Assert.Equal(before + gems, game.Profile.PlayerWallet.GetGems());
    }

    [Fact]
    public void A_death_reported_twice_applies_the_end_of_the_match_once()
    {
        using var game = new Game();
        game.StartMatch();
        var playTimeChanges = 0;
        game.Profile.PlayerProgress.OnPlaytimeChanged += () => playTimeChanges++;
        // The player may not have this mission at the moment, so its check at the end is
        // conditional.
        var stay = game.Profile.PlayerMissions.GetCurrentMission<StayInGameMission>();
        var stayBefore = stay?.CurrentValue ?? 0;

        game.Die(surviveTime: 30, kills: 1);
        // Die has already reported the death once. These two lines repeat it by both routes, the
        // presenter and the character's health.
        game.Results.OnDead();
        game.Scene<IPlayerFactory>().Player!.Character.Health.Kill();
        game.Host.RunSeconds(4f);

        Assert.Equal(1, playTimeChanges);
        // The 30 seconds must be added once: a mission standing at 10 has to read 40, not 70.
        if (stay is not null)
            Assert.Equal(stayBefore + 30, stay.CurrentValue);
    }

    /// <summary>
    /// The running match keeps its attempt and offers a replay. The catching match uses up the last
    /// one, so 0 are left and the replay button stays hidden.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Running, 1, true)]
    [InlineData(CharacterType.Catching, 0, false)]
    public void The_paid_catching_attempt_is_used_only_by_a_catching_match(CharacterType role, int attemptsLeft, bool replayOffered)
    {
        using var game = new Game();
        game.StartMatch(role);
        var attempt = game.Profile.PlayerModesProgress.Modes[DeadPresenter.CATCHING_MODE_KEY];
        // Set after the match has begun, so the test sees an attempt used at its end, not on
        // entry.
        attempt.SetFreeAttemptsLeft(1);
        game.Die();
        game.Host.RunSeconds(6f);

        Assert.Equal(attemptsLeft, attempt.FreeAttemptsLeft);
        Assert.Equal(replayOffered, game.Results.IsReplayOffered);
        Assert.Equal(replayOffered, game.View.RespawnButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_level_gained_on_the_screen_opens_the_level_up_chest_granted_at_once_and_holds_the_countdown_until_it_closes()
    {
        using var game = new Game();
        game.StartMatch();
        game.Die();
        game.Host.RunSeconds(1.2f);
        var chests = game.Host.Runtime.ProjectContainer.Resolve<Vantrel.Game.UI.Chests.ChestUnpackView>();
        var gems = game.Profile.PlayerWallet.GetGems();

        game.Profile.PlayerProgress.LevelUp();

        Assert.True(chests.IsOpen);
        Assert.True(game.Results.IsCheatShown);
        Assert.NotNull(chests.LastGrant);
        // The gems are in the wallet before a single prize is unpacked, so closing the game
        // halfway through the chest loses nothing.
        Assert.Equal(gems + chests.LastGrant!.Gems, game.Profile.PlayerWallet.GetGems());
        // Six seconds is long enough for the replay offer in the running-match case above, so its
        // absence here shows that the chest holds the countdown.
        game.Host.RunSeconds(6f);
        Assert.False(game.Results.IsReplayOffered);

        // The chest is worked through in the player's order: start opening, take the prizes one by
        // one, then finish. Only after that may the countdown go on.
        chests.OnStartOpening();
        while (chests.PrizesLeft > 0)
            chests.OpenNextPrize();
        chests.FinishButton!.Click();
        Assert.False(chests.IsOpen);
        Assert.False(game.Results.IsCheatShown);
        Assert.True(game.Host.RunUntil(() => game.Results.IsReplayOffered, 400));
    }

    [Fact]
    public void Quitting_on_the_results_screen_pays_its_gems_and_so_does_quitting_while_they_fly()
    {
        // Declared outside the using blocks because the wallet is checked after the game has been
        // disposed.
        IPlayerProfile profile;
        int before, gems;
        using (var game = new Game())
        {
            game.StartMatch();
            profile = game.Profile;
            before = profile.PlayerWallet.GetGems();
            game.Die();
            gems = game.Scene<GameStatsService>().GemCount;
            // Nobody leaves the screen here, so the payment can come only from the shutdown.
            game.Host.RunSeconds(1.5f);
        }

        Assert.Equal(before + gems, profile.PlayerWallet.GetGems());

        using (var game = new Game())
        {
            game.StartMatch();
            profile = game.Profile;
            before = profile.PlayerWallet.GetGems();
            game.Die();
            gems = game.Scene<GameStatsService>().GemCount;
            game.View.BackButton!.Click();
            // Stops while the gems are still flying, as the first test finds the payout unfinished
            // a full second after leaving. Disposal must add the rest without paying the landed
            // ones again.
            game.Host.RunSeconds(0.8f);
        }

        Assert.Equal(before + gems, profile.PlayerWallet.GetGems());
    }
}
