/*
 * Draws chests as motifs laid out in a 100 by 100 space with Y upwards. For an opened chest, Paint
 * first puts the light, beam and stars on the canvas, then lays the motif from Build on top,
 * scaled to the picture. Build adds shapes from back to front, so the order of its calls decides
 * what covers what. Style names pick the details; an unknown name gives a plain banded chest with
 * a gold lock.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;
using static Vantrel.Game.UI.Pictures.MotifShapes;
using static Vantrel.Game.UI.Pictures.MotifColors;

namespace Vantrel.Game.UI.Pictures;

/// <summary>
/// Chests of a style (wooden, iron, golden, crystal, royal, festive, ancient), closed or opened with light and
/// treasure spilling out. Colours: body, trim, glow.
/// </summary>
public static class ChestPainter
{
    public static PaintCanvas Paint(string style, bool opened, IReadOnlyList<Color> colors, int size)
    {
        var canvas = new PaintCanvas(size, size);
        var glow = colors.Count > 2 ? colors[2] : Color.FromHex("#FFF59D");
        var scale = size / 100f;
        if (opened)
        {
            canvas.Glow(Shape.Circle(new Vector2(50, 64) * scale, 14 * scale), glow.WithAlpha(0.7f), 38 * scale, 0.7f);
            // The light effects are not part of the motif, so they are scaled by hand: at size 200
            // a coordinate of 50 becomes 100 pixels.
            var beam = Polygon(26, 60, 74, 60, 94, 98, 6, 98).Place(Vector2.Zero, scale);
            canvas.Fill(beam, Engine.UI.Painting.Paint.Linear(new Vector2(0, 60 * scale), glow.WithAlpha(0.6f), new Vector2(0, 98 * scale), glow.WithAlpha(0f)), 1f, 3f * scale);
            foreach (var (x, y, r) in new[] { (18f, 86f, 4f), (84f, 80f, 5f), (72f, 94f, 3f), (30f, 95f, 3f) })
                canvas.Fill(SoftStar(x, y, r, r * 0.3f, 4, 0, 0.4f).Place(Vector2.Zero, scale), Color.White, 0.9f);
        }

        Build(style, opened, colors).Paint(canvas, new Rect(0, 0, size, size), MotifStyle.Sticker with { Outline = 3f });
        return canvas;
    }

    public static Motif Build(string style, bool opened, IReadOnlyList<Color> colors)
    {
        var body = colors.Count > 0 ? colors[0] : Wood;
        var trim = colors.Count > 1 ? colors[1] : DarkBrown;
        var metal = style switch
        {
            "iron" => Silver,
            "crystal" => White,
            _ => Gold,
        };
        var m = new Motif();
        // This Box takes left, bottom, right, top and radius, unlike Shape.Box with its centre and
        // half size.
        var box = Box(12, 10, 88, 54, 5);
        // An ellipse cut off below 52 and joined to a low slab, so that its sides meet the box.
        // Its top is at 54 + 24 = 78.
        var lid = Ellipse(50, 54, 38, 24).Intersect(Box(0, 52, 100, 100)).Union(Box(12, 50, 88, 60, 3));

        if (opened)
        {
            var open = Polygon(12, 58, 88, 58, 82, 90, 18, 90);
            m.Body(open, body.Darker(0.3f).Mix(DarkBrown, 0.35f));
            m.Flat(open.Grow(-5).Intersect(Box(0, 64, 100, 100)), body.Darker(0.45f));
            m.Body(Box(14, 84, 86, 92, 3), trim);
            m.Body(Polygon(18, 54, 82, 54, 78, 64, 22, 64), body.Darker(0.6f));
            // The treasure is painted before the box and its upper trim, which reaches 58: a coin
            // centred at 59 loses its lowest 3 units and looks sunk in.
            foreach (var (x, y) in new[] { (30f, 60f), (42f, 63f), (56f, 61f), (68f, 59f) })
            {
                m.Body(Ellipse(x, y, 6, 4), Gold);
                m.Flat(Ellipse(x, y, 3.5f, 2), Gold.Lighter(0.35f));
            }

            m.Body(Polygon(46, 62, 52, 72, 58, 62, 52, 56), Color.FromHex("#38E1F0"));
            m.Body(Polygon(62, 64, 66, 72, 70, 64, 66, 58), Color.FromHex("#FF5C93"));
        }

        m.Body(box, body);
        // At most one branch runs; styles without one, such as royal, keep a plain front.
        // Intersecting with the box trims what would stick out.
        if (style == "crystal")
        {
            m.Flat(Polygon(12, 10, 40, 10, 26, 54, 12, 54).Intersect(box), body.Lighter(0.3f));
            m.Flat(Polygon(60, 10, 88, 10, 88, 54, 72, 54).Intersect(box), body.Darker(0.12f));
        }
        else if (style is "wooden" or "ancient")
        {
            m.Flat(Line(14, 25, 86, 25, 1.6f).Union(Line(14, 40, 86, 40, 1.6f)).Intersect(box), body.Darker(0.22f));
        }
        else if (style == "festive")
        {
            foreach (var (x, y) in new[] { (20f, 20f), (40f, 30f), (60f, 20f), (80f, 30f), (20f, 44f), (80f, 46f) })
                m.Flat(Circle(x, y, 3).Intersect(box), White.WithAlpha(0.85f));
        }

        if (!opened)
        {
            m.Body(lid, body.Lighter(0.1f));
            if (style is "wooden" or "ancient")
                m.Flat(Arc(50, 54, 26, 1.6f, 20, 160).Intersect(lid), body.Darker(0.15f));
            if (style == "crystal")
                m.Flat(Polygon(12, 56, 34, 56, 30, 76, 20, 70).Intersect(lid), body.Lighter(0.35f));
        }

        var bands = Box(22, 8, 30, 80).Union(Box(70, 8, 78, 80));
        // The bands are drawn too tall and cut to this outline: they end at 54 when opened, and
        // follow the lid's curve, about 72.6 at x 26, when closed.
        var shell = opened ? box : box.Union(lid);
        if (style == "festive")
        {
            m.Body(Box(44, 8, 56, 80).Intersect(shell), trim);
            m.Body(Box(10, 26, 90, 34).Intersect(box), trim);
        }
        else
        {
            m.Body(bands.Intersect(shell), trim);
        }

        // Painted after the bands so that the strips cross over them, two units wider than the box
        // on each side.
        m.Body(Box(10, 8, 90, 15, 3), trim);
        m.Body(Box(10, 50, 90, 58, 3), trim);
        if (style is "wooden" or "iron" or "ancient" or "golden")
        {
            foreach (var (x, y) in new[] { (26f, 12f), (74f, 12f), (26f, 46f), (74f, 46f), (16f, 54f), (84f, 54f) })
                m.Flat(Circle(x, y, 2.2f), metal);
        }

        if (style == "iron")
        {
            foreach (var x in new[] { 16f, 84f })
                m.Flat(Circle(x, 20, 2).Union(Circle(x, 32, 2)).Union(Circle(x, 44, 2)), Steel);
        }

        if (style == "golden")
        {
            m.Body(Reg(38, 34, 4, 4), Red);
            m.Body(Reg(62, 34, 4, 4), Color.FromHex("#38E1F0"));
        }

        if (style == "ancient")
        {
            m.Loose(Stroke(1.8f, 36, 20, 40, 28, 36, 34).Union(Stroke(1.8f, 60, 20, 64, 28, 60, 34)).Union(Line(40, 42, 60, 42, 1.8f)), trim.Lighter(0.35f));
            m.Loose(Circle(38, 27, 4).Union(Circle(62, 27, 4)), trim.Lighter(0.5f), 0.35f);
        }

        // Crown and bow rest on the lid, so an opened chest goes without them.
        if (!opened && style == "royal")
        {
            m.Body(Polygon(38, 66, 38, 80, 44, 73, 50, 82, 56, 73, 62, 80, 62, 66), Gold);
            m.Flat(Circle(50, 70, 2.5f), Red);
        }

        if (!opened && style == "festive")
        {
            m.Body(Ellipse(40, 84, 10, 6).Rot(25, 40, 84).Union(Ellipse(60, 84, 10, 6).Rot(-25, 60, 84)), trim);
            m.Body(Circle(50, 80, 4.5f), trim.Darker(0.1f));
        }

        // Closed, the lock spans 36 to 58 and overlaps the upper strip; opened, it drops to 28 to
        // 50, just below it. The keyhole is placed from this top, so both move together.
        var lockTop = opened ? 50f : 58f;
        m.Body(Box(41, lockTop - 22, 59, lockTop, 4), metal);
        m.Ink(Circle(50, lockTop - 9, 3.5f).Union(Polygon(48, lockTop - 10, 52, lockTop - 10, 51, lockTop - 18, 49, lockTop - 18)));
        if (!opened)
            m.Shine(Ellipse(34, 70, 10, 3).Rot(10, 34, 70), 0.45f);
        return m.Shine(Box(16, 17, 20, 46, 2), 0.25f);
    }
}
