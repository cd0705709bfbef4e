namespace Vantrel.Engine.Rendering;

/// <summary>
/// Draws the 3D scene from the main camera: builds the frame from the live components and hands it to
/// the device's <see cref="ISceneRenderer"/>, or, with none (headless), to a recorder kept for tests.
/// </summary>
public sealed class ScenePass : IDrawPass
{
    private readonly Runtime _runtime;

    public ScenePass(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Services.Set(this);
    }

    public int Order => DrawOrder.SCENE_3D;

    /// <summary>The frame being or last drawn.</summary>
    public RenderFrame Frame { get; } = new();

    /// <summary>Draws frames when the device has no renderer of its own.</summary>
    public RecordingSceneRenderer Recorder { get; } = new();

    public int FramesDrawn { get; private set; }

    /// <summary>Adds the pass to a runtime's draw list once.</summary>
    public static ScenePass AttachTo(Runtime runtime)
    {
        var pass = runtime.Services.Find<ScenePass>();
        if (pass is not null)
            return pass;
        pass = new ScenePass(runtime);
        runtime.DrawPasses.Add(pass);
        return pass;
    }

    public void Draw(IGraphicsDevice device)
    {
        var camera = Camera.FindMain(_runtime);
        if (camera is null)
            return;
        RenderFrameBuilder.Build(_runtime, camera, Frame);
        var renderer = device.GetService<ISceneRenderer>() ?? Recorder;
        renderer.Render(Frame);
        FramesDrawn++;
    }
}

/// <summary>Records what would be drawn, for headless runs and tests.</summary>
public sealed class RecordingSceneRenderer : ISceneRenderer, ISceneReadback
{
    /// <summary>The renderers of the last frame, in the order they would be drawn.</summary>
    public List<Renderer> Drawn { get; } = new();

    public int MeshDraws { get; private set; }

    public int QuadDraws { get; private set; }

    public int ShadowDraws { get; private set; }

    public int Culled { get; private set; }

    public FogSettings Fog { get; private set; }

    public PostProcessSettings Post { get; private set; } = PostProcessSettings.Neutral;

    public int TexturesRendered { get; private set; }

    public void Render(RenderFrame frame)
    {
        Drawn.Clear();
        foreach (var draw in frame.Opaque)
        {
            if (draw.Source is not null)
                Drawn.Add(draw.Source);
        }

        foreach (var draw in frame.Transparent)
        {
            if (draw.Source is not null)
                Drawn.Add(draw.Source);
        }

        MeshDraws = frame.Opaque.Count + frame.Transparent.Count;
        QuadDraws = frame.Quads.Count;
        ShadowDraws = frame.Shadows.Count;
        Culled = frame.Culled;
        Fog = frame.Fog;
        Post = frame.Post;
    }

    public ITexture RenderToTexture(RenderFrame frame, int width, int height)
    {
        Render(frame);
        TexturesRendered++;
        return new PixelTexture("Rendered", width, height);
    }

    public PixelTexture RenderToPixels(RenderFrame frame, int width, int height)
    {
        Render(frame);
        TexturesRendered++;
        return new PixelTexture("Rendered", width, height);
    }
}
