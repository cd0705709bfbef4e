/*
 * Runs the built app as its own process on the AdsShowcase scene and judges it from outside. One
 * test opens a window and reads pixels from a screenshot; the other runs headless and reads the
 * printed lines. Both use a temporary data folder, check the exit code first, and look for calls
 * logged in outside-services.jsonl.
 */
namespace Vantrel.App.Tests;

public class AdsShowcaseTests
{
    private static readonly TimeSpan _timeout = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Blue separates yellow from white: (230, 190, 60) passes, while (255, 255, 255) fails on B.
    /// </summary>
    private static bool IsYellow((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 170 && p.B < 120;

    [DisplayFact]
    public void The_showcase_plays_a_rewarded_ad_in_the_overlay_drawn_above_the_scene()
    {
        using var dir = new AppProcess.TempDir();
        var shot = dir.File("ads.png");
        var result = AppProcess.RunInWindow(_timeout, "--scene", "AdsShowcase", "--frames", "150", "--screenshot", shot, "--data-dir", dir.Path);
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("Testing key: rewarded ad requested for \"testing_key\"", result.Output, StringComparison.Ordinal);

        var image = PngImage.Load(shot);
        // The fixed coordinates below only fit a 1280 by 720 picture, so the size is checked
        // first.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The scene around the card is dimmed.
        var (r, g, b, _) = image[100, 620];
        Assert.True(r + g + b < 200, $"the scene is not dimmed: {r},{g},{b}");
        // The card's gradient: bright and blue near its left edge.
        var card = image[345, 360];
        Assert.True(card.B > 180 && card.R + card.G + card.B > 300, $"no card at the centre: {card}");
        // The yellow advertisement badge at the card's top left, with text on it.
        var yellow = 0;
        // Scans 40 rows of 300 pixels, 12,000 in all; the 4,000 that must be exceeded is a third
        // of them, which leaves room for the text.
        for (var y = 170; y < 210; y++)
        {
            for (var x = 350; x < 650; x++)
            {
                if (IsYellow(image[x, y]))
                    yellow++;
            }
        }

        Assert.True(yellow > 4000, $"no advertisement badge ({yellow} yellow pixels)");
        Assert.True(image.DistinctColours(350, 170, 300, 40) > 6, "no text on the badge");
        Assert.Contains("\"call\":\"AdDisplayed\"", File.ReadAllText(dir.File("outside-services.jsonl")), StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_the_showcase_watches_a_rewarded_ad_by_script_and_logs_its_reward()
    {
        using var dir = new AppProcess.TempDir();
        var result = AppProcess.Run(_timeout, "--headless", "--scene", "AdsShowcase", "--frames", "600", "--data-dir", dir.Path);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("Testing key: reward granted for \"testing_key\"", result.Output, StringComparison.Ordinal);
        Assert.Contains("Testing key: rewarded ad closed for \"testing_key\", rewarded True", result.Output, StringComparison.Ordinal);
        var calls = File.ReadAllLines(dir.File("outside-services.jsonl"));
        // The log is read as one call per line. The first must be Activate, ahead of the ad calls,
        // while the reward may be on any line.
        Assert.StartsWith("{", calls[0], StringComparison.Ordinal);
        Assert.Contains("\"call\":\"Activate\"", calls[0], StringComparison.Ordinal);
        Assert.Contains(calls, line => line.Contains("\"call\":\"AdRewarded\"", StringComparison.Ordinal));
    }
}
