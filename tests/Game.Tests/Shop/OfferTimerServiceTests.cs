/*
 * Checks how OfferTimerService rotates the catalogue's timed products, with one current offer at a
 * time. Time comes from a FixedClock that tests move by hand; afterwards they either run host
 * frames, so the service's loop notices the expiry, or call GetRemainingSeconds, which itself
 * moves past an expired offer. The index and start time live in the profile's purchases, so a test
 * can seed them with Stored before the service starts and check them with ReadStored. Services are
 * collected in _services and disposed before the host.
 */
using Vantrel.Engine.Hosting;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Payments;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Shop;

public sealed class OfferTimerServiceTests : IDisposable
{
    private static readonly DateTime _start = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost _host = new(0.25f);
    private readonly ProfileWorld _world = new();
    private readonly FixedClock _clock = new(_start);
    private readonly List<OfferTimerService> _services = new();
    /// <summary>
    /// Not readonly, because the restart test replaces it with a second profile loaded from the
    /// same world.
    /// </summary>
    private PlayerProfile _profile;

    public OfferTimerServiceTests() => _profile = _world.Create();

    // Ids out of order and mixed case: ordinal order puts "B_pack" before "a_pack".
    private static AllPurchaseData Rotation(bool consumableFirst = false) => new(
        new PurchaseData("c_pack", timer: 24),
        new PurchaseData("a_pack", timer: 48),
        new PurchaseData("B_pack", isConsumable: consumableFirst, timer: 24),
        new PurchaseData("gems", isConsumable: true, gemAdd: 100));

    /// <summary>
    /// Adds the service to the list before Initialize, so it is disposed even if Initialize throws.
    /// Tests that must subscribe before the first check build the service by hand instead.
    /// </summary>
    private OfferTimerService Begin(AllPurchaseData catalogue)
    {
        var service = new OfferTimerService(catalogue, _profile, _clock);
        _services.Add(service);
        service.Initialize();
        return service;
    }

    private void Stored(int index, DateTime start) => _profile.PlayerPurchases.SetShopOfferState(index, start);

    /// <summary>
    /// Fails the test when no state is stored. The start is converted to UTC because DateTime
    /// equality compares ticks and ignores Kind, so a local value for the same instant would
    /// otherwise differ.
    /// </summary>
    private (int Index, DateTime _start) ReadStored()
    {
        Assert.True(_profile.PlayerPurchases.LoadShopOfferState(out var index, out var start));
        return (index, start.ToUniversalTime());
    }

    [Fact]
    public void The_rotation_holds_the_timed_products_in_ordinal_order()
    {
        var service = Begin(Rotation());

        // "gems" has no timer and is left out.
        Assert.Equal(new[] { "B_pack", "a_pack", "c_pack" }, service.Offers.Select(o => o.Id));
        Assert.Equal("B_pack", service.CurrentOffer?.Id);
        Assert.Equal((0, _start), ReadStored());
    }

    [Fact]
    public void No_timed_product_gives_no_offer_and_no_loop()
    {
        var service = Begin(new AllPurchaseData(new PurchaseData("gems", gemAdd: 5)));

        Assert.Null(service.CurrentOffer);
        Assert.Equal(0, service.GetRemainingSeconds());
        Assert.False(service.IsRunning);
        Assert.False(_profile.PlayerPurchases.LoadShopOfferState(out _, out _));
    }

    [Fact]
    public void An_expired_offer_moves_one_step_even_after_a_long_absence()
    {
        // B_pack lasts 24 hours and began 30 hours ago, so it is 6 hours overdue when the service
        // starts.
        Stored(0, _start.AddHours(-30));
        var changes = 0;
        var service = new OfferTimerService(Rotation(), _profile, _clock);
        _services.Add(service);
        // Subscribed before Initialize, since the overdue offer is replaced, and the event raised,
        // during that call.
        service.OnOfferChanged += () => changes++;

        service.Initialize();

        Assert.Equal(("a_pack", 1), (service.CurrentOffer?.Id, changes));
        Assert.Equal((1, _start), ReadStored());
        // The 6 overdue hours are not charged to a_pack, which starts with its full 48.
        Assert.Equal(48 * 3600, service.GetRemainingSeconds());

        // A 100-hour absence is still one step, and the new offer starts at the check.
        _clock.Now = _start.AddHours(100);
        // a_pack ended at hour 48. Counting the elapsed time through would also have used up
        // c_pack's 24 hours by hour 72, yet c_pack is what must come next.
        _host.RunSeconds(1.5f);

        Assert.Equal(("c_pack", 2), (service.CurrentOffer?.Id, changes));
        Assert.Equal((2, _start.AddHours(100)), ReadStored());
    }

    [Fact]
    public void The_loop_rotates_while_frames_run_and_stops_when_disposed()
    {
        var service = Begin(Rotation());
        var changes = 0;
        service.OnOfferChanged += () => changes++;

        // Frames pass but the clock stands still, so nothing may change: expiry is measured by the
        // clock, not by frame time.
        _host.RunSeconds(3f);
        Assert.Equal(0, changes);

        // Exactly 24 hours already counts as expired.
        _clock.Now = _start.AddHours(24);
        _host.RunSeconds(1.5f);
        Assert.Equal(("a_pack", 1), (service.CurrentOffer?.Id, changes));

        service.Dispose();
        // Hour 100 is past a_pack's end at hour 72, so a loop that was still alive would rotate
        // here.
        _clock.Now = _start.AddHours(100);
        _host.RunSeconds(3f);
        Assert.Equal(("a_pack", 1), (service.CurrentOffer?.Id, changes));
        Assert.False(service.IsRunning);
    }

    [Fact]
    public void Buying_the_current_non_consumable_moves_on_at_once_without_the_event()
    {
        var service = Begin(Rotation());
        var changes = 0;
        service.OnOfferChanged += () => changes++;
        _clock.Now = _start.AddHours(5);

        // No frames run after this, so the move to a_pack has to happen inside the purchase
        // itself, with hour 5 as the new start.
        _profile.PlayerPurchases.Purchase("B_pack");

        Assert.Equal(("a_pack", 0), (service.CurrentOffer?.Id, changes));
        Assert.Equal((1, _start.AddHours(5)), ReadStored());
        Assert.Equal(48 * 3600, service.GetRemainingSeconds());
    }

    [Fact]
    public void A_bought_consumable_offer_stays_until_its_hours_are_over()
    {
        var service = Begin(Rotation(consumableFirst: true));
        _clock.Now = _start.AddHours(5);

        _profile.PlayerPurchases.Purchase("B_pack");

        Assert.Equal("B_pack", service.CurrentOffer?.Id);
        // 24 hours less the 5 that passed; the purchase did not restart the timer.
        Assert.Equal(19 * 3600, service.GetRemainingSeconds());
    }

    [Fact]
    public void Another_products_purchase_leaves_the_offer_alone()
    {
        var service = Begin(Rotation());

        _profile.PlayerPurchases.Purchase("c_pack");

        Assert.Equal("B_pack", service.CurrentOffer?.Id);
        // The bought one is skipped when the rotation reaches it.
        _profile.PlayerPurchases.Purchase("B_pack");
        _clock.Now = _start.AddHours(48);
        // a_pack began at hour 0, when B_pack was bought, and is over at hour 48. c_pack and
        // B_pack are both owned, so the search wraps round to a_pack, which starts again with 48
        // full hours.
        Assert.Equal(48 * 3600, service.GetRemainingSeconds());
        Assert.Equal("a_pack", service.CurrentOffer?.Id);
        _clock.Now = _start.AddHours(96);
        // Called for its effect: a_pack expires a second time at hour 96 and is again the one
        // product left to offer.
        service.GetRemainingSeconds();
        Assert.Equal("a_pack", service.CurrentOffer?.Id);
    }

    [Fact]
    public void When_every_offer_is_bought_there_is_none_and_the_loop_ends()
    {
        var service = Begin(Rotation());
        _profile.PlayerPurchases.Purchase("a_pack");
        _profile.PlayerPurchases.Purchase("c_pack");

        // The two others are already owned, so this purchase leaves nothing to move to. The frames
        // that follow give the loop the chance to end.
        _profile.PlayerPurchases.Purchase("B_pack");
        _host.RunSeconds(1.5f);

        Assert.Null(service.CurrentOffer);
        Assert.Equal(0, service.GetRemainingSeconds());
        Assert.False(service.IsCurrentOffer("B_pack"));
        Assert.False(service.IsRunning);
    }

    [Fact]
    public void Everything_bought_before_start_gives_no_offer()
    {
        foreach (var id in new[] { "a_pack", "B_pack", "c_pack" })
            _profile.PlayerPurchases.Purchase(id);

        var service = Begin(Rotation());

        Assert.Null(service.CurrentOffer);
        Assert.False(service.IsRunning);
    }

    [Fact]
    public void Remaining_seconds_count_down_then_the_next_offer_starts_full()
    {
        var service = Begin(Rotation());

        _clock.Now = _start.AddHours(24).AddSeconds(-10);
        Assert.Equal(10, service.GetRemainingSeconds());

        // The fraction is cut off.
        _clock.Now = _start.AddHours(24).AddSeconds(-9.6);
        Assert.Equal(9, service.GetRemainingSeconds());

        // At the exact end the call rotates first and then answers for the new offer, so it
        // returns 172800 rather than 0.
        _clock.Now = _start.AddHours(24);
        Assert.Equal(48 * 3600, service.GetRemainingSeconds());
        Assert.Equal("a_pack", service.CurrentOffer?.Id);
        Assert.True(service.IsCurrentOffer("a_pack"));
        Assert.Equal((1, _start.AddHours(24)), ReadStored());
    }

    /// <summary>
    /// Three timed products make 0 to 2 the valid indexes, so 3 and -1 lie just outside. The stored
    /// start is dropped along with the index: 24 full hours remain, not 22.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_stored_index_outside_the_rotation_starts_it_again_now(int storedIndex)
    {
        Stored(storedIndex, _start.AddHours(-2));

        var service = Begin(Rotation());

        Assert.Equal("B_pack", service.CurrentOffer?.Id);
        Assert.Equal((0, _start), ReadStored());
        Assert.Equal(24 * 3600, service.GetRemainingSeconds());
    }

    [Fact]
    public void The_stored_state_survives_a_restart_in_utc()
    {
        Begin(Rotation());
        _clock.Now = _start.AddHours(30);
        // Rotates B_pack, which ended at hour 24, to a_pack with hour 30 as its stored start.
        _services[0].GetRemainingSeconds();
        _services[0].Dispose();

        // A local clock reading the same instant gives the same remaining time after the restart.
        _profile = _world.Create();
        _clock.Now = _start.AddHours(40).ToLocalTime();
        var again = Begin(Rotation());

        Assert.Equal("a_pack", again.CurrentOffer?.Id);
        // a_pack started at hour 30 and it is now hour 40, so 10 of its 48 hours are used.
        Assert.Equal(38 * 3600, again.GetRemainingSeconds());
        // The Z before the closing quote is the UTC mark of an ISO 8601 time, so the saved text
        // holds no local offset.
        Assert.Contains("Z\"", _world.Store.GetString(PlayerProfile.PURCHASES_KEY), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // Some tests have already disposed their service, so OfferTimerService.Dispose must accept
        // a second call.
        foreach (var service in _services)
            service.Dispose();
        _host.Dispose();
    }
}
