/*
 * Opens the Raylib window and offers the engine its input, 2D drawing, clock, fonts and a registry
 * of services looked up by type. The constructor's order matters: flags are set before the window
 * opens, and the font is loaded after it because its glyph atlas is a GPU texture. Each frame is
 * drawn between BeginDraw and EndDraw. Dispose releases services, then fonts, and closes the
 * window last, since the GPU resources need its context.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;
using EngineColor = Vantrel.Engine.Rendering.Color;

namespace Vantrel.Engine.Raylib;

/// <summary>The desktop window: Raylib's window, input and drawing behind the engine's platform interface.</summary>
public sealed class RaylibPlatform : IPlatform, IGraphicsDevice
{
    /// <summary>
    /// Starts with the object, before the window opens, so Now includes the time spent opening it.
    /// </summary>
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Dictionary<Type, object> _services = new();
    private readonly RaylibInput _input = new();
    private readonly RaylibGraphics2D _graphics;
    /// <summary>
    /// Fonts loaded here belong to the platform; the RaylibFont wrappers given out do not free
    /// them.
    /// </summary>
    private readonly List<Font> _fonts = new();
    private bool _disposed;

    public RaylibPlatform(HostOptions options, string fontPath)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the scene is drawn offscreen and its edges are smoothed where the frame is composed.
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        // Escape is the game's back button, not a quit key.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        var refresh = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
        // A monitor reporting 144 Hz gives a cap of 144; one reporting 0 gives the fallback of 60.
        var cap = RaylibFrameRate.Cap(refresh);
        Raylib_cs.Raylib.SetTargetFPS(cap);
        Log.Info($"Window {options.WindowWidth}x{options.WindowHeight}, monitor refresh {refresh} Hz, frame cap {cap} fps");
        var font = LoadFont(fontPath, 48);
        _graphics = new RaylibGraphics2D(font);
        _services[typeof(RaylibPlatform)] = this;
        _services[typeof(ITextureFactory)] = new RaylibTextureFactory();
    }

    /// <summary>Latin, Latin-1, Cyrillic, general punctuation and the rouble sign.</summary>
    public static int[] Codepoints { get; } = Enumerable.Range(0x20, 0x5F)
        .Concat(Enumerable.Range(0xA0, 0x60))
        .Concat(Enumerable.Range(0x400, 0x60))
        .Concat(new[] { 0x490, 0x491 })
        .Concat(Enumerable.Range(0x2010, 0x30))
        .Concat(new[] { 0x20BD, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7 })
        .Distinct()
        .ToArray();

    /// <summary>Loads a TTF with the game's glyph set; bilinear filtering keeps scaled text smooth.</summary>
    public IFont LoadFont(string path, int size)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"Font not found: {path}", path);
        // Only the listed code points get glyphs in the atlas, so text in another script needs
        // Codepoints extended first. The size is the one the glyphs are rasterised at; drawing at
        // other sizes scales them.
        var font = Raylib_cs.Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts.Add(font);
        return new RaylibFont(font, size);
    }

    public bool IsHeadless => false;

    public bool CloseRequested => Raylib_cs.Raylib.WindowShouldClose();

    public Vector2 ScreenSize => new(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());

    public IInputBackend Input => _input;

    public IGraphicsDevice Device => this;

    public IGraphics2D Graphics2D => _graphics;

    public double Now => _clock.Elapsed.TotalSeconds;

    public bool IsFocused => Raylib_cs.Raylib.IsWindowFocused();

    /// <summary>
    /// Registering a type again replaces the earlier service without disposing it.
    /// </summary>
    public void AddService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>
    /// The lookup is by the exact type used at registration: a service added under its class is not
    /// found under its interface. An unknown type gives null.
    /// </summary>
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void BeginDraw(EngineColor clear)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(RaylibGraphics2D.ToRaylib(clear));
    }

    public void EndDraw()
    {
        // Leftover clips are closed while the frame is still open, so they cannot reach the next
        // one.
        _graphics.ResetClips();
        Raylib_cs.Raylib.EndDrawing();
    }

    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        // The path is made absolute first so that a bare file name still has a directory; creating
        // one that exists does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Reads the front buffer, which holds the frame just shown.
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            // Raylib reports failure by returning false, which becomes an exception here; the
            // image is freed either way.
            if (!Raylib_cs.Raylib.ExportImage(image, full))
                throw new IOException($"Could not write the screenshot {full}.");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        // Set before anything is released, so a service that disposes the platform in turn finds
        // nothing left to do.
        _disposed = true;
        foreach (var service in _services.Values)
        {
            // The platform is registered in its own table and must not be disposed from within
            // this loop.
            if (service is IDisposable disposable && !ReferenceEquals(service, this))
                disposable.Dispose();
        }

        // Unloading a font deletes its atlas texture, which is only possible until the window
        // closes.
        foreach (var font in _fonts)
            Raylib_cs.Raylib.UnloadFont(font);
        Raylib_cs.Raylib.CloseWindow();
    }
}
