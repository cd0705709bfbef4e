/*
 * Holds the bot tuning values as layered records: an id, then a default speed, then the values
 * special to catchers or runners. A set joins one catching and one running record under its own
 * id, and AllBotsData keeps the sets in authored order. BotsProvider searches that list by set id
 * and hands out the two halves separately. The segment names one set id per role, so the running
 * half may come from set 2 while the catching half comes from set 5.
 */
namespace Vantrel.Game.Data;

/// <summary>Base of the tuning records: the record's id.</summary>
[Serializable]
public abstract class ConfigData
{
    /// <summary>
    /// Separate from the id of the set that holds the record; BotsProvider looks sets up by
    /// BotsData.Id, and nothing here makes the two agree.
    /// </summary>
    private int _id;

    protected ConfigData()
    {
    }

    protected ConfigData(int id) => _id = id;

    public int ID => _id;
}

/// <summary>
/// Also the type constraint of BotsProvider.GetCurrentBotData, which compares exact types: asking
/// for this base class compiles but gives null.
/// </summary>
[Serializable]
public abstract class BotData : ConfigData
{
    private CsvField<float> _defaultSpeed = new();

    protected BotData()
    {
    }

    protected BotData(int id, float defaultSpeed)
        : base(id) => _defaultSpeed = new CsvField<float>(defaultSpeed);

    public float DefaultSpeed => _defaultSpeed.Value;
}

/// <summary>How catcher bots chase: base speed, speed steps over time and how many may follow the player.</summary>
[Serializable]
public sealed class CatchingBotData : BotData
{
    private CsvField<float> _speedUp = new();
    private CsvField<float> _time = new();
    private CsvField<int> _followersMin = new();
    private CsvField<int> _followersMax = new();

    public CatchingBotData()
    {
    }

    public CatchingBotData(int id, float defaultSpeed, float speedUp, float time, int followersMin, int followersMax)
        : base(id, defaultSpeed)
    {
        _speedUp = new CsvField<float>(speedUp);
        _time = new CsvField<float>(time);
        _followersMin = new CsvField<int>(followersMin);
        _followersMax = new CsvField<int>(followersMax);
    }

    public float SpeedUp => _speedUp.Value;

    public float Time => _time.Value;

    public int FollowersMin => _followersMin.Value;

    public int FollowersMax => _followersMax.Value;
}

/// <summary>How runner bots hop: the bounds of their jump speed multiplier and how fast it decays.</summary>
[Serializable]
public sealed class RunningBotData : BotData
{
    private CsvField<float> _minSpeedMultiplier = new();
    private CsvField<float> _maxSpeedMultiplier = new();
    private CsvField<float> _speedDecreasePerSecond = new();

    public RunningBotData()
    {
    }

    public RunningBotData(int id, float defaultSpeed, float minSpeedMultiplier, float maxSpeedMultiplier, float speedDecreasePerSecond)
        : base(id, defaultSpeed)
    {
        _minSpeedMultiplier = new CsvField<float>(minSpeedMultiplier);
        _maxSpeedMultiplier = new CsvField<float>(maxSpeedMultiplier);
        _speedDecreasePerSecond = new CsvField<float>(speedDecreasePerSecond);
    }

    public float MinSpeedMultiplier => _minSpeedMultiplier.Value;

    public float MaxSpeedMultiplier => _maxSpeedMultiplier.Value;

    public float SpeedDecreasePerSecond => _speedDecreasePerSecond.Value;
}

/// <summary>One numbered bot tuning set: the catcher and the runner values in force together.</summary>
[Serializable]
public sealed class BotsData
{
    private CatchingBotData _catchingBotData = new();
    private RunningBotData _runningBotData = new();

    /// <summary>
    /// Search key of BotsProvider.GetBotData, which takes the first match, so a later set with a
    /// duplicate id is never found. Stays 0 until assigned when the parameterless constructor is
    /// used.
    /// </summary>
    public int Id;

    public BotsData()
    {
    }

    /// <summary>
    /// A half left out becomes a blank record rather than null, so BotsProvider treats it as
    /// present and puts it in force like any other.
    /// </summary>
    public BotsData(int id, CatchingBotData? catchingBotData = null, RunningBotData? runningBotData = null)
    {
        Id = id;
        _catchingBotData = catchingBotData ?? new CatchingBotData();
        _runningBotData = runningBotData ?? new RunningBotData();
    }

    public CatchingBotData CatchingBotData => _catchingBotData;

    public RunningBotData RunningBotData => _runningBotData;
}

/// <summary>
/// Order matters: when a segment names an unknown id and no data is in force yet, BotsProvider
/// falls back to the first set. With an empty list it has no tuning to give.
/// </summary>
[Serializable]
public sealed class AllBotsData
{
    private BotsData[] _botsData;

    public AllBotsData() => _botsData = Array.Empty<BotsData>();

    public AllBotsData(params BotsData[] botsData) => _botsData = botsData;

    public IReadOnlyList<BotsData> BotsData => _botsData;
}
