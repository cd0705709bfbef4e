/*
 * Follows a purchase through the simulated store, from price text and request to grant,
 * announcement, reports and confirmation. A PaymentsWorld supplies the store, its dialog, the
 * attribution service and a shared call log; StartStore has to run before prices or purchases
 * work, and Frames lets the store's answers reach the controller. The dialog's script decides
 * whether a purchase is answered by the test, bought or cancelled. The restart test also shares a
 * settings store and a store file between worlds, and FailingFlushStore makes saving fail in the
 * first of them.
 */
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Storage;
using Vantrel.Game.Integrations;
using Vantrel.Game.Payments;

namespace Vantrel.Game.Tests.Payments;

public sealed class StorePurchaseTests
{
    /// <summary>
    /// Prices are parsed with the invariant culture, so "1.05" means the same number in each row.
    /// German would print a comma, yet a point is expected. A decimal parsed from "3.00" remembers
    /// its two zeros, so they must be dropped on purpose, while the zeros of 100 before the point
    /// must stay.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "1.05", "1.05")]
    [InlineData("de-DE", "3.00", "3")]
    [InlineData("de-DE", "100.00", "100")]
    [InlineData("de-DE", "5", "5")]
    [InlineData("en-US", "1.05", "1.05")]
    [InlineData("en-US", "3.00", "3")]
    [InlineData("ru-RU", "1.99", "1.99")]
    public void PriceTextUsesTheCultureDigitsWithAPoint(string culture, string price, string expected) =>
        Assert.Equal(expected, PriceText.Format(decimal.Parse(price, CultureInfo.InvariantCulture), CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// No region uses ZZZ, so the code itself is returned in place of a sign.
    /// </summary>
    [Theory]
    [InlineData("USD", "$")]
    [InlineData("RUB", "₽")]
    [InlineData("ZZZ", "ZZZ")]
    public void TheCurrencySignComesFromARegionUsingTheCode(string iso, string sign) => Assert.Equal(sign, PriceText.CurrencySymbol(iso));

    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    public void PriceGetShowsAPlaceholderUntilTheStoreIsReadyThenTheStoresPrice(string culture)
    {
        // The culture is ambient state that outlives the test body, so it is put back in the
        // finally block even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var world = new PaymentsWorld();
            Assert.Equal(PriceText.PLACEHOLDER, world.Controller.PriceGet(PaymentsWorld.GEMS, out var none));
            Assert.Equal("", none);
            Assert.False(world.Controller.HasPrice(PaymentsWorld.GEMS));

            world.StartStore();
            Assert.Equal("0.99", world.Controller.PriceGet(PaymentsWorld.GEMS, out var sign));
            Assert.Equal("$", sign);
            // A ready store is not enough: an id it has no price for and an empty id still give
            // the placeholder.
            Assert.Equal(PriceText.PLACEHOLDER, world.Controller.PriceGet("chest_wooden", out _));
            Assert.Equal(PriceText.PLACEHOLDER, world.Controller.PriceGet("", out _));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The order protects the buyer: the grant is saved before it is announced, and the store is
    /// told last that the purchase is settled. If the game stopped before confirming, the store
    /// would deliver the purchase again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABoughtProductIsGrantedAndSavedThenAnnouncedThenReportedThenConfirmed(bool attributionReady)
    {
        using var world = new PaymentsWorld();
        world.Attribution.IsInitialized = attributionReady;
        world.StartStore();
        // Holds the ledger as it read at the moment of the event, which shows that the grant was
        // already written by then and not merely by the end of the test.
        var seenAtEvent = new List<string>();
        world.Controller.OnPurchaseSucceeded += id =>
        {
            world.Calls.Record("game", "OnPurchaseSucceeded", ("id", id));
            seenAtEvent.Add(world.Settings.GetString(PurchaseGrantService.LEDGER_KEY));
            Assert.Equal(world.StartGems + 500, world.Wallet.GetGems());
        };
        // Manual leaves the dialog open until Answer is called, so its title and price can be read
        // and the calls made while opening it cleared from the log.
        world.Dialog.Script = StoreDialogScript.Manual;

        world.Controller.TryBuy(PaymentsWorld.GEMS);
        Assert.True(world.Dialog.IsOpen);
        Assert.Equal("Handful of Gems", world.Dialog.Title);
        Assert.Equal("$0.99", world.Dialog.Price);
        world.Calls.Clear();
        world.Dialog.Answer(true);
        world.Frames(2);

        // Analytics calls are written as event name, colon, operation, and others as the bare
        // operation. ReportRevenue has no event name, so its entry begins with the colon. Buffer
        // sends are left out in both forms, so they cannot disturb the comparison.
        var order = world.Calls.Calls.Select(c => c.Service == SimulatedJsonEventAnalytics.SERVICE_NAME ? c.Text("name") + ":" + c.Operation : c.Operation)
            .Where(name => name is not "SendEventsBuffer" && !name.EndsWith(":SendEventsBuffer", StringComparison.Ordinal)).ToList();
        var expected = new List<string> { "Charged", "OnPurchaseSucceeded", "payment_success:ReportEvent", "debug:ReportEvent" };
        // With attribution ready nine entries are expected, otherwise five. ConfirmPendingPurchase
        // comes before VerificationAnswered, so confirming does not wait for the verification's
        // reply.
        if (attributionReady)
            expected.AddRange(new[] { "VerifyAndTrackPurchase", ":ReportRevenue", "ConfirmPendingPurchase", "VerificationAnswered", "debug:ReportEvent" });
        else
            expected.Add("ConfirmPendingPurchase");
        Assert.Equal(expected, order);
        Assert.Contains("store:", seenAtEvent.Single());
        Assert.Equal(0, world.Store.UnconfirmedCount);
        Assert.Contains($"{{ \"attribution_initialized\": \"{(attributionReady ? "True" : "False")}\" }}", world.JsonEvents("debug"));
        if (attributionReady)
        {
            var verification = world.Attribution.Verifications.Single();
            Assert.StartsWith("simulated-", verification.PurchaseToken);
            Assert.Equal(0.99, verification.Revenue!.Value, 6);
            Assert.Equal("USD", verification.Currency);
        }
    }

    /// <summary>
    /// Both attempts fail, one before the store is started and one for an unknown product, yet each
    /// leaves a payment_request event and neither opens the dialog.
    /// </summary>
    [Fact]
    public void TryBuyReportsTheRequestFirstAndLogsWhyNothingStarted()
    {
        using var world = new PaymentsWorld();
        using var log = new LogCapture();
        world.Controller.TryBuy(PaymentsWorld.GEMS);
        Assert.True(log.Contains(LogLevel.Info, InAppPurchaseController.NOT_INITIALIZED_TEXT));
        world.StartStore();
        world.Controller.TryBuy("no_such_product");
        Assert.True(log.Contains(LogLevel.Info, InAppPurchaseController.NOT_FOUND_TEXT));
        Assert.Equal(2, world.JsonEvents("payment_request").Count);
        Assert.Equal(0, world.Dialog.Asked);
    }

    /// <summary>
    /// The dialog answers by itself here; the two frames give the refusal time to come back as a
    /// payment_fail event.
    /// </summary>
    [Fact]
    public void CancellingTheDialogGrantsNothingAndReportsTheReason()
    {
        using var world = new PaymentsWorld();
        world.StartStore();
        world.Dialog.Script = StoreDialogScript.Cancel;
        world.Controller.TryBuy(PaymentsWorld.GEMS);
        world.Frames(2);
        Assert.Equal(world.StartGems, world.Wallet.GetGems());
        Assert.Contains("UserCancelled", Assert.Single(world.JsonEvents("payment_fail")));
    }

    [Fact]
    public void AnOwnedNonConsumableIsNotSoldAgain()
    {
        using var world = new PaymentsWorld();
        world.StartStore();
        world.Dialog.Script = StoreDialogScript.Buy;
        world.Controller.TryBuy(PaymentsWorld.NOADS);
        world.Frames(2);
        Assert.True(world.Profile.PlayerPurchases.IsPurchased(PaymentsWorld.NOADS));

        // Three routes are tried on the owned product: the controller's store purchase, its web
        // purchase, and the store directly. Together they open no further dialog and no browser
        // page, and leave a single payment_fail.
        world.Controller.TryBuy(PaymentsWorld.NOADS);
        world.Controller.TryBuyRussia(249, PaymentsWorld.NOADS);
        world.Store.InitiatePurchase(world.Store.WithID(PaymentsWorld.NOADS)!);
        world.Frames(2);

        Assert.Equal(1, world.Dialog.Asked);
        Assert.Empty(world.Browser.Opened);
        Assert.Contains("DuplicateTransaction", Assert.Single(world.JsonEvents("payment_fail")));
    }

    [Fact]
    public void APurchaseLeftUnconfirmedIsDeliveredAgainAtTheNextStartAndGrantedOnce()
    {
        var folder = Directory.CreateTempSubdirectory("vantrel-store-");
        try
        {
            var storeFile = Path.Combine(folder.FullName, SimulatedStoreSettings.FILE_NAME);
            var settings = new MemorySettingsStore();
            // Wraps the settings that the later worlds use directly, so they see only what was
            // written before the failure began.
            var failing = new FailingFlushStore(settings);
            using (var world = new PaymentsWorld(failing, storeFile: storeFile))
            {
                world.StartStore();
                // Switched on after the store has started, so that saving the grant is the step
                // that fails.
                failing.Failing = true;
                world.Dialog.Script = StoreDialogScript.Buy;
                world.Controller.TryBuy(PaymentsWorld.GEMS);
                world.Frames(2);
                // A grant that could not be saved is neither announced nor confirmed. The store
                // file keeps the purchase open for the next start.
                Assert.Equal(1, world.Store.UnconfirmedCount);
                Assert.Empty(world.Succeeded);
            }

            using (var world = new PaymentsWorld(settings, storeFile: storeFile))
            {
                world.StartStore();
                world.Frames(2);
                Assert.Equal(world.StartGems + 500, world.Wallet.GetGems());
                Assert.Equal(0, world.Store.UnconfirmedCount);
                Assert.Single(world.Succeeded);
            }

            // After the confirmation nothing is delivered any more, so the balance stays where
            // this world found it.
            using (var world = new PaymentsWorld(settings, storeFile: storeFile))
            {
                world.StartStore();
                world.Frames(2);
                Assert.Empty(world.Succeeded);
                Assert.Equal(world.StartGems, world.Wallet.GetGems());
            }
        }
        finally
        {
            folder.Delete(true);
        }
    }

    /// <summary>
    /// A receipt is nested: Payload is a string holding JSON, whose json member is again a string
    /// holding JSON. The rows break it at different depths, from no text at all to a Payload of the
    /// wrong type, an unreadable one, and an inner text that parses but is an array without
    /// members.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{}")]
    [InlineData("{\"Payload\":5}")]
    [InlineData("{\"Payload\":\"{broken\"}")]
    [InlineData("{\"Payload\":\"{\\\"json\\\":\\\"[1]\\\"}\"}")]
    [InlineData("[\"Payload\"]")]
    public void MalformedReceiptsGiveEmptyValues(string? receipt)
    {
        Assert.Equal("", StoreReceipt.PurchaseToken(receipt));
        Assert.Equal("", StoreReceipt.Signature(receipt));
    }

    [Fact]
    public void TheSimulatedReceiptCarriesTheTokenJsonAndSignature()
    {
        var receipt = SimulatedStore.Receipt("noads", "tx-1");
        Assert.Equal("simulated-tx-1", StoreReceipt.PurchaseToken(receipt));
        Assert.Equal("simulated-signature", StoreReceipt.Signature(receipt));
        Assert.Contains("\"orderId\":\"tx-1\"", StoreReceipt.Json(receipt));
    }

    /// <summary>Once failing, writes fail as on a full disk: what is set after that never reaches the inner store.</summary>
    private sealed class FailingFlushStore(ISettingsStore inner) : ISettingsStore
    {
        /// <summary>
        /// Holds what was changed while failing. A null value marks a deleted key, whereas a
        /// missing entry means that the inner store still answers for it.
        /// </summary>
        private readonly Dictionary<string, string?> _unsaved = new();

        public bool Failing { get; set; }

        /// <summary>
        /// Looks at the unsaved changes first, so the running world sees its own writes although
        /// they were not kept; a key deleted while failing reads as empty text.
        /// </summary>
        public string GetString(string key) => _unsaved.TryGetValue(key, out var value) ? value ?? "" : inner.GetString(key);

        public void SetString(string key, string value)
        {
            if (Failing)
                _unsaved[key] = value;
            else
                inner.SetString(key, value);
        }

        public bool HasKey(string key) => _unsaved.TryGetValue(key, out var value) ? value is not null : inner.HasKey(key);

        /// <summary>
        /// While failing, the deletion is only noted, so the inner store keeps its value for the
        /// next world.
        /// </summary>
        public void DeleteKey(string key)
        {
            if (Failing)
                _unsaved[key] = null;
            else
                inner.DeleteKey(key);
        }

        /// <summary>
        /// Throws instead of returning, which is how the caller learns that its changes were not
        /// saved. Unsaved entries are not copied to the inner store here or elsewhere.
        /// </summary>
        public void Flush()
        {
            if (Failing)
                throw new IOException("disk full");
            inner.Flush();
        }
    }
}
