using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vantrel.Engine.Storage;

/// <summary>
/// The settings store of the desktop build: one JSON file of string values in the user's data folder.
/// Changes stay in memory until <see cref="Flush"/>, which writes a temporary file, flushes it to the
/// disk and puts it in place of the old one in one replace that keeps the old one as the previous
/// generation; a write cut short leaves the last complete file in place.
/// A damaged file costs only what is damaged: every entry still readable is kept, the previous
/// generation gives the rest, and the damaged file is kept aside once.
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

    /// <summary>The file as it was before the last write: the last good copy when the main file is damaged.</summary>
    public string PreviousPath => FilePath + ".previous";

    // False while the main file on disk is damaged: it must not become the previous generation.
    private bool _mainIsGood = true;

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

        if (_mainIsGood && File.Exists(FilePath))
            File.Replace(TempPath, FilePath, PreviousPath, ignoreMetadataErrors: true);
        else
            File.Move(TempPath, FilePath, overwrite: true);
        _mainIsGood = true;
    }

    private void Load()
    {
        // A temporary file left behind is a write that never finished; the main file is the last good state.
        TryDelete(TempPath);
        if (Directory.Exists(FilePath))
            throw new SettingsFileException($"The settings file {FilePath} cannot be read: it is a folder.");
        if (!File.Exists(FilePath))
            return;

        var main = SettingsFileReader.Read(ReadAll(FilePath));
        foreach (var (key, value) in main.Values)
            _values[key] = value;
        if (main.Damage is null && main.NonTextKeys.Count == 0)
            return;

        var previous = ReadPrevious();
        foreach (var key in main.NonTextKeys)
        {
            var restored = previous is not null && previous.Values.TryGetValue(key, out var last) && _values.TryAdd(key, last);
            Log.Warning($"The setting \"{LogText.Value(key)}\" in {FilePath} is not a text and was skipped"
                + (restored ? "; its last good value is used." : "."));
            _dirty = true;
        }

        if (main.Damage is not null)
            RecoverFromDamage(main.Damage, previous);
    }

    private void RecoverFromDamage(string damage, SettingsFileContent? previous)
    {
        var salvaged = _values.Count;
        var restored = 0;
        foreach (var (key, value) in previous?.Values ?? new Dictionary<string, string>())
        {
            if (_values.TryAdd(key, value))
                restored++;
        }

        _mainIsGood = false;
        var aside = KeepDamagedFile();
        Log.Error($"The settings file {FilePath} is damaged ({LogText.Value(damage, 200)}): {salvaged} entries were read from it"
            + $" and {restored} taken from the last good copy; "
            + (aside is null ? "it could not be kept aside." : $"it was kept as {aside}."));

        // Write the recovered settings at once, so the damage is met and kept aside only this once.
        _dirty = true;
        Flush();
    }

    private SettingsFileContent? ReadPrevious()
    {
        if (!File.Exists(PreviousPath))
            return null;
        try
        {
            return SettingsFileReader.Read(File.ReadAllBytes(PreviousPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The last good copy {PreviousPath} could not be read: {e.Message}");
            return null;
        }
    }

    private byte[] ReadAll(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsFileException($"The settings file {path} cannot be read: {e.Message}", e);
        }
    }

    private string? KeepDamagedFile()
    {
        var aside = FilePath + ".damaged";
        if (File.Exists(aside))
            aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            DamagedCopyPath = aside;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The damaged settings file {FilePath} could not be moved aside: {e.Message}");
            return null;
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

/// <summary>The settings file exists but cannot be read at all (no permission, a folder in its place).</summary>
public sealed class SettingsFileException(string message, Exception? inner = null) : Exception(message, inner);
