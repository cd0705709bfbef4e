/*
 * Starts the game twice as a headless process on one data folder and reads the printed output to
 * tell which loading work was done and which was reused. The order matters: the first run has to
 * leave the baked mesh file that the second run then reports reading from the cache.
 */
using System.Text.RegularExpressions;
using Vantrel.Game.Gameplay.Maps;

namespace Vantrel.App.Tests;

public class LoadingTests
{
    private static readonly TimeSpan _timeout = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Regex.Escape makes the fragment match literally, so a dot or bracket in a log line is not
    /// taken as a pattern.
    /// </summary>
    private static int Count(string output, string fragment) => Regex.Matches(output, Regex.Escape(fragment)).Count;

    [Fact]
    public void A_start_reads_the_map_files_once_and_a_second_start_reads_the_match_mesh_from_the_data_folder()
    {
        using var dir = new AppProcess.TempDir();
        string[] args = ["--headless", "--match", "2", "--match-frames", "40", "--seed", "4", "--data-dir", dir.Path];

        var first = AppProcess.Run(_timeout, args);
        Assert.True(first.ExitCode == 0, first.Output + first.Errors);
        Assert.Equal(1, Count(first.Output, $"{MapLibrary.READ_LINE} 6 files read and checked"));
        Assert.Equal(1, Count(first.Output, LoadTimings.LOBBY_LINE));
        // Only the map played is baked, and the mesh goes into the data folder.
        Assert.Equal(1, Count(first.Output, "Nav mesh of "));
        Assert.Contains("Nav mesh of SchoolYard: baked and cached", first.Output, StringComparison.Ordinal);
        // The file is checked as well as the log line, because the second start depends on it
        // being on disk.
        Assert.True(File.Exists(Path.Combine(dir.Path, Program.NAV_MESH_FOLDER, "SchoolYard.navmesh")));

        var second = AppProcess.Run(_timeout, args);
        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
        Assert.Contains("Nav mesh of SchoolYard: read from the cache", second.Output, StringComparison.Ordinal);
        Assert.Contains($"{LoadTimings.MATCH_LINE} SchoolYard:", second.Output, StringComparison.Ordinal);
    }
}
