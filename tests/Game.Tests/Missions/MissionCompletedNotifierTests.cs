using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Missions;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Missions;

public class MissionCompletedNotifierTests
{
    private sealed class Names : ICharacterNames
    {
        public string GetCharacterName(int characterId) => "";

        public string GetCurrentCharacterName(CharacterType role) => "";
    }

    /// <summary>
    /// Keeps reported events in order as name and JSON pairs; the other calls do nothing.
    /// </summary>
    private sealed class Events : IJsonEventAnalytics
    {
        public List<(string Name, string Json)> Reported { get; } = new();

        public bool IsActivated => true;

        public void Activate(AnalyticsActivationConfig config)
        {
        }

        public void ReportEvent(string eventName, string jsonParameters) => Reported.Add((eventName, jsonParameters));

        public void ReportRevenue(AnalyticsRevenue revenue)
        {
        }

        public void ReportAdRevenue(AnalyticsAdRevenue adRevenue)
        {
        }

        public void SendEventsBuffer()
        {
        }
    }

    [Fact]
    public void Only_a_change_that_finds_a_mission_completed_is_reported_by_its_kind_and_dispose_stops_it()
    {
        var profile = new ProfileWorld().Create();
        var events = new Events();
        var notifier = new MissionCompletedNotifier(new AppMetricaEvents(profile, new Names(), events), profile);
        var missions = profile.PlayerMissions.GetCurrentMissions();
        var first = missions[0];
        Assert.False(first.IsCompleted);

        // Writes the same value back: the mission stays short of its target, so no completion may
        // be reported.
        first.CurrentValue = first.CurrentValue;
        Assert.DoesNotContain(events.Reported, e => e.Name == "mission_complete");

        first.CurrentValue = first.TargetValue;
        var reported = Assert.Single(events.Reported, e => e.Name == "mission_complete");
        // The mission's runtime type name is what tells its kind in the JSON.
        Assert.Contains(first.GetType().Name, reported.Json, StringComparison.Ordinal);

        notifier.Dispose();
        // A second mission reaches its target after Dispose; the count must stay at one.
        missions[1].CurrentValue = missions[1].TargetValue;
        Assert.Single(events.Reported, e => e.Name == "mission_complete");
    }
}
