using System.Numerics;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Hosting;

/// <summary>No window and no GPU: a manual clock that moves one fixed frame per draw, and drawing that only counts.</summary>
public sealed class HeadlessPlatform : IPlatform, IGraphicsDevice
{
    private readonly Dictionary<Type, object> _services = new();
    private double _now;

    public HeadlessPlatform(float frameTime = 1f / 60f, Vector2? screenSize = null)
    {
        FrameTime = frameTime;
        ScreenSize = screenSize ?? new Vector2(1280, 720);
        Graphics = new RecordingGraphics2D(ScreenSize);
        AddService<ITextureFactory>(new HeadlessTextureFactory());
    }

    public float FrameTime { get; set; }

    public bool IsHeadless => true;

    public bool CloseRequested => false;

    public Vector2 ScreenSize { get; }

    public ScriptedInput ScriptedInput { get; } = new();

    public IInputBackend Input => ScriptedInput;

    public IGraphicsDevice Device => this;

    public RecordingGraphics2D Graphics { get; }

    IGraphics2D IGraphicsDevice.Graphics2D => Graphics;

    /// <summary>The manual clock: it moves by one frame time whenever the host reads it.</summary>
    public double Now
    {
        get
        {
            var value = _now;
            _now += FrameTime;
            return value;
        }
    }

    public int FramesDrawn { get; private set; }

    public void AddService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void BeginDraw(Color clear) => Graphics.Reset();

    public void EndDraw() => FramesDrawn++;

    public void SaveScreenshot(string path) => Log.Warning($"Headless run: no screenshot written to {path}.");

    public void Dispose()
    {
    }
}

/// <summary>A 2D backend that records what would be drawn, for headless runs and tests.</summary>
public sealed class RecordingGraphics2D(Vector2 screenSize) : IGraphics2D
{
    private readonly Stack<Rect> _clips = new();

    public Vector2 ScreenSize { get; } = screenSize;

    public IFont DefaultFont { get; } = new HeadlessFont();

    public int Calls { get; private set; }

    public List<string> Texts { get; } = new();

    public void Reset()
    {
        Calls = 0;
        Triangles = 0;
        Texts.Clear();
        _clips.Clear();
    }

    public void FillRect(Rect rect, Color color) => Calls++;

    public void FillRoundedRect(Rect rect, float radius, Color color) => Calls++;

    public void DrawRectOutline(Rect rect, float thickness, Color color) => Calls++;

    public void DrawTexture(ITexture texture, Rect source, Rect destination, Color tint) => Calls++;

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex2D> vertices)
    {
        Calls++;
        Triangles += vertices.Length / 3;
    }

    /// <summary>Triangles drawn since the last reset.</summary>
    public int Triangles { get; private set; }

    public void DrawText(IFont font, string text, Vector2 topLeft, float size, Color color, float spacing = 0f)
    {
        Calls++;
        Texts.Add(text);
    }

    /// <summary>Advance of half the size per character: enough for layout tests.</summary>
    public Vector2 MeasureText(IFont font, string text, float size, float spacing = 0f) =>
        new(text.Length * (size * 0.5f + spacing), size);

    public void PushClip(Rect rect) => _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect);

    public void PopClip()
    {
        if (_clips.Count > 0)
            _clips.Pop();
    }

    private sealed class HeadlessFont : IFont
    {
        public float BaseSize => 32f;
    }
}

/// <summary>A headless runtime for tests and tools: fixed frame time, no window, helpers to run frames.</summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameTime = 1f / 60f, bool rethrow = true)
    {
        Runtime = new Runtime { RethrowExceptions = rethrow };
        Platform = new HeadlessPlatform(frameTime);
        Host = new Host(Runtime, Platform);
    }

    public Runtime Runtime { get; }

    public HeadlessPlatform Platform { get; }

    public Host Host { get; }

    public ScriptedInput Input => Platform.ScriptedInput;

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            Host.Step();
    }

    /// <summary>Runs frames until the predicate holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> predicate, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (predicate())
                return true;
            Host.Step();
        }

        return predicate();
    }

    /// <summary>Runs frames for about this many seconds of frame time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling(seconds / Platform.FrameTime - 1e-4));

    public void Dispose() => Host.Dispose();
}
