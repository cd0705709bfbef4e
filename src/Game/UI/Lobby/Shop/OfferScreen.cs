/*
 * Offers a single product on a page of its own. The presenter's constructor registers itself with
 * the screen, and a later SetOffer call prepares the items once, hides them and shows those that
 * match the id and can still be bought. An unknown or already owned id therefore leaves no item
 * visible. Tapping an item or the close button goes back through the presenter.
 */
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Payments;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Shop;

/// <summary>A page that sells one product on its own, opened from a locked character or weapon.</summary>
public class SpecialOfferScreen : Screen, IOfferScreen
{
    private SpecialOfferPresenter? _presenter;
    private bool _prepared;

    /// <summary>Every product this page can offer; only the requested one shows.</summary>
    public ShopItemView[] ShopItemViews { get; set; } = Array.Empty<ShopItemView>();

    public ClickButtonView? CloseButton { get; set; }

    public IPictureProvider? Pictures { get; set; }

    internal void SetPresenter(SpecialOfferPresenter presenter) => _presenter = presenter;

    public void SetOffer(string offerId)
    {
        // Prepared before the first filter, so a bought or unprepared item is never offered.
        Prepare();
        HideAllShopItems();
        foreach (var view in ShopItemViews)
        {
            if (view.PurchaseData.Id != offerId || !view.CanBeOffered)
                continue;
            view.Refresh(Pictures);
            view.Show();
        }
    }

    public void HideAllShopItems()
    {
        foreach (var view in ShopItemViews)
            view.Hide();
    }

    protected override void OnDestroy()
    {
        // The handlers were attached in Prepare, so there is nothing to detach when it never got
        // past its check.
        if (!_prepared || _presenter is null)
            return;
        foreach (var view in ShopItemViews)
            view.OnTapping -= _presenter.Back;
        if (CloseButton is not null)
            CloseButton.OnClick -= _presenter.Back;
    }

    private void Prepare()
    {
        // Runs once, since a second pass would attach Back again and one tap would close two
        // screens. Without a presenter the flag stays unset and a later SetOffer tries again.
        if (_prepared || _presenter is null)
            return;
        _prepared = true;
        foreach (var view in ShopItemViews)
        {
            _presenter.UpdateShopItem(view);
            // OnTapping fires before the purchase, so this page closes first; a refused gem
            // purchase then opens the shop, which a later Back would close again.
            view.OnTapping += _presenter.Back;
        }

        if (CloseButton is not null)
            CloseButton.OnClick += _presenter.Back;
    }
}

public sealed class SpecialOfferPresenter : Presenter<SpecialOfferScreen>
{
    private readonly ScreenService _screenService;
    private readonly ShopServices _services;

    public SpecialOfferPresenter(SpecialOfferScreen view, ScreenService screenService, ShopServices services) : base(view)
    {
        _screenService = screenService;
        _services = services;
        view.SetPresenter(this);
    }

    public void UpdateShopItem(ShopItemView item) => item.UpdateView(_services);

    public void Back() => _screenService.CloseCurrentScreen();

    public void SetOffer(string offerId) => _view.SetOffer(offerId);
}
