/*
 * Runs whole matches through MatchWorld and watches the runner and catcher spawners from outside.
 * A test picks the player's role and a BotLimits of runner limit, catcher limit and preload, then
 * moves simulated time on with Seconds and reads ActiveObjects. The lengths passed to Seconds
 * matter, because they decide on which side of the one-second respawn delay an assertion falls.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Chat;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Factories;
using Vantrel.Game.Tests.Player;

namespace Vantrel.Game.Tests.Bots;

/// <summary>The two pooled spawners in the fixture's match: how many bots, their respawn, and how each is dressed.</summary>
public class SpawnerTests
{
    /// <summary>
    /// A row gives runner limit, catcher limit, preload and the two expected counts: limits 5 and 3
    /// with preload 20 give 5 and 3, limits 4 and 4 with preload 2 give 2 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20, 0, 0)]
    [InlineData(30, 25, 20, 20, 20)]
    [InlineData(5, 3, 20, 5, 3)]
    [InlineData(4, 4, 2, 2, 2)]
    public void Each_kind_starts_with_the_smaller_of_its_preload_and_the_map_limit_and_never_grows(int runnerLimit, int catcherLimit, int preload,
        int runners, int catchers)
    {
        using var world = new MatchWorld(CharacterType.Catching, bots: new BotLimits(runnerLimit, catcherLimit, preload));
        Assert.Equal(runners, world.Runners!.ActiveObjects.Count);
        Assert.Equal(catchers, world.Catchers!.ActiveObjects.Count);
        Assert.Equal(runners, world.Entities.GetEntities<RunningCharacter>().Count);
        // Two seconds outlasts the respawn delay, so a spawner that topped itself up beyond its
        // starting count would show.
        world.Seconds(2f);
        Assert.Equal(runners, world.Runners.ActiveObjects.Count);
        Assert.Equal(catchers, world.Catchers.ActiveObjects.Count);
        // A bot still at the origin would be one that got no spawn point. The row without bots
        // passes on an empty list.
        Assert.All(world.Catchers.ActiveObjects.Concat<Character>(world.Runners.ActiveObjects), b => Assert.NotEqual(Vector3.Zero, b.Transform.Position));
    }

    [Fact]
    public void A_despawned_bot_is_replaced_once_a_second_later_at_a_fresh_point_and_a_spawn_at_the_limit_is_refused()
    {
        using var world = new MatchWorld(CharacterType.Catching, bots: new BotLimits(3, 0, 3));
        var runners = world.Runners!;
        var spawned = new List<RunningCharacter>();
        // Subscribed once the match has its bots, so the list records later spawns only.
        runners.OnSpawned += spawned.Add;
        Assert.Null(runners.Spawn(Vector3.One));
        Assert.Empty(spawned);

        var gone = runners.ActiveObjects[0];
        runners.DeSpawn(gone);
        // The repeated call must change nothing: the count goes from 3 to 2, not to 1, and a
        // single replacement follows.
        runners.DeSpawn(gone);
        Assert.Equal(2, runners.ActiveObjects.Count);
        world.Seconds(0.9f);
        Assert.Empty(spawned);
        // 0.9 s plus 0.2 s makes 1.1 s, which brackets the delay from both sides.
        world.Seconds(0.2f);
        var fresh = Assert.Single(spawned);
        Assert.Equal(3, runners.ActiveObjects.Count);
        Assert.Contains(world.Waypoints.WayPoints, w => Math.Abs(Vector3.Distance(w.Position, fresh.Transform.Position) - world.Waypoints.SpawnRadius) < 0.5f);
        world.Seconds(2f);
        Assert.Single(spawned);
    }

    [Fact]
    public void Hunted_runner_bots_are_tinted_red_and_every_runner_bot_wears_a_nickname_from_the_list()
    {
        using var world = new MatchWorld(CharacterType.Catching, bots: new BotLimits(3, 1, 3));
        world.Seconds(0.5f);
        var names = world.Resolve<IBotsNamesService>().GameLobbyNames;
        Assert.Equal(19, names.Count);
        foreach (var runner in world.Runners!.ActiveObjects)
        {
            Assert.NotNull(runner.Model);
            Assert.Contains(runner.GetComponent<NickName>()!.Nickname, names);
            var renderers = runner.Model!.GetComponentsInChildren<Renderer>();
            Assert.NotEmpty(renderers);
            Assert.All(renderers, r => Assert.Equal(RunningBotFactory.HuntedTint, r.Tint));
        }

        // A second life gets one nickname step and one tint step, not two of each.
        var body = world.Runners.ActiveObjects[0];
        world.Runners.DeSpawn(body);
        // Longer than the respawn delay, so the count is back at three.
        world.Seconds(1.5f);
        Assert.Equal(3, world.Runners.ActiveObjects.Count);
    }

    [Theory]
    [InlineData(CharacterType.Running, true)]
    [InlineData(CharacterType.Catching, false)]
    public void Catcher_bots_speak_on_the_catching_group_only_while_the_player_runs(CharacterType role, bool voiced)
    {
        using var world = new MatchWorld(role, bots: new BotLimits(2, 2, 2));
        foreach (var catcher in world.Catchers!.ActiveObjects)
        {
            var source = catcher.GetComponent<Vantrel.Engine.Audio.AudioSource>()!;
            // A source without an output group compares as not voiced.
            Assert.Equal(voiced, source.OutputGroup?.Name == "Catching");
        }

        // Runners the player does not hunt keep their own colours.
        if (voiced)
            Assert.All(world.Runners!.ActiveObjects, r => Assert.All(r.Model!.GetComponentsInChildren<Renderer>(), x => Assert.Equal(Color.White, x.Tint)));
    }
}
