/*
 * Builds a card picture in layers, each painted over the last: frame, panel art, subject, sparkles
 * and corner marks, then the title plate, star tab and number. Paint works out the shared measures
 * and hands them to three helpers that draw on the same canvas. Lengths are mostly multiples of u,
 * so a card keeps its look at different widths. Y grows upwards: the plate sits at small Y, the
 * stars near the full height.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;
using Vantrel.Game.Data;

namespace Vantrel.Game.UI.Pictures;

/// <summary>
/// Paints a collectible card from its record: a metallic frame in the rarity's colour round a band of the album's
/// colour, the card's pattern in its colours behind a glowing subject, star marks for the rarity on a tab at the
/// top, the card number in the corner and the title on a plate along the bottom. Rarer cards get corner gems,
/// rays and sparkles.
/// </summary>
public sealed class CardPainter
{
    /// <summary>
    /// The only state kept between cards; it measures and draws both the title and the number.
    /// </summary>
    private readonly OutlineFont _font;

    public CardPainter(OutlineFont font) => _font = font;

    public PaintCanvas Paint(CardData card, Color albumColor, Color rarityColor, int width, int height)
    {
        var canvas = new PaintCanvas(width, height);
        // One unit is 1/240 of the width: at 480 pixels wide u is 2, and the 13-unit inset becomes
        // 26 pixels.
        var u = width / 240f;
        var colors = card.Colors;
        var back = colors.Count > 0 ? colors[0] : Color.FromHex("#9DD6F2");
        var back2 = colors.Count > 1 ? colors[1] : back.Darker(0.2f);
        var accent = colors.Count > 2 ? colors[2] : Color.FromHex("#FF5A5F");
        // The enum's number is used twice: compared with thresholds to choose ornaments, and
        // passed on as the count of stars. Renumbering the enum would change both.
        var rarity = (int)card.Rarity;
        var ink = MotifColors.Ink;

        // Frame: a dark rim, the metal in the rarity's colour with a sheen, a band in the album's colour.
        var outer = Shape.Box(new Vector2(width / 2f, height / 2f), new Vector2(width / 2f - u, height / 2f - u), 20f * u);
        canvas.Fill(outer, ink);
        var frame = outer.Grow(-2.5f * u);
        // The paint type needs its namespace here because the method named Paint hides it inside
        // this class.
        canvas.Fill(frame, Engine.UI.Painting.Paint.Linear(new Vector2(0, height), rarityColor.Lighter(0.45f), new Vector2(width, 0), rarityColor.Darker(0.25f)));
        // The sheen stripes run out to the picture's edge, so the clip keeps them off the dark
        // rim; the panel painted later hides their middle.
        canvas.PushClip(frame);
        canvas.Fill(Shape.Polygon(new Vector2(0, height * 0.78f), new Vector2(width * 0.42f, height), new Vector2(width * 0.58f, height), new Vector2(0, height * 0.66f)), Color.White, 0.28f);
        canvas.Fill(Shape.Polygon(new Vector2(width, height * 0.2f), new Vector2(width * 0.7f, 0), new Vector2(width * 0.62f, 0), new Vector2(width, height * 0.27f)), Color.White, 0.18f);
        canvas.PopClip();
        canvas.Fill(frame.Outline(1.6f * u).Intersect(frame.Grow(-0.2f * u)), Color.White, 0.35f);

        var inset = 13f * u;
        var panel = Shape.Box(new Vector2(width / 2f, height / 2f), new Vector2(width / 2f - inset, height / 2f - inset), 11f * u);
        // Larger shapes go first, so each leaves only a ring: 2.2 units of album colour, then 1.3
        // of ink outside it. The metal stays visible from 3.5 to 9.5 units in from the edge.
        canvas.Fill(panel.Grow(3.5f * u), ink);
        canvas.Fill(panel.Grow(2.2f * u), albumColor);

        // The art: the pattern over a two-colour backdrop, light behind the subject, darker edges.
        var art = panel.Bounds;
        canvas.Fill(panel, Engine.UI.Painting.Paint.Vertical(art, back.Lighter(0.12f), back2));
        // Holds the pattern, rays, glow and dark edge inside the panel until the matching pop; the
        // subject is painted after that, unclipped.
        canvas.PushClip(panel);
        var plateHeight = 58f * u;
        var artBottom = art.Y + plateHeight * 0.55f;
        // Centres the subject in the space above the plate, counting about half the plate as
        // covered. On a 240 by 336 card the art runs from 13 to 323, artBottom is 44.9 and the
        // centre lies near 188 instead of 168.
        var subjectCenter = new Vector2(width / 2f, (artBottom + art.YMax) / 2f + 4f * u);
        if (card.Pattern == "gradient")
        {
            canvas.Fill(panel, Engine.UI.Painting.Paint.Linear(new Vector2(art.X, art.YMax), back.Lighter(0.3f), new Vector2(art.XMax, art.Y), back2.Darker(0.1f)), 0.8f);
            foreach (var (fx, fy, r) in new[] { (0.2f, 0.8f, 22f), (0.85f, 0.6f, 16f), (0.3f, 0.35f, 12f), (0.75f, 0.88f, 10f) })
                canvas.Fill(Shape.Circle(new Vector2(art.X + art.Width * fx, art.Y + art.Height * fy), r * u), Color.White, 0.16f, 6f * u);
        }
        else
        {
            var marks = Patterns.Marks(card.Pattern, art, 26f * u);
            // A pattern that yields no marks leaves the plain two-colour backdrop.
            if (!marks.IsEmpty)
                canvas.Fill(marks, back.Lighter(0.45f), 0.55f, 1.2f);
        }

        if (rarity >= (int)CardRarity.Mythic)
        {
            var rays = Patterns.Marks("rays", new Rect(subjectCenter.X - width, subjectCenter.Y - width, width * 2f, width * 2f), 1f);
            var tint = rarity == (int)CardRarity.Legendary ? Color.FromHex("#FFF3A0") : accent.Lighter(0.5f);
            canvas.PushClip(Shape.Circle(subjectCenter, width * 0.75f));
            canvas.Fill(rays, tint, 0.45f, 1.5f);
            canvas.PopClip();
        }

        canvas.Glow(Shape.Circle(subjectCenter, width * 0.16f), Color.White.WithAlpha(0.75f), width * 0.3f, 0.75f);
        canvas.Fill(panel.Outline(16f * u), Color.Black, 0.12f, 14f * u);
        canvas.PopClip();

        var motif = Motifs.Build(card.Subject, accent);
        var motifSize = width * 0.74f;
        motif.Paint(canvas, new Rect(subjectCenter.X - motifSize / 2f, subjectCenter.Y - motifSize / 2f, motifSize, motifSize));

        if (rarity >= (int)CardRarity.Legendary)
        {
            // Seeding with the card's id gives the same sparkles each time that card is painted.
            // Numbers are drawn in the order angle, radius, size, so an extra draw would shift the
            // sparkles after it.
            var rng = new Random(card.Id);
            for (var i = 0; i < 7; i++)
            {
                // Sparkles start about 0.9 radians apart and move by less than 0.5, so they cannot
                // pass one another round the subject.
                var angle = i * MathF.Tau / 7f + (float)rng.NextDouble() * 0.5f;
                var r = width * (0.33f + 0.08f * (float)rng.NextDouble());
                var at = subjectCenter + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
                var size = (5f + 4f * (float)rng.NextDouble()) * u;
                canvas.Glow(Shape.Circle(at, size * 0.3f), Color.FromHex("#FFF7C2"), size * 1.6f, 0.8f);
                canvas.Fill(Shape.Star(at, size, size * 0.28f, 4), Color.White);
            }
        }

        // Corner marks: rivets from rare, gems from epic.
        if (rarity >= (int)CardRarity.Rare)
        {
            var corner = 7f * u;
            foreach (var (cx, cy) in new[] { (corner, corner), (width - corner, corner), (corner, height - corner), (width - corner, height - corner) })
            {
                var at = new Vector2(cx, cy);
                if (rarity >= (int)CardRarity.Epic)
                {
                    var gem = Shape.RegularPolygon(at, 6.5f * u, 4);
                    canvas.Fill(gem.Grow(1.4f * u), ink);
                    canvas.Fill(gem, Engine.UI.Painting.Paint.Linear(at + new Vector2(0, 6 * u), albumColor.Lighter(0.55f), at - new Vector2(0, 6 * u), albumColor.Darker(0.1f)));
                    canvas.Fill(Shape.Circle(at + new Vector2(-1.5f, 1.5f) * u, 1.6f * u), Color.White, 0.85f);
                }
                else
                {
                    canvas.Fill(Shape.Circle(at, 3.4f * u), ink);
                    canvas.Fill(Shape.Circle(at, 2.4f * u), rarityColor.Lighter(0.6f));
                }
            }
        }

        // These come last because they overlap finished work: the plate covers the lower part of
        // the art and the tab crosses its top edge.
        PaintPlate(canvas, card, albumColor, u, inset, plateHeight);
        PaintStars(canvas, rarity, rarityColor, u, width, height, inset);
        PaintNumber(canvas, card, u, inset, height);
        return canvas;
    }

    private void PaintPlate(PaintCanvas canvas, CardData card, Color albumColor, float u, float inset, float plateHeight)
    {
        var ink = MotifColors.Ink;
        var width = canvas.Width;
        var left = inset + 6f * u;
        var bottom = inset + 6f * u;
        var plateRect = new Rect(left, bottom, width - left * 2f, plateHeight);
        var plate = Shape.Box(plateRect.Center, plateRect.Size / 2f, 10f * u);
        canvas.Shadow(plate, Color.Black.WithAlpha(0.3f), new Vector2(0, -2.5f * u), 4f * u);
        canvas.Fill(plate.Grow(2.4f * u), ink);
        var dark = albumColor.Darker(0.45f);
        canvas.Fill(plate, Engine.UI.Painting.Paint.Vertical(plateRect, albumColor.Darker(0.08f), dark));
        canvas.PushClip(plate);
        // The box is centred on the plate's top edge, so the clip drops its upper half and leaves
        // a highlight 0.3 of the plate's height.
        canvas.Fill(Shape.Box(new Vector2(plateRect.Center.X, plateRect.YMax), new Vector2(plateRect.Width / 2f, plateRect.Height * 0.3f), 0f), Color.White, 0.14f);
        canvas.PopClip();

        var textArea = new Rect(plateRect.X + 8f * u, plateRect.Y + 4f * u, plateRect.Width - 16f * u, plateRect.Height - 8f * u);
        // Allows two lines and sizes between 19 and 11.5 units; the returned size goes into the
        // style so that the drawing matches the fit.
        var (lines, size) = TextPainting.Fit(_font, card.Title, textArea.Width, 19f * u, 11.5f * u, 2);
        var style = new TextStyle(size)
        {
            Fill = Color.White,
            OutlineWidth = MathF.Max(1f, 1.6f * u),
            OutlineColor = ink,
            ShadowOffset = new Vector2(0, -1.6f * u),
            ShadowColor = Color.Black.WithAlpha(0.35f),
        };
        canvas.DrawLines(_font, lines, textArea, style, 1.05f);
    }

    private static void PaintStars(PaintCanvas canvas, int count, Color rarityColor, float u, int width, int height, float inset)
    {
        var ink = MotifColors.Ink;
        var step = 17f * u;
        // Three stars give 3 * 17 + 14 = 65 units. A count of zero still paints the tab, without
        // stars.
        var tabWidth = count * step + 14f * u;
        var center = new Vector2(width / 2f, height - inset + 1f * u);
        var tab = Shape.Box(center, new Vector2(tabWidth / 2f, 12f * u), 12f * u);
        canvas.Fill(tab.Grow(2.2f * u), ink);
        canvas.Fill(tab, Engine.UI.Painting.Paint.Vertical(tab.Bounds, Color.FromHex("#4A4068"), Color.FromHex("#2E2747")));
        var star = count >= (int)CardRarity.Legendary ? Color.FromHex("#FFD84A") : rarityColor.Lighter(0.25f);
        for (var i = 0; i < count; i++)
        {
            // Offsets are symmetric about the centre: for three stars they are -17, 0 and 17
            // units.
            var at = new Vector2(center.X - (count - 1) * step / 2f + i * step, center.Y - 0.5f * u);
            var shape = Shape.Star(at, 8.5f * u, 3.9f * u).Grow(0.6f * u);
            canvas.Fill(shape, Engine.UI.Painting.Paint.Vertical(shape.Bounds, star.Lighter(0.45f), star.Darker(0.1f)));
            canvas.Fill(Shape.Circle(at + new Vector2(-1.6f, 2.2f) * u, 1.3f * u), Color.White, 0.8f);
        }
    }

    private void PaintNumber(PaintCanvas canvas, CardData card, float u, float inset, int height)
    {
        var text = card.StringId;
        var size = 12f * u;
        var pillWidth = _font.Measure(text, size) + 12f * u;
        // The left edge stays at 19 units, in line with the plate, so longer text makes the pill
        // grow to the right.
        var center = new Vector2(inset + 6f * u + pillWidth / 2f, height - inset - 16f * u);
        var pill = Shape.Box(center, new Vector2(pillWidth / 2f, 9f * u), 9f * u);
        canvas.Fill(pill.Grow(1.6f * u), MotifColors.Ink.WithAlpha(0.85f));
        canvas.Fill(pill, Color.White, 0.92f);
        canvas.DrawLine(_font, text, new Vector2(center.X, center.Y - size * 0.36f), new TextStyle(size) { Fill = MotifColors.Ink });
    }
}
