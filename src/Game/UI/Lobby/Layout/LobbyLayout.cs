/*
 * Assembles the lobby canvas and holds the helpers that its screen builders share. Build creates
 * one stretched node for the screens, lets each builder add its hidden screen there, then puts the
 * wallet, profile and back button on the root so that they lie above. It then hands all of these
 * to a ScreenService and returns the same objects in a LobbyCanvas. Builders only create nodes and
 * store references on the screen or view. Missing pictures are tolerated: Picture returns null and
 * the caller leaves the image out.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby.Albums;
using Vantrel.Game.UI.Lobby.Characters;
using Vantrel.Game.UI.Lobby.Locations;
using Vantrel.Game.UI.Lobby.Missions;
using Vantrel.Game.UI.Lobby.Settings;
using Vantrel.Game.UI.Lobby.Shop;
using Vantrel.Game.UI.Lobby.Weapons;
using Vantrel.Game.UI.Pictures;
using LobbyProfileView = Vantrel.Game.UI.Lobby.Profile.ProfileView;

namespace Vantrel.Game.UI.Lobby.Layout;

/// <summary>Everything the lobby's canvas holds, as built.</summary>
public sealed record LobbyCanvas(
    Canvas Canvas,
    ScreenService ScreenService,
    MainScreen MainScreen,
    FirstStartScreen FirstStartScreen,
    LocationsScreen LocationsScreen,
    CharactersScreen CharactersScreen,
    WeaponsScreen WeaponsScreen,
    ShopScreen ShopScreen,
    SpecialOfferScreen SpecialOfferScreen,
    WalletView WalletView,
    LobbyProfileView ProfileView,
    ClickButtonView BackButton,
    LobbyExtraScreens Extra);

/// <summary>The albums, missions and settings screens.</summary>
public sealed record LobbyExtraScreens(
    AlbumScreen AlbumScreen,
    AlbumsListScreen AlbumsListScreen,
    VkAlbumScreen VkAlbumScreen,
    MissionsScreen MissionsScreen,
    SettingsScreen SettingsScreen);

/// <summary>
/// Builds the lobby's interface in code on a 1920 x 1080 canvas that scales with the window: the bars and the
/// back button on top, every screen below them, hidden until the navigator shows it.
/// </summary>
public static partial class LobbyLayout
{
    /// <summary>
    /// The fixed sizes and offsets in the builders are in units of this canvas, not in window
    /// pixels.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>The pictures of the catalogue the layout itself shows (besides the records' own).</summary>
    public static readonly IReadOnlyList<string> PictureNames = new[]
    {
        "characters/1/icon", "weapons/3/icon", "albums/1/icon", "chests/golden/closed", "shop/gems_mountain", "maps/SchoolYard",
        "fx/glow/sparks/30/0", "fx/glow/sparks/30/1", "fx/glow/sparks/30/2",
    };
    /// <summary>
    /// Anchors run from 0 at the bottom to 1 at the top, so offsets from a top corner need a
    /// negative y: (36, -30) is 36 to the right and 30 down.
    /// </summary>
    private static readonly Vector2 _topLeft = new(0, 1);
    private static readonly Vector2 _topRight = new(1, 1);

    /// <summary>
    /// Both data sources may be null: without pictures the menu buttons carry text alone, and
    /// without a catalogue the shop and special offer have no tiles.
    /// </summary>
    public static LobbyCanvas Build(Scene scene, IPictureProvider? pictures, AllPurchaseData? shop = null)
    {
        var canvas = Ui.CreateCanvas("Lobby UI", ReferenceResolution, 0.5f, 10, scene);
        var root = canvas.RectTransform;
        var sprites = UiSprites.Get(scene.Runtime);
        // Must be created before the wallet, profile and back button; later children of the root
        // are drawn over it.
        var screens = Ui.Create("Screens", root);
        screens.RectTransform.Stretch();

        var main = BuildMain(screens, sprites, pictures);
        var first = BuildFirstStart(screens, sprites, pictures);
        var locations = BuildLocations(screens, sprites, pictures);
        var characters = BuildCharacters(screens, sprites);
        var weapons = BuildWeapons(screens, sprites);
        var extra = new LobbyExtraScreens(BuildAlbum(screens, sprites, shop), BuildAlbumsList(screens, sprites), BuildVkAlbum(screens, sprites, pictures, shop),
            BuildMissions(screens, sprites, pictures), BuildSettings(screens, sprites));
        var shopScreen = BuildShop(screens, sprites, pictures, shop);
        var offer = BuildSpecialOffer(screens, sprites, pictures, shop);

        // One wallet and one profile serve the whole lobby. Each screen states through
        // IsShowWallet and IsShowProfile whether it wants them.
        var wallet = BuildWallet(root, sprites);
        var profile = BuildProfile(root, sprites);
        var back = UiKit.Button(root, "Back Button", "", UiPalette.Blue, UiPalette.BlueDark, new Vector2(130, 110));
        // Uses the same corner and offset as the profile panel, so the two overlap if both are
        // visible.
        back.View.GetComponent<RectTransform>()!.Place(_topLeft, new Vector2(36, -30), new Vector2(130, 110));
        UiKit.Icon(back.Face.RectTransform, LobbyIcons.Back(sprites), new Vector2(70, 70));
        back.View.SceneObject.SetActive(false);

        var holder = Ui.Create("Screen Service", root);
        // Kept inactive while the service is added and filled, so that start-up work tied to
        // activation finds the screens and bars already set. Switching the node on earlier would
        // let it run against empty properties.
        holder.SceneObject.SetActive(false);
        var service = holder.AddComponent<ScreenService>();
        // The service knows only the screens listed here, so a new screen needs an entry in this
        // array as well as in the returned record.
        service.Screens = new Screen[]
        {
            main, first, locations, characters, weapons, extra.AlbumScreen, extra.AlbumsListScreen, extra.VkAlbumScreen, extra.MissionsScreen,
            extra.SettingsScreen, shopScreen, offer,
        };
        service.WalletView = wallet;
        service.ProfileView = profile;
        service.BackButton = back.View;
        holder.SceneObject.SetActive(true);
        // ScreenService is assigned after AddComponent returns, so nothing that LobbyKeys runs
        // during the adding itself can rely on it.
        holder.AddComponent<LobbyKeys>().ScreenService = service;
        return new LobbyCanvas(canvas, service, main, first, locations, characters, weapons, shopScreen, offer, wallet, profile, back.View, extra);
    }

    private static T Screen<T>(RectTransform parent, string name, bool wallet, bool profile) where T : Screen, new()
    {
        var node = Ui.Create(name, parent);
        node.RectTransform.Stretch();
        // Switched off before the component is added, so a screen does not come to life until its
        // builder has filled in its buttons and views and something activates it.
        node.SceneObject.SetActive(false);
        var screen = node.AddComponent<T>();
        screen.IsShowWallet = wallet;
        screen.IsShowProfile = profile;
        return screen;
    }

    /// <summary>A label whose text is the key's translation, in either language.</summary>
    public static TextLabel Text(RectTransform parent, string key, float size, Color? color = null, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        // The key doubles as the first text and as the node's name; LocalizedLabel then holds it
        // for the translation.
        var label = UiKit.Label(parent, key, size, color, bold, alignment, key);
        label.SceneObject.AddComponent<LocalizedLabel>().Key = key;
        return label;
    }

    /// <summary>
    /// For labels that already exist, such as the one UiKit.Button creates; Text covers new ones.
    /// </summary>
    private static void Localize(TextLabel label, string key) => label.SceneObject.AddComponent<LocalizedLabel>().Key = key;

    /// <summary>A raised button with a translated label and an optional picture on its left.</summary>
    private static ButtonParts MenuButton(RectTransform parent, string name, string key, Color face, Color lip, Vector2 size, Sprite? icon, float fontSize = 44f)
    {
        var button = UiKit.Button(parent, name, key, face, lip, size, fontSize);
        Localize(button.Label, key);
        // Without a picture the label keeps the place UiKit.Button gave it.
        if (icon is null)
            return button;
        // The picture is a square 20 smaller than the button's height. At a height of 116 it is 96
        // wide and covers 12 to 108, and the label starts at 116.
        var image = UiKit.Icon(button.Face.RectTransform, icon, new Vector2(size.Y - 20, size.Y - 20));
        image.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(size.Y - 20, size.Y - 20), new Vector2(0, 0.5f));
        button.Label.RectTransform.Stretch(size.Y, 2, 14, 0);
        return button;
    }

    /// <summary>
    /// Null when there is no provider or it lacks the name, so GetSprite is only asked for pictures
    /// that Has confirms.
    /// </summary>
    private static Sprite? Picture(IPictureProvider? pictures, string name) =>
        pictures is not null && pictures.Has(new SpriteRef(name)) ? pictures.GetSprite(new SpriteRef(name)) : null;

    private static MainScreen BuildMain(RectTransform parent, UiSprites sprites, IPictureProvider? pictures)
    {
        var screen = Screen<MainScreen>(parent, "Main Screen", wallet: true, profile: true);
        var rt = screen.GetComponent<RectTransform>()!;

        var column = Ui.Create("Menu", rt);
        // Five buttons of 116 and four gaps of 22 take 668 of the 680 units; a sixth button would
        // need a taller column.
        column.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(36, -40), new Vector2(400, 680), new Vector2(0, 0.5f));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 22;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        var size = new Vector2(400, 116);
        // PictureNames is read by position: 0 to 4 are the menu icons, 5 is the first start map,
        // and everything from 6 on is a spark frame. A name inserted in the middle shifts the ones
        // after it.
        screen.BrawlersButton = MenuButton(column, "Characters Button", "Lobby/Main/Characters", UiPalette.Blue, UiPalette.BlueDark, size, Picture(pictures, PictureNames[0])).View;
        screen.WeaponsButton = MenuButton(column, "Weapons Button", "Lobby/Main/Weapons", UiPalette.Orange, UiPalette.OrangeDark, size, Picture(pictures, PictureNames[1])).View;
        var albums = MenuButton(column, "Albums Button", "Lobby/Main/Albums", UiPalette.Purple, UiPalette.PurpleDark, size, Picture(pictures, PictureNames[2]));
        screen.AlbumsButton = albums.View;
        var missions = MenuButton(column, "Missions Button", "Lobby/Main/Missions", UiPalette.Green, UiPalette.GreenDark, size, Picture(pictures, PictureNames[3]));
        screen.MissionsButton = missions.View;
        screen.ShopButton = MenuButton(column, "Shop Button", "Lobby/Main/Shop", UiPalette.Red, UiPalette.RedDark, size, Picture(pictures, PictureNames[4])).View;
        // Tells the column how tall each button wants to be. A new menu button has to join this
        // list.
        foreach (var button in new[] { screen.BrawlersButton, screen.WeaponsButton, albums.View, missions.View, screen.ShopButton })
            button.SceneObject.AddComponent<LayoutElement>().PreferredHeight = size.Y;
        // The notify views sit on the dot itself, not on the button, so each has its own dot at
        // hand to show or hide.
        screen.AlbumsNotifyView = Badge(albums.View.GetComponent<RectTransform>()!, sprites).AddComponent<AlbumsNotifyView>();
        screen.MissionNotifyView = Badge(missions.View.GetComponent<RectTransform>()!, sprites).AddComponent<MissionNotifyView>();

        var play = MenuButton(rt, "Play Button", "Lobby/Main/Play", UiPalette.Green, UiPalette.GreenDark, new Vector2(520, 190), null, 84f);
        play.View.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-48, 48), new Vector2(520, 190), new Vector2(1, 0));
        Sparkle(play.Face.RectTransform, pictures);
        screen.PlayButton = play.View;
        return screen;
    }

    // The red dot that says something is waiting.
    private static SceneObject Badge(RectTransform button, UiSprites sprites)
    {
        var dot = Ui.Image(button, UiPalette.Highlight, sprites.Circle(32), "Badge");
        dot.RaycastTarget = false;
        // The dot's own top right corner is put 10 units beyond the button's, so it hangs slightly
        // over the edge.
        dot.RectTransform.Place(_topRight, new Vector2(10, 10), new Vector2(46, 46), new Vector2(1, 1));
        UiKit.BrightLabel(dot.RectTransform, "!", 34).RectTransform.Stretch();
        return dot.SceneObject;
    }

    // A looping glint over the play button, from the painted spark frames.
    private static void Sparkle(RectTransform face, IPictureProvider? pictures)
    {
        // OfType drops the nulls of missing frames, so two found out of three still give a shorter
        // loop, in list order. Any name appended to PictureNames becomes a frame as well.
        var frames = PictureNames.Skip(6).Select(name => Picture(pictures, name)).OfType<Sprite>().ToArray();
        if (frames.Length == 0)
            return;
        // Starts on the first frame so that there is a picture before the animator makes its first
        // change.
        var image = UiKit.Icon(face, frames[0], new Vector2(150, 150), "Sparkle");
        image.RectTransform.Place(_topRight, new Vector2(10, 30), new Vector2(150, 150), new Vector2(1, 1));
        image.Color = new Color(1, 1, 1, 0.85f);
        var animator = image.SceneObject.AddComponent<Showcase.UISpriteChangeAnimator>();
        animator.Image = image;
        animator.Sprites = frames;
        animator.FrameRate = 6;
    }

    private static FirstStartScreen BuildFirstStart(RectTransform parent, UiSprites sprites, IPictureProvider? pictures)
    {
        var screen = Screen<FirstStartScreen>(parent, "First Start Screen", wallet: false, profile: false);
        var rt = screen.GetComponent<RectTransform>()!;
        var shade = Ui.Image(rt, new Color(0.05f, 0.1f, 0.25f, 0.35f), null, "Shade");
        shade.RectTransform.Stretch();
        var card = UiKit.Panel(rt, "Card");
        // The parts below have fixed places in these 720 units. From the top, the title covers 36
        // to 132, the map 146 to 408, the text 414 to 524 and the button 530 to 680, so a taller
        // part runs into its neighbour.
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 720));
        var title = Text(card.RectTransform, "Lobby/FirstStart/Title", 72, UiPalette.Ink);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(1000, 96), new Vector2(0.5f, 1));
        // Without the map picture its space stays blank, because the title, text and button do not
        // move up.
        if (Picture(pictures, PictureNames[5]) is { } postcard)
        {
            var image = Ui.Image(card.RectTransform, Color.White, postcard, "Map");
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -146), new Vector2(420, 262), new Vector2(0.5f, 1));
        }

        var text = Text(card.RectTransform, "Lobby/FirstStart/Text", 38, UiPalette.InkSoft, bold: false);
        text.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 196), new Vector2(960, 110), new Vector2(0.5f, 0));
        var play = MenuButton(card.RectTransform, "Play Button", "Lobby/FirstStart/Play", UiPalette.Green, UiPalette.GreenDark, new Vector2(520, 150), null, 72f);
        play.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(520, 150), new Vector2(0.5f, 0));
        screen.PlayButton = play.View;
        return screen;
    }

    private static WalletView BuildWallet(RectTransform root, UiSprites sprites)
    {
        var node = Ui.Create("Wallet", root);
        // Holds two pills of 270 with a gap of 20 between them: the second starts at 290 and ends
        // at 560.
        node.RectTransform.Place(_topRight, new Vector2(-36, -30), new Vector2(560, 96), new Vector2(1, 1));
        var wallet = node.AddComponent<WalletView>();
        wallet.GemsText = Pill(node, "Gems", GameIcons.Gem(sprites), new Vector2(0, 0), sprites);
        wallet.SkipitsText = Pill(node, "Skipets", GameIcons.Skipet(sprites), new Vector2(290, 0), sprites);
        return wallet;
    }

    /// <summary>
    /// Returns only the number's label, since that is the one part the wallet view has to change.
    /// </summary>
    private static TextLabel Pill(RectTransform parent, string name, Sprite icon, Vector2 position, UiSprites sprites)
    {
        var pill = UiKit.Panel(parent, name, new Color(0.06f, 0.1f, 0.25f, 0.55f), 44, shadow: false);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(new Vector2(0, 0.5f), position, new Vector2(270, 84), new Vector2(0, 0.5f));
        var image = UiKit.Icon(pill.RectTransform, icon, new Vector2(84, 84));
        // Place replaces the 84 square with a 92 one, so the icon sticks out 4 above and below the
        // pill and 6 to its left. It ends at 86, just before the text at 90.
        image.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(-6, 0), new Vector2(92, 92), new Vector2(0, 0.5f));
        var text = UiKit.BrightLabel(pill.RectTransform, "0", 46, "Amount");
        text.RectTransform.Stretch(90, 0, 18, 0);
        // Right aligned on one line, so the digits keep their right edge as the amount grows.
        text.Alignment = TextAnchor.MiddleRight;
        text.Wrap = false;
        return text;
    }

    private static LobbyProfileView BuildProfile(RectTransform root, UiSprites sprites)
    {
        var panel = UiKit.Panel(root, "Profile", new Color(0.06f, 0.1f, 0.25f, 0.55f), 44, shadow: false);
        panel.RectTransform.Place(_topLeft, new Vector2(36, -30), new Vector2(560, 120), new Vector2(0, 1));
        var view = panel.SceneObject.AddComponent<LobbyProfileView>();
        var star = UiKit.Icon(panel.RectTransform, GameIcons.Star(sprites), new Vector2(130, 130), "Level");
        // At 136 the star is taller than the 120 panel and sticks out 8 at the top and bottom. It
        // ends at 122, which is why the name and the bar both start at 130.
        star.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(-14, 0), new Vector2(136, 136), new Vector2(0, 0.5f));
        var level = UiKit.BrightLabel(star.RectTransform, "1", 44, "Level Number");
        // The margin of 8 at the bottom lifts the number by 4, half of it.
        level.RectTransform.Stretch(0, 8, 0, 0);
        view.LevelText = level;
        var name = UiKit.BrightLabel(panel.RectTransform, "", 40, "Name");
        name.Alignment = TextAnchor.MiddleLeft;
        name.Wrap = false;
        name.RectTransform.Place(_topLeft, new Vector2(130, -8), new Vector2(400, 56), new Vector2(0, 1));
        view.NameText = name;
        var bar = UiKit.ProgressBar<ProgressBarView>(panel.RectTransform, "Experience", new Vector2(400, 38), UiPalette.Gold);
        // Covers 14 to 52 from the panel's bottom, while the name's box starts at 120 - 8 - 56 =
        // 56, which leaves 4 between them.
        bar.View.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(130, 14), new Vector2(400, 38), new Vector2(0, 0));
        bar.Text.FontSize = 26;
        view.LevelProgressBar = bar.View;
        return view;
    }
}
