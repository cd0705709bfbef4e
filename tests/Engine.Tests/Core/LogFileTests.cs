/*
 * Covers two parts of file logging: turning a value into text that stays on one line and has a
 * bounded length, and rotating the log file by size. The text tests call LogText.Value directly,
 * while the rotation test writes real files in a scratch folder that is disposed after the test.
 */
using Vantrel.Engine.Tests.Support;

namespace Vantrel.Engine.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    private readonly ScratchFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Control characters and Unicode line separators become visible escapes, while printable text,
    /// Cyrillic included, passes through. In the third row only the escape character changes and
    /// "[31m" stays.
    /// </summary>
    [Theory]
    [InlineData("plain Вася", "plain Вася")]
    [InlineData("two\nlines\r\n", "two\\nlines\\r\\n")]
    [InlineData("bell\u0007 esc\u001b[31m tab\t", "bell\\u0007 esc\\u001b[31m tab\\t")]
    [InlineData("sep\u2028arator\u0085", "sep\\u2028arator\\u0085")]
    public void Logged_values_cannot_break_the_line(string value, string logged) =>
        Assert.Equal(logged, LogText.Value(value));

    [Fact]
    public void A_long_value_is_cut_with_the_count_of_what_was_left_out()
    {
        var value = new string('x', 10_000_000);

        var logged = LogText.Value(value);

        Assert.Equal(new string('x', LogText.MAX_VALUE_LENGTH) + $"… ({10_000_000 - LogText.MAX_VALUE_LENGTH} more characters)", logged);
        // A surrogate pair on the cut is left out whole.
        Assert.Equal("ab… (2 more characters)", LogText.Value("ab\U0001F600", 3));
    }

    [Fact]
    public void The_log_file_rotates_by_size_and_keeps_a_few_generations()
    {
        var path = _folder.File("game.log");
        // Fifty entries of at least 100 characters exceed the 3000 bytes that three files may
        // hold, so the oldest must be dropped.
        var entry = new LogEntry(LogLevel.Info, new string('a', 100), DateTime.Now, 1);
        using (var sink = new FileLogSink(path, maxBytes: 1000, keptFiles: 2))
        {
            for (var i = 0; i < 50; i++)
                sink.Write(entry);
        }

        Assert.True(new FileInfo(path).Length <= 1000);
        Assert.True(new FileInfo(path + ".1").Length is > 0 and <= 1000);
        Assert.True(File.Exists(path + ".2"));
        Assert.False(File.Exists(path + ".3"));

        // A start that finds the file full begins a fresh one.
        File.WriteAllText(path, new string('b', 1200));
        // Nothing is written here, so opening the sink is enough to move the full file to ".1".
        using (new FileLogSink(path, maxBytes: 1000, keptFiles: 2))
        {
        }

        Assert.Equal(0, new FileInfo(path).Length);
        Assert.Equal(1200, new FileInfo(path + ".1").Length);
    }
}
