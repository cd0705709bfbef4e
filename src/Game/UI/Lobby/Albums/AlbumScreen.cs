/*
 * Shows one page of an album and turns the pages. The presenter holds the album and a zero-based
 * page index; SetAlbum, ShowNextPage and ShowPreviousPage change them, call Redraw to push the
 * number, chest progress, cards and seam into the screen, and then switch the neighbour buttons.
 * Clicks on those buttons come back to the presenter, so control runs from view to presenter to
 * view. The number of card slots in the view is the page size, used both to count pages and to
 * find a slot's card. Init has to run before Awake, which wires the buttons only when a presenter
 * is set.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Engine.Localization;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby.Shop;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Albums;

/// <summary>
/// One page of an album as half of a book spread: the card slots, the first card's rarity, the page number on
/// the outer side, the page chest's bar and the buttons to the neighbouring pages.
/// </summary>
public class AlbumScreen : Screen, IDisposable
{
    private CardView[] _cardViews = Array.Empty<CardView>();
    private AlbumScreenPresenter? _presenter;
    private ScreenService? _screenService;
    private IAlbumsProvider? _albumsProvider;
    private IPlayerAlbums? _playerAlbums;
    private IPictureProvider? _pictures;
    /// <summary>
    /// True from Awake until Dispose, so that handlers are detached only if they were attached.
    /// </summary>
    private bool _wired;

    public GridLayoutGroup? GridLayoutGroup { get; set; }

    public CardInfoView? CardInfoView { get; set; }

    public ChestProgressBar? ProgressBar { get; set; }

    public TextLabel? PageNumberText { get; set; }

    public TextLabel? AlbumNameText { get; set; }

    public CardRarityView? CardRarityView { get; set; }

    public ClickButtonView? PreviousPageButton { get; set; }

    public ClickButtonView? NextPageButton { get; set; }

    public View? LeftSeamView { get; set; }

    public View? RightSeamView { get; set; }

    /// <summary>A chest sold right on the page, bought as in the shop.</summary>
    public ShopItemView? ChestShopView { get; set; }

    public CardView[] CardViews
    {
        get => _cardViews;
        // Null becomes an empty array, so the loops and CardViewsCount need no null check.
        set => _cardViews = value ?? Array.Empty<CardView>();
    }

    public int NotSeamPadding { get; set; } = 100;

    public int SeamPadding { get; set; } = 120;

    public float PageNumberPosition { get; set; } = 820;

    public int CardViewsCount => _cardViews.Length;

    public AlbumScreenPresenter? Presenter => _presenter;

    /// <summary>
    /// Each slot receives this screen so that its tap can come back through ShowCardInfo. The slots
    /// present in CardViews now are the ones initialised; one assigned later would have no screen
    /// to call.
    /// </summary>
    public void Init(AlbumScreenPresenter presenter, IChestOpener chestUnpackView, ScreenService screenService, IAlbumsProvider albumsProvider,
        IChestsProvider chestsProvider, IPlayerProfile playerProfile, ILocalizer localizer, IPictureProvider pictures)
    {
        _presenter = presenter;
        _screenService = screenService;
        _albumsProvider = albumsProvider;
        _playerAlbums = playerProfile.PlayerAlbums;
        _pictures = pictures;
        foreach (var card in _cardViews)
            card.Init(this, pictures);
        CardInfoView?.Init(screenService, pictures);
        ProgressBar?.Init(chestUnpackView, playerProfile.PlayerAlbums, chestsProvider, albumsProvider, localizer, pictures);
    }

    public void Init(ShopServices shopServices) => ChestShopView?.UpdateView(shopServices);

    public override void Show()
    {
        base.Show();
        ChestShopView?.Refresh(_pictures);
    }

    protected override void Awake()
    {
        if (_presenter is null)
            return;
        PreviousPageButton?.OnClick += _presenter.ShowPreviousPage;
        NextPageButton?.OnClick += _presenter.ShowNextPage;
        _wired = true;
    }

    /// <summary>
    /// Slots report every tap here, locked or not, and the lock is judged in this one place: the
    /// large view opens only for an owned card.
    /// </summary>
    public void ShowCardInfo(CardData cardData, bool isLocked)
    {
        if (isLocked || CardInfoView is null || _albumsProvider is null)
            return;
        // Filled before it is shown, so the previous card is not seen first.
        CardInfoView.SetCardInfo(_albumsProvider, cardData);
        CardInfoView.Show();
    }

    public void SetAlbumName(string name)
    {
        if (AlbumNameText is not null)
            AlbumNameText.Text = name;
    }

    /// <summary>
    /// Fills the slots from the album's card array, in array order, and locks the cards whose ids
    /// are missing from the player's set for this album.
    /// </summary>
    public void UpdateCardViews(AlbumData album, int pageIndex)
    {
        if (_albumsProvider is null || _playerAlbums is null)
            return;
        var cards = _albumsProvider.GetCardsByAlbum(album);
        var owned = _playerAlbums.GetCardsFromAlbum(album.Id);
        for (var i = 0; i < _cardViews.Length; i++)
        {
            // Position in the whole album: with 9 slots, slot 4 of page index 2 is 2 * 9 + 4 = 22.
            var k = pageIndex * _cardViews.Length + i;
            if (k >= cards.Length)
            {
                // The last page may be partly filled. The loop goes on rather than stopping,
                // because the remaining slots may still show cards of the page before.
                _cardViews[i].Hide();
                continue;
            }

            _cardViews[i].Show();
            _cardViews[i].SetCard(cards[k], !owned.Contains(cards[k].Id));
            if (i == 0)
                CardRarityView?.SetRarity(_albumsProvider, cards[k].Rarity, _pictures);
        }

        // An open large card belongs to the page just left. Its Hide also brings the back button
        // back if it was open.
        CardInfoView?.Hide();
    }

    public void UpdateSeamViews(int pageIndex)
    {
        // The index is zero-based, so odd indexes are the even printed numbers: index 1 prints as
        // 2, shows the right seam and puts its number at x = -820 by default.
        var odd = pageIndex % 2 == 1;
        if (odd)
        {
            LeftSeamView?.Hide();
            RightSeamView?.Show();
        }
        else
        {
            LeftSeamView?.Show();
            RightSeamView?.Hide();
        }

        if (GridLayoutGroup is not null)
        {
            // Only left and right are replaced; the other padding values are carried over by the
            // with expression.
            var padding = GridLayoutGroup.Padding;
            GridLayoutGroup.Padding = odd
                ? padding with { Left = SeamPadding, Right = NotSeamPadding }
                : padding with { Left = NotSeamPadding, Right = SeamPadding };
        }

        if (PageNumberText is not null)
        {
            var rt = PageNumberText.RectTransform;
            // Only x changes sides; y stays as it was laid out.
            rt.AnchoredPosition = new Vector2(odd ? -PageNumberPosition : PageNumberPosition, rt.AnchoredPosition.Y);
        }
    }

    public void UpdatePageNumberText(int pageIndex)
    {
        if (PageNumberText is not null)
            PageNumberText.Text = (pageIndex + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Chest pages count from 1 because page 0 stands for the whole album, so index 0 asks for
    /// chest page 1.
    /// </summary>
    public void UpdateProgress(int albumId, int pageIndex) => ProgressBar?.SetProgress(albumId, pageIndex + 1);

    public void ShowNextPageButton() => NextPageButton?.Show();

    public void HideNextPageButton() => NextPageButton?.Hide();

    public void ShowPreviousPageButton() => PreviousPageButton?.Show();

    public void HidePreviousPageButton() => PreviousPageButton?.Hide();

    public void Dispose()
    {
        if (!_wired || _presenter is null)
            return;
        // Cleared first, so a second Dispose does nothing.
        _wired = false;
        PreviousPageButton?.OnClick -= _presenter.ShowPreviousPage;
        NextPageButton?.OnClick -= _presenter.ShowNextPage;
    }
}

/// <summary>Which album and page the album screen shows, and the turning of its pages.</summary>
public class AlbumScreenPresenter : Presenter<AlbumScreen>
{
    private readonly IAlbumsProvider _albumsProvider;
    private AlbumData? _albumData;
    /// <summary>
    /// Zero-based. The guards in the two page-turning methods keep it from going below 0 or past
    /// the last page.
    /// </summary>
    private int _pageIndex;

    public AlbumScreenPresenter(AlbumScreen view, IAlbumsProvider albumsProvider) : base(view) => _albumsProvider = albumsProvider;

    public AlbumData? AlbumData => _albumData;

    public int PageIndex => _pageIndex;

    /// <summary>Every card can be reached: an album with a part page at its end gets that page too.</summary>
    public int PageCount =>
        _albumData is null || _view.CardViewsCount == 0
            ? 0
            : (_albumsProvider.GetCardsByAlbum(_albumData).Length + _view.CardViewsCount - 1) / _view.CardViewsCount;

    public bool CanShowPreviousPage => _pageIndex > 0;

    /// <summary>
    /// PageCount rounds up: 20 cards on 9 slots give (20 + 8) / 9 = 3 pages, so index 1 may go on
    /// and index 2 may not. Without an album or slots the count is 0 and this is false.
    /// </summary>
    public bool CanShowNextPage => _pageIndex + 1 < PageCount;

    /// <summary>
    /// Starts again at the first page whatever was shown before, which is why the previous button
    /// is hidden without a check.
    /// </summary>
    public void SetAlbum(AlbumData albumData)
    {
        _albumData = albumData;
        _pageIndex = 0;
        _view.SetAlbumName(albumData.Name);
        Redraw();
        _view.HidePreviousPageButton();
        if (CanShowNextPage)
            _view.ShowNextPageButton();
        else
            _view.HideNextPageButton();
    }

    public void ShowNextPage()
    {
        // Checked here as well as through the button's visibility, so a call at the last page
        // leaves index and view alone.
        if (!CanShowNextPage)
            return;
        _pageIndex++;
        Redraw();
        // After a step forward there is a page behind, so only the next button needs a test.
        _view.ShowPreviousPageButton();
        if (CanShowNextPage)
            _view.ShowNextPageButton();
        else
            _view.HideNextPageButton();
    }

    public void ShowPreviousPage()
    {
        if (!CanShowPreviousPage)
            return;
        _pageIndex--;
        Redraw();
        // After a step back there is a page ahead, so only the previous button needs a test.
        _view.ShowNextPageButton();
        if (CanShowPreviousPage)
            _view.ShowPreviousPageButton();
        else
            _view.HidePreviousPageButton();
    }

    /// <summary>
    /// Reads the index as it stands, so callers must change _pageIndex first. The neighbour buttons
    /// are left to the callers.
    /// </summary>
    private void Redraw()
    {
        if (_albumData is null)
            return;
        _view.UpdatePageNumberText(_pageIndex);
        _view.UpdateProgress(_albumData.Id, _pageIndex);
        _view.UpdateCardViews(_albumData, _pageIndex);
        _view.UpdateSeamViews(_pageIndex);
    }
}
