/*
 * Tests two parts of the match display: the ammo counter with its two buy buttons, and the
 * catcher's health bar with its refill button. A HudMatch supplies the player, wallet, ads and
 * views, and its Ammo or Timer call starts the presenter under test. Tests click a button and then
 * check three outcomes together: skipets spent, ads requested, and ammo or health gained. Rewards
 * are raised by hand with a placement name, since a presenter must react only to its own.
 */
using Vantrel.Game.Data;
using Vantrel.Game.UI.Match;

namespace Vantrel.Game.Tests.UI.Match;

public class AmmoHudTests
{
    [Theory]
    [InlineData(0, 0, "ammo_right", "ad")]
    [InlineData(0, 2, "ammo_right", "skipet")]
    [InlineData(5, 0, "ammo_top", "ad")]
    [InlineData(5, 3, "ammo_top", "skipet")]
    public void The_visible_buy_button_follows_the_count_and_its_badge_the_skipets(int ammo, int skipets, string visible, string badge)
    {
        using var match = new HudMatch(CharacterType.Running, skipets);
        match.Ammo();
        if (ammo > 0)
            match.Player.WeaponManager.AddAmmo(ammo);
        var view = match.Hud.AmmoView;

        var shown = view.AmmoBuyTop!.SceneObject.ActiveSelf ? view.AmmoBuyTop : view.AmmoBuyRight!;
        Assert.Equal(visible, shown.Placement);
        // One of the two buttons must show and the other must not; this fails if both or neither
        // are active.
        Assert.NotEqual(view.AmmoBuyTop.SceneObject.ActiveSelf, view.AmmoBuyRight!.SceneObject.ActiveSelf);
        Assert.Equal(badge == "skipet", shown.SkipetsView!.SceneObject.ActiveSelf);
        Assert.Equal(badge == "ad", shown.AdView!.SceneObject.ActiveSelf);
        Assert.Equal(match.Player.WeaponManager.CurrentAmmo.ToString(), view.AmmoCounter!.CurrentAmmoText!.Text);
    }

    [Fact]
    public void A_tap_with_skipets_buys_the_pack_at_once_and_without_skipets_asks_for_its_own_advertisement()
    {
        using var match = new HudMatch(CharacterType.Running, skipets: 1);
        match.Ammo();
        var pack = match.World.Profile.PlayerSegment.GetCurrentSegment().AddAmmo;
        var right = match.Hud.AmmoView.AmmoBuyRight!;

        right.BuyButton!.Click();
        // The pack size comes from the player's segment, so the test holds for whatever amount
        // that segment sets. Ammo starts at 0 here.
        Assert.Equal(pack, match.Player.WeaponManager.CurrentAmmo);
        Assert.Equal(0, match.World.Profile.PlayerWallet.GetSkipets());
        Assert.Empty(match.Ads.Requests);
        // The top button shows now, and with the wallet empty it asks for an advertisement.
        var top = match.Hud.AmmoView.AmmoBuyTop!;
        Assert.True(top.SceneObject.ActiveSelf);
        Assert.True(top.AdView!.SceneObject.ActiveSelf);

        top.BuyButton!.Click();
        Assert.Equal(new[] { AmmoView.AMMO_PLACEMENT_TOP }, match.Ads.Requests);
        // Requesting the advertisement adds nothing yet; the ammo comes only with the reward.
        Assert.Equal(pack, match.Player.WeaponManager.CurrentAmmo);

        // Each button honours only its own placement's reward, and a reward for another placement adds nothing.
        match.Ads.Reward(AmmoView.AMMO_PLACEMENT_TOP);
        Assert.Equal(2 * pack, match.Player.WeaponManager.CurrentAmmo);
        // The right button is hidden by now and requested no ad, yet a reward for its placement
        // still adds a pack.
        match.Ads.Reward(AmmoView.AMMO_PLACEMENT_RIGHT);
        Assert.Equal(3 * pack, match.Player.WeaponManager.CurrentAmmo);
        match.Ads.Reward("add_catch_time");
        Assert.Equal(3 * pack, match.Player.WeaponManager.CurrentAmmo);
    }

    [Fact]
    public void The_catching_role_hides_the_display_and_teardown_drops_every_subscription()
    {
        using var match = new HudMatch(CharacterType.Catching);
        var presenter = match.Ammo();
        Assert.False(match.Hud.AmmoView.SceneObject.ActiveSelf);
        // Hiding the display doesn't stop the presenter from listening: two subscriptions exist
        // even in this role, so Dispose has to remove both.
        Assert.Equal(2, match.Ads.ShowedSubscribers);

        presenter.Dispose();
        Assert.Equal(0, match.Ads.ShowedSubscribers);
    }
}

public class CatchingTimerTests
{
    [Fact]
    public void The_bar_follows_the_drain_and_a_skipet_refills_it_to_the_full()
    {
        using var match = new HudMatch(CharacterType.Catching, skipets: 2);
        var timer = match.Timer();
        var health = match.Player.Character.Health;
        match.World.Seconds(3.2f);
        var bar = match.Hud.CatchingTimer.AddCatchingTimeView!.Timer!;
        Assert.Equal($"{health.CurrentHealth}/{health.MaxHealth}", bar.ProgressText!.Text);
        // Makes sure health really drained, or the refill check below would pass without a refill.
        Assert.True(health.CurrentHealth < health.MaxHealth);

        match.Hud.CatchingTimer.AddCatchingTimeView.Button!.Click();
        Assert.Equal(1, match.World.Profile.PlayerWallet.GetSkipets());
        Assert.Equal(health.MaxHealth, health.CurrentHealth);
        Assert.Equal($"{health.MaxHealth}/{health.MaxHealth}", bar.ProgressText.Text);
        Assert.Empty(match.Ads.Requests);
        _ = timer;
    }

    [Fact]
    public void Without_skipets_the_refill_waits_for_its_own_advertisement()
    {
        using var match = new HudMatch(CharacterType.Catching);
        match.Timer();
        var health = match.Player.Character.Health;
        match.World.Seconds(2.2f);
        var before = health.CurrentHealth;

        match.Hud.CatchingTimer.AddCatchingTimeView!.Button!.Click();
        Assert.Equal(new[] { CatchingTimerPresenter.ADD_CATCH_TIME }, match.Ads.Requests);
        // A reward for another placement must leave health alone. No time passes between the two
        // readings, so the drain can't blur the comparison.
        match.Ads.Reward("ammo_top");
        Assert.Equal(before, health.CurrentHealth);
        match.Ads.Reward(CatchingTimerPresenter.ADD_CATCH_TIME);
        Assert.Equal(health.MaxHealth, health.CurrentHealth);
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("screen open")]
    public void A_refill_does_nothing_and_charges_nothing_while_the_catcher_is_dead_or_a_screen_is_open(string state)
    {
        using var match = new HudMatch(CharacterType.Catching, skipets: 2);
        match.Timer();
        var health = match.Player.Character.Health;
        if (state == "dead")
            health.Kill();
        else
        {
            // An object placed under the overlay is what counts as an open screen. The second that
            // follows gives the match time to run with it there.
            var screen = Vantrel.Engine.UI.Ui.Create("Results", match.Hud.Overlay.SceneObject.GetComponent<Vantrel.Engine.UI.RectTransform>());
            match.World.Seconds(1f);
            _ = screen;
        }

        // Read only now, because health may have drained during that second.
        var before = health.CurrentHealth;
        match.Hud.CatchingTimer.AddCatchingTimeView!.Button!.Click();
        // Raised without a request, since the blocked click makes none. This tests the reward path
        // by itself: it must refuse too, not just the click.
        match.Ads.Reward(CatchingTimerPresenter.ADD_CATCH_TIME);

        // With two skipets in the wallet a working click would have paid with one, so an unchanged
        // wallet shows that it stopped before charging.
        Assert.Equal(2, match.World.Profile.PlayerWallet.GetSkipets());
        Assert.Empty(match.Ads.Requests);
        Assert.Equal(before, health.CurrentHealth);
        // The dead catcher must not be revived by the reward, and the other case must still be
        // alive, so that the open screen alone explains the refusal.
        Assert.Equal(state == "dead", !health.IsAlive);
    }
}
