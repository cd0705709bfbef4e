using System.Numerics;

namespace Vantrel.Engine.Rendering;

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
