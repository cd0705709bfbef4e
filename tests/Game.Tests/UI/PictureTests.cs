/*
 * Tests the painted pictures, from single motifs and cards to the service that paints on demand
 * and keeps the results. A PictureMaker turns a name into a canvas, and PictureService wraps it
 * with storage and textures. Most checks are statistical: helpers at the end measure coverage,
 * colour count and mean difference, so small changes in drawing pass while blank, swapped or
 * identical pictures fail. Content and font are loaded once and shared by all tests, while makers
 * are created anew.
 */
using System.Collections.Concurrent;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Tests.Data;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.Tests.UI;

public class PictureTests
{
    private static readonly Lazy<GameContent> _content = new(() => GameContent.Load(ContentFolder.Path));
    private static readonly Lazy<OutlineFont> _font = new(() => OutlineFont.Load(Path.Combine(ContentFolder.Path, PictureService.FONT_FILE)));

    /// <summary>
    /// A new maker over shared content, so a renderer hooked up in one test does not reach another.
    /// Small sizes keep mass painting quick; tests that read fixed pixels or rows ask for Default.
    /// </summary>
    private static PictureMaker Maker(PictureSizes? sizes = null)
    {
        var c = _content.Value;
        return new PictureMaker(c.Pictures, c.Models, c.Albums, c.AlbumsRu, c.AlbumsEn, _font.Value, sizes ?? PictureSizes.Small);
    }

    [Fact]
    public void Every_picture_the_records_name_is_painted_and_none_is_blank()
    {
        var maker = Maker();
        var names = maker.Names.ToList();
        var problems = new ConcurrentBag<string>();

        // One maker serves all threads, so Paint must tolerate concurrent calls. Problems are
        // gathered in a concurrent bag so that one run reports every bad picture.
        Parallel.ForEach(names, name =>
        {
            var canvas = maker.Paint(name);
            var (opaque, colours) = Survey(canvas);
            // A picture counts as blank when under a sixtieth of it is visible, for instance fewer
            // than 60 pixels of 60 by 60, or when it has fewer than 8 distinct shades.
            if (opaque < canvas.Width * canvas.Height / 60 || colours < 8)
                problems.Add($"{name}: {opaque} opaque pixels, {colours} colours");
        });

        // The 600 are the cards: 300 in each of two languages, on top of the listed pictures.
        Assert.Equal(_content.Value.Pictures.Pictures.Count + 600, names.Count);
        Assert.True(problems.IsEmpty, string.Join("\n", problems));
    }

    [Fact]
    public void Every_subject_word_has_its_own_drawing()
    {
        // Both lists are sorted first, so order doesn't matter, but a word missing from either
        // side, or a duplicate, fails.
        Assert.Equal(PictureVocabulary.Subjects.OrderBy(s => s), Motifs.Subjects.OrderBy(s => s));
        var pictures = Motifs.Subjects.ToDictionary(s => s, s =>
        {
            var canvas = new PaintCanvas(40, 40);
            // All motifs share one colour and size, so any difference between two of them comes
            // from the drawing itself.
            Motifs.Build(s, Color.FromHex("#3FA9F5")).Paint(canvas, new Rect(0, 0, 40, 40));
            return canvas;
        });

        var names = pictures.Keys.ToList();
        var alike = new List<string>();
        for (var i = 0; i < names.Count; i++)
        {
            // Starts past i, so each pair is compared once and no drawing is compared with itself.
            for (var j = i + 1; j < names.Count; j++)
            {
                if (Difference(pictures[names[i]], pictures[names[j]]) < 0.06f)
                    alike.Add(names[i] + " ~ " + names[j]);
            }
        }

        Assert.Empty(alike);
    }

    [Fact]
    public void A_card_in_either_language_has_the_same_art_and_its_own_title()
    {
        // Default size is needed because the row bands below assume a card 336 pixels high.
        var maker = Maker(PictureSizes.Default);
        var russian = maker.Paint("cards/ru/012");
        var english = maker.Paint("cards/en/012");
        var other = maker.Paint("cards/ru/013");

        // Rows from the top: the art above, the title plate along the bottom.
        var art = Difference(russian, english, 40, 200);
        var plate = Difference(russian, english, 270, 320);
        Assert.True(art < 0.002f, $"the art differs by {art}");
        Assert.True(plate > 0.02f, $"the titles look alike ({plate})");
        Assert.True(Difference(russian, other, 40, 200) > 0.05f, "two cards share their art");
        Assert.Equal((240, 336), (russian.Width, russian.Height));
    }

    [Theory]
    [InlineData(1, CardRarity.Base)]
    [InlineData(6, CardRarity.Rare)]
    [InlineData(9, CardRarity.Epic)]
    [InlineData(11, CardRarity.Mythic)]
    [InlineData(12, CardRarity.Legendary)]
    public void A_cards_frame_takes_its_rarity_colour_and_marks(int id, CardRarity rarity)
    {
        var maker = Maker(PictureSizes.Default);
        var card = _content.Value.AlbumsEn.AllCards.Single(c => c.Id == id);
        Assert.Equal(rarity, card.Rarity);

        var canvas = maker.Paint(PictureMaker.CardName(PictureMaker.ENGLISH, card));

        // The side of the frame, halfway down, is the rarity's colour (lit or shaded).
        var frame = canvas.GetPixel(7, canvas.Height / 2);
        var expected = maker.RarityColor(rarity).ToHsv();
        var (hue, saturation, _) = frame.ToHsv();
        // DeltaAngle measures the short way round the circle, so hues 350 and 10 are 20 apart. A
        // nearly grey rarity colour has no dependable hue, so there the frame just has to be grey
        // too.
        if (expected.Saturation > 0.3f)
            Assert.True(MathF.Abs(Mathf.DeltaAngle(hue, expected.Hue)) < 20f, $"frame hue {hue}, rarity hue {expected.Hue}");
        else
            Assert.True(saturation < 0.3f);
        // One star per rarity step on the tab along the top edge: count the bright runs across it.
        Assert.Equal((int)rarity, StarsOnTab(canvas));
    }

    [Fact]
    public void The_service_paints_a_picture_once_on_first_use_and_marks_unknown_names()
    {
        var textures = new CountingTextures();
        var service = new PictureService(Maker(), textures);
        // Opened before the unknown name is requested, so that its error is captured.
        using var log = new LogCapture();

        Assert.Equal(0, service.PaintedCount);
        var first = service.GetSprite(new SpriteRef("cards/en/001"));
        var again = service.GetSprite(new SpriteRef("cards/en/001"));
        var russian = service.GetSprite(new SpriteRef("cards/ru/001"));
        var missing = service.GetSprite(new SpriteRef("cards/de/001"));
        var face = service.GetPixels(new SpriteRef("catchers/23/face"));

        Assert.Same(first, again);
        Assert.NotSame(first, russian);
        // The three are the English card, the Russian card and the face; the repeated request and
        // the unknown name add nothing.
        Assert.Equal(3, service.PaintedCount);
        Assert.Equal(3, textures.Created);
        Assert.Equal("cards/en/001", first.Name);
        Assert.Equal(PictureSizes.Small.Creature, face.Width);
        Assert.True(service.Has(new SpriteRef("shop/noads")) && service.Has(new SpriteRef("cards/ru/300")));
        // Card numbers run to 300 and must be written with three digits, so both 301 and a bare 1
        // are unknown.
        Assert.False(service.Has(new SpriteRef("cards/ru/301")) || service.Has(SpriteRef.None) || service.Has(new SpriteRef("cards/ru/1")));
        Assert.Equal("missing", missing.Name);
        Assert.True(log.Contains(LogLevel.Error, "cards/de/001"));
    }

    [Fact]
    public async Task Preparing_paints_each_picture_once_on_many_threads_as_a_request_would()
    {
        var textures = new CountingTextures();
        var service = new PictureService(Maker(), textures);
        var page = Enumerable.Range(1, 12).Select(i => new SpriteRef($"cards/ru/{i:000}")).ToList();

        // The page is passed twice, along with one unknown name and one map: 12 cards and 1 map
        // make 13 painted.
        service.Prepare(page.Concat(page).Append(new SpriteRef("nothing/here")).Append(new SpriteRef("maps/SunnyPark")));
        Assert.Equal(13, service.PaintedCount);
        Assert.Same(service.GetSprite(page[3]), service.GetSprite(page[3]));
        Assert.Equal(13, service.PaintedCount);

        // The 12 cards are already there, so just the chest and the glow are added, making 15.
        await service.PrepareAsync(page.Append(new SpriteRef("chests/royal/opened")).Append(new SpriteRef("fx/glow/rings/100/2")));
        Assert.Equal(15, service.PaintedCount);

        // A picture painted among others on worker threads is the same as one painted alone.
        var alone = Maker().Paint("cards/ru/005").ToRgba();
        // page[4] is card 005. The comparison is byte for byte, so painting must not depend on
        // thread order or on state left by other pictures.
        Assert.Equal(alone, ((PixelTexture)service.GetSprite(page[4]).Texture).Pixels);
        Assert.Equal(15, textures.Created);
    }

    [Fact]
    public void A_model_render_sits_on_its_backdrop_inside_a_white_rim()
    {
        const int MODEL = 64;
        // Four bytes per pixel, row by row. Pixels outside the red square from 24 to 39 stay zero,
        // hence transparent, and the backdrop must show through them.
        var model = new byte[MODEL * MODEL * 4];
        for (var y = 24; y < 40; y++)
        {
            for (var x = 24; x < 40; x++)
            {
                var i = (y * MODEL + x) * 4;
                (model[i], model[i + 1], model[i + 2], model[i + 3]) = (230, 20, 20, 255);
            }
        }

        var colors = new[] { Color.FromHex("#9DD6F2"), Color.FromHex("#76A0B6") };
        var icon = ModelIconPainter.Paint(colors, 128, model, MODEL);
        var bare = ModelIconPainter.Paint(colors, 128);

        var middle = icon.GetPixel(64, 64);
        Assert.True(middle.R > 0.8f && middle.G < 0.2f, $"the model is not in the middle: {middle}");
        // Straight above the middle, just outside the drawn square, where the white rim is
        // expected.
        var rim = icon.GetPixel(64, 48);
        Assert.True(rim.R > 0.95f && rim.G > 0.95f && rim.B > 0.95f, $"no white rim round the model: {rim}");
        var corner = icon.GetPixel(20, 20);
        // Far from the model the icon must equal one painted without a model, so the rim and model
        // leave the backdrop untouched there.
        Assert.Equal(bare.GetPixel(20, 20), corner);
        Assert.True(corner.A > 0.99f && corner.B > corner.R);
    }

    [Fact]
    public void A_model_picture_asks_the_renderer_for_its_model_once()
    {
        using var host = new HeadlessHost();
        var icons = new IconCache(host.Runtime);
        var maker = Maker();
        var asked = new List<string>();
        maker.RenderModel = (model, size) =>
        {
            asked.Add(model.Id);
            return PictureService.RenderModel(icons, model, size);
        };

        maker.Paint("weapons/6/icon");
        maker.Paint("characters/1/icon_en");
        maker.Paint("characters/1/icon_en");

        // The maker asks on every paint, three times here, and keeps nothing itself. Avoiding
        // repeated renders is the icon cache's part: it ends with 2 entries for the 2 distinct
        // models.
        Assert.Equal(new[] { "weapon_06", "runner_01_en", "runner_01_en" }, asked);
        Assert.Equal(2, icons.Count);
    }

    [Theory]
    [InlineData("WindyHarbour", "water")]
    [InlineData("SunnyPark", "grass")]
    [InlineData("OldCastle", "grass")]
    public void A_map_picture_is_its_map_seen_from_above(string scene, string ground)
    {
        var maker = Maker(PictureSizes.Default);
        // Painted before RenderMap is assigned, which gives the drawn postcard; the same name
        // painted afterwards uses the map file.
        var postcard = maker.Paint("maps/" + scene);
        maker.RenderMap = (name, width, height) => PictureService.RenderMap(Path.Combine(ContentFolder.Path, "maps", name + ".json"), width, height);

        var view = maker.Paint("maps/" + scene);

        Assert.Equal((384, 240), (view.Width, view.Height));
        Assert.True(Difference(view, postcard) > 0.05f, "the view is the painted postcard");
        // Water is a pixel whose blue beats red by 0.15 and also beats green; grass is one whose
        // green beats both others by 0.1. More than 15% of the view must qualify.
        var share = Share(view, p => ground == "water" ? p.B > p.R + 0.15f && p.B > p.G : p.G > p.R + 0.1f && p.G > p.B + 0.1f);
        Assert.True(share > 0.15f, $"only {share:P0} of the view is {ground}");
        // A map file that doesn't exist gives null, not an exception.
        Assert.Null(PictureService.RenderMap(Path.Combine(ContentFolder.Path, "maps", "Nowhere.json"), 64, 40));
    }

    [Fact]
    public void Every_model_recipe_builds_with_its_own_shape()
    {
        // Weapons must give back the shape their recipe names, ignoring case. Runners must take
        // the third colour for the shirt, and have no hair or hat exactly when the recipe says
        // none.
        foreach (var recipe in _content.Value.Models.Models)
        {
            switch (recipe.Kind)
            {
                case ModelKind.Weapon:
                    Assert.Equal(recipe.Shape, ModelLooks.Weapon(recipe).Shape.ToString(), StringComparer.OrdinalIgnoreCase);
                    break;
                case ModelKind.Runner:
                    var look = ModelLooks.Runner(recipe);
                    Assert.Equal(recipe.Colors[2], look.Shirt);
                    Assert.Equal(recipe.Hair == "none", look.HairStyle == HairStyle.None);
                    Assert.Equal(recipe.Hat == "none", look.Hat == HatStyle.None);
                    break;
            }
        }

        Assert.All(PictureVocabulary.WeaponShapes, shape => Assert.True(Enum.TryParse<WeaponShape>(shape, true, out _), shape));
    }

    private static float Share(PaintCanvas canvas, Func<Color, bool> test)
    {
        var count = 0;
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                if (test(canvas.GetPixel(x, y)))
                    count++;
            }
        }

        return count / (float)(canvas.Width * canvas.Height);
    }

    /// <summary>
    /// Counts pixels with alpha above 0.15 and the distinct shades among all pixels, transparent
    /// ones included.
    /// </summary>
    private static (int Visible, int Colours) Survey(PaintCanvas canvas)
    {
        var opaque = 0;
        var colours = new HashSet<int>();
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                var p = canvas.GetPixel(x, y);
                if (p.A > 0.15f)
                    opaque++;
                var (r, g, b, a) = p.ToBytes();
                // Keeps the top five bits of each channel, so shades that differ slightly count as
                // one: 200 and 207 both become 25, while 208 becomes 26. This stops faint
                // gradients from passing as rich colour.
                colours.Add((r >> 3) << 15 | (g >> 3) << 10 | (b >> 3) << 5 | (a >> 3));
            }
        }

        return (opaque, colours.Count);
    }

    /// <summary>The mean colour difference of two pictures of one size over a band of rows from the top, 0..1.</summary>
    private static float Difference(PaintCanvas a, PaintCanvas b, int fromRow = 0, int toRow = int.MaxValue)
    {
        var sum = 0f;
        var count = 0;
        // toRow is exclusive and is cut to the height of a. The band must hold at least one row,
        // since an empty one divides zero by zero and gives NaN.
        for (var y = fromRow; y < Math.Min(toRow, a.Height); y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                // Colours are multiplied by alpha first, so two fully transparent pixels are equal
                // whatever colour they hold. Three colour parts and alpha are averaged, which
                // keeps the result within 0..1.
                sum += (MathF.Abs(p.R * p.A - q.R * q.A) + MathF.Abs(p.G * p.A - q.G * q.A) + MathF.Abs(p.B * p.A - q.B * q.A) + MathF.Abs(p.A - q.A)) / 4f;
                count++;
            }
        }

        return sum / count;
    }

    private static int StarsOnTab(PaintCanvas card)
    {
        // Along the row through the stars' middles, a star is a bright run with the dark tab on both sides; the
        // bright frame beyond the tab never has dark on its far side within the scanned width.
        var row = (int)(13 * card.Width / 240f) + 1;
        var runs = 0;
        var bright = card.GetPixel(card.Width / 4, row).Luminance() > 0.45f;
        var counts = false;
        for (var x = card.Width / 4 + 1; x < card.Width * 3 / 4; x++)
        {
            var now = card.GetPixel(x, row).Luminance() > 0.45f;
            // Set at the first change from dark to bright, so a bright stretch already under way
            // where the scan starts is not taken for a star. A star is counted when it ends, so
            // one still bright at the right limit is left out.
            if (now && !bright)
                counts = true;
            if (!now && bright && counts)
                runs++;
            bright = now;
        }

        return runs;
    }

    private sealed class CountingTextures : ITextureFactory
    {
        public int Created { get; private set; }

        public ITexture Create(int width, int height, ReadOnlySpan<byte> rgba)
        {
            Created++;
            // The span is valid just during the call, so the pixels are copied; tests later
            // compare them with a fresh painting.
            return new PixelTexture("made", width, height, rgba.ToArray());
        }

        public void Destroy(ITexture texture)
        {
        }
    }
}
