using System.Numerics;
using System.Text;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Measures text: the width of a string at a size, in the same units as the size.</summary>
public delegate float TextMeasure(IFont font, string text, float size);

/// <summary>A placed piece of one line: text in one style, its left edge and width, relative to the line.</summary>
public readonly record struct TextPiece(string Text, Color? Color, bool Bold, float Size, float X, float Width);

public sealed class TextLine
{
    public List<TextPiece> Pieces { get; } = new();

    public float Width { get; internal set; }

    /// <summary>The height the line takes (its largest size times the line spacing).</summary>
    public float Height { get; internal set; }

    /// <summary>The largest size on the line; the baseline sits by it.</summary>
    public float MaxSize { get; internal set; }

    /// <summary>The line's left edge after alignment, and its top, in the label's rect space.</summary>
    public float X { get; internal set; }

    public float Top { get; internal set; }

    public string Text => string.Concat(Pieces.Select(p => p.Text));
}

/// <summary>Lines of styled text laid out for a width: wrapping at spaces, breaking words longer than a line.</summary>
public sealed class TextLayout
{
    /// <summary>Where the baseline lies below a line's top, as a fraction of the size.</summary>
    public const float ASCENT = 0.8f;

    public List<TextLine> Lines { get; } = new();

    public float Width { get; private set; }

    public float Height { get; private set; }

    public float FontSize { get; private set; }

    public sealed record Settings(
        float MaxWidth,
        bool Wrap,
        float LineSpacing,
        float FixedAdvance,
        TextAnchor Alignment,
        UiFonts Fonts,
        TextMeasure Measure);

    /// <summary>Lays runs out; <paramref name="rect"/> places the lines by the alignment.</summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, Settings s, Rect rect, float fontSize)
    {
        var layout = new TextLayout { FontSize = fontSize };
        var maxWidth = s.Wrap && s.MaxWidth > 0 ? s.MaxWidth : float.PositiveInfinity;
        var line = new TextLine();
        var word = new List<TextRun>();

        float Measure(TextRun run, string text) => s.FixedAdvance > 0
            ? text.Length * s.FixedAdvance * run.Size
            : s.Measure(run.Bold ? s.Fonts.Bold : s.Fonts.Regular, text, run.Size);

        void AddPiece(TextLine target, TextRun run, string text)
        {
            if (text.Length == 0)
                return;
            var w = Measure(run, text);
            if (target.Pieces.Count > 0)
            {
                var last = target.Pieces[^1];
                if (last.Color == run.Color && last.Bold == run.Bold && last.Size == run.Size)
                {
                    // Re-measure the joined text so kerning-free advances stay exact.
                    var joined = last.Text + text;
                    target.Pieces[^1] = last with { Text = joined, Width = Measure(run, joined) };
                    target.Width = last.X + target.Pieces[^1].Width;
                    target.MaxSize = MathF.Max(target.MaxSize, run.Size);
                    return;
                }
            }

            target.Pieces.Add(new TextPiece(text, run.Color, run.Bold, run.Size, target.Width, w));
            target.Width += w;
            target.MaxSize = MathF.Max(target.MaxSize, run.Size);
        }

        void EndLine(float sizeIfEmpty)
        {
            TrimTrailingSpaces(line, Measure);
            if (line.MaxSize <= 0)
                line.MaxSize = sizeIfEmpty;
            line.Height = line.MaxSize * s.LineSpacing;
            layout.Lines.Add(line);
            line = new TextLine();
        }

        float WordWidth() => word.Sum(r => Measure(r, r.Text));

        void FlushWord()
        {
            if (word.Count == 0)
                return;
            var width = WordWidth();
            if (line.Width > 0 && line.Width + width > maxWidth + 0.01f)
                EndLine(word[0].Size);
            if (width > maxWidth + 0.01f)
            {
                // A word longer than a line is broken where it must be.
                foreach (var run in word)
                {
                    foreach (var ch in run.Text)
                    {
                        var piece = CharStrings.Of(ch);
                        if (line.Width > 0 && line.Width + Measure(run, piece) > maxWidth + 0.01f)
                            EndLine(run.Size);
                        AddPiece(line, run, piece);
                    }
                }
            }
            else
            {
                foreach (var run in word)
                    AddPiece(line, run, run.Text);
            }

            word.Clear();
        }

        var lastSize = fontSize;
        foreach (var run in runs)
        {
            lastSize = run.Size;
            var sb = new StringBuilder();
            var text = run.Text;
            for (var at = 0; at < text.Length; at++)
            {
                var ch = text[at];
                if (ch == '\r')
                    continue;
                if (ch == '\n')
                {
                    if (sb.Length > 0)
                        word.Add(run with { Text = sb.ToString() });
                    sb.Clear();
                    FlushWord();
                    EndLine(run.Size);
                    continue;
                }

                if (ch == ' ' || ch == '\t')
                {
                    if (sb.Length > 0)
                        word.Add(run with { Text = sb.ToString() });
                    sb.Clear();
                    FlushWord();
                    var space = ch == '\t' ? "    " : " ";
                    // Spaces that would start a wrapped line are dropped; fixed-advance text keeps them all.
                    if (line.Width > 0 || layout.Lines.Count == 0 || s.FixedAdvance > 0 || !s.Wrap)
                    {
                        // Where every space is kept, a row of them goes in as one piece rather than one join each (table columns).
                        var spaces = 1;
                        while (ch == ' ' && at + spaces < text.Length && text[at + spaces] == ' ')
                            spaces++;
                        if (spaces > 1 && (s.FixedAdvance > 0 || !s.Wrap))
                        {
                            AddPiece(line, run, new string(' ', spaces));
                            at += spaces - 1;
                            continue;
                        }

                        if (line.Width + Measure(run, space) > maxWidth + 0.01f && s.FixedAdvance <= 0)
                            EndLine(run.Size);
                        else
                            AddPiece(line, run, space);
                    }

                    continue;
                }

                sb.Append(ch);
            }

            if (sb.Length > 0)
                word.Add(run with { Text = sb.ToString() });
        }

        FlushWord();
        if (line.Pieces.Count > 0 || layout.Lines.Count == 0 || runs.Count > 0)
            EndLine(lastSize);

        layout.Place(rect, s.Alignment);
        return layout;
    }

    private static void TrimTrailingSpaces(TextLine line, Func<TextRun, string, float> measure)
    {
        while (line.Pieces.Count > 0)
        {
            var last = line.Pieces[^1];
            var trimmed = last.Text.TrimEnd(' ');
            if (trimmed.Length == last.Text.Length)
                return;
            if (trimmed.Length == 0)
            {
                line.Pieces.RemoveAt(line.Pieces.Count - 1);
                line.Width = last.X;
                continue;
            }

            var w = measure(new TextRun(trimmed, last.Color, last.Bold, last.Size), trimmed);
            line.Pieces[^1] = last with { Text = trimmed, Width = w };
            line.Width = last.X + w;
            return;
        }

        line.Width = 0;
    }

    /// <summary>
    /// Lays out text that makes one piece on one line (no markup, breaks, tabs or trailing spaces, and it fits)
    /// into this layout again, reusing its line: what a label whose number or name changes needs, without garbage.
    /// False, leaving the layout as it was, when the text needs the full layout.
    /// </summary>
    public bool TryLayOutPlain(string text, bool bold, float size, float maxWidth, bool wrap, float lineSpacing, float fixedAdvance,
        TextAnchor alignment, UiFonts fonts, TextMeasure measure, Rect rect)
    {
        if (text.Length > 0 && (text[^1] == ' ' || text.AsSpan().IndexOfAny('\n', '\r', '\t') >= 0))
            return false;
        var width = text.Length == 0 ? 0f
            : fixedAdvance > 0 ? text.Length * fixedAdvance * size
            : measure(bold ? fonts.Bold : fonts.Regular, text, size);
        if (wrap && maxWidth > 0 && width > maxWidth + 0.01f)
            return false;
        var line = Lines.Count == 1 ? Lines[0] : new TextLine();
        Lines.Clear();
        line.Pieces.Clear();
        if (text.Length > 0)
            line.Pieces.Add(new TextPiece(text, null, bold, size, 0f, width));
        line.Width = width;
        line.MaxSize = size;
        line.Height = size * lineSpacing;
        Lines.Add(line);
        FontSize = size;
        Place(rect, alignment);
        return true;
    }

    private void Place(Rect rect, TextAnchor alignment)
    {
        float width = 0, height = 0;
        foreach (var l in Lines)
        {
            width = MathF.Max(width, l.Width);
            height += l.Height;
        }

        Width = width;
        Height = height;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + Height) / 2f,
            _ => rect.Y + Height,
        };
        foreach (var line in Lines)
        {
            line.Top = top;
            line.X = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) / 2f,
                _ => rect.XMax - line.Width,
            };
            top -= line.Height;
        }
    }

    /// <summary>Where a piece's top-left corner sits in the rect's space (baselines of a line line up).</summary>
    public static Vector2 PieceTopLeft(TextLine line, TextPiece piece)
    {
        var baseline = line.Top - (line.Height - line.MaxSize) / 2f - line.MaxSize * ASCENT;
        return new Vector2(line.X + piece.X, baseline + piece.Size * ASCENT);
    }
}
