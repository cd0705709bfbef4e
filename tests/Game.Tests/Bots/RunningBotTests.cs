/*
 * Tests a runner bot's hop rhythm and speed, its choice of where to flee and its return to the
 * pool. Speed tests enable the bot and run frames; destination tests leave it disabled, set its
 * waypoint and call RefreshDestination directly. A scripted navigation decides which points are
 * reachable, so the answers do not hang on a real mesh. The last test uses a runner spawned by the
 * match and checks the timing of death and respawn.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Bots;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Tests.Player;

namespace Vantrel.Game.Tests.Bots;

/// <summary>The runner bot's hops, its speed and how it flees, on the fixture ground with scripted paths.</summary>
public class RunningBotTests
{
    /// <summary>
    /// Seconds between hops, which is 45 frames at 60 a second.
    /// </summary>
    private const float HOP = 0.75f;
    private const float DEFAULT_SPEED = 5f;
    private static readonly Vector3 _at = new(15, 0, -22);

    [Fact]
    public void Alone_a_runner_hops_every_three_quarters_of_a_second_each_hop_faster_up_to_its_cap()
    {
        using var world = new MatchWorld(CharacterType.Running, bots: new BotLimits(0, 0, 0));
        var bot = BotMaker.Runner(world, _at, enabled: true);
        var seen = new List<float>();
        for (var hop = 0; hop < 9; hop++)
        {
            // Reads the multiplier on the first frame of a hop, then runs the other 44 frames so
            // that the next pass starts on the next hop.
            world.Host.RunFrames(1);
            seen.Add(MathF.Round(bot.JumpSpeedMultiplier, 2));
            world.Host.RunFrames((int)(HOP * 60) - 1);
        }

        // Each hop adds 1.2; the seventh would reach 8.4 and is cut to the cap of 8.
        Assert.Equal(new[] { 1.2f, 2.4f, 3.6f, 4.8f, 6f, 7.2f, 8f, 8f, 8f }, seen);
        Assert.Equal(8f * DEFAULT_SPEED, bot.CurrentSpeed, 3);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(5f, 3f)]
    public void With_a_wall_in_front_the_multiplier_is_held_at_three(float start, float held)
    {
        using var world = new MatchWorld(CharacterType.Running, bots: new BotLimits(0, 0, 0));
        var bot = BotMaker.Runner(world, _at);
        var probe = bot.SceneObject.AddComponent<StuckProbe>();
        bot.OverlapChecker = probe;
        // The probe and the start value are set before enabling, so the first hop already meets
        // the wall. Four free hops from 0 would give 4.8, so 3 shows the hold; from 5 the value
        // must come down.
        bot.JumpSpeedMultiplier = start;
        bot.Enabled = true;
        world.Seconds(HOP * 4);
        Assert.Equal(held, bot.JumpSpeedMultiplier, 3);
    }

    /// <summary>
    /// Speed is multiplier * 5: 6 gives 30, halved to 15 by a possessed catcher. 2 gives 10, halved
    /// to 5 and raised to the floor of 8.5, which also lifts the unhalved 5 of the last row.
    /// </summary>
    [Theory]
    [InlineData(true, 6f, 15f)]
    [InlineData(true, 2f, 8.5f)]
    [InlineData(false, 6f, 30f)]
    [InlineData(false, 1f, 8.5f)]
    public void A_possessed_catcher_nearest_halves_the_speed_but_never_below_the_floor(bool possessed, float multiplier, float speed)
    {
        using var world = new MatchWorld(CharacterType.Running, bots: new BotLimits(0, 0, 0));
        var catcher = BotMaker.Catcher(world, _at + new Vector3(30, 0, 0));
        catcher.CatchingCharacter.Possessed = possessed;
        var bot = BotMaker.Runner(world, _at, enabled: true);
        world.Host.RunFrames(2);
        Assert.True(bot.JumpingNow);
        // Set in the middle of a hop, so that the next frame uses this value as it is; a new hop
        // would first add to it.
        bot.JumpSpeedMultiplier = multiplier;
        world.Host.RunFrames(1);
        Assert.Equal(speed, bot.CurrentSpeed, 3);
    }

    /// <summary>
    /// The names steer the test: it looks for "+x unreachable" and "both" in them to script the
    /// navigation, so renaming a row can change what it checks. The offsets 19 and 21 lie either
    /// side of the 20 units at which a catcher matters.
    /// </summary>
    public static TheoryData<string, Vector3, string> Flights() => new()
    {
        // name, catcher offset from the bot (the bot looks along +z, its waypoint lies on its +x side), choice
        { "ahead", new Vector3(0, 0, 19), "+x" },
        { "ahead, +x unreachable", new Vector3(0, 0, 19), "-x" },
        { "ahead, both unreachable", new Vector3(0, 0, 19), "near +x" },
        { "behind", new Vector3(0, 0, -19), "waypoint" },
        { "too far", new Vector3(0, 0, 21), "waypoint" },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void Catchers_from_the_front_make_the_bot_turn_aside_twenty_units_to_the_side_nearer_its_waypoint(string name, Vector3 catcherOffset, string choice)
    {
        using var world = new MatchWorld(CharacterType.Running, bots: new BotLimits(0, 0, 0));
        var sideStep = 20f;
        var plusX = _at + new Vector3(sideStep, 0, 0);
        var minusX = _at - new Vector3(sideStep, 0, 0);
        // In the "both" row only the raised copy of the +x point can be reached, so the bot gets
        // there only by asking for the nearest mesh point.
        var navigation = new ScriptedNavigation
        {
            Unreachable = p => (name.Contains("+x unreachable") && Near(p, plusX)) || (name.Contains("both") && !Near(p, Snapped(plusX))),
            Nearest = p => name.Contains("both") ? Snapped(p) : p,
        };
        BotMaker.Catcher(world, _at + catcherOffset);
        var bot = BotMaker.Runner(world, _at, navigation);
        bot.Transform.Rotation = Quaternion.Identity;
        // Takes the waypoint closest to a spot 15 units along +x, which makes +x the preferred
        // side.
        var waypoint = world.Waypoints.WayPoints.OrderBy(w => Vector3.Distance(w.Position, _at + new Vector3(15, 0, 0))).First();
        bot.SelectedWayPoint = waypoint;
        // The bot is disabled and no frame runs, so the test measures the danger itself before
        // asking for a destination.
        bot.MeasureDanger();

        var destination = bot.RefreshDestination();

        var expected = choice switch
        {
            "+x" => plusX,
            "-x" => minusX,
            "near +x" => Snapped(plusX),
            _ => Snapped(waypoint.Position),
        };
        // In the waypoint rows the nearest-point search returns its input, so the waypoint is
        // expected without the lift.
        if (choice == "waypoint" && !name.Contains("both"))
            expected = waypoint.Position;
        Assert.True(Near(expected, destination), $"{name}: went for {destination}, not {expected}");
    }

    /// <summary>
    /// The tolerance is far below the 0.25 lift, so a point and its snapped copy never pass for
    /// each other.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    // The scripted mesh lies a little above where it is asked.
    private static Vector3 Snapped(Vector3 p) => p + new Vector3(0, 0.25f, 0);

    [Fact]
    public void Reaching_its_waypoint_the_bot_picks_a_new_one_and_heads_there()
    {
        Rand.SetSeed(3);
        using var world = new MatchWorld(CharacterType.Running, bots: new BotLimits(0, 0, 0));
        var bot = BotMaker.Runner(world, _at);
        var points = world.Waypoints.WayPoints;
        var reached = points[1];
        // 1.8 units away must already count as having arrived.
        bot.Transform.Position = reached.Position + new Vector3(1.8f, 0, 0);
        var picks = new HashSet<Transform>();
        for (var i = 0; i < 20; i++)
        {
            // RefreshDestination replaces the selected waypoint, so it is put back to the reached
            // one before each draw.
            bot.SelectedWayPoint = reached;
            var destination = bot.RefreshDestination();
            Assert.Equal(bot.SelectedWayPoint!.Position, destination);
            picks.Add(bot.SelectedWayPoint);
        }

        Assert.True(picks.Count > 2, "the new waypoint is not drawn at random");
    }

    [Fact]
    public void A_dead_runner_bot_goes_back_to_its_pool_after_three_seconds_and_a_new_one_comes_a_second_later()
    {
        // The match spawns this one runner itself, so its death goes through the real pool.
        using var world = new MatchWorld(CharacterType.Catching, bots: new BotLimits(1, 0, 1));
        var body = Assert.Single(world.Runners!.ActiveObjects);
        var spawns = 0;
        world.Runners.OnSpawned += _ => spawns++;
        world.Seconds(3.5f);
        body.Health.Kill();
        // 2.8 seconds after death the body is still there; at 3.2 it is gone and nothing has
        // replaced it; at 4.2 exactly one spawn has followed.
        world.Seconds(RunningBot.DESPAWN_DELAY - 0.2f);
        Assert.True(body.SceneObject.ActiveSelf);
        world.Seconds(0.4f);
        Assert.False(body.SceneObject.ActiveSelf);
        Assert.Empty(world.Runners.ActiveObjects);
        Assert.Equal(0, spawns);
        world.Seconds(1f);
        Assert.Equal(1, spawns);
        Assert.Single(world.Runners.ActiveObjects);
    }

    /// <summary>A probe that always reports a wall.</summary>
    private sealed class StuckProbe : OverlapCheckerBehaviour
    {
        public override bool Overlapped => true;
    }
}
