/*
 * Plays out what happens at game start to payments that were left open in an earlier session.
 * Stored prepares both sides, a pending record in settings and a matching payment on a local
 * server; a PaymentsWorld built over them then runs recovery while RunUntil and RunSeconds advance
 * its frames. A test reads the result from the wallet, the pending records and the number of
 * requests the server counted. Server state and faults have to be in place before the world runs,
 * since recovery begins with the start.
 */
using Vantrel.Engine;
using Vantrel.Engine.Storage;
using Vantrel.Game.Payments;
using Vantrel.PaymentServer;

namespace Vantrel.Game.Tests.Payments;

/// <summary>Recovery at start, on the frames' clock (0.1 s a frame stands for real time too).</summary>
public sealed class RecoveryTests
{
    /// <summary>
    /// Saves a purchase as pending and gives the server a payment under the same id, amount and
    /// description, so that a check finds it. The amount is copied from the purchase as text, so
    /// 199 is "199.00" on both sides. The world built later must receive the returned settings, or
    /// it finds no pending payment.
    /// </summary>
    private static (MemorySettingsStore Settings, Purchase Purchase) Stored(LocalPaymentServer server, string status, decimal amount = 199)
    {
        var settings = new MemorySettingsStore();
        var purchase = new Purchase(amount, PaymentsWorld.GEMS);
        new PendingPurchaseStore(settings).SavePendingPurchase(purchase);
        server.States.Set(purchase.Id, new PaymentRecord(status, purchase.Amount, "RUB", PaymentsSettings.DEFAULT_SHOP_ID, purchase.Description));
        return (settings, purchase);
    }

    [Fact]
    public void APaidPaymentIsGrantedAtStartTellsTheShopAboutThreeSecondsLaterAndItsRecordGoes()
    {
        using var server = LocalPaymentServer.Start();
        var (settings, purchase) = Stored(server, PaymentStates.SUCCEEDED);
        // Starting is held back so that the clock can be fetched first; the handlers attached
        // after Start still catch their events, which come on later frames.
        using var world = new PaymentsWorld(settings, server, start: false);
        double checkedAt = -1, grantedAt = -1, announcedAt = -1;
        var clock = world.Host.Runtime.Time;
        world.Start();
        world.Grants.OnGranted += _ => grantedAt = clock.RealtimeSinceStartup;
        world.Controller.OnPurchaseSucceeded += _ => announcedAt = clock.RealtimeSinceStartup;

        // The reply's arrival depends on the machine; the waits after it are the game's own.
        world.RunUntil(() => server.CountOf("/v1/check/") == 1);
        checkedAt = clock.RealtimeSinceStartup;
        world.RunUntil(() => world.Succeeded.Count > 0);

        Assert.Equal(new[] { PaymentsWorld.GEMS }, world.Succeeded);
        // Only a lower limit is set here, because the time the reply takes to arrive is added to
        // the game's own wait of about two seconds.
        Assert.True(grantedAt - checkedAt >= 1.9, $"granted {grantedAt - checkedAt:0.00} s after the check");
        // This wait depends on frames alone, so it can be held close to one second; the margin
        // allows for steps of 0.1 s. Together with the two seconds before the grant it makes the
        // three in the test's name.
        Assert.InRange(announcedAt - grantedAt, 0.95, 1.15);
        Assert.Equal(world.StartGems + 500, world.Wallet.GetGems());
        Assert.Empty(world.Pending.ReadAll());
        Assert.False(settings.HasKey(PendingPurchaseStore.PENDING_PURCHASE_KEY));
        Assert.Contains(world.Attribution.Events, e => e.Revenue == 199 && e.Currency == "RUB");
        // The count is read again at the end to show that the grant needed no second check.
        Assert.Equal(1, server.CountOf("/v1/check/"));
    }

    [Fact]
    public void APaymentHeldForCaptureStopsAfterThreeFailedCapturesAndKeepsItsRecord()
    {
        using var server = LocalPaymentServer.Start();
        var (settings, purchase) = Stored(server, PaymentStates.WAITING_FOR_CAPTURE);
        // Without a count the fault stays in force, so each capture attempt fails.
        server.Faults.Set(PaymentFault.Http500, FaultTarget.Capture);
        using var world = new PaymentsWorld(settings, server);

        world.RunUntil(() => world.Controller.Recoverer.Recovery.IsCompleted);
        // Recovery has already ended; the extra ten seconds would let a fourth capture show up in
        // the count.
        world.RunSeconds(10);

        Assert.Equal(3, server.CountOf("/v1/capture"));
        Assert.Equal(world.StartGems, world.Wallet.GetGems());
        Assert.Equal(new[] { purchase.Id }, world.Pending.ReadAll().Select(p => p.purchaseId));
    }

    [Fact]
    public void ACaptureThatWorksOnTheSecondTryCompletesThePayment()
    {
        using var server = LocalPaymentServer.Start();
        var (settings, _) = Stored(server, PaymentStates.WAITING_FOR_CAPTURE);
        // The last argument limits the fault to one capture: the first attempt gets the error, the
        // second goes through, and the count ends at 2.
        server.Faults.Set(PaymentFault.Http500, FaultTarget.Capture, 1);
        using var world = new PaymentsWorld(settings, server);

        world.RunUntil(() => world.Controller.Recoverer.Recovery.IsCompleted);

        Assert.Equal(2, server.CountOf("/v1/capture"));
        Assert.Equal(world.StartGems + 500, world.Wallet.GetGems());
        Assert.Empty(world.Pending.ReadAll());
    }

    /// <summary>
    /// The first two rows are readable replies that do not call for a grant. In the other three the
    /// server holds a succeeded payment but the reply is spoiled, so the game cannot know it was
    /// paid. A cancelled payment keeps its record as well.
    /// </summary>
    [Theory]
    [InlineData(PaymentStates.PENDING, PaymentFault.None)]
    [InlineData(PaymentStates.CANCELED, PaymentFault.None)]
    [InlineData(PaymentStates.SUCCEEDED, PaymentFault.Http500)]
    [InlineData(PaymentStates.SUCCEEDED, PaymentFault.InvalidJson)]
    [InlineData(PaymentStates.SUCCEEDED, PaymentFault.WrongCase)]
    public void AnUnfinishedOrUnreadablePaymentKeepsItsRecordForTheNextStart(string status, PaymentFault fault)
    {
        using var server = LocalPaymentServer.Start();
        var (settings, purchase) = Stored(server, status);
        server.Faults.Set(fault);
        using var world = new PaymentsWorld(settings, server);

        world.RunUntil(() => world.Controller.Recoverer.Recovery.IsCompleted);
        world.RunSeconds(3);

        Assert.Equal(world.StartGems, world.Wallet.GetGems());
        Assert.Equal(new[] { purchase.Id }, world.Pending.ReadAll().Select(p => p.purchaseId));
        Assert.Contains(purchase.Id, settings.GetString(PendingPurchaseStore.PENDING_PURCHASE_KEY));
    }

    /// <summary>
    /// The rows are broken JSON, an amount without the two decimals that Purchase writes, an id
    /// that is not in the form Purchase gives it, and an array in place of an object. The second
    /// and third parse as JSON, so the values themselves must be checked on reading.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"Amount\":\"199\",\"Id\":\"a5f3c6a0-0b1e-4f57-9a53-2f1d7f0c1a11\",\"Description\":\"x, noads\"}")]
    [InlineData("{\"Amount\":\"199.00\",\"Id\":\"../../etc\",\"Description\":\"x, noads\"}")]
    [InlineData("[1,2]")]
    public void AStoredRecordThatIsNotAPaymentIsSetAsideAndReplacedByNone(string text)
    {
        using var server = LocalPaymentServer.Start();
        var settings = new MemorySettingsStore();
        settings.SetString(PendingPurchaseStore.PENDING_PURCHASE_KEY, text);
        using var log = new LogCapture();
        using var world = new PaymentsWorld(settings, server);

        world.RunUntil(() => world.Controller.Recoverer.Recovery.IsCompleted);

        // The key stays and holds NONE, unlike after a completed payment, where it is gone. The
        // rejected text is kept unchanged under its own key, and no request is made for it.
        Assert.Equal(PendingPurchaseStore.NONE, settings.GetString(PendingPurchaseStore.PENDING_PURCHASE_KEY));
        Assert.Equal(text, settings.GetString(PendingPurchaseStore.SET_ASIDE_KEY));
        Assert.Equal(0, server.CountOf("/v1/check/"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ANewPaymentSavedDuringRecoverySurvivesTheOldOnesCompletion()
    {
        using var server = LocalPaymentServer.Start();
        var (settings, old) = Stored(server, PaymentStates.SUCCEEDED);
        using var world = new PaymentsWorld(settings, server);
        // Waiting for the check request places the new purchase in the middle of the old one's
        // recovery, before its record is removed.
        world.RunUntil(() => server.CountOf("/v1/check/") == 1);

        world.Controller.TryBuyRussia(249, PaymentsWorld.NOADS);
        var fresh = world.Flow.CurrentPurchase!;
        world.RunUntil(() => world.Controller.Recoverer.Recovery.IsCompleted);

        // Completion must remove the old payment by its id; clearing the whole pending store would
        // lose the new payment, which is still open.
        Assert.Equal(new[] { fresh.Id }, world.Pending.ReadAll().Select(p => p.purchaseId));
        Assert.Contains(fresh.Id, settings.GetString(PendingPurchaseStore.PENDING_PURCHASE_KEY));
        Assert.True(world.Grants.IsGranted(InAppPurchaseController.WebGrantId(old.Id)));
    }

    [Fact]
    public void EveryOpenPaymentIsRecoveredNotOnlyTheLatest()
    {
        using var server = LocalPaymentServer.Start();
        var (settings, first) = Stored(server, PaymentStates.SUCCEEDED);
        var second = new Purchase(249, PaymentsWorld.NOADS);
        // A separate store object over the same settings adds the second record, so saving must
        // keep the first one that is already there.
        new PendingPurchaseStore(settings).SavePendingPurchase(second);
        server.States.Set(second.Id, new PaymentRecord(PaymentStates.SUCCEEDED, second.Amount, "RUB", PaymentsSettings.DEFAULT_SHOP_ID, second.Description));
        using var world = new PaymentsWorld(settings, server);

        world.RunUntil(() => world.Controller.Recoverer.Recovery.IsCompleted);

        Assert.True(world.Grants.IsGranted(InAppPurchaseController.WebGrantId(first.Id)));
        Assert.True(world.Grants.IsGranted(InAppPurchaseController.WebGrantId(second.Id)));
        Assert.True(world.Profile.PlayerPurchases.IsPurchased(PaymentsWorld.NOADS));
        Assert.Empty(world.Pending.ReadAll());
    }
}
