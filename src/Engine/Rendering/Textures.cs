namespace Vantrel.Engine.Rendering;

/// <summary>
/// A texture held as RGBA8 pixels (rows top to bottom) by the engine itself; a backend uploads it when
/// it is first drawn and again after <see cref="MarkChanged"/>. Procedural pictures use it, so they can
/// be made anywhere, headless included.
/// </summary>
public sealed class PixelTexture : ITexture
{
    public PixelTexture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
            throw new ArgumentException("The pixel array does not match the texture size.", nameof(rgba));
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Repeat (true) or clamp (false) outside 0..1.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Smooth (true) or blocky (false) sampling.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color color)
    {
        var i = (y * Width + x) * 4;
        var (r, g, b, a) = color.ToBytes();
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Fills every pixel from a function of its centre's texture coordinates (0..1, v down).</summary>
    public static PixelTexture Generate(string name, int width, int height, Func<float, float, Color> pixel)
    {
        var texture = new PixelTexture(name, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, pixel((x + 0.5f) / width, (y + 0.5f) / height));
        }

        return texture;
    }

    public override string ToString() => $"Texture {Name} {Width}x{Height}";
}

/// <summary>Small pictures the renderer and the effects need, made once.</summary>
public static class ProceduralTextures
{
    private static readonly Lazy<PixelTexture> _softDot = new(() => PixelTexture.Generate("SoftDot", 64, 64, (u, v) =>
    {
        var d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
        var a = Mathf.Clamp01(1f - d);
        return new Color(1, 1, 1, a * a * (3f - 2f * a));
    }));

    private static readonly Lazy<PixelTexture> _shadow = new(() =>
    {
        var texture = PixelTexture.Generate("BlobShadow", 64, 64, (u, v) =>
        {
            var d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
            var a = Mathf.Clamp01((1f - d) / 0.6f);
            return new Color(0, 0, 0, a * a);
        });
        texture.Repeat = false;
        return texture;
    });

    /// <summary>A white disc fading to clear at its rim: the default particle and glow sprite.</summary>
    public static PixelTexture SoftDot => _softDot.Value;

    /// <summary>A black disc with a soft edge, for blob shadows.</summary>
    public static PixelTexture BlobShadow => _shadow.Value;

    /// <summary>A two-colour checker with <paramref name="cells"/> cells a side.</summary>
    public static PixelTexture Checker(Color a, Color b, int cells = 8, int size = 64) =>
        PixelTexture.Generate("Checker", size, size, (u, v) => ((int)(u * cells) + (int)(v * cells)) % 2 == 0 ? a : b);

    /// <summary>Soft horizontal ripples for water surfaces that scroll their offset.</summary>
    public static PixelTexture Ripples(Color deep, Color light, int size = 128) =>
        PixelTexture.Generate("Ripples", size, size, (u, v) =>
        {
            var wave = MathF.Sin((u * 3f + MathF.Sin(v * MathF.PI * 4f) * 0.35f) * MathF.PI * 2f) * 0.5f + 0.5f;
            var glint = MathF.Pow(MathF.Max(0f, MathF.Sin((v * 5f + u * 2f) * MathF.PI * 2f)), 8f);
            return Color.Lerp(deep, light, wave * 0.35f + glint * 0.5f);
        });
}
