/*
 * Turns JSON values into the typed fields of profile parts; the name passed along serves only for
 * error messages. List and map readers check the outer kind through ReadArray or ReadObject and
 * hand each item to the scalar readers, so a bad item fails the same way as a bad member.
 * SettingsProfileStorage.Load catches the resulting FormatException and starts the part afresh.
 * The overlay methods write into the caller's dictionary as they go, so entries read before a
 * failure stay there.
 */
using System.Globalization;
using System.Text.Json;

namespace Vantrel.Game.Gameplay.Profile;

/// <summary>
/// Typed reads of stored members. Lists and arrays are read whole (they replace the first-launch ones);
/// dictionaries are laid over the existing entries. A value of the wrong kind throws <see cref="FormatException"/>.
/// </summary>
public static class ProfileJsonReader
{
    public static int ReadInt(JsonElement value, string name)
    {
        // The kind is tested first because TryGetInt32 throws InvalidOperationException on
        // anything but a number. For a number it returns false on a fraction or an overflow, so
        // 1.5 and 2147483648 both reach the throw below.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
            return number;
        throw WrongKind(name, "a 32-bit integer", value);
    }

    public static bool ReadBool(JsonElement value, string name) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw WrongKind(name, "a flag", value),
    };

    /// <summary>
    /// A JSON null is a valid value here and matches how ProfileJsonWriter stores a null text.
    /// </summary>
    public static string? ReadString(JsonElement value, string name) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => null,
        _ => throw WrongKind(name, "a text", value),
    };

    /// <summary>
    /// ToList runs the query at once, while the JsonDocument behind the value is still open.
    /// </summary>
    public static List<int> ReadIntList(JsonElement value, string name) =>
        ReadArray(value, name).Select(item => ReadInt(item, name)).ToList();

    public static int[] ReadIntArray(JsonElement value, string name) => ReadIntList(value, name).ToArray();

    /// <summary>
    /// A null item is refused here, although ReadString accepts null.
    /// </summary>
    public static List<string> ReadStringList(JsonElement value, string name) =>
        ReadArray(value, name).Select(item => item.ValueKind == JsonValueKind.String
            ? item.GetString()!
            : throw WrongKind(name, "a text", item)).ToList();

    /// <summary>An array of flag arrays; a null row is kept as null for the owner to mend.</summary>
    public static bool[]?[] ReadBoolArrays(JsonElement value, string name) =>
        ReadArray(value, name).Select(row => row.ValueKind == JsonValueKind.Null
            ? null
            : ReadArray(row, name).Select(flag => ReadBool(flag, name)).ToArray()).ToArray();

    public static void OverlayIntMap(Dictionary<int, int> target, JsonElement value, string name)
    {
        // Entries missing from the stored object keep their values, and of two equal keys the
        // later one wins.
        foreach (var member in ReadObject(value, name))
            target[ReadKey(member.Name, name)] = ReadInt(member.Value, name);
    }

    public static void OverlayIntListMap(Dictionary<int, List<int>> target, JsonElement value, string name)
    {
        // Only the map is merged; a stored list replaces the whole list under its key.
        foreach (var member in ReadObject(value, name))
            target[ReadKey(member.Name, name)] = ReadIntList(member.Value, name);
    }

    /// <summary>Overlays a dictionary of objects: a stored entry is laid onto the existing one, or onto a new one.</summary>
    public static void OverlayObjectMap<T>(Dictionary<string, T> target, JsonElement value, string name, Func<T> create,
        Action<T, string, JsonElement> readMember)
    {
        foreach (var entry in ReadObject(value, name))
        {
            if (!target.TryGetValue(entry.Name, out var item))
                item = create();
            foreach (var member in ReadObject(entry.Value, name))
                readMember(item, member.Name, member.Value);
            // A created item enters the map only after its members were read, so an entry that
            // fails to read is not added.
            target[entry.Name] = item;
        }
    }

    /// <summary>
    /// Checked up front because EnumerateArray throws InvalidOperationException on another kind,
    /// which Load does not catch.
    /// </summary>
    private static JsonElement.ArrayEnumerator ReadArray(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : throw WrongKind(name, "a list", value);

    private static JsonElement.ObjectEnumerator ReadObject(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Object ? value.EnumerateObject() : throw WrongKind(name, "an object", value);

    /// <summary>
    /// Accepts "-3" but not " 3" or "1,000", whatever the culture of the machine.
    /// </summary>
    private static int ReadKey(string key, string name) =>
        int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"Member {name} has the key \"{key}\", which is not an integer.");

    private static FormatException WrongKind(string name, string expected, JsonElement value) =>
        new($"Member {name} should be {expected} but is {value.ValueKind}.");
}
