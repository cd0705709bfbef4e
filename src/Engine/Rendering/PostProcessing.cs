namespace Vantrel.Engine.Rendering;

/// <summary>One setting of a post-processing profile: used only when overridden.</summary>
public struct PostParameter<T>
    where T : struct
{
    public bool Override;
    public T Value;

    public void Set(T value)
    {
        Override = true;
        Value = value;
    }

    public void Clear() => Override = false;
}

/// <summary>
/// A screen look: colour tint, saturation, contrast, brightness, vignette and a bloom-like glow. Only the
/// settings it overrides take part in blending.
/// </summary>
public sealed class PostProcessProfile
{
    public PostParameter<Color> Tint;
    public PostParameter<float> Saturation;
    public PostParameter<float> Contrast;
    public PostParameter<float> Brightness;
    public PostParameter<float> Vignette;
    public PostParameter<Color> VignetteColor;
    public PostParameter<float> Glow;
    public PostParameter<float> GlowThreshold;

    public string Name { get; set; } = "Profile";
}

/// <summary>The final look of one frame, after every volume was blended in.</summary>
public readonly record struct PostProcessSettings(
    Color Tint,
    float Saturation,
    float Contrast,
    float Brightness,
    float Vignette,
    Color VignetteColor,
    float Glow,
    float GlowThreshold)
{
    /// <summary>The look that changes nothing.</summary>
    public static PostProcessSettings Neutral { get; } = new(Color.White, 1f, 1f, 1f, 0f, Color.Black, 0f, 0.75f);

    /// <summary>True when a full-screen pass would change nothing visible.</summary>
    public bool IsNeutral =>
        Near(Tint.R, 1) && Near(Tint.G, 1) && Near(Tint.B, 1) && Near(Saturation, 1) && Near(Contrast, 1) &&
        Near(Brightness, 1) && Vignette <= 0.001f && Glow <= 0.001f;

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 0.001f;
}

/// <summary>
/// A global post-processing volume. Its weight (0..1) says how much of its profile the frame gets;
/// volumes blend in priority order (lower first), each moving the overridden settings toward its own.
/// </summary>
public sealed class PostProcessVolume : Component
{
    private float _weight = 1f;

    public PostProcessProfile Profile { get; set; } = new();

    public float Weight
    {
        get => _weight;
        set => _weight = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public float Priority { get; set; }

    /// <summary>The volumes that blend into the current frame.</summary>
    public static IReadOnlyList<PostProcessVolume> Active(Runtime runtime) => runtime.Services.ActiveSet<PostProcessVolume>().Items;

    /// <summary>
    /// Blends volumes in priority order (equal priorities in the order they were enabled): each
    /// overridden setting moves from the value so far toward the volume's by the volume's weight.
    /// </summary>
    public static PostProcessSettings Blend(IReadOnlyList<PostProcessVolume> volumes)
    {
        var s = PostProcessSettings.Neutral;
        if (volumes.Count == 0)
            return s;
        // Asked every frame: the order is an insertion sort of indices on the stack, stable for equal priorities.
        var count = volumes.Count;
        Span<int> order = count <= 64 ? stackalloc int[count] : new int[count];
        for (var i = 0; i < count; i++)
        {
            var priority = volumes[i].Priority;
            var j = i - 1;
            while (j >= 0 && volumes[order[j]].Priority > priority)
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = i;
        }

        var tint = s.Tint;
        var saturation = s.Saturation;
        var contrast = s.Contrast;
        var brightness = s.Brightness;
        var vignette = s.Vignette;
        var vignetteColor = s.VignetteColor;
        var glow = s.Glow;
        var threshold = s.GlowThreshold;
        foreach (var index in order)
        {
            var volume = volumes[index];
            var w = volume.Weight;
            if (w <= 0f || volume.Profile is null)
                continue;
            var p = volume.Profile;
            if (p.Tint.Override)
                tint = Color.Lerp(tint, p.Tint.Value, w);
            if (p.Saturation.Override)
                saturation = Mathf.Lerp(saturation, p.Saturation.Value, w);
            if (p.Contrast.Override)
                contrast = Mathf.Lerp(contrast, p.Contrast.Value, w);
            if (p.Brightness.Override)
                brightness = Mathf.Lerp(brightness, p.Brightness.Value, w);
            if (p.Vignette.Override)
                vignette = Mathf.Lerp(vignette, p.Vignette.Value, w);
            if (p.VignetteColor.Override)
                vignetteColor = Color.Lerp(vignetteColor, p.VignetteColor.Value, w);
            if (p.Glow.Override)
                glow = Mathf.Lerp(glow, p.Glow.Value, w);
            if (p.GlowThreshold.Override)
                threshold = Mathf.Lerp(threshold, p.GlowThreshold.Value, w);
        }

        return new PostProcessSettings(tint, saturation, contrast, brightness, vignette, vignetteColor, glow, threshold);
    }

    protected override void OnEnable() => SceneObject.Runtime.Services.ActiveSet<PostProcessVolume>().Add(this);

    protected override void OnDisable() => SceneObject.Runtime.Services.ActiveSet<PostProcessVolume>().Remove(this);
}
