/*
 * Pins how markup strings turn into styled runs and how labels measure, wrap, align and draw them.
 * The parser tests call RichText directly and create no host; Describe flattens the runs into one
 * string, so a row compares text, colour, weight and size at once. The layout tests build a label
 * on a UiTestKit, set its properties and then read Layout or ResolvedFontSize, which must reflect
 * the latest settings. Expected positions are plain arithmetic on the headless character width.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Engine.Tests.UI;

public class RichTextTests
{
    // Runs written as text|colour|b or n|size, joined by ';'; '-' is the label's own colour.
    private static string Describe(string markup) => string.Join(";", RichText.Parse(markup, 20f, false).Select(r =>
        $"{r.Text}|{(r.Color is { } c ? c.ToHexRgb() : "-")}|{(r.Bold ? "b" : "n")}|{r.Size:0.##}"));

    /// <summary>
    /// Sizes nest: -6 from the base of 20 gives 14, and +10 inside that gives 24, counted from the
    /// enclosing 14 and not from 20. Alpha digits are accepted but not compared, as the description
    /// holds only RGB. Unknown tags and bad values stay as text, while a closing b or color tag
    /// with nothing open vanishes.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|-|n|20")]
    [InlineData("<color=#FF0000>red</color> x", "red|FF0000|n|20; x|-|n|20")]
    [InlineData("<color=#00ff0080>half</color>", "half|00FF00|n|20")]
    [InlineData("<color=red>r</color><color=\"blue\">b</color>", "r|FF0000|n|20;b|0000FF|n|20")]
    [InlineData("<#33AAFF>short</color>", "short|33AAFF|n|20")]
    [InlineData("<color=#FF3333><b>5</b></color=#FF3333> left", "5|FF3333|b|20; left|-|n|20")]
    [InlineData("<b>a<color=#0000FF>b<#00FF00>c</color>d</color></b>e", "a|-|b|20;b|0000FF|b|20;c|00FF00|b|20;d|0000FF|b|20;e|-|n|20")]
    [InlineData("<size=30>big</size>n", "big|-|n|30;n|-|n|20")]
    [InlineData("<size=-6>s<size=+10>t</size></size>", "s|-|n|14;t|-|n|24")]
    [InlineData("<size=50%>h</size>", "h|-|n|10")]
    [InlineData("<foo>bar</foo>", "<foo>bar</foo>|-|n|20")]
    [InlineData("a < b > c", "a < b > c|-|n|20")]
    [InlineData("<color=#GGHHII>x</color>", "<color=#GGHHII>x|-|n|20")]
    [InlineData("<size=big>x", "<size=big>x|-|n|20")]
    [InlineData("</b>x</color>", "x|-|n|20")]
    [InlineData("<<b>b</b>", "<|-|n|20;b|-|b|20")]
    [InlineData("<noparse><b>raw</b></noparse>", "<b>raw</b>|-|n|20")]
    [InlineData("unclosed <b", "unclosed <b|-|n|20")]
    public void Markup_becomes_styled_runs(string markup, string expected) =>
        Assert.Equal(expected, Describe(markup));

    [Theory]
    [InlineData("<color=red>Ник</color>")]
    [InlineData("<b>bold</b>")]
    [InlineData("x</noparse><color=red>y")]
    [InlineData("<size=200>huge")]
    [InlineData("<<noparse>>")]
    [InlineData("plain name")]
    public void Escaped_user_text_shows_exactly_as_typed_inside_markup(string userText)
    {
        // The user text sits inside open bold and colour tags, so any of it taken as markup would
        // change a run's style or lose characters. The row with a closing noparse tag tries to end
        // a raw section from within.
        var markup = "<b><color=#FF3333>" + RichText.Escape(userText) + "</color=#FF3333></b> wins";
        var runs = RichText.Parse(markup, 20f, false);
        // The runs are joined first, because how many runs the escaped text splits into is not
        // part of the rule.
        Assert.Equal(userText + " wins", string.Concat(runs.Select(r => r.Text)));
        // " wins" stands after the closing tags, so it is the one run that must not carry the bold
        // and the colour.
        Assert.All(runs.Where(r => r.Text != " wins"), r =>
        {
            Assert.True(r.Bold);
            Assert.Equal("FF3333", r.Color!.Value.ToHexRgb());
            Assert.Equal(20f, r.Size);
        });
    }

    [Fact]
    public void Base_bold_applies_everywhere_and_strip_tags_leaves_the_shown_text()
    {
        // The last argument is the label's own weight: with it true, even the "a" outside all tags
        // comes out bold.
        Assert.All(RichText.Parse("a<color=red>b</color>", 12, true), r => Assert.True(r.Bold));
        Assert.Equal("Награда: 150 ₽", RichText.StripTags("<b>Награда:</b> <#FFD447>150 ₽</color>"));
    }
}

public class TextLayoutTests
{
    // Headless text measures half the size per character: at size 20 each character is 10 wide.
    [Fact]
    public void Wrapping_breaks_at_spaces_and_splits_words_longer_than_a_line()
    {
        using var kit = new UiTestKit();
        var label = Ui.Text(kit.Root, "aaaa bbbb cc dddddddddddd", 20, Color.White);
        // A width of 100 holds ten characters. "aaaa bbbb" takes 90 and " cc" would make it 120,
        // so cc starts a new line; the twelve d's fit on no line and split into 10 and 2. The
        // spaces at the breaks belong to no line.
        label.RectTransform.SizeDelta = new Vector2(100, 200);
        var lines = label.Layout.Lines.Select(l => l.Text).ToArray();
        Assert.Equal(new[] { "aaaa bbbb", "cc", "dddddddddd", "dd" }, lines);
        label.Wrap = false;
        Assert.Single(label.Layout.Lines);
        // All 25 characters stand on one line at 10 each, so changing Wrap must make the layout be
        // worked out again.
        Assert.Equal(250, label.Layout.Width, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 200)]
    [InlineData(TextAnchor.MiddleCenter, 75, 127)]
    [InlineData(TextAnchor.LowerRight, 150, 54)]
    public void Alignment_places_the_lines_in_the_rect(TextAnchor alignment, float left, float top)
    {
        using var kit = new UiTestKit();
        var label = Ui.Text(kit.Root, "abcde\nfghij", 20, Color.White);
        label.RectTransform.SizeDelta = new Vector2(200, 200);
        label.Alignment = alignment;
        // Two lines of 20 * 1.35 = 27 make a block 54 high and 50 wide. Y grows upwards, so in the
        // 200 square its top is at 200, 100 + 27 = 127 or 54, and its left at 0, (200 - 50) / 2 =
        // 75 or 150.
        label.LineSpacing = 1.35f;
        var rect = label.RectTransform.Rect;
        var first = label.Layout.Lines[0];
        Assert.Equal(rect.X + left, first.X, 2);
        Assert.Equal(rect.Y + top, first.Top, 0);
    }

    [Fact]
    public void Fixed_advance_lines_up_columns_whatever_the_characters()
    {
        using var kit = new UiTestKit();
        var label = Ui.Text(kit.Root, "Ёжик       184\nW         12", 20, Color.White);
        label.RectTransform.SizeDelta = new Vector2(1000, 100);
        // The advance is a share of the font size: 0.6 * 20 = 12 a character instead of 10, so 14
        // characters take 168 and 12 take 144.
        label.FixedAdvance = 0.6f;
        label.Wrap = false;
        var lines = label.Layout.Lines;
        Assert.Equal(14 * 12, lines[0].Width, 3);
        Assert.Equal(12 * 12, lines[1].Width, 3);
        // Rich colour runs keep the same advance, so a highlighted row stays in its columns.
        label.Text = "<color=#FF3333>Ёжик       184</color=#FF3333>";
        Assert.Equal(14 * 12, label.Layout.Lines[0].Width, 3);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits()
    {
        using var kit = new UiTestKit();
        var label = Ui.Text(kit.Root, "twelve chars", 60, Color.White);
        label.RectTransform.SizeDelta = new Vector2(120, 100);
        label.Wrap = false;
        label.AutoSize = true;
        label.MinFontSize = 8;
        label.MaxFontSize = 60;
        // Twelve characters at half the size each take 6 * size, and 120 / 6 = 20.
        Assert.Equal(20, label.ResolvedFontSize);
        label.RectTransform.SizeDelta = new Vector2(10, 100);
        // A width of 10 would need a size below 2, so the minimum wins even though the text no
        // longer fits.
        Assert.Equal(8, label.ResolvedFontSize);
    }

    [Fact]
    public void Labels_draw_their_runs_and_user_text_never_turns_into_markup()
    {
        using var kit = new UiTestKit();
        var label = Ui.Text(kit.Root, "Привет, <b>" + RichText.Escape("<color=red>Ник</color>") + "</b>! 150 ₽", 24, Color.White);
        label.RectTransform.SizeDelta = new Vector2(900, 60);
        // Texts is filled by drawing, so a frame must run before it is read. The 37 shown
        // characters take 444 of the 900 width, so no wrapping splits the runs further.
        kit.Host.RunFrames(1);
        var texts = kit.Host.Platform.Graphics.Texts;
        Assert.Equal(new[] { "Привет, ", "<color=red>Ник</color>", "! 150 ₽" }, texts);
    }
}
