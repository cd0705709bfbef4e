using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>
/// A region of a texture with nine-slice borders. The region is in texture pixels with y down, as images
/// are stored; the borders (left, bottom, right, top) are in pixels from the region's edges.
/// </summary>
public sealed class Sprite
{
    public Sprite(ITexture texture, Rect region, Vector4 border = default, string name = "")
    {
        Texture = texture;
        Region = region;
        Border = border;
        Name = name;
    }

    public Sprite(ITexture texture, Vector4 border = default, string name = "")
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), border, name)
    {
    }

    public ITexture Texture { get; }

    public Rect Region { get; }

    /// <summary>Left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public string Name { get; }

    public bool HasBorder => Border != Vector4.Zero;

    public Vector2 Size => Region.Size;

    /// <summary>The texture coordinate of a point given as fractions of the region (y up).</summary>
    public Vector2 Uv(float fx, float fy) => new(
        (Region.X + fx * Region.Width) / Texture.Width,
        (Region.Y + (1f - fy) * Region.Height) / Texture.Height);

    public override string ToString() => Name;
}

/// <summary>
/// Paints anti-aliased shapes into RGBA pixels from distance functions: the game's rounded panels,
/// circles and icons are made this way at run time instead of shipping images.
/// </summary>
public sealed class SpritePainter
{
    private readonly float[] _coverage;
    private readonly Color[] _color;

    public SpritePainter(int width, int height)
    {
        Width = width;
        Height = height;
        _coverage = new float[width * height];
        _color = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints a shape given by its signed distance (negative inside, in pixels; y up from the bottom).</summary>
    public SpritePainter Fill(Func<Vector2, float> distance, Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, Height - y - 0.5f);
                var a = Mathf.Clamp01(0.5f - distance(p)) * color.A;
                if (a <= 0f)
                    continue;
                var i = y * Width + x;
                var under = _color[i] with { A = _coverage[i] };
                var outA = a + under.A * (1f - a);
                if (outA <= 0f)
                    continue;
                _color[i] = new Color(
                    (color.R * a + under.R * under.A * (1f - a)) / outA,
                    (color.G * a + under.G * under.A * (1f - a)) / outA,
                    (color.B * a + under.B * under.A * (1f - a)) / outA);
                _coverage[i] = outA;
            }
        }

        return this;
    }

    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < _coverage.Length; i++)
        {
            var (r, g, b, _) = _color[i].ToBytes();
            // Fully transparent pixels keep white so filtering at the edges never darkens.
            if (_coverage[i] <= 0f)
                (r, g, b) = (255, 255, 255);
            bytes[i * 4] = r;
            bytes[i * 4 + 1] = g;
            bytes[i * 4 + 2] = b;
            bytes[i * 4 + 3] = (byte)Math.Clamp((int)MathF.Round(_coverage[i] * 255f), 0, 255);
        }

        return bytes;
    }

    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    public static float Ring(Vector2 p, Vector2 center, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, center) - radius) - thickness / 2f;

    /// <summary>A box with rounded corners, given by its centre and half size.</summary>
    public static float RoundedBox(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A line segment with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness) =>
        Painting.Shape.SegmentDistance(p, a, b) - thickness / 2f;

    /// <summary>A simple polygon (either winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points) => Painting.Shape.PolygonDistance(p, points);
}
