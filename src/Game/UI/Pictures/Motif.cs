using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;

namespace Vantrel.Game.UI.Pictures;

public enum LayerStyle
{
    /// <summary>A filled part, lit from above (lighter at the top, darker at the bottom).</summary>
    Body,

    /// <summary>A filled part in one flat colour.</summary>
    Flat,

    /// <summary>A see-through part (glass, water, wings).</summary>
    Glass,

    /// <summary>A white highlight; not outlined.</summary>
    Shine,

    /// <summary>Dark detail lines and dots in the outline colour.</summary>
    Ink,

    /// <summary>Painted without an outline (beams, sparkles, motion lines).</summary>
    Loose,
}

/// <summary>How a motif is painted: outline thickness and colour, the drop shadow, an optional recolouring.</summary>
public sealed record MotifStyle
{
    public static readonly MotifStyle Sticker = new();

    /// <summary>Outline width in design units (the motif is drawn in a 100 x 100 box).</summary>
    public float Outline { get; init; } = 3.4f;

    public Color OutlineColor { get; init; } = MotifColors.Ink;

    public bool Shadow { get; init; } = true;

    /// <summary>A light ring outside the outline, so the motif stands out on busy backgrounds.</summary>
    public float Halo { get; init; }

    public Color HaloColor { get; init; } = Color.White;

    /// <summary>Maps every layer's colour, for single-hue badges; null keeps the natural colours.</summary>
    public Func<Color, Color>? Recolor { get; init; }
}

/// <summary>
/// One subject picture as layers of shapes in a 100 x 100 design box (y up): painted as a sticker with one outline
/// round the whole silhouette, a soft shadow, lit bodies and highlights.
/// </summary>
public sealed class Motif
{
    private readonly List<(Shape Shape, Color Color, LayerStyle Style, float Alpha)> _layers = new();

    public IReadOnlyList<(Shape Shape, Color Color, LayerStyle Style, float Alpha)> Layers => _layers;

    public Motif Body(Shape shape, Color color) => Add(shape, color, LayerStyle.Body);

    public Motif Flat(Shape shape, Color color) => Add(shape, color, LayerStyle.Flat);

    public Motif Glass(Shape shape, Color color, float alpha = 0.55f) => Add(shape, color, LayerStyle.Glass, alpha);

    public Motif Shine(Shape shape, float alpha = 0.6f) => Add(shape, Color.White, LayerStyle.Shine, alpha);

    public Motif Ink(Shape shape) => Add(shape, MotifColors.Ink, LayerStyle.Ink);

    public Motif Loose(Shape shape, Color color, float alpha = 1f) => Add(shape, color, LayerStyle.Loose, alpha);

    private Motif Add(Shape shape, Color color, LayerStyle style, float alpha = 1f)
    {
        _layers.Add((shape, color, style, alpha));
        return this;
    }

    /// <summary>The union of the outlined layers, in design units.</summary>
    public Shape Silhouette(float grow = 0f)
    {
        var parts = _layers.Where(l => l.Style is not (LayerStyle.Shine or LayerStyle.Loose)).Select(l => l.Shape).ToArray();
        return parts.Length == 0 ? default : Union(parts, grow);
    }

    /// <summary>Paints the motif fitted into a square area of the canvas (pixels, y up).</summary>
    public void Paint(PaintCanvas canvas, Rect area, MotifStyle? style = null)
    {
        style ??= MotifStyle.Sticker;
        var size = MathF.Min(area.Width, area.Height);
        var scale = size / 100f;
        var origin = new Vector2(area.Center.X - size / 2f, area.Center.Y - size / 2f);
        Shape Place(Shape s) => s.Place(origin, scale);
        Color Tint(Color c) => style.Recolor is { } recolor ? recolor(c) with { A = c.A } : c;

        var silhouette = Silhouette();
        if (!silhouette.IsEmpty)
        {
            var outline = style.Outline * scale;
            var halo = style.Halo * scale;
            var blur = 3f * scale;
            var drop = (int)MathF.Round(2.6f * scale);
            var field = ShapeField.Sample(Place(silhouette), outline + halo + blur + drop + 2f, canvas.Width, canvas.Height);
            if (halo > 0f)
                canvas.FillMask(field.Mask(d => 0.5f - (d - outline - halo)), field.TopLeft, style.HaloColor);
            if (style.Shadow)
            {
                var shadow = field.Mask(d => (0.5f - (d - outline - blur * 0.25f) / blur) * 0.28f, 0, -drop);
                canvas.FillMask(shadow, field.TopLeft, new Color(0.08f, 0.05f, 0.2f));
            }

            var ink = field.Mask(d => 0.5f - (d - outline));
            // See-through parts show what is behind them, so the outline colour stays out from under them.
            var glass = _layers.Where(l => l.Style == LayerStyle.Glass).Select(l => l.Shape).ToArray();
            if (glass.Length > 0)
            {
                var solid = _layers.Where(l => l.Style is LayerStyle.Body or LayerStyle.Flat or LayerStyle.Ink).Select(l => l.Shape).ToArray();
                var clear = Place(solid.Length > 0 ? Union(glass).Subtract(Union(solid)) : Union(glass));
                for (var y = 0; y < field.Height; y++)
                {
                    for (var x = 0; x < field.Width; x++)
                    {
                        var i = (field.Height - 1 - y) * field.Width + x;
                        if (ink.Coverage[i] > 0f)
                            ink.Coverage[i] *= Mathf.Clamp01(0.5f + clear.Distance(new Vector2(field.Left + x + 0.5f, field.Bottom + y + 0.5f)));
                    }
                }
            }

            canvas.FillMask(ink, field.TopLeft, style.OutlineColor);
        }

        foreach (var (shape, color, layerStyle, alpha) in _layers)
        {
            var placed = Place(shape);
            var tint = Tint(color);
            switch (layerStyle)
            {
                case LayerStyle.Body:
                    var b = placed.Bounds;
                    canvas.Fill(placed, Engine.UI.Painting.Paint.Vertical(b, tint.Lighter(0.2f), tint.Darker(0.14f)), alpha);
                    break;
                case LayerStyle.Shine:
                    canvas.Fill(placed, Color.White, alpha * 0.9f);
                    break;
                case LayerStyle.Ink:
                    canvas.Fill(placed, style.OutlineColor, alpha);
                    break;
                case LayerStyle.Glass:
                    canvas.Fill(placed, tint, alpha);
                    break;
                default:
                    canvas.Fill(placed, tint, alpha);
                    break;
            }
        }
    }

    /// <summary>The union of many shapes that skips the parts too far away to matter at a point.</summary>
    public static Shape Union(IReadOnlyList<Shape> shapes, float grow = 0f)
    {
        var parts = shapes.ToArray();
        var bounds = parts[0].Bounds;
        foreach (var part in parts)
            bounds = Shape.Enclose(bounds, part.Bounds);
        return Shape.Custom(p =>
        {
            // Start from the part whose box is nearest: its distance lets most other parts be skipped.
            var first = 0;
            var nearest = float.MaxValue;
            for (var i = 0; i < parts.Length; i++)
            {
                var box = BoxDistance(parts[i].Bounds, p);
                if (box < nearest)
                {
                    nearest = box;
                    first = i;
                }
            }

            var best = parts[first].Distance(p);
            for (var i = 0; i < parts.Length; i++)
            {
                if (i == first)
                    continue;
                var box = BoxDistance(parts[i].Bounds, p);
                if (best <= 0f ? box > 0f : box >= best * best)
                    continue;
                var d = parts[i].Distance(p);
                if (d < best)
                    best = d;
            }

            return best - grow;
        }, Shape.Grown(bounds, grow));
    }

    /// <summary>The squared distance from a point to a box, 0 inside it.</summary>
    private static float BoxDistance(Rect b, Vector2 p)
    {
        var dx = MathF.Max(MathF.Max(b.X - p.X, p.X - b.XMax), 0f);
        var dy = MathF.Max(MathF.Max(b.Y - p.Y, p.Y - b.YMax), 0f);
        return dx * dx + dy * dy;
    }
}

/// <summary>The natural colours the motifs are painted in.</summary>
public static class MotifColors
{
    public static readonly Color Ink = Color.FromHex("#2B2340");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Cream = Color.FromHex("#FFF3D6");
    public static readonly Color Red = Color.FromHex("#FF4D5A");
    public static readonly Color Cherry = Color.FromHex("#E0243A");
    public static readonly Color Orange = Color.FromHex("#FF9A2E");
    public static readonly Color Yellow = Color.FromHex("#FFD43B");
    public static readonly Color Gold = Color.FromHex("#FFC02E");
    public static readonly Color GoldDark = Color.FromHex("#E08A00");
    public static readonly Color Lime = Color.FromHex("#A8E05A");
    public static readonly Color Green = Color.FromHex("#52C45A");
    public static readonly Color LeafGreen = Color.FromHex("#32A852");
    public static readonly Color Mint = Color.FromHex("#7FE3C4");
    public static readonly Color Teal = Color.FromHex("#22B8B0");
    public static readonly Color Sky = Color.FromHex("#8FD6FF");
    public static readonly Color Blue = Color.FromHex("#3F9BF5");
    public static readonly Color Navy = Color.FromHex("#3452A8");
    public static readonly Color Purple = Color.FromHex("#9B6CFF");
    public static readonly Color Violet = Color.FromHex("#6B45C9");
    public static readonly Color Pink = Color.FromHex("#FF86B8");
    public static readonly Color Blush = Color.FromHex("#FF5C93");
    public static readonly Color Peach = Color.FromHex("#FFC7A1");
    public static readonly Color Skin = Color.FromHex("#FFD9B8");
    public static readonly Color Tan = Color.FromHex("#E7B47A");
    public static readonly Color Wood = Color.FromHex("#B9773D");
    public static readonly Color Brown = Color.FromHex("#8E5A34");
    public static readonly Color DarkBrown = Color.FromHex("#5E3A22");
    public static readonly Color Cocoa = Color.FromHex("#7A4528");
    public static readonly Color Silver = Color.FromHex("#D5DEE8");
    public static readonly Color Steel = Color.FromHex("#98A6B8");
    public static readonly Color Grey = Color.FromHex("#7D879A");
    public static readonly Color Charcoal = Color.FromHex("#4A4E5E");
    public static readonly Color Water = Color.FromHex("#4FC3F7");
    public static readonly Color CoralPink = Color.FromHex("#FF7E6B");
    public static readonly Color Stone = Color.FromHex("#B7B1A6");
}
