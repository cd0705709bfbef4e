/*
 * Checks how PlayerProfile starts when one part of an in-memory store holds bad text. Text that
 * cannot be read as its part is handed to a keeper, logged and replaced by first-launch values,
 * while readable text with unusable values is repaired in place, logged and written back. Most
 * tests put the text into a RecordingSettingsStore, create a profile and then look at the store,
 * the keeper and the log. Some start a second profile on the same store to show that the trouble
 * does not return. The desktop keeper is tested separately on real files.
 */
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Tests.Profile;

public class DamagedStoreTests
{
    /// <summary>
    /// The texts fail in different ways: JSON cut off, a text or null where something else belongs,
    /// an array in place of an object, a number for a boolean. 4000000000 is a well-formed number
    /// but exceeds the largest int, 2147483647.
    /// </summary>
    public static TheoryData<string, string> DamagedTexts => new()
    {
        { PlayerProfile.PROGRESS_KEY, "{\"_currentLevel\":7," },
        { PlayerProfile.WALLET_KEY, "{\"_currentGems\":\"x\"}" },
        { PlayerProfile.WALLET_KEY, "{\"_currentGems\":4000000000}" },
        { PlayerProfile.CHARACTERS_KEY, "{\"_characterIds\":null}" },
        { PlayerProfile.ALBUMS_KEY, "{\"_albums\":{\"one\":[]}}" },
        { PlayerProfile.PURCHASES_KEY, "[\"noads\"]" },
        { PlayerProfile.MISSIONS_KEY, "not json at all" },
        { PlayerProfile.MAP_KEY, "{\"_mapsSkipetsCount\":[1,2]}" },
        { PlayerProfile.REGION_KEY, "{\"_isPlayerInRussia\":1}" },
        { PlayerProfile.SEGMENT_KEY, "7" },
        { PlayerProfile.MODES_PROGRESS_KEY, "{\"_modes\":{\"CatchingModeProgress\":null}}" },
        { PlayerProfile.WEAPONS_KEY, "{\"_unlockedWeapons\":[1,\"2\"]}" },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_part_is_kept_aside_then_starts_from_first_launch_values(string key, string damaged)
    {
        var keeper = new KeeperThatSeesTheStore();
        var world = new ProfileWorld { Store = new RecordingSettingsStore().With(key, damaged) };
        // Must be set before the profile is built, because Keep reads the store and is called
        // during that construction.
        keeper.Store = world.Store;
        using var log = new LogCapture();

        // Built by hand instead of through world.Create so that this test's own keeper is passed
        // in.
        var profile = new PlayerProfile(world.Levels, world.Missions, world.Remote, new AudioMixerData(), world.Weapons,
            world.Characters, world.Store, keeper, world.Clock, world.Random, world.Region, world.Analytics, world.Translator);

        var kept = Assert.Single(keeper.Kept);
        Assert.Equal((key, damaged), (kept.Key, kept.Text));
        // The store still held the damaged text when Keep was called, so the text is saved before
        // anything overwrites it.
        Assert.Equal(damaged, kept.StoredAtThatMoment);
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(key, error, StringComparison.Ordinal);

        var fresh = new ProfileWorld().Create();
        // The mission part is checked by its date alone, while other parts must match a fresh
        // profile text for text. The invariant culture keeps the slashes, which a local culture
        // could replace with its own separator.
        if (key == PlayerProfile.MISSIONS_KEY)
            Assert.Equal(ProfileWorld.Today.ToString("dd/MM/yyyy", System.Globalization.CultureInfo.InvariantCulture),
                ((PlayerMissions)profile.PlayerMissions).CurrentDate);
        else
            Assert.Equal(ProfileJsonWriter.Write(ProfileStorageTests.PartOf(fresh, key)),
                ProfileJsonWriter.Write(ProfileStorageTests.PartOf(profile, key)));
    }

    [Fact]
    public void The_desktop_keeper_writes_the_text_next_to_the_settings_file()
    {
        // The folder is not created here, so the keeper has to do it. That is also why the
        // clean-up first asks whether it exists.
        var folder = Path.Combine(Path.GetTempPath(), "vantrel-keeper-" + Guid.NewGuid().ToString("N"));
        try
        {
            var keeper = new FileDamagedDataKeeper(Path.Combine(folder, "settings.json"));

            keeper.Keep("Profile/Progress", "{\"_name\":\"Вася\"");
            // The same key a second time must lead to a second file and leave the first one alone.
            keeper.Keep("Profile/Progress", "second");

            var files = Directory.GetFiles(folder).Order().ToArray();
            Assert.Equal(2, files.Length);
            // The slash in the key becomes an underscore in the file name, so it cannot be taken
            // for a subfolder.
            Assert.All(files, file => Assert.StartsWith(Path.Combine(folder, "settings.Profile_Progress."), file, StringComparison.Ordinal));
            // Both sides are sorted, because the order of the file names need not be the order of
            // writing.
            Assert.Equal(new[] { "{\"_name\":\"Вася\"", "second" }.Order(), files.Select(File.ReadAllText).Order());
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each row holds a key, the stored text and the exact text expected afterwards. Just the
    /// unusable value changes: map 42 becomes 1 but its skipets stay, and weapon 99 stays in the
    /// unlocked list but is no longer the current one. Fields that were absent are written with
    /// their defaults. In the last row runner 7 is kept although the resulting list holds 1 and 23,
    /// so a current character need not be in that list.
    /// </summary>
    public static TheoryData<string, string, string> Repairs => new()
    {
        { PlayerProfile.SEGMENT_KEY, "{\"_currentSegmentIndex\":9}", "{\"_currentSegmentIndex\":0}" },
        { PlayerProfile.SEGMENT_KEY, "{\"_currentSegmentIndex\":-1}", "{\"_currentSegmentIndex\":0}" },
        {
            PlayerProfile.MAP_KEY, "{\"_mapId\":3,\"_characterType\":0}",
            "{\"_mapId\":3,\"_characterType\":1,\"_isThirdPersonMode\":false,\"_mapsSkipetsCount\":{},\"_mapsFreeSessionsCount\":{}}"
        },
        {
            PlayerProfile.MAP_KEY, "{\"_mapId\":42,\"_characterType\":2,\"_mapsSkipetsCount\":{\"2\":1}}",
            "{\"_mapId\":1,\"_characterType\":2,\"_isThirdPersonMode\":false,\"_mapsSkipetsCount\":{\"2\":1},\"_mapsFreeSessionsCount\":{}}"
        },
        { PlayerProfile.WALLET_KEY, "{\"_currentGems\":-5,\"_currentSkipets\":3}", "{\"_currentGems\":0,\"_currentSkipets\":3}" },
        { PlayerProfile.WALLET_KEY, "{\"_currentGems\":777,\"_currentSkipets\":-2147483648}", "{\"_currentGems\":777,\"_currentSkipets\":0}" },
        { PlayerProfile.WEAPONS_KEY, "{\"_unlockedWeapons\":[1,99],\"_currentWeaponId\":99}", "{\"_unlockedWeapons\":[1,99],\"_currentWeaponId\":1,\"_weaponsSkipetsCount\":{}}" },
        {
            PlayerProfile.CHARACTERS_KEY, "{\"_currentRunningCharacterId\":99,\"_currentCatchingCharacterId\":98}",
            "{\"_currentRunningCharacterId\":1,\"_currentCatchingCharacterId\":23,\"_characterIds\":[1,23],\"_characterSkipetsCount\":{}}"
        },
        {
            PlayerProfile.CHARACTERS_KEY, "{\"_currentRunningCharacterId\":7,\"_currentCatchingCharacterId\":98}",
            "{\"_currentRunningCharacterId\":7,\"_currentCatchingCharacterId\":23,\"_characterIds\":[1,23],\"_characterSkipetsCount\":{}}"
        },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void Values_that_would_fail_later_are_repaired_logged_and_written(string key, string stored, string repaired)
    {
        var world = new ProfileWorld { Store = new RecordingSettingsStore().With(key, stored) };
        using var log = new LogCapture();

        var profile = world.Create();

        // Exactly one error may name the key; errors that do not mention it are not counted here.
        Assert.Single(log.Messages(LogLevel.Error), message => message.Contains(key, StringComparison.Ordinal));
        Assert.Equal(repaired, world.Store.GetString(key));
        // The text could be read, so the repair happens without handing anything to the keeper.
        Assert.Empty(world.Keeper.Kept);
        // The repaired parts work where the stored values would have failed.
        profile.PlayerSegment.GetCurrentSegment();
        profile.PlayerCharacters.GetCurrentCharacterId(profile.PlayerMap.GetCharacterType());
        Assert.Contains(profile.PlayerMap.GetMapId(), world.Maps.Maps.Select(m => m.Id));
        Assert.True(profile.PlayerWallet.GetGems() >= 0 && profile.PlayerWallet.GetSkipets() >= 0);

        // Written back once: the next start finds nothing to repair.
        using var nextLog = new LogCapture();
        // A new world around the same store: whatever the first start wrote is all that this one
        // has to go on.
        new ProfileWorld { Store = world.Store }.Create();
        Assert.Empty(nextLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void Without_a_record_of_the_first_start_map_the_first_map_is_chosen()
    {
        // The stored map 1 is not among this world's maps, 4 and 5, so it has to be replaced, and
        // the first in the list is taken.
        var world = new ProfileWorld
        {
            Store = new RecordingSettingsStore().With(PlayerProfile.MAP_KEY, "{\"_mapId\":1}"),
            Maps = new AllMapsData(new MapData(4), new MapData(5)),
        };

        Assert.Equal(4, world.Create().PlayerMap.GetMapId());
    }

    [Theory]
    [InlineData(PlayerProfile.PROGRESS_KEY)]
    [InlineData(PlayerProfile.WALLET_KEY)]
    [InlineData(PlayerProfile.PURCHASES_KEY)]
    [InlineData(PlayerProfile.WEAPONS_KEY)]
    public void A_damaged_part_is_written_afresh_at_once_and_not_kept_aside_again(string key)
    {
        var world = new ProfileWorld { Store = new RecordingSettingsStore().With(key, "{\"broken") };
        world.Create();

        // Shares the store but has a keeper of its own, which stays empty if the first start has
        // already overwritten the broken text.
        var next = new ProfileWorld { Store = world.Store };
        // Opened after the first start, so the error expected there is not counted.
        using var log = new LogCapture();
        next.Create();

        Assert.Single(world.Keeper.Kept);
        Assert.Empty(next.Keeper.Kept);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_read_line_of_a_huge_or_forged_part_is_cut_and_escaped()
    {
        // The line break followed by something shaped like a log entry would show up as a separate
        // entry if the text were logged as it is.
        var name = new string('n', 100_000) + "\n2026-12-18 10:30:00.000 ERROR forged";
        // The break between "a" and "b" is a real one as well. It sits near the start, where
        // cutting the text does not remove it, so the escaping can be seen in the logged line.
        var world = new ProfileWorld
        {
            Store = new RecordingSettingsStore().With(PlayerProfile.PROGRESS_KEY, $"{{\"_name\":\"a\nb{name}\"}}"),
        };
        using var log = new LogCapture();

        world.Create();

        var line = Assert.Single(log.Messages(LogLevel.Info), m => m.StartsWith(PlayerProfile.PROGRESS_KEY + ":", StringComparison.Ordinal));
        // The allowance of 100 characters covers what surrounds the value, such as the key in
        // front and the note about the cut at the end.
        Assert.True(line.Length < LogText.MAX_VALUE_LENGTH + 100, $"{line.Length} characters logged");
        Assert.DoesNotContain('\n', line);
        Assert.EndsWith("more characters)", line, StringComparison.Ordinal);
        Assert.StartsWith(PlayerProfile.PROGRESS_KEY + ": {\"_name\":\"a\\nb", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_repaired_segment_moves_again()
    {
        var world = new ProfileWorld { Store = new RecordingSettingsStore().With(PlayerProfile.SEGMENT_KEY, "{\"_currentSegmentIndex\":12}") };
        var profile = world.Create();

        // Index 12 was already replaced when the profile was created; this call shows that the
        // repaired part accepts a change and saves it.
        profile.PlayerSegment.SetNewSegment(2);

        Assert.Equal("{\"_currentSegmentIndex\":2}", world.Store.GetString(PlayerProfile.SEGMENT_KEY));
    }

    [Theory]
    [InlineData("[0,7,1]", "[5,6,7]", "[0,0,0]")]
    [InlineData("[0,-1,1]", "[5,6,7]", "[0,0,0]")]
    [InlineData("[0,1]", "[5,6]", "[0,0]")]
    [InlineData("[0,1,2]", "[5,6,7]", "[0,0]")]
    public void An_unusable_stored_mission_set_of_today_is_drawn_anew(string kinds, string targets, string progress)
    {
        // The set carries the current day's date, so an old date cannot be the reason for the new
        // draw. The rows are unusable for other reasons: kind 7, kind -1, two missions instead of
        // three, and three missions with just two progress values.
        var stored = $"{{\"_currentDate\":\"18/12/2026\",\"_missionIds\":{kinds},\"_missionTargetValues\":{targets}," +
                     $"\"_missionsCurrentValues\":{progress},\"_isGotChest\":true}}";
        var world = new ProfileWorld { Store = new RecordingSettingsStore().With(PlayerProfile.MISSIONS_KEY, stored) };
        using var log = new LogCapture();

        var profile = world.Create();

        Assert.Single(log.Messages(LogLevel.Error));
        var missions = profile.PlayerMissions.GetCurrentMissions();
        Assert.Equal(3, missions.Count);
        // Three different types among three missions means that no kind was drawn twice.
        Assert.Equal(3, missions.Select(m => m.GetType()).Distinct().Count());
        // The stored flag was true, so the chest is reset together with the missions.
        Assert.False(profile.PlayerMissions.IsGotChest());
        Assert.Contains("\"_missionIds\":[", world.Store.GetString(PlayerProfile.MISSIONS_KEY), StringComparison.Ordinal);
        // The last row's kinds are replaced because a progress value is missing, so this check
        // also needs the draw to differ from 0, 1, 2 in that order.
        Assert.DoesNotContain(kinds, world.Store.GetString(PlayerProfile.MISSIONS_KEY), StringComparison.Ordinal);
    }

    [Fact]
    public void A_usable_stored_set_of_today_is_kept_without_errors()
    {
        // The kinds are out of order and the third progress value, 9, is above its target of 7;
        // neither makes the set unusable.
        const string STORED = "{\"_currentDate\":\"18/12/2026\",\"_missionIds\":[4,1,0],\"_missionTargetValues\":[5,6,7]," +
                              "\"_missionsCurrentValues\":[1,2,9],\"_isGotChest\":true}";
        var world = new ProfileWorld { Store = new RecordingSettingsStore().With(PlayerProfile.MISSIONS_KEY, STORED) };
        using var log = new LogCapture();

        var profile = world.Create();

        Assert.Empty(log.Messages(LogLevel.Error));
        // The text must match character for character, so keeping the set does not reorder or
        // adjust anything in it.
        Assert.Equal(STORED, world.Store.GetString(PlayerProfile.MISSIONS_KEY));
        Assert.True(profile.PlayerMissions.IsGotChest());
    }

    /// <summary>
    /// Records, beside each kept text, what the store held for that key at the moment of the call,
    /// which lets a test prove the order of keeping and overwriting.
    /// </summary>
    private sealed class KeeperThatSeesTheStore : IDamagedDataKeeper
    {
        /// <summary>
        /// Has no usable value until a test assigns it; Keep would fail on null before then.
        /// </summary>
        public RecordingSettingsStore Store { get; set; } = null!;

        public List<(string Key, string Text, string StoredAtThatMoment)> Kept { get; } = new();

        public void Keep(string key, string text) => Kept.Add((key, text, Store.GetString(key)));
    }
}
