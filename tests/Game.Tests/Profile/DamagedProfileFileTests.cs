/*
 * Runs PlayerProfile against a real settings file whose bytes have been damaged in a chosen way.
 * WriteRichStore saves the profile twice with different wallets, Damage alters the resulting
 * bytes, and Start loads a profile from the file and returns its parts together with the logged
 * errors and warnings. An undamaged copy started in another folder supplies the expected texts. A
 * second start on the same file then shows that the first one left it in order.
 */
using System.Text;
using Vantrel.Engine;
using Vantrel.Engine.Storage;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Tests.Profile;

/// <summary>
/// A rich profile in the real settings file, damaged on disk the ways players' files get damaged: after a
/// start every undamaged part is intact and the damaged one is set back, or reset, and logged once.
/// </summary>
public sealed class DamagedProfileFileTests : IDisposable
{
    /// <summary>
    /// The amount of gems tells where the wallet came from: 777 is the latest save, 700 the save
    /// before it and 10 a reset to first-launch values. Damage also searches for "777", so that
    /// text must not occur earlier in the file.
    /// </summary>
    private const string WALLET = "{\"_currentGems\":777,\"_currentSkipets\":5}";
    private const string OLD_WALLET = "{\"_currentGems\":700,\"_currentSkipets\":5}";
    private const string FRESH_WALLET = "{\"_currentGems\":10,\"_currentSkipets\":0}";

    private static readonly Dictionary<string, string> _rich = new(StringComparer.Ordinal)
    {
        [PlayerProfile.PROGRESS_KEY] = "{\"_isFirstLaunch\":false,\"_hasFirstLaunchSessionPlayed\":true,\"_currentLevel\":9," +
                                       "\"_currentExperience\":50,\"_name\":\"Вася \\\"9\\\"\",\"_playTimeInSeconds\":3600}",
        [PlayerProfile.WALLET_KEY] = OLD_WALLET,
        [PlayerProfile.CHARACTERS_KEY] = "{\"_currentRunningCharacterId\":5,\"_currentCatchingCharacterId\":24," +
                                         "\"_characterIds\":[1,23,5,24],\"_characterSkipetsCount\":{\"7\":2}}",
        [PlayerProfile.PURCHASES_KEY] = "{\"_purchases\":[\"noads\",\"pack_1\"],\"_currentShopOfferIndex\":2,\"_shopOfferStartShowTime\":null}",
        [PlayerProfile.MAP_KEY] = "{\"_mapId\":3,\"_characterType\":2,\"_isThirdPersonMode\":true,\"_mapsSkipetsCount\":{\"4\":1}}",
        [PlayerProfile.SEGMENT_KEY] = "{\"_currentSegmentIndex\":2}",
        [PlayerProfile.WEAPONS_KEY] = "{\"_unlockedWeapons\":[1,2,6],\"_currentWeaponId\":6,\"_weaponsSkipetsCount\":{}}",
    };

    /// <summary>
    /// xUnit creates a new instance for each case, so each one works in a folder of its own, which
    /// Dispose deletes.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vantrel-damage-" + Guid.NewGuid().ToString("N"));

    public DamagedProfileFileTests() => Directory.CreateDirectory(_folder);

    private string SettingsPath => Path.Combine(_folder, FileSettingsStore.DEFAULT_FILE_NAME);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Damage that makes the whole file unreadable brings back the earlier save, while damage
    /// inside one part resets that part alone. The names must match the switch in Damage, where an
    /// unknown name ends up as an empty file.
    /// </summary>
    public static TheoryData<string, string?> Damages => new()
    {
        // damage, and what the wallet (the part written last) reads as afterwards
        { "byte-order mark", WALLET },
        { "a value that is not a text", WALLET },
        { "a flipped byte that breaks the file", OLD_WALLET },
        { "a flipped byte that breaks one part", FRESH_WALLET },
        { "cut short", OLD_WALLET },
        { "garbage", OLD_WALLET },
        { "empty", OLD_WALLET },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void After_a_start_every_undamaged_part_is_intact_and_the_damage_is_logged_once(string damage, string? wallet)
    {
        var good = WriteRichStore();
        // The expected texts come from a copy because a start may write to its store. The other
        // files beside the settings file are copied too, and the folder itself is not, since
        // GetFiles returns files alone.
        var baseline = Path.Combine(_folder, "baseline");
        Directory.CreateDirectory(baseline);
        foreach (var file in Directory.GetFiles(_folder))
            File.Copy(file, Path.Combine(baseline, Path.GetFileName(file)));
        // Compared with what a profile makes of the sound file, not with the raw texts in _rich,
        // which leave out some fields.
        var expected = Start(Path.Combine(baseline, FileSettingsStore.DEFAULT_FILE_NAME)).Texts;
        File.WriteAllBytes(SettingsPath, Damage(good, damage));

        var (texts, errors, warnings) = Start(SettingsPath);

        foreach (var key in _rich.Keys.Where(key => key != PlayerProfile.WALLET_KEY))
            Assert.Equal(expected[key], texts[key]);
        Assert.Equal(wallet, texts[PlayerProfile.WALLET_KEY]);
        // The first two kinds of damage are survived without an error; the value that is not a
        // text gives a warning instead.
        Assert.Equal(damage is "byte-order mark" or "a value that is not a text" ? 0 : 1, errors.Count);
        Assert.Equal(damage == "a value that is not a text" ? 1 : 0, warnings.Count(w => w.Contains("not a text", StringComparison.Ordinal)));
        var keptAside = Directory.GetFiles(_folder, "*damaged*").Length;

        // The next start meets a sound store: nothing to log, nothing kept aside again, the same profile.
        var again = Start(SettingsPath);
        Assert.Empty(again.Errors);
        Assert.Equal(keptAside, Directory.GetFiles(_folder, "*damaged*").Length);
        Assert.Equal(texts, again.Texts);
    }

    private byte[] WriteRichStore()
    {
        // Two flushes are needed: the first saves the old wallet, and the second replaces it,
        // leaving an earlier state to fall back on.
        var store = new FileSettingsStore(SettingsPath);
        foreach (var (key, value) in _rich)
            store.SetString(key, value);
        store.Flush();
        store.SetString(PlayerProfile.WALLET_KEY, WALLET);
        store.Flush();
        return File.ReadAllBytes(SettingsPath);
    }

    private static byte[] Damage(byte[] good, string damage)
    {
        var text = Encoding.UTF8.GetString(good);
        // This is a position in characters, while Flip needs one in bytes. The two can differ when
        // the name holds Cyrillic letters, so the byte count of the text before it is used.
        var wallet = text.IndexOf("777", StringComparison.Ordinal);
        // Flipping the first 7 (0x37) with 0x30 gives 0x07, a control character that JSON forbids
        // inside a string, so the whole file fails to parse. The other mask turns the second 7
        // into a closing brace: the file still parses, but the wallet text inside it does not. The
        // segment is matched with its escaped quotes because each part is stored as a string.
        return damage switch
        {
            "byte-order mark" => new byte[] { 0xEF, 0xBB, 0xBF }.Concat(good).ToArray(),
            "a value that is not a text" => Encoding.UTF8.GetBytes(
                text.Replace("\"{\\\"_currentSegmentIndex\\\":2}\"", "2", StringComparison.Ordinal)),
            "a flipped byte that breaks the file" => Flip(good, Encoding.UTF8.GetByteCount(text[..wallet]), 0x30),
            "a flipped byte that breaks one part" => Flip(good, Encoding.UTF8.GetByteCount(text[..wallet]) + 1, (byte)'7' ^ (byte)'}'),
            "cut short" => good[..(good.Length / 2)],
            "garbage" => Encoding.UTF8.GetBytes("\u0001PK\u0003\u0004 this is not a settings file"),
            _ => Array.Empty<byte>(),
        };
    }

    private static byte[] Flip(byte[] bytes, int at, int mask)
    {
        // Works on a copy, so the caller's bytes stay as they were.
        var copy = bytes.ToArray();
        copy[at] ^= (byte)mask;
        return copy;
    }

    private static (Dictionary<string, string> Texts, List<string> Errors, List<string> Warnings) Start(string settingsPath)
    {
        // Capturing starts before the store is opened, so problems found while reading the file
        // are counted as well.
        using var log = new LogCapture();
        var world = new ProfileWorld();
        var store = new FileSettingsStore(settingsPath);
        var profile = new PlayerProfile(world.Levels, world.Missions, world.Remote, new AudioMixerData(), world.Weapons, world.Characters,
            store, new FileDamagedDataKeeper(settingsPath), world.Clock, world.Random, world.Region, world.Analytics, world.Translator,
            world.Maps);
        // The parts are written out from the loaded profile, not read back from the file, so the
        // comparison covers what the game would really work with.
        var texts = _rich.Keys.ToDictionary(key => key, key => ProfileJsonWriter.Write(ProfileStorageTests.PartOf(profile, key)));
        return (texts, log.Messages(LogLevel.Error).ToList(), log.Messages(LogLevel.Warning).ToList());
    }
}
