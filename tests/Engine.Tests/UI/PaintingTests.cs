/*
 * Checks the software painting code: shapes as signed distances, the canvas that fills them,
 * sampled distance fields, text drawn from font outlines, and mask dilation. Most checks compare a
 * fast result with an exact one worked out per pixel from Shape.Distance, or with numbers simple
 * enough to derive by hand. Distances are negative inside a shape and positive outside. Shapes
 * have y pointing up while canvas rows count from the top, so comparisons between the two must
 * flip y.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tests.Support;
using Vantrel.Engine.UI.Painting;

namespace Vantrel.Engine.Tests.UI;

public class PaintingTests
{
    /// <summary>
    /// Loaded on first use and shared by the text tests, so the shape tests run without reading the
    /// font.
    /// </summary>
    private static readonly Lazy<OutlineFont> _font = new(() => OutlineFont.Load(Content.Folder("fonts/DejaVuSans-Bold.ttf")));

    /// <summary>
    /// Rows for the fill test. The shapes are placed for its 40 by 40 canvas, and the name serves
    /// only to identify the shape in a failure message.
    /// </summary>
    public static IEnumerable<object[]> Shapes()
    {
        yield return new object[] { "circle", Shape.Circle(20, 20, 9) };
        yield return new object[] { "box", Shape.Box(5, 8, 30, 26, 6) };
        yield return new object[] { "star", Shape.Star(new Vector2(20, 20), 16, 7) };
        yield return new object[] { "ring cut", Shape.Ring(new Vector2(18, 22), 11, 5).Subtract(Shape.Box(0, 0, 40, 18)) };
        yield return new object[] { "union turned", Shape.Ellipse(14, 20, 10, 5).Union(Shape.Segment(10, 8, 32, 34, 4)).Rotate(30, new Vector2(20, 20)) };
        yield return new object[] { "arc", Shape.Arc(new Vector2(20, 18), 12, 4, 200, 340) };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_fill_paints_what_a_pixel_by_pixel_fill_paints(string name, Shape shape)
    {
        // The canvas skips and fills whole blocks from one distance; the result must match testing every pixel.
        var canvas = new PaintCanvas(40, 40);
        canvas.Fill(shape, Color.Red);

        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 40; x++)
            {
                // Samples the pixel's centre with y flipped: row 0 is at height 39.5. Coverage
                // falls from 1 to 0 across one pixel around the edge, so a centre right on the
                // edge gives 0.5 and one 0.2 inside gives 0.7.
                var p = new Vector2(x + 0.5f, 40 - y - 0.5f);
                var expected = Math.Clamp(0.5f - shape.Distance(p), 0f, 1f);
                Assert.True(MathF.Abs(canvas.GetPixel(x, y).A - expected) < 0.01f, $"{name} at {x},{y}");
            }
        }
    }

    [Fact]
    public void Shapes_have_their_insides_and_outsides_where_expected()
    {
        var box = Shape.Box(10, 10, 30, 20);
        var cut = box.Subtract(Shape.Circle(20, 15, 3));
        var star = Shape.Star(new Vector2(50, 50), 20, 8);

        // Box takes its left, bottom, right and top edges, not a size: x 35 is outside a box that
        // runs from 10 to 30.
        Assert.True(box[new Vector2(20, 15)] < 0 && box[new Vector2(35, 15)] > 0);
        Assert.True(cut[new Vector2(20, 15)] > 0 && cut[new Vector2(12, 12)] < 0);
        Assert.True(star[new Vector2(50, 69)] < 0, "the top point is inside");
        // The direction is 36 degrees past the top point, halfway to the next of five points.
        // There the outline comes in to the inner radius 8, so 12 is outside, although it is well
        // within the outer radius 20.
        Assert.True(star[new Vector2(50 + 12 * MathF.Cos(MathF.PI / 2 + MathF.PI / 5), 50 + 12 * MathF.Sin(MathF.PI / 2 + MathF.PI / 5))] > 0, "between the points is outside");
        Assert.True(MathF.Abs(Shape.Ellipse(0, 0, 10, 4)[new Vector2(10, 0)]) < 0.01f);
        Assert.InRange(box.Move(5, 0).Bounds.X, 14.99f, 15.01f);
        // The unit circle becomes a circle of radius 10 around (50, 50), and the probe lies 9 from
        // that centre.
        Assert.True(Shape.Circle(0, 0, 1).Place(new Vector2(50, 50), 10)[new Vector2(59, 50)] < 0);
    }

    [Fact]
    public void Clips_gradients_and_pictures_blend_as_painted()
    {
        var canvas = new PaintCanvas(20, 20);
        canvas.PushClip(Shape.Box(0, 0, 10, 20));
        canvas.Fill(Shape.Box(0, 0, 20, 20), Paint.Linear(new Vector2(0, 0), Color.Black, new Vector2(20, 0), Color.White));
        canvas.PopClip();
        canvas.Fill(Shape.Box(15, 0, 20, 20), Color.Blue, 0.5f);

        Assert.Equal(1f, canvas.GetPixel(2, 10).A, 2);
        // The pixel's centre is at x 2.5 of a gradient 20 long, so it is 0.125 of the way from
        // black to white.
        Assert.True(canvas.GetPixel(2, 10).R < 0.2f);
        Assert.Equal(0f, canvas.GetPixel(12, 10).A, 2);
        Assert.Equal(0.5f, canvas.GetPixel(18, 10).A, 2);

        var copy = new PaintCanvas(40, 40);
        copy.Draw(canvas, new Rect(0, 0, 40, 40));
        // Drawn at twice the size, copy pixel 4 comes from source pixel 2, which is painted, and
        // 26 from source pixel 13, in the bare gap between x 10 and 15.
        Assert.True(copy.GetPixel(4, 20).A > 0.99f && copy.GetPixel(26, 20).A < 0.01f);
        var rgba = canvas.ToRgba();
        // Four bytes per pixel put the red of pixel (12, 10) at 848 and its alpha at 851. An
        // unpainted pixel keeps full red even though its alpha is 0.
        Assert.Equal(255, rgba[(10 * 20 + 12) * 4]);
        Assert.Equal(0, rgba[(10 * 20 + 12) * 4 + 3]);
    }

    [Fact]
    public void A_shape_field_agrees_with_the_shape_near_its_edge()
    {
        var shape = Shape.Star(new Vector2(30, 30), 24, 10).Union(Shape.Circle(50, 50, 6));
        var field = ShapeField.Sample(shape, 6f, 64, 64);

        for (var y = 0; y < field.Height; y++)
        {
            for (var x = 0; x < field.Width; x++)
            {
                // Field rows count upwards from Bottom, so y is not flipped here. Within 6 of the
                // edge the stored distance must be exact to three decimals; further away only its
                // sign has to be right.
                var exact = shape.Distance(new Vector2(field.Left + x + 0.5f, field.Bottom + y + 0.5f));
                if (MathF.Abs(exact) <= 6f)
                    Assert.Equal(exact, field.At(x, y), 3);
                else
                    Assert.Equal(MathF.Sign(exact), MathF.Sign(field.At(x, y)));
            }
        }
    }

    [Fact]
    public void Text_is_drawn_from_the_fonts_outlines_with_accents_and_kerning()
    {
        var font = _font.Value;

        Assert.True(font.HasGlyph('Ж') && font.HasGlyph('₽'));
        Assert.True(font.Measure("WW", 20) > font.Measure("ii", 20) * 2f);
        Assert.True(font.Measure("AV", 40) < font.Measure("A", 40) + font.Measure("V", 40), "the pair is kerned");
        // "й" is a compound glyph: the breve is a second outline placed over "и".
        Assert.True(Ink(font.Render("й", 40)) > Ink(font.Render("и", 40)) * 1.05f);
        Assert.True(Ink(font.Render("Ёж", 30)) > 0f);
        var mask = font.Render("Hi", 30, margin: 3).Mask;
        // The margin must leave the top row free of ink.
        Assert.All(Enumerable.Range(0, mask.Width), x => Assert.Equal(0f, mask[x, 0]));
        Assert.Equal(1f, mask.Coverage.Max(), 2);
    }

    [Fact]
    public void Long_titles_wrap_and_shrink_to_fit_their_width()
    {
        var font = _font.Value;

        var (shortLines, shortSize) = TextPainting.Fit(font, "Old Oak", 200, 20, 10, 2);
        var (lines, size) = TextPainting.Fit(font, "Черепаха-путешественница", 120, 20, 10, 2);

        Assert.Single(shortLines);
        Assert.Equal(20f, shortSize);
        Assert.Equal(2, lines.Count);
        // The word breaks after its hyphen, which stays on the first line.
        Assert.Equal("Черепаха-", lines[0]);
        // Measured at the returned size, as the text may have been shrunk below 20.
        Assert.All(lines, line => Assert.True(font.Measure(line, size) <= 120f));
    }

    [Fact]
    public void A_dilated_mask_reaches_its_radius_and_no_further()
    {
        var mask = new AlphaMask(21, 21);
        mask.Coverage[10 * 21 + 10] = 1f;

        var grown = mask.Dilate(3f);

        // Coverage follows the distance from the single set pixel: full at 2, half at the radius
        // 3, none at 4. The diagonal pixel (13, 13) is about 4.24 away, so a square pen would
        // wrongly reach it.
        Assert.Equal(1f, grown[12, 10]);
        Assert.Equal(1f, grown[10, 8]);
        Assert.Equal(0.5f, grown[13, 10], 3);
        Assert.Equal(0f, grown[14, 10]);
        Assert.Equal(0f, grown[13, 13]);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(6.5f)]
    public void A_dilated_shape_matches_the_shape_grown_by_the_radius(float radius)
    {
        // Small and large pens take different paths; both must give a round pen's result. The mask's edge lies half a
        // pixel inside the shape's (pixels count from their centres), so the pen reaches the radius less that half.
        var shape = Shape.Star(new Vector2(32, 32), 18, 8).Union(Shape.Box(4, 4, 10, 60));
        var canvas = new PaintCanvas(64, 64);
        canvas.Fill(shape, Color.White);
        var grown = new PaintCanvas(64, 64);
        grown.Fill(shape.Grow(radius - 0.5f), Color.White);

        var dilated = canvas.ToMask().Dilate(radius);

        var off = 0;
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // Only differences above half a pixel's coverage count, which tolerates small
                // disagreement in the soft edges. At radius 6.5 the box also grows past the
                // canvas, to x -2, so the borders are covered too.
                if (MathF.Abs(dilated[x, y] - grown.GetPixel(x, y).A) > 0.5f)
                    off++;
            }
        }

        Assert.True(off < 12, $"{off} pixels differ");
    }

    /// <summary>
    /// Summed coverage, that is, the inked area in pixels.
    /// </summary>
    private static float Ink(TextMask text) => text.Mask.Coverage.Sum();
}
