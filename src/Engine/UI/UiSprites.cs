using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>
/// Sprites generated at run time and cached per runtime: rounded rectangles (nine-sliced), circles,
/// rings and any shape a caller paints. Textures come from the platform's texture factory.
/// </summary>
public sealed class UiSprites
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Sprite> _cache = new(StringComparer.Ordinal);
    private ITextureFactory? _factory;

    private UiSprites(Runtime runtime) => _runtime = runtime;

    public static UiSprites Get(Runtime runtime) => runtime.Services.GetOrAdd(runtime, static r => new UiSprites(r));

    public static UiSprites Current => Get(Runtime.Current);

    public int Count => _cache.Count;

    private ITextureFactory Factory =>
        _factory ??= _runtime.Services.Find<IPlatform>()?.Device.GetService<ITextureFactory>() ?? new HeadlessTextureFactory();

    /// <summary>A plain white square: images without a sprite draw with it.</summary>
    public Sprite White => Cached("white", () => Make("white", 4, 4, p => p.Fill(_ => -1f, Color.White), Vector4.Zero));

    /// <summary>A white rounded rectangle, nine-sliced so it stretches to any size with round corners of this radius.</summary>
    public Sprite RoundedRect(int radius)
    {
        radius = Math.Clamp(radius, 1, 256);
        return Cached($"rounded:{radius}", () =>
        {
            var size = radius * 2 + 4;
            var half = new Vector2(size / 2f);
            return Make($"rounded:{radius}", size, size,
                p => p.Fill(q => SpritePainter.RoundedBox(q, half, half, radius), Color.White),
                new Vector4(radius + 1));
        });
    }

    /// <summary>A rounded outline of this radius and stroke, nine-sliced.</summary>
    public Sprite RoundedFrame(int radius, int stroke)
    {
        radius = Math.Clamp(radius, 1, 256);
        stroke = Math.Clamp(stroke, 1, radius);
        return Cached($"frame:{radius}:{stroke}", () =>
        {
            var size = radius * 2 + 4;
            var half = new Vector2(size / 2f);
            return Make($"frame:{radius}:{stroke}", size, size,
                p => p.Fill(q => MathF.Abs(SpritePainter.RoundedBox(q, half, half - new Vector2(stroke / 2f), radius - stroke / 2f)) - stroke / 2f, Color.White),
                new Vector4(radius + 1));
        });
    }

    public Sprite Circle(int radius = 64)
    {
        radius = Math.Clamp(radius, 2, 256);
        return Cached($"circle:{radius}", () =>
        {
            var size = radius * 2 + 2;
            var center = new Vector2(size / 2f);
            return Make($"circle:{radius}", size, size, p => p.Fill(q => SpritePainter.Circle(q, center, radius), Color.White), Vector4.Zero);
        });
    }

    public Sprite Ring(int radius, int thickness)
    {
        return Cached($"ring:{radius}:{thickness}", () =>
        {
            var size = radius * 2 + 2;
            var center = new Vector2(size / 2f);
            return Make($"ring:{radius}:{thickness}", size, size,
                p => p.Fill(q => SpritePainter.Ring(q, center, radius - thickness / 2f, thickness), Color.White), Vector4.Zero);
        });
    }

    /// <summary>A sprite painted by the caller once and kept under its key.</summary>
    public Sprite Painted(string key, int width, int height, Action<SpritePainter> paint, Vector4 border = default) =>
        Cached("painted:" + key, () => Make(key, width, height, paint, border));

    /// <summary>A sprite from pixels the caller made (RGBA, rows top to bottom).</summary>
    public Sprite FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba, Vector4 border = default) =>
        new(Factory.Create(width, height, rgba), border, name);

    private Sprite Cached(string key, Func<Sprite> make)
    {
        if (!_cache.TryGetValue(key, out var sprite))
        {
            sprite = make();
            _cache[key] = sprite;
        }

        return sprite;
    }

    private Sprite Make(string name, int width, int height, Action<SpritePainter> paint, Vector4 border)
    {
        var painter = new SpritePainter(width, height);
        paint(painter);
        return new Sprite(Factory.Create(width, height, painter.ToRgba()), border, name);
    }
}
