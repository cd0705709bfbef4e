using System.Text.Json;

namespace Vantrel.Game.Data.Loading;

/// <summary>Authored record files by name ("weapons" for the data folder's weapons.json).</summary>
public interface IRecordSource
{
    /// <summary>The record of that file; a missing or broken file fails with the problems found.</summary>
    T Load<T>(string name) where T : class;
}

/// <summary>
/// Reads record files from a data folder. A file is read once; later loads of the same name and type are answered
/// from memory, so the start-up check and the providers share the records.
/// </summary>
public sealed class FolderRecordSource : IRecordSource
{
    private readonly string _folder;
    private readonly Dictionary<(string Name, Type Type), object> _loaded = new();

    public FolderRecordSource(string folder) => _folder = folder;

    public string Folder => _folder;

    public static string FileName(string name) => name + ".json";

    public T Load<T>(string name) where T : class
    {
        var issues = new List<ContentIssue>();
        var references = new RecordReferences();
        var record = TryLoad<T>(name, issues, references);
        references.Resolve(issues);
        if (record is null || issues.Count > 0)
            throw new RecordLoadException(issues.Count > 0 ? issues : new[] { new ContentIssue(FileName(name), "", "", "could not be read") });
        return record;
    }

    /// <summary>Reads a file, adding its problems to the list; ids of referenceable records are left to the caller to resolve.</summary>
    public T? TryLoad<T>(string name, List<ContentIssue> issues, RecordReferences references) where T : class
    {
        if (_loaded.TryGetValue((name, typeof(T)), out var cached))
            return (T)cached;

        var file = FileName(name);
        if (name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains("..", StringComparison.Ordinal))
        {
            issues.Add(new ContentIssue(file, "", "", "is not a valid record file name"));
            return null;
        }

        var path = Path.Combine(_folder, file);
        if (!File.Exists(path))
        {
            issues.Add(new ContentIssue(file, "", "", "the file does not exist"));
            return null;
        }

        var before = issues.Count;
        T? record;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), RecordReader.DocumentOptions);
            references.CurrentFile = file;
            record = new RecordReader(file, issues, references).Read<T>(document.RootElement);
        }
        catch (JsonException e)
        {
            issues.Add(new ContentIssue(file, "", "", $"is not valid JSON: {e.Message}"));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            issues.Add(new ContentIssue(file, "", "", $"could not be read: {e.Message}"));
            return null;
        }

        if (record is not null && issues.Count == before)
            _loaded[(name, typeof(T))] = record;
        return record;
    }
}
