using System.Globalization;
using System.Text.Json;

namespace Vantrel.Engine.Platform;

/// <summary>
/// Deployment values read once at start from a JSON file beside the program (server addresses, ids):
/// a flat object of strings, numbers and flags, with or without a byte-order mark. A missing file gives
/// empty settings; one that cannot be read or parsed is logged as an error and also gives empty settings.
/// </summary>
public sealed class AppSettings
{
    public const string FILE_NAME = "appsettings.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public AppSettings(IReadOnlyDictionary<string, string>? values = null)
    {
        if (values is null)
            return;
        foreach (var (key, value) in values)
            _values[key] = value;
    }

    public IReadOnlyDictionary<string, string> Values => _values;

    public static AppSettings Load(string path)
    {
        var settings = new AppSettings();
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            Log.Info($"No app settings file at {path}; using the defaults.");
            return settings;
        }

        try
        {
            using var document = JsonDocument.Parse(ByteOrderMark.Skip(File.ReadAllBytes(path)), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the top level is not an object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                settings._values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString()!,
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => property.Value.GetRawText(),
                    _ => throw new JsonException($"'{property.Name}' is not a string, number or flag"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            settings._values.Clear();
            Log.Error($"The app settings file {path} could not be read ({e.Message}); using the defaults.");
        }

        return settings;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var value) ? value : fallback;

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var value) && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : fallback;

    public bool GetBool(string key, bool fallback = false) =>
        _values.TryGetValue(key, out var value) && bool.TryParse(value, out var flag) ? flag : fallback;
}
