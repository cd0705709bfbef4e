namespace Vantrel.Game.Gameplay.Profile;

public interface IPlayerPurchases
{
    event Action OnShopOfferStateChanged;
    event Action<string> OnPurchaseSuccess;

    bool IsPurchased(string id);

    /// <summary>Records the product once and reports the purchase every time.</summary>
    void Purchase(string id);

    void SetShopOfferState(int currentOfferIndex, DateTime offerStartTime);

    /// <summary>Always gives the stored index; the result says whether the stored start time could be read.</summary>
    bool LoadShopOfferState(out int currentOfferIndex, out DateTime offerStartTime);
}
