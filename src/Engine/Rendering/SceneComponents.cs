using System.Numerics;

namespace Vantrel.Engine.Rendering;

public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}

/// <summary>A perspective camera. The first enabled one flagged main is the camera the scene is drawn from.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public Color ClearColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    public bool IsMain { get; set; } = true;

    public static Camera? FindMain(Runtime runtime)
    {
        foreach (var camera in runtime.Services.ActiveSet<Camera>().Items)
        {
            if (camera.IsMain)
                return camera;
        }

        return null;
    }

    /// <summary>The main camera of the current runtime, or null.</summary>
    public static Camera? Main => Runtime.HasCurrent ? FindMain(Runtime.Current) : null;

    protected override void OnEnable() => SceneObject.Runtime.Services.ActiveSet<Camera>().Add(this);

    protected override void OnDisable() => SceneObject.Runtime.Services.ActiveSet<Camera>().Remove(this);
}

/// <summary>Draws a built-in shape with a flat colour.</summary>
public sealed class ShapeRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Color Color { get; set; } = Color.White;

    protected override void OnEnable() => SceneObject.Runtime.Services.ActiveSet<ShapeRenderer>().Add(this);

    protected override void OnDisable() => SceneObject.Runtime.Services.ActiveSet<ShapeRenderer>().Remove(this);
}

/// <summary>The sun of a scene: its light comes along the transform's forward.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    public Color Ambient { get; set; } = new(0.45f, 0.48f, 0.55f);

    public Vector3 Direction => Transform.Forward;

    public static DirectionalLight? Find(Runtime runtime)
    {
        var items = runtime.Services.ActiveSet<DirectionalLight>().Items;
        return items.Count > 0 ? items[^1] : null;
    }

    protected override void OnEnable() => SceneObject.Runtime.Services.ActiveSet<DirectionalLight>().Add(this);

    protected override void OnDisable() => SceneObject.Runtime.Services.ActiveSet<DirectionalLight>().Remove(this);
}

/// <summary>A line of screen text, placed by its top-left corner in pixels from the top-left of the window.</summary>
public sealed class ScreenLabel : Component
{
    public string Text { get; set; } = "";

    public Vector2 TopLeft { get; set; }

    public float Size { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    protected override void OnEnable() => SceneObject.Runtime.Services.ActiveSet<ScreenLabel>().Add(this);

    protected override void OnDisable() => SceneObject.Runtime.Services.ActiveSet<ScreenLabel>().Remove(this);
}
