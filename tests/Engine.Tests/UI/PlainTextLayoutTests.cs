/*
 * Compares the in-place layout of plain text with the full rich text layout, and checks that a
 * label reuses its layout without allocating. TryLayOutPlain either fills the TextLayout and
 * returns true, or returns false and leaves it without lines. Text widths come from a fixed rule
 * instead of real glyphs, so expected sizes can be worked out by hand.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Engine.Tests.UI;

/// <summary>Plain text laid out in place must come out as the full layout lays it out, and make no garbage doing it.</summary>
public class PlainTextLayoutTests
{
    /// <summary>
    /// Measure ignores the font it is given, so bold text is as wide as regular text and boldness
    /// shows only in the pieces' Bold flag.
    /// </summary>
    private static readonly UiFonts _fonts = new(new TestFont(), new TestFont());

    // Half the size per character, like the headless backend.
    private static float Measure(IFont font, string text, float size) => text.Length * size * 0.5f;

    [Theory]
    [InlineData("31 m", false, true, 0f, TextAnchor.MiddleCenter)]
    [InlineData("Knight       203", false, false, 0.6f, TextAnchor.UpperLeft)]
    [InlineData("  lead and  double", true, true, 0f, TextAnchor.LowerRight)]
    [InlineData("", false, true, 0f, TextAnchor.MiddleLeft)]
    [InlineData("1:05", true, false, 0f, TextAnchor.UpperCenter)]
    public void Plain_text_lays_out_as_the_full_layout_does(string text, bool bold, bool wrap, float advance, TextAnchor alignment)
    {
        // The rect starts away from the origin, so a layout that ignored its corner would be
        // noticed.
        var rect = new Rect(-100, -20, 400, 40);
        var full = TextLayout.Build(RichText.Parse(text, 20f, bold),
            new TextLayout.Settings(rect.Width, wrap, 1.15f, advance, alignment, _fonts, Measure), rect, 20f);
        var plain = new TextLayout();

        Assert.True(plain.TryLayOutPlain(text, bold, 20f, rect.Width, wrap, 1.15f, advance, alignment, _fonts, Measure, rect));

        Assert.Equal(Describe(full), Describe(plain));
    }

    /// <summary>
    /// At 10 units per character the last text needs 250 of the 100 available. "trailing " needs
    /// only 90, so it is refused for its final space and not for its width.
    /// </summary>
    [Theory]
    [InlineData("two\nlines", true)]
    [InlineData("trailing ", true)]
    [InlineData("a\tb", true)]
    [InlineData("far too wide for the rect", true)]
    public void Text_that_breaks_wraps_or_trims_takes_the_full_layout(string text, bool wrap)
    {
        var plain = new TextLayout();
        Assert.False(plain.TryLayOutPlain(text, false, 20f, 100f, wrap, 1.15f, 0f, TextAnchor.UpperLeft, _fonts, Measure, new Rect(0, 0, 100, 40)));
        Assert.Empty(plain.Lines);
    }

    [Fact]
    public void A_label_whose_number_changes_lays_out_again_without_garbage()
    {
        using var kit = new UiTestKit();
        var label = Ui.Text(kit.Root, "0 m", 20, Color.White);
        label.RectTransform.SizeDelta = new Vector2(200, 40);
        // Built beforehand, because formatting strings inside the counted loop would allocate.
        var texts = Enumerable.Range(0, 50).Select(i => $"{i} m").ToArray();
        var layout = label.Layout;
        // A few rounds first, so that one-time allocations are over before counting starts.
        foreach (var text in texts.Take(3))
        {
            label.Text = text;
            _ = label.Layout;
        }

        // Counts this thread's allocations only. Whatever runs in the loop below is included, even
        // the assertion, so nothing that allocates may be added there.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in texts)
        {
            label.Text = text;
            Assert.Equal(text, label.Layout.Lines[0].Pieces[0].Text);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(layout, label.Layout);
        // Markup still takes the full layout, and plain text comes back to the kept one.
        label.Text = "<b>49</b> m";
        Assert.NotSame(layout, label.Layout);
        label.Text = "7 m";
        Assert.Same(layout, label.Layout);
    }

    /// <summary>
    /// Writes a layout out as text, so one comparison covers all lines and pieces and a failure
    /// shows where they differ. Positions and extents are rounded to three decimals to hide float
    /// noise.
    /// </summary>
    private static string Describe(TextLayout layout) =>
        $"{layout.Width:0.###}x{layout.Height:0.###}@{layout.FontSize}: " + string.Join(" | ", layout.Lines.Select(l =>
            $"{l.X:0.###},{l.Top:0.###} {l.Width:0.###}x{l.Height:0.###} max {l.MaxSize} [" +
            string.Join(";", l.Pieces.Select(p => $"'{p.Text}' {p.Bold} {p.Size} {p.X:0.###} {p.Width:0.###} {p.Color}")) + "]"));

    private sealed class TestFont : IFont
    {
        public float BaseSize => 32f;
    }
}
