using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI.Painting;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
    Custom,
}

/// <summary>What a shape is filled with: one colour, a linear or radial blend of two, or a function of the point.</summary>
public readonly struct Paint
{
    private readonly Func<Vector2, Color>? _custom;

    private Paint(PaintKind kind, Color a, Color b, Vector2 from, Vector2 to, Func<Vector2, Color>? custom = null)
    {
        Kind = kind;
        A = a;
        B = b;
        From = from;
        To = to;
        _custom = custom;
    }

    public PaintKind Kind { get; }

    public Color A { get; }

    public Color B { get; }

    public Vector2 From { get; }

    public Vector2 To { get; }

    public static implicit operator Paint(Color color) => Solid(color);

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, color, default, default);

    /// <summary>Colour a at the point from, colour b at the point to, blended along the line between.</summary>
    public static Paint Linear(Vector2 from, Color a, Vector2 to, Color b) => new(PaintKind.Linear, a, b, from, to);

    /// <summary>Top colour at the top of a rect, bottom colour at its bottom.</summary>
    public static Paint Vertical(Rect rect, Color top, Color bottom) =>
        Linear(new Vector2(rect.X, rect.YMax), top, new Vector2(rect.X, rect.Y), bottom);

    /// <summary>The inner colour at the centre, the outer one at the radius and beyond.</summary>
    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) =>
        new(PaintKind.Radial, inner, outer, center, new Vector2(radius, 0));

    public static Paint Custom(Func<Vector2, Color> paint) => new(PaintKind.Custom, Color.White, Color.White, default, default, paint);

    public Color At(Vector2 p)
    {
        switch (Kind)
        {
            case PaintKind.Solid:
                return A;
            case PaintKind.Linear:
            {
                var axis = To - From;
                var t = Vector2.Dot(p - From, axis) / MathF.Max(1e-6f, axis.LengthSquared());
                return Color.Lerp(A, B, Mathf.Clamp01(t));
            }

            case PaintKind.Radial:
                return Color.Lerp(A, B, Mathf.Clamp01(Vector2.Distance(p, From) / MathF.Max(1e-6f, To.X)));
            default:
                return _custom!(p);
        }
    }
}

/// <summary>Colour helpers for painting: lighter, darker, mixed, by hue.</summary>
public static class Tints
{
    public static Color Lighter(this Color c, float amount) => Color.Lerp(c, Color.White, amount) with { A = c.A };

    public static Color Darker(this Color c, float amount) => new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount), c.A);

    public static Color Mix(this Color c, Color other, float amount) => Color.Lerp(c, other, amount);

    public static float Luminance(this Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>A colour from hue (degrees), saturation and value, each of the last two in 0..1.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1f)
    {
        hue = ((hue % 360f) + 360f) % 360f / 60f;
        var c = value * saturation;
        var x = c * (1f - MathF.Abs(hue % 2f - 1f));
        var m = value - c;
        var (r, g, b) = (int)hue switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m, alpha);
    }

    public static (float Hue, float Saturation, float Value) ToHsv(this Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var delta = max - min;
        var hue = 0f;
        if (delta > 1e-5f)
        {
            if (max == c.R)
                hue = 60f * (((c.G - c.B) / delta) % 6f);
            else if (max == c.G)
                hue = 60f * ((c.B - c.R) / delta + 2f);
            else
                hue = 60f * ((c.R - c.G) / delta + 4f);
        }

        return ((hue + 360f) % 360f, max <= 0f ? 0f : delta / max, max);
    }
}
