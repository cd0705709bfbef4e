/*
 * Takes one screenshot of the results screen and one of an opened chest, then looks for the
 * expected colours in fixed regions of each. Shot prepares a data folder, runs the game in its
 * window and loads the picture; the tests count matching pixels in it. Thresholds are absolute
 * pixel counts, so they depend on the window size as well as on the layout.
 */
using System.Text.Json;

namespace Vantrel.App.Tests;

/// <summary>The results screen and a chest opening in the window, as a player sees them.</summary>
public class ResultsScreenshotTests
{
    /// <summary>
    /// Regions are shares of the picture, not pixels: at 1280 by 720 this one spans columns 460 to
    /// 818 and rows 72 to 128. Moving the interface means moving the matching region.
    /// </summary>
    private static readonly (double X0, double X1, double Y0, double Y1) _title = (0.36, 0.64, 0.1, 0.18);
    private static readonly (double X0, double X1, double Y0, double Y1) _card = (0.25, 0.75, 0.28, 0.4);
    private static readonly (double X0, double X1, double Y0, double Y1) _replay = (0.6, 0.74, 0.78, 0.86);
    private static readonly (double X0, double X1, double Y0, double Y1) _collect = (0.42, 0.58, 0.86, 0.93);
    private static readonly (double X0, double X1, double Y0, double Y1) _gemPrize = (0.11, 0.26, 0.3, 0.4);

    [DisplayFact]
    public void The_results_screen_shows_the_title_the_card_and_after_the_countdown_the_replay_button()
    {
        using var dir = new AppProcess.TempDir();
        // No --frames is passed, so Shot's 3000 frames apply, leaving time for the countdown to
        // end before the picture is taken.
        var shot = Shot(dir, "results", "--match", "1", "--role", "running", "--end-after", "1", "--match-frames", "420");

        Assert.True(shot.Count(_title, (r, g, b) => r > 160 && g < 90 && b < 100) > 400, "no red title");
        Assert.True(shot.Count(_card, (r, g, b) => r > 240 && g > 240 && b > 240) > 8000, "no results card");
        Assert.True(shot.Count(_replay, (r, g, b) => g > 170 && r < 150 && b < 150) > 2000, "no replay button after the countdown");
    }

    [DisplayFact]
    public void A_chest_opening_lays_out_its_prizes_and_offers_collect()
    {
        using var dir = new AppProcess.TempDir();
        var shot = Shot(dir, "chest", "--open-chest", "6", "--frames", "900");

        Assert.True(shot.Count(_collect, (r, g, b) => r > 220 && g > 140 && b < 90) > 2000, "no collect button");
        Assert.True(shot.Count(_gemPrize, (r, g, b) => r > 235 && g > 235 && b > 235) > 3000, "no gem prize");
        // Unlike the shares above, this region is in pixels: 500 by 200 from (420, 160).
        Assert.True(shot.DistinctColours(420, 160, 500, 200) > 80, "no cards in the fan");
    }

    private static PngImage Shot(AppProcess.TempDir dir, string name, params string[] args)
    {
        var data = dir.File(name);
        // The folder must exist before the settings file is written into it, ahead of the game's
        // start.
        Directory.CreateDirectory(data);
        // English, past the first session, and interstitials bought off, so nothing covers the screen.
        var settings = new Dictionary<string, string>
        {
            ["Settings/Language"] = "English",
            ["Profile/Purchases"] = "{\"_purchases\":[\"noads\"]}",
        };
        File.WriteAllText(Path.Combine(data, "settings.json"), JsonSerializer.Serialize(settings, new JsonSerializerOptions { WriteIndented = true }));
        var path = dir.File(name + ".png");
        // A caller's own --frames wins; adding the default as well would pass the option twice.
        var frames = args.Contains("--frames") ? Array.Empty<string>() : new[] { "--frames", "3000" };
        var result = AppProcess.RunInWindow(TimeSpan.FromMinutes(3), args.Concat(frames).Concat(new[] { "--screenshot", path, "--data-dir", data }).ToArray());
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        return PngImage.Load(path);
    }
}
