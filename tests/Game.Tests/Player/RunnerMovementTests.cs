/*
 * Drives a runner through jumps, hops, slopes, walls, water and a ladder and checks the resulting
 * motion, stamina and mission count. Each test builds its own MatchWorld, and nearly all let it
 * settle before acting, so that they start from a body at rest. They then press keys, teleport the
 * body or call TryToJump directly, step frames, and read RunningPlayer and the rigidbody. Ground
 * contact is read from static members of GroundChecker, not from an object of the world.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Zones;

namespace Vantrel.Game.Tests.Player;

public class RunnerMovementTests
{
    /// <summary>
    /// Fits only worlds with a running body. The wall test also plays the catcher, so it looks the
    /// component up itself and accepts null.
    /// </summary>
    private static RunningPlayer Movement(MatchWorld world) => world.Body.GetComponent<RunningPlayer>()!;

    [Fact]
    public void A_jump_lifts_the_body_through_its_anti_gravity_window_and_brings_it_down_again()
    {
        using var world = new MatchWorld(CharacterType.Running);
        world.Settle();
        var movement = Movement(world);
        var floor = world.Body.Transform.Position.Y;
        world.Input.Press(Key.Space);
        world.Host.RunFrames(1);
        world.Input.Release(Key.Space);
        Assert.True(movement.JumpingNow);
        // After a plain loss of contact the ground flag may linger for a coyote time; a jump has
        // to clear it within this one frame.
        Assert.False(GroundChecker.OnGround);

        var peak = floor;
        var airborne = 0;
        // The cap of 120 frames makes a body that never lands fail the range check below instead
        // of looping forever.
        while (!GroundChecker.OnGround && airborne < 120)
        {
            world.Host.RunFrames(1);
            airborne++;
            peak = MathF.Max(peak, world.Body.Transform.Position.Y);
            // Twenty frames are a third of a second; by then the window must have closed although
            // the body is still in the air.
            if (airborne == 20)
                Assert.False(movement.JumpingNow);
        }

        Assert.InRange(peak - floor, 1.2f, 2.5f);
        // The map check holds edges to walls this high above a floor.
        Assert.True(peak - floor < Vantrel.Game.Gameplay.Maps.MapEdgeRules.MAX_RISE - 0.5f);
        // At 60 frames a second the range is 27 to 57 frames. The frame that started the jump is
        // not counted.
        Assert.InRange(airborne / 60f, 0.45f, 0.95f);
        // Standing still, the simple limiter lets nothing of the jump's speed stay.
        Assert.Equal(movement.MinJumpSpeedMultiplier, movement.JumpSpeedMultiplier, 3);
    }

    [Fact]
    public void A_jump_request_in_the_air_or_inside_the_window_does_nothing()
    {
        using var world = new MatchWorld(CharacterType.Running);
        world.Settle();
        var movement = Movement(world);
        movement.TryToJump();
        world.Host.RunFrames(3);
        var multiplier = movement.JumpSpeedMultiplier;
        var vy = world.Rigidbody.Velocity.Y;
        // No frame runs between reading the two values and comparing them, so a difference could
        // come only from this call.
        movement.TryToJump();
        Assert.Equal(multiplier, movement.JumpSpeedMultiplier);
        Assert.Equal(vy, world.Rigidbody.Velocity.Y, 3);

        // With the 3 frames before, 23 have passed, about 0.38 s: the window is over but the body
        // has not landed, so the next request tests the air rule alone.
        world.Host.RunFrames(20);
        Assert.False(movement.JumpingNow);
        Assert.False(GroundChecker.OnGround);
        movement.TryToJump();
        Assert.False(movement.JumpingNow);
    }

    [Fact]
    public void Hopping_with_the_stick_held_climbs_to_the_simple_limit_and_the_ground_bleeds_it_away_afterwards()
    {
        using var world = new MatchWorld(CharacterType.Running);
        world.Settle();
        var movement = Movement(world);
        var jumps = 0;
        var wasJumping = false;
        var highest = 0f;
        var fastest = 0f;
        // Only W is held; the hops come from the automatic jump while running, which other tests
        // switch off.
        world.Input.Press(Key.W);
        for (var frame = 0; frame < 300; frame++)
        {
            world.Host.RunFrames(1);
            // JumpingNow stays true over several frames, so a jump is counted only where it turns
            // from false to true.
            if (movement.JumpingNow && !wasJumping)
                jumps++;
            wasJumping = movement.JumpingNow;
            highest = MathF.Max(highest, movement.JumpSpeedMultiplier);
            fastest = MathF.Max(fastest, world.Rigidbody.Velocity.Horizontal().Length());
        }

        Assert.True(jumps >= 5, $"only {jumps} jumps in 5 s");
        // Single also fails the test if the limiter is missing or present twice.
        var simple = movement.JumpLimiters.OfType<SimpleJumpLimiter>().Single().Limit;
        Assert.Equal(simple, highest, 3);
        Assert.Equal(movement.MovementSpeed * simple, fastest, 0.2f);

        world.Input.Release(Key.W);
        // The speed bleeds away on the ground, so the 0.4 s start only after the last hop has
        // landed.
        world.Host.RunUntil(() => GroundChecker.OnGround && !movement.JumpingNow, 120);
        world.Seconds(0.4f);
        Assert.Equal(movement.MinJumpSpeedMultiplier, movement.JumpSpeedMultiplier, 3);
        Assert.True(world.Rigidbody.Velocity.Horizontal().Length() < 0.1f);
    }

    [Fact]
    public void Running_uses_at_least_the_run_speed_along_the_level_view_whatever_the_pitch()
    {
        using var world = new MatchWorld(CharacterType.Running);
        world.Settle();
        var movement = Movement(world);
        // Hops would raise the speed multiplier and hide the plain run speed measured here.
        movement.JumpAutomaticallyWhenRun = false;
        // Yaw 90 turns level forward to +x. If the pitch of 60 leaked into the movement, only cos
        // 60, half of the speed, would be left along the level.
        world.Player.CameraAnim.SetRotation(Rotations.Euler(60f, 90f, 0f));
        world.Input.Press(Key.W);
        world.Seconds(0.5f);
        Assert.Equal(CameraAnim.MovingState.Run, world.Player.CameraAnim.CurrentMovingState);
        var velocity = world.Rigidbody.Velocity;
        Assert.Equal(movement.MovementSpeed * RunningPlayer.RUN_MULTIPLIER, velocity.Horizontal().Length(), 0.05f);
        // A share of 0.99 allows a heading about 8 degrees off the x axis.
        Assert.True(velocity.X > 0.99f * velocity.Horizontal().Length(), $"velocity {velocity} is not along +x");
    }

    [Theory]
    [InlineData("Ground", 0f)]
    [InlineData("Ramp", 20f)]
    public void The_ground_test_holds_on_walkable_slopes_and_lasts_one_coyote_time_after_the_last_contact(string surface, float slope)
    {
        using var world = new MatchWorld(CharacterType.Running);
        // The slope only chooses the starting place: above zero, the body is dropped over the
        // ramp, and the height check below proves it did not end up on the flat ground.
        if (slope > 0f)
            world.Teleport(new Vector3(20, 3f, 10));
        world.Settle();
        Assert.True(GroundChecker.OnGround);
        Assert.True(slope == 0f || world.Body.Transform.Position.Y > 0.5f, $"not on the {surface}");
        var landings = 0;
        // Subscribed after settling, so the first landing is not counted.
        GroundChecker.OnLanding += () => landings++;

        world.Teleport(world.Body.Transform.Position + new Vector3(0, 4f, 0));
        // Measured in physics time, because the number of drawn frames would only approximate how
        // long the flag outlives the contact.
        var fixedStart = world.Host.Runtime.Time.FixedTime;
        world.Host.RunUntil(() => !GroundChecker.OnGround, 30);
        var grounded = world.Host.Runtime.Time.FixedTime - fixedStart;
        Assert.InRange(grounded, 0.01, 0.121);

        world.Host.RunUntil(() => GroundChecker.OnGround, 120);
        // The extra time lets a second landing event show up, for instance from a small bounce.
        world.Seconds(0.3f);
        Assert.Equal(1, landings);
    }

    [Fact]
    public void A_face_too_steep_to_stand_on_never_counts_as_ground()
    {
        using var world = new MatchWorld(CharacterType.Running);
        world.Settle();
        // Pressed against the near-vertical slab, high above the ground.
        world.Teleport(new Vector3(-2, 3.5f, 19.1f));
        // Drops what is left of the contact from settling, which could otherwise still count as
        // ground up here.
        GroundChecker.ResetCoyote();
        var grounded = false;
        for (var i = 0; i < 30 && world.Body.Transform.Position.Y > 1.5f; i++)
        {
            // Only Z is overwritten, so the body keeps its falling speed while it is pushed at the
            // slab.
            world.Rigidbody.Velocity = world.Rigidbody.Velocity with { Z = 3f };
            world.Host.RunFrames(1);
            // The height is tested again because the frame just run may have brought the body
            // below 1.5, where real ground may count.
            grounded |= GroundChecker.OnGround && world.Body.Transform.Position.Y > 1.5f;
        }

        Assert.False(grounded);
    }

    [Theory]
    [InlineData(CharacterType.Running)]
    [InlineData(CharacterType.Catching)]
    public void Pushing_into_a_wall_in_the_air_slides_down_it_instead_of_hanging_there(CharacterType role)
    {
        using var world = new MatchWorld(role, firstSession: false);
        world.Settle();
        // The catcher has no RunningPlayer, so there is nothing to switch off for that role.
        if (world.Body.GetComponent<RunningPlayer>() is { } runner)
            runner.JumpAutomaticallyWhenRun = false;
        world.Teleport(new Vector3(0, 3f, 23.9f));
        world.Input.Press(Key.W);
        world.Seconds(0.5f);
        // The body starts at 3 and must lose more than half of that in half a second; one held by
        // friction would stay near the top.
        Assert.True(world.Body.Transform.Position.Y < 1.5f, $"still up at {world.Body.Transform.Position.Y}");
        Assert.True(world.Body.Transform.Position.Z < 24.2f, "went into the wall");
    }

    [Fact]
    public void Stamina_drains_while_running_tires_at_zero_and_the_player_runs_again_only_after_letting_go()
    {
        using var world = new MatchWorld(CharacterType.Running);
        world.Settle();
        var movement = Movement(world);
        var stamina = movement.Stamina!;
        // At 0.5 a second a full value of 1 is at 0.5 after one second and empty after two, so the
        // 2.1 s run below ends just past zero.
        stamina.DecreaseSpeed = 0.5f;
        world.Input.Press(Key.W);
        world.Seconds(1f);
        Assert.Equal(0.5f, stamina.StaminaValue, 0.05f);
        Assert.False(stamina.IsTired);

        world.Seconds(1.1f);
        Assert.True(stamina.IsTired);
        // W is still down, so it is the tiredness that turns the run input off.
        Assert.False(movement.RunInput);
        world.Host.RunUntil(() => GroundChecker.OnGround && !movement.JumpingNow, 120);
        world.Host.RunFrames(2);
        Assert.Equal(CameraAnim.MovingState.Walk, world.Player.CameraAnim.CurrentMovingState);
        // Tired on the ground the hops' speed bleeds away to a walk.
        world.Seconds(0.3f);
        Assert.Equal(movement.MovementSpeed, world.Rigidbody.Velocity.Horizontal().Length(), 0.2f);

        // Tired but resting, it fills up again; the stick still held keeps the player tired.
        world.Seconds(2f);
        Assert.True(stamina.StaminaValue > 0.15f);
        Assert.True(stamina.IsTired);
        // Letting go is what clears the tiredness, even though the stamina need not be full yet.
        world.Input.Release(Key.W);
        world.Host.RunFrames(2);
        Assert.False(stamina.IsTired);
        world.Input.Press(Key.W);
        world.Host.RunFrames(2);
        Assert.True(movement.RunInput);
    }

    [Fact]
    public void A_jump_advances_the_jump_mission_of_the_day()
    {
        using var world = new MatchWorld(CharacterType.Running);
        world.Settle();
        // The fixture's fixed day and draws give a jump mission; without one the test would prove nothing.
        var mission = world.Profile.PlayerMissions.GetCurrentMission<JumpMission>();
        Assert.NotNull(mission);
        var before = mission.CurrentValue;
        Assert.True(before < mission.TargetValue, "the jump mission is already complete");
        // No frame runs before the check, so the mission must advance within the call itself.
        Movement(world).TryToJump();
        Assert.Equal(before + 1, mission.CurrentValue);
    }

    [Fact]
    public void Water_lifts_the_runner_back_to_the_surface_and_holds_the_hops_down()
    {
        using var world = new MatchWorld(CharacterType.Running);
        world.Settle();
        world.Teleport(MatchWorld.PoolCenter + new Vector3(5, -3f, 0));
        var lowest = float.MaxValue;
        var settledLow = float.MaxValue;
        var settledHigh = float.MinValue;
        for (var i = 0; i < 360; i++)
        {
            world.Host.RunFrames(1);
            var y = world.Body.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            // The first 240 frames, 4 s, count only towards the lowest point; the last 120 measure
            // the band in which the body bobs.
            if (i < 240)
                continue;
            settledLow = MathF.Min(settledLow, y);
            settledHigh = MathF.Max(settledHigh, y);
        }

        Assert.True(lowest > MatchWorld.POOL_FLOOR + 0.5f, $"sank to {lowest}");
        // Afloat: bobbing at the surface, not on the bottom and not flying out.
        Assert.True(settledLow > -1f && settledHigh < 1f, $"bobbing between {settledLow} and {settledHigh}");
        // Puts the body back under water, since a bobbing one might be outside the zone at the
        // moment of the check.
        world.Teleport(MatchWorld.PoolCenter + new Vector3(5, -2f, 0));
        world.Host.RunFrames(5);
        Assert.True(world.Zones.GetPlayerInArea(ZoneType.Water));
        Assert.True(Movement(world).JumpLimiters.OfType<WaterJumpLimiter>().Single().Valid(3f));
    }

    [Fact]
    public void A_ladder_holds_the_body_up_against_gravity()
    {
        using var world = new MatchWorld(CharacterType.Running);
        world.Settle();
        // No key is pressed, so the body is not held up by climbing input.
        world.Teleport(new Vector3(25, 3f, -20));
        world.Seconds(1f);
        // Free fall would have reached the ground long ago; the ladder leaves only the speed it met it with.
        Assert.True(world.Body.Transform.Position.Y > 2f, $"fell to {world.Body.Transform.Position.Y}");
        Assert.True(MathF.Abs(world.Rigidbody.Velocity.Y) < 1f, $"vertical speed {world.Rigidbody.Velocity.Y}");
    }
}
