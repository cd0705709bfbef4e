/*
 * Tests the daily missions: when a new set is drawn, how its kinds and targets are chosen, how
 * progress is clamped, and how changes are saved. ProfileWorld supplies a clock, store, random
 * source and mission table that a test can replace before Create, which is when the stored set is
 * loaded or a new one drawn. ScriptedRandom hands out fixed draws and records their ranges, so an
 * expected set can be worked out by hand. Missions report changes to PlayerMissions, which copies
 * the value and has it written.
 */
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Tests.Profile;

public class PlayerMissionsTests
{
    /// <summary>
    /// Kinds 4, 1 and 0 are opening cards, jumping and taking the top. The three arrays run in
    /// parallel, so the jump mission, at index 1, has progress 2 of 6. The chest flag is true so
    /// that a redraw shows by clearing it.
    /// </summary>
    private const string STORED_18_DECEMBER = "{\"_currentDate\":\"18/12/2026\",\"_missionIds\":[4,1,0],\"_missionTargetValues\":[5,6,7]," +
                                              "\"_missionsCurrentValues\":[1,2,9],\"_isGotChest\":true}";

    [Fact]
    public void A_new_day_draws_three_distinct_kinds_with_targets_by_play_time()
    {
        // Shuffle of 0..4 with draws 2, 0, 1, 1 leaves 3, 4, 1 in front.
        var random = new ScriptedRandom(2, 0, 1, 1);
        var world = new ProfileWorld { Random = random };
        // 2700 seconds are 45 minutes, the play time that picks the targets below.
        world.Store.With(PlayerProfile.PROGRESS_KEY, "{\"_playTimeInSeconds\":2700}");
        var changes = 0;

        var profile = world.Create();
        profile.PlayerMissions.OnMissionsChanged += () => changes++;

        // The shuffle runs from the back, with an exclusive upper bound that shrinks by one. From
        // 0,1,2,3,4 the draw 2 gives 0,1,4,3,2, the draw 0 gives 3,1,4,0,2, the draw 1 gives
        // 3,4,1,0,2, and the last draw swaps nothing. The first three kinds are taken.
        Assert.Equal(new[] { (0, 5), (0, 4), (0, 3), (0, 2) }, random.Draws);
        var missions = profile.PlayerMissions.GetCurrentMissions();
        Assert.Equal(new[] { typeof(StayInGameMission), typeof(OpenCardsMission), typeof(JumpMission) }, missions.Select(m => m.GetType()));
        // 45 minutes: the first play time above it is 120, at index 2.
        Assert.Equal(new[] { 302, 402, 102 }, missions.Select(m => m.TargetValue));
        Assert.Equal("{\"_currentDate\":\"18/12/2026\",\"_missionIds\":[3,4,1],\"_missionTargetValues\":[302,402,102]," +
                     "\"_missionsCurrentValues\":[0,0,0],\"_isGotChest\":false}", world.Store.GetString(PlayerProfile.MISSIONS_KEY));
        Assert.Equal(0, changes);
    }

    [Fact]
    public void The_same_seed_and_day_draw_the_same_set()
    {
        string Draw()
        {
            // The seeded source is created anew for each world; sharing one would continue its
            // sequence and give a different set.
            var world = new ProfileWorld { Random = new SystemRandomSource(1234) };
            world.Create();
            return world.Store.GetString(PlayerProfile.MISSIONS_KEY);
        }

        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void A_drawn_take_the_top_mission_starts_at_place_20()
    {
        // Draws that swap nothing keep kinds 0, 1, 2 in front: take the top first.
        var world = new ProfileWorld { Random = new ScriptedRandom(4, 3, 2, 1) };

        var top = world.Create().PlayerMissions.GetCurrentMission<TakeTheTopMission>();

        Assert.NotNull(top);
        // The goal here is a low place, so progress starts at 20 and counts down instead of
        // starting at 0.
        Assert.Equal(20, top.CurrentValue);
    }

    /// <summary>
    /// Full dates are compared: 1 January 2027 is later than 18 December despite its smaller day
    /// and month. A clock set back to the 17th keeps the set, and a date in another format causes a
    /// draw even on the same day.
    /// </summary>
    [Theory]
    [InlineData("18/12/2026", 2026, 12, 19, true)]
    [InlineData("18/12/2026", 2026, 12, 18, false)]
    [InlineData("18/12/2026", 2026, 12, 17, false)]
    [InlineData("18/12/2026", 2027, 1, 1, true)]
    [InlineData("31/12/2026", 2027, 1, 1, true)]
    [InlineData("18/11/2026", 2026, 12, 1, true)]
    [InlineData("2026-12-18", 2026, 12, 18, true)]
    [InlineData("18.12.2026", 2026, 12, 18, true)]
    public void A_set_is_drawn_only_on_a_later_day_or_an_unreadable_date(string storedDate, int year, int month, int day, bool draws)
    {
        var world = new ProfileWorld();
        // One minute before midnight checks that the time of day does not count as a later day.
        world.Clock.Now = new DateTime(year, month, day, 23, 59, 0);
        world.Store.With(PlayerProfile.MISSIONS_KEY, STORED_18_DECEMBER.Replace("18/12/2026", storedDate));

        var profile = world.Create();

        var missions = (PlayerMissions)profile.PlayerMissions;
        // A kept set leaves the stored date string untouched, even if the clock shows an earlier
        // day.
        Assert.Equal(draws ? new DateTime(year, month, day).ToString("dd/MM/yyyy", CultureInfo.InvariantCulture) : storedDate,
            missions.CurrentDate);
        Assert.Equal(!draws, missions.IsGotChest());
        if (!draws)
        {
            Assert.Equal(new[] { typeof(OpenCardsMission), typeof(JumpMission), typeof(TakeTheTopMission) },
                missions.GetCurrentMissions().Select(m => m.GetType()));
        }
    }

    /// <summary>
    /// These cultures would alter a date formatted with their own rules: Russian puts dots for the
    /// slashes, Thai counts 2026 as 2569, and Saudi Arabic uses an Islamic calendar.
    /// </summary>
    [Theory]
    [InlineData("ru-RU")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    public void The_stored_date_does_not_depend_on_the_current_culture(string culture)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var world = new ProfileWorld();
            var profile = world.Create();

            Assert.Equal("18/12/2026", ((PlayerMissions)profile.PlayerMissions).CurrentDate);
            Assert.Contains("\"_currentDate\":\"18/12/2026\"", world.Store.GetString(PlayerProfile.MISSIONS_KEY), StringComparison.Ordinal);

            world.Clock.Now = world.Clock.Now.AddDays(1);
            Assert.Equal("19/12/2026", ((PlayerMissions)world.Create().PlayerMissions).CurrentDate);
        }
        finally
        {
            // The culture is ambient state, so it is put back even if an assertion fails.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The play time must be strictly greater: at 29 minutes the first above is 30, giving 10, but
    /// at 30 it is 120, giving 20. The first target, 5, belongs to play time 0 and is not reached
    /// even by a new player.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(29, 10)]
    [InlineData(30, 20)]
    [InlineData(45, 20)]
    [InlineData(599, 40)]
    public void The_target_is_the_first_with_a_play_time_above_the_players(int minutes, int target)
    {
        var data = new MissionData(1, "jump", new[] { 5, 10, 20, 40 }, new[] { 0, 30, 120, 600 });

        Assert.Equal(target, data.GetTargetByPlaytime(minutes, new ScriptedRandom()));
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, 40)]
    public void Past_the_last_play_time_the_target_is_drawn_from_index_1_on(int drawnIndex, int target)
    {
        var data = new MissionData(1, "jump", new[] { 5, 10, 20, 40 }, new[] { 0, 30, 120, 600 });
        var random = new ScriptedRandom(drawnIndex);

        Assert.Equal(target, data.GetTargetByPlaytime(700, random));
        // The range starts at 1 and its end, the table length 4, is exclusive, so the easiest
        // target 5 can't be drawn.
        Assert.Equal(new[] { (1, 4) }, random.Draws);
    }

    /// <summary>
    /// Drawing from index 1 needs at least two entries. An empty table yields 0 and a single entry
    /// yields itself, each with one logged error.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 8 }, 8)]
    public void A_table_too_short_to_draw_from_gives_a_target_and_an_error(int[] targets, int expected)
    {
        var data = new MissionData(2, "short", targets, targets);
        using var log = new LogCapture();

        Assert.Equal(expected, data.GetTargetByPlaytime(700, new ScriptedRandom()));
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_mission_table_without_the_drawn_kind_logs_instead_of_failing_the_start()
    {
        var world = new ProfileWorld { Missions = new AllMissionsData() };
        using var log = new LogCapture();

        var missions = world.Create().PlayerMissions.GetCurrentMissions();

        Assert.Equal(new[] { 0, 0, 0 }, missions.Select(m => m.TargetValue));
        // One error for each of the three drawn missions; their targets fall back to 0 and the
        // profile still loads.
        Assert.Equal(3, log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void An_ascending_mission_clamps_at_its_target_and_then_stays()
    {
        // The target comes first, then the current value. Setting 9 again raises an event, 14 is
        // cut to 10 and completes the mission, and after that both 15 and 0 are ignored.
        var mission = new JumpMission(10, 9);
        var raised = new List<int>();
        mission.OnChanged += m => raised.Add(m.CurrentValue);

        mission.CurrentValue = 9;
        mission.CurrentValue = 14;
        mission.CurrentValue = 15;
        mission.CurrentValue = 0;

        Assert.Equal(new[] { 9, 10 }, raised);
        Assert.True(mission.IsCompleted);
    }

    [Fact]
    public void A_descending_mission_completes_at_or_below_its_target()
    {
        // A current value of 0 means no place yet and becomes 20. Place 2 is better than the
        // target 3, so it is raised to 3 and completes the mission; the later 1 is ignored.
        var mission = new TakeTheTopMission(3, 0);
        var raised = new List<int>();
        mission.OnChanged += m => raised.Add(m.CurrentValue);

        Assert.Equal(20, mission.CurrentValue);
        mission.CurrentValue = 5;
        Assert.False(mission.IsCompleted);
        mission.CurrentValue = 2;
        mission.CurrentValue = 1;

        Assert.Equal(new[] { 5, 3 }, raised);
        Assert.True(mission.IsCompleted);
    }

    [Fact]
    public void A_mission_change_is_copied_into_the_part_and_written()
    {
        var world = new ProfileWorld();
        world.Store.With(PlayerProfile.MISSIONS_KEY, STORED_18_DECEMBER.Replace("[1,2,9]", "[1,2,0]"));
        var profile = world.Create();
        var missions = profile.PlayerMissions;
        var changes = 0;
        missions.OnMissionsChanged += () => changes++;

        Assert.Equal(20, missions.GetCurrentMission<TakeTheTopMission>()!.CurrentValue);
        // The jump target is 6, so this completes one mission of three, and the set as a whole
        // stays incomplete.
        missions.GetCurrentMission<JumpMission>()!.CurrentValue = 6;

        Assert.Equal(1, changes);
        // Only the changed value is copied. The top mission shows 20 in memory, while its stored 0
        // stays as it was.
        Assert.Contains("\"_missionsCurrentValues\":[1,6,0]", world.Store.GetString(PlayerProfile.MISSIONS_KEY), StringComparison.Ordinal);
        Assert.Null(missions.GetCurrentMission<GainExperienceMission>());
        Assert.False(missions.IsAllMissionsCompleted());
    }

    [Fact]
    public void The_chest_is_taken_without_checks_and_written()
    {
        var world = new ProfileWorld();
        var missions = world.Create().PlayerMissions;
        // Drawing the set already wrote this key during Create, so the test counts from here.
        var writes = world.Store.WritesOf(PlayerProfile.MISSIONS_KEY);

        missions.GetChest();

        Assert.True(missions.IsGotChest());
        Assert.Equal(writes + 1, world.Store.WritesOf(PlayerProfile.MISSIONS_KEY));
        Assert.Equal(3, missions.GetMissionCount());
    }

    [Fact]
    public void The_name_fills_the_placeholder_with_progress_and_target()
    {
        // The placeholder occurs twice to show that each occurrence is filled, not just the first.
        var world = new ProfileWorld { Translator = new OneTextTranslator("Lobby/Missions/Jump", "Прыгни {N} раз ({N})") };
        world.Store.With(PlayerProfile.MISSIONS_KEY, STORED_18_DECEMBER);

        var jump = world.Create().PlayerMissions.GetCurrentMission<JumpMission>()!;

        Assert.Equal("Прыгни 2/6 раз (2/6)", jump.Name);
    }

    private sealed class OneTextTranslator(string key, string text) : ITextTranslator
    {
        /// <summary>
        /// Other keys come back unchanged, so missions without a text here still get a name.
        /// </summary>
        public string Translate(string requested) => requested == key ? text : requested;
    }
}
