/*
 * Builds the lobby's two selling screens, the shop and the single special offer, and the product
 * tile they share. Each builder starts from a hidden node made by Screen, picks products by its
 * own rule and turns each match into a ShopItemView through ShopTile. Offer tiles are stacked on
 * one spot and start switched off, so one has to be switched on before anything shows there; grid
 * tiles start switched on. ShopTile leaves the amount, price and timer texts empty and stores the
 * product and the labels on the view.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.UI.Lobby.Shop;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Layout;

public static partial class LobbyLayout
{
    /// <summary>
    /// Both the grid's cell size and the base that ShopTile scales from, so a new height here also
    /// moves the parts of the large offer tiles.
    /// </summary>
    public static readonly Vector2 ShopTileSize = new(250, 330);
    /// <summary>
    /// The left edge of the shop grid and the special offer's close button are worked out from this
    /// size as well.
    /// </summary>
    public static readonly Vector2 OfferTileSize = new(440, 640);

    /// <summary>The shop: the timed offer on the left, every other product in a scrolling grid on the right.</summary>
    private static ShopScreen BuildShop(RectTransform parent, UiSprites sprites, IPictureProvider? pictures, AllPurchaseData? shop)
    {
        var screen = Screen<ShopScreen>(parent, "Shop Screen", wallet: true, profile: false);
        screen.Pictures = pictures;
        var rt = screen.GetComponent<RectTransform>()!;
        var panel = UiKit.Panel(rt, "Panel", new Color(1, 1, 1, 0.94f));
        panel.RectTransform.Stretch(36, 36, 36, 150);
        var title = Text(panel.RectTransform, "Lobby/Main/Shop", 52, UiPalette.Ink);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(800, 80), new Vector2(0.5f, 1));
        var close = UiKit.Button(panel.RectTransform, "Close Button", "", UiPalette.Red, UiPalette.RedDark, new Vector2(96, 90));
        close.View.GetComponent<RectTransform>()!.Place(_topRight, new Vector2(-18, -14), new Vector2(96, 90), new Vector2(1, 1));
        UiKit.Icon(close.Face.RectTransform, LobbyIcons.Close(sprites), new Vector2(56, 56));
        screen.CloseButton = close.View;

        // A null catalogue or a null list inside it becomes an empty array, so the screen is still
        // built, only without tiles.
        var products = shop?.PurchaseData ?? Array.Empty<PurchaseData>();
        var offerArea = Ui.Create("Offer", panel.RectTransform);
        offerArea.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(30, -40), OfferTileSize, new Vector2(0, 0.5f));
        // The tiles are created inside Select, and ToArray makes that happen exactly once; a lazy
        // sequence would build new tiles on each pass over it.
        screen.ShopItemViews = products.Where(p => p.Timer > 0)
            .Select(p => ShopTile(offerArea.RectTransform, sprites, p, OfferTileSize, offer: true)).ToArray();
        // These tiles share the same centre, so two left on would cover each other.
        foreach (var view in screen.ShopItemViews)
            view.SceneObject.SetActive(false);

        var grid = Ui.Create("Products", panel.RectTransform);
        // The offer covers 30 to 470 from the left, so starting at 440 + 50 = 490 leaves a gap of
        // 20.
        grid.RectTransform.Stretch(OfferTileSize.X + 50, 10, 10, 110);
        var content = Scroll(grid.RectTransform, "Viewport", 0);
        var layout = content.SceneObject.AddComponent<GridLayoutGroup>();
        // Five columns need 5 x 250 + 4 x 18 + 20 of padding = 1342 units, and at the reference
        // width the grid area has 1920 - 72 - 490 - 10 = 1348. A wider tile or gap costs a column.
        layout.CellSize = ShopTileSize;
        layout.Spacing = new Vector2(18, 18);
        layout.Padding = new RectOffset(10, 10, 10, 10);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Lets the content grow with its rows, so that the scroll area knows how far it can move.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The exact opposite of the offer test, so a product lands on one side or the other: a
        // Timer of 0 goes to the grid.
        screen.ItemViews = products.Where(p => p.Timer <= 0).Select(p => ShopTile(content, sprites, p, ShopTileSize, offer: false)).ToArray();
        return screen;
    }

    /// <summary>One product on its own over a shade: every non-consumable the characters and weapons can offer.</summary>
    private static SpecialOfferScreen BuildSpecialOffer(RectTransform parent, UiSprites sprites, IPictureProvider? pictures, AllPurchaseData? shop)
    {
        var screen = Screen<SpecialOfferScreen>(parent, "Special Offer Screen", wallet: true, profile: false);
        screen.Pictures = pictures;
        var rt = screen.GetComponent<RectTransform>()!;
        // Made before the tile and the close button so that it lies behind them.
        var shade = Ui.Image(rt, new Color(0.05f, 0.1f, 0.25f, 0.45f), null, "Shade");
        shade.RectTransform.Stretch();
        var holder = Ui.Create("Offer", rt);
        holder.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), OfferTileSize);
        var products = shop?.PurchaseData ?? Array.Empty<PurchaseData>();
        // Timer plays no part here, so a timed non-consumable gets one tile on this screen and
        // another, separate one in the shop.
        screen.ShopItemViews = products.Where(p => !p.IsConsumable)
            .Select(p => ShopTile(holder.RectTransform, sprites, p, OfferTileSize, offer: true)).ToArray();
        foreach (var view in screen.ShopItemViews)
            view.SceneObject.SetActive(false);
        var close = UiKit.Button(rt, "Close Button", "", UiPalette.Red, UiPalette.RedDark, new Vector2(96, 90));
        // Measured from the screen's centre: 440 / 2 + 40 = 260 across and 640 / 2 - 80 = 240 up,
        // which keeps it at the tile's upper right corner if the tile size changes.
        close.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(OfferTileSize.X / 2 + 40, OfferTileSize.Y / 2 - 80), new Vector2(96, 90));
        UiKit.Icon(close.Face.RectTransform, LobbyIcons.Close(sprites), new Vector2(56, 56));
        screen.CloseButton = close.View;
        return screen;
    }

    /// <summary>A product's tile: its painted picture, name, what it gives, its price; offers add an old price and a timer.</summary>
    private static ShopItemView ShopTile(RectTransform parent, UiSprites sprites, PurchaseData product, Vector2 size, bool offer)
    {
        var root = Ui.Create("Product " + product.Id, parent);
        root.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var fill = root.AddComponent<Image>();
        fill.Sprite = sprites.RoundedRect(26);
        fill.Type = ImageType.Sliced;
        fill.Color = offer ? UiPalette.Purple : UiPalette.PanelTint;
        var view = root.AddComponent<ShopItemView>();
        view.PurchaseData = product;
        if (offer)
        {
            var frame = Ui.Image(root.RectTransform, UiPalette.Gold, sprites.RoundedFrame(28, 8), "Offer Frame");
            frame.RaycastTarget = false;
            frame.RectTransform.Stretch();
        }

        // Grid tiles get 330 / 330 = 1 and offers 640 / 330, about 1.94. The font growth is capped
        // at 1.4, so an offer's name starts at 28 x 1.4 = 39.2.
        var scale = size.Y / ShopTileSize.Y;
        var name = UiKit.Label(root.RectTransform, product.Name, 28 * MathF.Min(scale, 1.4f), offer ? Color.White : UiPalette.Ink, bold: true, name: "Name");
        // An offer's name starts 44 below the top edge because the timer plate reaches down to 40.
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, offer ? -44 : -10), new Vector2(size.X - 20, 60 * scale), new Vector2(0.5f, 1));
        name.AutoSize = true;
        // The starting size is the ceiling, so a long name shrinks towards 16 and a short one is
        // not blown up.
        name.MaxFontSize = name.FontSize;
        name.MinFontSize = 16;
        view.NameText = name;

        var side = offer ? 260 : 124;
        var icon = UiKit.Icon(root.RectTransform, sprites.White, new Vector2(side, side), "Picture");
        icon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -64 * scale), new Vector2(side, side), new Vector2(0.5f, 1));
        // Fully transparent, so the plain white sprite does not show as a square; a real picture
        // needs its alpha raised too.
        icon.Color = new Color(1, 1, 1, 0);
        view.Icon = icon;

        // A product that adds neither currency gets no value row, and ValueText stays unset on its
        // view.
        if (product.GemAdd > 0 || product.SkipetsAdd > 0)
        {
            var value = Ui.Create("Value", root.RectTransform);
            value.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 96 * scale), new Vector2(size.X - 20, 44), new Vector2(0.5f, 0));
            // Only one icon fits, and Skipets win when a product adds both.
            var valueIcon = product.SkipetsAdd > 0 ? GameIcons.Skipet(sprites) : GameIcons.Gem(sprites);
            UiKit.Icon(value.RectTransform, valueIcon, new Vector2(40, 40)).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-60, 0), new Vector2(40, 40));
            var valueText = UiKit.Label(value.RectTransform, "", 32, offer ? Color.White : UiPalette.Ink, bold: true, TextAnchor.MiddleLeft, "Amount");
            // On a 250 wide tile the row is 230 wide: the icon covers 35 to 75 and the text starts
            // at 95.
            valueText.RectTransform.Stretch(size.X / 2 - 30, 0, 0, 0);
            view.ValueText = valueText;
        }

        var price = UiKit.Button(root.RectTransform, "Price", "", UiPalette.Green, UiPalette.GreenDark, new Vector2(size.X - 30, 76));
        price.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(size.X - 30, 76), new Vector2(0.5f, 0));
        // The button is here for its looks: its image ignores the pointer and its view is
        // disabled, so it does not act as a button of its own.
        price.View.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        price.View.Enabled = false;
        // Gems win here if both prices are set. With neither there is no icon, and the label keeps
        // the button's full width.
        var priceIcon = product.GemPrice > 0 ? GameIcons.Gem(sprites) : product.SkipetsPrice > 0 ? GameIcons.Skipet(sprites) : null;
        if (priceIcon is not null)
        {
            UiKit.Icon(price.Face.RectTransform, priceIcon, new Vector2(46, 46)).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(46, 46), new Vector2(0, 0.5f));
            price.Label.RectTransform.Stretch(60, 2, 12, 0);
        }

        view.PriceText = price.Label;
        // Grid tiles end here, so their OldPriceText and TimerView stay unset.
        if (!offer)
            return view;

        var old = UiKit.Label(root.RectTransform, "", 30, new Color(1, 1, 1, 0.8f), bold: true, name: "Old Price");
        old.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(size.X - 40, 44), new Vector2(0.5f, 0));
        // A child of the old price, so hiding that label hides the line too. Its width is fixed at
        // 180 whatever the text.
        var strike = Ui.Image(old.RectTransform, UiPalette.Highlight, sprites.White, "Strike");
        strike.RaycastTarget = false;
        strike.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 4));
        view.OldPriceText = old;

        var timer = UiKit.Panel(root.RectTransform, "Timer", new Color(0.06f, 0.1f, 0.25f, 0.7f), 30, shadow: false);
        timer.RaycastTarget = false;
        // Sticks out 24 above the tile and, being 64 high, ends 40 below its top edge.
        timer.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, 24), new Vector2(300, 64), new Vector2(0.5f, 1));
        var timerText = UiKit.BrightLabel(timer.RectTransform, "", 38, "Time Left");
        timerText.RectTransform.Stretch();
        var timerView = timer.SceneObject.AddComponent<ShopTimerView>();
        timerView.TimerText = timerText;
        view.TimerView = timerView;
        return view;
    }
}
