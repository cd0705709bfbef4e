/*
 * Checks how remote segment settings replace the built-in ones, and what stays in force when
 * fetching or reading them fails. Creating the controller starts a fetch, but its callbacks wait
 * in a manual scheduler until a test runs them, so each stage can be inspected. Most tests build
 * server values from FiveRecords, spoil one where needed, run the scheduler and compare
 * SegmentsConfig with the defaults. The last tests cover the simulated service itself when it
 * reads from a JSON file.
 */
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Integrations;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Tests.Integrations;

public class RemoteConfigTests
{
    /// <summary>
    /// The values each of the five segments holds until remote ones are activated. The order is the
    /// same as in Record: start ammo, added ammo, the run, catch and player sets, the ad interval
    /// and the session repeat.
    /// </summary>
    private static readonly SegmentConfig _defaults = new(10, 10, 5, 5, 5, 90, 3);

    private static string Record(int startAmmo, int addAmmo, int run, int catchSet, int player, int interval, int repeat) =>
        $"{{\"StartAmmo\": {startAmmo}, \"AddAmmo\": {addAmmo}, \"BotsConfigRun\": {run}, \"BotsConfigCatch\": {catchSet}, " +
        $"\"PlayerConfigCatch\": {player}, \"TimeIntervalInterAds\": {interval}, \"TimeRepeatSession\": {repeat}}}";

    /// <summary>
    /// Ammo and interval grow with the index, so a record placed in the wrong segment shows up.
    /// Config_002, for example, holds 12, 22 and 62. The set ids 3, 4 and 2 all exist in the sets
    /// that Create supplies.
    /// </summary>
    private static Dictionary<string, string> FiveRecords() => Enumerable.Range(0, 5)
        .ToDictionary(i => $"Config_00{i}", i => Record(10 + i, 20 + i, 3, 4, 2, 60 + i, 5));

    /// <summary>
    /// Null server values make the fetch fail. Bot sets 3, 4 and 5 and player sets 2 and 5 are the
    /// ids a record may refer to here.
    /// </summary>
    private static (RemoteConfigController Controller, ManualCallbackScheduler Scheduler, SimulatedRemoteConfigService Service) Create(
        Dictionary<string, string>? serverValues)
    {
        var scheduler = new ManualCallbackScheduler();
        var service = new SimulatedRemoteConfigService(scheduler, serverValues);
        var controller = new RemoteConfigController(service, new AllBotsData(new BotsData(3), new BotsData(4), new BotsData(5)),
            new AllPlayerData(new PlayerData(2), new PlayerData(5)));
        return (controller, scheduler, service);
    }

    [Fact]
    public void Remote_values_replace_the_defaults_only_once_fetched_and_activated()
    {
        var values = FiveRecords();
        values["vexal"] = "true";
        using var log = new LogCapture();
        var (controller, scheduler, service) = Create(values);

        // The constructor has already asked for the values, but no callback has run, so the
        // defaults still apply.
        Assert.Equal(1, service.FetchCount);
        Assert.Equal(Enumerable.Repeat(_defaults, 5), controller.SegmentsConfig);
        Assert.False(controller.IsVexalActive);
        // The first round finishes the fetch only. Fetched values must not be visible before they
        // are activated.
        scheduler.RunPending();
        Assert.Equal(Enumerable.Repeat(_defaults, 5), controller.SegmentsConfig);

        // The second round completes the activation, and only now do all five records and the flag
        // change together.
        scheduler.RunPending();

        Assert.Equal(Enumerable.Range(0, 5).Select(i => new SegmentConfig(10 + i, 20 + i, 3, 4, 2, 60 + i, 5)), controller.SegmentsConfig);
        Assert.True(controller.IsVexalActive);
        Assert.Equal(0, scheduler.PendingCount);
        Assert.Equal("Fetching data from RemoteConfig...", log.Messages(LogLevel.Info).First());
        Assert.Contains(log.Messages(LogLevel.Info), m => m.StartsWith("Remote data loaded and ready for use. Last fetch time ", StringComparison.Ordinal));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_failed_fetch_keeps_the_defaults_for_the_whole_run()
    {
        using var log = new LogCapture();
        var (controller, scheduler, service) = Create(null);

        // Runs until nothing is queued, so a retry would show up in the fetch count below, which
        // must stay at 1.
        scheduler.RunUntilIdle();

        Assert.Equal(Enumerable.Repeat(_defaults, 5), controller.SegmentsConfig);
        Assert.False(controller.IsVexalActive);
        Assert.Equal(new[] { "FetchComplete was unsuccessful\nLastFetchStatus: Failure" }, log.Messages(LogLevel.Error));
        Assert.Equal(1, service.FetchCount);
    }

    [Fact]
    public void A_scripted_failure_behaves_like_no_network()
    {
        var scheduler = new ManualCallbackScheduler();
        // The server has good records, so the defaults can only remain because of the scripted
        // failure. That is also why the nearly empty tuning sets do not matter here.
        var service = new SimulatedRemoteConfigService(scheduler, FiveRecords()) { FailFetches = true };
        var controller = new RemoteConfigController(service, new AllBotsData(new BotsData(3)), new AllPlayerData());

        scheduler.RunUntilIdle();

        Assert.Equal(Enumerable.Repeat(_defaults, 5), controller.SegmentsConfig);
    }

    [Fact]
    public void A_partial_record_leaves_missing_fields_at_zero_but_keeps_the_default_sets()
    {
        var values = FiveRecords();
        values["Config_002"] = "{\"AddAmmo\": 20}";
        using var log = new LogCapture();
        var (controller, scheduler, _) = Create(values);

        scheduler.RunUntilIdle();

        // Only AddAmmo was sent. The missing start ammo, interval and repeat become 0, not the
        // defaults 10, 90 and 3, while the three set ids stay at 5.
        Assert.Equal(new SegmentConfig(0, 20, 5, 5, 5, 0, 0), controller.SegmentsConfig[2]);
        // Three errors name the record, as many as there are set ids that fell back to the
        // default.
        Assert.Equal(3, log.Messages(LogLevel.Error).Count(m => m.Contains("Config_002", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In the first row only the catch id 9 is unknown, so it becomes 5 while 4 and 2 are kept. In
    /// the second, run 9 and player 7 both become 5 and catch 3 is kept.
    /// </summary>
    [Theory]
    [InlineData(4, 9, 2, 4, 5, 2)]
    [InlineData(9, 3, 7, 5, 3, 5)]
    public void A_set_id_that_no_tuning_set_has_keeps_the_default(int run, int catchSet, int player, int expectedRun, int expectedCatch,
        int expectedPlayer)
    {
        var values = FiveRecords();
        values["Config_001"] = Record(1, 2, run, catchSet, player, 4, 5);
        var (controller, scheduler, _) = Create(values);

        scheduler.RunUntilIdle();

        // The fallback is per field: the record's other numbers are still taken.
        Assert.Equal(new SegmentConfig(1, 2, expectedRun, expectedCatch, expectedPlayer, 4, 5), controller.SegmentsConfig[1]);
    }

    /// <summary>
    /// The cases are text that is not JSON, an array in place of an object, a number sent as text,
    /// a fraction for a whole number, and a missing key. They hit the first, fourth and last
    /// records, so both earlier and later good records are covered.
    /// </summary>
    [Theory]
    [InlineData("Config_003", "not a record")]
    [InlineData("Config_003", "[1,2]")]
    [InlineData("Config_003", "{\"AddAmmo\": \"20\"}")]
    [InlineData("Config_000", "{\"AddAmmo\": 2.5}")]
    [InlineData("Config_004", null)]
    public void One_unreadable_record_keeps_every_record_and_the_flag(string key, string? text)
    {
        var values = FiveRecords();
        values["vexal"] = "true";
        if (text is null)
            values.Remove(key);
        else
            values[key] = text;
        using var log = new LogCapture();
        var (controller, scheduler, _) = Create(values);

        scheduler.RunUntilIdle();

        // All or nothing: one bad record leaves the four good ones unused, and the flag stays off
        // although the server sent "true". Applying records one by one as they are read would
        // break this.
        Assert.Equal(Enumerable.Repeat(_defaults, 5), controller.SegmentsConfig);
        Assert.False(controller.IsVexalActive);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unfinished_fetch_is_logged_and_ignored()
    {
        var (controller, _, _) = Create(FiveRecords());
        // Capturing starts after the controller is created, so only the direct call below is
        // recorded.
        using var log = new LogCapture();

        // The task of a new TaskCompletionSource is not finished, which imitates a callback that
        // arrives too early.
        controller.FetchComplete(new TaskCompletionSource().Task);

        Assert.Equal(new[] { "Retrieval hasn't finished." }, log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Readers_see_new_values_on_their_next_read_through_the_segment_part()
    {
        var scheduler = new ManualCallbackScheduler();
        var controller = new RemoteConfigController(new SimulatedRemoteConfigService(scheduler, FiveRecords()),
            new AllBotsData(new BotsData(3), new BotsData(4)), new AllPlayerData(new PlayerData(2)));
        var segment = new PlayerSegment();
        segment.Init(controller);
        // Taken before the fetch completes, to show that activation does not alter a list a reader
        // already holds. Readers have to ask again to get new values.
        var heldList = controller.SegmentsConfig;
        var before = segment.GetCurrentSegment();

        scheduler.RunUntilIdle();

        Assert.Equal(_defaults, before);
        Assert.Equal(_defaults, heldList[0]);
        // The new segment part starts at index 0, so it now returns the values of Config_000. It
        // reads through the controller on each call rather than keeping the copy it returned
        // earlier.
        Assert.Equal(new SegmentConfig(10, 20, 3, 4, 2, 60, 5), segment.GetCurrentSegment());
    }

    /// <summary>
    /// Three digits is a minimum, not a limit: 4 becomes 004, while 1234 keeps its four digits.
    /// </summary>
    [Theory]
    [InlineData(0, "VT_segment_000")]
    [InlineData(4, "VT_segment_004")]
    [InlineData(12, "VT_segment_012")]
    [InlineData(1234, "VT_segment_1234")]
    public void Segment_names_are_zero_padded_to_three_digits(int index, string name) =>
        Assert.Equal(name, SegmentConfig.GetSegmentName(index));

    [Fact]
    public void The_simulated_service_reads_its_values_from_a_json_file()
    {
        // A fresh GUID in the name keeps tests that run at the same time from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"vantrel-remote-{Guid.NewGuid():N}.json");
        try
        {
            // Holds a record as a nested object, a record as a string containing JSON, and a real
            // boolean, to cover the forms a value may take in the file.
            File.WriteAllText(path, "{\"Config_000\": {\"AddAmmo\": 30}, \"Config_001\": \"{\\\"AddAmmo\\\": 31}\", \"vexal\": true}");
            var scheduler = new ManualCallbackScheduler();
            var service = SimulatedRemoteConfigService.FromJsonFile(path, scheduler);

            service.FetchAsync(TimeSpan.Zero);
            service.ActivateAsync();
            scheduler.RunUntilIdle();

            // The nested object comes back as its JSON text and the string comes back unescaped,
            // so a reader can parse both the same way.
            Assert.Equal("{\"AddAmmo\": 30}", service.GetStringValue("Config_000"));
            Assert.Equal("{\"AddAmmo\": 31}", service.GetStringValue("Config_001"));
            Assert.True(service.GetBooleanValue("vexal"));
            // Unknown keys do not throw: they read as empty text and false.
            Assert.Equal(("", false), (service.GetStringValue("Config_009"), service.GetBooleanValue("other")));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// With null the file is never written, which tests a missing file. The other row tests one
    /// that is not valid JSON.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{broken")]
    public void Without_a_readable_file_the_simulated_fetch_fails(string? content)
    {
        var path = Path.Combine(Path.GetTempPath(), $"vantrel-remote-{Guid.NewGuid():N}.json");
        try
        {
            if (content is not null)
                File.WriteAllText(path, content);
            var scheduler = new ManualCallbackScheduler();
            var service = SimulatedRemoteConfigService.FromJsonFile(path, scheduler);

            var fetch = service.FetchAsync(TimeSpan.Zero);
            scheduler.RunUntilIdle();

            // The task succeeds even though the fetch failed, so callers must look at
            // LastFetchStatus to learn the outcome.
            Assert.True(fetch.IsCompletedSuccessfully);
            Assert.Equal(RemoteFetchStatus.Failure, service.Info.LastFetchStatus);
        }
        finally
        {
            // Deleting a file that was not created does nothing, so the null row needs no special
            // handling.
            File.Delete(path);
        }
    }
}
