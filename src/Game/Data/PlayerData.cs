namespace Vantrel.Game.Data;

/// <summary>One numbered tuning set of the player in the catching role. Only the set id is needed so far.</summary>
[Serializable]
public sealed class PlayerData
{
    public int Id;

    public PlayerData()
    {
    }

    public PlayerData(int id) => Id = id;
}

[Serializable]
public sealed class AllPlayerData
{
    private PlayerData[] _playerDatas;

    public AllPlayerData() => _playerDatas = Array.Empty<PlayerData>();

    public AllPlayerData(params PlayerData[] playerDatas) => _playerDatas = playerDatas;

    public IReadOnlyList<PlayerData> PlayerDatas => _playerDatas;
}
