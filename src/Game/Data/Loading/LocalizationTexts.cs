/*
 * Collects key-to-text pairs from a folder of JSON files and gathers the problems met on the way
 * instead of throwing them. LoadFolder creates the instance and passes each file to LoadFile,
 * which parses it and hands each member to ReadEntry. Texts, the file each key came from and the
 * issues build up in one instance, so duplicates are found across files as well as inside one.
 * Callers should look at Issues as well as the texts, since a key with a missing text is still
 * stored.
 */
using System.Text.Json;

namespace Vantrel.Game.Data.Loading;

/// <summary>
/// The translated texts as authored: every file of the localisation folder is one object from key to
/// <c>{ "Russian": "...", "English": "..." }</c>. Read here for the content check; the game's localisation table
/// reads the same files.
/// </summary>
public sealed class LocalizationTexts
{
    public const string RUSSIAN_MEMBER = "Russian";
    public const string ENGLISH_MEMBER = "English";

    private readonly Dictionary<string, (string Russian, string English)> _texts = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled together with _texts, so both hold the same keys; it lets a duplicate be reported
    /// with the name of the file that gave the key first.
    /// </summary>
    private readonly Dictionary<string, string> _fileOfKey = new(StringComparer.Ordinal);
    private readonly List<ContentIssue> _issues = new();

    public int Count => _texts.Count;

    public IEnumerable<string> Keys => _texts.Keys;

    public IReadOnlyList<ContentIssue> Issues => _issues;

    /// <summary>True when the key has a non-empty text in both languages.</summary>
    public bool HasBoth(string key) =>
        _texts.TryGetValue(key, out var text) && text.Russian.Length > 0 && text.English.Length > 0;

    /// <summary>
    /// Succeeds for a key with a missing translation too, which then comes back as an empty string;
    /// HasBoth is the stricter test.
    /// </summary>
    public bool TryGet(string key, out (string Russian, string English) text) => _texts.TryGetValue(key, out text);

    public string? FileOf(string key) => _fileOfKey.GetValueOrDefault(key);

    public static LocalizationTexts LoadFolder(string folder)
    {
        var texts = new LocalizationTexts();
        // A missing folder yields an instance with no texts and one issue, so the caller reports
        // it like any other content problem.
        if (!Directory.Exists(folder))
        {
            texts._issues.Add(new ContentIssue("localization", "", "", "the folder does not exist"));
            return texts;
        }

        // The first file to give a key wins, so a fixed ordinal order keeps the winner and the
        // order of issues the same on each machine.
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
            texts.LoadFile(path);
        return texts;
    }

    public void LoadFile(string path)
    {
        var file = "localization/" + Path.GetFileName(path);
        try
        {
            // The whole file is parsed before any entry is read, so malformed JSON adds no texts
            // from that file.
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), RecordReader.DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                _issues.Add(new ContentIssue(file, "", "", "is not a JSON object of keys"));
                return;
            }

            foreach (var entry in document.RootElement.EnumerateObject())
                ReadEntry(file, entry);
        }
        catch (JsonException e)
        {
            _issues.Add(new ContentIssue(file, "", "", $"is not valid JSON: {e.Message}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _issues.Add(new ContentIssue(file, "", "", $"could not be read: {e.Message}"));
        }
    }

    private void ReadEntry(string file, JsonProperty entry)
    {
        var record = $"key \"{entry.Name}\"";
        if (entry.Value.ValueKind != JsonValueKind.Object)
        {
            _issues.Add(new ContentIssue(file, record, "", "is not an object with Russian and English texts"));
            return;
        }

        string? russian = null;
        string? english = null;
        foreach (var member in entry.Value.EnumerateObject())
        {
            if (member.Name is not (RUSSIAN_MEMBER or ENGLISH_MEMBER))
            {
                _issues.Add(new ContentIssue(file, record, member.Name, "only Russian and English texts belong here"));
                continue;
            }

            if (member.Value.ValueKind != JsonValueKind.String)
            {
                _issues.Add(new ContentIssue(file, record, member.Name, "is not a text"));
                continue;
            }

            if (member.Name == RUSSIAN_MEMBER)
                russian = member.Value.GetString();
            else
                english = member.Value.GetString();
        }

        // Checked before the duplicate test, so a repeated key still has its own missing texts
        // reported.
        if (string.IsNullOrWhiteSpace(russian))
            _issues.Add(new ContentIssue(file, record, RUSSIAN_MEMBER, "the Russian text is missing or empty"));
        if (string.IsNullOrWhiteSpace(english))
            _issues.Add(new ContentIssue(file, record, ENGLISH_MEMBER, "the English text is missing or empty"));

        // The earlier texts stay in place. For a key repeated inside one file, the earlier file
        // named is that same file.
        if (_fileOfKey.TryGetValue(entry.Name, out var earlier))
        {
            _issues.Add(new ContentIssue(file, record, "", $"the key is given already in {earlier}"));
            return;
        }

        _fileOfKey[entry.Name] = file;
        _texts[entry.Name] = (russian ?? "", english ?? "");
    }
}
