namespace Vantrel.Game.Data;

/// <summary>How many bots of each role a map holds, by the role the player plays.</summary>
[Serializable]
public sealed class FactorySettings
{
    private int _runningCountPlayerRunning;
    private int _catchingCountPlayerRunning;
    private int _runningCountPlayerCatching;
    private int _catchingCountPlayerCatching;

    public FactorySettings()
    {
    }

    public FactorySettings(int runningCountPlayerRunning, int catchingCountPlayerRunning, int runningCountPlayerCatching,
        int catchingCountPlayerCatching)
    {
        _runningCountPlayerRunning = runningCountPlayerRunning;
        _catchingCountPlayerRunning = catchingCountPlayerRunning;
        _runningCountPlayerCatching = runningCountPlayerCatching;
        _catchingCountPlayerCatching = catchingCountPlayerCatching;
    }

    public int RunningCountPlayerRunning => _runningCountPlayerRunning;

    public int CatchingCountPlayerRunning => _catchingCountPlayerRunning;

    public int RunningCountPlayerCatching => _runningCountPlayerCatching;

    public int CatchingCountPlayerCatching => _catchingCountPlayerCatching;

    /// <summary>(running bots, catching bots) for the player's role; any role other than running counts as catching.</summary>
    public (int Running, int Catching) GetMaxCountBotsSpawn(CharacterType characterType) => characterType == CharacterType.Running
        ? (_runningCountPlayerRunning, _catchingCountPlayerRunning)
        : (_runningCountPlayerCatching, _catchingCountPlayerCatching);
}

/// <summary>One map: its scene, its picture, from which level it is open and its bot counts.</summary>
[Serializable]
public sealed class MapData
{
    /// <summary>A scene name that lists the map without letting it be chosen.</summary>
    public const string NOT_LOADED_SCENE = "NotLoaded";

    private int _id;
    private string _name = "";
    private string _sceneName = "";
    private SpriteRef _sprite = SpriteRef.None;
    private CsvField<int> _level = new();
    private int _skipetPrice;
    private FactorySettings _factorySettings = new();

    // The map's title on screen, a localisation key; _name stays the one-language name analytics get.
    private string _titleKey = "";

    public MapData()
    {
    }

    public MapData(int id, string name = "", string sceneName = "", int level = 0, int skipetPrice = 0,
        FactorySettings? factorySettings = null)
    {
        _id = id;
        _name = name;
        _sceneName = sceneName;
        _level = new CsvField<int>(level);
        _skipetPrice = skipetPrice;
        _factorySettings = factorySettings ?? new FactorySettings();
    }

    public int Id => _id;

    public string Name => _name;

    public string SceneName => _sceneName;

    public bool IsNotLoaded => _sceneName == NOT_LOADED_SCENE;

    public SpriteRef Sprite => _sprite;

    public int Level => _level.Value;

    public int SkipetPrice => _skipetPrice;

    public FactorySettings FactorySettings => _factorySettings;

    public string TitleKey => _titleKey;
}

[Serializable]
public sealed class AllMapsData
{
    private MapData[] _maps;

    public AllMapsData() => _maps = Array.Empty<MapData>();

    public AllMapsData(params MapData[] maps) => _maps = maps;

    public IReadOnlyList<MapData> Maps => _maps;
}
