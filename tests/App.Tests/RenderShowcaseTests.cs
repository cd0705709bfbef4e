/*
 * Renders the same showcase scene with and without its post-processing volume in two runs of the
 * game, then compares the screenshots. Shoot produces each picture, and the test checks size and
 * colour variety before looking at how the two differ.
 */
namespace Vantrel.App.Tests;

public class RenderShowcaseTests
{
    private static readonly TimeSpan _timeout = TimeSpan.FromMinutes(2);

    private static PngImage Shoot(AppProcess.TempDir dir, string scene)
    {
        var path = dir.File(scene + ".png");
        // Both scenes run with the same frame count and seed, so those settings cannot account for
        // a difference between the pictures.
        var result = AppProcess.RunInWindow(_timeout, "--scene", scene, "--frames", "45", "--seed", "3", "--screenshot", path, "--data-dir", dir.Path);
        // The game's own output becomes the failure message, since the exit code alone says
        // little.
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        return PngImage.Load(path);
    }

    [DisplayFact]
    public void The_lit_characters_scene_is_drawn_and_its_post_volume_changes_the_picture()
    {
        using var dir = new AppProcess.TempDir();
        var withPost = Shoot(dir, "RenderShowcase");
        var without = Shoot(dir, "RenderShowcaseNoPost");

        foreach (var image in new[] { withPost, without })
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(image.DistinctColours(0, 0, image.Width, image.Height) > 300, "the frame is nearly blank");
            // The three characters stand in the middle of the picture: shading, faces and clothes.
            Assert.True(image.DistinctColours(400, 230, 500, 280) > 150, "no lit figures in the middle");
        }

        // More than 30% of the pixels must differ, which a small local change would not reach.
        Assert.True(withPost.DifferenceFrom(without) > 0.3, "the post-processing volume's weight made no difference");
        // The vignette darkens the corners only when the volume weighs in.
        Assert.True(Brightness(withPost, 0, 0) < Brightness(without, 0, 0) - 10, "no vignette in the corner");
    }

    /// <summary>
    /// Mean of the three channels, 0 to 255, over a 20 by 20 block; the 400 is that block's pixel
    /// count, so change them together.
    /// </summary>
    private static double Brightness(PngImage image, int x0, int y0)
    {
        var sum = 0.0;
        for (var y = y0; y < y0 + 20; y++)
        {
            for (var x = x0; x < x0 + 20; x++)
            {
                var (r, g, b, _) = image[x, y];
                sum += (r + g + b) / 3.0;
            }
        }

        return sum / 400.0;
    }
}
