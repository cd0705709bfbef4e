/*
 * Checks how a player profile is saved to and loaded from the settings store, down to the exact
 * JSON text. A test builds a ProfileWorld, seeds its recording store where needed, and calls
 * Create, which loads the stored parts and connects their change events to saving. The test then
 * changes parts through their interfaces and compares the recorded writes, flushes, log messages
 * or reloaded values. A second Create on the same world acts as a restart, because both profiles
 * share one store. Seeding has to come before Create, since that is when stored text is read.
 */
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Tests.Profile;

public class ProfileStorageTests
{
    /// <summary>
    /// The store keys whose texts are compared before and after a reload. The list is kept by hand,
    /// so a new profile part has to be added here, or the reload test will not notice when its text
    /// changes.
    /// </summary>
    private static readonly string[] _allKeys =
    {
        PlayerProfile.PROGRESS_KEY, PlayerProfile.WALLET_KEY, PlayerProfile.CHARACTERS_KEY, PlayerProfile.ALBUMS_KEY,
        PlayerProfile.PURCHASES_KEY, PlayerProfile.MISSIONS_KEY, PlayerProfile.MAP_KEY, PlayerProfile.REGION_KEY,
        PlayerProfile.SEGMENT_KEY, PlayerProfile.MODES_PROGRESS_KEY, PlayerProfile.WEAPONS_KEY,
    };

    /// <summary>
    /// The exact albums text of a new player: five empty albums numbered 1 to 5, five rows of six
    /// chest flags, and the flag for all cards. ReadCases also derives an expected text from it by
    /// string replacement, so a change in spacing or member order would affect both uses.
    /// </summary>
    private const string FIRST_LAUNCH_ALBUMS =
        "{\"_albums\":{\"1\":[],\"2\":[],\"3\":[],\"4\":[],\"5\":[]},\"_isGotChestInAlbums\":[" +
        "[false,false,false,false,false,false],[false,false,false,false,false,false],[false,false,false,false,false,false]," +
        "[false,false,false,false,false,false],[false,false,false,false,false,false]],\"_isGotChestAllCards\":false}";

    /// <summary>
    /// Starts from an empty store and checks both what is written and what is only held in memory.
    /// Parts other than albums and missions have their defaults without being stored, so their keys
    /// stay absent until their first change.
    /// </summary>
    [Fact]
    public void First_launch_has_defaults_and_writes_only_albums_and_missions()
    {
        var world = new ProfileWorld();
        // Opened before Create so that messages logged while the parts load are captured too.
        using var log = new LogCapture();

        var profile = world.Create();

        // Writes keeps order and repeats, so this proves one write per key with albums first. The
        // next check looks at the keys left in the store, sorted because a dictionary promises no
        // enumeration order.
        Assert.Equal(new[] { PlayerProfile.ALBUMS_KEY, PlayerProfile.MISSIONS_KEY }, world.Store.Writes.Select(w => w.Key));
        Assert.Equal(new[] { PlayerProfile.ALBUMS_KEY, PlayerProfile.MISSIONS_KEY }, world.Store.Keys.Order());
        Assert.Equal(FIRST_LAUNCH_ALBUMS, world.Store.GetString(PlayerProfile.ALBUMS_KEY));
        // One flush for each of the two writes; saves are not batched into a single flush at the
        // end of creation.
        Assert.Equal(2, world.Store.FlushCount);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(world.Keeper.Kept);

        var progress = profile.PlayerProgress;
        Assert.True(progress.IsFirstLaunch());
        Assert.Equal((1, 0, "player", 0), (progress.GetLevel(), progress.GetExperience(), progress.GetName(), progress.GetPlayTime()));
        Assert.Equal((10, 0), (profile.PlayerWallet.GetGems(), profile.PlayerWallet.GetSkipets()));
        Assert.Equal(new[] { 1, 23 }, profile.PlayerCharacters.GetCharacterIds());
        Assert.Equal(1, profile.PlayerCharacters.GetCurrentCharacterId(CharacterType.Running));
        Assert.Equal(23, profile.PlayerCharacters.GetCurrentCharacterId(CharacterType.Catching));
        Assert.Equal(new[] { 1 }, profile.PlayerWeapons.GetUnlockedWeapons());
        Assert.Equal(1, profile.PlayerWeapons.GetCurrentWeapon());
        Assert.Equal((1, CharacterType.Running, false), (profile.PlayerMap.GetMapId(), profile.PlayerMap.GetCharacterType(),
            profile.PlayerMap.IsThirdPersonMode()));
        // Assert.Single fails on zero or several entries and returns the one it finds, so the
        // mode's name and counters can be checked together.
        var catching = Assert.Single(profile.PlayerModesProgress.Modes);
        Assert.Equal(("CatchingModeProgress", 0, 0), (catching.Key, catching.Value.SkipetsSpent, catching.Value.FreeAttemptsLeft));
        Assert.False(profile.PlayerRegion.IsPlayerInRussia);
        // Nothing pumps the scheduler here, so the remote fetch is never answered and the segment
        // has to come from built-in defaults.
        Assert.Equal(RemoteConfigDefaults, profile.PlayerSegment.GetCurrentSegment());
        // With no start time stored the method returns false, yet it still fills both out values:
        // index 0 and the default date.
        Assert.False(profile.PlayerPurchases.LoadShopOfferState(out var offerIndex, out var offerTime));
        Assert.Equal((0, default(DateTime)), (offerIndex, offerTime));
        Assert.Equal(3, profile.PlayerMissions.GetCurrentMissions().Count);
        Assert.Equal(0, profile.PlayerAlbums.UnlockCardsCount());
    }

    /// <summary>
    /// Builds a new instance on each use, so the equality check cannot succeed merely because both
    /// sides are the same object.
    /// </summary>
    private static SegmentConfig RemoteConfigDefaults => new(10, 10, 5, 5, 5, 90, 3);

    /// <summary>
    /// Pairs of store key and exact first-launch text, used as theory rows and also searched by key
    /// in the change-event test. Albums and missions are left out because creation already writes
    /// them. Member order and the doubled mirror members, such as _isPlayerInRussia and
    /// IsPlayerInRussia, are part of the expected text.
    /// </summary>
    public static TheoryData<string, string> FirstLaunchTexts => new()
    {
        { PlayerProfile.WALLET_KEY, "{\"_currentGems\":10,\"_currentSkipets\":0}" },
        { PlayerProfile.REGION_KEY, "{\"_isPlayerInRussia\":false,\"IsPlayerInRussia\":false}" },
        { PlayerProfile.MODES_PROGRESS_KEY, "{\"_modes\":{\"CatchingModeProgress\":{\"SkipetsSpent\":0,\"FreeAttemptsLeft\":0}}}" },
        {
            PlayerProfile.PROGRESS_KEY,
            "{\"_isFirstLaunch\":true,\"_hasFirstLaunchSessionPlayed\":false,\"_currentLevel\":1,\"_currentExperience\":0," +
            "\"_name\":\"player\",\"_isMusicOn\":true,\"_isVibrationOn\":true,\"_playTimeInSeconds\":0," +
            "\"_isGotSkipetInFirstChest\":false,\"IsGotSkipetInFirstChest\":false}"
        },
        {
            PlayerProfile.CHARACTERS_KEY,
            "{\"_currentRunningCharacterId\":1,\"_currentCatchingCharacterId\":23,\"_characterIds\":[1,23],\"_characterSkipetsCount\":{}}"
        },
        { PlayerProfile.PURCHASES_KEY, "{\"_purchases\":[],\"_currentShopOfferIndex\":0,\"_shopOfferStartShowTime\":null}" },
        {
            PlayerProfile.MAP_KEY,
            "{\"_mapId\":1,\"_characterType\":1,\"_isThirdPersonMode\":false,\"_mapsSkipetsCount\":{},\"_mapsFreeSessionsCount\":{}}"
        },
        { PlayerProfile.SEGMENT_KEY, "{\"_currentSegmentIndex\":0}" },
        { PlayerProfile.WEAPONS_KEY, "{\"_unlockedWeapons\":[1],\"_currentWeaponId\":1,\"_weaponsSkipetsCount\":{}}" },
    };

    /// <summary>
    /// Serialises the part straight from memory instead of reading the store, because on a first
    /// launch these parts have not been saved yet.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstLaunchTexts))]
    public void First_launch_parts_write_their_fixed_texts(string key, string expected)
    {
        var profile = new ProfileWorld().Create();

        Assert.Equal(expected, ProfileJsonWriter.Write(PartOf(profile, key)));
    }

    /// <summary>
    /// Shows that saving is driven by the event and not by a comparison of values. The listed keys
    /// are those that TouchWithoutChange handles; another key would make it throw.
    /// </summary>
    [Theory]
    [InlineData(PlayerProfile.WALLET_KEY)]
    [InlineData(PlayerProfile.REGION_KEY)]
    [InlineData(PlayerProfile.MODES_PROGRESS_KEY)]
    [InlineData(PlayerProfile.PROGRESS_KEY)]
    [InlineData(PlayerProfile.CHARACTERS_KEY)]
    [InlineData(PlayerProfile.MAP_KEY)]
    [InlineData(PlayerProfile.WEAPONS_KEY)]
    public void A_change_event_without_a_change_writes_the_first_launch_text(string key)
    {
        var world = new ProfileWorld();
        var profile = world.Create();

        TouchWithoutChange(profile, key);

        // These keys are not written during creation, so the count starts at zero and the single
        // write must come from the touch.
        Assert.Equal(1, world.Store.WritesOf(key));
        Assert.Equal(FirstLaunchTexts.Single(row => (string)row[0] == key)[1], world.Store.GetString(key));
    }

    /// <summary>
    /// Maps a store key to the part saved under it, so that theories can name parts by string. The
    /// cast is needed because the profile exposes parts by their gameplay interfaces, while the
    /// JSON writer takes IProfileData. An unknown key throws, so a mistyped row fails instead of
    /// testing nothing.
    /// </summary>
    internal static IProfileData PartOf(IPlayerProfile profile, string key) => key switch
    {
        PlayerProfile.PROGRESS_KEY => (IProfileData)profile.PlayerProgress,
        PlayerProfile.WALLET_KEY => (IProfileData)profile.PlayerWallet,
        PlayerProfile.CHARACTERS_KEY => (IProfileData)profile.PlayerCharacters,
        PlayerProfile.ALBUMS_KEY => (IProfileData)profile.PlayerAlbums,
        PlayerProfile.PURCHASES_KEY => (IProfileData)profile.PlayerPurchases,
        PlayerProfile.MISSIONS_KEY => (IProfileData)profile.PlayerMissions,
        PlayerProfile.MAP_KEY => (IProfileData)profile.PlayerMap,
        PlayerProfile.REGION_KEY => (IProfileData)profile.PlayerRegion,
        PlayerProfile.SEGMENT_KEY => (IProfileData)profile.PlayerSegment,
        PlayerProfile.MODES_PROGRESS_KEY => (IProfileData)profile.PlayerModesProgress,
        PlayerProfile.WEAPONS_KEY => (IProfileData)profile.PlayerWeapons,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, null),
    };

    /// <summary>Raises one change event of the part without changing any value.</summary>
    internal static void TouchWithoutChange(IPlayerProfile profile, string key)
    {
        // Each case passes zero or the value already held. Albums, purchases, missions and segment
        // have no case and reach the throwing default; a segment, for instance, raises nothing
        // when asked for the index it already has.
        switch (key)
        {
            case PlayerProfile.PROGRESS_KEY: profile.PlayerProgress.AddPlayTime(0); break;
            case PlayerProfile.WALLET_KEY: profile.PlayerWallet.AddGems(0); break;
            case PlayerProfile.CHARACTERS_KEY:
                profile.PlayerCharacters.SetCurrentCharacterId(CharacterType.Running,
                    profile.PlayerCharacters.GetCurrentCharacterId(CharacterType.Running));
                break;
            case PlayerProfile.MAP_KEY: profile.PlayerMap.SetMapId(profile.PlayerMap.GetMapId()); break;
            case PlayerProfile.REGION_KEY: profile.PlayerRegion.SetPlayerLocation(profile.PlayerRegion.IsPlayerInRussia); break;
            case PlayerProfile.MODES_PROGRESS_KEY: profile.PlayerModesProgress.Modes["CatchingModeProgress"].ResetSkipetsSpent(); break;
            case PlayerProfile.WEAPONS_KEY: profile.PlayerWeapons.SetCurrentWeapon(profile.PlayerWeapons.GetCurrentWeapon()); break;
            default: throw new ArgumentOutOfRangeException(nameof(key), key, null);
        }
    }

    /// <summary>
    /// Covers both directions: Cyrillic letters and an emoji must be stored as they are, while a
    /// quote, a backslash, a tab and the control character U+0001 must be escaped. Reading through
    /// a second profile then proves that the escapes decode to the same name.
    /// </summary>
    [Fact]
    public void Text_is_written_raw_with_only_quotes_backslashes_and_controls_escaped()
    {
        var world = new ProfileWorld();
        var profile = world.Create();

        profile.PlayerProgress.ChangeName("Вася \"Гром\" \\ 😀\t\u0001");

        Assert.Contains("\"_name\":\"Вася \\\"Гром\\\" \\\\ 😀\\t\\u0001\"", world.Store.GetString(PlayerProfile.PROGRESS_KEY),
            StringComparison.Ordinal);
        Assert.Equal("Вася \"Гром\" \\ 😀\t\u0001", world.Create().PlayerProgress.GetName());
    }

    /// <summary>
    /// Changes every part, disposes the profile, and loads a second one from the same store. It
    /// checks the stored texts as well as the values, so a load that silently rewrote a text
    /// differently would fail even if the getters looked right.
    /// </summary>
    [Fact]
    public void A_changed_profile_survives_a_new_profile_on_the_same_store()
    {
        var world = new ProfileWorld();
        var first = world.Create();
        first.PlayerProgress.DisableFirstLaunch();
        first.PlayerProgress.SetFirstLaunchSessionPlayed();
        // The first level needs 100 experience, so 130 raises the level to 2 and the surplus 30 is
        // dropped. The next 40 is then all that level 2 holds, which is why the expected pair
        // below is (2, 40) and not (2, 70).
        first.PlayerProgress.AddExperience(130);
        first.PlayerProgress.AddExperience(40);
        first.PlayerProgress.ChangeName("Ёжик");
        first.PlayerProgress.SetMusic(false);
        // Play time is stored in seconds but read in whole minutes: 125 seconds come back as 2.
        first.PlayerProgress.AddPlayTime(125);
        first.PlayerProgress.IsGotSkipetInFirstChest = true;
        first.PlayerWallet.AddGems(35);
        first.PlayerWallet.AddSkipets(4);
        first.PlayerCharacters.AddCharacter(7);
        // Character 24 was never added, and the setter accepts it all the same. The owned list
        // checked below stays 1, 23, 7, so choosing a character does not unlock it.
        first.PlayerCharacters.SetCurrentCharacterId(CharacterType.Catching, 24);
        first.PlayerCharacters.SetCharacterSkipetsCount(5, 2);
        first.PlayerAlbums.AddCardToAlbum(61, 2);
        first.PlayerAlbums.SetGotChest(3, 4);
        first.PlayerPurchases.Purchase("noads");
        first.PlayerPurchases.SetShopOfferState(2, new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc));
        // Writes directly to a mission object from the current list; the value must reach the
        // store through that object's own change notification, as no save is called here.
        first.PlayerMissions.GetCurrentMissions()[1].CurrentValue = 50;
        first.PlayerMap.SetMapId(3);
        first.PlayerMap.SetCharacterType(CharacterType.Catching);
        first.PlayerMap.SetThirdPersonMode(true);
        first.PlayerMap.SetMapSkipetsCount(3, 2);
        first.PlayerMap.SetMapFreeSessionsCount(4, 1);
        first.PlayerRegion.SetPlayerLocation(true);
        first.PlayerSegment.SetNewSegment(2);
        first.PlayerModesProgress.Modes["CatchingModeProgress"].AddSkipets(1);
        first.PlayerModesProgress.Modes["CatchingModeProgress"].SetFreeAttemptsLeft(1);
        first.PlayerWeapons.AddWeapon(6);
        first.PlayerWeapons.SetCurrentWeapon(6);
        first.PlayerWeapons.SetWeaponSkipetsCount(2, 3);
        // Disposing first cuts the old profile off from the store, so later writes can only come
        // from the second one. Its parts remain readable in memory, and the missions comparison
        // below relies on that.
        first.Dispose();
        var textsBefore = _allKeys.ToDictionary(key => key, world.Store.GetString);

        // Plays the part of a restart. Equal texts before and after show that loading neither
        // resets a part to its defaults nor reformats what was stored.
        var second = world.Create();

        var textsAfter = _allKeys.ToDictionary(key => key, world.Store.GetString);
        Assert.Equal(textsBefore, textsAfter);
        var progress = second.PlayerProgress;
        Assert.False(progress.IsFirstLaunch());
        Assert.True(progress.HasFirstLaunchSessionPlayed());
        Assert.Equal((2, 40, "Ёжик", 2), (progress.GetLevel(), progress.GetExperience(), progress.GetName(), progress.GetPlayTime()));
        Assert.False(progress.IsMusicOn());
        Assert.True(progress.IsGotSkipetInFirstChest);
        Assert.Equal((45, 4), (second.PlayerWallet.GetGems(), second.PlayerWallet.GetSkipets()));
        // Order matters here: the two starting characters come first and the added one is
        // appended.
        Assert.Equal(new[] { 1, 23, 7 }, second.PlayerCharacters.GetCharacterIds());
        Assert.Equal(24, second.PlayerCharacters.GetCurrentCharacterId(CharacterType.Catching));
        Assert.Equal(2, second.PlayerCharacters.GetCharacterSkipetsCount(5));
        Assert.Equal(new[] { 61 }, second.PlayerAlbums.GetCardsFromAlbum(2));
        Assert.True(second.PlayerAlbums.IsGotChest(3, 4));
        Assert.True(second.PlayerPurchases.IsPurchased("noads"));
        Assert.True(second.PlayerPurchases.LoadShopOfferState(out var offerIndex, out var offerTime));
        // DateTime equality compares ticks and ignores the kind, so the kind is compared as a
        // separate element to prove that UTC survived.
        Assert.Equal((2, new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc), DateTimeKind.Utc), (offerIndex, offerTime, offerTime.Kind));
        // The default random source answers each draw with its lowest value, so a freshly drawn
        // set could have the same types and targets. The 50 set on the second mission is what has
        // to come back from the store.
        Assert.Equal(first.PlayerMissions.GetCurrentMissions().Select(m => (m.GetType(), m.TargetValue, m.CurrentValue)),
            second.PlayerMissions.GetCurrentMissions().Select(m => (m.GetType(), m.TargetValue, m.CurrentValue)));
        Assert.Equal((3, CharacterType.Catching, true), (second.PlayerMap.GetMapId(), second.PlayerMap.GetCharacterType(),
            second.PlayerMap.IsThirdPersonMode()));
        Assert.Equal((2, 1), (second.PlayerMap.GetMapSkipetsCount(3), second.PlayerMap.GetMapFreeSessionsCount(4)));
        Assert.True(second.PlayerRegion.IsPlayerInRussia);
        var catching = second.PlayerModesProgress.Modes["CatchingModeProgress"];
        Assert.Equal((1, 1), (catching.SkipetsSpent, catching.FreeAttemptsLeft));
        Assert.Equal(new[] { 1, 6 }, second.PlayerWeapons.GetUnlockedWeapons());
        Assert.Equal((6, 3), (second.PlayerWeapons.GetCurrentWeapon(), second.PlayerWeapons.GetWeaponSkipetsCount(2)));

        // The segment moved 0 -> 2 and survives: from 2 a move back to 0 is allowed, which it would not be from 1 or 4.
        second.PlayerSegment.SetNewSegment(3);
        Assert.Equal("{\"_currentSegmentIndex\":3}", world.Store.GetString(PlayerProfile.SEGMENT_KEY));
    }

    /// <summary>
    /// Rows of key, stored text and the text the part writes after loading it. The third column
    /// always has the full member list in its fixed order, whatever was missing, repeated or
    /// reordered in the second.
    /// </summary>
    public static TheoryData<string, string, string> ReadCases => new()
    {
        // A missing member keeps its first-launch value.
        {
            PlayerProfile.PROGRESS_KEY, "{\"_currentLevel\":4,\"_currentExperience\":30}",
            "{\"_isFirstLaunch\":true,\"_hasFirstLaunchSessionPlayed\":false,\"_currentLevel\":4,\"_currentExperience\":30," +
            "\"_name\":\"player\",\"_isMusicOn\":true,\"_isVibrationOn\":true,\"_playTimeInSeconds\":0," +
            "\"_isGotSkipetInFirstChest\":false,\"IsGotSkipetInFirstChest\":false}"
        },
        // The mirror follows the field, so it is the value that counts.
        {
            PlayerProfile.PROGRESS_KEY, "{\"_isGotSkipetInFirstChest\":false,\"IsGotSkipetInFirstChest\":true}",
            "{\"_isFirstLaunch\":true,\"_hasFirstLaunchSessionPlayed\":false,\"_currentLevel\":1,\"_currentExperience\":0," +
            "\"_name\":\"player\",\"_isMusicOn\":true,\"_isVibrationOn\":true,\"_playTimeInSeconds\":0," +
            "\"_isGotSkipetInFirstChest\":true,\"IsGotSkipetInFirstChest\":true}"
        },
        // An unknown member is skipped and gone at the next save.
        { PlayerProfile.WALLET_KEY, "{\"_currentGems\":50,\"_bonus\":{\"a\":[1]},\"_currentSkipets\":2}", "{\"_currentGems\":50,\"_currentSkipets\":2}" },
        // A stored list replaces the first-launch list whole.
        {
            PlayerProfile.CHARACTERS_KEY, "{\"_characterIds\":[1,23,7]}",
            "{\"_currentRunningCharacterId\":1,\"_currentCatchingCharacterId\":23,\"_characterIds\":[1,23,7],\"_characterSkipetsCount\":{}}"
        },
        { PlayerProfile.WEAPONS_KEY, "{\"_unlockedWeapons\":[2]}", "{\"_unlockedWeapons\":[2],\"_currentWeaponId\":1,\"_weaponsSkipetsCount\":{}}" },
        // A stored dictionary is laid over the first-launch one.
        {
            PlayerProfile.MODES_PROGRESS_KEY, "{\"_modes\":{\"OtherMode\":{\"SkipetsSpent\":3}}}",
            "{\"_modes\":{\"CatchingModeProgress\":{\"SkipetsSpent\":0,\"FreeAttemptsLeft\":0},\"OtherMode\":{\"SkipetsSpent\":3,\"FreeAttemptsLeft\":0}}}"
        },
        {
            PlayerProfile.ALBUMS_KEY, "{\"_albums\":{\"2\":[5,6]},\"_isGotChestAllCards\":true}",
            FIRST_LAUNCH_ALBUMS.Replace("\"2\":[]", "\"2\":[5,6]").Replace("\"_isGotChestAllCards\":false", "\"_isGotChestAllCards\":true")
        },
        {
            PlayerProfile.MAP_KEY, "{\"_mapId\":4,\"_mapsSkipetsCount\":{\"3\":2,\"10\":1},\"_characterType\":2}",
            "{\"_mapId\":4,\"_characterType\":2,\"_isThirdPersonMode\":false,\"_mapsSkipetsCount\":{\"3\":2,\"10\":1},\"_mapsFreeSessionsCount\":{}}"
        },
        // Members apply in text order: the last of two wins.
        { PlayerProfile.WALLET_KEY, "{\"_currentGems\":5,\"_currentGems\":7}", "{\"_currentGems\":7,\"_currentSkipets\":0}" },
        // The literal null is an empty store.
        { PlayerProfile.WALLET_KEY, "null", "{\"_currentGems\":10,\"_currentSkipets\":0}" },
        { PlayerProfile.PURCHASES_KEY, "{\"_purchases\":[\"offer_01\"],\"_shopOfferStartShowTime\":null}", "{\"_purchases\":[\"offer_01\"],\"_currentShopOfferIndex\":0,\"_shopOfferStartShowTime\":null}" },
    };

    /// <summary>
    /// Loads one seeded part and serialises it from memory, which shows the merged result without
    /// needing a change to trigger a save. The empty error log and the empty keeper show that
    /// partial, repeated and null input counts as readable data, not as damage.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReadCases))]
    public void Reading_lays_the_stored_text_onto_first_launch_values(string key, string stored, string expectedAfterSave)
    {
        var world = new ProfileWorld { Store = new RecordingSettingsStore().With(key, stored) };
        using var log = new LogCapture();

        var profile = world.Create();

        Assert.Equal(expectedAfterSave, ProfileJsonWriter.Write(PartOf(profile, key)));
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(world.Keeper.Kept);
    }

    /// <summary>
    /// Complements the text comparisons by asking the getters. A stored number 2 must become
    /// CharacterType.Catching, string keys such as "7" must be found by the integer 7, and an id
    /// without an entry must give 0 instead of throwing.
    /// </summary>
    [Fact]
    public void Stored_values_read_back_through_the_part_interfaces()
    {
        var world = new ProfileWorld
        {
            Store = new RecordingSettingsStore()
                .With(PlayerProfile.MAP_KEY, "{\"_characterType\":2,\"_mapsFreeSessionsCount\":{\"7\":1}}")
                .With(PlayerProfile.CHARACTERS_KEY, "{\"_characterSkipetsCount\":{\"7\":2}}"),
        };

        var profile = world.Create();

        Assert.Equal(CharacterType.Catching, profile.PlayerMap.GetCharacterType());
        Assert.Equal((1, 0), (profile.PlayerMap.GetMapFreeSessionsCount(7), profile.PlayerMap.GetMapFreeSessionsCount(8)));
        Assert.Equal((2, 0), (profile.PlayerCharacters.GetCharacterSkipetsCount(7), profile.PlayerCharacters.GetCharacterSkipetsCount(1)));
    }

    /// <summary>
    /// Guards the link between a loaded mode entry and saving. Loading may put stored values over
    /// the first-launch entry, and if the entry found in Modes were not the one being listened to,
    /// this change would stay in memory and the store would keep FreeAttemptsLeft at 0.
    /// </summary>
    [Fact]
    public void A_loaded_mode_entry_is_the_one_that_saves()
    {
        var world = new ProfileWorld
        {
            Store = new RecordingSettingsStore().With(PlayerProfile.MODES_PROGRESS_KEY,
                "{\"_modes\":{\"CatchingModeProgress\":{\"SkipetsSpent\":1,\"FreeAttemptsLeft\":0}}}"),
        };
        var profile = world.Create();

        profile.PlayerModesProgress.Modes["CatchingModeProgress"].SetFreeAttemptsLeft(1);

        Assert.Equal("{\"_modes\":{\"CatchingModeProgress\":{\"SkipetsSpent\":1,\"FreeAttemptsLeft\":1}}}",
            world.Store.GetString(PlayerProfile.MODES_PROGRESS_KEY));
    }

    /// <summary>
    /// The map id is already 1 and the name already "player", so none of the three calls changes a
    /// value. Each one still gives one write and one flush, with no merging of equal saves.
    /// </summary>
    [Fact]
    public void Every_save_flushes_and_a_no_change_setter_still_saves()
    {
        var world = new ProfileWorld();
        var profile = world.Create();
        // Taken after creation because a first launch flushes on its own; only the later
        // difference of 3 is of interest.
        var flushes = world.Store.FlushCount;

        profile.PlayerMap.SetMapId(1);
        profile.PlayerMap.SetMapId(1);
        profile.PlayerProgress.ChangeName("player");

        Assert.Equal(2, world.Store.WritesOf(PlayerProfile.MAP_KEY));
        Assert.Equal(1, world.Store.WritesOf(PlayerProfile.PROGRESS_KEY));
        Assert.Equal(flushes + 3, world.Store.FlushCount);
    }

    /// <summary>
    /// The counterpart of the no-change setters that do save: these calls are refused or have no
    /// effect, so no event is raised. A new player has 10 gems and 0 skipets, so prices of 11 and 1
    /// are each one too high.
    /// </summary>
    [Fact]
    public void Changes_that_raise_nothing_write_nothing()
    {
        var world = new ProfileWorld();
        var profile = world.Create();
        var writes = world.Store.Writes.Count;

        Assert.False(profile.PlayerWallet.TryBuyForGems(11));
        Assert.False(profile.PlayerWallet.TryBuyForSkipets(1));
        // Character 23 and weapon 1 are owned from the start, and adding an owned item is ignored.
        profile.PlayerCharacters.AddCharacter(23);
        profile.PlayerWeapons.AddWeapon(1);
        var catching = profile.PlayerModesProgress.Modes["CatchingModeProgress"];
        // Zero and negative amounts are ignored, unlike AddGems(0) on the wallet, which saves.
        // With no free attempts left, using one does nothing, and setting the count to its present
        // 0 is no change.
        catching.AddSkipets(0);
        catching.AddSkipets(-3);
        catching.UseFreeAttempt();
        catching.SetFreeAttemptsLeft(0);

        Assert.Equal(writes, world.Store.Writes.Count);
    }

    /// <summary>
    /// Calls a changing method on each part after disposal and expects the write count to stand
    /// still. Disposal ends saving only: the parts can still be called without throwing. The second
    /// Dispose checks that repeating it does no harm.
    /// </summary>
    [Fact]
    public void After_dispose_no_change_reaches_the_store()
    {
        var world = new ProfileWorld();
        var profile = world.Create();
        var writes = world.Store.Writes.Count;

        profile.Dispose();
        profile.Dispose();
        profile.PlayerProgress.AddPlayTime(10);
        profile.PlayerWallet.AddGems(1);
        profile.PlayerCharacters.AddCharacter(7);
        profile.PlayerAlbums.AddCardToAlbum(1, 1);
        profile.PlayerPurchases.Purchase("noads");
        profile.PlayerMissions.GetChest();
        profile.PlayerMap.SetMapId(2);
        profile.PlayerRegion.RefreshRegion();
        profile.PlayerSegment.SetNewSegment(2);
        profile.PlayerModesProgress.Modes["CatchingModeProgress"].ResetSkipetsSpent();
        profile.PlayerWeapons.SetCurrentWeapon(2);

        Assert.Equal(writes, world.Store.Writes.Count);
    }

    /// <summary>
    /// Uses the storage class directly, without a profile. A null record must be reported as an
    /// error and must leave the store untouched, flush included, so a previously stored value would
    /// not be overwritten.
    /// </summary>
    [Fact]
    public void Saving_an_absent_record_logs_and_writes_nothing()
    {
        var store = new RecordingSettingsStore();
        var storage = new SettingsProfileStorage(store, new RecordingDamagedDataKeeper());
        using var log = new LogCapture();

        // The type argument has to be written out because the compiler cannot infer it from null.
        storage.Save<PlayerWallet>(null, PlayerProfile.WALLET_KEY);

        Assert.Equal(new[] { "Saved profile data is null!" }, log.Messages(LogLevel.Error));
        Assert.Empty(store.Writes);
        Assert.Equal(0, store.FlushCount);
    }

    /// <summary>
    /// Each load logs the key and the raw text at info level. An absent key reads as an empty
    /// string from the store and still gives a line, which ends right after the colon and space.
    /// </summary>
    [Fact]
    public void Reading_logs_the_stored_text_also_when_empty()
    {
        var store = new RecordingSettingsStore().With("k", "{\"_currentGems\":3}");
        var storage = new SettingsProfileStorage(store, new RecordingDamagedDataKeeper());
        using var log = new LogCapture();

        storage.Load<PlayerWallet>("k");
        storage.Load<PlayerWallet>("missing");

        Assert.Equal(new[] { "k: {\"_currentGems\":3}", "missing: " }, log.Messages(LogLevel.Info));
    }
}
