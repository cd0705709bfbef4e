/*
 * Hands the finished lobby interface and its camera control to the dependency container. The scene
 * builder makes the screens first and packs them into the parts record, so the UI installer
 * receives instances and constructs no view itself. It binds the navigator and shared services,
 * then the views, then the presenters, so a presenter's view is already registered when the
 * presenter is. The album, missions and settings screens are optional: both halves skip them when
 * the extra parts are null.
 */
using Vantrel.Engine.Container;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby;
using Vantrel.Game.UI.Lobby.Albums;
using Vantrel.Game.UI.Lobby.Layout;
using Vantrel.Game.UI.Lobby.Missions;
using Vantrel.Game.UI.Lobby.Settings;
using Vantrel.Game.UI.Lobby.Characters;
using Vantrel.Game.UI.Lobby.Locations;
using Vantrel.Game.UI.Lobby.Shop;
using Vantrel.Game.UI.Lobby.Showcase;
using Vantrel.Game.UI.Lobby.Weapons;
using LobbyProfileView = Vantrel.Game.UI.Lobby.Profile.ProfileView;
using LobbyProfilePresenter = Vantrel.Game.UI.Lobby.Profile.ProfilePresenter;

namespace Vantrel.Game.Installers;

/// <summary>The lobby scene's screens in the navigator's list, its bars, and the parts the installer binds.</summary>
public sealed record LobbyUiParts(
    ScreenService ScreenService,
    MainScreen MainScreen,
    CharactersScreen CharactersScreen,
    LocationsScreen LocationsScreen,
    ShopScreen ShopScreen,
    WalletView WalletView,
    LobbyProfileView ProfileView,
    WeaponsScreen WeaponsScreen,
    SpecialOfferScreen SpecialOfferScreen,
    FirstStartScreen FirstStartScreen,
    LobbyExtraScreens? Extra = null);

/// <summary>
/// The lobby interface: the navigator and the weapons' tile factory, then the views, then one presenter per
/// view in the same order.
/// </summary>
public sealed class LobbyUiInstaller(LobbyUiParts parts) : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        // Binds the navigator that was built together with the screens, so those who ask for
        // ScreenService get that same instance and not a second one made by the container.
        container.Bind<ScreenService>().FromInstance(parts.ScreenService).AsSingle().NonLazy();
        container.Bind<WeaponsViewFactory>().AsSingle().NonLazy();
        container.Bind<IChestOpener>().To<ViewChestOpener>().AsSingle();
        // What a shop item needs to sell: the shop's, the special offer's and the album chests' items.
        container.Bind<ShopServices>().AsSingle();

        container.BindView(parts.MainScreen);
        container.BindView(parts.CharactersScreen);
        var extra = parts.Extra;
        // Extra defaults to null in the record. The same test guards four blocks, two for views
        // and two for presenters; a screen added to only one half would leave a presenter without
        // its view, or a view without its presenter.
        if (extra is not null)
        {
            container.BindView(extra.AlbumScreen);
            container.BindView(extra.AlbumsListScreen);
            container.BindView(extra.VkAlbumScreen);
        }

        container.BindView(parts.LocationsScreen);
        container.BindView(parts.ShopScreen);
        if (extra is not null)
        {
            container.BindView(extra.MissionsScreen);
            container.BindView(extra.SettingsScreen);
        }

        container.BindView(parts.WalletView);
        container.BindView(parts.ProfileView);
        container.BindView(parts.WeaponsScreen);
        container.BindView(parts.SpecialOfferScreen);
        container.BindView(parts.FirstStartScreen);

        // From here on the calls mirror the view calls one for one: fourteen pairs with the extra
        // parts, nine without. Pairs match by type, so the second type argument must be the type
        // the view was bound as.
        container.BindPresenter<MainScreenPresenter, MainScreen>();
        container.BindPresenter<CharactersScreenPresenter, CharactersScreen>();
        if (extra is not null)
        {
            container.BindPresenter<AlbumScreenPresenter, AlbumScreen>();
            container.BindPresenter<AlbumsListScreenPresenter, AlbumsListScreen>();
            container.BindPresenter<VkAlbumScreenPresenter, VkAlbumScreen>();
        }

        container.BindPresenter<LocationsScreenPresenter, LocationsScreen>();
        container.BindPresenter<ShopScreenPresenter, ShopScreen>();
        if (extra is not null)
        {
            container.BindPresenter<MissionsScreenPresenter, MissionsScreen>();
            container.BindPresenter<SettingsScreenPresenter, SettingsScreen>();
        }

        container.BindPresenter<WalletPresenter, WalletView>();
        container.BindPresenter<LobbyProfilePresenter, LobbyProfileView>();
        container.BindPresenter<WeaponsScreenPresenter, WeaponsScreen>();
        container.BindPresenter<SpecialOfferPresenter, SpecialOfferScreen>();
        container.BindPresenter<FirstStartPresenter, FirstStartScreen>();
    }
}

/// <summary>The lobby camera's control.</summary>
public sealed class LobbyCameraInstaller(LobbyCameraControl cameraControl) : Installer
{
    /// <summary>
    /// Binds the control under its interface only, so lobby code has to ask for
    /// ILobbyCameraControl; asking for the concrete class would not find this binding.
    /// </summary>
    public override void InstallBindings(DiContainer container) =>
        container.Bind<ILobbyCameraControl>().FromInstance(cameraControl).AsSingle().NonLazy();
}
