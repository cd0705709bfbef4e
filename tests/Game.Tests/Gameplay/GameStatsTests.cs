/*
 * Checks how a match's counters turn into gems and experience, using a GameStatsService fed with
 * small hand-made tables. Modes stands behind the service as its data provider, and the Kills and
 * Survive helpers turn flat number lists into its rows. The gem and experience tests set the
 * counters directly and read the computed totals, while the last test moves the counters through
 * the service's own operations.
 */
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Stats;

namespace Vantrel.Game.Tests.Gameplay;

public class GameStatsTests
{
    private sealed class Modes(KillStreakData[] kills, SurviveTimeData[] survive, params int[] crystalExp) : IModesDataProvider
    {
        public (IReadOnlyList<KillStreakData> KillStreaks, IReadOnlyList<SurviveTimeData> SurviveTimes) GetCurrentModesData() => (kills, survive);

        /// <summary>
        /// Crystal numbers start at 1, and numbers past the table's end get its last entry. With 5,
        /// 10, 20 the fourth crystal reads index 2 and gives 20. The table needs at least one
        /// entry.
        /// </summary>
        public int GetExpForCrystal(int crystalNumber) => crystalExp[Math.Min(crystalNumber - 1, crystalExp.Length - 1)];
    }

    /// <summary>
    /// Reads the numbers two by two, so 0, 10, 2, 20 becomes the rows (0, 10) and (2, 20). An odd
    /// count throws on the missing second number.
    /// </summary>
    private static KillStreakData[] Kills(params int[] pairs) =>
        pairs.Chunk(2).Select(p => new KillStreakData(p[0], p[1])).ToArray();

    private static SurviveTimeData[] Survive(params int[] pairs) =>
        pairs.Chunk(2).Select(p => new SurviveTimeData(p[0], p[1])).ToArray();

    /// <summary>
    /// Seconds count from 1, and a row's rate starts at its own second: 150 s give 59 × 1 + 60 × 2
    /// + 31 × 3 = 272. With several rows the last only ends the table, so in the second case 9 × 1
    /// + 21 × 5 = 114 and the 9 is never paid. A kill row pays only when the kill count is above
    /// its number, which is why 0 kills earn nothing from row 0.
    /// </summary>
    public static TheoryData<int[], int[], int, int, int> GemTable => new()
    {
        // kill rows, survive rows, kills, seconds, gems
        { Array.Empty<int>(), new[] { 0, 1, 60, 2, 120, 3, 9999, 0 }, 0, 150, 272 },
        { Array.Empty<int>(), new[] { 0, 1, 10, 5, 20, 9 }, 0, 30, 114 },
        { new[] { 0, 10, 2, 20, 5, 50 }, new[] { 0, 0, 9999, 0 }, 3, 0, 30 },
        // Out of order: the 5-row stops the walk before the 2-row could count.
        { new[] { 0, 10, 5, 50, 2, 20 }, new[] { 0, 0, 9999, 0 }, 3, 0, 10 },
        { new[] { 0, 10 }, new[] { 0, 0, 9999, 0 }, 0, 0, 0 },
        { Array.Empty<int>(), new[] { 0, 1, 9999, 0 }, 4, 0, 0 },
        // Two rows: only row 0 ever pays.
        { Array.Empty<int>(), new[] { 0, 2, 5, 7 }, 0, 10, 20 },
        // Tables outside the authored shape never fail: one row pays throughout, none pays nothing.
        { new[] { 0, 10 }, new[] { 0, 3 }, 1, 10, 40 },
        { Array.Empty<int>(), Array.Empty<int>(), 0, 10, 0 },
    };

    [Theory]
    [MemberData(nameof(GemTable))]
    public void Gems_add_the_kill_rows_below_the_kill_count_and_each_second_at_the_rate_of_its_row(int[] killRows, int[] surviveRows, int kills,
        int seconds, int gems)
    {
        var stats = new GameStatsService(new Modes(Kills(killRows), Survive(surviveRows), 5)) { Kills = kills, SurviveTime = seconds };

        Assert.Equal(gems, stats.GemCount);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(2, 7, 0, 13)]
    [InlineData(1, 1, 1, 10)]
    // Crystals past the table's end earn its last value: 5 + 10 + 20 + 20.
    [InlineData(0, 0, 4, 55)]
    public void Experience_is_five_per_kill_half_the_seconds_rounded_down_and_each_crystal_s_share(int kills, int seconds, int crystals, int experience)
    {
        // The kill table is empty, and the half second is dropped: 2 kills and 7 seconds give 10 +
        // 3 = 13.
        var stats = new GameStatsService(new Modes(Kills(), Survive(0, 1, 9999, 0), 5, 10, 20))
        {
            Kills = kills,
            SurviveTime = seconds,
            Crystals = crystals,
        };

        Assert.Equal(experience, stats.Experience);
    }

    [Fact]
    public void Counters_start_at_zero_with_place_twenty_and_move_by_their_operations()
    {
        var stats = new GameStatsService(new Modes(Kills(), Survive(0, 1, 9999, 0), 5));
        Assert.Equal((0, 0, 0, 20), (stats.SurviveTime, stats.Kills, stats.Crystals, stats.Rating));

        stats.SurviveTick();
        stats.SurviveTick();
        stats.AddKill();
        stats.AddCrystal();
        stats.SetRating(3);

        Assert.Equal((2, 1, 1, 3), (stats.SurviveTime, stats.Kills, stats.Crystals, stats.Rating));
        Assert.Equal(5, stats.GetTotalExpForCrystals());
    }
}
