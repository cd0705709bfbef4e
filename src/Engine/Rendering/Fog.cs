namespace Vantrel.Engine.Rendering;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>One complete fog state, to read, keep and put back.</summary>
public readonly record struct FogSettings(bool Enabled, FogMode Mode, Color Color, float StartDistance, float EndDistance, float Density)
{
    public static FogSettings Off { get; } = new(false, FogMode.ExponentialSquared, new Color(0.8f, 0.9f, 1f), 20f, 150f, 0.01f);

    /// <summary>How much of the fog colour covers a surface at a distance: 0 none, 1 all.</summary>
    public float Amount(float distance)
    {
        if (!Enabled)
            return 0f;
        distance = MathF.Max(0f, distance);
        return Mode switch
        {
            FogMode.Linear => EndDistance <= StartDistance
                ? (distance >= EndDistance ? 1f : 0f)
                : Mathf.Clamp01((distance - StartDistance) / (EndDistance - StartDistance)),
            FogMode.Exponential => 1f - MathF.Exp(-Density * distance),
            _ => 1f - MathF.Exp(-(Density * distance) * (Density * distance)),
        };
    }
}

/// <summary>
/// The scene-wide look of a runtime: the global fog and the ambient light used when a scene has no sun.
/// Each scene starts from the defaults: they are put back whenever a scene is unloaded.
/// </summary>
public sealed class RenderSettings
{
    private RenderSettings(Runtime runtime)
    {
        runtime.Scenes.OnSceneUnloaded += _ => Reset();
    }

    /// <summary>The render settings of the current runtime.</summary>
    public static RenderSettings Current => Of(Runtime.Current);

    public static RenderSettings Of(Runtime runtime) => runtime.Services.GetOrAdd(runtime, static r => new RenderSettings(r));

    public FogSettings Fog { get; set; } = FogSettings.Off;

    public bool FogEnabled
    {
        get => Fog.Enabled;
        set => Fog = Fog with { Enabled = value };
    }

    public FogMode FogMode
    {
        get => Fog.Mode;
        set => Fog = Fog with { Mode = value };
    }

    public Color FogColor
    {
        get => Fog.Color;
        set => Fog = Fog with { Color = value };
    }

    public float FogStartDistance
    {
        get => Fog.StartDistance;
        set => Fog = Fog with { StartDistance = value };
    }

    public float FogEndDistance
    {
        get => Fog.EndDistance;
        set => Fog = Fog with { EndDistance = value };
    }

    public float FogDensity
    {
        get => Fog.Density;
        set => Fog = Fog with { Density = value };
    }

    /// <summary>Ambient light when the scene has no directional light.</summary>
    public Color AmbientLight { get; set; } = new(0.75f, 0.75f, 0.8f);

    public void Reset()
    {
        Fog = FogSettings.Off;
        AmbientLight = new Color(0.75f, 0.75f, 0.8f);
    }
}
