/*
 * Lists the albums as tiles and opens the one that is tapped. Each Show pairs the tiles with the
 * provider's albums again, and each tile passes its album on to its own progress bar and chest
 * badge. A tap runs from the tile through the list presenter to the album screen's presenter,
 * which draws the first page. The badge also listens to the player's album events, so it can
 * change without the list being shown again. Init must come before Awake for the screen's buttons
 * to work, and before Show for the tiles to be filled.
 */
using Vantrel.Engine.Container;
using Vantrel.Engine.Localization;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Albums;

/// <summary>One tile per album with its whole-album bar and page-chest badge, the whole-collection bar and the community album button.</summary>
public class AlbumsListScreen : Screen, IDisposable
{
    private AlbumView[] _albumViews = Array.Empty<AlbumView>();
    private AlbumsListScreenPresenter? _presenter;
    private IAlbumsProvider? _albumsProvider;
    private bool _wired;

    public ChestProgressBar? ProgressBar { get; set; }

    public ClickButtonView? VkAlbumButton { get; set; }

    public ClickButtonView? CloseButton { get; set; }

    public AlbumView[] AlbumViews
    {
        get => _albumViews;
        // Null becomes an empty array, so Init and Show can loop without a check.
        set => _albumViews = value ?? Array.Empty<AlbumView>();
    }

    public void Init(AlbumsListScreenPresenter presenter, IPlayerProfile playerProfile, IAlbumsProvider albumsProvider, IChestOpener chestUnpackView,
        IChestsProvider chestsProvider, ILocalizer localizer, IPictureProvider pictures)
    {
        _presenter = presenter;
        _albumsProvider = albumsProvider;
        foreach (var view in _albumViews)
            view.Init(presenter, chestUnpackView, playerProfile.PlayerAlbums, chestsProvider, albumsProvider, localizer, pictures);
        ProgressBar?.Init(chestUnpackView, playerProfile.PlayerAlbums, chestsProvider, albumsProvider, localizer, pictures);
    }

    protected override void Awake()
    {
        // Without a presenter nothing is attached and _wired stays false, which makes Dispose do
        // nothing.
        if (_presenter is null)
            return;
        VkAlbumButton?.OnClick += _presenter.OpenVkAlbum;
        CloseButton?.OnClick += _presenter.Close;
        _wired = true;
    }

    public override void Show()
    {
        base.Show();
        if (_albumsProvider is null)
            return;
        var albums = _albumsProvider.Albums;
        // Tiles and albums are paired by index: with 6 tiles and 4 albums, tiles 4 and 5 are
        // hidden. The tile count is the limit, so an album is listed only if there is a tile at
        // its index.
        for (var i = 0; i < _albumViews.Length; i++)
        {
            if (i < albums.Count)
            {
                _albumViews[i].Show();
                _albumViews[i].UpdateView(albums[i]);
            }
            else
            {
                _albumViews[i].Hide();
            }
        }

        // Album 0 with page 0 selects the chest of the whole collection. It is read again on each
        // Show because cards may have been gained since.
        ProgressBar?.SetProgress(0, 0);
    }

    public void Dispose()
    {
        if (!_wired || _presenter is null)
            return;
        _wired = false;
        VkAlbumButton?.OnClick -= _presenter.OpenVkAlbum;
        CloseButton?.OnClick -= _presenter.Close;
    }
}

/// <summary>
/// Turns taps on the list into screen changes; it keeps no state about the albums itself.
/// </summary>
public class AlbumsListScreenPresenter : Presenter<AlbumsListScreen>
{
    private readonly ScreenService _screenService;
    private readonly AlbumScreenPresenter _albumScreenPresenter;

    public AlbumsListScreenPresenter(AlbumsListScreen view, ScreenService screenService, AlbumScreenPresenter albumScreenPresenter) : base(view)
    {
        _screenService = screenService;
        _albumScreenPresenter = albumScreenPresenter;
    }

    public void OpenAlbum(AlbumData albumData)
    {
        _screenService.ShowScreen<AlbumScreen>();
        // Puts the album screen on the first page, so opening an album again does not resume where
        // it was left.
        _albumScreenPresenter.SetAlbum(albumData);
    }

    public void OpenVkAlbum() => _screenService.ShowScreen<VkAlbumScreen>();

    public void Close() => _screenService.CloseCurrentScreen();
}

/// <summary>One album's tile: its picture and name, its whole-album bar and the badge of its page chests.</summary>
public class AlbumView : ClickButtonView
{
    private AlbumData? _albumData;
    private AlbumsListScreenPresenter? _albumsListScreenPresenter;
    private IPictureProvider? _pictures;
    private bool _wired;

    public Image? Image { get; set; }

    public TextLabel? NameText { get; set; }

    public ChestProgressBar? ProgressBar { get; set; }

    public AlbumChestsNotify? AlbumChestsNotify { get; set; }

    public AlbumData? AlbumData => _albumData;

    /// <summary>
    /// May be called again to replace the services; the click handler is still attached once, since
    /// a second one would open the album twice for one tap.
    /// </summary>
    [NotInjected]
    public void Init(AlbumsListScreenPresenter presenter, IChestOpener chestUnpackView, IPlayerAlbums playerAlbums, IChestsProvider chestsProvider,
        IAlbumsProvider albumsProvider, ILocalizer? localizer = null, IPictureProvider? pictures = null)
    {
        _albumsListScreenPresenter = presenter;
        _pictures = pictures;
        ProgressBar?.Init(chestUnpackView, playerAlbums, chestsProvider, albumsProvider, localizer, pictures);
        AlbumChestsNotify?.Init(playerAlbums, albumsProvider);
        if (!_wired)
        {
            OnClick += OnClicked;
            _wired = true;
        }
    }

    public void UpdateView(AlbumData albumData)
    {
        _albumData = albumData;
        // Without a picture provider or a set icon, the sprite already on the tile stays.
        if (Image is not null && _pictures is not null && albumData.Icon.IsSet)
            Image.Sprite = _pictures.GetSprite(albumData.Icon);
        if (NameText is not null)
            NameText.Text = albumData.Name;
        AlbumChestsNotify?.UpdateView(albumData);
        UpdateProgress();
    }

    /// <summary>
    /// Page 0 asks for the bar over the whole album. Before the first UpdateView there is no album
    /// and nothing happens.
    /// </summary>
    public void UpdateProgress()
    {
        if (_albumData is not null)
            ProgressBar?.SetProgress(_albumData.Id, 0);
    }

    private void OnClicked()
    {
        if (_albumData is not null)
            _albumsListScreenPresenter?.OpenAlbum(_albumData);
    }

    protected override void OnDestroy()
    {
        if (_wired)
            OnClick -= OnClicked;
        _wired = false;
    }
}

/// <summary>The badge of an album tile, lit while one of its page chests 1 to 5 is ready and not taken.</summary>
public class AlbumChestsNotify : View
{
    /// <summary>
    /// Number of page chests checked for each album. The album screen derives its own page count
    /// from cards and slots and does not read this constant.
    /// </summary>
    public const int PAGE_COUNT = 5;

    private IPlayerAlbums? _playerAlbums;
    private IAlbumsProvider? _albumsProvider;
    private AlbumData? _albumData;
    private bool _subscribed;

    [NotInjected]
    public void Init(IPlayerAlbums playerAlbums, IAlbumsProvider albumsProvider)
    {
        _playerAlbums = playerAlbums;
        _albumsProvider = albumsProvider;
        // One subscription is enough however often Init runs; a repeat would run the check twice
        // for each event.
        if (_subscribed)
            return;
        _playerAlbums.OnAddCardToAlbum += OnAddCardToAlbum;
        // Taking a chest can put the badge out, just as a new card can light it.
        _playerAlbums.OnGotChest += CheckForNotify;
        _subscribed = true;
    }

    public void UpdateView(AlbumData albumData)
    {
        _albumData = albumData;
        CheckForNotify();
    }

    /// <summary>
    /// Looks for the first page that is complete with its chest still waiting and stops there. If
    /// page 1 is complete and taken, and page 2 is complete and not taken, the badge lights at page
    /// 2 and pages 3 to 5 are not read.
    /// </summary>
    public void CheckForNotify()
    {
        if (_playerAlbums is null || _albumsProvider is null || _albumData is null)
            return;
        for (var page = 1; page <= PAGE_COUNT; page++)
        {
            var (collected, total) = _albumsProvider.GetAlbumProgress(_albumData.Id, page);
            if (collected >= total && !_playerAlbums.IsGotChest(_albumData.Id, page))
            {
                Show();
                return;
            }
        }

        // Reached only when none of the pages has a waiting chest.
        Hide();
    }

    /// <summary>
    /// The ids are not used: a card of another album only causes a recheck with the same outcome.
    /// </summary>
    private void OnAddCardToAlbum(int cardId, int albumId) => CheckForNotify();

    /// <summary>
    /// The player's albums hold references to this badge through the events, so without detaching
    /// they would go on calling a destroyed view.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_subscribed && _playerAlbums is not null)
        {
            _playerAlbums.OnAddCardToAlbum -= OnAddCardToAlbum;
            _playerAlbums.OnGotChest -= CheckForNotify;
        }

        _subscribed = false;
    }
}
