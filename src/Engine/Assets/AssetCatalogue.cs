using System.Text.Json;

namespace Vantrel.Engine.Assets;

/// <summary>One asset of the catalogue: its GUID, its kind and where it lives.</summary>
public sealed record CatalogueEntry(string Guid, string Type, string? Path, string? Name);

/// <summary>
/// The catalogue of the content folder, <c>catalogue.json</c>: a list of entries each with a "guid", a
/// "type" and either a "path" under the content folder or a "name" (for templates built in code).
/// </summary>
public sealed class AssetCatalogue
{
    public const string FILE_NAME = "catalogue.json";

    private readonly Dictionary<string, CatalogueEntry> _entries = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _problems = new();

    public IReadOnlyCollection<CatalogueEntry> Entries => _entries.Values;

    public IReadOnlyList<string> Problems => _problems;

    public bool TryGet(string guid, out CatalogueEntry entry) => _entries.TryGetValue(guid, out entry!);

    public void Add(CatalogueEntry entry)
    {
        if (string.IsNullOrWhiteSpace(entry.Guid) || string.IsNullOrWhiteSpace(entry.Type))
        {
            Problem($"an entry lacks its guid or type ({entry})");
            return;
        }

        if ((entry.Path is null) == (entry.Name is null))
        {
            Problem($"the entry {entry.Guid} needs exactly one of a path and a name");
            return;
        }

        if (entry.Path is not null && !ContentPaths.IsSafeRelative(entry.Path))
        {
            Problem($"the entry {entry.Guid} has the path '{entry.Path}', which leaves the content folder");
            return;
        }

        if (!_entries.TryAdd(entry.Guid, entry))
            Problem($"the GUID {entry.Guid} is in the catalogue more than once");
    }

    public static AssetCatalogue Load(string path)
    {
        var catalogue = new AssetCatalogue();
        if (!File.Exists(path))
        {
            catalogue.Problem($"there is no catalogue at {path}");
            return catalogue;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (!document.RootElement.TryGetProperty("assets", out var assets) || assets.ValueKind != JsonValueKind.Array)
                throw new JsonException("there is no \"assets\" list");
            foreach (var item in assets.EnumerateArray())
            {
                catalogue.Add(new CatalogueEntry(
                    Text(item, "guid") ?? "",
                    Text(item, "type") ?? "",
                    Text(item, "path"),
                    Text(item, "name")));
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            catalogue.Problem($"{path} could not be read: {e.Message}");
        }

        return catalogue;
    }

    private static string? Text(JsonElement item, string name) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;

    private void Problem(string message)
    {
        _problems.Add(message);
        Log.Error($"Asset catalogue: {message}");
    }
}

/// <summary>Paths inside the content folder.</summary>
public static class ContentPaths
{
    /// <summary>The content folder that ships beside the program.</summary>
    public static string DefaultRoot => System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>True for a relative path that stays inside the folder it is taken from.</summary>
    public static bool IsSafeRelative(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || System.IO.Path.IsPathRooted(path) || path.Contains(':'))
            return false;
        foreach (var part in path.Split('/', '\\'))
        {
            if (part is ".." || part.Length == 0)
                return false;
        }

        return true;
    }

    /// <summary>The full path of a relative content path, or an error for one that leaves the folder.</summary>
    public static string Resolve(string root, string relative)
    {
        if (!IsSafeRelative(relative))
            throw new AssetLoadException($"The content path '{relative}' leaves the content folder.");
        return System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relative));
    }
}
