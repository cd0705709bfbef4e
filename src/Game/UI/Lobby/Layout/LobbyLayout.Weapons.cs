/*
 * Builds the weapons screen and the tile templates it fills its scrolling grid from. BuildWeapons
 * creates no tiles itself: it gives the screen an empty container, the grid layout on it and two
 * templates, one cell and two cells wide. WeaponTile wraps the building code in a Template, and
 * TileText adds the caption lines, which lie on the same strip at the tile's foot. Whatever fills
 * a tile must therefore leave just one caption visible.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI.Lobby.Weapons;

namespace Vantrel.Game.UI.Lobby.Layout;

public static partial class LobbyLayout
{
    private static WeaponsScreen BuildWeapons(RectTransform parent, UiSprites sprites)
    {
        var screen = Screen<WeaponsScreen>(parent, "Weapons Screen", wallet: true, profile: false);
        var rt = screen.GetComponent<RectTransform>()!;
        var panel = SidePanel(rt, "Panel").RectTransform;
        var title = Text(panel, "Lobby/Main/Weapons", 52, UiPalette.Ink);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(SIDE_PANEL_WIDTH - 48, 80), new Vector2(0.5f, 1));
        var content = Scroll(panel, "Viewport", 110);
        // The layout sits on the scroll content and also takes it as its Container, the same node
        // the screen receives, so tiles must be parented there to be arranged.
        var grid = content.SceneObject.AddComponent<WeaponsGridLayout>();
        grid.Container = content;
        screen.GridLayout = grid;
        screen.Container = content;
        screen.DefaultViewPrefab = WeaponTile(sprites, 1, 1, offer: false);
        screen.OfferViewPrefab = WeaponTile(sprites, 2, 1, offer: true);
        return screen;
    }

    /// <summary>A weapon tile of whole cells: backdrop colour, icon, the equipped mark and one state text.</summary>
    public static Template WeaponTile(UiSprites sprites, int width, int height, bool offer) => new(offer ? "Offer Weapon Tile" : "Weapon Tile", parent =>
    {
        // The parent may be null, in which case the tile is created without one.
        var root = Ui.Create("Weapon", parent?.SceneObject.GetComponent<RectTransform>());
        // Both anchors meet in the top left corner, so positions count from there and SizeDelta is
        // the real size: a 2 x 1 tile is 336 by 168.
        root.RectTransform.AnchorMin = _topLeft;
        root.RectTransform.AnchorMax = _topLeft;
        root.RectTransform.Pivot = _topLeft;
        root.RectTransform.SizeDelta = new Vector2(168 * width, 168 * height);
        var fill = root.AddComponent<Image>();
        fill.Sprite = sprites.RoundedRect(22);
        fill.Type = ImageType.Sliced;
        var view = root.AddComponent<WeaponView>();
        // The size in cells goes on the view as well, since the pixel size alone does not tell a
        // layout how many cells to reserve.
        view.Width = width;
        view.Height = height;
        view.ColorFill = fill;
        if (offer)
        {
            var frame = Ui.Image(root.RectTransform, UiPalette.Gold, sprites.RoundedFrame(24, 6), "Offer Frame");
            frame.RaycastTarget = false;
            frame.RectTransform.Stretch();
            // Set for offer tiles only; on a plain tile Background stays unset.
            view.Background = frame;
            var ribbon = Ui.Image(root.RectTransform, UiPalette.Highlight, sprites.RoundedRect(14), "Offer Ribbon");
            ribbon.RaycastTarget = false;
            ribbon.RectTransform.Place(_topLeft, new Vector2(8, -8), new Vector2(120, 40), new Vector2(0, 1));
            Text(ribbon.RectTransform, "Lobby/Weapons/Offer", 26, Color.White).RectTransform.Stretch();
        }

        var icon = UiKit.Icon(root.RectTransform, sprites.White, new Vector2(140, 140), "Icon");
        // Stretch replaces the 140 square given above. The 44 units kept free at the bottom are
        // where the captions go.
        icon.RectTransform.Stretch(10, 44, 10, 6);
        view.Image = icon;
        var select = Ui.Image(root.RectTransform, UiPalette.Green, sprites.Circle(32), "Equipped");
        select.RaycastTarget = false;
        select.RectTransform.Place(_topRight, new Vector2(-4, -4), new Vector2(46, 46), new Vector2(1, 1));
        UiKit.Icon(select.RectTransform, GameIcons.Check(sprites), new Vector2(32, 32));
        // A bare View on the mark gives the tile a handle to show or hide it, check sign included.
        view.SelectView = select.SceneObject.AddComponent<View>();

        view.NameView = TileText(root.RectTransform, "Name", null, sprites);
        view.NeedLevelView = TileText(root.RectTransform, "Need Level", LobbyIcons.Lock(sprites), sprites);
        view.GemPriceView = TileText(root.RectTransform, "Gem Price", GameIcons.Gem(sprites), sprites);
        view.SkipetsPriceView = TileText(root.RectTransform, "Skipet Price", GameIcons.Skipet(sprites), sprites);
        view.FindInOfferView = TileText(root.RectTransform, "Offer", GameIcons.Star(sprites), sprites);
        var chest = TileText(root.RectTransform, "In Chests", null, sprites);
        // This caption never varies, so its key is fixed here; the other five start empty. Text
        // cannot be null, as TileText has just set it.
        chest.Text!.SceneObject.AddComponent<LocalizedLabel>().Key = "Lobby/Common/FindInChest";
        view.FindInChestView = chest;
        return root.SceneObject;
    });

    /// <summary>
    /// Anchored along the tile's bottom edge with offsets 4 and 44, which makes a strip 40 high
    /// and, on a one-cell tile, 168 - 8 = 160 wide.
    /// </summary>
    private static TextView TileText(RectTransform tile, string name, Sprite? icon, UiSprites sprites)
    {
        var node = Ui.Create(name, tile);
        node.RectTransform.AnchorMin = Vector2.Zero;
        node.RectTransform.AnchorMax = new Vector2(1, 0);
        node.RectTransform.Pivot = new Vector2(0.5f, 0);
        node.RectTransform.OffsetMin = new Vector2(4, 4);
        node.RectTransform.OffsetMax = new Vector2(-4, 44);
        var label = UiKit.BrightLabel(node.RectTransform, "", 26, "Text");
        // Without wrapping, a long caption stays on one line and shrinks from 26 down to 14
        // instead.
        label.Wrap = false;
        label.AutoSize = true;
        label.MaxFontSize = 26;
        label.MinFontSize = 14;
        // The icon covers 2 to 38, so the text starts at 40; without an icon it gets nearly the
        // whole strip.
        label.RectTransform.Stretch(icon is null ? 2 : 40, 0, 2, 0);
        if (icon is not null)
            UiKit.Icon(node.RectTransform, icon, new Vector2(36, 36)).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(2, 0), new Vector2(36, 36), new Vector2(0, 0.5f));
        var view = node.AddComponent<TextView>();
        view.Text = label;
        return view;
    }
}
