/*
 * Starts a separate writer process again and again on one settings file, kills it shortly after
 * its first reported save, and checks what is left on disk. RunAndKill returns the highest round
 * the writer reported; the test then opens the file in this process and compares. The file must be
 * undamaged, at least as new as that round, and hold entries from a single round. Because the path
 * is shared, each writer starts from what the last kill left behind.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Vantrel.Engine.Storage;
using Vantrel.Engine.Tests.Support;

namespace Vantrel.Engine.Tests.Storage;

/// <summary>The save writer is killed (SIGKILL on Linux) at random moments while it saves without pause.</summary>
public sealed class KilledDuringSavesTests : IDisposable
{
    private const int KILLS = 50;

    private readonly ScratchFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Kills_during_saves_never_damage_the_file_nor_lose_a_finished_save()
    {
        var path = _folder.File("settings.json");
        // The seed fixes the delays of 0 to 19 ms, but not where in a save the kill lands, which
        // depends on scheduling.
        var random = new Random(24);
        var cutWrites = 0;
        for (var kill = 0; kill < KILLS; kill++)
        {
            var finished = RunAndKill(path, TimeSpan.FromMilliseconds(random.Next(0, 20)));
            // This must come before the store is opened, because opening it removes a leftover
            // temporary file.
            if (File.Exists(path + ".tmp"))
                cutWrites++;

            using var log = new LogCapture();
            var store = new FileSettingsStore(path);
            Assert.Empty(log.Messages(LogLevel.Error));
            Assert.Null(store.DamagedCopyPath);
            var round = int.Parse(store.GetString("round"), CultureInfo.InvariantCulture);
            // The file may be ahead of the report: a save can finish just before the kill, with
            // its line never printed.
            Assert.True(round >= finished, $"kill {kill}: the file holds round {round}, but round {finished} had finished");
            // Each entry must carry the same round as the "round" key, which rules out a mix of
            // two saves. The trailing comma keeps round 7 from matching 71.
            for (var entry = 0; entry < SaveStress.Program.ENTRIES; entry++)
                Assert.Contains($"{{\"round\":{round},", store.GetString($"Entry/{entry}"), StringComparison.Ordinal);
            if (File.Exists(store.PreviousPath))
                Assert.Null(new FileSettingsStore(store.PreviousPath).DamagedCopyPath);
        }

        // Most kills land in the middle of a write; none at all would mean the test proves nothing.
        Assert.True(cutWrites > 0, $"none of the {KILLS} kills came in the middle of a write");
    }

    /// <returns>The last round the writer reported as saved before it was killed.</returns>
    private static int RunAndKill(string settingsPath, TimeSpan afterFirstSave)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vantrel.SaveStress.dll"));
        start.ArgumentList.Add(settingsPath);
        using var process = Process.Start(start)!;
        var rounds = new BlockingCollection<int>();
        // Output events arrive on other threads, hence the concurrent collections. The null that
        // marks the end of the stream fails to parse and is skipped.
        process.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, NumberStyles.None, CultureInfo.InvariantCulture, out var round))
                rounds.Add(round);
        };
        var errors = new ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, e) => errors.Enqueue(e.Data ?? "");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Waiting for the first round keeps process start-up out of the delay and ensures there is
        // a finished save to check.
        Assert.True(rounds.TryTake(out var last, TimeSpan.FromSeconds(60)), "the writer saved nothing: " + string.Join("\n", errors));
        Thread.Sleep(afterFirstSave);
        process.Kill();
        // Without a timeout, WaitForExit also waits until the redirected output has been handled,
        // so the loop below sees the last reported rounds.
        process.WaitForExit();
        while (rounds.TryTake(out var round))
            last = Math.Max(last, round);
        return last;
    }
}
