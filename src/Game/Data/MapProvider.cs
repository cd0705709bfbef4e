using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Data;

public interface IMapProvider
{
    IReadOnlyList<MapData> Maps { get; }

    /// <summary>The record of the selected map; a selected id no record has is an error.</summary>
    MapData GetCurrentMap();

    /// <summary>(running bots, catching bots) of the selected map for the player's role.</summary>
    (int Running, int Catching) GetCurrentMapBotsLimit();
}

public sealed class MapProvider : IMapProvider
{
    private readonly AllMapsData _allMapsData;
    private readonly IPlayerMap _playerMap;

    public MapProvider(AllMapsData allMapsData, IPlayerProfile playerProfile)
    {
        _allMapsData = allMapsData;
        _playerMap = playerProfile.PlayerMap;
    }

    public IReadOnlyList<MapData> Maps => _allMapsData.Maps;

    public MapData GetCurrentMap() => GetMap(_playerMap.GetMapId());

    public (int Running, int Catching) GetCurrentMapBotsLimit() =>
        GetCurrentMap().FactorySettings.GetMaxCountBotsSpawn(_playerMap.GetCharacterType());

    public MapData GetMap(int id)
    {
        foreach (var map in _allMapsData.Maps)
        {
            if (map.Id == id)
                return map;
        }

        throw new KeyNotFoundException($"No map record has the id {id}.");
    }
}

public interface IModesDataProvider
{
    /// <summary>The kill and survive rows of the player's role: the run tables when running, else the catch tables.</summary>
    (IReadOnlyList<KillStreakData> KillStreaks, IReadOnlyList<SurviveTimeData> SurviveTimes) GetCurrentModesData();

    /// <summary>Experience of the n-th crystal, counting from 1; crystals past the table's end earn its last entry.</summary>
    int GetExpForCrystal(int crystalNumber);
}

public sealed class ModesDataProvider : IModesDataProvider
{
    private readonly ModesData _modesData;
    private readonly IPlayerMap _playerMap;

    public ModesDataProvider(ModesData modesData, IPlayerProfile playerProfile)
    {
        _modesData = modesData;
        _playerMap = playerProfile.PlayerMap;
    }

    public (IReadOnlyList<KillStreakData> KillStreaks, IReadOnlyList<SurviveTimeData> SurviveTimes) GetCurrentModesData() =>
        _playerMap.GetCharacterType() == CharacterType.Running
            ? (_modesData.RunKillStreaks, _modesData.RunSurviveTimes)
            : (_modesData.CatchKillStreaks, _modesData.CatchSurviveTimes);

    public int GetExpForCrystal(int crystalNumber)
    {
        var table = _modesData.ExpForCrystal;
        if (table.Count == 0)
            throw new InvalidOperationException("The experience-per-crystal table is empty.");
        // Numbers below 1 are not used by the game; they take the first entry instead of indexing before it.
        var index = Math.Clamp(crystalNumber - 1, 0, table.Count - 1);
        return table[index];
    }
}
