/*
 * Checks the underwater look and the drifting water textures, first in headless matches with a
 * hand-built controller, then on the map scenes. The match tests pass an "extra" callback that
 * creates the volume and the controller while the world is being built, and keep them in outer
 * locals for use once it stands. They then settle the world, teleport the player into the pool and
 * wait for the camera to count as under water before they test surfacing, leaving or destruction.
 * The map test adds the effects to a loaded scene itself and compares the result with the scene's
 * own water data.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Effects;
using Vantrel.Game.Gameplay.Zones;
using Vantrel.Game.Installers;
using Vantrel.Game.Tests.Maps;

namespace Vantrel.Game.Tests.Player;

public class WaterEffectsTests
{
    /// <summary>
    /// The two fogs differ in mode, colour and distances, so an equality check can tell which of
    /// them is in force.
    /// </summary>
    private static readonly FogSettings _sceneFog = new(true, FogMode.Linear, new Color(0.9f, 0.8f, 0.7f), 40f, 200f, 0.01f);
    private static readonly FogSettings _underwaterFog = new(true, FogMode.Exponential, new Color(0.1f, 0.3f, 0.5f), 0f, 30f, 0.09f);

    [Fact]
    public void Diving_with_the_camera_brings_the_underwater_look_and_surfacing_gives_the_scene_its_own_fog_back()
    {
        // Filled in by the callback below, which runs as part of building the world, so both are
        // usable after that statement.
        UnderwaterPpController underwater = null!;
        PostProcessVolume volume = null!;
        using var world = new MatchWorld(CharacterType.Running, firstSession: false, thirdPerson: false, extra: context =>
        {
            var holder = context.CreateObject("Underwater");
            volume = context.CreateObject("Underwater Look").AddComponent<PostProcessVolume>();
            // The volume starts switched off, so finding it active after the dive shows that the
            // dive switched it on.
            volume.SceneObject.SetActive(false);
            underwater = holder.AddComponent<UnderwaterPpController>();
            underwater.Volume = volume;
            underwater.SetFog(_underwaterFog);
            underwater.HighSplash = new ClipRef(MatchSceneSetup.HIGH_SPLASH);
            underwater.LowSplash = new ClipRef(MatchSceneSetup.LOW_SPLASH);
        });
        var settings = RenderSettings.Of(world.Host.Runtime);
        // Set before the dive, so the last fog check passes if surfacing brings back this very
        // value and not some default.
        settings.Fog = _sceneFog;
        world.Settle();
        // Sounds from the start of the match are dropped, so the lists below begin with the dive.
        world.SoundCalls.Clear();

        world.Teleport(MatchWorld.PoolCenter + new Vector3(5f, -3.8f, 0f));
        // The wait is bounded by one camera check interval plus two, so a check that comes later
        // than that fails the test.
        Assert.True(world.Host.RunUntil(() => underwater.IsUnderwater, Zone.CAMERA_CHECK_INTERVAL + 2), "the camera never counted as under water");
        Assert.Equal(_underwaterFog, settings.Fog);
        Assert.True(volume.SceneObject.ActiveSelf);
        Assert.Contains($"sound {MatchSceneSetup.HIGH_SPLASH} 1 0", world.SoundCalls);

        world.Teleport(MatchWorld.Start);
        Assert.True(world.Host.RunUntil(() => !underwater.IsUnderwater, Zone.CAMERA_CHECK_INTERVAL + 2), "the camera never surfaced");
        world.Host.RunFrames(2);
        Assert.Equal(_sceneFog, settings.Fog);
        Assert.False(volume.SceneObject.ActiveSelf);
        // The filter leaves out the match's other sounds and relies on both clip names containing
        // "splash". Comparing the whole list also proves the order, high on the dive and low on
        // surfacing, with one sound for each.
        Assert.Equal(new[] { $"sound {MatchSceneSetup.HIGH_SPLASH} 1 0", $"sound {MatchSceneSetup.LOW_SPLASH} 1 0" },
            world.SoundCalls.Where(c => c.Contains("splash")));
    }

    [Fact]
    public void Leaving_the_match_while_diving_goes_quietly()
    {
        // Opened before the world, so errors logged while it is being built count too.
        using var log = new LogCapture();
        UnderwaterPpController underwater = null!;
        using var world = new MatchWorld(CharacterType.Running, firstSession: false, extra: context =>
        {
            var volume = context.CreateObject("Underwater Look").AddComponent<PostProcessVolume>();
            volume.SceneObject.SetActive(false);
            underwater = context.CreateObject("Underwater").AddComponent<UnderwaterPpController>();
            underwater.Volume = volume;
        });
        world.Settle();
        world.Teleport(MatchWorld.PoolCenter + new Vector3(5f, -3.8f, 0f));
        Assert.True(world.Host.RunUntil(() => underwater.IsUnderwater, Zone.CAMERA_CHECK_INTERVAL + 2));

        // The new scene is built by an empty callback and adds nothing itself, so the checks below
        // see what leaving the match left behind.
        world.Host.Runtime.Scenes.Register("Elsewhere", _ => { });
        world.Host.Runtime.Scenes.LoadNow("Elsewhere");
        world.Host.RunFrames(2);

        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.False(RenderSettings.Of(world.Host.Runtime).Fog.Enabled);
    }

    [Fact]
    public void Leaving_the_scene_under_water_with_the_look_already_gone_ends_quietly()
    {
        UnderwaterPpController underwater = null!;
        PostProcessVolume volume = null!;
        using var world = new MatchWorld(CharacterType.Running, firstSession: false, thirdPerson: false, extra: context =>
        {
            volume = context.CreateObject("Underwater Look").AddComponent<PostProcessVolume>();
            volume.SceneObject.SetActive(false);
            underwater = context.CreateObject("Underwater").AddComponent<UnderwaterPpController>();
            underwater.Volume = volume;
        });
        world.Settle();
        world.Teleport(MatchWorld.PoolCenter + new Vector3(5f, -3.8f, 0f));
        Assert.True(world.Host.RunUntil(() => underwater.IsUnderwater, Zone.CAMERA_CHECK_INTERVAL + 2));

        using var log = new LogCapture();
        // The order matters: the volume goes first and a frame passes, so the controller is
        // destroyed while still under water and holding a volume that no longer exists.
        SceneObject.Destroy(volume.SceneObject);
        world.Host.RunFrames(1);
        SceneObject.Destroy(underwater.SceneObject);
        world.Host.RunFrames(1);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_water_surface_drifts_its_texture_at_its_speed_in_one_direction()
    {
        // At 60 frames a second a speed of 0.2 moves the texture about 0.0033 a frame, so the
        // tolerance of 0.02 further down allows for some six frames of difference after one
        // second.
        using var host = new Vantrel.Engine.Hosting.HeadlessHost(1f / 60f);
        var material = new Material("water");
        var drift = new SceneObject("Water").AddComponent<WaterAnimation>();
        drift.WaterMaterial = material;
        drift.Speed = 0.2f;

        host.RunSeconds(1f);

        Assert.Equal(1f, drift.Direction.Length(), 0.001f);
        Assert.Equal(0.2f, material.TextureOffset.Length(), 0.02f);
        // The dot product of two unit vectors is the cosine of the angle between them; above 0.999
        // means less than about 2.6 degrees apart.
        Assert.True(Vector2.Dot(Vector2.Normalize(material.TextureOffset), drift.Direction) > 0.999f);
    }
}

/// <summary>
/// xUnit creates one fixture for the class and hands it to each case, so the map ids share it.
/// </summary>
public class MapWaterEffectsTests(MapSceneFixture maps) : IClassFixture<MapSceneFixture>
{
    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void Every_map_with_water_gets_its_underwater_look_and_one_drift_per_water_material(int id)
    {
        var (_, scene) = maps.Load(id);
        MatchSceneSetup.AddWaterEffects(scene);

        var controllers = new List<UnderwaterPpController>();
        var drifts = new List<WaterAnimation>();
        // Inactive objects are searched as well, so a controller or drift that is switched off
        // still counts.
        scene.SceneObject.Scene.GetComponents(controllers, includeInactive: true);
        scene.SceneObject.Scene.GetComponents(drifts, includeInactive: true);
        // A map without water is a real case too: nothing may have been added to it.
        if (scene.Definition.Water.Count == 0)
        {
            Assert.Empty(controllers);
            Assert.Empty(drifts);
            return;
        }

        var underwater = Assert.Single(controllers);
        Assert.Same(scene.Underwater!.Volume, underwater.Volume);
        Assert.Equal(scene.Underwater.Fog.Color, underwater.FogColor);
        // Drifts are counted by material, not by surface: three surfaces sharing two materials
        // call for two drifts.
        Assert.Equal(scene.WaterSurfaces.Select(s => s.Material).Distinct().Count(), drifts.Count);
        Assert.All(drifts, d => Assert.Contains(scene.WaterSurfaces, s => s.Material == d.WaterMaterial && s.Speed == d.Speed));
    }
}
