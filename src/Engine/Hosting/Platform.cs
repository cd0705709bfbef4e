using System.Numerics;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Hosting;

/// <summary>A window, its input and its drawing: Raylib on the desktop, nothing at all headless.</summary>
public interface IPlatform : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>The user closed the window.</summary>
    bool CloseRequested { get; }

    Vector2 ScreenSize { get; }

    IInputBackend Input { get; }

    IGraphicsDevice Device { get; }

    /// <summary>Seconds of wall-clock time since the platform started.</summary>
    double Now { get; }

    void BeginDraw(Color clear);

    void EndDraw();

    /// <summary>Writes what was drawn last as a PNG.</summary>
    void SaveScreenshot(string path);
}

/// <summary>Options every host understands.</summary>
public sealed record HostOptions
{
    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public string Title { get; init; } = "Vantrel 3D";

    /// <summary>The frame length of a headless run, in seconds.</summary>
    public float HeadlessFrameTime { get; init; } = 1f / 60f;
}

/// <summary>Drives a runtime on a platform: poll input, run the frame, draw, repeat.</summary>
public sealed class Host : IDisposable
{
    private double _last;

    public Host(Runtime runtime, IPlatform platform)
    {
        Runtime = runtime;
        Platform = platform;
        runtime.Services.Set(platform);
        runtime.Services.Set(platform.Input);
        runtime.AddHook(FramePhase.Input, platform.Input.Poll, -1000);
        _last = platform.Now;
    }

    public Runtime Runtime { get; }

    public IPlatform Platform { get; }

    public Color ClearColor { get; set; } = new(0.12f, 0.13f, 0.16f);

    /// <summary>One frame: logic with the time since the last frame, then drawing.</summary>
    public void Step()
    {
        var now = Platform.Now;
        var delta = (float)(now - _last);
        _last = now;
        Runtime.RunFrame(delta);
        var camera = Camera.FindMain(Runtime);
        Platform.BeginDraw(camera?.ClearColor ?? ClearColor);
        Runtime.DrawPasses.DrawAll(Platform.Device);
        Platform.EndDraw();
    }

    /// <summary>Runs until the window closes, the game quits, or the frame budget is spent; returns frames run.</summary>
    public int Run(HostOptions options)
    {
        var frames = 0;
        while (!Platform.CloseRequested && !Runtime.QuitRequested && (options.Frames <= 0 || frames < options.Frames))
        {
            Step();
            frames++;
        }

        if (options.ScreenshotPath is not null)
        {
            Platform.SaveScreenshot(options.ScreenshotPath);
            Log.Info($"Screenshot saved to {options.ScreenshotPath}");
        }

        return frames;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Platform.Dispose();
    }
}
