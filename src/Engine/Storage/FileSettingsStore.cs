using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vantrel.Engine.Storage;

/// <summary>
/// The settings store of the desktop build: one JSON file of string values in the user's data folder.
/// Changes stay in memory until <see cref="Flush"/>, which writes a temporary file, flushes it to the
/// disk and renames it over the old one, so a write cut short leaves the last complete file in place.
/// A file that cannot be read is kept aside and the store starts empty.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore, IDisposable
{
    public const string DEFAULT_FILE_NAME = "settings.json";

    private static readonly JsonWriterOptions _writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Func<string, Stream> _openForWrite;
    private readonly object _gate = new();
    private bool _dirty;

    public FileSettingsStore(string path)
        : this(path, OpenForWrite)
    {
    }

    /// <summary>Tests pass a stream factory that fails part way to simulate a crash during a write.</summary>
    internal FileSettingsStore(string path, Func<string, Stream> openForWrite)
    {
        FilePath = Path.GetFullPath(path);
        _openForWrite = openForWrite;
        Load();
    }

    /// <summary>The store in <paramref name="dataFolder"/>, under the default file name.</summary>
    public static FileSettingsStore InFolder(string dataFolder) => new(Path.Combine(dataFolder, DEFAULT_FILE_NAME));

    public string FilePath { get; }

    private string TempPath => FilePath + ".tmp";

    /// <summary>Where a damaged file was moved at start, or null.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>The failure of the last flush, or null when it succeeded.</summary>
    public Exception? LastFlushError { get; private set; }

    public bool HasPendingChanges
    {
        get
        {
            lock (_gate)
                return _dirty;
        }
    }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (_gate)
                return _values.Keys.ToArray();
        }
    }

    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(key, out var value) ? value : "";
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value)
                return;
            _values[key] = value;
            _dirty = true;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key))
                _dirty = true;
        }
    }

    /// <summary>
    /// Writes the values if anything changed since the last successful flush. A failed write is logged,
    /// the file on disk keeps its previous content and the changes stay pending for the next flush.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (!_dirty)
                return;
            try
            {
                WriteAtomically();
                _dirty = false;
                LastFlushError = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LastFlushError = e;
                TryDelete(TempPath);
                Log.Error($"Settings could not be written to {FilePath}: {e.Message}");
            }
        }
    }

    private void WriteAtomically()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using (var stream = _openForWrite(TempPath))
        {
            using (var writer = new Utf8JsonWriter(stream, _writerOptions))
            {
                writer.WriteStartObject();
                foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
                    writer.WriteString(key, value);
                writer.WriteEndObject();
            }

            if (stream is FileStream file)
                file.Flush(flushToDisk: true);
            else
                stream.Flush();
        }

        File.Move(TempPath, FilePath, overwrite: true);
    }

    private void Load()
    {
        // A temporary file left behind is a write that never finished; the main file is the last good state.
        TryDelete(TempPath);
        if (!File.Exists(FilePath))
            return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the top level is not an object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                    throw new JsonException($"the value of '{property.Name}' is not a string");
                _values[property.Name] = property.Value.GetString()!;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            _values.Clear();
            KeepDamagedFile(e.Message);
        }
    }

    private void KeepDamagedFile(string reason)
    {
        var aside = FilePath + ".damaged";
        if (File.Exists(aside))
            aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            DamagedCopyPath = aside;
            Log.Error($"The settings file {FilePath} is damaged ({reason}); it was kept as {aside} and the settings start empty.");
        }
        catch (IOException e)
        {
            Log.Error($"The settings file {FilePath} is damaged ({reason}) and could not be moved aside ({e.Message}); the settings start empty.");
        }
    }

    /// <summary>Writes what is still pending when the game shuts down.</summary>
    public void Dispose() => Flush();

    private static Stream OpenForWrite(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (IOException)
        {
        }
    }
}
