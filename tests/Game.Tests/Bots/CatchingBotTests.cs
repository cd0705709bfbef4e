/*
 * Tests how a catcher bot picks and leads a runner, speeds up over time and returns to its pool
 * after death. Most tests start a MatchWorld with no bots of its own, make bodies through BotMaker
 * and call ChooseTarget and CalculateVelocity by hand, since those bots start disabled.
 * ScriptedNavigation records the path ends asked for, which shows where a bot aimed. The speed
 * test instead lets the match spawn its own catcher and runs on simulated time.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Bots;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Tests.Player;

namespace Vantrel.Game.Tests.Bots;

/// <summary>The catcher bot's choice of runner, its lead, its speed steps and its death, on the fixture ground.</summary>
public class CatchingBotTests
{
    // The fixture's tuning: 9 units a second, +0.2 every 20 s, the player chased by fewer than 1 invites a lock.
    private const float DEFAULT_SPEED = 9f;
    private const float SPEED_UP = 0.2f;
    private const float STEP_TIME = 20f;
    /// <summary>
    /// The wobble as a share of the movement speed.
    /// </summary>
    private const float WOBBLE = 0.1f;

    private static readonly Vector3 _far = new(15, 0, -22);

    [Fact]
    public void Runners_are_shared_by_their_follower_limit_and_a_follower_keeps_its_runner()
    {
        // Zero limits keep the match from spawning bots, so the follower counts below come only
        // from bodies the test makes.
        using var world = new MatchWorld(CharacterType.Catching, bots: new BotLimits(0, 0, 0));
        var near = BotMaker.StandingRunner(world, _far + new Vector3(3, 0, 0));
        var next = BotMaker.StandingRunner(world, _far + new Vector3(6, 0, 0));
        var bots = Enumerable.Range(0, 3).Select(_ => BotMaker.Catcher(world, _far)).ToList();

        // The bots choose one after another, and each choice takes up a place: the first two fill
        // the runner 3 units away, so the third goes to the one at 6.
        foreach (var bot in bots)
            bot.ChooseTarget();

        Assert.Equal(new[] { near, near, next }, bots.Select(b => b.Target));
        Assert.Equal(RunningCharacter.DEFAULT_MAX_FOLLOWERS, near.GetFollowersCount());
        // The near runner is full now, but one of its places is this bot's own. Counting that
        // against the bot would push it to the next runner.
        bots[0].ChooseTarget();
        Assert.Same(near, bots[0].Target);
        Assert.Equal(1, next.GetFollowersCount());
    }

    [Fact]
    public void With_every_runner_full_a_bot_logs_and_takes_a_random_one_and_with_none_it_keeps_no_target()
    {
        using var log = new LogCapture();
        using var world = new MatchWorld(CharacterType.Catching, bots: new BotLimits(0, 0, 0));
        var bot = BotMaker.Catcher(world, _far);
        bot.ChooseTarget();
        Assert.Null(bot.Target);

        var full = BotMaker.StandingRunner(world, _far + new Vector3(2, 0, 0));
        // A limit of zero makes the runner full with nobody following it.
        full.SetMaxFollowers(0);
        bot.ChooseTarget();
        Assert.Same(full, bot.Target);
        // A target taken for want of a free one is not entered as a follower.
        Assert.Equal(0, full.GetFollowersCount());
        Assert.Contains(CatchingBot.NO_FREE_TARGET, log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_bot_now_and_then_locks_on_the_running_player_for_25_seconds_then_goes_back_to_the_nearest_runner()
    {
        // The lock depends on random draws, so a fixed seed makes the number of decisions repeat
        // from run to run.
        Rand.SetSeed(15);
        using var world = new MatchWorld(CharacterType.Running, bots: new BotLimits(0, 0, 0));
        world.Seconds(4f);
        // The player must outlive more than 25 simulated seconds with a catcher about.
        world.Player.Character.Health.SetImmortal(true);
        var runner = BotMaker.StandingRunner(world, _far + new Vector3(2, 0, 0));
        var bot = BotMaker.Catcher(world, _far);

        var decisions = 0;
        // The cap of 400 turns a lock that never comes into a failed assert rather than an endless
        // loop.
        while (bot.Target != world.Player.RunningCharacter && decisions < 400)
        {
            bot.ChooseTarget();
            decisions++;
        }

        // One draw in twenty: the lock comes within a few dozen decisions, never at the first ones all together.
        Assert.Same(world.Player.RunningCharacter, bot.Target);
        Assert.InRange(decisions, 2, 200);
        Assert.Equal(CatchingBot.PLAYER_TARGET_TIME, bot.PlayerTargetTimer);
        // Locking on the player gives back the place the bot may have held with the runner.
        Assert.Equal(0, runner.GetFollowersCount());

        // The timer runs while the bot lives; the player stays its target until it is over.
        bot.Navigation = new ScriptedNavigation { Nearest = _ => null };
        bot.Enabled = true;
        // One second short of the lock's end the player is still the target; two more seconds go
        // one past it.
        world.Seconds(CatchingBot.PLAYER_TARGET_TIME - 1f);
        Assert.Same(world.Player.RunningCharacter, bot.Target);
        world.Seconds(2f);
        Assert.True(bot.PlayerTargetTimer <= 0f);
        // Now only nearness counts (the bot still counts as the player's follower, so no new lock).
        bot.Transform.Position = runner.Transform.Position + new Vector3(1.5f, 0, 0);
        // ChooseTarget is not called here: the enabled bot must choose by itself within this many
        // frames.
        world.Host.RunFrames(CatchingBot.FRAME_INTERVAL);
        Assert.Same(runner, bot.Target);
        Assert.Equal(0, world.Player.RunningCharacter.GetFollowersCount());
    }

    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10.1f, false)]
    public void A_runner_within_ten_units_is_led_by_half_a_second_of_its_velocity(float distance, bool led)
    {
        using var world = new MatchWorld(CharacterType.Catching, bots: new BotLimits(0, 0, 0));
        var runner = BotMaker.StandingRunner(world, _far + new Vector3(0, 1, 0));
        var body = runner.GetComponent<Vantrel.Engine.Physics.Rigidbody>()!;
        // Lifted off the ground and free of gravity, the runner keeps gliding along z at about 6.
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, 6);
        // Lets the runner's own Velocity pick up the body's motion before the bot reads it.
        world.Seconds(0.2f);

        var navigation = new ScriptedNavigation();
        // The bot stands to the side on x while the runner moves on z, so a lead shows as a shift
        // of about 6 * 0.5 = 3 along z. The distances 9.9 and 10.1 lie either side of the limit.
        var bot = BotMaker.Catcher(world, runner.Transform.Position - new Vector3(distance, 0, 0), navigation);
        bot.ChooseTarget();
        bot.CalculateVelocity();

        var expected = runner.Transform.Position + (led ? runner.Velocity * CatchingBot.LEAD_TIME : Vector3.Zero);
        Assert.True(runner.Velocity.Z > 5.5f, $"the runner moves at {runner.Velocity}");
        Assert.True(Vector3.Distance(expected, navigation.PathEnds[^1]) < 1e-3f, $"aimed at {navigation.PathEnds[^1]}, not {expected}");
        // At least 8.55 of the 9 units a second, which leaves room for the wobble.
        Assert.True(bot.WantedVelocity.Length() > DEFAULT_SPEED * 0.95f);
    }

    [Fact]
    public void An_unreachable_runner_leaves_the_bot_to_its_wobble()
    {
        using var world = new MatchWorld(CharacterType.Catching, bots: new BotLimits(0, 0, 0));
        BotMaker.StandingRunner(world, _far + new Vector3(5, 0, 0));
        var bot = BotMaker.Catcher(world, _far, new ScriptedNavigation { NoPath = true });
        bot.ChooseTarget();
        bot.CalculateVelocity();
        Assert.NotNull(bot.Target);
        // With no path only the wobble is left: at most 0.1 * 9 * 1.5 = 1.35, far below the
        // running speed of 9. The target is kept all the same.
        Assert.True(bot.WantedVelocity.Length() <= WOBBLE * DEFAULT_SPEED * 1.5f);
    }

    [Fact]
    public void Speed_steps_come_every_step_time_and_outlive_a_death_and_respawn_and_the_body_goes_back_once()
    {
        using var world = new MatchWorld(CharacterType.Catching, bots: new BotLimits(0, 1, 1));
        var body = Assert.Single(world.Catchers!.ActiveObjects);
        var bot = body.GetComponent<CatchingBot>()!;
        Assert.Equal(DEFAULT_SPEED, bot.MovementSpeed);
        var spawns = 0;
        // Subscribed after the first spawn, so only respawns are counted.
        world.Catchers.OnSpawned += _ => spawns++;

        // 41 seconds hold two full steps, giving 9 + 0.4 = 9.4; the spare second keeps the check
        // away from the edge of a step.
        world.Seconds(STEP_TIME * 2 + 1f);
        Assert.Equal(2f, bot.SpeedSteps);
        Assert.Equal(DEFAULT_SPEED + SPEED_UP * 2, bot.MovementSpeed, 3);

        // Death told twice (a revive between two kills) still returns the body once, two seconds later.
        body.Health.Kill();
        body.Health.Revive();
        body.Health.Kill();
        world.Seconds(CatchingBot.DESPAWN_DELAY - 0.2f);
        Assert.True(body.SceneObject.ActiveSelf);
        world.Seconds(0.4f);
        Assert.False(body.SceneObject.ActiveSelf);
        // Long enough for the body to come back, and for a second return or spawn to show up in
        // the count.
        world.Seconds(1.2f);
        Assert.Equal(1, spawns);
        // The pool hands out the same body again, so the bot variable still refers to the live
        // brain.
        Assert.Same(body, Assert.Single(world.Catchers.ActiveObjects));

        world.Seconds(STEP_TIME + 0.5f);
        // The third step adds to the two from before the death, giving 9.6; starting over at the
        // respawn would leave just one step and 9.2.
        Assert.Equal(3f, bot.SpeedSteps);
        Assert.Equal(DEFAULT_SPEED + SPEED_UP * 3, bot.MovementSpeed, 3);
    }
}
