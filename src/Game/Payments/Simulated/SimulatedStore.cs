/*
 * Runs a simulated app store inside the process: Initialize waits some frames, builds the product
 * list and then delivers whatever an earlier run left unconfirmed. A purchase goes from
 * InitiatePurchase through the dialog to Deliver, which hands the listener a product carrying a
 * transaction id and receipt. ConfirmPendingPurchase ends it, called by Deliver when the listener
 * answers Complete, or from outside later. These steps share one StoreState, rewritten after each
 * charge and confirmation when a file path is given. UseCatalogue has to come before the start
 * finishes, because prices are copied from the catalogue then.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vantrel.Engine;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Data;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Payments;

/// <summary>
/// The desktop's app store: the catalogue's products at their dollar prices, started on a later frame (or failing,
/// by setting), a confirm dialog before each charge, receipts shaped like the real store's, refusal of an owned
/// non-consumable, and purchases that were charged but not confirmed kept in a file of the data folder and
/// delivered again at the next start.
/// </summary>
public sealed class SimulatedStore : IPurchasingService, IStoreController, IStoreExtensionProvider
{
    public const string SERVICE_NAME = "store";
    public const string CURRENCY = "USD";

    private static readonly JsonSerializerOptions _json = new() { WriteIndented = true };

    private readonly SimulatedStoreSettings _settings;
    private readonly IStoreConfirmDialog _dialog;
    private readonly ServiceCallLog _log;
    private readonly string? _stateFile;
    /// <summary>
    /// Empty until UseCatalogue is called; products built from an empty catalogue cost 0 and are
    /// named by their id.
    /// </summary>
    private AllPurchaseData _catalogue = new();
    private readonly List<StoreProduct> _products = new();
    private StoreState _state;
    /// <summary>
    /// Null until Initialize; until then InitiatePurchase logs the request and returns without
    /// opening the dialog.
    /// </summary>
    private IStoreListener? _listener;

    /// <param name="stateFile">Where unconfirmed and owned purchases are kept; null keeps them in memory.</param>
    public SimulatedStore(SimulatedStoreSettings settings, IStoreConfirmDialog dialog, ServiceCallLog log, string? stateFile)
    {
        _settings = settings;
        _dialog = dialog;
        _log = log;
        _stateFile = stateFile;
        _state = ReadState();
    }

    /// <summary>The catalogue the store takes its products' prices and names from (set before it starts).</summary>
    public SimulatedStore UseCatalogue(AllPurchaseData catalogue)
    {
        _catalogue = catalogue;
        return this;
    }

    public IReadOnlyList<StoreProduct> All => _products;

    public int UnconfirmedCount => _state.Unconfirmed.Count;


    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        _listener = listener;
        _log.Record(SERVICE_NAME, nameof(Initialize), ("products", products.Count));
        StartLater(products).Forget();
    }

    public StoreProduct? WithID(string id) => _products.FirstOrDefault(p => p.Definition.Id == id);

    public StoreProduct? WithStoreSpecificID(string storeSpecificId) => _products.FirstOrDefault(p => p.Definition.StoreSpecificId == storeSpecificId);

    public void InitiatePurchase(StoreProduct product)
    {
        _log.Record(SERVICE_NAME, nameof(InitiatePurchase), ("productId", product.Definition.Id));
        if (_listener is null)
            return;
        // One question at a time: a request made while the dialog is open fails at once and leaves
        // the open question untouched.
        if (_dialog.IsOpen)
        {
            Fail(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }

        var id = product.Definition.Id;
        // Ownership is recorded only on confirmation, so a charged but unconfirmed non-consumable
        // has to be looked for separately, or it could be charged twice. Consumables skip this
        // check and may have several unconfirmed transactions.
        if (product.Definition.Type == ProductType.NonConsumable &&
            (_state.Owned.Contains(id) || _state.Unconfirmed.Any(t => t.ProductId == id)))
        {
            Fail(product, PurchaseFailureReason.DuplicateTransaction);
            return;
        }

        var title = Record(id)?.Name is { Length: > 0 } name ? name : id;
        // The rest runs only when the dialog is answered. The price always has a point and two
        // decimals, so 4.9 is shown as $4.90.
        _dialog.Ask(title, "$" + product.Metadata.LocalizedPrice.ToString("0.00", CultureInfo.InvariantCulture), buy =>
        {
            if (!buy)
            {
                Fail(product, PurchaseFailureReason.UserCancelled);
                return;
            }

            // Charged: kept as unconfirmed before the game hears of it, so a crash now re-delivers it.
            var transaction = new Transaction(id, Guid.NewGuid().ToString("D"));
            _state.Unconfirmed.Add(transaction);
            _state.Charged.Add(transaction);
            WriteState();
            _log.Record(SERVICE_NAME, "Charged", ("productId", id));
            Deliver(transaction);
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        // Matching by transaction id, not product id, keeps two unconfirmed purchases of the same
        // consumable apart. Confirming the same transaction again removes nothing and returns
        // before any write.
        var removed = _state.Unconfirmed.RemoveAll(t => t.TransactionId == product.TransactionId);
        if (removed == 0)
            return;
        if (product.Definition.Type == ProductType.NonConsumable && !_state.Owned.Contains(product.Definition.Id))
            _state.Owned.Add(product.Definition.Id);
        // One write stores both the removal and the new ownership, so the file is not left with
        // the purchase gone from one list and missing from the other.
        WriteState();
        _log.Record(SERVICE_NAME, nameof(ConfirmPendingPurchase), ("productId", product.Definition.Id));
    }

    /// <summary>The receipt of a transaction: "Payload" holds "json" (with "purchaseToken") and "signature", as JSON texts.</summary>
    public static string Receipt(string productId, string transactionId)
    {
        // Each level is serialized to text and placed as a string in the next, because
        // StoreReceipt accepts only string members and parses again at each step: Payload, then
        // json, then purchaseToken.
        var inner = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["orderId"] = transactionId,
            ["productId"] = productId,
            ["purchaseToken"] = "simulated-" + transactionId,
        });
        var payload = JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = inner, ["signature"] = "simulated-signature" });
        return JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["Store"] = "SimulatedStore",
            ["TransactionID"] = transactionId,
            ["Payload"] = payload,
        });
    }

    private async Task StartLater(IReadOnlyList<ProductDefinition> products)
    {
        // A setting of 0 or less still waits one frame, so the listener is not called back from
        // inside Initialize; a setting of 2 waits two.
        for (var i = 0; i < Math.Max(1, _settings.InitializationFrames); i++)
            await MainLoop.NextFrame();
        if (_settings.FailInitialization)
        {
            _log.Record(SERVICE_NAME, "InitializeFailed");
            _listener?.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "The simulated store was set to fail.");
            return;
        }

        _products.Clear();
        foreach (var definition in products)
        {
            var record = Record(definition.Id);
            // The float price becomes a decimal with two places, so 4.99f gives 4.99; a product
            // without a catalogue record costs 0.
            var price = Math.Round((decimal)(record?.DollarPrice ?? 0f), 2);
            _products.Add(new StoreProduct(definition, new ProductMetadata(price, CURRENCY, record?.Name ?? definition.Id), true));
        }

        _log.Record(SERVICE_NAME, "Initialized", ("products", _products.Count), ("unconfirmed", _state.Unconfirmed.Count));
        // The listener gets the controller before any old purchase is delivered, so it can already
        // confirm one while handling it.
        _listener?.OnInitialized(this, this);
        // Iterates over a copy, since Deliver may confirm a transaction and remove it from the
        // list, which would break a direct enumeration.
        foreach (var transaction in _state.Unconfirmed.ToArray())
            Deliver(transaction);
    }

    private PurchaseData? Record(string id) => _catalogue.PurchaseData.FirstOrDefault(p => p.Id == id);

    private void Deliver(Transaction transaction)
    {
        var product = WithID(transaction.ProductId);
        if (product is null || _listener is null)
        {
            Log.Warning($"The store holds a purchase of {transaction.ProductId}, which it no longer sells; it stays unconfirmed.");
            return;
        }

        // The transaction id and receipt go on a copy; the entry in the product list stays as it
        // was for the next purchase.
        var delivered = product with { TransactionId = transaction.TransactionId, Receipt = Receipt(transaction.ProductId, transaction.TransactionId) };
        // With any other result the transaction stays in Unconfirmed until ConfirmPendingPurchase
        // is called with this id, or is delivered again at the next start.
        if (_listener.ProcessPurchase(delivered) == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(delivered);
    }

    private void Fail(StoreProduct product, PurchaseFailureReason reason)
    {
        _log.Record(SERVICE_NAME, "PurchaseFailed", ("productId", product.Definition.Id), ("reason", reason.ToString()));
        _listener?.OnPurchaseFailed(product, reason);
    }

    private StoreState ReadState()
    {
        if (_stateFile is null)
            return new StoreState();
        try
        {
            var text = AtomicFile.ReadAllText(_stateFile);
            // No text, or a file holding just the JSON value null, counts as a store without
            // purchases.
            return text is null ? new StoreState() : JsonSerializer.Deserialize<StoreState>(text, _json) ?? new StoreState();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            var aside = _stateFile + ".damaged";
            Log.Error($"The simulated store's file could not be read ({e.Message}); it is kept as {aside}.");
            // Moved away before the empty state is returned, because the next WriteState would
            // write over the unreadable file. An earlier damaged copy is replaced.
            TryMove(_stateFile, aside);
            return new StoreState();
        }
    }

    private void WriteState()
    {
        if (_stateFile is not null)
            AtomicFile.WriteAllText(_stateFile, JsonSerializer.Serialize(_state, _json));
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class StoreState
    {
        /// <summary>
        /// The JSON names are the saved format; after a rename, lists in existing files would be
        /// ignored and read as empty.
        /// </summary>
        [JsonPropertyName("unconfirmed")]
        public List<Transaction> Unconfirmed { get; set; } = new();

        [JsonPropertyName("owned")]
        public List<string> Owned { get; set; } = new();

        /// <summary>Every transaction charged, as a store's purchase history keeps them.</summary>
        [JsonPropertyName("charged")]
        public List<Transaction> Charged { get; set; } = new();
    }

    private sealed record Transaction(
        [property: JsonPropertyName("productId")] string ProductId,
        [property: JsonPropertyName("transactionId")] string TransactionId);
}
