using Vantrel.Engine;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Data;

/// <summary>Targets of one mission kind by the player's total play time in minutes.</summary>
[Serializable]
public sealed class MissionData
{
    private int _id;
    private string _name;
    private CsvField<int>[] _targets;
    private CsvField<int>[] _playtimes;

    public MissionData()
    {
        _name = "";
        _targets = Array.Empty<CsvField<int>>();
        _playtimes = Array.Empty<CsvField<int>>();
    }

    public MissionData(int id, string name, int[] targets, int[] playtimes)
    {
        _id = id;
        _name = name;
        _targets = targets.Select(value => new CsvField<int>(value)).ToArray();
        _playtimes = playtimes.Select(value => new CsvField<int>(value)).ToArray();
    }

    public int Id => _id;

    public string Name => _name;

    internal IReadOnlyList<int> Targets => _targets.Select(target => target.Value).ToList();

    internal IReadOnlyList<int> Playtimes => _playtimes.Select(playtime => playtime.Value).ToList();

    public int GetTargetByPlaytime(int playtime, IRandomSource random)
    {
        var count = _targets.Length;
        if (count <= 1)
        {
            // Too short to pick from index 1 on; take what there is instead of failing the whole profile.
            Log.Error($"Mission {_id} has {count} targets; at least two are needed.");
            return count == 1 ? _targets[0].Value : 0;
        }

        // Index 0 of both arrays is never used.
        var checkedCount = Math.Min(count, _playtimes.Length);
        for (var i = 1; i < checkedCount; i++)
        {
            if (_playtimes[i].Value > playtime)
                return _targets[i].Value;
        }

        return _targets[random.Range(1, count)].Value;
    }
}
