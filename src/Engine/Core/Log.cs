/*
 * Turns log calls into entries and hands each one, on the calling thread, to the registered sinks.
 * Log rebuilds an array of sinks under a lock whenever one is added or removed, and Write walks
 * that array without locking, so a sink can be called from several threads at once and has to
 * guard its own state. LogCapture registers itself and keeps the entries of one thread,
 * ConsoleLogSink prints, and FileLogSink appends to a file that it renames when full.
 */
using System.Collections.Concurrent;

namespace Vantrel.Engine;

/// <summary>
/// Declared from least to most severe because Log.Write compares the values: with MinimumLevel at
/// Warning (1), Info (0) is dropped while Warning and Error (2) pass.
/// </summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Time, int ThreadId);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The engine log. Everything goes to every sink; tests capture per thread.</summary>
public static class Log
{
    private static readonly List<ILogSink> _sinks = new();
    private static readonly object _gate = new();
    /// <summary>
    /// Replaced as a whole under _gate and never changed in place, so a Write in progress keeps
    /// walking the array it started with. A sink removed meanwhile can therefore still receive that
    /// entry.
    /// </summary>
    private static ILogSink[] _snapshot = Array.Empty<ILogSink>();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
            _snapshot = _sinks.ToArray();
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Remove(sink);
            _snapshot = _sinks.ToArray();
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : $"{context}: {exception}");

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        var entry = new LogEntry(level, message, DateTime.Now, Environment.CurrentManagedThreadId);
        foreach (var sink in _snapshot)
        {
            try
            {
                sink.Write(entry);
            }
            catch
            {
                // A broken sink must never take the game down.
            }
        }
    }
}

/// <summary>Collects the entries written on the thread that created it, until disposed.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<LogEntry> _entries = new();

    /// <summary>
    /// Field initializers run before this body, so the thread id and the queue are ready when the
    /// first entry arrives.
    /// </summary>
    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<LogEntry> Entries => _entries.ToArray();

    /// <summary>
    /// Evaluated lazily: entries logged between this call and the enumeration are included, unlike
    /// Entries, which copies the queue when read.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string fragment) =>
        _entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    void ILogSink.Write(in LogEntry entry)
    {
        // Keeps tests running in parallel from seeing each other's entries; work that continues on
        // another thread is not captured either.
        if (entry.ThreadId == _threadId)
            _entries.Enqueue(entry);
    }

    public void Dispose() => Log.RemoveSink(this);
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var text = $"[{entry.Time:HH:mm:ss.fff}] {Tag(entry.Level)} {entry.Message}";
        if (entry.Level == LogLevel.Error)
            Console.Error.WriteLine(text);
        else
            Console.WriteLine(text);
    }

    internal static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}

/// <summary>
/// Appends every entry to a file, flushed per line. Past <see cref="MaxBytes"/> the file becomes
/// "name.1" (the older ones move up to "name.2" and on, the oldest beyond <see cref="KeptFiles"/> goes)
/// and a fresh file starts, so the log never grows without bound.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DEFAULT_MAX_BYTES = 4 * 1024 * 1024;
    public const int DEFAULT_KEPT_FILES = 3;

    private readonly object _gate = new();
    private StreamWriter? _writer;
    /// <summary>
    /// Bytes in the current file, counted here so that Write need not ask the file system for each
    /// line.
    /// </summary>
    private long _length;

    public FileLogSink(string path, long maxBytes = DEFAULT_MAX_BYTES, int keptFiles = DEFAULT_KEPT_FILES)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(keptFiles, 1);
        FilePath = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // A file already full from an earlier run is moved away first, while no writer holds it
        // open.
        if (File.Exists(FilePath) && new FileInfo(FilePath).Length >= maxBytes)
            Rotate();
        Open();
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    public int KeptFiles { get; }

    /// <summary>The name of an older generation: 1 is the newest of them.</summary>
    public string GenerationPath(int generation) => $"{FilePath}.{generation}";

    public void Write(in LogEntry entry)
    {
        var line = $"{entry.Time:yyyy-MM-dd HH:mm:ss.fff} {ConsoleLogSink.Tag(entry.Level)} {entry.Message}";
        var bytes = System.Text.Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        lock (_gate)
        {
            // After Dispose, a late entry from a running Log.Write is dropped here instead of
            // reaching a closed writer.
            if (_writer is null)
                return;
            // With MaxBytes 100 and 90 bytes written, a 10-byte line still fits and an 11-byte one
            // rotates first. An empty file is never rotated, so a line longer than the limit gets
            // written whole.
            if (_length > 0 && _length + bytes > MaxBytes)
            {
                _writer.Dispose();
                Rotate();
                Open();
            }

            _writer!.WriteLine(line);
            _length += bytes;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Open()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _length = stream.Length;
        _writer = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>
    /// Needs the writer closed. Works from the oldest down so no generation overwrites one still to
    /// be moved: with KeptFiles 3, ".3" is deleted, ".2" becomes ".3", ".1" becomes ".2" and the
    /// current file becomes ".1". After a failure the reopened file is still full, so the next
    /// write tries again.
    /// </summary>
    private void Rotate()
    {
        try
        {
            File.Delete(GenerationPath(KeptFiles));
            for (var generation = KeptFiles - 1; generation >= 1; generation--)
            {
                if (File.Exists(GenerationPath(generation)))
                    File.Move(GenerationPath(generation), GenerationPath(generation + 1), overwrite: true);
            }

            File.Move(FilePath, GenerationPath(1), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep appending to the full file rather than lose the log.
            Console.Error.WriteLine($"The log {FilePath} could not be rotated: {e.Message}");
        }
    }
}
