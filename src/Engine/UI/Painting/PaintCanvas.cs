using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI.Painting;

/// <summary>
/// An RGBA picture painted in code: anti-aliased shapes with solid or blended paint, soft glows and shadows, clips,
/// coverage masks (text) and other pictures. Coordinates are pixels with y up from the bottom-left corner, as on
/// screen in the engine; the pixels come out with rows top to bottom, as textures store them.
/// </summary>
public sealed class PaintCanvas
{
    private readonly Vector4[] _pixels;
    private readonly List<Shape> _clips = new();

    public PaintCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Rect Area => new(0, 0, Width, Height);

    public Vector2 Center => new(Width / 2f, Height / 2f);

    /// <summary>Limits later painting to a shape until the matching pop; clips multiply.</summary>
    public void PushClip(Shape clip) => _clips.Add(clip);

    public void PopClip() => _clips.RemoveAt(_clips.Count - 1);

    public void Clear(Color color)
    {
        var v = Premultiply(color, 1f);
        Array.Fill(_pixels, v);
    }

    /// <summary>Fills a shape; the edge blends over <paramref name="softness"/> pixels.</summary>
    public PaintCanvas Fill(Shape shape, Paint paint, float opacity = 1f, float softness = 1f)
    {
        if (shape.IsEmpty || opacity <= 0f)
            return this;
        var inverse = 1f / MathF.Max(softness, 1e-3f);
        VisitBlocks(shape, softness, 0.5f * softness, -0.5f * softness, (p, index, whole) =>
        {
            var coverage = (whole ? 1f : Mathf.Clamp01(0.5f - shape.Distance(p) * inverse)) * opacity;
            if (coverage > 0f)
                Blend(index, paint.At(p), coverage * ClipAt(p));
        });
        return this;
    }

    /// <summary>A halo outside a shape (and its inside), fading to nothing at <paramref name="radius"/> pixels.</summary>
    public PaintCanvas Glow(Shape shape, Color color, float radius, float inside = 1f)
    {
        if (shape.IsEmpty || radius <= 0f)
            return this;
        VisitBlocks(shape, radius, radius, 0f, (p, index, whole) =>
        {
            var d = whole ? -1f : shape.Distance(p);
            float strength;
            if (d <= 0f)
            {
                strength = inside;
            }
            else
            {
                var t = 1f - d / radius;
                strength = t <= 0f ? 0f : t * t * inside;
            }

            if (strength > 0f)
                Blend(index, color, strength * ClipAt(p));
        });
        return this;
    }

    /// <summary>A soft shadow of a shape, moved by an offset and blurred over a distance.</summary>
    public PaintCanvas Shadow(Shape shape, Color color, Vector2 offset, float blur) =>
        Fill(shape.Move(offset).Grow(blur * 0.25f), color, 1f, MathF.Max(1f, blur));

    /// <summary>Paints a coverage mask (text) with its top-left corner at a point (y up).</summary>
    public PaintCanvas FillMask(AlphaMask mask, Vector2 topLeft, Paint paint, float opacity = 1f)
    {
        var left = (int)MathF.Round(topLeft.X);
        var top = Height - (int)MathF.Round(topLeft.Y);
        for (var my = 0; my < mask.Height; my++)
        {
            var y = top + my;
            if (y < 0 || y >= Height)
                continue;
            for (var mx = 0; mx < mask.Width; mx++)
            {
                var x = left + mx;
                if (x < 0 || x >= Width)
                    continue;
                var coverage = mask[mx, my] * opacity;
                if (coverage <= 0f)
                    continue;
                var p = new Vector2(x + 0.5f, Height - y - 0.5f);
                Blend(y * Width + x, paint.At(p), coverage * ClipAt(p));
            }
        }

        return this;
    }

    /// <summary>Draws RGBA pixels (rows top to bottom) into a rect, sampled smoothly, over what is there.</summary>
    public PaintCanvas Draw(ReadOnlySpan<byte> rgba, int width, int height, Rect destination, float opacity = 1f)
    {
        var source = rgba.ToArray();
        Visit(destination, 0f, (p, index) =>
        {
            var u = (p.X - destination.X) / destination.Width * width - 0.5f;
            var v = (destination.YMax - p.Y) / destination.Height * height - 0.5f;
            var sample = Sample(source, width, height, u, v);
            if (sample.W <= 0f)
                return;
            // The sample is already premultiplied.
            var k = opacity * ClipAt(p);
            _pixels[index] = sample * k + _pixels[index] * (1f - sample.W * k);
        });
        return this;
    }

    public PaintCanvas Draw(PaintCanvas source, Rect destination, float opacity = 1f) =>
        Draw(source.ToRgba(), source.Width, source.Height, destination, opacity);

    /// <summary>The alpha of every pixel as a mask (rows top to bottom), for outlines around what was painted.</summary>
    public AlphaMask ToMask()
    {
        var mask = new AlphaMask(Width, Height);
        for (var i = 0; i < _pixels.Length; i++)
            mask.Coverage[i] = _pixels[i].W;
        return mask;
    }

    /// <summary>The colour of a pixel by column and row from the top, not premultiplied.</summary>
    public Color GetPixel(int x, int y)
    {
        var v = _pixels[y * Width + x];
        return v.W <= 0f ? Color.Clear : new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W);
    }

    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var v = _pixels[i];
            if (v.W <= 1e-4f)
            {
                // Clear pixels keep a white colour so smooth sampling at edges never darkens.
                bytes[i * 4] = 255;
                bytes[i * 4 + 1] = 255;
                bytes[i * 4 + 2] = 255;
                bytes[i * 4 + 3] = 0;
                continue;
            }

            var a = MathF.Min(1f, v.W);
            bytes[i * 4] = ToByte(v.X / v.W);
            bytes[i * 4 + 1] = ToByte(v.Y / v.W);
            bytes[i * 4 + 2] = ToByte(v.Z / v.W);
            bytes[i * 4 + 3] = ToByte(a);
        }

        return bytes;
    }

    public PixelTexture ToTexture(string name)
    {
        var texture = new PixelTexture(name, Width, Height, ToRgba()) { Repeat = false };
        return texture;
    }

    private void Visit(Rect bounds, float pad, Action<Vector2, int> pixel)
    {
        var (x0, x1, yLow, yHigh) = Span(bounds, pad);
        for (var yUp = yLow; yUp <= yHigh; yUp++)
        {
            var row = Height - 1 - yUp;
            var py = yUp + 0.5f;
            for (var x = x0; x <= x1; x++)
                pixel(new Vector2(x + 0.5f, py), row * Width + x);
        }
    }

    /// <summary>
    /// Visits the pixels near a shape block by block: one distance at a block's centre tells whether the whole block
    /// lies beyond <paramref name="outside"/> (skipped) or within <paramref name="inside"/> (visited as whole), since a
    /// distance changes no faster than the point moves.
    /// </summary>
    private void VisitBlocks(Shape shape, float pad, float outside, float inside, Action<Vector2, int, bool> pixel)
    {
        const int BLOCK = 8;
        var (x0, x1, yLow, yHigh) = Span(shape.Bounds, pad);
        for (var by = yLow; by <= yHigh; by += BLOCK)
        {
            var bh = Math.Min(BLOCK, yHigh - by + 1);
            for (var bx = x0; bx <= x1; bx += BLOCK)
            {
                var bw = Math.Min(BLOCK, x1 - bx + 1);
                var margin = MathF.Sqrt(bw * bw + bh * bh) * 0.6f + 0.5f;
                var d = shape.Distance(new Vector2(bx + bw / 2f, by + bh / 2f));
                if (d - margin > outside)
                    continue;
                var whole = d + margin < inside;
                for (var yUp = by; yUp < by + bh; yUp++)
                {
                    var row = Height - 1 - yUp;
                    var py = yUp + 0.5f;
                    for (var x = bx; x < bx + bw; x++)
                        pixel(new Vector2(x + 0.5f, py), row * Width + x, whole);
                }
            }
        }
    }

    private (int X0, int X1, int YLow, int YHigh) Span(Rect bounds, float pad) => (
        Math.Max(0, (int)MathF.Floor(bounds.X - pad - 1f)),
        Math.Min(Width - 1, (int)MathF.Ceiling(bounds.XMax + pad + 1f)),
        Math.Max(0, (int)MathF.Floor(bounds.Y - pad - 1f)),
        Math.Min(Height - 1, (int)MathF.Ceiling(bounds.YMax + pad + 1f)));

    private float ClipAt(Vector2 p)
    {
        var coverage = 1f;
        foreach (var clip in _clips)
        {
            coverage *= Mathf.Clamp01(0.5f - clip.Distance(p));
            if (coverage <= 0f)
                return 0f;
        }

        return coverage;
    }

    private void Blend(int index, Color color, float coverage)
    {
        var src = Premultiply(color, coverage);
        _pixels[index] = src + _pixels[index] * (1f - src.W);
    }

    private static Vector4 Premultiply(Color color, float coverage)
    {
        var a = Mathf.Clamp01(color.A * coverage);
        return new Vector4(Mathf.Clamp01(color.R) * a, Mathf.Clamp01(color.G) * a, Mathf.Clamp01(color.B) * a, a);
    }

    private static Vector4 Sample(byte[] rgba, int width, int height, float u, float v)
    {
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = u - x0;
        var fy = v - y0;
        Vector4 At(int x, int y)
        {
            x = Math.Clamp(x, 0, width - 1);
            y = Math.Clamp(y, 0, height - 1);
            var i = (y * width + x) * 4;
            var a = rgba[i + 3] / 255f;
            return new Vector4(rgba[i] / 255f * a, rgba[i + 1] / 255f * a, rgba[i + 2] / 255f * a, a);
        }

        var top = Vector4.Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var bottom = Vector4.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        return Vector4.Lerp(top, bottom, fy);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}

/// <summary>Coverage in 0..1 per pixel, rows top to bottom: text, silhouettes.</summary>
public sealed class AlphaMask
{
    public AlphaMask(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Coverage = new float[Width * Height];
    }

    public int Width { get; }

    public int Height { get; }

    public float[] Coverage { get; }

    public float this[int x, int y] => Coverage[y * Width + x];

    /// <summary>The mask grown by a radius in pixels (a round pen), for outlines around text and cut-outs.</summary>
    public AlphaMask Dilate(float radius)
    {
        // Small pens look at each neighbour; large ones go by the distance to the nearest covered pixel, which costs
        // the same at any radius.
        return radius <= 2.5f ? DilateByNeighbours(radius) : DilateByDistance(radius);
    }

    private AlphaMask DilateByNeighbours(float radius)
    {
        var result = new AlphaMask(Width, Height);
        var r = (int)MathF.Ceiling(radius);
        var offsets = new List<(int Dx, int Dy, float Weight)>();
        for (var dy = -r; dy <= r; dy++)
        {
            for (var dx = -r; dx <= r; dx++)
            {
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var weight = Mathf.Clamp01(radius + 0.5f - d);
                if (weight > 0f)
                    offsets.Add((dx, dy, weight));
            }
        }

        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var best = 0f;
                foreach (var (dx, dy, weight) in offsets)
                {
                    var sx = x + dx;
                    var sy = y + dy;
                    if (sx < 0 || sy < 0 || sx >= Width || sy >= Height)
                        continue;
                    var v = Coverage[sy * Width + sx] * weight;
                    if (v > best)
                        best = v;
                }

                result.Coverage[y * Width + x] = best;
            }
        }

        return result;
    }

    private AlphaMask DilateByDistance(float radius)
    {
        var squared = SquaredDistances(0.5f);
        var result = new AlphaMask(Width, Height);
        for (var i = 0; i < squared.Length; i++)
            result.Coverage[i] = MathF.Max(Coverage[i], Mathf.Clamp01(radius + 0.5f - MathF.Sqrt(squared[i])));
        return result;
    }

    /// <summary>
    /// The squared distance from every pixel to the nearest pixel covered at least to a threshold, by the exact
    /// separable transform: columns first, then rows through the lower envelope of parabolas.
    /// </summary>
    public float[] SquaredDistances(float threshold)
    {
        const float FAR = 1e10f;
        var d = new float[Width * Height];
        for (var i = 0; i < d.Length; i++)
            d[i] = Coverage[i] >= threshold ? 0f : FAR;
        var line = new float[Math.Max(Width, Height)];
        var output = new float[line.Length];
        var v = new int[line.Length];
        var z = new float[line.Length + 1];
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
                line[y] = d[y * Width + x];
            Transform1D(line, Height, output, v, z);
            for (var y = 0; y < Height; y++)
                d[y * Width + x] = output[y];
        }

        for (var y = 0; y < Height; y++)
        {
            Array.Copy(d, y * Width, line, 0, Width);
            Transform1D(line, Width, output, v, z);
            Array.Copy(output, 0, d, y * Width, Width);
        }

        return d;
    }

    private static void Transform1D(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Meet(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Meet(f, q, v[k]);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }

        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;
            var p = v[k];
            d[q] = (q - p) * (q - p) + f[p];
        }
    }

    /// <summary>Where the parabolas of two samples cross.</summary>
    private static float Meet(float[] f, int q, int p) => (float)(((double)f[q] + q * q - ((double)f[p] + p * p)) / (2.0 * (q - p)));

    /// <summary>A copy with an empty border of a width on every side.</summary>
    public AlphaMask Padded(int border)
    {
        var result = new AlphaMask(Width + border * 2, Height + border * 2);
        for (var y = 0; y < Height; y++)
            Array.Copy(Coverage, y * Width, result.Coverage, (y + border) * result.Width + border, Width);
        return result;
    }
}

/// <summary>
/// The distances of a shape sampled once at every pixel centre of a region, so several effects (shadow, outline,
/// halo) can be cut from one costly shape. Values are exact within <see cref="Reach"/> of the edge and only known to
/// lie beyond it farther out.
/// </summary>
public sealed class ShapeField
{
    private readonly float[] _distances;

    private ShapeField(int left, int bottom, int width, int height, float reach)
    {
        Left = left;
        Bottom = bottom;
        Width = width;
        Height = height;
        Reach = reach;
        _distances = new float[Math.Max(1, width * height)];
    }

    /// <summary>The region's first column and lowest row (y up), in canvas pixels.</summary>
    public int Left { get; }

    public int Bottom { get; }

    public int Width { get; }

    public int Height { get; }

    public float Reach { get; }

    /// <summary>The distance at a pixel of the region (column, row from the bottom); far outside past the region.</summary>
    public float At(int x, int y) =>
        x < 0 || y < 0 || x >= Width || y >= Height ? float.MaxValue : _distances[y * Width + x];

    /// <summary>Samples a shape over its bounds grown by the reach, clipped to a canvas size.</summary>
    public static ShapeField Sample(Shape shape, float reach, int canvasWidth, int canvasHeight)
    {
        const int BLOCK = 8;
        var b = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(b.X - reach - 1f));
        var x1 = Math.Min(canvasWidth - 1, (int)MathF.Ceiling(b.XMax + reach + 1f));
        var y0 = Math.Max(0, (int)MathF.Floor(b.Y - reach - 1f));
        var y1 = Math.Min(canvasHeight - 1, (int)MathF.Ceiling(b.YMax + reach + 1f));
        var field = new ShapeField(x0, y0, Math.Max(0, x1 - x0 + 1), Math.Max(0, y1 - y0 + 1), reach);
        for (var by = 0; by < field.Height; by += BLOCK)
        {
            var bh = Math.Min(BLOCK, field.Height - by);
            for (var bx = 0; bx < field.Width; bx += BLOCK)
            {
                var bw = Math.Min(BLOCK, field.Width - bx);
                var margin = MathF.Sqrt(bw * bw + bh * bh) * 0.6f + 0.5f;
                var d = shape.Distance(new Vector2(x0 + bx + bw / 2f, y0 + by + bh / 2f));
                // A whole block farther from the edge than the reach only needs to be known as far.
                var far = MathF.Abs(d) - margin > reach;
                for (var y = by; y < by + bh; y++)
                {
                    for (var x = bx; x < bx + bw; x++)
                        field._distances[y * field.Width + x] = far ? d : shape.Distance(new Vector2(x0 + x + 0.5f, y0 + y + 0.5f));
                }
            }
        }

        return field;
    }

    /// <summary>
    /// A mask over the region from the distances, moved by whole pixels (x right, y up); its top-left corner in the
    /// canvas is <see cref="TopLeft"/>.
    /// </summary>
    public AlphaMask Mask(Func<float, float> coverage, int shiftX = 0, int shiftY = 0)
    {
        var mask = new AlphaMask(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            var row = (Height - 1 - y) * Width;
            for (var x = 0; x < Width; x++)
                mask.Coverage[row + x] = Mathf.Clamp01(coverage(At(x - shiftX, y - shiftY)));
        }

        return mask;
    }

    public Vector2 TopLeft => new(Left, Bottom + Height);
}
