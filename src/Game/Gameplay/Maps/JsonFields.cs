/*
 * Reads JSON objects field by field with System.Text.Json, gathering problems in one MapIssues
 * that an object shares with the objects nested in it. JsonFields.Of wraps an element; the typed
 * readers then go through TryGet, which notes the name, and check the value's kind, so bad data
 * ends in a report and a fallback, not an exception. Nested objects come from Object, or from
 * handing the items and paths of Array and Table to Of. Finish belongs after an object's last
 * read, because it compares the object's names with those noted, and a nested object needs its own
 * call.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>Where the reader writes what it finds wrong, so one pass reports every problem of a file.</summary>
internal sealed class MapIssues(string file)
{
    public string File { get; } = file;

    public List<MapIssue> List { get; } = new();

    /// <summary>
    /// Adding does not stop the read, so this list is what tells a caller that some values it got
    /// are only fallbacks.
    /// </summary>
    public void Add(string field, string message) => List.Add(new MapIssue(File, field, message));
}

/// <summary>
/// The fields of one JSON object, read by name with their path kept for messages. Wrong or missing
/// values are reported and replaced by a fallback so reading goes on; names never read are reported as
/// unknown when the object is finished.
/// </summary>
internal sealed class JsonFields
{
    /// <summary>
    /// A view into a JsonDocument: unless the element was cloned, the document must stay undisposed
    /// until the last read and Finish are done.
    /// </summary>
    private readonly JsonElement _element;
    private readonly MapIssues _issues;
    /// <summary>
    /// Ordinal, like the property lookup itself: with "size" read, a field written "Size" is still
    /// reported as unknown.
    /// </summary>
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    private JsonFields(JsonElement element, string path, MapIssues issues)
    {
        _element = element;
        Path = path;
        _issues = issues;
    }

    public string Path { get; }

    public MapIssues Issues => _issues;

    /// <summary>
    /// The constructor is private, so an instance comes from here and its element is an object;
    /// TryGetProperty and EnumerateObject would throw on another kind. A null result has already
    /// been reported, so the caller only needs to skip it.
    /// </summary>
    public static JsonFields? Of(JsonElement element, string path, MapIssues issues)
    {
        if (element.ValueKind == JsonValueKind.Object)
            return new JsonFields(element, path, issues);
        issues.Add(path, $"must be an object {{...}}, not {Describe(element)}");
        return null;
    }

    /// <summary>
    /// The root object has an empty path, so its field is "sky"; inside that object, "color"
    /// becomes "sky.color".
    /// </summary>
    public string FieldPath(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    public void Report(string name, string message) => _issues.Add(FieldPath(name), message);

    /// <summary>
    /// An explicit null counts as absent. Unlike TryGet this does not note the name, so a field
    /// only tested here is still reported by Finish.
    /// </summary>
    public bool Has(string name) => _element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null;

    /// <summary>The raw value of a field, when it is there.</summary>
    public bool TryRaw(string name, out JsonElement value) => TryGet(name, out value);

    private bool TryGet(string name, out JsonElement value)
    {
        // Noted before the lookup, so a field written as null counts as missing without Finish
        // also calling it unknown.
        _read.Add(name);
        return _element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    /// <summary>
    /// The readers pass "fallback is null" as required: leaving out the fallback makes a field
    /// compulsory, while giving one makes its absence silent.
    /// </summary>
    private bool Missing(string name, bool required)
    {
        if (required)
            Report(name, "is required");
        return false;
    }

    public float Float(string name, float? fallback = null)
    {
        if (!TryGet(name, out var value))
        {
            Missing(name, fallback is null);
            return fallback ?? 0f;
        }

        // The finite check turns away a number such as 1e999, which is too large for a double.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite(d))
            return (float)d;
        Report(name, $"must be a number, not {Describe(value)}");
        return fallback ?? 0f;
    }

    /// <summary>
    /// Null means the field is absent or null. One of the wrong kind is reported and gives 0, not
    /// null.
    /// </summary>
    public float? OptionalFloat(string name) => Has(name) ? Float(name, 0f) : MarkRead(name, (float?)null);

    public int Int(string name, int? fallback = null)
    {
        if (!TryGet(name, out var value))
        {
            Missing(name, fallback is null);
            return fallback ?? 0;
        }

        // 2.5 and 3000000000 both fail here, the one for its fraction, the other for passing the
        // int range.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i))
            return i;
        Report(name, $"must be a whole number, not {Describe(value)}");
        return fallback ?? 0;
    }

    public bool Bool(string name, bool fallback)
    {
        if (!TryGet(name, out var value))
            return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        Report(name, $"must be true or false, not {Describe(value)}");
        return fallback;
    }

    public bool? OptionalBool(string name) => Has(name) ? Bool(name, false) : MarkRead(name, (bool?)null);

    public string Text(string name, string? fallback = null)
    {
        if (!TryGet(name, out var value))
        {
            Missing(name, fallback is null);
            return fallback ?? "";
        }

        // An empty text is accepted as it stands; a caller that needs content must check for it.
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString() ?? "";
        Report(name, $"must be a text in quotes, not {Describe(value)}");
        return fallback ?? "";
    }

    public Vector3 Vector3(string name, Vector3? fallback = null)
    {
        if (!TryGet(name, out var value))
        {
            Missing(name, fallback is null);
            // The full name is needed because inside this class a bare Vector3 in an expression
            // means the method; the same goes for Vector2, Color and Enum.
            return fallback ?? System.Numerics.Vector3.Zero;
        }

        if (TryNumbers(value, 3, out var n))
            return new Vector3(n[0], n[1], n[2]);
        Report(name, $"must be a list of 3 numbers [x, y, z], not {Describe(value)}");
        return fallback ?? System.Numerics.Vector3.Zero;
    }

    public Vector2 Vector2(string name, Vector2? fallback = null)
    {
        if (!TryGet(name, out var value))
        {
            Missing(name, fallback is null);
            return fallback ?? System.Numerics.Vector2.Zero;
        }

        if (TryNumbers(value, 2, out var n))
            return new Vector2(n[0], n[1]);
        Report(name, $"must be a list of 2 numbers, not {Describe(value)}");
        return fallback ?? System.Numerics.Vector2.Zero;
    }

    public Color Color(string name, Color? fallback = null)
    {
        if (!TryGet(name, out var value))
        {
            Missing(name, fallback is null);
            return fallback ?? Engine.Rendering.Color.White;
        }

        // The '#' is checked separately, so digits without it are refused whatever TryParseHex
        // makes of them.
        if (value.ValueKind == JsonValueKind.String && Engine.Rendering.Color.TryParseHex(value.GetString(), out var color) && value.GetString()!.StartsWith('#'))
            return color;
        Report(name, $"must be a colour \"#RRGGBB\" or \"#RRGGBBAA\", not {Describe(value)}");
        return fallback ?? Engine.Rendering.Color.White;
    }

    public Color? OptionalColor(string name) => Has(name) ? Color(name, Engine.Rendering.Color.White) : MarkRead(name, (Color?)null);

    public T Enum<T>(string name, T? fallback = null) where T : struct, Enum
    {
        if (!TryGet(name, out var value))
        {
            Missing(name, fallback is null);
            return fallback ?? default;
        }

        // Case is ignored, so "ground" gives MapCollision.Ground. TryParse also takes numbers as
        // text, and "1" would pass IsDefined as that same member, so the int test refuses it.
        if (value.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(value.GetString(), ignoreCase: true, out var parsed) &&
            System.Enum.IsDefined(parsed) && !int.TryParse(value.GetString(), out _))
            return parsed;
        Report(name, $"must be one of {string.Join(", ", System.Enum.GetNames<T>().Select(n => $"\"{n}\""))}, not {Describe(value)}");
        return fallback ?? default;
    }

    /// <summary>
    /// Null comes back silently for a missing optional object, and with a report for a missing
    /// required one or a value of another kind.
    /// </summary>
    public JsonFields? Object(string name, bool required = false)
    {
        if (!TryGet(name, out var value))
        {
            Missing(name, required);
            return null;
        }

        return Of(value, FieldPath(name), _issues);
    }

    /// <summary>The items of a list field with their paths; a missing optional list has none.</summary>
    public IEnumerable<(JsonElement Item, string Path)> Array(string name, bool required = false)
    {
        // As an iterator, this runs only once the caller enumerates: until then the name is not
        // noted and nothing is reported, so loop over the result before Finish. Table works the
        // same way.
        if (!TryGet(name, out var value))
        {
            Missing(name, required);
            yield break;
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            Report(name, $"must be a list [...], not {Describe(value)}");
            yield break;
        }

        var i = 0;
        foreach (var item in value.EnumerateArray())
            yield return (item, $"{FieldPath(name)}[{i++}]");
    }

    /// <summary>The names and values of an object field whose names are free (a table by name).</summary>
    public IEnumerable<(string Name, JsonElement Value, string Path)> Table(string name)
    {
        if (!TryGet(name, out var value))
            yield break;
        if (value.ValueKind != JsonValueKind.Object)
        {
            Report(name, $"must be an object {{...}}, not {Describe(value)}");
            yield break;
        }

        // The free names are not checked against anything here; the path, such as "materials.ice",
        // lets a later message point at the entry.
        foreach (var property in value.EnumerateObject())
            yield return (property.Name, property.Value, $"{FieldPath(name)}.{property.Name}");
    }

    /// <summary>Reports the fields this object has that nothing read.</summary>
    public void Finish()
    {
        foreach (var property in _element.EnumerateObject())
        {
            if (!_read.Contains(property.Name))
                _issues.Add(FieldPath(property.Name), "is not a field of this object (a misspelling?)");
        }
    }

    /// <summary>
    /// Notes the name for the optional readers, since Has does not; otherwise Finish would report a
    /// field written as null.
    /// </summary>
    private T MarkRead<T>(string name, T value)
    {
        _read.Add(name);
        return value;
    }

    /// <summary>
    /// Use the numbers only on true: [1, "a", 3] returns false with the 1 already stored.
    /// </summary>
    internal static bool TryNumbers(JsonElement value, int count, out float[] numbers)
    {
        numbers = new float[count];
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
            return false;
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out var d) || !double.IsFinite(d))
                return false;
            numbers[i++] = (float)d;
        }

        return true;
    }

    internal static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{Shorten(value.GetString() ?? "")}\"",
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Array => $"a list of {value.GetArrayLength().ToString(CultureInfo.InvariantCulture)}",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    /// <summary>
    /// A text of 30 characters is shown as its first 24 and three dots, keeping messages short.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 24 ? text : text[..24] + "...";
}
