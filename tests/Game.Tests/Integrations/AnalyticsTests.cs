/*
 * Checks the exact text, order and destination of the analytics events, using real senders over
 * simulated services. Each test builds a Senders object at a chosen player level, triggers an
 * event directly or through the profile, and reads the result from the recorded events, the call
 * log or the captured log. Some events go through static AppEvents methods, which reach the
 * services of the Senders built earlier in the same test, so that object must exist first. Tests
 * that depend on number formatting set the thread's culture and restore it in a finally block.
 */
using System.Globalization;
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Integrations;

/// <summary>The senders share static state with every other user of <see cref="AppEvents"/>.</summary>
[Collection(ProcessWideSwitches.NAME)]
public class AnalyticsTests
{
    /// <summary>
    /// Gives predictable names, so the expected JSON can show which lookup was used: by id for a
    /// skin unlock ("Hero 23"), by role for the start and finish of a level.
    /// </summary>
    private sealed class FixedNames : ICharacterNames
    {
        public string GetCharacterName(int characterId) => $"Hero {characterId}";

        public string GetCurrentCharacterName(CharacterType role) => role == CharacterType.Running ? "Runner Rita" : "Catcher Carl";
    }

    /// <summary>
    /// A profile at a given level with its senders attached, without a host or ads. All three
    /// services share one call log, so the order across services can be compared.
    /// </summary>
    private sealed class Senders
    {
        public Senders(int level)
        {
            Profile = new PlayerProfile(World.Levels, World.Missions, World.Remote, new AudioMixerData(World.Mixer), World.Weapons,
                World.Characters, World.Store, World.Keeper, World.Clock, World.Random, World.Region, new AppEventsSegmentAnalytics(),
                World.Translator);
            Json = new SimulatedJsonEventAnalytics(Calls);
            Typed = new SimulatedTypedEventAnalytics(Calls);
            Attribution = new SimulatedAttributionService(Calls);
            // Levels are gained before the senders are built, so the climb reports no level_up
            // events and a test starts with an empty event list. A level at or below the profile's
            // starting level leaves it unchanged.
            while (Profile.PlayerProgress.GetLevel() < level)
                Profile.PlayerProgress.LevelUp();
            // Building AppEvents is also what lets the static send methods and the profile's
            // segment analytics reach these services, as neither is handed them directly.
            AppEvents = new AppEvents(Profile, Json, Typed, Attribution, World.Region, new FixedLanguage("Russian"));
            Metrica = new AppMetricaEvents(Profile, new FixedNames(), Json);
        }

        public ProfileWorld World { get; } = new();

        public PlayerProfile Profile { get; }

        public ServiceCallLog Calls { get; } = new();

        public SimulatedJsonEventAnalytics Json { get; }

        public SimulatedTypedEventAnalytics Typed { get; }

        public SimulatedAttributionService Attribution { get; }

        public AppEvents AppEvents { get; }

        public AppMetricaEvents Metrica { get; }

        /// <summary>
        /// The newest JSON event. Throws if nothing has been reported yet.
        /// </summary>
        public ReportedEvent Last => Json.Events[^1];
    }

    /// <summary>
    /// Columns are the row's label, the send action, the event name, the exact JSON, whether the
    /// buffer is flushed afterwards, and whether the JSON is written to the log. The expected
    /// playerLevel of 3 comes from the level the test builds its senders with, while level_up
    /// carries the number it is given, here 7. Values are written as strings, numbers and booleans
    /// included. Rows whose action ignores its argument use the static AppEvents methods.
    /// </summary>
    public static TheoryData<string, Action<AppMetricaEvents>, string, string, bool, bool> Catalogue => new()
    {
        { "chest", m => m.ChestUnlockEvent(2), "chest_unlock", "{\"chest_id\": \"2\",\"playerLevel\": \"3\"}", true, false },
        { "skin", m => m.SkinUnlockEvent(new CharacterData(23)), "skin_unlock",
            "{\"skin_id\": \"23\",\"skin_name\": \"Hero 23\",\"playerLevel\": \"3\"}", true, false },
        { "card", m => m.CardUnlockEvent(14), "card_unlock", "{\"card_id\": \"14\",\"playerLevel\": \"3\"}", true, false },
        { "payment request", m => m.PaymentRequestEvent("noads"), "payment_request", "{\"inapp_id\": \"noads\",\"playerLevel\": \"3\"}", true, false },
        { "payment success", m => m.PaymentSuccessEvent("USD", "noads", 2.49m), "payment_success",
            "{\"currency\": \"USD\",\"inapp_id\": \"noads\",\"price\": \"2.49\",\"playerLevel\": \"3\"}", true, false },
        { "payment fail", m => m.PaymentFailEvent("offer_02", 4.99m, "UserCancelled"), "payment_fail",
            "{\"inapp_id\": \"offer_02\",\"price\": \"4.99\",\"reason\": \"UserCancelled\",\"playerLevel\": \"3\"}", true, false },
        { "ad available", m => m.AdAvailableEvent(AdTypeApp.rewarded, true, "pickup_ammo", "sucess"), "video_ads_available",
            "{\"ad_type\": \"rewarded\",\"connection\": \"True\",\"placement\": \"pickup_ammo\",\"result\": \"sucess\",\"playerLevel\": \"3\"}", true, false },
        { "ad started", m => m.AdStartEvent(AdTypeApp.interstitial, true, "level_finished"), "video_ads_started",
            "{\"ad_type\": \"interstitial\",\"connection\": \"True\",\"placement\": \"level_finished\",\"result\": \"start\"}", true, false },
        { "ad watched", m => m.AdShowedEvent(AdTypeApp.rewarded, true, "ammo_top", "watched"), "video_ads_watch",
            "{\"ad_type\": \"rewarded\",\"connection\": \"True\",\"placement\": \"ammo_top\",\"result\": \"watched\"}", true, false },
        { "level up", m => m.LevelUpEvent(7), "level_up", "{\"level\": \"7\"}", true, true },
        { "game start", m => m.LevelStartEvent("Harbour", CharacterType.Running), "game_start",
            "{\"playerLevel\": \"3\",\"mode_game\": \"Running\",\"map\": \"Harbour\",\"skin\": \"Runner Rita\"}", true, true },
        { "game finished", m => m.LevelFinishedEvent("Harbour", CharacterType.Catching, 125, 4, false), "game_finished",
            "{\"playerLevel\": \"3\",\"mode_game\": \"Catching\",\"map\": \"Harbour\",\"skin\": \"Catcher Carl\",\"time\": \"125\",\"frags\": \"4\",\"used_weapon\": \"False\"}",
            true, true },
        { "used weapon", m => m.UsedWeaponEvent(), "used_weapon", "{\"playerLevel\": \"3\",\"type\": \"shotgun\"}", false, true },
        { "mission", m => m.MissionCompletedEvent("JumpMission"), "mission_complete", "{\"mission_id\": \"JumpMission\"}", true, false },
        { "view", m => m.ChangeViewEvent(ViewMode.third_person), "change_view", "{\"playerLevel\": \"3\",\"mode\": \"third_person\"}", true, true },
        { "attribution", _ => AppEvents.AdjustAttributionEvent("adid-1", "spring", "organic"), "AdjustAttribution",
            "{\"adid\": \"adid-1\",\"campaign\": \"spring\",\"network\": \"organic\"}", false, false },
        { "language", _ => AppEvents.SendLanguageOnLoad(), "localization", "{\"lang\": \"Russian\",\"regionInfo\": \"Germany\"}", true, false },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_event_carries_its_parameters_by_name_in_order_and_is_flushed_and_logged_as_listed(
        string moment, Action<AppMetricaEvents> send, string eventName, string json, bool flushed, bool logged)
    {
        // Prices follow the current culture, so 2.49 matches the table only with a fixed one. The
        // old culture is put back because the thread goes on to run other tests.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // Must come before the send, even for rows that use only static methods, since it
            // connects those methods to these services.
            var senders = new Senders(level: 3);
            using var log = new LogCapture();

            send(senders.Metrica);

            // Compares the whole JSON text, so parameter order and spacing count. Single also
            // fails the test if the action reports a second event.
            Assert.Equal(new ReportedEvent(eventName, json), senders.Json.Events.Single());
            // A flushed event leaves the buffer empty. For the rows marked false, used_weapon and
            // AdjustAttribution, it must still be waiting there.
            Assert.True(flushed == (senders.Json.BufferedCount == 0), $"{moment}: flushed should be {flushed}");
            // Looks for a log message equal to the JSON itself, not one that merely contains it.
            Assert.Equal(logged, log.Messages(LogLevel.Info).Contains(json));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_level_up_sends_the_new_level_until_the_sender_is_disposed()
    {
        // The sender listens to the profile, so no send method is called here. Going from 6 to 7
        // is reported, and going from 7 to 8 after Dispose is not, which leaves exactly one event.
        var senders = new Senders(level: 6);
        using var log = new LogCapture();

        senders.Profile.PlayerProgress.LevelUp();
        senders.Metrica.Dispose();
        senders.Profile.PlayerProgress.LevelUp();

        Assert.Equal(new[] { new ReportedEvent("level_up", "{\"level\": \"7\"}") }, senders.Json.Events);
        Assert.Contains("{\"level\": \"7\"}", log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Prices_are_written_in_the_device_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting uses a decimal comma, so 2.49 becomes "2,49". The JSON stays valid
        // because the price is inside a quoted string.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var senders = new Senders(level: 1);
            senders.Metrica.PaymentSuccessEvent("EUR", "offer_01", 2.49m);
            Assert.Equal("{\"currency\": \"EUR\",\"inapp_id\": \"offer_01\",\"price\": \"2,49\",\"playerLevel\": \"1\"}", senders.Last.JsonParameters);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void An_accepted_segment_move_sends_the_typed_event_then_the_json_event_with_the_same_name_and_level()
    {
        var senders = new Senders(level: 12);
        using var log = new LogCapture();

        // Goes through the profile, so the test covers the whole path from the segment change to
        // both analytics services.
        senders.Profile.PlayerSegment.SetNewSegment(3);

        // The full call list is compared, so an extra call or a swapped order fails. The flush has
        // to come after the JSON event, or that event would stay in the buffer.
        Assert.Equal(new[] { "analytics-typed.LogEvent", "analytics.ReportEvent", "analytics.SendEventsBuffer" },
            senders.Calls.Calls.Select(c => c.ToString()));
        // Index 3 gives the name VT_segment_003. The typed event uses it as its own name, whereas
        // the JSON event is called "segment" and carries it as a parameter.
        var (name, parameters) = Assert.Single(senders.Typed.Events);
        Assert.Equal("VT_segment_003", name);
        // The level is the number 12 here but the text "12" in the JSON event.
        Assert.Equal(AnalyticsParameter.Of("level", 12), Assert.Single(parameters));
        Assert.Equal(new ReportedEvent("segment", "{\"name\": \"VT_segment_003\",\"level\": \"12\"}"), senders.Last);
        Assert.Contains(AppEvents.SEGMENTATION_SENT_MESSAGE, log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Games_side_by_side_report_a_segment_move_to_their_own_services()
    {
        var here = new Senders(level: 4);
        // Another game starts on its own thread after this one (tests run several at once).
        Senders? there = null;
        // Join makes sure the second game is fully built before the segment moves. If its start
        // had replaced the first game's connection to the static senders, the event would land in
        // the wrong services.
        var thread = new Thread(() => there = new Senders(level: 9));
        thread.Start();
        thread.Join();

        here.Profile.PlayerSegment.SetNewSegment(3);

        Assert.Equal(new ReportedEvent("segment", "{\"name\": \"VT_segment_003\",\"level\": \"4\"}"), here.Last);
        // The other half of the check: the event must not also be copied to the second game.
        Assert.Empty(there!.Json.Events);
    }

    /// <summary>
    /// Texts that would break hand-built JSON or change its meaning if written as they are: quotes,
    /// backslashes, line breaks, control characters and fragments of JSON, plus non-Latin letters
    /// and an emoji that must survive unchanged.
    /// </summary>
    public static TheoryData<string> HostileTexts => new()
    {
        "quote \" inside",
        "back\\slash and \\\" escaped quote",
        "line\nbreak\r\nand\ttab",
        "control \u0001\u001f chars",
        "\u2028separators\u2029",
        "\",\"network\": \"spoofed",
        "}{\"adid\": \"x\"}",
        "Кампания «Весна» ₽",
        "emoji 🎮 pair",
    };

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void Outside_values_are_escaped_so_the_text_stays_one_object_with_the_same_entries(string hostile)
    {
        var senders = new Senders(level: 1);

        // Sent first, so it is Events[0] below. The hostile text sits in the middle parameter,
        // where an escaping mistake would also disturb the entry after it.
        AppEvents.AdjustAttributionEvent("adid-1", hostile, "organic");
        senders.Metrica.LevelStartEvent(hostile, CharacterType.Running);

        foreach (var reported in senders.Json.Events)
        {
            using var document = JsonDocument.Parse(reported.JsonParameters);
            var members = document.RootElement.EnumerateObject().ToList();
            Assert.All(members, m => Assert.Equal(JsonValueKind.String, m.Value.ValueKind));
            // After parsing, the value must equal the input exactly, so text that was cut,
            // replaced or escaped twice fails as well.
            Assert.Contains(members, m => m.Value.GetString() == hostile);
        }

        // Valid JSON alone is not enough. Unescaped, the "spoofed" text would still parse but give
        // adid, campaign, network, network, so the names and the real network value are checked
        // too.
        using var attribution = JsonDocument.Parse(senders.Json.Events[0].JsonParameters);
        Assert.Equal(new[] { "adid", "campaign", "network" }, attribution.RootElement.EnumerateObject().Select(m => m.Name));
        Assert.Equal("organic", attribution.RootElement.GetProperty("network").GetString());
    }

    [Fact]
    public void A_broken_surrogate_half_is_escaped_rather_than_lost()
    {
        var text = AnalyticsJson.MyDictionaryToJson(("name", "a\ud800b"));

        Assert.Equal("{\"name\": \"a\\ud800b\"}", text);
    }

    [Fact]
    public void The_one_entry_debug_form_keeps_its_spaces_and_escapes_its_value()
    {
        // Unlike the event JSON, this form has a space inside each brace. The boolean overload
        // case shows true written as the text "True".
        Assert.Equal("{ \"verification result\": \"passed\" }", AnalyticsJson.SingleEntryText("verification result", "passed"));
        Assert.Equal("{ \"initialised\": \"True\" }", AnalyticsJson.SingleEntryText("initialised", true));
        // The value tries to close the object and open another. Parsing must still find one entry
        // holding the whole text.
        using var document = JsonDocument.Parse(AnalyticsJson.SingleEntryText("verification result", "bad\" }, {\"x"));
        Assert.Equal("bad\" }, {\"x", document.RootElement.GetProperty("verification result").GetString());
    }

    [Fact]
    public void Activation_starts_the_service_with_the_fixed_options_and_keeps_the_key_out_of_the_log()
    {
        var calls = new ServiceCallLog();
        var analytics = new SimulatedJsonEventAnalytics(calls);

        AppMetricaActivator.Activate(analytics, new AnalyticsSettings());

        // The config is compared as a whole, so changing any of the listed options in the
        // activator fails here.
        Assert.Equal(new AnalyticsActivationConfig(AnalyticsSettings.PLACEHOLDER_API_KEY, CrashReporting: true, SessionTimeoutSeconds: 10,
            LocationTracking: false, Logs: false, FirstActivationAsUpdate: false, DataSendingEnabled: true,
            RevenueAutoTrackingEnabled: true), analytics.Config);
        Assert.True(analytics.IsActivated);
        // The key reaches the service, as the config above shows, but must not appear in the
        // logged call or in the config's own text form, since either could end up in a log.
        var line = calls.ToJsonLine(Assert.Single(calls.Calls), DateTime.Now);
        Assert.DoesNotContain(AnalyticsSettings.PLACEHOLDER_API_KEY, line);
        Assert.DoesNotContain(AnalyticsSettings.PLACEHOLDER_API_KEY, analytics.Config!.ToString());
    }

    [Fact]
    public void An_attribution_event_by_token_goes_to_the_attribution_service_without_parameters()
    {
        var senders = new Senders(level: 1);

        // A static method again: it reaches this test's attribution service only because the
        // Senders object was built first.
        AppEvents.SendAdjustEvent("tpz4xr");

        Assert.Equal(new AttributionEvent("tpz4xr"), Assert.Single(senders.Attribution.Events));
        // The service receives the token, yet no logged call may hold it as an argument value. The
        // comparison is on whole values, not on parts of a longer text.
        Assert.DoesNotContain(senders.Calls.Calls.SelectMany(c => c.Arguments), a => Equals(a.Value, "tpz4xr"));
    }
}
