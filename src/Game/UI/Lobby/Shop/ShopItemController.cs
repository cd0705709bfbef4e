using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Payments;

namespace Vantrel.Game.UI.Lobby.Shop;

/// <summary>
/// How one shop item is paid for. The grant itself is the same whatever the payment and always goes through
/// <see cref="PurchaseGrantService"/>, so a product is granted in one place only.
/// </summary>
public abstract class ShopItemController : IDisposable
{
    protected readonly PurchaseData _purchaseData;
    protected readonly IPlayerProfile _playerProfile;
    private readonly PurchaseGrantService _grantService;

    protected ShopItemController(PurchaseData purchaseData, IPlayerProfile playerProfile, PurchaseGrantService grantService)
    {
        _purchaseData = purchaseData;
        _playerProfile = playerProfile;
        _grantService = grantService;
    }

    /// <summary>The product was granted (the item refreshes: a bought non-consumable hides).</summary>
    public event Action? OnBought;

    public PurchaseData PurchaseData => _purchaseData;

    /// <summary>A non-consumable the profile already records; it cannot be bought again.</summary>
    public bool IsOwned => !_purchaseData.IsConsumable && _playerProfile.PlayerPurchases.IsPurchased(_purchaseData.Id);

    /// <summary>Which controller a product gets follows from its prices alone.</summary>
    public static ShopItemController Create(PurchaseData purchaseData, IPlayerProfile playerProfile, PurchaseGrantService grantService,
        IAdsController adsController, IInAppPurchaseController inAppPurchaseController)
    {
        if (purchaseData.GemPrice > 0)
            return new GemShopItemController(purchaseData, playerProfile, grantService);
        if (purchaseData.SkipetsPrice > 0)
            return new RewardedAdShopItemController(purchaseData, playerProfile, grantService, adsController);
        return new RealMoneyShopItemController(purchaseData, playerProfile, grantService, inAppPurchaseController);
    }

    /// <summary>True when the product is bought or its payment started; false when refused or waiting for an ad.</summary>
    public bool TryBuy()
    {
        if (IsOwned)
        {
            Vantrel.Engine.Log.Warning($"{_purchaseData.Id} is already owned; it is not bought again.");
            return false;
        }

        return Buy();
    }

    public virtual void Dispose()
    {
    }

    protected abstract bool Buy();

    /// <summary>Grants the product (no payment of its own: gems, skipets or an ad paid for it).</summary>
    protected void OnSuccessBuy()
    {
        _grantService.GrantFree(_purchaseData.Id);
        RaiseBought();
    }

    protected void RaiseBought() => OnBought?.Invoke();
}

public sealed class GemShopItemController : ShopItemController
{
    public GemShopItemController(PurchaseData purchaseData, IPlayerProfile playerProfile, PurchaseGrantService grantService)
        : base(purchaseData, playerProfile, grantService)
    {
    }

    protected override bool Buy()
    {
        if (!_playerProfile.PlayerWallet.TryBuyForGems(_purchaseData.GemPrice))
            return false;
        OnSuccessBuy();
        return true;
    }
}

public sealed class RewardedAdShopItemController : ShopItemController
{
    private readonly IAdsController _adsController;
    private bool _disposed;

    public RewardedAdShopItemController(PurchaseData purchaseData, IPlayerProfile playerProfile, PurchaseGrantService grantService,
        IAdsController adsController) : base(purchaseData, playerProfile, grantService)
    {
        _adsController = adsController;
        _adsController.OnRewardedShowed += OnRewardedShowed;
    }

    public override void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _adsController.OnRewardedShowed -= OnRewardedShowed;
    }

    protected override bool Buy()
    {
        Vantrel.Engine.Log.Info($"AdsOff: {(IPlayerProgress.AdsOff ? "True" : "False")}");
        if (IPlayerProgress.AdsOff || _playerProfile.PlayerWallet.TryBuyForSkipets(_purchaseData.SkipetsPrice))
        {
            OnSuccessBuy();
            return true;
        }

        // One rewarded ad buys the whole item, whatever its skipet price.
        _adsController.ShowRewarded(_purchaseData.Id);
        return false;
    }

    private void OnRewardedShowed(string placement)
    {
        if (placement == _purchaseData.Id && !IsOwned)
            OnSuccessBuy();
    }
}

public sealed class RealMoneyShopItemController : ShopItemController
{
    private readonly IInAppPurchaseController _inAppPurchaseController;
    private bool _disposed;

    public RealMoneyShopItemController(PurchaseData purchaseData, IPlayerProfile playerProfile, PurchaseGrantService grantService,
        IInAppPurchaseController inAppPurchaseController) : base(purchaseData, playerProfile, grantService)
    {
        _inAppPurchaseController = inAppPurchaseController;
        _inAppPurchaseController.OnPurchaseSucceeded += OnPurchaseSucceeded;
    }

    public override void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _inAppPurchaseController.OnPurchaseSucceeded -= OnPurchaseSucceeded;
    }

    protected override bool Buy()
    {
        if (IPlayerProgress.FreePurchases)
        {
            OnSuccessBuy();
            return true;
        }

        if (_playerProfile.PlayerRegion.IsPlayerInRussia)
            _inAppPurchaseController.TryBuyRussia(_purchaseData.RublesMoney, _purchaseData.Id);
        else
            _inAppPurchaseController.TryBuy(_purchaseData.Id);
        return true;
    }

    // Payments granted the product already (once per payment, however many items show it); the item only refreshes.
    private void OnPurchaseSucceeded(string productId)
    {
        if (productId == _purchaseData.Id)
            RaiseBought();
    }
}
