/*
 * Holds the tuning of the player in the catching role as numbered sets. AllPlayerData lists
 * PlayerData records in the order given, and each record carries one CatchingPlayerData whose
 * wrapped values are read through plain properties.
 */
namespace Vantrel.Game.Data;

/// <summary>The player's catcher: catching time, time back per catch, reach and pause between catches.</summary>
[Serializable]
public sealed class CatchingPlayerData : ConfigData
{
    private CsvField<int> _time = new();
    private CsvField<int> _addTimeForCaught = new();
    private CsvField<float> _attackDistance = new();
    private CsvField<float> _attackCooldownTime = new();

    public CatchingPlayerData()
    {
    }

    public CatchingPlayerData(int id, int time, int addTimeForCaught, float attackDistance, float attackCooldownTime)
        : base(id)
    {
        _time = new CsvField<int>(time);
        _addTimeForCaught = new CsvField<int>(addTimeForCaught);
        _attackDistance = new CsvField<float>(attackDistance);
        _attackCooldownTime = new CsvField<float>(attackCooldownTime);
    }

    /// <summary>Seconds; the maximum and starting health of the player's catcher.</summary>
    public int Time => _time.Value;

    public int AddTimeForCaught => _addTimeForCaught.Value;

    public float AttackDistance => _attackDistance.Value;

    public float AttackCooldownTime => _attackCooldownTime.Value;
}

/// <summary>One numbered tuning set of the player in the catching role.</summary>
[Serializable]
public sealed class PlayerData
{
    private CatchingPlayerData _catchingPlayerData = new();

    /// <summary>
    /// Set separately from the id that CatchingPlayerData hands to its ConfigData base; the
    /// constructor does not compare the two.
    /// </summary>
    public int Id;

    public PlayerData()
    {
    }

    public PlayerData(int id, CatchingPlayerData? catchingPlayerData = null)
    {
        Id = id;
        // A missing catcher record becomes a default one, so code reading CatchingPlayerData after
        // this constructor needs no null check.
        _catchingPlayerData = catchingPlayerData ?? new CatchingPlayerData();
    }

    public CatchingPlayerData CatchingPlayerData => _catchingPlayerData;
}

[Serializable]
public sealed class AllPlayerData
{
    private PlayerData[] _playerDatas;

    public AllPlayerData() => _playerDatas = Array.Empty<PlayerData>();

    /// <summary>
    /// Separate arguments arrive in a new array, but an array passed directly is stored as it is
    /// and stays shared with the caller.
    /// </summary>
    public AllPlayerData(params PlayerData[] playerDatas) => _playerDatas = playerDatas;

    public IReadOnlyList<PlayerData> PlayerDatas => _playerDatas;
}
