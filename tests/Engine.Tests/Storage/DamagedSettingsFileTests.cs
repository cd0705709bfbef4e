/*
 * Checks that the settings store recovers from a damaged file with the help of the previous
 * generation kept beside it. WriteRichStore creates both generations in a scratch folder, a test
 * then overwrites the current file with damaged bytes, and opening a new FileSettingsStore on the
 * same path triggers the recovery. One test runs through named kinds of damage and also checks the
 * log, the copy kept aside and the next start; the other flips the bytes of the file one at a
 * time.
 */
using System.Text;
using Vantrel.Engine.Storage;
using Vantrel.Engine.Tests.Support;

namespace Vantrel.Engine.Tests.Storage;

/// <summary>
/// A settings file written twice (so a previous generation exists, one value older), then damaged on disk:
/// whatever the damage, at most the damaged entry is lost or set back to its last good value.
/// </summary>
public sealed class DamagedSettingsFileTests : IDisposable
{
    /// <summary>
    /// The newest values, which a sound file must give back. Only the wallet differs between the
    /// generations, so it alone shows whether a value came from the current file or the previous
    /// one.
    /// </summary>
    private static readonly Dictionary<string, string> _current = new(StringComparer.Ordinal)
    {
        ["Profile/Progress"] = "{\"_currentLevel\":9,\"_name\":\"Вася\"}",
        ["Profile/Wallet"] = "{\"_currentGems\":777,\"_currentSkipets\":4}",
        ["Profile/Characters"] = "{\"_characterIds\":[1,23,7]}",
        ["Profile/Map"] = "{\"_mapId\":3}",
        ["Profile/Purchases"] = "{\"_purchases\":[\"noads\"]}",
        ["pending_purchase"] = "none",
    };

    // The wallet changed in the last write; the previous generation still has the older balance.
    private const string OLD_WALLET = "{\"_currentGems\":700,\"_currentSkipets\":4}";

    private readonly ScratchFolder _folder = new();

    private string SettingsPath => _folder.File("settings.json");

    public void Dispose() => _folder.Dispose();

    private byte[] WriteRichStore()
    {
        var store = new FileSettingsStore(SettingsPath);
        foreach (var (key, value) in _current)
            store.SetString(key, key == "Profile/Wallet" ? OLD_WALLET : value);
        // The first flush writes the generation that the second one turns into the previous copy.
        // With a single flush there would be no older wallet to fall back to.
        store.Flush();
        store.SetString("Profile/Wallet", _current["Profile/Wallet"]);
        store.Flush();
        return File.ReadAllBytes(SettingsPath);
    }

    private static byte[] Replace(byte[] file, string from, string to) =>
        Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(file).Replace(from, to, StringComparison.Ordinal));

    private static int IndexOf(byte[] file, string text) => Encoding.UTF8.GetString(file).IndexOf(text, StringComparison.Ordinal);

    public static TheoryData<string> Damages => new() { "bom", "non-text", "flipped", "cut", "garbage", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damage_costs_at_most_the_damaged_entry_and_is_logged_and_kept_once(string damage)
    {
        var good = WriteRichStore();
        // The flip mask 0x01 ^ '7' turns a '7' into the control character 0x01, which JSON does
        // not allow unescaped in a string. The cut ends inside the name "Profile/Progress", so
        // that entry and those after it must come from the previous generation.
        var damaged = damage switch
        {
            "bom" => new byte[] { 0xEF, 0xBB, 0xBF }.Concat(good).ToArray(),
            "non-text" => Replace(good, "\"none\"", "17"),
            "flipped" => FlipAt(good, IndexOf(good, "777") + 1, 0x01 ^ (byte)'7'),
            "cut" => good[..(IndexOf(good, "\"Profile/Progress\"") + 5)],
            "garbage" => Encoding.UTF8.GetBytes("\u0001\u0002 not a settings file \u00ff"),
            _ => Array.Empty<byte>(),
        };
        File.WriteAllBytes(SettingsPath, damaged);
        var expected = new Dictionary<string, string>(_current, StringComparer.Ordinal);
        // A non-text "pending_purchase" takes its last good text. The wallet is written after the cut (keys are
        // sorted), and a flip inside it or a file with nothing readable leaves the last good copy's balance.
        if (damage is "flipped" or "cut" or "garbage" or "empty")
            expected["Profile/Wallet"] = OLD_WALLET;

        // Capturing has to start before the store is created, because loading and recovery happen
        // in its constructor.
        using var log = new LogCapture();
        var store = new FileSettingsStore(SettingsPath);

        foreach (var (key, value) in expected)
            Assert.Equal(value, store.GetString(key));
        var errors = log.Messages(LogLevel.Error).ToList();
        if (damage is "bom" or "non-text")
        {
            Assert.Empty(errors);
            // These two are handled without an error and without a copy kept aside; a value that
            // is not text costs one warning, a byte order mark none.
            Assert.Null(store.DamagedCopyPath);
            Assert.Equal(damage == "non-text" ? 1 : 0, log.Messages(LogLevel.Warning).Count());
        }
        else
        {
            Assert.Contains("damaged", Assert.Single(errors), StringComparison.Ordinal);
            Assert.Equal(damaged, File.ReadAllBytes(store.DamagedCopyPath!));
        }

        // The next start meets a sound file: nothing logged, nothing kept aside again.
        using var nextLog = new LogCapture();
        // Nothing was flushed by the test in between, so the first opening must itself have left a
        // sound file on disk.
        var next = new FileSettingsStore(SettingsPath);
        Assert.Empty(nextLog.Messages(LogLevel.Error));
        Assert.Null(next.DamagedCopyPath);
        Assert.Equal(store.Keys.Order(), next.Keys.Order());
        Assert.Equal(damage is "bom" or "non-text" ? 0 : 1, Directory.GetFiles(_folder.Path, "settings.json.damaged*").Length);
    }

    [Fact]
    public void Any_one_flipped_byte_costs_at_most_one_entry()
    {
        var good = WriteRichStore();
        var previous = File.ReadAllBytes(SettingsPath + ".previous");
        var worst = 0;
        // The masks break bytes in different ways: 0x01 turns '7' into '6', still a digit; 0x22
        // turns a quote into a zero byte; 0x80 takes an ASCII character out of the ASCII range.
        foreach (var mask in new byte[] { 0x01, 0x22, 0x80 })
        {
            for (var at = 0; at < good.Length; at++)
            {
                File.WriteAllBytes(SettingsPath, FlipAt(good, at, mask));
                // Opening a store can rewrite the files and leave a damaged copy, so both
                // generations are put back and strays deleted before each flip. Otherwise one
                // round would affect the next.
                File.WriteAllBytes(SettingsPath + ".previous", previous);
                foreach (var stray in Directory.GetFiles(_folder.Path, "settings.json.damaged*"))
                    File.Delete(stray);

                var store = new FileSettingsStore(SettingsPath);

                // An older wallet is not counted as wrong here but as set back below, so no entry
                // counts twice and the sum is the number of entries affected.
                var wrong = _current.Count(pair => store.GetString(pair.Key) != pair.Value
                    && !(pair.Key == "Profile/Wallet" && store.GetString(pair.Key) == OLD_WALLET));
                var setBack = store.GetString("Profile/Wallet") == OLD_WALLET ? 1 : 0;
                worst = Math.Max(worst, wrong + setBack);
                Assert.True(wrong + setBack <= 1, $"flipping byte {at} with {mask:x2} cost {wrong} entries, {setBack} set back");
            }
        }

        // Guards the test itself: if no flip ever cost an entry, the loop would pass without
        // having shown any damage.
        Assert.Equal(1, worst);
    }

    private static byte[] FlipAt(byte[] file, int at, int mask)
    {
        // Works on a copy, because the callers go on using the undamaged bytes.
        var copy = file.ToArray();
        copy[at] ^= (byte)mask;
        return copy;
    }
}
