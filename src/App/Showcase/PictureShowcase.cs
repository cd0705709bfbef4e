/*
 * Shows the game's pictures on one screen, in four panels laid out in units of 1920 by 1080. Build
 * makes only the camera, canvas and backdrop and attaches PictureBoard, whose Start does the rest.
 * The section builders there get blank images from Picture and place them, while Picture notes
 * each image with its sprite reference in _images. Only after the last section does Start pass
 * that list to the picture service and set the sprites, so an image added later would stay blank.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.App.Showcase;

/// <summary>
/// The game's pictures on one screen: a page of the first album with its first half in Russian and its second in
/// English, the runners and weapons rendered from their models, the catchers' faces on their glows, every chest
/// closed and opened, the shop's tiles, the album and rarity badges.
/// </summary>
public static class PictureShowcase
{
    public const string NAME = "PictureShowcase";

    private static readonly Vector2 _reference = new(1920, 1080);

    public static void Build(SceneBuildContext context)
    {
        var camera = context.CreateObject("Main Camera").AddComponent<Camera>();
        camera.ClearColor = Color.FromHex("#5B4BD6");
        var canvas = Ui.CreateCanvas("Picture Canvas", _reference, 0.5f, 0, context.Scene);
        var root = canvas.RectTransform;
        var backdrop = Ui.Image(root, Color.White, null, "Backdrop");
        backdrop.RectTransform.Stretch();
        backdrop.RaycastTarget = false;
        var gradient = backdrop.SceneObject.AddComponent<VerticalGradient>();
        gradient.Top = Color.FromHex("#8E7CFF");
        gradient.Bottom = Color.FromHex("#4A3BB8");
        root.SceneObject.AddComponent<PictureBoard>();
    }

    /// <summary>
    /// Takes y as a distance down from the parent's top edge and negates it, because the layout's
    /// own y axis points up: TopLeft(30, 20, ...) gives the position (30, -20).
    /// </summary>
    private static RectTransform TopLeft(this RectTransform rect, float x, float y, float width, float height) =>
        rect.Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height), new Vector2(0, 1));

    /// <summary>Builds the board once the window can make textures and render icons.</summary>
    private sealed class PictureBoard : Component
    {
        private readonly List<(Image Image, SpriteRef Picture)> _images = new();

        protected override void Start()
        {
            var runtime = SceneObject.Runtime;
            var assets = ShowcaseKit.Assets(runtime);
            // Both objects go through the runtime's shared services, with the loaders as a
            // fallback. The content comes first because the picture service is made from it.
            var content = runtime.Services.GetOrAdd(() => GameContent.Load(assets.ContentRoot));
            var pictures = runtime.Services.GetOrAdd(() => PictureService.ForContent(content, runtime));
            var root = GetComponent<RectTransform>()!;
            // Starts after the content is loaded, so the logged time covers building the panels as
            // well as painting, but not loading.
            var watch = System.Diagnostics.Stopwatch.StartNew();

            BuildHeader(root, content);
            BuildCards(root, content);
            BuildCharacters(root, content);
            BuildChestsAndShop(root, content);
            pictures.Prepare(_images.Select(i => i.Picture));
            foreach (var (image, picture) in _images)
                image.Sprite = pictures.GetSprite(picture);
            Log.Info($"Picture showcase: {pictures.PaintedCount} pictures painted in {watch.ElapsedMilliseconds} ms");
        }

        private void BuildHeader(RectTransform root, GameContent content)
        {
            var header = UiKit.Panel(root, "Header", new Color(1, 1, 1, 0.94f), 34).RectTransform.TopLeft(30, 20, 1860, 78);
            var album = content.AlbumsRu.Albums[0];
            var albumEn = content.AlbumsEn.Albums[0];
            var title = UiKit.Label(header, $"Альбом «{album.Name}» · Album “{albumEn.Name}”", 36, UiPalette.Ink, true, TextAnchor.MiddleLeft, "Title");
            title.RectTransform.Stretch(28, 0, 900, 0);
            title.Wrap = false;
            // Badges are placed from the right edge leftwards, so both lists are reversed to read
            // in their own order: album icons first, then rarities. A step of 70 for a width of 62
            // leaves gaps of 8.
            var x = -24f;
            foreach (var sprite in content.Albums.CardRaritySprites.Reverse().Concat(content.AlbumsRu.Albums.Reverse().Select(a => a.Icon)))
            {
                Picture(header, sprite, 62).Place(new Vector2(1, 0.5f), new Vector2(x, 0), new Vector2(62, 62), new Vector2(1, 0.5f));
                x -= 70;
                // The first rarity comes last in its reversed list, so the extra 30 widens the gap
                // before the album icons to 38. The rarity list must have at least one entry.
                if (sprite == content.Albums.CardRaritySprites[0])
                    x -= 30;
            }
        }

        private void BuildCards(RectTransform root, GameContent content)
        {
            var panel = UiKit.Panel(root, "Cards", new Color(1, 1, 1, 0.16f), 34, shadow: false).RectTransform.TopLeft(30, 112, 1310, 596);
            const float WIDTH = 196f;
            const float HEIGHT = 274f;
            // Cards 0 to 5 come from the Russian list and 6 to 11 from the English one, so the
            // rows continue one another. A list that is too short gives a shorter row, not an
            // error.
            var rows = new[]
            {
                ("RU", content.AlbumsRu.AllCards.Take(6), PictureMaker.RUSSIAN),
                ("EN", content.AlbumsEn.AllCards.Skip(6).Take(6), PictureMaker.ENGLISH),
            };
            for (var row = 0; row < rows.Length; row++)
            {
                var (tag, cards, language) = rows[row];
                var y = 12f + row * (HEIGHT + 20f);
                var pill = UiKit.Panel(panel, tag, UiPalette.Ink.WithAlpha(0.75f), 20, shadow: false).RectTransform.TopLeft(14, y + HEIGHT / 2f - 26f, 62, 52);
                UiKit.BrightLabel(pill, tag, 28).RectTransform.Stretch();
                var column = 0;
                foreach (var card in cards)
                {
                    var image = Picture(panel, new SpriteRef(PictureMaker.CardName(language, card)), WIDTH, HEIGHT);
                    // The columns start clear of the tag, which ends at 76. The sixth card ends at
                    // 82 + 5 × 206 + 196 = 1308 of the panel's 1310 units, so a seventh would not
                    // fit.
                    image.TopLeft(82 + column * (WIDTH + 10f), y, WIDTH, HEIGHT);
                    column++;
                }
            }
        }

        private void BuildCharacters(RectTransform root, GameContent content)
        {
            var panel = UiKit.Panel(root, "Characters", new Color(1, 1, 1, 0.94f), 34).RectTransform.TopLeft(1352, 112, 538, 596);
            Caption(panel, "Персонажи · Characters", 14);
            const float ICON = 80f;
            var runners = content.Pictures.Pictures.Where(p => p.Kind == PictureKind.ModelRender && p.Id.StartsWith("characters/", StringComparison.Ordinal)).Take(12).ToList();
            // Six to a row, by remainder and whole division: index 7 lands at x 20 + 86 = 106 and
            // y 58 + 86 = 144.
            for (var i = 0; i < runners.Count; i++)
                Picture(panel, new SpriteRef(runners[i].Id), ICON).TopLeft(20 + i % 6 * (ICON + 6), 58 + i / 6 * (ICON + 6), ICON, ICON);

            var catchers = content.Characters.Characters.Where(c => c.Type == CharacterType.Catching).Take(6).ToList();
            for (var i = 0; i < catchers.Count; i++)
            {
                var x = 20 + i * (ICON + 6);
                // The glow is 96 wide and the face 74, both centred on x + 40 and y 274, so a new
                // size needs a new corner too. The glow is created before the face that lies on
                // it.
                if (catchers[i].BackgroundSprites.Count > 0)
                    Picture(panel, catchers[i].BackgroundSprites[0], ICON + 16).TopLeft(x - 8, 226, ICON + 16, ICON + 16);
                Picture(panel, catchers[i].Icon, ICON - 6).TopLeft(x + 3, 237, ICON - 6, ICON - 6);
            }

            Caption(panel, "Оружие · Weapons", 330);
            var weapons = content.Weapons.Weapons.Take(12).ToList();
            for (var i = 0; i < weapons.Count; i++)
            {
                var x = 20 + i % 6 * (ICON + 6);
                var y = 374 + i / 6 * (ICON + 6);
                Picture(panel, weapons[i].Icon, ICON).TopLeft(x, y, ICON, ICON);
                // The crosshair overlaps the first icon's top right corner and sticks out by 4
                // units both ways.
                if (i == 0)
                    Picture(panel, weapons[i].Crosshair, 34).TopLeft(x + ICON - 30, y - 4, 34, 34);
            }
        }

        private void BuildChestsAndShop(RectTransform root, GameContent content)
        {
            var panel = UiKit.Panel(root, "Chests And Shop", new Color(1, 1, 1, 0.94f), 34).RectTransform.TopLeft(30, 724, 1860, 336);
            Caption(panel, "Сундуки · Chests", 12);
            var chests = content.Pictures.Pictures.Where(p => p.Kind == PictureKind.Chest).ToList();
            // Whole division adds 6 units after every second chest, which sets them in pairs: they
            // start at 24, 154 and 290, with a gap of 12 inside a pair and 18 between pairs. The
            // catalog's order decides which two stand together.
            for (var i = 0; i < chests.Count; i++)
                Picture(panel, new SpriteRef(chests[i].Id), 118).TopLeft(24 + i * 130 + (i / 2) * 6, 50, 118, 118);

            Caption(panel, "Магазин · Shop", 182);
            var shop = content.Shop.PurchaseData.ToList();
            for (var i = 0; i < shop.Count; i++)
                Picture(panel, shop[i].Icon, 84).TopLeft(24 + i * 91, 226, 84, 84);
        }

        private static void Caption(RectTransform panel, string text, float y)
        {
            var label = UiKit.Label(panel, text, 28, UiPalette.InkSoft, true, TextAnchor.MiddleLeft, "Caption");
            label.RectTransform.TopLeft(24, y, 700, 36);
            label.Wrap = false;
        }

        /// <summary>An image whose picture is filled in once every picture of the board is painted.</summary>
        private RectTransform Picture(RectTransform parent, SpriteRef picture, float width, float? height = null)
        {
            var image = Ui.Image(parent, Color.White, null, picture.Name);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.RectTransform.SizeDelta = new Vector2(width, height ?? width);
            _images.Add((image, picture));
            return image.RectTransform;
        }
    }
}
