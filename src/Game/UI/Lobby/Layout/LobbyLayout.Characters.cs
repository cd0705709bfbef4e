/*
 * Builds the character showcase screen and the tile template used by its lists. BuildCharacters
 * gets a right-hand panel from SidePanel, puts two tabs, a title row and two scrolling lists in
 * it, and hands the pieces to the CharactersScreen it returns. Container makes a list by putting a
 * grid into the area from Scroll, and CharacterTile describes one tile, with PricePlate for its
 * two prices. The code only creates and wires nodes, so names and prices start empty and portraits
 * start as the white sprite. Tabs, title and lists are stacked by fixed offsets that depend on one
 * another.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI.Lobby.Characters;

namespace Vantrel.Game.UI.Lobby.Layout;

public static partial class LobbyLayout
{
    /// <summary>
    /// SidePanel takes the panel's left edge from this and BuildCharacters the width of the title
    /// row, so both follow a change. The tabs have fixed widths and positions and do not.
    /// </summary>
    public const float SIDE_PANEL_WIDTH = 1000f;
    /// <summary>
    /// Used both as the grid's cell size and as the tile's own size. CharacterTile derives the
    /// widths of its bottom texts and plates from X, but its insets are fixed numbers that need
    /// checking after a change.
    /// </summary>
    public static readonly Vector2 CharacterTileSize = new(210, 250);

    /// <summary>The card on the right of a showcase screen; the 3D character stands in the free left part.</summary>
    private static Image SidePanel(RectTransform rt, string name)
    {
        var panel = UiKit.Panel(rt, name, new Color(1, 1, 1, 0.94f));
        panel.RectTransform.AnchorMin = new Vector2(1, 0);
        panel.RectTransform.AnchorMax = new Vector2(1, 1);
        panel.RectTransform.Pivot = new Vector2(1, 0.5f);
        // With both x anchors on the parent's right edge, offsets are negative distances from it:
        // -1036 to -36 gives the width of 1000 and a margin of 36. The y anchors span the parent,
        // leaving 36 free below and 150 above.
        panel.RectTransform.OffsetMin = new Vector2(-SIDE_PANEL_WIDTH - 36, 36);
        panel.RectTransform.OffsetMax = new Vector2(-36, -150);
        return panel;
    }

    /// <summary>A scrolling area in a panel; returns the content its tiles go into.</summary>
    private static RectTransform Scroll(RectTransform panel, string name, float top)
    {
        var viewport = Ui.Create(name, panel);
        viewport.RectTransform.Stretch(20, 20, 20, top);
        viewport.AddComponent<RectMask>();
        // The image has zero alpha, so it draws nothing but gives the viewport a surface for
        // pointer hits. A drag that starts in a gap between tiles can then scroll too.
        var hit = viewport.AddComponent<Image>();
        hit.Color = new Color(0, 0, 0, 0);
        var content = Ui.Create("Content", viewport);
        // The content hangs from the viewport's top edge: the anchors span the width and the pivot
        // is at the top, so added height grows downwards. It starts with zero height, and the
        // caller has to size it, as Container does.
        content.RectTransform.AnchorMin = new Vector2(0, 1);
        content.RectTransform.AnchorMax = new Vector2(1, 1);
        content.RectTransform.Pivot = new Vector2(0.5f, 1);
        content.RectTransform.SizeDelta = Vector2.Zero;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;
        scroll.Horizontal = false;
        return content.RectTransform;
    }

    private static CharactersScreen BuildCharacters(RectTransform parent, UiSprites sprites)
    {
        var screen = Screen<CharactersScreen>(parent, "Characters Screen", wallet: true, profile: false);
        var rt = screen.GetComponent<RectTransform>()!;
        var panel = SidePanel(rt, "Panel").RectTransform;

        screen.RunningSelectedButton = TabButton(panel, sprites, "Running Tab", "Lobby/Characters/Running", new Vector2(24, -20));
        // The second tab starts after the first one's offset, its width and a gap of 16, at x =
        // 340. The 300 repeats the width set in TabButton and must change with it.
        screen.CatchingSelectedButton = TabButton(panel, sprites, "Catching Tab", "Lobby/Characters/Catching", new Vector2(24 + 300 + 16, -20));

        var titleNode = Ui.Create("Title", panel);
        // The tabs end 20 + 84 = 104 below the panel's top, so a title row at 120 leaves 16
        // between them. It ends at 120 + 76 = 196, just above the lists, which start at 210.
        titleNode.RectTransform.Place(_topLeft, new Vector2(24, -120), new Vector2(SIDE_PANEL_WIDTH - 48, 76), new Vector2(0, 1));
        var title = titleNode.AddComponent<CharacterTitleView>();
        var typeImage = UiKit.Icon(titleNode.RectTransform, sprites.White, new Vector2(72, 72), "Category");
        typeImage.RectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(72, 72), new Vector2(0, 0.5f));
        title.TypeImage = typeImage;
        title.NameText = UiKit.Label(titleNode.RectTransform, "", 44, UiPalette.Ink, true, TextAnchor.MiddleLeft, "Name");
        // The left inset of 88 clears the category icon (72) plus 16, and the right inset of 360
        // clears the category name (340) plus 20.
        title.NameText.RectTransform.Stretch(88, 0, 360, 0);
        title.NameText.Wrap = false;
        title.TypeText = UiKit.Label(titleNode.RectTransform, "", 32, UiPalette.InkSoft, false, TextAnchor.MiddleRight, "Category Name");
        title.TypeText.RectTransform.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(340, 60), new Vector2(1, 0.5f));
        screen.CharacterTitleView = title;

        // Both lists cover the same rectangle, so their tiles overlap whenever both are active.
        screen.RunningCharactersContainer = Container(panel, "Runners");
        screen.CatchingCharactersContainer = Container(panel, "Catchers");
        screen.CharacterViewPrefab = CharacterTile(sprites);
        return screen;
    }

    /// <summary>
    /// The holder fills the panel and carries the CharacterContainer, while tiles belong in the
    /// inner scroll content it points to. Hiding the holder therefore hides the whole list,
    /// viewport included.
    /// </summary>
    private static CharacterContainer Container(RectTransform panel, string name)
    {
        var holder = Ui.Create(name, panel);
        holder.RectTransform.Stretch();
        var content = Scroll(holder.RectTransform, "Viewport", 210);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        // The viewport is 1000 - 40 = 960 wide and the padding leaves 940. Four tiles need 4 * 210
        // + 3 * 18 = 894 and fit in a row; five would need 1122.
        grid.CellSize = CharacterTileSize;
        grid.Spacing = new Vector2(18, 18);
        grid.Padding = new RectOffset(10, 10, 10, 10);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Sets the content's height to what the grid asks for. Without it the height would stay
        // zero and the ScrollRect would have nothing to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var container = holder.AddComponent<CharacterContainer>();
        container.CharactersContainer = content;
        return container;
    }

    private static CharacterTypeButton TabButton(RectTransform panel, UiSprites sprites, string name, string key, Vector2 position)
    {
        var size = new Vector2(300, 84);
        var image = Ui.Image(panel, UiPalette.Grey, sprites.RoundedRect(24), name);
        image.RectTransform.Place(_topLeft, position, size, new Vector2(0, 1));
        var label = Text(image.RectTransform, key, 38, Color.White);
        label.RectTransform.Stretch(8, 0, 8, 0);
        // The frame reaches 4 beyond the button on each side, making it 308 by 92, so the frames
        // of neighbouring tabs stay 8 apart. It has its own View, so it can be shown or hidden
        // without touching the button's fill.
        var outline = Ui.Image(image.RectTransform, UiPalette.BlueDark, sprites.RoundedFrame(26, 6), "Outline");
        outline.RaycastTarget = false;
        outline.RectTransform.Stretch(-4, -4, -4, -4);
        var button = image.SceneObject.AddComponent<CharacterTypeButton>();
        button.Image = image;
        button.Outline = outline.SceneObject.AddComponent<View>();
        // A pressed tab gets wider and flatter: 300 by 84 becomes 312 by about 81.
        image.SceneObject.AddComponent<UIScaleOnPress>().PressScale = new Vector3(1.04f, 0.96f, 1f);
        return button;
    }

    /// <summary>A character tile: category colour, portrait, badge, name, and one of the lock states.</summary>
    public static Template CharacterTile(UiSprites sprites) => new("Character Tile", parent =>
    {
        // The parent may be null, and the root is then created without one.
        var root = Ui.Create("Character", parent?.SceneObject.GetComponent<RectTransform>());
        root.RectTransform.SizeDelta = CharacterTileSize;
        var fill = root.AddComponent<Image>();
        fill.Sprite = sprites.RoundedRect(26);
        fill.Type = ImageType.Sliced;
        var view = root.AddComponent<CharacterView>();
        view.ColorFill = fill;
        var shine = Ui.Image(root.RectTransform, new Color(1, 1, 1, 0.25f), sprites.RoundedRect(22), "Shine");
        shine.RaycastTarget = false;
        shine.RectTransform.Stretch(8, 60, 8, 8);
        var portrait = UiKit.Icon(root.RectTransform, sprites.White, new Vector2(190, 190), "Portrait");
        // The insets decide the final size: 186 by 184 on a 210 by 250 tile. The 56 at the bottom
        // keeps the portrait above the name, which ends at 8 + 44 = 52.
        portrait.RectTransform.Stretch(12, 56, 12, 10);
        view.Image = portrait;
        var type = UiKit.Icon(root.RectTransform, sprites.White, new Vector2(56, 56), "Category");
        type.RectTransform.Place(_topLeft, new Vector2(4, -4), new Vector2(56, 56), new Vector2(0, 1));
        view.TypeIcon = type;

        var name = UiKit.BrightLabel(root.RectTransform, "", 28, "Name");
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(CharacterTileSize.X - 12, 44), new Vector2(0.5f, 0));
        name.Wrap = false;
        // With wrapping off, a long name shrinks from 28 towards 16 to stay on one line within the
        // width of 198.
        name.AutoSize = true;
        name.MaxFontSize = 28;
        name.MinFontSize = 16;
        view.NameText = name;

        // The lock shares the top right corner with the chosen mark, and the name, level, chest
        // hint and both price plates share the bottom strip. Nothing here chooses between them or
        // hides any, so they overlap until the ones that do not apply are switched off.
        var lockView = UiKit.Icon(root.RectTransform, LobbyIcons.Lock(sprites), new Vector2(64, 64), "Lock");
        lockView.RectTransform.Place(_topRight, new Vector2(-6, -6), new Vector2(60, 60), new Vector2(1, 1));
        view.LockView = lockView.SceneObject.AddComponent<View>();
        var level = UiKit.BrightLabel(root.RectTransform, "", 28, "Level");
        level.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(CharacterTileSize.X - 12, 44), new Vector2(0.5f, 0));
        level.Wrap = false;
        view.LevelText = level;

        var chest = Ui.Create("In Chests", root.RectTransform);
        chest.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(CharacterTileSize.X - 12, 46), new Vector2(0.5f, 0));
        var chestText = Text(chest.RectTransform, "Lobby/Common/FindInChest", 26, Color.White);
        chestText.RectTransform.Stretch();
        view.FindInChestView = chest.AddComponent<View>();

        var choice = Ui.Image(root.RectTransform, UiPalette.Green, sprites.Circle(32), "Chosen");
        choice.RaycastTarget = false;
        choice.RectTransform.Place(_topRight, new Vector2(-6, -6), new Vector2(58, 58), new Vector2(1, 1));
        UiKit.Icon(choice.RectTransform, GameIcons.Check(sprites), new Vector2(40, 40));
        view.ChoiceView = choice.SceneObject.AddComponent<View>();

        (view.GemPrice, view.GemPriceText) = PricePlate(root.RectTransform, "Gem Price", sprites, ad: false);
        (view.AdPrice, view.AdPriceText) = PricePlate(root.RectTransform, "Ad Price", sprites, ad: true);
        return root.SceneObject;
    });

    // A price along the bottom of a tile: the gem icon, or the skipet-or-ad icon, and the number.
    private static (View View, TextLabel Text) PricePlate(RectTransform tile, string name, UiSprites sprites, bool ad)
    {
        var plate = UiKit.Panel(tile, name, new Color(0.05f, 0.08f, 0.2f, 0.7f), 20, shadow: false);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(CharacterTileSize.X - 24, 46), new Vector2(0.5f, 0));
        var text = UiKit.BrightLabel(plate.RectTransform, "", 28, "Text");
        // The icon spans x from 6 to 48, so the number starts at 50.
        text.RectTransform.Stretch(50, 0, 8, 0);
        text.Wrap = false;
        if (ad)
        {
            // Both icons are created in the same spot, and SkipetAdIcon gets a View for each, so
            // one can be shown in place of the other.
            var icon = plate.SceneObject.AddComponent<SkipetAdIcon>();
            var skipet = UiKit.Icon(plate.RectTransform, GameIcons.Skipet(sprites), new Vector2(42, 42), "Skipet");
            skipet.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(42, 42), new Vector2(0, 0.5f));
            var adIcon = UiKit.Icon(plate.RectTransform, GameIcons.Ad(sprites), new Vector2(42, 42), "Ad");
            adIcon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(42, 42), new Vector2(0, 0.5f));
            icon.SkipetView = skipet.SceneObject.AddComponent<View>();
            icon.AdView = adIcon.SceneObject.AddComponent<View>();
        }
        else
        {
            UiKit.Icon(plate.RectTransform, GameIcons.Gem(sprites), new Vector2(42, 42), "Gem").RectTransform
                .Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(42, 42), new Vector2(0, 0.5f));
        }

        // The View sits on the plate itself, so hiding it takes the icon and the number along.
        return (plate.SceneObject.AddComponent<View>(), text);
    }
}
