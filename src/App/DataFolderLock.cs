using Vantrel.Engine;
using Vantrel.Engine.Storage;

namespace Vantrel.App;

/// <summary>The exit codes of the game; the README lists them.</summary>
public static class ExitCodes
{
    public const int OK = 0;
    public const int UNEXPECTED_ERROR = 1;
    public const int BAD_OPTIONS = 2;
    public const int BROKEN_CONTENT = 3;
    public const int DATA_FOLDER_UNUSABLE = 4;
    public const int SETTINGS_UNREADABLE = 5;
    public const int ALREADY_RUNNING = 6;
}

/// <summary>A start that cannot go on: a message for the player and its own exit code, no stack trace.</summary>
public sealed class StartupException(int exitCode, string message) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}

/// <summary>
/// The data folder held for one game: created when missing, proven writable, and locked so that a second
/// game on the same folder stops at once instead of writing over this one's saves. The lock is the
/// operating system's file lock, so it goes with the process, also when the process is killed.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string LOCK_FILE_NAME = "vantrel3d.lock";
    public const string LOG_FILE_NAME = "vantrel3d.log";

    private readonly FileStream _lock;

    private DataFolderLock(FileStream lockFile, FileLogSink logFile)
    {
        _lock = lockFile;
        LogFile = logFile;
    }

    /// <summary>The game's log in the folder, opened once the folder is held (a second game never rotates it).</summary>
    public FileLogSink LogFile { get; }

    /// <exception cref="StartupException">The folder cannot be used, another game holds it, or the settings file cannot be read.</exception>
    public static DataFolderLock Acquire(string dataDir)
    {
        var folder = Path.GetFullPath(dataDir);
        if (File.Exists(folder))
            throw Unusable(folder, "it is a file, not a folder");
        var lockFile = Guard(folder, () =>
        {
            Directory.CreateDirectory(folder);
            return new FileStream(Path.Combine(folder, LOCK_FILE_NAME), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        });
        try
        {
            Guard(folder, () =>
            {
                lockFile.SetLength(0);
                lockFile.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
                lockFile.Flush(flushToDisk: true);
                // The lock file may be left from an earlier start: prove that new files can be made too.
                var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
                File.WriteAllText(probe, "");
                File.Delete(probe);
                return 0;
            });
            CheckSettingsFile(Path.Combine(folder, FileSettingsStore.DEFAULT_FILE_NAME));
            var logFile = Guard(folder, () => new FileLogSink(Path.Combine(folder, LOG_FILE_NAME)));
            return new DataFolderLock(lockFile, logFile);
        }
        catch
        {
            lockFile.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        LogFile.Dispose();
        _lock.Dispose();
    }

    private static T Guard<T>(string folder, Func<T> use)
    {
        try
        {
            return use();
        }
        catch (PathTooLongException)
        {
            throw Unusable(folder, "the path is too long for this system");
        }
        catch (UnauthorizedAccessException)
        {
            throw Unusable(folder, "the game may not write in it (it is read-only or protected)");
        }
        catch (IOException e) when (IsHeldByAnotherProcess(e))
        {
            throw new StartupException(ExitCodes.ALREADY_RUNNING,
                $"Another Vantrel 3D is already running on the data folder {folder}. Close it first, or start this one with another --data-dir.");
        }
        catch (IOException e)
        {
            throw Unusable(folder, e.Message);
        }
    }

    // The lock of another process: EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows.
    private static bool IsHeldByAnotherProcess(IOException e) =>
        e.HResult is 11 or 35 || (e.HResult & 0xFFFF) == 32;

    private static void CheckSettingsFile(string path)
    {
        if (Directory.Exists(path))
            throw Unreadable(path, "it is a folder");
        if (!File.Exists(path))
            return;
        try
        {
            using var _ = File.OpenRead(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unreadable(path, e.Message);
        }
    }

    private static StartupException Unusable(string folder, string reason) =>
        new(ExitCodes.DATA_FOLDER_UNUSABLE, $"The data folder {folder} cannot be used: {reason}. Choose another with --data-dir.");

    private static StartupException Unreadable(string path, string reason) =>
        new(ExitCodes.SETTINGS_UNREADABLE, $"The settings file {path} cannot be read: {reason}. Nothing was changed; fix or move the file and start again.");
}
