/*
 * Checks the catcher's side of a match: acceleration along a curve, catching runners in reach, and
 * the catching time that serves as health. Runners supplies bodies while the scene is built, and
 * Spawn then starts each one, shield included. The attacker holds off for the first five seconds,
 * health drains by one each second, and a catch gives time back up to the starting amount. The
 * tests line up these clocks by advancing the world in chosen steps, so changing one wait shifts
 * what the later checks measure.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Catching;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Infrastructure.Extensions;

namespace Vantrel.Game.Tests.Player;

public class CatcherTests
{
    private static CatchingPlayer Movement(MatchWorld world) => world.Body.GetComponent<CatchingPlayer>()!;

    private static CatchingAttacker Attacker(MatchWorld world) => world.Body.SceneObject.GetCachedComponent<CatchingAttacker>()!;

    /// <summary>Runner bodies standing on the fixture, spawned and dressed once the match runs.</summary>
    private static Action<SceneBuildContext> Runners(List<RunningCharacter> made, params Vector3[] at) => context =>
    {
        foreach (var position in at)
        {
            var body = PlayerTemplates.BuildRunnerBody(null, nickName: true);
            body.AddComponent<Bot>();
            body.Transform.Position = position;
            made.Add(body.GetComponent<RunningCharacter>()!);
        }
    };

    /// <summary>
    /// OnSpawn starts the three-second shield and SetData gives the body its look. The same call
    /// brings a caught runner back to life for a second catch.
    /// </summary>
    private static void Spawn(MatchWorld world, RunningCharacter runner)
    {
        runner.OnSpawn();
        runner.SetData(world.Profiles.Characters.Characters[1]);
    }

    [Fact]
    public void The_catcher_speeds_up_along_its_curve_and_starts_again_from_the_bottom_when_the_stick_is_let_go()
    {
        using var world = new MatchWorld(CharacterType.Catching);
        world.Settle();
        var movement = Movement(world);
        world.Input.Press(Key.W);
        var speeds = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            world.Seconds(0.25f);
            // Speed depends just on how far the acceleration time has run: the fraction from 0 to
            // 1 is looked up on the curve and multiplied by MaxSpeed.
            var expected = movement.AccelerationCurve.Evaluate(movement.CurrentAccelerationTime / movement.AccelerationTime) * movement.MaxSpeed;
            var speed = world.Rigidbody.Velocity.Horizontal().Length();
            Assert.Equal(expected, speed, 0.05f);
            speeds.Add(speed);
        }

        // After two seconds of running the progress stands exactly at AccelerationTime, so it is
        // capped and the curve is not read past its end.
        Assert.Equal(movement.AccelerationTime, movement.CurrentAccelerationTime, 3);
        Assert.True(speeds[0] < speeds[1] && speeds[1] < speeds[3], string.Join(", ", speeds));
        Assert.Equal(speeds[^1], speeds[^2], 0.05f);

        world.Input.Release(Key.W);
        world.Host.RunFrames(2);
        // Letting go drops the progress to zero at once instead of winding it down, so a fresh
        // start is slower than the first quarter-second reading.
        Assert.Equal(0f, movement.CurrentAccelerationTime);
        world.Input.Press(Key.W);
        world.Host.RunFrames(2);
        Assert.True(world.Rigidbody.Velocity.Horizontal().Length() < speeds[0]);
    }

    [Fact]
    public void Running_into_a_wall_at_full_speed_halves_the_acceleration_and_upward_speed_is_capped()
    {
        using var world = new MatchWorld(CharacterType.Catching, firstSession: false);
        world.Teleport(new Vector3(0, 0.05f, 5));
        world.Settle();
        var movement = Movement(world);
        world.Input.Press(Key.W);
        world.Seconds(1.05f);
        Assert.Equal(movement.AccelerationTime, movement.CurrentAccelerationTime, 3);
        // The key stays down, so progress builds up again right after the impact. Tracking the
        // lowest value over 90 frames catches the drop that a single reading at the end could
        // miss.
        var lowest = movement.CurrentAccelerationTime;
        for (var i = 0; i < 90; i++)
        {
            world.Host.RunFrames(1);
            lowest = MathF.Min(lowest, movement.CurrentAccelerationTime);
        }

        Assert.True(world.Body.Transform.Position.Z < 25f);
        Assert.True(lowest <= movement.AccelerationTime * 0.5f + 0.05f, $"progress only fell to {lowest}");

        world.Input.Release(Key.W);
        // The cap applies to upward speed alone: 30 up is cut to MaxJumpVelocity, while 30 down is
        // left to fall faster than 20.
        world.Rigidbody.Velocity = new Vector3(0, 30, 0);
        world.Host.RunFrames(2);
        Assert.True(world.Rigidbody.Velocity.Y <= movement.MaxJumpVelocity + 1e-3f);
        world.Rigidbody.Velocity = new Vector3(0, -30, 0);
        world.Host.RunFrames(1);
        Assert.True(world.Rigidbody.Velocity.Y < -20f);
    }

    [Fact]
    public void A_runner_in_reach_is_caught_once_the_first_pause_is_over_and_the_catch_gives_time_back()
    {
        var runners = new List<RunningCharacter>();
        using var world = new MatchWorld(CharacterType.Catching, extra: Runners(runners, MatchWorld.Start + new Vector3(0, 0, 30)));
        var runner = runners[0];
        Spawn(world, runner);
        var caught = new List<SceneObject>();
        Attacker(world).OnKill += caught.Add;

        world.Seconds(1f);
        // Stands 1.2 units to the side, well in reach. At 4.7 seconds the shield has already run
        // out, so it is the opening pause alone that keeps the runner alive.
        runner.Transform.Position = world.Body.Transform.Position + new Vector3(1.2f, 0, 0);
        world.Seconds(3.7f);
        Assert.True(runner.Health.IsAlive, "caught inside the first five seconds");
        Assert.Empty(caught);

        // Brings the total to 5.2 seconds, just past the five-second pause.
        world.Seconds(0.5f);
        Assert.False(runner.Health.IsAlive);
        Assert.Equal(new[] { runner.SceneObject }, caught);
        // Five seconds drained, ten given back, never above the starting time (a drain tick may fall either side of the catch).
        Assert.InRange(world.Body.Health.CurrentHealth, MatchWorld.TIME - 1, MatchWorld.TIME);
        Assert.True(runner.RagdollProvider!.SceneObject.ActiveSelf);

        // Drains ten points first, so that the time given back by the next catch is not cut off at
        // the starting amount.
        world.Seconds(10f);
        var before = world.Body.Health.CurrentHealth;
        Spawn(world, runner);
        runner.Transform.Position = world.Body.Transform.Position + new Vector3(0, 0, 1.2f);
        // The new shield holds for three seconds, so three drain ticks pass before the catch adds
        // ADD_TIME.
        world.Seconds(3.2f);
        Assert.Equal(2, caught.Count);
        Assert.Equal(before - 3 + MatchWorld.ADD_TIME, world.Body.Health.CurrentHealth);
    }

    [Fact]
    public void A_shielded_runner_is_not_caught_but_starts_the_pause_and_a_dead_body_in_front_never_hides_a_live_one()
    {
        var runners = new List<RunningCharacter>();
        using var world = new MatchWorld(CharacterType.Catching, extra: Runners(runners,
            MatchWorld.Start + new Vector3(20, 0, 0), MatchWorld.Start + new Vector3(24, 0, 0), MatchWorld.Start + new Vector3(28, 0, 0)));
        var (dead, live, shielded) = (runners[0], runners[1], runners[2]);
        foreach (var runner in runners)
            Spawn(world, runner);
        // Lets the spawn shields run out, as the kill below would otherwise do nothing.
        world.Seconds(3.5f);
        dead.Health.Kill();
        Assert.False(dead.Health.IsAlive);

        // A stray collider on the runner layer that belongs to nobody.
        var stray = new SceneObject("Stray") { Layer = Layers.RUNNER_BODIES };
        stray.AddComponent<SphereCollider>().Radius = 0.3f;
        var attacker = Attacker(world);
        var caught = new List<SceneObject>();
        attacker.OnKill += caught.Add;
        var at = world.Body.Transform.Position;
        shielded.Shield!.ActivateShield();
        shielded.Transform.Position = at + new Vector3(0.8f, 0, 0);
        // With the 3.5 seconds before, this makes 5.2, past the opening pause, so the attacker
        // does try. The fresh shield is what saves the runner.
        world.Seconds(1.7f);
        Assert.True(shielded.Health.IsAlive);
        Assert.Empty(caught);
        Assert.True(attacker.CooldownTimer > 0f, "a shielded runner starts the pause");

        shielded.Transform.Position = at + new Vector3(30, 0, 0);
        // The dead body, about 0.57 units away, and the ownerless collider are both nearer than
        // the live runner at 1.4. A search that stopped at the nearest hit would miss the live
        // one.
        dead.Transform.Position = at + new Vector3(0.4f, 0, 0.4f);
        stray.Transform.Position = at + new Vector3(-0.5f, 1, 0);
        live.Transform.Position = at + new Vector3(0, 0, 1.4f);
        world.Seconds(1f);
        Assert.False(live.Health.IsAlive);
        Assert.Equal(new[] { live.SceneObject }, caught);
    }

    [Fact]
    public void The_catching_time_drains_one_a_second_and_its_end_is_one_death_that_leaves_the_match()
    {
        using var world = new MatchWorld(CharacterType.Catching);
        var health = world.Body.Health;
        var deaths = 0;
        health.OnDead += () => deaths++;
        // The extra 0.05 seconds puts the reading just after the tenth tick rather than on its
        // edge.
        world.Seconds(10.05f);
        Assert.Equal(MatchWorld.TIME - 10, health.CurrentHealth);

        // The total is now TIME - 0.15 seconds, so TIME - 1 ticks have passed and one point is
        // left. The next 0.3 seconds cover the last tick.
        world.Seconds(MatchWorld.TIME - 10 - 0.2f);
        Assert.Equal(1, health.CurrentHealth);
        Assert.Equal(0, deaths);
        world.Seconds(0.3f);
        Assert.Equal(0, health.CurrentHealth);
        Assert.Equal(1, deaths);
        Assert.False(world.Body.SceneObject.ActiveSelf);
        Assert.False(world.Body.GetComponent<CatchingAutoDecreaseHealth>()!.IsDecreasing);
        Assert.DoesNotContain(world.Player.CatchingCharacter, world.Entities.GetEntities<CatchingCharacter>());

        // More time after death must neither push health below zero nor raise OnDead again, and by
        // its end the player has left the match.
        world.Seconds(3f);
        Assert.Equal(0, health.CurrentHealth);
        Assert.Equal(1, deaths);
        Assert.True(world.Controls.Controls.HasLeft);
    }
}
