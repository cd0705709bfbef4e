/*
 * Checks the ads controller against a simulated ad service: loading and retrying, the pause
 * between interstitials, blocking, rewards, revenue and start-up. AdsWorld joins the controller,
 * the services and a fake clock; calls land in one ordered record, which Trace filters by service.
 * A test usually marks the record, requests an ad, plays the user's part through Shown with
 * MarkDisplayed, GrantReward and Close, and compares the trace. Events, game callbacks and segment
 * changes are compared as one list, so their order counts as well as their content.
 */
using Vantrel.Engine;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Integrations;

/// <summary>
/// Keeps this class from running in parallel with others of the collection, because one test here
/// changes the static AdsOff switch.
/// </summary>
[Collection(ProcessWideSwitches.NAME)]
public class AdsControllerTests
{
    /// <summary>
    /// Supplies the unit ids the assertions compare with; the world's controller must use the same
    /// default settings for them to match.
    /// </summary>
    private static readonly AdsSettings _units = new();

    /// <summary>
    /// Calls of the ad service itself are left out of this list, so traces show only what analytics
    /// and the game receive.
    /// </summary>
    private static readonly string[] _eventsAndGame =
        { SimulatedJsonEventAnalytics.SERVICE_NAME, SimulatedTypedEventAnalytics.SERVICE_NAME, AdsWorld.GAME };

    /// <summary>Seconds from each failed load of the unit to the next load request of it.</summary>
    private static List<float> RetryWaits(AdsWorld world, string adUnitId, string loadOperation, float frameTime)
    {
        // For each failure the first load on a strictly later frame is taken: a failure on frame
        // 10 and a load on frame 18 at 0.25 s per frame give 2 s. A failure without a later load
        // makes First throw, so run the world until the unit is ready before calling this.
        var ads = world.Calls.CallsOf(SimulatedAdMediationService.SERVICE_NAME).ToList();
        var failures = ads.Where(c => c.Operation == "AdLoadFailed" && c.Text("adUnitId") == adUnitId).Select(c => c.Frame).ToList();
        var loads = ads.Where(c => c.Operation == loadOperation && c.Text("adUnitId") == adUnitId).Select(c => c.Frame).ToList();
        return failures.Select(failed => (loads.First(load => load > failed) - failed) * frameTime).ToList();
    }

    /// <summary>
    /// The tolerance goes one way only: with 0.25 s frames a wait of 2 s may measure from 2 to 2.5
    /// s, but never less.
    /// </summary>
    private static void AssertWaits(IReadOnlyList<float> expected, IReadOnlyList<float> actual, float frameTime)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            // The wait is on the main loop: the reload comes on the frame after the wait is over.
            Assert.InRange(actual[i], expected[i], expected[i] + 2 * frameTime);
        }
    }

    [Fact]
    public void Failed_loads_wait_2_4_8_16_32_and_then_64_seconds_of_game_time()
    {
        const float FRAME = 0.25f;
        using var world = new AdsWorld(FRAME, start: false);
        // The failures are queued before Initialize, and the world is created unstarted, so that
        // the very first load already fails.
        world.Ads.ForceLoadFailures(_units.RewardedUnitId, 7);

        world.Controller.Initialize();
        world.RunUntil(() => world.Controller.IsRewardedAdReady, 2000);

        // The wait doubles with each failure and stops growing at 64, so the seventh equals the
        // sixth. The seven add up to 190 s, the lower bound of the clock check below.
        AssertWaits(new float[] { 2, 4, 8, 16, 32, 64, 64 }, RetryWaits(world, _units.RewardedUnitId, "LoadRewardedAd", FRAME), FRAME);
        Assert.Equal(0, world.Controller.RetryAttempt);
        // Game time: at half speed every wait takes twice the frames.
        Assert.InRange(world.Time.Time, 190.0, 195.0);
    }

    [Fact]
    public void A_successful_load_of_the_other_unit_makes_the_next_failure_wait_2_seconds_again()
    {
        const float FRAME = 0.25f;
        using var world = new AdsWorld(FRAME);
        world.Mark();
        // The ad loaded at start-up is still usable; the forced failures hit the reloads that
        // follow its close.
        world.Ads.ForceLoadFailures(_units.RewardedUnitId, 4);
        world.Controller.ShowRewarded("ammo_right");
        world.Shown().MarkDisplayed();
        world.Shown().Close();
        // A count of 3 means the third failure has happened and its 8 s wait is running.
        world.RunUntil(() => world.Controller.RetryAttempt == 3);

        // An interstitial closes during the third wait; its reload succeeds and clears the shared counter.
        world.Controller.ShowInterstitial("level_finished");
        world.Shown().MarkDisplayed();
        world.Shown().Close();
        world.RunUntil(() => world.Controller.RetryAttempt == 0);
        world.RunUntil(() => world.Controller.IsRewardedAdReady);

        // Clearing the counter does not shorten the wait already running, so the third stays 8.
        // The fourth failure then counts as the first and waits 2 s, where an uncleared counter
        // would give 16.
        AssertWaits(new float[] { 2, 4, 8, 2 }, RetryWaits(world, _units.RewardedUnitId, "LoadRewardedAd", FRAME), FRAME);
    }

    [Fact]
    public void After_an_interstitial_closes_the_next_one_waits_the_segment_interval_in_real_time()
    {
        // Half-second frames at time scale 0: game time stands still and unscaled time (capped per frame) lags.
        using var world = new AdsWorld(frameTime: 0.5f);
        world.Time.TimeScale = 0f;
        var gameTime = world.Time.Time;
        using var log = new LogCapture();
        world.Mark();

        world.Controller.ShowInterstitial("level_finished");
        var first = world.Shown();
        // Requesting the ad is not enough: the flag follows the display and close callbacks, not
        // the request.
        Assert.False(world.Controller.IsInterstitialShown);
        first.MarkDisplayed();
        Assert.True(world.Controller.IsInterstitialShown);
        first.Close();
        Assert.False(world.Controller.IsInterstitialShown);
        Assert.Equal(new[] { "video_ads_available sucess", "video_ads_started start", "video_ads_watch closed" }, world.Trace(_eventsAndGame));

        var closedAt = world.Time.RealtimeSinceStartup;
        world.Controller.ShowInterstitial("level_finished");
        // Requests at once and at 89 s are refused while the one at 91 s goes through, so the
        // interval ends between those two points.
        world.RunUntil(() => world.Time.RealtimeSinceStartup >= closedAt + 89);
        world.Controller.ShowInterstitial("level_finished");
        Assert.Single(world.Display.Shown);

        world.RunUntil(() => world.Time.RealtimeSinceStartup >= closedAt + 91);
        world.Controller.ShowInterstitial("level_finished");

        Assert.Equal(2, world.Display.Shown.Count);
        // One line for each request, in order: the first shows, the next two are refused, and the
        // last shows again.
        Assert.Equal(new[] { "Inter is loaded: True", "Inter is loaded: False", "Inter is loaded: False", "Inter is loaded: True" },
            log.Messages(LogLevel.Info).Where(m => m.StartsWith("Inter is loaded", StringComparison.Ordinal)));
        Assert.Equal(gameTime, world.Time.Time);
        // Unscaled time has not reached 80 s after the close, so an interval measured on it would
        // still be refusing the last request. Together with the unmoved game time this leaves the
        // real-time clock as the one in use.
        Assert.True(world.Time.UnscaledTime < closedAt + 80);
    }

    [Theory]
    [InlineData("noads")]
    [InlineData("offer_01")]
    [InlineData("offer_02")]
    [InlineData("offer_03")]
    public void An_ad_free_purchase_blocks_every_interstitial_silently(string productId)
    {
        using var world = new AdsWorld();
        world.Profile.PlayerPurchases.Purchase(productId);
        using var log = new LogCapture();
        world.Mark();

        world.Controller.ShowInterstitial("level_finished");
        world.Frames(4);

        Assert.Empty(world.Display.Shown);
        Assert.Empty(world.Trace(_eventsAndGame));
        // Even the readiness line is missing from the log, so the purchase is checked before the
        // controller looks at the loaded ad.
        Assert.DoesNotContain(log.Messages(LogLevel.Info), m => m.StartsWith("Inter is loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void With_ads_switched_off_a_rewarded_request_pays_out_and_closes_at_once_and_interstitials_are_blocked()
    {
        using var world = new AdsWorld();
        world.Mark();
        IPlayerProgress.AdsOff = true;
        try
        {
            // No analytics event appears in the trace, because no ad is really requested or shown.
            world.Controller.ShowRewarded("x");
            // Synchronous: the reward, the close and the skipet success arrive before the request returns.
            Assert.Equal(new[] { "OnRewardedShowed x", "OnRewardedHidden x True", "OnSuccess x 1" }, world.Trace(_eventsAndGame));

            world.Controller.ShowInterstitial("level_finished");
            world.Frames(4);
        }
        finally
        {
            // The switch is static and would stay on for later tests, so it is put back even when
            // an assertion fails.
            IPlayerProgress.AdsOff = false;
        }

        Assert.Equal(new[] { "OnRewardedShowed x", "OnRewardedHidden x True", "OnSuccess x 1" }, world.Trace(_eventsAndGame));
        Assert.Empty(world.Display.Shown);
        // A reward given without an ad does not move the segment.
        Assert.Equal(0, world.SegmentIndex);
    }

    [Fact]
    public void A_rewarded_ad_that_pays_out_reports_then_moves_the_segment_then_rewards_then_closes()
    {
        using var world = new AdsWorld();
        world.Mark();

        world.Controller.ShowRewarded("pickup_ammo");
        var show = world.Shown();
        // The three steps drive separate parts of the trace: display gives the started event; the
        // grant gives the watched event, the segment change and the reward callback; the close
        // gives the hidden and success calls.
        show.MarkDisplayed();
        show.GrantReward();
        show.Close();

        Assert.Equal(new[]
        {
            "video_ads_available sucess",
            "video_ads_started start",
            "video_ads_watch watched",
            "VT_segment_003",
            "segment",
            "OnRewardedShowed pickup_ammo",
            "OnRewardedHidden pickup_ammo True",
            "OnSuccess pickup_ammo 1",
        }, world.Trace(_eventsAndGame));
        Assert.Equal(3, world.SegmentIndex);
        var calls = world.Calls.Calls.ToList();
        // The first load happened at start-up, so the last one is searched for. It must come after
        // the hidden callback, which the trace above has already shown to exist.
        Assert.True(calls.FindLastIndex(c => c.Operation == "LoadRewardedAd") > calls.FindIndex(c => c.Operation == "OnRewardedHidden"),
            "the rewarded unit is loaded again after the close");
    }

    [Fact]
    public void A_paid_impression_reaches_the_three_revenue_receivers_with_its_own_placement()
    {
        using var world = new AdsWorld();
        using var log = new LogCapture();

        world.Controller.ShowRewarded("character_buy_7");
        // Revenue is reported on display; this ad is neither rewarded nor closed.
        world.Shown().MarkDisplayed();

        var attribution = Assert.Single(world.Attribution.AdRevenues);
        Assert.Equal((AdsController.ATTRIBUTION_MEDIATION_SOURCE, "USD", _units.RewardedUnitId, "character_buy_7"),
            (attribution.Source, attribution.Currency, attribution.AdUnit, attribution.Placement));
        var analytics = Assert.Single(world.Json.AdRevenues);
        Assert.Equal(("USD", "character_buy_7", "Rewarded", _units.RewardedUnitId), (analytics.Currency, analytics.PlacementName, analytics.AdType,
            analytics.AdUnitName));
        var impression = Assert.Single(world.Typed.Events, e => e.Name == "ad_impression");
        // The names are compared as an ordered list, so adding or moving a parameter breaks this
        // check, and index 4 below has to remain the value.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" },
            impression.Parameters.Select(p => p.Name));
        Assert.Equal(AnalyticsParameterKind.Double, impression.Parameters[4].Kind);
        Assert.Equal(new object[] { AdsController.AD_PLATFORM, "Simulated Network", _units.RewardedUnitId, "REWARDED", 0.012, "USD" },
            impression.Parameters.Select(p => p.Value));
        Assert.Contains("Revenue send Rewarded", log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_reward_closes_without_reward_and_moves_nothing()
    {
        using var world = new AdsWorld();
        world.Mark();

        world.Controller.ShowRewarded("ammo_top");
        world.Shown().MarkDisplayed();
        world.Shown().Close();

        // There is no watch event and no success call: a rewarded ad closed early reports only its
        // start and a close with False.
        Assert.Equal(new[] { "video_ads_available sucess", "video_ads_started start", "OnRewardedHidden ammo_top False" },
            world.Trace(_eventsAndGame));
        Assert.Equal(0, world.SegmentIndex);
    }

    [Fact]
    public void Requests_made_while_a_rewarded_ad_is_up_do_not_take_its_reward()
    {
        using var world = new AdsWorld();
        world.Controller.ShowRewarded("reward_increase");
        var show = world.Shown();
        show.MarkDisplayed();
        // Marked after the first ad is up, so its available and started events are not in the
        // traces below.
        world.Mark();

        world.Controller.ShowRewarded("add_catch_time");
        world.Controller.ShowInterstitial("level_finished");
        // The second rewarded request is answered at once under its own placement and without a
        // reward, while the interstitial request leaves no trace at all.
        Assert.Equal(new[] { "video_ads_available not_available", "OnRewardedHidden add_catch_time False" }, world.Trace(_eventsAndGame));

        show.GrantReward();
        show.Close();

        Assert.Equal(new[]
        {
            "video_ads_available not_available",
            "OnRewardedHidden add_catch_time False",
            "video_ads_watch watched",
            "VT_segment_003",
            "segment",
            "OnRewardedShowed reward_increase",
            "OnRewardedHidden reward_increase True",
            "OnSuccess reward_increase 1",
        }, world.Trace(_eventsAndGame));
        // Single also fails if there are two watch events, so the reward is reported once, and for
        // the placement that was really on screen.
        Assert.Contains("\"placement\": \"reward_increase\"", world.Json.Events.Single(e => e.Name == "video_ads_watch").JsonParameters);
        Assert.Single(world.Display.Shown);
    }

    [Fact]
    public void A_request_with_no_ad_loaded_closes_at_once_without_reward()
    {
        // With a fill rate of 0 no ad arrives, and the frames after Initialize let the failed
        // loads be reported before the request is made.
        using var world = new AdsWorld(settings: new SimulatedAdsSettings { LoadDelaySeconds = 0f, FillRate = 0 }, start: false);
        world.Controller.Initialize();
        world.Frames(4);
        world.Mark();

        Assert.False(world.Skipets.CanInteract);
        world.Controller.ShowRewarded("pickup_ammo");

        Assert.Equal(new[] { "video_ads_available not_available", "OnRewardedHidden pickup_ammo False" }, world.Trace(_eventsAndGame));
        Assert.Empty(world.Display.Shown);
    }

    [Fact]
    public void A_display_failure_closes_without_reward_and_reloads_at_once_without_touching_the_retry_count()
    {
        using var world = new AdsWorld();
        world.Ads.FailNextDisplays = 1;
        world.Mark();

        world.Controller.ShowRewarded("unlock_map_3");
        // The failure may arrive on a later frame, so the world runs until the game has been told
        // of the close.
        world.RunUntil(() => world.Calls.Calls.Any(c => c.Operation == "OnRewardedHidden"));

        // The available event is sent when the ad is requested, but the started event is missing,
        // since the ad never came on screen.
        Assert.Equal(new[] { "video_ads_available sucess", "OnRewardedHidden unlock_map_3 False" }, world.Trace(_eventsAndGame));
        var failed = world.Calls.Calls.Single(c => c.Operation == "AdDisplayFailed");
        // The reload falls on the same frame as the failure, with no wait as after a failed load,
        // and the count stays at 0.
        Assert.Contains(world.Calls.Calls, c => c.Operation == "LoadRewardedAd" && c.Frame == failed.Frame);
        Assert.Equal(0, world.Controller.RetryAttempt);
        world.RunUntil(() => world.Controller.IsRewardedAdReady);
    }

    [Fact]
    public void Start_up_gives_the_key_starts_the_service_then_sets_up_interstitial_rewarded_and_banner_units_in_order()
    {
        using var world = new AdsWorld(start: false);
        using var log = new LogCapture();

        world.Controller.Initialize();
        world.Frames(3);

        // Only the first eight calls are compared, so load results that follow do not matter. The
        // units are set up after SdkInitialized, which is why frames are run after Initialize.
        Assert.Equal(new[] { "SetSdkKey", "InitializeSdk", "SdkInitialized", "LoadInterstitial", "LoadRewardedAd", "CreateBanner",
                "SetBannerBackgroundColor", "SetBannerWidth" },
            world.Calls.CallsOf(SimulatedAdMediationService.SERVICE_NAME).Select(c => c.Operation).Take(8));
        Assert.Contains(AdsController.SDK_INITIALIZED_LOG, log.Messages(LogLevel.Info));
        Assert.Equal("#FFFFFF00", world.Calls.Calls.Single(c => c.Operation == "SetBannerBackgroundColor").Text("color"));
        // The key may not appear as an argument in the call record, although the SetSdkKey call
        // itself is recorded.
        Assert.DoesNotContain(world.Calls.Calls.SelectMany(c => c.Arguments), a => Equals(a.Value, AdsSettings.PLACEHOLDER_SDK_KEY));
    }
}
