/*
 * Draws a square face sticker: a name picks a builder from a table, the builder stacks coloured
 * shapes into a new Motif, and Paint renders that motif over the whole canvas. Builders share no
 * state and work in a 100 x 100 box with y pointing up. Their call order matters, because a later
 * layer covers an earlier one: parts behind the head are added first and features after it. Body
 * and Flat layers also shape the ink outline, while Shine and Loose layers stay out of it.
 */
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;
using static Vantrel.Game.UI.Pictures.MotifShapes;
using static Vantrel.Game.UI.Pictures.MotifColors;

namespace Vantrel.Game.UI.Pictures;

/// <summary>
/// The catchers' faces, spooky but friendly: grinner, cyclops, hollow, stitched, horned, tentacled, fanged, melted,
/// shadow, jester, puppet and moth. Colours: skin, eye white, dark (mouths, pupils, marks).
/// </summary>
public static class CreaturePainter
{
    /// <summary>
    /// Keys compare ordinally, so "Moth" does not match "moth". A new face needs an entry here
    /// besides its builder, and Faces then lists it too.
    /// </summary>
    private static readonly Dictionary<string, Func<Color, Color, Color, Motif>> _faces = new(StringComparer.Ordinal)
    {
        ["grinner"] = Grinner, ["cyclops"] = Cyclops, ["hollow"] = Hollow, ["stitched"] = Stitched, ["horned"] = Horned,
        ["tentacled"] = Tentacled, ["fanged"] = Fanged, ["melted"] = Melted, ["shadow"] = Shadow, ["jester"] = Jester,
        ["puppet"] = Puppet, ["moth"] = Moth,
    };

    public static IReadOnlyCollection<string> Faces => _faces.Keys;

    /// <summary>
    /// Colours are taken by position, and each missing one gets its own default, so an empty list
    /// still gives a complete face. An unknown name paints the grinner, but a null name throws in
    /// the lookup.
    /// </summary>
    public static PaintCanvas Paint(string face, IReadOnlyList<Color> colors, int size)
    {
        var skin = colors.Count > 0 ? colors[0] : Color.FromHex("#BF7C7C");
        var white = colors.Count > 1 ? colors[1] : Color.FromHex("#FFFDE7");
        var dark = colors.Count > 2 ? colors[2] : Color.FromHex("#3A1717");
        var canvas = new PaintCanvas(size, size);
        var make = _faces.TryGetValue(face, out var found) ? found : Grinner;
        // The copy made by "with" leaves the shared Sticker style unchanged for other painters.
        // Outline is in design units: 3 becomes 6 pixels at size 200.
        make(skin, white, dark).Paint(canvas, new Rect(0, 0, size, size), MotifStyle.Sticker with { Outline = 3f, OutlineColor = dark.Darker(0.4f) });
        return canvas;
    }

    /// <summary>
    /// Points run clockwise from the top and mirror about x = 50, so moving 76, 84 means moving 24,
    /// 84 as well.
    /// </summary>
    private static Shape Head() => Blob(50, 92, 76, 84, 90, 60, 86, 30, 68, 10, 50, 6, 32, 10, 14, 30, 10, 60, 24, 84);

    private static Motif Grinner(Color skin, Color white, Color dark)
    {
        var m = new Motif();
        m.Body(Head(), skin);
        m.Flat(Ellipse(34, 62, 9, 10).Union(Ellipse(66, 62, 9, 10)), white);
        m.Flat(Circle(36, 60, 4.5f).Union(Circle(64, 60, 4.5f)), dark);
        m.Flat(Line(24, 76, 42, 72, 3).Union(Line(76, 76, 58, 72, 3)), dark);
        var mouth = Circle(50, 46, 30).Intersect(Box(0, 10, 100, 42)).Intersect(Ellipse(50, 40, 32, 22));
        m.Flat(mouth, dark);
        // Seven teeth, each 8 wide, point down from y = 40. The cut with the mouth trims what
        // passes its edge, such as the last tooth at x = 74 to 82, and keeps white off the skin.
        for (var i = 0; i < 7; i++)
            m.Flat(Polygon(26 + i * 8, 40, 34 + i * 8, 40, 30 + i * 8, 33).Intersect(mouth), white);
        // Shifted by half a tooth, so these tips at x = 34, 42 and on fall between the upper tips
        // at 30, 38 and on.
        for (var i = 0; i < 6; i++)
            m.Flat(Polygon(30 + i * 8, 20, 38 + i * 8, 20, 34 + i * 8, 27).Intersect(mouth), white);
        return m.Shine(Ellipse(32, 82, 8, 3).Rot(20, 32, 82), 0.35f);
    }

    private static Motif Cyclops(Color skin, Color white, Color dark)
    {
        var m = new Motif();
        m.Body(Polygon(30, 82, 24, 98, 40, 86).Union(Polygon(70, 82, 76, 98, 60, 86)), white.Darker(0.1f));
        m.Body(Head(), skin);
        m.Flat(Circle(50, 58, 22), white);
        // Iris and pupil each move further right and down from the eye's centre at 50, 58, which
        // makes the sideways glance. The shine has to follow them or they would cover it.
        m.Flat(Circle(52, 56, 12), skin.Darker(0.35f));
        m.Flat(Circle(53, 55, 7), dark);
        m.Shine(Circle(57, 61, 3.5f), 0.95f);
        m.Flat(Arc(50, 58, 23, 3, 30, 150), dark);
        m.Flat(Arc(50, 34, 14, 3.5f, 210, 330), dark);
        return m.Flat(Polygon(42, 22, 46, 22, 44, 17).Union(Polygon(54, 22, 58, 22, 56, 17)), white);
    }

    private static Motif Hollow(Color skin, Color white, Color dark)
    {
        var m = new Motif();
        m.Body(Head(), skin);
        m.Flat(Ellipse(34, 60, 10, 14).Rot(-10, 34, 60).Union(Ellipse(66, 60, 10, 14).Rot(10, 66, 60)), dark);
        m.Flat(Circle(36, 56, 2.5f).Union(Circle(64, 56, 2.5f)), white);
        m.Flat(Ellipse(50, 28, 9, 12), dark);
        m.Flat(Line(20, 36, 26, 44, 2).Union(Line(80, 36, 74, 44, 2)), skin.Darker(0.3f));
        return m.Shine(Ellipse(30, 82, 8, 3).Rot(20, 30, 82), 0.3f);
    }

    private static Motif Stitched(Color skin, Color white, Color dark)
    {
        var m = new Motif();
        var head = Head();
        m.Body(head, skin);
        // The polygon reaches the corner of the design box. Without the cut it would spill past
        // the head and, being a Flat layer, pull the outline out with it.
        m.Flat(Polygon(50, 100, 100, 100, 100, 40, 60, 52).Intersect(head), skin.Lighter(0.18f));
        m.Flat(Stroke(2.5f, 60, 94, 58, 70, 64, 50, 92, 44), dark);
        // Each point is the middle of a stitch: 60, 86 gives a line from 56, 84 to 64, 88. The
        // points follow the seam stroke above, so the two must move together.
        foreach (var (x, y) in new[] { (60f, 86f), (58f, 76f), (60f, 64f), (66f, 52f), (78f, 48f), (88f, 45f) })
            m.Flat(Line(x - 4, y - 2, x + 4, y + 2, 2.2f), dark);
        m.Flat(Circle(34, 62, 10), white);
        m.Flat(Circle(34, 62, 5), dark);
        m.Flat(Circle(32, 64, 1.4f).Union(Circle(36, 64, 1.4f)).Union(Circle(32, 60, 1.4f)).Union(Circle(36, 60, 1.4f)), white);
        m.Flat(Line(60, 56, 74, 70, 3.5f).Union(Line(60, 70, 74, 56, 3.5f)), dark);
        m.Flat(Stroke(3, 26, 32, 38, 28, 50, 32, 62, 28, 74, 32), dark);
        return m.Flat(Line(38, 24, 38, 36, 2).Union(Line(50, 28, 50, 38, 2)).Union(Line(62, 24, 62, 36, 2)), dark);
    }

    private static Motif Horned(Color skin, Color white, Color dark)
    {
        var m = new Motif();
        m.Body(Taper(8, 2, 26, 78, 16, 88, 14, 98).Union(Taper(8, 2, 74, 78, 84, 88, 86, 98)), white.Darker(0.15f));
        m.Body(Head(), skin);
        m.Flat(Polygon(24, 70, 44, 62, 42, 56, 24, 62).Union(Polygon(76, 70, 56, 62, 58, 56, 76, 62)), dark);
        m.Flat(Ellipse(35, 52, 7, 5).Union(Ellipse(65, 52, 7, 5)), white);
        m.Flat(Circle(36, 51, 3).Union(Circle(64, 51, 3)), dark);
        m.Flat(Arc(50, 38, 16, 4, 200, 340), dark);
        return m.Flat(Polygon(38, 28, 44, 28, 41, 20).Union(Polygon(56, 28, 62, 28, 59, 20)), white);
    }

    private static Motif Tentacled(Color skin, Color white, Color dark)
    {
        var m = new Motif();
        // The sign of bend sends an arm outwards: x = 30 with bend -8 runs through 30, 22 and 14,
        // then curls back to 26. The arms come before the head so that it covers their roots.
        foreach (var (x, bend) in new[] { (30f, -8f), (42f, -4f), (58f, 4f), (70f, 8f) })
            m.Body(Taper(6, 2.5f, x, 34, x + bend, 20, x + bend * 2f, 10, x + bend * 0.5f, 4), skin.Darker(0.1f));
        m.Body(Blob(50, 92, 76, 84, 90, 60, 84, 36, 50, 30, 16, 36, 10, 60, 24, 84), skin);
        m.Flat(Ellipse(34, 62, 10, 8).Union(Ellipse(66, 62, 10, 8)), white);
        m.Flat(Ellipse(36, 62, 3, 6).Union(Ellipse(64, 62, 3, 6)), dark);
        foreach (var (x, y) in new[] { (22f, 80f), (78f, 80f), (50f, 84f), (30f, 44f), (70f, 44f) })
            m.Flat(Circle(x, y, 2.5f), skin.Lighter(0.3f));
        return m.Flat(Ellipse(50, 42, 6, 4), dark);
    }

    private static Motif Fanged(Color skin, Color white, Color dark)
    {
        var m = new Motif();
        m.Body(Polygon(14, 62, 4, 80, 22, 72).Union(Polygon(86, 62, 96, 80, 78, 72)), skin);
        m.Body(Head(), skin);
        m.Flat(Ellipse(34, 60, 11, 8).Rot(-15, 34, 60).Union(Ellipse(66, 60, 11, 8).Rot(15, 66, 60)), white);
        m.Flat(Ellipse(34, 60, 2, 7).Union(Ellipse(66, 60, 2, 7)), dark);
        var mouth = Ellipse(50, 34, 24, 10);
        m.Flat(mouth, dark);
        // These are not cut to the mouth as the grinner's teeth are: the mouth ends at y = 24 and
        // the tips at 20, so the fangs hang over the lip.
        m.Flat(Polygon(32, 40, 40, 40, 36, 20).Union(Polygon(60, 40, 68, 40, 64, 20)), white);
        return m.Flat(Line(44, 76, 30, 72, 3).Union(Line(56, 76, 70, 72, 3)), dark);
    }

    private static Motif Melted(Color skin, Color white, Color dark)
    {
        var m = new Motif();
        var head = Blob(50, 94, 76, 86, 90, 62, 88, 36, 80, 14, 74, 26, 66, 6, 58, 22, 46, 4, 38, 22, 28, 10, 18, 30, 10, 60, 24, 86);
        m.Body(head, skin);
        m.Flat(Ellipse(34, 60, 9, 7).Union(Ellipse(66, 56, 9, 11)), white);
        m.Flat(Circle(34, 58, 4).Union(Circle(66, 52, 5)), dark);
        // A drooping lid: skin colour hides the eye above y = 64. Its ellipse is one unit larger
        // than the eye each way, so no white rim shows round the lid.
        m.Flat(Box(24, 64, 44, 70).Intersect(Ellipse(34, 60, 10, 8)), skin);
        m.Flat(Stroke(3.5f, 34, 38, 44, 34, 54, 38, 62, 32), dark);
        return m.Shine(Ellipse(30, 82, 8, 3).Rot(20, 30, 82), 0.35f).Flat(Circle(74, 30, 3).Union(Circle(40, 40, 2)), skin.Lighter(0.3f));
    }

    private static Motif Shadow(Color skin, Color white, Color dark)
    {
        var m = new Motif();
        var wisps = Blob(50, 96, 62, 86, 78, 92, 88, 74, 94, 56, 86, 30, 70, 8, 50, 14, 30, 8, 14, 30, 6, 56, 12, 74, 22, 92, 38, 86);
        m.Body(wisps, dark.Lighter(0.08f));
        // A wider, faint copy of the eyes makes their glow and must lie under the solid pair.
        // Loose accepts an alpha, which Flat does not.
        m.Loose(Ellipse(34, 58, 13, 9).Rot(-12, 34, 58).Union(Ellipse(66, 58, 13, 9).Rot(12, 66, 58)), white, 0.25f);
        m.Flat(Ellipse(34, 58, 8, 5).Rot(-12, 34, 58).Union(Ellipse(66, 58, 8, 5).Rot(12, 66, 58)), white);
        var grin = Polygon(24, 40, 32, 32, 40, 38, 50, 30, 60, 38, 68, 32, 76, 40, 66, 26, 50, 22, 34, 26);
        return m.Flat(grin, white);
    }

    private static Motif Jester(Color skin, Color white, Color dark)
    {
        var m = new Motif();
        var hat = skin.Hue(180).Darker(0.1f);
        m.Body(Taper(12, 3, 30, 78, 16, 90, 6, 86).Union(Taper(12, 3, 70, 78, 84, 90, 94, 86)), hat);
        m.Body(Taper(12, 3, 50, 82, 50, 94, 58, 98), skin);
        m.Body(Circle(6, 84, 5).Union(Circle(94, 84, 5)).Union(Circle(59, 98, 4.5f)), Gold);
        // The disc hides the roots of the hat's points, and the band added next crosses the disc
        // at y = 70 to 80.
        m.Body(Circle(50, 48, 36), white);
        m.Body(Box(14, 70, 86, 80, 5), hat);
        m.Flat(Reg(34, 52, 9, 4).Union(Reg(66, 52, 9, 4)), skin);
        m.Flat(Circle(34, 52, 4).Union(Circle(66, 52, 4)), dark);
        m.Flat(Arc(50, 40, 16, 4, 200, 340), dark);
        return m.Flat(Circle(50, 42, 4.5f), Red);
    }

    private static Motif Puppet(Color skin, Color white, Color dark)
    {
        var m = new Motif();
        var head = Box(18, 10, 82, 88, 22);
        m.Body(head, skin);
        m.Flat(Line(30, 40, 30, 10, 3).Union(Line(70, 40, 70, 10, 3)), dark);
        // Painted over the two jaw lines, this panel hides their inner halves and leaves a thin
        // slit on each side.
        m.Flat(Box(30, 10, 70, 40).Intersect(head), skin.Darker(0.1f));
        m.Flat(Circle(28, 46, 7).Union(Circle(72, 46, 7)), Red.WithAlpha(0.6f));
        m.Flat(Circle(36, 64, 9).Union(Circle(64, 64, 9)), white);
        m.Flat(Circle(36, 63, 5).Union(Circle(64, 63, 5)), dark);
        m.Flat(Arc(50, 40, 14, 3, 200, 340), dark);
        m.Flat(Line(36, 76, 30, 80, 2.5f).Union(Line(64, 76, 70, 80, 2.5f)), dark);
        // Loose keeps the strings out of the silhouette; otherwise an ink edge of 3 units would
        // swamp threads only 1.5 wide.
        return m.Loose(Line(50, 88, 50, 100, 1.5f).Union(Line(26, 86, 20, 100, 1.5f)).Union(Line(74, 86, 80, 100, 1.5f)), white, 0.8f);
    }

    private static Motif Moth(Color skin, Color white, Color dark)
    {
        var m = new Motif();
        var fuzz = skin.Lighter(0.2f);
        m.Body(Taper(3, 1.5f, 42, 80, 32, 92, 18, 96).Union(Taper(3, 1.5f, 58, 80, 68, 92, 82, 96)), dark);
        for (var i = 0; i < 4; i++)
        {
            m.Flat(Line(34 - i * 4, 88 + i * 2, 30 - i * 4, 96, 1.5f), dark);
            m.Flat(Line(66 + i * 4, 88 + i * 2, 70 + i * 4, 96, 1.5f), dark);
        }

        var head = Circle(50, 50, 38);
        for (var i = 0; i < 16; i++)
        {
            // Sixteen small circles, 22.5 degrees apart, sit 36 from the centre with radius 6.
            // They reach 42 against the head's 38, which leaves a scalloped fringe of 4 units that
            // the outline follows.
            var angle = i * MathF.Tau / 16f;
            head = head.Union(Circle(50 + MathF.Cos(angle) * 36, 50 + MathF.Sin(angle) * 36, 6));
        }

        m.Body(head, fuzz);
        m.Flat(Ellipse(32, 54, 14, 16).Union(Ellipse(68, 54, 14, 16)), dark);
        foreach (var (x, y) in new[] { (28f, 58f), (36f, 60f), (30f, 50f), (38f, 52f), (64f, 58f), (72f, 60f), (62f, 50f), (70f, 52f) })
            m.Flat(Circle(x, y, 2.2f), white.WithAlpha(0.55f));
        m.Shine(Circle(28, 62, 3), 0.9f).Shine(Circle(64, 62, 3), 0.9f);
        return m.Flat(Arc(50, 32, 6, 2.5f, 200, 340), dark);
    }
}
