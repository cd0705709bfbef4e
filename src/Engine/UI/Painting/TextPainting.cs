using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI.Painting;

/// <summary>How painted text looks: fill, an outline round the letters and a drop shadow under them.</summary>
public sealed record TextStyle(float Size)
{
    public Paint Fill { get; init; } = Color.White;

    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    public Vector2 ShadowOffset { get; init; }

    public Color ShadowColor { get; init; } = Color.Clear;

    /// <summary>Extra pixels between letters.</summary>
    public float Tracking { get; init; }
}

/// <summary>Text laid out into lines that fit a width, and painted with outlines and shadows.</summary>
public static class TextPainting
{
    /// <summary>
    /// The largest size from <paramref name="maxSize"/> down to <paramref name="minSize"/> at which the text fits
    /// the width in at most <paramref name="maxLines"/> lines (breaking at spaces and hyphens); at the smallest size
    /// lines that still do not fit are squeezed by the painter.
    /// </summary>
    public static (IReadOnlyList<string> Lines, float Size) Fit(OutlineFont font, string text, float maxWidth, float maxSize, float minSize, int maxLines)
    {
        for (var size = maxSize; size >= minSize; size -= MathF.Max(0.5f, maxSize * 0.04f))
        {
            var lines = Wrap(font, text, maxWidth, size);
            if (lines.Count <= maxLines && lines.All(l => font.Measure(l, size) <= maxWidth))
                return (lines, size);
        }

        var fallback = Wrap(font, text, maxWidth, minSize);
        if (fallback.Count > maxLines)
        {
            // Fold what is left into the last line; the painter squeezes it to the width.
            fallback = fallback.Take(maxLines - 1).Append(string.Join(" ", fallback.Skip(maxLines - 1))).ToList();
        }

        return (fallback, minSize);
    }

    /// <summary>Greedy line breaking at spaces (and after hyphens) for a width at a size.</summary>
    public static List<string> Wrap(OutlineFont font, string text, float maxWidth, float size)
    {
        var words = new List<string>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var start = 0;
            for (var i = 0; i < part.Length - 1; i++)
            {
                if (part[i] == '-' && i > 0)
                {
                    words.Add(part[start..(i + 1)]);
                    start = i + 1;
                }
            }

            words.Add(part[start..]);
        }

        var lines = new List<string>();
        var line = "";
        foreach (var word in words)
        {
            var joined = line.Length == 0 ? word : line.EndsWith('-') ? line + word : line + " " + word;
            if (line.Length > 0 && font.Measure(joined, size) > maxWidth)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = joined;
            }
        }

        if (line.Length > 0)
            lines.Add(line);
        return lines;
    }

    /// <summary>
    /// Paints one line centred on a point (y up) horizontally, its baseline on the point's height; a line wider
    /// than <paramref name="maxWidth"/> is squeezed to fit.
    /// </summary>
    public static void DrawLine(this PaintCanvas canvas, OutlineFont font, string text, Vector2 baselineCenter, TextStyle style, float maxWidth = float.MaxValue)
    {
        var margin = (int)MathF.Ceiling(style.OutlineWidth + MathF.Max(MathF.Abs(style.ShadowOffset.X), MathF.Abs(style.ShadowOffset.Y))) + 2;
        var size = style.Size;
        var width = font.Measure(text, size) + MathF.Max(0, text.Length - 1) * style.Tracking;
        if (width > maxWidth && width > 0f)
        {
            size *= maxWidth / width;
            width = maxWidth;
        }

        var rendered = font.Render(text, size, margin, style.Tracking * size / style.Size);
        var topLeft = new Vector2(baselineCenter.X - width / 2f - rendered.Left, baselineCenter.Y + rendered.Baseline);
        var outline = style.OutlineWidth > 0f ? rendered.Mask.Dilate(style.OutlineWidth) : null;
        if (style.ShadowColor.A > 0f)
            canvas.FillMask(outline ?? rendered.Mask, topLeft + style.ShadowOffset, style.ShadowColor);
        if (outline is not null)
            canvas.FillMask(outline, topLeft, style.OutlineColor);
        canvas.FillMask(rendered.Mask, topLeft, style.Fill);
    }

    /// <summary>Paints lines centred in a rect (y up), one above the other at the style's size.</summary>
    public static void DrawLines(this PaintCanvas canvas, OutlineFont font, IReadOnlyList<string> lines, Rect rect, TextStyle style, float lineSpacing = 1.08f)
    {
        var lineHeight = style.Size * lineSpacing;
        var capHeight = style.Size * 0.72f;
        var total = lineHeight * (lines.Count - 1) + capHeight;
        var firstBaseline = rect.Center.Y + total / 2f - capHeight;
        for (var i = 0; i < lines.Count; i++)
            canvas.DrawLine(font, lines[i], new Vector2(rect.Center.X, firstBaseline - i * lineHeight), style, rect.Width);
    }
}
