/*
 * Times start-up and match loading by running the game as a child process and reading the timing
 * lines it logs. Each round makes one data folder and calls Play three times on it; Add collects
 * the results by case and Cell turns each list into a median and range. WindowStart chooses
 * between the current display and a virtual one. A run that times out or lacks a timing line is
 * reported and left out of the medians.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vantrel.Bench;

/// <summary>
/// Start-up and match loading of the real game in a window (on the display named, else under a virtual display):
/// the start to the lobby less the loader's fixed waits, the frames of the match load (the frame that builds the
/// map, the first frame of the match scene, the first frame of play) and the process's peak memory, read from the
/// game's log. Each round plays map 1 three times: as a runner on a new data folder (nothing cached), again on the
/// same folder (the nav mesh read back), then as a catcher. <c>--app FOLDER</c> times another build of the game.
/// </summary>
public static partial class LoadBench
{
    private const int MATCH_FRAMES = 90;

    private sealed record Figures(double LobbyBeyondWaits, double BuildFrame, double FirstSceneFrame, double FirstPlayFrame, double LongestPlayFrame, double PeakMb);

    /// <summary>
    /// Group 1, the total, is not used; group 2 is the time beyond the fixed waits and may be
    /// negative.
    /// </summary>
    [GeneratedRegex(@"Timing: lobby up (\d+) ms after the process started, (-?\d+) ms beyond")]
    private static partial Regex LobbyLine();

    /// <summary>
    /// Captures the build frame, the first scene frame, the first play frame and the longest play
    /// frame, in that order. The longest loading frame is matched but not captured, so it does not
    /// shift the group numbers.
    /// </summary>
    [GeneratedRegex(@"Timing: match \w+: built in a (\d+) ms frame, first frame of the scene (\d+) ms, longest loading frame \d+ ms, first frame of play (\d+) ms, longest of its first \d+ (\d+) ms")]
    private static partial Regex MatchLine();

    [GeneratedRegex(@"peak memory (\d+) MB")]
    private static partial Regex PeakLine();

    public static void Run(int rounds)
    {
        var args = Environment.GetCommandLineArgs();
        var appAt = Array.IndexOf(args, "--app");
        // Falls back to the bench's own folder when --app is absent or is the last argument with
        // no folder after it.
        var folder = appAt >= 0 && appAt + 1 < args.Length ? Path.GetFullPath(args[appAt + 1]) : AppContext.BaseDirectory;
        var app = Path.Combine(folder, "Vantrel3d.dll");
        if (!File.Exists(app))
        {
            Console.WriteLine($"No game at {app}.");
            return;
        }

        Console.WriteLine($"Game: {app}; load average before: {MachineLoad.Average()}");
        var runs = new Dictionary<string, List<Figures>>(StringComparer.Ordinal);
        for (var round = 0; round < rounds; round++)
        {
            var data = Path.Combine(Path.GetTempPath(), "vantrel-loadbench-" + Guid.NewGuid().ToString("N"));
            try
            {
                // The order matters: this run must come first, while the folder is new, and the
                // next two reuse what it leaves there.
                Add(runs, "runner, new data folder", Play(app, data, "running"));
                Add(runs, "runner, again", Play(app, data, "running"));
                Add(runs, "catcher, again", Play(app, data, "catching"));
            }
            finally
            {
                // Checked first because Delete throws on a missing folder, which would hide an
                // exception already on its way out of the try.
                if (Directory.Exists(data))
                    Directory.Delete(data, recursive: true);
            }
        }

        Console.WriteLine($"Medians of {rounds} rounds (min-max), ms and MB; load average after: {MachineLoad.Average()}");
        Console.WriteLine($"{"run",-24} {"lobby-waits",14} {"build frame",14} {"first frame",14} {"first play",14} {"longest play",14} {"peak MB",14}");
        foreach (var (name, list) in runs)
        {
            Console.WriteLine($"{name,-24} {Cell(list, f => f.LobbyBeyondWaits),14} {Cell(list, f => f.BuildFrame),14} {Cell(list, f => f.FirstSceneFrame),14} " +
                $"{Cell(list, f => f.FirstPlayFrame),14} {Cell(list, f => f.LongestPlayFrame),14} {Cell(list, f => f.PeakMb),14}");
        }

        Console.WriteLine("lobby-waits: process start to the lobby less the loader's fixed waits; first frame: the match scene's first frame (under the overlay).");
    }

    private static void Add(Dictionary<string, List<Figures>> runs, string name, Figures? figures)
    {
        // A failed run adds nothing, so a case that never succeeds has no list and no row; Cell
        // therefore never sees an empty list.
        if (figures is null)
            return;
        if (!runs.TryGetValue(name, out var list))
            runs[name] = list = new List<Figures>();
        list.Add(figures);
    }

    private static string Cell(List<Figures> list, Func<Figures, double> pick)
    {
        // Takes the element at Count / 2 of the sorted values: 30, 10, 20 prints "20 (10-30)", and
        // with four values it is the upper of the middle two.
        var values = list.Select(pick).Order().ToList();
        return string.Create(CultureInfo.InvariantCulture, $"{values[values.Count / 2]:0} ({values[0]:0}-{values[^1]:0})");
    }

    private static Figures? Play(string app, string data, string role)
    {
        var start = WindowStart(app);
        foreach (var arg in new[] { "--data-dir", data, "--match", "1", "--role", role, "--match-frames", MATCH_FRAMES.ToString(CultureInfo.InvariantCulture), "--seed", "5" })
            start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        // The output is read and dropped, since the figures come from the log file. Without a
        // reader the game could block on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            // Kills the whole tree, because under xvfb-run the game is a descendant of the started
            // process.
            process.Kill(entireProcessTree: true);
            Console.WriteLine($"  {role}: the game did not stop in time");
            return null;
        }

        var log = File.ReadAllText(Path.Combine(data, "vantrel3d.log"));
        // The last match is taken, so if the log also holds lines of earlier runs on this folder,
        // the newest count.
        var lobby = LobbyLine().Matches(log).LastOrDefault();
        var match = MatchLine().Matches(log).LastOrDefault();
        var peak = PeakLine().Matches(log).LastOrDefault();
        if (lobby is null || match is null || peak is null)
        {
            Console.WriteLine($"  {role}: the log lacks the timing lines (exit code {process.ExitCode})");
            return null;
        }

        double N(Match m, int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        var figures = new Figures(N(lobby, 2), N(match, 1), N(match, 2), N(match, 3), N(match, 4), N(peak, 1));
        Console.WriteLine($"  {role}: lobby {figures.LobbyBeyondWaits} ms beyond the waits, build frame {figures.BuildFrame} ms, first frame {figures.FirstSceneFrame} ms, " +
            $"first play {figures.FirstPlayFrame} ms, peak {figures.PeakMb} MB");
        return figures;
    }

    // In the window of the display named, else on a virtual display of its own.
    private static ProcessStartInfo WindowStart(string app)
    {
        // Searches PATH for xvfb-run only when DISPLAY is unset or empty. If it is not found,
        // dotnet is started directly.
        var xvfb = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Select(p => Path.Combine(p, "xvfb-run")).FirstOrDefault(File.Exists)
            : null;
        var start = new ProcessStartInfo(xvfb ?? "dotnet") { UseShellExecute = false };
        if (xvfb is not null)
        {
            // -a picks a free display number and -s passes the screen settings to the virtual
            // server; dotnet then becomes the command it runs.
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" })
                start.ArgumentList.Add(arg);
        }

        // Play appends the game's arguments after these, so the app path must stay last. The
        // virtual form reads: xvfb-run -a -s "-screen 0 1280x720x24" dotnet exec Vantrel3d.dll,
        // then the game's arguments.
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(app);
        return start;
    }
}
