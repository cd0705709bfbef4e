/*
 * Tests the particle pool that shows hits and the camera texture requests made by
 * FPSPerPlatformSettings. Most tests run on a headless host stepping at 60 frames a second; the
 * weapon test builds its own match world. Time passes only when the host is run, so components get
 * a frame to start before they are checked, and lifetimes are run out in simulated seconds.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Gameplay.Effects;

namespace Vantrel.Game.Tests.Effects;

public sealed class ParticleAndCameraRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Eleven_hits_within_the_lifetime_make_one_particle_more_than_the_preload_and_all_come_back()
    {
        var factory = new SceneObject("Particles").AddComponent<ParticleFactory>();
        _host.RunFrames(1);
        Assert.Equal(ParticleFactory.DEFAULT_PRELOAD_COUNT, factory.Transform.ChildCount);

        for (var i = 0; i < 11; i++)
        {
            var particle = factory.SpawnHitParticle(new Vector3(i, 1, 0));
            Assert.True(particle.IsPlaying);
            Assert.Equal(new Vector3(i, 1, 0), particle.Transform.Position);
            // The last spawn comes about 1 second after the first and the loop ends at about 1.1,
            // so a lifetime must be longer than that for all eleven to be active below.
            _host.RunSeconds(0.1f);
        }

        Assert.Equal(11, factory.Transform.ChildCount);
        Assert.Equal(11, factory.ActiveParticles.Count);
        _host.RunSeconds(ParticleFactory.DEFAULT_LIFE_TIME);
        Assert.Empty(factory.ActiveParticles);
        // The child count stays at 11 after the particles finish, so they are kept under the
        // factory and not destroyed.
        Assert.Equal(11, factory.Transform.ChildCount);
    }

    [Fact]
    public void A_scene_that_ends_while_particles_play_takes_them_without_a_fault()
    {
        _host.Runtime.ProjectContainer.Build();
        _host.Runtime.Scenes.Register("Hits", context => context.CreateObject("Particles").AddComponent<ParticleFactory>());
        _host.Runtime.Scenes.Register("Empty", _ => { });
        _host.Runtime.Scenes.LoadNow("Hits");
        _host.RunFrames(1);
        var factory = _host.Runtime.Scenes.ActiveScene.FindComponent<ParticleFactory>()!;
        factory.SpawnHitParticle(Vector3.Zero);
        _host.RunSeconds(1f);

        using var log = new LogCapture();
        _host.Runtime.Scenes.LoadNow("Empty");
        // Running a whole lifetime takes the test past the moment the particle would have gone
        // back to its pool, with its scene already gone.
        _host.RunSeconds(ParticleFactory.DEFAULT_LIFE_TIME);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_weapons_hit_effect_plays_a_pooled_particle_above_where_the_shot_lands()
    {
        using var world = new Player.MatchWorld(Vantrel.Game.Data.CharacterType.Running);
        var particles = world.Resolve<ParticleFactory>();

        world.Player.WeaponManager.HitEffect!.PlayEffect(new Vector3(3, 0, 4));

        var particle = Assert.Single(particles.ActiveParticles);
        Assert.Equal(new Vector3(3, 0.5f, 4), particle.Transform.Position);
    }

    [Fact]
    public void Texture_requests_are_counted_so_one_effect_going_never_switches_them_off_under_another()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var first = NewEffect(camera);
        var second = NewEffect(camera);
        _host.RunFrames(1);
        Assert.True(camera.RequiresOpaqueTexture && camera.RequiresDepthTexture);

        first.SceneObject.SetActive(false);
        Assert.True(camera.RequiresOpaqueTexture && camera.RequiresDepthTexture);
        // Switching the first effect off again must not take away a second request: the count goes
        // 2, 1, 1, 0.
        first.SceneObject.SetActive(false);
        second.SceneObject.SetActive(false);
        Assert.False(camera.RequiresOpaqueTexture || camera.RequiresDepthTexture);

        // With no request left, depth is turned on by hand. The next effect must note that in
        // CameraDefaults and put it back, so depth stays on while the opaque texture goes off.
        camera.RequiresDepthTexture = true;
        second.SceneObject.SetActive(true);
        second.SceneObject.SetActive(false);
        Assert.Equal((false, true), (camera.RequiresOpaqueTexture, camera.RequiresDepthTexture));
        Assert.Equal((false, true), second.CameraDefaults);
    }

    private static FPSPerPlatformSettings NewEffect(Camera camera)
    {
        var effect = new SceneObject("Effect").AddComponent<FPSPerPlatformSettings>();
        effect.Camera = camera;
        return effect;
    }
}
