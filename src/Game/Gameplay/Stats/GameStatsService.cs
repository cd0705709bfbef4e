using Vantrel.Game.Data;

namespace Vantrel.Game.Gameplay.Stats;

/// <summary>
/// The counters of one match (seconds survived, kills, crystals, the player's place) and the gems and
/// experience they pay, computed from the reward rows of the player's role on every read.
/// </summary>
public sealed class GameStatsService
{
    public const int KILL_EXPERIENCE = 5;

    private readonly IReadOnlyList<KillStreakData> _currentKillStreakData;
    private readonly IReadOnlyList<SurviveTimeData> _currentSurviveTimeData;
    private readonly IModesDataProvider _modesDataProvider;

    public GameStatsService(IModesDataProvider modesDataProvider)
    {
        _modesDataProvider = modesDataProvider;
        (_currentKillStreakData, _currentSurviveTimeData) = modesDataProvider.GetCurrentModesData();
    }

    public int SurviveTime { get; set; }

    public int Rating { get; set; } = 20;

    public int Kills { get; set; }

    public int Crystals { get; set; }

    public int GemCount => (int)Math.Round((double)KillGems() + SurviveGems(), MidpointRounding.ToEven);

    public int Experience => Kills * KILL_EXPERIENCE + SurviveTime / 2 + GetTotalExpForCrystals();

    public void SurviveTick() => SurviveTime++;

    public void AddKill() => Kills++;

    public void AddCrystal() => Crystals++;

    public void SetRating(int rating) => Rating = rating;

    public int GetTotalExpForCrystals()
    {
        var total = 0;
        for (var n = 1; n <= Crystals; n++)
            total += _modesDataProvider.GetExpForCrystal(n);
        return total;
    }

    // A row counts while its threshold lies below the kill count; the first row that does not count ends the walk.
    private int KillGems()
    {
        var gems = 0;
        foreach (var row in _currentKillStreakData)
        {
            if (row.KillStreak > Kills - 1)
                break;
            gems += row.Gems;
        }

        return gems;
    }

    // Row 0 pays from the first second; each later row takes over at its second while a row follows it, so the
    // last row only marks where the one before it ends. A table of one row pays that row throughout; none pays nothing.
    private long SurviveGems()
    {
        var rows = _currentSurviveTimeData;
        if (rows.Count == 0)
            return 0;
        if (rows.Count == 1)
            return (long)rows[0].Gems * SurviveTime;
        long gems = 0;
        var rate = rows[0].Gems;
        var threshold = rows[1].SurviveTime;
        var current = 0;
        for (var s = 1; s <= SurviveTime; s++)
        {
            if (s >= threshold && current + 2 < rows.Count)
            {
                current++;
                rate = rows[current].Gems;
                threshold = rows[current + 1].SurviveTime;
            }

            gems += rate;
        }

        return gems;
    }
}
