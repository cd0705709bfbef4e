using System.Numerics;

namespace Vantrel.Engine.Rendering;

/// <summary>A texture owned by a graphics backend.</summary>
public interface ITexture
{
    int Width { get; }

    int Height { get; }
}

/// <summary>A loaded TTF font at a base size, with Latin, Cyrillic and "₽" glyphs.</summary>
public interface IFont
{
    float BaseSize { get; }
}

/// <summary>
/// The 2D drawing of a backend, in engine screen space (origin bottom-left, y up, pixels).
/// The Raylib backend converts to its y-down space in one place.
/// </summary>
public interface IGraphics2D
{
    Vector2 ScreenSize { get; }

    IFont DefaultFont { get; }

    void FillRect(Rect rect, Color color);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void DrawRectOutline(Rect rect, float thickness, Color color);

    /// <summary>Draws a region of a texture (source in texture pixels, y down as images are stored) into a screen rect.</summary>
    void DrawTexture(ITexture texture, Rect source, Rect destination, Color tint);

    /// <summary>Draws triangles, three vertices each; a null texture draws plain colour.</summary>
    void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex2D> vertices);

    /// <summary>Draws one line of text whose top-left corner is at <paramref name="topLeft"/>.</summary>
    void DrawText(IFont font, string text, Vector2 topLeft, float size, Color color, float spacing = 0f);

    Vector2 MeasureText(IFont font, string text, float size, float spacing = 0f);

    /// <summary>Clips further drawing to a rect until the matching pop; nested clips intersect.</summary>
    void PushClip(Rect rect);

    void PopClip();
}

/// <summary>Something drawn each frame after the frame's logic: the 3D scene, world UI, screen UI, overlays.</summary>
public interface IDrawPass
{
    /// <summary>Lower orders draw first.</summary>
    int Order { get; }

    void Draw(IGraphicsDevice device);
}

/// <summary>What a backend hands to the draw passes.</summary>
public interface IGraphicsDevice
{
    bool IsHeadless { get; }

    IGraphics2D Graphics2D { get; }

    /// <summary>Backend-specific services (a 3D scene renderer, texture factory) by type.</summary>
    T? GetService<T>() where T : class;
}

/// <summary>The draw orders the engine's own passes use.</summary>
public static class DrawOrder
{
    public const int SCENE_3D = 0;
    public const int POST_EFFECTS = 100;
    public const int WORLD_UI = 200;
    public const int SCREEN_UI = 300;
    public const int OVERLAY = 400;
    public const int DEBUG = 500;
}

/// <summary>The runtime's list of draw passes, drawn by the host in order.</summary>
public sealed class DrawPassList
{
    private readonly List<IDrawPass> _passes = new();
    private readonly List<IDrawPass> _drawing = new();

    public IReadOnlyList<IDrawPass> Passes => _passes;

    public void Add(IDrawPass pass)
    {
        var index = _passes.FindIndex(p => p.Order > pass.Order);
        if (index < 0)
            _passes.Add(pass);
        else
            _passes.Insert(index, pass);
    }

    public void Remove(IDrawPass pass) => _passes.Remove(pass);

    public void DrawAll(IGraphicsDevice device)
    {
        // A pass may add or remove passes while drawing; those changes count from the next frame.
        _drawing.Clear();
        _drawing.AddRange(_passes);
        foreach (var pass in _drawing)
        {
            try
            {
                pass.Draw(device);
            }
            catch (Exception e)
            {
                Log.Error(e, $"Drawing {pass.GetType().Name}");
            }
        }
    }
}

/// <summary>Makes textures from pixels (generated sprites, baked icons); a backend service.</summary>
public interface ITextureFactory
{
    /// <summary>A texture from RGBA8 pixels, rows top to bottom.</summary>
    ITexture Create(int width, int height, ReadOnlySpan<byte> rgba);

    void Destroy(ITexture texture);
}

/// <summary>Headless textures: sizes only.</summary>
public sealed class HeadlessTextureFactory : ITextureFactory
{
    public ITexture Create(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4)
            throw new ArgumentException("Too few pixels for the texture size.", nameof(rgba));
        return new SizedTexture(width, height);
    }

    public void Destroy(ITexture texture)
    {
    }

    private sealed record SizedTexture(int Width, int Height) : ITexture;
}
