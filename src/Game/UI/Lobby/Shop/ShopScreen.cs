/*
 * Drives the shop page through a view and its presenter: ShopScreen holds the item views and the
 * close button, while ShopScreenPresenter listens to purchases and to the offer timer and works
 * out which offer shows. The presenter's constructor hands itself to the view; until then Show
 * leaves the items unfilled and the button unhooked. After that a Show, a successful purchase and
 * an offer change all end in RefreshOffer, which either hides the timed items or calls back into
 * the view with the offer's id and remaining seconds.
 */
using Vantrel.Engine.Container;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Payments;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Shop;

/// <summary>The shop page: every product's item, and the current timed offer with its countdown.</summary>
public class ShopScreen : Screen
{
    private ShopScreenPresenter? _presenter;
    /// <summary>
    /// Set once the items are filled and the close button is hooked up, so that later shows don't
    /// add the handler a second time and OnDestroy removes it only if it was added.
    /// </summary>
    private bool _prepared;

    public ClickButtonView? CloseButton { get; set; }

    /// <summary>The items of the timed offers; only the current one shows.</summary>
    public ShopItemView[] ShopItemViews { get; set; } = Array.Empty<ShopItemView>();

    /// <summary>Every other item of the page.</summary>
    public ShopItemView[] ItemViews { get; set; } = Array.Empty<ShopItemView>();

    public IPictureProvider? Pictures { get; set; }

    internal void SetPresenter(ShopScreenPresenter presenter) => _presenter = presenter;

    public override void Show()
    {
        base.Show();
        Prepare();
        foreach (var view in ItemViews.Concat(ShopItemViews))
            view.Refresh(Pictures);
        _presenter?.OnShow();
    }

    public void ShowLimitTimeOffer(string offerId, int seconds)
    {
        // Hiding everything first means that an id matching no item, or only items that can't be
        // offered, leaves no timed offer on the page.
        HideAllShopItems();
        foreach (var view in ShopItemViews)
        {
            // An item with no controller (or an owned one) is never offered.
            if (view.PurchaseData.Id != offerId || !view.CanBeOffered)
                continue;
            view.Show();
            view.SetTimer(seconds);
        }
    }

    public void HideAllShopItems()
    {
        foreach (var view in ShopItemViews)
            view.Hide();
    }

    protected override void OnDestroy()
    {
        if (_prepared && CloseButton is not null && _presenter is not null)
            CloseButton.OnClick -= _presenter.CloseButtonOnClick;
    }

    private void Prepare()
    {
        // With no presenter yet the flag stays false, so a later Show can still do this work.
        if (_prepared || _presenter is null)
            return;
        _prepared = true;
        foreach (var view in ItemViews.Concat(ShopItemViews))
            _presenter.UpdateShopItem(view);
        if (CloseButton is not null)
            CloseButton.OnClick += _presenter.CloseButtonOnClick;
    }
}

public sealed class ShopScreenPresenter : Presenter<ShopScreen>, IDisposable
{
    private readonly ScreenService _screenService;
    private readonly IPlayerPurchases _playerPurchases;
    private readonly OfferTimerService _offerTimerService;
    private readonly ShopServices _services;

    public ShopScreenPresenter(ShopScreen view, ScreenService screenService, ShopServices services, OfferTimerService offerTimerService) : base(view)
    {
        _screenService = screenService;
        _playerPurchases = services.PlayerProfile.PlayerPurchases;
        _offerTimerService = offerTimerService;
        _services = services;
        view.SetPresenter(this);
        _playerPurchases.OnPurchaseSuccess += UpdateLimitOffer;
        _offerTimerService.OnOfferChanged += OfferTimerServiceOnOfferChanged;
    }

    public void UpdateShopItem(ShopItemView item) => item.UpdateView(_services);

    public void OnShow()
    {
        _screenService.HideBackButton();
        RefreshOffer();
    }

    public void CloseButtonOnClick() => _screenService.CloseCurrentScreen();

    /// <summary>
    /// The purchased id isn't used: the offer is worked out afresh, and the view's CanBeOffered
    /// check drops an item that can no longer be sold.
    /// </summary>
    public void UpdateLimitOffer(string id) => RefreshOffer();

    /// <summary>
    /// Both services hold this presenter through their events, so without this they would go on
    /// calling into the view.
    /// </summary>
    public void Dispose()
    {
        _playerPurchases.OnPurchaseSuccess -= UpdateLimitOffer;
        _offerTimerService.OnOfferChanged -= OfferTimerServiceOnOfferChanged;
    }

    private void OfferTimerServiceOnOfferChanged() => RefreshOffer();

    private void RefreshOffer()
    {
        if (_offerTimerService.CurrentOffer is not { } offer)
        {
            _view.HideAllShopItems();
            return;
        }

        _view.ShowLimitTimeOffer(offer.Id, _offerTimerService.GetRemainingSeconds());
    }
}
