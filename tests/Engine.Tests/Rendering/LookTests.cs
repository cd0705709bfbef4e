/*
 * Checks the two parts of a scene's look: fog, held in the runtime's RenderSettings, and
 * post-processing, blended from the active volumes. Most tests call the fog formula or
 * PostProcessVolume.Blend directly; the last one runs frames and reads what reached the recording
 * renderer. A blend starts from neutral settings and lets each volume pull the values it overrides
 * towards its own by its weight, in order of priority.
 */
using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Tests.Rendering;

public sealed class LookTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Linear fog is (distance - start) / (end - start) held to 0..1, so 30 gives 20 / 40 = 0.5.
    /// Exponential is 1 - e^-(density * distance): 0.02 * 50 = 1 gives 0.632. The squared mode
    /// squares that product first, so 25 gives 1 - e^-0.25 = 0.221.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 5f, 0f)]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 30f, 0.5f)]
    [InlineData(FogMode.Linear, 50f, 1f)]
    [InlineData(FogMode.Linear, 80f, 1f)]
    [InlineData(FogMode.Exponential, 0f, 0f)]
    [InlineData(FogMode.Exponential, 50f, 0.6321206f)]
    [InlineData(FogMode.ExponentialSquared, 50f, 0.6321206f)]
    [InlineData(FogMode.ExponentialSquared, 25f, 0.2211992f)]
    public void Fog_covers_more_with_distance_by_its_mode(FogMode mode, float distance, float expected)
    {
        var fog = new FogSettings(true, mode, Color.White, 10f, 50f, 0.02f);

        Assert.Equal(expected, fog.Amount(distance), 4);
        Assert.Equal(0f, (fog with { Enabled = false }).Amount(distance));
    }

    [Fact]
    public void Fog_is_read_changed_and_restored_whole_and_each_scene_starts_clear()
    {
        var settings = RenderSettings.Of(_host.Runtime);
        settings.Fog = new FogSettings(true, FogMode.Linear, Color.Red, 5, 60, 0.01f);
        var kept = settings.Fog;

        settings.FogEnabled = true;
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogColor = Color.Blue;
        settings.FogDensity = 0.2f;
        settings.FogStartDistance = 1;
        settings.FogEndDistance = 2;
        Assert.NotEqual(kept, settings.Fog);
        settings.Fog = kept;
        // Compared with freshly written values and not with kept, so a setter that changed the
        // kept copy as well would be noticed.
        Assert.Equal(new FogSettings(true, FogMode.Linear, Color.Red, 5, 60, 0.01f), settings.Fog);

        _host.Runtime.ProjectContainer.Build();
        _host.Runtime.Scenes.Register("Next", _ => { });
        _host.Runtime.Scenes.LoadNow("Next");
        // The same settings object is read after the load, so it outlives the scene and loading
        // resets its fog.
        Assert.Equal(FogSettings.Off, settings.Fog);
    }

    /// <summary>
    /// The setup callback sets just the values the volume should override; the others stay unset
    /// and do not take part in the blend.
    /// </summary>
    private static PostProcessVolume Volume(string name, float weight, float priority, Action<PostProcessProfile> setup)
    {
        var volume = new SceneObject(name).AddComponent<PostProcessVolume>();
        volume.Weight = weight;
        volume.Priority = priority;
        setup(volume.Profile);
        return volume;
    }

    [Fact]
    public void Without_volumes_or_weight_the_look_is_neutral()
    {
        Assert.Equal(PostProcessSettings.Neutral, PostProcessVolume.Blend(PostProcessVolume.Active(_host.Runtime)));
        Volume("Grey", 0f, 0, p => p.Saturation.Set(0f));
        var off = Volume("Off", 1f, 0, p => p.Vignette.Set(0.8f));
        // Deactivating the object must take its volume out of the active set, although its weight
        // is still 1.
        off.SceneObject.SetActive(false);

        var look = PostProcessVolume.Blend(PostProcessVolume.Active(_host.Runtime));

        Assert.True(look.IsNeutral);
    }

    /// <summary>
    /// Neutral saturation is 1 and the volume asks for 0, so the result is 1 - weight. Weights are
    /// held to 0..1: 3 acts as 1 and -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(3f, 0f)]
    [InlineData(-1f, 1f)]
    public void A_volume_moves_its_settings_by_its_weight(float weight, float saturation)
    {
        Volume("Grey", weight, 0, p => p.Saturation.Set(0f));

        var look = PostProcessVolume.Blend(PostProcessVolume.Active(_host.Runtime));

        Assert.Equal(saturation, look.Saturation, 5);
        Assert.Equal(1f, look.Contrast);
        Assert.Equal(0f, look.Vignette);
    }

    [Fact]
    public void Volumes_blend_in_priority_order_and_only_what_they_override()
    {
        // Created first but with the higher priority, so it must blend last: red from Housing,
        // then halfway to blue, gives (0.5, 0, 0.5). In creation order the full-weight red would
        // cover the blue. Vignette stays at 0.6 because Flash does not set it.
        Volume("Flash", 0.5f, 10, p =>
        {
            p.Tint.Set(Color.Blue);
            p.Glow.Set(1f);
        });
        Volume("Housing", 1f, 0, p =>
        {
            p.Tint.Set(Color.Red);
            p.Vignette.Set(0.6f);
        });

        var look = PostProcessVolume.Blend(PostProcessVolume.Active(_host.Runtime));

        Assert.Equal(new Color(0.5f, 0f, 0.5f), look.Tint);
        Assert.Equal(0.6f, look.Vignette, 5);
        Assert.Equal(0.5f, look.Glow, 5);
        Assert.Equal(1f, look.Saturation);
        Assert.False(look.IsNeutral);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void Equal_priorities_blend_in_the_order_the_volumes_were_enabled(bool blueFirst, float red)
    {
        var blue = Volume("Blue", 0.5f, 3, p => p.Tint.Set(Color.Blue));
        var redVolume = Volume("Red", 1f, 3, p => p.Tint.Set(Color.Red));
        if (blueFirst)
        {
            // Enabled again, the red volume goes last and paints over the blue one.
            redVolume.Enabled = false;
            blue.Enabled = false;
            blue.Enabled = true;
            redVolume.Enabled = true;
        }
        else
        {
            // Enabling blue again moves it behind red, so half of blue goes over full red and
            // leaves 0.5 of each.
            blue.Enabled = false;
            blue.Enabled = true;
        }

        var look = PostProcessVolume.Blend(PostProcessVolume.Active(_host.Runtime));

        Assert.Equal(red, look.Tint.R, 5);
        Assert.Equal(1f - red, look.Tint.B, 5);
    }

    [Fact]
    public void The_drawn_frame_carries_the_blended_look_and_fog()
    {
        var pass = ScenePass.AttachTo(_host.Runtime);
        new SceneObject("Camera").AddComponent<Camera>();
        var volume = Volume("Warm", 1f, 0, p => p.Contrast.Set(1.4f));
        RenderSettings.Of(_host.Runtime).Fog = new FogSettings(true, FogMode.Exponential, Color.White, 0, 0, 0.05f);

        _host.RunFrames(1);
        Assert.Equal(1.4f, pass.Recorder.Post.Contrast, 5);
        Assert.True(pass.Recorder.Fog.Enabled);

        // At half weight the contrast lies midway between the neutral 1 and 1.4. The new value
        // appears in the next frame without any other call, so the blend is not kept from the
        // first frame.
        volume.Weight = 0.5f;
        _host.RunFrames(1);
        Assert.Equal(1.2f, pass.Recorder.Post.Contrast, 5);
    }
}
