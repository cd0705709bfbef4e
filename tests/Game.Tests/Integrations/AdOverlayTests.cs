/*
 * Checks the on-screen ad overlay from end to end, with simulated ads and simulated mouse and
 * keyboard input. OverlayWorld puts a real AdOverlayPass behind the ads controller and makes ads
 * load without delay. A test asks the controller for an ad, steps frames, and then looks at the
 * drawn texts, the overlay's buttons and the recorded calls. Input takes effect only when a frame
 * runs, so each click or key press is followed by one.
 */
using System.Numerics;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Integrations;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters for tests that depend on
/// process-wide state.
/// </summary>
[Collection(ProcessWideSwitches.NAME)]
public class AdOverlayTests
{
    private static readonly string[] _game = { AdsWorld.GAME };

    private static AdsWorld OverlayWorld() =>
        new(settings: new SimulatedAdsSettings { LoadDelaySeconds = 0f, RewardedSeconds = 5f, InterstitialSeconds = 3f },
            makeDisplay: runtime => new AdOverlayPass(runtime));

    /// <summary>
    /// Holds what the latest frame drew, so a frame must run after a change before its text appears
    /// here or goes away.
    /// </summary>
    private static List<string> Drawn(AdsWorld world) => world.Host.Platform.Graphics.Texts;

    private static void Click(AdsWorld world, Rect button)
    {
        world.Host.Input.MoveMouse(button.Center);
        world.Host.Input.SetMouseButton(MouseButton.Left, true);
        // The button has to be down while the frame runs; releasing it first would leave nothing
        // for the overlay to see.
        world.Frames(1);
        world.Host.Input.SetMouseButton(MouseButton.Left, false);
    }

    [Fact]
    public void A_rewarded_ad_counts_down_pays_out_shows_its_close_button_and_closes_on_a_click()
    {
        using var world = OverlayWorld();
        world.Mark();

        world.Controller.ShowRewarded("pickup_ammo");
        Assert.True(world.Overlay.IsModalOpen);
        world.Frames(1);
        Assert.Contains(AdOverlayPass.BADGE_TEXT, Drawn(world));
        Assert.Contains(AdOverlayPass.SKIP_TEXT, Drawn(world));
        Assert.DoesNotContain(AdOverlayPass.CLOSE_TEXT, Drawn(world));
        Assert.Contains("Reward in 5 s", Drawn(world));

        // Half a second before the 5 s are over there must be no reward yet.
        world.RunUntil(() => world.Overlay.Elapsed >= 4.5f);
        Assert.DoesNotContain("OnRewardedShowed pickup_ammo", world.Trace(_game));
        world.RunUntil(() => world.Overlay.IsCloseButtonVisible, 10);
        // The button can become visible after the texts were drawn, so one more frame brings its
        // label into the list.
        world.Frames(1);
        Assert.Contains("OnRewardedShowed pickup_ammo", world.Trace(_game));
        Assert.Contains(AdOverlayPass.REWARD_GRANTED_TEXT, Drawn(world));
        Assert.Contains(AdOverlayPass.CLOSE_TEXT, Drawn(world));
        Assert.DoesNotContain(AdOverlayPass.SKIP_TEXT, Drawn(world));

        Click(world, world.Overlay.CloseButtonRect);

        // The reward callback came when the countdown ended; the click adds only the close, with
        // True for a paid reward, and the success.
        Assert.Equal(new[] { "OnRewardedShowed pickup_ammo", "OnRewardedHidden pickup_ammo True", "OnSuccess pickup_ammo 1" }, world.Trace(_game));
        // The click that closed the ad is not the game's: the modal flag holds to the end of that frame.
        Assert.True(world.Overlay.IsModalOpen);
        world.Frames(1);
        Assert.False(world.Overlay.IsModalOpen);
        Assert.DoesNotContain(AdOverlayPass.BADGE_TEXT, Drawn(world));
    }

    [Theory]
    [InlineData("skip button")]
    [InlineData("escape")]
    public void Closing_a_rewarded_ad_before_it_pays_out_forfeits_the_reward(string how)
    {
        using var world = OverlayWorld();
        world.Controller.ShowRewarded("ammo_right");
        world.Frames(4);
        // Trace lists only calls made after the mark, so the events of showing the ad stay out of
        // the comparison.
        world.Mark();

        if (how == "escape")
        {
            world.Host.Input.Press(Key.Escape);
            world.Frames(1);
            world.Host.Input.Release(Key.Escape);
        }
        else
        {
            Click(world, world.Overlay.SkipButtonRect);
        }

        // The extra frames give a late reward or a second close time to show up in the trace.
        world.Frames(30);
        Assert.Equal(new[] { "OnRewardedHidden ammo_right False" }, world.Trace(_game));
        Assert.Equal(0, world.SegmentIndex);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_once_its_wait_is_over()
    {
        using var world = OverlayWorld();
        world.Controller.ShowInterstitial("level_finished");
        world.Frames(2);
        Assert.True(world.Controller.IsInterstitialShown);
        Assert.False(world.Overlay.IsSkipButtonVisible);

        // Both ways of closing are tried during the wait, and neither may work. The click goes to
        // the place where the close button will be, so the rectangle exists before the button
        // responds.
        world.Host.Input.Press(Key.Escape);
        world.Frames(1);
        world.Host.Input.Release(Key.Escape);
        Click(world, world.Overlay.CloseButtonRect);
        Assert.True(world.Controller.IsInterstitialShown);
        Assert.Contains("Close in 3 s", Drawn(world));

        world.RunUntil(() => world.Overlay.IsCloseButtonVisible);
        Click(world, world.Overlay.CloseButtonRect);

        Assert.False(world.Controller.IsInterstitialShown);
        Assert.Contains(world.Json.Events, e => e.Name == "video_ads_watch" && e.JsonParameters.Contains("\"result\": \"closed\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_call_to_action_reports_a_click_and_the_overlay_draws_above_the_screen_interface()
    {
        using var world = OverlayWorld();
        world.Controller.ShowRewarded("ammo_top");
        world.Frames(2);

        Click(world, world.Overlay.CallToActionRect);

        Assert.Contains(world.Calls.Calls, c => c.Operation == "AdClicked" && c.Text("placement") == "ammo_top");
        Assert.True(world.Overlay.Order > DrawOrder.SCREEN_UI);
        Assert.True(world.Overlay.CardRect.Contains(new Vector2(640, 360)));
        // The overlay is compared by reference, which shows that this very instance is registered
        // to be drawn.
        Assert.Contains(world.Host.Runtime.DrawPasses.Passes, pass => ReferenceEquals(pass, world.Overlay));
    }
}
