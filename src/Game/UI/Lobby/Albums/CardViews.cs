/*
 * Draws a card as a slot on an album page and as a large single view, both with the help of a
 * small rarity badge class or the album screen. A slot's tap goes to the album screen, which uses
 * the lock state to decide whether the large view is filled and shown. The slot and the large view
 * attach their click handlers once in Init and detach them in OnDestroy.
 */
using Vantrel.Engine.Container;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Albums;

/// <summary>One card slot of an album page: the painted card when owned, a lock with its number when not.</summary>
public class CardView : ClickButtonView
{
    private AlbumScreen? _albumScreen;
    private IPictureProvider? _pictures;
    private CardData? _cardData;
    private bool _isLocked;
    private bool _wired;

    public View? Card { get; set; }

    public Image? CardImage { get; set; }

    public View? Lock { get; set; }

    public TextLabel? LockNumberText { get; set; }

    public View? Unlock { get; set; }

    public TextLabel? UnlockNumberText { get; set; }

    public CardData? CardData => _cardData;

    public bool IsLocked => _isLocked;

    [NotInjected]
    public void Init(AlbumScreen albumScreen, IPictureProvider? pictures)
    {
        _albumScreen = albumScreen;
        _pictures = pictures;
        // Later calls replace the screen and pictures but do not attach the handler again, so one
        // tap stays one call.
        if (_wired)
            return;
        OnClick += OnClicked;
        _wired = true;
    }

    public void SetCard(CardData data, bool isLocked)
    {
        _cardData = data;
        _isLocked = isLocked;
        // A locked card skips the picture lookup and leaves the slot's earlier sprite in place;
        // the views switched below decide what is seen.
        if (CardImage is not null && _pictures is not null && !isLocked && data.Image.IsSet)
            CardImage.Sprite = _pictures.GetSprite(data.Image);
        if (LockNumberText is not null)
            LockNumberText.Text = data.StringId;
        if (UnlockNumberText is not null)
            UnlockNumberText.Text = data.StringId;
        if (isLocked)
        {
            Card?.Hide();
            Lock?.Show();
            Unlock?.Hide();
        }
        else
        {
            Card?.Show();
            Lock?.Hide();
            Unlock?.Show();
        }
    }

    /// <summary>
    /// Passes on locked cards too, since the album screen does the filtering. A slot that has never
    /// had a card does nothing.
    /// </summary>
    private void OnClicked()
    {
        if (_cardData is not null)
            _albumScreen?.ShowCardInfo(_cardData, _isLocked);
    }

    protected override void OnDestroy()
    {
        if (_wired)
            OnClick -= OnClicked;
        _wired = false;
    }
}

/// <summary>A rarity's badge and name.</summary>
public class CardRarityView : View
{
    public Image? Image { get; set; }

    public TextLabel? NameText { get; set; }

    public void SetRarity(IAlbumsProvider albumsProvider, CardRarity rarity, IPictureProvider? pictures = null)
    {
        var sprite = albumsProvider.GetCardRaritySprite(rarity);
        // An unset sprite leaves the earlier badge picture, while the name below is still updated.
        if (Image is not null && pictures is not null && sprite.IsSet)
            Image.Sprite = pictures.GetSprite(sprite);
        if (NameText is not null)
            NameText.Text = albumsProvider.GetCardRarityName(rarity);
    }
}

/// <summary>An owned card shown large, with its number and rarity; while it is open the lobby's back button is hidden.</summary>
public class CardInfoView : View
{
    private ScreenService? _screenService;
    private IPictureProvider? _pictures;
    private bool _wired;

    public Image? Image { get; set; }

    public TextLabel? IdText { get; set; }

    public CardRarityView? CardRarityView { get; set; }

    public ClickButtonView? CloseButton { get; set; }

    [NotInjected]
    public void Init(ScreenService screenService, IPictureProvider? pictures)
    {
        _screenService = screenService;
        _pictures = pictures;
        // With no close button the flag stays false, so a later Init can still attach the handler
        // once the button is there.
        if (_wired || CloseButton is null)
            return;
        CloseButton.OnClick += Hide;
        _wired = true;
    }

    public void SetCardInfo(IAlbumsProvider albumsProvider, CardData data)
    {
        if (Image is not null && _pictures is not null && data.Image.IsSet)
            Image.Sprite = _pictures.GetSprite(data.Image);
        if (IdText is not null)
            IdText.Text = data.StringId;
        CardRarityView?.SetRarity(albumsProvider, data.Rarity, _pictures);
    }

    public override void Show()
    {
        base.Show();
        _screenService?.HideBackButton();
    }

    public override void Hide()
    {
        // Has to be read before base.Hide changes it. The album screen calls Hide at every page
        // draw, and without this test each of those calls would show the back button though no
        // card had been open.
        var wasOpen = SceneObject.ActiveSelf;
        base.Hide();
        if (wasOpen)
            _screenService?.ShowBackButton();
    }

    protected override void OnDestroy()
    {
        if (_wired && CloseButton is not null)
            CloseButton.OnClick -= Hide;
        _wired = false;
    }
}
