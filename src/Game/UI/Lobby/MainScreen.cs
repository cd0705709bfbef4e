/*
 * Connects the lobby's main buttons to the screens they open and keeps two badges in step with the
 * player's missions and albums. MainScreen.Init stores the presenter and hands player data to the
 * badges; Awake then wires the buttons and Dispose unwires them through the same method. Each
 * press goes to the presenter, which asks ScreenService for the target screen. The badges work on
 * their own: they subscribe once they have both data and Awake, check at once, and check again on
 * each event.
 */
using Vantrel.Engine.Container;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby.Albums;
using Vantrel.Game.UI.Lobby.Missions;
using Vantrel.Game.UI.Lobby.Shop;
using Vantrel.Game.UI.Lobby.Characters;
using Vantrel.Game.UI.Lobby.Locations;
using Vantrel.Game.UI.Lobby.Weapons;

namespace Vantrel.Game.UI.Lobby;

/// <summary>The lobby's hub: six buttons to the other screens and the mission and album badges.</summary>
public class MainScreen : MainScreenBase, IDisposable, ISubmitScreen
{
    private MainScreenPresenter? _presenter;
    private bool _subscribed;

    public ClickButtonView? PlayButton { get; set; }

    public ClickButtonView? BrawlersButton { get; set; }

    public ClickButtonView? AlbumsButton { get; set; }

    public ClickButtonView? WeaponsButton { get; set; }

    public ClickButtonView? ShopButton { get; set; }

    public ClickButtonView? MissionsButton { get; set; }

    public AlbumsNotifyView? AlbumsNotifyView { get; set; }

    public MissionNotifyView? MissionNotifyView { get; set; }

    /// <summary>
    /// LobbyKeys clicks this on Enter, so Enter leads from the hub to the locations.
    /// </summary>
    public ClickButtonView? SubmitButton => PlayButton;

    public void Init(MainScreenPresenter presenter, IPlayerProfile playerProfile, IAlbumsProvider albumsProvider)
    {
        _presenter = presenter;
        // The badges receive their data here and not by injection, so this must run for them to
        // light up at all.
        MissionNotifyView?.Init(playerProfile.PlayerMissions);
        AlbumsNotifyView?.Init(playerProfile.PlayerAlbums, albumsProvider);
    }

    protected override void Awake()
    {
        // Init has to come first; without a presenter no button is wired.
        if (_presenter is null)
            return;
        Wire(true);
    }

    public void Dispose() => Wire(false);

    private void Wire(bool on)
    {
        // Makes wiring repeatable: a second call with the same value changes nothing, so a press
        // never runs its action twice, and Dispose without a wired Awake has no effect.
        if (_presenter is null || on == _subscribed)
            return;
        _subscribed = on;
        // Attaching and detaching name the same presenter method; such delegates compare equal,
        // which is what lets the removal find the handler.
        PlayButton.Wire(_presenter.PlayButtonOnClick, on);
        BrawlersButton.Wire(_presenter.BrawlersButtonOnClick, on);
        AlbumsButton.Wire(_presenter.AlbumsButtonOnClick, on);
        WeaponsButton.Wire(_presenter.WeaponsButtonOnClick, on);
        ShopButton.Wire(_presenter.ShopButtonOnClick, on);
        MissionsButton.Wire(_presenter.MissionsButtonOnClick, on);
    }

}

public class MainScreenPresenter : Presenter<MainScreen>
{
    private readonly ScreenService _screenService;

    public MainScreenPresenter(MainScreen view, ScreenService screenService) : base(view) => _screenService = screenService;

    public void PlayButtonOnClick() => _screenService.ShowScreen<LocationsScreen>();

    public void BrawlersButtonOnClick() => _screenService.ShowScreen<CharactersScreen>();

    public void AlbumsButtonOnClick() => _screenService.ShowScreen<AlbumsListScreen>();

    public void WeaponsButtonOnClick() => _screenService.ShowScreen<WeaponsScreen>();

    public void ShopButtonOnClick() => _screenService.ShowScreen<ShopScreen>();

    public void MissionsButtonOnClick() => _screenService.ShowScreen<MissionsScreen>();
}

/// <summary>Lit while all three daily missions are done and their chest is still waiting.</summary>
public class MissionNotifyView : View
{
    private IPlayerMissions? _playerMissions;
    private bool _subscribed;

    [NotInjected]
    public void Init(IPlayerMissions playerMissions)
    {
        _playerMissions = playerMissions;
        // Init and Awake may come in either order. Whichever is second finds both conditions met
        // and subscribes.
        if (Awakened)
            Subscribe();
    }

    private bool Awakened { get; set; }

    protected override void Awake()
    {
        Awakened = true;
        Subscribe();
    }

    private void Subscribe()
    {
        if (_playerMissions is null || _subscribed)
            return;
        _playerMissions.OnMissionsChanged += CheckForNotify;
        _subscribed = true;
        // The event reports only later changes, so the badge is set once for the state at hand.
        CheckForNotify();
    }

    public void CheckForNotify()
    {
        if (_playerMissions is null)
            return;
        // Both conditions are needed: with all missions done and the chest not taken it shows;
        // with a mission open, or once the chest is taken, it hides.
        if (_playerMissions.IsGotChest() || !_playerMissions.IsAllMissionsCompleted())
            Hide();
        else
            Show();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _playerMissions is not null)
            _playerMissions.OnMissionsChanged -= CheckForNotify;
        _subscribed = false;
    }
}

/// <summary>Lit while a completed album page, album or the whole collection has a chest to take.</summary>
public class AlbumsNotifyView : View
{
    /// <summary>
    /// The highest page number asked for, not the number of checks: the loop below also includes
    /// page 0.
    /// </summary>
    public const int PAGE_COUNT = 5;

    private IPlayerAlbums? _playerAlbums;
    private IAlbumsProvider? _albumsProvider;
    private bool _subscribed;
    private bool _awakened;

    [NotInjected]
    public void Init(IPlayerAlbums playerAlbums, IAlbumsProvider albumsProvider)
    {
        _playerAlbums = playerAlbums;
        _albumsProvider = albumsProvider;
        if (_awakened)
            Subscribe();
    }

    protected override void Awake()
    {
        _awakened = true;
        Subscribe();
    }

    private void Subscribe()
    {
        if (_playerAlbums is null || _subscribed)
            return;
        // A new card can complete a page and light the badge, and a taken chest can put it out, so
        // both events lead to the same check.
        _playerAlbums.OnAddCardToAlbum += PlayerAlbumsOnAddCardToAlbum;
        _playerAlbums.OnGotChest += CheckForNotify;
        _subscribed = true;
        CheckForNotify();
    }

    /// <summary>
    /// Takes the ids only to fit the event. The check covers all albums anyway, since a card can
    /// affect its page, its album and the collection.
    /// </summary>
    private void PlayerAlbumsOnAddCardToAlbum(int albumId, int cardId) => CheckForNotify();

    public void CheckForNotify()
    {
        if (_playerAlbums is null || _albumsProvider is null)
            return;
        if (HasChestToTake(_playerAlbums, _albumsProvider))
            Show();
        else
            Hide();
    }

    /// <summary>
    /// Stops at the first chest found. Static and free of view state, so it can be asked without a
    /// badge.
    /// </summary>
    public static bool HasChestToTake(IPlayerAlbums playerAlbums, IAlbumsProvider albumsProvider)
    {
        foreach (var album in albumsProvider.Albums)
        {
            // Six checks per album: page 0 for the album as a whole, then pages 1 to 5.
            for (var page = 0; page <= PAGE_COUNT; page++)
            {
                if (IsReady(playerAlbums, albumsProvider, album.Id, page))
                    return true;
            }
        }

        // Album 0 with page 0 stands for the whole collection and is asked only when no single
        // album has a chest ready.
        return IsReady(playerAlbums, albumsProvider, 0, 0);
    }

    private static bool IsReady(IPlayerAlbums playerAlbums, IAlbumsProvider albumsProvider, int albumId, int page)
    {
        var (collected, total) = albumsProvider.GetAlbumProgress(albumId, page);
        // A page with 8 of 9 cards is not ready, 9 of 9 is, and it stops being ready once its
        // chest is taken.
        return collected >= total && !playerAlbums.IsGotChest(albumId, page);
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _playerAlbums is not null)
        {
            _playerAlbums.OnAddCardToAlbum -= PlayerAlbumsOnAddCardToAlbum;
            _playerAlbums.OnGotChest -= CheckForNotify;
        }

        _subscribed = false;
    }
}
