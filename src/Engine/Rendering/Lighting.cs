using System.Numerics;

namespace Vantrel.Engine.Rendering;

/// <summary>
/// The sun of a scene: its light travels along the transform's forward. The ambient light comes from
/// the sky above and the ground below, blended by how a surface faces.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The sky's ambient light, on surfaces that face up.</summary>
    public Color Ambient { get; set; } = new(0.55f, 0.6f, 0.7f);

    /// <summary>The ground's bounce light, on surfaces that face down.</summary>
    public Color GroundAmbient { get; set; } = new(0.35f, 0.33f, 0.3f);

    /// <summary>How dark blob shadows are under this light (0..1).</summary>
    public float ShadowStrength { get; set; } = 0.45f;

    public Vector3 Direction => Transform.Forward;

    public static DirectionalLight? Find(Runtime runtime)
    {
        var items = runtime.Services.ActiveSet<DirectionalLight>().Items;
        return items.Count > 0 ? items[^1] : null;
    }

    protected override void OnEnable() => SceneObject.Runtime.Services.ActiveSet<DirectionalLight>().Add(this);

    protected override void OnDisable() => SceneObject.Runtime.Services.ActiveSet<DirectionalLight>().Remove(this);
}

/// <summary>A soft dark disc on the ground under an object: the cheap shadow of characters and pickups.</summary>
public sealed class BlobShadow : Component
{
    /// <summary>
    /// Finds the ground height under a point (a physics ray cast, once physics is there); null means
    /// no ground was found and the object's own height is used.
    /// </summary>
    public static Func<Vector3, float?>? GroundProbe { get; set; }

    public float Radius { get; set; } = 0.45f;

    /// <summary>0..1, multiplied by the light's shadow strength.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Added to the object's position before the ground is looked for.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Height above the object's base at which the shadow fades out completely.</summary>
    public float FadeHeight { get; set; } = 4f;

    protected override void OnEnable() => SceneObject.Runtime.Services.ActiveSet<BlobShadow>().Add(this);

    protected override void OnDisable() => SceneObject.Runtime.Services.ActiveSet<BlobShadow>().Remove(this);
}
