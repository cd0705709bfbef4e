/*
 * Paints catcher faces and glow frames as sprites, each from a recipe looked up by id. The
 * constructor indexes the catalogue, Find picks a painter and canvas size by the recipe's kind,
 * and UiSprites receives that painter as a callback under a key made from the id. PaintFace and
 * PaintGlow hold no state of their own and layer their shapes from back to front, so the order of
 * the Fill calls decides what covers what.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Game.Data.Catalogs;

/// <summary>
/// Paints the pictures a match needs from the picture catalogue: the catchers' creature faces and the
/// frames of the glow behind them. Painted once each and kept.
/// </summary>
public sealed class CharacterPictures : IPictureLibrary
{
    /// <summary>
    /// PaintFace places features by fixed pixel offsets that suit this size; a larger canvas would
    /// move the centre but not enlarge the face.
    /// </summary>
    public const int FACE_SIZE = 256;
    /// <summary>
    /// PaintGlow derives nearly all its measures from the width, so the glow scales with this,
    /// except ring thickness and spark size.
    /// </summary>
    public const int GLOW_SIZE = 192;

    private readonly UiSprites _sprites;
    private readonly Dictionary<string, PictureRecipe> _recipes = new(StringComparer.Ordinal);

    public CharacterPictures(UiSprites sprites, PictureCatalog catalog)
    {
        _sprites = sprites;
        // When two recipes share an id, the first one in the catalogue is kept.
        foreach (var recipe in catalog.Pictures)
            _recipes.TryAdd(recipe.Id, recipe);
    }

    public Sprite? Find(SpriteRef picture)
    {
        // An unset reference or an unknown id gives null rather than an error.
        if (!picture.IsSet || !_recipes.TryGetValue(picture.Name, out var recipe))
            return null;
        // Recipes of the other kinds also sit in the index, but have no painter here and give
        // null.
        return recipe.Kind switch
        {
            PictureKind.Creature => _sprites.Painted("picture:" + recipe.Id, FACE_SIZE, FACE_SIZE, p => PaintFace(p, recipe)),
            PictureKind.Glow => _sprites.Painted("picture:" + recipe.Id, GLOW_SIZE, GLOW_SIZE, p => PaintGlow(p, recipe)),
            _ => null,
        };
    }

    /// <summary>
    /// Lets a recipe list fewer colours than a painter asks for: with a single colour, a face keeps
    /// its own skin and takes the fallback light and dark.
    /// </summary>
    private static Color ColorAt(PictureRecipe recipe, int index, string fallback) =>
        index < recipe.Colors.Count ? recipe.Colors[index] : Color.FromHex(fallback);

    /// <summary>A creature head in the recipe's colours (skin, light, dark) with the face its subject names.</summary>
    public static void PaintFace(SpritePainter p, PictureRecipe recipe)
    {
        var skin = ColorAt(recipe, 0, "#9C6ADE");
        var light = ColorAt(recipe, 1, "#FFFFFF");
        var dark = ColorAt(recipe, 2, "#1E1030");
        // Features are offsets from this point, with y growing upwards: on a 256 pixel canvas it
        // is (128, 117.76), a little below the middle, which leaves more room above for horns and
        // antennae.
        var c = new Vector2(p.Width / 2f, p.Height * 0.46f);
        var face = recipe.Subject;
        // A shadow head is filled with the dark colour, so the recipe's first colour goes unused
        // and the eyes are drawn in the light one to stand out.
        if (face == "shadow")
            skin = dark with { A = 0.95f };

        // Extras behind the head.
        switch (face)
        {
            case "horned":
                p.Fill(q => SpritePainter.Polygon(q, new[] { c + new Vector2(-70, 60), c + new Vector2(-105, 150), c + new Vector2(-35, 85) }), light);
                p.Fill(q => SpritePainter.Polygon(q, new[] { c + new Vector2(70, 60), c + new Vector2(105, 150), c + new Vector2(35, 85) }), light);
                break;
            case "moth":
                p.Fill(q => SpritePainter.Circle(q, c + new Vector2(-85, 40), 55), light with { A = 0.8f });
                p.Fill(q => SpritePainter.Circle(q, c + new Vector2(85, 40), 55), light with { A = 0.8f });
                p.Fill(q => SpritePainter.Segment(q, c + new Vector2(-20, 90), c + new Vector2(-45, 135), 6), dark);
                p.Fill(q => SpritePainter.Segment(q, c + new Vector2(20, 90), c + new Vector2(45, 135), 6), dark);
                break;
            case "jester":
                p.Fill(q => SpritePainter.Polygon(q, new[] { c + new Vector2(-80, 55), c + new Vector2(-120, 130), c + new Vector2(-10, 95) }), dark);
                p.Fill(q => SpritePainter.Polygon(q, new[] { c + new Vector2(80, 55), c + new Vector2(120, 130), c + new Vector2(10, 95) }), light);
                break;
            case "tentacled":
                // Five tentacles start at x -64, -32, 0, 32 and 64 and fan out to 1.3 times that
                // at the tips, which end in turn at -115 and -103.
                for (var i = 0; i < 5; i++)
                {
                    var x = -64 + i * 32f;
                    // The callback reads the loop's shared i as well as x, so the staggered
                    // lengths rely on Fill evaluating it before the next pass.
                    p.Fill(q => SpritePainter.Segment(q, c + new Vector2(x, -40), c + new Vector2(x * 1.3f, -115 + (i % 2) * 12), 22), skin);
                }

                break;
        }

        // The head: a rounded blob, drippy for the melted one.
        p.Fill(q => SpritePainter.RoundedBox(q, c, new Vector2(88, 96), 70), skin);
        // The drips share the head's skin colour and so merge with it; they start inside at -70
        // and end at -112 or -126, past the head's lower edge at -96.
        if (face == "melted")
        {
            for (var i = 0; i < 4; i++)
            {
                var x = -60 + i * 40f;
                p.Fill(q => SpritePainter.Segment(q, c + new Vector2(x, -70), c + new Vector2(x, -112 - i % 2 * 14), 18), skin);
            }
        }

        var eyeY = 22f;
        var mouthY = -42f;
        switch (face)
        {
            case "cyclops":
                p.Fill(q => SpritePainter.Circle(q, c + new Vector2(0, eyeY), 40), light);
                p.Fill(q => SpritePainter.Circle(q, c + new Vector2(6, eyeY - 4), 17), dark);
                break;
            case "hollow":
                p.Fill(q => SpritePainter.RoundedBox(q, c + new Vector2(-34, eyeY), new Vector2(20, 28), 18), dark);
                p.Fill(q => SpritePainter.RoundedBox(q, c + new Vector2(34, eyeY), new Vector2(20, 28), 18), dark);
                break;
            case "shadow":
                p.Fill(q => SpritePainter.Circle(q, c + new Vector2(-32, eyeY), 14), light);
                p.Fill(q => SpritePainter.Circle(q, c + new Vector2(32, eyeY), 14), light);
                break;
            // Faces named only for their extras, such as horned or moth, and unknown subjects get
            // this ordinary pair of eyes.
            default:
                foreach (var side in new[] { -1f, 1f })
                {
                    var eye = c + new Vector2(side * 34, eyeY);
                    p.Fill(q => SpritePainter.Circle(q, eye, 24), light);
                    // Multiplying by -4 shifts each pupil towards the nose: the left eye at -34
                    // has its pupil at -30.
                    p.Fill(q => SpritePainter.Circle(q, eye + new Vector2(side * -4, -3), 11), dark);
                }

                break;
        }

        if (face == "stitched")
        {
            p.Fill(q => SpritePainter.Segment(q, c + new Vector2(-70, 70), c + new Vector2(10, 40), 5), dark);
            for (var i = 0; i < 4; i++)
            {
                // The half step centres each stitch in its quarter of the scar, at 0.125, 0.375,
                // 0.625 and 0.875 of its length; the first lands at (-60, 66.25).
                var m = Vector2.Lerp(c + new Vector2(-70, 70), c + new Vector2(10, 40), (i + 0.5f) / 4f);
                p.Fill(q => SpritePainter.Segment(q, m + new Vector2(-5, -10), m + new Vector2(5, 10), 4), dark);
            }
        }

        // The mouth: a wide grin for most, fangs or a puppet's jaw for some.
        var mouth = c + new Vector2(0, mouthY);
        // Taking the larger of two signed distances keeps only their overlap, so the rounded box
        // is cut flat 6 pixels above the mouth's centre and reads as a grin.
        p.Fill(q => MathF.Max(SpritePainter.RoundedBox(q, mouth, new Vector2(face == "grinner" ? 62 : 46, 22), 20), q.Y - mouth.Y - 6), dark);
        if (face is "grinner" or "fanged" or "puppet" or "jester")
        {
            for (var i = -2; i <= 2; i++)
            {
                var x = i * 18f;
                // Each tooth hangs from the mouth's flat upper edge at +6 down to -6; for fanged,
                // the teeth at x -18 and 18 reach -20 instead.
                p.Fill(q => SpritePainter.Polygon(q, new[] { mouth + new Vector2(x - 7, 6), mouth + new Vector2(x + 7, 6), mouth + new Vector2(x, face == "fanged" && Math.Abs(i) == 1 ? -20 : -6) }), light);
            }
        }

        if (face == "puppet")
        {
            // Two lines drop from near the mouth's corners to mark the hinged jaw, and end above
            // the chin.
            p.Fill(q => SpritePainter.Segment(q, mouth + new Vector2(-40, 0), mouth + new Vector2(-40, -45), 5), dark);
            p.Fill(q => SpritePainter.Segment(q, mouth + new Vector2(40, 0), mouth + new Vector2(40, -45), 5), dark);
        }
    }

    /// <summary>One frame of a catcher's glow: soft rings with rays, rings, sparks or smoke that turn from frame to frame.</summary>
    public static void PaintGlow(SpritePainter p, PictureRecipe recipe)
    {
        var color = ColorAt(recipe, 0, "#E63939");
        var c = new Vector2(p.Width / 2f, p.Height / 2f);
        var r = p.Width * 0.5f;
        for (var i = 0; i < 5; i++)
        {
            // The radii shrink from 0.95 to 0.39 of r, so the faint discs overlap most at the
            // centre and the glow fades outwards.
            var radius = r * (0.95f - i * 0.14f);
            p.Fill(q => SpritePainter.Circle(q, c, radius), color with { A = 0.12f });
        }

        // One frame turns the pattern by 0.35 radians, about 20 degrees.
        var turn = recipe.Frame * 0.35f;
        switch (recipe.Shape)
        {
            case "rays":
                for (var i = 0; i < 8; i++)
                {
                    var a = turn + i * MathF.PI / 4f;
                    var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.96f;
                    // This vector is perpendicular to the ray and sets half the width of its base
                    // at the centre.
                    var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * r * 0.1f;
                    p.Fill(q => SpritePainter.Polygon(q, new[] { c + side, c - side, tip }), color with { A = 0.45f });
                }

                break;
            case "rings":
                for (var i = 0; i < 3; i++)
                {
                    // The remainder keeps radii from 0.35 up to 0.95 of r, so a growing ring
                    // starts again inside: the third is at 0.79 in frame 0 and at 0.40 in frame 3.
                    var radius = r * (0.35f + ((i * 0.22f + recipe.Frame * 0.07f) % 0.6f));
                    p.Fill(q => SpritePainter.Ring(q, c, radius, 7), color with { A = 0.5f });
                }

                break;
            case "sparks":
                for (var i = 0; i < 12; i++)
                {
                    // Steps of 2.4 radians, about 137 degrees, scatter the sparks instead of
                    // lining them up, and they turn twice as fast as the rays.
                    var a = turn * 2f + i * 2.4f;
                    var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * (0.45f + (i % 4) * 0.12f);
                    p.Fill(q => SpritePainter.Circle(q, at, 5 + i % 3 * 2), color with { A = 0.8f });
                }

                break;
            // Any other shape name gives smoke: seven puffs 0.9 radians apart, which together come
            // to almost exactly one full circle.
            default:
                for (var i = 0; i < 7; i++)
                {
                    var a = turn + i * 0.9f;
                    var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.5f;
                    p.Fill(q => SpritePainter.Circle(q, at, r * 0.28f), color with { A = 0.22f });
                }

                break;
        }
    }
}
