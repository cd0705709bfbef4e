/*
 * Exercises the simulated analytics, attribution and ad services under a headless host, checking
 * what they log, when they answer and how settings shape them. A test makes a host, calls the
 * services, then runs frames, because answers and ad events arrive on later frames instead of
 * inside the call. Calls are collected in a ServiceCallLog, which can also write them to a file in
 * a data folder. The ad playback test goes through AdsWorld, which puts a controller and a display
 * around the ad service. The tests share the collection named by ProcessWideSwitches, so xUnit
 * does not run them in parallel with others in it.
 */
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Integrations;

[Collection(ProcessWideSwitches.NAME)]
public class SimulatedServicesTests
{
    private static readonly string[] _game = { AdsWorld.GAME };

    [Fact]
    public void Every_call_is_one_json_line_in_the_data_folder_and_no_key_unit_id_or_token_is_written()
    {
        // A fresh GUID in the name keeps the line count below from picking up lines of another
        // run.
        var folder = Path.Combine(Path.GetTempPath(), "vantrel-services-" + Guid.NewGuid().ToString("N"));
        var units = new AdsSettings();
        try
        {
            // Declared outside the using block because the file is read only after the services
            // and the host have been disposed, services first.
            int calls;
            using (var host = new HeadlessHost())
            using (var services = SimulatedOutsideServices.Create(host.Runtime, folder))
            {
                services.ActivateAnalytics();
                services.AdMediation.SetSdkKey(units.SdkKey);
                services.AdMediation.LoadRewardedAd(units.RewardedUnitId);
                services.TypedEventAnalytics.LogEvent("ad_impression", AnalyticsParameter.Of("ad_unit_name", units.RewardedUnitId),
                    AnalyticsParameter.Of("value", 0.5));
                services.JsonEventAnalytics.ReportEvent("AdjustAttribution", AnalyticsJson.MyDictionaryToJson(("campaign", "Весна \"2027\"\n")));
                services.Attribution.TrackEvent(new AttributionEvent("qk3m8w") { Revenue = 199, Currency = "RUB", PurchaseToken = "secret-purchase" });
                services.Attribution.VerifyAndTrackPurchase(new AttributionEvent("tpz4xr") { PurchaseToken = "secret-purchase" }, _ => { });
                host.RunFrames(3);
                // Counted after the three frames, so calls logged by late answers are included.
                // The file must have exactly this many lines, so a call logged during disposal
                // would break the test.
                calls = services.CallLog.Calls.Count;
                // The log in memory keeps the real unit id, which lets tests compare it; the
                // redaction checked below concerns the written file.
                Assert.Contains(services.CallLog.Calls, c => c.Text("adUnitId") == units.RewardedUnitId);
            }

            var lines = File.ReadAllLines(Path.Combine(folder, ServiceCallLog.FILE_NAME));
            Assert.Equal(calls, lines.Length);
            foreach (var line in lines)
            {
                // Parse throws on a cut-off or merged record, so this also proves that a line
                // holds one whole JSON value.
                using var document = JsonDocument.Parse(line);
                Assert.All(new[] { "time", "frame", "service", "call", "args" }, name => Assert.True(document.RootElement.TryGetProperty(name, out _)));
            }

            var text = string.Join("\n", lines);
            Assert.Contains("Весна", text, StringComparison.Ordinal);
            Assert.Contains(ServiceCallLog.REDACTED, text, StringComparison.Ordinal);
            // Covers values passed as keys, as event parameters and as event or purchase tokens,
            // since they reach the log by different routes.
            foreach (var secret in new[] { units.SdkKey, units.RewardedUnitId, AnalyticsSettings.PLACEHOLDER_API_KEY, "qk3m8w", "tpz4xr", "secret-purchase" })
                Assert.DoesNotContain(secret, text, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Attribution_answers_its_queries_and_verifications_on_a_later_frame()
    {
        using var host = new HeadlessHost();
        // The service is handed no runtime, so the host has to exist first and its frames deliver
        // the answers.
        var attribution = new SimulatedAttributionService(new ServiceCallLog()) { Campaign = "spring", Network = "organic" };
        var answers = new List<string>();

        attribution.GetAttribution(info => answers.Add($"{info.Campaign}/{info.Network}/{info.Adid == attribution.Adid}"));
        attribution.GetAdid(adid => answers.Add(adid == attribution.Adid ? "adid" : "wrong adid"));
        attribution.VerifyAndTrackPurchase(new AttributionEvent("tpz4xr"), result => answers.Add(result.VerificationStatus));
        // Checked before a frame has run: a callback invoked inside the asking call would already
        // have filled the list.
        Assert.Empty(answers);
        host.RunFrames(3);

        // The answers must come in the order of the questions, and the verification status must be
        // the passed one.
        Assert.Equal(new[] { "spring/organic/True", "adid", SimulatedAttributionService.VERIFICATION_PASSED }, answers);
    }

    [Fact]
    public void A_load_is_answered_after_its_real_time_delay_and_the_fill_rate_decides_what_forced_failures_leave()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        // Dequeue throws on an empty queue, so a third draw would fail the test, and the empty
        // check at the end shows that both values were used.
        var draws = new Queue<double>(new[] { 0.7, 0.2 });
        var ads = new SimulatedAdMediationService(new SimulatedAdsSettings { LoadDelaySeconds = 1.5f, FillRate = 0.5, FailLoads = 1 },
            new ScriptedAdDisplay(), new ServiceCallLog(), () => draws.Dequeue());
        var outcomes = new List<(string Outcome, double At)>();
        ads.RewardedEvents.OnAdLoaded += (_, _) => outcomes.Add(("loaded", host.Runtime.Time.RealtimeSinceStartup));
        ads.RewardedEvents.OnAdLoadFailed += (_, _) => outcomes.Add(("failed", host.Runtime.Time.RealtimeSinceStartup));

        // One request is open at a time: the loop waits until there are more outcomes than the
        // attempt's index before asking again. With frames of 0.1 s the 1.5 s delay takes about 15
        // frames, and the range up to 1.8 s leaves room for three more.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var asked = host.Runtime.Time.RealtimeSinceStartup;
            ads.LoadRewardedAd("unit");
            Assert.True(host.RunUntil(() => outcomes.Count > attempt, 100));
            Assert.InRange(outcomes[attempt].At - asked, 1.5, 1.8);
        }

        // Forced failure first (no draw), then a draw of 0.7 misses a fill rate of 0.5 and 0.2 hits it.
        Assert.Equal(new[] { "failed", "failed", "loaded" }, outcomes.Select(o => o.Outcome));
        Assert.True(ads.IsRewardedAdReady("unit"));
        Assert.Empty(draws);
    }

    /// <summary>
    /// A rewarded run gives a showed line, a hidden line with True and a success of 1. The two
    /// unrewarded scripts leave just a hidden line with False, so a listener cannot count on a
    /// showed line before a hidden one.
    /// </summary>
    [Theory]
    [InlineData(AdDisplayScript.WatchToEnd, new[] { "OnRewardedShowed pickup_ammo", "OnRewardedHidden pickup_ammo True", "OnSuccess pickup_ammo 1" })]
    [InlineData(AdDisplayScript.CloseEarly, new[] { "OnRewardedHidden pickup_ammo False" })]
    [InlineData(AdDisplayScript.FailDisplay, new[] { "OnRewardedHidden pickup_ammo False" })]
    public void Headless_ads_play_out_by_script(AdDisplayScript script, string[] expected)
    {
        using var world = new AdsWorld(settings: new SimulatedAdsSettings { LoadDelaySeconds = 0f, RewardedSeconds = 2f },
            makeDisplay: _ => new ScriptedAdDisplay(script));
        world.Mark();

        world.Controller.ShowRewarded("pickup_ammo");
        // A failed display may have no modal open at this point, so the check is waived for that
        // script alone.
        Assert.True(world.Display.IsModalOpen || script == AdDisplayScript.FailDisplay);
        // The wait ends at the hidden line and the trace is compared right after it, so the
        // success has to be reported without needing a further frame.
        world.RunUntil(() => world.Trace(_game).Any(line => line.StartsWith("OnRewardedHidden", StringComparison.Ordinal)), 100);

        Assert.Equal(expected, world.Trace(_game));
        Assert.False(world.Display.IsModalOpen);
    }

    [Fact]
    public void Headless_runtimes_get_the_scripted_display_and_the_services_share_one_log()
    {
        using var host = new HeadlessHost();
        // With no data folder the calls are read back from memory. The script is given as text,
        // the way an app setting would supply it, and must come out as the enum value.
        using var services = SimulatedOutsideServices.Create(host.Runtime, dataFolder: null,
            new Dictionary<string, string> { [SimulatedAdsSettings.HEADLESS_SCRIPT_SETTING] = "CloseEarly" });

        services.ActivateAnalytics();
        services.Attribution.TrackEvent(new AttributionEvent("tpz4xr"));

        var display = Assert.IsType<ScriptedAdDisplay>(services.AdDisplay);
        Assert.Equal(AdDisplayScript.CloseEarly, display.Script);
        // One ordered list with an analytics call followed by an attribution call shows that both
        // services write to the same log.
        Assert.Equal(new[] { "analytics.Activate", "attribution.TrackEvent" }, services.CallLog.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void Settings_come_from_the_app_settings_with_bad_values_replaced_by_the_defaults()
    {
        using var log = new LogCapture();
        // Good and bad values are mixed so that one bad entry cannot spoil its neighbours: 0.25
        // and 3 pass through, while 1.5 ends as 1.0, "soon" as 5 seconds and "Explode" as
        // WatchToEnd.
        var values = new Dictionary<string, string>
        {
            [SimulatedAdsSettings.FILL_RATE_SETTING] = "1.5",
            [SimulatedAdsSettings.LOAD_DELAY_SETTING] = "0.25",
            [SimulatedAdsSettings.FAIL_LOADS_SETTING] = "3",
            [SimulatedAdsSettings.REWARDED_SECONDS_SETTING] = "soon",
            [SimulatedAdsSettings.HEADLESS_SCRIPT_SETTING] = "Explode",
            [AdsSettings.REWARDED_UNIT_SETTING] = "not-a-unit",
        };

        var simulated = SimulatedAdsSettings.FromValues(values);
        var ads = AdsSettings.FromValues(values);

        Assert.Equal((1.0, 0.25f, 3, 5f, AdDisplayScript.WatchToEnd),
            (simulated.FillRate, simulated.LoadDelaySeconds, simulated.FailLoads, simulated.RewardedSeconds, simulated.HeadlessScript));
        // A malformed unit id is reported by the name of its setting. The interstitial unit is
        // missing from the values and gets its placeholder, and the last check shows that the
        // defaults do not count as malformed.
        Assert.Equal(new[] { AdsSettings.REWARDED_UNIT_SETTING }, ads.MalformedSettings());
        Assert.Equal(AdsSettings.PLACEHOLDER_INTERSTITIAL_UNIT, ads.InterstitialUnitId);
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count());
        Assert.DoesNotContain(AdsSettings.PLACEHOLDER_SDK_KEY, ads.ToString(), StringComparison.Ordinal);
        Assert.Empty(new AdsSettings().MalformedSettings());
    }
}
