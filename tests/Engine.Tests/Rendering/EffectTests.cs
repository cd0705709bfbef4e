/*
 * Checks particle systems and sprite flipbooks by advancing a headless host in fixed steps of 0.05
 * seconds and reading the state afterwards. Particles are counted on the system itself or as quads
 * recorded by the scene pass, while a flipbook is judged by the sprite it puts on the
 * SpriteRenderer of the same object. Time moves only through RunSeconds and RunFrames, so whatever
 * is asserted right after Play or Stop must have happened inside that call.
 */
using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Tests.Rendering;

public sealed class EffectTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.05f);

    public void Dispose() => _host.Dispose();

    private static ParticleSystem Particles(int max = 64)
    {
        // Equal lower and upper lifetimes take out the randomness: a particle lives 0.5 seconds,
        // which the timings in the tests build on.
        var system = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        system.MaxParticles = max;
        system.Lifetime = new Vector2(0.5f, 0.5f);
        return system;
    }

    [Fact]
    public void A_burst_fills_the_pool_up_to_its_size_and_the_particles_die_with_age()
    {
        var system = Particles(max: 10);
        system.Burst = 25;
        system.Duration = 0.2f;

        system.Play();
        Assert.Equal(10, system.ParticleCount);
        // At 0.3 seconds the duration of 0.2 is over but the particles are younger than 0.5, so
        // emission has ended with the pool still full. At 0.6 they are gone.
        _host.RunSeconds(0.3f);
        Assert.Equal(10, system.ParticleCount);
        Assert.False(system.IsPlaying);
        _host.RunSeconds(0.3f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.HasParticlesOrPlays);
    }

    [Fact]
    public void A_looping_system_emits_at_its_rate_until_stopped()
    {
        var system = Particles();
        system.Burst = 0;
        system.Rate = 40;
        system.Looping = true;
        system.Duration = 0.2f;

        system.Play();
        _host.RunSeconds(1f);
        Assert.True(system.IsPlaying);
        // 40 particles a second living 0.5 seconds settle at about 20; the margin of 2 is what one
        // 0.05 second frame emits.
        Assert.InRange(system.ParticleCount, 18, 22);

        system.Stop();
        _host.RunSeconds(0.1f);
        Assert.True(system.ParticleCount > 0);
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Live_particles_are_drawn_as_quads_and_a_disabled_system_drops_them()
    {
        var pass = ScenePass.AttachTo(_host.Runtime);
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -5);
        var system = Particles();
        system.Burst = 12;
        // Without gravity and at low speed the particles stay near the origin, 5 units in front of
        // the camera, so none leaves the view before it is counted.
        system.Gravity = Vector3.Zero;
        system.Speed = new Vector2(0.1f, 0.1f);
        system.Play();

        _host.RunFrames(1);
        Assert.Equal(12, pass.Recorder.QuadDraws);

        system.Enabled = false;
        _host.RunFrames(1);
        Assert.Equal(0, pass.Recorder.QuadDraws);
    }

    [Fact]
    public void A_flipbook_loops_back_to_its_loop_start()
    {
        var obj = new SceneObject("Fire");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var texture = new PixelTexture("Frames", 12, 4);
        var frames = SpriteSheet.Grid("Fire", texture, 3, 1);
        var book = obj.AddComponent<SpriteFlipbook>();
        book.Frames = frames;
        book.FrameTime = 0.1f;
        book.LoopStart = 1;
        book.Play();
        var shown = new List<int>();

        for (var i = 0; i < 7; i++)
        {
            // Sampled before time advances, so the first entry is the frame shown by Play itself.
            // IndexOf would give -1 for a sprite outside the sheet.
            shown.Add(Array.IndexOf(frames, renderer.Sprite));
            _host.RunSeconds(0.1f);
        }

        Assert.Equal(new[] { 0, 1, 2, 1, 2, 1, 2 }, shown);
        Assert.Equal(new Rect(4, 0, 4, 4), frames[1].Region);
    }

    [Fact]
    public void A_flipbook_that_does_not_loop_stops_on_its_last_frame()
    {
        var obj = new SceneObject("Puff");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var frames = SpriteSheet.Grid("Puff", new PixelTexture("Frames", 8, 8), 2, 2);
        var book = obj.AddComponent<SpriteFlipbook>();
        book.Frames = frames;
        book.FrameTime = 0.05f;
        book.Loop = false;
        book.Play();

        // Four frames of 0.05 seconds need 0.2 seconds, so one second is far past the end.
        _host.RunSeconds(1f);

        Assert.False(book.IsPlaying);
        Assert.Same(frames[3], renderer.Sprite);
    }
}
