/*
 * Checks the frame cap, the rules for the --frame-meter option, and the timing line a measured
 * match prints. The first two tests call RaylibFrameRate and AppOptions directly with rows of
 * values; the last runs the app in a window as its own process and parses its output.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Vantrel.Engine.Raylib;

namespace Vantrel.App.Tests;

/// <summary>The frame cap and the measured match the drawing benchmark runs the game with.</summary>
public class FrameMeterTests
{
    [Theory]
    [InlineData(0, 60)]
    [InlineData(-1, 60)]
    [InlineData(60, 60)]
    [InlineData(75, 75)]
    [InlineData(144, 144)]
    public void The_frame_cap_follows_the_monitor_and_is_60_when_its_rate_is_unknown(int refresh, int cap) =>
        Assert.Equal(cap, RaylibFrameRate.Cap(refresh));

    /// <summary>
    /// Only the first row is accepted, as 200 metered frames are fewer than 300 match frames. The
    /// others lack a match, meter as many frames as the match has, ask for zero, or give no value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--match", "1", "--match-frames", "300", "--frame-meter", "200" }, 200)]
    [InlineData(new[] { "--frame-meter", "200" }, null)]
    [InlineData(new[] { "--match", "1", "--match-frames", "200", "--frame-meter", "200" }, null)]
    [InlineData(new[] { "--match", "1", "--match-frames", "300", "--frame-meter", "0" }, null)]
    [InlineData(new[] { "--match", "1", "--match-frames", "300", "--frame-meter" }, null)]
    public void The_frame_meter_times_fewer_frames_than_the_match_runs(string[] args, int? metered)
    {
        var options = AppOptions.Parse(args, out var error);
        Assert.Equal(metered, options?.FrameMeter);
        // A null meter alone could also mean that the option was ignored, so the error must name
        // it.
        if (metered is null)
            Assert.Contains("--frame-meter", error);
    }

    [DisplayFact]
    public void A_measured_match_prints_its_cpu_time_per_frame_and_the_player_stays_in_it()
    {
        using var dir = new AppProcess.TempDir();
        var result = AppProcess.RunInWindow(TimeSpan.FromMinutes(3),
            "--match", "1", "--role", "running", "--match-frames", "240", "--frame-meter", "120", "--seed", "5", "--data-dir", dir.Path);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        var line = Regex.Match(result.Output, @"Frame meter \(match\): 120 frames, wall ([\d.]+) ms, CPU ([\d.]+) ms per frame");
        Assert.True(line.Success, result.Output);
        Assert.True(double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture) > 0, line.Value);
        Assert.True(double.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture) > 0, line.Value);
        Assert.DoesNotContain("knocked out] player", result.Output);
    }
}
