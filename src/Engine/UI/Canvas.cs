using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D scene in screen space; higher sort orders on top.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the world by its transform, drawn after the 3D scene toward a camera.</summary>
    WorldSpace,
}

public enum CanvasScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>
/// The root of a UI tree. Overlay canvases scale from a reference resolution, matching the width, the
/// height or a blend of both; world canvases are placed by their transform (canvas units to world units).
/// </summary>
[ExecutionOrder(-500)]
public sealed class Canvas : Component
{
    private Vector2 _screenSize = new(1280, 720);

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 follows the width, 1 the height; between them the scale blends logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Scale of a constant-pixel-size canvas.</summary>
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Overlay canvases draw and take pointers in this order, highest on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The camera a world canvas is seen through; null uses the main camera.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>World canvases turn to face the camera each frame (name tags, health bars).</summary>
    public bool FaceCamera { get; set; }

    /// <summary>Screen pixels per canvas unit (overlay canvases).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    private RectTransform? _rect;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The size of the canvas in canvas units.</summary>
    public Vector2 CanvasSize => RenderMode == CanvasRenderMode.ScreenSpaceOverlay
        ? _screenSize / ScaleFactor
        : RectTransform.SizeDelta;

    public Vector2 ScreenSize => _screenSize;

    /// <summary>From the root rect's space (origin at its pivot) to screen pixels.</summary>
    public Matrix3x2 RootToScreen
    {
        get
        {
            var size = CanvasSize;
            var pivot = RectTransform.Pivot;
            return Matrix3x2.CreateTranslation(pivot * size) * Matrix3x2.CreateScale(ScaleFactor);
        }
    }

    /// <summary>The scale factor a canvas would use on a screen of this size.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
            return 1f;
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Mathf.Clamp01(match));
    }

    /// <summary>Takes the screen size and recomputes the scale; the UI system calls it each frame.</summary>
    public void UpdateScale(Vector2 screenSize)
    {
        _screenSize = screenSize;
        ScaleFactor = ScaleMode == CanvasScaleMode.ScaleWithScreenSize
            ? ComputeScale(screenSize, ReferenceResolution, MatchWidthOrHeight)
            : MathF.Max(0.01f, ConstantScale);
    }

    protected override void Awake()
    {
        var system = UiSystem.Get(SceneObject.Runtime);
        UpdateScale(system.ScreenSize);
    }

    protected override void OnEnable() => SceneObject.Runtime.Services.ActiveSet<Canvas>().Add(this);

    protected override void OnDisable() => SceneObject.Runtime.Services.ActiveSet<Canvas>().Remove(this);

    /// <summary>Whether this canvas is the top of its tree (not nested in another canvas).</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;
}
