/*
 * Tests the controllers behind shop items, which ShopItemController.Create chooses by a product's
 * prices. TryBuy on them spends gems or skipets, asks for a rewarded ad, or starts a payment, and
 * the tests compare wallet, owed chests and requests afterwards. RecordingStore plays the payment
 * side here and in the screen tests: it notes each request and grants nothing until a test calls
 * Complete. Controllers listen to shared events, so Make collects them and Dispose releases them
 * after each test.
 */
using Vantrel.Engine.Storage;
using Vantrel.Game.Data;
using Vantrel.Game.Payments;
using Vantrel.Game.Tests.UI.Lobby;
using Vantrel.Game.UI.Lobby.Shop;

namespace Vantrel.Game.Tests.Shop;

/// <summary>Real-money purchases that remember what was asked; the test completes them the way payments does.</summary>
internal sealed class RecordingStore : IInAppPurchaseController
{
    public List<string> Calls { get; } = new();

    public event Action<string>? OnPurchaseSucceeded;

    /// <summary>
    /// An event without handlers is null, hence the fallback to 0. Tests use the count to see that
    /// disposed controllers have unsubscribed.
    /// </summary>
    public int Subscribers => OnPurchaseSucceeded?.GetInvocationList().Length ?? 0;

    public bool IsWebPurchaseInProgress => false;

    public string PriceGet(string id, out string currencyCode)
    {
        currencyCode = "$";
        return "2.49";
    }

    public bool HasPrice(string id) => true;

    /// <summary>
    /// Leaves the purchase open, as a payment still in progress would be. Tests compare this text
    /// literally, so its format must stay as it is.
    /// </summary>
    public void TryBuy(string productId) => Calls.Add($"store {productId}");

    public void TryBuyRussia(int price, string productId) => Calls.Add($"web {productId} {price}");

    /// <summary>Grants through the grant service, then tells the screens, as the payments do.</summary>
    public void Complete(PurchaseGrantService grants, string grantId, string productId)
    {
        // Screens are told only when the grant went through; a repeated grantId is refused and
        // raises no event.
        if (grants.GrantPurchase(grantId, productId))
            OnPurchaseSucceeded?.Invoke(productId);
    }
}

public sealed class ShopItemControllerTests : IDisposable
{
    /// <summary>
    /// Used both as the product's chestAdd and as the id of the ChestData given to the provider, so
    /// the chest a purchase owes is a known one.
    /// </summary>
    private const int CHEST = 3;

    /// <summary>
    /// One product for each kind of price: gems, skipets with an ad as the alternative, and real
    /// money in dollars and rubles.
    /// </summary>
    private static readonly PurchaseData _gemChest = new("chest_gems", isConsumable: true, gemPrice: 150, chestAdd: CHEST);
    private static readonly PurchaseData _adGems = new("gems_ad", isConsumable: true, skipetsPrice: 5, gemAdd: 40);
    private static readonly PurchaseData _pack = new("pack", dollarPrice: 2.49f, rublesMoney: 199, gemAdd: 300, skipetsAdd: 4);
    private static readonly AllPurchaseData _catalogue = new(_gemChest, _adGems, _pack);

    private readonly LobbyWorld _world = new();
    private readonly RecordingStore _store = new();
    private readonly PurchaseGrantService _grants;
    private readonly List<ShopItemController> _controllers = new();

    public ShopItemControllerTests()
    {
        var chests = new ChestsProvider(new AllChestsData(new[] { new ChestData(CHEST) }, new ChestData()));
        _grants = new PurchaseGrantService(_world.Profile, _catalogue, _world.CharactersProvider, _world.WeaponsProvider, chests,
            new MemorySettingsStore());
    }

    private int Gems => _world.Profile.PlayerWallet.GetGems();

    private int Skipets => _world.Profile.PlayerWallet.GetSkipets();

    /// <summary>
    /// Register every controller here: one left undisposed would keep its event subscriptions.
    /// </summary>
    private ShopItemController Make(PurchaseData product)
    {
        var controller = ShopItemController.Create(product, _world.Profile, _grants, _world.Ads, _store);
        _controllers.Add(controller);
        return controller;
    }

    [Theory]
    [InlineData("chest_gems", typeof(GemShopItemController))]
    [InlineData("gems_ad", typeof(RewardedAdShopItemController))]
    [InlineData("pack", typeof(RealMoneyShopItemController))]
    public void The_prices_choose_the_controller(string id, Type expected) =>
        Assert.IsType(expected, Make(_catalogue.PurchaseData.Single(p => p.Id == id)));

    [Theory]
    [InlineData(150, true)]
    [InlineData(149, false)]
    public void A_gem_item_spends_its_gems_and_owes_its_chest_only_when_affordable(int gems, bool bought)
    {
        // Adding the difference sets the balance exactly, whatever the profile started with; the
        // amount may be negative.
        _world.Profile.PlayerWallet.AddGems(gems - Gems);
        var controller = Make(_gemChest);
        var announced = 0;
        controller.OnBought += () => announced++;

        Assert.Equal(bought, controller.TryBuy());

        // The price is 150: a balance of 150 drops to 0, while 149 is left untouched.
        Assert.Equal(bought ? 0 : gems, Gems);
        Assert.Equal(bought ? new[] { CHEST } : Array.Empty<int>(), _grants.OwedChests);
        Assert.Equal(bought ? 1 : 0, announced);
    }

    [Fact]
    public void Too_few_skipets_ask_for_one_ad_for_the_product_which_buys_the_item()
    {
        _world.Profile.PlayerWallet.AddSkipets(3 - Skipets);
        var gems = Gems;
        var controller = Make(_adGems);

        // The item costs 5 skipets and 3 are held. False means nothing is bought yet, although the
        // ad has been requested.
        Assert.False(controller.TryBuy());
        Assert.Equal(new[] { "gems_ad" }, _world.Ads.Requests);
        Assert.Equal((3, gems), (Skipets, Gems));

        // The watched ad takes the place of the missing skipets, and the item's 40 gems arrive
        // without a second TryBuy.
        _world.Ads.Finish(rewarded: true);
        Assert.Equal(gems + 40, Gems);
    }

    [Fact]
    public void An_ad_closed_early_or_for_another_placement_grants_nothing()
    {
        _world.Profile.PlayerWallet.AddSkipets(-Skipets);
        var gems = Gems;
        var controller = Make(_adGems);

        controller.TryBuy();
        _world.Ads.Finish(rewarded: false);
        // This ad is rewarded but belongs to another placement, so a controller must match the
        // placement to its product before it grants.
        _world.Ads.ShowRewarded("play_catching_mode");
        _world.Ads.Finish(rewarded: true);

        Assert.Equal(gems, Gems);
    }

    [Fact]
    public void Enough_skipets_buy_the_ad_item_without_an_ad()
    {
        _world.Profile.PlayerWallet.AddSkipets(7 - Skipets);
        var gems = Gems;

        Assert.True(Make(_adGems).TryBuy());

        Assert.Equal((2, gems + 40), (Skipets, Gems));
        Assert.Empty(_world.Ads.Requests);
    }

    [Theory]
    [InlineData(false, "store pack")]
    [InlineData(true, "web pack 199")]
    public void A_real_money_item_starts_the_payment_of_its_region_and_grants_nothing_itself(bool russia, string call)
    {
        // The region picks the route: false goes to TryBuy, true to TryBuyRussia with the
        // product's rublesMoney, 199.
        _world.Profile.PlayerRegion.SetPlayerLocation(russia);
        var gems = Gems;

        // For real money, true means the payment was started; the gems come later through
        // Complete.
        Assert.True(Make(_pack).TryBuy());

        Assert.Equal(new[] { call }, _store.Calls);
        Assert.Equal(gems, Gems);
    }

    [Fact]
    public void After_a_lobby_reload_one_completion_grants_once_and_the_old_items_are_gone()
    {
        var gems = Gems;
        var first = Make(_pack);
        // Disposing the first controllers and making new ones imitates a lobby reload; a leftover
        // subscription would show up in the counts below.
        first.Dispose();
        var ads = Make(_adGems);
        ads.Dispose();
        var shop = Make(_pack);
        var offer = Make(_pack);
        var refreshed = 0;
        shop.OnBought += () => refreshed++;
        offer.OnBought += () => refreshed++;

        shop.TryBuy();
        _store.Complete(_grants, "tx-1", "pack");
        // The same "tx-1" again: the grant is refused, so the 300 gems arrive once and each of the
        // two live controllers reports one purchase, 2 in all.
        _store.Complete(_grants, "tx-1", "pack");

        Assert.Equal(gems + 300, Gems);
        Assert.Equal(2, refreshed);
        Assert.Equal(2, _store.Subscribers);
        // The ad controller is disposed, so even a rewarded ad for its own product must change
        // nothing.
        _world.Ads.ShowRewarded("gems_ad");
        _world.Ads.Finish(rewarded: true);
        Assert.Equal(gems + 300, Gems);
    }

    [Fact]
    public void A_bought_non_consumable_is_owned_and_refused()
    {
        var controller = Make(_pack);
        controller.TryBuy();
        _store.Complete(_grants, "tx-1", "pack");

        Assert.True(controller.IsOwned);
        Assert.False(controller.TryBuy());
        // A newly made controller refuses as well, so ownership is read from shared state and not
        // remembered by the controller that made the purchase.
        Assert.False(Make(_pack).TryBuy());
        Assert.Single(_store.Calls);
    }

    public void Dispose()
    {
        // Includes controllers a test disposed itself, so their Dispose must accept a second call.
        foreach (var controller in _controllers)
            controller.Dispose();
        _world.Dispose();
    }
}
