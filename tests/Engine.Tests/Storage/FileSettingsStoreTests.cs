/*
 * Checks a key-value store that keeps string settings in memory and writes them to one file on
 * Flush. The tests change a store, flush it, then open a second store on the same path, since only
 * a fresh instance shows what really reached the disk. Others plant damaged, cut-off or misplaced
 * files before opening, or swap in a stream that fails partway through a write. Each test works in
 * its own scratch folder, which is deleted through Dispose.
 */
using System.Text;
using Vantrel.Engine.Storage;
using Vantrel.Engine.Tests.Support;

namespace Vantrel.Engine.Tests.Storage;

public sealed class FileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no settings file carries
    /// over from one case to the next.
    /// </summary>
    private readonly ScratchFolder _folder = new();

    private string SettingsPath => _folder.File("settings.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_survive_a_flush_and_a_restart()
    {
        var store = new FileSettingsStore(SettingsPath);
        // A key that was never set reads as an empty string rather than null or an exception;
        // HasKey is what tells the two apart.
        Assert.Equal("", store.GetString("missing"));
        store.SetString("Profile/Wallet", "{\"_currentGems\":10,\"_currentSkipets\":0}");
        store.SetString("name", "Игрок \"один\"\n");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        store.Flush();

        var reopened = new FileSettingsStore(SettingsPath);
        Assert.Equal("{\"_currentGems\":10,\"_currentSkipets\":0}", reopened.GetString("Profile/Wallet"));
        Assert.Equal("Игрок \"один\"\n", reopened.GetString("name"));
        Assert.False(reopened.HasKey("gone"));
        Assert.True(reopened.HasKey("name"));
        // The temporary file beside the target must be gone once a flush has succeeded.
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    [Fact]
    public void Changes_reach_the_disk_only_when_flushed()
    {
        var store = new FileSettingsStore(SettingsPath);
        store.SetString("a", "1");
        store.Flush();
        store.SetString("a", "2");
        store.SetString("b", "3");

        // The second store sees only the flushed state: "a" is still 1 and "b" is unknown, while
        // the first store holds 2 and 3 in memory.
        var other = new FileSettingsStore(SettingsPath);
        Assert.Equal("1", other.GetString("a"));
        Assert.False(other.HasKey("b"));
        Assert.True(store.HasPendingChanges);
    }

    [Fact]
    public void A_write_cut_short_leaves_the_old_value_and_keeps_the_change_pending()
    {
        var good = new FileSettingsStore(SettingsPath);
        good.SetString("level", "old");
        good.Flush();

        using var log = new LogCapture();
        // The factory receives the path the store wants to write. File.Create truncates whatever
        // it opens, so the old value can survive only if that path is not the settings file
        // itself.
        var failing = new FileSettingsStore(SettingsPath, path => new BreakingStream(File.Create(path), failAfter: 5));
        failing.SetString("level", "new");
        // A failed flush does not throw. The caller learns of it from LastFlushError and the log,
        // and the change stays pending so that a later flush can try again.
        failing.Flush();

        Assert.NotNull(failing.LastFlushError);
        Assert.True(failing.HasPendingChanges);
        Assert.True(log.Contains(LogLevel.Error, "could not be written"));
        Assert.Equal("old", new FileSettingsStore(SettingsPath).GetString("level"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored()
    {
        var store = new FileSettingsStore(SettingsPath);
        store.SetString("level", "old");
        store.Flush();
        // Half a JSON object stands in for a write that was cut off. Opening the store must
        // neither read it nor leave it behind.
        File.WriteAllText(SettingsPath + ".tmp", "{\"level\":\"ne");

        var reopened = new FileSettingsStore(SettingsPath);

        Assert.Equal("old", reopened.GetString("level"));
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    /// <summary>
    /// Three kinds of damage: an object without its closing brace, valid JSON that is an array
    /// instead of an object, and a file with no content.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":\"5\"")]
    [InlineData("[\"level\"]")]
    [InlineData("")]
    public void A_damaged_file_without_a_previous_generation_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(SettingsPath, content);
        using var log = new LogCapture();

        var store = new FileSettingsStore(SettingsPath);

        Assert.Empty(store.Keys);
        Assert.Single(log.Messages(LogLevel.Error), message => message.Contains("damaged", StringComparison.Ordinal));
        Assert.NotNull(store.DamagedCopyPath);
        // The copy must hold the damaged content unchanged, so nothing is lost when the next flush
        // writes a new settings file.
        Assert.Equal(content, File.ReadAllText(store.DamagedCopyPath!));

        store.SetString("level", "1");
        store.Flush();
        Assert.Equal("1", new FileSettingsStore(SettingsPath).GetString("level"));
    }

    [Fact]
    public void Each_flush_keeps_the_file_it_replaces_as_the_previous_generation()
    {
        var store = new FileSettingsStore(SettingsPath);
        store.SetString("a", "1");
        store.Flush();
        // The first flush had no file to replace, so there is no previous generation yet.
        Assert.False(File.Exists(store.PreviousPath));

        store.SetString("a", "2");
        store.Flush();

        // The previous generation is a complete settings file in its own right, so a store can be
        // opened directly on it.
        Assert.Equal("1", new FileSettingsStore(store.PreviousPath).GetString("a"));
        Assert.Equal("2", new FileSettingsStore(SettingsPath).GetString("a"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_an_error_that_names_the_file()
    {
        Directory.CreateDirectory(SettingsPath);

        // Unlike damaged content, a path that cannot be read as a file stops construction instead
        // of giving an empty store.
        var error = Assert.Throws<SettingsFileException>(() => new FileSettingsStore(SettingsPath));

        Assert.Contains(SettingsPath, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Bytes_that_are_not_text_count_as_damage()
    {
        File.WriteAllBytes(SettingsPath, new byte[] { 0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x22, 0x22, 0x7D });
        using var log = new LogCapture();

        var store = new FileSettingsStore(SettingsPath);

        Assert.Empty(store.Keys);
        // File.Exists returns false for null, so this also fails when no copy was made.
        Assert.True(File.Exists(store.DamagedCopyPath));
    }

    /// <summary>
    /// Passes the first failAfter bytes to the inner stream, then throws, which leaves a partly
    /// written file as a full or vanished disk would.
    /// </summary>
    private sealed class BreakingStream(Stream inner, int failAfter) : Stream
    {
        private int _written;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => throw new NotSupportedException();
        }

        /// <summary>
        /// The base Stream routes its span, single-byte and asynchronous writes to this overload,
        /// so their bytes are counted too.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            // With failAfter 5, a first write of 15 bytes has room for 5: those reach the inner
            // stream and the exception follows. From then on room is 0, so any write of at least
            // one byte throws at once.
            var room = Math.Max(0, failAfter - _written);
            inner.Write(buffer, offset, Math.Min(room, count));
            _written += Math.Min(room, count);
            if (count > room)
                throw new IOException("The disk went away.");
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // File.Create opens the file without sharing, so the handle must be released before
            // the path can be opened again.
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
