namespace Vantrel.Game.Data;

/// <summary>One <see cref="MissionData"/> per mission kind, in kind-index order.</summary>
[Serializable]
public sealed class AllMissionsData
{
    private MissionData[] _missions;

    public AllMissionsData() => _missions = Array.Empty<MissionData>();

    public AllMissionsData(params MissionData[] missions) => _missions = missions;

    public int Count => _missions.Length;

    public MissionData GetMission(int index) => _missions[index];
}
