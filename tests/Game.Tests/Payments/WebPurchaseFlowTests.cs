/*
 * Exercises a web purchase from the buy call to the granted gems, with the payment server,
 * browser, view and wallet held by one PaymentsWorld. A purchase saves a record and opens a
 * payment page; regaining the focus starts a check, a held payment is then captured, and the
 * record goes once the gems are granted. Tests usually pick the outcome on the page or set a
 * server fault, call ComeBack, and run frames until the flow settles. Two tests build their own
 * flow over the world's client, view and focus to swap the launcher or the support address.
 */
using Vantrel.Engine;
using Vantrel.Engine.Platform;
using Vantrel.Game.Payments;
using Vantrel.PaymentServer;

namespace Vantrel.Game.Tests.Payments;

public sealed class WebPurchaseFlowTests
{
    [Fact]
    public void AHeldPaymentIsCapturedOnReturnGrantedOnceAndItsRecordGoesOnlyAfterTheGrant()
    {
        using var world = new PaymentsWorld();
        world.Controller.TryBuyRussia(89, PaymentsWorld.GEMS);
        var id = world.OpenedPaymentId();
        // The record has to be stored while the page is still open, so that a payment made there
        // can be matched to its purchase later.
        Assert.Contains(id, world.Settings.GetString(PendingPurchaseStore.PENDING_PURCHASE_KEY));
        Assert.Equal("awaiting: " + YookassaTexts.AWAITING, world.View.States[^1]);

        world.ChooseOnPage(id, "hold");
        world.ComeBack();
        world.RunUntil(() => world.Flow.CurrentPurchase is null);

        // The awaiting state was the third one shown, so skipping three leaves just what the
        // return to the game produced. CONFIRMING appears because a held payment needs a capture
        // after the check.
        Assert.Equal(new[] { "loading: " + YookassaTexts.CHECKING, "loading: " + YookassaTexts.CONFIRMING, "succeeded: " + YookassaTexts.SUCCEEDED },
            world.View.States.Skip(3));
        Assert.Equal(world.StartGems + 500, world.Wallet.GetGems());
        // The grant is remembered under an id derived from the payment id, which ties it to this
        // payment and not to the product.
        Assert.True(world.Grants.IsGranted(InAppPurchaseController.WebGrantId(id)));
        Assert.Empty(world.Pending.ReadAll());
        Assert.Equal(1, world.Server.CountOf("/v1/capture"));
        // The wallet is credited before the success event is raised: the list is still empty here
        // and fills within the next 1.1 seconds.
        Assert.Empty(world.Succeeded);
        world.RunSeconds(1.1f);
        Assert.Equal(new[] { PaymentsWorld.GEMS }, world.Succeeded);
        Assert.Contains(world.Attribution.Events, e => e.Revenue == 89 && e.Currency == "RUB");
    }

    [Fact]
    public void TwoFocusRegainsDuringOneSlowCheckGiveOneCaptureAndOneGrant()
    {
        using var world = new PaymentsWorld();
        world.Controller.TryBuyRussia(89, PaymentsWorld.GEMS);
        var id = world.OpenedPaymentId();
        world.ChooseOnPage(id, "hold");
        // One check is slowed to half a second, which leaves time for the second focus regain to
        // arrive while the first request is still in flight.
        world.Server.Faults.DelaySeconds = 0.5;
        world.Server.Faults.Set(PaymentFault.Delay, FaultTarget.Check, 1);

        world.ComeBack();
        world.Frames(1);
        Assert.True(world.Flow.IsChecking);
        // Both this regain and the direct call below must be dropped because a check is running;
        // otherwise the counts of checks and captures would exceed one.
        world.ComeBack();
        world.Flow.CheckCurrentPurchase();
        world.RunUntil(() => world.Flow.CurrentPurchase is null);
        // The extra time lets a late duplicate grant or success event show itself before the
        // totals are compared.
        world.RunSeconds(1.5f);

        Assert.Equal(1, world.Server.CountOf("/v1/check"));
        Assert.Equal(1, world.Server.CountOf("/v1/capture"));
        Assert.Equal(world.StartGems + 500, world.Wallet.GetGems());
        Assert.Equal(new[] { PaymentsWorld.GEMS }, world.Succeeded);
        Assert.Equal("succeeded: " + YookassaTexts.SUCCEEDED, world.View.States[^1]);
    }

    [Fact]
    public void ASecondPurchaseWhileOneRunsIsRefusedAndLeavesTheFirstIntact()
    {
        using var world = new PaymentsWorld();
        using var log = new LogCapture();
        world.Controller.TryBuyRussia(89, PaymentsWorld.GEMS);
        var first = world.Flow.CurrentPurchase!;
        var results = new List<bool>();

        // The refusal is tried on both entrances: the controller, which takes no callback here,
        // and the flow itself, which must answer false through its callback.
        world.Controller.TryBuyRussia(249, PaymentsWorld.NOADS);
        world.Flow.Purchase(new Purchase(5, "other"), results.Add);

        Assert.Same(first, world.Flow.CurrentPurchase);
        Assert.Equal(new[] { false }, results);
        Assert.Equal(new[] { first.Id }, world.Pending.ReadAll().Select(p => p.purchaseId));
        Assert.Single(world.Browser.Opened);
        Assert.True(log.Contains(LogLevel.Warning, $"Purchase already in progress: {first.Id}. Can't start new purchase."));

        // Finishing the first payment afterwards proves that the refused ones did not disturb its
        // state: its 500 gems still arrive.
        world.ChooseOnPage(first.Id, "pay");
        world.ComeBack();
        world.RunUntil(() => world.Flow.CurrentPurchase is null);
        Assert.Equal(world.StartGems + 500, world.Wallet.GetGems());
    }

    [Fact]
    public void LosingTheFocusNeverChecksAndRegainingItWithNoPaymentDoesNothing()
    {
        using var world = new PaymentsWorld();
        world.ComeBack();
        world.Controller.TryBuyRussia(89, PaymentsWorld.GEMS);
        world.FocusSource.Focused = false;
        world.Focus.Poll();
        world.Frames(5);
        // The counter runs from the start of the world, so zero covers both the regain before the
        // purchase and the loss of focus after it.
        Assert.Equal(0, world.Server.CountOf("/v1/check"));
        Assert.Equal("awaiting: " + YookassaTexts.AWAITING, world.View.States[^1]);
    }

    /// <summary>
    /// A null result marks a payment that stays current after the check, while false marks one that
    /// has ended. In all three cases the saved record stays, so the payment can still be looked up.
    /// </summary>
    [Theory]
    [InlineData("pending", "pending: " + YookassaTexts.PENDING, null)]
    [InlineData("cancel", "error: " + YookassaTexts.CANCELED, false)]
    [InlineData("fail", "error: " + YookassaTexts.ERROR, false)]
    public void AnUnfinishedPaymentGrantsNothingAndKeepsItsRecord(string choice, string view, bool? result)
    {
        using var world = new PaymentsWorld();
        world.Controller.TryBuyRussia(89, PaymentsWorld.GEMS);
        var id = world.OpenedPaymentId();
        if (choice == "cancel")
            world.ChooseOnPage(id, "cancel");
        // The fault is set after the purchase has begun, so it hits the check and not the opening
        // of the page.
        if (choice == "fail")
            world.Server.Faults.Set(PaymentFault.Http500);

        world.ComeBack();
        // Waiting for CurrentPurchase to become null would not end in the pending case, so the
        // wait looks for a finished check and a view that has moved on from CHECKING.
        world.RunUntil(() => !world.Flow.IsChecking && world.View.States[^1] != "loading: " + YookassaTexts.CHECKING);

        Assert.Equal(view, world.View.States[^1]);
        Assert.Equal(result is null, world.Flow.CurrentPurchase is not null);
        Assert.Equal(world.StartGems, world.Wallet.GetGems());
        Assert.Equal(new[] { id }, world.Pending.ReadAll().Select(p => p.purchaseId));
    }

    [Fact]
    public void CancellingAPendingPaymentEndsItOnceAndThePayButtonReopensThePage()
    {
        using var world = new PaymentsWorld();
        var results = new List<bool>();
        world.Flow.Purchase(new Purchase(89, PaymentsWorld.GEMS), results.Add);
        world.ComeBack();
        world.RunUntil(() => world.View.States[^1].StartsWith("pending", StringComparison.Ordinal));

        // In the pending state the view's action opens the payment page again, giving two openings
        // with the one made by the purchase.
        world.View.Action!();
        Assert.Equal(2, world.Browser.Opened.Count);
        world.View.Cancel!();
        // The first cancel may have cleared the handler, hence the null test. With the direct call
        // below, up to three cancels must still give a single false.
        world.View.Cancel?.Invoke();
        world.Flow.CancelCurrentPurchase();

        Assert.Equal(new[] { false }, results);
        Assert.Null(world.Flow.CurrentPurchase);
    }

    [Fact]
    public void ABrowserThatCannotOpenEndsThePaymentWithFalse()
    {
        using var world = new PaymentsWorld(start: false);
        using var flow = new YookassaPurchases(world.Client, PaymentsSettings.DEFAULT_SUPPORT_CHAT, world.View, world.Focus,
            new UrlOpener(new FailingLauncher()));
        var results = new List<bool>();
        flow.Purchase(new Purchase(89, PaymentsWorld.GEMS), results.Add);
        // No frames are run before this, so the failure has to be reported before Purchase
        // returns.
        Assert.Equal(new[] { false }, results);
        Assert.Null(flow.CurrentPurchase);
        Assert.Equal("error: " + YookassaTexts.PAGE_NOT_OPENED, world.View.States[^1]);
    }

    [Fact]
    public void TheSupportChatOpensOnlyOverHttps()
    {
        using var world = new PaymentsWorld(start: false);
        using var flow = new YookassaPurchases(world.Client, "http://support.example.com", world.View, world.Focus, new UrlOpener(world.Browser));
        world.Server.Faults.Set(PaymentFault.Http500);
        flow.Purchase(new Purchase(89, PaymentsWorld.GEMS), null);
        world.ComeBack();
        world.RunUntil(() => world.View.ActionText == YookassaTexts.SUPPORT_CHAT);
        world.View.Action!();
        // The one opened address comes from the purchase; pressing the support button with an http
        // address adds no second.
        Assert.Single(world.Browser.Opened);
    }

    private sealed class FailingLauncher : IBrowserLauncher
    {
        /// <summary>
        /// The flow has to turn this exception into a false result and an error view instead of
        /// letting it reach the caller.
        /// </summary>
        public void Launch(Uri uri) => throw new InvalidOperationException("no browser");
    }
}
