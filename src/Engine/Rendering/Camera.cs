using System.Numerics;
using Vantrel.Engine.Hosting;

namespace Vantrel.Engine.Rendering;

/// <summary>A half-line: where it starts and the unit direction it goes.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// A perspective camera. The first enabled camera flagged main is the one the scene is drawn from.
/// Viewport coordinates run 0..1 from the bottom-left corner; screen coordinates are the same in pixels.
/// Projected points keep their depth: the distance in front of the camera along its forward axis,
/// negative behind it.
/// </summary>
public sealed class Camera : Component
{
    public const float DEFAULT_FIELD_OF_VIEW = 60f;

    private static readonly Vector2 _fallbackSize = new(1280, 720);

    private float _fieldOfView = DEFAULT_FIELD_OF_VIEW;

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    /// <summary>The colour behind everything; the top of the sky when a horizon colour is set.</summary>
    public Color ClearColor { get; set; } = new(0.45f, 0.7f, 0.98f);

    /// <summary>With a value, the sky is a gradient from <see cref="ClearColor"/> above to this at the horizon.</summary>
    public Color? HorizonColor { get; set; } = new Color(0.82f, 0.92f, 1f);

    public bool IsMain { get; set; } = true;

    /// <summary>Layers drawn by this camera (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    private bool _requiresOpaqueTexture;
    private bool _requiresDepthTexture;
    private int _opaqueTextureRequests;
    private int _depthTextureRequests;

    /// <summary>The pipeline draws the opaque colour texture: the camera's own wish or any effect's request.</summary>
    public bool RequiresOpaqueTexture
    {
        get => _requiresOpaqueTexture || _opaqueTextureRequests > 0;
        set => _requiresOpaqueTexture = value;
    }

    /// <summary>The pipeline draws the depth texture: the camera's own wish or any effect's request.</summary>
    public bool RequiresDepthTexture
    {
        get => _requiresDepthTexture || _depthTextureRequests > 0;
        set => _requiresDepthTexture = value;
    }

    /// <summary>The camera's own wishes, apart from the effects' requests.</summary>
    public (bool Opaque, bool Depth) OwnTextureWishes => (_requiresOpaqueTexture, _requiresDepthTexture);

    public int OpaqueTextureRequests => _opaqueTextureRequests;

    public int DepthTextureRequests => _depthTextureRequests;

    /// <summary>
    /// Counts an effect's need of the textures; each request is given back by <see cref="ReleaseTextures"/>, so one
    /// effect going away never switches them off under another.
    /// </summary>
    public void RequestTextures(bool opaque, bool depth)
    {
        if (opaque)
            _opaqueTextureRequests++;
        if (depth)
            _depthTextureRequests++;
    }

    public void ReleaseTextures(bool opaque, bool depth)
    {
        if (opaque && _opaqueTextureRequests > 0)
            _opaqueTextureRequests--;
        if (depth && _depthTextureRequests > 0)
            _depthTextureRequests--;
    }

    /// <summary>The size of the picture in pixels: a render target's when set, else the window's.</summary>
    public Vector2? TargetSize { get; set; }

    public Vector2 PixelSize
    {
        get
        {
            if (TargetSize is { } size)
                return size;
            var platform = SceneObject?.Runtime.Services.Find<IPlatform>();
            var screen = platform?.ScreenSize ?? _fallbackSize;
            return screen.X > 0 && screen.Y > 0 ? screen : _fallbackSize;
        }
    }

    public float Aspect
    {
        get
        {
            var size = PixelSize;
            return size.X / size.Y;
        }
    }

    public static Camera? FindMain(Runtime runtime)
    {
        var cameras = runtime.Services.ActiveSet<Camera>().Items;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsMain)
                return cameras[i];
        }

        return null;
    }

    /// <summary>The main camera of the current runtime, or null.</summary>
    public static Camera? Main => Runtime.HasCurrent ? FindMain(Runtime.Current) : null;

    /// <summary>World to camera space: x right, y up, z forward, in world units (scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    public Vector3 WorldToViewportPoint(Vector3 world) => CameraToViewport(Vector3.Transform(world, WorldToCameraMatrix));

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var size = PixelSize;
        return new Vector3(v.X * size.X, v.Y * size.Y, v.Z);
    }

    /// <summary>The world point at a viewport position and a depth in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (tanX, tanY) = Tangents();
        var local = new Vector3((viewport.X * 2f - 1f) * tanX * viewport.Z, (viewport.Y * 2f - 1f) * tanY * viewport.Z, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = PixelSize;
        return ViewportToWorldPoint(new Vector3(screen.X / size.X, screen.Y / size.Y, screen.Z));
    }

    /// <summary>The ray from the near plane through a viewport position.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var (tanX, tanY) = Tangents();
        var local = Vector3.Normalize(new Vector3((viewport.X * 2f - 1f) * tanX, (viewport.Y * 2f - 1f) * tanY, 1f));
        var direction = Vector3.Transform(local, Transform.Rotation);
        var origin = Transform.Position + direction * (NearClip / local.Z);
        return new Ray(origin, direction);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = PixelSize;
        return ViewportPointToRay(new Vector2(screen.X / size.X, screen.Y / size.Y));
    }

    /// <summary>Whether a sphere can be seen at all (between the clip planes and inside the four sides).</summary>
    public bool CanSee(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, WorldToCameraMatrix);
        if (p.Z + radius < NearClip || p.Z - radius > FarClip)
            return false;
        var (tanX, tanY) = Tangents();
        // Distance from the side planes through the eye; each plane normal is (±1, 0, -tan) normalised.
        var kx = 1f / MathF.Sqrt(1f + tanX * tanX);
        var ky = 1f / MathF.Sqrt(1f + tanY * tanY);
        return (p.X - tanX * p.Z) * kx <= radius && (-p.X - tanX * p.Z) * kx <= radius &&
               (p.Y - tanY * p.Z) * ky <= radius && (-p.Y - tanY * p.Z) * ky <= radius;
    }

    internal (float X, float Y) Tangents()
    {
        var tanY = MathF.Tan(FieldOfView * Mathf.DEG_TO_RAD * 0.5f);
        return (tanY * Aspect, tanY);
    }

    private Vector3 CameraToViewport(Vector3 p)
    {
        var (tanX, tanY) = Tangents();
        // A point exactly in the eye plane would divide by zero; nudging it keeps the sign of "in front".
        var z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        return new Vector3(0.5f + p.X / (z * tanX) * 0.5f, 0.5f + p.Y / (z * tanY) * 0.5f, p.Z);
    }

    protected override void OnEnable() => SceneObject.Runtime.Services.ActiveSet<Camera>().Add(this);

    protected override void OnDisable() => SceneObject.Runtime.Services.ActiveSet<Camera>().Remove(this);
}
