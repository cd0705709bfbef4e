/*
 * Ties analytics to the player's current missions for this object's lifetime: the constructor
 * subscribes, OnMissionChanged reports a mission that is completed, and Dispose unsubscribes.
 */
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Gameplay.Missions;

/// <summary>Reports to analytics every change of a daily mission that finds it completed, by its kind.</summary>
public sealed class MissionCompletedNotifier : IDisposable
{
    private readonly AppMetricaEvents _appMetricaEvents;
    private readonly IReadOnlyList<Mission> _currentMissions;

    public MissionCompletedNotifier(AppMetricaEvents appMetricaEvents, IPlayerProfile playerProfile)
    {
        _appMetricaEvents = appMetricaEvents;
        // Copied to an array so that Dispose detaches from exactly these missions, even if the
        // profile's set changes later.
        _currentMissions = playerProfile.PlayerMissions.GetCurrentMissions().ToArray();
        foreach (var mission in _currentMissions)
            mission.OnChanged += OnMissionChanged;
    }

    private void OnMissionChanged(Mission mission)
    {
        if (mission.IsCompleted)
            _appMetricaEvents.MissionCompletedEvent(mission.GetType().Name);
    }

    public void Dispose()
    {
        foreach (var mission in _currentMissions)
            mission.OnChanged -= OnMissionChanged;
    }
}
