using System.Text.Json;

namespace Vantrel.Engine.Localization;

/// <summary>The two languages of the game, by the names the game stores and reports.</summary>
public static class Languages
{
    public const string RUSSIAN = "Russian";
    public const string ENGLISH = "English";

    public static IReadOnlyList<string> All { get; } = new[] { RUSSIAN, ENGLISH };

    public static bool IsKnown(string name) => name is RUSSIAN or ENGLISH;

    /// <summary>The language for a two-letter system language code: Russian for "ru", English otherwise.</summary>
    public static string FromSystemCode(string? twoLetterCode) =>
        string.Equals(twoLetterCode, "ru", StringComparison.OrdinalIgnoreCase) ? RUSSIAN : ENGLISH;
}

/// <summary>One key's texts.</summary>
public readonly record struct LocalizedText(string Russian, string English)
{
    public string In(string language) => language == Languages.RUSSIAN ? Russian : English;
}

/// <summary>
/// Every translated text by key. The table is the JSON files of one folder, each an object from key
/// to <c>{ "Russian": "...", "English": "..." }</c>; the files are merged in name order.
/// </summary>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, LocalizedText> _texts = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();

    public int Count => _texts.Count;

    public IEnumerable<string> Keys => _texts.Keys;

    /// <summary>What was wrong with the loaded files: a key missing a language, a key given twice, a bad file.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public bool Contains(string key) => _texts.ContainsKey(key);

    public bool TryGet(string key, out LocalizedText text) => _texts.TryGetValue(key, out text);

    public void Add(string key, string russian, string english)
    {
        if (!_texts.TryAdd(key, new LocalizedText(russian, english)))
            Problem($"the key '{key}' is given more than once");
    }

    /// <summary>Reads every *.json file of a folder. Problems are logged and listed, never thrown.</summary>
    public static LocalizationTable LoadFolder(string folder)
    {
        var table = new LocalizationTable();
        if (!Directory.Exists(folder))
        {
            table.Problem($"the folder {folder} does not exist");
            return table;
        }

        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
            table.LoadFile(file);
        return table;
    }

    public void LoadFile(string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Problem($"{name} is not a JSON object");
                return;
            }

            foreach (var entry in document.RootElement.EnumerateObject())
                ReadEntry(name, entry);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            Problem($"{name} could not be read: {e.Message}");
        }
    }

    private void ReadEntry(string file, JsonProperty entry)
    {
        if (entry.Value.ValueKind != JsonValueKind.Object)
        {
            Problem($"{file}: '{entry.Name}' is not an object of texts");
            return;
        }

        var russian = Text(entry.Value, Languages.RUSSIAN);
        var english = Text(entry.Value, Languages.ENGLISH);
        if (russian is null || english is null)
        {
            Problem($"{file}: '{entry.Name}' has no {(russian is null ? "Russian" : "English")} text");
            // Better the other language than the bare key on screen.
            russian ??= english ?? entry.Name;
            english ??= russian;
        }

        Add(entry.Name, russian, english);
    }

    private static string? Text(JsonElement texts, string code) =>
        texts.TryGetProperty(code, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private void Problem(string message)
    {
        _problems.Add(message);
        Log.Error($"Localisation: {message}");
    }
}
