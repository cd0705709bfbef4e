/*
 * Offers a button to the community page and a chest for sale, with the presenter holding what is
 * needed to open the link and the screen passing clicks to it, provided Init with the presenter
 * ran before Awake.
 */
using Vantrel.Engine.Platform;
using Vantrel.Engine.Storage;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby.Shop;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Albums;

/// <summary>The community album: a button to the game's community page and a chest sold as in the shop.</summary>
public class VkAlbumScreen : Screen, IDisposable
{
    private VkAlbumScreenPresenter? _presenter;
    private bool _wired;

    public ClickButtonView? VkButton { get; set; }

    public ShopItemView? ChestShopView { get; set; }

    /// <summary>
    /// Handed to the shop chest at each Show, so it has to be set before the screen is shown.
    /// </summary>
    public IPictureProvider? Pictures { get; set; }

    public void Init(VkAlbumScreenPresenter presenter) => _presenter = presenter;

    public void Init(ShopServices shopServices) => ChestShopView?.UpdateView(shopServices);

    public override void Show()
    {
        base.Show();
        ChestShopView?.Refresh(Pictures);
    }

    protected override void Awake()
    {
        if (_presenter is null || VkButton is null)
            return;
        VkButton.OnClick += _presenter.VkButtonOnOnClick;
        _wired = true;
    }

    public void Dispose()
    {
        // The flag limits detaching to a handler that Awake really attached.
        if (_wired && _presenter is not null && VkButton is not null)
            VkButton.OnClick -= _presenter.VkButtonOnOnClick;
        _wired = false;
    }
}

public class VkAlbumScreenPresenter : Presenter<VkAlbumScreen>
{
    private readonly IUrlOpener _urlOpener;
    private readonly ISettingsStore _settings;

    public VkAlbumScreenPresenter(VkAlbumScreen view, IUrlOpener urlOpener, ISettingsStore settings) : base(view)
    {
        _urlOpener = urlOpener;
        _settings = settings;
    }

    /// <summary>
    /// The link is worked out from the settings at each tap rather than stored.
    /// </summary>
    public void VkButtonOnOnClick() => _urlOpener.Open(LobbyLinks.Community(_settings));
}
