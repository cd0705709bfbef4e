/*
 * Runs the special offer page through a real ScreenService, ShopScreen and SpecialOfferPresenter,
 * with RecordingStore taking the payment requests. The constructor builds everything in dependency
 * order: grant service, hidden screens, item views, navigator, and last the presenter that joins
 * them. A test opens the page with ShowOffer, clicks an item view by its index and then reads the
 * current screen, the wallet or the recorded calls. xUnit makes a new instance for each test, so
 * profile, store and screens start fresh, while the product records are static.
 */
using Vantrel.Engine;
using Vantrel.Engine.Storage;
using Vantrel.Game.Data;
using Vantrel.Game.Payments;
using Vantrel.Game.Tests.UI.Lobby;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby.Shop;

namespace Vantrel.Game.Tests.Shop;

/// <summary>The special offer over a real navigator: a main screen, the shop and the offer page.</summary>
public sealed class OfferScreenTests : IDisposable
{
    private sealed class Main : MainScreenBase;

    /// <summary>
    /// The gem tests add no gems of their own, so they rely on a starting wallet that holds at
    /// least 1 gem for "cheap" and fewer than 100000 for "dear".
    /// </summary>
    private static readonly PurchaseData _pack = new("pack", dollarPrice: 3.99f, rublesMoney: 299, gemAdd: 100);
    private static readonly PurchaseData _owned = new("owned", dollarPrice: 1.99f, rublesMoney: 149);
    private static readonly PurchaseData _dear = new("dear", gemPrice: 100000, skipetsAdd: 1);
    private static readonly PurchaseData _cheap = new("cheap", gemPrice: 1, skipetsAdd: 1);

    private readonly LobbyWorld _world = new();
    private readonly RecordingStore _store = new();
    private readonly ScreenService _navigator;
    private readonly Main _main;
    private readonly ShopScreen _shop;
    private readonly SpecialOfferScreen _offer;
    private readonly PurchaseGrantService _grants;

    public OfferScreenTests()
    {
        var catalogue = new AllPurchaseData(_pack, _owned, _dear, _cheap);
        var chests = new ChestsProvider(new AllChestsData(Array.Empty<ChestData>(), new ChestData()));
        _grants = new PurchaseGrantService(_world.Profile, catalogue, _world.CharactersProvider, _world.WeaponsProvider, chests,
            new MemorySettingsStore());
        // Bought before the presenter exists, so the page finds "owned" already in the profile the
        // first time it opens.
        _world.Profile.PlayerPurchases.Purchase("owned");

        var root = new SceneObject("Lobby");
        _main = Add<Main>(root, "Main");
        _shop = Add<ShopScreen>(root, "Shop");
        _offer = Add<SpecialOfferScreen>(root, "Offer");
        // Tests click by position: 0 pack, 1 owned, 2 dear, 3 cheap. The second pack view at 4
        // proves that every view of the offered product is shown, not just the first match.
        _offer.ShopItemViews = new[] { _pack, _owned, _dear, _cheap, _pack }.Select(p => Item(_offer, p)).ToArray();
        var holder = new SceneObject("Screen Service", null, root.Transform);
        // Kept inactive until Screens is filled, so the navigator becomes active with its screens
        // in place.
        holder.SetActive(false);
        _navigator = holder.AddComponent<ScreenService>();
        _navigator.Screens = new Screen[] { _main, _shop, _offer };
        holder.SetActive(true);
        _ = new SpecialOfferPresenter(_offer, _navigator, new ShopServices(_world.Profile, _grants, _store, _world.Ads, _navigator, _world.Sounds));
    }

    private static T Add<T>(SceneObject root, string name) where T : Screen, new()
    {
        var obj = new SceneObject(name, null, root.Transform);
        // Deactivated before the component is added, so a screen starts hidden and it is up to the
        // navigator to open it.
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    private static ShopItemView Item(Screen screen, PurchaseData product)
    {
        var view = new SceneObject(product.Id, null, screen.SceneObject.Transform).AddComponent<ShopItemView>();
        view.PurchaseData = product;
        return view;
    }

    private string[] Shown() => _offer.ShopItemViews.Where(v => v.SceneObject.ActiveSelf).Select(v => v.PurchaseData.Id).ToArray();

    [Theory]
    [InlineData("pack", new[] { "pack", "pack" })]
    [InlineData("owned", new string[0])]
    [InlineData("unknown", new string[0])]
    public void The_offer_shows_only_the_views_of_an_unowned_product(string offerId, string[] shown)
    {
        _navigator.ShowOffer(offerId);

        Assert.Same(_offer, _navigator.CurrentScreen);
        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void A_tap_closes_the_page_and_then_buys()
    {
        // The starting balance is not set here, so the purchase is checked as a difference.
        var skipets = _world.Profile.PlayerWallet.GetSkipets();
        _navigator.ShowOffer("cheap");

        _offer.ShopItemViews[3].Click();

        Assert.Same(_main, _navigator.CurrentScreen);
        Assert.Equal(skipets + 1, _world.Profile.PlayerWallet.GetSkipets());
    }

    [Fact]
    public void An_unaffordable_gem_offer_leaves_the_shop_open_over_the_previous_screen()
    {
        _navigator.ShowOffer("dear");

        _offer.ShopItemViews[2].Click();

        Assert.Same(_shop, _navigator.CurrentScreen);
        // Closing the shop must lead to Main: the offer page was closed before the shop opened and
        // is not waiting underneath.
        _navigator.CloseCurrentScreen();
        Assert.Same(_main, _navigator.CurrentScreen);
    }

    [Fact]
    public void A_real_money_offer_is_granted_after_the_page_closed_and_then_stays_hidden()
    {
        _navigator.ShowOffer("pack");
        _offer.ShopItemViews[0].Click();
        Assert.Same(_main, _navigator.CurrentScreen);

        // The click merely recorded a store request. Ownership comes from this completion, when
        // the offer page is already gone, and that is what hides both pack views on the next
        // opening.
        _store.Complete(_grants, "tx-1", "pack");
        _navigator.ShowOffer("pack");

        Assert.Empty(Shown());
        Assert.Equal(new[] { "store pack" }, _store.Calls);
    }

    public void Dispose() => _world.Dispose();
}
