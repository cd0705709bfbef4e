/*
 * Walks a settled runner into ammunition items and the crystal and checks what each touch grants,
 * costs and hides. World builds the match and fills the wallet, then Touch and Leave teleport the
 * body on and off an item and run a few frames so that the contact is noticed. In the first
 * session the first item is free, and after it each item is paid with a skipet or, failing that, a
 * rewarded ad. A touched item hides for three seconds whether or not it was paid for.
 */
using System.Numerics;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Pickups;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Tests.Player;

/// <summary>Ammunition items on four points of the fixture, walked into by the runner.</summary>
public class PickupTests
{
    /// <summary>
    /// Touch uses these places by index, so it only fits worlds made with the default points. They
    /// lie well away from both spawn places, and no item is taken while the body settles.
    /// </summary>
    private static readonly Vector3[] _points = { new(0, 0, 0), new(6, 0, 0), new(12, 0, 0), new(18, 0, 6) };

    private static MatchWorld World(bool firstSession, CharacterType role = CharacterType.Running, int skipets = 0, Vector3[]? points = null)
    {
        var world = new MatchWorld(role, firstSession: firstSession, weapons: WeaponMatchTests.Weapons(), ammoPoints: points ?? _points);
        // Skipets are added after the world is made, which works because the services share this
        // profile object.
        world.Profile.PlayerWallet.AddSkipets(skipets);
        world.Settle();
        return world;
    }

    private static AmmoFactory Ammo(MatchWorld world) => world.Pickups!.Ammo;

    private static int Rounds(MatchWorld world) => world.Player.WeaponManager.CurrentAmmo;

    private static void Touch(MatchWorld world, int item)
    {
        // Slightly above the ground, so the body does not start out overlapping it.
        world.Teleport(_points[item] + new Vector3(0, 0.05f, 0));
        world.Host.RunFrames(3);
    }

    private static void Leave(MatchWorld world)
    {
        // About 21 units from the nearest item, so nothing can be picked up while a test waits
        // here.
        world.Teleport(new Vector3(-6, 0.05f, -20));
        world.Host.RunFrames(3);
    }

    [Fact]
    public void In_the_first_session_the_first_item_is_free_and_unlabelled_and_from_the_next_frame_on_items_are_paid_and_labelled()
    {
        using var world = World(firstSession: true);
        var items = Ammo(world).AmmoItems;
        Assert.All(items, i => Assert.False(i.IsReward));
        Assert.All(items, i => Assert.False(i.Indicators[0].SceneObject.ActiveSelf));

        Touch(world, 0);

        // ceil(30 / 4) x 4.
        Assert.Equal(32, Rounds(world));
        Assert.Contains($"sound {PickupTemplates.AMMO_CLIP} 1 0", world.SoundCalls);
        Assert.True(world.Profile.PlayerProgress.HasFirstLaunchSessionPlayed());
        Assert.All(items, i => Assert.True(i.IsReward));
        Assert.All(items, i => Assert.Equal("+32", i.Indicators[0].Text));
        Assert.True(items[1].Indicators[0].SceneObject.ActiveSelf);
        // Only the touched item hides. The others stay visible and now show their labels.
        Assert.False(items[0].SceneObject.ActiveSelf);

        // The next item asks for a payment: no skipets, no ad.
        Leave(world);
        Touch(world, 1);
        Assert.Equal(32, Rounds(world));
        Assert.Equal(1, world.Popup.Shown);
    }

    public enum Payment
    {
        Skipets,
        NothingToPayWith,
        AdWatched,
        AdClosedEarly,
    }

    [Theory]
    [InlineData(Payment.Skipets, 32, 0)]
    [InlineData(Payment.NothingToPayWith, 0, 1)]
    [InlineData(Payment.AdWatched, 32, 0)]
    [InlineData(Payment.AdClosedEarly, 0, 0)]
    public void A_paid_item_grants_its_rounds_only_once_paid_and_hides_for_three_seconds_either_way(Payment payment, int rounds, int popups)
    {
        // One item costs one skipet, so 3 become 2. In the other cases the wallet is empty, and
        // the ad's readiness decides between an ad and the popup.
        using var world = World(firstSession: false, skipets: payment == Payment.Skipets ? 3 : 0);
        world.Ads.IsRewardedAdReady = payment is Payment.AdWatched or Payment.AdClosedEarly;
        var item = Ammo(world).AmmoItems[2];

        Touch(world, 2);
        if (payment is Payment.AdWatched or Payment.AdClosedEarly)
        {
            // Nothing may be granted yet at this point. The rounds depend on how the ad is closed.
            Assert.Equal(new[] { AmmoPickupHandler.AD_PLACEMENT }, world.Ads.Requests);
            world.Ads.Close(rewarded: payment == Payment.AdWatched);
        }

        Assert.Equal(rounds, Rounds(world));
        Assert.Equal(popups, world.Popup.Shown);
        Assert.Equal(payment == Payment.Skipets ? 2 : 0, world.Profile.PlayerWallet.GetSkipets());
        Assert.Equal(rounds > 0, world.SoundCalls.Contains($"sound {PickupTemplates.AMMO_CLIP} 1 0"));
        Assert.False(item.SceneObject.ActiveSelf);
        // The body must be gone before the item returns, or it would be taken again at once and be
        // hidden when checked.
        Leave(world);
        world.Seconds(3.1f);
        Assert.True(item.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_payment_for_another_placement_grants_nothing()
    {
        using var world = World(firstSession: false, skipets: 0);
        world.Ads.IsRewardedAdReady = true;
        Touch(world, 0);

        // The pickup's ad is still open when an ad for the ammunition button pays out.
        world.Host.Runtime.ProjectContainer.Resolve<SkipetAdService>().TryBuy("ammo_top", 1);
        // Closes the newest request, the one for the button. The pickup still waits for its own
        // placement and must ignore this reward.
        world.Ads.Close(rewarded: true);

        Assert.Equal(0, Rounds(world));
    }

    [Fact]
    public void Standing_on_a_paid_item_buys_it_again_each_time_it_comes_back()
    {
        using var world = World(firstSession: false, skipets: 3);

        Touch(world, 0);
        // Long enough for one return after three seconds but not for a second. Two purchases give
        // 32 + 32 = 64 rounds and leave 3 - 2 = 1 skipet.
        world.Seconds(3.2f);

        Assert.Equal(64, Rounds(world));
        Assert.Equal(1, world.Profile.PlayerWallet.GetSkipets());
    }

    [Fact]
    public void Walking_into_the_crystal_counts_it_for_the_statistics_and_the_crystal_stays_in_sight()
    {
        using var world = World(firstSession: false);
        var crystal = world.Pickups!.Crystal.CrystalItem;
        var stats = world.Resolve<Vantrel.Game.Gameplay.Stats.GameStatsService>();

        world.Teleport(crystal.Transform.Position + new Vector3(0, 0.05f, 0));
        world.Host.RunFrames(3);

        Assert.Equal(1, stats.Crystals);
        Assert.Equal(MatchWorld.Modes.ExpForCrystal[0], stats.GetTotalExpForCrystals());
        // Unlike an ammunition item, the crystal does not hide when touched.
        Assert.True(crystal.SceneObject.ActiveSelf);
        Assert.Contains($"sound {PickupTemplates.CRYSTAL_CLIP} 1 0", world.SoundCalls);
    }

    [Fact]
    public void A_catcher_sees_no_ammunition_items_at_all()
    {
        using var world = World(firstSession: false, role: CharacterType.Catching);

        // The items are created for a catcher as well, but are inactive.
        Assert.Equal(4, Ammo(world).AmmoItems.Count);
        Assert.All(Ammo(world).AmmoItems, i => Assert.False(i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void An_item_destroyed_while_hidden_never_comes_back_and_a_map_without_points_has_no_items()
    {
        using (var world = World(firstSession: false))
        {
            var item = Ammo(world).AmmoItems[0];
            Touch(world, 0);
            Vantrel.Engine.SceneObject.Destroy(item.SceneObject);
            // Runs past the three seconds after which a hidden item normally returns, so a return
            // that ignored the destruction would show here.
            world.Seconds(3.5f);
            Assert.True(item.IsDestroyed);
            Assert.False(item.SceneObject.ActiveSelf);
        }

        using var bare = World(firstSession: true, points: Array.Empty<Vector3>());
        Assert.Empty(Ammo(bare).AmmoItems);
        // Taking the free item is what marks the first session as played, so without items the
        // mark must stay unset.
        Assert.False(bare.Profile.PlayerProgress.HasFirstLaunchSessionPlayed());
    }
}
