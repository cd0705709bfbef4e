using System.Numerics;

namespace Vantrel.Engine.Rendering;

/// <summary>The camera a frame is drawn from, reduced to numbers.</summary>
public struct CameraView
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float FieldOfView;
    public float NearClip;
    public float FarClip;
    public float Aspect;
    public Vector2 PixelSize;
    public Color ClearColor;
    public Color? HorizonColor;

    /// <summary>World to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 WorldToCamera;

    public readonly Vector3 Forward => Vector3.Transform(Vectors.Forward, Rotation);

    public readonly Vector3 Up => Vector3.Transform(Vectors.Up, Rotation);

    public readonly Vector3 Right => Vector3.Transform(Vectors.Right, Rotation);

    public static CameraView From(Camera camera) => new()
    {
        Position = camera.Transform.Position,
        Rotation = camera.Transform.Rotation,
        FieldOfView = camera.FieldOfView,
        NearClip = camera.NearClip,
        FarClip = camera.FarClip,
        Aspect = camera.Aspect,
        PixelSize = camera.PixelSize,
        ClearColor = camera.ClearColor,
        HorizonColor = camera.HorizonColor,
        WorldToCamera = camera.WorldToCameraMatrix,
    };
}

/// <summary>The light of a frame.</summary>
public struct LightState
{
    /// <summary>The way the light travels (unit).</summary>
    public Vector3 Direction;
    public Color Color;
    public Color AmbientSky;
    public Color AmbientGround;
    public float ShadowStrength;
}

/// <summary>One mesh to draw.</summary>
public struct MeshDraw
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;
    public Color Tint;

    /// <summary>Depth of the bounds' centre in front of the camera, for sorting.</summary>
    public float Depth;
    public Renderer? Source;
}

/// <summary>One camera-facing or placed quad: a sprite, a particle or a shadow.</summary>
public struct QuadDraw
{
    public Vector3 Center;

    /// <summary>Half of the quad's width and height along its two sides in world space.</summary>
    public Vector3 HalfRight;
    public Vector3 HalfUp;
    public ITexture? Texture;

    /// <summary>The texture region in 0..1 coordinates, v down.</summary>
    public Vector4 Uv;
    public Color Color;
    public BlendMode Blend;
    public float Depth;
}

/// <summary>
/// Everything one frame draws, sorted and ready: built by the engine from the live components and handed
/// to a backend, which only turns it into draw calls. Headless runs keep it for inspection.
/// </summary>
public sealed class RenderFrame
{
    public CameraView Camera;
    public LightState Light;
    public FogSettings Fog;
    public PostProcessSettings Post = PostProcessSettings.Neutral;

    public List<MeshDraw> Opaque { get; } = new();

    public List<MeshDraw> Transparent { get; } = new();

    /// <summary>Blob shadows, drawn after opaque meshes.</summary>
    public List<QuadDraw> Shadows { get; } = new();

    /// <summary>Sprites and particles, back to front.</summary>
    public List<QuadDraw> Quads { get; } = new();

    /// <summary>Renderers left out because the camera could not see them.</summary>
    public int Culled { get; set; }

    /// <summary>Drawn into a texture with a clear background (icons) rather than onto the screen.</summary>
    public bool ToTexture { get; set; }

    public int DrawCount => Opaque.Count + Transparent.Count + Shadows.Count + Quads.Count;

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Shadows.Clear();
        Quads.Clear();
        Culled = 0;
        Post = PostProcessSettings.Neutral;
        ToTexture = false;
    }
}

/// <summary>A backend that draws frames: Raylib in the window; a recorder headless.</summary>
public interface ISceneRenderer
{
    void Render(RenderFrame frame);

    /// <summary>Draws a frame into a new texture of the given size (icons); the caller owns it.</summary>
    ITexture RenderToTexture(RenderFrame frame, int width, int height);
}

/// <summary>A scene renderer that can hand a rendered frame back as pixels, for pictures composed on the CPU.</summary>
public interface ISceneReadback
{
    /// <summary>Draws a frame off screen and returns its pixels (RGBA, rows top to bottom, clear where nothing was drawn).</summary>
    PixelTexture RenderToPixels(RenderFrame frame, int width, int height);
}
