/*
 * Tests which bot and player tuning sets are in force as the player's segment changes.
 * BotsProvider and PlayerDataProvider start on set 5 and pick again when the profile's segment
 * changes, taking the set numbers from the remote record of the new segment. The helpers build
 * five numbered sets, a world with five remote records, and a triple of running, catching and
 * player ids to compare. The remote values arrive when the world's scheduler is run.
 */
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Data;

public class TuningSetTests
{
    // Set i has catcher speed 10 + i, runner speed i and catching time 10 * i, so each value shows its set.
    private static AllBotsData BotSets() => new(Enumerable.Range(1, 5)
        .Select(i => new BotsData(i, new CatchingBotData(i, 10 + i, 0.5f, 12, 1, 3), new RunningBotData(i, i, 0.8f, 8, 30)))
        .ToArray());

    private static AllPlayerData PlayerSets() => new(Enumerable.Range(1, 5)
        .Select(i => new PlayerData(i, new CatchingPlayerData(i, 10 * i, 5, 2.4f, 0.4f)))
        .ToArray());

    /// <summary>
    /// The first string is interpolated, so its opening brace is doubled; the second is plain, so
    /// its closing brace is single.
    /// </summary>
    private static string Record(int run, int catchSet, int player) =>
        $"{{\"StartAmmo\":10,\"AddAmmo\":10,\"BotsConfigRun\":{run},\"BotsConfigCatch\":{catchSet},\"PlayerConfigCatch\":{player}," +
        "\"TimeIntervalInterAds\":90,\"TimeRepeatSession\":3}";

    /// <summary>
    /// Entry i becomes Config_00i, the record for segment i, and segments not given get sets 5, 5
    /// and 5. World((5, 5, 5), (5, 5, 5), (3, 4, 2)) therefore stands out only at segment 2.
    /// </summary>
    private static ProfileWorld World(params (int Run, int Catch, int Player)[] segments)
    {
        var values = Enumerable.Range(0, 5).ToDictionary(i => $"Config_00{i}",
            i => i < segments.Length ? Record(segments[i].Run, segments[i].Catch, segments[i].Player) : Record(5, 5, 5));
        values["vexal"] = "false";
        return new ProfileWorld { BotSets = BotSets(), PlayerSets = PlayerSets(), RemoteValues = values };
    }

    /// <summary>
    /// The player id can be null, because an unknown player set leaves no current data; the bot
    /// lookups are expected to succeed.
    /// </summary>
    private static (int Running, int Catching, int? Player) InForce(BotsProvider bots, PlayerDataProvider players) =>
        (bots.GetCurrentBotData<RunningBotData>()!.ID, bots.GetCurrentBotData<CatchingBotData>()!.ID, players.CurrentPlayerData?.Id);

    [Fact]
    public void Sets_5_are_in_force_at_start_and_a_segment_change_picks_the_sets_its_record_names()
    {
        var world = World((5, 5, 5), (5, 5, 5), (3, 4, 2));
        var profile = world.Create();
        world.Scheduler.RunUntilIdle();
        var bots = new BotsProvider(world.BotSets, profile);
        var players = new PlayerDataProvider(world.PlayerSets, profile);

        Assert.Equal((5, 5, 5), InForce(bots, players));
        Assert.Equal(15f, bots.GetCurrentBotData<CatchingBotData>()!.DefaultSpeed);

        profile.PlayerSegment.SetNewSegment(2);

        Assert.Equal((3, 4, 2), InForce(bots, players));
        Assert.Equal(20, players.CurrentPlayerData!.CatchingPlayerData.Time);
    }

    [Fact]
    public void Remote_values_that_arrive_later_count_only_from_the_next_segment_change()
    {
        var world = World((1, 2, 3), (5, 5, 5), (5, 5, 5), (4, 4, 4));
        var profile = world.Create();
        var bots = new BotsProvider(world.BotSets, profile);
        var players = new PlayerDataProvider(world.PlayerSets, profile);

        // The providers are built before the values arrive. The first record names sets 1, 2 and
        // 3, yet 5, 5, 5 must stay until the segment changes.
        world.Scheduler.RunUntilIdle();
        Assert.Equal((5, 5, 5), InForce(bots, players));

        profile.PlayerSegment.SetNewSegment(3);
        Assert.Equal((4, 4, 4), InForce(bots, players));
    }

    [Fact]
    public void A_forced_set_holds_until_the_next_segment_change()
    {
        var world = World();
        var profile = world.Create();
        world.Scheduler.RunUntilIdle();
        var bots = new BotsProvider(world.BotSets, profile);
        var players = new PlayerDataProvider(world.PlayerSets, profile);

        // SetBotData picks the running and the catching part together, so 2 shows twice. The
        // remote records all name set 5, so the return to 5 shows that the segment change replaces
        // the forced sets.
        bots.SetBotData(2);
        players.SetPlayerData(1);
        Assert.Equal((2, 2, 1), InForce(bots, players));

        profile.PlayerSegment.SetNewSegment(2);
        Assert.Equal((5, 5, 5), InForce(bots, players));
    }

    [Fact]
    public void Unknown_set_ids_keep_the_bot_sets_but_leave_no_player_set()
    {
        var world = World();
        var profile = world.Create();
        var bots = new BotsProvider(world.BotSets, profile);
        var players = new PlayerDataProvider(world.PlayerSets, profile);
        using var log = new LogCapture();

        bots.SetBotData(9);
        players.SetPlayerData(9);

        Assert.Equal((5, 5, null), InForce(bots, players));
        Assert.Null(bots.GetCurrentBotData<TestBotData>());
        Assert.Equal(2, log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void Without_the_named_set_the_bot_provider_starts_on_the_first_set_instead_of_failing()
    {
        var world = World();
        world.BotSets = new AllBotsData(new BotsData(1, new CatchingBotData(1, 11, 0, 1, 0, 1), new RunningBotData(1, 1, 1, 2, 0)));
        var profile = world.Create();
        // Capturing starts before the provider is built, so an error logged in its constructor is
        // caught as well.
        using var log = new LogCapture();

        var bots = new BotsProvider(world.BotSets, profile);

        Assert.Equal(1, bots.GetCurrentBotData<RunningBotData>()!.ID);
        Assert.Equal(1, bots.GetCurrentBotData<CatchingBotData>()!.ID);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("bot set 5, which does not exist", StringComparison.Ordinal));
    }

    /// <summary>
    /// A kind of bot data that no set holds, so asking for it must give null.
    /// </summary>
    private sealed class TestBotData : BotData
    {
    }
}
