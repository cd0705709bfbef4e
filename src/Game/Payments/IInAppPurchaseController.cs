namespace Vantrel.Game.Payments;

/// <summary>What the shop's screens need of real-money purchases; <see cref="InAppPurchaseController"/> serves it.</summary>
public interface IInAppPurchaseController
{
    /// <summary>A payment for this product completed and was granted (the screens refresh; they grant nothing).</summary>
    event Action<string>? OnPurchaseSucceeded;

    /// <summary>True while a web payment is in progress (a second one is refused).</summary>
    bool IsWebPurchaseInProgress { get; }

    /// <summary>The store's price text and currency sign; a placeholder and no sign while it has none.</summary>
    string PriceGet(string id, out string currencyCode);

    /// <summary>Whether the store knows a price for the product, so it can be bought.</summary>
    bool HasPrice(string id);

    /// <summary>Buys through the app store.</summary>
    void TryBuy(string productId);

    /// <summary>Buys through the web payment page, for <paramref name="price"/> roubles.</summary>
    void TryBuyRussia(int price, string productId);
}
