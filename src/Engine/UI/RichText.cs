/*
 * Turns label markup into a flat list of styled runs in one pass from left to right. Parse gathers
 * literal characters in a buffer and hands each complete tag to TryApply, which changes the bold
 * depth, the colour stack or the current size. Buffered text has to be flushed before a style
 * changes, because a run takes the style in force when it is flushed. A tag that TryApply refuses
 * stays in the text. StripTags joins the texts of Parse's runs, and Escape prepares user text so
 * that Parse reads it literally.
 */
using System.Globalization;
using System.Text;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>A stretch of text in one style; a null colour means the label's own.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold, float Size);

/// <summary>
/// The rich-text markup of labels: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;, &lt;color=name&gt;, &lt;#RRGGBB&gt;,
/// &lt;/color&gt; and &lt;/color=…&gt; (both close the innermost colour), &lt;b&gt;…&lt;/b&gt;, &lt;size=N&gt;, &lt;size=+N&gt;,
/// &lt;size=-N&gt;, &lt;size=N%&gt; and &lt;/size&gt;, and &lt;noparse&gt;…&lt;/noparse&gt;. Anything else in angle brackets
/// is shown as written; a closing tag with nothing open is dropped.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Counts the characters between the brackets: 64 still make a tag, 65 turn the opening bracket
    /// into plain text.
    /// </summary>
    private const int MAX_TAG_LENGTH = 64;
    private const string NOPARSE_OPEN = "<noparse>";
    private const string NOPARSE_CLOSE = "</noparse>";

    private static readonly Dictionary<string, Color> _names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.FromHex("#000000"),
        ["blue"] = Color.FromHex("#0000FF"),
        ["green"] = Color.FromHex("#00FF00"),
        ["orange"] = Color.FromHex("#FF8000"),
        ["purple"] = Color.FromHex("#A020F0"),
        ["red"] = Color.FromHex("#FF0000"),
        ["white"] = Color.FromHex("#FFFFFF"),
        ["yellow"] = Color.FromHex("#FFFF00"),
        ["grey"] = Color.FromHex("#808080"),
        ["gray"] = Color.FromHex("#808080"),
        ["cyan"] = Color.FromHex("#00FFFF"),
        ["magenta"] = Color.FromHex("#FF00FF"),
    };

    /// <summary>Makes user text (names, nicknames, chat input) show literally inside rich text.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('<'))
            return text ?? "";
        // Each '<' stands alone in a no-parse span, so nothing the user typed can open or close one.
        return text.Replace("<", NOPARSE_OPEN + "<" + NOPARSE_CLOSE, StringComparison.Ordinal);
    }

    /// <summary>The text with the markup taken out, as it would be shown.</summary>
    public static string StripTags(string text, float baseSize = 10f)
    {
        var sb = new StringBuilder(text.Length);
        // The base size changes the runs' sizes but not their text, so its value has no effect on
        // the result.
        foreach (var run in Parse(text, baseSize, false))
            sb.Append(run.Text);
        return sb.ToString();
    }

    public static bool TryParseColor(string value, out Color color)
    {
        // Quotes are trimmed so that a quoted value such as "red" works like a bare one.
        value = value.Trim().Trim('"', '\'');
        if (value.StartsWith('#'))
            return Color.TryParseHex(value, out color);
        return _names.TryGetValue(value, out color);
    }

    /// <summary>Splits marked-up text into styled runs.</summary>
    public static List<TextRun> Parse(string text, float baseSize, bool baseBold)
    {
        var runs = new List<TextRun>();
        var colors = new List<Color>();
        // Holds the sizes to return to, not the ones opened. With a base of 10, size=20 pushes 10;
        // a nested size=+5 pushes 20 and sets 25, so the first closing tag goes back to 20.
        var sizes = new List<float>();
        // A depth rather than a flag, so closing an inner bold leaves the outer one in force.
        var bold = 0;
        var sb = new StringBuilder();
        var size = baseSize;

        void Flush()
        {
            // Adjacent tags with no text between them produce no empty run.
            if (sb.Length == 0)
                return;
            runs.Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors[^1] : null, baseBold || bold > 0, size));
            sb.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c != '<')
            {
                sb.Append(c);
                i++;
                continue;
            }

            var end = text.IndexOf('>', i + 1);
            var nextOpen = text.IndexOf('<', i + 1);
            // Just this one character becomes text and the scan resumes right behind it, so a
            // stray bracket ahead of a real tag doesn't swallow that tag.
            if (end < 0 || (nextOpen >= 0 && nextOpen < end) || end - i - 1 > MAX_TAG_LENGTH)
            {
                sb.Append(c);
                i++;
                continue;
            }

            var tag = text.Substring(i + 1, end - i - 1);
            var lower = tag.ToLowerInvariant();
            if (lower == "noparse")
            {
                // The content goes into the same buffer without a flush, since the style doesn't
                // change. With no closing tag, the rest of the text is literal.
                var close = text.IndexOf(NOPARSE_CLOSE, end + 1, StringComparison.OrdinalIgnoreCase);
                var stop = close < 0 ? text.Length : close;
                sb.Append(text, end + 1, stop - end - 1);
                i = close < 0 ? text.Length : close + NOPARSE_CLOSE.Length;
                continue;
            }

            // Bold and size are passed by reference to the very variables Flush reads, so TryApply
            // must call flush before it writes them.
            if (!TryApply(tag, lower, colors, sizes, ref bold, ref size, baseSize, Flush))
            {
                sb.Append(c);
                i++;
                continue;
            }

            i = end + 1;
        }

        Flush();
        return runs;
    }

    /// <summary>
    /// Returns true when the tag is consumed, even if it changes nothing. False comes before any
    /// flush or state change, so the caller can go on as if no tag had been there.
    /// </summary>
    private static bool TryApply(string tag, string lower, List<Color> colors, List<float> sizes, ref int bold, ref float size, float baseSize, Action flush)
    {
        if (lower == "/noparse")
            return true;
        if (lower == "b")
        {
            flush();
            bold++;
            return true;
        }

        if (lower == "/b")
        {
            flush();
            if (bold > 0)
                bold--;
            return true;
        }

        if (lower == "/color" || lower.StartsWith("/color=", StringComparison.Ordinal))
        {
            // Flushes even when no colour is open, so neighbouring runs can end up with the same
            // style.
            flush();
            if (colors.Count > 0)
                colors.RemoveAt(colors.Count - 1);
            return true;
        }

        if (lower.StartsWith("color=", StringComparison.Ordinal) || lower.StartsWith('#'))
        {
            var value = lower.StartsWith('#') ? tag : tag[6..];
            if (!TryParseColor(value, out var color))
                return false;
            flush();
            colors.Add(color);
            return true;
        }

        if (lower == "/size")
        {
            flush();
            if (sizes.Count > 0)
            {
                size = sizes[^1];
                sizes.RemoveAt(sizes.Count - 1);
            }

            return true;
        }

        if (lower.StartsWith("size=", StringComparison.Ordinal))
        {
            var value = lower[5..].Trim('"', '\'');
            if (!TryParseSize(value, size, baseSize, out var next))
                return false;
            flush();
            sizes.Add(size);
            size = next;
            return true;
        }

        return false;
    }

    private static bool TryParseSize(string value, float current, float baseSize, out float size)
    {
        // A percentage is taken from the base size, not the current one: with a base of 10, 150%
        // gives 15 even inside size=20. A signed number is added to the current size, and its sign
        // survives parsing, so -3 turns 10 into 7.
        size = current;
        var percent = value.EndsWith('%');
        if (percent)
            value = value[..^1];
        else if (value.EndsWith("px", StringComparison.Ordinal))
            value = value[..^2];
        var relative = value.StartsWith('+') || value.StartsWith('-');
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return false;
        if (percent)
            size = baseSize * number / 100f;
        else if (relative)
            size = current + number;
        else
            size = number;
        // Keeps sizes at 1 or more: -20 applied to a size of 10 gives 1.
        size = MathF.Max(1f, size);
        return true;
    }
}
