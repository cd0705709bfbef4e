/*
 * Checks that the showcase scene is registered under its name and that its pictures really reach
 * the screen. The first test needs only a Runtime in process; the second runs the app in a window
 * and weighs its printed count together with the screenshot. Colours counts the distinct colours
 * of a rectangle, and Region calls it with fractions of the screen, so an area that stayed empty
 * shows up as one with too few colours.
 */
using System.Text.RegularExpressions;

namespace Vantrel.App.Tests;

public class PictureShowcaseTests
{
    [Fact]
    public void The_picture_showcase_is_registered()
    {
        var runtime = new Vantrel.Engine.Runtime();
        try
        {
            AppScenes.RegisterAll(runtime);
            Assert.True(runtime.Scenes.IsRegistered(Showcase.PictureShowcase.NAME));
        }
        finally
        {
            runtime.Dispose();
        }
    }

    [DisplayFact]
    public void The_showcase_shows_painted_cards_icons_chests_and_shop_tiles()
    {
        using var dir = new AppProcess.TempDir();
        var shot = dir.File("pictures.png");
        var result = AppProcess.RunInWindow(TimeSpan.FromMinutes(3), "--scene", Showcase.PictureShowcase.NAME, "--frames", "12", "--screenshot", shot, "--data-dir", dir.Path);
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.True(File.Exists(shot), "no screenshot was written");
        // The app prints how many pictures it painted; a missing line and a number below 90 both
        // fail, with the whole output as the message.
        var painted = Regex.Match(result.Output, @"(\d+) pictures painted");
        Assert.True(painted.Success && int.Parse(painted.Groups[1].Value) >= 90, result.Output);
        Assert.DoesNotContain("ERROR", result.Output);

        var image = PngImage.Load(shot);
        Assert.True(image.Width >= 640 && image.Height >= 360);
        var (colours, commonest) = Colours(image, 0, 0, image.Width, image.Height);
        Assert.True(colours > 3000, $"only {colours} colours: the screen looks blank");
        Assert.True(commonest < 0.45, "one colour covers most of the screen");

        // Regions as fractions of the screen: the two rows of cards, the icon panel, the chests, the shop tiles.
        Assert.True(Region(image, 0.07, 0.70, 0.12, 0.40) > 1500, "no Russian cards");
        Assert.True(Region(image, 0.07, 0.70, 0.40, 0.64) > 1500, "no English cards");
        Assert.True(Region(image, 0.71, 0.98, 0.15, 0.62) > 1200, "no character and weapon icons");
        Assert.True(Region(image, 0.02, 0.98, 0.72, 0.83) > 800, "no chests");
        Assert.True(Region(image, 0.02, 0.98, 0.87, 0.96) > 600, "no shop tiles");
    }

    /// <summary>
    /// Turns two edges into a start and a size: at 1280 pixels wide, 0.07 to 0.70 becomes left 89
    /// and width 806.
    /// </summary>
    private static int Region(PngImage image, double x0, double x1, double y0, double y1) =>
        Colours(image, (int)(x0 * image.Width), (int)(y0 * image.Height), (int)((x1 - x0) * image.Width), (int)((y1 - y0) * image.Height)).Count;

    /// <summary>
    /// Commonest is the share of the most frequent colour, from above 0 to 1. The rectangle must
    /// lie inside the picture and hold at least one pixel, since Max throws on an empty set.
    /// </summary>
    private static (int Count, double Commonest) Colours(PngImage image, int left, int top, int width, int height)
    {
        var counts = new Dictionary<int, int>();
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var (r, g, b, _) = image[x, y];
                // Packs the channels into one number, so (1, 2, 3) becomes 66051 and different
                // colours never share a key. Alpha is left out.
                var key = (r << 16) | (g << 8) | b;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        return (counts.Count, counts.Values.Max() / (double)(width * height));
    }
}
