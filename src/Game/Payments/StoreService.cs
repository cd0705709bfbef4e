namespace Vantrel.Game.Payments;

public enum ProductType
{
    Consumable,
    NonConsumable,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>What the listener tells the store after a delivered purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Done: the store may forget the transaction.</summary>
    Complete,

    /// <summary>Not done yet: the store keeps it and delivers it again.</summary>
    Pending,
}

/// <summary>A product to register: one id for both stores.</summary>
public sealed record ProductDefinition(string Id, ProductType Type)
{
    public string StoreSpecificId => Id;
}

/// <summary>What the store knows of a product's price.</summary>
public sealed record ProductMetadata(decimal LocalizedPrice, string IsoCurrencyCode, string LocalizedTitle);

/// <summary>
/// A store product; a delivered purchase is the product with that transaction's id and receipt.
/// </summary>
public sealed record StoreProduct(ProductDefinition Definition, ProductMetadata Metadata, bool AvailableToPurchase,
    string? TransactionId = null, string? Receipt = null)
{
    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);
}

/// <summary>The store's controller once it is initialised.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> All { get; }

    StoreProduct? WithID(string id);

    StoreProduct? WithStoreSpecificID(string storeSpecificId);

    void InitiatePurchase(StoreProduct product);

    /// <summary>Tells the store the delivered purchase is processed.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}

/// <summary>The store's platform extensions; the game uses none of them.</summary>
public interface IStoreExtensionProvider
{
}

public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensionProvider extensions);

    void OnInitializeFailed(InitializationFailureReason error);

    void OnInitializeFailed(InitializationFailureReason error, string? message);

    /// <summary>A purchase is delivered (just bought, or left unconfirmed by an earlier run).</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct purchasedProduct);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason);
}

/// <summary>The app store's purchasing service: register the products and start, with a listener.</summary>
public interface IPurchasingService
{
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}
