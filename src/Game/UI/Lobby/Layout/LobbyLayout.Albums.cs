/*
 * Builds the lobby's album screens in code: the list of albums, the page of cards with its
 * enlarged card, and the community album. Each build method creates a screen under the given
 * parent, places its parts and stores in the screen's properties those it has to work with. Labels
 * created with an empty text are left for the views to fill. Placement reads as anchor, offset,
 * size and pivot with y growing upwards, so a negative y hangs a part below a top anchor.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.UI.Lobby.Albums;
using Vantrel.Game.UI.Lobby.Shop;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Layout;

public static partial class LobbyLayout
{
    /// <summary>
    /// Five tiles of 330 with four gaps of 22 take 1738 of the row's 1780, so another tile needs
    /// narrower tiles or a wider row.
    /// </summary>
    public const int ALBUM_TILES = 5;
    public static readonly Vector2 AlbumTileSize = new(330, 470);
    /// <summary>
    /// Used for both the grid's cells and each slot's own size, so the two cannot drift apart.
    /// </summary>
    public static readonly Vector2 CardSlotSize = new(180, 300);

    /// <summary>The big white card in the middle of a screen, below the bars.</summary>
    private static Image CentrePanel(RectTransform rt, string name, Vector2 size, float y = -60)
    {
        var panel = UiKit.Panel(rt, name, new Color(1, 1, 1, 0.95f));
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), size);
        return panel;
    }

    /// <summary>
    /// Anchor and pivot are both the top centre, so the title starts 22 below the panel's top edge
    /// whatever the panel's height.
    /// </summary>
    private static TextLabel Title(RectTransform panel, string key, float width)
    {
        var title = Text(panel, key, 60, UiPalette.Ink);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(width, 80), new Vector2(0.5f, 1));
        return title;
    }

    /// <summary>A chest bar: the bar itself with the chest picture on its right end.</summary>
    private static ChestProgressBar ChestBar(RectTransform parent, string name, Vector2 size, Sprite gotSprite)
    {
        var bar = UiKit.ProgressBar<ChestProgressBar>(parent, name, size, UiPalette.Gold);
        // The text takes 60% of the bar's height, up to 30: a 44-high bar gets 26.4, while a
        // 60-high one stops at 30 instead of 36.
        bar.Text.FontSize = MathF.Min(30, size.Y * 0.6f);
        var view = (ChestProgressBar)bar.View;
        var chest = UiKit.Icon(bar.View.GetComponent<RectTransform>()!, gotSprite, new Vector2(size.Y * 2f, size.Y * 2f), "Chest");
        // The chest is twice as tall as the bar and centred 0.6 of a height past its right end, so
        // it sticks out by 1.6 heights. A bar 44 high needs 70.4 free to its right, which callers
        // must leave.
        chest.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(size.Y * 0.6f, 0), new Vector2(size.Y * 2f, size.Y * 2f), new Vector2(0.5f, 0.5f));
        view.ChestImage = chest;
        view.GotChestSprite = gotSprite;
        // The whole bar takes the tap.
        bar.Back.RaycastTarget = true;
        return view;
    }

    /// <summary>
    /// The row of tiles hangs from the panel's top and everything else stands on its bottom edge.
    /// The row ends 590 down the 860-high panel, leaving 270 below it; the label over the chest bar
    /// reaches up to 210.
    /// </summary>
    private static AlbumsListScreen BuildAlbumsList(RectTransform parent, UiSprites sprites)
    {
        var screen = Screen<AlbumsListScreen>(parent, "Albums List Screen", wallet: true, profile: false);
        var rt = screen.GetComponent<RectTransform>()!;
        var panel = CentrePanel(rt, "Panel", new Vector2(1820, 860)).RectTransform;
        Title(panel, "Lobby/Albums/Title", 1000);
        // One sprite serves the overall bar and the bar of each tile.
        var got = GameIcons.Check(sprites);
        var row = Ui.Create("Albums", panel);
        row.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(1780, AlbumTileSize.Y), new Vector2(0.5f, 1));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 22;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var tiles = new AlbumView[ALBUM_TILES];
        // Tiles are numbered from 1 in their names but from 0 in the array, so "Album 1" is
        // AlbumViews[0].
        for (var i = 0; i < ALBUM_TILES; i++)
            tiles[i] = AlbumTile(row.RectTransform, sprites, got, i + 1);
        screen.AlbumViews = tiles;

        var allLabel = Text(panel, "Lobby/Albums/AllCards", 36, UiPalette.InkSoft);
        allLabel.RectTransform.Place(new Vector2(0, 0), new Vector2(60, 150), new Vector2(700, 60), new Vector2(0, 0));
        allLabel.Alignment = TextAnchor.MiddleLeft;
        screen.ProgressBar = ChestBar(panel, "All Cards Bar", new Vector2(900, 60), got);
        screen.ProgressBar.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(60, 70), new Vector2(900, 60), new Vector2(0, 0));
        var vk = MenuButton(panel, "Community Album Button", "Lobby/Albums/Community", UiPalette.Blue, UiPalette.BlueDark, new Vector2(560, 120), null, 40f);
        vk.View.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-60, 50), new Vector2(560, 120), new Vector2(1, 0));
        screen.VkAlbumButton = vk.View;
        return screen;
    }

    /// <summary>
    /// The button itself is the AlbumView, so the whole tile is what gets clicked. In its 470 of
    /// height the picture fills 170 to 450 from the bottom, the name 76 to 132 and the bar 20 to
    /// 64, so none of them overlap.
    /// </summary>
    private static AlbumView AlbumTile(RectTransform row, UiSprites sprites, Sprite got, int number)
    {
        var button = UiKit.Button<AlbumView>(row, "Album " + number, "", UiPalette.Purple, UiPalette.PurpleDark, AlbumTileSize, 34);
        // The row's layout group sizes its children, so the tile states the width it wants.
        button.View.SceneObject.AddComponent<LayoutElement>().PreferredWidth = AlbumTileSize.X;
        var view = (AlbumView)button.View;
        var face = button.Face.RectTransform;
        var image = UiKit.Icon(face, sprites.White, new Vector2(280, 280), "Picture");
        image.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(280, 280), new Vector2(0.5f, 1));
        view.Image = image;
        button.Label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 76), new Vector2(AlbumTileSize.X - 24, 56), new Vector2(0.5f, 0));
        view.NameText = button.Label;
        // With its left inset of 20, the 220 bar and the 70.4 its chest sticks out, this ends at
        // 310.4 of the tile's 330. A longer bar would push the chest over the edge.
        view.ProgressBar = ChestBar(face, "Album Bar", new Vector2(220, 44), got);
        view.ProgressBar.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(20, 20), new Vector2(220, 44), new Vector2(0, 0));
        view.AlbumChestsNotify = Badge(button.View.GetComponent<RectTransform>()!, sprites).AddComponent<AlbumChestsNotify>();
        return view;
    }

    /// <summary>The chests sold on the album page and on the community album.</summary>
    public const string ALBUM_CHEST_PRODUCT = "chest_iron";
    public const string COMMUNITY_CHEST_PRODUCT = "chest_wooden_ad";

    // A product's tile, or none when the catalogue has no such product.
    private static ShopItemView? ChestShopTile(RectTransform parent, UiSprites sprites, AllPurchaseData? shop, string productId)
    {
        // A missing catalogue and an unknown id both give null, and the callers then leave the
        // screen's ChestShopView unset. The id must match exactly, and the first match wins.
        var product = shop?.PurchaseData.FirstOrDefault(p => p.Id == productId);
        return product is null ? null : ShopTile(parent, sprites, product, ShopTileSize, offer: false);
    }

    /// <summary>
    /// The cards, name, rarity and chest bar belong to the book, while the page buttons, the shop
    /// tile and the enlarged card hang from the screen and can lie outside the book.
    /// </summary>
    private static AlbumScreen BuildAlbum(RectTransform parent, UiSprites sprites, AllPurchaseData? shop)
    {
        var screen = Screen<AlbumScreen>(parent, "Album Screen", wallet: true, profile: false);
        var rt = screen.GetComponent<RectTransform>()!;
        var book = CentrePanel(rt, "Page", new Vector2(1400, 880)).RectTransform;
        var name = UiKit.Label(book, "", 48, UiPalette.Ink, true, TextAnchor.MiddleCenter, "Album Name");
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(800, 64), new Vector2(0.5f, 1));
        screen.AlbumNameText = name;

        screen.LeftSeamView = Seam(book, sprites, "Left Seam", left: true);
        screen.RightSeamView = Seam(book, sprites, "Right Seam", left: false);

        var gridNode = Ui.Create("Cards", book);
        // Keeps 110 free at the bottom, where the bar and page number reach up to 86, and 90 at
        // the top, where the rarity reaches down to 84.
        gridNode.RectTransform.Stretch(0, 110, 0, 90);
        var grid = gridNode.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSlotSize;
        grid.Spacing = new Vector2(20, 24);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Six columns need 6 x 180 + 5 x 20 = 1180, exactly the 1400 page less the side padding of
        // 100 and 120. Two rows take 624 of the 680 height, so a third would not fit.
        grid.ConstraintCount = 6;
        grid.Padding = new RectOffset(100, 120, 10, 0);
        screen.GridLayoutGroup = grid;
        // The slot count comes from the provider's page size, so the page always has a slot for
        // each card it can hold.
        var slots = new CardView[AlbumsProvider.CARDS_COUNT_ON_PAGE];
        for (var i = 0; i < slots.Length; i++)
            slots[i] = CardSlot(gridNode.RectTransform, sprites, i + 1);
        screen.CardViews = slots;

        var rarity = Ui.Create("Rarity", book);
        rarity.RectTransform.Place(new Vector2(0, 1), new Vector2(40, -20), new Vector2(360, 64), new Vector2(0, 1));
        screen.CardRarityView = RarityView(rarity.SceneObject, sprites, 30);

        var page = UiKit.Label(book, "1", 52, UiPalette.InkSoft, true, TextAnchor.MiddleCenter, "Page Number");
        page.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(screen.PageNumberPosition * 0.75f, 22), new Vector2(100, 64), new Vector2(0.5f, 0));
        screen.PageNumberText = page;
        screen.PageNumberPosition = 600;
        screen.ProgressBar = ChestBar(book, "Page Bar", new Vector2(640, 56), GameIcons.Check(sprites));
        screen.ProgressBar.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(-40, 26), new Vector2(640, 56), new Vector2(0.5f, 0));

        screen.PreviousPageButton = PageButton(rt, sprites, "Previous Page", new Vector2(0, 0.5f), new Vector2(60, -60), flip: true);
        screen.NextPageButton = PageButton(rt, sprites, "Next Page", new Vector2(1, 0.5f), new Vector2(-60, -60), flip: false);
        // Left of the book, under the page button.
        if (ChestShopTile(rt, sprites, shop, ALBUM_CHEST_PRODUCT) is { } chest)
        {
            chest.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(6, 24), ShopTileSize, new Vector2(0, 0));
            screen.ChestShopView = chest;
        }

        // Placed under the screen and not the book, so that its shade covers the whole screen.
        screen.CardInfoView = BuildCardInfo(rt, sprites);
        return screen;
    }

    /// <summary>
    /// Makes a 40-wide strip along one side of the book, 12 in from the edge and 20 short at top
    /// and bottom. Its anchors span the book's height, so it follows the book's size: 840 high on
    /// the 880 page. It is returned as a View so the screen can show or hide each side.
    /// </summary>
    private static View Seam(RectTransform book, UiSprites sprites, string name, bool left)
    {
        var seam = Ui.Image(book, new Color(0.55f, 0.45f, 0.85f, 0.35f), sprites.RoundedRect(8), name);
        seam.RaycastTarget = false;
        var x = left ? 0f : 1f;
        seam.RectTransform.AnchorMin = new Vector2(x, 0);
        seam.RectTransform.AnchorMax = new Vector2(x, 1);
        seam.RectTransform.Pivot = new Vector2(x, 0.5f);
        seam.RectTransform.OffsetMin = new Vector2(left ? 12 : -52, 20);
        seam.RectTransform.OffsetMax = new Vector2(left ? 52 : -12, -20);
        return seam.SceneObject.AddComponent<View>();
    }

    /// <summary>
    /// The anchor doubles as the pivot, so the position is an inset from that screen edge: x 60 at
    /// the left and -60 at the right give mirrored places.
    /// </summary>
    private static ClickButtonView PageButton(RectTransform rt, UiSprites sprites, string name, Vector2 anchor, Vector2 position, bool flip)
    {
        var button = UiKit.Button(rt, name, "", UiPalette.Orange, UiPalette.OrangeDark, new Vector2(120, 140));
        button.View.GetComponent<RectTransform>()!.Place(anchor, position, new Vector2(120, 140), anchor);
        var icon = UiKit.Icon(button.Face.RectTransform, LobbyIcons.Back(sprites), new Vector2(76, 76));
        // The arrow is drawn pointing left. With flip true it stays so, for the previous page;
        // with flip false the negative x scale turns it right.
        if (!flip)
            icon.Transform.LocalScale = new Vector3(-1, 1, 1);
        return button.View;
    }

    /// <summary>
    /// The node's size and place are the caller's job; this fills it with the badge at the left and
    /// the name beside it.
    /// </summary>
    private static CardRarityView RarityView(SceneObject node, UiSprites sprites, float fontSize)
    {
        var view = node.AddComponent<CardRarityView>();
        var rt = node.GetComponent<RectTransform>()!;
        var image = UiKit.Icon(rt, GameIcons.Star(sprites), new Vector2(60, 60), "Rarity Badge");
        image.RectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(60, 60), new Vector2(0, 0.5f));
        view.Image = image;
        var text = UiKit.Label(rt, "", fontSize, UiPalette.Ink, true, TextAnchor.MiddleLeft, "Rarity Name");
        // The badge is 60 wide, so starting the name at 72 leaves a gap of 12.
        text.RectTransform.Stretch(72, 0, 0, 0);
        text.Wrap = false;
        view.NameText = text;
        return view;
    }

    /// <summary>
    /// Stacks the card's face, a locked cover and an owned plate in one slot. None of them is
    /// hidden here; they are handed to CardView as separate views so that it can switch between
    /// them.
    /// </summary>
    private static CardView CardSlot(RectTransform grid, UiSprites sprites, int number)
    {
        var root = Ui.Create("Card " + number, grid);
        root.RectTransform.SizeDelta = CardSlotSize;
        var back = root.AddComponent<Image>();
        back.Sprite = sprites.RoundedRect(18);
        back.Type = ImageType.Sliced;
        back.Color = UiPalette.PanelTint;
        var view = root.AddComponent<CardView>();
        root.AddComponent<UIScaleOnPress>().PressScale = new Vector3(1.04f, 0.96f, 1f);

        var card = Ui.Create("Face", root);
        // The 50 left free at the bottom holds the owned plate, which reaches up to 46.
        card.RectTransform.Stretch(6, 50, 6, 6);
        var image = card.AddComponent<Image>();
        image.PreserveAspect = true;
        // Lets taps through to the slot's root, where CardView and the press effect sit. The
        // locked cover and the plate do the same.
        image.RaycastTarget = false;
        view.Card = card.AddComponent<View>();
        view.CardImage = image;

        var locked = Ui.Image(root.RectTransform, UiPalette.Grey, sprites.RoundedRect(18), "Locked");
        locked.RaycastTarget = false;
        locked.RectTransform.Stretch(6, 6, 6, 6);
        var lockIcon = UiKit.Icon(locked.RectTransform, LobbyIcons.Lock(sprites), new Vector2(80, 80));
        lockIcon.Color = new Color(1, 1, 1, 0.8f);
        lockIcon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(80, 80));
        var lockNumber = UiKit.BrightLabel(locked.RectTransform, "", 34, "Number");
        lockNumber.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(170, 48), new Vector2(0.5f, 0));
        view.Lock = locked.SceneObject.AddComponent<View>();
        view.LockNumberText = lockNumber;

        var plate = UiKit.Panel(root.RectTransform, "Owned", new Color(0.05f, 0.08f, 0.2f, 0.65f), 14, shadow: false);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(110, 40), new Vector2(0.5f, 0));
        var unlockNumber = UiKit.BrightLabel(plate.RectTransform, "", 28, "Number");
        unlockNumber.RectTransform.Stretch();
        view.Unlock = plate.SceneObject.AddComponent<View>();
        view.UnlockNumberText = unlockNumber;
        return view;
    }

    /// <summary>
    /// Builds the enlarged card over a dark shade that fills the screen. The view sits on the
    /// shade's node, so hiding that node hides the card with it.
    /// </summary>
    private static CardInfoView BuildCardInfo(RectTransform rt, UiSprites sprites)
    {
        var node = Ui.Create("Card Info", rt);
        node.RectTransform.Stretch();
        var shade = node.AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.1f, 0.25f, 0.6f);
        var view = node.AddComponent<CardInfoView>();
        var card = UiKit.Panel(node.RectTransform, "Card");
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(640, 860));
        var image = Ui.Image(card.RectTransform, Color.White, sprites.White, "Picture");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // The 150 kept at the bottom clears the number and the rarity, which reach up to 110 and
        // 108.
        image.RectTransform.Stretch(30, 150, 30, 30);
        view.Image = image;
        var id = UiKit.Label(card.RectTransform, "", 44, UiPalette.Ink, true, TextAnchor.MiddleRight, "Number");
        id.RectTransform.Place(new Vector2(1, 0), new Vector2(-36, 40), new Vector2(200, 70), new Vector2(1, 0));
        view.IdText = id;
        var rarity = Ui.Create("Rarity", card.RectTransform);
        rarity.RectTransform.Place(new Vector2(0, 0), new Vector2(36, 44), new Vector2(380, 64), new Vector2(0, 0));
        view.CardRarityView = RarityView(rarity.SceneObject, sprites, 34);
        var close = UiKit.Button(card.RectTransform, "Close Card", "", UiPalette.Red, UiPalette.RedDark, new Vector2(96, 96));
        // Anchor and pivot are both the top right corner, so the positive offset hangs the button
        // 30 beyond the card on both sides.
        close.View.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), new Vector2(30, 30), new Vector2(96, 96), new Vector2(1, 1));
        UiKit.Icon(close.Face.RectTransform, LobbyIcons.Close(sprites), new Vector2(56, 56));
        view.CloseButton = close.View;
        // Starts inactive, so the album page opens without an enlarged card.
        node.SceneObject.SetActive(false);
        return view;
    }

    private static VkAlbumScreen BuildVkAlbum(RectTransform parent, UiSprites sprites, IPictureProvider? pictures, AllPurchaseData? shop)
    {
        var screen = Screen<VkAlbumScreen>(parent, "Community Album Screen", wallet: true, profile: false);
        screen.Pictures = pictures;
        var rt = screen.GetComponent<RectTransform>()!;
        var panel = CentrePanel(rt, "Panel", new Vector2(1100, 700)).RectTransform;
        Title(panel, "Lobby/Albums/Community", 1000);
        var text = Text(panel, "Lobby/Albums/CommunityText", 38, UiPalette.InkSoft, bold: false);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(960, 260));
        // With no provider or no such picture the icon is left out. The other parts have fixed
        // places and do not move up.
        if (Picture(pictures, "albums/6/icon") is { } picture)
            UiKit.Icon(panel, picture, new Vector2(180, 180)).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(180, 180), new Vector2(0.5f, 1));
        var open = MenuButton(panel, "Community Page Button", "Lobby/Albums/OpenCommunity", UiPalette.Blue, UiPalette.BlueDark, new Vector2(560, 130), null, 44f);
        open.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(560, 130), new Vector2(0.5f, 0));
        screen.VkButton = open.View;
        // Right of the panel.
        if (ChestShopTile(rt, sprites, shop, COMMUNITY_CHEST_PRODUCT) is { } chest)
        {
            chest.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(-70, -60), ShopTileSize, new Vector2(1, 0.5f));
            screen.ChestShopView = chest;
        }

        return screen;
    }
}
