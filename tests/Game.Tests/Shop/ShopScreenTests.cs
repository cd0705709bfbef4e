/*
 * Tests the shop screen with a real navigator, grant service and offer timer behind
 * ShopScreenPresenter. The constructor starts the timer service first, then builds the hidden
 * screens and item views, then the navigator, and joins them in the presenter last. Tests open the
 * shop through the navigator, click an item view, and for real money finish the payment with
 * RecordingStore.Complete. ItemViews holds the ordinary goods and ShopItemViews the timed offers,
 * of which just the current one is shown.
 */
using Vantrel.Engine;
using Vantrel.Engine.Storage;
using Vantrel.Game.Data;
using Vantrel.Game.Payments;
using Vantrel.Game.Tests.Profile;
using Vantrel.Game.Tests.UI.Lobby;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby;
using Vantrel.Game.UI.Lobby.Shop;

namespace Vantrel.Game.Tests.Shop;

public sealed class ShopScreenTests : IDisposable
{
    private sealed class Main : MainScreenBase;

    private static readonly PurchaseData _chest = new("chest", isConsumable: true, gemPrice: 10, chestAdd: 3);
    /// <summary>
    /// Both offers are non-consumable, so buying offer_a takes it out of the rotation and leaves
    /// offer_b.
    /// </summary>
    private static readonly PurchaseData _offerA = new("offer_a", dollarPrice: 1.99f, rublesMoney: 149, timer: 24);
    private static readonly PurchaseData _offerB = new("offer_b", dollarPrice: 1.99f, rublesMoney: 149, timer: 48);

    private readonly LobbyWorld _world = new();
    private readonly RecordingStore _store = new();
    private readonly PurchaseGrantService _grants;
    private readonly OfferTimerService _offers;
    private readonly ScreenService _navigator;
    private readonly ShopScreen _shop;
    private readonly ShopScreenPresenter _presenter;

    public ShopScreenTests()
    {
        var catalogue = new AllPurchaseData(_chest, _offerA, _offerB);
        var chests = new ChestsProvider(new AllChestsData(new[] { new ChestData(3) }, new ChestData()));
        _grants = new PurchaseGrantService(_world.Profile, catalogue, _world.CharactersProvider, _world.WeaponsProvider, chests,
            new MemorySettingsStore());
        // The clock stands still, so no offer can expire during a test and a change of offer must
        // come from a purchase.
        _offers = new OfferTimerService(catalogue, _world.Profile, new FixedClock(new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc)));
        // Initialized before the presenter is built, so the shop has a current offer when it first
        // opens.
        _offers.Initialize();

        var root = new SceneObject("Lobby");
        var main = Add<Main>(root, "Main");
        _shop = Add<ShopScreen>(root, "Shop");
        _shop.ItemViews = new[] { Item(_chest) };
        _shop.ShopItemViews = new[] { Item(_offerA), Item(_offerB) };
        var holder = new SceneObject("Screen Service", null, root.Transform);
        // Inactive until Screens is assigned, so the navigator is activated with its screens in
        // place.
        holder.SetActive(false);
        _navigator = holder.AddComponent<ScreenService>();
        _navigator.Screens = new Screen[] { main, _shop };
        holder.SetActive(true);
        _presenter = new ShopScreenPresenter(_shop, _navigator, new ShopServices(_world.Profile, _grants, _store, _world.Ads, _navigator, _world.Sounds), _offers);
    }

    private static T Add<T>(SceneObject root, string name) where T : Screen, new()
    {
        var obj = new SceneObject(name, null, root.Transform);
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Parents the view under _shop, so _shop must be created before this is called.
    /// </summary>
    private ShopItemView Item(PurchaseData product)
    {
        var view = new SceneObject(product.Id, null, _shop.SceneObject.Transform).AddComponent<ShopItemView>();
        view.PurchaseData = product;
        return view;
    }

    private string[] Offered() => _shop.ShopItemViews.Where(v => v.SceneObject.ActiveSelf).Select(v => v.PurchaseData.Id).ToArray();

    [Fact]
    public void A_chest_bought_with_gems_is_paid_and_owed_to_the_chest_view()
    {
        // Adds exactly the chest's price, so the purchase is affordable whatever the wallet
        // started with.
        _world.Profile.PlayerWallet.AddGems(10);
        var gems = _world.Profile.PlayerWallet.GetGems();
        _navigator.ShowScreen<ShopScreen>();
        _shop.ItemViews[0].Click();

        Assert.Equal(gems - 10, _world.Profile.PlayerWallet.GetGems());
        // The purchase does not open the chest here; it is left in OwedChests for the chest view
        // to collect.
        Assert.Equal(new[] { 3 }, _grants.OwedChests);
    }

    [Fact]
    public void The_shop_shows_the_current_offer_and_the_next_once_it_is_bought()
    {
        _navigator.ShowScreen<ShopScreen>();
        Assert.Equal(new[] { "offer_a" }, Offered());

        _shop.ShopItemViews[0].Click();
        // Granting offer_a makes the timer service move on at once but without OnOfferChanged, so
        // the presenter has to refresh the open shop in answer to the purchase.
        _store.Complete(_grants, "tx-1", "offer_a");

        Assert.Equal(new[] { "offer_b" }, Offered());
    }

    public void Dispose()
    {
        // The presenter uses the offer service, so it is released first, and the world under both
        // goes last.
        _presenter.Dispose();
        _offers.Dispose();
        _world.Dispose();
    }
}
