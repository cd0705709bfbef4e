/*
 * Paints a badge from back to front: shadow, ink edge, rim, face, gloss, then the subject's motif.
 * Outline, MotifCenter and MotifSize switch on the same shape name and have to agree, so a new
 * shape should be considered in all three. Shapes are built in a 100 x 100 design box, and the
 * local Px turns them into pixels just before drawing.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;
using static Vantrel.Game.UI.Pictures.MotifShapes;

namespace Vantrel.Game.UI.Pictures;

/// <summary>
/// Badges: an outline shape (circle, shield, hexagon, star, diamond, rounded square) with a dark rim, a glossy face
/// in the badge colour and the subject on it. Colours: face, rim, highlight. Square tiles (shop items) get a sunburst
/// and sparkles behind the subject.
/// </summary>
public static class EmblemPainter
{
    public static PaintCanvas Paint(string shape, string subject, IReadOnlyList<Color> colors, int size)
    {
        var canvas = new PaintCanvas(size, size);
        var face = colors.Count > 0 ? colors[0] : Color.FromHex("#3FA9F5");
        var rim = colors.Count > 1 ? colors[1] : face.Darker(0.4f);
        var light = colors.Count > 2 ? colors[2] : Color.White;
        var scale = size / 100f;
        Shape Px(Shape s) => s.Place(Vector2.Zero, scale);

        var outline = Outline(shape);
        // Shrinking by 6 units leaves that much of the rim visible round the face.
        var inner = outline.Grow(-6f);
        canvas.Shadow(Px(outline.Grow(2.5f)), Color.Black.WithAlpha(0.3f), new Vector2(0, -2.5f * scale), 3f * scale);
        canvas.Fill(Px(outline.Grow(2.5f)), MotifColors.Ink);
        // The paint class needs its longer name here because plain Paint means this method.
        canvas.Fill(Px(outline), Engine.UI.Painting.Paint.Vertical(Px(outline).Bounds, rim.Lighter(0.2f), rim.Darker(0.2f)));
        var faceArea = Px(inner);
        canvas.Fill(faceArea, Engine.UI.Painting.Paint.Radial(new Vector2(size * 0.42f, size * 0.7f), size * 0.75f, face.Lighter(0.35f), face.Darker(0.15f)));
        canvas.PushClip(faceArea);
        var center = MotifCenter(shape) * scale;
        // Only this exact name gets rays and sparkles; an unknown shape falls back to the same
        // outline but stays plain.
        if (shape == "rounded_square")
        {
            var rays = Patterns.Marks("rays", new Rect(center.X - size, center.Y - size, size * 2f, size * 2f), 1f);
            canvas.Fill(rays, face.Lighter(0.5f), 0.35f, 1.5f);
        }

        canvas.Glow(Shape.Circle(center, size * 0.14f), light.WithAlpha(0.5f), size * 0.32f, 0.6f);
        // The ellipse is centred above the badge, so only its lower part falls on the face, as a
        // gloss. The clip keeps it off the rim.
        canvas.Fill(Px(Ellipse(50, 108, 62, 46)), Color.White, 0.16f);
        canvas.PopClip();
        canvas.Fill(Px(inner.Outline(1.6f)), light, 0.45f);

        var motifSize = MotifSize(shape) * scale;
        var motif = Motifs.Build(subject, face.Lighter(0.1f));
        motif.Paint(canvas, new Rect(center.X - motifSize / 2f, center.Y - motifSize / 2f, motifSize, motifSize),
            MotifStyle.Sticker with { Outline = 4f });

        if (shape == "rounded_square")
        {
            // Painted after the motif, so a sparkle lies over the subject where they meet.
            foreach (var (x, y, r) in new[] { (20f, 78f, 6f), (82f, 24f, 5f), (84f, 76f, 3.5f) })
                canvas.Fill(Px(SoftStar(x, y, r, r * 0.3f, 4, 0, 0.4f)), Color.White, 0.9f);
        }

        return canvas;
    }

    /// <summary>The badge outline in the 100 x 100 design box.</summary>
    public static Shape Outline(string shape) => shape switch
    {
        "circle" => Circle(50, 50, 44),
        "shield" => Polygon(12, 86, 88, 86, 88, 52, 76, 26, 50, 8, 24, 26, 12, 52).Grow(2),
        "hexagon" => Reg(50, 50, 44, 6).Grow(2),
        "star" => SoftStar(50, 47, 47, 28, 5, 0, 7),
        "diamond" => Reg(50, 50, 44, 4).Grow(3),
        _ => Box(7, 7, 93, 93, 18),
    };

    /// <summary>
    /// In design units with y up: 54 lifts the subject into the wide upper part of the shield.
    /// </summary>
    private static Vector2 MotifCenter(string shape) => shape switch
    {
        "shield" => new Vector2(50, 54),
        "star" => new Vector2(50, 46),
        _ => new Vector2(50, 50),
    };

    /// <summary>
    /// Side of the subject's square in design units: on a star at size 200, 40 becomes 80 pixels.
    /// </summary>
    private static float MotifSize(string shape) => shape switch
    {
        "star" => 40f,
        "diamond" => 50f,
        "shield" => 56f,
        "hexagon" => 58f,
        "circle" => 60f,
        _ => 70f,
    };
}
