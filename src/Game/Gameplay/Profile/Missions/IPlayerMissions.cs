/*
 * Contract for the daily missions and their chest; Init supplies the mission table and the
 * progress used to draw a set.
 */
using Vantrel.Game.Data;

namespace Vantrel.Game.Gameplay.Profile;

public interface IPlayerMissions
{
    event Action OnMissionsChanged;

    void Init(AllMissionsData allMissionsData, IPlayerProgress playerProgress);

    IReadOnlyList<Mission> GetCurrentMissions();

    int GetMissionCount();

    T? GetCurrentMission<T>() where T : Mission;

    bool IsAllMissionsCompleted();

    bool IsGotChest();

    void GetChest();
}
