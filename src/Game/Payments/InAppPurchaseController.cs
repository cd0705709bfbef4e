/*
 * Takes a real-money purchase from the buy button to the granted product, over two routes. TryBuy
 * hands the product to the store, which later calls ProcessPurchase; TryBuyRussia saves a pending
 * record, starts the web payment and finishes in OnWebPurchaseResult, or in
 * CompleteRecoveredPayment when the recoverer finds it paid. The routes meet in TryGrant, whose
 * outcome decides whether screens and revenue reports hear of the payment and whether it is
 * closed. Initialize must run, and the store must answer through OnInitialized, before prices or
 * store purchases work; the web route does not need the store.
 */
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Data;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Payments;

/// <summary>
/// Sells the shop's real-money products: through the app store, or for players in Russia through the web payment
/// page. Every completed payment is granted by <see cref="PurchaseGrantService"/> and saved before the store is
/// told it is done or a pending web record is deleted; <see cref="OnPurchaseSucceeded"/> then tells the screens.
/// </summary>
public sealed class InAppPurchaseController : IInAppPurchaseController, IInitializable, IStoreListener
{
    public const string NOT_INITIALIZED_TEXT = "BuyProductID FAIL. Not initialized.";
    public const string NOT_FOUND_TEXT = "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase";
    public const string EXCEPTION_TEXT = "BuyProductID: FAIL. Exception during purchase. ";
    public const string WEB_CURRENCY = "RUB";
    /// <summary>
    /// Applies to web payments; a store purchase raises the event directly from ProcessPurchase.
    /// </summary>
    public const float COMPLETION_DELAY_SECONDS = 1f;

    private readonly AppMetricaEvents _appMetricaEvents;
    private readonly AllPurchaseData _allPurchaseData;
    private readonly YookassaPurchases _yookassaPurchases;
    private readonly YookassaPurchaseRecoverer _yookassaPurchaseRecoverer;
    private readonly IPurchasingService _purchasingService;
    private readonly IAttributionService _attribution;
    private readonly IJsonEventAnalytics _analytics;
    private readonly PurchaseGrantService _grants;
    private readonly PaymentsSettings _settings;
    /// <summary>
    /// Null until the store calls OnInitialized, which sets this and the extension provider
    /// together.
    /// </summary>
    private IStoreController? _storeController;
    private IStoreExtensionProvider? _storeExtensionProvider;

    public InAppPurchaseController(AppMetricaEvents appMetricaEvents, AllPurchaseData allPurchaseData, YookassaClient yookassaClient,
        YookassaPurchases yookassaPurchases, IPurchasingService purchasingService, IAttributionService attribution, IJsonEventAnalytics analytics,
        PurchaseGrantService grants, PendingPurchaseStore pendingPurchases, PaymentsSettings settings)
    {
        _appMetricaEvents = appMetricaEvents;
        _allPurchaseData = allPurchaseData;
        _yookassaPurchases = yookassaPurchases;
        _purchasingService = purchasingService;
        _attribution = attribution;
        _analytics = analytics;
        _grants = grants;
        _settings = settings;
        // Built last because it receives this controller, whose other fields are set by then.
        _yookassaPurchaseRecoverer = new YookassaPurchaseRecoverer(yookassaClient, this, pendingPurchases);
    }

    /// <summary>A payment for this product completed and was granted.</summary>
    public event Action<string>? OnPurchaseSucceeded;

    public bool IsInitialized => _storeController is not null && _storeExtensionProvider is not null;

    public YookassaPurchaseRecoverer Recoverer => _yookassaPurchaseRecoverer;

    /// <summary>True while a web payment is in progress (a second one is refused).</summary>
    public bool IsWebPurchaseInProgress => _yookassaPurchases.CurrentPurchase is not null;

    public void Initialize()
    {
        // Guards against a repeat once the store has answered; a call made while the first is
        // still waiting for its answer passes this check.
        if (IsInitialized)
            return;
        // Only products sold purely for money are registered with the store: a dollar price of
        // 0.99 with a gem price of 0 is included, the same product with a gem price of 50 is not,
        // nor is one with a dollar price of 0.
        var products = _allPurchaseData.PurchaseData
            .Where(p => p.DollarPrice > 0f && p.GemPrice == 0)
            .Select(p => new ProductDefinition(p.Id, p.IsConsumable ? ProductType.Consumable : ProductType.NonConsumable))
            .ToList();
        _purchasingService.Initialize(this, products);
    }

    /// <summary>
    /// The store's price of a product, for display, and its currency sign; a placeholder and no sign while the
    /// store has no price for it (see <see cref="HasPrice"/>).
    /// </summary>
    public string PriceGet(string id, out string currencyCode)
    {
        var product = FindStoreProduct(id);
        if (product is null)
        {
            currencyCode = "";
            return PriceText.PLACEHOLDER;
        }

        // The sign comes from the store's currency while the number follows the player's culture,
        // so the two can belong to different countries.
        currencyCode = PriceText.CurrencySymbol(product.Metadata.IsoCurrencyCode);
        return PriceText.Format(product.Metadata.LocalizedPrice, CultureInfo.CurrentCulture);
    }

    /// <summary>Whether the store knows a price for the product, so it can be bought.</summary>
    public bool HasPrice(string id) => FindStoreProduct(id) is not null;

    public void TryBuy(string productId)
    {
        // Reported ahead of the checks, so attempts that are then refused count as payment
        // requests too.
        _appMetricaEvents.PaymentRequestEvent(productId);
        try
        {
            if (!IsInitialized)
            {
                Log.Info(NOT_INITIALIZED_TEXT);
                return;
            }

            if (RefuseOwned(productId))
                return;
            var product = _storeController!.WithID(productId);
            // The pattern also fails for null, so an unknown product and an unavailable one end in
            // the same log line.
            if (product is { AvailableToPurchase: true })
                _storeController.InitiatePurchase(product);
            else
                Log.Info(NOT_FOUND_TEXT);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Nothing is thrown on to the screen that asked for the purchase; apart from running
            // out of memory, a failure ends as this log line.
            Log.Info(EXCEPTION_TEXT + e);
        }
    }

    /// <summary>Starts a web payment of <paramref name="price"/> roubles for the product.</summary>
    public void TryBuyRussia(int price, string productId)
    {
        if (RefuseOwned(productId))
            return;
        if (_yookassaPurchases.CurrentPurchase is { } running)
        {
            // Refused before a record is saved, so no record of a payment that never started is left behind.
            Log.Warning($"Purchase already in progress: {running.Id}. Can't start new purchase.");
            return;
        }

        Purchase purchase;
        try
        {
            // The constructor's ArgumentException marks an invalid price or product id; catching
            // it here ends the attempt before a record is saved.
            purchase = new Purchase(price, productId);
        }
        catch (ArgumentException e)
        {
            Log.Error($"The web price of {productId} is not valid ({price}): {e.Message}");
            return;
        }

        // The record has to exist before the payment starts: if the game closes while the player
        // is paying, it is what the recoverer has left to find the payment by.
        _yookassaPurchaseRecoverer.SavePendingPurchase(purchase);
        _yookassaPurchases.Purchase(purchase, succeeded => OnWebPurchaseResult(purchase, price, productId, succeeded));
    }

    /// <summary>Raises <see cref="OnPurchaseSucceeded"/> one second of game time later.</summary>
    public void PurchaseCompleted(string productId)
    {
        // Not awaited, so the caller goes on at once, for example to delete the pending record,
        // while the event is still waiting.
        RaiseLater(productId).Forget();
        Log.Info("Purchase Completed");
    }

    /// <summary>The recovery found this payment paid: grant, tell the screens, report the revenue, then delete its record.</summary>
    public void CompleteRecoveredPayment(LastPurchaseInfo info)
    {
        // Uses the same grant id as OnWebPurchaseResult, so a payment that reaches both methods is
        // granted by the first and seen as already granted by the second.
        var outcome = TryGrant(WebGrantId(info.purchaseId), info.productId);
        if (outcome == GrantOutcome.Failed)
            return;
        if (outcome == GrantOutcome.Granted)
        {
            PurchaseCompleted(info.productId);
            // The amount is stored as text; one that cannot be read skips the revenue report but
            // not the grant. Kopecks are cut off, so 149.90 is reported as 149.
            if (PendingPurchaseStore.TryReadAmount(info.amount, out var amount))
                OnYookassaPurchase((int)decimal.Truncate(amount));
        }

        // Also reached when the payment was already granted, which clears a record left by a run
        // that ended between the grant and this deletion.
        _yookassaPurchaseRecoverer.ClearPendingPurchase(info.purchaseId);
    }

    /// <summary>
    /// The prefix keeps the two sources of ids apart: store transaction 42 becomes "store:42" and
    /// web purchase 42 becomes "web:42", so neither can pass for the other. Changing a prefix would
    /// make payments granted earlier look new.
    /// </summary>
    public static string StoreGrantId(string transactionId) => "store:" + transactionId;

    public static string WebGrantId(string purchaseId) => "web:" + purchaseId;

    public void OnInitialized(IStoreController controller, IStoreExtensionProvider extensions)
    {
        _storeController = controller;
        _storeExtensionProvider = extensions;
        Log.Info("Store purchases initialised");
    }

    public void OnInitializeFailed(InitializationFailureReason error) =>
        Log.Info("OnInitializeFailed InitializationFailureReason: " + error);

    public void OnInitializeFailed(InitializationFailureReason error, string? message) =>
        Log.Info("OnInitializeFailed InitializationFailureReason: " + error + (string.IsNullOrEmpty(message) ? "" : " " + message));

    public PurchaseProcessingResult ProcessPurchase(StoreProduct purchasedProduct)
    {
        var productId = purchasedProduct.Definition.Id;
        var transactionId = purchasedProduct.TransactionId ?? "";
        // Without an id, every such delivery would share the grant id "store:", and the second
        // would be taken for a repeat of the first.
        if (transactionId.Length == 0)
        {
            Log.Error($"The store delivered {productId} without a transaction id; it stays with the store.");
            return PurchaseProcessingResult.Pending;
        }

        var outcome = TryGrant(StoreGrantId(transactionId), productId);
        // Pending tells the store that the purchase is not finished, so it can be delivered again;
        // Complete would close a payment the player got nothing for.
        if (outcome == GrantOutcome.Failed)
            return PurchaseProcessingResult.Pending;
        if (outcome == GrantOutcome.AlreadyGranted)
        {
            // Granted before the last run could confirm it: confirm now, report nothing again.
            Log.Info($"Store purchase {productId} was granted before; it is confirmed now.");
            return PurchaseProcessingResult.Complete;
        }

        // Raised only for a fresh grant and after it is saved, so screens that refresh now read
        // the new state.
        OnPurchaseSucceeded?.Invoke(productId);
        var metadata = purchasedProduct.Metadata;
        _appMetricaEvents.PaymentSuccessEvent(metadata.IsoCurrencyCode, productId, metadata.LocalizedPrice);
        ReportDebug("attribution_initialized", _attribution.IsInitialized ? "True" : "False");
        // Decides both reports: without an initialised attribution service, the analytics revenue
        // is left out along with the verification.
        if (_attribution.IsInitialized)
            ReportStoreRevenue(purchasedProduct);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason) =>
        _appMetricaEvents.PaymentFailEvent(product.Definition.Id, product.Metadata.LocalizedPrice, failureReason.ToString());

    /// <summary>
    /// Sends one purchase to two services: attribution gets it for verification, analytics as
    /// revenue. The analytics report does not wait for the verification answer, which is only
    /// logged and sent as a debug event.
    /// </summary>
    private void ReportStoreRevenue(StoreProduct product)
    {
        var metadata = product.Metadata;
        var storeId = product.Definition.StoreSpecificId;
        var verification = new AttributionEvent(_settings.StoreVerificationToken)
        {
            Revenue = (double)metadata.LocalizedPrice,
            Currency = metadata.IsoCurrencyCode,
            ProductId = storeId,
            PurchaseToken = StoreReceipt.PurchaseToken(product.Receipt),
            TransactionId = product.TransactionId,
        };
        _attribution.VerifyAndTrackPurchase(verification, result =>
        {
            ReportDebug("verification result", result.VerificationStatus);
            Log.Info("Verification status: " + result.VerificationStatus);
            Log.Info("Code: " + result.Code);
            Log.Info("Message: " + result.Message);
        });
        var receipt = product.HasReceipt ? new AnalyticsReceipt(StoreReceipt.Json(product.Receipt), StoreReceipt.Signature(product.Receipt)) : null;
        // Analytics takes the price in millionths of the currency unit: 4.99 becomes 4990000. The
        // product is computed in decimal, so the price picks up no binary rounding error, and the
        // cast drops anything below one millionth.
        _analytics.ReportRevenue(new AnalyticsRevenue((long)(metadata.LocalizedPrice * 1_000_000m), metadata.IsoCurrencyCode, storeId, receipt));
    }

    /// <summary>The web purchase's revenue: the attribution event and the analytics revenue, in whole roubles.</summary>
    public void OnYookassaPurchase(int price)
    {
        _attribution.TrackEvent(new AttributionEvent(_settings.WebPurchaseToken) { Revenue = price, Currency = WEB_CURRENCY });
        // The long literal makes this a 64-bit product; 3000 roubles give 3000000000, which would
        // not fit in an int.
        _analytics.ReportRevenue(new AnalyticsRevenue(price * 1_000_000L, WEB_CURRENCY));
    }

    private void OnWebPurchaseResult(Purchase purchase, int price, string productId, bool succeeded)
    {
        // Returns without touching the pending record, so the recoverer still has it.
        if (!succeeded)
        {
            Log.Info("Purchase failed: " + purchase.Id);
            return;
        }

        var outcome = TryGrant(WebGrantId(purchase.Id), productId);
        // The record is kept on purpose: the player has paid, and it is what lets the grant be
        // tried again.
        if (outcome == GrantOutcome.Failed)
            return;
        if (outcome == GrantOutcome.Granted)
        {
            PurchaseCompleted(productId);
            Log.Info("Purchase success: " + purchase.Id);
            OnYookassaPurchase(price);
        }

        _yookassaPurchaseRecoverer.ClearPendingPurchase(purchase.Id);
    }

    // A grant that cannot be saved leaves the payment owed: the store keeps it, the pending record stays.
    private GrantOutcome TryGrant(string grantId, string productId)
    {
        try
        {
            return _grants.GrantPurchase(grantId, productId) ? GrantOutcome.Granted : GrantOutcome.AlreadyGranted;
        }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidOperationException)
        {
            Log.Error($"Payment {grantId} for {productId} could not be granted; it stays owed: {e.Message}");
            return GrantOutcome.Failed;
        }
    }

    /// <summary>
    /// Granted and AlreadyGranted both let the payment be closed, but only Granted is announced and
    /// reported; Failed must leave it open.
    /// </summary>
    private enum GrantOutcome
    {
        Granted,
        AlreadyGranted,
        Failed,
    }

    /// <summary>
    /// Returns true when the purchase must stop. Both buy methods ask before they contact a payment
    /// service, so an owned product is not paid for twice.
    /// </summary>
    private bool RefuseOwned(string productId)
    {
        if (!_grants.IsOwned(productId))
            return false;
        Log.Info($"Not purchasing {productId}: it is already owned.");
        return true;
    }

    private StoreProduct? FindStoreProduct(string id)
    {
        // Covers the time before the store has answered, a store with no products and an empty id;
        // callers see them all as a product without a price.
        if (_storeController is null || _storeController.All.Count == 0 || string.IsNullOrEmpty(id))
            return null;
        return _storeController.WithStoreSpecificID(id);
    }

    private void ReportDebug(string key, string value)
    {
        _analytics.ReportEvent("debug", "{ \"" + key + "\": \"" + value + "\" }");
        // Flushes after each debug event, which also sends whatever else was waiting in the
        // buffer.
        _analytics.SendEventsBuffer();
    }

    private async Task RaiseLater(string productId)
    {
        // Waits on the main loop's clock without blocking it; handlers added during the delay are
        // called as well, since the event is read after it.
        await MainLoop.Delay(COMPLETION_DELAY_SECONDS);
        OnPurchaseSucceeded?.Invoke(productId);
    }
}
