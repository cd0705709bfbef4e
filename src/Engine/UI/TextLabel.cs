/*
 * Lays out a string from its style properties and the object's rect, then draws it piece by piece.
 * Setting a property only stores a value: the layout is worked out when something reads it, and
 * kept until a key built from the inputs differs. Compute chooses between refilling one reusable
 * plain layout, a full build, and a search over sizes. Render takes that layout and draws it once
 * per effect offset before drawing the text itself on top. PreferredSize has its own key and
 * builds its own layouts, so asking for a size does not disturb the one being drawn.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>
/// A text label on the UI font: size, alignment, wrapping, rich text, auto-size between two sizes, and a
/// fixed-advance mode where every character takes the same width (for columns). Shadow and Outline
/// components on the same object draw behind the text.
/// </summary>
public sealed class TextLabel : Graphic
{
    /// <summary>
    /// Scratch list for Render, filled and emptied within one call so that it holds no components
    /// between draws.
    /// </summary>
    private readonly List<Outline> _effects = new();
    private string _text = "";
    /// <summary>
    /// The last result of Compute. It can be the same object as _plain, whose contents change in
    /// place at a later layout, so a caller should not keep it as a snapshot.
    /// </summary>
    private TextLayout? _layout;
    private TextLayout? _plain;
    private TextMeasure? _measure;
    private LayoutKey _key;
    private PreferredKey? _preferredKey;
    private Vector2 _preferred;

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 32f;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>When above 0, every character advances this fraction of the size.</summary>
    public float FixedAdvance { get; set; }

    /// <summary>Picks the largest size from <see cref="MinFontSize"/> to <see cref="MaxFontSize"/> that fits the rect.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 10f;

    public float MaxFontSize { get; set; } = 72f;

    /// <summary>The size used at the last layout (the chosen one when auto-sizing).</summary>
    public float ResolvedFontSize => Layout.FontSize;

    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform.Rect;
            var system = UiSystem.Get(SceneObject.Runtime);
            // Anything that affects the layout has to be in this key, or a change to it would
            // leave the old layout on screen. The rect counts as well, since lines are placed in
            // its space; FontsVersion covers a change of fonts while the text stays the same.
            var key = new LayoutKey(_text, FontSize, Bold, Alignment, Wrap, RichText, LineSpacing, FixedAdvance, AutoSize, MinFontSize, MaxFontSize, rect, system.FontsVersion);
            if (_layout is null || key != _key)
            {
                _layout = Compute(rect, system);
                _key = key;
            }

            return _layout;
        }
    }

    private TextLayout Compute(Rect rect, UiSystem system)
    {
        if (!AutoSize)
        {
            // Plain text is laid out again in place; only markup, breaks and wrapping take the full layout.
            _plain ??= new TextLayout();
            if ((!RichText || !_text.Contains('<')) &&
                _plain.TryLayOutPlain(_text, Bold, FontSize, rect.Width, Wrap, LineSpacing, FixedAdvance, Alignment, system.Fonts, _measure ??= system.Measure, rect))
                return _plain;
            // Reached for possible markup, and also when the plain attempt returned false: a
            // break, a tab, a trailing space or a line too wide to stay whole.
            return Build(rect, FontSize, system);
        }

        // The lower bound is at least 1 and the upper bound is never below it, so a minimum above
        // the maximum collapses to the maximum. The build at the lower bound is the answer when no
        // larger size fits, even if it overflows the rect itself.
        var low = MathF.Max(1f, MathF.Min(MinFontSize, MaxFontSize));
        var high = MathF.Max(low, MaxFontSize);
        var best = Build(rect, low, system);
        // Whole sizes only, so the result does not shimmer as the rect changes slightly.
        var lo = (int)MathF.Ceiling(low);
        var hi = (int)MathF.Floor(high);
        // Binary search that relies on larger sizes not fitting once a smaller one fails. From 10
        // to 72 the first try is 41: if it fits, the search goes on in 42 to 72, otherwise in 10
        // to 40.
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var candidate = Build(rect, mid, system);
            if (Fits(candidate, rect))
            {
                best = candidate;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    /// <summary>
    /// With wrapping, an overlong word is broken instead of overflowing, so height is usually what
    /// rejects a size. The width test still matters for a single character wider than the rect and
    /// for fixed-advance spaces, which are added without a width check. The 0.01 absorbs rounding
    /// error.
    /// </summary>
    private bool Fits(TextLayout layout, Rect rect) =>
        layout.Height <= rect.Height + 0.01f && (Wrap ? layout.Lines.All(l => l.Width <= rect.Width + 0.01f) : layout.Width <= rect.Width + 0.01f);

    private TextLayout Build(Rect rect, float size, UiSystem system)
    {
        var runs = RichText ? UI.RichText.Parse(_text, size, Bold) : new List<TextRun> { new(_text, null, Bold, size) };
        var settings = new TextLayout.Settings(rect.Width, Wrap, LineSpacing, FixedAdvance, Alignment, system.Fonts, system.Measure);
        return TextLayout.Build(runs, settings, rect, size);
    }

    /// <summary>The unwrapped width and the height at the current width.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            var system = UiSystem.Get(SceneObject.Runtime);
            // Auto-sized text asks for room at its maximum size, not at the size last chosen, so
            // the request does not depend on the rect's height.
            var size = AutoSize ? MaxFontSize : FontSize;
            // Layout groups ask every frame; the text is laid out again only when something it depends on changed.
            var key = new PreferredKey(_text, size, Bold, Wrap, RichText, LineSpacing, FixedAdvance, Alignment, RectTransform.Rect.Width, system.FontsVersion);
            if (_preferredKey is { } known && known == key)
                return _preferred;
            _preferred = MeasurePreferred(system, size);
            _preferredKey = key;
            return _preferred;
        }
    }

    private Vector2 MeasurePreferred(UiSystem system, float size)
    {
        var runs = RichText ? UI.RichText.Parse(_text, size, Bold) : new List<TextRun> { new(_text, null, Bold, size) };
        // A maximum width of 0 with wrapping off means no limit. The default rect only shifts
        // where lines are placed, which does not alter the width and height read here.
        var wide = TextLayout.Build(runs, new TextLayout.Settings(0, false, LineSpacing, FixedAdvance, Alignment, system.Fonts, system.Measure), default, size);
        var width = RectTransform.Rect.Width;
        var wrapped = Wrap && width > 0
            ? TextLayout.Build(runs, new TextLayout.Settings(width, true, LineSpacing, FixedAdvance, Alignment, system.Fonts, system.Measure), default, size)
            : wide;
        // Rounded up so that a rect given this width still holds the longest line: 120.3 becomes
        // 121, where 120 would make the text wrap.
        return new Vector2(MathF.Ceiling(wide.Width), MathF.Ceiling(wrapped.Height));
    }

    /// <summary>The text as shown, without markup.</summary>
    public string DisplayedText => RichText ? UI.RichText.StripTags(_text, FontSize) : _text;

    protected internal override void Render(UiDrawContext context)
    {
        var layout = Layout;
        // A fully transparent label draws no effects either, even those that ignore the graphic's
        // alpha.
        if (layout.Lines.Count == 0 || Color.A * context.Alpha <= 0f)
            return;
        _effects.Clear();
        SceneObject.GetComponents(_effects);
        // Descending, so the effect with the lowest EffectOrder is drawn last and lies closest to
        // the text.
        _effects.Sort(static (a, b) => b.EffectOrder.CompareTo(a.EffectOrder));
        Span<Vector2> offsets = stackalloc Vector2[Outline.MAX_OFFSETS];
        foreach (var effect in _effects)
        {
            if (!effect.IsActive)
                continue;
            // The buffer is shared by the effects, so only the first count entries belong to this
            // one.
            var count = effect.Offsets(offsets);
            for (var i = 0; i < count; i++)
                DrawPieces(context, layout, offsets[i], effect.EffectColor, effect.UseGraphicAlpha);
        }

        DrawPieces(context, layout, Vector2.Zero, null, true);
        _effects.Clear();
    }

    private void DrawPieces(UiDrawContext context, TextLayout layout, Vector2 offset, Color? effectColor, bool useAlpha)
    {
        var g = context.Graphics;
        var fonts = context.Fonts;
        foreach (var line in layout.Lines)
        {
            foreach (var piece in line.Pieces)
            {
                if (piece.Text.Length == 0 || string.IsNullOrWhiteSpace(piece.Text))
                    continue;
                var topLeft = TextLayout.PieceTopLeft(line, piece) + offset;
                var scale = context.PixelScale(topLeft);
                var pixelSize = piece.Size * scale;
                if (pixelSize < 1f)
                    continue;
                // A piece's own colour replaces the label's but is still faded by the label's
                // alpha. An effect at alpha 0.5 over a base at 0.5, with a context alpha of 0.8,
                // ends at 0.5 × 0.5 × 0.8 = 0.2.
                var baseColor = piece.Color is { } own ? own with { A = own.A * Color.A } : Color;
                var color = effectColor is { } e ? e with { A = e.A * (useAlpha ? baseColor.A : 1f) } : baseColor;
                color = color with { A = color.A * context.Alpha };
                if (color.A <= 0f)
                    continue;
                var font = piece.Bold ? fonts.Bold : fonts.Regular;
                var screen = context.ToScreen(topLeft);
                if (FixedAdvance > 0)
                {
                    // Matches the layout, which gives a piece its length times FixedAdvance times
                    // its size. At 0.6 and 20 pixels a cell is 12 wide; the character at index 3
                    // starts its cell at 36, and one 5 wide is centred at 39.5. Skipped spaces
                    // still count in the index, so columns keep their places.
                    var advance = FixedAdvance * pixelSize;
                    for (var i = 0; i < piece.Text.Length; i++)
                    {
                        if (piece.Text[i] == ' ')
                            continue;
                        var ch = CharStrings.Of(piece.Text[i]);
                        var w = g.MeasureText(font, ch, pixelSize).X;
                        g.DrawText(font, ch, new Vector2(screen.X + i * advance + (advance - w) / 2f, screen.Y), pixelSize, color);
                    }
                }
                else
                {
                    g.DrawText(font, piece.Text, screen, pixelSize, color);
                }
            }
        }
    }

    private readonly record struct PreferredKey(
        string Text, float Size, bool Bold, bool Wrap, bool Rich, float Spacing, float Advance, TextAnchor Alignment, float Width, int FontsVersion);

    private readonly record struct LayoutKey(
        string Text, float Size, bool Bold, TextAnchor Alignment, bool Wrap, bool Rich, float Spacing, float Advance,
        bool Auto, float Min, float Max, Rect Rect, int FontsVersion);
}
