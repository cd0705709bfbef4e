/*
 * Checks that the showcase scene is registered and that a real window run of it saves a plausible
 * screenshot. The picture is not compared with a reference: it is judged by how many colours it
 * has, how far one colour dominates, and how many pixels near an expected colour lie in certain
 * regions. The drawing test runs the app in its own process and is skipped where no display can be
 * had.
 */
namespace Vantrel.App.Tests;

public class UiShowcaseScreenshotTests
{
    [Fact]
    public void The_showcase_scene_is_registered()
    {
        var runtime = new Vantrel.Engine.Runtime();
        try
        {
            AppScenes.RegisterAll(runtime);
            Assert.True(runtime.Scenes.IsRegistered(Showcase.UiShowcaseScene.NAME));
        }
        finally
        {
            runtime.Dispose();
        }
    }

    [DisplayFact]
    public void Showcase_drawn_under_a_display_is_a_full_colourful_screen()
    {
        using var dir = new AppProcess.TempDir();
        var shot = dir.File("showcase.png");
        var result = AppProcess.RunInWindow(TimeSpan.FromMinutes(2), "--scene", Showcase.UiShowcaseScene.NAME, "--frames", "45", "--screenshot", shot, "--data-dir", dir.Path);
        // Checked before the file, so a crash is reported with the process output and not just as
        // a missing screenshot.
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.True(File.Exists(shot), "no screenshot was written");

        var image = PngImage.Load(shot);
        Assert.True(image.Width >= 640 && image.Height >= 360);
        var counts = new Dictionary<int, int>();
        // Every second pixel in both directions is enough for the statistics: 1280 by 720 gives
        // 640 * 360 = 230400 samples.
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b, _) = image[x, y];
                // Packs the three channels into one int, so (76, 217, 100) becomes 0x4CD964. Alpha
                // is left out.
                var key = (r << 16) | (g << 8) | b;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        var samples = counts.Values.Sum();
        Assert.True(counts.Count > 500, $"only {counts.Count} colours: the screen looks blank");
        Assert.True(counts.Values.Max() < samples * 0.6, "one colour covers most of the screen");

        // The green play button sits at the bottom centre and the white panels at the upper left.
        Assert.True(CountNear(image, 0.35, 0.65, 0.78, 0.97, (76, 217, 100)) > 200, "no play button");
        Assert.True(CountNear(image, 0.02, 0.3, 0.15, 0.5, (255, 255, 255)) > 2000, "no panel");
        // Text on the panels: many shades where the labels are drawn.
        Assert.True(image.DistinctColours(40, 140, 420, 60) > 20, "no title text on the settings panel");
    }

    /// <summary>Pixels within a small distance of a colour inside a region given as fractions (y from the top).</summary>
    private static int CountNear(PngImage image, double x0, double x1, double y0, double y1, (int R, int G, int B) colour)
    {
        var count = 0;
        for (var y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y++)
        {
            for (var x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
            {
                var (r, g, b, _) = image[x, y];
                // The three channel differences are added up. Against (76, 217, 100), the colour
                // (90, 200, 110) differs by 14 + 17 + 10 = 41 and counts; a sum of 60 no longer
                // does.
                if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) < 60)
                    count++;
            }
        }

        return count;
    }
}
