/*
 * Plays each map in both roles with bots and checks once a simulated second where the bots are.
 * The test enters the match from the lobby, waits out the spawn shield, then steps the host while
 * it tracks the furthest move of a bot and the nearest catcher. Afterwards it compares the bot
 * counts with the map's limits; if the player is a runner and catchers are allowed, it lifts the
 * player's immortality and waits for the catch.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Navigation;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Factories;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Players;
using Xunit.Abstractions;

namespace Vantrel.App.Tests;

/// <summary>A minute of every map in both roles with the bots its records allow, the player standing idle.</summary>
public class BotMatchTests(ITestOutputHelper output)
{
    public const float MATCH_SECONDS = 60f;
    public const float CATCH_WITHIN = 45f;
    public const int SHIELD_SECONDS = 4;

    public static TheoryData<int, CharacterType> Matches() => MatchFromLobby.EveryMapInBothRoles();

    [Theory]
    [MemberData(nameof(Matches))]
    public void A_minute_with_bots_stays_on_the_map_and_the_idle_runner_is_caught(int mapId, CharacterType role)
    {
        // Opened before the match so that errors logged while it loads are captured too.
        using var log = new LogCapture();
        using var match = new MatchFromLobby();
        match.Enter(mapId, role);
        var player = match.Resolve<IPlayerFactory>().Player!;
        var catchers = match.Find<CatchingBotFactory>()!;
        var runners = match.Find<RunningBotFactory>()!;
        // The limits of the map entered: in the first session the profile names map 1 from the spawn on.
        var (runnerLimit, catcherLimit) = match.Resolve<IMapProvider>().Maps.First(m => m.Id == mapId).FactorySettings.GetMaxCountBotsSpawn(role);
        var mesh = Navigation.ActiveMesh!;
        var floor = mesh.Origin.Y - 1f;

        // The runner stays in the game for the whole minute (once its spawn shield is down, which would lift
        // the immortality again); the catcher's time is its life, a minute too.
        var health = player.Character.Health;
        match.Host.RunSeconds(SHIELD_SECONDS);
        health.SetImmortal(role == CharacterType.Running);
        var start = new Dictionary<Character, Vector3>();
        var furthest = 0f;
        // Starts at the largest float, so the check for a near catcher fails if no distance was
        // ever measured.
        var nearestCatcher = float.MaxValue;
        // Runs with second = 4 to 58, which is 55 steps; with the 4 shield seconds, 59 have passed
        // at the end, one short of the match time.
        for (var second = SHIELD_SECONDS; second < MATCH_SECONDS - 1; second++)
        {
            match.Host.RunSeconds(1f);
            Assert.True(match.Flow.CurrentState is GameplayState, $"the match ended after {second} s");
            foreach (var bot in catchers.ActiveObjects.Cast<Character>().Concat(runners.ActiveObjects))
            {
                var at = bot.Transform.Position;
                Assert.True(at.Y > floor, $"{bot.Name} fell below the map to {at}");
                // One sum covers three coordinates: a NaN or infinity in X, Y or Z keeps it from
                // being finite.
                Assert.True(float.IsFinite(at.X + at.Y + at.Z), $"{bot.Name} is at {at}");
                Assert.NotEqual(Vector3.Zero, at);
                // Measures in a straight line from where the bot was first seen, not along its
                // path; the first sighting only stores the point.
                if (start.TryGetValue(bot, out var from))
                    furthest = MathF.Max(furthest, Vector3.Distance(from, at));
                else
                    start[bot] = at;
                if (bot is CatchingCharacter && player.Character.SceneObject.ActiveInHierarchy)
                    nearestCatcher = MathF.Min(nearestCatcher, Vector3.Distance(at, player.Character.Transform.Position));
            }
        }

        output.WriteLine($"map {mapId} as {role} (random seed {Rand.Seed}): {catchers.ActiveObjects.Count}/{catcherLimit} catchers, {runners.ActiveObjects.Count}/{runnerLimit} runners, " +
                         $"furthest move {furthest:0.0}, nearest catcher {nearestCatcher:0.0}");
        // Catchers must be at full count, the smaller of the map's limit and the pool's preload
        // count; runners may be fewer, even none.
        Assert.Equal(Math.Min(catcherLimit, DiPoolFactory<CatchingCharacter>.DEFAULT_PRELOAD_COUNT), catchers.ActiveObjects.Count);
        Assert.InRange(runners.ActiveObjects.Count, 0, Math.Min(runnerLimit, DiPoolFactory<RunningCharacter>.DEFAULT_PRELOAD_COUNT));
        Assert.True(furthest > 10f, "the bots hardly moved");

        if (role == CharacterType.Running && catcherLimit > 0)
        {
            Assert.True(nearestCatcher < 3f, $"no catcher came near the player (nearest {nearestCatcher:0.0})");
            health.SetImmortal(false);
            // The limit passed is 45 × 60 = 2,700, which is 45 seconds at 60 steps a second.
            Assert.True(match.Host.RunUntil(() => !health.IsAlive, (int)(CATCH_WITHIN * 60)), "the idle runner was never caught");
        }

        foreach (var error in log.Messages(LogLevel.Error))
            output.WriteLine(error);
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
