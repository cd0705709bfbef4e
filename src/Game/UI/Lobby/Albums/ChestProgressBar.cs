/*
 * Shows how far the player is towards one chest and hands the chest over on a tap. SetProgress
 * with an album and page picks the chest and puts the bar in one of three states: still
 * collecting, ready or taken. Only the ready state sets _canOpen, on which OnPointerClick depends.
 * Init must run first, because SetProgress returns at once without its services.
 */
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Localization;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Albums;

/// <summary>
/// A bar towards one album chest: album 0 page 0 is the whole collection, page 0 of an album the whole album,
/// pages 1 to 5 its page chests. A ready chest pulses and a tap takes it, once.
/// </summary>
public class ChestProgressBar : ProgressBarView, IPointerClickHandler
{
    private IChestOpener? _chestUnpackView;
    private IPlayerAlbums? _playerAlbums;
    private IChestsProvider? _chestsProvider;
    private IAlbumsProvider? _albumsProvider;
    private ILocalizer? _localizer;
    private IPictureProvider? _pictures;
    private ChestPulse? _pulseTween;
    private ChestData? _chestData;
    private int _albumId;
    private int _pageNumber;
    private bool _canOpen;

    public Image? ChestImage { get; set; }

    public Sprite? GotChestSprite { get; set; }

    public string GetChestLocalizeKey { get; set; } = "Lobby/AlbumsChest/GetChest";

    public string GotChestLocalizeKey { get; set; } = "Lobby/AlbumsChest/GotChest";

    /// <summary>
    /// Falls back to the key itself when there is no localizer or it returns null.
    /// </summary>
    public string GetChestText => _localizer?.Translate(GetChestLocalizeKey) ?? GetChestLocalizeKey;

    public string GotChestText => _localizer?.Translate(GotChestLocalizeKey) ?? GotChestLocalizeKey;

    public bool CanOpen => _canOpen;

    public bool IsPulsing => _pulseTween?.IsPlaying == true;

    public int AlbumId => _albumId;

    public int PageNumber => _pageNumber;

    [NotInjected]
    public void Init(IChestOpener chestUnpackView, IPlayerAlbums playerAlbums, IChestsProvider chestsProvider, IAlbumsProvider albumsProvider,
        ILocalizer? localizer = null, IPictureProvider? pictures = null)
    {
        _chestUnpackView = chestUnpackView;
        _playerAlbums = playerAlbums;
        _chestsProvider = chestsProvider;
        _albumsProvider = albumsProvider;
        _localizer = localizer;
        _pictures = pictures;
        // Created once and kept, so a repeated Init does not leave a second pulse running on the
        // same bar.
        _pulseTween ??= new ChestPulse(this);
    }

    public void SetProgress(int albumId, int pageNumber = 0)
    {
        if (_albumsProvider is null || _chestsProvider is null || _playerAlbums is null)
            return;
        var (collected, total) = _albumsProvider.GetAlbumProgress(albumId, pageNumber);
        // This is the inherited overload with counts and a number format, not a call back into
        // this method.
        SetProgress(collected, total, "F0");
        _albumId = albumId;
        _pageNumber = pageNumber;
        _chestData = _chestsProvider.GetChestForCardsInAlbum(albumId, pageNumber);
        SetChestImage(_chestData.ClosedSprite);
        // The bar is reused for other pages, so a pulse and a ready flag from the last chest must
        // go before the new state is chosen.
        _pulseTween?.Pause();
        _canOpen = false;
        // With 8 of 9 cards it ends here; with 9 of 9 it goes on to ask whether the chest was
        // already taken.
        if (collected < total)
            return;
        if (_playerAlbums.IsGotChest(albumId, pageNumber))
        {
            ShowGot();
            return;
        }

        SetText(GetChestText);
        _pulseTween?.Restart();
        _canOpen = true;
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!_canOpen || _chestData is null || _playerAlbums is null)
            return;
        // Cleared before the chest opens, so another tap arriving meanwhile is turned away.
        _canOpen = false;
        _chestUnpackView?.OpenChest(_chestData);
        // Marks the album and page stored by the last SetProgress, the same pair that chose
        // _chestData.
        _playerAlbums.SetGotChest(_albumId, _pageNumber);
        ShowGot();
    }

    private void ShowGot()
    {
        SetText(GotChestText);
        // Without a sprite for a taken chest the closed picture stays, and only the text tells the
        // difference.
        if (ChestImage is not null && GotChestSprite is not null)
            ChestImage.Sprite = GotChestSprite;
        _pulseTween?.Pause();
        _canOpen = false;
    }

    private void SetText(string text)
    {
        if (ProgressText is not null)
            ProgressText.Text = text;
    }

    private void SetChestImage(SpriteRef sprite)
    {
        if (ChestImage is not null && _pictures is not null && sprite.IsSet)
            ChestImage.Sprite = _pictures.GetSprite(sprite);
    }

    protected override void OnDestroy() => _pulseTween?.Kill();
}
