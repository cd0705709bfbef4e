/*
 * Holds the match reward tables: kill and survival rows for each of the two player roles, plus one
 * experience table for crystals. KillStreakData and SurviveTimeData are single rows, and ModesData
 * groups them into tables. ModesDataProvider chooses the run or the catch pair by role and indexes
 * the crystal table. Rows are kept in the order given, with no sorting or range check here.
 */
namespace Vantrel.Game.Data;

/// <summary>A kill threshold and the gems of that row.</summary>
[Serializable]
public sealed class KillStreakData
{
    private CsvField<int> _killStreak = new();
    private CsvField<int> _gems = new();

    public KillStreakData()
    {
    }

    public KillStreakData(int killStreak, int gems)
    {
        _killStreak = new CsvField<int>(killStreak);
        _gems = new CsvField<int>(gems);
    }

    public int KillStreak => _killStreak.Value;

    public int Gems => _gems.Value;
}

/// <summary>The second of survival from which the row applies, and the gems per survived second from then on.</summary>
[Serializable]
public sealed class SurviveTimeData
{
    private CsvField<int> _surviveTime = new();
    private CsvField<int> _gems = new();

    public SurviveTimeData()
    {
    }

    public SurviveTimeData(int surviveTime, int gems)
    {
        _surviveTime = new CsvField<int>(surviveTime);
        _gems = new CsvField<int>(gems);
    }

    public int SurviveTime => _surviveTime.Value;

    public int Gems => _gems.Value;
}

/// <summary>The match reward tables of both roles and the experience per crystal.</summary>
[Serializable]
public sealed class ModesData
{
    /// <summary>
    /// The tables start empty, not null, so a ModesData from the parameterless constructor can be
    /// enumerated. The empty crystal table still makes ModesDataProvider.GetExpForCrystal throw.
    /// </summary>
    private KillStreakData[] _runKillStreaks = Array.Empty<KillStreakData>();
    private SurviveTimeData[] _runSurviveTimes = Array.Empty<SurviveTimeData>();
    private CsvField<int>[] _expForCrystal = Array.Empty<CsvField<int>>();
    private KillStreakData[] _catchKillStreaks = Array.Empty<KillStreakData>();
    private SurviveTimeData[] _catchSurviveTimes = Array.Empty<SurviveTimeData>();

    public ModesData()
    {
    }

    public ModesData(KillStreakData[] runKillStreaks, SurviveTimeData[] runSurviveTimes, int[] expForCrystal,
        KillStreakData[] catchKillStreaks, SurviveTimeData[] catchSurviveTimes)
    {
        // The four row arrays are kept by reference, so a later change to the caller's array shows
        // here. The crystal numbers are copied into new wrappers.
        _runKillStreaks = runKillStreaks;
        _runSurviveTimes = runSurviveTimes;
        _expForCrystal = expForCrystal.Select(value => new CsvField<int>(value)).ToArray();
        _catchKillStreaks = catchKillStreaks;
        _catchSurviveTimes = catchSurviveTimes;
    }

    public IReadOnlyList<KillStreakData> RunKillStreaks => _runKillStreaks;

    public IReadOnlyList<SurviveTimeData> RunSurviveTimes => _runSurviveTimes;

    public IReadOnlyList<KillStreakData> CatchKillStreaks => _catchKillStreaks;

    public IReadOnlyList<SurviveTimeData> CatchSurviveTimes => _catchSurviveTimes;

    /// <summary>
    /// Each read unwraps the table into a new array, so keep the result in a local when indexing
    /// repeatedly. Entry 0 belongs to crystal 1: with the entries 5 and 8, GetExpForCrystal gives 5
    /// for crystal 1 and 8 for crystals 2 and 3.
    /// </summary>
    public IReadOnlyList<int> ExpForCrystal => Array.AsReadOnly(_expForCrystal.Select(entry => entry.Value).ToArray());
}
