/*
 * Builds the locations screen, with its map grid and its two play buttons, and the template for a
 * map tile. BuildLocations works from back to front: a backdrop with a star pattern, the title and
 * close button, the grid, then the buttons. Both buttons come from the generic PlayButton, but the
 * catching one carries an UnlockableButtonView and gets two captions from Caption. MapTile makes
 * its level and price plates with TilePlate. The code fills in no map data; it only hands
 * references to the screen and tile views.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI.Lobby.Locations;
using Vantrel.Game.UI.Lobby.Showcase;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Layout;

public static partial class LobbyLayout
{
    /// <summary>
    /// The grid's cells and its outer rectangle in BuildLocations are computed from this. The
    /// insets inside MapTile are fixed numbers and do not follow it.
    /// </summary>
    public static readonly Vector2 MapTileSize = new(440, 300);

    private static LocationsScreen BuildLocations(RectTransform parent, UiSprites sprites, IPictureProvider? pictures)
    {
        var screen = Screen<LocationsScreen>(parent, "Locations Screen", wallet: true, profile: false);
        var rt = screen.GetComponent<RectTransform>()!;
        var backdrop = Ui.Image(rt, Color.FromHex("#2E6FD8"), null, "Backdrop");
        backdrop.RectTransform.Stretch();
        var pattern = Ui.Create("Pattern", backdrop.RectTransform);
        // The pattern is a node of zero size at the backdrop's lower left corner, so the stars get
        // their origin there.
        pattern.RectTransform.Place(new Vector2(0, 0), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var drift = pattern.AddComponent<PatternBackground>();
        // This builder requires a parent, whereas the tile templates accept null. A star's pivot
        // is its lower left corner, so its position refers to that corner and not to its centre.
        drift.PatternPrefab = new Template("Pattern Star", p =>
        {
            var star = UiKit.Icon(p!.SceneObject.GetComponent<RectTransform>()!, GameIcons.Star(sprites), new Vector2(90, 90), "Star");
            star.Color = new Color(1, 1, 1, 0.08f);
            star.RectTransform.Pivot = Vector2.Zero;
            return star.SceneObject;
        });
        // Clips stars that reach past the backdrop's edges.
        backdrop.SceneObject.AddComponent<RectMask>();

        // Beside the close button, clear of the wallet on narrow windows too.
        var title = Text(rt, "Lobby/Locations/Title", 64, Color.White, alignment: TextAnchor.MiddleLeft);
        // The close button spans x from 36 to 166, so a title at 200 leaves 34 between them.
        title.RectTransform.Place(_topLeft, new Vector2(200, -40), new Vector2(760, 90), new Vector2(0, 1));
        var close = UiKit.Button(rt, "Close Button", "", UiPalette.Red, UiPalette.RedDark, new Vector2(130, 110));
        close.View.GetComponent<RectTransform>()!.Place(_topLeft, new Vector2(36, -30), new Vector2(130, 110));
        UiKit.Icon(close.Face.RectTransform, LobbyIcons.Close(sprites), new Vector2(64, 64));
        screen.CloseButton = close.View;

        var maps = Ui.Create("Maps", rt);
        // Exactly three columns and two rows with their gaps: 3 * 440 + 2 * 28 = 1376 wide and 2 *
        // 300 + 28 = 628 high. The 28 repeats the grid's spacing and has to change with it.
        maps.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(3 * MapTileSize.X + 2 * 28, 2 * MapTileSize.Y + 28), new Vector2(0.5f, 1));
        var grid = maps.AddComponent<GridLayoutGroup>();
        grid.CellSize = MapTileSize;
        grid.Spacing = new Vector2(28, 28);
        // Three columns are kept whatever the width, so a seventh map would start a third row
        // below this rectangle, towards the play buttons.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        screen.MapsContainer = maps.RectTransform;
        screen.MapViewPrefab = MapTile(sprites);

        // The play buttons are 560 wide and centred 320 to either side of the middle, so their
        // inner edges lie at -40 and 40 with a gap of 80.
        var running = PlayButton(rt, sprites, "Play Running", "Lobby/Locations/PlayRunning", UiPalette.Green, UiPalette.GreenDark, new Vector2(-320, 40), out var runningIcon);
        screen.PlayAsRunningButton = running.View;
        screen.RunningCharacterImage = runningIcon;
        var catching = PlayButton<UnlockableButtonView>(rt, sprites, "Play Catching", "Lobby/Locations/PlayCatching", UiPalette.Purple, UiPalette.PurpleDark,
            new Vector2(320, 40), out var catchingIcon);
        screen.CatchingCharacterImage = catchingIcon;
        // The cast holds because PlayButton was called with this view type; with the shorthand
        // overload it would fail at run time.
        var unlockable = (UnlockableButtonView)catching.View;
        unlockable.IsLevelUnlock = true;
        unlockable.IsSkipetAdUnlock = true;
        // Lip, face, label and portrait are handed over as one set. A graphic added to the button
        // later is not part of it unless it is listed here.
        unlockable.Graphics = new Graphic[] { catching.Lip, catching.Face, catching.Label, catchingIcon };
        // Both captions take the same place and start hidden, so two active ones would cover each
        // other. The level caption has no icon, the price caption has the skipet.
        unlockable.LevelUnlockText = Caption(catching.View.GetComponent<RectTransform>()!, "Need Level", sprites, null);
        unlockable.SkipetAdPriceText = Caption(catching.View.GetComponent<RectTransform>()!, "Price", sprites, GameIcons.Skipet(sprites));
        screen.PlayAsCatchingButton = unlockable;
        return screen;
    }

    /// <summary>
    /// Shorthand for a button with the plain ClickButtonView; the generic overload does the work.
    /// </summary>
    private static ButtonParts PlayButton(RectTransform rt, UiSprites sprites, string name, string key, Color face, Color lip, Vector2 position, out Image icon) =>
        PlayButton<ClickButtonView>(rt, sprites, name, key, face, lip, position, out icon);

    /// <summary>
    /// TView is the view class the button gets, which lets a caller ask for a subclass and cast the
    /// result's View to it. The portrait comes back through icon, still showing the white sprite.
    /// </summary>
    private static ButtonParts PlayButton<TView>(RectTransform rt, UiSprites sprites, string name, string key, Color face, Color lip, Vector2 position, out Image icon)
        where TView : ClickButtonView, new()
    {
        var size = new Vector2(560, 170);
        var button = UiKit.Button<TView>(rt, name, key, face, lip, size, 58f);
        // The button is created with the raw key as its text, so this call is needed for the label
        // to show a translation.
        Localize(button.Label, key);
        button.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), position, size, new Vector2(0.5f, 0));
        var portrait = Ui.Image(button.Face.RectTransform, new Color(1, 1, 1, 0.9f), sprites.Circle(64), "Portrait Back");
        portrait.RaycastTarget = false;
        portrait.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(136, 136), new Vector2(0, 0.5f));
        icon = UiKit.Icon(portrait.RectTransform, sprites.White, new Vector2(124, 124), "Character");
        icon.RectTransform.Stretch(6, 6, 6, 6);
        // The portrait disc spans x from 14 to 150, so the label starts at 160.
        button.Label.RectTransform.Stretch(160, 2, 16, 0);
        return button;
    }

    // A small plate under a button: the need-level text or the paid-over-price text.
    private static TextView Caption(RectTransform button, string name, UiSprites sprites, Sprite? icon)
    {
        var plate = UiKit.Panel(button, name, new Color(0.05f, 0.08f, 0.2f, 0.75f), 24, shadow: false);
        plate.RaycastTarget = false;
        // Anchored to the button's top edge and pivoted at its own bottom, the plate sits 26 above
        // the button. For a play button that is from 40 + 170 + 26 = 236 to 290 above the screen's
        // bottom.
        plate.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, 26), new Vector2(360, 54), new Vector2(0.5f, 0));
        var label = UiKit.BrightLabel(plate.RectTransform, "", 32, "Text");
        // With an icon the text starts at 8 + 48 + 2 = 58; without one it needs just a margin of
        // 12.
        label.RectTransform.Stretch(icon is null ? 12 : 58, 0, 12, 0);
        label.Wrap = false;
        if (icon is not null)
            UiKit.Icon(plate.RectTransform, icon, new Vector2(48, 48)).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(48, 48), new Vector2(0, 0.5f));
        var view = plate.SceneObject.AddComponent<TextView>();
        view.Text = label;
        // Starts inactive, so the button shows no caption until one is switched on.
        plate.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>The map tile: its postcard, its title, the selection frame, and the lock with its level or price.</summary>
    public static Template MapTile(UiSprites sprites) => new("Map Tile", parent =>
    {
        var root = Ui.Create("Map", parent?.SceneObject.GetComponent<RectTransform>());
        root.RectTransform.SizeDelta = MapTileSize;
        var back = root.AddComponent<Image>();
        back.Sprite = sprites.RoundedRect(28);
        back.Type = ImageType.Sliced;
        back.Color = Color.White;
        var view = root.AddComponent<MapView>();
        var picture = Ui.Image(root.RectTransform, Color.White, null, "Picture");
        picture.RaycastTarget = false;
        // On a 440 by 300 tile the picture becomes 416 by 224. The 64 at the bottom leaves room
        // for the title, which ends at 8 + 52 = 60.
        picture.RectTransform.Stretch(12, 64, 12, 12);
        view.Image = picture;
        var title = UiKit.Label(root.RectTransform, "", 34, UiPalette.Ink, true, TextAnchor.MiddleCenter, "Title");
        title.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(MapTileSize.X - 24, 52), new Vector2(0.5f, 0));
        title.Wrap = false;
        title.AutoSize = true;
        title.MaxFontSize = 34;
        title.MinFontSize = 20;
        view.Title = title;

        // The shade covers the whole picture and holds the lock icon, so a single View shows or
        // hides both. The icon sits 24 above the centre, leaving space for a plate below it.
        var lockMark = Ui.Image(picture.RectTransform, new Color(0.05f, 0.08f, 0.2f, 0.45f), null, "Locked");
        lockMark.RaycastTarget = false;
        lockMark.RectTransform.Stretch();
        UiKit.Icon(lockMark.RectTransform, LobbyIcons.Lock(sprites), new Vector2(110, 110)).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 24), new Vector2(110, 110));
        view.LockMark = lockMark.SceneObject.AddComponent<View>();
        // The plates are children of the picture and not of the shade, so hiding the lock does not
        // hide them. Both take the same spot and start active, so one has to be switched off for
        // the other to be readable.
        view.NeedLevel = TilePlate(picture.RectTransform, "Need Level", null, sprites);
        view.SkipetsPrice = TilePlate(picture.RectTransform, "Price", GameIcons.Skipet(sprites), sprites);

        var outline = Ui.Image(root.RectTransform, UiPalette.Green, sprites.RoundedFrame(30, 10), "Selected");
        outline.RaycastTarget = false;
        // The frame reaches 8 beyond the tile on each side. The grid's gap of 28 still leaves 20
        // to the next tile.
        outline.RectTransform.Stretch(-8, -8, -8, -8);
        var check = Ui.Image(outline.RectTransform, UiPalette.Green, sprites.Circle(32), "Check");
        // The check is a child of the frame and so appears with it. Its corner lies 6 outside the
        // frame, which is 14 outside the tile.
        check.RectTransform.Place(_topRight, new Vector2(6, 6), new Vector2(64, 64), new Vector2(1, 1));
        UiKit.Icon(check.RectTransform, GameIcons.Check(sprites), new Vector2(46, 46));
        view.Outline = outline.SceneObject.AddComponent<View>();
        return root.SceneObject;
    });

    /// <summary>
    /// Differs from Caption in that the plate lies inside the picture, 14 above its bottom, stays
    /// active, and has text that shrinks from 30 towards 16 to fit.
    /// </summary>
    private static TextView TilePlate(RectTransform picture, string name, Sprite? icon, UiSprites sprites)
    {
        var plate = UiKit.Panel(picture, name, new Color(0.05f, 0.08f, 0.2f, 0.8f), 22, shadow: false);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(300, 52), new Vector2(0.5f, 0));
        var label = UiKit.BrightLabel(plate.RectTransform, "", 30, "Text");
        label.Wrap = false;
        label.AutoSize = true;
        label.MaxFontSize = 30;
        label.MinFontSize = 16;
        label.RectTransform.Stretch(icon is null ? 10 : 56, 0, 10, 0);
        if (icon is not null)
            UiKit.Icon(plate.RectTransform, icon, new Vector2(44, 44)).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(44, 44), new Vector2(0, 0.5f));
        var view = plate.SceneObject.AddComponent<TextView>();
        view.Text = label;
        return view;
    }
}
