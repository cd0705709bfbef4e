/*
 * Tests how SkipetAdService settles a purchase, either from the wallet or with a rewarded ad, and
 * how SkipetItemPayment adds such payments up to an item's price. A test fills the wallet of an
 * AdsWorld profile, asks for a payment, and plays the ad by hand through the shown object:
 * displayed, optionally rewarded, closed. Results are read from the event trace, the wallet and
 * the stored amounts. The class sits in the ProcessWideSwitches collection because one test
 * changes the static AdsOff switch.
 */
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Integrations;

[Collection(ProcessWideSwitches.NAME)]
public class SkipetAdServiceTests
{
    private static readonly string[] _game = { AdsWorld.GAME };

    /// <summary>
    /// The amount paid is the smaller of balance and price: 9 against a price of 5 pays 5 and
    /// leaves 4, while 3 against 5 pays 3 and leaves 0. A short wallet therefore still succeeds,
    /// and the subscriber must look at the amount.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 4, 5)]
    [InlineData(5, 5, 0, 5)]
    [InlineData(3, 5, 0, 3)]
    [InlineData(1, 1, 0, 1)]
    public void With_skipets_the_wallet_pays_as_many_as_it_holds_up_to_the_price_at_once(int balance, int price, int balanceAfter, int paid)
    {
        using var world = new AdsWorld();
        world.Profile.PlayerWallet.AddSkipets(balance);
        world.Mark();

        world.Skipets.TryBuy("weapon_buy_6", price);

        Assert.Equal(balanceAfter, world.Profile.PlayerWallet.GetSkipets());
        Assert.Equal(new[] { $"OnSuccess weapon_buy_6 {paid}" }, world.Trace(_game));
        Assert.Empty(world.Display.Shown);
        Assert.Equal(SkipetAdService.RewardCurrencyType.Skipets, world.Skipets.LastSuccessRewardCurrencyType);
    }

    /// <summary>
    /// Either condition alone leads to an ad: an empty wallet with a price of 2, or a wallet of 4
    /// with a price of 0 or -1. The balance stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 0)]
    [InlineData(4, -1)]
    public void With_no_skipets_or_no_positive_price_one_rewarded_ad_is_asked_for_and_a_paid_out_ad_counts_as_one(int balance, int price)
    {
        using var world = new AdsWorld();
        world.Profile.PlayerWallet.AddSkipets(balance);
        world.Mark();

        world.Skipets.TryBuy("unlock_map_4", price);
        // Asking opens the ad but reports nothing yet; the success comes after the close, and only
        // for an ad whose reward was granted first.
        Assert.Empty(world.Trace(_game));
        var show = world.Shown();
        show.MarkDisplayed();
        show.GrantReward();
        show.Close();

        Assert.Equal(balance, world.Profile.PlayerWallet.GetSkipets());
        Assert.Equal(new[] { "OnRewardedShowed unlock_map_4", "OnRewardedHidden unlock_map_4 True", "OnSuccess unlock_map_4 1" }, world.Trace(_game));
        Assert.Equal(SkipetAdService.RewardCurrencyType.Ad, world.Skipets.LastSuccessRewardCurrencyType);
    }

    /// <summary>
    /// The ads are requested from the controller, not from the service, which still turns them into
    /// successes. Of three shows the first is rewarded, the second is closed without a reward and
    /// the third is rewarded after Dispose, so one success remains.
    /// </summary>
    [Fact]
    public void Every_rewarded_close_with_reward_counts_for_its_own_placement_whoever_asked_and_only_until_disposed()
    {
        using var world = new AdsWorld();
        world.Mark();

        world.Controller.ShowRewarded("reward_increase");
        world.Shown().MarkDisplayed();
        world.Shown().GrantReward();
        world.Shown().Close();
        // The next ad has to be loaded before it can be shown, hence the wait between shows.
        world.RunUntil(() => world.Controller.IsRewardedAdReady);
        world.Controller.ShowRewarded("reward_increase");
        world.Shown().MarkDisplayed();
        world.Shown().Close();
        world.Skipets.Dispose();
        world.RunUntil(() => world.Controller.IsRewardedAdReady);
        world.Controller.ShowRewarded("reward_increase");
        world.Shown().MarkDisplayed();
        world.Shown().GrantReward();
        world.Shown().Close();

        Assert.Single(world.Trace(_game), line => line.StartsWith("OnSuccess", StringComparison.Ordinal));
        Assert.Contains("OnSuccess reward_increase 1", world.Trace(_game));
    }

    [Fact]
    public void With_ads_switched_off_the_success_arrives_before_the_request_returns_and_a_nested_payment_stays_sound()
    {
        using var world = new AdsWorld();
        // The counter lets the handler pay again once; without it each success would start another
        // payment with no end.
        var nested = 0;
        world.Skipets.OnSuccess += (placement, _) =>
        {
            // A subscriber that pays again from inside its handler.
            if (placement == "pickup_ammo" && nested++ == 0)
                world.Skipets.TryBuy("pickup_ammo", 1);
        };
        world.Mark();
        // A static switch, so the finally block must put it back or later tests would run without
        // ads.
        IPlayerProgress.AdsOff = true;
        try
        {
            world.Skipets.TryBuy("pickup_ammo", 1);
            // No frame is run before this check. The second group of three follows the first
            // success because the nested payment starts inside that handler, and the two groups
            // must not interleave.
            Assert.Equal(new[] { "OnRewardedShowed pickup_ammo", "OnRewardedHidden pickup_ammo True", "OnSuccess pickup_ammo 1",
                "OnRewardedShowed pickup_ammo", "OnRewardedHidden pickup_ammo True", "OnSuccess pickup_ammo 1" }, world.Trace(_game));
        }
        finally
        {
            IPlayerProgress.AdsOff = false;
        }

        Assert.Equal(0, world.Profile.PlayerWallet.GetSkipets());
    }

    [Fact]
    public void A_skipet_price_is_paid_in_parts_stored_per_item_until_it_is_reached()
    {
        using var world = new AdsWorld();
        var map = world.Profile.PlayerMap;
        var weapons = world.Profile.PlayerWeapons;
        var reached = new List<string>();
        // The payment holds no amount that the test can see: it reads and writes the paid sum
        // through the two delegates, here backed by the profile, and calls the last one when the
        // price is reached.
        using var mapPayment = new SkipetItemPayment(world.Skipets, "unlock_map_3", 5, () => map.GetMapSkipetsCount(3),
            paid => map.SetMapSkipetsCount(3, paid), () => reached.Add("map 3"));
        using var weaponPayment = new SkipetItemPayment(world.Skipets, "weapon_buy_6", 2, () => weapons.GetWeaponSkipetsCount(6),
            paid => weapons.SetWeaponSkipetsCount(6, paid), () => reached.Add("weapon 6"));
        world.Profile.PlayerWallet.AddSkipets(3);

        mapPayment.Pay();
        // All 3 skipets go into the map, which now stands at 3 of 5, and the wallet is empty.
        Assert.Equal((3, 0), (map.GetMapSkipetsCount(3), world.Profile.PlayerWallet.GetSkipets()));

        // Empty wallet: one ad per payment; an ad closed early pays nothing, and an ad for another item is its own.
        WatchAd(world, mapPayment.Pay, toTheEnd: true);
        WatchAd(world, mapPayment.Pay, toTheEnd: false);
        WatchAd(world, weaponPayment.Pay, toTheEnd: true);
        // The map went from 3 to 4 with the watched ad and gained nothing from the one closed
        // early; the weapon went from 0 to 1. Both are one short of their price.
        Assert.Equal((4, 1), (map.GetMapSkipetsCount(3), weapons.GetWeaponSkipetsCount(6)));
        Assert.Empty(reached);

        // A restart reads the amounts paid so far from the settings store.
        var reloaded = world.Profiles.Create();
        Assert.Equal((4, 1), (reloaded.PlayerMap.GetMapSkipetsCount(3), reloaded.PlayerWeapons.GetWeaponSkipetsCount(6)));

        // Payments ask for the remainder, not the full price: of the 7 added, the map takes 1 to
        // reach 5 and the weapon takes 1 to reach 2, which leaves 5.
        world.Profile.PlayerWallet.AddSkipets(7);
        mapPayment.Pay();
        weaponPayment.Pay();
        Assert.Equal(new[] { "map 3", "weapon 6" }, reached);
        Assert.Equal((5, 2), (map.GetMapSkipetsCount(3), weapons.GetWeaponSkipetsCount(6)));
        Assert.Equal(5, world.Profile.PlayerWallet.GetSkipets());

        // Paying for an item already paid in full must take nothing from the wallet.
        mapPayment.Pay();
        Assert.Equal(5, world.Profile.PlayerWallet.GetSkipets());
    }

    /// <summary>
    /// Plays one ad from request to close. The pay action must lead to an ad, so call this with an
    /// empty wallet; with skipets in it the payment would be settled at once and no new ad shown.
    /// </summary>
    private static void WatchAd(AdsWorld world, Action pay, bool toTheEnd)
    {
        world.RunUntil(() => world.Controller.IsRewardedAdReady);
        pay();
        var show = world.Shown();
        show.MarkDisplayed();
        if (toTheEnd)
            show.GrantReward();
        show.Close();
    }
}
